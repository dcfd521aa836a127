namespace Zarnet;

/// <summary>
/// The base of every action, and the one action queue of the process. Once per frame the poll tests
/// the action at the head: a ready one is started on the thread pool, any other goes back to the tail.
/// </summary>
public abstract class ZAction : IZAction
{
    private static int polling;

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
            ThreadPool.QueueUserWorkItem(static a => RunGuarded(a), action, preferLocal: false);
        }
        else
        {
            ActionQueue.Enqueue(action);
        }
    }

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
