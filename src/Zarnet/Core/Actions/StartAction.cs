namespace Zarnet;

/// <summary>An action that does the work itself and may always start.</summary>
public abstract class StartAction : ZAction, IStartAction
{
    public override bool CanInvoke() => true;
}

/// <summary>Runs a callback. A failure is kept in <see cref="Exception"/> and the action is not done.</summary>
public class UnitAction : StartAction
{
    private readonly Action? action;
    private volatile Exception? exception;
    private volatile bool isDone;

    public UnitAction(Action action) => this.action = action;

    protected UnitAction()
    {
    }

    public override Exception? Exception => exception;

    public override bool Done => isDone;

    public override void Invoke()
    {
        try
        {
            Run();
            isDone = true;
        }
        catch (Exception e)
        {
            exception = e;
        }
    }

    protected virtual void Run() => action?.Invoke();

    protected void Fail(Exception e) => exception = e;

    protected void Succeed() => isDone = true;
}

/// <summary>
/// Runs a callback that returns a result. A failure leaves <see cref="ZAction.Invoke"/> to reach its
/// caller, and is kept in <see cref="Exception"/> first, so that a thread waiting on the action sees it.
/// </summary>
public class UnitAction<T> : UnitAction, IStartAction<T>
{
    private readonly Func<T> function;

    public UnitAction(Func<T> function) => this.function = function;

    public T Result { get; private set; } = default!;

    public override void Invoke()
    {
        try
        {
            Result = function();
        }
        catch (Exception e)
        {
            Fail(e);
            throw;
        }

        Succeed();
    }

    public T InvokeAndGet()
    {
        Invoke();
        return Result;
    }
}
