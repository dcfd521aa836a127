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
            WaitForPublisher(game);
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
            WaitForPublisher(game);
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
        for (var session = 1; session <= 3; session++)
        {
            using var game = Run(4);
            game.Do("wait 1");
            Assert.Equal(0, game.Quit());
            Assert.Equal(session, SessionTimes(server, "/event-log-v2").Count);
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
            var watch = Stopwatch.StartNew();
            while (!SessionTimes(server, "/batch/event-log-v2").Contains(4))
            {
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the stored session time did not go out");
                game.Do("wait 1");
                Thread.Sleep(20);
            }

            Assert.Equal(0, game.Quit());
        }

        Assert.Equal([1, 2, 3, 4, 5], SessionTimes(server, "/event-log-v2"));
        Assert.Equal([4], SessionTimes(server, "/batch/event-log-v2"));
    }

    /// <summary>The session numbers of the session-time records that reached <paramref name="path"/>, in order.</summary>
    private static List<int> SessionTimes(LoopbackServer server, string path)
    {
        var envelopes = server.Seen.Where(r => r.PathAndQuery == path)
            .SelectMany(r => path == "/event-log-v2" ? [JObject.Parse(r.Body)] : JArray.Parse(r.Body).Select(t => JObject.Parse((string)t!)));
        return [.. envelopes.Select(e => JObject.Parse((string)e["data"]!)).Where(r => (string?)r["gameMode$"] == "USER_TOTAL_TIME").Select(r => (int)r["sessionId"]!)];
    }

    /// <summary>Lets frames pass until the publisher kit, which starts on threads of its own, has started.</summary>
    private static void WaitForPublisher(PlaytestSession game)
    {
        var clock = Stopwatch.StartNew();
        while (game.State()["publisherReady"]?.Value<bool>() != true)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the publisher kit did not start");
            game.Do("wait 0.05");
            Thread.Sleep(5);
        }
    }

    /// <summary>The envelopes that the quit left in the kit's data file, each with its record.</summary>
    private static List<(JObject Envelope, JObject Record)> Queued(string dataFolder)
    {
        var pool = JObject.Parse(File.ReadAllText(Path.Combine(dataFolder, "data", "Sdk", "Data.txt")));
        var queue = JArray.Parse((string)pool["Request_Queue"]!);
        return [.. queue.Cast<JObject>().Select(e => (e, JObject.Parse((string)e["data"]!)))];
    }
}
