using QorvaSDK;

namespace RightOfWay.Outcome;

/// <summary>Switches advertisements off for good, the one way every offer does it.</summary>
public static class AdsRemoval
{
    /// <summary>
    /// Sets the stored flag, which hides the banner and ends interstitials; rewarded advertisements stay.
    /// The frame over the banner goes too, and with it the way to the special offer.
    /// </summary>
    public static void Remove()
    {
        QorvaAdManager.IsRemoveAds = true;
        QorvaBannerAdRemove.Hide();
        Home.HomeManager.Instance?.CheckRemoveAds();
    }
}
