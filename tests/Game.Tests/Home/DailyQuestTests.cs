/*
 * Checks the daily quest popup: claiming quests for points, opening chests with those points,
 * earning free points and starting over at midnight. Open prepares a record, presses the quest
 * button and makes sure the popup is up; tests then press buttons and compare the record in memory
 * with the one on file. Claims are read from the file right after the press, while the waits that
 * follow are for the popup to catch up.
 */
using RightOfWay.Data;
using RightOfWay.Home;
using RightOfWay.Outcome;

namespace RightOfWay.Tests.Home;

public sealed class DailyQuestTests
{
    [Fact]
    public void A_counter_past_its_target_shows_the_target_and_a_claim_saves_points_and_claim_together()
    {
        using var world = Open(r =>
        {
            // A value of 5 against a target of 3 shows that the counter is cut off in the text:
            // 3/3, not 5/3.
            r.DailyQuest = [new QuestData { type = GameConstant.QUEST_COMPLETE_LEVEL, value = 5 }];
            r.DailyPoint = 45;
        });
        var popup = PopupDailyQuest._Instance!;
        var row = popup._rows.First(r => r._data.id == 0);
        Assert.Equal("3/3", row._textValue.Text);
        Assert.True(row._groupClaim.Node.ActiveSelf);
        Assert.True(popup._buttonRewardPoint.ActiveSelf);

        world.Press(row._groupClaim);

        // Five points on 45 stop at 50, on file at once with the claim.
        var saved = LiveWorld.Saved();
        Assert.Equal((50, true), (saved.DailyPoint, saved.DailyQuestClaim!.Contains(0)));
        // Three seconds let the row go. At 50 points the button for free points goes as well.
        world.Seconds(3);
        Assert.False(popup._buttonRewardPoint.ActiveSelf);
        Assert.False(row.Node.ActiveSelf);
        Assert.Contains("dailyquest_finish_0", world.Events);

        // Claimed quests are not listed again; the second level quest still is.
        world.Press("OnClose");
        world.Press("OnDailyQuest");
        Assert.DoesNotContain(popup._rows, r => r._data.id == 0);
        Assert.Contains(popup._rows, r => r._data.id == 1);
    }

    [Fact]
    public void Chests_open_by_presses_once_their_points_are_reached_and_each_pays_once()
    {
        using var world = Open(r => r.DailyPoint = 30);
        var popup = PopupDailyQuest._Instance!;
        // Grey is 0 for a chest whose points are reached and 1 for one still out of reach; 30
        // points open the first two.
        Assert.Equal([0f, 0f, 1f], popup._gift.Select(g => g.Grey));

        // Below its 50 points the third chest does nothing.
        world.Press("ClaimChest3");
        // The reward popup may not exist yet, which counts as not shown.
        Assert.False(PopupReward._Instance?.IsShown ?? false);

        world.Press("ClaimChest1");
        var saved = LiveWorld.Saved();
        Assert.Equal((100, 4, true), (saved.Coin, saved.Hint, saved.DailyRewardClaimed!.Contains(1)));
        TakeReward(world);
        Assert.True(popup._giftDisable[0].ActiveSelf);

        // A claimed chest pressed again pays nothing.
        popup.ClaimReward(0);
        world.Seconds(4);
        Assert.Equal((100, 4), (world.Record.Coin, world.Record.Hint));

        world.Press("ClaimChest2");
        TakeReward(world);
        world.Record.DailyPoint = 50;
        // The points were written straight into the record, so the popup must be told to look
        // again before the third chest opens.
        popup.UpdateStatus(false);
        world.Press("ClaimChest3");
        TakeReward(world);

        Assert.All(popup._giftDisable, mark => Assert.True(mark.ActiveSelf));
        Assert.Equal(600, world.Record.Coin);
        Assert.Equal(600, LiveWorld.Saved().Coin);
        // The first chest appears twice because pressing it again is logged, although it pays
        // nothing.
        Assert.Equal(["dailyquest_claim_1", "dailyquest_claim_1", "dailyquest_claim_2", "dailyquest_claim_3"], world.Events.Where(e => e.StartsWith("dailyquest_claim", StringComparison.Ordinal)));
    }

    [Fact]
    public void Free_points_come_for_an_advertisement_and_are_saved()
    {
        using var world = Open(r => r.DailyPoint = 12);
        world.Press("GetFreePoint");
        // The press alone pays nothing; the five points come once the advertisement has been
        // watched, 12 to 17.
        Assert.Equal(12, world.Record.DailyPoint);

        world.WatchAd();

        Assert.Equal(17, LiveWorld.Saved().DailyPoint);
        Assert.Equal(["ad_rw_place_dailyquest_getfreepoint", "dailyquest_point_rw"], world.Events.Where(e => e.EndsWith("getfreepoint", StringComparison.Ordinal) || e.EndsWith("_rw", StringComparison.Ordinal)));
    }

    [Fact]
    public void Opened_for_one_type_it_lists_only_those_quests_whatever_their_case()
    {
        using var world = new LiveWorld(12);
        // The type is given in lower case on purpose, to show that the match ignores case.
        PopupDailyQuest.ShowByType("quest_complete_boss");
        world.Seconds(0.1);
        var popup = PopupDailyQuest._Instance!;

        Assert.Equal([2], popup._rows.Select(r => r._data.id));
        Assert.Equal(180, popup._panelTask.Height);
        Assert.Equal(880, popup._panel.Height);
    }

    [Fact]
    public void Midnight_with_the_popup_open_starts_the_day_over()
    {
        using var world = Open(r =>
        {
            r.DailyQuest = [new QuestData { type = GameConstant.QUEST_USE_HINT, value = 1 }];
            r.DailyQuestClaim = [3];
            r.DailyPoint = 35;
            r.DailyRewardClaimed = [1];
        });
        var popup = PopupDailyQuest._Instance!;
        Assert.DoesNotContain(popup._rows, r => r._data.id == 3);

        // Opened at 10:00; the reset comes at midnight.
        world.Game.Clock.Advance(TimeSpan.FromHours(14) + TimeSpan.FromSeconds(2));
        world.Seconds(0.2);

        Assert.Equal(0, world.Record.DailyPoint);
        // Quest 3, claimed the day before, is listed again, which brings the rows to seven.
        Assert.Equal(7, popup._rows.Count);
        Assert.All(popup._rows, r => Assert.True(r._groupProcessing.ActiveSelf));
        Assert.All(popup._gift, g => Assert.Equal(1, g.Grey));
        Assert.Equal(0, LiveWorld.Saved().DailyPoint);
        Assert.True(world.Record.isShowDailyReward);
    }

    private static void TakeReward(LiveWorld world)
    {
        world.Seconds(0.5);
        world.Press("OnNoThanks");
        // The reward must have finished before the next press, so the order here is wait, dismiss,
        // wait.
        world.Seconds(4);
    }

    private static LiveWorld Open(Action<DataGameInit> record)
    {
        var world = new LiveWorld(12, record);
        world.Press("OnDailyQuest");
        world.Seconds(1);
        // Failing here tells a popup that did not open from a fault in the test's own subject. The
        // caller disposes of the world.
        Assert.True(LiveWorld.Shown<PopupDailyQuest>());
        return world;
    }
}
