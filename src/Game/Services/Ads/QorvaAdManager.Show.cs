using RightOfWay.Data;

namespace QorvaSDK;

/// <summary>The requests the game makes, and the gates they pass first. A refused request calls none of the caller's callbacks.</summary>
public partial class QorvaAdManager
{
    public const string NoInternetMessage = "No internet available. Please verify your internet connection.";

    public static void InitMediationSDK() => OnInitSDK?.Invoke();

    public static void RequestBanner()
    {
        if (IsRemoveAds)
        {
            return;
        }

        OnRequestBannerEventHandler?.Invoke();
    }

    public static void ShowBanner()
    {
        if (IsRemoveAds)
        {
            return;
        }

        QorvaLog.Info("QorvaAdManager_ShowBanner", QorvaFunctionLogs.Ads);
        OnShowBannerEventHandler?.Invoke();
        if (IsBannerAvailable)
        {
            QorvaAnalyticsManager.LogEvent("ad_bn_newscreen_" + Scenes.Current);
        }
    }

    public static void HideBanner() => OnHideBannerEventHandler?.Invoke();

    /// <summary>Remove-ads, grace period, cooldown, then the level and network part.</summary>
    public static bool IsInterstitialAvailable() =>
        !IsRemoveAds && IsCanShowAds && IsCanShowInterstital && IsInterstitialdAdReady();

    public static bool IsInterstitialdAdReady() =>
        GameConstant.LEVEL_LOAD >= QorvaRemoteConfigValues.number_level_show_interstitialads &&
        UsesLiveNetworkAlone() &&
        Mediation is { IsInterstitialReady: true };

    /// <summary>
    /// Shows an interstitial after two seconds of the busy indicator; the gate is not tested again after
    /// the wait. Answers whether the request passed the gate, and so whether the advertisement follows.
    /// </summary>
    public static bool ShowInterstitial(string placementName, Action? onStart = null, Action? onFinish = null, Action? onFailed = null)
    {
        LogRequest(placementName);
        if (!IsInterstitialAvailable())
        {
            return false;
        }

        QorvaIndicator.ShowAction("Loading Ads", 2f, () => PassInterstitial(placementName, onStart, onFinish, onFailed));
        return true;
    }

    /// <summary>
    /// Shows an interstitial at once. Answers whether it went to the network: a network clears its
    /// readiness as it opens the advertisement, so readiness asked afterwards no longer tells.
    /// </summary>
    public static bool ShowInterstitialWithoutIndicator(string placementName, Action? onStart = null, Action? onFinish = null, Action? onFailed = null)
    {
        LogRequest(placementName);
        if (!IsInterstitialAvailable())
        {
            return false;
        }

        return PassInterstitial(placementName, onStart, onFinish, onFailed);
    }

    public static bool IsRewardedAdReady() => UsesLiveNetworkAlone() && Mediation is { IsRewardedVideoAvailable: true };

    public static bool IsRewardedVideoAvailable() => IsCanShowRewardedVideo && IsRewardedAdReady();

    /// <summary>
    /// A rewarded advertisement: on-rewarded is the only sign that the reward is earned. Neither
    /// remove-ads nor the rewarded cooldown stops it; a missing connection does, with a toast.
    /// </summary>
    public static void ShowRewarded(Action? onRewarded, string placementName, Action? onStart = null, Action? onFinish = null, Action? onFailed = null)
    {
        QorvaLog.Info("QorvaAdManager_ShowRewarded " + placementName, QorvaFunctionLogs.Ads);
        if (sdkSettings?.CheatAds ?? QorvaSDKSettings.Load()?.CheatAds ?? false)
        {
            onRewarded?.Invoke();
            return;
        }

        if (!InternetCheckerController.IsInternetAvailable())
        {
            QorvaToast.Show(NoInternetMessage);
            return;
        }

        AppOpenAdManager.ResumeFromAds = true;
        OnShowRewardedVideoEventHandler?.Invoke(onRewarded, placementName, onStart, onFinish + OnResumeAOA, onFailed + OnResumeAOA);
    }

    public static bool IsRewardedInterstitialAvailable() => IsCanShowRewardedInterstitial && !IsRemoveAds;

    public static bool IsRewardedInterstitialAdReady() => false;

    public static void ShowRewardedInterstitial(Action? onRewarded, string placementName, Action? onStart = null, Action? onFinish = null, Action? onFailed = null)
    {
        AppOpenAdManager.ResumeFromAds = true;
        OnShowRewardedInterstitialEventHandler?.Invoke(onRewarded, placementName, onStart, onFinish + OnResumeAOA, onFailed + OnResumeAOA);
    }

    /// <summary>Hands the show to the network; false when no network takes it.</summary>
    private static bool PassInterstitial(string placementName, Action? onStart, Action? onFinish, Action? onFailed)
    {
        AppOpenAdManager.ResumeFromAds = true;
        if (OnShowInterstitialEventHandler is not { } show)
        {
            return false;
        }

        show(placementName, onStart, onFinish + OnResumeAOA, onFailed + OnResumeAOA);
        return true;
    }

    /// <summary>Only the live mediation network serves requests; the other networks must be off.</summary>
    private static bool UsesLiveNetworkAlone()
    {
        var settings = serviceSettings ?? QorvaServiceSettings.Load();
        return settings is { AdMob: false, MaxApplovin: false, IronSource: true };
    }

    private static void LogRequest(string placementName)
    {
        QorvaLog.Info("QorvaAdManager_ShowInterstitial " + placementName, QorvaFunctionLogs.Ads);
        QorvaLog.Info("Current level: " + DataGameSave.data.CurrentLevel, QorvaFunctionLogs.Ads);
    }
}
