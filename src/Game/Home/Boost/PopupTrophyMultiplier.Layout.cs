/*
 * Builds the double-trophy dialog in code and registers the builder under the popup's template
 * path. The popup object exists before the dialog, because both buttons bind to its methods, and
 * it joins the finished root last, once the root, background and panel can be found and handed
 * over.
 */
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

public sealed partial class PopupTrophyMultiplier
{
    public static void Register() => Templates.Register(TemplatePath, Build);

    private static Node Build()
    {
        var popup = new PopupTrophyMultiplier();
        var root = Dialog("Double Trophies", popup.OnClose, Column(40,
            Picture("trophy_x2", 360),
            Body("Win twice the trophies for 15 minutes!"),
            Button(Tone.Green, $"START {Icon.Ads}", popup.OnStartBoost).NeedsAd()));
        var parts = Find(root);
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
        });
        return root;
    }
}
