using System.Globalization;
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>Every shipped board, played in the real game without a window.</summary>
public sealed class ShippedLevelTests
{
    [Fact]
    public void Every_shipped_level_is_won_by_taps_in_hint_order()
    {
        var levels = Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "content", "NormalLevelConfig"), "*.json")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f), CultureInfo.InvariantCulture))
            .Order()
            .ToList();
        Assert.NotEmpty(levels);
        using var game = new PlaytestSession("--now", "2027-01-04T10:00:00");
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");

        // The boss intro asks for an advertisement; the boards are what is proved here.
        game.Do("pref popup_level_boss 0");
        var lost = new List<string>();
        foreach (var level in levels)
        {
            game.Do($"level {level}");
            Dismiss(game);
            var reply = game.Try("solve");
            if (reply["ok"]?.Value<bool>() != true)
            {
                lost.Add($"level {level}: {reply["error"]}");
            }
        }

        Assert.True(lost.Count == 0, $"{lost.Count} levels not won:\n{string.Join("\n", lost)}");
    }

    [Theory]
    // Level 40: the last vehicle of the file stands behind the first.
    [InlineData(40, "would run into vehicle 0")]
    // Level 41: the only car drives up past a walker who walks along beside its lane, never across it, and knocks it
    // down; the level is lost though its popup comes late.
    [InlineData(41, "lost")]
    // Level 44, a timed board: a second fire truck stands in front of the one that carries the countdown and leaves
    // first, which stops the countdown.
    [InlineData(44, "The countdown stopped")]
    public void A_fixture_board_that_is_not_won_in_hint_order_fails_with_its_fault_named(int level, string fault)
    {
        using var game = new PlaytestSession("--content", Path.Combine(AppContext.BaseDirectory, "Boards"), "--now", "2027-01-04T10:00:00");
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
        game.Do($"level {level}");
        Dismiss(game);
        var reply = game.Try("solve");
        Assert.False(reply["ok"]!.Value<bool>());
        Assert.Contains(fault, (string)reply["error"]!);
    }

    [Theory]
    // Level 42: the walker sets off from far to one side on a walk that takes it 24 s to cross; the vehicle is long past before it comes near.
    [InlineData(42, 0.0, 3.0)]
    // Level 43: the walker stands at the edge of the lane and walks across it at once; a vehicle sent straight away knocks it down.
    [InlineData(43, 2.5, 8.0)]
    public void The_solver_sends_a_vehicle_across_a_walk_when_the_walker_keeps_off_its_way_and_only_then(int level, double earliest, double latest)
    {
        using var game = new PlaytestSession("--content", Path.Combine(AppContext.BaseDirectory, "Boards"), "--now", "2027-01-04T10:00:00");
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
        game.Do($"level {level}");
        var seconds = (double)game.Do("solve")["seconds"]!;
        Assert.InRange(seconds, earliest, latest);
    }

    /// <summary>Closes what a level opens with, an element's introduction, as a player would.</summary>
    private static void Dismiss(PlaytestSession game)
    {
        game.Do("wait 0.5");
        for (var i = 0; i < 4; i++)
        {
            var state = game.State();
            if (((JArray)state["popups"]!).Count == 0)
            {
                return;
            }

            var buttons = state["buttons"]!.Select(b => (string)b["name"]!).ToList();
            var close = new[] { "OnClose", "OnPlay", "OnClaim", "Close" }.FirstOrDefault(buttons.Contains);
            if (close is null)
            {
                return;
            }

            game.Do("tap " + close);
            game.Do("wait 0.6");
        }
    }
}
