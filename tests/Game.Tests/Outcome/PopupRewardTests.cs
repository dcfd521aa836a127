/*
 * Follows rewards from the grant into the saved record, onto the popup's cells and into the coin
 * counter, in a world at level 20. The record changes first and the counter catches up when the
 * coins have flown, so tests read Coins and CounterText at chosen moments. Coins have two routes:
 * GetReward adds them itself, or with ignoreCoin leaves them for the popup to add. The close
 * callback raises _closed, which must grow by one for each reward shown with it.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Outcome;

namespace RightOfWay.Tests.Outcome;

public sealed class PopupRewardTests : IDisposable
{
    private readonly OutcomeWorld _world = new(level: 20);
    private int _closed;

    public void Dispose() => _world.Dispose();

    private static PopupReward Popup => PopupReward._Instance!;

    /// <summary>
    /// Also false when no popup has been made or its panel is missing, so it can be asked at any
    /// time.
    /// </summary>
    private static bool Shown => PopupReward._Instance?._panel?.ActiveSelf ?? false;

    /// <summary>
    /// The record starts with 3 hints, 3 helicopters, 3 spin tickets and no coins, so a "+ 2" marks
    /// the item that the grant changes. A trophy changes none of these four, and coins stay at 0
    /// when ignored.
    /// </summary>
    [Theory]
    [InlineData(GameConstant.HINT_REWARD_ID, false, 3 + 2, 3, 0, 3)]
    [InlineData(GameConstant.HELICOPTER_REWARD_ID, false, 3, 3 + 2, 0, 3)]
    [InlineData(GameConstant.COIN_REWARD_ID, false, 3, 3, 2, 3)]
    [InlineData(GameConstant.COIN_REWARD_ID, true, 3, 3, 0, 3)]
    [InlineData(GameConstant.SPIN_TICKET_REWARD_ID, false, 3, 3, 0, 3 + 2)]
    [InlineData(GameConstant.TROPHY_REWARD_ID, false, 3, 3, 0, 3)]
    public void A_grant_adds_its_item_to_the_record_and_leaves_coins_to_the_popup_when_asked(int type, bool ignoreCoin, int hint, int helicopter, int coin, int spin)
    {
        PopupReward.GetReward(new RewardDetailConfig { type = type, value = 2 }, ignoreCoin, "daily-quest");

        var r = DataGameSave.data;
        Assert.Equal((hint, helicopter, coin, spin), (r.Hint, r.Helicopter, r.Coin, r.SpinTicket));
        Assert.Equal("daily-quest", QorvaGameStatics.WhereToLog);
    }

    [Fact]
    public void A_plain_reward_adds_its_coins_shows_its_cells_then_flies_the_coins_and_closes_once()
    {
        // The coin item worth 0 is there to be skipped: three items give two cells, X1 and X150.
        PopupReward.Show([Item(GameConstant.HINT_REWARD_ID, 1), Item(GameConstant.COIN_REWARD_ID, 0), Item(GameConstant.COIN_REWARD_ID, 150)], Closed, PopupRewardType.None);
        _world.Game.Step();

        Assert.Equal(150, _world.Coins);
        Assert.Equal(["X1", "X150"], Popup._listRewardCell!.Select(c => c._txtAmount!.Text));
        Assert.Equal(["reward_hint", "reward_coin"], Popup._listRewardCell!.Select(c => c._imgReward!.Sprite));

        // Still up at 1.9 s and closed by 4.4 s. The coin flight needs the extra time, since a
        // reward without coins closes after two seconds.
        _world.Seconds(1.9);
        Assert.True(Shown);
        _world.Seconds(2.5);

        Assert.Equal(1, _closed);
        Assert.False(Shown);
        Assert.Equal("150", _world.CounterText);
    }

    [Fact]
    public void A_reward_without_coins_closes_after_two_seconds_without_a_flight()
    {
        PopupReward.Show(new RewardConfig { reward = [Item(GameConstant.TROPHY_REWARD_ID, 40)] }, Closed, PopupRewardType.None);
        _world.Game.Step();
        Assert.Equal("reward_trophy", Popup._listRewardCell![0]._imgReward!.Sprite);

        _world.Seconds(2.05);

        Assert.Equal(1, _closed);
        // The effect has no instance, so no coin flight was started.
        Assert.Null(FxCurrency._Instance);
    }

    [Fact]
    public void Doubling_grants_the_items_a_second_time_and_closes_once_after_one_flight()
    {
        var reward = new RewardConfig { reward = [Item(GameConstant.HINT_REWARD_ID, 1), Item(GameConstant.COIN_REWARD_ID, 100)] };
        // The first grant, made by the caller with ignoreCoin on: the hint goes from 3 to 4 and
        // the coins stay at 0. The 100 coins asserted after Show are therefore added by the popup.
        foreach (var item in reward.reward)
        {
            PopupReward.GetReward(item, true, "lucky-spin");
        }

        PopupReward.Show(reward, Closed, PopupRewardType.X2Claim);
        _world.Game.Step();
        Assert.Equal((4, 100), (DataGameSave.data.Hint, _world.Coins));
        _world.Events.Clear();

        _world.Press(nameof(PopupReward.OnClaimX2));
        _world.Rewarded.Single()!();
        _world.Seconds(0.6);
        Assert.Equal("X200", Popup._listRewardCell![1]._txtAmount!.Text);
        _world.Seconds(2.5);

        // The hint goes 3 + 1 + 1 = 5 and the coins 0 + 100 + 100 = 200, so the second grant
        // includes the coins.
        Assert.Equal((5, 200), (DataGameSave.data.Hint, _world.Coins));
        Assert.Equal(1, _closed);
        Assert.Equal("200", _world.CounterText);
        Assert.Equal(["ad_rw_day_0", "ad_rw_lv_20", "ad_rw_place_popupreward_claimX2"], _world.Events);
    }

    [Fact]
    public void Declining_the_double_offer_still_flies_the_coins_once()
    {
        PopupReward.Show(new RewardConfig { reward = [Item(GameConstant.COIN_REWARD_ID, 60)] }, Closed, PopupRewardType.X2Claim);
        _world.Game.Step();

        _world.Press(nameof(PopupReward.OnNoThanks));
        // Declining does not close at once; the callback waits until the coins have flown.
        Assert.Equal(0, _closed);
        _world.Seconds(2.5);

        Assert.Equal((1, 60), (_closed, _world.Coins));
        Assert.Equal("60", _world.CounterText);
    }

    [Fact]
    public void A_gift_is_granted_whole_when_opened_its_coins_count_up_with_its_cells_and_declining_one_more_closes()
    {
        var gift = new RewardConfig { reward = [Item(GameConstant.SPIN_TICKET_REWARD_ID, 2), Item(GameConstant.COIN_REWARD_ID, 80)] };
        PopupReward.ShowClaimReward(gift, PopupRewardWhere.JourneyGift, Closed, PopupRewardType.OneMoreGift);
        _world.Game.Step();
        Assert.Equal("JOURNEY REWARD", Popup._rewardTitle!.Text);
        Assert.False(_world.CanPress(nameof(PopupReward.OnOpenGiftOneMore)));

        // Its coins are in the record at once; the counter shows them only when they have flown.
        _world.Press(nameof(PopupReward.ClaimReward));
        // Tickets go from 3 to 5, and the source kept for logging is the name of the enum value
        // given to ShowClaimReward.
        Assert.Equal((5, "JourneyGift", 80), (DataGameSave.data.SpinTicket, QorvaGameStatics.WhereToLog, _world.Coins));
        _world.Seconds(0.8);
        Assert.Equal((80, "0"), (_world.Coins, _world.CounterText));

        _world.Seconds(4);
        Assert.True(_world.CanPress(nameof(PopupReward.OnOpenGiftOneMore)));
        Assert.Equal("80", _world.CounterText);
        _world.Press(nameof(PopupReward.OnNoThanks));
        _world.Seconds(2);

        // The coins are still 80, so neither the flight nor declining granted them again.
        Assert.Equal((1, 80), (_closed, _world.Coins));
        Assert.False(Shown);
    }

    [Fact]
    public void A_reward_asked_for_while_another_shows_waits_for_it_and_each_closes_once()
    {
        // A league's payout shows; a wheel's prize, granted and saved already, comes to be shown meanwhile.
        var league = 0;
        // Counts the league's close apart from _closed, so the test can tell which of the two
        // rewards has ended.
        PaidReward.Pay([Item(GameConstant.COIN_REWARD_ID, 150)], "trophy-league", () => { }, () => league++);
        _world.Game.Step();
        // Grant writes the 40 coins to the record now; Show after it only asks for the display,
        // which has to wait.
        PaidReward.Grant([Item(GameConstant.COIN_REWARD_ID, 40)], "lucky-spin");
        PaidReward.Show(new RewardConfig { reward = [Item(GameConstant.COIN_REWARD_ID, 40)] }, Closed);
        _world.Game.Step();
        Assert.Equal(["X150"], Popup._listRewardCell!.Select(c => c._txtAmount!.Text));

        // Long enough for the first reward to fly its coins and close. The second then takes over
        // the same popup, with its own callback still not run.
        _world.Seconds(4.5);
        Assert.Equal((1, 0), (league, _closed));
        Assert.True(Shown);
        Assert.Equal(["X40"], Popup._listRewardCell!.Select(c => c._txtAmount!.Text));
        _world.Press(nameof(PopupReward.OnNoThanks));
        _world.Seconds(2.5);

        // 150 + 40 = 190: waiting neither lost a payment nor made one twice.
        Assert.Equal((1, 1, 190), (league, _closed, _world.Coins));
        Assert.False(Shown);
    }

    private static RewardDetailConfig Item(int type, int value) => new() { type = type, value = value };

    private void Closed() => _closed++;
}
