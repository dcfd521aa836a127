using System.Diagnostics;

namespace RightOfWay.Desktop;

/// <summary>
/// Where frames' time goes, step by step, for measuring: the game's step, the plan (what is in view, the
/// interface's list, what changed), the kept picture's copy into the back buffer, the drawing, the copy
/// back, and presenting. While it is on, the drawing waits at the end of each step for the driver to
/// finish it, which the driver would otherwise overlap with the next; so the steps add up to a little
/// more than a frame takes unmeasured.
/// </summary>
public sealed class FramePhases
{
    /// <summary>The steps' names, in the order of <see cref="FramePhase"/>.</summary>
    public static readonly IReadOnlyList<string> Names = ["step", "plan", "copy in", "draw", "copy out", "present"];

    private readonly double[] _totals = new double[Names.Count];
    private long _at;

    public int Frames { get; private set; }

    /// <summary>A frame begins: its first step is timed from now.</summary>
    public void Begin() => _at = Stopwatch.GetTimestamp();

    /// <summary>The step has ended: the time since the last step's end is its own.</summary>
    public void End(FramePhase step)
    {
        var now = Stopwatch.GetTimestamp();
        _totals[(int)step] += Stopwatch.GetElapsedTime(_at, now).TotalMilliseconds;
        _at = now;
        if (step == FramePhase.Present)
        {
            Frames++;
        }
    }

    /// <summary>Each step's mean over the frames so far, in milliseconds.</summary>
    public IEnumerable<(string Name, double Ms)> Means() =>
        Names.Select((name, i) => (name, Frames == 0 ? 0 : _totals[i] / Frames));
}

/// <summary>The steps of a frame, in the order they run.</summary>
public enum FramePhase
{
    Step,
    Plan,
    CopyIn,
    Draw,
    CopyOut,
    Present,
}
