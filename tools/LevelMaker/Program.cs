/*
 * Runs the level maker's four commands and turns their outcome into an exit code: 0 for success, 1
 * when a board has faults or a level could not be made, 2 for a bad command line. Main reads the
 * options, points ContentFiles at the content and then picks the command. Making levels is the
 * long path: Make plans the full series in order, narrows it to the asked range, builds boards in
 * parallel, retries the failures with other road families, and only then writes and reports in
 * plan order.
 */
using RightOfWay.Engine.Content;
using RightOfWay.LevelMaker.Boards;
using RightOfWay.LevelMaker.Checks;
using RightOfWay.LevelMaker.Make;

namespace RightOfWay.LevelMaker;

/// <summary>
/// Makes the game's boards and proves them. <c>check</c> reads every level of the content folder and
/// names each vehicle and rule that a board breaks.
/// </summary>
internal static class Program
{
    private const string Usage = """
        usage: LevelMaker check [--content DIR]
               LevelMaker make [--out DIR] [--from N] [--to M]
               LevelMaker tables [--out DIR]
               LevelMaker curve [--content DIR] [--out FILE]
          check   checks every board of the shipped content (or of DIR, whose files win) against the rules
          make    makes the levels N to M (all by default; the challenges too when the range reaches 300), into DIR (default: content)
          tables  writes the configuration tables into DIR/Config (default: content)
          curve   reads every board's depth and draws the difficulty curve (default: docs/difficulty.png)
        """;

    private static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            Console.WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }

        string? content = null;
        var output = "content";
        var from = LevelPlan.FirstMade;
        var to = LevelPlan.MainLevels;
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] == "--content" && i + 1 < args.Length)
            {
                content = args[++i];
            }
            else if (args[i] == "--out" && i + 1 < args.Length)
            {
                output = args[++i];
            }
            else if (args[i] is "--from" or "--to" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n))
            {
                (from, to) = args[i] == "--from" ? (n, to) : (from, n);
                // Steps over the number just read. A value that is not a number fails TryParse
                // above, so the option itself is reported as unknown.
                i++;
            }
            else
            {
                Console.Error.WriteLine($"unknown option '{args[i]}'\n{Usage}");
                return 2;
            }
        }

        // Must come before the switch, since the commands read boards through the content set up
        // here; content is null unless --content was given.
        ContentFiles.Configure(ContentFiles.Shipped, content);
        switch (args[0])
        {
            case "check":
                var faults = Proof.CheckAll(Board.Levels());
                foreach (var fault in faults)
                {
                    Console.WriteLine(fault);
                }

                Console.WriteLine(faults.Count == 0 ? "every board keeps the rules" : $"{faults.Count} faults");
                return faults.Count == 0 ? 0 : 1;
            case "make":
                return Make(output, from, to);
            case "curve":
                var depths = Board.Levels().Select(l => (l, Depth.Of(Board.Read(l)))).ToList();
                // The default folder name stands for "no --out given" here, because this command
                // writes one picture and not a folder.
                var picture = output == "content" ? Path.Combine("docs", "difficulty.png") : output;
                Curve.Draw(depths, picture);
                // The upper bound keeps out the challenges, numbered from 8001 and 9001, so the
                // medians speak of main levels only.
                var late = depths.Where(d => d.l is >= 50 and < 8000).Select(d => d.Item2).ToList();
                Console.WriteLine($"{picture}: from level 50, median longest chain {Median(late.Select(d => (float)d.LongestChain))}, median free share {Median(late.Select(d => (float)d.Free / d.Vehicles)):0.00}");
                return 0;
            case "tables":
                Tables.TableMaker.Write(output);
                Console.WriteLine($"tables written into {Path.Combine(output, "Config")}");
                return 0;
            default:
                Console.Error.WriteLine($"unknown command '{args[0]}'\n{Usage}");
                return 2;
        }
    }

    private static int Make(string output, int from, int to)
    {
        // Plans are drawn for the full series even when a few levels are asked for: a level's
        // roads depend on the family before it, so starting at --from would hand RoadsOf a
        // different previous family.
        var plans = new List<LevelPlan>();
        PlanKind? previous = null;
        for (var level = LevelPlan.FirstMade; level <= LevelPlan.MainLevels; level++)
        {
            var plan = LevelPlan.MainLevel(level, count => Maker.RoadsOf(level, count, previous));
            previous = plan.Roads;
            plans.Add(plan);
        }

        foreach (var (first, count, superHard) in new[] { (8001, LevelPlan.HardLevels, false), (9001, LevelPlan.SuperHardLevels, true) })
        {
            // Each challenge series starts afresh, so its first board is not tied to the last
            // family of the series before.
            previous = null;
            for (var level = first; level < first + count; level++)
            {
                var plan = LevelPlan.Challenge(level, superHard, n => Maker.RoadsOf(level, n, previous));
                previous = plan.Roads;
                plans.Add(plan);
            }
        }

        // Challenges come along when the range takes in level 300: 290 to 300 gives 11 main levels
        // and all 60 challenges. A range such as 8001 to 8003 picks those challenges alone through
        // the first test.
        plans = [.. plans.Where(p => (p.Level >= from && p.Level <= to) || (p.Level > LevelPlan.MainLevels && from <= LevelPlan.MainLevels && to >= LevelPlan.MainLevels))];
        var failed = 0;
        var made = new Made?[plans.Count];
        var done = 0;
        // Iterations share only the progress counter, hence Interlocked; each result goes into its
        // own slot, so finishing order does not matter.
        Parallel.For(0, plans.Count, i =>
        {
            made[i] = Maker.Make(plans[i]);
            Console.Error.Write($"\r{Interlocked.Increment(ref done)} of {plans.Count} levels made");
        });
        Console.Error.WriteLine();

        // A plan of roads that holds no fair board of the level's size gives way to another family, still
        // different from its neighbours' first plans. A failed level takes the families in an order of its own, so
        // two failed neighbours do not land on the same one.
        var firstPlans = plans.ToArray();
        // The list is fixed before the retries start, because they fill the same slots that this
        // test reads.
        var failedAt = Enumerable.Range(0, plans.Count).Where(i => made[i] is null).ToList();
        Parallel.ForEach(failedAt, i =>
        {
            // Neighbours are read from the snapshot, since other iterations replace entries of
            // plans meanwhile; the ends of the list have null on their open side.
            var neighbours = new[] { i > 0 ? firstPlans[i - 1].Roads : (PlanKind?)null, i + 1 < firstPlans.Length ? firstPlans[i + 1].Roads : null };
            var others = Enum.GetValues<PlanKind>().Where(k => k != firstPlans[i].Roads && !neighbours.Contains(k)).OrderByDescending(RoadPlans.Holds).ToList();

            // First the other families at the planned size; where none holds that many, a board a little smaller
            // than planned, on its own family first.
            foreach (var share in new float?[] { null, 0.7f, 0.6f })
            {
                var kinds = share is null ? others : [firstPlans[i].Roads, .. others];
                for (var k = 0; k < kinds.Count && made[i] is null; k++)
                {
                    // At full size the start is shifted by the index: with four families, i = 5
                    // tries places 1, 2, 3, 0. Smaller shares go in list order.
                    var kind = kinds[(k + (share is null ? i : 0)) % kinds.Count];
                    if (Maker.Make(firstPlans[i] with { Roads = kind }, share) is { } other)
                    {
                        // The plan is replaced with the board, so the report below measures the
                        // board against the plan it came with.
                        plans[i] = other.Plan;
                        made[i] = other;
                    }
                }
            }
        });
        for (var i = 0; i < plans.Count; i++)
        {
            var plan = plans[i];
            if (made[i] is not { } m)
            {
                Console.WriteLine($"level {plan.Level}: {plan.Roads}, no board keeps the rules");
                failed++;
                continue;
            }

            Maker.Write(m.Board, output);
            // A shallow board is still written and is no failure. The free limit scales with the
            // vehicles really placed: at 0.25 and 20 vehicles, 5 free pass and 6 are flagged.
            var shallow = m.LongestChain < plan.MinChain || m.Free > plan.MaxFree * m.Board.Map.cars.Count ? " (shallower than planned)" : "";
            Console.WriteLine($"level {plan.Level}: {plan.Roads}, {m.Board.Map.cars.Count} vehicles of {plan.Vehicles}, longest chain {m.LongestChain}, {m.Free} free, attempt {m.Attempt}{shallow}");
        }

        return failed == 0 ? 0 : 1;
    }

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        // An even count takes the mean of the middle two, so 3, 5, 8, 10 gives 6.5; an empty list
        // gives 0.
        return sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
