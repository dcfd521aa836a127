/*
 * Covers the offers that remove advertisements, the frame around the banner that leads to one of
 * them, and the tooltip. The tests open a popup or frame by its static Show, press its handlers by
 * name through OutcomeWorld, and step time until the animations are over. Purchases are checked on
 * the shared record in DataGameSave.data, and the world is built anew for each test case because
 * xUnit creates a new instance of the class.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Outcome;

namespace RightOfWay.Tests.Outcome;

public sealed class OffersTests : IDisposable
{
    private readonly OutcomeWorld _world = new(level: 12);

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// Read afresh from the static instance at each use, so it turns null once the frame is gone.
    /// </summary>
    private static QorvaBannerAdRemove? Frame => QorvaBannerAdRemove._Instance;

    [Fact]
    public void The_banner_frame_follows_the_banner_height_and_opens_the_special_offer()
    {
        QorvaBannerAdRemove.Show(147, 0);
        _world.Game.Step(2);
        var first = Frame!;
        Assert.Equal(147, first._rect!.Height);

        // The frame's height is the sum of both arguments, 150 + 3 = 153, and the second call
        // resizes the existing frame instead of making another.
        QorvaBannerAdRemove.Show(150, 3);
        _world.Game.Step();
        Assert.Same(first, Frame);
        Assert.Equal(153, first._rect!.Height);

        _world.Press(nameof(QorvaBannerAdRemove.Close));
        _world.Seconds(1);
        Assert.True(PopupSpecialOffer._Instance!.Panel!.Node.ActiveInHierarchy);
        Assert.Equal("x1500", PopupSpecialOffer._Instance._txtSpecialOfferCoinAmount!.Text);
    }

    [Fact]
    public void Taking_the_special_offer_removes_advertisements_and_the_frame_for_good_and_grants_its_items()
    {
        var record = DataGameSave.data;
        var before = (record.Coin, record.Hint, record.Helicopter);
        QorvaBannerAdRemove.Show(147, 0);
        _world.Game.Step(2);
        _world.Press(nameof(QorvaBannerAdRemove.Close));
        _world.Seconds(1);

        _world.Press(nameof(PopupSpecialOffer.OnBuy));
        Assert.Equal(PopupSpecialOffer.Place, QorvaGameStatics.WhereToLog);
        // Leaves time for the items to be granted and the popup to close before the record is
        // read.
        _world.Seconds(4);

        Assert.True(record.isRemoveAds);
        Assert.Equal((before.Coin + 1500, before.Hint + 3, before.Helicopter + 3), (record.Coin, record.Hint, record.Helicopter));
        Assert.False(PopupSpecialOffer._Instance!.Panel!.Node.ActiveInHierarchy);
        Assert.Null(Frame);
        Assert.False(_world.CanPress(nameof(QorvaBannerAdRemove.Close)));

        // The banner's next display brings no frame back, and rewarded advertisements stay.
        QorvaBannerAdRemove.Show(147, 0);
        _world.Game.Step(2);
        Assert.Null(Frame);
        // Removing advertisements must not stop rewarded ones: the request still has to reach the
        // list the world keeps.
        QorvaAdManager.ShowRewarded(() => { }, QorvaAdManager.DefaultPlacementRewarded);
        Assert.Single(_world.Rewarded);
    }

    [Fact]
    public void The_remove_ads_popup_removes_advertisements_grants_nothing_and_closes()
    {
        var before = (DataGameSave.data.Coin, DataGameSave.data.Hint);
        PopupRemoveAds.Show();
        _world.Seconds(1);
        // The shake exists while the popup is open and must be null after closing, so that no
        // animation keeps running on a hidden popup.
        Assert.NotNull(PopupRemoveAds._Instance!._carTopShake);

        _world.Press(nameof(PopupRemoveAds.OnBuy));
        _world.Seconds(1);

        Assert.True(DataGameSave.data.isRemoveAds);
        Assert.Equal(before, (DataGameSave.data.Coin, DataGameSave.data.Hint));
        Assert.False(PopupRemoveAds._Instance.Panel!.Node.ActiveInHierarchy);
        Assert.Null(PopupRemoveAds._Instance._carTopShake);
    }

    [Fact]
    public void The_lights_of_an_offer_dim_and_shine_each_half_second()
    {
        PopupSpecialOffer.Show();
        _world.Game.Step();
        var light = PopupSpecialOffer._Instance!._imgLight[0];

        // Checks on both sides of the half-second switch: white at about 0.45 seconds, dimmed at
        // 0.55, white again at 1.05.
        _world.Seconds(0.45);
        Assert.Equal(RightOfWay.Engine.Rgba.White, light.Color);
        _world.Seconds(0.1);
        Assert.Equal(LightBlink.Dimmed, light.Color);
        _world.Seconds(0.5);
        Assert.Equal(RightOfWay.Engine.Rgba.White, light.Color);
    }

    [Fact]
    public void A_tooltip_ignores_a_second_call_while_it_shows_and_takes_one_at_once_while_it_shrinks()
    {
        PopupTooltip.Show(new Vector3(300, 900, 0), "First");
        _world.Game.Step();
        var tip = PopupTooltip._Instance!;
        _world.Seconds(0.5);
        PopupTooltip.Show(new Vector3(600, 400, 0), "Second");
        _world.Seconds(0.2);
        // About 0.7 seconds in, the first text and position still stand at full scale, so the
        // second call neither replaced nor restarted the tooltip.
        Assert.Equal(("First", new Vector2(300, 900)), (tip._txtContent!.Text, tip._panel!.AnchoredPosition));
        Assert.Equal(Vector3.One, tip._rectToolTip!.LocalScale);

        // One second after the first call it starts to shrink; a new call then grows from nothing.
        _world.Seconds(0.5);
        // About 1.2 seconds have passed since the first call, so shrinking has begun and _isShow
        // is already false, which lets the next call through.
        Assert.False(tip._isShow);
        Assert.True(tip._rectToolTip.LocalScale.X < 1);
        PopupTooltip.Show(new Vector3(600, 400, 0), "Third");
        // Read before any frame is stepped, so the new text and the reset to zero scale must come
        // from Show itself.
        Assert.Equal(("Third", Vector3.Zero), (tip._txtContent.Text, tip._rectToolTip.LocalScale));
        _world.Seconds(0.4);
        Assert.Equal(Vector3.One, tip._rectToolTip.LocalScale);
        _world.Seconds(1);
        Assert.Equal(Vector3.Zero, tip._rectToolTip.LocalScale);
    }
}
