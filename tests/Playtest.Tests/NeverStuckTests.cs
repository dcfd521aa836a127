using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// Seeded random presses on the small boards with obstacles and boosters: whatever is pressed, the game
/// always comes back to a board that takes taps, a popup, or a finished level.
/// </summary>
public sealed class NeverStuckTests
{
    public static TheoryData<string, int, int> Boards => new()
    {
        { "Boards", 31, 1 }, { "Boards", 32, 2 }, { "Boards", 34, 3 },
        { "BoosterBoards", 13, 4 }, { "BoosterBoards", 14, 5 }, { "BoosterBoards", 16, 6 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Random_presses_never_leave_a_board_that_takes_no_taps_and_shows_no_popup(string folder, int level, int seed)
    {
        var random = new Random(seed);
        using var game = new PlaytestSession("--content", Path.Combine(AppContext.BaseDirectory, folder), "--now", "2027-01-04T10:00:00", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
        game.Do("record Coin 300");
        game.Do($"level {level}");
        var done = new List<string>();
        for (var step = 0; step < 40; step++)
        {
            var state = game.State();
            if ((string?)state["scene"] != "Gameplay")
            {
                break;
            }

            var action = Pick(random, state);
            done.Add(action);
            game.Try(action);
            game.Do($"wait {0.2 + (random.NextDouble() * 1.5):0.00}");
            Assert.True(Settles(game), $"stuck after: {string.Join(" | ", done)}");
        }
    }

    /// <summary>A vehicle, a reachable button, or a pause, as a restless player would press.</summary>
    private static string Pick(Random random, JObject state)
    {
        var cars = (JArray)state["cars"]!;
        var buttons = state["buttons"]!.Select(b => (string)b["name"]!).ToList();
        return random.Next(4) switch
        {
            0 or 1 when cars.Count > 0 => $"tap-car {(int)cars[random.Next(cars.Count)]["index"]!}",
            2 when buttons.Count > 0 => $"tap {buttons[random.Next(buttons.Count)]}",
            _ => $"wait {random.NextDouble() * 3:0.00}",
        };
    }

    /// <summary>Within ten seconds of game time the board takes taps, a popup shows, the level ends or the scene changes.</summary>
    private static bool Settles(PlaytestSession game)
    {
        for (var i = 0; i < 40; i++)
        {
            var s = game.State();
            var moving = ((JArray)s["cars"]!).Any(c => (bool)c["moving"]!);
            if ((string?)s["scene"] != "Gameplay" || ((JArray)s["popups"]!).Count > 0 || (bool?)s["finished"] == true || ((bool?)s["canTap"] == true && !moving) || ((JArray)s["cars"]!).Count == 0)
            {
                return true;
            }

            game.Do("wait 0.25");
        }

        return false;
    }
}
