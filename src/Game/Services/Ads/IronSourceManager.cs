using RightOfWay.Engine.Routines;

namespace QorvaSDK;

/// <summary>
/// The live advertisement network behind the facade: it starts the mediation service, keeps a banner
/// and an interstitial loaded, and turns the service's events into the callers' callbacks, the
/// facade's cooldowns and the advertisement events of analytics. Main thread only: the service
/// raises its events there.
/// </summary>
public sealed partial class IronSourceManager : QorvaAdManager, IMediationReadiness
{
    public const string InterstitialPlacementLog = "QorvaRewardedInterstitial";
    public const string RewardedPlacementLog = "QorvaRewarded";

    public string appKey = "";

    private HouseAdNetwork? _network;

    public bool IsIronSourceAdInterstitialReady => Live?.IsInterstitialReady ?? false;

    public bool IsIronSourceAdRewardReady => Live?.IsRewardedVideoAvailable ?? false;

    bool IMediationReadiness.IsInterstitialReady => IsIronSourceAdInterstitialReady;

    bool IMediationReadiness.IsRewardedVideoAvailable => IsIronSourceAdRewardReady;

    /// <summary>The mediation service itself; none before the component is created.</summary>
    internal HouseAdNetwork Network => _network ??= new HouseAdNetwork(Node);

    /// <summary>
    /// The network while this wrapper's object lives. Its handlers stay on the facade's lists for good,
    /// so one whose object is gone must answer nothing rather than show a card in a later game.
    /// </summary>
    private HouseAdNetwork? Live => IsDestroyed ? null : _network;

    public bool IsLoadRewardedAd() => IsIronSourceAdRewardReady;

    protected override void OnEnable()
    {
        Network.InitializationCompleted -= SdkInitializationCompletedEvent;
        Network.InitializationCompleted += SdkInitializationCompletedEvent;
        Network.ImpressionDataReady -= ImpressionDataReadyEvent;
        Network.ImpressionDataReady += ImpressionDataReadyEvent;
    }

    protected override void OnStart()
    {
        var settings = serviceSettings ?? QorvaServiceSettings.Load();
        if (settings is not { IronSource: true } || string.IsNullOrEmpty(settings.ironSourceAndroidAppKey))
        {
            Remove();
            return;
        }

        appKey = settings.ironSourceAndroidAppKey;
        OnInitSDK += Init;
    }

    // The facade's own step runs on the facade's component of the services object, once a frame.
    protected override void OnUpdate()
    {
    }

    protected override void OnPause(bool paused) => Network.OnApplicationPause(paused);

    public void Init()
    {
        if (IsDestroyed)
        {
            return;
        }

        var network = Network;
        network.SetUserId(Zarnet.ZDeviceInfoRepo.DeviceUniqueIdentifier);
        network.SetMetaData("is_child_directed", "false");
        network.ShouldTrackNetworkState(true);
        network.Init(appKey, HouseAdKind.RewardedVideo, HouseAdKind.Interstitial, HouseAdKind.Banner);
        network.AdQualityInit(appKey);
        network.SetAdaptersDebug(false);
        network.SetConsent(StoredConsent(sdkSettings?.ConsentPopupType ?? ConsentPopupType.None));

        SubscribeBanner(network);
        SubscribeInterstitial(network);
        SubscribeRewarded(network);

        OnShowBannerEventHandler += ShowBannerAd;
        OnHideBannerEventHandler += HideBannerAd;
        OnShowInterstitialEventHandler += ShowInterstitialAd;
        OnShowRewardedVideoEventHandler += ShowRewardedAd;
        Mediation = this;
    }

    /// <summary>The consent the player gave on the form of <paramref name="type"/>; yes until asked.</summary>
    public static bool StoredConsent(ConsentPopupType type) => type switch
    {
        ConsentPopupType.GDPR => DataHelper.GetBool("GDPR_Consent", true),
        ConsentPopupType.CMP => DataHelper.GetBool("GoogleAd_Consent", true),
        _ => true,
    };

    private void SdkInitializationCompletedEvent()
    {
        Network.ValidateIntegration();
        if (IsRemoveAds)
        {
            return;
        }

        LoadBanner();
        LoadInterstitialAd();
    }

    private void ImpressionDataReadyEvent(AdImpressionData? impressionData)
    {
        if (impressionData?.revenue is not { } revenue)
        {
            return;
        }

        QorvaAnalyticsManager.LogEventRevenueAdsIronsource(impressionData);
        QorvaAnalyticsManager.LogEventWithoutPrefix("ad_impression",
        [
            new("ad_platform", QorvaAnalyticsManager.MediationNetworkName),
            new("ad_source", impressionData.adNetwork ?? ""),
            new("ad_unit_name", impressionData.adUnit ?? ""),
            new("ad_format", impressionData.instanceName ?? ""),
            new("currency", "USD"),
            new("value", revenue),
        ]);
    }

    private static void Debug(string line) => QorvaLog.Info(line, QorvaFunctionLogs.Ads);

    /// <summary>Waits <paramref name="time"/> seconds of game time and loads an interstitial.</summary>
    public IEnumerator<object?> RetryLoadInterAds(float time)
    {
        yield return Wait.Seconds(time);
        LoadInterstitialAd();
    }
}
