namespace Zarnet;

/// <summary>Wraps one action and runs it again and again; it may not be wrapped itself.</summary>
public abstract class EndAction(IContinuableAction baseAction) : ZAction, IEndAction
{
    public IContinuableAction BaseAction { get; } = baseAction;

    public override Exception? Exception => BaseAction.Exception;

    public override bool Done => BaseAction.Done;

    public override void Invoke() => BaseAction.Invoke();

    public override bool CanInvoke() => BaseAction.CanInvoke();
}

/// <summary>The common part of the two repeating actions: a time before which they wait, and a cancel.</summary>
public abstract class RepeatingAction(IContinuableAction baseAction, TimeSpan period) : EndAction(baseAction)
{
    private long invokableTime = ZTime.SteadyMillis();
    private volatile bool cancel;

    public TimeSpan TimeSpan { get; } = period;

    protected bool Cancelled => cancel;

    public override bool CanInvoke() => Interlocked.Read(ref invokableTime) <= ZTime.SteadyMillis() && base.CanInvoke();

    public override void Cancel()
    {
        cancel = true;
        base.Cancel();
    }

    protected void PlanNext() => Interlocked.Exchange(ref invokableTime, ZTime.SteadyMillis() + (long)TimeSpan.TotalMilliseconds);
}

/// <summary>Fixed delay: the next run comes one period after the end of this one.</summary>
public class RepeatAction : RepeatingAction
{
    public RepeatAction(IContinuableAction baseAction, TimeSpan period)
        : base(baseAction, period)
    {
    }

    public RepeatAction(Action action, TimeSpan period)
        : base(new UnitAction(action), period)
    {
    }

    public override void Invoke()
    {
        if (Cancelled)
        {
            return;
        }

        BaseAction.Invoke();
        PlanNext();
        Schedule();
    }
}

/// <summary>Fixed rate: the next run comes one period after the start of this one, and may overlap it.</summary>
public class ScheduleAction : RepeatingAction
{
    public ScheduleAction(IContinuableAction baseAction, TimeSpan period)
        : base(baseAction, period)
    {
    }

    public ScheduleAction(Action action, TimeSpan period)
        : base(new UnitAction(action), period)
    {
    }

    public override void Invoke()
    {
        if (Cancelled)
        {
            return;
        }

        PlanNext();
        Schedule();
        BaseAction.Invoke();
    }
}
