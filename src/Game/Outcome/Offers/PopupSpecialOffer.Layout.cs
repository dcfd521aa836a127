/*
 * Builds the special-offer popup: a ringed picture, three amounts in a row and the button that
 * takes the pack. OfferAmount returns each amount as a pair, the line for the layout and the label
 * for the component, which Init later passes to ShopPacks.Fill. The component object exists before
 * the dialog so that the buttons can call it, and gets its fields when it joins the root.
 */
using RightOfWay.Art;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Outcome;

public sealed partial class PopupSpecialOffer
{
    public static void Register() => Templates.Register(TemplatePath, Build);

    private static Node Build()
    {
        var popup = new PopupSpecialOffer();
        var stage = Card(Picture("shop_special_offer", 420), Tone.Gold, 44);
        var lights = LightBlink.Ring(stage, 20);
        var coin = OfferAmount("reward_coin");
        var helicopter = OfferAmount("reward_helicopter");
        var hint = OfferAmount("reward_hint");
        var root = Dialog("SPECIAL OFFER", popup.OnClose, Column(36,
            stage,
            Body("No banner, no breaks between levels!"),
            Row(40, coin.Line, helicopter.Line, hint.Line),
            Button(Tone.Green, "GET", popup.OnBuy, 400)));

        var parts = Find(root);
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._imgLight = lights;
            p._txtSpecialOfferCoinAmount = coin.Text;
            p._txtSpecialOfferHelicopterAmount = helicopter.Text;
            p._txtSpecialOfferHintAmount = hint.Text;
        });
        parts.Background.Node.SetActive(false);
        parts.Panel.Node.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes one picture with its amount beside it; "x0" holds the place until the pack's amounts
    /// are filled in.
    /// </summary>
    private static (Node Line, Label Text) OfferAmount(string sprite)
    {
        var text = Body("x0", 150, 56);
        var rect = text.GetComponent<UiRect>()!;
        // Fixes the box at 150 wide and keeps its height, so the three lines take equal room
        // whatever their numbers.
        rect.SizeDelta = rect.SizeDelta with { X = 150 };
        var label = text.GetComponent<Label>()!;
        label.Align = TextAlign.Left;
        return (Row(8, Picture(sprite, 90), text), label);
    }
}
