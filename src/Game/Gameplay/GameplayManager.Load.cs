using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Gameplay;

/// <summary>The start of a play session: music, the level's board and vehicles, the move budget, the first-level tutorial.</summary>
public sealed partial class GameplayManager
{
    public bool IsCompleteTutorial => _isCompleteTutorial;

    public bool IsTutorialCar(CarController car) => car == _currentCarTutorial;

    protected override void OnStart()
    {
        OnCheckUnlockMode();
        _countDownTimeHornFx = GameConstant.COUNT_DOWN_TIME_PLAY_HORN_FX;
        if (Sounds.Instance is { } sounds)
        {
            sounds.PlayMusic(sounds.Music_Gameplay);
        }

        LoadLevel();
        if (IsLoadFailed)
        {
            return;
        }

        QorvaAdManager.ShowBanner();
        StartIntroductions();
    }

    /// <summary>
    /// Builds the level from its level file and its board. A file that is missing or malformed
    /// is reported in one line and a toast, and the player goes home with the record untouched.
    /// </summary>
    public void LoadLevel()
    {
        _isFinish = false;
        var level = GameConstant.LEVEL_LOAD;
        MapData map;
        try
        {
            // The level file is read first, so that a broken one leaves no board behind.
            map = LevelFiles.ReadLevel(level);
            _level = AssetManager.LoadMap(level, World ?? Node, BoardBuilder);
        }
        catch (LevelContentError e)
        {
            FailLoad(e);
            return;
        }

        _mapScale = _level.MapScale;
        _level.OnInitDecor();
        _citizens.Clear();
        MeasureBoard();
        LoadObject(map);
        SendLevelStart();
        _timeStartLevel = Clock.Steady;
    }

    /// <summary>Places the vehicles of the level file and sets the move budget.</summary>
    public void LoadObject(MapData map)
    {
        _mapData = map;
        OnStartTimer(false, ReviveFireTruckType.ReviveFail);
        var parent = World ?? Node;
        for (var i = 0; i < map.cars.Count; i++)
        {
            var data = map.cars[i];
            var timedTruck = i == 0 && _timeCountdownGameplay > 0;
            var template = _carTemplates[timedTruck ? 3 : data.id];
            var node = _pool.Spawn(template, parent) ?? throw new InvalidOperationException($"No vehicle template at '{template}'.");
            var car = node.GetComponent<CarController>() ?? throw new InvalidOperationException($"The template '{template}' carries no vehicle.");
            node.LocalPosition = data.pos.ToVector3();
            node.LocalScale = new Vector3(_mapScale);
            var path = new List<Vector3>(data.dirs.Count);
            foreach (var p in data.dirs)
            {
                path.Add(p.ToVector3());
            }

            car.Index = i;
            car.SetDirection(path);
            car.HideDirection(data.isHideDirection);
            car.SyncRigidBody();
            if (timedTruck)
            {
                AttachCountdown(car);
            }

            _cars.Add(car);
        }

        LoadObstacles(map);
        var budget = map.move;
        if (budget < 1)
        {
            budget = _cars.Count + 6;
        }

        _moveAmountLevel = budget;
        MovesLeft = budget;
        if (_helicopter is not null)
        {
            _helicopter.LocalScale = new Vector3(_mapScale);
        }

        GameplayUI.Instance?.InitUI();
        SetUpTutorial();
    }

    private void FailLoad(LevelContentError e)
    {
        IsLoadFailed = true;
        _isFinish = true;
        Log.Error($"Level {GameConstant.LEVEL_LOAD} cannot be played: {e.Message}");
        QorvaToast.Show($"Level {GameConstant.LEVEL_LOAD} cannot be loaded.");
        Scenes.ChangeScene(SceneName.Home, true);
    }

    /// <summary>Half the width and height of the board that the camera shows, where vehicles count as gone.</summary>
    private void MeasureBoard()
    {
        var runtime = Runtime.Current;
        if (Camera.Main(runtime) is not { } camera)
        {
            _halfBoard = new Vector2(float.MaxValue, float.MaxValue);
            return;
        }

        var (x, y, w, h) = runtime.Fit.Viewport;
        var left = OnBoard(camera, new Vector2(x, y + (h / 2)));
        var right = OnBoard(camera, new Vector2(x + w, y + (h / 2)));
        var top = OnBoard(camera, new Vector2(x + (w / 2), y));
        var bottom = OnBoard(camera, new Vector2(x + (w / 2), y + h));
        _halfBoard = new Vector2(
            MathF.Min(MathF.Abs(left.X), MathF.Abs(right.X)),
            MathF.Min(MathF.Abs(top.Y), MathF.Abs(bottom.Y)));
    }

    /// <summary>Where the ray through a window pixel meets the board plane (z = 0).</summary>
    public static Vector3 OnBoard(Camera camera, Vector2 pixel)
    {
        var (origin, direction) = camera.RayThrough(pixel, Runtime.Current.Fit);
        if (MathF.Abs(direction.Z) < 1e-6f)
        {
            return new Vector3(float.MaxValue, float.MaxValue, 0);
        }

        var t = -origin.Z / direction.Z;
        return t < 0 ? new Vector3(float.MaxValue, float.MaxValue, 0) : origin + (direction * t);
    }

    private void SendLevelStart()
    {
        var mode = GameConstant.PLAY_MODE;
        var level = GameConstant.LEVEL_LOAD;
        QorvaAnalyticsManager.LogEvent(LevelEvents.Plain("level_start", mode));
        QorvaAnalyticsManager.LogEventDataTracking(LevelEvents.Numbered("level_start", mode, level), GameConstant.TrophyInUse4Event);
        var key = LevelEvents.FirstStartKey(mode);
        if (level >= DataHelper.GetInt(key, 1))
        {
            DataHelper.SetInt(key, level + 1);
            QorvaAnalyticsManager.LogEvent(LevelEvents.Plain("level_firststart", mode));
            QorvaAnalyticsManager.LogEventDataTracking(LevelEvents.Numbered("level_firststart", mode, level), GameConstant.TrophyInUse4Event);
        }
    }

    private void SetUpTutorial()
    {
        // The tutorial belongs to the first two levels: a record past them has been through it, even where the
        // preference that marks it done was lost with a damaged store.
        _isCompleteTutorial = DataHelper.GetBool(GameConstant.IS_FIRST_TUTORIAL_GAMEPLAY, false) || DataGameSave.data.CurrentLevel > 2;
        _currentCarTutorial = null;
        _currentCarTutorialIndex = _cars.Count - 1;
        BlockUI?.SetActive(false);
        if (_isCompleteTutorial)
        {
            _txtTutorial?.Node.SetActive(false);
            _handTutorial?.SetActive(false);
            return;
        }

        _txtTutorial?.Node.SetActive(DataGameSave.data.CurrentLevel == 1);
        OnTutorialGameplay();
    }

    /// <summary>One step of the first-level tutorial: the hand moves to the next vehicle, from the last of the file to the first.</summary>
    public void OnTutorialGameplay()
    {
        QorvaAnalyticsManager.LogEvent("ftue_startlv1");
        QorvaAnalyticsManager.LogEvent("ftue_start");
        if (_currentCarTutorialIndex >= 0 && _currentCarTutorialIndex < _cars.Count)
        {
            _handTutorial?.SetActive(true);
            _currentCarTutorial = _cars[_currentCarTutorialIndex];
            if (_handTutorial is not null)
            {
                _handTutorial.LocalPosition = _currentCarTutorial.Node.WorldPosition;
            }

            QorvaAnalyticsManager.LogEvent("ftue_step_" + (_cars.Count - _currentCarTutorialIndex).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            _currentCarTutorial = null;
            _handTutorial?.SetActive(false);
            QorvaAnalyticsManager.LogEvent("ftue_passtutorial");
        }

        _currentCarTutorialIndex--;
        if (_isCompleteTutorial)
        {
            _handTutorial?.SetActive(false);
        }
    }

    /// <summary>A vehicle starts a move: it is the undecided move until it is known to leave.</summary>
    public void OnStartCarMove(CarMove move)
    {
        _currentProcess = move;
        if (_isCompleteTutorial)
        {
            return;
        }

        _txtTutorial?.Node.SetActive(false);
        if (DataGameSave.data.CurrentLevel == 2)
        {
            DataHelper.SetBool(GameConstant.IS_FIRST_TUTORIAL_GAMEPLAY, true);
            _isCompleteTutorial = true;
        }

        OnTutorialGameplay();
    }
}
