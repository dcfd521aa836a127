namespace QorvaSDK;

/// <summary>
/// The component of the app-open object: starts the mobile advertisement service and shows an app-open
/// advertisement whenever the game comes back to the front. The consent step switches its object on.
/// </summary>
public sealed class AppOpenAdLauncher : Singleton<AppOpenAdLauncher>
{
    /// <summary>The service has finished starting, and advertisements may be shown.</summary>
    public static bool initMobileAds;

    public AppOpenAdManager appOpenAdManager = AppOpenAdManager.Instance;

    private readonly Action<AppState> _onAppStateChanged;

    public AppOpenAdLauncher() => _onAppStateChanged = OnAppStateChanged;

    protected override void Register()
    {
        base.Register();
        HouseAppOpenAds.Service.AppStateChanged += _onAppStateChanged;
    }

    protected override void Unregister()
    {
        HouseAppOpenAds.Service.AppStateChanged -= _onAppStateChanged;
        base.Unregister();
    }

    protected override void OnStart() => HouseAppOpenAds.Service.Initialize(() =>
    {
        if (QorvaAdManager.IsRemoveAds)
        {
            return;
        }

        initMobileAds = true;
        appOpenAdManager.LoadConfigAndAOA();
    });

    /// <summary>
    /// On the desktop the game comes to the front when it is restored from minimised; a click on
    /// another window and back is no return, or every glance away would bring an advertisement.
    /// </summary>
    protected override void OnPause(bool paused) => (HouseAppOpenAds.Service as HouseAppOpenAds)?.Notify(paused ? AppState.Background : AppState.Foreground);

    /// <summary>Switches the app-open object on when the service settings enable app-open advertisements.</summary>
    public static void SwitchOn(RightOfWay.Engine.Scenes.Node? app, QorvaServiceSettings? settings)
    {
        if ((settings ?? QorvaServiceSettings.Load()) is { adMobAOAAndroid: true })
        {
            app?.SetActive(true);
        }
    }

    public void OnAppStateChanged(AppState state)
    {
        QorvaLog.Info("App State is " + state);
        if (state == AppState.Foreground && !QorvaAdManager.IsRemoveAds && initMobileAds)
        {
            appOpenAdManager.ShowAppOpenAd();
        }
    }
}
