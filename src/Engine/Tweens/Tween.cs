using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Tweens;

public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>
/// A change over time. It waits its delay, then runs its duration once per loop, on game time
/// unless set to real time, and dies without completing when its target node is destroyed.
/// </summary>
public class Tween
{
    private double _elapsed;
    private bool _started;

    internal Tween(float duration)
    {
        Duration = duration;
    }

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Easing.Default;

    public bool Realtime { get; private set; }

    /// <summary>Loops to run; −1 runs for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Node? Target { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds run so far, the delay included.</summary>
    public double Elapsed => _elapsed;

    internal Action? StartAction { get; set; }

    internal Action<float>? ApplyAction { get; set; }

    private Action? _onComplete;
    private Action? _onUpdate;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    public Tween SetRealtime(bool realtime = true)
    {
        Realtime = realtime;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops;
        LoopType = type;
        return this;
    }

    public Tween SetTarget(Node? target)
    {
        Target = target;
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        _onComplete = action;
        return this;
    }

    public Tween OnUpdate(Action? action)
    {
        _onUpdate = action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            EnsureStarted();
            Apply(FinalProgress(), Duration);
            Finish();
            return;
        }

        IsActive = false;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; false once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive)
        {
            return false;
        }

        _elapsed += dt;
        if (_elapsed < Delay)
        {
            return true;
        }

        EnsureStarted();
        var local = _elapsed - Delay;
        if (Duration <= 0)
        {
            Apply(1, 0);
            Finish();
            return false;
        }

        var loop = (long)Math.Floor(local / Duration);
        if (Loops >= 0 && loop >= Loops)
        {
            Apply(FinalProgress(), Duration);
            _onUpdate?.Invoke();
            Finish();
            return false;
        }

        var within = local - (loop * Duration);
        var t = (float)(within / Duration);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
        {
            t = 1 - t;
            within = Duration - within;
        }

        Apply(t, within);
        _onUpdate?.Invoke();
        return true;
    }

    /// <summary>Sets the state for a progress <paramref name="t"/> (0 to 1) reached after <paramref name="localSeconds"/>.</summary>
    internal virtual void Apply(float t, double localSeconds) => ApplyAction?.Invoke(Easing.Apply(Ease, t));

    internal void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        StartAction?.Invoke();
    }

    private float FinalProgress() => LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0 : 1;

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        _onComplete?.Invoke();
    }
}
