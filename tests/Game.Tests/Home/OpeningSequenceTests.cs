using RightOfWay.Data;
using RightOfWay.Home;

namespace RightOfWay.Tests.Home;

public sealed class OpeningSequenceTests
{
    [Fact]
    public void With_nothing_due_the_map_scrolls_to_the_level_at_once()
    {
        using var world = new LiveWorld(12);
        var map = world.Home._levelScroller;

        Assert.Equal(map.ScrollPositionOf(12), map._scroller.Scroll.Offset.Y, 1);
        Assert.False(LiveWorld.Shown<PopupDailyReward>());
    }

    [Fact]
    public void The_daily_reward_holds_the_map_at_its_top_until_it_closes_and_opens_once_a_visit()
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
    public void Below_its_unlock_level_the_daily_reward_does_not_open()
    {
        using var world = new LiveWorld(7, r => r.isShowDailyReward = true);
        world.Seconds(1);

        Assert.False(LiveWorld.Shown<PopupDailyReward>());
    }

    [Theory]
    [InlineData(true, true, "league")]
    [InlineData(false, true, "race reward")]
    [InlineData(true, false, "league reward")]
    [InlineData(false, false, "reward")]
    public void With_several_popups_due_all_open_at_once_and_the_right_close_scrolls_the_map(bool league, bool race, string scrollingCloses)
    {
        var closes = new Dictionary<string, Action?>();
        using var world = new LiveWorld(20, r =>
        {
            r.isShowDailyReward = true;
            r.EndTimeLeague = league ? RecordDate.ToText(new DateTime(2027, 1, 4, 9, 0, 0)) : null;
            r.RaceReward = race ? [new RewardDetailConfig { type = GameConstant.COIN_REWARD_ID, value = 10 }] : null;
        }, load: false);
        LiveFeatures.ShowTrophyLeague = (_, onEnd) => closes["league"] = onEnd;
        LiveFeatures.ShowLevelRaceComplete = onClose => closes["race"] = onClose;
        world.LoadHome();
        world.Seconds(0.5);
        Assert.True(LiveWorld.Shown<PopupDailyReward>());
        Assert.Equal((league, race), (closes.ContainsKey("league"), closes.ContainsKey("race")));

        var map = world.Home._levelScroller;
        var scrolled = new List<string>();
        foreach (var name in new[] { "reward", "race", "league" })
        {
            if (name == "reward")
            {
                world.Press("OnClose");
            }
            else if (closes.TryGetValue(name, out var close))
            {
                map._scroller.Scroll.Offset = System.Numerics.Vector2.Zero;
                close!();
            }
            else
            {
                continue;
            }

            world.Seconds(1);
            if (map._scroller.Scroll.Offset.Y > 0)
            {
                scrolled.Add(name);
                map._scroller.Scroll.Offset = System.Numerics.Vector2.Zero;
            }
        }

        Assert.Equal(scrollingCloses.Split(' ').Order(), scrolled.Order());
    }
}
