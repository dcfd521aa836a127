using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Gameplay;

/// <summary>The play screen: level header, move counter, countdown, booster row, skip and settings buttons.</summary>
public sealed partial class GameplayUI : Singleton<GameplayUI>
{
    /// <summary>The template of the red number that floats off the move counter.</summary>
    public const string DecreaseMoveTemplate = "Gameplay/FX Decrease Move";

    private const float DecreaseSeconds = 0.5f;
    private const float DecreaseDrop = 30f;

    private readonly NodePool _pool = new();

    public Node? _canvasGameplay;
    public Label? _txtLevel;
    public Label? _txtMove;
    public Node? _btnHackWin;
    public Node? _buttonSkip;
    public Node? _buttonSetting;
    public Node? _btnTurnOffUI;
    public Node? _powerUpRoot;

    /// <summary>The spot the decrease text starts from; its parent holds the floating copies.</summary>
    public Node? _fxDescreaseMove;

    /// <summary>Half the width of the play area in world units; a vehicle beyond it has left the visible board.</summary>
    public float HalfWidth = 3.2f;

    /// <summary>Half the height of the play area in world units.</summary>
    public float HalfHeight = 5.6f;

    public bool _isTutorialHintShow;
    public bool _isTutorialHelicopterShow;
    public bool _isTurnOffUI = true;

    private int _rewardCoin;

    /// <summary>
    /// The moves left, as the play controller keeps them (<see cref="GameplayManager.MovesLeft"/>, their one
    /// count): setting them never goes below 0 and shows the decrease.
    /// </summary>
    public int MoveAmount
    {
        get => GameplayManager.Instance?.MovesLeft ?? 0;
        set
        {
            if (GameplayManager.Instance is { } manager)
            {
                manager.MovesLeft = value;
            }
        }
    }

    public void AddMove(int move) => MoveAmount += move;

    /// <summary>Shows the moves left, and floats the decrease when a change on a counted level took <paramref name="taken"/> of them.</summary>
    public void ShowMoves(int moves, int taken)
    {
        if (taken > 0 && !QorvaGameStatics.IsTutorialLevel)
        {
            ShowDescreaseMove(taken);
        }

        _txtMove?.Text = QorvaGameStatics.IsTutorialLevel
            ? "Level " + DataGameSave.data.CurrentLevel.ToString(CultureInfo.InvariantCulture)
            : "MOVE: " + moves.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Coins earned in the level, one per vehicle that reached the end of its path.</summary>
    public int RewardCoin
    {
        get => _rewardCoin;
        set => _rewardCoin = value;
    }

    /// <summary>Sets the screen up for the level just placed.</summary>
    public void InitUI()
    {
        _isTutorialHintShow = false;
        _isTutorialHelicopterShow = false;
        _txtLevel?.Text = LevelText();
        InitBoosters();
        ShowPlayButtons();
    }

    /// <summary>
    /// The skip, settings and booster buttons as a level starts with them; a revive brings them back by the same
    /// rules. The skip stays away on the first two levels and on a challenge board, and a booster is grey below
    /// its unlock level and while it is in use.
    /// </summary>
    public void ShowPlayButtons()
    {
        var level = DataGameSave.data.CurrentLevel;
        _buttonSkip?.SetActive(level is not (1 or 2) && GameConstant.PLAY_MODE_CHALLENGE_REWARD is null);
        _buttonSetting?.SetActive(true);
        ShowBoosters(boardOpen: true);
    }

    /// <summary>
    /// Each booster grey below its unlock level, while it is in use, and once the board is no longer open (every
    /// vehicle on its way out); otherwise in colour.
    /// </summary>
    public void ShowBoosters(bool boardOpen)
    {
        var level = DataGameSave.data.CurrentLevel;
        var manager = GameplayManager.Instance;
        SetActiveHint(boardOpen && level >= GameConstant.LEVEL_TO_UNLOCK_HINT && manager?.HintedCar is null);
        SetActiveHelicopter(boardOpen && level >= GameConstant.LEVEL_TO_UNLOCK_HELICOPTER && manager is not { IsAirshipInUse: true });
    }

    /// <summary>A red "-n" that sinks and fades off the move counter.</summary>
    public void ShowDescreaseMove(int move)
    {
        if (_fxDescreaseMove is null)
        {
            return;
        }

        var fx = _pool.Spawn(DecreaseMoveTemplate, _fxDescreaseMove.Parent);
        if (fx is null)
        {
            return;
        }

        var rect = fx.GetComponent<UiRect>()!;
        rect.CanvasPosition = _fxDescreaseMove.GetComponent<UiRect>()!.CanvasPosition;
        var label = fx.GetComponent<Label>()!;
        label.Color = new Rgba(1, 0, 0, 1);
        label.Text = "-" + move.ToString(CultureInfo.InvariantCulture);
        Tweens.To(fx, () => label.Alpha, a => label.Alpha = a, 0, DecreaseSeconds);
        Tweens.To(fx, () => rect.AnchoredY, y => rect.AnchoredY = y, rect.AnchoredY - DecreaseDrop, DecreaseSeconds)
            .SetEase(Ease.OutSine)
            .OnComplete(() => _pool.Despawn(fx));
    }

    /// <summary>Hides the skip and the settings buttons once every vehicle is on its way out.</summary>
    public void DisableSkipButton()
    {
        _buttonSkip?.SetActive(false);
        _buttonSetting?.SetActive(false);
    }

    /// <summary>Test tool: the first press hides the play screen, the next shows it again.</summary>
    public void OnTurnOffUI()
    {
        _isTurnOffUI = !_isTurnOffUI;
        _canvasGameplay?.SetActive(_isTurnOffUI);
    }

    protected override void OnStart()
    {
        var testTool = QorvaSDKSettings.Load() is { TestTool: true };
        _btnTurnOffUI?.SetActive(testTool);
        _btnHackWin?.SetActive(testTool);
    }

    private static string LevelText()
    {
        var load = GameConstant.LEVEL_LOAD;
        return GameConstant.PLAY_MODE switch
        {
            PlayMode.Hard => "Hard  " + (load - 8000).ToString(CultureInfo.InvariantCulture),
            PlayMode.SuperHard => "Super Hard  " + (load - 9000).ToString(CultureInfo.InvariantCulture),
            _ when QorvaGameStatics.IsTutorialLevel => "",
            _ => "Level " + DataGameSave.data.CurrentLevel.ToString(CultureInfo.InvariantCulture),
        };
    }
}
