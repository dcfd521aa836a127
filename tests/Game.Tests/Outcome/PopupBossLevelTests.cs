/*
 * Holds the rewarded advertisement of a boss level at level 20 unpaid, then pays it, to prove that
 * the play callback runs on payment and not on the press.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Outcome;

namespace RightOfWay.Tests.Outcome;

public sealed class PopupBossLevelTests
{
    [Fact]
    public void A_later_boss_level_opens_for_a_watched_advertisement_which_is_counted_before_the_level_is_told_open()
    {
        using var world = new OutcomeWorld(level: 20, mode: PlayMode.Boss);
        DataHelper.SetBool(GameConstant.IS_FIRST_PLAY_LEVEL_BOSS, true);
        var played = 0;
        PopupBossLevel.Show(() => played++, () => { });
        world.Seconds(1);
        // Drops what opening the popup logged, so the exact list below covers the press and the
        // payment.
        world.Events.Clear();

        world.Press(nameof(PopupBossLevel.OnPlay));
        Assert.Equal(0, played);
        world.Rewarded.Single()!();
        Assert.Equal(1, played);
        Assert.Equal(["ad_rw_day_0", "ad_rw_lv_20", "ad_rw_place_gameplay_boss", "level_unlock_blv", "level_unlock_blv20"], world.Events);
    }
}
