namespace QorvaSDK;

/// <summary>The shape of an advertisement network as the kit once saw it; the wrappers use the facade's lists instead.</summary>
public interface IMediationManager
{
    void Init();

    bool IsLoadInterstitial();

    void LoadInterstitial();

    void ShowInterstitial(string placement);

    bool IsLoadRewarded();

    void ShowRewarded(string placement);

    bool RequestBanner();

    void HideBanner();

    bool ShowBanner();
}

/// <summary>What the facade asks the live mediation service before it passes a request on.</summary>
public interface IMediationReadiness
{
    bool IsInterstitialReady { get; }

    bool IsRewardedVideoAvailable { get; }
}
