/*
 * Drives the daily reward popup on a live home screen and checks what each claim pays, when the
 * payment is saved and how the seven-day count wraps. Most tests start from Open, which leaves the
 * popup showing with a chosen number of days already earned. They press buttons by handler name,
 * step simulated time and compare world.Record, the record in memory, with LiveWorld.Saved().
 * Reading the saved record right after a press, before any call to Seconds, is what shows that
 * payment does not wait for an animation.
 */
using RightOfWay.Data;
using RightOfWay.Home;
using RightOfWay.Outcome;

namespace RightOfWay.Tests.Home;

public sealed class DailyRewardTests
{
    [Fact]
    public void A_new_record_offers_day_one_and_no_shaking_gift()
    {
        using var world = Open(count: 0);
        var popup = PopupDailyReward._Instance!;

        // Six cells stand for days one to six and the gift for day seven. With count 0 the first
        // cell is green, the day on offer, and the other five are cream.
        Assert.Equal(["face_green", "face_cream", "face_cream", "face_cream", "face_cream", "face_cream"], popup._listDailyRewardCell.Select(c => c._imgBg.Sprite));
        var gift = popup._giftRoot.GetComponent<RightOfWay.Engine.Ui.UiRect>()!.AnchoredPosition;
        world.Seconds(1);
        Assert.Equal(gift, popup._giftRoot.GetComponent<RightOfWay.Engine.Ui.UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void A_claim_saves_the_coins_and_the_day_before_any_animation_and_pays_once()
    {
        using var world = Open(count: 0);
        world.Press("OnClaim");

        // No time has been stepped since the press, so the 100 coins, the count of 1 and the
        // lowered due flag cannot come from the reward popup closing.
        var saved = LiveWorld.Saved();
        Assert.Equal((100, 1, false), (saved.Coin, saved.dailyRewardEarnedCount, saved.isShowDailyReward));

        world.Seconds(0.5);
        Assert.True(PopupReward._Instance!.IsShown);
        // The reward popup presents coins that are already held, so the total must still be 100
        // here and after it closes.
        Assert.Equal(100, world.Record.Coin);
        world.Press("OnNoThanks");
        world.Seconds(5);

        Assert.False(PopupReward._Instance.IsShown);
        Assert.False(LiveWorld.Shown<PopupDailyReward>());
        Assert.Equal(["face_grey", "face_cream"], PopupDailyReward._Instance!._listDailyRewardCell.Take(2).Select(c => c._imgBg.Sprite));
        Assert.Equal(100, world.Record.Coin);
        Assert.Equal(100, LiveWorld.Saved().Coin);
    }

    [Fact]
    public void A_doubled_reward_reaches_the_file_when_the_reward_popup_closes()
    {
        using var world = Open(count: 0);
        world.Press("OnClaim");
        world.Seconds(0.5);
        world.Press("OnClaimX2");
        world.WatchAd();
        world.Seconds(5);

        // Day one's 100 was paid at the claim and the watched ad adds the same again.
        Assert.Equal(200, world.Record.Coin);
        Assert.Equal(200, LiveWorld.Saved().Coin);
    }

    [Fact]
    public void The_seventh_day_gift_is_paid_and_saved_before_it_bursts_open_and_the_cycle_starts_again()
    {
        // Six days earned means the seventh, the gift, is the one on offer.
        using var world = Open(count: 6);
        var popup = PopupDailyReward._Instance!;
        world.Press("OnClaim");

        // 500 coins, already on file while the gift still shakes.
        var saved = LiveWorld.Saved();
        // The seventh claim takes the count from 6 back to 0, not on to 7.
        Assert.Equal((500, 0), (saved.Coin, saved.dailyRewardEarnedCount));
        Assert.False(PopupReward._Instance?.IsShown ?? false);

        world.Seconds(1.5);
        Assert.True(PopupReward._Instance!.IsShown);
        world.Press("OnNoThanks");
        world.Seconds(5);

        Assert.True(popup._imgTick.ActiveSelf);
        Assert.False(LiveWorld.Shown<PopupDailyReward>());
        Assert.Equal(500, world.Record.Coin);
        Assert.Equal(500, LiveWorld.Saved().Coin);
    }

    [Fact]
    public void Eight_days_of_logins_go_round_the_cycle_once_and_a_missed_day_breaks_nothing()
    {
        using var world = new LiveWorld(12, r => r.isShowDailyReward = true);
        var counts = new List<int>();
        for (var day = 0; day < 8; day++)
        {
            // Day 0 uses the visit the world opened with. After that, days 2, 4 and 6 come three
            // days later and the odd ones a single day later.
            if (day > 0)
            {
                // Every other login comes three days after the last.
                world.Game.Clock.Advance(TimeSpan.FromDays(day % 2 == 0 ? 3 : 1));
                // The reset check has to follow the clock and precede the home visit, so that the
                // new visit finds the reward due.
                DataGameSave.CheckResetTime();
                world.LoadHome();
            }

            world.Seconds(0.5);
            Assert.True(LiveWorld.Shown<PopupDailyReward>());
            world.Press("OnClaim");
            world.Seconds(2);
            world.Press("OnNoThanks");
            world.Seconds(5);
            counts.Add(LiveWorld.Saved().dailyRewardEarnedCount);
        }

        // The gaps of three days neither skip a step nor restart the count; only the seventh claim
        // brings it to 0.
        Assert.Equal([1, 2, 3, 4, 5, 6, 0, 1], counts);
        var saved = LiveWorld.Saved();

        // Coins of days 1, 5, 7 and 1 again; a hint on day 2, tickets on days 3 and 6, an airship on day 4.
        Assert.Equal((900, 4, 6, 4), (saved.Coin, saved.Hint, saved.SpinTicket, saved.Helicopter));
    }

    /// <summary>
    /// Takes the number of days already earned, so 0 offers day one and 6 the gift. It returns only
    /// once the popup is up, and the caller must dispose the world.
    /// </summary>
    private static LiveWorld Open(int count)
    {
        var world = new LiveWorld(12, r =>
        {
            r.isShowDailyReward = true;
            r.dailyRewardEarnedCount = count;
        });
        world.Seconds(0.5);
        Assert.True(LiveWorld.Shown<PopupDailyReward>());
        return world;
    }
}
