using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Routines;

/// <summary>Advances every running routine once per frame, after the update step.</summary>
public sealed class RoutineRunner(Runtime runtime)
{
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _endOfFrame = [];

    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator<object?> steps)
    {
        var routine = new Routine(runtime, owner, steps);
        if (!owner.IsActiveAndEnabled)
        {
            // A routine cannot start on an inactive component.
            routine.Stop();
            return routine;
        }

        Resume(routine);
        return routine;
    }

    public void StopAll(Component owner) => StopWhere(r => r.Owner == owner);

    internal void StopUnder(Node node) => StopWhere(r =>
    {
        var n = r.Owner.IsDestroyed ? null : r.Owner.Node;
        return n is null || n == node || n.IsDescendantOf(node);
    });

    /// <summary>
    /// Stops the matching routines. Stopping runs their <c>finally</c> blocks, which may start routines:
    /// the list is walked as it grows, so one started on a component that is going away is stopped too.
    /// </summary>
    private void StopWhere(Func<Routine, bool> match)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (!r.IsDone && match(r))
            {
                r.Stop();
            }
        }
    }

    internal void StepFrame()
    {
        // Routines started during this pass have already run to their first yield.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsDone || r.Waiting is Wait.EndOfFrameWait)
            {
                continue;
            }

            if (Ready(r))
            {
                Resume(r);
            }
        }

        _running.RemoveAll(r => r.IsDone);
    }

    internal void StepEndOfFrame()
    {
        _endOfFrame.Clear();
        foreach (var r in _running)
        {
            if (!r.IsDone && r.Waiting is Wait.EndOfFrameWait)
            {
                _endOfFrame.Add(r);
            }
        }

        foreach (var r in _endOfFrame)
        {
            Resume(r);
        }

        _endOfFrame.Clear();
        _running.RemoveAll(r => r.IsDone);
    }

    private bool Ready(Routine r)
    {
        switch (r.Waiting)
        {
            case Wait.SecondsWait s:
                if (r.WaitFrame == runtime.FrameCount)
                {
                    return false;
                }

                r.Remaining -= s.Realtime ? runtime.UnscaledDelta : runtime.Delta;
                return r.Remaining <= 0;
            case Wait.ConditionWait c:
                return c.Condition() != c.WhileTrue;
            case Wait.FramesWait:
                r.Remaining -= 1;
                return r.Remaining <= 0;
            default:
                return r.WaitFrame != runtime.FrameCount;
        }
    }

    private void Resume(Routine r)
    {
        var wasRunning = r.Registered;
        try
        {
            if (!r.Advance())
            {
                return;
            }

            // Steps that switched off or destroyed their own node end the routine at this yield, even on its first run.
            if (!r.Owner.IsActiveAndEnabled)
            {
                r.Stop();
                return;
            }
        }
        catch (Exception e)
        {
            r.Stop();
            runtime.Report(r.Owner, e);
            return;
        }

        r.WaitFrame = runtime.FrameCount;
        r.Remaining = r.Waiting switch
        {
            Wait.SecondsWait s => s.Seconds,
            Wait.FramesWait f => f.Count,
            _ => 0,
        };
        if (!wasRunning)
        {
            r.Registered = true;
            _running.Add(r);
        }
    }
}
