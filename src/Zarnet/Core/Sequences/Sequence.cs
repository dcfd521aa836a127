using System.Collections;
using System.Globalization;
using RightOfWay.Engine.Routines;

namespace Zarnet;

/// <summary>A runner of step routines on the main thread, one step per frame, that keeps its errors and can be cancelled and continued.</summary>
public interface ISequence : IEnumerator
{
    Exception? Exception { get; }

    bool Failed { get; }

    bool Done { get; }

    void Cancel();

    bool TryContinue();

    IEnumerator Wait();
}

/// <summary>
/// A sequence keeps a stack of routines: a routine may yield another routine (or sequence) to wait for
/// it, or an engine wait instruction. Errors of any routine on the stack are caught and handed to
/// <see cref="OnException"/>; nothing escapes to the engine.
/// </summary>
public abstract class Sequence : ISequence
{
    private readonly Guid guid = Guid.NewGuid();
    private Stack<IEnumerator?>? enumerators;

    public virtual Exception? Exception { get; protected set; }

    public virtual bool Failed => Exception is not null;

    public virtual bool Done => Exception is not null || enumerators is { Count: 0 };

    /// <summary>The last value yielded by the sequence's own routine.</summary>
    public virtual object? Current { get; protected set; }

    /// <summary>Drives a sequence as an engine routine: one step per frame until it is done.</summary>
    public static IEnumerator<object?> Drive(IEnumerator sequence)
    {
        while (sequence.MoveNext())
        {
            yield return null;
        }
    }

    public virtual void Cancel()
    {
        if (!Done)
        {
            OnException(new SequenceCancelException());
        }
    }

    public virtual bool TryContinue()
    {
        if (Exception is not SequenceCancelException)
        {
            return false;
        }

        Exception = null;
        return true;
    }

    public virtual IEnumerator Wait()
    {
        while (!Done)
        {
            yield return null;
        }
    }

    /// <summary>Drops the stack: the next step starts the sequence's own routine again. Its error, if any, stays.</summary>
    public virtual void Reset() => enumerators = null;

    public override bool Equals(object? obj) =>
        obj is not null && obj.GetType() == GetType() && (ReferenceEquals(this, obj) || Equals((Sequence)obj));

    public bool Equals(Sequence? other) => other is not null && other.guid == guid;

    public override int GetHashCode() => guid.GetHashCode();

    /// <summary>One step; true while there is more to do. A nested routine's end costs a step of its own.</summary>
    public virtual bool MoveNext()
    {
        if (Done)
        {
            return false;
        }

        var stack = enumerators ??= new Stack<IEnumerator?>([Enumerator()]);
        var top = stack.Peek();
        if (top is null)
        {
            stack.Pop();
            return true;
        }

        try
        {
            if (top.MoveNext())
            {
                CheckCurrent(stack, top.Current);
                return true;
            }

            if (top is ISequence { Exception: { } failure })
            {
                OnException(failure);
            }

            stack.Pop();
            return true;
        }
        catch (Exception e)
        {
            OnException(e);
            return true;
        }
    }

    /// <summary>The sequence's own routine.</summary>
    protected abstract IEnumerator Enumerator();

    /// <summary>Keeps the error: the sequence is failed and done.</summary>
    protected virtual void OnException(Exception exception) => Exception = exception;

    private void CheckCurrent(Stack<IEnumerator?> stack, object? value)
    {
        if (stack.Count == 1)
        {
            Current = value;
        }

        if (value is IEnumerator routine)
        {
            stack.Push(routine);
        }
        else if (value is IWaitInstruction instruction)
        {
            stack.Push(new YieldInstructionSequence(instruction));
        }
    }
}

/// <summary>A sequence whose routine yields values of <typeparamref name="T"/>; reading the result of a failed one throws its error.</summary>
public abstract class Sequence<T> : Sequence, IEnumerator<T>
{
    public new virtual T Current
    {
        get
        {
            if (Exception is { } failure)
            {
                throw failure;
            }

            return base.Current switch
            {
                T value => value,
                null => default!,
                var other => (T)Convert.ChangeType(other, typeof(T), CultureInfo.CurrentUICulture),
            };
        }
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected override IEnumerator Enumerator() => EnumeratorT();

    protected abstract IEnumerator<T> EnumeratorT();

    protected virtual void Dispose(bool disposing) => Reset();
}
