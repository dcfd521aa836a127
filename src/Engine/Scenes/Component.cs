using RightOfWay.Engine.Routines;

namespace RightOfWay.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a node. The runtime calls the steps below; the order within a
/// frame is written down in docs/architecture.md.
/// </summary>
public abstract class Component
{
    private Node? _node;
    private bool _enabled = true;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node.");

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            var was = IsActiveAndEnabled;
            _enabled = value;
            Runtime.Current.TreeChanged();
            if (was != IsActiveAndEnabled)
            {
                Runtime.Current.Lifecycle.EnabledChanged(this, IsActiveAndEnabled);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && _node is { ActiveInHierarchy: true } && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True once the start step has run.</summary>
    internal bool Started { get; set; }

    /// <summary>True while the enable step has run and the disable step has not.</summary>
    internal bool EnableNotified { get; set; }

    internal void Attach(Node node) => _node = node;

    /// <summary>Runs once, when the component is added to its node.</summary>
    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the component's first update.</summary>
    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnFocus(bool focused)
    {
    }

    /// <summary>The application was paused (minimised, true) or resumed (false).</summary>
    protected internal virtual void OnPause(bool paused)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    /// <summary>A new scene has finished loading.</summary>
    protected internal virtual void OnSceneLoaded(string sceneName)
    {
    }

    /// <summary>Starts a routine that runs on this component and ends with its node.</summary>
    public Routine StartRoutine(IEnumerator<object?> steps) => Runtime.Current.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Removes this component from its node now.</summary>
    public void Remove()
    {
        if (IsDestroyed || _node is null)
        {
            return;
        }

        Runtime.Current.Lifecycle.DestroyComponent(this);
        _node.RemoveComponent(this);
    }
}
