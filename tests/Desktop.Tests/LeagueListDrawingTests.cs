using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Rendering;
using RightOfWay.Home;
using RightOfWay.Playtest;

using static RightOfWay.Desktop.Tests.DriverReply;

namespace RightOfWay.Desktop.Tests;

/// <summary>The league board's list keeps a row beyond each edge of its view for scrolling; only what meets the view is drawn.</summary>
public sealed class LeagueListDrawingTests
{
    [Fact]
    public void The_league_board_draws_only_the_rows_that_meet_its_view_settled_and_while_dragged()
    {
        // A scene change of a game ended by an earlier test in this process may have left the buttons waiting.
        QorvaGameStatics.IsAnimating = false;

        // The player is last of a fresh league: the list opens at its end with two rows kept above the view.
        using var game = new GameDriver(["--now", "2027-01-04T10:00:00"]);
        Ok(game.Execute("record CurrentLevel 21"));
        Ok(game.Execute("record isShowDailyReward false"));
        Ok(game.Execute("pref IS_FIRST_TUTORIAL_GAMEPLAY true"));
        Ok(game.Execute("pref IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE true"));
        Ok(game.Execute("wait 5"));
        Ok(game.Execute("tap OnTrophyLeague"));
        Ok(game.Execute("wait 2"));
        var board = PopupTrophyLeague._Instance!._scroller._scroller;
        var painter = new InterfacePainter();
        var kept = CheckDrawn(game, painter);
        Assert.True(board.ShownCells.Count > kept, $"{board.ShownCells.Count} rows kept, {kept} in view");

        // Half way through a drag, rows come into the view and go out of it.
        Ok(game.Execute("drag 270 300 270 650"));
        Ok(game.Execute("wait 0.1"));
        CheckDrawn(game, painter);
    }

    /// <summary>Every quad of the frame under a clip meets it; answers how many of the list's rows meet its view.</summary>
    private static int CheckDrawn(GameDriver game, InterfacePainter painter)
    {
        var list = painter.Paint(game.Runtime);
        var clipped = 0;
        foreach (var command in list.Commands)
        {
            if (command.Clip is not { } clip)
            {
                continue;
            }

            for (var q = command.FirstVertex; q < command.FirstVertex + command.VertexCount; q += 4)
            {
                var corners = list.Vertices.Skip(q).Take(4).Select(v => v.Position).ToList();
                var (lo, hi) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
                var reach = DrawList.ClipReach;
                Assert.True(
                    hi.X >= clip.X - reach && lo.X <= clip.Right + reach && hi.Y >= clip.Y - reach && lo.Y <= clip.Bottom + reach,
                    $"a quad at {lo}..{hi} is drawn wholly outside its clip {clip}");
                clipped++;
            }
        }

        Assert.True(clipped > 0, "nothing of the board was drawn under its clip");
        var board = PopupTrophyLeague._Instance!._scroller._scroller;
        var view = InterfacePainter.ClipOf(board.Node.GetComponent<Engine.Ui.UiRect>()!, game.Runtime.Fit, null);
        return board.ShownCells.Values.Count(row =>
        {
            var r = InterfacePainter.ClipOf(row.GetComponent<Engine.Ui.UiRect>()!, game.Runtime.Fit, null);
            return r.Intersect(view) is { IsEmpty: false };
        });
    }
}
