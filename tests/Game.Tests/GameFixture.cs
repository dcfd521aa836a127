using Microsoft.Extensions.Time.Testing;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace RightOfWay.Tests;

/// <summary>
/// An engine on a manual clock with a fresh data folder and the shipped content, for tests of
/// game classes. The game's state is static, so these tests run one at a time; a test that needs
/// a real restart runs the game in a fresh process or load context instead.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public GameFixture(DateTimeOffset? start = null, int seed = 1)
    {
        Folder = Directory.CreateTempSubdirectory("row-game-").FullName;
        Clock = new FakeTimeProvider(start ?? new DateTimeOffset(2027, 1, 4, 10, 0, 0, TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Runtime = new Runtime(Clock, seed) { RethrowErrors = true };

        // A game starts with no interface animation running; one cut short by an earlier test would block every button.
        QorvaSDK.QorvaGameStatics.IsAnimating = false;
        DataFolder.Set(Folder);
        ContentFiles.Configure(ContentFiles.Shipped);
        Prefs.Open(DataFolder.File(Prefs.FileName));
        Runtime.AddEndOfFrameHook(Prefs.Save);

        // The game's templates and scenes, as its start registers them.
        QorvaSDK.GameRegistry.RegisterAll(Runtime);

        // The tables every scene reads, kept across scenes as the loading scene keeps them.
        var tables = new Node(nameof(RightOfWay.Data.ConfigManager));
        tables.AddComponent<RightOfWay.Data.ConfigManager>(c => c.IsPersistence = true);
        tables.SetParent(null);
    }

    public string Folder { get; }

    public FakeTimeProvider Clock { get; }

    public Runtime Runtime { get; }

    public void Step(int frames = 1, double frame = 1 / 60.0)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(frame));
            Runtime.Step(frame);
        }
    }

    public void StepSeconds(double seconds, double frame = 1 / 60.0) => Step((int)Math.Ceiling((seconds / frame) - 1e-9), frame);

    /// <summary>
    /// Frames pass until <paramref name="done"/> holds, or until the routines have nothing left in flight,
    /// with real time between them for work on other threads: loopback replies, files read off the main
    /// thread. The frames have no length unless given one: time-outs count frame time, so a reply that will
    /// come arrives before any of them however busy the machine is. A test of a time-out gives its frames a
    /// length, and they run on until their time reaches <paramref name="gameSeconds"/>. Other threads have
    /// <paramref name="realSeconds"/>, a safety net unless a test waits that long to see that nothing comes.
    /// </summary>
    public void Pump(Func<bool>? done = null, double? realSeconds = null, double frame = 0, double gameSeconds = 600)
    {
        double Frame(bool _)
        {
            Step(1, frame);
            Thread.Sleep(1);
            return frame;
        }

        Frame(false);
        Patience.Until(done ?? (() => Runtime.Routines.Count == 0), Frame, frame > 0 ? gameSeconds : 0, realSeconds is { } r ? TimeSpan.FromSeconds(r) : null);
    }

    public Node Root(string name = "root")
    {
        var node = new Node(name);
        node.SetParent(null);
        return node;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
