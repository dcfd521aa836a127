/*
 * Plays child tweens and callbacks from a single clock. The building methods store items at
 * offsets in seconds and stretch Duration; Tween.Advance then calls Apply with the time within the
 * loop, which sets each child that has begun and fires the callbacks passed since the last call.
 */
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Tweens;

/// <summary>Tweens, waits and callbacks laid out on one timeline.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    /// <summary>
    /// Where Join places its tween. Append and AppendInterval move it, Insert does not.
    /// </summary>
    private double _lastAppendStart;
    /// <summary>
    /// Below zero, so that a callback placed at 0 still counts as passed on the first call.
    /// </summary>
    private double _previous = -1;

    internal Sequence()
        : base(0)
    {
        SetEase(Ease.Linear);
    }

    public Sequence Append(Tween tween)
    {
        _lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Starts <paramref name="tween"/> together with the tween appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    public Sequence Insert(double at, Tween tween)
    {
        Detach(tween);
        _items.Add(new Item(at, tween, null));
        // A tween of 1 s with a delay of 0.5 s inserted at 2 ends at 3.5. Set its delay before
        // inserting it, as the length is worked out only here.
        Duration = (float)Math.Max(Duration, at + tween.Delay + tween.Duration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        _items.Add(new Item(Duration, null, callback));
        return this;
    }

    internal override void Apply(float t, double localSeconds)
    {
        if (localSeconds < _previous)
        {
            // A new loop: what was left of the last one fires first, then its callbacks fire again.
            FireCallbacks(_previous, Duration);
            _previous = -1;
        }

        foreach (var item in _items)
        {
            if (item.Callback is not null)
            {
                continue;
            }

            var tween = item.Tween!;
            var local = localSeconds - item.At - tween.Delay;
            if (local < 0)
            {
                continue;
            }

            // The child reads its start value only now, so it picks up where earlier items left
            // it. Finished children are applied again at 1, so of two that set the same value the
            // later in the list wins.
            tween.EnsureStarted();
            var p = tween.Duration <= 0 ? 1f : (float)Math.Min(1, local / tween.Duration);
            tween.Apply(p, Math.Min(local, tween.Duration));
        }

        FireCallbacks(_previous, localSeconds);
        _previous = localSeconds;
    }

    private void FireCallbacks(double after, double upTo)
    {
        foreach (var item in _items)
        {
            // The start is left out and the end included: steps 0.4 to 0.6 and 0.6 to 0.8 fire a
            // callback at 0.6 once.
            if (item.Callback is not null && item.At > after && item.At <= upTo)
            {
                item.Callback();
            }
        }
    }

    /// <summary>
    /// Takes the child from the runner, which would otherwise advance it a second time on its own
    /// clock.
    /// </summary>
    private static void Detach(Tween tween) => Runtime.Current.Tweens.Remove(tween);

    private sealed record Item(double At, Tween? Tween, Action? Callback);
}
