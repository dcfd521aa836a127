using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>
/// The home screen: dressed for the season when it opens, with the level map at the player's level
/// and the Play button that hands the level over to a play session.
/// </summary>
public sealed partial class HomeManager : Singleton<HomeManager>
{
    public LevelScroller _levelScroller = null!;
    public ButtonCustom BtnPlay = null!;
    public Image _imgBgHome = null!;
    public Image _imgRoad = null!;

    /// <summary>Where the season's drifting particles are spawned.</summary>
    public Node _fxRoot = null!;

    /// <summary>Takes every press while a home animation runs.</summary>
    public Node BlockUI = null!;
    public Node _bgBlack = null!;

    /// <summary>The parent of the map car while it is not standing on a cell.</summary>
    public Node MiddleRoot = null!;

    /// <summary>The frame counter, shown only when the remote configuration asks for it.</summary>
    public Node _fpsDisplay = null!;

    private readonly NodePool _pool = new();

    /// <summary>Dresses the screen for the current season: tiled ground, road and drifting particles.</summary>
    public void InitSeason()
    {
        var season = DataTest.Instance.listGameBackground[DataGameSave.data.CurrentSeason];
        _imgBgHome.Sprite = season.background;
        _imgBgHome.Type = ImageType.Tiled;
        _imgBgHome.TileSize = BackgroundTile / Math.Max(0.01f, season.tileValue);
        _imgRoad.Sprite = season.sprRoad;
        if (season.fxBackground is { } fx && Templates.Has(fx))
        {
            var particles = _pool.Spawn(fx, _fxRoot);
            particles?.GetComponent<UiRect>()?.Stretch();
        }
    }

    /// <summary>Hands the current level over to a play session and fades to the gameplay scene.</summary>
    public void PlayGame()
    {
        var level = DataGameSave.data.CurrentLevel;
        QorvaGameStatics.PreviousLevel = level;
        GameConstant.HandOverLevel(level);
        Scenes.ChangeScene(SceneName.Gameplay, true);
    }

    protected override void OnStart()
    {
        InitSeason();
        ShowWaitingUpdate();
        Sounds.Instance?.PlayMusicHomeBg();
        _fpsDisplay.SetActive(QorvaRemoteConfigValues.show_fps);
        QorvaAdManager.ShowBanner();
        RegisterPlayer();
        CheckRemoveAds();
        GameConstant.REWARD_COMPLETE_LEVEL = null;
        GameConstant.PLAY_MODE_CHALLENGE_REWARD = null;
        BlockUI.SetActive(false);
        _bgBlack.SetActive(false);
        if (DataGameSave.data.CurrentLevel <= 2)
        {
            TutorialManager.Instance?.OnPlayTutorial();
        }

        SetGoldFrame(DataGameSave.data.TrophyMultiplierTimeCountDown > 0 ? 1 : 0);

        // Back from a challenge level, the challenge list opens again.
        if (GameConstant.PlaysChallenge)
        {
            PopupChallenge.Show();
        }

        CheckUnlock();
        CheckNotiQuest();
        CheckNoti();
        CheckNotiDailyChallenge();
        _levelScroller.Init(!IsPopupDueAtStart);
    }
}
