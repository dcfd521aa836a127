namespace Zarnet;

/// <summary>
/// A small command of the kit. The poll calls <see cref="CanInvoke"/> on the main thread (at once, no
/// side effects); <see cref="Invoke"/> does the work once on the calling thread, to its end.
/// </summary>
public interface IZAction
{
    Exception? Exception { get; }

    /// <summary>The last run finished successfully.</summary>
    bool Done { get; }

    void Schedule();

    void Cancel();

    void Invoke();

    bool CanInvoke();
}

/// <summary>An action that another action may wrap.</summary>
public interface IContinuableAction : IZAction;

/// <summary>An action that wraps another.</summary>
public interface IFollowAction : IZAction;

/// <summary>An action that does the work itself.</summary>
public interface IStartAction : IContinuableAction;

/// <summary>Wraps one action and may itself be wrapped.</summary>
public interface IChainAction : IContinuableAction, IFollowAction;

/// <summary>Wraps one action and may not be wrapped.</summary>
public interface IEndAction : IFollowAction;

public interface IZAction<T> : IZAction
{
    T Result { get; }
}

public interface IContinuableAction<T> : IZAction<T>, IContinuableAction;

public interface IFollowAction<T> : IZAction<T>, IFollowAction;

public interface IStartAction<T> : IContinuableAction<T>, IStartAction
{
    T InvokeAndGet();
}

public interface IChainAction<T> : IContinuableAction<T>, IChainAction, IFollowAction<T>
{
    bool TryInvoke(out T result);
}
