/*
 * Holds the tweens that run on their own and moves them on in Step, by game time or unscaled time
 * as each one asks. Killing only marks a tween; Step drops the marked ones at its end, and Count
 * includes them until then.
 */
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Tweens;

/// <summary>Advances every live tween once per frame.</summary>
public sealed class TweenRunner(Runtime runtime)
{
    private readonly List<Tween> _tweens = [];

    public int Count => _tweens.Count;

    public T Add<T>(T tween)
        where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    internal void Remove(Tween tween) => _tweens.Remove(tween);

    /// <summary>Kills, without completing, every tween whose target is <paramref name="node"/>.</summary>
    public void KillFor(Node node)
    {
        foreach (var t in _tweens)
        {
            if (t.Target == node)
            {
                t.Kill();
            }
        }
    }

    internal void Step()
    {
        // Taken before the loop, so a tween added by a callback waits for the next step.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive)
            {
                continue;
            }

            if (t.Target is { IsDestroyed: true })
            {
                t.Kill();
                continue;
            }

            try
            {
                t.Advance(t.Realtime ? runtime.UnscaledDelta : runtime.Delta);
            }
            catch (Exception e)
            {
                // A tween that throws is ended and reported, and the rest still advance.
                t.Kill();
                runtime.Report(null, e);
            }
        }

        _tweens.RemoveAll(static t => !t.IsActive);
    }
}
