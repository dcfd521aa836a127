using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Gameplay;

/// <summary>
/// The vehicle models, each merged into one mesh with its roof mark, and kept: every vehicle of the same
/// kind, colour and mark draws the same mesh. Models face +y with the ground at z 0, at board scale 1.
/// </summary>
internal static class VehicleModels
{
    public const int Car = 1;
    public const int Truck = 2;
    public const int Bulldozer = 3;
    public const int FireTruck = 4;

    /// <summary>No mark on the roof.</summary>
    public const int NoMark = -1;

    /// <summary>The question mark of the mystery look.</summary>
    public const int QuestionMark = 5;

    private static readonly Rgba Tyre = Rgba.Hex("2A2E40");
    private static readonly Rgba Hub = Rgba.Hex("C9D0E0");
    private static readonly Rgba Glass = Rgba.Hex("2E3D66");
    private static readonly Rgba Lamp = Rgba.Hex("FFF4C0");
    private static readonly Rgba Tail = Rgba.Hex("F03E4D");
    private static readonly Rgba Steel = Rgba.Hex("B8BECC");
    private static readonly Rgba FireRed = Rgba.Hex("E8353A");
    private static readonly Rgba Dark = Rgba.Hex("2B2F45");
    private static readonly Rgba DarkGlass = Rgba.Hex("161A2C");

    private static readonly MeshCache<(int Kind, Rgba Body, int Mark)> _meshes = new();

    /// <summary>Where a kind's roof mark lies: its middle, its height and its size.</summary>
    public static (Vector2 Centre, float Z, float Size) MarkPlace(int kind) => kind switch
    {
        Truck => (new Vector2(0, -0.16f), 0.435f, 0.56f),
        Bulldozer => (new Vector2(0, -0.12f), 0.44f, 0.4f),
        FireTruck => (new Vector2(0, -0.16f), 0.425f, 0.52f),
        _ => (new Vector2(0, -0.04f), 0.355f, 0.4f),
    };

    /// <summary>The half length of a kind along its heading.</summary>
    public static float HalfLength(int kind) => kind switch
    {
        Truck or FireTruck => 0.6f,
        Bulldozer => 0.45f,
        _ => 0.4f,
    };

    /// <summary>The body colour of a kind in a season; the fire truck is always red.</summary>
    public static Rgba BodyColour(int kind, int season, int colour)
    {
        if (kind == FireTruck)
        {
            return FireRed;
        }

        var palette = Season.Of(season).Vehicles;
        return palette[((colour % palette.Length) + palette.Length) % palette.Length];
    }

    /// <summary>The shared mesh of a kind in a body colour with a roof mark; the mystery look is dark all over.</summary>
    public static Mesh Get(int kind, Rgba body, int mark)
    {
        if (mark == QuestionMark)
        {
            body = Dark;
        }

        return _meshes.GetOrAdd((kind, body, mark), static key => Build(key.Kind, key.Body, key.Mark));
    }

    private static Mesh Build(int kind, Rgba body, int mark)
    {
        var hidden = mark == QuestionMark;
        var b = new MeshBuilder { SeenFromAbove = true };
        switch (kind)
        {
            case Truck:
                BuildTruck(b, body, Rgba.Lerp(body, Rgba.White, hidden ? 0.1f : 0.55f), hidden);
                break;
            case Bulldozer:
                BuildBulldozer(b, body, hidden);
                break;
            case FireTruck:
                BuildFireTruck(b, body, hidden);
                break;
            default:
                BuildCar(b, body, hidden);
                break;
        }

        if (mark != NoMark)
        {
            var (centre, z, size) = MarkPlace(kind);
            var flat = mark == QuestionMark ? Marks.Question() : Marks.Arrow(ArrowShape(mark), mark is 2 or 4);
            b.Merge(flat, Matrix4x4.CreateScale(size, size, 1) * Matrix4x4.CreateTranslation(centre.X, centre.Y, z));
        }

        return b.Build();
    }

    /// <summary>The mark number of an arrow: 0 straight, 1 and 2 a turn left and right, 3 and 4 a U-turn left and right.</summary>
    public static int ArrowMark(int shape, bool mirrored) => shape switch
    {
        1 => mirrored ? 2 : 1,
        2 => mirrored ? 4 : 3,
        _ => 0,
    };

    private static int ArrowShape(int mark) => mark switch
    {
        1 or 2 => 1,
        3 or 4 => 2,
        _ => 0,
    };

    private static void Wheels(MeshBuilder b, float radius, float x, ReadOnlySpan<float> ys)
    {
        foreach (var y in ys)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                b.Cylinder(new Vector3(side * x, y, radius), radius, 0.07f, Vector3.UnitX, Tyre, 8, Hub);
            }
        }
    }

    private static void Lamps(MeshBuilder b, float front, float back, float z, bool hidden)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            b.RoundedBox(new Vector3(side * 0.13f, front, z), new Vector3(0.1f, 0.03f, 0.05f), 0, hidden ? DarkGlass : Lamp, 0);
            b.RoundedBox(new Vector3(side * 0.14f, back, z), new Vector3(0.09f, 0.025f, 0.04f), 0, hidden ? DarkGlass : Tail, 0);
        }
    }

    private static void BuildCar(MeshBuilder b, Rgba body, bool hidden)
    {
        Wheels(b, 0.085f, 0.185f, [0.25f, -0.25f]);
        b.RoundedBox(new Vector3(0, 0, 0.145f), new Vector3(0.42f, 0.78f, 0.15f), 0.06f, body, 1);
        b.RoundedBox(new Vector3(0, -0.04f, 0.265f), new Vector3(0.37f, 0.46f, 0.14f), 0.05f, hidden ? DarkGlass : Glass, 1);
        b.RoundedBox(new Vector3(0, -0.04f, 0.335f), new Vector3(0.35f, 0.42f, 0.035f), 0, Rgba.Lerp(body, Rgba.White, 0.12f), 0);
        Lamps(b, 0.385f, -0.385f, 0.16f, hidden);
    }

    private static void BuildTruck(MeshBuilder b, Rgba cab, Rgba cargo, bool hidden)
    {
        Wheels(b, 0.09f, 0.185f, [0.4f, -0.18f, -0.4f]);
        b.RoundedBox(new Vector3(0, -0.02f, 0.12f), new Vector3(0.36f, 1.1f, 0.08f), 0.03f, Tyre, 1);
        b.RoundedBox(new Vector3(0, 0.43f, 0.21f), new Vector3(0.42f, 0.32f, 0.3f), 0.07f, cab, 1);
        b.RoundedBox(new Vector3(0, 0.5f, 0.285f), new Vector3(0.36f, 0.17f, 0.1f), 0.03f, hidden ? DarkGlass : Glass, 1);
        b.RoundedBox(new Vector3(0, -0.16f, 0.26f), new Vector3(0.42f, 0.84f, 0.34f), 0.05f, cargo, 1);
        Lamps(b, 0.585f, -0.58f, 0.15f, hidden);
    }

    private static void BuildFireTruck(MeshBuilder b, Rgba body, bool hidden)
    {
        var trim = hidden ? DarkGlass : Rgba.White;
        var rail = hidden ? DarkGlass : Steel;
        Wheels(b, 0.09f, 0.185f, [0.4f, -0.18f, -0.4f]);
        b.RoundedBox(new Vector3(0, 0.43f, 0.21f), new Vector3(0.42f, 0.32f, 0.3f), 0.07f, body, 1);
        b.RoundedBox(new Vector3(0, 0.5f, 0.285f), new Vector3(0.36f, 0.17f, 0.1f), 0.03f, hidden ? DarkGlass : Glass, 1);
        b.RoundedBox(new Vector3(0, -0.16f, 0.24f), new Vector3(0.42f, 0.84f, 0.3f), 0.05f, body, 1);
        b.RoundedBox(new Vector3(0, -0.16f, 0.2f), new Vector3(0.43f, 0.8f, 0.035f), 0, trim, 0);

        // The ladder runs the length of the body under the arrow; its ends show past it.
        for (var side = -1; side <= 1; side += 2)
        {
            b.RoundedBox(new Vector3(side * 0.12f, -0.16f, 0.405f), new Vector3(0.035f, 0.82f, 0.03f), 0, rail, 0);
        }

        for (var i = 0; i < 7; i++)
        {
            b.RoundedBox(new Vector3(0, -0.52f + (i * 0.12f), 0.405f), new Vector3(0.22f, 0.025f, 0.02f), 0, rail, 0);
        }

        // The dial's place on the cab roof, where the countdown shows.
        b.Cylinder(new Vector3(0, 0.42f, 0.37f), 0.135f, 0.02f, Vector3.UnitZ, Palette.Ink, 16);
        b.Cylinder(new Vector3(0, 0.42f, 0.385f), 0.115f, 0.02f, Vector3.UnitZ, trim, 16);
        b.Sphere(new Vector3(0, 0.27f, 0.37f), new Vector3(0.07f, 0.035f, 0.03f), hidden ? DarkGlass : Rgba.Hex("4FA8FF"), 10);
        Lamps(b, 0.585f, -0.58f, 0.15f, hidden);
    }

    private static void BuildBulldozer(MeshBuilder b, Rgba body, bool hidden)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            b.RoundedBox(new Vector3(side * 0.165f, -0.08f, 0.075f), new Vector3(0.11f, 0.62f, 0.15f), 0.06f, Tyre, 1);
        }

        b.RoundedBox(new Vector3(0, -0.1f, 0.2f), new Vector3(0.3f, 0.56f, 0.14f), 0.04f, body, 1);
        b.RoundedBox(new Vector3(0, -0.14f, 0.33f), new Vector3(0.28f, 0.32f, 0.14f), 0.04f, hidden ? DarkGlass : Glass, 1);
        b.RoundedBox(new Vector3(0, -0.14f, 0.41f), new Vector3(0.3f, 0.34f, 0.03f), 0, body, 0);

        // The blade, on two arms, across the whole front.
        var steel = hidden ? DarkGlass : Steel;
        b.RoundedBox(new Vector3(0, 0.39f, 0.11f), new Vector3(0.44f, 0.06f, 0.18f), 0.025f, steel, 1);
        for (var side = -1; side <= 1; side += 2)
        {
            b.RoundedBox(new Vector3(side * 0.1f, 0.27f, 0.12f), new Vector3(0.04f, 0.22f, 0.04f), 0.015f, steel, 1);
        }

        b.Cylinder(new Vector3(0.09f, -0.3f, 0.33f), 0.025f, 0.14f, Vector3.UnitZ, Tyre, 10);
    }
}
