/*
 * Hooks a network wrapper into the static request lists of QorvaAdManager while serving no
 * advertisement. OnStart reads the service settings and either removes the component or fills in
 * the identifiers and appends Init to OnInitSDK. QorvaAdManager.InitMediationSDK then runs Init,
 * which appends the show and banner handlers to the lists, so OnStart has to come before that
 * call. A request that passes the facade's gates then reaches handlers that write log lines at
 * most and leave the facade's timers alone.
 */
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// A wrapper kept for a network this game does not carry: switched off it removes itself; switched on
/// it takes its unit identifiers and answers every request with nothing, calling back none.
/// </summary>
public sealed class GoogleAdManager : QorvaAdManager
{
    /// <summary>Stand-in identifiers for a test build; they name no real unit.</summary>
    public const string TestUnitPrefix = "test-unit-";

    public string _appId = "";
    public string _appOpenAdUnitId = "";
    public string _bannerAdUnitId = "";
    public string _interstitialAdUnitId = "";
    public string _interstitialVideoAdUnitId = "";
    public string _rewardedAdUnitId = "";
    public string _rewardedInterstitialAdUnitId = "";
    public string _nativeAdvancedAdUnitId = "";
    public string _nativeAdvancedVideoAdUnitId = "";

    public float deltaTime;
    public Action? OnAdLoadedEvent;
    public Action? OnAdFailedToLoadEvent;
    public Action? OnAdOpeningEvent;
    public Action? OnAdFailedToShowEvent;
    public Action? OnUserEarnedRewardEvent;
    public Action? OnAdClosedEvent;
    public Action? GoogleAdOnFinishAdEvent;
    public bool _isBannerShown;

    protected override void OnStart()
    {
        // The shared settings are filled by the inherited OnCreate; the load is the fallback for
        // when they are still null.
        var settings = serviceSettings ?? QorvaServiceSettings.Load();
        // The negated pattern also matches null, so missing settings remove the wrapper just as a
        // switched-off AdMob does.
        if (settings is not { AdMob: true })
        {
            Remove();
            return;
        }

        if (settings.adMobTest)
        {
            // Each test identifier is the prefix plus a suffix, so the banner's becomes
            // "test-unit-banner".
            _appId = TestUnitPrefix + "application";
            _appOpenAdUnitId = TestUnitPrefix + "app-open";
            _bannerAdUnitId = TestUnitPrefix + "banner";
            _interstitialAdUnitId = TestUnitPrefix + "interstitial";
            _interstitialVideoAdUnitId = TestUnitPrefix + "interstitial-video";
            _rewardedAdUnitId = TestUnitPrefix + "rewarded";
            _rewardedInterstitialAdUnitId = TestUnitPrefix + "rewarded-interstitial";
            _nativeAdvancedAdUnitId = TestUnitPrefix + "native-advanced";
            _nativeAdvancedVideoAdUnitId = TestUnitPrefix + "native-advanced-video";
        }
        else
        {
            // Five identifiers come from the settings; the app-open, interstitial-video and both
            // native ones keep their empty strings in this branch.
            _appId = settings.adMobAndroidAppKey;
            _bannerAdUnitId = settings.adMobBannerAndroidAdUnit;
            _interstitialAdUnitId = settings.adMobInterstitialAndroidAdUnit;
            _rewardedAdUnitId = settings.adMobRewardedVideoAndroidAdUnit;
            _rewardedInterstitialAdUnitId = settings.adMobRewardedInterstitialAndroidAdUnit;
        }

        OnInitSDK += Init;
    }

    // The facade's own step runs on the facade's component of the services object, once a frame.
    protected override void OnUpdate()
    {
    }

    public void Init()
    {
        // The lists are static and hold delegates to this instance, so each must match its list's
        // parameter order: the rewarded ones take the reward callback before the placement name,
        // the interstitial one starts with the placement.
        OnRequestBannerEventHandler += CreateBannerAd;
        OnShowBannerEventHandler += ShowBannerAd;
        OnHideBannerEventHandler += HideBannerAd;
        // While AdMob is on, UsesLiveNetworkAlone answers false and the facade refuses
        // interstitials before they get here; ShowRewarded makes no such test.
        OnShowInterstitialEventHandler += ShowInterstitialAd;
        OnShowRewardedVideoEventHandler += ShowRewardedVideoAd;
        OnShowRewardedInterstitialEventHandler += ShowRewardedInterstitialAd;
    }

    /// <summary>
    /// IsBannerAvailable stays as it was, so this handler does not make QorvaAdManager.ShowBanner
    /// log its new-screen event.
    /// </summary>
    public void CreateBannerAd()
    {
        Log.Info("Creating banner view.");
        Log.Info("Banner view created.");
    }

    public void OpenAdInspector() => Log.Info("Opening ad Inspector.");

    public void PrintStatus(string message) => Log.Info(message);

    public void ShowBannerAd()
    {
    }

    public void HideBannerAd()
    {
    }

    public void LoadBannerAd()
    {
    }

    public void DestroyBannerAd()
    {
    }

    public void LogResponseInfo()
    {
    }

    public void LoadInterstitialAd()
    {
    }

    public void ShowInterstitialAd(string placementName, Action? onStart, Action? onFinish, Action? onFailed)
    {
    }

    public void DestroyInterstitialAd()
    {
    }

    public void LoadRewardedVideoAd()
    {
    }

    public void ShowRewardedVideoAd(Action? onRewarded, string placementName, Action? onStart, Action? onFinish, Action? onFailed)
    {
    }

    public void DestroyRewardedVideoAd()
    {
    }

    public void LoadRewardedInterstitialAd()
    {
    }

    public void ShowRewardedInterstitialAd(Action? onRewarded, string placementName, Action? onStart, Action? onFinish, Action? onFailed)
    {
    }

    public void DestroyRewardedInterstitialAd()
    {
    }
}
