using System.Collections.Concurrent;
using System.Diagnostics;

namespace Zarnet;

/// <summary>
/// The base of every action, and the one action queue of the process. Once per frame the poll tests
/// the action at the head: a ready one is started on the thread pool, any other goes back to the tail.
/// </summary>
public abstract class ZAction : IZAction
{
    private static int polling;

    /// <summary>The ready actions handed to the thread pool that it has not begun yet.</summary>
    private static readonly ConcurrentDictionary<ZAction, byte> Handed = new(ReferenceEqualityComparer.Instance);

    public static ZQueue<ZAction> ActionQueue { get; } = new();

    public abstract Exception? Exception { get; }

    public abstract bool Done { get; }

    /// <summary>Subscribes the poll to the host's frame; called once after the first scene has loaded.</summary>
    public static void InitZAction()
    {
        if (Interlocked.Exchange(ref polling, 1) == 0)
        {
            ZGameObj.OnUpdate += Poll;
        }
    }

    public virtual void Schedule() => ActionQueue.Enqueue(this);

    public virtual void Cancel() => ActionQueue.Remove(this);

    public abstract void Invoke();

    public abstract bool CanInvoke();

    private static void Poll(object? sender, EventArgs e)
    {
        if (!ActionQueue.TryDequeue(out var action))
        {
            return;
        }

        if (action.CanInvoke())
        {
            Handed[action] = 0;
            ThreadPool.QueueUserWorkItem(static a => Begin(a), action, preferLocal: false);
        }
        else
        {
            ActionQueue.Enqueue(action);
        }
    }

    /// <summary>A handed action begins on the pool's thread, unless the end of the process has begun it already.</summary>
    private static void Begin(ZAction action)
    {
        if (Handed.TryRemove(action, out _))
        {
            RunGuarded(action);
        }
    }

    /// <summary>
    /// The end of the process: the ready actions that the thread pool has not begun yet (a busy pool can
    /// hold them for a second and more) begin each on a thread of its own, and are waited for until the
    /// deadline, so that what they record is there for the quit's write. Answers the time left.
    /// </summary>
    public static TimeSpan FinishHanded(TimeSpan bound)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(bound.TotalSeconds * Stopwatch.Frequency);
        var threads = new List<Thread>();
        foreach (var action in Handed.Keys)
        {
            if (Handed.TryRemove(action, out _))
            {
                var thread = new Thread(() => RunGuarded(action)) { IsBackground = true, Name = "Zarnet action at the end" };
                thread.Start();
                threads.Add(thread);
            }
        }

        foreach (var thread in threads)
        {
            thread.Join(Left(deadline));
        }

        return Left(deadline);
    }

    private static TimeSpan Left(long deadline) =>
        TimeSpan.FromSeconds(Math.Max(0, deadline - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency);

    /// <summary>Runs an action on a worker thread; whatever it throws stays on that thread.</summary>
    internal static void RunGuarded(IZAction action)
    {
        try
        {
            action.Invoke();
        }
        catch (Exception)
        {
            // A typed action records its failure before it rethrows; nothing here may end the process.
        }
    }
}
