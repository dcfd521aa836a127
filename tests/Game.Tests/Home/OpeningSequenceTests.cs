/*
 * Pins down what the home screen does on opening: where the level map stands, which due popups
 * cover it, and when it moves to the player's level. Each test shapes the record and the previous
 * level through LiveWorld, then reads the map's scroll offset against ScrollPositionOf. An offset
 * of zero means the map is still at its top, waiting under a popup; closing the popup releases it,
 * by a jump or by a roll from the level just left.
 */
using RightOfWay.Data;
using RightOfWay.Home;

namespace RightOfWay.Tests.Home;

public sealed class OpeningSequenceTests
{
    [Fact]
    public void With_nothing_due_the_map_scrolls_to_the_level_at_once()
    {
        // LiveWorld turns the daily reward off by default, so nothing is due here, and the offset
        // is read after the single frame that LoadHome steps.
        using var world = new LiveWorld(12);
        var map = world.Home._levelScroller;

        Assert.Equal(map.ScrollPositionOf(12), map._scroller.Scroll.Offset.Y, 1);
        Assert.False(LiveWorld.Shown<PopupDailyReward>());
    }

    [Fact]
    public void The_daily_reward_opens_over_the_map_standing_at_its_top_its_close_brings_the_map_to_the_level_and_it_opens_once_a_visit()
    {
        using var world = new LiveWorld(12, r => r.isShowDailyReward = true);
        var map = world.Home._levelScroller;
        world.Seconds(0.5);
        Assert.True(LiveWorld.Shown<PopupDailyReward>());
        Assert.Equal(0, map._scroller.Scroll.Offset.Y, 1);

        world.Press("OnClose");
        world.Seconds(1);
        Assert.False(LiveWorld.Shown<PopupDailyReward>());
        Assert.Equal(map.ScrollPositionOf(12), map._scroller.Scroll.Offset.Y, 1);

        // Closed without a claim it stays due, but this visit does not open it again.
        Assert.True(world.Record.isShowDailyReward);
        world.Seconds(2);
        Assert.False(LiveWorld.Shown<PopupDailyReward>());
    }

    [Fact]
    public void After_a_win_the_map_waits_at_its_top_under_a_due_popup_and_rolls_on_from_the_level_just_left_when_it_closes()
    {
        // The previous level and the advance flag reproduce the static state of a player returning
        // from a win on level 11.
        using var world = new LiveWorld(12, r => r.isShowDailyReward = true, previous: 11, advance: true);
        var map = world.Home._levelScroller;
        world.Seconds(2);
        Assert.True(LiveWorld.Shown<PopupDailyReward>());
        Assert.Equal(0, map._scroller.Scroll.Offset.Y, 1);
        // The flag staying set shows that the roll is still pending after two seconds under the
        // popup, not finished or dropped.
        Assert.True(QorvaSDK.QorvaGameStatics.IsAnimationLevelHome);

        world.Press("OnClose");
        // Shortly after the close the map stands at level 11, before the roll begins; two seconds
        // later it has reached 12 and the flag is cleared.
        world.Seconds(0.3);
        Assert.Equal(map.ScrollPositionOf(11), map._scroller.Scroll.Offset.Y, 1);
        world.Seconds(2);
        Assert.Equal(map.ScrollPositionOf(12), map._scroller.Scroll.Offset.Y, 1);
        Assert.False(QorvaSDK.QorvaGameStatics.IsAnimationLevelHome);
    }

    [Fact]
    public void At_the_last_released_level_a_due_popup_covers_the_map_at_its_top_and_its_close_jumps_straight_to_the_level()
    {
        var last = ConfigManager.HighestActiveLevel();
        using var world = new LiveWorld(last, r => r.isShowDailyReward = true, previous: last - 1, advance: true);
        var map = world.Home._levelScroller;
        world.Seconds(0.5);
        Assert.True(LiveWorld.Shown<PopupDailyReward>());
        // The same inputs as after any win, yet the flag is already cleared while the popup is
        // open, so no roll from the previous level is left to play.
        Assert.False(QorvaSDK.QorvaGameStatics.IsAnimationLevelHome);
        Assert.Equal(0, map._scroller.Scroll.Offset.Y, 1);

        world.Press("OnClose");
        world.Seconds(1);
        Assert.Equal(map.ScrollPositionOf(last), map._scroller.Scroll.Offset.Y, 1);
    }

    [Fact]
    public void Below_its_unlock_level_the_daily_reward_does_not_open()
    {
        // The reward is marked as due, so the level alone keeps it closed; the tests at level 12
        // show the same flag opening it.
        using var world = new LiveWorld(7, r => r.isShowDailyReward = true);
        world.Seconds(1);

        Assert.False(LiveWorld.Shown<PopupDailyReward>());
    }

    /// <summary>
    /// The last value is how many times the map is brought back from its top: once when league and
    /// race are both due or both absent, twice when exactly one of them is due.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 2)]
    [InlineData(true, false, 2)]
    [InlineData(false, false, 1)]
    public void With_several_popups_due_all_open_at_once_and_only_the_right_closes_bring_the_map_to_the_level(bool league, bool race, int scrollingCloses)
    {
        using var world = new LiveWorld(20, r =>
        {
            r.isShowDailyReward = true;
            r.Rank = 1;
            r.EndTimeLeague = league ? RecordDate.ToText(new DateTime(2027, 1, 4, 9, 0, 0)) : null;
            r.RaceReward = race ? [new RewardDetailConfig { type = GameConstant.COIN_REWARD_ID, value = 10 }] : null;
        }, load: false);
        if (league)
        {
            // Runs before Home loads, which is why the constructor was told not to load it. The
            // end time is written again afterwards, so the chosen value holds whatever the
            // creation put there.
            DataGameSave.CreateTrophyLeague();
            world.Record.EndTimeLeague = RecordDate.ToText(new DateTime(2027, 1, 4, 9, 0, 0));
        }

        world.LoadHome();
        world.Seconds(0.5);
        Assert.True(LiveWorld.Shown<PopupDailyReward>());
        Assert.Equal((league, race), (LiveWorld.Shown<PopupTrophyLeague>(), LiveWorld.Shown<PopupLevelRaceComplete>()));

        // The player presses through whatever is on top; each close that jumps the map brings it back to the level.
        var map = world.Home._levelScroller;
        // Putting the map back at its top after each detected move makes the next move visible
        // again, so an offset above zero counts as one new scroll.
        map._scroller.Scroll.Offset = System.Numerics.Vector2.Zero;
        var scrolled = 0;
        var pressed = new List<string>();
        // The limit of forty passes turns a popup that cannot be closed into a failed assertion
        // instead of an endless loop.
        for (var i = 0; i < 40; i++)
        {
            world.Seconds(1);
            if (map._scroller.Scroll.Offset.Y > 0)
            {
                scrolled++;
                map._scroller.Scroll.Offset = System.Numerics.Vector2.Zero;
            }

            // The first name in this order that can be pressed wins, and there is one press a
            // pass, so its effect has a second to show before the next check.
            var next = new[] { "OnContinue", "OnCompleteLeague", "OnClaim", "OnNoThanks", "OnClose" }.FirstOrDefault(Outcome.OutcomeWorld.CanPressIn(world.Game));
            if (next is not null)
            {
                pressed.Add(next);
                world.Press(next);
            }
        }

        Assert.True(scrollingCloses == scrolled, $"{scrolled} scrolled after {string.Join(", ", pressed)}");
        Assert.False(LiveWorld.Shown<PopupDailyReward>() || LiveWorld.Shown<PopupTrophyLeague>() || LiveWorld.Shown<PopupLevelRaceComplete>(), string.Join(", ", pressed));
    }
}
