namespace Zarnet;

/// <summary>Runs its work at once on the main thread; called on any other thread it queues the work for the main thread.</summary>
public class MainThreadAction : ChainAction
{
    public MainThreadAction(IContinuableAction baseAction)
        : base(baseAction)
    {
    }

    public MainThreadAction(Action action)
        : base(new UnitAction(action))
    {
    }

    public override void Invoke()
    {
        if (ZThreadService.IsMainThread)
        {
            base.Invoke();
        }
        else
        {
            ZThreadService.MainThreadActions.Enqueue(this);
        }
    }
}

/// <summary>The typed form: a worker thread may wait for the main thread's answer.</summary>
public class MainThreadAction<T> : MainThreadAction, IChainAction<T>
{
    public MainThreadAction(IContinuableAction<T> baseAction)
        : base(baseAction)
    {
    }

    public MainThreadAction(Func<T> action)
        : base(new UnitAction<T>(action))
    {
    }

    public T Result => ResultOf<T>();

    /// <summary>
    /// Runs the work on the main thread and waits for it there or here; false before the main thread is
    /// known. A failure of the work, typed or not, is thrown on the waiting thread.
    /// </summary>
    public bool TryInvoke(out T result)
    {
        if (ZThreadService.MainThreadId is null)
        {
            result = default!;
            return false;
        }

        Invoke();
        while (!Done && Exception is null)
        {
            Thread.Yield();
        }

        if (Exception is { } failure)
        {
            throw failure;
        }

        result = Result;
        return true;
    }
}
