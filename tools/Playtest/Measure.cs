using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest;

/// <summary>
/// <c>Playtest measure</c>: the game's speed and memory side by side with a floor, the same window drawing
/// one full-screen texture, in one run of several processes of this tool. Prints one table a run (each
/// measure, its figure, the floor's, the ratio, the bound, pass or fail), and with several runs the spread.
/// Exits 1 when a bound is missed.
/// </summary>
public static class Measure
{
    /// <summary>The shipped board with the most vehicles (40, and a mud patch).</summary>
    public const int FullestBoard = 8011;

    /// <summary>
    /// The levels between which the growth check compares the counts of what a level makes (nodes and,
    /// with a window, textures, meshes and rasters), each time at the win of the level before.
    /// </summary>
    public static readonly (int From, int To) CountedLevels = (20, 100);

    /// <summary>
    /// The levels between which it compares the memory. The levels before the first take the paths that
    /// play needs, so their methods are compiled, and what grows from there on is what the game holds.
    /// </summary>
    public static readonly (int From, int To) MemoryLevels = (60, 140);

    /// <summary>A frame of the home screen may take this many times the floor's.</summary>
    private const double HomeFrameBound = 3;

    /// <summary>A frame of the league board or of the fullest board may take this many times the floor's.</summary>
    private const double BoardFrameBound = 2.5;

    /// <summary>A frame of a moment that moves may take this many times the floor's.</summary>
    private const double MovingFrameBound = 2;

    /// <summary>
    /// What a frame of the fullest board cost against the floor on a quiet machine when every frame was drawn
    /// whole without a kept picture, before frames were drawn in parts: a frame drawn whole may cost no more.
    /// The renderer cannot be told to draw so any longer, so that frame cannot be timed beside it in the same run.
    /// </summary>
    private const double WholeFrameBound = 2.76;

    /// <summary>Each moment that moves is timed this many times, after once untimed, and the frames of all are taken together.</summary>
    private const int MomentRepeats = 6;

    /// <summary>A popup's opening is timed from the press on its button for this many frames.</summary>
    private const int OpeningFrames = 30;

    /// <summary>The drag of the level map and its rolling on, from the press: the drag takes 14 frames.</summary>
    private const int MapFrames = 150;

    /// <summary>Six vehicles set off together, and the frames timed from their taps.</summary>
    private const int DrivingCars = 6;

    private const int DrivingFrames = 40;

    private const string Now = "2027-01-04T10:00:00";
    private const int StartPairs = 3;

    public static int Run(IReadOnlyList<string> args)
    {
        MeasureOptions options;
        try
        {
            options = MeasureOptions.Parse(args);
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            Console.Error.WriteLine($"playtest measure: {e.Message}");
            return 2;
        }

        if (!Desktop.GameWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("playtest measure: it needs a display for the window (set DISPLAY, for one to a virtual display: Xvfb :99 & DISPLAY=:99).");
            return 2;
        }

        var runs = new List<IReadOnlyList<Row>>();
        for (var run = 1; run <= options.Runs; run++)
        {
            var load = LoadAverage();
            IReadOnlyList<Row> rows;
            try
            {
                rows = Once(options);
            }
            catch (Exception e) when (e is InvalidOperationException or IOException)
            {
                Console.Error.WriteLine($"playtest measure: {e.Message}");
                return 1;
            }

            Console.WriteLine();
            Console.WriteLine($"Run {run} of {options.Runs}: {Environment.ProcessorCount} processors, load average {load} before and {LoadAverage()} after; window 540 x 960 on {Environment.GetEnvironmentVariable("DISPLAY")}.");
            Print(rows);
            runs.Add(rows);
        }

        if (runs.Count > 1)
        {
            PrintSpread(runs);
        }

        return runs.All(rows => rows.All(r => r.Pass)) ? 0 : 1;
    }

    /// <summary>One measurement of everything, each part in processes of its own.</summary>
    private static List<Row> Once(MeasureOptions options)
    {
        var rows = new List<Row>();
        rows.AddRange(Screens(options.Frames));
        rows.AddRange(Moments(options.Frames));
        rows.AddRange(Windowless(options.Frames * 10));
        rows.AddRange(Start());
        rows.AddRange(Growth(options.GrowthWindow));
        return rows;
    }

    /// <summary>
    /// The home screen, the league board and the fullest board in the window, each frame timed in turns with
    /// frames of the floor drawn by the same window; then the process's peak resident size against a floor process's.
    /// </summary>
    private static List<Row> Screens(int frames)
    {
        var rows = new List<Row>();
        long peak;
        using (var game = HomeInWindow(21))
        {
            rows.AddRange(Frames("home screen", game.Ask($"bench {frames} floor"), HomeFrameBound));
            game.Ask("tap OnTrophyLeague");
            game.Ask("wait 2");
            Expect(game, "Home", "PopupTrophyLeague");
            rows.AddRange(Frames("league board", game.Ask($"bench {frames} floor"), BoardFrameBound));
            game.Ask($"level {FullestBoard}");

            // As the two screens before it, the board is timed once it has settled: its first frames after the
            // level loads also do the loading's last work (the meshes' upload, the code's first runs).
            game.Ask("wait 2");
            Expect(game, "Gameplay", null);
            rows.AddRange(Frames($"fullest board ({FullestBoard})", game.Ask($"bench {frames} floor"), BoardFrameBound));
            peak = (long)game.Ask("stats")["peakResidentBytes"]!;
        }

        using var floor = new Child("floor", frames.ToString(CultureInfo.InvariantCulture));
        var floorPeak = (long)floor.Answer()["peakResidentBytes"]!;
        rows.Add(Row.AgainstFloor("peak resident size", Mb(peak), Mb(floorPeak), "MB", 2));
        return rows;
    }

    /// <summary>
    /// The moments that move, in the window from the home screen at level 30 and on the fullest board, each
    /// frame timed in turns with frames of the floor: the level map dragged and rolling on, the shop and the
    /// league board opening, six vehicles driving off together, and the fullest board drawn whole every frame.
    /// </summary>
    private static List<Row> Moments(int frames)
    {
        var rows = new List<Row>();
        using var game = HomeInWindow(30);

        // Down the map and back up again, each drag with time after it to come to rest.
        rows.AddRange(Moment("level map dragged and rolling on", (i, how) =>
        {
            var bench = game.Ask($"bench {MapFrames} {how} after drag {(i % 2 == 0 ? "270 700 270 300" : "270 300 270 700")}");
            game.Ask("wait 3");
            return bench;
        }));
        foreach (var (name, button, popup) in new[] { ("shop", "OnShop", "PopupShop"), ("league board", "OnTrophyLeague", "PopupTrophyLeague") })
        {
            rows.AddRange(Moment($"{name} opening", (_, how) =>
            {
                var bench = game.Ask($"bench {OpeningFrames} {how} after tap {button}");
                Expect(game, "Home", popup);
                game.Ask("tap OnClose");
                game.Ask("wait 1");
                Expect(game, "Home", null);
                return bench;
            }));
        }

        game.Ask($"level {FullestBoard}");
        game.Ask("wait 2");
        Expect(game, "Gameplay", null);
        var whole = game.Ask($"bench {frames} floor whole");
        rows.AddRange(Frames($"fullest board ({FullestBoard}) drawn whole", whole, WholeFrameBound, "before parts"));
        rows.AddRange(Moment($"{DrivingCars} vehicles driving ({FullestBoard})", (_, how) =>
        {
            var bench = game.Ask($"bench {DrivingFrames} {how} after edge-cars {DrivingCars}");
            game.Ask($"level {FullestBoard}");
            game.Ask("wait 2");
            return bench;
        }));
        return rows;
    }

    /// <summary>
    /// A moment that moves, played once untimed (its code's first runs, its pictures' first making) and then
    /// <see cref="MomentRepeats"/> times, its frames and the floor's of all the timed ones taken together;
    /// then once more to show where its frames go, step by step, which is not timed against the floor.
    /// </summary>
    /// <param name="play">Plays the moment for the time given, with the bench's option (floor or phases).</param>
    private static IEnumerable<Row> Moment(string name, Func<int, string, JObject> play)
    {
        play(0, "floor");
        var times = new List<double>();
        var floor = new List<double>();
        for (var i = 1; i <= MomentRepeats; i++)
        {
            var bench = play(i, "floor");
            times.AddRange(bench["timesMs"]!.Values<double>());
            floor.AddRange(bench["floorTimesMs"]!.Values<double>());
        }

        var phases = ((JObject)play(MomentRepeats + 1, "phases")["phasesMs"]!).Properties().Select(p => (p.Name, Ms: (double)p.Value)).ToList();
        var steps = string.Join(", ", phases.Select(p => $"{p.Name} {p.Ms.ToString("0.00", CultureInfo.InvariantCulture)}"));
        return Frames(name, times.Average(), GameDriver.P99([.. times]), floor.Average(), GameDriver.P99([.. floor]), MovingFrameBound)
            .Append(new Row($"{name}: where a frame goes", phases.Sum(p => p.Ms), null, "ms", null, $"{steps} ms, each step waited for", true, Shown: true));
    }

    private static IEnumerable<Row> Frames(string screen, JObject bench, double bound, string? why = null) =>
        Frames(screen, (double)bench["meanMs"]!, (double)bench["p99Ms"]!, (double)bench["floorMeanMs"]!, (double)bench["floorP99Ms"]!, bound, why);

    private static IEnumerable<Row> Frames(string screen, double mean, double p99, double floorMean, double floorP99, double bound, string? why = null)
    {
        yield return Row.AgainstFloor($"{screen}: frame", mean, floorMean, "ms", bound, why);
        yield return new Row($"{screen}: 99th percentile", p99, floorP99, "ms", p99 / mean, "<= 2 x own mean", p99 <= 2 * mean);
    }

    /// <summary>The fullest board without a window, after a warm-up that lets the runtime compile its hot paths.</summary>
    private static List<Row> Windowless(int frames)
    {
        using var game = new Child("--now", Now);
        game.Ask($"level {FullestBoard}");
        game.Ask("bench 600");
        var bench = game.Ask($"bench {frames}");
        var mean = (double)bench["meanMs"]!;
        var bytes = (double)bench["bytesPerFrame"]!;
        return
        [
            new Row("fullest board, no window: frame", mean, null, "ms", null, "<= 0.1 ms", mean <= 0.1),
            new Row("fullest board, no window: allocated", bytes, null, "B", null, "< 256 B a frame", bytes < 256),
        ];
    }

    /// <summary>
    /// From the start of a process to its first presented frame: the game's splash against the floor's
    /// texture, in turns, the median of each.
    /// </summary>
    private static List<Row> Start()
    {
        var game = new List<double>();
        var floor = new List<double>();
        for (var i = 0; i < StartPairs; i++)
        {
            using (var splash = new Child("--window", "--now", Now))
            {
                splash.Ask("wait 0.02");
                var stats = splash.Ask("stats");
                if ((string?)stats["firstFrameScene"] != "Loading")
                {
                    throw new InvalidOperationException($"The first frame showed {stats["firstFrameScene"]}, not the splash.");
                }

                game.Add(splash.Since((long)stats["firstFrameTicks"]!));
            }

            using var floorStart = new Child("floor", "1");
            floor.Add(floorStart.Since((long)floorStart.Answer()["firstFrameTicks"]!));
        }

        return [Row.AgainstFloor("start to the splash's first frame", Median(game), Median(floor), "ms", 3)];
    }

    /// <summary>
    /// Plays on from a new player by presses alone, in one process, through <see cref="CountedLevels"/> and
    /// <see cref="MemoryLevels"/>, and compares what it holds at each pair. The figures are taken once the
    /// screen has been still long enough for every unused raster to be let go, and after a collection that
    /// gives the collector's free memory back. The resident size is counted without the runtime's compiled
    /// code, which has a row of its own to read. <paramref name="environment"/> is added to the process's.
    /// </summary>
    internal static List<Row> Growth(bool window, IReadOnlyDictionary<string, string>? environment = null)
    {
        // At 20 frames a second the game plays out the same; with a window it takes a third of the frames.
        string[] args = window ? ["--window", "--fps", "20", "--now", Now] : ["--now", Now];

        // Every method is compiled once, optimised, at its first call: otherwise the runtime goes on compiling
        // methods again as they grow hot, for a hundred levels and more, and its own bookkeeping of that grows
        // the resident size about 4 % from level 60 to 140 with nothing leaking.
        var settled = environment?.ToDictionary() ?? [];
        settled.TryAdd("DOTNET_TieredCompilation", "0");
        using var game = new Child(args, settled);
        var settle = window ? "wait 15" : "wait 1";
        var at = new Dictionary<int, JObject>();
        foreach (var level in new[] { CountedLevels.From, CountedLevels.To, MemoryLevels.From, MemoryLevels.To }.Distinct().Order())
        {
            game.Ask($"play-to {level}");
            game.Ask(settle);
            at[level] = game.Ask("stats");
        }

        var suffix = window ? ", window" : "";
        var memory = $"levels {MemoryLevels.From} to {MemoryLevels.To}{suffix}";
        var (before, after) = (at[MemoryLevels.From], at[MemoryLevels.To]);
        long Held(JObject stats) => (long)stats["residentBytes"]! - (long)stats["codeResidentBytes"]!;
        Row Memory(string what, Func<JObject, long> figure, double allowance) =>
            Row.Growth($"{memory}: {what}", Mb(figure(before)), Mb(figure(after)), "MB", allowance);
        Row Count(string what, string key) => Row.Growth(
            $"levels {CountedLevels.From} to {CountedLevels.To}{suffix}: {what}", (long)at[CountedLevels.From][key]!, (long)at[CountedLevels.To][key]!, "", 0);

        var rows = new List<Row>
        {
            Memory("managed memory", s => (long)s["managedBytes"]!, 0.05),
            Memory("resident size less code", Held, 0.05),
            Count("live nodes", "nodes"),

            // Not bounded, for reading: the compiled code, and how many methods the runtime has compiled.
            Memory("compiled code", s => (long)s["codeResidentBytes"]!, double.PositiveInfinity),
            Row.Growth($"{memory}: compiled methods", (long)before["jitMethods"]!, (long)after["jitMethods"]!, "", double.PositiveInfinity),
        };
        if (window)
        {
            rows.AddRange([Count("textures", "textures"), Count("meshes", "meshes"), Count("cached rasters", "rasters")]);
        }

        return rows;
    }

    /// <summary>A process with the window, on the home screen of a player at that level who has seen its introductions.</summary>
    private static Child HomeInWindow(int level)
    {
        var game = new Child("--window", "--now", Now);
        try
        {
            game.Ask($"record CurrentLevel {level}");
            game.Ask("record isShowDailyReward false");
            game.Ask("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
            game.Ask("pref IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE true");
            game.Ask("wait 5");
            Expect(game, "Home", null);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private static void Expect(Child game, string scene, string? popup)
    {
        var state = game.Ask("state");
        var popups = state["popups"]!.Values<string>().ToList();
        var shown = popup is null ? popups.Count == 0 : popups.LastOrDefault() == popup;
        if ((string?)state["scene"] != scene || !shown)
        {
            throw new InvalidOperationException($"Expected {scene} with {popup ?? "no popup"}, found {state["scene"]} with [{string.Join(", ", popups)}].");
        }
    }

    private static void Print(IReadOnlyList<Row> rows)
    {
        var table = new List<string[]> { new[] { "measure", "figure", "floor", "ratio", "bound", "result" } };
        table.AddRange(rows.Select(r => new[]
        {
            r.Name,
            Figure(r.Figure, r.Unit),
            r.Floor is { } f ? Figure(f, r.Unit) : "",
            r.Ratio is { } q ? q.ToString("0.00", CultureInfo.InvariantCulture) : "",
            r.Bound,
            r.Shown ? "shown" : r.Pass ? "pass" : "FAIL",
        }));
        PrintTable(table);
    }

    private static void PrintSpread(IReadOnlyList<IReadOnlyList<Row>> runs)
    {
        Console.WriteLine();
        Console.WriteLine($"Spread over {runs.Count} runs (lowest to highest):");
        var table = new List<string[]> { new[] { "measure", "figure", "floor", "ratio", "passed" } };
        for (var i = 0; i < runs[0].Count; i++)
        {
            var same = runs.Select(r => r[i]).ToList();
            var unit = same[0].Unit;
            table.Add(
            [
                same[0].Name,
                Range(same.Select(r => (double?)r.Figure), v => Figure(v, unit)),
                Range(same.Select(r => r.Floor), v => Figure(v, unit)),
                Range(same.Select(r => r.Ratio), v => v.ToString("0.00", CultureInfo.InvariantCulture)),
                $"{same.Count(r => r.Pass)} of {same.Count}",
            ]);
        }

        PrintTable(table);
    }

    private static string Range(IEnumerable<double?> values, Func<double, string> show)
    {
        var known = values.Where(v => v is not null).Select(v => v!.Value).ToList();
        return known.Count == 0 ? "" : $"{show(known.Min())} - {show(known.Max())}";
    }

    private static void PrintTable(List<string[]> table)
    {
        var widths = Enumerable.Range(0, table[0].Length).Select(c => table.Max(row => row[c].Length)).ToArray();
        foreach (var row in table)
        {
            Console.WriteLine(string.Join("  ", row.Select((cell, c) => c == 0 || c == row.Length - 1 ? cell.PadRight(widths[c]) : cell.PadLeft(widths[c]))).TrimEnd());
        }
    }

    private static string Figure(double value, string unit)
    {
        var digits = unit switch
        {
            "ms" => value < 1 ? "0.000" : "0.0",
            "MB" => "0.0",
            _ => "0",
        };
        var text = value.ToString(digits, CultureInfo.InvariantCulture);
        return unit.Length == 0 ? text : $"{text} {unit}";
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static string LoadAverage()
    {
        const string path = "/proc/loadavg";
        return File.Exists(path) ? string.Join(" ", File.ReadAllText(path).Split(' ').Take(3)) : "unknown";
    }

    /// <summary>One measure: its figure, the floor's where there is one, the ratio the bound is on, and the outcome.</summary>
    /// <param name="Shown">A figure that is only shown, with no bound to hold.</param>
    internal sealed record Row(string Name, double Figure, double? Floor, string Unit, double? Ratio, string Bound, bool Pass, bool Shown = false)
    {
        public static Row AgainstFloor(string name, double figure, double floor, string unit, double times, string? why = null)
        {
            var ratio = figure / floor;
            var bound = $"<= {times.ToString(CultureInfo.InvariantCulture)} x floor";
            return new Row(name, figure, floor, unit, ratio, why is null ? bound : $"{bound} ({why})", ratio <= times);
        }

        /// <summary>The figure at the later point against the earlier one: growth beyond <paramref name="allowance"/> (a share) fails.</summary>
        public static Row Growth(string name, double before, double after, string unit, double allowance)
        {
            var ratio = before == 0 ? (after == 0 ? 1 : double.PositiveInfinity) : after / before;
            var bound = allowance switch
            {
                0 => "no growth",
                double.PositiveInfinity => "(none; for reading)",
                _ => $"no growth (+{allowance:P0} noise)",
            };
            return new Row(name, after, before, unit, ratio, bound, ratio <= 1 + allowance);
        }
    }

    /// <summary>Another process of this tool, spoken to a command at a time.</summary>
    private sealed class Child : IDisposable
    {
        private readonly Process _process;
        private readonly ErrorTail _errors;

        public Child(params string[] args)
            : this(args, null)
        {
        }

        public Child(string[] args, IReadOnlyDictionary<string, string>? environment)
        {
            // This tool's own program, or, where the measuring runs inside another program (a test host),
            // the tool's assembly through the dotnet host.
            var self = Environment.ProcessPath ?? throw new InvalidOperationException("The tool's own program is not known.");
            var tool = typeof(Measure).Assembly.Location;
            var own = Path.GetFileNameWithoutExtension(self) == Path.GetFileNameWithoutExtension(tool);
            var host = Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
            var start = new ProcessStartInfo(own ? self : host)
            {
                UseShellExecute = false,
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            if (!own)
            {
                start.ArgumentList.Add(tool);
            }

            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }

            foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            {
                start.Environment[name] = value;
            }

            StartedAt = Stopwatch.GetTimestamp();
            _process = Process.Start(start) ?? throw new InvalidOperationException("The tool could not start itself.");
            _errors = new ErrorTail(_process, keep: 5);
        }

        /// <summary>When the process was started, in <see cref="Stopwatch"/> ticks: the same clock in every process.</summary>
        public long StartedAt { get; }

        /// <summary>Milliseconds from the start of the process to <paramref name="ticks"/>.</summary>
        public double Since(long ticks) => (ticks - StartedAt) * 1000.0 / Stopwatch.Frequency;

        /// <summary>Sends one command and answers its reply; a failed command throws.</summary>
        public JObject Ask(string command)
        {
            _process.StandardInput.WriteLine(command);
            _process.StandardInput.Flush();
            var reply = Answer();
            return (bool?)reply["ok"] == true ? reply : throw new InvalidOperationException($"'{command}' failed: {reply["error"]}");
        }

        /// <summary>The next line the process writes, as JSON.</summary>
        public JObject Answer()
        {
            var line = _process.StandardOutput.ReadLine();
            if (line is null)
            {
                _process.WaitForExit();
                throw new InvalidOperationException($"A measuring process ended with code {_process.ExitCode}: {_errors.Join(" / ")}");
            }

            return JObject.Parse(line);
        }

        public void Dispose()
        {
            try
            {
                _process.StandardInput.Close();
                if (!_process.WaitForExit(TimeSpan.FromMinutes(1)))
                {
                    _process.Kill(entireProcessTree: true);
                }
            }
            finally
            {
                _process.Dispose();
            }
        }
    }
}

/// <summary>The options of <c>Playtest measure</c>.</summary>
public sealed record MeasureOptions
{
    /// <summary>Frames timed for each screen with the window; ten times as many without one.</summary>
    public int Frames { get; init; } = 600;

    public int Runs { get; init; } = 1;

    /// <summary>Plays the levels of the growth check in the window too (slow: many minutes).</summary>
    public bool GrowthWindow { get; init; }

    public static MeasureOptions Parse(IReadOnlyList<string> args)
    {
        var o = new MeasureOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            int Count() => i + 1 < args.Count && int.Parse(args[++i], CultureInfo.InvariantCulture) is var n && n > 0
                ? n
                : throw new ArgumentException($"{name} needs a number above 0.");
            o = name switch
            {
                "--frames" => o with { Frames = Count() },
                "--runs" => o with { Runs = Count() },
                "--growth-window" => o with { GrowthWindow = true },
                _ => throw new ArgumentException($"Unknown option '{args[i]}' (--frames N, --runs N, --growth-window)."),
            };
        }

        return o;
    }
}
