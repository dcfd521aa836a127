using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace RightOfWay.Gameplay;

public enum CitizenType
{
    Citizen = 0,
    Horse = 1,
}

/// <summary>
/// A pedestrian or the horse: it walks out along its facing and back, pausing at each end, for as long
/// as the level runs. A vehicle that touches it knocks it down and loses the level; a revive stands it
/// up at its start. The walk is stepped with the vehicles, so a crossing comes out the same at any frame rate.
/// </summary>
public sealed class CitizenController : BaseObstacle
{
    /// <summary>The model's rest place under the walker.</summary>
    public static readonly Vector3 RenderRest = Vector3.Zero;

    /// <summary>The shortest and the longest pause at either end of the walk, in seconds.</summary>
    public const float ShortestPause = 2.5f;

    public const float LongestPause = 4f;

    public FigureLook? _controller;
    public Node _render = null!;
    public CitizenCollisionCheck? _collisionCheck;
    public EmojiController? _emojiController;

    /// <summary>A walker of the template only, never in play: it removes itself before its first frame.</summary>
    public bool _isAuto;

    public CitizenType _citizenType;

    /// <summary>The picture the lose popup shows after this walker is hit.</summary>
    public int ID;

    private Vector3 _destination;
    private Vector3 _startPosition;
    private float _totalTime;
    private float _elapsedTime;
    private bool _isDead;

    private Vector3 _origin;
    private Vector3 _target;
    private bool _isReturn;
    private bool _isWalking;
    private float _idleLeft;
    private bool _isActive;
    private Tween? _fall;

    public CitizenType CitizenType => _citizenType;

    public bool IsDead => _isDead;

    /// <summary>Walking a leg (as opposed to pausing at an end or lying knocked down).</summary>
    public bool IsWalking => _isActive && _isWalking;

    /// <summary>How long the walker still waits before its next leg; none while it walks.</summary>
    public float IdleLeft => _isWalking ? 0 : _idleLeft;

    /// <summary>Where the walk starts and turns back.</summary>
    public (Vector3 Start, Vector3 Destination) Walk => (_startPosition, _destination);

    protected override void OnCreate()
    {
        if (_isAuto)
        {
            Node.Destroy();
        }
    }

    /// <summary>Takes the walk: from where the walker stands, <paramref name="distance"/> along its facing.</summary>
    public void SetData(float distance)
    {
        _isDead = false;
        _fall?.Kill();
        _render.LocalPosition = RenderRest;
        _startPosition = Node.WorldPosition;
        _destination = _startPosition + (Node.Up * distance);
        if (_collisionCheck is not null)
        {
            var r = MathF.Round(AngleOf(Node.WorldRotation), MidpointRounding.ToEven);
            SetWorldRotation(_collisionCheck.Node, Degrees(r + 90));
        }

        StartLeg(isReturn: false);
    }

    internal override bool IsStepped => true;

    internal override void StepObstacle(float dt)
    {
        if (!_isActive || _isDead)
        {
            return;
        }

        if (_isWalking)
        {
            _elapsedTime -= dt;
            var t = _totalTime <= 0 ? 1 : Math.Clamp(1 - (_elapsedTime / _totalTime), 0, 1);
            Node.WorldPosition = _origin + ((_target - _origin) * t);
            SyncContacts();
            if (_elapsedTime <= 0)
            {
                Pause();
            }

            return;
        }

        _idleLeft -= dt;
        if (_idleLeft <= 0)
        {
            StartLeg(!_isReturn);
        }
    }

    /// <summary>Knocked down by a vehicle: <paramref name="direction"/> runs from the vehicle to the walker.</summary>
    public void KnockBack(Vector3 direction)
    {
        _emojiController?.OnEmojiDissapear();
        _isDead = true;
        var turn = BaseCar.SignedAngle(direction, Node.Up);
        SetWorldRotation(Node, Degrees(turn));
        _controller?.Play(FigureLook.Falling);
        if (Matrix4x4.Invert(Node.WorldMatrix, out var toLocal))
        {
            var p = Vector3.Transform(Node.WorldPosition + (3 * direction), toLocal);
            _fall?.Kill();
            _fall = Tweens.To(_render, () => _render.LocalPosition, v => _render.LocalPosition = v, new Vector3(p.X, p.Y, RenderRest.Z), 0.5f);
        }

        _isActive = false;
        if (GameplayManager.Instance is { } manager)
        {
            manager._passPerfectLevel = false;
        }
    }

    /// <summary>Stands a knocked walker up at its start, walking out again; a walker on its feet is left as it is.</summary>
    public void Revive()
    {
        if (!_isDead)
        {
            return;
        }

        _isDead = false;
        _fall?.Kill();
        _render.LocalPosition = RenderRest;
        Node.WorldPosition = _startPosition;
        SyncContacts();
        StartLeg(isReturn: false);
    }

    public void OnEmojiAppear(EmojiType type, int id) => _emojiController?.OnEmojiAppear(type, id);

    private void StartLeg(bool isReturn)
    {
        _isActive = true;
        _isReturn = isReturn;
        _target = isReturn ? _startPosition : _destination;
        _origin = Node.WorldPosition;
        _totalTime = _elapsedTime = Vector3.Distance(_target, _origin) / GameConstant.CITIZEN_MOVE_SPEED * (GameplayManager.Instance?.MapScale ?? 1);
        _controller?.Play(FigureLook.Move);
        if (Vector3.DistanceSquared(_target, _origin) > 1e-10f)
        {
            SetWorldRotation(Node, BaseCar.Facing(_target - _origin));
        }

        _isWalking = true;
        if (_elapsedTime <= 0)
        {
            Pause();
        }
    }

    private void Pause()
    {
        _isWalking = false;
        _controller?.Play(FigureLook.Idle);
        _idleLeft = GameplayManager.Instance?.ObstacleRandom.Range(ShortestPause, LongestPause) ?? 3;
    }

    private void SyncContacts()
    {
        PhysicsWorld.Current.UpdateContacts(Node);
        if (_collisionCheck is not null)
        {
            PhysicsWorld.Current.UpdateContacts(_collisionCheck.Node);
        }
    }
}
