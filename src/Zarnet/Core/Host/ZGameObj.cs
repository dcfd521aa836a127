using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>A service told before the kit's continue event is raised.</summary>
public interface IPioneerService
{
    void OnPreContinue();
}

/// <summary>A service told after the kit's stop event was raised.</summary>
public interface ITerminalService
{
    void OnPostStop();
}

/// <summary>
/// The kit's host: a component on the node "Zarnet", kept across scenes, that gives the kit its
/// per-frame tick and turns pause, focus and quit notices into one stop and one continue.
/// </summary>
public sealed class ZGameObj : Component
{
    public const string HostName = "Zarnet";

    private static ZGameObj? instance;
    private static volatile bool applicationRunning;
    private List<IPioneerService>? pioneerServices;
    private List<ITerminalService>? terminalServices;
    private bool gameStop;

    public static new event EventHandler? OnUpdate;

    public static event EventHandler? OnGameStop;

    public static event EventHandler? OnGameContinue;

    public static bool ApplicationRunning => applicationRunning;

    /// <summary>The host, made on first use in the running scene tree.</summary>
    public static ZGameObj Instance
    {
        get
        {
            if (instance is { IsDestroyed: false } live && live.Node.IsLive)
            {
                return live;
            }

            var runtime = Runtime.Current;
            var node = runtime.Roots.FirstOrDefault(n => n.Name == HostName && !n.IsDestroyed);
            if (node is null)
            {
                node = new Node(HostName);
                node.SetParent(null);
            }

            instance = node.GetComponent<ZGameObj>() ?? node.AddComponent<ZGameObj>();
            instance.Enabled = true;
            node.KeepAcrossScenes();
            return instance;
        }
    }

    /// <summary>The continue hooks; in this kit the main-thread service, which takes the main thread's id again.</summary>
    public List<IPioneerService> PioneerServices => pioneerServices ??= ZGenerics.GetInstances<IPioneerService>([typeof(ZThreadService)]);

    /// <summary>The stop hooks; in this kit the data pool, which writes its file.</summary>
    public List<ITerminalService> TerminalServices => terminalServices ??= ZGenerics.GetInstances<ITerminalService>([typeof(ZDataPool)]);

    public Component AddIfNotExist(Type type)
    {
        var found = Node.Components.FirstOrDefault(c => c.GetType() == type && !c.IsDestroyed);
        return found ?? Node.AddComponent((Component)Activator.CreateInstance(type)!);
    }

    public T AddIfNotExist<T>()
        where T : Component, new() => (T)AddIfNotExist(typeof(T));

    protected override void OnCreate() => applicationRunning = true;

    // The frame's tick is the late update: the name of the update step is taken by the event.
    protected override void OnLateUpdate()
    {
        try
        {
            OnUpdate?.Invoke(null, EventArgs.Empty);
        }
        catch (Exception)
        {
            // A failing handler costs the handlers after it this frame only.
        }
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            CheckGameStop();
        }
        else
        {
            CheckGameContinue();
        }
    }

    protected override void OnFocus(bool focused)
    {
        if (focused)
        {
            CheckGameContinue();
        }
        else
        {
            CheckGameStop();
        }
    }

    protected override void OnQuit()
    {
        applicationRunning = false;
        CheckGameStop();
    }

    private void CheckGameStop()
    {
        if (gameStop)
        {
            return;
        }

        gameStop = true;
        Guarded(() => OnGameStop?.Invoke(null, EventArgs.Empty));
        foreach (var service in TerminalServices)
        {
            Guarded(service.OnPostStop);
        }
    }

    private void CheckGameContinue()
    {
        if (!gameStop)
        {
            return;
        }

        gameStop = false;
        foreach (var service in PioneerServices)
        {
            Guarded(service.OnPreContinue);
        }

        Guarded(() => OnGameContinue?.Invoke(null, EventArgs.Empty));
    }

    private static void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception)
        {
            // A failing stop or continue handler must not keep the others from running.
        }
    }
}
