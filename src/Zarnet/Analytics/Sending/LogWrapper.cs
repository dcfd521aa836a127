using System.Text.RegularExpressions;
using Newtonsoft.Json;
using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>What goes to the event-log service: a body, an address, and a check of the reply.</summary>
public abstract partial class LogWrapper
{
    public string data = "";

    [JsonProperty("URL")]
    public abstract string URL { get; }

    protected static string Host => ZarnetSettings.Current.eventLogHost.TrimEnd('/');

    /// <summary>Posts this wrapper alone, unless the remote switch says not to send. Throws when no reply text came back.</summary>
    public virtual void Send()
    {
        if (AnalyticConfigs.Instance.zCoreAnalyticShouldNotSendLogToServer)
        {
            return;
        }

        ValidateResponse(Post(JsonUtil.ToJson(this)));
    }

    public abstract void ValidateResponse(string response);

    /// <summary>One POST to <see cref="URL"/>; the reply text without control characters.</summary>
    protected string Post(string body)
    {
        var request = new HttpRequest
        {
            RequestType = HttpMethod.Post,
            URL = URL,
            JsonBody = body,
            Timeout = TimeSpan.FromSeconds(ZarnetSettings.Current.eventLogTimeoutSeconds),
        };
        request.Invoke();
        if (string.IsNullOrEmpty(request.Result))
        {
            throw request.Exception ?? new ZSdkException("The event log gave no reply.");
        }

        return ControlCharacters().Replace(request.Result, "");
    }

    [GeneratedRegex(@"\p{Cc}")]
    private static partial Regex ControlCharacters();
}

/// <summary>The envelope of one record: the record's JSON with its time, event and the application.</summary>
public sealed class DataWrapper : LogWrapper
{
    public const string SuccessReply = "Request processed successfully.";

    public long clientSendTime;
    public string @event = "";
    public string packageName = ZDeviceInfoRepo.PackageName;
    public string platform = ZDeviceInfoRepo.Platform;

    public DataWrapper(IFlexLog record)
    {
        data = JsonConvert.SerializeObject(record, ConvertContractResolver.SettingsFor(record.GetType()));
        clientSendTime = record.CreatedTime;
        @event = record.Event;
    }

    [JsonConstructor]
    public DataWrapper(string? messageType, string data, long clientSendTime, string @event)
    {
        _ = messageType;
        this.data = data;
        this.clientSendTime = clientSendTime;
        this.@event = @event;
    }

    public override string URL => Host + "/event-log-v2";

    public override void ValidateResponse(string response)
    {
        if (!string.Equals(response, SuccessReply, StringComparison.Ordinal))
        {
            Log.Error(@event + " has been sent failed with the response of: " + response);
        }
    }
}

/// <summary>A batch of envelopes, posted as a JSON array of their JSON texts.</summary>
public sealed class BatchWrapper : LogWrapper
{
    public BatchWrapper(IEnumerable<DataWrapper> wrappers) => data = JsonUtil.ToJson(wrappers.Select(w => JsonUtil.ToJson(w)).ToList());

    public override string URL => Host + "/batch/event-log-v2";

    /// <summary>Posts the batch; the do-not-send switch does not apply to it.</summary>
    public override void Send() => ValidateResponse(Post(data));

    public override void ValidateResponse(string response)
    {
        BatchProcessResponse? reply;
        try
        {
            reply = JsonUtil.FromJson<BatchProcessResponse>(response);
        }
        catch (JsonException)
        {
            return;
        }

        // A reply is the service's word, whatever it holds: a list with holes in it still answers the batch.
        foreach (var error in reply?.errors ?? [])
        {
            if (error is not null)
            {
                Log.Error(error.data + " has been sent failed with the response of: " + error.exception);
            }
        }
    }
}

/// <summary>The event log's answer to a batch.</summary>
public sealed class BatchProcessResponse
{
    public int successCount;
    public int failCount;
    public List<MessageProcessErrorInfo?> errors = [];
}

public sealed class MessageProcessErrorInfo
{
    public string? exception;
    public string? data;
}
