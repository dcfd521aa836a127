using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Gameplay;

/// <summary>The countdown kind of a board: none, a 60-second or a 40-second one.</summary>
public enum ETimeType
{
    None = 0,
    Normal = 1,
    Hard = 2,
}

public enum ReviveFireTruckType
{
    ReviveOutOfTime = 0,
    ReviveFail = 1,
}

/// <summary>The play controller of one level: its board, its moves, its countdown and its end.</summary>
public sealed partial class GameplayManager : Singleton<GameplayManager>
{
    /// <summary>Vehicles move in steps of this many seconds, so a move comes out the same at any frame rate.</summary>
    public const double FixedStep = 1 / 240.0;

    /// <summary>A hit vehicle is pushed out along this curve and back.</summary>
    public static readonly Func<float, float> DefaultWobbleCurve = t => MathF.Sin(t * MathF.PI);

    public Func<float, float> RotateCurveCar = DefaultWobbleCurve;

    /// <summary>The names of the vehicle templates, by the level file's `id` as in <see cref="GameplayTemplates.Vehicles"/>.</summary>
    public List<string> _carTemplates = [.. GameplayTemplates.Vehicles.Select(v => v.Name)];

    /// <summary>Builds the board's look for a template and a season.</summary>
    public Func<MapPrefabData, int, BoardParts> BoardBuilder = BoardArt.Build;

    /// <summary>The node that the board and the vehicles are placed under.</summary>
    public Node? World;

    public Node? _hintObject;
    public Node? _helicopter;
    public Node? _handTutorial;
    public Label? _txtTutorial;
    public Node? BlockUI;

    /// <summary>The airship's progress along its way in, by the share of the time gone.</summary>
    public Func<float, float> _helicopterCurveMove = t => t * t * (3 - (2 * t));

    /// <summary>The airship's progress on its way out: slow to lift, then away.</summary>
    public Func<float, float> _helicopterCurveGone = t => t * t;

    /// <summary>The dial the fire truck carries, its filled ring and its hand; any may be missing.</summary>
    public Node? _timer;
    public Image? _timerFill;
    public Node? _timeBar;
    public Rgba[] _timerColor = [Rgba.Hex("7BE04A"), Rgba.Hex("FFD84A"), Rgba.Hex("F03E4D")];

    /// <summary>The obstacle templates by the level file's `id`: 1 traffic light, 2 rock, 3 mud (0 is a walker, chosen from the walker list).</summary>
    public List<string> _obstacle = [.. ObstacleTemplates.Obstacles];

    /// <summary>The walker templates: pedestrians and the horse.</summary>
    public List<string> _obstaclePeople = [.. ObstacleTemplates.Walkers];

    private readonly List<CarController> _cars = [];
    private readonly List<CitizenController> _citizens = [];
    private readonly List<CarMove> _listProcessCar = [];
    private readonly List<BaseCar> _movingCars = [];
    private readonly List<CarCollision> _wobbles = [];
    private readonly NodePool _pool = new();
    private readonly FixedTicker _ticker = new(FixedStep);
    private readonly List<BaseObstacle> _obstacles = [];
    private readonly List<BaseObstacle> _steppedObstacles = [];
    private readonly List<int> _usedWalkers = [];
    private LevelController? _level;
    private CarMove? _currentProcess;
    private bool _isFinish;
    private float _mapScale = 1;
    private int _moveAmountLevel;
    private int _movesLeft;
    // The level's start on the steady clock: a clock put back during play must not make its time negative.
    private TimeSpan _timeStartLevel;
    internal bool _passPerfectLevel = true;
    private bool _isStartCountDown;
    private float _countDownTimeHornFx;
    private bool _isHornStopped;
    private MapData? _mapData;
    private Vector2 _halfBoard = new(float.MaxValue, float.MaxValue);
    private GameRandom _obstacleRandom = new(1);
    private CarController? _hintedCar;
    private Routine? _currentTimerProcess;
    private float _timeCountdownGameplay;
    private int _currentCarTutorialIndex;
    private CarController? _currentCarTutorial;
    private bool _isCompleteTutorial = true;

    /// <summary>A first-show popup was opened at this start; the new-element check waits for its close.</summary>
    private bool _isHaveUnlockMode;

    public bool IsFinish
    {
        get => _isFinish;
        set => _isFinish = value;
    }

    public bool IsStartCountDown
    {
        get => _isStartCountDown;
        set => _isStartCountDown = value;
    }

    public float MapScale => _mapScale;

    /// <summary>The board's road group: the parent of the collision effects.</summary>
    public Node? GroupPath => _level?.PathGroup;

    public MapData? MapData => _mapData;

    public LevelController? Level => _level;

    /// <summary>The vehicles still on the board, in the order of the level file.</summary>
    public IReadOnlyList<CarController> Cars => _cars;

    /// <summary>The level's starting move budget.</summary>
    public int MoveAmountLevel => _moveAmountLevel;

    /// <summary>The moves left; never below 0, and shown on the play screen, with what a change took, as it changes.</summary>
    public int MovesLeft
    {
        get => _movesLeft;
        set
        {
            var before = _movesLeft;
            _movesLeft = Math.Max(0, value);
            GameplayUI.Instance?.ShowMoves(_movesLeft, before - _movesLeft);
        }
    }

    /// <summary>Seconds left on the board's countdown; 0 on a board without one.</summary>
    public float CountdownLeft => _timeCountdownGameplay;

    /// <summary>The share of the countdown left, 1 when full.</summary>
    public float TimerFill { get; private set; } = 1;

    /// <summary>True when the level could not be read and the player is being sent home.</summary>
    public bool IsLoadFailed { get; private set; }

    public bool IsSolvedAllCar
    {
        get
        {
            foreach (var car in _cars)
            {
                if (!car.IsSolved)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public bool IsCanUseHelicopter => _helicopter is not { ActiveSelf: true };

    /// <summary>The airship is armed and waits for a vehicle, or it is flying.</summary>
    public bool IsAirshipInUse => !IsCanUseHelicopter || GameplayTouchManager.Instance is { _mode: TouchMode.DestroyCar };

    public bool IsCanTouchCar => _currentProcess is null && IsCanUseHelicopter;

    /// <summary>The window pixel where a press lands on the vehicle, or none when no camera frames it.</summary>
    public Vector2? TapPixel(CarController car)
    {
        var camera = Camera.Main(Runtime.Current);
        return camera?.PixelOf(car.Node.WorldPosition, Runtime.Current.Fit);
    }

    /// <summary>True once a position lies outside the visible board.</summary>
    public bool IsOutsideBoard(Vector3 position) => MathF.Abs(position.X) > _halfBoard.X || MathF.Abs(position.Y) > _halfBoard.Y;

    public void ChangeCarShader()
    {
        foreach (var car in _cars)
        {
            car.UpdateMaterial();
        }
    }

    protected override void OnUpdate()
    {
        // Any press puts the horn off, on a button as on the board.
        if (Runtime.Current.Pointer.Presses > 0)
        {
            _countDownTimeHornFx = GameConstant.COUNT_DOWN_TIME_PLAY_HORN_FX;
        }

        if (DataGameSave.data is { } data)
        {
            if (data.TrophyMultiplierTimeCountDown > 0)
            {
                data.TrophyMultiplierTimeCountDown = MathF.Max(0, data.TrophyMultiplierTimeCountDown - Runtime.Current.Delta);
                data.TrophyMultiplier = 2;
            }
            else
            {
                data.TrophyMultiplier = 1;
            }
        }

        StepVehicles(Runtime.Current.Delta);
        StepHorn(Runtime.Current.Delta);
    }

    /// <summary>Runs the moves and wobbles under way in fixed sub-steps, contacts brought up to date at each.</summary>
    private void StepVehicles(float dt)
    {
        var steps = _ticker.Advance(dt);
        for (var s = 0; s < steps; s++)
        {
            for (var i = 0; i < _movingCars.Count; i++)
            {
                var car = _movingCars[i];
                if (!car.StepMove((float)FixedStep))
                {
                    if (i < _movingCars.Count && _movingCars[i] == car)
                    {
                        _movingCars.RemoveAt(i);
                    }

                    i--;
                }
            }

            for (var i = _wobbles.Count - 1; i >= 0; i--)
            {
                if (!_wobbles[i].StepWobble((float)FixedStep))
                {
                    _wobbles.RemoveAt(i);
                }
            }

            StepObstacles((float)FixedStep);
            if (_movingCars.Count == 0 && _wobbles.Count == 0 && _steppedObstacles.Count == 0)
            {
                break;
            }
        }
    }

    internal void AddMovingCar(BaseCar car)
    {
        if (car.IsMoving && !_movingCars.Contains(car))
        {
            _movingCars.Add(car);
        }
    }

    internal void RemoveMovingCar(BaseCar car) => _movingCars.Remove(car);

    internal void AddWobble(CarCollision wobble)
    {
        if (!_wobbles.Contains(wobble))
        {
            _wobbles.Add(wobble);
        }
    }

    internal void ReturnToPool(CarController car)
    {
        _movingCars.Remove(car);
        car.Node.GetComponent<CarCollision>()?.CancelWobble();
        _pool.Despawn(car.Node);
    }

    private void StepHorn(float dt)
    {
        if (!IsCanUseHelicopter || _isFinish || _isHornStopped)
        {
            return;
        }

        _countDownTimeHornFx -= dt;
        if (_countDownTimeHornFx > 0)
        {
            return;
        }

        _countDownTimeHornFx = GameConstant.COUNT_DOWN_TIME_PLAY_HORN_FX;
        var centre = new Vector2(MathF.Floor(Runtime.Current.ScreenWidth / 2f), MathF.Floor(Runtime.Current.ScreenHeight / 2f));
        if (MonoHelper.IsRaycastHitUI(centre))
        {
            return;
        }

        if (Sounds.Instance is { } sounds)
        {
            sounds.PlaySound(sounds.Sfx_Horn);
        }

        if (_cars.Count > 0 && !IsSolvedAllCar)
        {
            var car = _cars[Runtime.Current.Random.Range(0, _cars.Count)];
            if ((!car.IsSolved || !car.IsMoving) && car.id != GameConstant.ID_FIRE_TRUCK)
            {
                car.emojiController?.OnEmojiAppear(EmojiType.Waiting, Runtime.Current.Random.Range(0, BaseCar.EmojiVariants));
            }
        }

    }
}
