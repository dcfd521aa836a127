using System.Numerics;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>Sets one margin of a rectangle from its anchors, keeping the opposite edge where it is.</summary>
public static class RectTransformHelper
{
    public static void SetLeft(UiRect rect, float left) => SetOffsetMin(rect, new Vector2(left, OffsetMin(rect).Y));

    public static void SetRight(UiRect rect, float right) => SetOffsetMax(rect, new Vector2(-right, OffsetMax(rect).Y));

    public static void SetTop(UiRect rect, float top) => SetOffsetMax(rect, new Vector2(OffsetMax(rect).X, -top));

    public static void SetBottom(UiRect rect, float bottom) => SetOffsetMin(rect, new Vector2(OffsetMin(rect).X, bottom));

    /// <summary>The lower-left corner's distance from the lower-left anchor.</summary>
    public static Vector2 OffsetMin(UiRect rect) => rect.AnchoredPosition - (rect.SizeDelta * rect.Pivot);

    /// <summary>The upper-right corner's distance from the upper-right anchor.</summary>
    public static Vector2 OffsetMax(UiRect rect) => rect.AnchoredPosition + (rect.SizeDelta * (Vector2.One - rect.Pivot));

    private static void SetOffsetMin(UiRect rect, Vector2 min) => SetOffsets(rect, min, OffsetMax(rect));

    private static void SetOffsetMax(UiRect rect, Vector2 max) => SetOffsets(rect, OffsetMin(rect), max);

    private static void SetOffsets(UiRect rect, Vector2 min, Vector2 max)
    {
        rect.SizeDelta = max - min;
        rect.AnchoredPosition = min + (rect.SizeDelta * rect.Pivot);
    }
}
