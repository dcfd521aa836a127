/*
 * Shows rewarded videos and splits their outcome between two events. ShowRewardedAd stores the
 * reward callback in its own field and, through BeginShow, the finish callback in the list shared
 * with interstitials. The rewarded event pays the first; the closed event runs the second and
 * restarts the cooldowns. The remaining events only feed analytics.
 */
namespace QorvaSDK;

public sealed partial class IronSourceManager
{
    // The rewarded and the closed events come in either order: the reward is paid on the one, the finish callbacks run on the other.
    public void ShowRewardedAd(Action? onRewarded, string placementName, Action? onStart, Action? onFinish, Action? onFailed)
    {
        var available = IsIronSourceAdRewardReady;
        if (BeginShow(available, onStart, onFinish, onFailed))
        {
            // Assigned, not appended, so only the latest show can be paid, and set before the
            // network call so that the rewarded event finds it.
            OnFinishRewardedVideoWithSuccessEventHandler = onRewarded;
            QorvaAnalyticsManager.LogEventRewardAdShow(placementName);
            Network.ShowRewardedVideo(placementName);
        }

        Debug($"Rewarded video available: {available}, may show: {IsCanShowRewardedVideo}");
    }

    private void SubscribeRewarded(HouseAdNetwork network)
    {
        network.RewardedVideoOpened += RewardedVideoOnAdOpenedEvent;
        network.RewardedVideoClosed += RewardedVideoOnAdClosedEvent;
        network.RewardedVideoAvailable += RewardedVideoOnAdAvailable;
        network.RewardedVideoUnavailable += RewardedVideoOnAdUnavailable;
        network.RewardedVideoShowFailed += RewardedVideoOnAdShowFailedEvent;
        network.RewardedVideoRewarded += RewardedVideoOnAdRewardedEvent;
        network.RewardedVideoClicked += RewardedVideoOnAdClickedEvent;
    }

    private void RewardedVideoOnAdOpenedEvent() => QorvaAnalyticsManager.LogEventRewardAdShowSuccess(RewardedPlacementLog);

    /// <summary>
    /// Only logged: readiness is asked of the network through IsIronSourceAdRewardReady, not
    /// remembered from this event.
    /// </summary>
    private void RewardedVideoOnAdAvailable() => QorvaAnalyticsManager.LogEventRewardAdLoadSuccess(RewardedPlacementLog);

    private void RewardedVideoOnAdUnavailable() => QorvaAnalyticsManager.LogEventRewardAdLoadFail(RewardedPlacementLog);

    private void RewardedVideoOnAdShowFailedEvent(HouseAdError error) => QorvaAnalyticsManager.LogEventRewardAdShowFail(error.Description);

    private void RewardedVideoOnAdRewardedEvent(string placementName)
    {
        QorvaAnalyticsManager.LogEventRewardAdComplete(placementName);
        // Taken and cleared before it runs, so a second rewarded event for the same show pays
        // nothing.
        var rewarded = OnFinishRewardedVideoWithSuccessEventHandler;
        OnFinishRewardedVideoWithSuccessEventHandler = null;
        rewarded?.Invoke();
    }

    private void RewardedVideoOnAdClickedEvent(string placementName) => QorvaAnalyticsManager.LogEventRewardAdClick(placementName);

    private void RewardedVideoOnAdClosedEvent()
    {
        AppOpenAdManager.ResumeFromAds = false;
        RunFinishCallbacks();
        RewardedVideoTimer = QorvaRemoteConfigValues.cooldown_between_show_rewardedvideo;
        // With this switch on, a rewarded video also pushes back the next interstitial: with 5
        // seconds left and a cooldown of 30, the wait becomes 30 again. With it off, the
        // interstitial countdown carries on.
        if (QorvaRemoteConfigValues.reset_cooldown_interstitial_after_show_rewardedvideo)
        {
            InterstitialTimer = QorvaRemoteConfigValues.cooldown_between_show_interstitial;
        }
    }
}
