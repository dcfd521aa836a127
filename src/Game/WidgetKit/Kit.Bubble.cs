using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Art;

public static partial class Kit
{
    /// <summary>
    /// Dresses <paramref name="body"/> as a speech bubble: the rounded bubble picture and, inset by
    /// <paramref name="inset"/>, the brown text it holds, which shrinks to fit.
    /// </summary>
    public static Label BubbleBody(Node body, Vector2 inset, bool wrap)
    {
        body.AddComponent<Image>(i =>
        {
            i.Sprite = "tooltip_bubble";
            i.Type = ImageType.Sliced;
            i.SliceFraction = 0.3f;
            i.SliceBorder = 40;
            i.RaycastTarget = false;
        });
        var text = body.AddChild(new Node("Text"));
        text.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = -inset;
        });
        return text.AddComponent<Label>(l =>
        {
            l.FontSize = 44;
            l.MinFontSize = MinTextSize;
            l.Color = Palette.Brown;
            l.Wrap = wrap;
            l.RaycastTarget = false;
        });
    }

    /// <summary>The bubble's tail, a square of <paramref name="size"/> at the middle of <paramref name="parent"/>'s foot; the caller places it.</summary>
    public static UiRect BubbleTail(Node parent, float size)
    {
        var tail = parent.AddChild(new Node("Tail"));
        var rect = tail.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
            r.SizeDelta = new Vector2(size, size);
        });
        tail.AddComponent<Image>(i =>
        {
            i.Sprite = "tooltip_tail";
            i.RaycastTarget = false;
        });
        return rect;
    }
}
