using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace QorvaSDK;

/// <summary>The analytics service as the game uses it: collection, a user, a session time-out, events and a reset.</summary>
public interface IAnalyticsService
{
    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserId(string id);

    void SetSessionTimeoutDuration(TimeSpan timeout);

    /// <summary>One event; its parameters keep the order given.</summary>
    void LogEvent(string name, params AnalyticsParameter[] parameters);

    void ResetAnalyticsData();
}

/// <summary>The service's predefined event and parameter names.</summary>
public static class AnalyticsNames
{
    public const string EventSignUp = "sign_up";
    public const string EventLogin = "login";
    public const string EventTutorialBegin = "tutorial_begin";
    public const string EventTutorialComplete = "tutorial_complete";
    public const string EventAppOpen = "app_open";
    public const string EventPostScore = "post_score";
    public const string EventLevelUp = "level_up";
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string EventEarnVirtualCurrency = "earn_virtual_currency";
    public const string EventSpendVirtualCurrency = "spend_virtual_currency";
    public const string EventUnlockAchievement = "unlock_achievement";

    public const string ParameterMethod = "method";
    public const string ParameterCharacter = "character";
    public const string ParameterLevel = "level";
    public const string ParameterScore = "score";
    public const string ParameterSource = "source";
    public const string ParameterValue = "value";
    public const string ParameterVirtualCurrencyName = "virtual_currency_name";
    public const string ParameterItemName = "item_name";
    public const string ParameterAchievementId = "achievement_id";
}

/// <summary>
/// Analytics of this machine: each event is one JSON line in <c>analytics.jsonl</c> in the data folder,
/// with its name and its parameters in order, written at the end of its frame. Nothing leaves the machine.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly FrameLines _lines = new(FileName);
    private bool _collecting;
    private string? _userId;

    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collecting = enabled;

    public void SetUserId(string id) => _userId = id;

    public void SetSessionTimeoutDuration(TimeSpan timeout) => SessionTimeout = timeout;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!_collecting)
        {
            return;
        }

        var values = new JObject();
        foreach (var p in parameters)
        {
            // A name given twice keeps its first place and its last value, as a map of parameters would.
            values[p.Name] = JToken.FromObject(p.Value);
        }

        var line = new JObject
        {
            ["time"] = Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture),
            ["name"] = name,
            ["parameters"] = values,
            ["userId"] = _userId,
        };
        _lines.Add(line.ToString(Formatting.None));
    }

    /// <summary>Forgets the user and every event kept so far.</summary>
    public void ResetAnalyticsData()
    {
        _userId = null;
        _lines.Discard();
        var path = DataFolder.File(FileName);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }
}
