/*
 * Checks the component lifecycle, scene loading, routine waits and per-frame updates by stepping a
 * TestRuntime and reading what small probe components recorded. The probes log the order of their
 * callbacks, count updates or note the frame on which a wait ended. Tree changes are made between
 * steps and show in the counts after the next step, so the order of changes and steps is part of
 * what is tested.
 */
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Tests;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Steps { get; } = [];

        protected internal override void OnCreate() => Steps.Add("create");

        protected internal override void OnEnable() => Steps.Add("enable");

        protected internal override void OnStart() => Steps.Add("start");

        protected internal override void OnUpdate() => Steps.Add("update");

        protected internal override void OnDisable() => Steps.Add("disable");

        protected internal override void OnDestroy() => Steps.Add("destroy");
    }

    [Fact]
    public void A_component_is_created_enabled_started_before_its_first_update_and_torn_down_on_destroy()
    {
        var t = new TestRuntime();
        var node = t.Root();
        var r = node.AddComponent<Recorder>();
        t.Step(2);
        node.SetActive(false);
        node.SetActive(true);
        node.Destroy();

        // The first step gives start and update, the second only update. Switching the node off
        // and on adds disable and enable but no second start, and Destroy disables the component
        // before destroying it.
        Assert.Equal(["create", "enable", "start", "update", "update", "disable", "enable", "disable", "destroy"], r.Steps);
        Assert.True(r.IsDestroyed);
        Assert.DoesNotContain(node, t.Runtime.Roots);
    }

    [Fact]
    public void A_subtree_built_off_the_tree_wakes_up_when_it_is_placed()
    {
        var t = new TestRuntime();
        var built = new Node("template");
        var child = built.AddChild(new Node("child"));
        var r = child.AddComponent<Recorder>();
        // OnCreate runs as soon as the component is added, even off the tree; enable waits for
        // SetParent to place the subtree, and start for a frame.
        Assert.Equal(["create"], r.Steps);

        built.SetParent(t.Root());
        t.Step();
        Assert.Equal(["create", "enable", "start", "update"], r.Steps);
    }

    private sealed class Idle : Component
    {
        public int Updates { get; private set; }

        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void A_frame_of_many_idle_components_allocates_nothing_of_its_own()
    {
        var t = new TestRuntime();
        var idle = new List<Idle>();
        for (var i = 0; i < 200; i++)
        {
            idle.Add(t.Root($"n{i}").AddComponent<Idle>());
        }

        t.Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(20);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 20.0;

        Assert.True(perFrame < 256, $"{perFrame} bytes a frame");
        // 5 warm-up and 20 measured frames make 25 updates, which proves the cheap frames did call
        // the components.
        Assert.All(idle, c => Assert.Equal(25, c.Updates));
    }

    [Fact]
    public void Loading_a_scene_destroys_all_but_the_kept_roots()
    {
        var t = new TestRuntime();
        Node? built = null;
        t.Runtime.Scenes.Register("Next", () => built = t.Root("next"));
        var kept = t.Root("kept");
        kept.KeepAcrossScenes();
        var gone = t.Root("gone");

        // Load only requests the change: the old root survives until the next step, which destroys
        // it and runs the registered builder.
        t.Runtime.Scenes.Load("Next");
        Assert.False(gone.IsDestroyed);
        t.Step();

        Assert.True(gone.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal(["kept", "next"], t.Runtime.Roots.Select(r => r.Name));
        Assert.Equal("Next", t.Runtime.Scenes.Active);
        Assert.NotNull(built);
    }

    private sealed class Waiter : Component
    {
        public List<(string What, long Frame)> Log { get; } = [];

        /// <summary>
        /// Yields the wait once; the line after it runs when the runtime resumes the routine, so
        /// the logged frame is the one on which the wait ended.
        /// </summary>
        public IEnumerator<object?> WaitThen(object wait, string what)
        {
            yield return wait;
            Log.Add((what, Runtime.Current.FrameCount));
        }
    }

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_game_time_wait_ends_on_the_first_frame_past_it_and_stands_still_at_time_scale_zero(double fps)
    {
        var t = new TestRuntime(fps);
        var w = t.Root().AddComponent<Waiter>();
        t.Step();
        w.StartRoutine(w.WaitThen(Wait.Seconds(1), "game"));
        w.StartRoutine(w.WaitThen(Wait.RealSeconds(1), "real"));
        // With time scale zero, 1.5 seconds of frames finish the real-time wait but leave the
        // game-time wait with its full second to go.
        t.Runtime.TimeScale = 0;
        t.StepSeconds(1.5);
        Assert.Equal(["real"], w.Log.Select(l => l.What));

        t.Runtime.TimeScale = 1;
        var before = t.Runtime.FrameCount;
        t.StepSeconds(1.5);
        var game = w.Log.Single(l => l.What == "game");
        // The wait must end on the first frame that reaches one second. At 20 fps, (1 - 1e-9) * 20
        // is just under 20, so the ceiling gives 20 frames after time starts again.
        Assert.Equal(before + (long)Math.Ceiling((1 - 1e-9) * fps), game.Frame);
    }

    [Fact]
    public void A_zero_second_wait_still_ends_on_a_later_frame_and_a_routine_dies_with_its_node()
    {
        var t = new TestRuntime();
        var node = t.Root();
        var w = node.AddComponent<Waiter>();
        t.Step();
        // Even a wait of zero seconds must not finish inside StartRoutine; the log stays empty
        // until a frame has run.
        w.StartRoutine(w.WaitThen(Wait.Seconds(0), "zero"));
        Assert.Empty(w.Log);
        t.Step();
        Assert.Single(w.Log);

        w.StartRoutine(w.WaitThen(Wait.Seconds(0.5), "never"));
        // Switching the node off ends its routines for good: switching it on again does not resume
        // the half-second wait, though a full second then passes.
        node.SetActive(false);
        node.SetActive(true);
        t.StepSeconds(1);
        Assert.DoesNotContain(w.Log, l => l.What == "never");
    }
}

public sealed class FrameListTests
{
    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected internal override void OnUpdate() => Updates++;
    }

    /// <summary>
    /// Has no update callback, so the frame has to cope with a component that asks for no per-frame
    /// work beside those that do.
    /// </summary>
    private sealed class Quiet : Component;

    [Fact]
    public void The_frame_follows_every_change_of_the_tree_between_frames()
    {
        var t = new TestRuntime();
        var parent = t.Root("parent");
        var a = parent.AddChild(new Node("a")).AddComponent<Counter>();
        parent.AddComponent<Quiet>();
        t.Step(2);
        Assert.Equal(2, a.Updates);

        a.Enabled = false;
        t.Step();
        a.Enabled = true;
        var late = parent.AddChild(new Node("late")).AddComponent<Counter>();
        t.Step();
        // The frame with a disabled is not counted for it, so a goes from 2 to 3 on the frame
        // after, and late gets its first update on that same frame.
        Assert.Equal((3, 1), (a.Updates, late.Updates));

        var off = t.Root("off");
        off.SetActive(false);
        // Moving a under an inactive parent stops its updates although its own Enabled flag is
        // still true; late goes on alone to 2.
        a.Node.SetParent(off);
        t.Step();
        Assert.Equal((3, 2), (a.Updates, late.Updates));

        // A null parent makes a a root again, out from under the inactive node, so it updates once
        // more. Removing late freezes its count at 2.
        a.Node.SetParent(null);
        late.Remove();
        t.Step();
        Assert.Equal((4, 2), (a.Updates, late.Updates));
    }

    [Fact]
    public void A_node_moved_to_a_sibling_index_lands_there_and_an_index_past_the_end_puts_it_last()
    {
        var t = new TestRuntime();
        var parent = t.Root();
        var a = parent.AddChild(new Node("a"));
        var b = parent.AddChild(new Node("b"));
        var c = parent.AddChild(new Node("c"));

        c.SetSiblingIndex(0);
        Assert.Equal([c, a, b], parent.Children);
        c.SetSiblingIndex(99);
        Assert.Equal([a, b, c], parent.Children);
        // The index counts places after the node is taken out: without a the list is [b, c], and
        // inserting at 1 gives [b, a, c].
        a.SetSiblingIndex(1);
        Assert.Equal([b, a, c], parent.Children);
    }
}
