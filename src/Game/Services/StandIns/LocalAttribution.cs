using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace QorvaSDK;

/// <summary>What the attribution service tells about where the player came from.</summary>
public interface IAppsFlyerConversionData
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}

/// <summary>The attribution service as the game uses it: a start, in-app events and the revenue module.</summary>
public interface IAttributionService
{
    void SetIsDebug(bool debug);

    /// <summary>The receiver, when given, hears the conversion data; none asks for none.</summary>
    void InitSDK(string devKey, string appId, IAppsFlyerConversionData? receiver);

    void StartSDK();

    /// <summary>Starts the advertisement-revenue module and hands it back.</summary>
    IAdRevenueReporter StartAdRevenue();

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}

/// <summary>
/// Attribution of this machine: each in-app event and revenue record is one JSON line in
/// <c>attribution.jsonl</c> in the data folder, written at the end of its frame. A desktop install has
/// no attribution, so no conversion data ever comes. The developer key is kept for the start alone and
/// never written.
/// </summary>
public sealed class LocalAttribution : IAttributionService, IAdRevenueReporter
{
    public const string FileName = "attribution.jsonl";

    private readonly FrameLines _lines = new(FileName);
    private bool _started;
    private bool _revenue;

    public bool IsDebug { get; private set; }

    public bool HasDevKey { get; private set; }

    public IAppsFlyerConversionData? Receiver { get; private set; }

    public void SetIsDebug(bool debug) => IsDebug = debug;

    public void InitSDK(string devKey, string appId, IAppsFlyerConversionData? receiver)
    {
        HasDevKey = devKey.Length > 0;
        Receiver = receiver;
    }

    public void StartSDK() => _started = true;

    public IAdRevenueReporter StartAdRevenue()
    {
        _revenue = true;
        return this;
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        if (!_started)
        {
            return;
        }

        var map = new JObject();
        foreach (var (key, value) in values)
        {
            map[key] = value;
        }

        Write(new JObject { ["name"] = name, ["values"] = map });
    }

    public void TrackAdRevenue(AdRevenueRecord record)
    {
        if (!_revenue)
        {
            return;
        }

        var extra = new JObject();
        foreach (var (key, value) in record.AdditionalParameters)
        {
            extra[key] = value;
        }

        Write(new JObject
        {
            ["revenue"] = record.Revenue,
            ["currency"] = record.Currency,
            ["monetizationNetwork"] = record.MonetizationNetwork,
            ["mediationNetwork"] = record.MediationNetwork,
            ["values"] = extra,
        });
    }

    private void Write(JObject line)
    {
        line.AddFirst(new JProperty("time", Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture)));
        _lines.Add(line.ToString(Formatting.None));
    }
}
