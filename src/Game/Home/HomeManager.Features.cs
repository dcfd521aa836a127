using System.Globalization;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>The feature buttons of the home screen: each opens its feature from its unlock level on, and below it says at which level it opens.</summary>
public sealed partial class HomeManager
{
    // The parts of the live features' buttons, under the names the rest of the game knows them by.
    public ButtonCustom BtnChallenge => PartsOf(LiveFeature.Challenge).Button;
    public ButtonCustom BtnDailyQuest => PartsOf(LiveFeature.DailyQuest).Button;
    public ButtonCustom BtnSpinWheel => PartsOf(LiveFeature.SpinWheel).Button;
    public ButtonCustom BtnX2Trophy => PartsOf(LiveFeature.TrophyX2).Button;
    public ButtonCustom BtnLevelRace => PartsOf(LiveFeature.LevelRace).Button;
    public ButtonCustom BtnTrophyLeague => PartsOf(LiveFeature.TrophyLeague).Button;

    public ButtonHomeManager _btnUnlockCheckDaily => PartsOf(LiveFeature.DailyQuest).Look;
    public ButtonHomeManager _btnUnlockCheckSpinWheel => PartsOf(LiveFeature.SpinWheel).Look;
    public ButtonHomeManager _btnUnlockCheckChallenge => PartsOf(LiveFeature.Challenge).Look;
    public ButtonHomeManager _btnUnlockCheckLevelRace => PartsOf(LiveFeature.LevelRace).Look;
    public ButtonHomeManager _btnUnlockTrophy => PartsOf(LiveFeature.TrophyLeague).Look;

    public SmallTooltip _smallTooltipLevelRace => PartsOf(LiveFeature.LevelRace).Tooltip;
    public SmallTooltip _smallTooltipChallenge => PartsOf(LiveFeature.Challenge).Tooltip;
    public SmallTooltip _smallTooltipDailyQuest => PartsOf(LiveFeature.DailyQuest).Tooltip;
    public SmallTooltip _smallTooltipSpinWheel => PartsOf(LiveFeature.SpinWheel).Tooltip;
    public SmallTooltip _smallTooltipLeaderboard => PartsOf(LiveFeature.TrophyLeague).Tooltip;
    public SmallTooltip _smallTooltipX2TrophyLeague => PartsOf(LiveFeature.TrophyX2).Tooltip;

    public Node _notiLevelRace => PartsOf(LiveFeature.LevelRace).Badge!;
    public Node _notiSpin => PartsOf(LiveFeature.SpinWheel).Badge!;
    public Node _notiDailyQuest => PartsOf(LiveFeature.DailyQuest).Badge!;
    public Node _notiChallenge => PartsOf(LiveFeature.Challenge).Badge!;

    public Node BtnRemoveAds = null!;
    public Node _notiShop = null!;

    public Node _bgCountTimeTrophyLeague = null!;
    public Label _txtCountTimeTrophyLeague = null!;

    /// <summary>Opens the race result while one waits to be collected, else the race, from its unlock level on.</summary>
    public void OnLevelRace()
    {
        if (DataGameSave.data.RaceReward is not null)
        {
            PopupLevelRaceComplete.Show(null);
            return;
        }

        if (TapUnlocked(LiveFeature.LevelRace))
        {
            PopupLevelRace.Show(false, null);
        }
    }

    public void OnChallenge()
    {
        if (TapUnlocked(LiveFeature.Challenge))
        {
            TutorialManager.Instance?.ResetUI();
            PopupChallenge.Show();
        }
    }

    public void OnDailyQuest()
    {
        if (TapUnlocked(LiveFeature.DailyQuest))
        {
            PopupDailyQuest.Show();
            TutorialManager.Instance?.ResetUI();
            QorvaAnalyticsManager.LogEventDataTracking("dailyquest_view", GameConstant.LEVEL_LOAD);
        }
    }

    public void OnLuckyWheel()
    {
        if (TapUnlocked(LiveFeature.SpinWheel))
        {
            PopupLuckyWheel.Show();
            TutorialManager.Instance?.ResetUI();
            QorvaAnalyticsManager.LogEventDataTracking("lucky_view", GameConstant.LEVEL_LOAD);
        }
    }

    public void OnTrophyLeague()
    {
        var league = LiveFeature.TrophyLeague;
        if (!league.IsOpenAt(DataGameSave.data.CurrentLevel))
        {
            _smallTooltipLeaderboard.Show(UnlockText(league.UnlockLevel), true);
            return;
        }

        PopupTrophyLeague.Show(null, null);
    }

    /// <summary>The offer calls back only once a boost was bought; the countdown then takes the button's place.</summary>
    public void OnX2Trophy()
    {
        HideIfShown(_smallTooltipX2TrophyLeague);
        TutorialManager.Instance?.ResetUI();
        PopupTrophyMultiplier.Show(() =>
        {
            OnCheckUnlockX2Trophy();
            BtnX2Trophy.Node.SetActive(false);
        });
    }

    public void OnShop() => Outcome.PopupShop.Show(null);

    /// <summary>The settings gear: the settings without a way home, and nothing to do once they close.</summary>
    public void OnSetting() => Outcome.PopupSetting.Show(null, null);

    /// <summary>The remove-ads button opens the special offer, whose pack also removes advertisements.</summary>
    public void OnPopupRemoveAds()
    {
        QorvaGameStatics.SourceShowRemoveAds = 2;
        Outcome.PopupSpecialOffer.Show();
    }

    public void CheckRemoveAds() => BtnRemoveAds.SetActive(!QorvaAdManager.IsRemoveAds);

    /// <summary>The bubble's text below a feature's unlock level.</summary>
    public static string UnlockText(long level) => "Unlock at Level " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Below the unlock level the bubble says where it opens and the tap goes no further; at or above it the bubble goes.</summary>
    private bool TapUnlocked(LiveFeature feature)
    {
        var tooltip = PartsOf(feature).Tooltip;
        if (!feature.IsOpenAt(DataGameSave.data.CurrentLevel))
        {
            tooltip.Show(UnlockText(feature.UnlockLevel), true);
            return false;
        }

        HideIfShown(tooltip);
        return true;
    }

    private static void HideIfShown(SmallTooltip tooltip)
    {
        if (tooltip.IsShow)
        {
            tooltip.Hide();
        }
    }
}
