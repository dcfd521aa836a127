using RightOfWay.Data;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Tests.Services;

/// <summary>
/// A game fixture with a fresh player record that takes down everything it built: the kit's
/// single-instance objects live for a process, so one left standing would refuse the next test's copy.
/// </summary>
internal sealed class ServicesFixture : IDisposable
{
    private readonly IDevice _device = Platform.Device;

    public ServicesFixture(DateTimeOffset? start = null)
    {
        Game = new GameFixture(start);
        DataGameSave.data = new DataGameInit();
    }

    public GameFixture Game { get; }

    public Runtime Runtime => Game.Runtime;

    public void Offline() => Platform.Device = new HeadlessDevice { IsNetworkReachable = false };

    public void Dispose()
    {
        foreach (var root in Runtime.Roots.ToArray())
        {
            root.Destroy();
        }

        Platform.Device = _device;
        Game.Dispose();
    }
}

/// <summary>Sets fields of a shared settings object for one test and puts them back after it.</summary>
internal sealed class Restore(Action undo) : IDisposable
{
    public static Restore Set<T>(Func<T> get, Action<T> set, T value)
    {
        var old = get();
        set(value);
        return new Restore(() => set(old));
    }

    public void Dispose() => undo();
}
