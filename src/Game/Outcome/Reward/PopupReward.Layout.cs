/*
 * Builds the reward popup and its reward cell as two templates, so that the popup can spawn cells
 * from its pool as a reward needs them. The popup object exists before its nodes, which lets the
 * buttons bind to its methods; its node fields are filled when it joins the root. The gift group,
 * the cells and the two offers share one panel, and the popup's own methods switch them as a
 * reward moves from gift to cells to offer.
 */
using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Outcome;

public sealed partial class PopupReward
{
    public const string CellTemplate = "Popups/Reward/Reward Cell";

    public static void Register()
    {
        Templates.Register(TemplatePath, Build);
        Templates.Register(CellTemplate, BuildCell);
    }

    private static Node Build()
    {
        var popup = new PopupReward();
        var root = new Node("Popup Reward");
        root.AddComponent<UiRect>().Stretch();

        var background = root.AddChild(new Node(BackgroundName));
        background.AddComponent<UiRect>().Stretch();
        background.AddComponent<Image>(i => i.Color = Palette.DeepDim);

        var panel = root.AddChild(new Node(PanelName));
        panel.AddComponent<UiRect>().Stretch();

        // Rays behind the cells once a gift has burst open.
        var rays = At(Picture("fx_rays", 1000).Spinning(12), panel, 80);

        // The closed gift under its title, with the button that opens it.
        var title = Plate("JOURNEY REWARD", Tone.Gold, 720);
        var gift = Picture("reward_gift", 460).Wobbling(8, 0.45f);
        var claim = Button(Tone.Green, "OPEN", popup.ClaimReward);
        var claimGroup = At(Column(60, title, gift, claim), panel, 0);

        // Stays empty here: LayOut spawns the cells into it and then has its Stack arrange them.
        var cells = At(Row(32), panel, 80);
        cells.Name = "Cells";

        var doubleGroup = At(Column(28,
            Button(Tone.Violet, $"CLAIM x2 {Icon.Ads}", popup.OnClaimX2, 560).NeedsAd(),
            Button(Tone.Blue, "NO, THANKS", popup.OnNoThanks, 440, 120)), panel, -420);
        // Takes the same place as the doubling offer, which works because LayOut hides both and
        // OnClose then shows at most one, by the popup's type.
        var oneMoreGroup = At(Column(28,
            Button(Tone.Violet, $"ONE MORE {Icon.Ads}", popup.OnOpenGiftOneMore, 560).NeedsAd(),
            Button(Tone.Blue, "NO, THANKS", popup.OnNoThanks, 440, 120)), panel, -420);

        root.AddComponent(popup, p =>
        {
            p._bg = background;
            p._panel = panel;
            p._fxReward = rays;
            p._groupClaim = claimGroup;
            p._rewardTitle = title.GetComponentInChildren<Label>(true);
            // Kept apart from its group because ClaimReward scales the gift alone and hides just
            // the button.
            p._giftObject = gift;
            p._btnClaim = claim;
            p._rewardContainer = cells;
            p._groupClaimX2 = doubleGroup;
            p._groupClaimOneMore = oneMoreGroup;
        });
        // The root itself stays active: Appear and Disable switch the background and the panel,
        // and IsShown reads the panel.
        background.SetActive(false);
        panel.SetActive(false);
        doubleGroup.SetActive(false);
        oneMoreGroup.SetActive(false);
        return root;
    }

    private static Node BuildCell()
    {
        var icon = Picture("reward_coin", 170);
        var amount = Caption("X0", 60, 220);
        var cell = Card(Column(8, icon, amount), Tone.Cream, 24);
        cell.Name = "Reward Cell";
        cell.AddComponent<RewardCell>(c =>
        {
            c._imgReward = icon.GetComponent<Image>();
            c._txtAmount = amount.GetComponent<Label>();
        });
        return cell;
    }

    /// <summary>
    /// Puts the node at x 0 and the given y under its parent. The node must already have a UiRect;
    /// it is returned so that calls can nest.
    /// </summary>
    private static Node At(Node node, Node parent, float y)
    {
        node.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, y);
        node.SetParent(parent);
        return node;
    }
}
