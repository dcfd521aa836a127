using Microsoft.Extensions.Time.Testing;
using RightOfWay.Engine.Scenes;
using RightOfWay.Tests;

namespace Zarnet.Tests.Core;

/// <summary>An engine on a manual clock with the kit's frame tick and main-thread queue running, for tests of the kit's runtime pieces.</summary>
internal sealed class TestEngine
{
    public TestEngine()
    {
        Clock = new FakeTimeProvider(new DateTimeOffset(2027, 1, 4, 10, 0, 0, TimeSpan.Zero));
        Runtime = new Runtime(Clock) { RethrowErrors = true };
        _ = ZGameObj.Instance;
        ZThreadService.Init();
        ZAction.InitZAction();

        // Actions left by an earlier test are no business of this one.
        ZAction.ActionQueue.Clear();
        ZThreadService.MainThreadActions.Clear();
    }

    public FakeTimeProvider Clock { get; }

    public Runtime Runtime { get; }

    public void Step(int frames = 1, double seconds = 1 / 60.0)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(seconds));
            Runtime.Step(seconds);
        }
    }

    /// <summary>Frames without moving the clock until work on other threads is seen; fails only after the generous real time it is given.</summary>
    public void Until(Func<bool> condition, string what)
    {
        if (!Patience.Until(condition, _ => KitWorld.StillFrame(Runtime)))
        {
            throw new Xunit.Sdk.XunitException("Timed out waiting until " + what);
        }
    }
}
