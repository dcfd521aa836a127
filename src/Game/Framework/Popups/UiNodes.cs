using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>Small builders for the framework's own templates.</summary>
internal static class UiNodes
{
    /// <summary>A root that draws on a canvas of its own.</summary>
    public static Node CanvasRoot(string name, int sortOrder)
    {
        var node = new Node(name);
        node.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return node;
    }

    /// <summary>Lets every button under <paramref name="top"/> take presses while a popup beneath it is still animating.</summary>
    public static void IgnoreAnimating(Node top)
    {
        var buttons = new List<ButtonCustom>();
        top.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            button.IgnoresAnimating = true;
        }
    }

    /// <summary>A child filling its parent.</summary>
    public static Node Stretched(Node parent, string name)
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.AddComponent<UiRect>().Stretch();
        return node;
    }

    /// <summary>A child of a fixed size, its pivot at <paramref name="position"/> from the parent's centre.</summary>
    public static Node Sized(Node parent, string name, Vector2 size, Vector2 position = default)
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.AddComponent<UiRect>(r =>
        {
            r.SizeDelta = size;
            r.AnchoredPosition = position;
        });
        return node;
    }

    /// <summary>Makes <paramref name="pill"/> a dark rounded pill and returns the white bold line of text on it.</summary>
    public static Label MessagePill(Node pill)
    {
        var height = pill.GetComponent<UiRect>()!.SizeDelta.Y;
        pill.AddComponent<Image>(i =>
        {
            i.Color = Palette.Ink.WithAlpha(0.85f);
            i.CornerRadius = height / 2;
            i.RaycastTarget = false;
        });
        var text = Stretched(pill, "Text").AddComponent<Label>(l =>
        {
            l.Color = Palette.White;
            l.FontSize = 44;
            l.MinFontSize = 32;
        });
        text.Rect.SizeDelta = new Vector2(-60, -16);
        return text;
    }
}
