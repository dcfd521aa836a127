using RightOfWay.Data;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// Brings the game up in the loading scene: the player record, the settings, the next scene loading
/// behind an intro, the services, and after the intro time the hand-over. Nothing here waits for the
/// network or for remote values.
/// </summary>
public sealed class QorvaSDKStarter : Singleton<QorvaSDKStarter>
{
    public const float LoadingBarStartWidth = 100f;
    public const float LoadingBarEndWidth = 653f;

    /// <summary>Unscaled seconds between the intro appearing and the brand logos being decided.</summary>
    public const float BrandDelay = 3f;

    public Node? QorvaAOA;
    public Node? QorvaIntro;
    public Node? GameIntro;
    public List<Node> _objBrand = [];
    public Label? GameVersion;
    public Label? GameTip;
    public UiRect? _loadingBar;
    public QorvaServiceSettings? serviceSettings;
    public QorvaSDKSettings? sdkSettings;
    public SceneLoad? asyncOperation;

    protected override void OnStart()
    {
        DataGameSave.CheckInit();
        serviceSettings = QorvaServiceSettings.Load();
        sdkSettings = QorvaSDKSettings.Load();
        QorvaIntro?.SetActive(false);
        GameIntro?.SetActive(false);
        var connected = InternetCheckerController.IsInternetAvailable() && !InternetCheckerController.isNoInternetConnection;
        QorvaLog.Info("Internet connected: " + (connected ? "True" : "False"));
        StartRoutine(Starter());
        NetworkManager.Instance?.GetAccessToken();
        asyncOperation = Runtime.Current.Scenes.BeginLoad(ChooseNextScene(DataGameSave.data.CurrentLevel).ToString(), allowActivation: false);
    }

    /// <summary>A new player goes straight into level 1 in normal mode; everyone else goes home.</summary>
    public static SceneName ChooseNextScene(int currentLevel)
    {
        if (currentLevel != 1)
        {
            return SceneName.Home;
        }

        QorvaGameStatics.PreviousLevel = 1;
        GameConstant.HandOverLevel(1);
        return SceneName.Gameplay;
    }

    private IEnumerator<object?> Starter()
    {
        yield return null;

        var settings = sdkSettings ?? new QorvaSDKSettings();
        var kitIntro = settings.QorvaIntro;
        (kitIntro ? QorvaIntro : GameIntro)?.SetActive(true);
        GameVersion?.Text = "v" + Platform.AppVersion;
        foreach (var brand in _objBrand)
        {
            brand.SetActive(false);
        }

        // Remote values applied after this call no longer change the logos.
        Tweens.Delay(Node, BrandDelay, ShowBrands, realtime: true);

        if (settings.GameTips.Count > 0 && GameTip is not null)
        {
            GameTip.Node.SetActive(true);
            GameTip.Text = settings.GameTips[Runtime.Current.Random.Range(0, settings.GameTips.Count)];
        }

        yield return Wait.EndOfFrame;

        InitializeQorvaServices();
        if (!kitIntro && _loadingBar is { } bar)
        {
            Tweens.Float(bar.Node, LoadingBarStartWidth, LoadingBarEndWidth, settings.TimeLoadIntro, w => bar.Width = w);
        }

        yield return Wait.Seconds(settings.TimeLoadIntro);

        asyncOperation?.AllowActivation = true;
    }

    /// <summary>Starts advertising mediation and the publisher kit, and records the time spent away.</summary>
    public void InitializeQorvaServices()
    {
        QorvaAdManager.InitMediationSDK();

        // The publisher kit has normally started itself by now; then this does nothing.
        Zarnet.ZarnetMain.Init();
        CheckTimeAFK();
    }

    /// <summary>Seconds since the record was last saved, kept in the record for its next save.</summary>
    public void CheckTimeAFK()
    {
        var record = DataGameSave.data;
        var away = TimeHelper.ConvertDatetimeToSecond(Clock.Now) - TimeHelper.ConvertDatetimeToSecond(DateTime.MinValue) -
            (record.lastLogin?.Timeoff ?? 0);
        if (away >= 1)
        {
            // A record never stamped is away since the year 1: that must not wrap round to a negative count.
            record.timeAFK = (int)Math.Min(away, int.MaxValue);
        }
    }

    public void InitOpenApp() => AppOpenAdLauncher.SwitchOn(QorvaAOA, serviceSettings);

    /// <summary>logos_display: 1 the first logo, 2 the second, 9 both, anything else none.</summary>
    private void ShowBrands()
    {
        var display = QorvaRemoteConfigValues.logos_display;
        for (var i = 0; i < _objBrand.Count; i++)
        {
            var shown = i switch
            {
                0 => display is 1 or 9,
                1 => display is 2 or 9,
                _ => false,
            };
            _objBrand[i].SetActive(shown);
        }
    }
}
