namespace Zarnet;

/// <summary>Wraps one action and adds a condition; the work, the state and the cancel are the wrapped action's.</summary>
public class ChainAction(IContinuableAction baseAction) : ZAction, IChainAction
{
    public IContinuableAction BaseAction { get; } = baseAction;

    public override Exception? Exception => BaseAction.Exception;

    public override bool Done => BaseAction.Done;

    public override void Invoke() => BaseAction.Invoke();

    public override bool CanInvoke() => BaseAction.CanInvoke();

    public override void Cancel() => BaseAction.Cancel();

    /// <summary>The result of a typed base action.</summary>
    protected T ResultOf<T>() => ((IZAction<T>)BaseAction).Result;

    /// <summary>Runs the base action now on the calling thread when this action may start, and hands back its result.</summary>
    protected bool TryInvokeNow<T>(out T result)
    {
        if (CanInvoke())
        {
            BaseAction.Invoke();
            result = ResultOf<T>();
            return true;
        }

        result = default!;
        return false;
    }
}

/// <summary>Ready once its delay, counted from construction, has passed.</summary>
public class DelayAction : ChainAction
{
    private readonly long createTime = ZTime.SteadyMillis();
    private readonly TimeSpan delayTime;

    public DelayAction(IContinuableAction baseAction, TimeSpan delay)
        : base(baseAction) => delayTime = delay;

    public DelayAction(Action action, TimeSpan delay)
        : this(new UnitAction(action), delay)
    {
    }

    public override bool CanInvoke() => createTime + delayTime.TotalMilliseconds <= ZTime.SteadyMillis() && base.CanInvoke();
}

/// <summary>The typed delay, whose base action yields a result.</summary>
public class DelayAction<T> : DelayAction, IChainAction<T>
{
    public DelayAction(IContinuableAction<T> baseAction, TimeSpan delay)
        : base(baseAction, delay)
    {
    }

    public DelayAction(Func<T> action, TimeSpan delay)
        : base(new UnitAction<T>(action), delay)
    {
    }

    public T Result => ResultOf<T>();

    public bool TryInvoke(out T result) => TryInvokeNow(out result);
}
