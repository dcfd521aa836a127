/*
 * Drives the lose popup in a world at level 12 and reads the outcome from the revive flags, the
 * coins and the logged events. Each popup test opens it through Lose, then presses buttons by
 * handler name. Checking the price and taking it are separate halves: the coin button only reports
 * a revive, and RevivePayment.TryPay moves the coins, so one test calls it without the popup.
 * Price, settings and time scale are shared values that a test must put back after changing them.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Outcome;

namespace RightOfWay.Tests.Outcome;

public sealed class PopupLoseTests : IDisposable
{
    private readonly OutcomeWorld _world = new(level: 12);
    /// <summary>
    /// Holds the argument of each revive callback in order: false from the coin button, true from
    /// the advertisement button. An empty list means no revive was given.
    /// </summary>
    private readonly List<bool> _revives = [];

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Read afresh at each use, because the instance becomes null once a retry has replaced the
    /// scene.
    /// </summary>
    private static PopupLose Popup => PopupLose._Instance!;

    [Fact]
    public void Out_of_moves_offers_five_moves_both_ways_and_shows_no_thanks_only_after_two_real_seconds()
    {
        // With game time stopped, a delay counted in scaled time would never end, so the button
        // can appear only if the popup counts real seconds.
        GameTime.Scale = 0;
        Lose(LoseType.OutOfMove, 0);

        Assert.Equal("Out of move", Popup._txtTitle!.Text);
        Assert.Equal($"+5 Moves\n{RightOfWay.Art.Icon.Coin}2000", Popup._pricePackageMove!.Text);
        Assert.Equal($"+5 Moves <size=70>{RightOfWay.Art.Icon.Ads}</size>", Popup._txtBtnReviveAds!.Text);
        Assert.False(Popup._warningRoot!.ActiveSelf);
        Assert.Equal("lose_moves", Popup._imgReasonFail!.Sprite);
        Assert.Equal(["level_fail_nomove_lv12", "level_fail_lv12"], _world.Events);

        // Lose has already run 0.2 s, so this reaches 1.9 s, just short of the two seconds. The
        // next 0.2 s makes 2.1 s and the button takes presses.
        _world.Seconds(1.7);
        Assert.False(_world.CanPress(nameof(PopupLose.OnNoThank)));
        _world.Seconds(0.2);
        Assert.True(_world.CanPress(nameof(PopupLose.OnNoThank)));
        GameTime.Scale = 1;
    }

    /// <summary>
    /// Running out of time is the only one of these four rows that sells time instead of a revive,
    /// and the only one without the warning.
    /// </summary>
    [Theory]
    [InlineData(GameConstant.FAILED_REASON_PEDESTRIAN_COLLISION, "Failed!", "lose_walker", "Revive", true)]
    [InlineData(GameConstant.FAILED_REASON_POLICE_CAUGHT, "Fined!", "lose_police", "Revive", true)]
    [InlineData(GameConstant.FAILED_REASON_HORSE_COLLISION, "Oops!", "lose_horse", "Revive", true)]
    [InlineData(GameConstant.FAILED_END_TIME, "Time's up!", "lose_time", "+50% Time", false)]
    public void A_failure_names_its_reason(int reason, string title, string picture, string offer, bool warning)
    {
        Lose(LoseType.Failed, reason);

        Assert.Equal(title, Popup._txtTitle!.Text);
        Assert.Equal(picture, Popup._imgReasonFail!.Sprite);
        // The price follows the line break and is left out here; the out-of-moves test checks the
        // whole text.
        Assert.StartsWith(offer + "\n", Popup._pricePackageMove!.Text);
        Assert.StartsWith(offer + " <size=70>", Popup._txtBtnReviveAds!.Text);
        Assert.Equal(warning, Popup._warningRoot!.ActiveSelf);
        // Comparing two booleans checks both directions: the event must be there for the
        // pedestrian row and absent for the other three.
        Assert.Equal(reason == GameConstant.FAILED_REASON_PEDESTRIAN_COLLISION, _world.Events.Contains("level_fail_hitcitizen_lv12"));
    }

    /// <summary>
    /// The price is 2000, so the rows stand exactly on the limit and one coin below it.
    /// </summary>
    [Theory]
    [InlineData(2000, true)]
    [InlineData(1999, false)]
    public void A_coin_revive_needs_the_whole_price(int coins, bool revives)
    {
        DataGameSave.data.Coin = coins;
        Lose(LoseType.Failed, GameConstant.FAILED_REASON_POLICE_CAUGHT);

        _world.Press(nameof(PopupLose.OnReviveCoins));
        _world.Seconds(0.1);

        Assert.Equal(revives ? [false] : [], _revives);

        // One coin short, the shop opens over the offer.
        Assert.Equal(!revives, _world.CanPress(nameof(PopupShop.OnBuyStarterPack)));
        Assert.Equal(revives, _world.Events.Contains("level_continue_coin_revive_lv12"));
        // The list is searched for a whole name, so level_continue_coin_revive_lv12 does not count
        // as level_continue. A coin revive must not send the plain form.
        Assert.DoesNotContain("level_continue", _world.Events);

        // The popup only checks the price; the losing side pays it.
        Assert.Equal(coins, _world.Coins);
    }

    [Fact]
    public void An_advertisement_closed_early_pays_nothing_and_one_watched_revives_once_and_is_counted()
    {
        Lose(LoseType.OutOfMove, 0);
        _world.Events.Clear();

        // The callback from this press is never called, which stands for closing early. The button
        // must stay usable, and the second press puts its own callback at index 1.
        _world.Press(nameof(PopupLose.OnReviveAds));
        Assert.Single(_world.Rewarded);
        Assert.Empty(_revives);
        Assert.True(_world.CanPress(nameof(PopupLose.OnReviveAds)));

        _world.Press(nameof(PopupLose.OnReviveAds));
        _world.Rewarded[1]!();
        _world.Game.Step();

        Assert.Equal([true], _revives);
        Assert.False(_world.CanPress(nameof(PopupLose.OnReviveAds)));
        // The button was pressed twice, yet each name stands once, so the abandoned request logged
        // nothing.
        Assert.Equal(
            ["level_continue", "level_continue_lv12", "level_continue_rw_5moves_lv12", "ad_rw_day_0", "ad_rw_lv_12", "ad_rw_place_popuplose_revive"],
            _world.Events);
    }

    [Fact]
    public void A_boss_level_sends_the_boss_forms_of_its_continues()
    {
        // The world starts in normal mode, so the mode is switched before the popup opens. The
        // event names then end in blv12 instead of lv12.
        GameConstant.PLAY_MODE = PlayMode.Boss;
        DataGameSave.data.Coin = 5000;
        Lose(LoseType.OutOfMove, 0);
        _world.Press(nameof(PopupLose.OnReviveCoins));
        Lose(LoseType.OutOfMove, 0);
        _world.Press(nameof(PopupLose.OnReviveAds));
        _world.Rewarded.Single()!();

        Assert.Equal([false, true], _revives);
        Assert.Contains("level_continue_coin_5moves_blv12", _world.Events);
        Assert.Contains("level_continue_rw_5moves_blv12", _world.Events);
        // Two continues were made but the plain boss form is sent once. In normal mode too, the
        // advertisement sends the plain form and coins do not.
        Assert.Single(_world.Events, "level_continue_blv");
    }

    [Theory]
    [InlineData(2000, true, 0)]
    [InlineData(1999, false, 1999)]
    public void The_revive_price_is_taken_through_the_wallet_only_when_the_player_has_it(int coins, bool paid, int left)
    {
        DataGameSave.data.Coin = coins;
        // The coins were written straight into the record, past the counter, so the counter is
        // first brought level with it. After the attempt it must read 0 from 2000, or stay at
        // 1999.
        CurrencyManager.Instance!.SetStringCoin(coins);

        Assert.Equal(paid, RevivePayment.TryPay());
        Assert.Equal(left, _world.Coins);
        _world.Game.Step();
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), _world.CounterText);
    }

    [Fact]
    public void A_remote_price_beyond_the_largest_count_opens_the_shop_rather_than_a_free_revive()
    {
        var before = GameRemoteConfigValues.coinspend_revive;
        // This is above the largest int, 2147483647. Cut down to 32 bits it would wrap to
        // -1294967296, a price that 5000 coins would cover, so the comparison must not narrow it.
        GameRemoteConfigValues.coinspend_revive = 3_000_000_000;
        try
        {
            DataGameSave.data.Coin = 5000;
            Lose(LoseType.Failed, GameConstant.FAILED_REASON_POLICE_CAUGHT);
            _world.Press(nameof(PopupLose.OnReviveCoins));
            _world.Seconds(0.1);

            Assert.Empty(_revives);
            Assert.False(RevivePayment.TryPay());
            Assert.Equal(5000, _world.Coins);
            Assert.True(_world.CanPress(nameof(PopupShop.OnBuyStarterPack)));
        }
        finally
        {
            GameRemoteConfigValues.coinspend_revive = before;
        }
    }

    [Fact]
    public void With_advertisements_cheated_the_revive_is_paid_at_once()
    {
        var settings = QorvaSDKSettings.Load()!;
        // Keeps the old settings object and the old flag together, so the finally block can
        // restore both even when the press throws.
        var before = (QorvaAdManager.sdkSettings, settings.CheatAds);
        QorvaAdManager.sdkSettings = settings;
        settings.CheatAds = true;
        try
        {
            Lose(LoseType.Failed, GameConstant.FAILED_END_TIME);
            _world.Press(nameof(PopupLose.OnReviveAds));
        }
        finally
        {
            (QorvaAdManager.sdkSettings, settings.CheatAds) = before;
        }

        Assert.Equal([true], _revives);
        // No callback was collected, so the revive came without an advertisement being asked for.
        Assert.Empty(_world.Rewarded);
        Assert.Contains("level_continue_rw_revive_lv12", _world.Events);
    }

    [Fact]
    public void No_thanks_swaps_the_offer_for_retry_and_home_and_retry_plays_the_level_again()
    {
        Lose(LoseType.Failed, GameConstant.FAILED_REASON_POLICE_CAUGHT);
        // With the 0.2 s from Lose this makes 2.8 s, past the two-second delay, so No thanks can
        // be pressed.
        _world.Seconds(2.6);
        _world.Events.Clear();

        _world.Press(nameof(PopupLose.OnNoThank));
        _world.Seconds(0.7);

        Assert.False(_world.CanPress(nameof(PopupLose.OnReviveCoins)));
        Assert.True(_world.CanPress(nameof(PopupLose.OnHome)));
        Assert.Equal(["level_fail", "level_nothanks_lv12"], _world.Events);

        _world.Events.Clear();
        _world.Press(nameof(PopupLose.OnRetry));
        Assert.Equal(SceneName.Gameplay, Scenes.Current);
        Assert.Equal(["level_retry", "level_retry_lv12", "level_retry_hitcitizen_lv12"], _world.Events);
        // The current scene is already Gameplay right after the press, while the popup's instance
        // is checked for null only after this wait.
        _world.Seconds(0.5);
        Assert.Null(PopupLose._Instance);
    }

    [Fact]
    public void Home_leaves_for_the_home_screen()
    {
        Lose(LoseType.OutOfMove, 0);
        _world.Seconds(2.6);
        _world.Press(nameof(PopupLose.OnNoThank));
        _world.Seconds(0.7);

        _world.Press(nameof(PopupLose.OnHome));
        _world.Seconds(0.5);

        Assert.Equal(nameof(SceneName.Home), _world.Runtime.Scenes.Active);
    }

    /// <summary>
    /// Opens the popup and lets 0.2 s pass so that its instance exists. That time counts toward the
    /// delays measured afterwards, and the callback appends its flag to _revives.
    /// </summary>
    private void Lose(LoseType kind, int reason)
    {
        PopupLose.Show(kind, _revives.Add, reason, 0);
        _world.Seconds(0.2);
        Assert.NotNull(PopupLose._Instance);
    }
}
