using RightOfWay.Gameplay;
using RightOfWay.LevelMaker.Boards;

namespace RightOfWay.LevelMaker.Checks;

/// <summary>Checks a set of levels: each board on its own, then that no two are the same board.</summary>
internal static class Proof
{
    public static List<Fault> CheckAll(IEnumerable<int> levels)
    {
        var faults = new List<Fault>();
        var boards = new List<Board>();
        foreach (var level in levels)
        {
            try
            {
                var board = Board.Read(level);
                boards.Add(board);
                faults.AddRange(BoardCheck.Check(board));
            }
            catch (LevelContentError e)
            {
                faults.Add(new Fault(level, null, "file", e.Message));
            }
        }

        faults.AddRange(Likeness.Repeats(boards));
        faults.AddRange(Likeness.SharedRoads(boards));
        return faults;
    }
}
