/*
 * Covers the lucky wheel from its angle arithmetic to a full spin paid by ticket or by
 * advertisement. The spin tests open the wheel from the home screen through OpenWheel, press a
 * spin button, and compare the record before and after with Snapshot and Gain. The prize is
 * expected in the save file before the wheel has stopped, and the later animation and reward popup
 * must not change the amounts.
 */
using RightOfWay.Data;
using RightOfWay.Home;
using RightOfWay.Outcome;

namespace RightOfWay.Tests.Home;

public sealed class LuckyWheelTests
{
    /// <summary>
    /// The target is the first angle equal to 45 times the slot, modulo 360, that lies at least 720
    /// degrees ahead. From 100 to slot 3, 855 is 755 ahead and is taken; from 200 it would be just
    /// 655 ahead, so another turn gives 1215. From 135 it is exactly 720 ahead, which is enough.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 855)]
    [InlineData(200, 3, 1215)]
    [InlineData(135, 3, 855)]
    [InlineData(0, 0, 720)]
    [InlineData(359, 7, 1395)]
    public void The_wheel_turns_two_or_three_whole_turns_onto_the_drawn_slot(float from, int slot, float target)
    {
        Assert.Equal(target, PopupLuckyWheel.TargetAngle(from, slot));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spin_stops_on_the_prize_that_is_paid_and_saved_with_the_spent_ticket(bool byAd)
    {
        using var world = OpenWheel(tickets: 3);
        var wheel = PopupLuckyWheel._Instance!;
        var before = Snapshot(world.Record);
        world.Press(byAd ? "OnSpinAds" : "OnSpinTicket");
        if (byAd)
        {
            world.WatchAd();
        }

        var prize = wheel.rewardData[wheel._rewardIndex].reward![0];
        // Same order as Snapshot. A ticket spin starts at minus one ticket, so a prize of one
        // ticket would leave a net gain of zero.
        int[] paid = [0, 0, 0, byAd ? 0 : -1];
        paid[prize.type] += prize.value;
        var saved = LiveWorld.Saved();
        Assert.Equal(paid, Gain(before, saved));
        Assert.Equal(1, saved.DailyQuest!.Single(q => q.type == GameConstant.QUEST_USE_LUCKY_WHEEL).value);

        // No second spin and no way out while the wheel turns.
        world.Press("OnClose");
        Assert.True(LiveWorld.Shown<PopupLuckyWheel>());

        world.Seconds(3.1);
        // The angle keeps its whole turns, so it is reduced to 0 up to 360 first: 855 becomes 135,
        // which is slot 3.
        Assert.Equal(45 * wheel._rewardIndex, ((wheel.Angle % 360) + 360) % 360, 1);
        world.Seconds(1.2);
        Assert.True(PopupReward._Instance!.IsShown);
        world.Press("OnNoThanks");
        world.Seconds(4);

        // Paid once: the popup showed the coins arrive but added none of its own.
        Assert.Equal(paid, Gain(before, world.Record));
        Assert.False(wheel._isStopSpin);
        Assert.Equal(byAd ? ["lucky_spin_rw"] : ["lucky_spin_ticket", "lucky_spin_ticket_lv12"], world.Events.Where(e => e.StartsWith("lucky_spin", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_tickets_only_the_advertisement_spins_and_a_declined_one_changes_nothing()
    {
        using var world = OpenWheel(tickets: 0);
        var wheel = PopupLuckyWheel._Instance!;
        Assert.False(wheel._btnSpinTicket.canClick);
        Assert.True(wheel._btnSpinAds.canClick);

        world.Press("OnSpinAds");
        // Dropping the callback without calling it stands for a declined advertisement; the four
        // seconds that follow are longer than a spin takes.
        world.Rewarded.Clear();
        world.Seconds(4);

        Assert.False(wheel._isStopSpin);
        Assert.Equal(0, DataGameSave.GetQuestValue(GameConstant.QUEST_USE_LUCKY_WHEEL, 0));
    }

    private static LiveWorld OpenWheel(int tickets)
    {
        var world = new LiveWorld(12, r => r.SpinTicket = tickets);
        world.Press("OnLuckyWheel");
        world.Seconds(0.2);
        Assert.True(LiveWorld.Shown<PopupLuckyWheel>());
        return world;
    }

    /// <summary>
    /// The order has to match the reward type numbers, since the spin test indexes the gains by
    /// prize.type.
    /// </summary>
    private static int[] Snapshot(DataGameInit r) => [r.Hint, r.Helicopter, r.Coin, r.SpinTicket];

    /// <summary>What the record gained: hints, airships, coins and tickets, by reward type.</summary>
    private static int[] Gain(int[] before, DataGameInit after) => [.. Snapshot(after).Zip(before, (a, b) => a - b)];
}
