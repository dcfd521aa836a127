using System.Numerics;

namespace RightOfWay.Engine.Ui;

/// <summary>
/// The one transform between window pixels and the canvas. The canvas is 1080 units wide and at
/// least 1920 high; a wider window keeps the portrait picture centred, a taller one sees more canvas.
/// Pointer input, clipping and drawing all go through it, so they cannot drift apart.
/// </summary>
public readonly record struct ScreenFit(float Scale, float OffsetX, float OffsetY, float CanvasWidth, float CanvasHeight)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static ScreenFit For(int screenWidth, int screenHeight)
    {
        var w = Math.Max(1, screenWidth);
        var h = Math.Max(1, screenHeight);
        if ((float)w / h > ReferenceWidth / ReferenceHeight)
        {
            var s = h / ReferenceHeight;
            return new ScreenFit(s, (w - (ReferenceWidth * s)) / 2f, 0, ReferenceWidth, ReferenceHeight);
        }

        var scale = w / ReferenceWidth;
        return new ScreenFit(scale, 0, 0, ReferenceWidth, h / scale);
    }

    /// <summary>The portrait picture's place in the window, in pixels (x, y from the top left, width, height).</summary>
    public (float X, float Y, float Width, float Height) Viewport => (OffsetX, OffsetY, CanvasWidth * Scale, CanvasHeight * Scale);

    /// <summary>Window pixels (top-left origin) to canvas units (bottom-left origin).</summary>
    public Vector2 ToCanvas(Vector2 pixel) => new((pixel.X - OffsetX) / Scale, CanvasHeight - ((pixel.Y - OffsetY) / Scale));

    public Vector2 ToPixel(Vector2 canvas) => new((canvas.X * Scale) + OffsetX, ((CanvasHeight - canvas.Y) * Scale) + OffsetY);
}
