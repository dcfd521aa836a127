/*
 * Checks what the shop sells, its free gift, its closing and its special offer. Expected pack
 * contents are read from the shop's configuration, so a change of amounts there needs no change
 * here. The gift's waiting time is kept as a date in the saved record, so those tests advance the
 * fixture's clock and then step the game to let the shop notice. Tests that need a prepared record
 * fill it before calling OpenShop.
 */
using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Outcome;

namespace RightOfWay.Tests.Outcome;

public sealed class PopupShopTests : IDisposable
{
    private readonly OutcomeWorld _world = new(level: 12);
    private int _closed;

    /// <summary>
    /// OutcomeWorld does not set this delegate, so it is hooked here to add its names to the same
    /// list, and Dispose has to clear it.
    /// </summary>
    public PopupShopTests() => QorvaAnalyticsManager.actLogEventDataTracking3 = (name, _, _, _) => _world.Events.Add(name);

    public void Dispose()
    {
        QorvaAnalyticsManager.actLogEventDataTracking3 = null;
        _world.Dispose();
    }

    private static PopupShop Shop => PopupShop._Instance!;

    /// <summary>
    /// The instance outlives a close, so only the panel's active state tells whether the shop is
    /// open.
    /// </summary>
    private bool Shown => Shop.Panel!.Node.ActiveInHierarchy;

    /// <summary>
    /// Packs travel as names, because the test builds the configuration key, the button handler and
    /// the event name from them.
    /// </summary>
    public static TheoryData<string> Packs() => [.. ShopPacks.Shown.Select(p => p.Id.ToString())];

    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_pack_grants_exactly_its_items_once_and_shows_them(string name)
    {
        var pack = Enum.Parse<ShopProductNames>(name);
        var table = JObject.Parse(ContentFiles.ReadText(GameConstant.PATH_CONFIG_SHOP)!);
        // The configuration keys start in lower case: SpecialOffer is looked up as specialOffer.
        var key = char.ToLowerInvariant(name[0]) + name[1..];
        var items = table[key]!.Select(i => ((int)i["type"]!, (int)i["value"]!)).ToList();
        // Adds up repeated entries of one type and gives 0 for a type the pack lacks, so the same
        // comparison fits all packs.
        int Sum(int type) => items.Where(i => i.Item1 == type).Sum(i => i.Item2);
        // Starting from 7 instead of 0 shows that a purchase adds to the coins and does not
        // overwrite them.
        DataGameSave.data.Coin = 7;
        OpenShop();

        var texts = Shop._packTexts[pack];
        Assert.Equal(Sum(GameConstant.COIN_REWARD_ID) > 0, texts.Coin is not null);
        if (texts.Coin is { } coin)
        {
            // A coin pack shows the bare amount and a mixed pack puts an x before it: 500 against
            // x500.
            Assert.Equal((ShopPacks.IsCoinPack(pack) ? "" : "x") + Sum(GameConstant.COIN_REWARD_ID), coin.Text);
        }

        var record = DataGameSave.data;
        var before = (record.Coin, record.Hint, record.Helicopter, record.SpinTicket);
        // Press accepts only a button whose centre would be hit, so a pack outside the view has to
        // be scrolled in first.
        ScrollTo("OnBuy" + name);
        _world.Press("OnBuy" + name);
        _world.Seconds(4);

        // Spin tickets are expected unchanged, whichever pack is bought.
        Assert.Equal(
            (before.Coin + Sum(GameConstant.COIN_REWARD_ID), before.Hint + Sum(GameConstant.HINT_REWARD_ID), before.Helicopter + Sum(GameConstant.HELICOPTER_REWARD_ID), before.SpinTicket),
            (record.Coin, record.Hint, record.Helicopter, record.SpinTicket));
        Assert.Equal(pack == ShopProductNames.SpecialOffer, record.isRemoveAds);
        Assert.Contains("shopbrowse_click_" + name, _world.Events);
        Assert.Equal(pack == ShopProductNames.SpecialOffer, !Shop._specialOfferRoot!.ActiveSelf);
        Assert.False(PopupReward._Instance!.IsShown);
        Assert.True(Shown);
    }

    [Fact]
    public void The_free_gift_opens_for_a_watched_advertisement_then_counts_down_eight_hours_and_returns()
    {
        OpenShop();
        Assert.Equal("OPEN " + RightOfWay.Art.Icon.Ads, Shop._txtOpenGift!.Text);

        // An advertisement closed before it pays changes nothing.
        _world.Press(nameof(PopupShop.OnOpenFreeGift));
        Assert.True(_world.CanPress(nameof(PopupShop.OnOpenFreeGift)));
        Assert.Null(DataGameSave.data.freeGiftCountTime);

        // The first request was left unpaid, so the callback of this second one is at index 1.
        _world.Press(nameof(PopupShop.OnOpenFreeGift));
        _world.Rewarded[1]!();
        _world.Seconds(0.1);
        Assert.Equal("OPEN GIFT", PopupReward._Instance!._rewardTitle!.Text);
        // Eight hours after the fixture's clock, which stands at about 10:00. The first 19
        // characters end at the seconds, leaving out any fraction.
        Assert.Equal("2027-01-04T18:00:00", DataGameSave.data.freeGiftCountTime![..19]);
        Assert.Contains("ad_rw_place_shop_freegift", _world.Events);

        _world.Press(nameof(PopupReward.ClaimReward));
        _world.Seconds(6);
        _world.Press(nameof(PopupReward.OnNoThanks));
        _world.Seconds(0.1);
        // A little over six seconds have passed since the payment, so any text from 7:59:50 to
        // 7:59:59 is accepted.
        Assert.StartsWith("7:59:5", Shop._txtOpenGift.Text);
        Assert.False(Shop._btnOpenGift!.CanClickUIEffect);

        // Taps on a waiting gift ask for nothing.
        TapGift();
        Assert.Equal(2, _world.Rewarded.Count);

        // Some seconds of the wait are already gone, so eight more hours lead surely past its end;
        // the steps after it let the shop reset the button and the date.
        _world.Game.Clock.Advance(TimeSpan.FromHours(8));
        _world.Game.Step(2);
        Assert.Equal("OPEN " + RightOfWay.Art.Icon.Ads, Shop._txtOpenGift.Text);
        Assert.True(Shop._btnOpenGift.CanClickUIEffect);
        Assert.Null(DataGameSave.data.freeGiftCountTime);
        TapGift();
        Assert.Equal(3, _world.Rewarded.Count);
    }

    [Fact]
    public void A_gift_still_waiting_from_an_earlier_visit_shows_its_countdown_on_opening()
    {
        // An hour and a half ahead of the clock at 10:00. The 0.1 s spent opening brings it just
        // below 1:30:00, and the text rounds down to 1:29:59.
        DataGameSave.data.freeGiftCountTime = RecordDate.ToText(new DateTime(2027, 1, 4, 11, 30, 0));
        OpenShop();
        Assert.Equal("1:29:59", Shop._txtOpenGift!.Text);

        // With 89 of the 90 minutes gone, just under a minute is left. The text then drops its
        // hours and reads 0:5 and one more digit.
        _world.Game.Clock.Advance(TimeSpan.FromMinutes(89));
        _world.Game.Step(2);
        Assert.StartsWith("0:5", Shop._txtOpenGift.Text);
    }

    [Fact]
    public void Closing_hides_the_shop_at_once_and_runs_its_close_callback_each_time()
    {
        OpenShop();
        _world.Press(nameof(PopupShop.OnClose));
        Assert.False(Shown);
        Assert.Equal(1, _closed);

        // Showing with null replaces the earlier callback, so the next close leaves the count at
        // 1.
        PopupShop.Show(null);
        _world.Seconds(0.1);
        _world.Press(nameof(PopupShop.OnClose));
        Assert.Equal(1, _closed);
    }

    [Fact]
    public void With_advertisements_removed_the_special_offer_stays_hidden()
    {
        DataGameSave.data.isRemoveAds = true;
        OpenShop();

        Assert.False(Shop._specialOfferRoot!.ActiveSelf);
        Assert.Null(Shop._lightRoutine);
        Assert.False(_world.CanPress(nameof(PopupShop.OnBuySpecialOffer)));
    }

    private void OpenShop()
    {
        // The callback counts closes in _closed, and the short wait lets the panel become active
        // before it is checked.
        PopupShop.Show(() => _closed++);
        _world.Seconds(0.1);
        Assert.True(Shown);
        Assert.Contains("shopbrowse_view", _world.Events);
    }

    /// <summary>Scrolls the list until the button with this handler stands in the middle of the view, or as near as the list goes.</summary>
    private void ScrollTo(string handler)
    {
        var view = Shop._scroll!;
        var buttons = new List<ButtonCustom>();
        Shop.Node.GetComponentsInChildren(buttons);
        var button = buttons.Single(b => b.Name == handler);
        var (min, max) = view.Node.GetComponent<RightOfWay.Engine.Ui.UiRect>()!.CanvasBounds;
        // The distance from the button up to the middle of the view. With a view from 0 to 1000
        // and a button at 200 it is 300, so the offset grows by 300. A button at 800 gives -300,
        // and from offset 0 the clamp keeps it at 0.
        var down = ((min.Y + max.Y) / 2) - button.CanvasCenter.Y;
        view.Offset = view.Offset with { Y = Math.Clamp(view.Offset.Y + down, 0, view.Range.Y) };
        _world.Game.Step();
    }

    // A press on the gift button whether or not it takes presses.
    private void TapGift()
    {
        var button = Shop._btnOpenGift!;
        var at = _world.Runtime.Fit.ToPixel(button.CanvasCenter);
        _world.Runtime.Pointer.Down(at.X, at.Y);
        _world.Runtime.Pointer.Up(at.X, at.Y);
        _world.Game.Step();
    }
}
