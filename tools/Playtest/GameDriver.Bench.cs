using System.Diagnostics;
using System.Numerics;
using Newtonsoft.Json.Linq;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Gameplay;

namespace RightOfWay.Playtest;

public sealed partial class GameDriver
{
    /// <summary>
    /// Times frames of the game (a step and, with a window, its drawing) and what they allocate. With
    /// <c>floor</c> it then times as many frames of the same window drawing only one full-screen
    /// texture, in turns with the game's, and answers the ratio of the two means. With <c>whole</c> each
    /// frame is drawn whole, none in parts. With <c>phases</c> it answers where the game's frames went,
    /// step by step (see <see cref="Desktop.FramePhases"/>), their times the longer for it. With <c>after</c> and a gesture the frames timed are the
    /// gesture's and those that follow it: a moment that moves, from its first press. The gestures:
    /// <c>tap NAME</c>; <c>edge-cars N</c>, the N vehicles nearest the board's edges that are free to leave,
    /// pressed within one frame; <c>drag X Y X2 Y2</c>. Such a moment is short, and its answer holds each
    /// frame's time too, so that several can be taken together.
    /// </summary>
    private JObject Bench(string rest)
    {
        var (count, options) = Split(rest);
        var frames = (int)Seconds(count);
        if (frames <= 0)
        {
            throw new ArgumentException("bench takes a number of frames.");
        }

        bool floor = false, whole = false, phases = false;
        Action[] gesture = [];
        var after = false;
        while (options.Length > 0 && !after)
        {
            var (option, more) = Split(options);
            options = more;
            switch (option)
            {
                case "floor":
                    floor = true;
                    break;
                case "whole":
                    whole = true;
                    break;
                case "phases":
                    phases = true;
                    break;
                case "after":
                    gesture = BenchGesture(more);
                    after = true;
                    break;
                default:
                    throw new ArgumentException($"bench takes a number of frames and then floor, whole, phases or after and a gesture, not '{option}'.");
            }
        }

        if ((floor || whole || phases) && _window is null)
        {
            throw new InvalidOperationException($"bench {(floor ? "floor" : whole ? "whole" : "phases")} needs --window.");
        }

        if (gesture.Length > frames)
        {
            throw new ArgumentException($"The gesture takes {gesture.Length} frames, more than the {frames} timed.");
        }

        var dt = 1.0 / _options.Fps;
        var times = new double[frames];
        var steps = phases ? new Desktop.FramePhases() : null;
        Action<int> frame = i =>
        {
            steps?.Begin();
            if (i < gesture.Length)
            {
                gesture[i]();
            }

            _clock.Advance(TimeSpan.FromSeconds(dt));
            _runtime.Step(dt);
            steps?.End(Desktop.FramePhase.Step);
            _window?.Draw(_runtime);
        };
        Action<int> floorFrame = _ => _window!.DrawFloor();

        // Only the frames themselves are counted: the times and the frame's delegate are made before. With a
        // floor, the two kinds of frame take turns in short runs, so a change in the machine's load
        // while the bench runs falls on both alike. Each run of the floor's sets the game's picture aside and
        // gives it back untimed, so the game's frames go on as they would without the floor between them.
        var floorTimes = floor ? new double[frames] : [];
        var run = floor ? Math.Min(10, frames) : frames;
        long allocated = 0;
        if (whole)
        {
            _window!.DrawsWhole = true;
        }

        if (steps is not null)
        {
            _window!.Phases = steps;
        }

        try
        {
            for (var first = 0; first < frames; first += run)
            {
                var n = Math.Min(run, frames - first);
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                Time(times.AsSpan(first, n), first, frame);
                allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                if (floor)
                {
                    _window!.BeginFloor();
                    Time(floorTimes.AsSpan(first, n), first, floorFrame);
                    _window.EndFloor();
                }
            }
        }
        finally
        {
            if (whole)
            {
                _window!.DrawsWhole = false;
            }

            if (steps is not null)
            {
                _window!.Phases = null;
            }
        }

        var mean = times.Average();
        var reply = new JObject
        {
            ["frames"] = frames,
            ["meanMs"] = Math.Round(mean, 4),
            ["p99Ms"] = Math.Round(P99(times), 4),
            ["bytesPerFrame"] = allocated / frames,
        };
        if (after)
        {
            reply["timesMs"] = Rounded(times);
        }

        if (steps is not null)
        {
            reply["phasesMs"] = new JObject(steps.Means().Select(p => new JProperty(p.Name, Math.Round(p.Ms, 3))));
        }

        if (floor)
        {
            var floorMean = floorTimes.Average();
            reply["floorMeanMs"] = Math.Round(floorMean, 4);
            reply["floorP99Ms"] = Math.Round(P99(floorTimes), 4);
            reply["ratio"] = Math.Round(mean / floorMean, 3);
            if (after)
            {
                reply["floorTimesMs"] = Rounded(floorTimes);
            }
        }

        return reply;
    }

    /// <summary>The gesture that starts a timed moment, made before its first frame: the press reaches what it is meant for now or the bench fails.</summary>
    private Action[] BenchGesture(string text)
    {
        var (kind, rest) = Split(text);
        switch (kind)
        {
            case "tap":
                var (found, ready) = FindButton(rest);
                return ready && found.Button is not null ? PressGesture(found.Pixel) : throw NoButton(rest);
            case "edge-cars":
                return PressesAtOnce(EdgeCars((int)Seconds(rest)));
            case "drag":
                return DragGesture(rest);
            default:
                throw new ArgumentException($"bench ... after takes tap NAME, edge-cars N or drag X Y X2 Y2, not '{kind}'.");
        }
    }

    /// <summary>
    /// Where to press the vehicles nearest the board's edges (the edges of the picture the camera shows) that
    /// are free to leave now, where a press reaches them. Only those: the game takes no tap while a blocked vehicle bumps and backs up.
    /// </summary>
    private List<Vector2> EdgeCars(int count)
    {
        var manager = GameplayManager.Instance ?? throw new InvalidOperationException("No level is being played.");
        var (x, y, w, h) = _runtime.Fit.Viewport;
        var free = manager.Cars
            .Where(c => !c.IsSolved && !c.IsMoving && !c.IsAnimating && c.IsCanResolve())
            .Select(manager.TapPixel)
            .Where(p => p is { } pixel && Cover(pixel) is null)
            .Select(p => p!.Value)
            .OrderBy(p => Math.Min(Math.Min(p.X - x, x + w - p.X), Math.Min(p.Y - y, y + h - p.Y)))
            .Take(count)
            .ToList();
        return free.Count == count ? free : throw new InvalidOperationException($"Only {free.Count} vehicles are free to leave, not {count}.");
    }

    private static JArray Rounded(double[] times) => new(times.Select(t => Math.Round(t, 4)));

    /// <summary>
    /// What the process holds now: managed memory after a full collection that gives the collector's free
    /// memory back and what the collector has committed for it, what was ever allocated, the collections so
    /// far, the methods compiled and the threads, resident and peak resident size and the part of it that is compiled code,
    /// the rasterised pictures and texts kept, the nodes alive and, with a window, the textures and meshes
    /// in the driver's memory and when the first frame was presented.
    /// </summary>
    private JObject Stats()
    {
        var reply = new JObject
        {
            ["managedBytes"] = ProcessMemory.CollectAll(),
            ["managedCommittedBytes"] = GC.GetGCMemoryInfo().TotalCommittedBytes,
            ["allocatedBytes"] = GC.GetTotalAllocatedBytes(),
            ["collections"] = new JArray(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)),
            ["jitMethods"] = System.Runtime.JitInfo.GetCompiledMethodCount(),
            ["threads"] = Process.GetCurrentProcess().Threads.Count,
            ["residentBytes"] = ProcessMemory.Resident,
            ["codeResidentBytes"] = ProcessMemory.CodeResident,
            ["peakResidentBytes"] = ProcessMemory.PeakResident,
            ["rasters"] = SpriteRaster.Cache.Count + TextRaster.Cache.Count,
            ["nodes"] = CountNodes(_runtime.Roots),
        };
        if (_window is not null)
        {
            var (textures, meshes) = _window.Resident;
            reply["textures"] = textures;
            reply["meshes"] = meshes;
            if (_window.FirstFrame is var (at, scene))
            {
                reply["firstFrameTicks"] = at;
                reply["firstFrameScene"] = scene;
            }
        }

        return reply;
    }

    private static int CountNodes(IEnumerable<Node> nodes) => nodes.Sum(n => 1 + CountNodes(n.Children));

    /// <summary>Times frames one by one; <paramref name="first"/> is the index within the bench of the first.</summary>
    private static void Time(Span<double> times, int first, Action<int> frame)
    {
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame(first + i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    internal static double P99(double[] times)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
    }
}

/// <summary>The process's resident memory as the kernel counts it (Linux; elsewhere the runtime's own figures).</summary>
public static class ProcessMemory
{
    public static long Resident => StatusField("VmRSS:") ?? Environment.WorkingSet;

    public static long PeakResident => StatusField("VmHWM:") ?? Process.GetCurrentProcess().PeakWorkingSet64;

    /// <summary>
    /// The resident part of the runtime's executable memory: compiled methods and the stubs in front of them.
    /// The runtime maps those pages twice, once to write and once to run, and the kernel counts both in
    /// the resident size, so both are summed here. 0 where the maps cannot be read or the runtime keeps its
    /// code in memory that is both written and run.
    /// </summary>
    public static long CodeResident
    {
        get
        {
            const string maps = "/proc/self/smaps";
            if (!File.Exists(maps))
            {
                return 0;
            }

            long kb = 0;
            var code = false;
            foreach (var line in File.ReadLines(maps))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-', StringComparison.Ordinal))
                {
                    code = line.EndsWith(ExecutableMemoryMap, StringComparison.Ordinal);
                }
                else if (code && line.StartsWith("Rss:", StringComparison.Ordinal) &&
                         long.TryParse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), out var rss))
                {
                    kb += rss;
                }
            }

            return kb * 1024;
        }
    }

    /// <summary>
    /// Collects everything that can be collected and gives the collector's free memory back to the system, so
    /// the resident size that follows holds what is alive; answers the managed memory in use.
    /// </summary>
    public static long CollectAll()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    /// <summary>The name the runtime gives the shared memory that holds its compiled code, as the kernel lists it.</summary>
    private const string ExecutableMemoryMap = "/memfd:doublemapper (deleted)";

    private static long? StatusField(string name)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return null;
        }

        foreach (var line in File.ReadLines(status))
        {
            if (line.StartsWith(name, StringComparison.Ordinal) &&
                long.TryParse(line.AsSpan(name.Length).Trim().TrimEnd("kB").Trim(), out var kb))
            {
                return kb * 1024;
            }
        }

        return null;
    }
}
