/*
 * Exercises actions that run in three ways: queued with Schedule and started by the frame poll,
 * invoked directly on the calling thread, or handed to the main thread. Scheduled actions pass
 * through the static ZAction.ActionQueue, which Step polls one entry per frame, and their work
 * then runs on a worker thread. That is why the tests wait with Until and read counters through
 * Interlocked or Volatile. Each test that needs frames builds its TestEngine first, since delays
 * are measured on the clock that Step moves. The HTTP and download tests need no frames: they
 * invoke requests directly against a loopback server.
 */
using System.Net;
using RightOfWay.Tests;

namespace Zarnet.Tests.Core;

public class ActionTests
{
    [Fact]
    public void The_poll_tests_one_action_a_frame_and_puts_one_not_ready_back_at_the_tail()
    {
        var engine = new TestEngine();
        var late = new DelayAction(() => { }, TimeSpan.FromSeconds(10));
        var ran = 0;
        var ready = new UnitAction(() => Interlocked.Increment(ref ran));
        late.Schedule();
        ready.Schedule();

        engine.Step();
        // The first frame tests only late, the head, and moves it behind ready. Had the poll gone
        // on to ready in the same frame, the queue would hold late alone.
        Assert.Equal([ready, late], ZAction.ActionQueue.ToArray<ZAction>());
        engine.Step();
        engine.Until(() => ready.Done, "the ready action has run");
        // Frames that pass while waiting cannot disturb this check: a lone entry that is put back
        // at the tail leaves the same queue.
        Assert.Equal([late], ZAction.ActionQueue.ToArray<ZAction>());

        // The delay counts from construction: once it has passed, the next poll starts it.
        engine.Step(1, seconds: 10);
        engine.Until(() => late.Done, "the delayed action has run");
        Assert.Empty(ZAction.ActionQueue);
    }

    [Fact]
    public void A_typed_delay_runs_on_the_calling_thread_only_once_its_time_has_come()
    {
        var engine = new TestEngine();
        var delayed = new DelayAction<int>(() => 7, TimeSpan.FromSeconds(2));
        // Before its time the call returns false without running the delegate, which would have
        // given 7; the out value is then the default of int.
        Assert.False(delayed.TryInvoke(out var early));
        Assert.Equal(0, early);
        engine.Step(1, seconds: 2);
        Assert.True(delayed.TryInvoke(out var result));
        Assert.Equal(7, result);
        Assert.True(delayed.Done);
    }

    [Fact]
    public void A_failing_unit_action_keeps_its_error_is_not_done_and_runs_again_when_scheduled()
    {
        var engine = new TestEngine();
        var runs = 0;
        var action = new UnitAction(() =>
        {
            Interlocked.Increment(ref runs);
            throw new InvalidOperationException("no");
        });
        action.Schedule();
        // Waiting for Done would not end here, because a failed run sets Exception and leaves Done
        // false.
        engine.Until(() => action.Exception is not null, "the action has failed");
        Assert.False(action.Done);
        // The same instance goes back in the queue with its error still set; the count reaching 2
        // shows that an earlier failure does not bar another run.
        action.Schedule();
        engine.Until(() => Volatile.Read(ref runs) == 2, "the action has run again");

        // A typed action that throws keeps the error too, and the worker thread that ran it lives on.
        var typed = new UnitAction<int>(() => throw new InvalidOperationException("typed"));
        typed.Schedule();
        engine.Until(() => typed.Exception is not null, "the typed action has failed");
        Assert.False(typed.Done);
    }

    [Fact]
    public void A_repeat_waits_a_period_after_each_run_and_a_cancel_ends_it()
    {
        var engine = new TestEngine();
        var runs = 0;
        var repeat = new RepeatAction(() => Interlocked.Increment(ref runs), TimeSpan.FromSeconds(15));
        repeat.Schedule();
        engine.Until(() => Volatile.Read(ref runs) == 1, "the first run, at once");
        // The count rises inside the delegate, before the repeat is back in the queue. Stepping
        // frames in that gap could use up time that the new period has not begun to count.
        engine.Until(() => ZAction.ActionQueue.Contains(repeat), "the repeat is back in the queue");
        // At sixty frames a second, 840 frames are 14 seconds, short of the 15-second period. The
        // 61 frames below bring the total to 901, just past the 900 that make 15 seconds.
        engine.Step(60 * 14);
        Assert.Equal(1, Volatile.Read(ref runs));
        engine.Step(61);
        engine.Until(() => Volatile.Read(ref runs) == 2, "the second run, a period later");

        // With the repeat queued again, the cancel acts on a waiting entry and does not race with
        // the end of the second run.
        engine.Until(() => ZAction.ActionQueue.Contains(repeat), "the repeat is back in the queue");
        repeat.Cancel();
        Assert.DoesNotContain(repeat, ZAction.ActionQueue);
        // Twenty seconds exceed the period, so a repeat that survived the cancel would have raised
        // the count to 3.
        engine.Step(60 * 20);
        Assert.Equal(2, Volatile.Read(ref runs));
    }

    [Fact]
    public void A_fixed_rate_schedule_starts_again_while_a_long_run_still_goes()
    {
        var engine = new TestEngine();
        var running = 0;
        var most = 0;
        using var release = new ManualResetEventSlim();
        var schedule = new ScheduleAction(() =>
        {
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            // Holding each run open makes the runs overlap; the time limit keeps a failing test
            // from leaving workers blocked.
            release.Wait(Patience.OtherThreads);
            Interlocked.Decrement(ref running);
        }, TimeSpan.FromSeconds(1));
        schedule.Schedule();
        for (var i = 0; i < 3; i++)
        {
            var target = i + 1;
            engine.Until(() => Volatile.Read(ref running) == target, $"{target} runs at once");
            // The first run starts without any step and each one-second step starts one more, so
            // two steps make three. Stepping again after the third would make a fourth run due.
            if (target < 3)
            {
                engine.Step(1, seconds: 1);
            }
        }

        schedule.Cancel();
        release.Set();
        Assert.Equal(3, most);
    }

    /// <summary>
    /// Each row gives a label, the status, the body and the expected error, where null means
    /// success. Status name and body are joined without a separator: 404 with "gone" becomes
    /// "NotFoundgone", and 500 with an empty body is the name alone.
    /// </summary>
    public static TheoryData<string, int, string, string?> Replies => new()
    {
        { "success", 200, "fine", null },
        { "not found", 404, "gone", "NotFoundgone" },
        { "server error", 500, "", "InternalServerError" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void An_http_request_keeps_the_body_of_a_success_and_the_status_name_and_body_of_anything_else(string name, int status, string body, string? error)
    {
        _ = name;
        using var server = new LoopbackServer(_ => (Answer.Reply, status, body));
        var request = new HttpRequest { RequestType = HttpMethod.Post, URL = server.Host + "/x", JsonBody = "   " };
        // Invoke returns only when the request has ended, so the results can be checked without
        // waiting.
        request.Invoke();
        Assert.Equal(error is null, request.Done);
        Assert.Equal(error is null ? body : null, request.Result);
        Assert.Equal(error, request.Exception?.Message);

        // A blank body is not sent.
        Assert.Equal("", Assert.Single(server.Received).Body);
    }

    [Fact]
    public void An_http_request_that_cannot_be_made_or_answered_fails_with_its_error()
    {
        using var hanging = new LoopbackServer(_ => (Answer.Hang, 0, ""));
        // Four ways to fail: no answer within the 300 ms limit, a port where nothing is expected
        // to listen, an empty URL, and a scheme that is not HTTP. Each must be recorded on the
        // request, as a throw from Invoke would end the test.
        foreach (var url in new[] { hanging.Host + "/wait", $"http://127.0.0.1:{LoopbackServer.FreePort()}/refused", "", "file:///etc/hostname" })
        {
            var request = new HttpRequest { URL = url, Timeout = TimeSpan.FromMilliseconds(300) };
            request.Invoke();
            Assert.False(request.Done);
            Assert.NotNull(request.Exception);
            Assert.Null(request.Result);
        }
    }

    [Fact]
    public void A_download_ends_done_either_way_and_a_failed_one_keeps_its_error()
    {
        using var server = new LoopbackServer(r => r.Path == "/file" ? (Answer.Reply, 200, "payload") : (Answer.Reply, 404, "no"));
        var folder = Directory.CreateTempSubdirectory("zarnet-get-").FullName;
        try
        {
            var good = new FileGetRequest(server.Host + "/file", Path.Combine(folder, "good.txt"));
            var bad = new FileGetRequest(server.Host + "/missing", Path.Combine(folder, "bad.txt"));
            good.Invoke();
            bad.Invoke();
            // WaitAll would throw if either task had faulted, so this also shows that a failed
            // download ends its task normally and reports through Exception.
            Assert.True(Task.WaitAll([good.Download!, bad.Download!], Patience.OtherThreads));

            Assert.True(good.Done && bad.Done);
            // Progress reaches 100 and Done is true even for the 404, so only Exception tells a
            // failed download from a good one.
            Assert.Equal((100, 100), (good.Progress, bad.Progress));
            Assert.Null(good.Exception);
            Assert.Equal("payload", File.ReadAllText(Path.Combine(folder, "good.txt")));
            Assert.IsType<HttpRequestException>(bad.Exception);
            Assert.False(File.Exists(Path.Combine(folder, "bad.txt")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Work_for_the_main_thread_runs_there_one_item_a_frame()
    {
        var engine = new TestEngine();
        var main = Environment.CurrentManagedThreadId;
        var frames = new List<long>();
        var actions = Enumerable.Range(0, 3).Select(_ => new MainThreadAction(() =>
        {
            // The check comes before the Add: if it fails, no frame is recorded and the count
            // below falls short, even when the host swallows the exception.
            Assert.Equal(main, Environment.CurrentManagedThreadId);
            frames.Add(engine.Runtime.FrameCount);
        })).ToArray();
        var worker = new Thread(() =>
        {
            foreach (var action in actions)
            {
                action.Invoke();
            }
        });
        worker.Start();
        // No frame runs before the Join, so it can only return if Invoke on a worker queues the
        // work without waiting for it.
        worker.Join();
        Assert.Empty(frames);
        engine.Step(3);
        Assert.Equal(3, frames.Count);
        Assert.Equal([frames[0], frames[0] + 1, frames[0] + 2], frames);

        // On the main thread the work runs inside the call.
        var now = false;
        new MainThreadAction(() => now = true).Invoke();
        Assert.True(now);

        // Scheduled, it is started on a worker, which hands it back to the main thread.
        var scheduledOn = -1;
        new MainThreadAction(() => scheduledOn = Environment.CurrentManagedThreadId).Schedule();
        engine.Until(() => scheduledOn != -1, "the scheduled work has run");
        Assert.Equal(main, scheduledOn);
    }

    [Fact]
    public void A_worker_waiting_on_the_main_thread_gets_the_answer_or_the_failure()
    {
        var engine = new TestEngine();
        int answer = 0;
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            new MainThreadAction<int>(() => 42).TryInvoke(out answer);
            try
            {
                new MainThreadAction<int>(() => throw new InvalidOperationException("on main")).TryInvoke(out _);
            }
            catch (InvalidOperationException e)
            {
                failure = e;
            }
        });
        worker.Start();
        // The worker stays blocked in TryInvoke until a frame runs its work, so this thread has to
        // keep stepping; a plain Join would hang.
        Patience.Until(() => !worker.IsAlive, _ =>
        {
            // The failing work throws out of the frame's tick; the host drops it, as it drops any handler's error.
            engine.Step();
            Thread.Sleep(1);
            return 0;
        });

        Assert.False(worker.IsAlive);
        Assert.Equal(42, answer);
        Assert.Equal("on main", failure?.Message);
    }

    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        // Retries only when another thread changed target between the read and the swap. With
        // target 1 and value 2, if another thread stores 3 first, the swap returns 3 instead of 1,
        // the next read sees 3, and the loop ends without lowering it.
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}
