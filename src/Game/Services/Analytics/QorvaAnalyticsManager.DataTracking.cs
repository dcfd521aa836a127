namespace QorvaSDK;

/// <summary>
/// The game's data-tracking events. Each carries the start count and the play-day count; the counter
/// shapes first add 1 to a stored counter, even when no sink listens. The name goes out unprefixed:
/// the analytics sink prefixes it.
/// </summary>
public partial class QorvaAnalyticsManager
{
    public static void LogEventDataTracking(string eventName, string accumType, string placement, string accumTypeName) =>
        Guarded(() =>
        {
            var counter = Accumulate(accumType);
            actLogEventDataTracking?.Invoke(eventName, Starts, PlayDays, counter, placement, accumTypeName);
        });

    public static void LogEventDataTracking(string eventName, string accumType, int level, string accumTypeName) =>
        Guarded(() =>
        {
            var counter = Accumulate(accumType);
            actLogEventDataTracking2?.Invoke(eventName, Starts, PlayDays, counter, level, accumTypeName);
        });

    public static void LogEventDataTracking(string eventName, int level) =>
        Guarded(() => actLogEventDataTracking3?.Invoke(eventName, Starts, PlayDays, level));

    public static void LogEventDataTracking(string eventName) =>
        Guarded(() => actLogEventDataTracking4?.Invoke(eventName, Starts, PlayDays));

    public static void LogEventDataTracking(string eventName, string accumType, string accumTypeName) =>
        Guarded(() =>
        {
            var counter = Accumulate(accumType);
            actLogEventDataTracking5?.Invoke(eventName, Starts, PlayDays, counter, accumTypeName);
        });

    public static void LogEventDataTracking(string eventName, string trophyBoost) =>
        Guarded(() => actLogEventDataTracking6?.Invoke(eventName, Starts, PlayDays, trophyBoost));

    public static void LogEventDataTracking(string eventName, string trophyBoost, int moveUsed, int second) =>
        Guarded(() => actLogEventDataTracking7?.Invoke(eventName, Starts, PlayDays, trophyBoost, moveUsed, second));

    private static int Starts => QorvaConstants.Get_Session_Playgame;

    private static int PlayDays => QorvaConstants.Get_User_Return_Game;

    /// <summary>Adds 1 to the stored counter and reads back its new value.</summary>
    private static int Accumulate(string accumType)
    {
        DataHelper.UpdateAccumulatePlayerPref(accumType, 1, 0);
        return DataHelper.GetInt(accumType, 0);
    }
}
