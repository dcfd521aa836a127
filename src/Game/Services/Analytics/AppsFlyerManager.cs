/*
 * Passes a small part of the game's analytics on to the attribution service. At start the
 * component reads the settings, brings the service up, then hooks its static handlers into the
 * lists of QorvaAnalyticsManager, so a later call there arrives here and leaves through SendEvent
 * as a name with a map of texts. Conversion and app-open data come the other way, from the service
 * to this instance, and are logged. AdjustManager shares only the pattern of removing itself when
 * its setting is off.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>
/// The attribution sink: starts the attribution service and its revenue module, and sends six of the
/// facade's events as the service's own. Switched off, it removes itself at start.
/// </summary>
public sealed class AppsFlyerManager : Component, IAppsFlyerConversionData
{
    public static string devKey = "";
    public static string appID = "";
    public static bool isDebug;
    public static bool getConversionData;

    /// <summary>
    /// OnStart initialises whichever instance is here at that moment, while the handlers read the
    /// property anew at each send; a replacement must therefore be set before the component starts.
    /// </summary>
    public static IAttributionService Service { get; set; } = new LocalAttribution();

    protected override void OnStart()
    {
        var settings = QorvaServiceSettings.Load();
        // The pattern also fails on null, so missing settings count as switched off.
        if (settings is not { AppsFlyer: true })
        {
            Remove();
            return;
        }

        devKey = settings.appsFlyerToken;
        appID = settings.appsFlyeriOSAppId;
        isDebug = settings.appsFlyerIsDebug;
        getConversionData = settings.appsFlyerGetConversionData;

        Service.SetIsDebug(isDebug);
        // The instance is handed over as receiver of the conversion callbacks only if the settings
        // ask for them; null leaves the service without one.
        Service.InitSDK(devKey, appID, getConversionData ? this : null);
        Service.StartSDK();
        // Opens the revenue path: until this is set, LogEventRevenueAdsIronsource returns without
        // making a record.
        QorvaAnalyticsManager.AdRevenueReporter = Service.StartAdRevenue();

        // Each run of these lines appends the handlers once more, so a second run would send the
        // events twice.
        QorvaAnalyticsManager.actLogEventTutorialCompleted += LogEventTutorialCompletion;
        QorvaAnalyticsManager.actLogEventRewardAdShow += LogEventRewardedShow;
        QorvaAnalyticsManager.actLogEventRewardAdShowSuccess += LogEventRewardedDisplayed;
        QorvaAnalyticsManager.actLogEventInterstitialAdShow += LogEventInterstitialShow;
        QorvaAnalyticsManager.actLogEventInterstitialAdShowSuccess += LogEventInterstitialDisplayed;
        QorvaAnalyticsManager.actLogEventLevelAchieved += LogEventLevelAchieved;
    }

    public static void LogEventTutorialCompletion() => Service.SendEvent("af_tutorial_completion", new Dictionary<string, string>(StringComparer.Ordinal));

    public static void LogEventRewardedShow(string placement) => SendPlacement("af_rewarded_show", placement);

    public static void LogEventRewardedDisplayed(string placement) => SendPlacement("af_rewarded_displayed", placement);

    public static void LogEventInterstitialShow(string placement) => SendPlacement("af_inters_show", placement);

    public static void LogEventInterstitialDisplayed(string placement) => SendPlacement("af_inters_displayed", placement);

    /// <summary>
    /// Level "12" with score 3400 gives af_level "12" and af_score "3400"; the invariant culture
    /// keeps the number's text independent of the device's language.
    /// </summary>
    public static void LogEventLevelAchieved(string level, long score) => Service.SendEvent("af_level_achieved", new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["af_level"] = level,
        ["af_score"] = score.ToString(CultureInfo.InvariantCulture),
    });

    public void onConversionDataSuccess(string conversionData)
    {
        AttributionLog("didReceiveConversionData", conversionData);
        _ = ParseData(conversionData);
    }

    public void onConversionDataFail(string error) => AttributionLog("didReceiveConversionDataWithError", error);

    public void onAppOpenAttribution(string attributionData)
    {
        AttributionLog("onAppOpenAttribution", attributionData);
        _ = ParseData(attributionData);
    }

    public void onAppOpenAttributionFailure(string error) => AttributionLog("onAppOpenAttributionFailure", error);

    private static void SendPlacement(string name, string placement) =>
        Service.SendEvent(name, new Dictionary<string, string>(StringComparer.Ordinal) { ["placement"] = placement });

    private static void AttributionLog(string method, string text) => Log.Info("Attribution " + method + ": " + text);

    /// <summary>The data as a map; text that is not a JSON object gives none.</summary>
    private static Dictionary<string, object>? ParseData(string text)
    {
        try
        {
            // Only an object is accepted: an array such as [1] throws here too, and ends as null.
            return JObject.Parse(text).ToObject<Dictionary<string, object>>();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>A second attribution service's place: it removes itself unless switched on, and then does nothing.</summary>
public sealed class AdjustManager : Component
{
    protected override void OnStart()
    {
        if (QorvaServiceSettings.Load() is not { Adjust: true })
        {
            Remove();
        }
    }
}
