using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Gameplay;

/// <summary>
/// The roof marks, in a unit box facing +y: the arrow that tells where a vehicle goes, and the question
/// mark of a hidden one. White on an ink edge, so they read on any body colour.
/// </summary>
internal static class Marks
{
    private const float Shaft = 0.2f;
    private const float Edge = 0.06f;

    /// <summary>Arrow 0 straight on, 1 a turn, 2 a U-turn (two corners the same way); turns go left unless mirrored.</summary>
    public static Mesh Arrow(int shape, bool mirrored)
    {
        var flip = mirrored ? -1f : 1f;
        Vector2 P(float x, float y) => new(x * flip, y);
        Vector2[] line;
        (Vector2 Tip, Vector2 Back) head;
        switch (shape)
        {
            case 1:
                line = [P(0.2f, -0.45f), P(0.2f, -0.05f), .. Bend(P(0.2f, -0.05f), P(-0.05f, 0.2f), P(-0.05f, -0.05f), 6), P(-0.1f, 0.2f)];
                head = (P(-0.48f, 0.2f), P(-0.1f, 0.2f));
                break;
            case 2:
                line = [P(0.22f, -0.4f), P(0.22f, 0.08f), .. Bend(P(0.22f, 0.08f), P(-0.22f, 0.08f), P(0, 0.08f), 10), P(-0.22f, -0.02f)];
                head = (P(-0.22f, -0.46f), P(-0.22f, -0.02f));
                break;
            default:
                line = [P(0, -0.46f), P(0, 0.1f)];
                head = (P(0, 0.48f), P(0, 0.1f));
                break;
        }

        return Draw(line, head, Palette.White, Palette.Ink);
    }

    /// <summary>The question mark of the mystery look, gold on ink.</summary>
    public static Mesh Question()
    {
        var centre = new Vector2(0, 0.16f);
        var line = new List<Vector2>();
        for (var i = 0; i <= 8; i++)
        {
            var a = (MathF.PI * 1.05f) - (MathF.PI * 1.5f * i / 8);
            line.Add(centre + (FlatShapes.Polar(a) * 0.2f));
        }

        line.Add(new Vector2(0, -0.1f));
        var gold = Palette.Of(Tone.Gold).Top;
        var shapes = new FlatShapes();
        shapes.Stroke(line.ToArray(), Shaft + (2 * Edge), 0, Palette.Ink).Disc(new Vector2(0, -0.34f), 0.1f + Edge, 0, Palette.Ink);
        shapes.Stroke(line.ToArray(), Shaft, 0.004f, gold).Disc(new Vector2(0, -0.34f), 0.1f, 0.004f, gold);
        return shapes.Build();
    }

    /// <summary>Points around a corner from <paramref name="from"/> to <paramref name="to"/> about <paramref name="centre"/>.</summary>
    private static Vector2[] Bend(Vector2 from, Vector2 to, Vector2 centre, int steps)
    {
        var a = MathF.Atan2(from.Y - centre.Y, from.X - centre.X);
        var b = MathF.Atan2(to.Y - centre.Y, to.X - centre.X);
        var sweep = b - a;

        // The short way round, except for a half turn, which goes over the top.
        if (sweep > MathF.PI + 1e-3f)
        {
            sweep -= MathF.Tau;
        }
        else if (sweep < -MathF.PI - 1e-3f)
        {
            sweep += MathF.Tau;
        }

        if (MathF.Abs(MathF.Abs(sweep) - MathF.PI) < 1e-3f)
        {
            sweep = from.X > to.X ? MathF.PI : -MathF.PI;
        }

        var radius = Vector2.Distance(from, centre);
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            points[i] = centre + (FlatShapes.Polar(a + (sweep * i / steps)) * radius);
        }

        return points;
    }

    internal static Mesh Draw(Vector2[] line, (Vector2 Tip, Vector2 Back) head, Rgba fill, Rgba edge)
    {
        var along = Vector2.Normalize(head.Tip - head.Back);
        var side = FlatShapes.Perpendicular(along) * 0.26f;
        var a = head.Back + side;
        var b = head.Back - side;
        var shapes = new FlatShapes();
        shapes.Stroke(line, Shaft + (2 * Edge), 0, edge)
            .Triangle(a, b, head.Tip, 0, edge)
            .Stroke([a, b, head.Tip, a], 2 * Edge, 0, edge);
        shapes.Stroke(line, Shaft, 0.004f, fill).Triangle(a, b, head.Tip, 0.004f, fill);
        return shapes.Build();
    }
}
