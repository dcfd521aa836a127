using Raylib_cs;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Desktop;

/// <summary>
/// The interface's pictures as textures in the graphics driver's memory: each uploaded at its first
/// drawing, smoothed and clamped at its edges, and let go once its picture is released.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<RasterImage, Texture2D> _textures = [];
    private readonly List<RasterImage> _gone = [];

    public int Count => _textures.Count;

    /// <summary>The picture's texture, uploaded now if it is not yet.</summary>
    public Texture2D Of(RasterImage image)
    {
        if (_textures.TryGetValue(image, out var texture))
        {
            return texture;
        }

        fixed (byte* pixels = image.Pixels)
        {
            var cpu = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(cpu);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[image] = texture;
        return texture;
    }

    /// <summary>Lets the picture's texture go now, released or not.</summary>
    public void Forget(RasterImage image)
    {
        if (_textures.Remove(image, out var texture))
        {
            Raylib.UnloadTexture(texture);
        }
    }

    /// <summary>Lets go the textures of every picture released since.</summary>
    public void ReleaseUnused()
    {
        foreach (var image in _textures.Keys)
        {
            if (image.Released)
            {
                _gone.Add(image);
            }
        }

        foreach (var image in _gone)
        {
            Forget(image);
        }

        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _textures.Clear();
    }
}
