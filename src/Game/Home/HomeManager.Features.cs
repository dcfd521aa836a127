using System.Globalization;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>The feature buttons of the home screen: each opens its feature from its unlock level on, and below it says at which level it opens.</summary>
public sealed partial class HomeManager
{
    public ButtonCustom BtnChallenge = null!;
    public ButtonCustom BtnDailyQuest = null!;
    public ButtonCustom BtnSpinWheel = null!;
    public ButtonCustom BtnX2Trophy = null!;
    public ButtonCustom BtnLevelRace = null!;
    public ButtonCustom BtnTrophyLeague = null!;
    public Node BtnRemoveAds = null!;

    public ButtonHomeManager _btnUnlockCheckDaily = null!;
    public ButtonHomeManager _btnUnlockCheckSpinWheel = null!;
    public ButtonHomeManager _btnUnlockCheckChallenge = null!;
    public ButtonHomeManager _btnUnlockCheckLevelRace = null!;
    public ButtonHomeManager _btnUnlockTrophy = null!;

    public SmallTooltip _smallTooltipLevelRace = null!;
    public SmallTooltip _smallTooltipChallenge = null!;
    public SmallTooltip _smallTooltipDailyQuest = null!;
    public SmallTooltip _smallTooltipSpinWheel = null!;
    public SmallTooltip _smallTooltipLeaderboard = null!;
    public SmallTooltip _smallTooltipX2TrophyLeague = null!;

    public Node _notiLevelRace = null!;
    public Node _notiSpin = null!;
    public Node _notiDailyQuest = null!;
    public Node _notiShop = null!;
    public Node _notiChallenge = null!;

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

        if (TapUnlocked(GameRemoteConfigValues.levelrace_unlock_level, _smallTooltipLevelRace))
        {
            PopupLevelRace.Show(false, null);
        }
    }

    public void OnChallenge()
    {
        if (TapUnlocked(GameRemoteConfigValues.challenge_unlock_level, _smallTooltipChallenge))
        {
            TutorialManager.Instance?.ResetUI();
            PopupChallenge.Show();
        }
    }

    public void OnDailyQuest()
    {
        if (TapUnlocked(GameRemoteConfigValues.dailyquest_unlock_level, _smallTooltipDailyQuest))
        {
            PopupDailyQuest.Show();
            TutorialManager.Instance?.ResetUI();
            QorvaAnalyticsManager.LogEventDataTracking("dailyquest_view", GameConstant.LEVEL_LOAD);
        }
    }

    public void OnLuckyWheel()
    {
        if (TapUnlocked(GameRemoteConfigValues.spin_unlock_level, _smallTooltipSpinWheel))
        {
            PopupLuckyWheel.Show();
            TutorialManager.Instance?.ResetUI();
            QorvaAnalyticsManager.LogEventDataTracking("lucky_view", GameConstant.LEVEL_LOAD);
        }
    }

    public void OnTrophyLeague()
    {
        if (DataGameSave.data.CurrentLevel < GameRemoteConfigValues.trophy_unlock_level)
        {
            _smallTooltipLeaderboard.Show(UnlockText(GameRemoteConfigValues.trophy_unlock_level), true);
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
    private bool TapUnlocked(long unlockLevel, SmallTooltip tooltip)
    {
        if (DataGameSave.data.CurrentLevel < unlockLevel)
        {
            tooltip.Show(UnlockText(unlockLevel), true);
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
