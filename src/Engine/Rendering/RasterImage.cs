namespace RightOfWay.Engine.Rendering;

/// <summary>
/// Pixels made on the CPU for the window to upload: RGBA, 8 bits a channel, premultiplied alpha,
/// rows from the top. A renderer keeps one texture per image and lets it go when <see cref="Released"/>.
/// </summary>
public sealed class RasterImage(int width, int height, byte[] pixels)
{
    private static int _nextId;

    public int Id { get; } = Interlocked.Increment(ref _nextId);

    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = pixels;

    /// <summary>Set when its cache dropped it; its texture may be freed.</summary>
    public bool Released { get; internal set; }

    /// <summary>A plain white pixel: plain colour rectangles are drawn with it, tinted.</summary>
    public static RasterImage WhitePixel { get; } = new(1, 1, [255, 255, 255, 255]);

    /// <summary>The premultiplied pixel at (x, y).</summary>
    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
