/*
 * Swells, drifts and shrinks three spheres that share one static mesh, all from a single age.
 * Build adds them as the root's children and OnCreate caches them by index for Pose, which TimedFx
 * calls on enabling and on every update.
 */
using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace RightOfWay.Gameplay;

/// <summary>Exhaust as a vehicle sets off: three soft puffs that swell, drift back and rise, and vanish.</summary>
public sealed class PuffFx : TimedFx
{
    /// <summary>
    /// This is the life of one puff; the last starts at 0.16 seconds and ends at 0.86, within the
    /// second FxGameplayManager allows.
    /// </summary>
    private const float Life = 0.7f;
    private const int Puffs = 3;

    private static Mesh? _mesh;

    private readonly Node[] _puffs = new Node[Puffs];

    public static Node Build()
    {
        var root = new Node("FX Exhaust");
        _mesh ??= new MeshBuilder().Sphere(Vector3.Zero, new Vector3(0.07f), Rgba.Hex("EEF0F6"), 10).Build();
        for (var i = 0; i < Puffs; i++)
        {
            BoardEffects.Part(root, "Puff", _mesh);
        }

        root.AddComponent<PuffFx>();
        return root;
    }

    protected override void OnCreate()
    {
        for (var i = 0; i < Puffs; i++)
        {
            _puffs[i] = Node.Children[i];
        }
    }

    protected override void Pose()
    {
        for (var i = 0; i < Puffs; i++)
        {
            // Each puff starts a little after the one before.
            var t = Math.Clamp((Age - (i * 0.08f)) / Life, 0, 1);
            // Growth takes the first 0.3 of the life, then the size falls evenly to 0: t of 0.65
            // gives 0.5.
            var grow = t <= 0 ? 0 : t < 0.3f ? Easing.Apply(Ease.OutBack, t / 0.3f) : 1 - ((t - 0.3f) / 0.7f);
            _puffs[i].LocalScale = new Vector3(MathF.Max(0, grow) * (1 + (i * 0.25f)));
            _puffs[i].LocalPosition = new Vector3((i - 1) * 0.05f, Easing.Apply(Ease.OutQuad, t) * 0.35f, t * 0.2f);
        }
    }
}
