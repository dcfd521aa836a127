using System.Numerics;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Desktop;

/// <summary>A rectangle of the picture's pixels counted from the bottom left, as the scissor counts them; the far edges lie just past it.</summary>
internal readonly record struct PictureBox(int X0, int Y0, int X1, int Y1)
{
    /// <summary>The pixels added round every box made from drawn corners: multisampling and rounding reach a little past them.</summary>
    public const int Margin = 2;

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public int Width => X1 - X0;

    public int Height => Y1 - Y0;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The box round corners given in fractions of pixels, with the margin.</summary>
    public static PictureBox Around(float minX, float minY, float maxX, float maxY) =>
        new((int)MathF.Floor(minX) - Margin, (int)MathF.Floor(minY) - Margin, (int)MathF.Ceiling(maxX) + Margin, (int)MathF.Ceiling(maxY) + Margin);

    /// <summary>
    /// The box round interface vertices, from window pixels counted from the top to the picture's from the
    /// bottom, at the screen's pixels per window pixel.
    /// </summary>
    public static PictureBox OfQuads(List<UiVertex> vertices, int first, int count, int height, float scale)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (var i = first; i < first + count; i++)
        {
            lo = Vector2.Min(lo, vertices[i].Position);
            hi = Vector2.Max(hi, vertices[i].Position);
        }

        return Around(lo.X * scale, height - (hi.Y * scale), hi.X * scale, height - (lo.Y * scale));
    }

    public PictureBox Union(PictureBox other) =>
        IsEmpty ? other : other.IsEmpty ? this :
        new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    public PictureBox Intersect(PictureBox other) =>
        new(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));

    public bool Overlaps(PictureBox other) =>
        !IsEmpty && !other.IsEmpty && X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    public PictureBox Grow(int by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    /// <summary>Whether the box meets any of the boxes.</summary>
    public bool OverlapsAny(IReadOnlyList<PictureBox> boxes)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            if (Overlaps(boxes[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The box round all the boxes; empty when there are none.</summary>
    public static PictureBox Round(IReadOnlyList<PictureBox> boxes)
    {
        var all = default(PictureBox);
        for (var i = 0; i < boxes.Count; i++)
        {
            all = all.Union(boxes[i]);
        }

        return all;
    }
}

/// <summary>Where things fall on the screen: bodies through the camera, interface clips and commands, and boxes joined into few.</summary>
internal static class ScreenBoxes
{
    /// <summary>The ground quad's own bounds: a unit square in x-z.</summary>
    public static readonly (Vector3 Min, Vector3 Max) QuadBounds = (new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f));

    /// <summary>
    /// The box of the picture that a body's bounds can fall in, through its transform to the clip space and
    /// the scene's viewport; the whole viewport when a corner lies behind the eye.
    /// </summary>
    public static PictureBox Footprint((Vector3 Min, Vector3 Max) bounds, Matrix4x4 toClip, PictureBox viewport)
    {
        var (min, max) = bounds;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var p = Corner(min, max, corner);
            var c = Vector4.Transform(p, toClip);
            if (c.W <= 1e-5f)
            {
                return viewport;
            }

            var ndc = new Vector2(c.X, c.Y) / c.W;
            lo = Vector2.Min(lo, ndc);
            hi = Vector2.Max(hi, ndc);
        }

        float X(float n) => viewport.X0 + ((n + 1) * 0.5f * viewport.Width);
        float Y(float n) => viewport.Y0 + ((n + 1) * 0.5f * viewport.Height);
        return PictureBox.Around(X(Math.Max(lo.X, -2)), Y(Math.Max(lo.Y, -2)), X(Math.Min(hi.X, 2)), Y(Math.Min(hi.Y, 2)));
    }

    /// <summary>
    /// Whether bounds, widened a little for the soft shadow round them, can show: false when they lie wholly
    /// beyond one side of the view.
    /// </summary>
    public static bool InView((Vector3 Min, Vector3 Max) bounds, Matrix4x4 toClip)
    {
        var margin = new Vector3(0.2f, 0.2f, 0);
        var (min, max) = (bounds.Min - margin, bounds.Max + margin);

        // One bit for each side of the view a corner lies beyond; a side that every corner lies beyond hides the box.
        var outside = 0x3F;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = Corner(min, max, corner);
            var c = Vector4.Transform(p, toClip);
            var beyond = (c.X < -c.W ? 1 : 0) | (c.X > c.W ? 2 : 0) | (c.Y < -c.W ? 4 : 0) | (c.Y > c.W ? 8 : 0) | (c.Z < -c.W ? 16 : 0) | (c.Z > c.W ? 32 : 0);
            outside &= beyond;
            if (outside == 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One of a box's eight corners: bit 0 picks x, bit 1 y, bit 2 z, from the low side or the high.</summary>
    public static Vector3 Corner(Vector3 min, Vector3 max, int corner) =>
        new((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);

    /// <summary>A clip in window pixels as a box of the screen's pixels, from the bottom: the same scale as every vertex.</summary>
    public static PictureBox ClipBox(PixelRect c, int renderHeight, float pixelScale)
    {
        var x = (int)MathF.Floor(c.X * pixelScale);
        var y = (int)MathF.Floor(c.Y * pixelScale);
        var r = (int)MathF.Ceiling(c.Right * pixelScale);
        var b = (int)MathF.Ceiling(c.Bottom * pixelScale);
        return new PictureBox(x, renderHeight - b, Math.Max(x, r), renderHeight - y);
    }

    /// <summary>
    /// The box each command of the interface falls in: its quads' corners, within its clip and the margin
    /// past it, as a software driver lets a triangle that crosses the scissor's edge touch a sample or two
    /// beyond it. A box held to the clip itself missed those, and a list's edge kept a column of the frame
    /// before while what the list shows changed.
    /// </summary>
    public static void OfCommands(DrawList list, int renderHeight, float pixelScale, List<PictureBox> boxes)
    {
        boxes.Clear();
        foreach (var command in list.Commands)
        {
            var box = PictureBox.OfQuads(list.Vertices, command.FirstVertex, command.VertexCount, renderHeight, pixelScale);
            boxes.Add(command.Clip is { } clip ? box.Intersect(ClipBox(clip, renderHeight, pixelScale).Grow(PictureBox.Margin)) : box);
        }
    }

    /// <summary>
    /// Joins boxes that touch or lie nearer than <paramref name="slack"/> pixels, then the pairs whose
    /// union adds least, until at most <paramref name="most"/> are left; none of those overlap.
    /// </summary>
    public static void Join(List<PictureBox> boxes, int most, int slack)
    {
        while (JoinNear(boxes, slack) || JoinCheapest(boxes, most))
        {
        }
    }

    private static bool JoinNear(List<PictureBox> boxes, int slack)
    {
        var joined = false;
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                if (boxes[i].Grow(slack).Overlaps(boxes[j]))
                {
                    boxes[i] = boxes[i].Union(boxes[j]);
                    boxes.RemoveAt(j);
                    joined = true;

                    // The grown box may now reach boxes already passed.
                    j = i;
                }
            }
        }

        return joined;
    }

    private static bool JoinCheapest(List<PictureBox> boxes, int most)
    {
        if (boxes.Count <= most)
        {
            return false;
        }

        var (best, bi, bj) = (long.MaxValue, 0, 1);
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var cost = boxes[i].Union(boxes[j]).Area - boxes[i].Area - boxes[j].Area;
                if (cost < best)
                {
                    (best, bi, bj) = (cost, i, j);
                }
            }
        }

        boxes[bi] = boxes[bi].Union(boxes[bj]);
        boxes.RemoveAt(bj);
        return true;
    }
}
