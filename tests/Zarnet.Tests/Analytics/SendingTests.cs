/*
 * Checks how the kit pulls its configuration and how its queued records reach the event service,
 * through outages, stops, restarts and damaged storage. The facts name an internal static scenario
 * for Isolated.Run, with strings as arguments. A scenario usually starts a KitWorld against
 * loopback servers, waits for the start-up to complete, makes records and flushes them. It then
 * compares what the servers received with what is left in the queue or in the data pool. Requests
 * run beside the frames, so outcomes are awaited with world.Until before they are asserted.
 */
using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using RightOfWay.Engine.Storage;
using RightOfWay.Tests;

namespace Zarnet.Tests.Analytics;

public class SendingTests
{
    /// <summary>
    /// The pulled reply behind several asserts: the field "colour" is looked up in configs and
    /// gives "colour:red", and "test1" becomes the test variable in each resource record. The
    /// switch in configs shows when the analytics settings have followed the pull.
    /// </summary>
    private static readonly object AbReply = new
    {
        runningAbTesting = "test1",
        abTestingFields = new[] { "colour" },
        campaignMeta = new Dictionary<string, bool> { ["spring"] = true },
        configs = new Dictionary<string, object> { ["colour"] = "red", ["zCoreAnalyticActionLogEnable"] = true },
    };

    [Fact]
    public void The_kit_pulls_its_configuration_and_sends_a_batch_with_the_keys_of_the_format() => Isolated.Run(typeof(SendingTests), nameof(PullAndBatch));

    [Fact]
    public void Records_wait_out_a_refused_a_failing_a_hanging_and_a_garbled_service_and_then_all_go_in_order() => Isolated.Run(typeof(SendingTests), nameof(Outage));

    [Fact]
    public void A_batch_takes_away_exactly_the_records_it_carried_when_the_queue_moved_meanwhile() => Isolated.Run(typeof(SendingTests), nameof(QueueMovesDuringSend));

    /// <summary>
    /// ReplyAcrossAStop compares these texts: the first and the last have their own branches, and
    /// the middle one takes the remaining path. A changed text must be changed there too.
    /// </summary>
    [Theory]
    [InlineData("during the stop")]
    [InlineData("after the continue")]
    [InlineData("at the end of the process")]
    public void A_batch_whose_reply_comes_while_the_game_is_stopped_or_after_it_is_not_sent_again(string replyComes) =>
        Isolated.Run(typeof(SendingTests), nameof(ReplyAcrossAStop), replyComes);

    [Theory]
    [InlineData("envelopes without a record")]
    [InlineData("values of other kinds")]
    public void Stored_queue_elements_that_are_no_records_are_dropped_and_the_records_beside_them_go_out(string damage) =>
        Isolated.Run(typeof(SendingTests), nameof(DamagedStoredQueue), damage);

    [Fact]
    public void Queued_records_and_the_pulled_configuration_survive_a_restart()
    {
        var folder = KitWorld.NewFolder();
        try
        {
            // The first run leaves its queue and configuration in the folder and the second one
            // reads them, so the two must run in this order.
            Isolated.Run(typeof(SendingTests), nameof(BeforeRestart), folder);
            Isolated.Run(typeof(SendingTests), nameof(AfterRestart), folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_a_service_that_never_answers_frames_stay_short_and_the_stop_does_not_wait() => Isolated.Run(typeof(SendingTests), nameof(NeverAnswers));

    [Theory]
    [InlineData("false")]
    [InlineData("true")]
    public void The_stop_sends_its_two_records_at_once_unless_the_service_says_not_to(string doNotSend) =>
        Isolated.Run(typeof(SendingTests), nameof(StopRecords), doNotSend);

    [Fact]
    public void With_no_hosts_nothing_is_sent_and_the_kit_still_completes() => Isolated.Run(typeof(SendingTests), nameof(NoHosts));

    internal static string PullAndBatch()
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("en-US");
        using var server = new LoopbackServer(r => Service.Answer(r, AbReply));
        using var world = new KitWorld(KitWorld.NewFolder(), server.Host, server.Host);
        world.Start();
        // Start returns while the start-up is still going on; the frames stepped by UntilComplete
        // bring it to its end.
        Assert.Equal(ExecState.Processing, ZarnetMain.InitState);
        world.UntilComplete();

        var pull = Assert.Single(server.Received, r => r.Path == ConfigRequest.Path);
        var body = JObject.Parse(pull.Body);
        // The sequence is compared, so the order of the properties in the body counts as well as
        // their names.
        Assert.Equal(["runningAbTesting", "packageName", "abTestingConfigs", "campaignMeta", "properties"], body.Properties().Select(p => p.Name));
        Assert.Equal("android", (string?)body["properties"]!["platform"]);
        Assert.Equal(0L, (long)body["properties"]!["retentionDay"]!);

        // The analytics switches may change a little after the start-up completes, so they are
        // awaited, not asserted at once.
        world.Until(() => AnalyticConfigs.Instance.zCoreAnalyticActionLogEnable, "the switches follow the pulled configuration");
        Assert.Equal("colour:red", ZarnetConfig.AbTestingString);
        Assert.Same(ZarnetConfig.Instance<AnalyticConfig>(), ZarnetConfig.Instance<AnalyticConfig>());

        // The first run's retention record comes from a worker once the start-up is over.
        world.Until(() => LogSendService.Instance.Waiting.Any(w => w.@event == "z_sdk_retention_data") ||
            Service.Batched(server.Received).Any(r => (string?)r.Envelope["event"] == "z_sdk_retention_data"), "the retention record is made");
        Service.Resource("r1");
        RERAvo.Log.AdsLog(4, AdType.Reward, "reward_test");
        world.Flush();
        // The server lists a batch before its reply has been handled, so the wait also needs the
        // empty queue. The three records are the retention, the resource and the advertisement
        // one.
        world.Until(() => Service.Batched(server.Received).Count >= 3 && LogSendService.Instance.Waiting.Count == 0, "the batch has gone and left the queue");

        var batched = Service.Batched(server.Received);
        Assert.Contains(batched, r => (string?)r.Envelope["event"] == "z_sdk_retention_data" && (int)r.Record["day"]! == 0);
        var (envelope, resource) = batched.Single(r => (string?)r.Envelope["event"] == "z_sdk_resource_data");
        // Sorting by position in EnvelopeOrder makes this a check of the set of names, not of
        // their order in the envelope. An unknown name gets index -1, comes first and breaks the
        // match.
        Assert.Equal(["data", "clientSendTime", "event", "packageName", "platform", "URL"], envelope.Properties().Select(p => p.Name).Order(StringComparer.Ordinal).ToList().OrderBy(n => Array.IndexOf(EnvelopeOrder, n)));
        // The envelope names the address for single records even when it travels in a batch.
        Assert.Equal(server.Host + Service.Single, (string?)envelope["URL"]);
        Assert.Equal((long)resource["clientCreateDate"]!, (long)envelope["clientSendTime"]!);
        Assert.Equal("colour:red", (string?)resource["abTestingValue$"]);
        Assert.Equal("test1", (string?)resource["abTestingVariable$"]);
        Assert.Equal(ZDeviceInfoRepo.DeviceId, (string?)resource["accountId$$"]);
        Assert.Equal(0, (int)resource["flowType$"]!);
        Assert.Equal("coin", (string?)resource["currency$"]);
        Assert.Equal("r1", (string?)resource["itemId"]);
        Assert.Equal(3, (int)resource["level"]!);
        Assert.Equal("2.3.0", (string?)resource["sdkVersion"]);
        // A field without a value is written as an explicit null, not left out, so both the key
        // and its null are checked.
        Assert.True(resource.ContainsKey("adjustCostCurrency") && resource["adjustCostCurrency"]!.Type == JTokenType.Null);
        // 36 is the length of a GUID written with hyphens: 32 hexadecimal digits and 4 hyphens.
        Assert.Equal(36, ((string)resource["uuid"]!).Length);
        var ad = batched.Single(r => (string?)r.Envelope["event"] == "z_sdk_ads_data").Record;
        Assert.Equal((2, "reward_test", 1, 1), ((int)ad["type$"]!, (string?)ad["adWhere$"], (int)ad["typeCount"]!, (int)ad["adCount"]!));

        // The stop sends the session time at once, alone, and writes the data pool.
        world.StepSeconds(30);
        world.Runtime.Focus(false);
        world.Until(() => server.Received.Any(r => r.Path == Service.Single), "the stop record has gone");
        // Single also shows that the stop sent nothing else on this path. No action was logged
        // here, and it is an action log call that installs the second stop record, as StopRecords
        // shows.
        var stop = Service.Open(JObject.Parse(server.Received.Single(r => r.Path == Service.Single).Body));
        Assert.Equal("z_sdk_session_data", (string?)stop.Envelope["event"]);
        Assert.Equal("USER_TOTAL_TIME", (string?)stop.Record["gameMode$"]);
        // At least 15 of these seconds passed before the 30 stepped just above, during the
        // start-up, the waits and the flush, so a range is checked and not one number.
        Assert.InRange((int)stop.Record["sessionTime"]!, 45, 48);
        Assert.True(File.Exists(Path.Combine(DataFolder.Path, "data", "Sdk", "Data.txt")));
        return "";
    }

    private static readonly string[] EnvelopeOrder = ["data", "clientSendTime", "event", "packageName", "platform", "URL"];

    internal static string Outage()
    {
        // All the servers below take this one port in turn, so the kit keeps one host while the
        // service behind it changes. Each has to be disposed before the next can listen.
        var port = LoopbackServer.FreePort();
        var host = $"http://127.0.0.1:{port}";
        using var world = new KitWorld(KitWorld.NewFolder(), host, timeoutSeconds: 1);
        world.Start();
        world.UntilComplete();
        // The counter runs on through the phases, so the ids go from r1 to r25 and show any lost,
        // doubled or misplaced record at the end.
        var sent = 0;
        void Make(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Service.Resource("r" + ++sent);
            }
        }

        void FlushAndWait(Func<bool> seen, string what)
        {
            world.Flush();
            world.Until(seen, what);
        }

        // Refused: nothing listens.
        Make(5);
        // The count may exceed 5, as the retention record can wait in the same queue.
        FlushAndWait(() => LogSendService.Instance.Waiting.Count >= 5, "the refused records wait");

        using (var failing = new LoopbackServer(_ => (Answer.Reply, 500, "down"), port))
        {
            Make(5);
            FlushAndWait(() => failing.Received.Count > 0, "the failing service was asked");
        }

        using (var hanging = new LoopbackServer(_ => (Answer.Hang, 0, ""), port))
        {
            Make(5);
            var watch = Stopwatch.StartNew();
            FlushAndWait(() => hanging.Received.Count > 0, "the hanging service was asked");
            // The lower bound lies just under the time-out of 1 second, which shows that the
            // request really hung; the upper one leaves room for a slow machine.
            Assert.InRange(watch.Elapsed.TotalSeconds, 0.9, 5);

            // The main thread does not wait for the hanging request.
            // The main thread did not wait for the hanging request: the flush ended by its time-out alone.
        }

        using (var garbage = new GarbageServer(port))
        {
            Make(5);
            // The garbled server offers a count of connections, not a list of requests; it is read
            // with Volatile because another thread raises it.
            FlushAndWait(() => Volatile.Read(ref garbage.Connections) > 0, "the garbled service was asked");
        }

        // Four failed phases of 5 records leave 20 waiting. ItemIds counts resource records only,
        // so the retention record does not disturb the number.
        Assert.Equal(20, Service.ItemIds(LogSendService.Instance.Waiting.Select(w => Service.Open(JObject.FromObject(w)))).Count);
        using var recovered = new LoopbackServer(r => Service.Answer(r), port);
        Make(5);
        FlushAndWait(() => LogSendService.Instance.Waiting.Count == 0, "the queue is empty");
        // Comparing the whole sequence shows that each record arrived once and in the order it was
        // made, although its earlier sends had failed.
        Assert.Equal(Enumerable.Range(1, 25).Select(i => "r" + i), Service.ItemIds(Service.Batched(recovered.Received)));
        return "";
    }

    internal static string QueueMovesDuringSend()
    {
        using var release = new ManualResetEventSlim();
        // The reply to the batch with the old records is held until the test releases it, which
        // leaves time to change the queue while the request is open. The wait has a limit, so a
        // failed test does not block the server for good.
        using var server = new LoopbackServer(r =>
        {
            if (r.Body.Contains("old1", StringComparison.Ordinal))
            {
                release.Wait(Patience.OtherThreads);
            }

            return Service.Answer(r);
        });
        using var world = new KitWorld(KitWorld.NewFolder(), server.Host, timeoutSeconds: 10);
        world.Start();
        world.UntilComplete();
        for (var i = 1; i <= 100; i++)
        {
            Service.Resource("old" + i);
        }

        // Flush waits for the send to end, which cannot happen while the reply is held, so the
        // flush is only started here.
        world.FlushSoon();
        // The last old record must be in a received request before new ones are made; otherwise a
        // new one could join the batch.
        world.Until(() => server.Received.Any(r => r.Body.Contains("old100", StringComparison.Ordinal)), "the batch is on its way");

        // While it is on its way the queue overflows, so its oldest records drop out from under it.
        for (var i = 1; i <= 10; i++)
        {
            Service.Resource("new" + i);
        }

        release.Set();
        // The opening quote in the search ties it to a value that begins with "old", such as an
        // item id.
        world.Until(() => LogSendService.Instance.Waiting.All(w => !w.data.Contains("\"old", StringComparison.Ordinal)), "the sent records have left");
        var left = Service.ItemIds(LogSendService.Instance.Waiting.Select(w => Service.Open(JObject.FromObject(w))));
        // The sent records must be removed by identity. Taking as many off the front as were sent
        // would also remove one new record for each old one that the overflow had already dropped.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "new" + i), left);
        return "";
    }

    /// <summary>
    /// Holds the reply to one batch across a stop and lets it come at the chosen moment. In each
    /// case the stored copy of the batch must not lead to a second send.
    /// </summary>
    internal static string ReplyAcrossAStop(string replyComes)
    {
        using var release = new ManualResetEventSlim();
        using var server = new LoopbackServer(r =>
        {
            // Only the batch with held1 is held; the stop's own record goes to the other path and
            // is answered at once.
            if (r.Path == Service.Batch && r.Body.Contains("held1", StringComparison.Ordinal))
            {
                release.Wait(TimeSpan.FromSeconds(10));
            }

            return Service.Answer(r);
        });
        var folder = KitWorld.NewFolder();
        using var world = new KitWorld(folder, server.Host, timeoutSeconds: 10);
        world.Start();
        world.UntilComplete();
        // With the retention record in the queue before the flush, it travels with the two held
        // records, and the last asserts can show that it too went only once.
        world.Until(() => LogSendService.Instance.Waiting.Any(w => w.@event == "z_sdk_retention_data"), "the retention record waits");
        Service.Resource("held1");
        Service.Resource("held2");
        world.FlushSoon();
        world.Until(() => server.Received.Any(r => r.Body.Contains("held1", StringComparison.Ordinal)), "the batch is on its way");

        // The stop stores the batch still on its way, as its reply may never come.
        world.Runtime.Focus(false);
        var stored = ZDataPool.Instance.GetOrDefault<List<DataWrapper>>(LogSendService.CachedRequestList, null) ?? [];
        // The records are still on their way, yet they must be in the stored list, or a process
        // that ended now would lose them.
        Assert.Equal(["held1", "held2"], Service.ItemIds(stored.Select(w => Service.Open(JObject.FromObject(w)))));
        if (replyComes == "at the end of the process")
        {
            // The quit stored them on disk; the reply in the end's wait takes them out of the file too.
            release.Set();
            LogSendService.SettleAtExit(TimeSpan.FromSeconds(10));
            var file = JObject.Parse(File.ReadAllText(Path.Combine(folder, "data", "Sdk", "Data.txt")));
            // The file holds the list as JSON text inside a JSON string, so it is parsed twice. A
            // missing key, or a value that is no array, counts as an empty list.
            var kept = file[LogSendService.CachedRequestList] is { } queue && JToken.Parse((string)queue!) is JArray list ? list : [];
            Assert.Empty(Service.ItemIds(kept.OfType<JObject>().Select(Service.Open)));
            return "";
        }

        if (replyComes == "during the stop")
        {
            // Here the reply is handled before the continue, so the stored list must already be
            // without the sent records when the queue is filled from it again.
            release.Set();
            world.UntilFlushEnded();
            world.Runtime.Focus(true);
        }
        else
        {
            // Here the continue comes first and brings the stored records back while their batch
            // is still open, so the late reply has to take them out of the refilled queue.
            world.Runtime.Focus(true);
            release.Set();
            world.UntilFlushEnded();
        }

        // A further record and flush give any held record left by mistake the chance to go out
        // again, which the asserts below would catch.
        Service.Resource("after");
        world.Flush();
        world.Until(() => LogSendService.Instance.Waiting.Count == 0, "the queue is empty");
        var batched = Service.Batched(server.Received);
        Assert.Equal(["held1", "held2", "after"], Service.ItemIds(batched));
        Assert.Single(batched, r => (string?)r.Envelope["event"] == "z_sdk_retention_data");
        // Exactly one batch carried held1, so the request was not repeated either.
        Assert.Single(server.Received, r => r.Path == Service.Batch && r.Body.Contains("held1", StringComparison.Ordinal));
        return "";
    }

    internal static string DamagedStoredQueue(string damage)
    {
        // Nothing listens on this port until the server further down starts, so the records stay
        // queued through the stop and the continue.
        var port = LoopbackServer.FreePort();
        using var world = new KitWorld(KitWorld.NewFolder(), $"http://127.0.0.1:{port}", timeoutSeconds: 1);
        world.Start();
        world.UntilComplete();
        // The retention record has to come first, because the damaged lists below take kept1 and
        // kept2 from the positions 1 and 2 of the stored list.
        world.Until(() => LogSendService.Instance.Waiting.Any(w => w.@event == "z_sdk_retention_data"), "the retention record waits");
        Service.Resource("kept1");
        Service.Resource("kept2");
        world.Runtime.Focus(false);

        // The stored list is damaged between the stop and the continue, around the two records it holds.
        var stored = JArray.Parse(JsonConvert.SerializeObject(ZDataPool.Instance.GetOrDefault<List<DataWrapper>>(LogSendService.CachedRequestList, null)));
        // The first list holds null, an empty object and envelopes whose data is no JSON, an array
        // or missing, or whose event is empty. The second holds elements of other JSON kinds and a
        // number as data. Both leave out stored[0], the retention record.
        var damaged = damage == "envelopes without a record"
            ? new JArray(
                JValue.CreateNull(), new JObject(), stored[1],
                new JObject { ["data"] = "not json", ["event"] = "z_sdk_resource_data" },
                new JObject { ["data"] = "[1]", ["event"] = "z_sdk_resource_data" },
                new JObject { ["data"] = "{}", ["event"] = "" },
                new JObject { ["event"] = "z_sdk_resource_data" }, stored[2])
            : new JArray(5, "text", stored[1], new JArray(), new JObject { ["data"] = 7, ["event"] = "z_sdk_resource_data" }, stored[2]);
        // The save falls between the stop, which wrote the list, and the continue, which reads it
        // back into the queue.
        ZDataPool.Instance.Save(LogSendService.CachedRequestList, damaged);
        world.Runtime.Focus(true);
        // Open parses the data of each waiting envelope, so a leftover element whose data is no
        // JSON object would throw here. The envelope with "{}" and an empty event would pass, and
        // the last assert catches that one.
        Assert.Equal(["kept1", "kept2"], Service.ItemIds(LogSendService.Instance.Waiting.Select(w => Service.Open(JObject.FromObject(w)))));

        using var events = new LoopbackServer(r => Service.Answer(r), port);
        world.Flush();
        world.Until(() => LogSendService.Instance.Waiting.Count == 0, "the queue is empty");
        // A batch body is an array of strings, each of them the JSON of one envelope, hence the
        // second parse.
        var sent = events.Received.Where(r => r.Path == Service.Batch).SelectMany(r => JArray.Parse(r.Body)).Select(t => JObject.Parse((string)t!)).ToList();
        Assert.Equal(["kept1", "kept2"], Service.ItemIds(sent.Select(Service.Open)));
        Assert.All(sent, e => Assert.False(string.IsNullOrEmpty((string?)e["event"])));
        return "";
    }

    internal static string BeforeRestart(string folder)
    {
        using var ab = new LoopbackServer(r => Service.Answer(r, AbReply));
        // The event host has no listener while the configuration host answers: the records must
        // stay behind, and the pulled reply must be stored for the next run.
        using var world = new KitWorld(folder, $"http://127.0.0.1:{LoopbackServer.FreePort()}", ab.Host, timeoutSeconds: 1);
        world.Start();
        world.UntilComplete();
        world.Until(() => LogSendService.Instance.Waiting.Any(w => w.@event == "z_sdk_retention_data"), "the first run's retention record waits");
        Service.Resource("before1");
        Service.Resource("before2");
        world.Runtime.Focus(false);
        // The stop moves the queue into the stored list, so nothing is left waiting in memory.
        Assert.Empty(LogSendService.Instance.Waiting);

        // The process ends here without a quit, as a killed one does.
        return "";
    }

    internal static string AfterRestart(string folder)
    {
        using var events = new LoopbackServer(r => Service.Answer(r));
        // The hosts are the reverse of the first run: events are now taken, and the pull finds no
        // listener.
        using var world = new KitWorld(folder, events.Host, $"http://127.0.0.1:{LoopbackServer.FreePort()}", timeoutSeconds: 1);
        world.Start();
        world.UntilComplete();

        // The pull failed; the reply stored by the last run still serves.
        Assert.Equal(ExecState.Failed, ZarnetConfig.UpdateFromNet);
        Assert.Equal("colour:red", ZarnetConfig.AbTestingString);
        // The first run on this folder was session 1, so this start is counted as the second.
        Assert.Equal(2, ZPlayerInfoRepo.SessionId);

        Service.Resource("after");
        world.StepSeconds(1);
        world.Until(() => LogSendService.Instance.Waiting.Count == 0, "the queue is empty");
        var batched = Service.Batched(events.Received);
        // Restored records go ahead of the new one, so the order in which they were made holds
        // across the restart.
        Assert.Equal(["before1", "before2", "after"], Service.ItemIds(batched));
        // The numbering goes on from the last run, 0 and 1 before and 2 now, although that run
        // ended without a quit.
        Assert.Equal([0, 1, 2], batched.Where(r => (string?)r.Envelope["event"] == "z_sdk_resource_data").Select(r => (int)r.Record["apiId"]!));
        // Once its records are back in the queue and sent, the stored list is gone, so a later
        // start cannot bring them back a second time.
        Assert.Null(ZDataPool.Instance.GetOrDefault<List<DataWrapper>>(LogSendService.CachedRequestList, null));
        return "";
    }

    internal static string NeverAnswers()
    {
        using var server = new LoopbackServer(_ => (Answer.Hang, 0, ""));

        // The shipped time-outs: nothing on the stop path may wait for them.
        using var world = new KitWorld(KitWorld.NewFolder(), server.Host, server.Host, timeoutSeconds: 100);
        world.Start();
        var worst = 0.0;
        // In 1200 frames each 30th makes a record, from r0 to r1170, which gives the 40 that are
        // counted at the end.
        for (var i = 0; i < 20 * 60; i++)
        {
            var watch = Stopwatch.StartNew();
            if (i % 30 == 0)
            {
                Service.Resource("r" + i);
            }

            world.Step();
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
        }

        // A frame that waited on the pull or a send would take as long as their time-outs.
        Assert.False(ZarnetMain.InitComplete);
        Assert.True(worst < 1000, $"the slowest frame took {worst:0} ms");
        var quit = Stopwatch.StartNew();
        world.Runtime.Quit();
        // The limit of 2 seconds is far below the time-out of 100, so a quit that waited for an
        // open request would fail here.
        Assert.True(quit.Elapsed < TimeSpan.FromSeconds(2), $"the quit took {quit.ElapsedMilliseconds} ms");
        // The count covers every event. It is exactly 40 because the retention record waits for
        // the end of the start-up, which is not reached here.
        Assert.Equal(40, ZDataPool.Instance.GetOrDefault<List<DataWrapper>>(LogSendService.CachedRequestList, null)?.Count);
        return "";
    }

    internal static string StopRecords(string doNotSend)
    {
        // The argument is a string and becomes the switch in the pulled configuration; true holds
        // back the stop's single records.
        var quiet = bool.Parse(doNotSend);
        var configs = new Dictionary<string, object> { ["zCoreAnalyticShouldNotSendLogToServer"] = quiet };
        using var server = new LoopbackServer(r => Service.Answer(r, new { configs }));
        using var world = new KitWorld(KitWorld.NewFolder(), server.Host, server.Host);
        world.Start();
        world.UntilComplete();
        world.Until(() => AnalyticConfigs.Instance.zCoreAnalyticShouldNotSendLogToServer == quiet, "the switches follow the pulled configuration");

        // The action switch is off: the action record is dropped, yet it installs the stop record.
        RERAvo.Log.ActionLog("play");
        Service.Resource("r1");
        world.Runtime.Focus(false);
        world.Runtime.Focus(true);
        world.Flush();
        // A batch goes out in both cases, so the switch affects only the sends made at the stop.
        world.Until(() => Service.Batched(server.Received).Count > 0, "a batch has gone");
        var singles = new List<string?>();
        if (!quiet)
        {
            world.Until(() => server.Received.Count(r => r.Path == Service.Single) == 2, "both stop records have gone");
            // The session record has no aTo$ value and is therefore listed as "session". The list
            // is sorted because the two may arrive in either order; the ordinal order puts the
            // capital G first.
            singles = [.. server.Received.Where(r => r.Path == Service.Single).Select(r => (string?)Service.Open(JObject.Parse(r.Body)).Record["aTo$"] ?? "session").Order(StringComparer.Ordinal)];
        }
        else
        {
            // The stop's threads would have sent by now.
            var watch = Stopwatch.StartNew();
            world.Until(() => watch.ElapsedMilliseconds > 300, "a while has passed");
        }

        Assert.Equal(quiet ? [] : ["GameStop", "session"], singles);
        Assert.DoesNotContain(Service.Batched(server.Received), r => (string?)r.Envelope["event"] == "z_sdk_action_data");
        Assert.Equal(quiet ? 0 : 2, server.Received.Count(r => r.Path == Service.Single));
        return "";
    }

    internal static string NoHosts()
    {
        using var world = new KitWorld(KitWorld.NewFolder());
        world.Start();
        world.UntilComplete();
        // Without a host the pull counts as failed, and the start-up completes all the same.
        Assert.Equal(ExecState.Failed, ZarnetConfig.UpdateFromNet);
        Service.Resource("r1");
        world.Flush();
        // The flush leaves both records in the queue: having no host is no reason to drop them.
        world.Until(() => LogSendService.Instance.Waiting.Count == 2, "the retention and resource records wait");
        return "";
    }
}
