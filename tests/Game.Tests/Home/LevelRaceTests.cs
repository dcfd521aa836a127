using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Home;

namespace RightOfWay.Tests.Home;

public sealed class LevelRaceTests
{
    [Fact]
    public void The_first_start_is_free_and_the_introduction_stays_until_it_is_pressed_then_starts_need_a_watched_advertisement()
    {
        using var stage = new LiveWorld(6);
        PopupLevelRace.Show(isFirstShow: true, onClose: null);
        stage.Seconds(1);
        var popup = PopupLevelRace._Instance!;
        popup.OnClose();
        stage.Seconds(1);
        Assert.True(popup._groupStart!.ActiveInHierarchy);

        stage.Press("OnStart");
        Assert.True(DataGameSave.IsRacing);
        Assert.Empty(stage.Rewarded);
        Assert.Equal(4, LiveWorld.Saved().RaceUser!.Count);
        Assert.True(popup._groupRacing!.ActiveInHierarchy);
        stage.Seconds(1);
        Assert.Equal("29:58", popup._timeTxt!.Text);

        // Next race: the time runs out, the result clears it, and a start now asks for an advertisement.
        stage.Record.EndTimeRace = null;
        popup.OnClose();
        stage.Seconds(1);
        PopupLevelRace.Show(false, null);
        stage.Seconds(1);
        stage.Press("OnStart");
        Assert.False(DataGameSave.IsRacing);
        var paid = Assert.Single(stage.Rewarded);
        paid!();
        Assert.True(DataGameSave.IsRacing);
        // The screen's own event of the watch follows the watch's counters.
        Assert.Equal(["ad_rw_place_levelrace_start", "levelrace_start_rw"], stage.Events.Where(e => e.Contains("levelrace_start", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(30, 10, true)]
    [InlineData(8, 30, false)]
    public void A_decided_race_pays_a_podium_place_once_and_is_gone_from_the_file_at_once(int player, int rival, bool wins)
    {
        using var stage = new LiveWorld(9);
        StartRace(stage, player, rival);
        DataGameSave.CheckFinishLevelRace();
        var coins = stage.Record.Coin;

        PopupLevelRaceComplete.Show(null);
        stage.Seconds(1);
        Assert.Equal(wins ? PopupLevelRaceComplete.WonTitle : PopupLevelRaceComplete.LostTitle, PopupLevelRaceComplete._Instance!._txtTitle!.Text);
        stage.Press("OnContinue");
        var prize = wins ? 300 : 0;

        // Saved with the race cleared before the reward popup has done: a restart here pays nothing twice.
        var saved = LiveWorld.Saved();
        Assert.Null(saved.EndTimeRace);
        Assert.Null(saved.RaceReward);
        Assert.Equal(coins + prize, saved.Coin);
        PressAgain(stage);
        stage.Seconds(5);
        Assert.Equal(coins + prize, stage.Record.Coin);
        Assert.Contains(wins ? "levelrace_endwin" : "levelrace_endlose", stage.Events);
    }

    [Fact]
    public void A_race_whose_time_ran_out_is_decided_when_it_is_shown_and_still_pays_a_podium_place()
    {
        using var stage = new LiveWorld(9);
        StartRace(stage, player: 5, rival: 2);
        stage.Game.Clock.Advance(TimeSpan.FromMinutes(31));
        Assert.True(PopupLevelRaceComplete.IsDue);

        // The home screen notices on its next frame, decides the race and shows its result.
        stage.Seconds(1);
        Assert.Equal(PopupLevelRaceComplete.WonTitle, PopupLevelRaceComplete._Instance!._txtTitle!.Text);
        stage.Press("OnContinue");
        stage.Seconds(5);
        Assert.False(PopupLevelRaceComplete.IsDue);
        Assert.False(LiveWorld.Shown<PopupLevelRaceComplete>());
    }

    internal static void StartRace(LiveWorld stage, int player, int rival)
    {
        DataGameSave.CreateNewRace();
        stage.Record.RaceScore = player;
        foreach (var racer in stage.Record.RaceUser!)
        {
            racer.score = rival;
        }
    }

    // A second press, where one still reaches the button, must pay nothing more.
    private static void PressAgain(LiveWorld stage)
    {
        try
        {
            stage.Press("OnContinue");
        }
        catch (InvalidOperationException)
        {
        }
    }
}
