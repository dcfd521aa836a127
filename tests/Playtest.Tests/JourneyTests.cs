using System.Globalization;
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>The whole game by presses alone, as one player plays it over some weeks, with the game closed and started again.</summary>
public sealed class JourneyTests
{
    private static readonly DateTime _start = new(2027, 1, 4, 9, 0, 0);

    [Fact]
    public void A_new_player_plays_from_the_splash_to_level_300_over_weeks_with_restarts_and_then_wins_the_challenges()
    {
        using var data = new TempFolder();
        var hours = 0.0;
        var level = 1;
        PlaytestProcess Start()
        {
            // Each run starts a little after the last one ended, the device clock having gone on meanwhile.
            hours += 9;
            return new PlaytestProcess("--data", data.Path, "--now", _start.AddHours(hours).ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));
        }

        // Three runs of a hundred levels; between the legs of a run the clock moves on by a day and a half,
        // so daily rewards, quests, races and leagues come due and are met on the way.
        for (var run = 0; run < 3; run++)
        {
            using var game = Start();
            if (run == 0)
            {
                game.Do("wait 0.1");
                Assert.Equal("Loading", (string?)game.State()["scene"]);
            }
            else
            {
                // The record holds every level won in the runs before.
                game.Do("wait 3");
                Assert.Equal(level, (int)game.Do("state")["record"]!["CurrentLevel"]!);
            }

            for (var leg = 0; leg < 4; leg++)
            {
                level = Math.Min(300, level + 25);
                Assert.Equal(level, (int)game.Do($"play-to {level}")["level"]!);
                game.Do("clock 36");
                hours += 36;
            }

            Assert.Equal(0, game.Quit());
        }

        Assert.Equal(300, level);
        using var last = Start();
        var challenges = last.Do("challenges");

        // Every hard challenge is bought and won, and most super-hard ones: all fifteen take a little more
        // coins than 300 levels and their bosses bring (13 when last measured).
        Assert.Equal(45, (int)challenges["hard"]!);
        Assert.InRange((int)challenges["superHard"]!, 10, 15);
        Assert.Equal((int)challenges["hard"]! + (int)challenges["superHard"]!, (int)challenges["won"]!);
        Assert.Equal(0, last.Quit());
    }
}
