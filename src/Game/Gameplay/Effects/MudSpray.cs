/*
 * Throws pooled blobs of mud from behind a vehicle while the spray is switched on. MudSpray counts
 * down between blobs, spawns one by the template name that Register ties to MudBlob.Build, and
 * passes it a velocity through Throw. From there MudBlob moves and shrinks itself, and despawns at
 * the end of its life.
 */
using System.Numerics;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>Mud thrown up behind a vehicle's wheels while it drives through a patch.</summary>
public sealed class MudSpray : Component
{
    public const string Template = "Effect/FX Mud";

    private const float Every = 0.05f;

    private float _wait;
    private int _side;

    public bool IsPlaying { get; private set; }

    public static void Register() => Templates.Register(Template, MudBlob.Build);

    public void Play(bool isPlay)
    {
        IsPlaying = isPlay;
        // A zero wait lets the first blob out on the next update.
        _wait = 0;
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        _wait -= Runtime.Current.Delta;
        if (_wait > 0)
        {
            return;
        }

        // The overshoot is dropped and one update throws at most one blob, so frames longer than
        // 0.05 seconds give one blob each.
        _wait = Every;
        var look = Node.GetComponent<BaseCar>()?.Look;
        var half = look is null ? 0.3f : VehicleModels.HalfLength(2) * 0.6f;
        _side = 1 - _side;
        var x = _side == 0 ? -0.17f : 0.17f;
        var from = Vector3.Transform(new Vector3(x, -half, 0.05f), Node.WorldMatrix);
        var random = Runtime.Current.Random;
        var back = -Node.Up;
        // x keeps its sign here, so a blob flies outward on the side it comes from.
        var sideways = Node.Right * x * 2;
        var velocity = (back * random.Range(0.4f, 0.8f)) + (sideways * random.Range(0.2f, 0.6f)) + new Vector3(0, 0, random.Range(0.8f, 1.3f));
        if (BoardEffects.Pool.Spawn(Template, GameplayManager.Instance?.ObstacleParent) is { } blob)
        {
            blob.WorldPosition = from;
            blob.LocalScale = Vector3.One * (GameplayManager.Instance?.MapScale ?? 1);
            blob.GetComponent<MudBlob>()?.Throw(velocity);
        }
    }

    protected override void OnDisable() => IsPlaying = false;
}

/// <summary>One blob of mud, flying and falling back, then back to the pool.</summary>
public sealed class MudBlob : Component
{
    private const float Life = 0.6f;
    private const float Gravity = 5f;

    private Vector3 _velocity;
    private float _age;

    public static Node Build()
    {
        var node = new Node("Mud Blob");
        node.AddComponent<MeshRenderer>(r => (r.Mesh, r.CastsShadow) = (ObstacleModels.MudBlob(), false));
        node.AddComponent<MudBlob>();
        return node;
    }

    public void Throw(Vector3 velocity)
    {
        _velocity = velocity;
        // A blob from the pool still has the age that ended its last flight; without this reset it
        // would despawn on its first update.
        _age = 0;
    }

    protected override void OnUpdate()
    {
        var dt = Runtime.Current.Delta;
        _age += dt;
        _velocity.Z -= Gravity * dt;
        var p = Node.LocalPosition + (_velocity * dt);
        Node.LocalPosition = p with { Z = MathF.Max(0.01f, p.Z) };
        var s = Math.Clamp(1 - (_age / Life), 0, 1);
        // Shrinks from full size to 0.4 of it: at 0.3 seconds s is 0.5 and the factor 0.7.
        Node.LocalScale = Vector3.One * (0.4f + (0.6f * s)) * (GameplayManager.Instance?.MapScale ?? 1);
        if (_age >= Life)
        {
            BoardEffects.Pool.Despawn(Node);
        }
    }
}
