using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>
/// A vehicle on the board: its path, the block test of a tap, the drive along the path with its
/// turns near the corners, the drive back after a hit, and its arrow. The board lies in the x-y
/// plane; a vehicle's heading is its local +y and every turn is about z. The move is stepped by the
/// play controller in fixed sub-steps, so it comes out the same at any frame rate.
/// </summary>
public partial class BaseCar : Component
{
    /// <summary>A turn is this many distance units long.</summary>
    public const float TurnLength = 0.5f;

    /// <summary>How many pictures each emoji kind has to pick from.</summary>
    public const int EmojiVariants = 3;

    public VehicleLook? Look;
    public EmojiController? emojiController;

    /// <summary>The direction stays hidden until the first tap.</summary>
    public bool IsHideDirection;

    /// <summary>1 car, 2 truck, 3 bulldozer, 4 fire truck.</summary>
    public int id = GameConstant.ID_CAR;

    protected bool _isRevert;
    protected float _speed;
    protected int _pointIndex;
    protected int _revertIndex;
    protected float _elapsedMove;
    protected float _totalTimeMove;
    protected List<Vector3> _pathPoint = [];
    protected readonly List<Vector3> _revertPos = [];
    protected bool _isMoving;
    protected float _elapsedRotate;
    protected Quaternion _nextAngle = Quaternion.Identity;
    protected Quaternion _currentAngle = Quaternion.Identity;
    protected CarMove? _ieMove;
    protected bool _isAnimating;
    protected bool _isSolved;
    protected bool _isOutArea;
    protected bool _isMireCollision;
    private readonly Func<Collider, bool> _isOtherCar;
    private readonly Func<Collider, bool> _isOnBoard;
    private readonly List<(Node Node, float Distance)> _blockers = [];

    public BaseCar()
    {
        _isOtherCar = c => c.Node != Node && CanBlock(c.Node);
        _isOnBoard = c => c.Node != Node;
    }

    public bool IsRevert => _isRevert;

    /// <summary>Units a second along the path.</summary>
    public float Speed => _speed;

    public bool IsMoving => _isMoving;

    public bool IsAnimating => _isAnimating;

    public bool IsSolved => _isSolved;

    public IReadOnlyList<Vector3> PathPoints => _pathPoint;

    /// <summary>Takes the path (point 0 becomes the vehicle's place) and stands facing point 1.</summary>
    public void SetDirection(List<Vector3> direction)
    {
        _pathPoint = direction;
        _pathPoint[0] = Node.LocalPosition;
        _pointIndex = 0;
        Node.LocalRotation = Facing(_pathPoint[1] - _pathPoint[0]);
        _isRevert = false;
        _isMoving = false;
        SetDirectionSprite();
        _ieMove = null;
        _isSolved = false;

        // Set, not multiplied: a vehicle taken again from the pool would otherwise speed up each level.
        _speed = GameRemoteConfigValues.gameplay_car_speed * (GameplayManager.Instance?.MapScale ?? 1f);
        _isAnimating = false;
        _isOutArea = false;
        _elapsedMove = 0;
        _elapsedRotate = 0;
    }

    /// <summary>Arrow 0 for a straight path, 1 for one corner, 2 for two; mirrored for a turn to the right.</summary>
    public void SetDirectionSprite()
    {
        if (Look is null)
        {
            return;
        }

        Look.ShowArrow(true);
        var mirrored = false;
        if (_pathPoint.Count >= 3)
        {
            mirrored = SignedAngle(Heading, Normalise(_pathPoint[2] - _pathPoint[1])) < 0;
        }

        Look.SetArrow(Math.Min(_pathPoint.Count - 2, 2), mirrored);
    }

    public void HideDirection(bool isHide)
    {
        IsHideDirection = isHide;
        Look?.SetMystery(isHide);
        if (!isHide)
        {
            Look?.ShowArrow(true);
        }
    }

    /// <summary>A tap: starts a move unless one is under way or the vehicle wobbles. Tells whether a move started.</summary>
    public virtual bool Move()
    {
        if (_isMoving || _isAnimating || _pathPoint.Count < 2)
        {
            return false;
        }

        Look?.ShowArrow(false);
        _pointIndex = 0;
        _currentAngle = Node.LocalRotation;
        _ieMove = new CarMove(this);
        if (IsHideDirection)
        {
            IsHideDirection = false;
            Look?.SetMystery(false);
            Look?.ShowArrow(false);
        }

        var manager = GameplayManager.Instance;
        manager?.OnStartCarMove(_ieMove);
        BeginMove();
        manager?.AddMovingCar(this);
        return true;
    }

    /// <summary>True when no unsolved vehicle, and for all but the bulldozer no obstacle, stands on any segment of the path. Solved vehicles are on their way out, so they block nobody.</summary>
    public bool IsCanResolve()
    {
        BlockersOnPath(_blockers);
        return _blockers.Count == 0;
    }

    /// <summary>Turns a move under way into a drive back to the start.</summary>
    public void Reverse()
    {
        if (_pathPoint.Count < 2 || _ieMove is null || (_isRevert && _isMoving) || _isAnimating)
        {
            return;
        }

        Look?.ShowArrow(true);
        _isRevert = true;
        _revertPos.Clear();
        _revertPos.Add(Node.LocalPosition);
        for (var i = _pointIndex; i >= 0; i--)
        {
            _revertPos.Add(_pathPoint[i]);
        }

        _revertIndex = 0;
        _elapsedMove = 0;
        _totalTimeMove = Vector3.Distance(_revertPos[1], _revertPos[0]) / _speed;
        _currentAngle = Node.LocalRotation;
        _elapsedRotate = 0;
    }

    /// <summary>The airship has taken the vehicle.</summary>
    public void SetSovled() => _isSolved = true;

    public virtual void SetAnimating(bool isAnimating) => _isAnimating = isAnimating;

    public void PlayEngineSound()
    {
        if (Sounds.Instance is not { } sounds)
        {
            return;
        }

        var clip = id switch
        {
            GameConstant.ID_CAR => sounds.Sfx_Car,
            2 => sounds.Sfx_Truck,
            3 => sounds.Sfx_Bulldozer,
            _ => null,
        };
        if (clip is not null)
        {
            sounds.PlaySound(clip);
        }
    }

    public void OnMireCollision(bool isEnter)
    {
        _isMireCollision = isEnter;
        OnPlayMud(isEnter);
    }

    /// <summary>Contacts are brought up to date where the vehicle now stands.</summary>
    public void SyncRigidBody() => PhysicsWorld.Current.UpdateContacts(Node);

    public virtual void OnCollsion(Collider other) => Reverse();

    public virtual void RotateCollision(Vector3 collisionPos)
    {
    }

    public virtual void CheckRevert(Vector3 oldPos, Vector3 newPos)
    {
    }

    public virtual void OutArea(Vector3 direction)
    {
    }

    public virtual void OnDestination()
    {
    }

    /// <summary>The first step of a move, run inside the tap: the block test decides whether the vehicle is solved.</summary>
    private void BeginMove()
    {
        _isMoving = true;
        _isSolved = IsCanResolve();
        _elapsedMove = 0;
        _totalTimeMove = Vector3.Distance(_pathPoint[1], _pathPoint[0]) / _speed;
        if (_isSolved && GameplayManager.Instance is { } manager)
        {
            emojiController?.OnEmojiAppear(EmojiType.Success, Runtime.Current.Random.Range(0, EmojiVariants));
            manager.OnCompleteCarMove(_ieMove!);
            manager.AddProcessCar(_ieMove!);
            if (id == GameConstant.ID_FIRE_TRUCK)
            {
                manager.StopTimer();
            }
        }
    }

    /// <summary>One fixed sub-step of the move under way. Returns false once the move has ended.</summary>
    internal bool StepMove(float dt)
    {
        if (_ieMove is null || !_isMoving)
        {
            return false;
        }

        var move = _ieMove;
        if (!_isRevert)
        {
            if (!StepForward(dt))
            {
                return false;
            }
        }
        else if (!StepBack(dt))
        {
            return false;
        }

        StepTurn(dt);
        SyncRigidBody();
        return _ieMove == move && _isMoving;
    }

    private bool StepForward(float dt)
    {
        var k = _pointIndex;
        var n = _pathPoint.Count;
        _elapsedMove += _isMireCollision ? 0.2f * dt : dt;
        var position = Vector3.Lerp(_pathPoint[k], _pathPoint[k + 1], Math.Clamp(_elapsedMove / _totalTimeMove, 0, 1));
        Node.LocalPosition = position;
        if (Vector3.Distance(position, _pathPoint[k + 1]) <= 0.3f && _elapsedRotate <= 0 && k < n - 2)
        {
            _currentAngle = Node.LocalRotation;
            _nextAngle = Facing(_pathPoint[k + 2] - _pathPoint[k + 1]);
            _elapsedRotate = TurnLength / _speed;
        }

        if (_elapsedMove >= _totalTimeMove)
        {
            if (k == n - 2)
            {
                EndMove(arrived: true);
                return false;
            }

            _pointIndex = k + 1;
            _elapsedMove = 0;
            _totalTimeMove = Vector3.Distance(_pathPoint[k + 2], _pathPoint[k + 1]) / _speed;
        }

        if (!_isOutArea && GameplayManager.Instance is { } manager && manager.IsOutsideBoard(Node.WorldPosition))
        {
            _isOutArea = true;
            OutArea(Normalise(_pathPoint[n - 2] - _pathPoint[n - 1]));
        }

        return true;
    }

    private bool StepBack(float dt)
    {
        var i = _revertIndex;
        var r = _revertPos;
        _elapsedMove += 2 * dt;
        var position = Vector3.Lerp(r[i], r[i + 1], Math.Clamp(_elapsedMove / _totalTimeMove, 0, 1));
        var old = Node.LocalPosition;
        Node.LocalPosition = position;
        CheckRevert(old, position);
        if (Vector3.Distance(position, r[i + 1]) <= 0.5f && _elapsedRotate <= 0 && i < r.Count - 2)
        {
            _currentAngle = Node.LocalRotation;
            _nextAngle = Backing(r[i + 2] - r[i + 1]);
            _elapsedRotate = TurnLength / _speed;
        }

        if (_elapsedMove >= _totalTimeMove)
        {
            if (i == r.Count - 2)
            {
                Node.LocalPosition = r[^1];
                EndMove(arrived: false);
                return false;
            }

            _revertIndex = i + 1;
            Node.LocalRotation = Backing(r[i + 2] - r[i + 1]);
            _elapsedMove = 0;
            _totalTimeMove = Vector3.Distance(r[i + 2], r[i + 1]) / _speed;
        }

        return true;
    }

    private void StepTurn(float dt)
    {
        if (_elapsedRotate <= 0)
        {
            return;
        }

        _elapsedRotate -= _isMireCollision && !_isRevert ? 0.2f * dt : dt;
        if (_elapsedRotate <= 0)
        {
            _currentAngle = _nextAngle;
            Node.LocalRotation = _nextAngle;
            return;
        }

        var t = Math.Clamp(1 - (_elapsedRotate / (TurnLength / _speed)), 0, 1);
        Node.LocalRotation = Quaternion.Lerp(_currentAngle, _nextAngle, t);
    }

    private void EndMove(bool arrived)
    {
        var move = _ieMove!;
        if (arrived)
        {
            OnDestination();
        }
        else
        {
            _elapsedMove = 0;
            _pointIndex = 0;
            Node.LocalRotation = Facing(_pathPoint[1] - _pathPoint[0]);

            // Back at its start the vehicle is undecided again, ready for the next tap.
            _isSolved = false;
        }

        FinishMove(move);
    }

    /// <summary>Ends a move: the vehicle stands, and the play controller hears of it (which may end the level).</summary>
    protected void FinishMove(CarMove move)
    {
        move.IsDone = true;
        _ieMove = null;
        _isRevert = false;
        _isMoving = false;
        _elapsedRotate = 0;
        if (!Node.IsDestroyed && Node.ActiveInHierarchy)
        {
            SyncRigidBody();
        }

        if (GameplayManager.Instance is { } manager)
        {
            manager.OnCompleteCarMove(move);
            manager.RemoveProcessCar(move);
        }
    }

    public Vector3 Heading => Node.Up;

    /// <summary>The rotation about z that points local +y along <paramref name="d"/>.</summary>
    public static Quaternion Facing(Vector3 d) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X) - (MathF.PI / 2));

    /// <summary>The rotation about z that points local -y along <paramref name="d"/>, so the vehicle drives backwards.</summary>
    public static Quaternion Backing(Vector3 d) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X) + (MathF.PI / 2));

    public static Vector3 Normalise(Vector3 v) => v.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(v);

    /// <summary>The angle from a to b in degrees, negative when b lies clockwise of a.</summary>
    public static float SignedAngle(Vector3 a, Vector3 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la <= 1e-5f || lb <= 1e-5f)
        {
            return 0;
        }

        var cos = Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1, 1);
        var angle = MathF.Acos(cos) * 180 / MathF.PI;
        return (a.X * b.Y) - (a.Y * b.X) < 0 ? -angle : angle;
    }
}
