using System.Reflection;
using System.Runtime.Loader;
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// One run of the real game, in a load context of its own: the game's static state is fresh in
/// every session, so a new session on the same data folder is a real restart. It speaks the
/// playtest tool's command language and answers with its JSON replies.
/// </summary>
public sealed class PlaytestSession : IDisposable
{
    private readonly GameContext _context;
    private readonly object _driver;
    private readonly MethodInfo _execute;

    public PlaytestSession(params string[] args)
    {
        _context = new GameContext(typeof(PlaytestSession).Assembly.Location);
        var assembly = _context.LoadFromAssemblyName(new AssemblyName("Playtest"));
        var type = assembly.GetType("RightOfWay.Playtest.GameDriver", throwOnError: true)!;
        _driver = Activator.CreateInstance(type, [args])!;
        _execute = type.GetMethod("Execute", [typeof(string)])!;
    }

    /// <summary>Runs a command and returns its reply; a failed command fails the test.</summary>
    public JObject Do(string command)
    {
        var reply = Try(command);
        if (reply["ok"]?.Value<bool>() != true)
        {
            throw new Xunit.Sdk.XunitException($"'{command}' failed: {reply["error"]}");
        }

        return reply;
    }

    /// <summary>Runs a command and returns its reply as it is.</summary>
    public JObject Try(string command) => JObject.Parse((string)_execute.Invoke(_driver, [command])!);

    public JObject State() => Do("state");

    /// <summary>Presses a revive of the lose popup; for the advertisement's, watches it through and closes it.</summary>
    public void Revive(string button)
    {
        Do("tap " + button);
        if (button == "OnReviveAds")
        {
            Do("wait 3.5");
            Do("tap Close");
        }

        Do("wait 0.5");
    }

    public void Dispose()
    {
        ((IDisposable)_driver).Dispose();
        _context.Unload();
    }

    private sealed class GameContext(string mainAssembly) : AssemblyLoadContext(isCollectible: true)
    {
        private readonly AssemblyDependencyResolver _resolver = new(mainAssembly);

        protected override Assembly? Load(AssemblyName name)
        {
            var path = _resolver.ResolveAssemblyToPath(name);
            return path is null ? null : LoadFromAssemblyPath(path);
        }

        protected override IntPtr LoadUnmanagedDll(string unmanagedDllName)
        {
            var path = _resolver.ResolveUnmanagedDllToPath(unmanagedDllName);
            return path is null ? IntPtr.Zero : LoadUnmanagedDllFromPath(path);
        }
    }
}

/// <summary>A data folder that outlives single sessions, for restarts.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("row-playtest-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
