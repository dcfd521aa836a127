using SkiaSharp;

namespace RightOfWay.Engine.Rendering;

/// <summary>
/// A picture held as straight-alpha RGBA pixels, rows from the bottom up, that code can read, change,
/// decode from PNG or JPEG bytes and encode to PNG.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new Rgba[width * height];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Pixel (x, y) is at y × width + x; y = 0 is the bottom row.</summary>
    public Rgba[] Pixels { get; private set; }

    public Rgba GetPixel(int x, int y) => Pixels[(y * Width) + x];

    public void SetPixel(int x, int y, Rgba colour) => Pixels[(y * Width) + x] = colour;

    /// <summary>Decodes image bytes into this texture, which takes the image's size; false when the bytes are no image.</summary>
    public bool LoadImage(byte[] bytes)
    {
        // A decoder is found first: decoding bytes that no decoder knows throws rather than failing.
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        using var bitmap = codec is null ? null : SKBitmap.Decode(codec);
        if (bitmap is null)
        {
            return false;
        }

        using var straight = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!bitmap.CopyTo(straight, SKColorType.Rgba8888))
        {
            return false;
        }

        Width = bitmap.Width;
        Height = bitmap.Height;
        Pixels = new Rgba[Width * Height];
        var bytesOut = straight.Bytes;
        for (var row = 0; row < Height; row++)
        {
            // Image rows run from the top; ours from the bottom.
            var y = Height - 1 - row;
            for (var x = 0; x < Width; x++)
            {
                var i = ((row * Width) + x) * 4;
                Pixels[(y * Width) + x] = new Rgba(bytesOut[i] / 255f, bytesOut[i + 1] / 255f, bytesOut[i + 2] / 255f, bytesOut[i + 3] / 255f);
            }
        }

        return true;
    }

    public byte[] EncodeToPNG()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var bytes = new byte[Width * Height * 4];
        for (var row = 0; row < Height; row++)
        {
            var y = Height - 1 - row;
            for (var x = 0; x < Width; x++)
            {
                var c = Pixels[(y * Width) + x];
                var i = ((row * Width) + x) * 4;
                bytes[i] = To8(c.R);
                bytes[i + 1] = To8(c.G);
                bytes[i + 2] = To8(c.B);
                bytes[i + 3] = To8(c.A);
            }
        }

        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static byte To8(float c) => (byte)MathF.Round(Math.Clamp(c, 0, 1) * 255);
}
