using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>The category of a kit log line; each is switched in the kit settings.</summary>
public enum QorvaFunctionLogs
{
    All = 0,
    System = 1,
    DataGame = 2,
    Firebase = 3,
    Ads = 5,
    Network = 6,
    Game = 7,
    Other = 8,
}

public enum QorvaLogLevel
{
    ERROR = 0,
    WARNING = 1,
    DEBUG = 2,
}

/// <summary>The kit's categorised debug log. Every level goes to the engine's error log; the level shows in the tag.</summary>
public static class QorvaLog
{
    public const string InfoTag = "<color=#00FF00>QorvaLogI</color>";
    public const string WarningTag = "<color=#e6b400>QorvaLogW</color>";
    public const string ErrorTag = "<color=#ff442a>QorvaLogE</color>";

    public static void Info(object? message, QorvaFunctionLogs category = QorvaFunctionLogs.All) => Write(InfoTag, message, category);

    public static void Warning(object? message, QorvaFunctionLogs category = QorvaFunctionLogs.All) => Write(WarningTag, message, category);

    public static void Error(object? message, QorvaFunctionLogs category = QorvaFunctionLogs.All) => Write(ErrorTag, message, category);

    /// <summary>An error-tagged line whenever debug logs are on, whatever the categories say.</summary>
    public static void Msg(object? message)
    {
        if (QorvaSDKSettings.Load() is { ShowDebugLogs: true })
        {
            Log.Error(Line(ErrorTag, message));
        }
    }

    public static bool ShowMesseageLogs(QorvaFunctionLogs category)
    {
        var s = QorvaSDKSettings.Load();
        if (s is null || !s.ShowDebugLogs)
        {
            return false;
        }

        return category switch
        {
            QorvaFunctionLogs.All => true,
            QorvaFunctionLogs.System => s.ShowSystemLogs,
            QorvaFunctionLogs.DataGame => s.ShowDataGameLogs,
            QorvaFunctionLogs.Firebase => s.ShowFirebaseLogs,
            QorvaFunctionLogs.Ads => s.ShowAdsLogs,
            QorvaFunctionLogs.Network => s.ShowNetworkLogs,
            QorvaFunctionLogs.Game => s.ShowGameLogs,
            QorvaFunctionLogs.Other => s.ShowOtherLogs,
            _ => false,
        };
    }

    public static void EnableLogs() => Log.Enabled = true;

    public static void DisableLogs() => Log.Enabled = false;

    public static bool IsLogsEnabled() => Log.Enabled;

    /// <summary>The level is not consulted; it switches the console logger on.</summary>
    public static void Initialize(QorvaLogLevel level) => EnableLogs();

    internal static string Line(string tag, object? message) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: <color=#0087FF>{1}</color>", tag, message);

    private static void Write(string tag, object? message, QorvaFunctionLogs category)
    {
        if (ShowMesseageLogs(category))
        {
            Log.Error(Line(tag, message));
        }
    }
}
