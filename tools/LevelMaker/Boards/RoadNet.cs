using System.Numerics;
using RightOfWay.Gameplay;

namespace RightOfWay.LevelMaker.Boards;

/// <summary>The three shapes of path an arrow can show.</summary>
internal enum PathShape
{
    Straight = 0,
    Turn = 1,
    UTurn = 2,
}

/// <summary>
/// The roads of a board template in world units, and the routes a vehicle takes along them. Roads run
/// along the axes. A one-lane road is driven both ways along its middle; a two-lane road keeps to the
/// right, each lane 0.3 units from the middle at scale 1.
/// </summary>
internal sealed class RoadNet
{
    private const float LaneOffset = 0.3f;
    private const float Near = 0.02f;

    private readonly List<Road> _roads = [];

    public RoadNet(MapPrefabData template)
    {
        Scale = template.scale;
        foreach (var r in template.roads)
        {
            var from = new Vector2(r.from.x, r.from.y) * Scale;
            var to = new Vector2(r.to.x, r.to.y) * Scale;
            _roads.Add(new Road(from, to, r.lanes, r.lanes * 0.3f * Scale));
        }
    }

    public float Scale { get; }

    public IReadOnlyList<Road> Roads => _roads;

    /// <summary>Whether every road runs along an axis, which is all this net knows how to drive.</summary>
    public bool AxisAligned => _roads.All(r => MathF.Abs(r.Direction.X) < 1e-4f || MathF.Abs(r.Direction.Y) < 1e-4f);

    /// <summary>The middle of the lane that a vehicle heading along <paramref name="heading"/> keeps to on a road.</summary>
    public Vector2 LaneOffsetOf(Road road, Vector2 heading) =>
        road.Lanes == 1 ? Vector2.Zero : Right(heading) * LaneOffset * Scale;

    /// <summary>The road whose lane for this heading runs through <paramref name="p"/>, if any.</summary>
    public Road? LaneAt(Vector2 p, Vector2 heading)
    {
        foreach (var road in _roads)
        {
            if (MathF.Abs(MathF.Abs(Vector2.Dot(road.Direction, heading)) - 1) > 1e-3f)
            {
                continue;
            }

            var middle = road.From + LaneOffsetOf(road, heading);
            var across = Vector2.Dot(p - middle, Right(road.Direction));
            var along = Vector2.Dot(p - road.From, road.Direction);
            if (MathF.Abs(across) <= Near * Scale && along >= -Near && along <= road.Length + Near)
            {
                return road;
            }
        }

        return null;
    }

    /// <summary>
    /// The route from <paramref name="start"/> heading along <paramref name="heading"/>: straight on to the
    /// road's end, or turning to one side at the first junction where that turn can be made (twice, the same
    /// way, for a U-turn). Null, with the reason, when there is no such route.
    /// </summary>
    public (List<Vector2>? Points, string? Why) Route(Vector2 start, Vector2 heading, PathShape shape, int side)
    {
        var points = new List<Vector2> { start };
        var at = start;
        var dir = heading;
        var road = LaneAt(start, dir);
        if (road is null)
        {
            return (null, "it stands on no lane of a road in its heading");
        }

        for (var corner = 0; corner < (int)shape; corner++)
        {
            var turn = FirstTurn(road, at, dir, side, corner == 0 ? 0.3f : 0.05f);
            if (turn is null)
            {
                return (null, corner == 0 ? "no junction ahead where it can make its turn" : "no junction after its first turn where it can turn again");
            }

            (at, road, dir) = turn.Value;
            points.Add(at);
        }

        var along = Vector2.Dot(dir, road.Direction) > 0 ? road.Length : 0;
        points.Add(road.From + (road.Direction * along) + LaneOffsetOf(road, dir));
        return (points, null);
    }

    private (Vector2 Corner, Road Road, Vector2 Heading)? FirstTurn(Road road, Vector2 at, Vector2 dir, int side, float minimum)
    {
        var newHeading = side > 0 ? Right(dir) : -Right(dir);
        (Vector2 Corner, Road Road, Vector2 Heading)? best = null;
        var bestDistance = float.MaxValue;
        var laneLine = road.From + LaneOffsetOf(road, dir);
        foreach (var other in _roads)
        {
            if (other == road || MathF.Abs(Vector2.Dot(other.Direction, dir)) > 1e-3f)
            {
                continue;
            }

            // Where our lane meets the other road's lane for the new heading.
            var otherLane = other.From + LaneOffsetOf(other, newHeading);
            var ahead = Vector2.Dot(otherLane - at, dir);
            var corner = at + (dir * ahead);
            if (ahead < minimum * Scale || ahead >= bestDistance)
            {
                continue;
            }

            // Our road must reach the other road, and the other road must go off to the turning side.
            var ours = Vector2.Dot(corner - road.From, road.Direction);
            if (ours < -road.HalfWidth - Near || ours > road.Length + other.HalfWidth + Near)
            {
                continue;
            }

            var across = Vector2.Dot(laneLine - other.From, other.Direction);
            var reach = Vector2.Dot(other.Direction, newHeading) > 0 ? other.Length - across : across;
            var behind = Vector2.Dot(other.Direction, newHeading) > 0 ? across : other.Length - across;
            if (reach <= road.HalfWidth + Near || behind < -road.HalfWidth - Near)
            {
                continue;
            }

            best = (corner, other, newHeading);
            bestDistance = ahead;
        }

        return best;
    }

    /// <summary>The right-hand side of a heading in the board plane.</summary>
    public static Vector2 Right(Vector2 heading) => new(heading.Y, -heading.X);
}

/// <summary>One road of the net, in world units.</summary>
internal sealed record Road(Vector2 From, Vector2 To, int Lanes, float HalfWidth)
{
    public float Length => Vector2.Distance(From, To);

    public Vector2 Direction => Vector2.Normalize(To - From);
}
