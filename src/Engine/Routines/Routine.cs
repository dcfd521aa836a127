using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Routines;

/// <summary>
/// A resumable step function that runs on a component: an iterator whose yields say how long to wait.
/// It advances once per frame and ends, without running further, when its component's node is
/// deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<object?>> _stack = new();

    internal Routine(Component owner, IEnumerator<object?> steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    internal object? Waiting { get; set; }

    internal double Remaining { get; set; }

    internal long WaitFrame { get; set; }

    internal bool Registered { get; set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs until the next yield; false when the routine has ended.</summary>
    internal bool Advance()
    {
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator<object?> nested)
            {
                _stack.Push(nested);
                continue;
            }

            Waiting = top.Current;
            return true;
        }

        IsDone = true;
        return false;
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
