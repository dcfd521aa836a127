/*
 * Checks the analytics records and the counters behind them, as the kit keeps them in its data
 * pool and its queue of waiting records. The facts hand the name of an internal static method to
 * Isolated.Run, and the restart facts compare the string it returns. Such a method builds a
 * KitWorld on a data folder, starts it, makes its calls and reads the results from the pool or,
 * through Records, from the queue. The worlds here get no hosts, so records stay queued and can be
 * read. Facts about restarts pass one folder to several runs, whose order matters.
 */
using Newtonsoft.Json.Linq;

namespace Zarnet.Tests.Analytics;

public class RecordTests
{
    [Fact]
    public void Levels_count_first_passes_replays_and_fails_per_level_id() => Isolated.Run(typeof(RecordTests), nameof(Levels));

    [Fact]
    public void Advertisement_funnel_and_session_records_keep_their_counters() => Isolated.Run(typeof(RecordTests), nameof(Counters));

    [Fact]
    public void A_purchase_summary_with_an_empty_entry_still_reads_its_best_currency() => Isolated.Run(typeof(RecordTests), nameof(DamagedPurchases));

    [Fact]
    public void The_data_pool_keeps_counting_across_a_restart_and_starts_empty_from_a_broken_file()
    {
        var folder = KitWorld.NewFolder();
        try
        {
            // CountOnce returns 0 when the pool holds no count and the stored value plus one
            // otherwise, so the 1 of the second run can only come from what the first run left in
            // the folder.
            Assert.Equal("0", Isolated.Run(typeof(RecordTests), nameof(CountOnce), folder));
            Assert.Equal("1", Isolated.Run(typeof(RecordTests), nameof(CountOnce), folder));
            var file = Path.Combine(folder, "data", "Sdk", "Data.txt");
            // File.GetUnixFileMode is not supported on Windows, so the check that only the owner
            // may read and write the file is made elsewhere.
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            }

            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "*.tmp"));

            File.WriteAllText(file, "{ not json");
            // The broken text counts as an empty pool, so the count starts over at 0. The 1 after
            // it shows that this run also put a readable file in place of the broken one.
            Assert.Equal("0", Isolated.Run(typeof(RecordTests), nameof(CountOnce), folder));
            Assert.Equal("1", Isolated.Run(typeof(RecordTests), nameof(CountOnce), folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_retention_record_goes_once_at_the_first_start_of_each_day()
    {
        var folder = KitWorld.NewFolder();
        try
        {
            // The three runs build on each other in this order: 10:00 on the first day gives day
            // 0, 12:00 on the same day gives no record, and 10:00 on the next day gives day 1.
            Assert.Equal("0", Isolated.Run(typeof(RecordTests), nameof(RetentionDays), folder, "0", "0"));
            Assert.Equal("", Isolated.Run(typeof(RecordTests), nameof(RetentionDays), folder, "2", ""));
            Assert.Equal("1", Isolated.Run(typeof(RecordTests), nameof(RetentionDays), folder, "24", "1"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A start the given hours after the first; the retention days of the records that it made.</summary>
    internal static string RetentionDays(string folder, string hours, string expected)
    {
        var start = new DateTimeOffset(2027, 1, 4, 10, 0, 0, TimeSpan.Zero).AddHours(int.Parse(hours, System.Globalization.CultureInfo.InvariantCulture));
        using var world = new KitWorld(folder, start: start);
        world.Start();
        world.UntilComplete();

        // The records of earlier runs come back with the stored queue; only this run's count.
        List<JObject> Made() => [.. Records("z_sdk_retention_data").Where(r => (long)r["clientCreateDate"]! >= start.ToUnixTimeMilliseconds())];

        // The retention record waits for the start-up, then for a worker: where none is expected, a while of frames shows none came.
        if (expected.Length > 0)
        {
            // The expected text only chooses how to wait here; the caller compares the returned
            // days with its own value.
            world.Until(() => Made().Count > 0, "the retention record waits");
        }
        else
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            world.Until(() => watch.ElapsedMilliseconds > 300, "a while has passed");
        }

        var days = string.Join(",", Made().Select(r => (int)r["day"]!));
        // The quit stores what this run leaves behind, on which the next run in the same folder
        // builds.
        world.Runtime.Quit();
        return days;
    }

    internal static string CountOnce(string folder)
    {
        using var world = new KitWorld(folder);
        world.Start();
        // The function is told whether the key exists, so a first run stores 0 rather than adding
        // one to a default value.
        var count = ZDataPool.Instance.Compute<int>("count", (has, v) => has ? v + 1 : 0);
        world.Runtime.Quit();
        return count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    internal static string DamagedPurchases()
    {
        using var world = new KitWorld(KitWorld.NewFolder());
        world.Start();
        // The USD entry is null, so picking the best currency has to pass over it and settle on
        // EUR with its total of 4.5.
        ZDataPool.Instance.Save(ZPlayerInfoRepo.InApp.InAppLtvKey, JObject.Parse("""{"USD":null,"EUR":{"total":4.5,"max":2.5,"count":2,"isoCurrencyCode":"EUR"}}"""));
        Assert.Equal("EUR", ZPlayerInfoRepo.InApp.InAppLtv.isoCurrencyCode);
        return "";
    }

    internal static string Levels()
    {
        using var world = new KitWorld(KitWorld.NewFolder());
        world.Start();
        var log = RERAvo.Log;
        log.LevelLog(7, 30, 0, "normal", LevelStatus.Fail);
        log.LevelLog(7, 40, 0, "normal", LevelStatus.Pass);
        log.LevelLog(7, 20, 0, "normal", LevelStatus.Pass);
        log.LevelLog(7, 10, 0, "normal", LevelStatus.Fail);
        log.LevelLog(7, 10, 0, "hard", LevelStatus.Fail);

        var levels = Records("z_sdk_level_data");
        // The status depends on earlier passes of the same level and difficulty: 0 is a fail
        // before any pass, 1 the first pass, 2 a later pass and 3 a fail after a pass. The last
        // call is "hard", which has no pass yet, so it gives 0 again.
        Assert.Equal([0, 1, 2, 3, 0], levels.Select(r => (int)r["status$"]!));
        // Passes leave the fail count as it is, while each call raises the play count; "hard"
        // starts both afresh at 1.
        Assert.Equal([1, 1, 1, 2, 1], levels.Select(r => (int)r["failCount"]!));
        Assert.Equal([1, 2, 3, 4, 1], levels.Select(r => (int)r["playCount"]!));
        // This is the highest passed level when the record is made. The first pass already carries
        // 7, so the maximum is raised before its record is built.
        Assert.Equal([0, 7, 7, 7, 7], levels.Select(r => (int)r["level"]!));
        // The apiId numbers the records of one event from 0, whatever their difficulty.
        Assert.Equal([0, 1, 2, 3, 4], levels.Select(r => (int)r["apiId"]!));
        Assert.Equal(7, ZPlayerInfoRepo.MaxPassedLevel);
        Assert.True(ZDataPool.Instance.HasKey("HasPassedLevel_7_Difficulty_normal"));
        Assert.False(ZDataPool.Instance.HasKey("HasPassedLevel_7_Difficulty_hard"));

        // The highest passed level is only ever raised.
        log.ResourceLog(5, FlowType.Sink, "x", "x", "coin", -3);
        Assert.Equal(7, ZPlayerInfoRepo.MaxPassedLevel);
        // The negative amount of -3 is recorded as 0.
        Assert.Equal(0L, (long)Records("z_sdk_resource_data").Single()["amount"]!);
        return "";
    }

    internal static string Counters()
    {
        using var world = new KitWorld(KitWorld.NewFolder());
        world.Start();
        ZPlayerInfoRepo.Ad.SetAdCountOf(AdType.Reward, 4);
        ZPlayerInfoRepo.Ad.SetAdCountOf(AdType.Interstitial, 2);
        RERAvo.Log.AdsLog(3, AdType.Reward, "reward_x");
        var ad = Records("z_sdk_ads_data").Single();
        // The call adds one to the 4 reward advertisements, giving 5, and the total over both
        // types is 5 + 2 = 7.
        Assert.Equal((5, 7), ((int)ad["typeCount"]!, (int)ad["adCount"]!));
        Assert.Equal(5, ZDataPool.Instance.GetOrDefault(ZPlayerInfoRepo.Ad.KeyOf(AdType.Reward), 0));
        Assert.Equal("Analytic_SDK_Data_Reward_Ad_Count", ZPlayerInfoRepo.Ad.KeyOf(AdType.Reward));

        RERAvo.Log.FunnelLog("tutorial", "second", 2);
        // Priority 2 is logged before any lower one, which brings the warning about order; the
        // second call with priority 0 below brings the one about joining twice.
        Assert.Contains(world.Lines, l => l.Line == "Dwh Log invalid logic : Funnel tutorial not created in order in this device instance");
        RERAvo.Log.FunnelLog("tutorial", "first", 0);
        RERAvo.Log.FunnelLog("tutorial", "first", 0);
        Assert.Contains(world.Lines, l => l.Line == "Dwh Log invalid logic : This device already joined the funnel tutorial of the priority 0");
        Assert.All(Records("z_sdk_funnel_data"), r => Assert.Equal("2027-01-04", (string?)r["funnelDay$"]));

        RERAvo.Log.SessionLog(TimeSpan.FromSeconds(90.7), "USER_TOTAL_TIME");
        RERAvo.Log.SessionLog(10, "USER_TOTAL_TIME");
        var sessions = Records("z_sdk_session_data");
        // Part seconds are cut off, not rounded: 90.7 is recorded as 90. The total for the mode
        // then runs on from 90 to 100.
        Assert.Equal([90, 10], sessions.Select(r => (int)r["sessionTime"]!));
        Assert.Equal([90L, 100L], sessions.Select(r => (long)r["modeTotalTime"]!));
        Assert.All(sessions, r => Assert.Equal(1, (int)r["sessionId"]!));
        return "";
    }

    /// <summary>
    /// Reads the records still in the queue, oldest first, so the lists in the asserts follow the
    /// order of the log calls. A record that had been sent would no longer be found here.
    /// </summary>
    private static List<JObject> Records(string eventName) =>
        [.. LogSendService.Instance.Waiting.Where(w => w.@event == eventName).Select(w => JObject.Parse(w.data))];
}
