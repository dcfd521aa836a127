/*
 * Builds the daily reward popup in code: two rows of three day cells, a wide card with the gift of
 * day 7, and the claim button. The popup component is created first so that the buttons can be
 * bound to it, and it is added to the root once all the nodes its fields need exist. DayCell makes
 * each small card together with its DailyRewardCell, whose look Init later sets from the record.
 */
using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

public sealed partial class PopupDailyReward
{
    private const float CellWidth = 250;
    private const float CellHeight = 214;
    /// <summary>
    /// Used for building and again by ResetGift, so the lid returns to exactly this height after it
    /// has flown off.
    /// </summary>
    private const float GiftLidY = 34;

    public static void Register() => Templates.Register(TemplatePath, Build);

    private static Node Build()
    {
        var popup = new PopupDailyReward();
        // ToList matters: the cells are walked for both rows and then stored, and a lazy query
        // would build new cells on each pass. Their order is also the order in which Init hands
        // out the day configs.
        var cells = Enumerable.Range(1, 6).Select(DayCell).ToList();
        var grid = Column(20, Row(20, [.. cells.Take(3).Select(c => c.Node)]), Row(20, [.. cells.Skip(3).Select(c => c.Node)]));

        // Box and lid share this node so that they shake and vanish together. The tick and the
        // burst hang on giftPlace instead and stay visible when the gift is hidden.
        var giftRoot = Space(210, 190);
        giftRoot.Name = "Gift";
        var box = Picture("gift_box", 170);
        box.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -18);
        box.SetParent(giftRoot);
        var lid = Picture("gift_lid", 190, 80);
        lid.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, GiftLidY);
        lid.SetParent(giftRoot);
        var giftPlace = Space(210, 190);
        giftRoot.SetParent(giftPlace);
        var tick = Picture("icon_check", 140);
        tick.SetParent(giftPlace);
        var day7 = Card(Row(160, Title("Day 7", 300), giftPlace), Tone.Violet, 24);
        // As wide as the grid above: three cells of 250 and two gaps of 20 make 790. The height
        // stays as the card set it.
        day7.GetComponent<UiRect>()!.SizeDelta = new Vector2((3 * CellWidth) + 40, day7.GetComponent<UiRect>()!.SizeDelta.Y);
        var burst = UiBurst.Build(giftPlace, 420);

        var claim = Button(Tone.Green, "CLAIM", popup.OnClaim, 420, 150);
        var root = Dialog("Daily Reward", popup.OnClose, Column(28, grid, day7, claim));
        var parts = Find(root);
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._listDailyRewardCell = cells;
            p._btnClaim = claim.GetComponent<ButtonCustom>()!;
            p._giftRoot = giftRoot;
            p._giftTop = lid;
            p._imgTick = tick;
            p._fxGiftOpen = burst;
        });
        return root;
    }

    /// <summary>A day's card: "Day N" at its top, the reward's icon and its amount below.</summary>
    private static DailyRewardCell DayCell(int day)
    {
        var title = Caption("Day " + day.ToString(CultureInfo.InvariantCulture), 40, CellWidth - 40);
        var icon = Picture("reward_coin", 96);
        var amount = Caption("0", 44, CellWidth - 40);
        var card = Card(Column(2, title, icon, amount), Tone.Cream, 18);
        card.Name = "Day " + day.ToString(CultureInfo.InvariantCulture);
        // Set after the card is built, so every day has the same size whatever its content.
        card.GetComponent<UiRect>()!.SizeDelta = new Vector2(CellWidth, CellHeight);
        var burst = UiBurst.Build(card, 300);
        return card.AddComponent<DailyRewardCell>(c =>
        {
            c._imgBg = card.GetComponent<Image>()!;
            // In the order today, claimed, later, as the state constants of DailyRewardCell index
            // it; the text looks below follow the same order.
            c._sprBg = [Face(Tone.Green), Face(Tone.Grey), Face(Tone.Cream)];
            c._txtDay = title.GetComponent<Label>()!;
            c._textMaterials = [(Palette.White, EdgeWidth), (Palette.Ink.WithAlpha(0.7f), 0), (Palette.Brown, 0)];
            c._imgReward = icon.GetComponent<Image>()!;
            c._txtAmount = amount.GetComponent<Label>()!;
            // Only today and later, since a claimed cell shows no amount.
            c._colorTxtAmount = [Palette.White, Rgba.Hex("FFF6DA")];
            c._fxClaim = burst;
        });
    }
}
