using System.Numerics;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>
/// A figure of the board, a walker, the horse or the police officer, moved by code: its named states
/// play from their start, as an animation controller's do. "Move" bobs the body and swings the limbs,
/// "Idle" breathes, "Falling" tips it over onto its back, "Attack" waves the officer's sign.
/// </summary>
public sealed class FigureLook : Component
{
    public const string Move = "Move";
    public const string Idle = "Idle";
    public const string Falling = "Falling";
    public const string Attack = "Attack";

    private const float FallSeconds = 0.35f;

    private readonly List<(Node Limb, float Phase, float Reach)> _limbs = [];
    private Node _pose = null!;
    private Node _body = null!;
    private float _time;
    private float _stride = 9;

    /// <summary>The state playing now.</summary>
    public string State { get; private set; } = Idle;

    /// <summary>Builds a figure under <paramref name="parent"/>: a pose node holding the body and the limbs.</summary>
    public static FigureLook Build(Node parent, Mesh body, float stride)
    {
        var pose = parent.AddChild(new Node("Pose"));
        var bodyNode = pose.AddChild(new Node("Body"));
        bodyNode.AddComponent<MeshRenderer>(r => r.Mesh = body);
        return parent.AddComponent<FigureLook>(f => (f._pose, f._body, f._stride) = (pose, bodyNode, stride));
    }

    /// <summary>A limb hanging from <paramref name="joint"/>; limbs of opposite <paramref name="phase"/> swing against each other.</summary>
    public Node AddLimb(Mesh mesh, Vector3 joint, float phase, float reach = 0.6f)
    {
        var limb = _pose.AddChild(new Node("Limb") { LocalPosition = joint });
        limb.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        _limbs.Add((limb, phase, reach));
        return limb;
    }

    /// <summary>Plays a state from its beginning.</summary>
    public void Play(string state)
    {
        State = state;
        _time = 0;
        if (state != Falling)
        {
            _pose.LocalRotation = Quaternion.Identity;
            _pose.LocalPosition = Vector3.Zero;
        }
    }

    protected override void OnUpdate()
    {
        _time += Runtime.Current.Delta;
        switch (State)
        {
            case Move:
                {
                    var swing = MathF.Sin(_time * _stride);
                    _body.LocalPosition = new Vector3(0, 0, MathF.Abs(swing) * 0.02f);
                    foreach (var (limb, phase, reach) in _limbs)
                    {
                        limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, swing * phase * reach);
                    }

                    break;
                }

            case Falling:
                {
                    var t = Math.Clamp(_time / FallSeconds, 0, 1);
                    var k = 1 - ((1 - t) * (1 - t));
                    _pose.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -k * MathF.PI / 2);
                    _pose.LocalPosition = new Vector3(0, 0, 0.05f * k);
                    foreach (var (limb, phase, _) in _limbs)
                    {
                        limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, phase * 0.5f * k);
                    }

                    break;
                }

            case Attack:
                {
                    // The sign goes up and waves while the whistle blows.
                    var up = Math.Clamp(_time / 0.2f, 0, 1);
                    for (var i = 0; i < _limbs.Count; i++)
                    {
                        var angle = i == _limbs.Count - 1 ? (-2.6f * up) + (MathF.Sin(_time * 14) * 0.25f * up) : 0;
                        _limbs[i].Limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
                    }

                    _body.LocalPosition = new Vector3(0, 0, MathF.Abs(MathF.Sin(_time * 10)) * 0.02f);
                    break;
                }

            default:
                {
                    var breath = MathF.Sin(_time * 2.4f);
                    _body.LocalPosition = new Vector3(0, 0, breath * 0.006f);
                    foreach (var (limb, phase, _) in _limbs)
                    {
                        limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, breath * phase * 0.04f);
                    }

                    break;
                }
        }
    }
}
