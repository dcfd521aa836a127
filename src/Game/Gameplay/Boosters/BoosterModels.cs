using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>
/// The board's booster models: the airship that lifts a vehicle away and the marker of the hinted
/// vehicle. Each is one mesh, facing +y with +z up, at board scale 1.
/// </summary>
public static class BoosterModels
{
    private static readonly Rgba Envelope = Rgba.Hex("FFFDF4");
    private static readonly Rgba Band = Rgba.Hex("F03E4D");
    private static readonly Rgba Cabin = Rgba.Hex("54BEFF");
    private static readonly Rgba Cable = Rgba.Hex("2B2F45");
    private static readonly Rgba Gold = Rgba.Hex("FFD84A");
    private static readonly Rgba DeepGold = Rgba.Hex("FFA41F");

    private static Mesh? _airship;
    private static Mesh? _arrow;
    private static Mesh? _ring;

    /// <summary>The airship, hidden until it flies; its pivot is the hook under it, which comes to rest just over a vehicle's roof.</summary>
    public static Node Airship(Node parent)
    {
        var node = parent.AddChild(new Node("Airship"));
        var body = node.AddChild(new Node("Body"));
        body.AddComponent<MeshRenderer>(r => r.Mesh = _airship ??= BuildAirship());
        body.AddComponent<Propeller>();
        node.SetActive(false);
        return node;
    }

    /// <summary>The hint marker, hidden until a hint is given: a gold ring round the vehicle and a gold arrow bobbing beside it, pointing at it.</summary>
    public static Node HintMarker(Node parent)
    {
        var node = parent.AddChild(new Node("Hint Marker"));
        var ring = node.AddChild(new Node("Ring"));
        ring.AddComponent<MeshRenderer>(r => r.Mesh = _ring ??= BuildRing());
        var arrow = node.AddChild(new Node("Arrow"));
        arrow.AddComponent<MeshRenderer>(r => r.Mesh = _arrow ??= BuildArrow());
        node.AddComponent<HintBob>(b => (b.Ring, b.Arrow) = (ring, arrow));
        node.SetActive(false);
        return node;
    }

    private static Mesh BuildAirship()
    {
        var b = new MeshBuilder();
        const float z = 1.0f;

        // The envelope with a red band round its middle, fins at the tail and a cabin under it.
        b.Sphere(new Vector3(0, 0, z), new Vector3(0.4f, 0.78f, 0.36f), Envelope, 12);
        b.Cylinder(new Vector3(0, 0.05f, z), 0.405f, 0.16f, Vector3.UnitY, Band, 12);
        b.RoundedBox(new Vector3(0, -0.72f, z + 0.2f), new Vector3(0.05f, 0.3f, 0.32f), 0, Band, 0);
        b.RoundedBox(new Vector3(0, -0.72f, z - 0.14f), new Vector3(0.05f, 0.26f, 0.22f), 0, Band, 0);
        b.RoundedBox(new Vector3(0, -0.72f, z), new Vector3(0.6f, 0.26f, 0.05f), 0, Band, 0);
        b.RoundedBox(new Vector3(0, 0.05f, z - 0.4f), new Vector3(0.2f, 0.34f, 0.13f), 0.05f, Cabin, 1);
        b.Sphere(new Vector3(0, 0.58f, z + 0.12f), new Vector3(0.12f, 0.1f, 0.08f), Rgba.White, 8);

        // Four cables from the cabin down to the hook.
        foreach (var (x, y) in new[] { (-0.08f, -0.1f), (0.08f, -0.1f), (-0.08f, 0.2f), (0.08f, 0.2f) })
        {
            var top = new Vector3(x, y, z - 0.45f);
            var bottom = new Vector3(x * 0.4f, (y * 0.4f) + 0.02f, 0.08f);
            var middle = (top + bottom) / 2;
            b.Cylinder(middle, 0.012f, Vector3.Distance(top, bottom), Vector3.Normalize(top - bottom), Cable, 5);
        }

        b.RoundedBox(new Vector3(0, 0.02f, 0.05f), new Vector3(0.16f, 0.16f, 0.06f), 0, Palette.Ink, 0);
        return b.Build();
    }

    private static Mesh BuildRing()
    {
        var b = new MeshBuilder { SeenFromAbove = true };
        const int dashes = 14;
        for (var i = 0; i < dashes; i++)
        {
            var angle = i * MathF.Tau / dashes;
            var at = new Vector3(MathF.Cos(angle) * 0.62f, MathF.Sin(angle) * 0.62f, 0.03f);
            var turn = Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(at);
            b.RoundedBox(Vector3.Zero, new Vector3(0.08f, 0.16f, 0.04f), 0, i % 2 == 0 ? Gold : DeepGold, 0, turn);
        }

        return b.Build();
    }

    private static Mesh BuildArrow()
    {
        // Lying over the board like the vehicles' own arrows, so it reads from the camera; it points down the screen at the vehicle.
        var flat = Marks.Draw([new Vector2(0, 0.46f), new Vector2(0, -0.1f)], (new Vector2(0, -0.48f), new Vector2(0, -0.1f)), Gold, Palette.Ink);
        return new MeshBuilder().Merge(flat, Matrix4x4.CreateScale(0.6f, 0.6f, 1)).Build();
    }

    /// <summary>Turns the airship's envelope a little from side to side as it flies.</summary>
    private sealed class Propeller : Component
    {
        protected override void OnUpdate()
        {
            var sway = MathF.Sin((float)Runtime.Current.Time * 3) * 0.06f;
            Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, sway);
        }
    }

    /// <summary>Bobs the arrow and turns the ring, by the clock, so the motion is the same at any frame rate.</summary>
    private sealed class HintBob : Component
    {
        public Node Ring = null!;
        public Node Arrow = null!;

        protected override void OnUpdate()
        {
            var time = (float)Runtime.Current.Time;
            Arrow.LocalPosition = new Vector3(0, 0.78f + (MathF.Abs(MathF.Sin(time * 4)) * 0.14f), 0.5f);
            Ring.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, time * 0.8f);
        }
    }
}
