using QorvaSDK;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Outcome;

/// <summary>
/// The special offer on its own: the shop's special-offer pack, which switches advertisements off
/// for good and grants its items. The frame over the banner opens it.
/// </summary>
public sealed partial class PopupSpecialOffer : Popup<PopupSpecialOffer>, IPopup
{
    public const string Place = "iap-popup-special-offer";

    public Label? _txtSpecialOfferCoinAmount;
    public Label? _txtSpecialOfferHelicopterAmount;
    public Label? _txtSpecialOfferHintAmount;
    public List<Image> _imgLight = [];
    public Routine? _lightRoutine;

    public static string TemplatePath => "Popups/Special Offer/Popup Special Offer";

    public static void Show() => Open(_ => { });

    protected override void Init()
    {
        _lightRoutine = LightBlink.Restart(this, _lightRoutine, _imgLight);
        ShopPacks.Fill(ShopProductNames.SpecialOffer, new PackAmounts(_txtSpecialOfferCoinAmount, _txtSpecialOfferHelicopterAmount, _txtSpecialOfferHintAmount));
    }

    /// <summary>The pack button: advertisements go, the items come, and the offer closes.</summary>
    public void OnBuy()
    {
        ShopPacks.PlayBuy();
        AdsRemoval.Remove();
        Home.HomeManager.Instance?.CheckNoti();
        Home.HomeManager.Instance?.CheckNotiDailyChallenge();
        ShopPacks.Grant(ShopProductNames.SpecialOffer, Place);
        OnClose();
    }

    public void OnClose()
    {
        StopRoutine(_lightRoutine);
        _lightRoutine = null;
        Disappear();
    }
}
