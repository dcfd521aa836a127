using System.Numerics;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using SkiaSharp;
using Svg.Skia;

namespace RightOfWay.Engine.Rendering;

/// <summary>
/// Turns the SVG pictures of content/Sprites/ into pixels at the size they are drawn.
/// Sizes are rounded up to a bucket, so a picture that grows a little during a tween reuses its raster.
/// A missing picture shows as a magenta checker, so that it is seen rather than hidden.
/// </summary>
public static class SpriteRaster
{
    private static readonly Dictionary<string, SKPicture?> _pictures = [];
    private static readonly HashSet<string> _reported = [];

    public static RasterCache<(string Name, int Width, int Height)> Cache { get; } = new();

    /// <summary>The picture of a sprite, or none when its file is missing or unreadable.</summary>
    public static SKPicture? Picture(string name)
    {
        if (_pictures.TryGetValue(name, out var known))
        {
            return known;
        }

        var picture = Load(name);
        _pictures[name] = picture;
        return picture;
    }

    /// <summary>
    /// Wakes the rasteriser on the calling thread: the picture and SVG libraries, and the system's fonts that
    /// an SVG text is matched against, which take far longer the first time than ever after. A host calls it
    /// on a worker while its window opens; it keeps nothing.
    /// </summary>
    public static void WarmUp()
    {
        const string svg = """
            <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8">
              <rect x="1" y="1" width="6" height="6" rx="2" fill="#3A7BFF"/>
              <text x="4" y="6" font-family="sans-serif" font-weight="bold" font-size="4">A</text>
            </svg>
            """;
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svg));
        var reader = new SKSvg();
        using var picture = reader.Load(stream);
        using var bitmap = new SKBitmap(new SKImageInfo(8, 8, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        if (picture is not null)
        {
            canvas.DrawPicture(picture);
        }
    }

    /// <summary>The sprite's own size in its units (its view box); a missing one counts as square.</summary>
    public static Vector2 NaturalSize(string name)
    {
        var rect = Picture(name)?.CullRect ?? SKRect.Create(100, 100);
        return new Vector2(Math.Max(1, rect.Width), Math.Max(1, rect.Height));
    }

    /// <summary>The sprite drawn to fill <paramref name="width"/> x <paramref name="height"/> pixels (rounded up to its bucket).</summary>
    public static RasterImage Get(string name, float width, float height) =>
        Cache.GetOrAdd((name, Bucket(width), Bucket(height)), static key => Render(key.Name, key.Width, key.Height), static image => image);

    /// <summary>Rounds a pixel size up to within an eighth of itself, and to at least 4.</summary>
    public static int Bucket(float pixels)
    {
        var px = Math.Max(1, (int)MathF.Ceiling(pixels));
        var step = Math.Max(4, (int)BitOperations.RoundUpToPowerOf2((uint)px) / 16);
        return (px + step - 1) / step * step;
    }

    private static RasterImage Render(string name, int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            DrawInto(canvas, name, width, height);
        }

        return new RasterImage(width, height, bitmap.Bytes);
    }

    /// <summary>Draws the sprite stretched over (0, 0) to (width, height) of the canvas; the checker if it is missing.</summary>
    public static void DrawInto(SKCanvas canvas, string name, float width, float height)
    {
        var picture = Picture(name);
        if (picture is null)
        {
            DrawChecker(canvas, width, height);
            return;
        }

        var cull = picture.CullRect;
        canvas.Save();
        canvas.Scale(width / Math.Max(1, cull.Width), height / Math.Max(1, cull.Height));
        canvas.Translate(-cull.Left, -cull.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    /// <summary>The placeholder of a missing picture: magenta and black squares.</summary>
    private static void DrawChecker(SKCanvas canvas, float width, float height)
    {
        using var magenta = new SKPaint { Color = new SKColor(255, 0, 255) };
        using var black = new SKPaint { Color = SKColors.Black };
        var cell = Math.Max(2, Math.Min(width, height) / 4);
        for (var y = 0; y * cell < height; y++)
        {
            for (var x = 0; x * cell < width; x++)
            {
                canvas.DrawRect(x * cell, y * cell, cell, cell, (x + y) % 2 == 0 ? magenta : black);
            }
        }
    }

    private static SKPicture? Load(string name)
    {
        var file = ContentFiles.Find($"Sprites/{name}.svg");
        if (file is null)
        {
            Report(name, "is missing");
            return null;
        }

        try
        {
            var svg = new SKSvg();
            using var stream = File.OpenRead(file);
            var picture = svg.Load(stream);
            if (picture is null)
            {
                Report(name, "could not be read");
            }

            return picture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or System.Xml.XmlException or InvalidOperationException)
        {
            Report(name, $"could not be read ({e.Message})");
            return null;
        }
    }

    private static void Report(string name, string what)
    {
        if (_reported.Add(name))
        {
            Log.Warning($"Sprite '{name}' {what}; a magenta checker stands in for it.");
        }
    }
}
