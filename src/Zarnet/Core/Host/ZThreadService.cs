namespace Zarnet;

/// <summary>Knows the main thread and works off the main-thread queue, one action per frame.</summary>
public sealed class ZThreadService : IPioneerService
{
    private static int mainThreadId = -1;
    private static int dispatching;

    /// <summary>The managed id of the main thread; none until <see cref="Init"/> has run.</summary>
    public static int? MainThreadId
    {
        get
        {
            var id = Volatile.Read(ref mainThreadId);
            return id < 0 ? null : id;
        }
    }

    public static ZQueue<MainThreadAction> MainThreadActions { get; } = new();

    public static bool IsMainThread => MainThreadId == Environment.CurrentManagedThreadId;

    /// <summary>Called on the main thread after the first scene has loaded.</summary>
    public static void Init()
    {
        Volatile.Write(ref mainThreadId, Environment.CurrentManagedThreadId);
        if (Interlocked.Exchange(ref dispatching, 1) == 0)
        {
            ZGameObj.OnUpdate += Dispatch;
        }
    }

    public void OnPreContinue() => Volatile.Write(ref mainThreadId, Environment.CurrentManagedThreadId);

    private static void Dispatch(object? sender, EventArgs e)
    {
        if (MainThreadActions.TryDequeue(out var action))
        {
            action.Invoke();
        }
    }
}
