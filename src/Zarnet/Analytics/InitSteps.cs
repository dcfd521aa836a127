using System.Collections;

namespace Zarnet;

/// <summary>The start-up step of the advertising id: the stored one serves until the platform answers, and when it cannot.</summary>
public sealed class ZarnetAdvertisingId : IZInit
{
    public const string ZARNET_ADVERTISING_ID = "zarnet_analytics_advertising_id";

    private static volatile string? advertisingId;

    /// <summary>The advertising id; null until the step has run.</summary>
    public static string? zarnetAdvertisingId => advertisingId;

    public IEnumerator Init()
    {
        advertisingId = ZDataPool.Instance.GetOrSet(ZARNET_ADVERTISING_ID, "");
        try
        {
            var id = ZarnetPlatform.Current.AdvertisingId();
            advertisingId = id;
            ZDataPool.Instance.Save(ZARNET_ADVERTISING_ID, id);
            ZPlayerInfoRepo.SelfDefine.AddProperty("advertisingId", id);
        }
        catch (Exception)
        {
            // A device without the service keeps the stored id.
        }

        yield return null;
    }
}

/// <summary>A start-up step of one frame.</summary>
public sealed class ZarnetSDKInit : IZInit
{
    public IEnumerator Init()
    {
        yield return null;
    }
}
