using System.Globalization;
using System.Numerics;
using System.Text;
using RightOfWay.LevelMaker.Boards;

namespace RightOfWay.LevelMaker.Checks;

/// <summary>Finds boards that are another board again, as it is, mirrored or turned.</summary>
internal static class Likeness
{
    /// <summary>The eight ways to mirror and turn a board onto itself.</summary>
    private static readonly Func<Vector2, Vector2>[] Symmetries =
    [
        p => p,
        p => new Vector2(-p.X, p.Y),
        p => new Vector2(p.X, -p.Y),
        p => -p,
        p => new Vector2(p.Y, p.X),
        p => new Vector2(-p.Y, p.X),
        p => new Vector2(p.Y, -p.X),
        p => new Vector2(-p.Y, -p.X),
    ];

    public static IEnumerable<Fault> Repeats(IEnumerable<Board> boards)
    {
        var seen = new Dictionary<string, int>();
        foreach (var board in boards)
        {
            var form = Canonical(board);
            if (seen.TryGetValue(form, out var first))
            {
                yield return new Fault(board.Level, null, "repeat", $"it is the board of level {first} again, as it is, mirrored or turned");
            }
            else
            {
                seen[form] = board.Level;
            }
        }
    }

    /// <summary>Neighbouring levels of one journey (main, hard or super hard) never stand on the same roads.</summary>
    public static IEnumerable<Fault> SharedRoads(IEnumerable<Board> boards)
    {
        Board? previous = null;
        foreach (var board in boards.OrderBy(b => b.Level))
        {
            if (previous is not null && previous.Level / 1000 == board.Level / 1000 && Roads(previous) == Roads(board))
            {
                yield return new Fault(board.Level, null, "roads", $"it has the roads of level {previous.Level}, its neighbour");
            }

            previous = board;
        }
    }

    private static string Roads(Board board) => string.Join("|", board.Template.roads
        .Select(r => $"{Number(r.from.x)},{Number(r.from.y)},{Number(r.to.x)},{Number(r.to.y)},{r.lanes}")
        .Order(StringComparer.Ordinal));

    /// <summary>The least of the board's descriptions under the eight symmetries: equal for boards that are one another mirrored or turned.</summary>
    public static string Canonical(Board board) => Symmetries.Select(s => Describe(board, s)).Min(StringComparer.Ordinal)!;

    private static string Describe(Board board, Func<Vector2, Vector2> map)
    {
        var lines = new List<string>();
        for (var i = 0; i < board.Map.cars.Count; i++)
        {
            var text = new StringBuilder("v").Append(board.TemplateOf(i));
            foreach (var p in board.Path(i))
            {
                Append(text, map(p / board.Scale));
            }

            lines.Add(text.ToString());
        }

        lines.Sort(StringComparer.Ordinal);
        return string.Join("|", lines);
    }

    private static void Append(StringBuilder text, Vector2 p) => text.Append(' ').Append(Number(p.X)).Append(',').Append(Number(p.Y));

    // Adding zero turns a mirrored -0 into 0, which would otherwise print differently.
    private static string Number(float v) => (MathF.Round(v, 1) + 0f).ToString("0.0", CultureInfo.InvariantCulture);
}
