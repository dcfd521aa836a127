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
        var lost = new List<string>();
        foreach (var level in levels)
        {
            game.Do($"level {level}");
            var reply = game.Try("solve");
            if (reply["ok"]?.Value<bool>() != true)
            {
                lost.Add($"level {level}: {reply["error"]}");
            }
        }

        Assert.Empty(lost);
    }
}
