using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Outcome;

namespace RightOfWay.Tests.Outcome;

/// <summary>
/// The four breaks of play that ask for an interstitial, on the house network as it ships: one that
/// opens its card is recorded for the publisher and counted once; one that cannot show is neither.
/// </summary>
public sealed class InterstitialBreakTests
{
    private const int Level = 12;

    public static TheoryData<string, string> Breaks() => new()
    {
        { "popup_win", "ready" },
        { "popup_win_trophy", "ready" },
        { "pause_home", "ready" },
        { "popup_lose", "ready" },
        { "popup_win", "cooldown" },
        { "popup_win_trophy", "cooldown" },
        { "pause_home", "removed" },
        { "popup_lose", "removed" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void An_interstitial_shown_at_a_break_is_recorded_and_counted_once_and_one_that_cannot_show_is_not(string place, string state)
    {
        using var world = new OutcomeWorld(Level, houseAds: true);
        world.Ads.OpenGates();
        if (state == "cooldown")
        {
            QorvaAdManager.InterstitialTimer = QorvaRemoteConfigValues.cooldown_between_show_interstitial;
            world.Game.Step(2);
        }
        else if (state == "removed")
        {
            QorvaAdManager.IsRemoveAds = true;
        }

        Reach(world, place);

        var records = world.Events.Where(e => e.StartsWith("ad_in_", StringComparison.Ordinal) || e.StartsWith("ad inter_", StringComparison.Ordinal)).ToList();
        if (state != "ready")
        {
            Assert.Empty(records);
            Assert.Null(Advertisement.Current);
            Assert.Equal(0, DataHelper.GetInt(QorvaConstants.ACCUM_IN_PLACE, 0));
            return;
        }

        // The lose popup asks behind its busy indicator, so its card opens two seconds after the records.
        string[] shown = ["ad_in_show", "ad_in_display"];
        string[] counted = ["ad inter_" + place, "ad_in_day_0", $"ad_in_lv_{Level}", "ad_in_place_" + place];
        Assert.Equal(place == "popup_lose" ? [.. counted, .. shown] : [.. shown, .. counted], records);
        Assert.Equal(QorvaAdManager.DefaultPlacementInterstitial, Advertisement.Current?.Placement);
        Assert.All(new[] { QorvaConstants.ACCUM_IN_DAY, QorvaConstants.ACCUM_IN_LV, QorvaConstants.ACCUM_IN_PLACE }, c => Assert.Equal(1, DataHelper.GetInt(c, 0)));
    }

    /// <summary>Brings the player to the break as play does, by presses where there is one.</summary>
    private static void Reach(OutcomeWorld world, string place)
    {
        switch (place)
        {
            case "popup_win":
                PopupWin.Show();
                world.Game.Step();
                break;
            case "popup_win_trophy":
                DataGameSave.CreateTrophyLeague();
                PopupWinTrophy.Show(GameConstant.DEFAULT_TROPHY_EARNED, 7);
                world.Seconds(1);
                world.Press(nameof(PopupWinTrophy.OnClaim));
                break;
            case "pause_home":
                PopupSetting.Show(static () => { }, null);
                world.Seconds(1);
                world.Press(nameof(PopupSetting.OnHome));
                break;
            default:
                PopupLose.Show(LoseType.OutOfMove, static _ => { }, 0, 0);
                world.Seconds(2.6);
                world.Press(nameof(PopupLose.OnNoThank));
                world.Seconds(2.1);
                break;
        }
    }
}
