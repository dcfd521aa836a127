/*
 * Forwards the game's analytics events to a replaceable analytics service. Initialize calls
 * InitializeAnalytics once the dependency check has passed, and that sets up the service and adds
 * handlers to the static delegate lists of QorvaAnalyticsManager. From then on, raising a list
 * runs its handler here, which builds the parameters and in most cases goes through Send, where
 * DataHelper.GetLogEventKey turns the name into the final key. The AnalyticsLogEvent overloads
 * skip Send and pass the name on as it arrives.
 */
using RightOfWay.Engine.Scenes;
using static QorvaSDK.AnalyticsNames;
using static QorvaSDK.QorvaAnalyticsManager;

namespace QorvaSDK;

/// <summary>
/// The analytics sink: one handler on each of the facade's lists but level-achieved, each sending one
/// event to the analytics service with its parameters in a fixed order.
/// </summary>
public sealed partial class FirebaseManager
{
    /// <summary>Minutes without play after which the analytics service counts a new session.</summary>
    public const int AnalyticsSessionMinutes = 30;

    /// <summary>
    /// Handlers read this property at each event, so a replacement takes effect without binding
    /// again. The user id and session length, however, go only to the service in place when
    /// InitializeAnalytics runs.
    /// </summary>
    public static IAnalyticsService Analytics { get; set; } = new LocalAnalytics();

    /// <summary>
    /// Must run once: the lists are static and each += adds another handler, so a second run would
    /// send every bound event twice. With the service switched off or its dependencies unavailable
    /// it does not run, and nothing is bound here.
    /// </summary>
    partial void InitializeAnalytics()
    {
        // Collection, user id and session length are set before the first handler is bound, so no
        // event from the lists reaches the service ahead of them.
        Analytics.SetAnalyticsCollectionEnabled(true);
        Log.Info("Set user properties.");
        Analytics.SetUserId(Zarnet.ZDeviceInfoRepo.DeviceUniqueIdentifier);
        Analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(AnalyticsSessionMinutes));

        // Six lists take the same method name; the delegate type of each list picks the overload,
        // so changing a list's signature changes which one is bound or stops the build.
        actLogEvent += AnalyticsLogEvent;
        actLogEventWithParameter += AnalyticsLogEvent;
        actLogEventWithParameterInt += AnalyticsLogEvent;
        actLogEventWithParameterLong += AnalyticsLogEvent;
        actLogEventWithParameterDouble += AnalyticsLogEvent;
        actLogEventWithParameterString += AnalyticsLogEvent;
        actLogEventSignUp += AnalyticsLogSignUp;
        actLogEventLogin += AnalyticsLogLogin;
        actLogEventTutorialBegin += AnalyticsLogTutorialBegin;
        actLogEventTutorialCompleted += AnalyticsLogTutorialCompleted;
        actLogEventAppOpen += AnalyticsLogAppOpen;
        actLogEventSceneOpen += AnalyticsLogSceneOpen;
        actLogEventPostScore += AnalyticsLogPostScore;
        actLogEventCharacterLevelUp += AnalyticsLogCharacterLevelUp;
        actLogEventLevelStart += AnalyticsLogLevelStart;
        actLogEventLevelCompleted += AnalyticsLogLevelCompleted;
        // The wave lists bind the overloads with an extra wave argument, which report under the
        // same event names as the plain ones.
        actLogEventLevelWaveCompleted += AnalyticsLogLevelCompleted;
        actLogEventLevelFail += AnalyticsLogLevelFail;
        actLogEventLevelWaveFail += AnalyticsLogLevelFail;

        // Level-achieved is left to the attribution sink.
        actLogEventEarnVirtualCurrency += AnalyticsLogEarnVirtualCurrency;
        actLogEventSpentVirtualCurrency += AnalyticsLogSpentVirtualCurrency;
        actLogEventUnlockAchievement += AnalyticsLogUnlockAchievement;
        actLogEventUnlockAchievementLevel += AnalyticsLogUnlockAchievement;
        // Placement runs once here and returns the handler to bind: the event name is fixed now,
        // the placement arrives with each event.
        actLogEventRewardAdLoadSuccess += Placement("ad_rw_load_success");
        actLogEventRewardAdLoadFail += Placement("ad_rw_load_fail");
        actLogEventRewardAdShow += Placement("ad_rw_show");
        actLogEventRewardAdShowSuccess += Placement("ad_rw_display");
        actLogEventRewardAdShowFail += Placement("ad_rw_fail");
        actLogEventRewardAdClick += Placement("ad_rw_click");
        actLogEventRewardAdComplete += Placement("ad_rw_complete");
        // Interstitial names do not mirror the rewarded ones: a successful load is ad_in_ready
        // here but ad_rw_load_success above. Reports depend on these exact texts, so keep them
        // apart.
        actLogEventInterstitialAdLoadCache += Placement("ad_in_cache");
        actLogEventInterstitialAdLoadSuccess += Placement("ad_in_ready");
        actLogEventInterstitialAdLoadFail += Placement("ad_in_load_fail");
        actLogEventInterstitialAdShow += Placement("ad_in_show");
        actLogEventInterstitialAdShowSuccess += Placement("ad_in_display");
        actLogEventInterstitialAdShowFail += Placement("ad_in_fail");
        actLogEventInterstitialClick += Placement("ad_in_click");
        actLogEventRatingShow += Plain("rating_show");
        actLogEventRatingSubmit += Plain("rating_submit");
        actLogEventRatingLater += Plain("rating_later");
        actResetAnalyticsData += AnalyticsResetData;
        // The seven tracking lists are matched to seven overloads by parameter types alone, so the
        // order and type of arguments decide which parameters are sent.
        actLogEventDataTracking += AnalyticsLogDataTracking;
        actLogEventDataTracking2 += AnalyticsLogDataTracking;
        actLogEventDataTracking3 += AnalyticsLogDataTracking;
        actLogEventDataTracking4 += AnalyticsLogDataTracking;
        actLogEventDataTracking5 += AnalyticsLogDataTracking;
        actLogEventDataTracking6 += AnalyticsLogDataTracking;
        actLogEventDataTracking7 += AnalyticsLogDataTracking;
    }

    /// <summary>
    /// This overload and the five below bypass Send, so the name is not passed through
    /// DataHelper.GetLogEventKey here.
    /// </summary>
    public void AnalyticsLogEvent(string name) => Analytics.LogEvent(name);

    public void AnalyticsLogEvent(string name, AnalyticsParameter[] parameters) => Analytics.LogEvent(name, parameters);

    public void AnalyticsLogEvent(string name, string parameterName, int value) => Analytics.LogEvent(name, new AnalyticsParameter(parameterName, value));

    public void AnalyticsLogEvent(string name, string parameterName, long value) => Analytics.LogEvent(name, new AnalyticsParameter(parameterName, value));

    public void AnalyticsLogEvent(string name, string parameterName, double value) => Analytics.LogEvent(name, new AnalyticsParameter(parameterName, value));

    public void AnalyticsLogEvent(string name, string parameterName, string value) => Analytics.LogEvent(name, new AnalyticsParameter(parameterName, value));

    public void AnalyticsLogSignUp(string method)
    {
        Log.Info("Logging a signup event.");
        Send(EventSignUp, new AnalyticsParameter(ParameterMethod, method));
    }

    public void AnalyticsLogLogin(string method)
    {
        Log.Info("Logging a login event.");
        Send(EventLogin, new AnalyticsParameter(ParameterMethod, method));
    }

    public void AnalyticsLogTutorialBegin()
    {
        Log.Info("Logging a tutorial begin event.");
        Send(EventTutorialBegin);
    }

    public void AnalyticsLogTutorialCompleted()
    {
        Log.Info("Logging a tutorial complete event.");
        Send(EventTutorialComplete);
    }

    public void AnalyticsLogAppOpen() => Send(EventAppOpen);

    /// <summary>
    /// A literal event name goes through Send like the constants do, so it gets the same key
    /// treatment.
    /// </summary>
    public void AnalyticsLogSceneOpen(string scene) => Send("open_scene", new AnalyticsParameter("scene_name", scene));

    public void AnalyticsLogPostScore(int score, string level, string character)
    {
        Log.Info("Logging a post-score event.");
        Send(EventPostScore, new(ParameterCharacter, character), new(ParameterLevel, level), new(ParameterScore, score));
    }

    public void AnalyticsLogCharacterLevelUp(string level, string character) =>
        Send(EventLevelUp, new(ParameterCharacter, character), new(ParameterLevel, level));

    public void AnalyticsLogLevelStart(string level, long currentGold) =>
        Send(EventLevelStart, new("current_gold", currentGold), new(ParameterLevel, level));

    /// <summary>
    /// For level "12" finished in 95 seconds this sends time_played = 95, then level = 12.
    /// </summary>
    public void AnalyticsLogLevelCompleted(string level, long seconds) =>
        Send(EventLevelEnd, new("time_played", seconds), new(ParameterLevel, level));

    /// <summary>
    /// Shares its event name with the overload above; only the added wave parameter tells the two
    /// apart in reports.
    /// </summary>
    public void AnalyticsLogLevelCompleted(string level, string wave, long seconds) =>
        Send(EventLevelEnd, new("time_played", seconds), new(ParameterLevel, level), new("wave", wave));

    public void AnalyticsLogLevelFail(string level, long failCount) =>
        Send("level_fail", new("fail_count", failCount), new(ParameterLevel, level));

    /// <summary>
    /// As with level completion, the wave is an extra parameter and not a separate event.
    /// </summary>
    public void AnalyticsLogLevelFail(string level, string wave, long failCount) =>
        Send("level_fail", new("fail_count", failCount), new(ParameterLevel, level), new("wave", wave));

    /// <summary>Kept for a build that wants level-achieved in analytics too; the start does not bind it.</summary>
    public void AnalyticsLogLevelAchieved(string level, long score) =>
        Send("level_achieved", new(ParameterScore, score), new(ParameterLevel, level));

    /// <summary>
    /// The currency is sent as the enum member's name, so renaming a member changes the reported
    /// value and splits it from earlier data.
    /// </summary>
    public void AnalyticsLogEarnVirtualCurrency(string source, long value, eNumVirtualCurrencyName currency)
    {
        Log.Info("Logging a earn virtual currency event.");
        Send(EventEarnVirtualCurrency, new(ParameterSource, source), new(ParameterValue, value), new(ParameterVirtualCurrencyName, currency.ToString()));
    }

    public void AnalyticsLogSpentVirtualCurrency(string itemName, long value, eNumVirtualCurrencyName currency)
    {
        Log.Info("Logging a spent virtual currency event.");
        Send(EventSpendVirtualCurrency, new(ParameterItemName, itemName), new(ParameterValue, value), new(ParameterVirtualCurrencyName, currency.ToString()));
    }

    public void AnalyticsLogUnlockAchievement(string achievementId)
    {
        Log.Info("Logging a unlock achievemment event.");
        Send(EventUnlockAchievement, new AnalyticsParameter(ParameterAchievementId, achievementId));
    }

    /// <summary>
    /// Same event as the overload above but with other parameter names: content_id and level take
    /// the place of the achievement id.
    /// </summary>
    public void AnalyticsLogUnlockAchievement(string contentId, string level)
    {
        Log.Info("Logging a unlock achievemment event.");
        Send(EventUnlockAchievement, new("content_id", contentId), new("level", level));
    }

    /// <summary>
    /// Only the service's data is reset: the handlers stay bound, and the user id and session
    /// length are not set again here.
    /// </summary>
    public void AnalyticsResetData()
    {
        Log.Info("Reset analytics data.");
        Analytics.ResetAnalyticsData();
    }

    /// <summary>
    /// accumTypeName is the name of the first parameter, not a value. With counter 3 and
    /// accumTypeName "wins", the event carries wins = 3, then session, playday and placement.
    /// </summary>
    public void AnalyticsLogDataTracking(string eventName, int starts, int playDays, int counter, string placement, string accumTypeName) =>
        Send(eventName, new(accumTypeName, counter), Session(starts), PlayDay(playDays), new("placement", placement));

    /// <summary>
    /// Differs from the overload above only in the type of the fifth argument: an int is sent as
    /// level, a string as placement.
    /// </summary>
    public void AnalyticsLogDataTracking(string eventName, int starts, int playDays, int counter, int level, string accumTypeName) =>
        Send(eventName, new(accumTypeName, counter), Session(starts), PlayDay(playDays), new("level", level));

    /// <summary>
    /// With four arguments the last int is the level; in the longer overloads the int in that
    /// position is the counter.
    /// </summary>
    public void AnalyticsLogDataTracking(string eventName, int starts, int playDays, int level) =>
        Send(eventName, Session(starts), PlayDay(playDays), new("level", level));

    public void AnalyticsLogDataTracking(string eventName, int starts, int playDays) =>
        Send(eventName, Session(starts), PlayDay(playDays));

    public void AnalyticsLogDataTracking(string eventName, int starts, int playDays, int counter, string accumTypeName) =>
        Send(eventName, new(accumTypeName, counter), Session(starts), PlayDay(playDays));

    /// <summary>
    /// A string in fourth place is the trophyBoost value, sent under that fixed name, unlike
    /// accumTypeName, which is itself a parameter name.
    /// </summary>
    public void AnalyticsLogDataTracking(string eventName, int starts, int playDays, string trophyBoost) =>
        Send(eventName, Session(starts), PlayDay(playDays), new("trophyBoost", trophyBoost));

    public void AnalyticsLogDataTracking(string eventName, int starts, int playDays, string trophyBoost, int moveUsed, int second) =>
        Send(eventName, Session(starts), PlayDay(playDays), new("trophyBoost", trophyBoost), new("moveused", moveUsed), new("second", second));

    /// <summary>
    /// Session and PlayDay keep these two parameter names the same across all the tracking
    /// overloads; the count of starts is what is reported as session.
    /// </summary>
    private static AnalyticsParameter Session(int starts) => new("session", starts);

    private static AnalyticsParameter PlayDay(int playDays) => new("playday", playDays);

    /// <summary>Sends <paramref name="name"/> with the configured prefix.</summary>
    private static void Send(string name, params AnalyticsParameter[] parameters) => Analytics.LogEvent(DataHelper.GetLogEventKey(name), parameters);

    /// <summary>
    /// Returns a handler that remembers the name. Placement("ad_rw_show") called with "shop" sends
    /// ad_rw_show with placement = shop, and the key is worked out at each event, not at binding.
    /// </summary>
    private static Action<string> Placement(string name) => placement => Send(name, new AnalyticsParameter("placement", placement));

    /// <summary>
    /// The counterpart of Placement for lists that carry no argument; the event goes out with no
    /// parameters.
    /// </summary>
    private static Action Plain(string name) => () => Send(name);
}
