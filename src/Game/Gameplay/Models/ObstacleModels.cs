using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Gameplay;

/// <summary>
/// The obstacle models, built once and shared: three rocks, the mud patch, the traffic light, and the
/// parts of the walkers and the police officer, whose limbs move on their own nodes. Models face +y
/// with the ground at z 0, at board scale 1.
/// </summary>
internal static class ObstacleModels
{
    public const int RockModels = 3;

    /// <summary>The walker templates: three pedestrians, then the horse.</summary>
    public const int Pedestrians = 3;

    public static readonly Rgba Ink = Rgba.Hex("202848");
    private static readonly Rgba Skin = Rgba.Hex("F2C29B");
    private static readonly Rgba SkinDark = Rgba.Hex("B9825E");
    private static readonly Rgba Shoe = Rgba.Hex("2B2F45");
    private static readonly Rgba Mud = Rgba.Hex("7A5233");
    private static readonly Rgba MudWet = Rgba.Hex("5E3D25");
    private static readonly Rgba Pole = Rgba.Hex("59627A");
    private static readonly Rgba Housing = Rgba.Hex("2B2F45");
    private static readonly Rgba PoliceBlue = Rgba.Hex("2C4BA8");
    private static readonly Rgba PoliceDark = Rgba.Hex("1B2C66");
    private static readonly Rgba Gold = Rgba.Hex("FFD84A");

    /// <summary>Shirt, trousers, hair and whether the figure has long hair, for each pedestrian.</summary>
    private static readonly (Rgba Shirt, Rgba Legs, Rgba Hair, Rgba Skin, bool Long)[] _people =
    [
        (Rgba.Hex("F03E4D"), Rgba.Hex("3B5BA8"), Rgba.Hex("5A3A22"), Skin, false),
        (Rgba.Hex("FFD84A"), Rgba.Hex("4A4F6A"), Rgba.Hex("2A1E16"), SkinDark, true),
        (Rgba.Hex("7BE04A"), Rgba.Hex("8A5A3C"), Rgba.Hex("E8B04A"), Skin, false),
    ];

    private static readonly Dictionary<string, Mesh> _meshes = [];

    private static Mesh Cached(string key, Func<MeshBuilder, MeshBuilder> build)
    {
        if (!_meshes.TryGetValue(key, out var mesh))
        {
            mesh = build(new MeshBuilder { SeenFromAbove = true }).Build();
            _meshes[key] = mesh;
        }

        return mesh;
    }

    /// <summary>Rock <paramref name="model"/>: 0 a round boulder (tinted by the season), 1 a pair of grey stones, 2 a flat sandstone slab.</summary>
    public static Mesh Rock(int model) => Cached("rock" + model, b =>
    {
        switch (model)
        {
            case 0:
                b.Sphere(new Vector3(0, 0, 0.15f), new Vector3(0.2f, 0.18f, 0.17f), Rgba.White, 8);
                b.Sphere(new Vector3(0.1f, -0.08f, 0.08f), new Vector3(0.09f, 0.08f, 0.07f), Rgba.Hex("E8E8E8"), 7);
                b.Sphere(new Vector3(-0.05f, 0.04f, 0.27f), new Vector3(0.08f, 0.07f, 0.05f), Rgba.Hex("F4F4F4"), 7);
                break;
            case 1:
                b.Sphere(new Vector3(-0.07f, 0.02f, 0.13f), new Vector3(0.14f, 0.15f, 0.14f), Rgba.Hex("9AA1B5"), 7);
                b.Sphere(new Vector3(0.1f, -0.05f, 0.1f), new Vector3(0.11f, 0.1f, 0.1f), Rgba.Hex("7F879E"), 7);
                b.Sphere(new Vector3(0.02f, 0.12f, 0.06f), new Vector3(0.07f, 0.06f, 0.05f), Rgba.Hex("B4BACB"), 6);
                break;
            default:
                b.RoundedBox(new Vector3(0, 0, 0.07f), new Vector3(0.38f, 0.3f, 0.14f), 0.05f, Rgba.Hex("D9A066"), 1);
                b.RoundedBox(new Vector3(0.02f, 0.01f, 0.17f), new Vector3(0.26f, 0.2f, 0.08f), 0.035f, Rgba.Hex("E8B87A"), 1);
                b.Sphere(new Vector3(-0.14f, -0.1f, 0.05f), new Vector3(0.06f, 0.05f, 0.05f), Rgba.Hex("C98C52"), 6);
                break;
        }

        return b;
    });

    /// <summary>The mud patch: a flat puddle with a few wet blobs, 0.6 across.</summary>
    public static Mesh MudPatch() => Cached("mud", b =>
    {
        var flat = new FlatShapes();
        // Above the asphalt and its paint, which lie up to 0.028 high.
        flat.Disc(Vector2.Zero, 0.3f, 0.034f, Mud, 18);
        flat.Disc(new Vector2(0.16f, 0.12f), 0.12f, 0.035f, Mud, 12);
        flat.Disc(new Vector2(-0.17f, -0.1f), 0.11f, 0.035f, Mud, 12);
        flat.Disc(new Vector2(-0.05f, 0.06f), 0.14f, 0.038f, MudWet, 12);
        flat.Disc(new Vector2(0.12f, -0.12f), 0.06f, 0.038f, MudWet, 10);
        b.Merge(flat.Build(), Matrix4x4.Identity);
        b.Sphere(new Vector3(0.1f, -0.1f, 0.035f), new Vector3(0.05f, 0.04f, 0.02f), MudWet, 6);
        b.Sphere(new Vector3(-0.12f, 0.14f, 0.035f), new Vector3(0.04f, 0.03f, 0.015f), Rgba.Hex("8E6440"), 6);
        b.Sphere(new Vector3(0.2f, 0.02f, 0.035f), new Vector3(0.035f, 0.03f, 0.012f), Rgba.Hex("8E6440"), 6);
        return b;
    });

    /// <summary>A blob of flying mud.</summary>
    public static Mesh MudBlob() => Cached("blob", b =>
    {
        b.Sphere(Vector3.Zero, new Vector3(0.055f, 0.05f, 0.045f), MudWet, 5);
        b.Sphere(new Vector3(0.04f, 0.02f, 0.02f), new Vector3(0.03f), Mud, 4);
        return b;
    });

    /// <summary>
    /// The traffic light's pole and housing. The light faces +y, towards the traffic it stops, and stands
    /// beside the lane on that traffic's right, at local x -0.42; the lamp is apart, to be tinted.
    /// </summary>
    public static Mesh TrafficLight() => Cached("light", b =>
    {
        b.Cylinder(new Vector3(-0.42f, 0, 0.02f), 0.06f, 0.04f, Vector3.UnitZ, Pole, 10);
        b.Cylinder(new Vector3(-0.42f, 0, 0.3f), 0.025f, 0.56f, Vector3.UnitZ, Pole, 8);
        b.RoundedBox(new Vector3(-0.42f, 0, 0.66f), new Vector3(0.16f, 0.12f, 0.24f), 0.04f, Housing, 1);
        b.RoundedBox(new Vector3(-0.42f, 0.075f, 0.72f), new Vector3(0.14f, 0.04f, 0.02f), 0.008f, Housing, 0);
        return b;
    });

    /// <summary>The lamp of the light, white so that its renderer's tint gives its colour.</summary>
    public static Mesh Lamp() => Cached("lamp", b =>
    {
        // A round lamp on the front and a glowing cap on top, so that the colour reads from above.
        b.Sphere(new Vector3(-0.42f, 0.06f, 0.64f), new Vector3(0.07f, 0.035f, 0.07f), Rgba.White, 8);
        b.Sphere(new Vector3(-0.42f, 0, 0.78f), new Vector3(0.075f, 0.06f, 0.045f), Rgba.White, 8);
        return b;
    });

    /// <summary>The still part of pedestrian <paramref name="look"/>: body and head.</summary>
    public static Mesh PersonBody(int look) => Cached("body" + look, b =>
    {
        var (shirt, _, hair, skin, longHair) = _people[look];
        b.RoundedBox(new Vector3(0, 0, 0.27f), new Vector3(0.16f, 0.1f, 0.17f), 0.045f, shirt, 1);
        b.Sphere(new Vector3(0, 0, 0.42f), new Vector3(0.075f), skin, 8);
        b.Sphere(new Vector3(0, -0.012f, 0.45f), new Vector3(0.08f, 0.075f, 0.055f), hair, 7);
        if (longHair)
        {
            b.Sphere(new Vector3(0, -0.05f, 0.38f), new Vector3(0.07f, 0.04f, 0.08f), hair, 6);
        }

        b.Sphere(new Vector3(-0.025f, 0.07f, 0.425f), new Vector3(0.012f), Ink, 4);
        b.Sphere(new Vector3(0.025f, 0.07f, 0.425f), new Vector3(0.012f), Ink, 4);
        return b;
    });

    /// <summary>A leg hanging from its hip at the origin.</summary>
    public static Mesh PersonLeg(int look) => Cached("leg" + look, b =>
    {
        b.RoundedBox(new Vector3(0, 0, -0.08f), new Vector3(0.06f, 0.06f, 0.16f), 0.025f, _people[look].Legs, 1);
        b.RoundedBox(new Vector3(0, 0.015f, -0.165f), new Vector3(0.065f, 0.09f, 0.035f), 0.015f, Shoe, 1);
        return b;
    });

    /// <summary>An arm hanging from its shoulder at the origin.</summary>
    public static Mesh PersonArm(int look) => Cached("arm" + look, b =>
    {
        b.RoundedBox(new Vector3(0, 0, -0.06f), new Vector3(0.045f, 0.045f, 0.13f), 0.02f, _people[look].Shirt, 1);
        b.Sphere(new Vector3(0, 0, -0.13f), new Vector3(0.028f), _people[look].Skin, 5);
        return b;
    });

    /// <summary>The horse's body, neck, head, mane and tail.</summary>
    public static Mesh HorseBody() => Cached("horse", b =>
    {
        var coat = Rgba.Hex("B5703A");
        var mane = Rgba.Hex("4A2E1A");
        b.RoundedBox(new Vector3(0, 0, 0.26f), new Vector3(0.17f, 0.42f, 0.16f), 0.07f, coat, 1);
        b.RoundedBox(Vector3.Zero, new Vector3(0.1f, 0.1f, 0.2f), 0.04f, coat, 1, Matrix4x4.CreateRotationX(0.55f) * Matrix4x4.CreateTranslation(0, 0.21f, 0.36f));
        b.RoundedBox(new Vector3(0, 0.3f, 0.44f), new Vector3(0.1f, 0.18f, 0.09f), 0.04f, coat, 1);
        b.Sphere(new Vector3(0, 0.38f, 0.43f), new Vector3(0.045f, 0.03f, 0.04f), Rgba.Hex("E8C39A"), 6);
        b.RoundedBox(new Vector3(0, 0.2f, 0.42f), new Vector3(0.04f, 0.12f, 0.14f), 0.02f, mane, 1, Matrix4x4.CreateTranslation(0, 0, 0));
        b.Sphere(new Vector3(-0.035f, 0.32f, 0.48f), new Vector3(0.014f), Ink, 4);
        b.Sphere(new Vector3(0.035f, 0.32f, 0.48f), new Vector3(0.014f), Ink, 4);
        b.Sphere(new Vector3(-0.03f, 0.25f, 0.52f), new Vector3(0.02f, 0.015f, 0.035f), coat, 4);
        b.Sphere(new Vector3(0.03f, 0.25f, 0.52f), new Vector3(0.02f, 0.015f, 0.035f), coat, 4);
        b.RoundedBox(Vector3.Zero, new Vector3(0.04f, 0.04f, 0.18f), 0.02f, mane, 1, Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateTranslation(0, -0.25f, 0.24f));
        b.RoundedBox(new Vector3(0, 0.05f, 0.345f), new Vector3(0.16f, 0.12f, 0.03f), 0.01f, Rgba.Hex("F03E4D"), 0);
        return b;
    });

    /// <summary>A horse leg hanging from the body at the origin.</summary>
    public static Mesh HorseLeg() => Cached("horseleg", b =>
    {
        b.RoundedBox(new Vector3(0, 0, -0.09f), new Vector3(0.045f, 0.05f, 0.18f), 0.02f, Rgba.Hex("A0612F"), 1);
        b.RoundedBox(new Vector3(0, 0, -0.18f), new Vector3(0.05f, 0.055f, 0.03f), 0.01f, Rgba.Hex("3A2A1E"), 0);
        return b;
    });

    /// <summary>The police officer's body and head with cap and badge.</summary>
    public static Mesh PoliceBody() => Cached("police", b =>
    {
        b.RoundedBox(new Vector3(0, 0, 0.28f), new Vector3(0.18f, 0.11f, 0.19f), 0.05f, PoliceBlue, 1);
        b.RoundedBox(new Vector3(0, -0.005f, 0.2f), new Vector3(0.185f, 0.115f, 0.025f), 0.01f, Housing, 0);
        b.Sphere(new Vector3(0.045f, 0.057f, 0.32f), new Vector3(0.02f, 0.006f, 0.02f), Gold, 5);
        b.Sphere(new Vector3(0, 0, 0.44f), new Vector3(0.075f), Skin, 8);
        b.Cylinder(new Vector3(0, 0, 0.5f), 0.08f, 0.05f, Vector3.UnitZ, PoliceDark, 10);
        b.RoundedBox(new Vector3(0, 0.06f, 0.48f), new Vector3(0.14f, 0.07f, 0.015f), 0.006f, Housing, 0);
        b.Sphere(new Vector3(0, 0.079f, 0.51f), new Vector3(0.015f, 0.005f, 0.015f), Gold, 4);
        b.Sphere(new Vector3(-0.025f, 0.07f, 0.445f), new Vector3(0.012f), Ink, 4);
        b.Sphere(new Vector3(0.025f, 0.07f, 0.445f), new Vector3(0.012f), Ink, 4);
        return b;
    });

    public static Mesh PoliceLeg() => Cached("policeleg", b =>
    {
        b.RoundedBox(new Vector3(0, 0, -0.08f), new Vector3(0.065f, 0.065f, 0.16f), 0.025f, PoliceDark, 1);
        b.RoundedBox(new Vector3(0, 0.015f, -0.165f), new Vector3(0.07f, 0.09f, 0.035f), 0.015f, Shoe, 1);
        return b;
    });

    /// <summary>The officer's arm; the right one holds a stop sign.</summary>
    public static Mesh PoliceArm(bool withSign) => Cached("policearm" + withSign, b =>
    {
        b.RoundedBox(new Vector3(0, 0, -0.065f), new Vector3(0.05f, 0.05f, 0.14f), 0.02f, PoliceBlue, 1);
        b.Sphere(new Vector3(0, 0, -0.14f), new Vector3(0.03f), Skin, 5);
        if (withSign)
        {
            b.Cylinder(new Vector3(0, 0, -0.2f), 0.008f, 0.12f, Vector3.UnitZ, Pole, 5);
            b.Cylinder(new Vector3(0, 0.01f, -0.28f), 0.07f, 0.015f, Vector3.UnitY, Rgba.Hex("F03E4D"), 10, Rgba.Hex("F03E4D"));
            b.RoundedBox(new Vector3(0, 0.02f, -0.28f), new Vector3(0.09f, 0.004f, 0.022f), 0, Rgba.White, 0);
        }

        return b;
    });
}
