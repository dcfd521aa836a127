/*
 * Builds the tooltip's node tree and registers it under the path that CheckInstance loads, handing
 * over the panel, bubble and label that Appear then places, grows and writes.
 */
using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Outcome;

public sealed partial class PopupTooltip
{
    private const float BubbleWidth = 520;
    private const float BubbleHeight = 140;
    private const float TailSize = 48;

    public static void Register() => Templates.Register(TemplatePath, Build);

    // The panel is a point on the canvas; the bubble stands above it, its tail pointing down at it.
    private static Node Build()
    {
        var root = new Node("Popup Tooltip");
        root.AddComponent<UiRect>().Stretch();
        var panel = root.AddChild(new Node("Panel"));
        // Both anchors sit on the parent's zero corner, so the position Appear writes counts from
        // there.
        var panelRect = panel.AddComponent<UiRect>(r => r.AnchorMin = r.AnchorMax = Vector2.Zero);

        var bubble = panel.AddChild(new Node("Bubble"));
        bubble.AddComponent<UiRect>(r =>
        {
            r.Pivot = new Vector2(0.5f, 0);
            r.SizeDelta = new Vector2(BubbleWidth, BubbleHeight + TailSize);
        });
        var body = bubble.AddChild(new Node("Body"));
        body.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0, 0);
            r.AnchorMax = Vector2.One;
            // The bubble is 140 + 48 = 188 high; the body takes 188 - 42 = 146 of it and moves up
            // by 21, half of what it lost, so it overlaps the tail by 6 and no gap shows.
            r.SizeDelta = new Vector2(0, -TailSize + 6);
            r.AnchoredPosition = new Vector2(0, (TailSize - 6) / 2);
        });
        var label = BubbleBody(body, new Vector2(48, 24), wrap: true);
        BubbleTail(bubble, TailSize).Pivot = new Vector2(0.5f, 0);

        // Starts at zero so that nothing shows before Appear's tween grows it.
        bubble.LocalScale = Vector3.Zero;
        root.AddComponent<PopupTooltip>(t =>
        {
            t._panel = panelRect;
            t._rectToolTip = bubble;
            t._txtContent = label;
        });
        return root;
    }
}
