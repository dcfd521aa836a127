namespace QorvaSDK;

/// <summary>App-open advertisements.</summary>
public partial class AppOpenAdManager
{
    /// <summary>
    /// Set by every advertisement request that passes its gate, so that coming back from the
    /// advertisement shows no app-open advertisement; cleared when a full-screen advertisement closes.
    /// </summary>
    public static bool ResumeFromAds;
}
