/*
 * Gives the engine tests a Runtime whose frame time and fake clock advance together, and turns off
 * parallel runs for the assembly.
 */
using Microsoft.Extensions.Time.Testing;
using RightOfWay.Engine.Scenes;

[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

namespace RightOfWay.Engine.Tests;

/// <summary>A fresh engine on a manual clock, stepped at a fixed frame time.</summary>
internal sealed class TestRuntime
{
    public TestRuntime(double fps = 60)
    {
        Clock = new FakeTimeProvider(new DateTimeOffset(2027, 1, 4, 10, 0, 0, TimeSpan.Zero));
        Runtime = new Runtime(Clock) { RethrowErrors = true };
        Frame = 1 / fps;
    }

    public FakeTimeProvider Clock { get; }

    public Runtime Runtime { get; }

    public double Frame { get; }

    public Node Root(string name = "root")
    {
        var node = new Node(name);
        // A null parent places the node in the running tree as a root; a new node alone is not in
        // it.
        node.SetParent(null);
        return node;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(Frame));
            Runtime.Step(Frame);
        }
    }

    /// <summary>
    /// Rounds because the division can land just below a whole number, where a bare cast would lose
    /// a frame.
    /// </summary>
    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));
}
