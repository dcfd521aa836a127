/*
 * Builds the remove-ads popup: a car on a ringed card, a line of text and the buy button. The
 * PopupRemoveAds object is made before the dialog because the buttons need its handlers, and it
 * joins the root last, with the roof and the lights that SetData animates.
 */
using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Outcome;

public sealed partial class PopupRemoveAds
{
    public static void Register() => Templates.Register(TemplatePath, Build);

    private static Node Build()
    {
        var popup = new PopupRemoveAds();
        var car = Picture("remove_ads_car", 460, 300);
        var top = Picture("remove_ads_car_top", 300, 150);
        // The roof is a node of its own inside the car, so it can be shaken while the body stands
        // still.
        top.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 80);
        top.SetParent(car);
        var stage = Card(car, Tone.Blue, 48);
        var lights = LightBlink.Ring(stage, 18);
        var root = Dialog("REMOVE ADS", popup.OnClose, Column(36,
            stage,
            Body("No banner, no breaks between levels!"),
            Button(Tone.Green, "REMOVE ADS", popup.OnBuy, 520)));

        var parts = Find(root);
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._carTop = top;
            p._imgLight = lights;
        });
        // Background and panel leave the builder inactive, so neither is drawn until it is
        // activated.
        parts.Background.Node.SetActive(false);
        parts.Panel.Node.SetActive(false);
        return root;
    }
}
