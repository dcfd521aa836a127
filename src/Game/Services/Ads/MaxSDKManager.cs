namespace QorvaSDK;

/// <summary>A wrapper kept for a network this game does not carry: it removes itself unless switched on, and then does nothing.</summary>
public sealed class MaxSDKManager : QorvaAdManager
{
    public string maxSdkKey = "";
    public string interstitialAdUnitId = "";
    public string rewardedAdUnitId = "";
    public string bannerAdUnitId = "";

    protected override void OnStart()
    {
        if ((serviceSettings ?? QorvaServiceSettings.Load()) is not { MaxApplovin: true })
        {
            Remove();
        }
    }

    // The facade's own step runs on the facade's component of the services object, once a frame.
    protected override void OnUpdate()
    {
    }
}
