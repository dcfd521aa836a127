/*
 * Checks that a routine's finally blocks run exactly once, innermost first, however the routine
 * ends. A Host component starts routines, the TestRuntime advances them, and each routine writes
 * to a shared log whose order is the result. StartRoutine runs a routine at once up to its first
 * yield, and several tests depend on that. The cases cover endings from outside, from within the
 * routine, and from inside a finally block.
 */
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Tests;

public sealed class RoutineEndTests
{
    private sealed class Host : Component;

    public enum End
    {
        Stop,
        StopAll,
        DestroyNode,
        DestroyParent,
        Deactivate,
        RemoveComponent,
        Finish,
    }

    /// <summary>
    /// The first yield waits for a step and the second for a second of time, so a test can stop the
    /// routine while its try block is open.
    /// </summary>
    private static IEnumerator<object?> Inner(List<string> log)
    {
        try
        {
            yield return null;
            yield return Wait.Seconds(1);
            log.Add("inner end");
        }
        finally
        {
            log.Add("inner finally");
        }
    }

    /// <summary>
    /// Yielding another enumerator makes the runner finish that one before this one goes on, so
    /// both try blocks are open at the same time.
    /// </summary>
    private static IEnumerator<object?> Outer(List<string> log)
    {
        try
        {
            yield return Inner(log);
            log.Add("outer end");
        }
        finally
        {
            log.Add("outer finally");
        }
    }

    [Theory]
    [InlineData(End.Stop)]
    [InlineData(End.StopAll)]
    [InlineData(End.DestroyNode)]
    [InlineData(End.DestroyParent)]
    [InlineData(End.Deactivate)]
    [InlineData(End.RemoveComponent)]
    [InlineData(End.Finish)]
    public void However_a_routine_ends_each_finally_runs_once_innermost_first(End end)
    {
        var t = new TestRuntime();
        var parent = t.Root();
        var node = new Node("host");
        node.SetParent(parent);
        var host = node.AddComponent<Host>();
        var log = new List<string>();
        var routine = host.StartRoutine(Outer(log));
        // Two steps bring the inner routine past its first yield and into the one-second wait. The
        // log is still empty, so nothing has ended yet.
        t.Step(2);
        Assert.Empty(log);

        // Finish is the default case: 1.5 seconds outlast the one-second wait and the routine runs
        // to its end.
        Action ending = end switch
        {
            End.Stop => () => host.StopRoutine(routine),
            End.StopAll => host.StopAllRoutines,
            End.DestroyNode => node.Destroy,
            End.DestroyParent => parent.Destroy,
            End.Deactivate => () => node.SetActive(false),
            End.RemoveComponent => host.Remove,
            _ => () => t.StepSeconds(1.5),
        };
        ending();
        // Only a natural end reaches the lines after the yields. An ending from outside runs just
        // the finally blocks, and does so before the call returns, as no step comes between it and
        // the check.
        string[] expected = end == End.Finish
            ? ["inner end", "inner finally", "outer end", "outer finally"]
            : ["inner finally", "outer finally"];
        Assert.Equal(expected, log);
        Assert.True(routine.IsDone);

        // Nothing more runs, and a later stop or switch disposes nothing again.
        routine.Stop();
        // A destroyed node is not switched again. For the others, switching on must not bring the
        // routine back to life.
        if (!node.IsDestroyed)
        {
            node.SetActive(true);
            node.SetActive(false);
        }

        // Two seconds are longer than the wait, so a routine that was still running would write to
        // the log here.
        t.StepSeconds(2);
        Assert.Equal(expected, log);
        Assert.Equal(0, t.Runtime.Routines.Count);
    }

    [Fact]
    public void A_routine_that_stops_itself_or_destroys_its_node_ends_at_its_next_yield_and_cleans_up_once()
    {
        var t = new TestRuntime();
        var host = t.Root().AddComponent<Host>();
        var log = new List<string>();
        Routine? self = null;

        IEnumerator<object?> StopsItself()
        {
            try
            {
                // This yield is needed: the first stretch runs inside StartRoutine, before its
                // result has been assigned to self.
                yield return null;
                self!.Stop();
                // Stopping a running routine does not cut its step short; the code goes on to the
                // next yield, and only then does the finally block run.
                log.Add("rest of the step");
                yield return null;
                log.Add("never");
            }
            finally
            {
                log.Add("finally");
            }
        }

        self = host.StartRoutine(StopsItself());
        t.Step(3);
        Assert.Equal(["rest of the step", "finally"], log);
        Assert.Equal(0, t.Runtime.Routines.Count);

        // Its very first step, before the runner knows of it, takes its own node away.
        log.Clear();
        var doomed = t.Root("doomed").AddComponent<Host>();

        IEnumerator<object?> DestroysItsNode()
        {
            try
            {
                doomed.Node.Destroy();
                yield return null;
                log.Add("never");
            }
            finally
            {
                log.Add("finally");
            }
        }

        var gone = doomed.StartRoutine(DestroysItsNode());
        // The node was destroyed inside StartRoutine, so the routine is already over when the call
        // returns.
        Assert.True(gone.IsDone);
        t.Step(3);
        Assert.Equal(["finally"], log);
    }

    [Fact]
    public void A_finally_may_stop_and_start_routines_but_none_outlives_the_node_being_destroyed()
    {
        var t = new TestRuntime();
        var other = t.Root("other").AddComponent<Host>();
        var node = t.Root("host");
        var host = node.AddComponent<Host>();
        var log = new List<string>();
        Routine? self = null;

        IEnumerator<object?> Steps(string name, Action? cleanUp = null)
        {
            try
            {
                log.Add(name + " start");
                yield return Wait.Seconds(1);
                log.Add(name + " end");
            }
            finally
            {
                log.Add(name + " finally");
                cleanUp?.Invoke();
            }
        }

        var neighbour = other.StartRoutine(Steps("neighbour"));
        // The clean-up runs while the host is being destroyed. It stops its own routine again,
        // ends a neighbour on another node, starts a successor there, and starts one more on the
        // dying host.
        self = host.StartRoutine(Steps("first", () =>
        {
            self!.Stop();
            other.StopRoutine(neighbour);
            other.StartRoutine(Steps("successor"));
            host.StartRoutine(Steps("orphan"));
        }));
        // Drops the two start lines, so the log holds only what the destruction causes.
        log.Clear();

        node.Destroy();
        // Stopping itself adds no second "first finally". The orphan still gets its first stretch,
        // because StartRoutine runs it at once, but it is then ended with its node.
        Assert.Equal(
            ["first finally", "neighbour finally", "successor start", "orphan start", "orphan finally"],
            log);

        t.StepSeconds(1.5);
        // The successor belongs to the other node, so it outlives the destruction and finishes its
        // second: five lines before and two now make seven.
        Assert.Equal("successor end", log[^2]);
        Assert.Equal("successor finally", log[^1]);
        Assert.Equal(7, log.Count);
    }
}
