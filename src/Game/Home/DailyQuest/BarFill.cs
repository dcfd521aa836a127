using System.Numerics;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>A rounded bar that fills its track from the left: its right edge stands at the share of the track.</summary>
public static class BarFill
{
    /// <summary>Lays <paramref name="bar"/> over the left <paramref name="share"/> (0 to 1) of its parent; hidden at 0.</summary>
    public static void Set(Image bar, float share)
    {
        share = Math.Clamp(share, 0, 1);
        var rect = bar.Rect;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(share, 1);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        bar.FillAmount = share;
        bar.Node.SetActive(share > 0);
    }
}
