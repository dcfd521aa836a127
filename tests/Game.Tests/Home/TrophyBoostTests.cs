/*
 * Follows the trophy boost through its life on the home screen: offered, started by a watched
 * advertisement, counted down in play and cleared. The record's end time marks a boost as present
 * while its countdown holds the seconds left, and the tests check that the button and the
 * countdown display swap places accordingly.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Home;

namespace RightOfWay.Tests.Home;

public sealed class TrophyBoostTests
{
    [Fact]
    public void A_boost_bought_on_the_home_screen_doubles_trophies_for_fifteen_minutes_of_play_and_then_ends()
    {
        using var world = new LiveWorld(19);
        var home = world.Home;
        world.Press("OnX2Trophy");
        world.Seconds(0.5);
        world.Press("OnStartBoost");
        world.WatchAd();

        var saved = LiveWorld.Saved();
        Assert.NotNull(saved.EndTimeX2Trophy);
        // Fifteen minutes are 900 seconds; the range allows for the frame that WatchAd steps after
        // paying.
        Assert.InRange(saved.TrophyMultiplierTimeCountDown, 899, 900);
        world.Seconds(3);
        Assert.False(LiveWorld.Shown<PopupTrophyMultiplier>());
        Assert.False(home.BtnX2Trophy.Node.ActiveSelf);
        Assert.True(home._x2TrophyCountDownRoot.ActiveSelf);
        Assert.Equal(1, home._goldFrame.Reveal);
        Assert.Equal(2, world.Record.TrophyMultiplier);
        // Three seconds and a frame after the start, a little under 897 seconds remain; shown as
        // whole seconds that is 896, or 14 minutes and 56 seconds.
        Assert.Equal("14m:56s", home._txtX2TrophyCountDown.Text);

        // Time away from the game does not count; frames do.
        world.Game.Clock.Advance(TimeSpan.FromHours(2));
        world.Seconds(0.1);
        Assert.Equal(2, world.Record.TrophyMultiplier);
        // Longer than what is left of the countdown, so the boost is sure to end within this step.
        world.Seconds(900);
        Assert.Equal((1, null), (world.Record.TrophyMultiplier, world.Record.EndTimeX2Trophy));
        Assert.True(home.BtnX2Trophy.Node.ActiveSelf);
        Assert.False(home._x2TrophyCountDownRoot.ActiveSelf);
        Assert.False(home.BlockUI.ActiveSelf);
    }

    [Fact]
    public void Closing_the_offer_without_watching_starts_nothing_and_runs_no_callback()
    {
        var started = 0;
        using var world = new LiveWorld(19);
        PopupTrophyMultiplier.Show(() => started++);
        world.Seconds(0.5);
        world.Press("OnStartBoost");
        world.Rewarded.Clear();
        world.Press("OnClose");
        world.Seconds(1);

        Assert.Equal(0, started);
        Assert.Null(world.Record.EndTimeX2Trophy);
        Assert.False(LiveWorld.Shown<PopupTrophyMultiplier>());
    }

    [Fact]
    public void A_boost_that_ran_out_during_play_is_cleared_when_home_opens()
    {
        // An end time with a zero countdown is a boost that has been used up but not yet cleared.
        // Loading waits because the flag below has to be stored before Home opens.
        using var world = new LiveWorld(19, r =>
        {
            r.EndTimeX2Trophy = RecordDate.ToText(new DateTime(2027, 1, 4, 9, 0, 0));
            r.TrophyMultiplierTimeCountDown = 0;
        }, load: false);
        DataHelper.SetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_X2_TROPHY, true);
        world.LoadHome();

        Assert.Null(world.Record.EndTimeX2Trophy);
        Assert.True(world.Home.BtnX2Trophy.Node.ActiveSelf);
        Assert.False(world.Home._x2TrophyCountDownRoot.ActiveSelf);
    }
}
