using System.Numerics;

namespace RightOfWay.Engine.Rendering;

/// <summary>A rectangle of window pixels, from the top left.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public PixelRect Intersect(PixelRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var r = Math.Min(Right, other.Right);
        var b = Math.Min(Bottom, other.Bottom);
        return new PixelRect(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}

/// <summary>One corner of a drawn triangle: window pixels, texture place (0..1, v down), premultiplied colour.</summary>
public struct UiVertex(Vector2 position, Vector2 uv, uint color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;

    /// <summary>Premultiplied RGBA, red in the low byte.</summary>
    public uint Color = color;

    public static uint Pack(Rgba c, float alpha)
    {
        var a = Math.Clamp(c.A * alpha, 0, 1);
        return Pack(c.R * a, c.G * a, c.B * a, a);
    }

    public static uint Pack(float r, float g, float b, float a) =>
        To8(r) | ((uint)To8(g) << 8) | ((uint)To8(b) << 16) | ((uint)To8(a) << 24);

    private static byte To8(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}

/// <summary>
/// Quads that share one texture, one grey-out and one clip. Colours are premultiplied, so a corner
/// with colour but no alpha adds light (the shine) in the same blend as everything else.
/// </summary>
public readonly record struct DrawCommand(RasterImage Image, int FirstVertex, int VertexCount, float Grey, PixelRect? Clip);

/// <summary>
/// The interface of one frame in window pixels, in drawing order. Vertices come in fours, each a quad
/// (top left, bottom left, bottom right, top right); a triangle repeats its last corner. Kept and refilled.
/// </summary>
public sealed class DrawList
{
    public List<UiVertex> Vertices { get; } = [];

    public List<DrawCommand> Commands { get; } = [];

    public void Clear()
    {
        Vertices.Clear();
        Commands.Clear();
    }

    /// <summary>A triangle, as a quad whose last two corners coincide.</summary>
    public void Triangle(RasterImage image, float grey, PixelRect? clip, in UiVertex a, in UiVertex b, in UiVertex c) =>
        Quad(image, grey, clip, a, c, c, b);

    /// <summary>
    /// How far past its clip a quad may reach and still be kept, in window pixels: the clip is drawn
    /// rounded out to whole screen pixels, so a quad that ends within a pixel of it may still colour one.
    /// </summary>
    public const float ClipReach = 2;

    /// <summary>
    /// A quad given by its corners in order around it (top left, top right, bottom right, bottom left).
    /// One that lies wholly outside its clip would colour no pixel and is left out: the rows of a list
    /// scrolled out of its view cost no drawing.
    /// </summary>
    public void Quad(RasterImage image, float grey, PixelRect? clip, in UiVertex tl, in UiVertex tr, in UiVertex br, in UiVertex bl)
    {
        if (clip is { } c && Outside(c, tl.Position, tr.Position, br.Position, bl.Position))
        {
            return;
        }

        var first = Vertices.Count;
        Vertices.Add(tl);
        Vertices.Add(bl);
        Vertices.Add(br);
        Vertices.Add(tr);
        Extend(image, grey, clip, first, 4);
    }

    private static bool Outside(PixelRect clip, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return hi.X < clip.X - ClipReach || lo.X > clip.Right + ClipReach || hi.Y < clip.Y - ClipReach || lo.Y > clip.Bottom + ClipReach;
    }

    private void Extend(RasterImage image, float grey, PixelRect? clip, int first, int count)
    {
        // Consecutive quads with the same texture, grey and clip are drawn in one go.
        if (Commands.Count > 0)
        {
            var last = Commands[^1];
            if (last.Image == image && last.Grey == grey && last.Clip == clip && last.FirstVertex + last.VertexCount == first)
            {
                Commands[^1] = last with { VertexCount = last.VertexCount + count };
                return;
            }
        }

        Commands.Add(new DrawCommand(image, first, count, grey, clip));
    }
}
