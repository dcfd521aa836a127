/*
 * Supplies the common part of the analytics records and their way to the sender. Field
 * initialisers copy the player, device and retention state while a record is constructed, and the
 * constructor then takes the next number of the record's type from the data pool. A derived
 * class's own constructor body runs after that, so a header value that it changes in the
 * repositories has to be corrected on the record too. Send wraps the record in a DataWrapper and
 * puts it in the queue of LogSendService, which posts it later.
 */
using Newtonsoft.Json;
using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>The header that every record carries; all of it is taken when the record is made.</summary>
public abstract class BasicLog : IDataLog
{
    public const string SdkVersion = "2.3.0";

    /// <summary>
    /// Makes each record's text unique; LogSendService compares that text to find the envelopes
    /// that a reply has settled.
    /// </summary>
    public string uuid = Guid.NewGuid().ToString("D");
    /// <summary>
    /// The field name is part of the written format, with the attribute's suffix added: this one
    /// goes out as appVersion$ and accountId as accountId$$. Renaming a field renames its key.
    /// </summary>
    [ZSortKey]
    public string appVersion = ZDeviceInfoRepo.AppVersion;
    [ZSortKey]
    public string abTestingValue = ZPlayerInfoRepo.AbTestingValue;
    [ZSortKey]
    public string? abTestingVariable = ZPlayerInfoRepo.AbTestingVariable;
    [ZDistKey]
    public string accountId = ZPlayerInfoRepo.AccountID;
    [ZSortKey]
    public string installVersion = ZPlayerInfoRepo.InstallVersion;
    [ZSortKey]
    public string installDay = ZTime.DateToString(RetentionCheckService.FirstLoginDate);
    [ZSortKey]
    public int retentionDay = RetentionCheckService.Retention;
    public string deviceId = ZDeviceInfoRepo.DeviceId;
    public string gameId = ZDeviceInfoRepo.PackageName;
    public string gameName = ZDeviceInfoRepo.GameName;
    public string platform = ZDeviceInfoRepo.Platform;
    public int level = ZPlayerInfoRepo.MaxPassedLevel;
    public string sdkVersion = SdkVersion;
    public long clientCreateDate = ZTime.CurrentTimeMillis();
    public int inAppCount = ZPlayerInfoRepo.InApp.InAppCount;
    /// <summary>
    /// Banner and app-open ads are left out: 3 interstitials and 2 rewards give 5, whatever the
    /// others are.
    /// </summary>
    public int adCount = ZPlayerInfoRepo.Ad.AdCountOf(AdType.Interstitial) + ZPlayerInfoRepo.Ad.AdCountOf(AdType.Reward);
    /// <summary>
    /// Set in the constructor, because a field initialiser cannot call GetType. Each type counts
    /// from 0: the first ZAdLog takes 0 under the key ZAdLogapp_id, the second takes 1. Making a
    /// record uses up a number even if the record is never sent.
    /// </summary>
    public int apiId;
    /// <summary>
    /// Null in a record made before ZarnetAdvertisingId.Init has run; nothing here fills it in
    /// later.
    /// </summary>
    public string? advertisingId = ZarnetAdvertisingId.zarnetAdvertisingId;
    public string idFv = ZDeviceInfoRepo.DeviceUniqueIdentifier;
    public string deviceOs = ZDeviceInfoRepo.DeviceOs;
    public string deviceName = ZDeviceInfoRepo.DeviceName;
    public string deviceModel = ZDeviceInfoRepo.DeviceModel;
    public int screenWidth = ZDeviceInfoRepo.ScreenWidth;
    public int screenHeight = ZDeviceInfoRepo.ScreenHeight;
    public float screenDpi = ZDeviceInfoRepo.ScreenDpi;
    public string deviceGpu = ZDeviceInfoRepo.DeviceGpu;
    public string deviceCpu = ZDeviceInfoRepo.DeviceCpu;
    public string language = ZDeviceInfoRepo.Language;

    // The attribution fields belong to the format and are always written, empty here.
    public string? appsflyerId;
    public string? appsflyerAdgroupID;
    public string? appsflyerOrigCost;
    public string? appsflyerAfCostCurrency;
    public bool appsflyerIsFirstLaunch;
    public string? appsflyerCampaignID;
    public string? appsflyerAfCid;
    public string? appsflyerMediaSource;
    public string? appsflyerAdvertisingID;
    public string? appsflyerAfStatus;
    public string? appsflyerCostCentsUsd;
    public string? appsflyerAfCostValue;
    public string? appsflyerAfCostModel;
    public string? appsflyerAfAD;
    public bool appsflyerIsRetargeting;
    public string? appsflyerAdgroup;
    public string? adjustID;
    public string? adjustTrackerToken;
    public string? adjustNetwork;
    public string? adjustCampaign;
    public string? adjustAdGroup;
    public string? adjustCreative;
    public string? adjustCostType;
    public string? adjustCostAmount;
    public string? adjustCostCurrency;

    /// <summary>Fills the header; last, the per-type sequence number, counted across runs.</summary>
    protected BasicLog() => apiId = ZDataPool.Instance.Compute<int>(GetType().Name + "app_id", (has, v) => has ? v + 1 : 0);
}

/// <summary>A record of the event log: it wraps itself into an envelope and queues it for sending.</summary>
public abstract class BaseZarnetLog : BasicLog, IFlexLog
{
    [JsonIgnore]
    public virtual long CreatedTime => clientCreateDate;

    [JsonIgnore]
    public virtual string Event => GetType().Name;

    public virtual void Send() => LogSendService.Instance.Enqueue(new DataWrapper(this));
}

/// <summary>A record without the header; nothing in this game makes one.</summary>
public abstract class PlainFlexLog : IFlexLog, IDataLog
{
    public long clientCreateDate = ZTime.CurrentTimeMillis();

    [JsonIgnore]
    public long CreatedTime => clientCreateDate;

    [JsonIgnore]
    public string Event => GetType().Name;

    public void Send() => LogSendService.Instance.Enqueue(new DataWrapper(this));
}
