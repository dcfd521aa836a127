using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Gameplay;

/// <summary>
/// Flat shapes lying in a plane of constant height, facing the sky: road surfaces, paint, arrows and marks.
/// Triangles wind counter-clockwise seen from above, as the renderer's culling wants.
/// </summary>
internal sealed class FlatShapes
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Rgba> _colors = [];
    private readonly List<int> _indices = [];

    public bool IsEmpty => _indices.Count == 0;

    /// <summary>A triangle, whichever way its corners were given.</summary>
    public FlatShapes Triangle(Vector2 a, Vector2 b, Vector2 c, float z, Rgba color)
    {
        if (Cross(b - a, c - a) < 0)
        {
            (b, c) = (c, b);
        }

        var start = _positions.Count;
        Add(a, z, color);
        Add(b, z, color);
        Add(c, z, color);
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
        return this;
    }

    public FlatShapes Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float z, Rgba color) =>
        Triangle(a, b, c, z, color).Triangle(a, c, d, z, color);

    /// <summary>A rectangle from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> across.</summary>
    public FlatShapes Band(Vector2 from, Vector2 to, float width, float z, Rgba color)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-12f)
        {
            return this;
        }

        var side = Perpendicular(Vector2.Normalize(along)) * (width / 2);
        return Quad(from - side, to - side, to + side, from + side, z, color);
    }

    public FlatShapes Disc(Vector2 centre, float radius, float z, Rgba color, int segments = 16) =>
        Sector(centre, radius, 0, MathF.Tau, z, color, segments);

    /// <summary>A slice of a disc from angle <paramref name="start"/> to <paramref name="end"/> (radians, counter-clockwise).</summary>
    public FlatShapes Sector(Vector2 centre, float radius, float start, float end, float z, Rgba color, int segments = 12)
    {
        for (var i = 0; i < segments; i++)
        {
            var a = start + ((end - start) * i / segments);
            var b = start + ((end - start) * (i + 1) / segments);
            Triangle(centre, centre + (Polar(a) * radius), centre + (Polar(b) * radius), z, color);
        }

        return this;
    }

    /// <summary>A ring between two radii from angle <paramref name="start"/> to <paramref name="end"/>.</summary>
    public FlatShapes Arc(Vector2 centre, float inner, float outer, float start, float end, float z, Rgba color, int segments = 12)
    {
        for (var i = 0; i < segments; i++)
        {
            var a = Polar(start + ((end - start) * i / segments));
            var b = Polar(start + ((end - start) * (i + 1) / segments));
            Quad(centre + (a * inner), centre + (a * outer), centre + (b * outer), centre + (b * inner), z, color);
        }

        return this;
    }

    /// <summary>A line through the points with a round tail and round joins; the head end is left square for what caps it.</summary>
    public FlatShapes Stroke(ReadOnlySpan<Vector2> points, float width, float z, Rgba color)
    {
        for (var i = 0; i < points.Length; i++)
        {
            if (i < points.Length - 1)
            {
                Disc(points[i], width / 2, z, color, i == 0 ? 10 : 6);
            }

            if (i > 0)
            {
                Band(points[i - 1], points[i], width, z, color);
            }
        }

        return this;
    }

    public Mesh Build()
    {
        var normals = new Vector3[_positions.Count];
        Array.Fill(normals, Vector3.UnitZ);
        return new Mesh([.. _positions], normals, [.. _colors], [.. _indices]);
    }

    public static Vector2 Polar(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    public static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);

    public static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private void Add(Vector2 p, float z, Rgba color)
    {
        _positions.Add(new Vector3(p, z));
        _colors.Add(color);
    }
}
