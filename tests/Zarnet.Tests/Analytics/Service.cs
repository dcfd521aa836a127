using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zarnet.Tests.Analytics;

/// <summary>The publisher's two services as a loopback server plays them, and readers of what they received.</summary>
internal static class Service
{
    public const string Batch = "/batch/event-log-v2";
    public const string Single = "/event-log-v2";

    public static (Answer, int, string) Answer(Received request, object? config = null) => request.Path switch
    {
        ConfigRequest.Path => (Tests.Answer.Reply, 200, JsonConvert.SerializeObject(config ?? new { })),
        Batch => (Tests.Answer.Reply, 200, "{\"successCount\":1,\"failCount\":0,\"errors\":[]}"),
        Single => (Tests.Answer.Reply, 200, DataWrapper.SuccessReply + "\n"),
        _ => (Tests.Answer.Reply, 404, ""),
    };

    /// <summary>The envelopes of every batch received, in order, each with its record read.</summary>
    public static List<(JObject Envelope, JObject Record)> Batched(IEnumerable<Received> received) =>
        [.. received.Where(r => r.Path == Batch).SelectMany(r => JArray.Parse(r.Body)).Select(t => Open(JObject.Parse((string)t!)))];

    public static (JObject Envelope, JObject Record) Open(JObject envelope) => (envelope, JObject.Parse((string)envelope["data"]!));

    /// <summary>The item ids of the resource records among <paramref name="records"/>, in order.</summary>
    public static List<string> ItemIds(IEnumerable<(JObject Envelope, JObject Record)> records) =>
        [.. records.Where(r => (string?)r.Envelope["event"] == "z_sdk_resource_data").Select(r => (string)r.Record["itemId"]!)];

    public static void Resource(string itemId) => RERAvo.Log.ResourceLog(3, FlowType.Source, "test", itemId, "coin", 10);
}
