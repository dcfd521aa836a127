using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace RightOfWay.Gameplay;

/// <summary>The coin where a vehicle leaves the board: it pops up, spins and shrinks away by the end of its second.</summary>
public sealed class CoinFx : TimedFx
{
    private const float Life = 1;

    private static Mesh? _mesh;

    private Node _coin = null!;

    public static Node Build()
    {
        var root = new Node("FX Coin");
        _mesh ??= CoinMesh();
        BoardEffects.Part(root, "Coin", _mesh);
        root.AddComponent<CoinFx>();
        return root;
    }

    protected override void OnCreate() => _coin = Node.Children[0];

    protected override void Pose()
    {
        var t = Math.Clamp(Age / Life, 0, 1);
        var size = t < 0.15f ? Easing.Apply(Ease.OutBack, t / 0.15f) : t > 0.75f ? 1 - ((t - 0.75f) / 0.25f) : 1;
        _coin.LocalScale = new Vector3(MathF.Max(0, size));
        _coin.LocalPosition = new Vector3(0, 0, 0.45f + (Easing.Apply(Ease.OutQuad, t) * 0.35f));
        _coin.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t * MathF.Tau * 1.5f);
    }

    /// <summary>A gold coin standing on its edge, tipped back to face the camera.</summary>
    private static Mesh CoinMesh()
    {
        var gold = Palette.Of(Tone.Gold);
        var face = Matrix4x4.CreateRotationX(-BoardArt.Tilt * MathF.PI / 180);
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, 0.2f, 0.05f, Vector3.UnitY, gold.Lip, 24, gold.Bottom, face);
        b.Cylinder(new Vector3(0, -0.02f, 0), 0.14f, 0.02f, Vector3.UnitY, gold.Top, 24, gold.Top, face);
        b.Cylinder(new Vector3(0, 0.02f, 0), 0.14f, 0.02f, Vector3.UnitY, gold.Top, 24, gold.Top, face);
        return b.Build();
    }
}
