using System.Numerics;
using RightOfWay.Data;
using RightOfWay.Gameplay;
using RightOfWay.LevelMaker.Boards;

namespace RightOfWay.LevelMaker.Checks;

/// <summary>A rule that a board breaks, and for which vehicle, if one.</summary>
internal sealed record Fault(int Level, int? Vehicle, string Rule, string Message)
{
    public override string ToString() => Vehicle is { } v ? $"level {Level}, vehicle {v}: {Rule}: {Message}" : $"level {Level}: {Rule}: {Message}";
}

/// <summary>
/// The rules every board keeps: cleared from the last vehicle to the first with no bump; fair bodies and
/// paths along the drawn roads; a move budget and time to spare; every vehicle on screen and clear of the
/// interface; flags that say what the board holds.
/// </summary>
internal static partial class BoardCheck
{
    /// <summary>The window the boards are framed for, and the band of it that the interface leaves free.</summary>
    public static readonly Vector2 Screen = new(540, 960);
    public const float FreeTop = 125;
    public const float FreeBottom = 765;
    public const float FreeSide = 6;

    /// <summary>The booster buttons stand in the middle of the band's foot: from 150 to 390 across, below 735.</summary>
    private static readonly (float Left, float Right, float Top) Boosters = (150, 390, 735);

    private const float Gap = 0.03f;

    public static List<Fault> Check(Board board)
    {
        var faults = new List<Fault>();
        var net = new RoadNet(board.Template);
        if (!net.AxisAligned)
        {
            faults.Add(new Fault(board.Level, null, "roads", "a road does not run along an axis"));
            return faults;
        }

        var n = board.Map.cars.Count;
        var bodies = Enumerable.Range(0, n).Select(board.BodyOf).ToArray();
        var paths = Enumerable.Range(0, n).Select(board.Path).ToArray();
        var toClip = BoardArt.PoseFor(board.Scale).ViewProjection(Screen.X / Screen.Y);
        for (var i = 0; i < n; i++)
        {
            Paths(board, net, i, paths[i], toClip, faults);
            Placement(board, i, bodies[i], toClip, faults);
            for (var j = 0; j < i; j++)
            {
                if (bodies[i].Grown(Gap / 2).Overlaps(bodies[j].Grown(Gap / 2)))
                {
                    faults.Add(new Fault(board.Level, i, "overlap", $"it stands on vehicle {j}"));
                }
            }
        }

        for (var i = 0; i < n; i++)
        {
            Drive(board, i, bodies, paths, faults);
        }

        Obstacles(board, bodies, paths, faults);

        Budget(board, paths, faults);
        FireTruck(board, faults);
        Flags(board, faults);
        return faults;
    }

    /// <summary>Its path follows the roads: the route the arrow promises, from its own place, to an exit off the board.</summary>
    private static void Paths(Board board, RoadNet net, int i, List<Vector2> path, Matrix4x4 toClip, List<Fault> faults)
    {
        if (path.Count > 4)
        {
            faults.Add(new Fault(board.Level, i, "shape", $"its path has {path.Count - 2} corners; an arrow shows at most a U-turn"));
            return;
        }

        var heading = Vector2.Normalize(path[1] - path[0]);
        var shape = (PathShape)(path.Count - 2);
        var side = 0;
        if (shape != PathShape.Straight)
        {
            side = Side(heading, path[2] - path[1]);
            if (shape == PathShape.UTurn && Side(path[2] - path[1], path[3] - path[2]) != side)
            {
                faults.Add(new Fault(board.Level, i, "shape", "its two corners turn different ways, which no arrow shows"));
                return;
            }
        }

        var (route, why) = net.Route(path[0], heading, shape, side);
        if (route is null)
        {
            faults.Add(new Fault(board.Level, i, "road", why!));
            return;
        }

        for (var p = 1; p < path.Count; p++)
        {
            if (Vector2.Distance(route[p], path[p]) > 0.02f * board.Scale)
            {
                faults.Add(new Fault(board.Level, i, "road", $"point {p} of its path is ({path[p].X:0.##}, {path[p].Y:0.##}) where the roads take it to ({route[p].X:0.##}, {route[p].Y:0.##})"));
                return;
            }
        }

        if (!EndsOffBoard(path[^1], toClip))
        {
            faults.Add(new Fault(board.Level, i, "road", "its path ends on the board, not beyond its edge"));
        }
    }

    /// <summary>Where it stands: wholly in the part of the screen that the interface leaves free.</summary>
    private static void Placement(Board board, int i, Body body, Matrix4x4 toClip, List<Fault> faults)
    {
        if (OutsideFreeBand(body, board.Scale, toClip) is { } pixel)
        {
            faults.Add(new Fault(board.Level, i, "screen", $"it is not wholly on screen clear of the interface (a corner shows at {pixel.X:0}, {pixel.Y:0})"));
        }
    }

    /// <summary>The first corner of a body, at the ground or at its roof, that shows outside the free band; none when it is wholly inside.</summary>
    public static Vector2? OutsideFreeBand(Body body, float scale, Matrix4x4 toClip)
    {
        for (var c = 0; c < 4; c++)
        {
            var corner = body.Corner(c);
            for (var roof = 0; roof < 2; roof++)
            {
                var pixel = Pixel(new Vector3(corner, roof * GameplayTemplates.Height * scale), toClip);
                if (pixel.X < FreeSide || pixel.X > Screen.X - FreeSide || pixel.Y < FreeTop || pixel.Y > FreeBottom ||
                    (pixel.X > Boosters.Left && pixel.X < Boosters.Right && pixel.Y > Boosters.Top))
                {
                    return pixel;
                }
            }
        }

        return null;
    }

    /// <summary>Whether a path's last point lies far enough beyond the window's edge for the vehicle to be taken off there.</summary>
    public static bool EndsOffBoard(Vector2 end, Matrix4x4 toClip) => !OnScreen(end, toClip, margin: 20);

    /// <summary>
    /// Its drive: cleared from the last vehicle to the first, its body meets none of those still standing;
    /// and whenever its body meets a vehicle at all, its centre line crosses that vehicle too.
    /// </summary>
    private static void Drive(Board board, int i, Body[] bodies, List<Vector2>[] paths, List<Fault> faults)
    {
        var reported = new HashSet<(string, int)>();
        for (var j = 0; j < bodies.Length; j++)
        {
            if (j == i || !Near(paths[i], bodies[j], bodies[i].HalfLength + bodies[j].HalfLength + 0.3f))
            {
                continue;
            }

            var touches = false;
            foreach (var place in Sweep.Along(bodies[i], paths[i], Sweep.Step * board.Scale))
            {
                if (place.Overlaps(bodies[j].Grown(Sweep.Clearance * board.Scale)))
                {
                    touches = true;
                    break;
                }
            }

            if (!touches)
            {
                continue;
            }

            if (j < i && reported.Add(("order", j)))
            {
                faults.Add(new Fault(board.Level, i, "order", $"cleared from the last vehicle to the first, it bumps into vehicle {j}"));
            }

            if (!bodies[j].CrossedBy(paths[i]) && reported.Add(("graze", j)))
            {
                faults.Add(new Fault(board.Level, i, "graze", $"its body touches vehicle {j} on its way although its arrow's line misses it"));
            }
        }
    }

    /// <summary>Enough moves for every vehicle, each hidden one twice, and one to spare; and time to spare on a timed board.</summary>
    private static void Budget(Board board, List<Vector2>[] paths, List<Fault> faults)
    {
        var n = board.Map.cars.Count;
        var hidden = board.Map.cars.Count(c => c.isHideDirection);
        var budget = board.Map.move >= 1 ? board.Map.move : n + 6;
        if (budget < n + hidden + 1)
        {
            faults.Add(new Fault(board.Level, null, "budget", $"{budget} moves for {n} vehicles of which {hidden} are hidden; it needs {n + hidden + 1}"));
        }

        if (!board.Timed)
        {
            return;
        }

        var limit = LevelFiles.TimeType(board.Template) == ETimeType.Hard ? GameConstant.TIME_COUNT_DOWN_GAMEPLAY_HARD : GameConstant.TIME_COUNT_DOWN_GAMEPLAY_NORMAL;
        var speed = GameRemoteConfigValues.gameplay_car_speed * board.Scale;
        var done = 0f;
        for (var i = 0; i < n; i++)
        {
            var length = 0f;
            for (var k = 0; k + 1 < paths[i].Count; k++)
            {
                length += Vector2.Distance(paths[i][k], paths[i][k + 1]);
            }

            done = MathF.Max(done, (n - 1 - i) + (length / speed));
        }

        if (done > limit * 0.75f)
        {
            faults.Add(new Fault(board.Level, null, "time", $"at one tap a second in hint order it takes {done:0.#} s of its {limit} s; a quarter must be left"));
        }
    }

    /// <summary>
    /// A timed board has one fire truck, its first vehicle, which carries the countdown. The game places the fire
    /// truck there whatever the file says, so the file must say so too; and any other fire truck stops the
    /// countdown as it sets off, while the one that carries it still stands.
    /// </summary>
    private static void FireTruck(Board board, List<Fault> faults)
    {
        if (!board.Timed)
        {
            return;
        }

        var cars = board.Map.cars;
        if (cars.Count > 0 && cars[0].id != Board.FireTruck)
        {
            faults.Add(new Fault(board.Level, 0, "firetruck", $"the file gives it template {cars[0].id}, but the first vehicle of a timed board is always the fire truck"));
        }

        for (var i = 1; i < cars.Count; i++)
        {
            if (cars[i].id == Board.FireTruck)
            {
                faults.Add(new Fault(board.Level, i, "firetruck", "a second fire truck: the countdown stops when it sets off, while the fire truck that carries it still stands"));
            }
        }
    }

    /// <summary>The four flags of the level file say exactly what the board holds.</summary>
    private static void Flags(Board board, List<Fault> faults)
    {
        var map = board.Map;
        var hasFireTruck = board.Timed || map.cars.Any(c => c.id == Board.FireTruck);
        Flag("isHaveHiddenCar", map.isHaveHiddenCar, map.cars.Any(c => c.isHideDirection));
        Flag("isHaveFireTruck", map.isHaveFireTruck, hasFireTruck);
        Flag("isHaveRock", map.isHaveRock, map.obstacles.Any(o => o.id == Board.Rock));
        Flag("isHavePolice", map.isHavePolice, map.obstacles.OfType<TrafficLightPoliceData>().Any(o => o.isHavePolice));

        void Flag(string name, bool written, bool holds)
        {
            if (written != holds)
            {
                faults.Add(new Fault(board.Level, null, "flags", $"{name} is {(written ? "true" : "false")} but the board {(holds ? "has" : "has no")} such element"));
            }
        }
    }

    private static int Side(Vector2 from, Vector2 to) => ((from.X * to.Y) - (from.Y * to.X)) < 0 ? 1 : -1;

    private static bool Near(List<Vector2> path, Body body, float distance)
    {
        for (var k = 0; k + 1 < path.Count; k++)
        {
            if (DistanceToSegment(body.Centre, path[k], path[k + 1]) <= distance)
            {
                return true;
            }
        }

        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + (ab * t));
    }

    public static Vector2 Pixel(Vector3 world, Matrix4x4 toClip)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), toClip);
        var w = MathF.Max(1e-4f, clip.W);
        return new Vector2((clip.X / w + 1) / 2 * Screen.X, (1 - (clip.Y / w)) / 2 * Screen.Y);
    }

    /// <summary>Whether a board point shows inside the window, widened by <paramref name="margin"/> pixels (narrowed when negative).</summary>
    private static bool OnScreen(Vector2 p, Matrix4x4 toClip, float margin)
    {
        var pixel = Pixel(new Vector3(p, 0), toClip);
        return pixel.X >= -margin && pixel.X <= Screen.X + margin && pixel.Y >= -margin && pixel.Y <= Screen.Y + margin;
    }
}
