/*
 * Defines the concrete analytics records, which add their own fields and event name to the common
 * header. Constructors do more than copy arguments: the action, ad, funnel and session records
 * also update shared state, so making one has effects even if it is never sent. The level record
 * does its counting in Send instead, just before it is queued. Funnel steps, level counts and mode
 * totals live in the data pool under keys built from names and levels, so a changed key format
 * starts them anew. The chain of actions lives in static fields and begins again with each
 * process.
 */
using System.Globalization;
using Newtonsoft.Json;
using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>A move from one named action of the player to the next.</summary>
public sealed class ZActionLog : BaseZarnetLog
{
    private static readonly object Gate = new();
    private static bool hooked;

    [ZSortKey]
    public string aFrom = "";
    [ZSortKey]
    public string aTo = "";
    public int aTime;
    public int sessionId;
    public string sessionUid = "";

    public ZActionLog()
    {
    }

    public ZActionLog(string actionName)
    {
        InstallHooks();
        sessionUid = SessionGuid;
        // -1 marks that no action has been made yet, so the first one is measured from the start
        // of the session.
        if (LastActionTime == -1)
        {
            LastActionTime = PlayTimeCheckService.SessionStartSteady;
        }

        // The time since the last action is measured on the steady clock: the device clock may be put back.
        var now = ZTime.SteadyMillis();
        // Read before LastAction is overwritten below: a first action Shop goes from GameStart to
        // Shop, and the next one starts from Shop.
        aFrom = LastAction;
        aTo = actionName;
        // Whole seconds, rounded down: 7,900 ms after the last action give 7, and the remaining
        // 900 ms are not carried into the next record.
        aTime = (int)((now - LastActionTime) / 1000);
        sessionId = ZPlayerInfoRepo.SessionId;
        LastActionTime = now;
        LastAction = actionName;
    }

    /// <summary>
    /// Made once per process, so it stays the same in all action records of a run.
    /// </summary>
    public static string SessionGuid { get; } = Guid.NewGuid().ToString("D");

    public static string LastAction { get; private set; } = "GameStart";

    /// <summary>The last action on the steady clock, in its milliseconds; -1 before the first.</summary>
    public static long LastActionTime { get; private set; } = -1;

    public override string Event => "z_sdk_action_data";

    /// <summary>Goes to the sender only while the remote switch for action records is on.</summary>
    public override void Send()
    {
        // The constructor has already moved the chain on, so with the switch off this record is
        // dropped but the next one still starts from its action.
        if (AnalyticConfigs.Instance.zCoreAnalyticActionLogEnable)
        {
            base.Send();
        }
    }

    // The continue and stop records exist only in a process that has made an action record.
    private static void InstallHooks()
    {
        lock (Gate)
        {
            if (hooked)
            {
                return;
            }

            // Set under the lock and before the handlers are added: the records that the handlers
            // make come through here too and must not add a second pair.
            hooked = true;
        }

        ZGameObj.OnGameContinue += (_, _) => new ZActionLog("GameContinue").Send();
        // The stop record goes past the queue, because a stop moves the queue into the data pool
        // instead of posting it.
        ZGameObj.OnGameStop += (_, _) => LogSendService.SendAtOnce(new ZActionLog("GameStop"));
    }
}

/// <summary>An advertisement shown.</summary>
public sealed class ZAdLog : BaseZarnetLog
{
    [ZSortKey]
    public AdType type;
    [ZSortKey]
    public string adWhere = "";
    public int currentLevel;
    public string? adPrecision;
    public string? adCountry;
    public string? adNetwork;
    public string? adMediation;
    public double adRev;
    public int typeCount;
    public double? adLtv;

    public ZAdLog()
    {
    }

    public ZAdLog(AdType type, string adWhere, int currentLevel, double? adLtv = null)
    {
        this.type = type;
        this.adWhere = adWhere;
        this.currentLevel = currentLevel;
        if (adLtv is { } value)
        {
            this.adLtv = value;
            ZPlayerInfoRepo.Ad.AdLtv = value;
        }

        typeCount = ZPlayerInfoRepo.Ad.IncrementAdCount(type);
        if (type is AdType.Interstitial or AdType.Reward)
        {
            // The header took adCount before the increment above, so it is raised by hand: with 5
            // interstitials and rewards counted before, this record says 6. Other ad types are not
            // part of that sum.
            adCount++;
        }
    }

    public ZAdLog(AdType type, string adWhere, string adPrecision, string adCountry, double adRev, string adNetwork, string adMediation, int currentLevel, double? adLtv = null)
        : this(type, adWhere, currentLevel, adLtv)
    {
        this.adPrecision = adPrecision;
        this.adCountry = adCountry;
        this.adRev = Math.Max(adRev, 0);
        this.adNetwork = adNetwork;
        this.adMediation = adMediation;
    }

    public override string Event => "z_sdk_ads_data";
}

/// <summary>A step of a funnel; the steps of a funnel are expected in order, once each per device.</summary>
public sealed class ZFunnelLog : BaseZarnetLog
{
    [ZSortKey]
    public string funnelName = "";
    [ZSortKey]
    public string funnelDay = "";
    [ZSortKey]
    public int priority;
    public string action = "";
    public int currentLevel;

    public ZFunnelLog()
    {
    }

    public ZFunnelLog(string funnelName, string action, int priority, int currentLevel)
    {
        var pool = ZDataPool.Instance;
        // A missing step is only reported: step 2 of a funnel Tutorial looks for the key
        // Tutorial1, and the record is made whether or not it is there.
        if (priority != 0 && !pool.HasKey(funnelName + (priority - 1).ToString(CultureInfo.InvariantCulture)))
        {
            Log.Error("Dwh Log invalid logic : Funnel " + funnelName + " not created in order in this device instance");
        }

        pool.Compute<DateTime>(funnelName + priority.ToString(CultureInfo.InvariantCulture), (has, _) =>
        {
            if (has)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Dwh Log invalid logic : This device already joined the funnel {0} of the priority {1}", funnelName, priority));
            }

            // A repeated step is reported too, and its stored time is replaced by the present one.
            return Clock.UtcNow;
        });
        // Step 0 has just stored its time above and finds it here. For a later step with no step 0
        // stored, today's local midnight, as UTC, becomes the start. funnelDay is the local day of
        // that start.
        var first = pool.GetOrSet(funnelName + "0", Clock.Now.Date.ToUniversalTime());
        this.funnelName = funnelName;
        funnelDay = ZTime.DateToString(first.ToLocalTime());
        this.priority = Math.Max(priority, 0);
        this.action = action;
        this.currentLevel = currentLevel;
    }

    public override string Event => "z_sdk_funnel_data";
}

/// <summary>A level played: its first pass is remembered, so later results count as replays.</summary>
public sealed class ZLevelLog : BaseZarnetLog
{
    [ZSortKey]
    public int currentLevel;
    [ZSortKey]
    public string difficulty = "";
    [ZSortKey]
    public LevelStatus status;
    public int duration;
    public int wave;
    public int failCount;
    public int playCount;

    public ZLevelLog()
    {
    }

    public ZLevelLog(int currentLevel, string difficulty, LevelStatus status, TimeSpan duration, int wave)
    {
        this.currentLevel = Math.Max(currentLevel, 0);
        this.difficulty = difficulty;
        this.status = status;
        this.duration = (int)duration.TotalSeconds;
        this.wave = wave;
    }

    public override string Event => "z_sdk_level_data";

    /// <summary>
    /// Keeps the difficulties apart: level 5 on Hard counts under 5_Difficulty_Hard.
    /// </summary>
    [JsonIgnore]
    private string LevelId => currentLevel.ToString(CultureInfo.InvariantCulture) + "_Difficulty_" + difficulty;

    /// <summary>
    /// Each call counts as one play, so a record should be sent once.
    /// </summary>
    public override void Send()
    {
        var pool = ZDataPool.Instance;
        pool.Compute<long?>("HasPassedLevel_" + LevelId, (has, passed) =>
        {
            if (has)
            {
                // Skip and results already given as replays keep their status, and the stored time
                // of the first pass is returned unchanged.
                status = status switch
                {
                    LevelStatus.Fail => LevelStatus.ReplayFail,
                    LevelStatus.Pass => LevelStatus.ReplayPass,
                    _ => status,
                };
                return passed;
            }

            if (status == LevelStatus.Pass)
            {
                ZPlayerInfoRepo.MaxPassedLevel = currentLevel;
                return ZTime.CurrentTimeSec();
            }

            return null;
        });
        // The header's level was read at construction, before a first pass could change it above,
        // so it is read again.
        level = ZPlayerInfoRepo.MaxPassedLevel;
        var failed = status is LevelStatus.Fail or LevelStatus.ReplayFail ? 1 : 0;
        // The status is settled by now, so first and replayed failures both count. With 2 failures
        // stored, another gives 3 and a pass leaves 2.
        failCount = pool.Compute<int>("Fail_Count_Level_" + LevelId, (has, v) => (has ? v : 0) + failed);
        playCount = pool.Compute<int>("Play_Count_Level_" + LevelId, (has, v) => has ? v + 1 : 1);
        base.Send();
    }
}

/// <summary>A property of the player.</summary>
public sealed class ZPropertyLog : BaseZarnetLog
{
    [ZSortKey]
    public string pName = "";
    [ZSortKey]
    public string pValue = "";
    public int priority;
    public int currentLevel;

    public ZPropertyLog()
    {
    }

    public ZPropertyLog(string name, string value, int priority, int currentLevel)
    {
        pName = name;
        pValue = value;
        this.priority = Math.Max(priority, 0);
        this.currentLevel = currentLevel;
    }

    public override string Event => "z_sdk_property_data";
}

/// <summary>A resource gained (source) or spent (sink).</summary>
public sealed class ZResourceLog : BaseZarnetLog
{
    [ZSortKey]
    public FlowType flowType;
    [ZSortKey]
    public string itemType = "";
    [ZSortKey]
    public string currency = "";
    public string itemId = "";
    public long amount;
    public int currentLevel;

    public ZResourceLog()
    {
    }

    public ZResourceLog(FlowType flowType, string itemType, string currency, string itemId, long amount, int currentLevel)
    {
        this.flowType = flowType;
        this.itemType = itemType;
        this.currency = currency;
        this.itemId = itemId;
        // The direction comes from flowType alone: a negative amount is written as 0 and does not
        // turn a source into a sink.
        this.amount = Math.Max(amount, 0);
        this.currentLevel = currentLevel;
    }

    public override string Event => "z_sdk_resource_data";
}

/// <summary>The player came back on a new day.</summary>
public sealed class ZRetentionLog : BaseZarnetLog
{
    public int day;
    public string localDate = "";

    public ZRetentionLog()
    {
    }

    public ZRetentionLog(int day, DateTime localDate)
    {
        this.day = day;
        this.localDate = ZTime.DateToString(localDate);
    }

    public override string Event => "z_sdk_retention_data";
}

/// <summary>Time played in one game mode, with the mode's running total.</summary>
public sealed class ZSessionLog : BaseZarnetLog
{
    [ZSortKey]
    public string gameMode = "";
    public int sessionId;
    public int sessionTime;
    public int currentLevel;
    public long modeTotalTime;

    public ZSessionLog()
    {
    }

    public ZSessionLog(string gameMode, TimeSpan sessionTime, int currentLevel)
    {
        this.gameMode = gameMode;
        sessionId = ZPlayerInfoRepo.SessionId;
        // A time played is never negative, whoever measured it.
        this.sessionTime = (int)Math.Clamp(sessionTime.TotalSeconds, 0, int.MaxValue);
        this.currentLevel = currentLevel;
        var seconds = this.sessionTime;
        // The fraction of a second is dropped before adding: 120 stored and 45.9 played give 165.
        // The total grows when the record is made, not when it is sent.
        modeTotalTime = ZDataPool.Instance.Compute<long>("Session_Total_" + gameMode, (has, v) => (has ? v : 0) + seconds);
    }

    public override string Event => "z_sdk_session_data";
}
