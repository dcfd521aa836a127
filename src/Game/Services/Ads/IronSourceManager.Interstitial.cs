/*
 * Keeps an interstitial loaded and carries each show from request to close. The first load comes
 * from SdkInitializationCompletedEvent; a failed load is retried after a growing delay, and a
 * close or a failed show asks for the next one. ShowInterstitialAd passes through BeginShow, which
 * stores the finish callback until the closed event runs it and restarts the cooldown. BeginShow
 * and RunFinishCallbacks also serve rewarded videos, so both kinds share one finish list.
 */
namespace QorvaSDK;

public sealed partial class IronSourceManager
{
    /// <summary>Failed loads wait 2, 4, 8, 16, 32, then 64 seconds for every further failure.</summary>
    public const int MaxRetryExponent = 6;

    /// <summary>
    /// Attempt 1 gives 2 seconds and attempt 6 gives 64; attempt 7 is capped to exponent 6 and
    /// gives 64 again.
    /// </summary>
    public static float InterstitialRetrySeconds(int attempt) => MathF.Pow(2, Math.Min(MaxRetryExponent, attempt));

    public void LoadInterstitialAd()
    {
        QorvaAnalyticsManager.LogEventInterstitialAdCache(InterstitialPlacementLog);
        Network.LoadInterstitial();
    }

    public void ShowInterstitialAd(string placementName, Action? onStart, Action? onFinish, Action? onFailed)
    {
        // Read once before the show, because the network clears its readiness as it opens the
        // advertisement and the log line below would then report false.
        var ready = IsIronSourceAdInterstitialReady;
        if (BeginShow(ready, onStart, onFinish, onFailed))
        {
            QorvaAnalyticsManager.LogEventInterstitialAdShow(placementName);
            Network.ShowInterstitial(placementName);
        }

        Debug($"Interstitial ready: {ready}, may show: {IsCanShowInterstital}");
    }

    private void SubscribeInterstitial(HouseAdNetwork network)
    {
        network.InterstitialReady += InterstitialOnAdReadyEvent;
        network.InterstitialLoadFailed += InterstitialOnAdLoadFailed;
        network.InterstitialOpened += InterstitialOnAdOpenedEvent;
        network.InterstitialClicked += InterstitialOnAdClickedEvent;
        network.InterstitialShowSucceeded += InterstitialOnAdShowSucceededEvent;
        network.InterstitialShowFailed += InterstitialOnAdShowFailedEvent;
        network.InterstitialClosed += InterstitialOnAdClosedEvent;
    }

    private void InterstitialOnAdReadyEvent()
    {
        QorvaAnalyticsManager.LogEventInterstitialAdLoadSuccess(InterstitialPlacementLog);
        // The next failure starts again from the 2-second wait.
        interstitialRetryAttempt = 0;
    }

    private void InterstitialOnAdLoadFailed(HouseAdError error)
    {
        QorvaAnalyticsManager.LogEventInterstitialAdLoadFail(error.Description);
        // Counted before the delay is worked out, so the first failure waits 2 seconds, not 1.
        interstitialRetryAttempt++;
        StartRoutine(MonoHelper.DoSomeThing(InterstitialRetrySeconds(interstitialRetryAttempt), LoadInterstitialAd));
    }

    private void InterstitialOnAdOpenedEvent() => Debug("Interstitial opened");

    private void InterstitialOnAdClickedEvent() => QorvaAnalyticsManager.LogEventInterstitialAdClick(InterstitialPlacementLog);

    private void InterstitialOnAdShowSucceededEvent() => QorvaAnalyticsManager.LogEventInterstitialAdShowSuccess(InterstitialPlacementLog);

    // No caller callback runs: the finish callbacks wait for the next full-screen close.
    private void InterstitialOnAdShowFailedEvent(HouseAdError error)
    {
        Debug($"Interstitial failed to show: {error.Code} {error.Description}");
        QorvaAnalyticsManager.LogEventInterstitialAdShowFail(InterstitialPlacementLog);
        // PassInterstitial set this flag before the show; no close is awaited here, so it is
        // cleared at once.
        AppOpenAdManager.ResumeFromAds = false;
        LoadInterstitialAd();
    }

    private void InterstitialOnAdClosedEvent()
    {
        AppOpenAdManager.ResumeFromAds = false;
        RunFinishCallbacks();
        // The cooldown counts from the close, not from the moment the advertisement opened.
        InterstitialTimer = QorvaRemoteConfigValues.cooldown_between_show_interstitial;
        LoadInterstitialAd();
    }

    /// <summary>With an advertisement <paramref name="ready"/>, starts the caller's show and keeps its finish callback for the close; else the caller hears of the failure.</summary>
    private bool BeginShow(bool ready, Action? onStart, Action? onFinish, Action? onFailed)
    {
        if (!ready)
        {
            onFailed?.Invoke();
            return false;
        }

        onStart?.Invoke();
        // Appended, not assigned, so callbacks still waiting from an earlier show are kept; a null
        // onFinish leaves the list unchanged.
        OnFinishAdEventHandler += onFinish;
        return true;
    }

    /// <summary>Runs the finish callbacks of the full-screen advertisements shown so far, and forgets them.</summary>
    private void RunFinishCallbacks()
    {
        // The list is emptied before the callbacks run, so one that starts another show can store
        // its own finish callback without it being wiped here.
        var finish = OnFinishAdEventHandler;
        OnFinishAdEventHandler = null;
        finish?.Invoke();
    }
}
