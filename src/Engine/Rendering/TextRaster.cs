using System.Numerics;
using RightOfWay.Engine.Ui;
using SkiaSharp;

namespace RightOfWay.Engine.Rendering;

/// <summary>A label's text drawn to pixels, and where the pixels sit in its rectangle.</summary>
public sealed class TextImage(RasterImage? image, Vector2 offset, Vector2 size, float fontSize)
{
    /// <summary>None for a text with nothing to draw.</summary>
    public RasterImage? Image { get; } = image;

    /// <summary>The image's top left in canvas units from the rectangle's top left, y down.</summary>
    public Vector2 Offset { get; } = offset;

    /// <summary>The image's size in canvas units.</summary>
    public Vector2 Size { get; } = size;

    /// <summary>The font size the text settled on.</summary>
    public float FontSize { get; } = fontSize;
}

/// <summary>
/// Draws texts with the game's bold face and its dark edge, at the window's pixel scale,
/// keeping each drawn text while it is in use.
/// </summary>
public static class TextRaster
{
    private const int MaxPixels = 4096;

    public readonly record struct Key(string Text, TextStyle Style, Vector2 RectSize, float Scale);

    public static RasterCache<Key> Cache { get; } = new();

    public static TextImage Get(Label label, float scale) => Get(label.Text, TextStyle.Of(label), label.Rect.Size, scale);

    public static TextImage Get(string text, TextStyle style, Vector2 rectSize, float scale) =>
        Cache.GetOrAdd(new Key(text, style, rectSize, scale), static key => Render(key), static image => image.Image);

    private static TextImage Render(Key key)
    {
        var layout = TextLayout.For(key.Text, key.Style, key.RectSize);
        if (layout.Pieces.Count == 0)
        {
            return new TextImage(null, Vector2.Zero, Vector2.Zero, layout.Size);
        }

        var outline = key.Style.OutlineColor.A > 0 ? key.Style.OutlineWidth : 0;
        var pad = new Vector2(outline + (layout.Size * 0.15f) + 2);
        var min = layout.InkMin - pad;
        var size = layout.InkMax - layout.InkMin + (pad * 2);
        var scale = key.Scale;
        var width = Math.Clamp((int)MathF.Ceiling(size.X * scale), 1, MaxPixels);
        var height = Math.Clamp((int)MathF.Ceiling(size.Y * scale), 1, MaxPixels);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / size.X, height / size.Y);
            canvas.Translate(-min.X, -min.Y);
            using var font = new SKFont(GameFont.Bold) { Subpixel = true, Edging = SKFontEdging.Antialias };
            using var paint = new SKPaint { IsAntialias = true };
            if (outline > 0)
            {
                // The edge goes under every letter first, so that it never covers a neighbour's fill.
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = outline * 2;
                paint.StrokeJoin = SKStrokeJoin.Round;
                paint.Color = ToSk(key.Style.OutlineColor);
                DrawPieces(canvas, layout, font, paint, sprites: false);
            }

            paint.Style = SKPaintStyle.Fill;
            DrawPieces(canvas, layout, font, paint, sprites: true);
        }

        return new TextImage(new RasterImage(width, height, bitmap.Bytes), min, size, layout.Size);
    }

    private static void DrawPieces(SKCanvas canvas, TextLayout layout, SKFont font, SKPaint paint, bool sprites)
    {
        var edge = paint.Style == SKPaintStyle.Stroke ? paint.Color : (SKColor?)null;
        foreach (var piece in layout.Pieces)
        {
            if (piece.Kind == TextLayout.PieceKind.Sprite)
            {
                if (sprites)
                {
                    DrawSprite(canvas, piece);
                }

                continue;
            }

            font.Typeface = piece.Face;
            font.Size = piece.Size;
            paint.Color = edge ?? ToSk(piece.Color);
            canvas.DrawText(piece.Value, piece.X, piece.Baseline, SKTextAlign.Left, font, paint);
        }
    }

    private static void DrawSprite(SKCanvas canvas, TextLayout.Piece piece)
    {
        // A sprite sits on the baseline and reaches down a little, as letters with descenders do.
        var top = piece.Baseline - (piece.Size * 0.85f);
        canvas.Save();
        canvas.Translate(piece.X, top);
        SpriteRaster.DrawInto(canvas, piece.Value, piece.Width, piece.Size);
        canvas.Restore();
    }

    internal static SKColor ToSk(Rgba c) => new(To8(c.R), To8(c.G), To8(c.B), To8(c.A));

    private static byte To8(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
