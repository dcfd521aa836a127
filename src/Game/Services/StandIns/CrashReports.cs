using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace QorvaSDK;

/// <summary>Crash reporting as the game uses it: a log level, non-fatal reports and what goes with them.</summary>
public interface ICrashReporter
{
    /// <summary>0 is the most verbose; 4 keeps errors only.</summary>
    int LogLevel { get; set; }

    void RecordException(Exception exception);

    void Log(string message);

    void SetCustomKey(string key, string value);

    void SetUserId(string id);
}

/// <summary>
/// Crash reports of this machine: each report is one JSON line in <c>crashes.jsonl</c> in the data
/// folder, with the custom keys, user id and log lines gathered before it.
/// </summary>
public sealed class LocalCrashReports : ICrashReporter
{
    public const string FileName = "crashes.jsonl";

    /// <summary>The log lines kept for the next report; older ones drop out.</summary>
    private const int KeptLogLines = 64;

    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);
    private readonly Queue<string> _log = new();
    private string? _userId;

    public int LogLevel { get; set; }

    public void RecordException(Exception exception)
    {
        var report = new JObject
        {
            ["time"] = Clock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["fatal"] = false,
            ["type"] = exception.GetType().FullName,
            ["message"] = exception.Message,
            ["stack"] = exception.StackTrace ?? "",
            ["userId"] = _userId,
            ["keys"] = JObject.FromObject(_keys),
            ["log"] = new JArray(_log.ToArray()),
        };
        var path = DataFolder.File(FileName);
        SafeFile.TryWrite(path, "crash reports are lost until it can", () => JsonLines.Append(path, report.ToString(Formatting.None)));
    }

    public void Log(string message)
    {
        _log.Enqueue(message);
        while (_log.Count > KeptLogLines)
        {
            _log.Dequeue();
        }
    }

    public void SetCustomKey(string key, string value) => _keys[key] = value;

    public void SetUserId(string id) => _userId = id;
}
