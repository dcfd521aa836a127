using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Art;

/// <summary>The pieces of board rows and cells: faces placed by hand inside a row, and texts pinned to a side.</summary>
public static partial class Kit
{
    /// <summary>A plain face of <paramref name="tone"/> that takes no presses, for the background of a row or cell.</summary>
    public static Node Slab(string name, Tone tone, float width, float height) => Face(name, tone, width, height, raycast: false);

    /// <summary>A white edged text of <paramref name="size"/> in a box of its own, lined up by <paramref name="align"/>.</summary>
    public static Node Caption(string text, float size, float width, float height, TextAlign align)
    {
        var node = Text("Caption", text, size, width, Palette.White, edge: true);
        node.GetComponent<UiRect>()!.SizeDelta = new Vector2(width, height);
        node.GetComponent<Label>()!.Align = align;
        return node;
    }

    /// <summary>Brown text in a box of its own, lined up by <paramref name="align"/>.</summary>
    public static Node Body(string text, float size, float width, float height, TextAlign align)
    {
        var node = Text("Body", text, size, width, Palette.Brown, edge: false);
        node.GetComponent<UiRect>()!.SizeDelta = new Vector2(width, height);
        node.GetComponent<Label>()!.Align = align;
        return node;
    }

    /// <summary>Places <paramref name="node"/> under <paramref name="parent"/> at <paramref name="position"/> from the anchor point.</summary>
    public static Node Place(this Node node, Node parent, Vector2 anchor, Vector2 position, Vector2? pivot = null)
    {
        var rect = node.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        node.SetParent(parent);
        return node;
    }
}
