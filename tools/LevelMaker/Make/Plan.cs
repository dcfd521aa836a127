namespace RightOfWay.LevelMaker.Make;

/// <summary>The obstacles a level holds: bulldozers with their rocks, lights (with police or without), mud and walkers.</summary>
internal sealed record Elements(int Bulldozers = 0, int Lights = 0, bool Police = false, int Mud = 0, int Walkers = 0);

/// <summary>What one level asks of the maker: its size, its depth, its plan of roads and its elements.</summary>
internal sealed record LevelPlan(int Level, int Vehicles, float Depth, int MinChain, float MaxFree, PlanKind Roads, bool TwoLanes, float Trucks, float Hidden, string TimeType, int Spare, bool Teaches)
{
    public Elements Obstacles { get; init; } = new();

    public const int MainLevels = 300;
    public const int HardLevels = 45;
    public const int SuperHardLevels = 15;

    /// <summary>Levels that the maker leaves alone: the first lessons are laid out by hand.</summary>
    public const int FirstMade = 6;

    /// <summary>Where each element first appears, on a small board that teaches it.</summary>
    public const int Bulldozer = 6;
    public const int Pedestrians = 8;
    public const int Mud = 17;
    public const int TrafficLight = 20;
    public const int HiddenArrows = 23;
    public const int Horse = 26;
    public const int Police = 29;
    public const int FireTruck = 33;

    public static bool IsBoss(int level) => level >= 15 && level % 10 == 5;

    /// <summary>The plan of a main level: boards grow in waves, each rising to a boss and falling back after it.</summary>
    public static LevelPlan MainLevel(int level, Func<int, PlanKind> roads)
    {
        // Where the level stands in its wave of ten: 1 just after a boss, 10 on the next boss.
        var wave = ((level - 6) % 10) + 1;
        var growth = Math.Clamp((level - 5) / 140f, 0, 1);
        var size = 5 + (19 * MathF.Sqrt(growth));
        var depth = 0.35f + (0.6f * MathF.Min(1, (level - 5) / 45f));
        var lift = 0.85f + (0.3f * wave / 10f);
        if (wave == 1)
        {
            lift = 0.55f;
            depth *= 0.6f;
        }

        var boss = IsBoss(level);
        var count = (int)MathF.Round(size * lift * (boss ? 1.35f : 1));
        var minChain = level < 50 ? (int)(2 + (level / 12f)) : wave == 1 ? 4 : boss ? 10 : 8;
        var maxFree = level < 50 ? 0.5f : wave == 1 ? 0.45f : 0.25f;
        var hidden = level > HiddenArrows && level % 3 == 0 ? 0.15f : 0;
        var timed = level > FireTruck && !boss && level % 7 == 3 ? (level % 2 == 0 ? "Hard" : "Normal") : "None";
        var teaches = level is Bulldozer or Pedestrians or Mud or TrafficLight or HiddenArrows or Police or FireTruck;
        var elements = Mixed(level, timed != "None");
        switch (level)
        {
            case Bulldozer:
                (count, minChain, elements) = (5, 2, new Elements(Bulldozers: 1));
                break;
            case Pedestrians:
                (count, minChain, elements) = (5, 2, new Elements(Walkers: 2));
                break;
            case Mud:
                (count, minChain, elements) = (6, 2, new Elements(Mud: 2));
                break;
            case TrafficLight:
                (count, minChain, elements) = (6, 2, new Elements(Lights: 1));
                break;
            case HiddenArrows:
                (count, hidden, minChain, elements) = (6, 0.5f, 2, new Elements());
                break;
            case Horse:
                elements = elements with { Walkers = 2 };
                break;
            case Police:
                (count, minChain, elements) = (6, 2, new Elements(Lights: 1, Police: true));
                break;
            case FireTruck:
                (count, timed, minChain, elements) = (6, "Normal", 2, new Elements());
                break;
        }

        var spare = boss ? 2 : Math.Max(1, 6 - (level / 40));
        count = Math.Max(3, count);
        return new LevelPlan(level, count, depth, Math.Min(minChain, Math.Max(2, count / 2)), teaches ? 1 : maxFree, roads(count), level >= 4, level >= 3 ? 0.25f : 0, hidden, timed, spare, teaches) { Obstacles = elements };
    }

    /// <summary>After its first level, each element keeps coming back on some of the boards, mixed with the others.</summary>
    private static Elements Mixed(int level, bool timed)
    {
        // A board's obstacles are drawn from the level number, so they are the same every time.
        var h = (uint)(level * 2654435761u);
        int Some(int shift, int percent, int most) => (h >> shift) % 100 < (uint)percent ? 1 + (int)((h >> (shift + 7)) % (uint)most) : 0;
        var bulldozers = level > Bulldozer ? Some(0, 35, 2) : 0;

        // A timed board keeps to vehicles and rocks: its clock cannot wait for lights and walkers.
        if (timed)
        {
            return new Elements(Bulldozers: bulldozers);
        }

        var lights = level > TrafficLight ? Some(4, 25, 1) : 0;
        return new Elements(
            Bulldozers: bulldozers,
            Lights: lights,
            Police: lights > 0 && level > Police && (h >> 20) % 2 == 0,
            Mud: level > Mud ? Some(8, 25, 1) : 0,
            Walkers: level > Pedestrians ? Some(12, 30, 2) : 0);
    }

    /// <summary>The plan of a challenge level: deeper than the late main levels, super-hard deeper again.</summary>
    public static LevelPlan Challenge(int level, bool superHard, Func<int, PlanKind> roads)
    {
        var n = level % 1000;
        var count = superHard ? 38 + (n % 4) : 36 + (n % 7);
        // A hard board takes the first attempt with a chain of 10 and a quarter free at most; a super-hard one asks
        // for more than any attempt reaches, so it is the deepest of them all.
        var (minChain, maxFree) = superHard ? (14, 0.15f) : (10, 0.25f);
        var hidden = n % 3 == 0 ? 0.12f : 0;
        return new LevelPlan(level, count, 1, minChain, maxFree, roads(count), true, 0.3f, hidden, "None", superHard ? 1 : 2, false) { Obstacles = Mixed(level, timed: false) };
    }
}
