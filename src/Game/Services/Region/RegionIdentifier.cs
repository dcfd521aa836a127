using System.Globalization;
using System.Net;
using Newtonsoft.Json;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>The geolocation reply; only <see cref="country"/> is used.</summary>
public sealed class IpInfo
{
    public string ip = "";
    public string hostname = "";
    public string city = "";
    public string region = "";
    public string loc = "";
    public string org = "";
    public string postal = "";
    public string timezone = "";
    public string country = "";
}

/// <summary>The geolocation service: its base address (empty: no lookup), its access token and the time-out.</summary>
public sealed class RegionLookupSettings
{
    public const string SETTING_RESOURCES_PATH = "QorvaSDK/RegionLookupSettings";

    private static RegionLookupSettings? _instance;

    public string host = "";
    public string accessToken = "";
    public int requestTimeout = 10;

    public static RegionLookupSettings Load() => _instance ??= ContentJson.TryLoad<RegionLookupSettings>(SETTING_RESOURCES_PATH) ?? new RegionLookupSettings();
}

/// <summary>
/// Finds the player's country for the consent step: the public address, then its country by IP
/// geolocation; on any failure the system's region stands in. The public address must be an IP address
/// before it goes into the next request, and the access token never reaches a log.
/// </summary>
public sealed class RegionIdentifier : Component
{
    /// <summary>The system's region, once a lookup has fallen back to it; none for a culture without a region.</summary>
    public static RegionInfo? regionInfo;

    /// <summary>The geolocation reply, once one has arrived.</summary>
    public static IpInfo? ipInfo;

    public RegionLookupSettings settings = RegionLookupSettings.Load();

    /// <summary>The lookup address for a public address: base, "/", the address, then the token query.</summary>
    public string apiUrl => settings.host.TrimEnd('/') + "/{0}?token=" + Uri.EscapeDataString(settings.accessToken) + "&all";

    /// <summary>The region of the system's current culture; none when the culture names no region.</summary>
    public static RegionInfo? SystemRegion()
    {
        var culture = CultureInfo.CurrentCulture;
        if (culture.IsNeutralCulture || culture.Name.Length == 0)
        {
            return null;
        }

        try
        {
            return new RegionInfo(culture.Name);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    public void GetRegionDevice() => StartRoutine(Lookup());

    protected override void OnStart() => GetRegionDevice();

    private IEnumerator<object?> Lookup()
    {
        string? publicAddress = null;
        string? error = null;
        yield return WebRequests.Send(new WebRequest(HttpMethod.Get, settings.host.TrimEnd('/') + "/ip", JsonHeaders: false), settings.requestTimeout, 0,
            reply => publicAddress = reply.Trim(), e => error = e ?? "no connection");
        if (publicAddress is null)
        {
            Log.Info("Lỗi khi lấy địa chỉ IP công cộng: " + error);
            yield break;
        }

        if (!IPAddress.TryParse(publicAddress, out var address))
        {
            UseSystemRegion();
            yield break;
        }

        Log.Info("Địa chỉ IP công cộng: " + address);
        if (InternetCheckerController.isNoInternetConnection)
        {
            regionInfo = SystemRegion();
            yield break;
        }

        string? json = null;
        var url = string.Format(CultureInfo.InvariantCulture, apiUrl, Uri.EscapeDataString(address.ToString()));
        yield return WebRequests.Send(new WebRequest(HttpMethod.Get, url, BearerToken: settings.accessToken, JsonHeaders: false), settings.requestTimeout, 0,
            reply => json = reply, _ => { });
        if (Read(json) is not { } info)
        {
            UseSystemRegion();
            yield break;
        }

        Log.Info("jsonResult: " + json);
        ipInfo = info;
        Log.Info("Fetched IP's country - region : " + info.country);
    }

    /// <summary>A reply that is no JSON object with a country is no reply.</summary>
    private static IpInfo? Read(string? json)
    {
        if (string.IsNullOrWhiteSpace(json) || NetworkManager.Field(json, "country") is null)
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<IpInfo>(json, ContentJson.Settings);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void UseSystemRegion()
    {
        regionInfo = SystemRegion();
        Log.Info("Couldn't fetch the country IP, using system region");
    }
}
