using System.Numerics;

namespace RightOfWay.Engine.Rendering;

/// <summary>
/// Builds toy-like meshes from rounded parts with vertex colours and merges them into one mesh, so a
/// whole vehicle is one draw. Triangles wind counter-clockwise seen from outside.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Rgba> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    /// <summary>
    /// For models that stand on the ground and are only seen from above: the face of a box that looks
    /// straight down is left out, as nothing can ever see it.
    /// </summary>
    public bool SeenFromAbove { get; init; }

    /// <summary>A box of <paramref name="size"/> about <paramref name="center"/> whose edges and corners are rounded by <paramref name="bevel"/>.</summary>
    public MeshBuilder RoundedBox(Vector3 center, Vector3 size, float bevel, Rgba color, int bevelSegments = 3, Matrix4x4? transform = null)
    {
        var half = size / 2;
        var r = Math.Clamp(bevel, 0, Math.Min(half.X, Math.Min(half.Y, half.Z)));
        var inner = half - new Vector3(r);
        var steps = r > 1e-5f ? Math.Max(1, bevelSegments) : 0;

        // Each face is a grid whose lines bunch at the rounded edges; a grid point q on the outer box maps to
        // the nearest point of the inner box pushed out by the bevel, which makes faces, edges and corners meet.
        var xs = Samples(half.X, inner.X, r, steps);
        var ys = Samples(half.Y, inner.Y, r, steps);
        var zs = Samples(half.Z, inner.Z, r, steps);
        var m = transform ?? Matrix4x4.Identity;
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                if (SeenFromAbove && axis == 2 && sign < 0 && transform is null)
                {
                    continue;
                }

                var (us, vs) = axis switch { 0 => (ys, zs), 1 => (zs, xs), _ => (xs, ys) };
                var start = _positions.Count;
                foreach (var v in vs)
                {
                    foreach (var u in us)
                    {
                        var q = axis switch
                        {
                            0 => new Vector3(sign * half.X, u, v),
                            1 => new Vector3(v, sign * half.Y, u),
                            _ => new Vector3(u, v, sign * half.Z),
                        };
                        var core = Vector3.Clamp(q, -inner, inner);
                        var offset = q - core;
                        var normal = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : FaceNormal(axis, sign);
                        if (r <= 1e-5f)
                        {
                            normal = FaceNormal(axis, sign);
                        }

                        Add(center + core + (normal * r), normal, color, m);
                    }
                }

                Grid(start, us.Length, vs.Length, flip: sign < 0);
            }
        }

        return this;
    }

    /// <summary>A closed cylinder about <paramref name="center"/> along <paramref name="axis"/>: a wheel, a post, a tank.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float length, Vector3 axis, Rgba color, int segments = 20, Rgba? capColor = null, Matrix4x4? transform = null)
    {
        var m = transform ?? Matrix4x4.Identity;
        var (along, side, up) = Basis(axis);
        var cap = capColor ?? color;
        segments = Math.Max(3, segments);
        var a = center - (along * (length / 2));
        var b = center + (along * (length / 2));
        var start = _positions.Count;
        for (var i = 0; i <= segments; i++)
        {
            var t = i * MathF.Tau / segments;
            var n = (side * MathF.Cos(t)) + (up * MathF.Sin(t));
            Add(a + (n * radius), n, color, m);
            Add(b + (n * radius), n, color, m);
        }

        for (var i = 0; i < segments; i++)
        {
            var p = start + (i * 2);
            Triangle(p, p + 2, p + 1);
            Triangle(p + 1, p + 2, p + 3);
        }

        Disc(a, -along, side, up, radius, segments, cap, m, reverse: true);
        Disc(b, along, side, up, radius, segments, cap, m, reverse: false);
        return this;
    }

    /// <summary>An ellipsoid with radii <paramref name="radii"/>: a head, a tree's crown, a rock.</summary>
    public MeshBuilder Sphere(Vector3 center, Vector3 radii, Rgba color, int segments = 16, Matrix4x4? transform = null)
    {
        var m = transform ?? Matrix4x4.Identity;
        segments = Math.Max(4, segments);
        var rings = Math.Max(2, segments / 2);
        var start = _positions.Count;
        for (var ring = 0; ring <= rings; ring++)
        {
            var phi = ring * MathF.PI / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = s * MathF.Tau / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi));
                var normal = Vector3.Normalize(unit / radii);
                Add(center + (unit * radii), normal, color, m);
            }
        }

        var row = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var s = 0; s < segments; s++)
            {
                var p = start + (ring * row) + s;
                if (ring > 0)
                {
                    Triangle(p, p + row, p + 1);
                }

                if (ring < rings - 1)
                {
                    Triangle(p + 1, p + row, p + row + 1);
                }
            }
        }

        return this;
    }

    /// <summary>Adds another mesh, moved by <paramref name="transform"/>.</summary>
    public MeshBuilder Merge(Mesh mesh, Matrix4x4 transform)
    {
        var start = _positions.Count;
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            Add(mesh.Positions[i], mesh.Normals[i], mesh.Colors[i], transform);
        }

        foreach (var index in mesh.Indices)
        {
            _indices.Add(start + index);
        }

        return this;
    }

    public MeshBuilder Merge(MeshBuilder other, Matrix4x4 transform) => Merge(other.Build(), transform);

    public Mesh Build() => new([.. _positions], [.. _normals], [.. _colors], [.. _indices]);

    private void Add(Vector3 position, Vector3 normal, Rgba color, Matrix4x4 m)
    {
        _positions.Add(Vector3.Transform(position, m));
        var n = Vector3.TransformNormal(normal, NormalMatrix(m));
        _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : normal);
        _colors.Add(color);
    }

    private void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    private void Grid(int start, int columns, int rows, bool flip)
    {
        for (var v = 0; v < rows - 1; v++)
        {
            for (var u = 0; u < columns - 1; u++)
            {
                var p = start + (v * columns) + u;
                if (flip)
                {
                    Triangle(p, p + columns, p + 1);
                    Triangle(p + 1, p + columns, p + columns + 1);
                }
                else
                {
                    Triangle(p, p + 1, p + columns);
                    Triangle(p + 1, p + columns + 1, p + columns);
                }
            }
        }
    }

    private void Disc(Vector3 centre, Vector3 normal, Vector3 side, Vector3 up, float radius, int segments, Rgba color, Matrix4x4 m, bool reverse)
    {
        var middle = _positions.Count;
        Add(centre, normal, color, m);
        for (var i = 0; i <= segments; i++)
        {
            var t = i * MathF.Tau / segments;
            Add(centre + (((side * MathF.Cos(t)) + (up * MathF.Sin(t))) * radius), normal, color, m);
        }

        for (var i = 0; i < segments; i++)
        {
            if (reverse)
            {
                Triangle(middle, middle + i + 2, middle + i + 1);
            }
            else
            {
                Triangle(middle, middle + i + 1, middle + i + 2);
            }
        }
    }

    /// <summary>Coordinates along one axis of a face: the flat middle, and steps around each bevel.</summary>
    private static float[] Samples(float half, float inner, float r, int steps)
    {
        if (steps == 0)
        {
            return [-half, half];
        }

        var list = new List<float>();
        for (var j = steps; j >= 1; j--)
        {
            list.Add(-(inner + (r * MathF.Tan(j * MathF.PI / 4 / steps))));
        }

        list.Add(-inner);
        if (inner > 1e-5f)
        {
            list.Add(inner);
        }

        for (var j = 1; j <= steps; j++)
        {
            list.Add(inner + (r * MathF.Tan(j * MathF.PI / 4 / steps)));
        }

        return [.. list];
    }

    private static Vector3 FaceNormal(int axis, int sign) => axis switch
    {
        0 => new Vector3(sign, 0, 0),
        1 => new Vector3(0, sign, 0),
        _ => new Vector3(0, 0, sign),
    };

    /// <summary>Two axes across <paramref name="axis"/> such that (side, up, along) is right-handed.</summary>
    private static (Vector3 Along, Vector3 Side, Vector3 Up) Basis(Vector3 axis)
    {
        var along = Vector3.Normalize(axis);
        var helper = MathF.Abs(along.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        var side = Vector3.Normalize(Vector3.Cross(helper, along));
        var up = Vector3.Cross(along, side);
        return (along, side, up);
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.M41 = m.M42 = m.M43 = 0;
        return Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
    }
}
