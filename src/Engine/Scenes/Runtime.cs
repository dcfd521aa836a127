using RightOfWay.Engine.Physics;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Engine.Scenes;

/// <summary>
/// Everything the game stands on in one place: the tree, the clock, the frame steps.
/// One runtime exists per game; <see cref="Current"/> is the one running.
/// </summary>
public sealed class Runtime
{
    /// <summary>The longest frame the game is given; a longer stall (a minimised window, a debugger) is cut to this.</summary>
    public const double MaxFrameSeconds = 1.0;

    private static Runtime? _current;
    private static readonly Dictionary<Type, (bool Update, bool Late)> _overrides = [];
    private readonly List<Component> _frameBuffer = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private int _treeVersion;
    private int _collectedVersion = -1;
    private readonly List<Action> _endOfFrame = [];
    private readonly List<Canvas> _drawOrder = [];

    public Runtime(TimeProvider clock, int seed = 1)
    {
        Clock = clock;
        Random = new GameRandom(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Scenes = new SceneDirector(this);
        Pointer = new PointerInput(this);
        Keyboard = new KeyboardInput();
        Physics = new PhysicsWorld();
        _current = this;
    }

    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime is running.");

    public static bool HasCurrent => _current is not null;

    public List<Node> Roots { get; } = [];

    internal Lifecycle Lifecycle { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public SceneDirector Scenes { get; }

    public PointerInput Pointer { get; }

    public KeyboardInput Keyboard { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>The wall clock of the device; a manual one under test.</summary>
    public TimeProvider Clock { get; }

    public GameRandom Random { get; }

    /// <summary>Game seconds of this frame (real seconds times the time scale).</summary>
    public float Delta { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDelta { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>The frames a second the window aims at; 0 for the screen's own rate.</summary>
    public int TargetFrameRate { get; set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Window size in pixels; the canvas is fitted into it.</summary>
    public int ScreenWidth { get; private set; } = 540;

    public int ScreenHeight { get; private set; } = 960;

    public bool IsQuitting { get; private set; }

    /// <summary>How the canvas sits in the window now.</summary>
    public ScreenFit Fit { get; private set; } = ScreenFit.For(540, 960);

    internal List<Canvas> Canvases { get; } = [];

    /// <summary>The canvases in the order they are drawn: by sort order, then by age. The list is refilled by the next call.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder()
    {
        // A stable insertion sort into one kept list: of two canvases with the same sort order the younger
        // draws on top, and drawing a frame allocates nothing here.
        _drawOrder.Clear();
        foreach (var canvas in Canvases)
        {
            var i = _drawOrder.Count;
            while (i > 0 && _drawOrder[i - 1].SortOrder > canvas.SortOrder)
            {
                i--;
            }

            _drawOrder.Insert(i, canvas);
        }

        return _drawOrder;
    }

    internal IEnumerable<Canvas> CanvasesFrontFirst()
    {
        // A copy: a handler may look up the canvases again while this walk is under way.
        var list = CanvasesInDrawOrder().ToArray();
        for (var i = list.Length - 1; i >= 0; i--)
        {
            yield return list[i];
        }
    }

    /// <summary>The window's size changed.</summary>
    public void Resize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        Fit = ScreenFit.For(width, height);
        foreach (var canvas in Canvases)
        {
            canvas.Fit(Fit);
        }
    }

    /// <summary>Under test an exception in a component is kept here and fails the test; the frame goes on either way.</summary>
    public List<Exception> Errors { get; } = [];

    /// <summary>Set by tests of the engine itself: rethrow at once.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>Work that runs once per frame, after everything else (saving the preference store, for one).</summary>
    public void AddEndOfFrameHook(Action hook) => _endOfFrame.Add(hook);

    /// <summary>Runs one frame of <paramref name="realSeconds"/>.</summary>
    public void Step(double realSeconds)
    {
        _current = this;
        var dt = (float)Math.Clamp(realSeconds, 0, MaxFrameSeconds);
        UnscaledDelta = dt;
        Delta = dt * TimeScale;
        Time += Delta;
        UnscaledTime += dt;
        FrameCount++;

        Pointer.Dispatch();
        Keyboard.Dispatch();

        Collect();
        foreach (var c in _frameBuffer)
        {
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.Started = true;
                Guard(c, c.OnStart);
            }
        }

        foreach (var c in _updaters)
        {
            if (c.IsActiveAndEnabled)
            {
                Guard(c, static x => x.OnUpdate());
            }
        }

        Routines.StepFrame();
        Tweens.Step();
        Physics.Step();

        foreach (var c in _lateUpdaters)
        {
            if (c.IsActiveAndEnabled && c.Started)
            {
                Guard(c, static x => x.OnLateUpdate());
            }
        }

        Routines.StepEndOfFrame();
        Scenes.EndOfFrame();
        RunEndOfFrameHooks();
    }

    private void RunEndOfFrameHooks()
    {
        // A hook that fails is reported like a component; the frame, and a quit, go on.
        foreach (var hook in _endOfFrame)
        {
            Guard(null, hook);
        }
    }

    public void Focus(bool focused) => Broadcast(c => c.OnFocus(focused));

    public void Pause(bool paused) => Broadcast(c => c.OnPause(paused));

    /// <summary>Tells every component that the application quits; the caller then stops stepping.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Broadcast(c => c.OnQuit());
        RunEndOfFrameHooks();
    }

    internal void Broadcast(Action<Component> step)
    {
        var list = new List<Component>();
        foreach (var root in Roots.ToArray())
        {
            root.GetComponentsInChildren(list);
        }

        foreach (var c in list)
        {
            if (c.IsActiveAndEnabled)
            {
                Guard(c, () => step(c));
            }
        }
    }

    internal void AddRoot(Node node)
    {
        TreeChanged();
        node.IsAttached = true;
        node.SceneGeneration = Scenes.Generation;
        Roots.Add(node);
    }

    internal void RemoveRoot(Node node)
    {
        TreeChanged();
        Roots.Remove(node);
    }

    /// <summary>Runs one step of a component; an exception is logged with its stack and the frame goes on.</summary>
    public void Guard(Component? owner, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Report(owner, e);
        }
    }

    // The frame's steps go through a cached delegate: a method group made per component and frame
    // would allocate on every frame.
    private void Guard(Component owner, Action<Component> step)
    {
        try
        {
            step(owner);
        }
        catch (Exception e)
        {
            Report(owner, e);
        }
    }

    public void Report(Component? owner, Exception e)
    {
        if (RethrowErrors)
        {
            throw new InvalidOperationException($"{owner?.GetType().Name ?? "engine"} failed: {e.Message}", e);
        }

        Errors.Add(e);
        Log.Error($"{owner?.GetType().Name ?? "engine"} on '{owner?.Node.Name}' failed: {e}");
    }

    /// <summary>The tree changed (a node placed, moved, switched, destroyed; a component added, removed, switched): the frame's list is made anew.</summary>
    internal void TreeChanged() => _treeVersion++;

    private void Collect()
    {
        if (_collectedVersion == _treeVersion)
        {
            return;
        }

        _collectedVersion = _treeVersion;
        _frameBuffer.Clear();
        for (var i = 0; i < Roots.Count; i++)
        {
            CollectFrom(Roots[i]);
        }

        // Only components that have an update step of their own are called for it.
        _updaters.Clear();
        _lateUpdaters.Clear();
        foreach (var c in _frameBuffer)
        {
            var (update, late) = Overrides(c.GetType());
            if (update)
            {
                _updaters.Add(c);
            }

            if (late)
            {
                _lateUpdaters.Add(c);
            }
        }
    }

    private static (bool Update, bool Late) Overrides(Type type)
    {
        if (!_overrides.TryGetValue(type, out var found))
        {
            const System.Reflection.BindingFlags Flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
            found = (type.GetMethod(nameof(Component.OnUpdate), Flags)!.DeclaringType != typeof(Component),
                type.GetMethod(nameof(Component.OnLateUpdate), Flags)!.DeclaringType != typeof(Component));
            _overrides[type] = found;
        }

        return found;
    }

    private void CollectFrom(Node node)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Enabled)
            {
                _frameBuffer.Add(components[i]);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectFrom(children[i]);
        }
    }
}
