using System.Numerics;
using RightOfWay.Gameplay;

namespace RightOfWay.LevelMaker.Boards;

/// <summary>A vehicle's footprint on the board: a rectangle about its centre, turned to its heading.</summary>
internal readonly record struct Body(Vector2 Centre, Vector2 Heading, float HalfWidth, float HalfLength)
{
    public static Body Of(int template, Vector2 centre, Vector2 heading, float scale) =>
        new(centre, Vector2.Normalize(heading), GameplayTemplates.Width / 2 * scale, GameplayTemplates.Length(template) / 2 * scale);

    public Vector2 Across => new(Heading.Y, -Heading.X);

    public Body At(Vector2 centre, Vector2 heading) => this with { Centre = centre, Heading = heading };

    /// <summary>The same footprint grown by <paramref name="margin"/> on every side.</summary>
    public Body Grown(float margin) => this with { HalfWidth = HalfWidth + margin, HalfLength = HalfLength + margin };

    public Vector2 Corner(int i) =>
        Centre + (Heading * HalfLength * ((i & 1) == 0 ? 1 : -1)) + (Across * HalfWidth * ((i & 2) == 0 ? 1 : -1));

    /// <summary>Whether two footprints overlap (separating axes of two rectangles).</summary>
    public bool Overlaps(Body other)
    {
        Span<Vector2> axes = [Heading, Across, other.Heading, other.Across];
        foreach (var axis in axes)
        {
            var (a0, a1) = Extent(axis);
            var (b0, b1) = other.Extent(axis);
            if (a1 <= b0 || b1 <= a0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the footprint.</summary>
    public bool Crossed(Vector2 a, Vector2 b)
    {
        // In the footprint's own frame the rectangle is axis-aligned: clip the segment against it.
        var pa = Local(a);
        var pb = Local(b);
        var d = pb - pa;
        float t0 = 0, t1 = 1;
        return Clip(-d.X, pa.X + HalfWidth, ref t0, ref t1) && Clip(d.X, HalfWidth - pa.X, ref t0, ref t1) &&
               Clip(-d.Y, pa.Y + HalfLength, ref t0, ref t1) && Clip(d.Y, HalfLength - pa.Y, ref t0, ref t1);
    }

    /// <summary>Whether a path's centre line passes through the footprint anywhere along it.</summary>
    public bool CrossedBy(IReadOnlyList<Vector2> path)
    {
        for (var k = 0; k + 1 < path.Count; k++)
        {
            if (Crossed(path[k], path[k + 1]))
            {
                return true;
            }
        }

        return false;
    }

    private Vector2 Local(Vector2 p)
    {
        var r = p - Centre;
        return new Vector2(Vector2.Dot(r, Across), Vector2.Dot(r, Heading));
    }

    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (MathF.Abs(p) < 1e-9f)
        {
            return q > 0;
        }

        var t = q / p;
        if (p < 0)
        {
            if (t > t1)
            {
                return false;
            }

            t0 = MathF.Max(t0, t);
        }
        else
        {
            if (t < t0)
            {
                return false;
            }

            t1 = MathF.Min(t1, t);
        }

        return t0 < t1;
    }

    private (float Min, float Max) Extent(Vector2 axis)
    {
        var c = Vector2.Dot(Centre, axis);
        var r = (MathF.Abs(Vector2.Dot(Heading, axis)) * HalfLength) + (MathF.Abs(Vector2.Dot(Across, axis)) * HalfWidth);
        return (c - r, c + r);
    }
}
