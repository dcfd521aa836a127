using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Art;

public enum Axis
{
    Vertical,
    Horizontal,
}

/// <summary>Where children of a stack line up across it: left or top (Start), middle, right or bottom (End).</summary>
public enum Align
{
    Start,
    Center,
    End,
}

/// <summary>
/// Stacks its active children by their sizes, top to bottom or left to right, and takes the size
/// they need. It arranges again whenever a child's size or visibility changes.
/// </summary>
public sealed class Stack : Component
{
    private readonly List<(bool Active, Vector2 Size)> _arranged = [];

    public Axis Axis { get; set; }

    public float Gap { get; set; }

    public Align Align { get; set; } = Align.Center;

    private UiRect Rect => Node.GetComponent<UiRect>() ?? Node.AddComponent<UiRect>();

    public void Arrange()
    {
        _arranged.Clear();
        var items = new List<UiRect>();
        foreach (var child in Node.Children)
        {
            var rect = child.GetComponent<UiRect>();
            if (rect is null)
            {
                continue;
            }

            _arranged.Add((child.ActiveSelf, rect.Size));
            if (child.ActiveSelf)
            {
                items.Add(rect);
            }
        }

        var vertical = Axis == Axis.Vertical;
        var main = Math.Max(0, items.Count - 1) * Gap;
        var cross = 0f;
        foreach (var r in items)
        {
            main += vertical ? r.Size.Y : r.Size.X;
            cross = Math.Max(cross, vertical ? r.Size.X : r.Size.Y);
        }

        Rect.SizeDelta = vertical ? new Vector2(cross, main) : new Vector2(main, cross);

        // Children are placed by their centres from the stack's centre: down a column, along a row.
        var at = -main / 2;
        foreach (var r in items)
        {
            var size = r.Size;
            var along = vertical ? size.Y : size.X;
            var across = vertical ? size.X : size.Y;
            var offset = Align switch
            {
                Align.Start => (across - cross) / 2,
                Align.End => (cross - across) / 2,
                _ => 0,
            };
            var centre = at + (along / 2);
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = size;
            r.AnchoredPosition = vertical ? new Vector2(offset, -centre) : new Vector2(centre, -offset);
            at += along + Gap;
        }
    }

    protected override void OnLateUpdate()
    {
        if (Changed())
        {
            Arrange();
        }
    }

    private bool Changed()
    {
        var i = 0;
        foreach (var child in Node.Children)
        {
            var rect = child.GetComponent<UiRect>();
            if (rect is null)
            {
                continue;
            }

            if (i >= _arranged.Count || _arranged[i] != (child.ActiveSelf, rect.Size))
            {
                return true;
            }

            i++;
        }

        return i != _arranged.Count;
    }
}
