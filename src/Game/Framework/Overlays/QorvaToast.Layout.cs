/*
 * Builds the toast's view, invisible at first, and wires up the parts that Run and SlideAway
 * animate.
 */
using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

public sealed partial class QorvaToast
{
    /// <summary>A dark rounded pill with white bold text, low on the screen.</summary>
    internal static Node Build()
    {
        var view = new Node("Toast");
        view.AddComponent<UiRect>().Stretch();
        var group = view.AddComponent<CanvasGroup>(g =>
        {
            // Run raises the alpha to 1; the group never blocks presses, so the screen below stays
            // usable.
            g.Alpha = 0;
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });

        var render = new Node("Render");
        render.SetParent(view);
        var rect = render.AddComponent<UiRect>(r =>
        {
            // Both anchors meet at one point, so SizeDelta is the real size.
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.2f);
            r.SizeDelta = new Vector2(880, 150);
        });

        var text = UiNodes.MessagePill(UiNodes.Sized(render, "Pill", new Vector2(880, 150)));

        // Bg stays unset here, so the calls on it do nothing.
        view.AddComponent<QorvaToast>(t =>
        {
            t.Canvas = group;
            t.Render = rect;
            t.TxtContent = text;
        });
        return view;
    }
}
