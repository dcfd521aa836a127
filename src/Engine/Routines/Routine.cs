using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Routines;

/// <summary>
/// A resumable step function that runs on a component: an iterator whose yields say how long to wait.
/// It advances once per frame and ends, without running further, when it is stopped or its component's
/// node is deactivated or destroyed. Ending early disposes its iterators, innermost first, so their
/// <c>finally</c> blocks run, each once.
/// </summary>
public sealed class Routine
{
    private readonly Runtime _runtime;
    private readonly Stack<IEnumerator<object?>> _stack = new();
    private bool _advancing;

    internal Routine(Runtime runtime, Component owner, IEnumerator<object?> steps)
    {
        _runtime = runtime;
        Owner = owner;
        _stack.Push(steps);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    internal object? Waiting { get; set; }

    internal double Remaining { get; set; }

    internal long WaitFrame { get; set; }

    internal bool Registered { get; set; }

    /// <summary>
    /// Ends the routine. Called from the routine's own steps, it takes effect when they next yield:
    /// an iterator cannot be disposed while it runs.
    /// </summary>
    public void Stop()
    {
        IsDone = true;
        if (!_advancing)
        {
            Release();
        }
    }

    /// <summary>Runs until the next yield; false when the routine has ended.</summary>
    internal bool Advance()
    {
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            _advancing = true;
            try
            {
                more = top.MoveNext();
            }
            finally
            {
                _advancing = false;
            }

            if (!more)
            {
                _stack.Pop();
                top.Dispose();
                continue;
            }

            if (top.Current is IEnumerator<object?> nested)
            {
                _stack.Push(nested);
                continue;
            }

            Waiting = top.Current;
            if (!IsDone)
            {
                return true;
            }
        }

        IsDone = true;
        Release();
        return false;
    }

    /// <summary>
    /// Disposes the iterators still suspended, innermost first. A <c>finally</c> block may stop or start
    /// routines, this one too; a failing one is reported and the outer ones are still disposed.
    /// </summary>
    private void Release()
    {
        while (_stack.TryPop(out var steps))
        {
            _runtime.Guard(Owner, steps.Dispose);
        }
    }
}

/// <summary>Marks the values of <see cref="Wait"/>: what a routine yields to have the runner wait.</summary>
public interface IWaitInstruction;

/// <summary>What a routine yields to wait. A null yield waits one frame.</summary>
public static class Wait
{
    public static readonly object EndOfFrame = new EndOfFrameWait();

    public static object Seconds(double seconds) => new SecondsWait(seconds, Realtime: false);

    public static object RealSeconds(double seconds) => new SecondsWait(seconds, Realtime: true);

    public static object Until(Func<bool> condition) => new ConditionWait(condition, WhileTrue: false);

    public static object While(Func<bool> condition) => new ConditionWait(condition, WhileTrue: true);

    public static object Frames(int count) => new FramesWait(count);

    internal sealed class EndOfFrameWait : IWaitInstruction;

    internal sealed record SecondsWait(double Seconds, bool Realtime) : IWaitInstruction;

    internal sealed record ConditionWait(Func<bool> Condition, bool WhileTrue) : IWaitInstruction;

    internal sealed record FramesWait(int Count) : IWaitInstruction;
}
