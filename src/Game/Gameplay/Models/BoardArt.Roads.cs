using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Gameplay;

/// <summary>One road as a rectangle of the board plane: its middle line, its direction and its half width.</summary>
public readonly record struct RoadStrip(Vector2 From, Vector2 To, float HalfWidth)
{
    public Vector2 Direction => Vector2.Normalize(To - From);

    public float Length => Vector2.Distance(From, To);

    /// <summary>How far a point lies outside the road's asphalt, ends included; 0 inside it.</summary>
    public float DistanceTo(Vector2 p)
    {
        var d = Direction;
        var local = p - From;
        var along = Vector2.Dot(local, d);
        var across = MathF.Abs(FlatShapes.Cross(d, local));
        var outAlong = MathF.Max(0, MathF.Max(-HalfWidth - along, along - Length - HalfWidth));
        var outAcross = MathF.Max(0, across - HalfWidth);
        return MathF.Sqrt((outAlong * outAlong) + (outAcross * outAcross));
    }
}

public static partial class BoardArt
{
    /// <summary>A lane's width at board scale 1.</summary>
    public const float LaneWidth = 0.6f;

    /// <summary>The kerb's width beside the asphalt.</summary>
    public const float KerbWidth = 0.09f;

    private const float CornerRadius = 0.32f;
    private const float PaintZ = 0.028f;
    private const float AsphaltZ = 0.02f;
    private const float KerbZ = 0.012f;

    private static readonly Rgba Paint = Rgba.Hex("F4F1EA");

    /// <summary>The roads of a template as rectangles; a road of no length is left out.</summary>
    public static List<RoadStrip> Strips(MapPrefabData data)
    {
        var strips = new List<RoadStrip>(data.roads.Count);
        foreach (var road in data.roads)
        {
            var from = new Vector2(road.from.x, road.from.y);
            var to = new Vector2(road.to.x, road.to.y);
            if (Vector2.DistanceSquared(from, to) > 1e-6f)
            {
                strips.Add(new RoadStrip(from, to, Math.Clamp(road.lanes, 1, 2) * LaneWidth / 2));
            }
        }

        return strips;
    }

    /// <summary>
    /// The roads in one mesh: paint, then asphalt, then kerbs, top layer first, so the depth test throws the
    /// hidden layers away before they are shaded. Corners where two roads meet are rounded.
    /// </summary>
    internal static Mesh RoadMesh(List<RoadStrip> strips, List<CrossingData> crossings)
    {
        var top = new FlatShapes();
        foreach (var s in strips)
        {
            if (s.HalfWidth > LaneWidth * 0.75f)
            {
                CentreLine(top, s, strips);
            }
        }

        foreach (var c in crossings)
        {
            Zebra(top, c, strips);
        }

        var asphalt = new FlatShapes();
        var kerb = new FlatShapes();
        foreach (var s in strips)
        {
            var d = s.Direction;
            asphalt.Band(s.From - (d * s.HalfWidth), s.To + (d * s.HalfWidth), s.HalfWidth * 2, AsphaltZ, Palette.Asphalt);
            var side = FlatShapes.Perpendicular(d) * (s.HalfWidth + (KerbWidth / 2));
            var a = s.From - (d * s.HalfWidth);
            var b = s.To + (d * s.HalfWidth);
            kerb.Band(a + side, b + side, KerbWidth, KerbZ, Palette.Kerb).Band(a - side, b - side, KerbWidth, KerbZ, Palette.Kerb);
        }

        for (var i = 0; i < strips.Count; i++)
        {
            for (var j = i + 1; j < strips.Count; j++)
            {
                RoundCorners(asphalt, kerb, strips[i], strips[j]);
            }
        }

        var b2 = new MeshBuilder();
        b2.Merge(top.Build(), Matrix4x4.Identity).Merge(asphalt.Build(), Matrix4x4.Identity).Merge(kerb.Build(), Matrix4x4.Identity);
        return b2.Build();
    }

    /// <summary>The dashed line between two lanes, broken where another road crosses.</summary>
    private static void CentreLine(FlatShapes shapes, RoadStrip s, List<RoadStrip> strips)
    {
        const float dash = 0.24f;
        const float gap = 0.2f;
        var d = s.Direction;
        for (var t = gap / 2; t + dash <= s.Length; t += dash + gap)
        {
            var a = s.From + (d * t);
            var b = a + (d * dash);
            if (!Crossed(s, a, strips) && !Crossed(s, b, strips))
            {
                shapes.Band(a, b, 0.05f, PaintZ, Paint);
            }
        }
    }

    private static bool Crossed(RoadStrip own, Vector2 p, List<RoadStrip> strips)
    {
        foreach (var other in strips)
        {
            if (other != own && other.DistanceTo(p) < 0.06f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A zebra crossing: stripes along the road, side by side across it.</summary>
    private static void Zebra(FlatShapes shapes, CrossingData c, List<RoadStrip> strips)
    {
        var at = new Vector2(c.x, c.y);
        var along = FlatShapes.Polar(c.angle * MathF.PI / 180);
        var half = LaneWidth;
        foreach (var s in strips)
        {
            if (s.DistanceTo(at) <= 1e-3f)
            {
                along = s.Direction;
                half = s.HalfWidth;
                break;
            }
        }

        var across = FlatShapes.Perpendicular(along);
        const float pitch = 0.15f;
        var count = Math.Max(2, (int)((half * 2) / pitch));
        var first = -((count - 1) * pitch) / 2;
        for (var i = 0; i < count; i++)
        {
            var middle = at + (across * (first + (i * pitch)));
            shapes.Band(middle - (along * 0.2f), middle + (along * 0.2f), 0.08f, PaintZ, Paint);
        }
    }

    /// <summary>
    /// Where two roads cross or meet, each corner of a block that both roads pass is rounded: asphalt fills the
    /// corner up to an arc, and the kerb follows the arc.
    /// </summary>
    private static void RoundCorners(FlatShapes asphalt, FlatShapes kerb, RoadStrip a, RoadStrip b)
    {
        var da = a.Direction;
        var db = b.Direction;
        var sin = FlatShapes.Cross(da, db);
        if (MathF.Abs(sin) < 0.2f)
        {
            return;
        }

        // Where the middle lines cross, as distances along each road.
        var w = b.From - a.From;
        var ta = FlatShapes.Cross(w, db) / sin;
        var tb = FlatShapes.Cross(w, da) / sin;
        if (ta < -b.HalfWidth || ta > a.Length + b.HalfWidth || tb < -a.HalfWidth || tb > b.Length + a.HalfWidth)
        {
            return;
        }

        var p = a.From + (da * ta);
        var abs = MathF.Abs(sin);
        for (var sa = -1; sa <= 1; sa += 2)
        {
            for (var sb = -1; sb <= 1; sb += 2)
            {
                var u = da * sa;
                var v = db * sb;
                var angle = MathF.Acos(Math.Clamp(Vector2.Dot(u, v), -1, 1));
                var tangent = CornerRadius / MathF.Tan(angle / 2);
                var reachA = sa > 0 ? a.Length - ta : ta;
                var reachB = sb > 0 ? b.Length - tb : tb;
                if (reachA < (b.HalfWidth / abs) + tangent || reachB < (a.HalfWidth / abs) + tangent)
                {
                    continue;
                }

                var corner = p + (u * (b.HalfWidth / abs)) + (v * (a.HalfWidth / abs));
                var centre = corner + (Vector2.Normalize(u + v) * (CornerRadius / MathF.Sin(angle / 2)));
                var t1 = corner + (u * tangent);
                var t2 = corner + (v * tangent);
                var start = MathF.Atan2(t1.Y - centre.Y, t1.X - centre.X);
                var end = MathF.Atan2(t2.Y - centre.Y, t2.X - centre.X);
                var sweep = end - start;
                if (sweep > MathF.PI)
                {
                    sweep -= MathF.Tau;
                }
                else if (sweep < -MathF.PI)
                {
                    sweep += MathF.Tau;
                }

                const int steps = 8;
                for (var i = 0; i < steps; i++)
                {
                    var q1 = centre + (FlatShapes.Polar(start + (sweep * i / steps)) * CornerRadius);
                    var q2 = centre + (FlatShapes.Polar(start + (sweep * (i + 1) / steps)) * CornerRadius);
                    asphalt.Triangle(corner, q1, q2, AsphaltZ, Palette.Asphalt);
                }

                kerb.Arc(centre, CornerRadius - KerbWidth, CornerRadius, start, start + sweep, KerbZ, Palette.Kerb, steps);
            }
        }
    }
}
