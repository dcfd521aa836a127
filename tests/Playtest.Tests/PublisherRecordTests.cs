using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json.Linq;
using RightOfWay.Tests.Services;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// The game's records for the publisher, by presses alone. The shipped kit settings name no service,
/// so the records wait in the kit's queue, and the quit keeps them in the kit's data file.
/// </summary>
public sealed class PublisherRecordTests
{
    [Fact]
    public void A_revive_paid_with_coins_and_the_win_after_it_are_recorded_for_the_publisher()
    {
        using var data = new TempFolder();
        using (var game = new PlaytestSession("--data", data.Path, "--content", Path.Combine(AppContext.BaseDirectory, "Boards"), "--now", "2027-01-04T10:00:00"))
        {
            game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
            game.Do("record Coin 2000");
            game.Do("level 8");
            WaitForPublisher(game.Do);
            game.Do("tap-car 1");
            game.Do("wait 2");
            game.Do("tap OnReviveCoins");
            game.Do("wait 0.5");
            game.Do("solve");
            game.Do("wait 1");
        }

        var records = Queued(data.Path);
        var resources = records.Where(r => (string?)r.Envelope["event"] == "z_sdk_resource_data").Select(r => r.Record).ToList();
        Assert.Equal(["5moves-normal-level", "win-normal-lv"], resources.Select(r => (string)r["itemType$"]!));
        Assert.Equal([1, 0], resources.Select(r => (int)r["flowType$"]!));
        Assert.Equal(2000L, (long)resources[0]["amount"]!);
        Assert.All(resources, r => Assert.Equal("coin", (string?)r["currency$"]));
        Assert.All(resources, r => Assert.Equal((string?)r["itemType$"], (string?)r["itemId"]));
        Assert.Equal(8, (int)resources[1]["level"]!);
        Assert.Contains(records, r => (string?)r.Envelope["event"] == "z_sdk_retention_data");
    }

    [Fact]
    public void Boosters_spent_from_the_count_and_earned_by_advertisements_are_recorded_for_the_publisher()
    {
        using var data = new TempFolder();
        using (var game = new PlaytestSession("--data", data.Path, "--content", Path.Combine(AppContext.BaseDirectory, "BoosterBoards"), "--now", "2027-01-04T10:00:00"))
        {
            game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
            game.Do("record Hint 1");
            game.Do("record Helicopter 0");
            game.Do("level 13");
            WaitForPublisher(game.Do);
            game.Do("tap Hint");
            game.Do("wait 0.5");
            game.Do("tap-car 2");
            game.Do("wait 1.5");
            foreach (var (booster, then) in new[] { ("Hint", "tap-car 1"), ("Helicopter", "wait 0.5") })
            {
                game.Do("tap " + booster);
                game.Do("wait 3.5");
                game.Do("tap Close");
                game.Do("wait 0.5");
                game.Do(then);
                game.Do("wait 1.5");
            }
        }

        var resources = Queued(data.Path).Where(r => (string?)r.Envelope["event"] == "z_sdk_resource_data").Select(r => r.Record).ToList();
        Assert.Equal(
            ["1 tool_hint", "0 tool_hint", "1 tool_hint", "0 tool_remove", "1 tool_remove"],
            resources.Select(r => $"{(int)r["flowType$"]!} {(string?)r["currency$"]}"));
        Assert.All(resources, r => Assert.Equal("normal-level", (string?)r["itemType$"]));
        Assert.All(resources, r => Assert.Equal(1L, (long)r["amount"]!));
    }

    [Fact]
    public void A_challenge_won_does_not_raise_the_level_that_the_publisher_records_carry()
    {
        using var data = new TempFolder();
        using (var game = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:00:00"))
        {
            WaitForPublisher(game.Do);
            game.Do("play-to 3");
            game.Do("level 8001");
            game.Do("solve");
            game.Do("wait 3");
            Assert.Equal(4, (int)game.Do("play-to 4")["level"]!);
        }

        // The wins of levels 1 and 2, of the challenge, and of level 3.
        var wins = Queued(data.Path).Where(r => (string?)r.Envelope["event"] == "z_sdk_resource_data").Select(r => r.Record).ToList();
        Assert.Equal([1, 2, 2, 3], wins.Select(r => (int)r["level"]!));
        var pool = JObject.Parse(File.ReadAllText(Path.Combine(data.Path, "data", "Sdk", "Data.txt")));
        Assert.Equal(3, (int)pool["Analytic_SDK_Data_Max_Level"]!);
    }

    [Fact]
    public void With_publisher_services_that_never_answer_the_game_plays_on_and_its_quit_waits_a_moment_only()
    {
        // A listener that takes every connection and never says a word.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var held = new System.Collections.Concurrent.ConcurrentQueue<TcpClient>();
        _ = Task.Run(async () =>
        {
            while (true)
            {
                try
                {
                    held.Enqueue(await silent.AcceptTcpClientAsync());
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }
            }
        });
        using var content = new TempFolder();
        var host = $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}";
        File.WriteAllText(Path.Combine(content.Path, "ZarnetSettings.json"), $"{{\"eventLogHost\":\"{host}\",\"abTestHost\":\"{host}\"}}");
        try
        {
            var game = new PlaytestSession("--content", content.Path, "--now", "2027-01-04T10:00:00");
            game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
            game.Do("level 2");
            var watch = Stopwatch.StartNew();
            game.Do("solve");
            game.Do("wait 20");
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), $"play took {watch.ElapsedMilliseconds} ms");
            Assert.Equal(3, (int)game.State()["record"]!["CurrentLevel"]!);

            // The focus loss and the quit each send the stop's records, on threads of their own; the end
            // of the process waits for them a second at most.
            game.Do("focus off");
            game.Do("focus on");
            watch.Restart();
            game.Dispose();
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(4), $"the quit took {watch.ElapsedMilliseconds} ms");
            Assert.NotEmpty(held);
        }
        finally
        {
            silent.Stop();
        }
    }

    [Fact]
    public void The_session_time_of_a_quit_reaches_the_event_log_and_one_that_cannot_go_out_waits_for_the_next_run()
    {
        using var data = new TempFolder();
        var hang = false;
        using var server = new LoopbackServer(r => r.PathAndQuery switch
        {
            "/event-log-v2" when Volatile.Read(ref hang) => null,
            "/event-log-v2" => (200, "Request processed successfully."),
            _ => (200, """{"successCount":1,"failCount":0,"errors":[]}"""),
        });
        using var content = new TempFolder();
        File.WriteAllText(Path.Combine(content.Path, "ZarnetSettings.json"), $"{{\"eventLogHost\":\"{server.Url.TrimEnd('/')}\"}}");
        PlaytestProcess Run(int day) => new("--data", data.Path, "--content", content.Path, "--now", $"2027-01-{day:00}T10:00:00");

        // The input ends, as at the end of a script, and the tool quits as closing the window does.
        // Each quit sends its record at once; on a machine too busy for it to go within the exit wait it
        // goes with the next run's first batch instead, which the count at the end allows for.
        for (var session = 1; session <= 3; session++)
        {
            using var game = Run(4);
            game.Do("wait 1");
            Assert.Equal(0, game.Quit());
        }

        // A service that never answers keeps the quit waiting a moment only.
        Volatile.Write(ref hang, true);
        using (var game = Run(4))
        {
            game.Do("wait 1");
            var watch = Stopwatch.StartNew();
            Assert.Equal(0, game.Quit());
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"the quit took {watch.ElapsedMilliseconds} ms");
        }

        // The next run, a day later, sends the record that could not go, in its first batch.
        Volatile.Write(ref hang, false);
        using (var game = Run(5))
        {
            WaitForSessionTime(game, server, 4);
            Assert.Equal(0, game.Quit());
        }

        // A last run sends the fifth record if its quit could not.
        if (!SessionTimes(server, "/event-log-v2").Contains(5))
        {
            using var game = Run(6);
            WaitForSessionTime(game, server, 5);
            Assert.Equal(0, game.Quit());
        }

        // Every record arrived, and only the one whose send hung arrived twice.
        var direct = SessionTimes(server, "/event-log-v2");
        var batched = SessionTimes(server, "/batch/event-log-v2");
        Assert.Contains(4, batched);
        foreach (var session in new[] { 1, 2, 3, 5 })
        {
            Assert.Equal(1, direct.Count(s => s == session) + batched.Count(s => s == session));
        }
    }

    [Fact]
    public void A_clock_put_back_an_hour_keeps_the_batches_going_and_the_time_played_counts_forward()
    {
        using var data = new TempFolder();
        using var server = new LoopbackServer(r => r.PathAndQuery == "/event-log-v2"
            ? (200, "Request processed successfully.")
            : (200, """{"successCount":1,"failCount":0,"errors":[]}"""));
        using var content = new TempFolder();
        File.WriteAllText(Path.Combine(content.Path, "ZarnetSettings.json"), $"{{\"eventLogHost\":\"{server.Url.TrimEnd('/')}\"}}");
        var start = new DateTimeOffset(2027, 1, 4, 10, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        using (var game = new PlaytestProcess("--data", data.Path, "--content", content.Path, "--now", "2027-01-04T10:00:00"))
        {
            WaitForPublisher(game.Do);
            Assert.Equal(3, (int)game.Do("play-to 3")["level"]!);
            game.Do("clock -1");
            Assert.Equal(6, (int)game.Do("play-to 6")["level"]!);

            // Records made after the change carry the device's time, an hour before the start; one of them must go out.
            for (var second = 0; second < 120 && !Batched(server).Any(r => (long)r["clientCreateDate"]! < start); second++)
            {
                game.Do("wait 1");
                Thread.Sleep(20);
            }

            Assert.Equal(0, game.Quit());
        }

        var batched = Batched(server);
        Assert.Contains(batched, r => (long)r["clientCreateDate"]! < start);
        Assert.Equal(batched.Count, batched.Select(r => (string)r["uuid"]!).Distinct().Count());

        // The quit's time played went out alone, or waits in the stored queue when its send could not end in time.
        var pool = JObject.Parse(File.ReadAllText(Path.Combine(data.Path, "data", "Sdk", "Data.txt")));
        var total = server.Seen.Where(r => r.PathAndQuery == "/event-log-v2").Select(r => JObject.Parse((string)JObject.Parse(r.Body)["data"]!))
            .Concat(Queued(data.Path).Select(q => q.Record))
            .Single(r => (string?)r["gameMode$"] == "USER_TOTAL_TIME");
        // Stamped by the device an hour back, it still counts the whole run from the start of the kit's play time, a few seconds in.
        var run = ((long)total["clientCreateDate"]! - start) / 1000 + 3600;
        Assert.InRange((long)total["sessionTime"]!, run - 10, run);
        Assert.Equal((long)total["sessionTime"]!, (long)pool["Session_Total_USER_TOTAL_TIME"]!);
    }

    /// <summary>The records that reached the batch path, in order.</summary>
    private static List<JObject> Batched(LoopbackServer server) =>
        [.. server.Seen.Where(r => r.PathAndQuery == "/batch/event-log-v2").SelectMany(r => JArray.Parse(r.Body)).Select(t => JObject.Parse((string)JObject.Parse((string)t!)["data"]!))];

    private static void WaitForSessionTime(PlaytestProcess game, LoopbackServer server, int session)
    {
        bool Sent() => SessionTimes(server, "/batch/event-log-v2").Contains(session);
        GameWait.Until(game.Do, _ => Sent(), gameSeconds: 600, otherThreads: true, step: 1);
        Assert.True(Sent(), $"the stored session time {session} did not go out");
    }

    /// <summary>The session numbers of the session-time records that reached <paramref name="path"/>, in order.</summary>
    private static List<int> SessionTimes(LoopbackServer server, string path)
    {
        var envelopes = server.Seen.Where(r => r.PathAndQuery == path)
            .SelectMany(r => path == "/event-log-v2" ? [JObject.Parse(r.Body)] : JArray.Parse(r.Body).Select(t => JObject.Parse((string)t!)));
        return [.. envelopes.Select(e => JObject.Parse((string)e["data"]!)).Where(r => (string?)r["gameMode$"] == "USER_TOTAL_TIME").Select(r => (int)r["sessionId"]!)];
    }

    [Fact]
    public void Playing_by_presses_from_level_1_to_40_records_every_advertisement_once_in_order_in_analytics_and_for_the_publisher()
    {
        // A process of its own: the kit starts on threads that a busy test host would hold up.
        using var data = new TempFolder();
        using (var game = new PlaytestProcess("--data", data.Path, "--now", "2027-01-04T10:00:00"))
        {
            WaitForPublisher(game.Do);
            Assert.Equal(40, (int)game.Do("play-to 40")["level"]!);
            Assert.Equal(0, game.Quit());
        }

        var events = File.ReadAllLines(Path.Combine(data.Path, "analytics.jsonl")).Select(JObject.Parse).ToList();
        var ads = Queued(data.Path).Where(r => (string?)r.Envelope["event"] == "z_sdk_ads_data").Select(r => r.Record).ToList();
        List<JObject> Records(int type, string prefix)
        {
            var records = ads.Where(r => (int)r["type$"]! == type).ToList();
            Assert.All(records, r => Assert.StartsWith(prefix, (string?)r["adWhere$"], StringComparison.Ordinal));
            Assert.Equal(Enumerable.Range(1, records.Count), records.Select(r => (int)r["typeCount"]!));
            return records;
        }

        // Each interstitial: asked for, shown with its impression, then recorded for the publisher and counted
        // by day, level and place (the record between the show and the counters, in the same frame); its close
        // loads the next one. The very first load comes at start-up.
        var inters = Records(1, "inter_");
        Assert.Equal(
            ["cache", "ready", .. inters.SelectMany((r, i) => new[] { "show", "display", "impression", $"day_0 {i + 1}", $"lv{r["level"]} {i + 1}", $"{Place(r, "inter_")} {i + 1}", "cache", "ready" })],
            Tokens(events, "ad_in_", "interstitial"));
        Assert.All(inters, r => Assert.Equal(Time(events, $"ad_in_lv_{r["level"]}", r), (long)r["clientCreateDate"]!));

        // Each rewarded video: shown (the network has none ready meanwhile), paid, recorded and counted; the next loads after its close.
        var rewards = Records(2, "reward_");
        Assert.Equal(
            ["load_success", .. rewards.SelectMany((r, i) => new[] { "show", "load_fail", "display", "impression", "complete", $"day_0 {i + 1}", $"lv{r["level"]} {i + 1}", $"{Place(r, "reward_")} {i + 1}", "load_success" })],
            Tokens(events, "ad_rw_", "rewarded_video"));

        // The banner loads and shows once; every scene start after that tells its scene, a level's right after its start.
        Assert.Single(events, e => (string?)e["name"] == "ad_impression" && (string?)e["parameters"]!["ad_format"] == "banner");
        var screens = events.Select(e => (string)e["name"]!).Where(n => n.StartsWith("ad_bn_newscreen_", StringComparison.Ordinal) || IsLevelStart(n)).Select(n => IsLevelStart(n) ? "start" : n["ad_bn_newscreen_".Length..]).ToList();
        var levelStarts = screens.Count(s => s == "start");
        Assert.Equal(["start", "Loading", .. Enumerable.Repeat(new[] { "start", "Gameplay" }, levelStarts - 1).SelectMany(p => p)], screens.Where(s => s != "Home"));
        Assert.All(screens.Select((s, i) => (s, i)).Where(x => x.s == "Home"), x => Assert.NotEqual("start", screens[x.i - 1]));

        // The attribution log and the kit's own counts agree.
        var attribution = File.ReadAllLines(Path.Combine(data.Path, "attribution.jsonl")).Select(l => (string?)JObject.Parse(l)["name"]).ToList();
        Assert.Equal(
            (inters.Count, inters.Count, rewards.Count, rewards.Count),
            (attribution.Count(n => n == "af_inters_show"), attribution.Count(n => n == "af_inters_displayed"), attribution.Count(n => n == "af_rewarded_show"), attribution.Count(n => n == "af_rewarded_displayed")));
        var pool = JObject.Parse(File.ReadAllText(Path.Combine(data.Path, "data", "Sdk", "Data.txt")));
        Assert.Equal((inters.Count, rewards.Count), ((int)pool["Analytic_SDK_Data_Interstitial_Ad_Count"]!, (int)pool["Analytic_SDK_Data_Reward_Ad_Count"]!));

        // Both win popups bring interstitials on the way, and the boss intros of levels 25 and 35 rewarded videos.
        Assert.Equal(["popup_win", "popup_win_trophy"], inters.Select(r => Place(r, "inter_")).Distinct().Order());
        Assert.InRange(inters.Count, 10, 40);
        Assert.Equal([25, 35], rewards.Where(r => Place(r, "reward_") == "gameplay_boss").Select(r => (int)r["level"]!));
    }

    /// <summary>Stored replies of the A/B service that the kit cannot use: a field named twice, a field with no name, a JSON null, a list that is a number, and no JSON at all.</summary>
    [Theory]
    [InlineData("""{"abTestingFields":["a","a"],"configs":{"a":1}}""")]
    [InlineData("""{"abTestingFields":["a",null]}""")]
    [InlineData("null")]
    [InlineData("""{"abTestingFields":5}""")]
    [InlineData("{")]
    public void A_stored_configuration_that_cannot_be_read_counts_as_none_and_the_next_reply_replaces_it(string stored)
    {
        using var server = new LoopbackServer(r => (200, r.PathAndQuery.EndsWith("/get-config", StringComparison.Ordinal)
            ? """{"runningAbTesting":"spring","abTestingFields":["speed"],"campaignMeta":{"c":true},"configs":{"speed":2,"other":"x"}}"""
            : "Request processed successfully."));
        using var content = new TempFolder();
        File.WriteAllText(Path.Combine(content.Path, "ZarnetSettings.json"), $"{{\"abTestHost\":\"{server.Url.TrimEnd('/')}\"}}");
        using var data = new TempFolder();
        Directory.CreateDirectory(Path.Combine(data.Path, "data", "Sdk"));
        File.WriteAllText(Path.Combine(data.Path, "data", "Sdk", "Data.txt"), new JObject { ["ZARNET_CONFIG_VER_2_"] = stored }.ToString());

        using (var game = new PlaytestProcess("--data", data.Path, "--content", content.Path, "--now", "2027-01-04T10:00:00"))
        {
            WaitForPublisher(game.Do);
            Assert.Equal(6, (int)game.Do("play-to 6")["level"]!);
            Assert.Equal(0, game.Quit());
        }

        // The pull went out with no test state of its own, and its reply is what the records carry.
        var pull = JObject.Parse(Assert.Single(server.Seen, r => r.PathAndQuery.EndsWith("/get-config", StringComparison.Ordinal)).Body);
        Assert.Equal(JTokenType.Null, pull["runningAbTesting"]!.Type);
        Assert.Empty((JObject)pull["abTestingConfigs"]!);
        var pool = JObject.Parse(File.ReadAllText(Path.Combine(data.Path, "data", "Sdk", "Data.txt")));
        Assert.Equal("spring", (string?)JObject.Parse((string)pool["ZARNET_CONFIG_VER_2_"]!)["runningAbTesting"]);
        var last = Queued(data.Path).Last().Record;
        Assert.Equal(("spring", "speed:2"), ((string?)last["abTestingVariable$"], (string?)last["abTestingValue$"]));
    }

    private static string Place(JObject record, string prefix) => ((string)record["adWhere$"]!)[prefix.Length..];

    private static bool IsLevelStart(string name) => name.StartsWith("level_start_", StringComparison.Ordinal) && char.IsDigit(name[^1]);

    /// <summary>
    /// The events of one kind of advertisement in the order sent, shortened: the family prefix left off, a
    /// counted event as its name's tail and its count, and the impressions of that format as "impression".
    /// </summary>
    private static List<string> Tokens(List<JObject> events, string family, string format) =>
    [
        .. events.Select(e => ((string)e["name"]!, (JObject)e["parameters"]!)).Select(e => e switch
        {
            ("ad_impression", var p) when (string?)p["ad_format"] == format => "impression",
            var (name, p) when name.StartsWith(family, StringComparison.Ordinal) && p["accum"] is { } accum => $"{name[family.Length..].Replace("place_", "", StringComparison.Ordinal).Replace("lv_", "lv", StringComparison.Ordinal)} {accum}",
            var (name, _) when name.StartsWith(family, StringComparison.Ordinal) => name[family.Length..],
            _ => null,
        }).OfType<string>(),
    ];

    /// <summary>When the counted event of <paramref name="name"/> went out for the publisher's record, in the record's milliseconds.</summary>
    private static long Time(List<JObject> events, string name, JObject record) =>
        events.Where(e => (string?)e["name"] == name && (int)e["parameters"]!["accum"]! == (int)record["typeCount"]!)
            .Select(e => ((DateTimeOffset)(DateTime)e["time"]!).ToUnixTimeMilliseconds()).Single();

    /// <summary>Lets frames pass until the publisher kit, which starts on threads of its own, has started.</summary>
    internal static void WaitForPublisher(Func<string, JObject> game) =>
        Assert.True((bool?)GameWait.Until(game, s => s["publisherReady"]?.Value<bool>() == true, gameSeconds: 60, otherThreads: true, step: 0.05)["publisherReady"] == true, "the publisher kit did not start");

    /// <summary>The envelopes that the quit left in the kit's data file, each with its record.</summary>
    internal static List<(JObject Envelope, JObject Record)> Queued(string dataFolder)
    {
        var pool = JObject.Parse(File.ReadAllText(Path.Combine(dataFolder, "data", "Sdk", "Data.txt")));
        var queue = (string?)pool["Request_Queue"] is { } text ? JArray.Parse(text) : [];
        return [.. queue.Cast<JObject>().Select(e => (e, JObject.Parse((string)e["data"]!)))];
    }
}
