namespace Zarnet;

/// <summary>An action that may start only once the kit's start-up has succeeded.</summary>
public class WaitInit : ChainAction
{
    public WaitInit(IContinuableAction baseAction)
        : base(baseAction)
    {
    }

    public WaitInit(Action action)
        : base(new UnitAction(action))
    {
    }

    public override bool CanInvoke() => ZarnetMain.InitComplete && base.CanInvoke();
}

/// <summary>The typed form, whose base action yields a result.</summary>
public class WaitInit<T> : WaitInit, IChainAction<T>
{
    public WaitInit(IContinuableAction<T> baseAction)
        : base(baseAction)
    {
    }

    public WaitInit(Func<T> action)
        : base(new UnitAction<T>(action))
    {
    }

    public T Result => ResultOf<T>();

    public bool TryInvoke(out T result) => TryInvokeNow(out result);

    /// <summary>Waits on the calling thread until the start-up has succeeded, then runs. Never on the main thread.</summary>
    public T InvokeAndGet()
    {
        while (!CanInvoke())
        {
            Thread.Yield();
        }

        Invoke();
        return Result;
    }
}
