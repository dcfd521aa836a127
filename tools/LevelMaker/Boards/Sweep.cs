using System.Numerics;
using RightOfWay.Gameplay;

namespace RightOfWay.LevelMaker.Boards;

/// <summary>
/// The places a vehicle's footprint passes through on its way along a path, as the game drives it: the
/// centre runs along the points, and the heading swings round at each corner, starting 0.3 units
/// before it and taking the length of one turn.
/// </summary>
internal static class Sweep
{
    private const float TurnStart = 0.3f;

    /// <summary>How far apart, at board scale 1, the places of a sweep lie: finer than any body is thin.</summary>
    public const float Step = 0.08f;

    /// <summary>
    /// How near, at board scale 1, a sweep may come to a standing body and still count as touching it. The
    /// game starts a turn on the first of its fixed steps within reach of the corner, so where a turn begins
    /// shifts by up to a step with the frame's timing; this keeps a board's outcome the same for every timing.
    /// </summary>
    public const float Clearance = 0.04f;

    public static IEnumerable<Body> Along(Body start, IReadOnlyList<Vector2> path, float step)
    {
        for (var k = 0; k + 1 < path.Count; k++)
        {
            var a = path[k];
            var b = path[k + 1];
            var length = Vector2.Distance(a, b);
            if (length < 1e-5f)
            {
                continue;
            }

            var heading = (b - a) / length;
            var next = k + 2 < path.Count ? Vector2.Normalize(path[k + 2] - b) : heading;
            var previous = k > 0 ? Vector2.Normalize(a - path[k - 1]) : heading;
            for (var d = 0f; d <= length; d += step)
            {
                yield return start.At(a + (heading * d), HeadingAt(previous, heading, next, d, length));
            }

            yield return start.At(b, HeadingAt(previous, heading, next, length, length));
        }
    }

    /// <summary>The heading at <paramref name="d"/> along a segment: still turning from the last corner, or already turning into the next.</summary>
    private static Vector2 HeadingAt(Vector2 previous, Vector2 heading, Vector2 next, float d, float length)
    {
        var afterCorner = BaseCar.TurnLength - TurnStart;
        if (d < afterCorner && previous != heading)
        {
            return Turn(previous, heading, (d + TurnStart) / BaseCar.TurnLength);
        }

        if (length - d <= TurnStart && next != heading)
        {
            return Turn(heading, next, (TurnStart - (length - d)) / BaseCar.TurnLength);
        }

        return heading;
    }

    /// <summary>The heading a part <paramref name="t"/> of the way through a turn, mixed as the game mixes its rotations.</summary>
    private static Vector2 Turn(Vector2 from, Vector2 to, float t)
    {
        var half = MathF.Atan2((from.X * to.Y) - (from.Y * to.X), Vector2.Dot(from, to)) / 2;
        t = Math.Clamp(t, 0, 1);
        var angle = 2 * MathF.Atan2(t * MathF.Sin(half), (1 - t) + (t * MathF.Cos(half)));
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2((from.X * cos) - (from.Y * sin), (from.X * sin) + (from.Y * cos));
    }
}
