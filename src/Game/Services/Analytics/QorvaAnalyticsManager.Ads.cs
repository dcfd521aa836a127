namespace QorvaSDK;

/// <summary>The advertisement events, sent as the mediation wrapper reports them, and the revenue report.</summary>
public partial class QorvaAnalyticsManager
{
    /// <summary>The mediation service named in revenue records and impression events.</summary>
    public const string MediationNetworkName = "ironSource";

    /// <summary>The attribution service's revenue module; none until an attribution sink starts, and nothing is sent meanwhile.</summary>
    public static IAdRevenueReporter? AdRevenueReporter;

    public static void LogEventRewardAdLoadSuccess(string placementName) => Guarded(() => actLogEventRewardAdLoadSuccess?.Invoke(placementName));

    public static void LogEventRewardAdLoadFail(string placementName) => Guarded(() => actLogEventRewardAdLoadFail?.Invoke(placementName));

    public static void LogEventRewardAdShow(string placementName) => Guarded(() => actLogEventRewardAdShow?.Invoke(placementName));

    public static void LogEventRewardAdShowSuccess(string placementName) => Guarded(() => actLogEventRewardAdShowSuccess?.Invoke(placementName));

    public static void LogEventRewardAdShowFail(string placementName) => Guarded(() => actLogEventRewardAdShowFail?.Invoke(placementName));

    public static void LogEventRewardAdClick(string placementName) => Guarded(() => actLogEventRewardAdClick?.Invoke(placementName));

    public static void LogEventRewardAdComplete(string placementName) => Guarded(() => actLogEventRewardAdComplete?.Invoke(placementName));

    public static void LogEventInterstitialAdCache(string placementName) => Guarded(() => actLogEventInterstitialAdLoadCache?.Invoke(placementName));

    public static void LogEventInterstitialAdLoadSuccess(string placementName) => Guarded(() => actLogEventInterstitialAdLoadSuccess?.Invoke(placementName));

    public static void LogEventInterstitialAdLoadFail(string placementName) => Guarded(() => actLogEventInterstitialAdLoadFail?.Invoke(placementName));

    public static void LogEventInterstitialAdShow(string placementName) => Guarded(() => actLogEventInterstitialAdShow?.Invoke(placementName));

    public static void LogEventInterstitialAdShowSuccess(string placementName) => Guarded(() => actLogEventInterstitialAdShowSuccess?.Invoke(placementName));

    public static void LogEventInterstitialAdShowFail(string placementName) => Guarded(() => actLogEventInterstitialAdShowFail?.Invoke(placementName));

    public static void LogEventInterstitialAdClick(string placementName) => Guarded(() => actLogEventInterstitialClick?.Invoke(placementName));

    /// <summary>
    /// Reports one paid impression to the attribution service. Unlike the events, a failure here
    /// reaches the caller: revenue is money, and its loss should not pass unseen.
    /// </summary>
    public static void LogEventRevenueAdsIronsource(AdImpressionData data)
    {
        var reporter = AdRevenueReporter;
        if (reporter is null)
        {
            return;
        }

        reporter.TrackAdRevenue(new AdRevenueRecord(
            data.adNetwork ?? "",
            MediationNetworkName,
            data.revenue ?? 0,
            "USD",
            [
                new("monetizationNetwork", data.adNetwork ?? ""),
                new("country", data.country ?? ""),
                new("ad_unit", data.adUnit ?? ""),
                new("ad_type", data.instanceName ?? ""),
                new("placement", data.placement ?? ""),
                new("ecpm_payload", data.encryptedCPM ?? ""),
            ]));
    }
}
