/*
 * Routes the game's analytics calls to whichever sinks have hooked in. A static LogEvent method
 * wraps its work in a lambda, Guarded runs it at once on the caller's thread, and the lambda
 * invokes the matching static delegate. Nothing is queued, so a sink has to append its handlers
 * before the events it wants are raised. Some methods first pass a name through
 * DataHelper.GetLogEventKey, and some write an info line before sending. The advertisement and
 * data-tracking events of this class use the same guard; the revenue report goes straight to
 * AdRevenueReporter instead.
 */
namespace QorvaSDK;

/// <summary>
/// The one door through which the game reports analytics. Sinks append handlers to the lists below
/// when they start; an event with no handler goes nowhere, and no failure of a sink ever reaches the caller.
/// </summary>
public partial class QorvaAnalyticsManager
{
    public enum eNumVirtualCurrencyName
    {
        COIN = 0,
        GOLD = 1,
        DIAMOND = 2,
        RUBY = 3,
        DOLLAR = 4,
    }

    /// <summary>
    /// The lists are plain static fields, so a sink must join with +=; a bare = would throw out the
    /// handlers of the others. Each is null until its first handler, which is why the senders use
    /// ?.Invoke, and handlers run in the order they were appended.
    /// </summary>
    public static Action<string>? actLogEvent;
    /// <summary>
    /// Fed by both LogEvent with parameters and LogEventWithoutPrefix, so a handler gets the name
    /// in its final form and is not told whether it went through GetLogEventKey.
    /// </summary>
    public static Action<string, AnalyticsParameter[]>? actLogEventWithParameter;
    /// <summary>
    /// Event name, parameter name, value. The four typed lists are separate: a handler on this one
    /// hears nothing of long, double or text values.
    /// </summary>
    public static Action<string, string, int>? actLogEventWithParameterInt;
    public static Action<string, string, long>? actLogEventWithParameterLong;
    public static Action<string, string, double>? actLogEventWithParameterDouble;
    public static Action<string, string, string>? actLogEventWithParameterString;
    public static Action<string>? actLogEventSignUp;
    public static Action<string>? actLogEventLogin;
    public static Action? actLogEventTutorialBegin;
    public static Action? actLogEventTutorialCompleted;
    public static Action? actLogEventAppOpen;
    public static Action<string>? actLogEventSceneOpen;
    /// <summary>
    /// Score, level, character: the order matters, since the compiler cannot catch the two texts
    /// being swapped.
    /// </summary>
    public static Action<int, string, string>? actLogEventPostScore;
    public static Action<string, string>? actLogEventCharacterLevelUp;
    public static Action<string, long>? actLogEventLevelStart;
    /// <summary>
    /// Level, then seconds played; completions that name a wave go only to the next list.
    /// </summary>
    public static Action<string, long>? actLogEventLevelCompleted;
    public static Action<string, string, long>? actLogEventLevelWaveCompleted;
    public static Action<string, long>? actLogEventLevelFail;
    public static Action<string, string, long>? actLogEventLevelWaveFail;
    public static Action<string, long>? actLogEventLevelAchieved;
    public static Action<string, long, eNumVirtualCurrencyName>? actLogEventEarnVirtualCurrency;
    public static Action<string, long, eNumVirtualCurrencyName>? actLogEventSpentVirtualCurrency;
    public static Action<string>? actLogEventUnlockAchievement;
    public static Action<string, string>? actLogEventUnlockAchievementLevel;
    public static Action<string>? actLogEventRewardAdLoadSuccess;
    public static Action<string>? actLogEventRewardAdLoadFail;
    public static Action<string>? actLogEventRewardAdShow;
    public static Action<string>? actLogEventRewardAdShowSuccess;
    public static Action<string>? actLogEventRewardAdShowFail;
    public static Action<string>? actLogEventRewardAdClick;
    public static Action<string>? actLogEventRewardAdComplete;
    /// <summary>
    /// Raised by LogEventInterstitialAdCache, whose name lacks the "Load".
    /// </summary>
    public static Action<string>? actLogEventInterstitialAdLoadCache;
    public static Action<string>? actLogEventInterstitialAdLoadSuccess;
    public static Action<string>? actLogEventInterstitialAdLoadFail;
    public static Action<string>? actLogEventInterstitialAdShow;
    public static Action<string>? actLogEventInterstitialAdShowSuccess;
    public static Action<string>? actLogEventInterstitialAdShowFail;
    public static Action<string>? actLogEventInterstitialClick;
    public static Action? actLogEventRatingShow;
    public static Action? actLogEventRatingSubmit;
    public static Action? actLogEventRatingLater;
    public static Action? actResetAnalyticsData;

    /// <summary>eventName, starts, playdays, counter, placement, accumTypeName.</summary>
    public static Action<string, int, int, int, string, string>? actLogEventDataTracking;

    /// <summary>eventName, starts, playdays, counter, level, accumTypeName.</summary>
    public static Action<string, int, int, int, int, string>? actLogEventDataTracking2;

    /// <summary>eventName, starts, playdays, level.</summary>
    public static Action<string, int, int, int>? actLogEventDataTracking3;

    /// <summary>eventName, starts, playdays.</summary>
    public static Action<string, int, int>? actLogEventDataTracking4;

    /// <summary>eventName, starts, playdays, counter, accumTypeName.</summary>
    public static Action<string, int, int, int, string>? actLogEventDataTracking5;

    /// <summary>eventName, starts, playdays, trophyBoost.</summary>
    public static Action<string, int, int, string>? actLogEventDataTracking6;

    /// <summary>eventName, starts, playdays, trophyBoost, moveUsed, second.</summary>
    public static Action<string, int, int, string, int, int>? actLogEventDataTracking7;

    public const string SETTING_RATING_CLICK = "setting_rating_click";
    public const string SETTING_SOUND_ON = "setting_sound_on";
    public const string SETTING_SOUND_OFF = "setting_sound_off";
    public const string SETTING_MUSIC_ON = "setting_music_on";
    public const string SETTING_MUSIC_OFF = "setting_music_off";
    public const string SETTING_VIBRATION_ON = "setting_vibration_on";
    public const string SETTING_VIBRATION_OFF = "setting_vibration_off";
    public const string SETTING_BATTERY_SAVER_ON = "setting_battery_saver_on";
    public const string SETTING_BATTERY_SAVER_OFF = "setting_battery_saver_off";
    public const string SETTING_POLICY_CLICK = "setting_policy_click";
    public const string SETTING_TERM_CLICK = "setting_term_click";
    public const string SETTING_FACEBOOK_CLICK = "setting_facebook_click";
    public const string SETTING_DISCORD_CLICK = "setting_discord_click";
    public const string SETTING_TWITTER_CLICK = "setting_twitter_click";
    public const string SETTING_YOUTUBE_CLICK = "setting_youtube_click";
    public const string SETTING_INSTAGRAM_CLICK = "setting_instagram_click";
    public const string SETTING_WEBSITE_CLICK = "setting_website_click";
    public const string NO_VIDEOS_NO_INTERNET = "no_videos_no_internet";
    public const string NO_VIDEOS_LOAD_LOAD_AD_FAIL = "no_videos_load_ad_fail";
    public const string POPUP_UPDATE_SHOW = "popup_update_show";
    public const string POPUP_UPDATE_CONFIRM = "popup_update_confirm";
    public const string POPUP_UPDATE_NOTHANKS = "popup_update_nothanks";
    public const string AD_RW_DISPLAY = "ad_rw_display";
    /// <summary>
    /// The day, level and place constants end in an underscore, leaving room for a suffix:
    /// "ad_rw_lv_" with 25 added reads ad_rw_lv_25. The display ones are whole names.
    /// </summary>
    public const string AD_RW_DAY = "ad_rw_day_";
    public const string AD_RW_LEVEL = "ad_rw_lv_";
    public const string AD_RW_PLACE = "ad_rw_place_";
    public const string AD_IN_DISPLAY = "ad_in_display";
    public const string AD_IN_DAY = "ad_in_day_";
    public const string AD_IN_LEVEL = "ad_in_lv_";
    public const string AD_IN_PLACE = "ad_in_place_";

    /// <summary>
    /// With no handler, ?. skips the arguments as well, so GetLogEventKey is not even called. With
    /// one, it runs inside the guard, and a failure in it loses the event without troubling the
    /// caller.
    /// </summary>
    public static void LogEvent(string name) => Guarded(() => actLogEvent?.Invoke(DataHelper.GetLogEventKey(name)));

    /// <summary>
    /// The handlers share the caller's array itself, not copies; a handler that changed an element
    /// would change it for those after it.
    /// </summary>
    public static void LogEvent(string name, AnalyticsParameter[] parameters) =>
        Guarded(() => actLogEventWithParameter?.Invoke(DataHelper.GetLogEventKey(name), parameters));

    /// <summary>The name goes out as it stands, whatever prefix is configured.</summary>
    public static void LogEventWithoutPrefix(string name, AnalyticsParameter[] parameters) =>
        Guarded(() => actLogEventWithParameter?.Invoke(name, parameters));

    public static void LogEventWithParameterInt(string name, string parameterName, int value) =>
        Guarded(() => actLogEventWithParameterInt?.Invoke(DataHelper.GetLogEventKey(name), parameterName, value));

    public static void LogEventWithParameterLong(string name, string parameterName, long value) =>
        Guarded(() => actLogEventWithParameterLong?.Invoke(DataHelper.GetLogEventKey(name), parameterName, value));

    public static void LogEventWithParameterDouble(string name, string parameterName, double value) =>
        Guarded(() => actLogEventWithParameterDouble?.Invoke(DataHelper.GetLogEventKey(name), parameterName, value));

    public static void LogEventWithParameterString(string name, string parameterName, string value) =>
        Guarded(() => actLogEventWithParameterString?.Invoke(DataHelper.GetLogEventKey(name), parameterName, value));

    public static void LogEventSignUp(string email) => Guarded(() => actLogEventSignUp?.Invoke(DataHelper.GetLogEventKey(email)));

    public static void LogEventLogin(string email) => Guarded(() => actLogEventLogin?.Invoke(DataHelper.GetLogEventKey(email)));

    public static void LogEventTutorialBegin() => Guarded(() => actLogEventTutorialBegin?.Invoke());

    public static void LogEventTutorialCompleted() => Guarded(() => actLogEventTutorialCompleted?.Invoke());

    public static void LogEventAppOpen() => Guarded(() => actLogEventAppOpen?.Invoke());

    /// <summary>
    /// The scene name goes through GetLogEventKey as event names do, whereas the level and
    /// achievement methods below pass their texts unchanged.
    /// </summary>
    public static void LogEventSceneOpen(string sceneName) =>
        Guarded(() => actLogEventSceneOpen?.Invoke(DataHelper.GetLogEventKey(sceneName)));

    public static void LogEventPostScore(int score, string level, string parameterCharacter) =>
        Guarded(() => actLogEventPostScore?.Invoke(score, level, parameterCharacter));

    public static void LogEventCharacterLevelUp(string level, string parameterCharacter) =>
        Guarded(() => actLogEventCharacterLevelUp?.Invoke(level, parameterCharacter));

    public static void LogEventLevelStart(string level, long currentGold) => Guarded(() => actLogEventLevelStart?.Invoke(level, currentGold));

    public static void LogEventLevelAchieved(string level, long score) => Guarded(() => actLogEventLevelAchieved?.Invoke(level, score));

    public static void LogEventUnlockAchievement(string achievementId) =>
        Guarded(() => actLogEventUnlockAchievement?.Invoke(achievementId));

    /// <summary>
    /// The number of arguments alone decides the list, so a sink on actLogEventUnlockAchievement
    /// does not hear this overload.
    /// </summary>
    public static void LogEventUnlockAchievement(string contentId, string level) =>
        Guarded(() => actLogEventUnlockAchievementLevel?.Invoke(contentId, level));

    public static void LogEventSpentVirtualCurrency(string itemName, long value, eNumVirtualCurrencyName eVirtualCurrencyName) =>
        Guarded(() => actLogEventSpentVirtualCurrency?.Invoke(itemName, value, eVirtualCurrencyName));

    /// <summary>
    /// Text runs before Guarded is entered, so the line is built and logged even when no sink
    /// listens. Source "chest" with value 50 logs "EventEarn_chest : 50".
    /// </summary>
    public static void LogEventEarnVirtualCurrency(string source, long value, eNumVirtualCurrencyName eVirtualCurrencyName) =>
        Guarded(Text($"EventEarn_{source} : {value}"), () => actLogEventEarnVirtualCurrency?.Invoke(source, value, eVirtualCurrencyName));

    /// <summary>
    /// Level "12" in 95 seconds logs "Level Complete : 12", a tab, then "time : 95"; the handlers
    /// get the two raw values, not this text.
    /// </summary>
    public static void LogEventLevelCompleted(string level, long timePlayedSecond) =>
        Guarded(Text($"Level Complete : {level} \t time : {timePlayedSecond}"), () => actLogEventLevelCompleted?.Invoke(level, timePlayedSecond));

    /// <summary>
    /// With a wave the event goes to actLogEventLevelWaveCompleted alone; a sink that counts every
    /// completion needs both lists.
    /// </summary>
    public static void LogEventLevelCompleted(string level, string wave, long timePlayedSecond) =>
        Guarded(Text($"Level Complete : {level} \t wave : {wave} \t time : {timePlayedSecond}"), () => actLogEventLevelWaveCompleted?.Invoke(level, wave, timePlayedSecond));

    /// <summary>
    /// The count is passed on as given; nothing is counted or stored here, and the info line labels
    /// it timeFail.
    /// </summary>
    public static void LogEventLevelFail(string level, long failcount) =>
        Guarded(Text($"Level Fail : {level} \t timeFail : {failcount}"), () => actLogEventLevelFail?.Invoke(level, failcount));

    public static void LogEventLevelFail(string level, string wave, long failcount) =>
        Guarded(Text($"Level Fail : {level} \t wave : {wave} \t timeFail : {failcount}"), () => actLogEventLevelWaveFail?.Invoke(level, wave, failcount));

    public static void LogEventRatingShow() => Guarded(() => actLogEventRatingShow?.Invoke());

    public static void LogEventRatingSubmit() => Guarded(() => actLogEventRatingSubmit?.Invoke());

    public static void LogEventRatingLater() => Guarded(() => actLogEventRatingLater?.Invoke());

    /// <summary>
    /// Only tells the sinks to reset; the stored counters behind the data-tracking events are not
    /// cleared here.
    /// </summary>
    public static void ResetAnalyticsData() => Guarded(() => actResetAnalyticsData?.Invoke());

    /// <summary>
    /// Computes an event's values and hands them to its handlers. Analytics must never break a game
    /// flow, so any failure in here is dropped; a failing handler also ends the event for those after it.
    /// </summary>
    private static void Guarded(Action send)
    {
        try
        {
            // Runs the whole list synchronously. With handlers A, B and C, a throw in B means A
            // has run, C is not called, and control returns to the sender as if all went well.
            // Work that a handler starts and leaves running is outside this catch.
            send();
        }
        catch (Exception)
        {
            // Dropped without a line: a sink's trouble is no concern of the game.
        }
    }

    /// <summary>The info line is written first, outside the guard.</summary>
    private static void Guarded(string infoLine, Action send)
    {
        // Written before the send, so the line stands in the log even if a handler then fails; it
        // shows that the event was raised, not that it was delivered.
        QorvaLog.Info(infoLine);
        Guarded(send);
    }

    /// <summary>
    /// The FormattableString parameter keeps the values unformatted until here; a string parameter
    /// would have them formatted with the current culture before the call.
    /// </summary>
    private static string Text(FormattableString text) => FormattableString.Invariant(text);
}
