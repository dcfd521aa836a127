/*
 * Builds a burst's node tree and poses it purely from its age. Build makes one star and six sparks
 * from static meshes that later copies share, OnCreate picks those children up by position, and
 * Pose sets their transforms afresh from Age, so no motion is carried from one call to the next.
 */
using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace RightOfWay.Gameplay;

/// <summary>The bump: a star that pops and fades, and sparks thrown forward, over half a second.</summary>
public sealed class BurstFx : TimedFx
{
    private const float Life = 0.55f;
    private const int Sparks = 6;

    private static Mesh? _star;
    private static Mesh? _spark;

    private Node _starNode = null!;
    private readonly Node[] _sparks = new Node[Sparks];

    public static Node Build()
    {
        var root = new Node("FX Car Collision");
        _star ??= StarMesh();
        _spark ??= new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.05f), Palette.Of(Tone.Gold).Top, 8).Build();
        BoardEffects.Part(root, "Star", _star);
        for (var i = 0; i < Sparks; i++)
        {
            BoardEffects.Part(root, "Spark", _spark);
        }

        // Added after the children, since OnCreate indexes them: the star must be child 0 and the
        // sparks 1 to 6.
        root.AddComponent<BurstFx>();
        return root;
    }

    protected override void OnCreate()
    {
        _starNode = Node.Children[0];
        for (var i = 0; i < Sparks; i++)
        {
            _sparks[i] = Node.Children[i + 1];
        }
    }

    protected override void Pose()
    {
        var t = Math.Clamp(Age / Life, 0, 1);
        // Grows over the first quarter of Life, overshooting full size through OutBack, then
        // shrinks to 0; both branches give 1 at t = 0.25, so there is no jump.
        var pop = t < 0.25f ? Easing.Apply(Ease.OutBack, t / 0.25f) : 1 - Easing.Apply(Ease.InQuad, (t - 0.25f) / 0.75f);
        _starNode.LocalScale = new Vector3(MathF.Max(0, pop) * 0.55f);
        _starNode.LocalPosition = new Vector3(0, 0, 0.4f);
        var fly = Easing.Apply(Ease.OutQuad, t);
        for (var i = 0; i < Sparks; i++)
        {
            // The sparks fan out over the front half, towards the local +y axis.
            var angle = (MathF.PI / 2) + ((i - ((Sparks - 1) / 2f)) * 0.45f);
            var way = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            _sparks[i].LocalPosition = (way * (0.1f + (fly * 0.45f))) + new Vector3(0, 0, 0.35f + (MathF.Sin(t * MathF.PI) * 0.2f));
            _sparks[i].LocalScale = new Vector3(1 - t);
        }
    }

    /// <summary>An eight-pointed star, white on gold with an ink edge.</summary>
    private static Mesh StarMesh()
    {
        var shapes = new FlatShapes();
        // Each smaller layer sits 0.004 higher, so the larger one shows only as a rim; ink tips
        // reach 0.56, gold 0.5.
        Star(shapes, 1.12f, 0, Palette.Ink);
        Star(shapes, 1, 0.004f, Palette.Of(Tone.Gold).Top);
        Star(shapes, 0.55f, 0.008f, Rgba.White);
        return shapes.Build();
    }

    private static void Star(FlatShapes shapes, float size, float z, Rgba colour)
    {
        const int points = 8;
        for (var i = 0; i < points; i++)
        {
            var a = i * MathF.Tau / points;
            var tip = FlatShapes.Polar(a) * size * 0.5f;
            // Notches lie half a step either side of the tip, so neighbouring points share them
            // and leave no gap.
            var left = FlatShapes.Polar(a - (MathF.PI / points)) * size * 0.22f;
            var right = FlatShapes.Polar(a + (MathF.PI / points)) * size * 0.22f;
            shapes.Triangle(Vector2.Zero, left, tip, z, colour).Triangle(Vector2.Zero, tip, right, z, colour);
        }
    }
}
