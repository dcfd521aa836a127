using System.Globalization;
using System.Numerics;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Gameplay;

namespace RightOfWay.LevelMaker.Boards;

/// <summary>One level as shipped: its number, its board template and its level file.</summary>
public sealed record Board(int Level, MapPrefabData Template, MapData Map)
{
    /// <summary>Reads a level's two files through the game's own readers, from the content folders in use.</summary>
    public static Board Read(int level) => new(level, LevelFiles.ReadBoard(level), LevelFiles.ReadLevel(level));

    /// <summary>Every level that has a level file in the content folders in use, in order.</summary>
    public static List<int> Levels()
    {
        var found = new SortedSet<int>();
        foreach (var root in ContentFiles.Roots)
        {
            var folder = System.IO.Path.Combine(root, "NormalLevelConfig");
            if (!Directory.Exists(folder))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
            {
                if (int.TryParse(System.IO.Path.GetFileNameWithoutExtension(file), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                {
                    found.Add(n);
                }
            }
        }

        return [.. found];
    }

    public float Scale => Template.scale;

    public bool Timed => LevelFiles.TimeType(Template) != ETimeType.None;

    /// <summary>The vehicle template of the fire truck in a level file.</summary>
    public const int FireTruck = GameConstant.ID_FIRE_TRUCK - 1;

    /// <summary>The vehicle template of entry <paramref name="i"/>: the first vehicle of a timed board is always the fire truck.</summary>
    public int TemplateOf(int i) => i == 0 && Timed ? FireTruck : Map.cars[i].id;

    public Vector2 Position(int i) => Flat(Map.cars[i].pos);

    /// <summary>The path as the game drives it: point 0 is the vehicle's own place.</summary>
    public List<Vector2> Path(int i)
    {
        var path = Map.cars[i].dirs.Select(Flat).ToList();
        path[0] = Position(i);
        return path;
    }

    internal Boards.Body BodyOf(int i)
    {
        var path = Path(i);
        return Boards.Body.Of(TemplateOf(i), path[0], path[1] - path[0], Scale);
    }

    /// <summary>Obstacle ids of the level file: 0 a walker, 1 a traffic light, 2 a rock, 3 mud.</summary>
    public const int Walker = 0;
    public const int Light = 1;
    public const int Rock = 2;
    public const int Mud = 3;

    /// <summary>Half the size of a rock's round, of a mud patch and of a light's trigger, at board scale 1.</summary>
    public const float RockHalf = ObstacleTemplates.RockSize / 2;
    public const float MudHalf = 0.3f;
    public const float LightHalf = 0.28f;

    /// <summary>
    /// The ground an obstacle takes: a rock's round, the mud's patch, a light's trigger on the lane, and for a
    /// walker the whole strip it walks along, out and back.
    /// </summary>
    internal Boards.Body FootprintOf(ObstacleData o)
    {
        var at = Flat(o.pos);
        var facing = Flat(o.direction);
        facing = facing.LengthSquared() > 1e-9f ? Vector2.Normalize(facing) : Vector2.UnitY;
        return o.id switch
        {
            Rock => new Boards.Body(at, facing, RockHalf * Scale, RockHalf * Scale),
            Mud => new Boards.Body(at, facing, MudHalf * Scale, MudHalf * Scale),
            Light => new Boards.Body(at, facing, LightHalf * Scale, LightHalf * Scale),
            _ => new Boards.Body(at + (facing * (o is CitizenData c ? c.distance : 0) / 2), facing, WalkerHalfAcross * Scale, (((o as CitizenData)?.distance ?? 0) / 2) + (WalkerHalfAlong * Scale)),
        };
    }

    /// <summary>Half the size of the largest walker, the horse: across its walk and along it.</summary>
    internal const float WalkerHalfAcross = 0.14f;
    internal const float WalkerHalfAlong = 0.33f;

    /// <summary>Where a walker waits between its legs, at either kerb: a vehicle driving by must pass clear of both.</summary>
    internal static Boards.Body[] RestsOf(Vector2 start, Vector2 facing, float distance, float scale)
    {
        Boards.Body At(Vector2 p) => new(p, facing, WalkerHalfAcross * scale, WalkerHalfAlong * scale);
        return [At(start), At(start + (facing * distance))];
    }

    internal Boards.Body[] RestsOf(CitizenData walker)
    {
        var facing = Flat(walker.direction);
        return RestsOf(Flat(walker.pos), facing.LengthSquared() > 1e-9f ? Vector2.Normalize(facing) : Vector2.UnitY, walker.distance, Scale);
    }

    private static Vector2 Flat(Vector3Data p) => new(p.x, p.y);
}
