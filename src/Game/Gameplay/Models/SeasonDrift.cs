/*
 * Fills a box around its node with a fixed set of slowly falling, turning motes. OnCreate reads
 * the season once and gives each mote a shared mesh, a start position, a velocity and a phase;
 * OnUpdate then moves the same nodes every frame and wraps them at the box's edges.
 */
using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>
/// What drifts slowly over the board in a season: petals, motes of light, leaves or snow. A few small
/// shared meshes that wrap round the view; nothing is made after they start.
/// </summary>
public sealed class SeasonDrift : Component
{
    private const int Count = 12;
    private static readonly Vector3 Half = new(4.2f, 7.5f, 0);

    /// <summary>
    /// These three arrays run in parallel: index i is the same mote in each.
    /// </summary>
    private readonly Node[] _motes = new Node[Count];
    private readonly Vector3[] _drift = new Vector3[Count];
    private readonly float[] _phase = new float[Count];

    /// <summary>
    /// Must be set before OnCreate runs; a later change leaves the existing motes as they are.
    /// </summary>
    public Season Season { get; set; } = Season.All[0];

    protected override void OnCreate()
    {
        var random = new GameRandom(17);
        for (var i = 0; i < Count; i++)
        {
            var mesh = Mote(Season.Drift, Season.DriftColors[i % Season.DriftColors.Length]);
            var node = Node.AddChild(new Node("Mote"));
            node.LocalPosition = new Vector3(random.Range(-Half.X, Half.X), random.Range(-Half.Y, Half.Y), random.Range(1.2f, 3f));
            node.AddComponent<MeshRenderer>(r => (r.Mesh, r.CastsShadow) = (mesh, false));
            _motes[i] = node;
            var fall = Season.Drift == DriftKind.Mote ? 0.05f : 0.25f;
            _drift[i] = new Vector3(random.Range(0.1f, 0.3f), -random.Range(0.15f, 0.35f), -fall);
            _phase[i] = random.Range(0, MathF.Tau);
        }
    }

    protected override void OnUpdate()
    {
        var dt = GameTime.Delta;
        var time = (float)GameTime.Time;
        for (var i = 0; i < Count; i++)
        {
            var node = _motes[i];
            var p = node.LocalPosition + (_drift[i] * dt);
            // The sway is a speed, scaled by the frame time, and the phase keeps the motes from
            // swaying in step.
            p.X += MathF.Sin(time + _phase[i]) * 0.2f * dt;
            // A mote that sinks below 0.6 returns to height 3, which at 0.25 a second takes about
            // 9.6 seconds.
            p = new Vector3(Wrap(p.X, Half.X), Wrap(p.Y, Half.Y), p.Z < 0.6f ? 3f : p.Z);
            node.LocalPosition = p;
            node.LocalRotation = Quaternion.CreateFromYawPitchRoll(time * 0.7f + _phase[i], 0.6f, time * 0.4f);
        }
    }

    /// <summary>
    /// Shifts by one box width at most: with half 4.2, 4.3 becomes -4.1.
    /// </summary>
    private static float Wrap(float v, float half) => v > half ? v - (2 * half) : v < -half ? v + (2 * half) : v;

    /// <summary>
    /// Keyed by colour as well as kind, since the colour is built into the mesh.
    /// </summary>
    private static readonly Dictionary<(DriftKind, Rgba), Mesh> _meshes = [];

    private static Mesh Mote(DriftKind kind, Rgba color)
    {
        if (_meshes.TryGetValue((kind, color), out var mesh))
        {
            return mesh;
        }

        var b = new MeshBuilder();
        switch (kind)
        {
            case DriftKind.Leaf:
                b.RoundedBox(Vector3.Zero, new Vector3(0.09f, 0.14f, 0.01f), 0.004f, color, 1);
                break;
            case DriftKind.Petal:
                b.Sphere(Vector3.Zero, new Vector3(0.05f, 0.035f, 0.008f), color, 8);
                break;
            default:
                b.Sphere(Vector3.Zero, new Vector3(kind == DriftKind.Snowflake ? 0.04f : 0.025f), color, 6);
                break;
        }

        mesh = b.Build();
        _meshes[(kind, color)] = mesh;
        return mesh;
    }
}
