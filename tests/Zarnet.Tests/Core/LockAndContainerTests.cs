/*
 * Checks a lock map with re-entrant locks per key, a concurrent dictionary whose compound
 * operations hold such a lock, and two queues. Because a thread may re-enter a lock it already
 * holds, contention has to come from other threads, which Spawn and OnOtherThread provide. A short
 * wait that runs out shows that work is blocked; a wait bounded by Patience.OtherThreads shows
 * that it was let through. Events fix the order in which threads take their locks wherever a test
 * depends on it.
 */
using RightOfWay.Tests;

namespace Zarnet.Tests.Core;

public class LockAndContainerTests
{
    private const int Threads = 8;

    [Fact]
    public void A_key_stays_locked_for_others_until_its_owner_has_released_every_level()
    {
        var map = new LockMap<string>();
        var outer = map.Lock("k");
        var inner = map.Lock("k");
        inner.Dispose();
        // One level is still held after the inner release, so another thread must be refused. The
        // same call on this thread would succeed by re-entry and prove nothing.
        Assert.False(OnOtherThread(() => map.TryLock("k", out _)));

        var waited = Spawn(() =>
        {
            using (map.Lock("k"))
            {
                return true;
            }
        });
        Assert.False(waited.Wait(50));
        outer.Dispose();
        Assert.True(waited.Wait(Patience.OtherThreads));
        // Both levels of the owner and the lock of the waiter are released by now, so no key may
        // still count as locked.
        Assert.Equal(0, map.LockedCount);
    }

    [Fact]
    public void Compound_operations_lose_no_update_under_many_threads()
    {
        var dict = new ZConcurrentDict<string, int>();
        const int Each = 2000;
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, t =>
        {
            for (var i = 0; i < Each; i++)
            {
                // Reading, adding and storing must happen under one hold of the key; otherwise two
                // threads could both read 5 and both store 6. The "own" keys are added at the same
                // time, which tests different keys side by side.
                dict.Compute("shared", (has, v) => has ? v + 1 : 1);
                dict.Compute("own" + t, (has, v) => has ? v + 1 : 1);

                // A compound step may use the dictionary's own setter on its key: the lock is re-entrant.
                dict.ComputeIfPresent("shared", v => dict["shared"] = v);
            }
        });

        // 8 times 2000 makes 16000. Writing back an unchanged value in ComputeIfPresent adds
        // nothing, but it would undo an increment by another thread if one could slip in between.
        Assert.Equal(Threads * Each, dict["shared"]);
        Assert.All(Enumerable.Range(0, Threads), t => Assert.Equal(Each, dict["own" + t]));
    }

    [Fact]
    public void Lock_all_and_key_locks_never_overlap()
    {
        // Each side raises its own mark, holders or clearing, before it looks at the other's, so
        // an overlap can be noticed from either side and counted in broken.
        var map = new LockMap<int>();
        var holders = 0;
        var clearing = 0;
        var broken = 0;
        using var stop = new CancellationTokenSource(TimeSpan.FromMilliseconds(600));
        var keyThreads = Enumerable.Range(0, Threads).Select(t => Spawn(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                // Eight threads share three keys, so some compete for one key while others hold
                // different keys at once; holders may rightly exceed 1.
                using (map.Lock(t % 3))
                {
                    Interlocked.Increment(ref holders);
                    if (Volatile.Read(ref clearing) != 0)
                    {
                        Interlocked.Increment(ref broken);
                    }

                    Interlocked.Decrement(ref holders);
                }
            }
        }));
        var allThread = Spawn(() =>
        {
            var rounds = 0;
            while (!stop.IsCancellationRequested)
            {
                using (map.LockAll())
                {
                    Volatile.Write(ref clearing, 1);
                    if (Volatile.Read(ref holders) != 0)
                    {
                        Interlocked.Increment(ref broken);
                    }

                    // Keeps the whole map locked a little longer, to give a wrongly granted key
                    // lock time to show.
                    Thread.SpinWait(200);
                    Volatile.Write(ref clearing, 0);
                }

                rounds++;
            }

            return rounds;
        });

        Task.WaitAll([.. keyThreads, allThread], Patience.OtherThreads);
        // Without a completed round, zero overlaps would mean nothing; this also shows that
        // LockAll gets its turn under constant key traffic.
        Assert.True(allThread.Result > 0);
        Assert.Equal(0, broken);
    }

    [Fact]
    public void Clear_waits_for_a_held_key_and_no_key_lock_is_granted_meanwhile()
    {
        var dict = new ZConcurrentDict<string, string> { ["a"] = "1", ["b"] = "2" };
        var held = new ManualResetEventSlim();
        var release = new ManualResetEventSlim();
        // The callback runs under the lock on "a", so parking it there holds the key for as long
        // as the test wants.
        var holder = Spawn(() => dict.Compute("a", (_, v) =>
        {
            held.Set();
            release.Wait();
            return v!;
        }));
        // The clear may start only once "a" is locked, or it could finish before there is anything
        // to wait for.
        held.Wait();
        var clearing = Spawn(dict.Clear);
        Assert.False(clearing.Wait(50));

        // A key lock asked for while the clear waits is not granted until the clear is over.
        var other = Spawn(() => dict.Replace("b", "3"));
        // Nobody holds "b"; only the waiting clear can be what blocks this Replace.
        Assert.False(other.Wait(50));
        release.Set();
        Assert.True(clearing.Wait(Patience.OtherThreads));
        Assert.True(other.Wait(Patience.OtherThreads));
        holder.Wait();
        // The clear went first and removed "b", so Replace found no key and stored nothing.
        Assert.False(other.Result);
        Assert.Empty(dict);
    }

    /// <summary>
    /// Each row starts from a=1 and gives the expected contents afterwards as key=value text, empty
    /// for an empty dictionary. The factory passed to ComputeIfAbsent throws, so calling it for a
    /// present key would fail the test.
    /// </summary>
    public static TheoryData<string, Func<ZConcurrentDict<string, string>, object>, string> Operations => new()
    {
        { "Compute of null on an absent key stores nothing", d => d.Compute("x", (_, _) => null!) ?? "null", "a=1" },
        { "ComputeIfAbsent on a present key keeps the value", d => d.ComputeIfAbsent("a", () => throw new InvalidOperationException()).ToString(), "a=1" },
        { "Add overwrites without an error", d => { d.Add("a", "2"); return ""; }, "a=2" },
        { "Replace of an absent key stores nothing", d => d.Replace("x", "9"), "a=1" },
        { "GetOrSet keeps what is there", d => d.GetOrSet("a", "5"), "a=1" },
        { "Compute of null on a present key removes it", d => d.Compute("a", (_, _) => null!) ?? "null", "" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Dictionary_operations_keep_their_promises(string name, Func<ZConcurrentDict<string, string>, object> operation, string after)
    {
        _ = name;
        var dict = new ZConcurrentDict<string, string> { ["a"] = "1" };
        operation(dict);
        // Sorting by key keeps the text independent of the order in which the dictionary
        // enumerates.
        Assert.Equal(after, string.Join(",", dict.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void A_failing_compute_keeps_the_old_value_and_frees_the_key()
    {
        var dict = new ZConcurrentDict<string, int> { ["a"] = 1 };
        Assert.Throws<InvalidOperationException>(() => dict.Compute("a", (_, _) => throw new InvalidOperationException()));
        Assert.Equal(1, dict["a"]);
        // Asked from another thread because this one could re-enter a lock that the failed Compute
        // had left behind.
        Assert.True(OnOtherThread(() => dict.Replace("a", 2)));
        IDictionaryCast(dict);
    }

    [Fact]
    public void The_limit_queue_keeps_one_more_than_its_limit_and_remove_takes_only_the_first_match()
    {
        var limited = new ZLimitQueue<int>(100);
        for (var i = 0; i < 150; i++)
        {
            limited.Enqueue(i);
        }

        // Of 0 to 149, the oldest 49 (0 to 48) are dropped from the head, leaving 49 to 149, which
        // is 101 items for a limit of 100.
        Assert.Equal(Enumerable.Range(49, 101), limited);

        var queue = new ZQueue<string>();
        queue.EnqueueAll(["a", "b", "a", "c", "a"]);
        queue.Remove("a");
        // Clear hands back what it removed, in queue order, so the second call returns nothing.
        Assert.Equal(["b", "a", "c", "a"], queue.Clear());
        Assert.Empty(queue.Clear());
    }

    private static void IDictionaryCast(ZConcurrentDict<string, int> dict)
    {
        System.Collections.IDictionary untyped = dict;
        untyped["b"] = 3;
        Assert.Equal(3, dict["b"]);
        // A key of the wrong type fails with a cast error here, where the standard Dictionary
        // throws ArgumentException.
        Assert.Throws<InvalidCastException>(() => untyped[7] = 1);
    }

    // Threads of their own: a task waited on may otherwise run inline on the waiting thread.
    private static Task<T> Spawn<T>(Func<T> work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static Task Spawn(Action work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    // A thread of its own: a task waited on may run inline on the waiting thread.
    private static bool OnOtherThread(Func<bool> work)
    {
        var result = false;
        var thread = new Thread(() => result = work());
        thread.Start();
        thread.Join();
        return result;
    }
}
