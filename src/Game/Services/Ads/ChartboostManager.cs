/*
 * Attaches a set of handlers to the advertisement facade's events at start-up, provided the
 * settings ask for it. OnStart decides everything: it either removes the component or copies the
 * identifiers and subscribes. The handlers are empty or write a log line, and none invokes the
 * callbacks it receives, so a caller waiting for a finish or a failure hears nothing from here.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace QorvaSDK;

/// <summary>
/// A wrapper kept for a network this game does not carry: it stays only when switched on without its
/// keeper and with both its identifiers, and then takes every request and answers none.
/// </summary>
public sealed class ChartboostManager : QorvaAdManager
{
    public const string DefaultUserIdentifier = "QorvaUsers";
    public const string DefaultRewardedAdCustomData = "{\"testkey\":\"testvalue\"}";

    public string _appId = "";
    public string _appSignature = "";
    public string _cbPlacementBanner = "";
    public string _cbPlacementInterstitial = "";
    public string _cbPlacementRewarded = "";

    protected override void OnStart()
    {
        var settings = serviceSettings ?? QorvaServiceSettings.Load();
        // Missing settings fail this pattern too and remove the component. ChartboostInstance
        // needs the second switch on where this class needs it off, so the same settings never
        // keep both.
        if (settings is not { Chartboost: true, chartboostInstance: false })
        {
            Remove();
            return;
        }

        _appId = settings.chartboostAndroidAppId;
        _appSignature = settings.chartboostAndroidAppSignature;
        // One empty identifier is enough to give up. The check comes before the subscriptions, so
        // a component removed here has attached no handler.
        if (_appId.Length == 0 || _appSignature.Length == 0)
        {
            Remove();
            return;
        }

        OnInitSDK += Init;
        QorvaLog.Info("ChartboostManager: OnInitSDK += Init;", QorvaFunctionLogs.Ads);
        OnShowRewardedVideoEventHandler += ShowRewardedAd;
        OnShowInterstitialEventHandler += ShowInterstitialAd;
        OnRequestBannerEventHandler += OnLoadBannerAd;
        OnShowBannerEventHandler += OnToggleBannerVisibilityAd;
        OnHideBannerEventHandler += OnClearBannerAd;
    }

    // The facade's own step runs on the facade's component of the services object, once a frame.
    protected override void OnUpdate()
    {
    }

    public void Init()
    {
    }

    public void ShowRewardedAd(Action? onRewarded, string placementName, Action? onStart, Action? onFinish, Action? onFailed)
    {
    }

    public void ShowInterstitialAd(string placementName, Action? onStart, Action? onFinish, Action? onFailed) =>
        QorvaLog.Info("Chartboost: ShowInterstitialAd", QorvaFunctionLogs.Ads);

    public void OnLoadBannerAd()
    {
    }

    public void OnToggleBannerVisibilityAd()
    {
    }

    public void OnClearBannerAd()
    {
    }

    public void SetupInterstitialDelegates()
    {
    }

    public void SetupRewardedDelegates()
    {
    }

    public void SetupBannerDelegates()
    {
    }

    public void OnCacheInterstitialAd()
    {
    }

    public void OnClearInterstitialAd()
    {
    }

    public void OnCacheRewardedAd()
    {
    }

    public void OnClearRewardedAd()
    {
    }

    public void OnRemoveBannerClick()
    {
    }

    public void DidStart()
    {
    }

    public void DidReceiveImpressionLevelRevenueData()
    {
    }

    public void DidReceivePartnerInitializationData(string data) =>
        QorvaLog.Info("DidReceivePartnerInitializationData: $" + JsonPrettify(data), QorvaFunctionLogs.Ads);

    public void UnexpectedSystemErrorDidOccur(string error) => QorvaLog.Error(error, QorvaFunctionLogs.Ads);

    /// <summary>The text read as JSON and written again indented.</summary>
    public static string JsonPrettify(string json)
    {
        // Reads a single JSON value, so {"a":1} comes back spread over three lines. Empty or
        // malformed text throws a JsonReaderException, which also reaches the caller of
        // DidReceivePartnerInitializationData. By default the reader turns strings that look like
        // ISO dates into dates, so those may be written back in a different form.
        using var reader = new JsonTextReader(new StringReader(json));
        return JToken.ReadFrom(reader).ToString(Formatting.Indented);
    }
}
