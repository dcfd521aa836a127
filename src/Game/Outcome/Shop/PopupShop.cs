using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Outcome;

/// <summary>
/// The shop: a free gift every eight hours for a rewarded advertisement, the special offer that
/// also removes advertisements, and the mixed, power-up and coin packs. A pack is handed out at
/// once, with no payment, and shown in the reward popup. The shop changes the record in memory;
/// the next save of the record writes it.
/// </summary>
public sealed partial class PopupShop : Popup<PopupShop>, IPopup
{
    public const string ShopPlace = "iap-shop";

    public Node? _gift;
    public Node? _fxRotateGift;
    public Node? _fxSparkle;
    public Node? _giftTop;
    public ButtonCustom? _btnOpenGift;
    public Label? _txtOpenGift;
    public UiRect? _container;
    public ScrollView? _scroll;
    public Routine? _countDownFreeGift;
    public Tween? _giftSequence;
    public Node? _specialOfferRoot;
    public List<Image> _imgLight = [];
    public Routine? _lightRoutine;

    /// <summary>The amount texts of each pack's cell.</summary>
    public Dictionary<ShopProductNames, PackAmounts> _packTexts = [];

    private Vector3 _giftRest;
    private Tween? _raysSpin;

    public static string TemplatePath => "Popups/Shop/Popup Shop";

    /// <summary>The shop stands at once; it plays no show animation.</summary>
    public static bool OpensAnimated => false;

    /// <summary>Opens the shop; <paramref name="onClose"/>, when given, runs as it closes.</summary>
    public static void Show(Action? onClose) => Open(p => p._onClose = onClose);

    protected override void Init()
    {
        _scroll?.StopMovement();
        _container?.AnchoredPosition = Vector2.Zero;
        InitFreeGift();
        InitSpecialOffer();
        foreach (var (pack, _) in ShopPacks.Shown)
        {
            if (pack != ShopProductNames.SpecialOffer)
            {
                InitPack(pack);
            }
        }

        QorvaAnalyticsManager.LogEvent("shopbrowse_view");
    }

    /// <summary>Hidden for good once advertisements are removed; else its lights blink anew and its amounts are written.</summary>
    public void InitSpecialOffer()
    {
        if (QorvaAdManager.IsRemoveAds)
        {
            _specialOfferRoot?.SetActive(false);
            return;
        }

        _specialOfferRoot?.SetActive(true);
        _lightRoutine = LightBlink.Restart(this, _lightRoutine, _imgLight);
        InitPack(ShopProductNames.SpecialOffer);
    }

    public void InitPack(ShopProductNames pack)
    {
        if (_packTexts.TryGetValue(pack, out var texts))
        {
            ShopPacks.Fill(pack, texts);
        }
    }

    public void OnBuySpecialOffer() => Buy(ShopProductNames.SpecialOffer);

    public void OnBuyStarterPack() => Buy(ShopProductNames.StarterPack);

    public void OnBuyBoosterPack() => Buy(ShopProductNames.BoosterPack);

    public void OnBuySuperPack() => Buy(ShopProductNames.SuperPack);

    public void OnBuyTreasurePack() => Buy(ShopProductNames.TreasurePack);

    public void OnBuyUltimatePack() => Buy(ShopProductNames.UltimatePack);

    public void OnBuyPowerUpPack1() => Buy(ShopProductNames.PowerUpPack1);

    public void OnBuyPowerUpPack2() => Buy(ShopProductNames.PowerUpPack2);

    public void OnBuyPowerUpPack3() => Buy(ShopProductNames.PowerUpPack3);

    public void OnBuyCoinPack1() => Buy(ShopProductNames.CoinPack1);

    public void OnBuyCoinPack2() => Buy(ShopProductNames.CoinPack2);

    public void OnBuyCoinPack3() => Buy(ShopProductNames.CoinPack3);

    public void OnBuyCoinPack4() => Buy(ShopProductNames.CoinPack4);

    /// <summary>Hands a pack out at once; the special offer also removes advertisements and leaves the shop.</summary>
    public void Buy(ShopProductNames pack)
    {
        QorvaAnalyticsManager.LogEventDataTracking("shopbrowse_click_" + pack, GameConstant.LEVEL_LOAD);
        ShopPacks.PlayBuy();
        var special = pack == ShopProductNames.SpecialOffer;
        if (special)
        {
            AdsRemoval.Remove();
        }

        ShopPacks.Grant(pack, ShopPlace);
        if (special)
        {
            StopLights();
            _specialOfferRoot?.SetActive(false);
        }
    }

    /// <summary>The close button: the shop vanishes at once, its close callback runs (and stays for the next close), then the home challenge badge is refreshed.</summary>
    public void OnClose()
    {
        StopLights();
        KillGiftShake();
        StopCountDown();
        _onClose?.Invoke();

        // After the callback, so the badge reads what the callback left.
        Home.HomeManager.Instance?.CheckNotiDailyChallenge();
        Disable();
    }

    protected override void OnCreated()
    {
        if (_fxRotateGift is { } rays)
        {
            _raysSpin = Tweens.Float(rays, 0, MathF.Tau, RaysTurnSeconds, a => rays.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -a))
                .SetEase(Ease.Linear)
                .SetLoops(-1);
        }
    }

    protected override void OnDestroyed() => _raysSpin?.Kill();

    private void StopLights()
    {
        StopRoutine(_lightRoutine);
        _lightRoutine = null;
    }
}
