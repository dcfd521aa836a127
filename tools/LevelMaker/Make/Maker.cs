using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RightOfWay.Data;
using RightOfWay.Gameplay;
using RightOfWay.LevelMaker.Boards;
using RightOfWay.LevelMaker.Checks;

namespace RightOfWay.LevelMaker.Make;

/// <summary>A board the maker made, with how deep it came out.</summary>
internal sealed record Made(LevelPlan Plan, Board Board, int LongestChain, int Free, int Attempt);

/// <summary>
/// Makes boards from plans: draws roads, places vehicles and keeps the first attempt that keeps every
/// rule and is as deep as the plan asks. The attempt's seed comes from the level number, so the same
/// levels always come out the same.
/// </summary>
internal static class Maker
{
    private const int Attempts = 160;

    private const int Truck = 1;

    /// <summary>
    /// The road plan of a level: a family that holds the board's vehicles and differs from the level
    /// before's. The choice comes from the level number, so it is the same every time.
    /// </summary>
    public static PlanKind RoadsOf(int level, int vehicles, PlanKind? previous)
    {
        var others = Enum.GetValues<PlanKind>().Where(k => k != previous).OrderByDescending(RoadPlans.Holds).ToList();
        var fitting = others.Where(k => RoadPlans.Holds(k) >= vehicles).ToList();
        return fitting.Count == 0 ? others[0] : fitting[new Random(level * 7919).Next(fitting.Count)];
    }

    /// <summary>
    /// Makes the plan's board: the first attempt as deep as planned, else the deepest. A board holds at least
    /// <paramref name="share"/> of the vehicles planned; by default a challenge, the largest, four fifths and any
    /// other board 85 in a hundred.
    /// </summary>
    public static Made? Make(LevelPlan plan, float? share = null)
    {
        var least = Math.Max(3, plan.Vehicles * (share ?? (plan.Level > 8000 ? 0.8f : 0.85f)));
        Made? deepest = null;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var random = new Random((plan.Level * 1009) + attempt);
            var template = new MapPrefabData
            {
                scale = 1,
                timeType = plan.TimeType,
                roads = RoadPlans.Draw(plan.Roads, random, plan.TwoLanes, Math.Clamp(plan.Vehicles / 35f, 0, 1)),
            };
            var net = new RoadNet(template);
            var placer = new Placer(net, random, template.scale);
            var timed = plan.TimeType != "None";
            PathShape Shape()
            {
                var r = random.NextDouble();
                return r < 0.55 ? PathShape.Straight : r < 0.88 ? PathShape.Turn : PathShape.UTurn;
            }

            // Bulldozers come a third of the way through, so that their rocks stand before vehicles already placed.
            var bulldozersAt = Enumerable.Range(1, plan.Obstacles.Bulldozers).Select(b => Math.Max(1, plan.Vehicles * b / (plan.Obstacles.Bulldozers + 2))).ToHashSet();
            var bulldozers = 0;

            // On a deep board, vehicles that stand alone are taken off and the board filled up again, twice.
            for (var round = 0; round < (plan.Depth >= 0.7f ? 3 : 1); round++)
            {
                for (var misses = 0; placer.Vehicles.Count < plan.Vehicles && misses < 3;)
                {
                    var first = placer.Vehicles.Count == 0;
                    var bulldozer = bulldozers < plan.Obstacles.Bulldozers && placer.Vehicles.Count >= bulldozersAt.Min();
                    // The fire truck of a timed board is whichever vehicle ends up first in the file, so the first
                    // placed is a truck of its size: later vehicles may still be put before it.
                    int Template() => first && timed ? Truck : bulldozer ? 2 : random.NextDouble() < plan.Trucks ? Truck : 0;
                    var added = placer.Add(Template, plan.Depth, random.NextDouble() < plan.Hidden, Shape, plan.Level > 8000 ? 400 : 220, withRock: bulldozer);
                    if (added && bulldozer)
                    {
                        bulldozers++;
                        bulldozersAt.Remove(bulldozersAt.Min());
                    }

                    misses = added ? 0 : misses + 1;
                }

                if (round < 2 && plan.Depth >= 0.7f && (timed ? 0 : placer.DropLoners()) == 0)
                {
                    break;
                }
            }

            if (placer.Vehicles.Count < least || bulldozers < plan.Obstacles.Bulldozers)
            {
                continue;
            }

            var obstacles = new ObstaclePlacer(net, placer, random, template.scale);
            obstacles.Rocks();
            var wanted = plan.Obstacles;
            var placed = Enumerable.Range(0, wanted.Lights).All(_ => obstacles.Light(wanted.Police)) &&
                         Enumerable.Range(0, wanted.Mud).All(_ => obstacles.Mud()) &&
                         Enumerable.Range(0, wanted.Walkers).All(_ => obstacles.Walker());
            if (!placed)
            {
                continue;
            }

            template.crossings = obstacles.Crossings;
            var board = ToBoard(plan, template, placer.Vehicles, obstacles.Obstacles);
            if (BoardCheck.Check(board).Count > 0)
            {
                continue;
            }

            var made = new Made(plan, board, placer.LongestChain, placer.Free, attempt);
            if (made.LongestChain >= plan.MinChain && made.Free <= plan.MaxFree * made.Board.Map.cars.Count)
            {
                return made;
            }

            if (deepest is null || Depth(made) > Depth(deepest))
            {
                deepest = made;
            }
        }

        return deepest;
    }

    private static float Depth(Made made) => made.LongestChain - (10f * made.Free / made.Board.Map.cars.Count);

    private static Board ToBoard(LevelPlan plan, MapPrefabData template, List<Placed> vehicles, List<ObstacleData> obstacles)
    {
        var map = new MapData { obstacles = obstacles };
        var hidden = 0;
        var timed = plan.TimeType != "None";
        foreach (var v in vehicles)
        {
            map.cars.Add(new CarData
            {
                // The game places the fire truck first on a timed board, whatever the file says; the file says it too.
                id = timed && map.cars.Count == 0 ? Board.FireTruck : v.Template,
                isHideDirection = v.Hidden,
                pos = Point(v.Path[0]),
                dirs = [.. v.Path.Select(Point)],
            });
            hidden += v.Hidden ? 1 : 0;
        }

        map.move = vehicles.Count + hidden + plan.Spare;
        map.isHaveHiddenCar = hidden > 0;
        map.isHaveFireTruck = timed;
        map.isHaveRock = obstacles.Any(o => o.id == Board.Rock);
        map.isHavePolice = obstacles.OfType<TrafficLightPoliceData>().Any(o => o.isHavePolice);
        return new Board(plan.Level, template, map);
    }

    /// <summary>A board point as the level file writes it, to the hundredth.</summary>
    internal static Vector3Data Point(Vector2 p) => new() { x = Round(p.X), y = Round(p.Y), z = 0 };

    // Adding zero turns a -0 into 0, which would otherwise be written as "-0".
    internal static float Round(float v) => (MathF.Round(v * 100) / 100) + 0f;

    /// <summary>Writes a board's level file and template into a content folder, in the shipped layout.</summary>
    public static void Write(Board board, string content)
    {
        var level = board.Level.ToString(CultureInfo.InvariantCulture);
        var map = board.Map;
        var cars = new JArray();
        foreach (var c in map.cars)
        {
            var car = new JObject { ["id"] = c.id, ["pos"] = Json(c.pos), ["dirs"] = new JArray(c.dirs.Select(Json)) };
            if (c.isHideDirection)
            {
                car["isHideDirection"] = true;
            }

            cars.Add(car);
        }

        var file = new JObject
        {
            ["cars"] = cars,
            ["obstacles"] = new JArray(map.obstacles.Select(Json)),
            ["move"] = map.move,
            ["isHaveRock"] = map.isHaveRock,
            ["isHaveHiddenCar"] = map.isHaveHiddenCar,
            ["isHavePolice"] = map.isHavePolice,
            ["isHaveFireTruck"] = map.isHaveFireTruck,
        };
        Save(Path.Combine(content, "NormalLevelConfig", level + ".json"), file);
        var template = JObject.FromObject(board.Template);
        Save(Path.Combine(content, "MapPrefab", level + ".json"), template);
    }

    private static JObject Json(Vector3Data p) => new() { ["x"] = p.x, ["y"] = p.y, ["z"] = p.z };

    private static JObject Json(ObstacleData o)
    {
        var json = new JObject { ["id"] = o.id, ["pos"] = Json(o.pos), ["direction"] = Json(o.direction) };
        switch (o)
        {
            case CitizenData walker:
                json["distance"] = walker.distance;
                break;
            case TrafficLightPoliceData light:
                json["isHavePolice"] = light.isHavePolice;
                if (light.policePosition is { } at)
                {
                    json["policePosition"] = Json(at);
                    json["rotationValue"] = light.rotationValue;
                }

                break;
        }

        return json;
    }

    private static void Save(string path, JObject json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json.ToString(Formatting.Indented) + "\n");
    }
}
