using RightOfWay.Data;
using RightOfWay.LevelMaker.Boards;

namespace RightOfWay.LevelMaker.Checks;

/// <summary>How hard a board is: its longest chain of vehicles that must wait for one another, and how many are free at the start.</summary>
internal sealed record Depth(int Vehicles, int LongestChain, int Free)
{

    /// <summary>
    /// Reads the depth off a board: a vehicle waits for every vehicle whose body its way runs into, and for
    /// the bulldozer that takes a rock off its way.
    /// </summary>
    public static Depth Of(Board board)
    {
        var n = board.Map.cars.Count;
        var bodies = Enumerable.Range(0, n).Select(board.BodyOf).ToArray();
        var sweeps = Enumerable.Range(0, n).Select(i => Sweep.Along(bodies[i], board.Path(i), Sweep.Step * board.Scale).ToList()).ToArray();
        var rocks = board.Map.obstacles.Where(o => o.id == Board.Rock).Select(board.FootprintOf).ToList();
        var takers = rocks.Select(r => Enumerable.Range(0, n).Where(i => board.TemplateOf(i) == GameConstant.ID_BULLDOZER - 1 && r.CrossedBy(board.Path(i))).DefaultIfEmpty(-1).Max()).ToList();
        var waitsFor = new List<int>[n];
        for (var i = 0; i < n; i++)
        {
            waitsFor[i] = [.. Enumerable.Range(0, n).Where(j => j != i && sweeps[i].Any(b => b.Overlaps(bodies[j].Grown(Sweep.Clearance * board.Scale))))];
            if (board.TemplateOf(i) != GameConstant.ID_BULLDOZER - 1)
            {
                for (var r = 0; r < rocks.Count; r++)
                {
                    if (takers[r] >= 0 && sweeps[i].Any(b => b.Overlaps(rocks[r])))
                    {
                        waitsFor[i].Add(takers[r]);
                    }
                }
            }
        }

        // Those waited for stand later in the file of a fair board, so one pass from the end finds every chain.
        var chain = new int[n];
        for (var i = n - 1; i >= 0; i--)
        {
            chain[i] = 1 + waitsFor[i].Where(j => j > i).Select(j => chain[j]).DefaultIfEmpty(0).Max();
        }

        return new Depth(n, chain.DefaultIfEmpty(0).Max(), waitsFor.Count(w => w.Count == 0));
    }
}
