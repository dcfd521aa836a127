/*
 * Holds the frame loop to under 256 allocated bytes a frame on the calling thread, with 500
 * components that take part in both update passes.
 */
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Tests;

public sealed class FrameAllocationTests
{
    private sealed class Idle : Component
    {
        public int Updates { get; private set; }

        protected internal override void OnUpdate() => Updates++;

        protected internal override void OnLateUpdate() => Updates++;
    }

    [Fact]
    public void An_idle_frame_over_many_components_allocates_next_to_nothing()
    {
        var t = new TestRuntime();
        var root = t.Root();
        var components = new List<Idle>();
        for (var i = 0; i < 500; i++)
        {
            components.Add(root.AddChild(new Node("n")).AddComponent<Idle>());
        }

        // Runs five warm-up frames first, so first-use allocations stay out of the measurement.
        t.Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Runtime.Step(1 / 60.0);
        t.Runtime.Step(1 / 60.0);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 2;

        // Five warm-up and two measured frames, each counted by both callbacks: 7 * 2 = 14.
        Assert.Equal(14, components[0].Updates);
        Assert.True(perFrame < 256, $"{perFrame} bytes a frame");
    }
}
