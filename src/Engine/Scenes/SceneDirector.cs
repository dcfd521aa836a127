namespace RightOfWay.Engine.Scenes;

/// <summary>
/// Loads scenes by name. A scene is a builder function that creates its root nodes; loading one
/// destroys every root that is not kept across scenes, at the end of the frame that asked for it.
/// </summary>
public sealed class SceneDirector(Runtime runtime)
{
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private SceneLoad? _pending;

    /// <summary>The scene shown now; empty before the first load.</summary>
    public string Active { get; private set; } = "";

    /// <summary>Counts loads; a node remembers the one it was made in.</summary>
    public int Generation { get; private set; }

    public void Register(string name, Action build) => _builders[name] = build;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public SceneLoad Load(string name) => BeginLoad(name, allowActivation: true);

    /// <summary>Starts a load that waits for <see cref="SceneLoad.AllowActivation"/> before it replaces the scene.</summary>
    public SceneLoad BeginLoad(string name, bool allowActivation)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        }

        _pending = new SceneLoad(name) { AllowActivation = allowActivation };
        return _pending;
    }

    /// <summary>Builds the first scene at once (start-up only).</summary>
    public void LoadNow(string name)
    {
        _pending = new SceneLoad(name) { AllowActivation = true };
        EndOfFrame();
    }

    /// <summary>Builds a scene's roots beside those of the open scene, at once; the open scene stays the active one.</summary>
    public void AddNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        }

        build();
        Log.Info($"Scene {name} added.");
        runtime.Broadcast(c => c.OnSceneLoaded(name));
    }

    internal void EndOfFrame()
    {
        if (_pending is not { AllowActivation: true } load)
        {
            return;
        }

        _pending = null;
        foreach (var root in runtime.Roots.ToArray())
        {
            if (!root.Persistent)
            {
                root.Destroy();
            }
        }

        // The scene just left is garbage now. A full, compacting collection here, where a scene change
        // pauses anyway, hands its memory back to the system: left to itself the collector keeps what it
        // once used, and a long game's resident size would creep up level after level.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        Generation++;
        Active = load.Name;
        _builders[load.Name]();
        load.IsDone = true;
        Log.Info($"Scene {load.Name} loaded.");
        runtime.Broadcast(c => c.OnSceneLoaded(load.Name));
    }
}

public sealed class SceneLoad(string name)
{
    public string Name { get; } = name;

    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }
}
