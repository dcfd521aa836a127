using Newtonsoft.Json.Linq;
using Zarnet;

namespace RightOfWay.Tests.Services;

/// <summary>
/// The publisher kit taken as started, so the game writes its records, and the records it queues from
/// then on, each as "ad PLACE" or "resource FLOW CURRENCY" (or its event's name for other records).
/// </summary>
internal sealed class PublisherRecords : IDisposable
{
    private int _seen = LogSendService.Instance.Waiting.Count;

    public PublisherRecords() => ZarnetMain.InitState = ExecState.Succeed;

    /// <summary>The records queued since the last call, oldest first.</summary>
    public List<string> TakeNew()
    {
        var waiting = LogSendService.Instance.Waiting;
        var made = waiting.Skip(_seen).Select(Describe).ToList();
        _seen = waiting.Count;
        return made;
    }

    public void Dispose() => ZarnetMain.InitState = ExecState.NotStarted;

    private static string Describe(DataWrapper wrapper)
    {
        var record = JObject.Parse(wrapper.data);
        return wrapper.@event switch
        {
            "z_sdk_ads_data" => "ad " + (string?)record["adWhere$"],
            "z_sdk_resource_data" => $"resource {(FlowType)(int)record["flowType$"]!} {(string?)record["currency$"]}",
            _ => wrapper.@event,
        };
    }
}
