/*
 * Builds tweens from getters, setters and callbacks and hands them to the current runtime's
 * runner, which drives them from then on. The To overloads differ only in how they mix two values
 * and share Make; Float has a fixed start and needs no getter.
 */
using System.Numerics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Tweens;

/// <summary>Makes tweens. Each starts on the next frame and takes its start value when its delay is over.</summary>
public static class Tweens
{
    public static Tween To(Node? target, Func<float> get, Action<float> set, float end, float duration) =>
        Make(target, get, set, end, duration, static (a, b, t) => a + ((b - a) * t));

    public static Tween To(Node? target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        Make(target, get, set, end, duration, static (a, b, t) => a + ((b - a) * t));

    public static Tween To(Node? target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Make(target, get, set, end, duration, static (a, b, t) => a + ((b - a) * t));

    public static Tween To(Node? target, Func<Rgba> get, Action<Rgba> set, Rgba end, float duration) =>
        Make(target, get, set, end, duration, Rgba.Lerp);

    /// <summary>A float running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="update"/>.</summary>
    public static Tween Float(Node? target, float from, float to, float duration, Action<float> update)
    {
        // t is already eased, so a back ease can carry the value past the end: from 0 to 10, 1.088
        // gives 10.88.
        var tween = new Tween(duration) { ApplyAction = t => update(from + ((to - from) * t)) };
        tween.SetTarget(target);
        return Runtime.Current.Tweens.Add(tween);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/>.</summary>
    public static Tween Delay(Node? target, float seconds, Action action, bool realtime = false)
    {
        // With no length, the tween finishes on the first advance that reaches its delay, and its
        // completion runs the action.
        var tween = new Tween(0);
        tween.SetDelay(seconds).SetRealtime(realtime).SetTarget(target).OnComplete(action);
        return Runtime.Current.Tweens.Add(tween);
    }

    public static Sequence Sequence(Node? target = null)
    {
        // Starts with zero length, so fill it before the runner's next step: with no delay, an
        // empty one completes there.
        var sequence = new Sequence();
        sequence.SetTarget(target);
        return Runtime.Current.Tweens.Add(sequence);
    }

    private static Tween Make<T>(Node? target, Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
    {
        // Shared by both lambdas: the tween runs StartAction once before its first Apply, which
        // fills this in. Starting at 2 with an end of 10, an eased 0.75 sets 8.
        var from = default(T)!;
        var tween = new Tween(duration)
        {
            StartAction = () => from = get(),
            ApplyAction = t => set(lerp(from, end, t)),
        };
        tween.SetTarget(target);
        return Runtime.Current.Tweens.Add(tween);
    }
}
