/*
 * Turns demand-only advertisement events into log lines: each method formats the instance id, and
 * for failures the error's code and description, and passes the text to Debug, which logs it under
 * the Ads category. No state shared with the other events is touched, so cooldowns, retries and
 * callers' callbacks stay as they are.
 */
namespace QorvaSDK;

// Demand-only events: the network serves no demand-only instances here, so these are never subscribed and only log.
public sealed partial class IronSourceManager
{
    public void InterstitialAdReadyDemandOnlyEvent(string instanceId) => Debug($"InterstitialAdReadyDemandOnlyEvent {instanceId}");

    /// <summary>
    /// Unlike InterstitialOnAdLoadFailed, this neither raises interstitialRetryAttempt nor
    /// schedules another load.
    /// </summary>
    public void InterstitialAdLoadFailedDemandOnlyEvent(string instanceId, HouseAdError error) => Debug($"InterstitialAdLoadFailedDemandOnlyEvent {instanceId} {error.Code} {error.Description}");

    public void InterstitialAdShowFailedDemandOnlyEvent(string instanceId, HouseAdError error) => Debug($"InterstitialAdShowFailedDemandOnlyEvent {instanceId} {error.Code} {error.Description}");

    public void InterstitialAdClickedDemandOnlyEvent(string instanceId) => Debug($"InterstitialAdClickedDemandOnlyEvent {instanceId}");

    public void InterstitialAdOpenedDemandOnlyEvent(string instanceId) => Debug($"InterstitialAdOpenedDemandOnlyEvent {instanceId}");

    /// <summary>
    /// Neither RunFinishCallbacks nor the InterstitialTimer restart happens here; both belong to
    /// InterstitialOnAdClosedEvent.
    /// </summary>
    public void InterstitialAdClosedDemandOnlyEvent(string instanceId) => Debug($"InterstitialAdClosedDemandOnlyEvent {instanceId}");

    public void RewardedVideoAdLoadedDemandOnlyEvent(string instanceId) => Debug($"RewardedVideoAdLoadedDemandOnlyEvent {instanceId}");

    public void RewardedVideoAdLoadFailedDemandOnlyEvent(string instanceId, HouseAdError error) => Debug($"RewardedVideoAdLoadFailedDemandOnlyEvent {instanceId} {error.Code} {error.Description}");

    public void RewardedVideoAdOpenedDemandOnlyEvent(string instanceId) => Debug($"RewardedVideoAdOpenedDemandOnlyEvent {instanceId}");

    /// <summary>
    /// Pays nothing: the pending reward callback is taken and run by
    /// RewardedVideoOnAdRewardedEvent.
    /// </summary>
    public void RewardedVideoAdRewardedDemandOnlyEvent(string instanceId) => Debug($"RewardedVideoAdRewardedDemandOnlyEvent {instanceId}");

    public void RewardedVideoAdClosedDemandOnlyEvent(string instanceId) => Debug($"RewardedVideoAdClosedDemandOnlyEvent {instanceId}");

    public void RewardedVideoAdShowFailedDemandOnlyEvent(string instanceId, HouseAdError error) => Debug($"RewardedVideoAdShowFailedDemandOnlyEvent {instanceId} {error.Code} {error.Description}");

    public void RewardedVideoAdClickedDemandOnlyEvent(string instanceId) => Debug($"RewardedVideoAdClickedDemandOnlyEvent {instanceId}");
}
