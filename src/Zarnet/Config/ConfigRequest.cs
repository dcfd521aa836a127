namespace Zarnet;

/// <summary>The body of the configuration pull: the stored test state and a description of the player and device.</summary>
public sealed class ConfigRequest
{
    public const string Path = "/kapigateway/abtestingservice/sdk-request/get-config";

    public string? runningAbTesting = ZConfigRepo.RunningAbTesting;
    public string packageName = ZDeviceInfoRepo.PackageName;
    public Dictionary<string, object?> abTestingConfigs = ZConfigRepo.TestingConfigs.ToDictionary(p => p.Key, p => p.Value);
    public Dictionary<string, bool> campaignMeta = ZConfigRepo.CampaignMeta;
    public Dictionary<string, object?> properties = Describe();

    /// <summary>Posts the request and reads the reply; throws when there is none or it cannot be read.</summary>
    public ConfigResponse Connect()
    {
        var request = new HttpRequest
        {
            RequestType = HttpMethod.Post,
            URL = ZarnetSettings.Current.abTestHost.TrimEnd('/') + Path,
            JsonBody = JsonUtil.ToJson(this),
            Timeout = TimeSpan.FromSeconds(ZarnetSettings.Current.abTestTimeoutSeconds),
        };
        request.Invoke();
        if (request.Exception is { } failure)
        {
            throw failure;
        }

        return JsonUtil.FromJson<ConfigResponse>(request.Result ?? "") ?? throw new ZSdkException("The configuration service gave no reply.");
    }

    private static Dictionary<string, object?> Describe()
    {
        var inApp = ZPlayerInfoRepo.InApp.InAppLtv;
        var firstLogin = ZPlayerInfoRepo.FirstLogInMillis;
        var properties = new Dictionary<string, object?>
        {
            ["platform"] = ZDeviceInfoRepo.Platform,
            ["appversion"] = ZDeviceInfoRepo.AppVersion,
            ["deviceId"] = ZDeviceInfoRepo.DeviceId,
            ["deviceName"] = ZDeviceInfoRepo.DeviceName,
            ["deviceOs"] = ZDeviceInfoRepo.DeviceOs,
            ["firstLogin"] = firstLogin,
            ["installVersion"] = ZPlayerInfoRepo.InstallVersion,
            ["accountId"] = ZPlayerInfoRepo.AccountID,
            ["level"] = ZPlayerInfoRepo.MaxPassedLevel,
            ["adLtv"] = ZPlayerInfoRepo.Ad.AdLtv,
            ["interAdCount"] = ZPlayerInfoRepo.Ad.AdCountOf(AdType.Interstitial),
            ["rewardAdCount"] = ZPlayerInfoRepo.Ad.AdCountOf(AdType.Reward),
            ["inAppCount"] = ZPlayerInfoRepo.InApp.InAppCount,
            ["inAppMax"] = inApp.max,
            ["inAppTotal"] = inApp.total,
            ["inAppCurrency"] = inApp.isoCurrencyCode,
            ["retentionDay"] = ZTime.DateSinceEpoch(ZTime.CurrentTimeMillis()) - ZTime.DateSinceEpoch(firstLogin),
        };
        foreach (var (name, value) in ZPlayerInfoRepo.SelfDefine.Properties)
        {
            properties[name] = value;
        }

        return properties;
    }
}
