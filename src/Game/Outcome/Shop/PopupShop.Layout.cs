/*
 * Builds the shop dialog: a scrolling list with the free gift, the special offer, the mixed packs,
 * the power-ups and the coin packs. Build creates the PopupShop before any node, and each cell
 * builder takes it, binds its buttons to the popup's methods and stores in it the nodes and labels
 * that are changed later. Amounts makes the amount lines of a pack cell, whose labels land in
 * _packTexts under the pack's product name. Only when the list is complete is the popup attached
 * to the dialog's root, so its fields are filled from both the cell builders and Build.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Outcome;

public sealed partial class PopupShop
{
    private const float RaysTurnSeconds = 8f;
    private const float ListWidth = 860;
    private const float ListHeight = 1360;
    /// <summary>
    /// Slightly narrower than the list (840 against 860). The power-up and coin cells derive their
    /// own widths from it, so a change here carries through to them.
    /// </summary>
    private const float CellWidth = 840;
    private const float CellGap = 28;
    private const float AmountSize = 46;
    private const float AmountIcon = 64;
    private const float BuyWidth = 200;
    private const float BuyHeight = 120;

    /// <summary>The names of the mixed packs, as their cells show them.</summary>
    private static readonly Dictionary<ShopProductNames, string> _names = new()
    {
        [ShopProductNames.StarterPack] = "Starter Pack",
        [ShopProductNames.BoosterPack] = "Booster Pack",
        [ShopProductNames.SuperPack] = "Super Pack",
        [ShopProductNames.TreasurePack] = "Treasure Pack",
        [ShopProductNames.UltimatePack] = "Ultimate Pack",
    };

    public static void Register() => Templates.Register(TemplatePath, Build);

    private static Node Build()
    {
        var popup = new PopupShop();
        // The order in which cells are added is their order in the list, from the top down.
        var cells = new List<Node> { FreeGift(popup), SpecialOffer(popup) };
        foreach (var (pack, sprite) in ShopPacks.Shown)
        {
            // A pack without an entry in _names gets no cell here, which also keeps power-up and
            // coin packs out of this run. A new mixed pack therefore needs a name there, besides
            // its own arm in BuyHandler.
            if (_names.TryGetValue(pack, out var name))
            {
                cells.Add(MixedPack(popup, pack, sprite, name));
            }
        }

        cells.Add(Section("POWER-UPS"));
        cells.Add(Row(24, [.. Packs(ShopProductNames.PowerUpPack1, ShopProductNames.PowerUpPack3).Select(p => PowerUpPack(popup, p.Id, p.Sprite))]));
        cells.Add(Section("COINS"));
        // Made an array because the next line picks cells by index: ShopPacks.Shown must hold at
        // least four products from CoinPack1 to CoinPack4, or building the shop throws.
        var coins = Packs(ShopProductNames.CoinPack1, ShopProductNames.CoinPack4).Select(p => CoinPack(popup, p.Id, p.Sprite)).ToArray();
        cells.Add(Column(24, Row(24, coins[0], coins[1]), Row(24, coins[2], coins[3])));

        var list = Column(CellGap, [.. cells]);
        var listRect = list.GetComponent<UiRect>()!;
        // Anchors and pivot share the top centre, so the list hangs from the view's top edge and
        // extra height extends it downwards.
        listRect.AnchorMin = listRect.AnchorMax = listRect.Pivot = new Vector2(0.5f, 1);

        // A clear surface under the cells, so a drag anywhere on the list scrolls it.
        list.AddComponent<Image>(i => i.Color = Rgba.Clear);

        var view = Space(ListWidth, ListHeight);
        view.Name = "List";
        // Clips the cells to the view, since the list may be taller than the 1360 the view gives
        // it.
        view.AddComponent<RectMask>();
        list.SetParent(view);
        var scroll = view.AddComponent<ScrollView>(s => s.Content = listRect);

        var root = Dialog("SHOP", popup.OnClose, view, 1000);
        var parts = Find(root);
        // Attaches the very instance the cells were built with; another one would have neither
        // their labels nor the handlers their buttons call.
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._container = listRect;
            p._scroll = scroll;
        });
        return root;
    }

    /// <summary>
    /// Picks the shown packs by comparing enum values, both ends included, so the products of a
    /// group must have adjoining values in ShopProductNames. The result keeps the order of
    /// ShopPacks.Shown, not that of the enum.
    /// </summary>
    private static IEnumerable<(ShopProductNames Id, string Sprite)> Packs(ShopProductNames first, ShopProductNames last) =>
        ShopPacks.Shown.Where(p => p.Id >= first && p.Id <= last);

    /// <summary>The gift with its turning light, lid and sparkle, and the button that opens it or counts down.</summary>
    private static Node FreeGift(PopupShop popup)
    {
        var stage = Space(260, 260);
        var rays = Picture("fx_rays", 300);
        rays.SetParent(stage);
        var gift = Picture("shop_gift_box", 200);
        gift.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -20);
        gift.SetParent(stage);
        var lid = Picture("shop_gift_lid", 220, 110);
        lid.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 70);
        // The lid hangs on the box, not on the stage, so it moves along when InitFreeGift shakes
        // the box; the rays and the sparkle stay still.
        lid.SetParent(gift);
        var sparkle = Picture("fx_sparkle", 90);
        sparkle.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(90, 90);
        sparkle.SetParent(stage);

        var open = Button(Tone.Green, "OPEN " + Icon.Ads, popup.OnOpenFreeGift, 400, 130);
        // The eight hours are plain text here, while the wait itself comes from
        // GameConstant.ADD_HOUR_FREE_GIFT; change both together.
        var text = Column(16, Caption("FREE GIFT", 60, 480), Caption("A new gift every 8 hours", 40, 480), open);
        var cell = Card(Row(28, stage, text), Tone.Violet, 24);
        popup._gift = gift;
        popup._fxRotateGift = rays;
        popup._fxSparkle = sparkle;
        popup._giftTop = lid;
        popup._btnOpenGift = open.GetComponent<ButtonCustom>();
        // InitFreeGift and the countdown rewrite this label, so the text given to the button above
        // only lasts until then.
        popup._txtOpenGift = open.GetComponentInChildren<Label>(true);
        return Fixed(cell, CellWidth);
    }

    /// <summary>The special offer in a gold card ringed with blinking lights.</summary>
    private static Node SpecialOffer(PopupShop popup)
    {
        var (amounts, texts) = Amounts(coin: true, helicopter: true, hint: true, coinPack: false);
        var body = Column(8,
            Caption("SPECIAL OFFER", 60, 700),
            Row(20,
                Picture("shop_special_offer", 160),
                Column(10, Align.Start, Fixed(Caption("No banner, no breaks", 38, 340), 340), amounts),
                Button(Tone.Green, "GET", popup.OnBuySpecialOffer, BuyWidth, BuyHeight)));
        // The width must be set before Ring is called, because Ring places the bulbs from the
        // frame's size at that moment. With 840 wide and bulbs of 40, the inset is 22 on each
        // side, so the left and right bulb centres lie 796 apart.
        var cell = Fixed(Card(body, Tone.Gold, 44), CellWidth);
        popup._imgLight = LightBlink.Ring(cell, 22);
        popup._packTexts[ShopProductNames.SpecialOffer] = texts;
        popup._specialOfferRoot = cell;
        return cell;
    }

    /// <summary>
    /// A cell of full width: picture, name over amounts, and button side by side. Its labels are
    /// kept under the pack, so building the same pack twice would leave only the later cell's
    /// labels in _packTexts.
    /// </summary>
    private static Node MixedPack(PopupShop popup, ShopProductNames pack, string sprite, string name)
    {
        var (amounts, texts) = Amounts(coin: true, helicopter: true, hint: true, coinPack: false);
        var body = Row(20,
            Picture(sprite, 200),
            Column(10, Align.Start, Fixed(Body(name, 380, 52), 380), amounts),
            Button(Tone.Green, "GET", BuyHandler(popup, pack), BuyWidth, BuyHeight));
        popup._packTexts[pack] = texts;
        return Fixed(Card(body, Tone.Cream, 24), CellWidth);
    }

    private static Node PowerUpPack(PopupShop popup, ShopProductNames pack, string sprite)
    {
        var (amounts, texts) = Amounts(coin: false, helicopter: true, hint: true, coinPack: false, stacked: true);
        var body = Column(12, Picture(sprite, 170), amounts, Button(Tone.Green, "GET", BuyHandler(popup, pack), BuyWidth, BuyHeight));
        popup._packTexts[pack] = texts;
        // Three cells and two gaps of 24 fill a full cell's width: (840 - 48) / 3 = 264, and 3 *
        // 264 + 48 = 840.
        return Fixed(Card(body, Tone.Cream, 20), (CellWidth - 48) / 3);
    }

    private static Node CoinPack(PopupShop popup, ShopProductNames pack, string sprite)
    {
        var (amounts, texts) = Amounts(coin: true, helicopter: false, hint: false, coinPack: true);
        var body = Row(16, Picture(sprite, 150), Column(12, amounts, Button(Tone.Green, "GET", BuyHandler(popup, pack), BuyWidth, BuyHeight)));
        popup._packTexts[pack] = texts;
        // Two cells and one gap of 24 fill a full cell's width: (840 - 24) / 2 = 408, and 2 * 408
        // + 24 = 840.
        return Fixed(Card(body, Tone.Cream, 20), (CellWidth - 24) / 2);
    }

    private static Node Section(string title) => Plate(title, Tone.Blue, 520, 110);

    /// <summary>The pack's own button handler, so that the button is named after it.</summary>
    private static Action BuyHandler(PopupShop popup, ShopProductNames pack) => pack switch
    {
        ShopProductNames.StarterPack => popup.OnBuyStarterPack,
        ShopProductNames.BoosterPack => popup.OnBuyBoosterPack,
        ShopProductNames.SuperPack => popup.OnBuySuperPack,
        ShopProductNames.TreasurePack => popup.OnBuyTreasurePack,
        ShopProductNames.UltimatePack => popup.OnBuyUltimatePack,
        ShopProductNames.PowerUpPack1 => popup.OnBuyPowerUpPack1,
        ShopProductNames.PowerUpPack2 => popup.OnBuyPowerUpPack2,
        ShopProductNames.PowerUpPack3 => popup.OnBuyPowerUpPack3,
        ShopProductNames.CoinPack1 => popup.OnBuyCoinPack1,
        ShopProductNames.CoinPack2 => popup.OnBuyCoinPack2,
        ShopProductNames.CoinPack3 => popup.OnBuyCoinPack3,
        ShopProductNames.CoinPack4 => popup.OnBuyCoinPack4,
        _ => popup.OnBuySpecialOffer,
    };

    /// <summary>
    /// The amounts of a pack: an icon and its text for each kind it may hold, coins on a line of
    /// their own, helicopters and hints side by side or, in a narrow cell, <paramref name="stacked"/>.
    /// </summary>
    private static (Node Node, PackAmounts Texts) Amounts(bool coin, bool helicopter, bool hint, bool coinPack, bool stacked = false)
    {
        // A kind the pack doesn't hold keeps a null label in the returned PackAmounts, so whoever
        // writes the amounts must allow for null.
        Label? coinText = null;
        Label? helicopterText = null;
        Label? hintText = null;
        var lines = new List<Node>();
        if (coin)
        {
            // Coin packs show the bare number, other packs an "x" before it; the placeholder
            // follows the same form.
            var (line, text) = Amount("reward_coin", coinPack ? "0" : "x0", 190);
            coinText = text;
            lines.Add(line);
        }

        var tools = new List<Node>();
        if (helicopter)
        {
            var (line, text) = Amount("reward_helicopter", "x0", 100);
            helicopterText = text;
            tools.Add(line);
        }

        if (hint)
        {
            var (line, text) = Amount("reward_hint", "x0", 100);
            hintText = text;
            tools.Add(line);
        }

        // Stacked tools each become a line of the outer column. Otherwise they share one row, left
        // out when there are none: a coin pack gets just its coin line, a mixed pack a coin line
        // and one row of two tools.
        if (stacked)
        {
            lines.AddRange(tools);
        }
        else if (tools.Count > 0)
        {
            lines.Add(Row(16, [.. tools]));
        }

        return (Column(6, Align.Start, [.. lines]), new PackAmounts(coinText, helicopterText, hintText));
    }

    /// <summary>
    /// Returns the line for the layout and its label for later writing. The text's width is fixed
    /// rather than taken from the short placeholder, which leaves room for longer amounts.
    /// </summary>
    private static (Node Line, Label Text) Amount(string sprite, string placeholder, float width)
    {
        var text = Fixed(Caption(placeholder, AmountSize, width), width);
        var label = text.GetComponent<Label>()!;
        label.Align = TextAlign.Left;
        return (Row(6, Picture(sprite, AmountIcon), text), label);
    }

    /// <summary>Gives <paramref name="node"/> exactly <paramref name="width"/>, so cells of a kind line up.</summary>
    private static Node Fixed(Node node, float width)
    {
        // Resizes the node in place, height untouched, and hands the same node back so that calls
        // can be nested. The node must carry a UiRect.
        var rect = node.GetComponent<UiRect>()!;
        rect.SizeDelta = rect.SizeDelta with { X = width };
        return node;
    }
}
