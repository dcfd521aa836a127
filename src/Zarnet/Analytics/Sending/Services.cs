namespace Zarnet;

/// <summary>The analytics switches, filled by name from the configuration service.</summary>
public sealed class AnalyticConfig : ZarnetConfig
{
    /// <summary>When true, the single-record path sends nothing.</summary>
    public bool zCoreAnalyticShouldNotSendLogToServer;

    /// <summary>When false, action records are dropped.</summary>
    public bool zCoreAnalyticActionLogEnable;
}

public static class AnalyticConfigs
{
    private static volatile AnalyticConfig? instance;
    private static int assigned;

    public static AnalyticConfig Instance
    {
        get => instance ??= ZarnetConfig.Instance<AnalyticConfig>();
        private set => instance = value;
    }

    /// <summary>Takes the switches anew after every successful configuration pull.</summary>
    public static void AssignEvent()
    {
        if (Interlocked.Exchange(ref assigned, 1) == 0)
        {
            ZarnetConfig.OnUpdateFromNet += (_, _) => Instance = ZarnetConfig.Instance<AnalyticConfig>();
        }
    }
}

/// <summary>
/// The time played: the process's start, and at each stop one record of the time since the start or
/// the last continue. The start is stamped from the device clock; the time played is measured on the
/// steady clock, so a clock put back never makes it negative.
/// </summary>
public static class PlayTimeCheckService
{
    public const string TotalTimeKey = "USER_TOTAL_TIME";
    private static long startSteady;
    private static long sessionStartTime;
    private static long sessionStartSteady;
    private static int started;

    /// <summary>Epoch seconds of the process's start, by the device clock.</summary>
    public static long SessionStartTime => Interlocked.Read(ref sessionStartTime);

    /// <summary>The process's start on the steady clock, in its milliseconds.</summary>
    public static long SessionStartSteady => Interlocked.Read(ref sessionStartSteady);

    public static void Init()
    {
        if (Interlocked.Exchange(ref started, 1) != 0)
        {
            return;
        }

        var steady = ZTime.SteadyMillis();
        Interlocked.Exchange(ref startSteady, steady);
        Interlocked.Exchange(ref sessionStartSteady, steady);
        Interlocked.Exchange(ref sessionStartTime, ZTime.CurrentTimeSec());
        ZGameObj.OnGameStop += (_, _) => SaveTotalTime();
        ZGameObj.OnGameContinue += (_, _) => Interlocked.Exchange(ref startSteady, ZTime.SteadyMillis());
    }

    public static void SaveTotalTime()
    {
        var played = TimeSpan.FromMilliseconds(ZTime.SteadyMillis() - Interlocked.Read(ref startSteady));
        LogSendService.SendAtOnce(new ZSessionLog(TotalTimeKey, played, 0));
    }
}

/// <summary>The first-login date, the retention day, and one retention record at the first start of each day.</summary>
public static class RetentionCheckService
{
    public const string LatestLoginDateKey = "LATEST_DATE";

    public static DateTime FirstLoginDate => ZPlayerInfoRepo.FirstLoginDate;

    /// <summary>Whole days from the first-login date to today; 0 when today is not later.</summary>
    public static int Retention
    {
        get
        {
            var today = RightOfWay.Engine.Scenes.Clock.Now.Date;
            return today > FirstLoginDate.Date ? (int)(today - FirstLoginDate.Date).TotalDays : 0;
        }
    }

    public static bool RetentionChanged =>
        RightOfWay.Engine.Scenes.Clock.Now.Date > ZDataPool.Instance.GetOrDefault(LatestLoginDateKey, FirstLoginDate).Date;

    public static void Init()
    {
        Refresh();
        ZDataPool.Instance.Save(LatestLoginDateKey, RightOfWay.Engine.Scenes.Clock.Now);
    }

    public static void Refresh() =>
        ZDataPool.Instance.Compute<DateTime>(LatestLoginDateKey, (has, latest) =>
        {
            if (!has || RetentionChanged)
            {
                new WaitInit(() => new ZRetentionLog(Retention, FirstLoginDate).Send()).Schedule();
            }

            return has ? latest : FirstLoginDate;
        });
}
