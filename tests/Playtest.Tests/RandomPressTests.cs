using System.Globalization;
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// Seeded random presses from early, middle and late saves: the tool's own checks fail the command on
/// an exception, a count below zero, or a state from which no press leads on. The fixed seeds at the end
/// are runs that once found a fault.
/// </summary>
public sealed class RandomPressTests
{
    private static readonly Dictionary<string, string[]> _saves = new()
    {
        ["early"] = [],
        ["middle"] = ["pref IS_FIRST_TUTORIAL_GAMEPLAY true", "record CurrentLevel 120", "record Coin 400"],
        ["late"] = ["pref IS_FIRST_TUTORIAL_GAMEPLAY true", "record CurrentLevel 296", "record Coin 900", "record SpinTicket 2"],
    };

    public static TheoryData<string, int, int> Runs => new()
    {
        { "early", 11, 400 },
        { "middle", 12, 400 },
        { "late", 13, 400 },

        // A league's payout and a wheel's prize on the one reward popup: the league was left with its claim spent and no way on.
        { "late", 8, 160 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Random_presses_raise_nothing_and_always_lead_on(string save, int seed, int presses)
    {
        using var game = new PlaytestSession("--now", "2027-01-04T10:00:00", "--seed", seed.ToString(CultureInfo.InvariantCulture));
        foreach (var line in _saves[save])
        {
            game.Do(line);
        }

        var reply = game.Do($"monkey {presses} {seed}");
        Assert.Equal(presses, (int)reply["presses"]!);
    }

    /// <summary>
    /// Saves that a player leaves in the middle of a feature: played into the state by a first run, which
    /// then quits, and taken on by a second run some minutes or days later.
    /// </summary>
    private static readonly Dictionary<string, (string FirstAt, string[] First, string ThenAt, string[] Then)> _leftSaves = new()
    {
        ["race introduction left open"] = ("2027-01-04T10:00:00",
            ["pref IS_FIRST_TUTORIAL_GAMEPLAY true", "record CurrentLevel 6", "record isShowDailyReward false", "wait 3", "tap OnStart", "wait 1"],
            "2027-01-04T10:05:00", []),
        ["race running"] = ("2027-01-04T10:00:00",
            ["pref IS_FIRST_TUTORIAL_GAMEPLAY true", "record CurrentLevel 9", "record isShowDailyReward false", "wait 4", "tap OnLevelRace", "wait 1", "tap OnStart", "wait 1"],
            "2027-01-04T10:10:00", []),
        ["league ended, clock put back"] = ("2027-01-04T10:00:00",
            ["pref IS_FIRST_TUTORIAL_GAMEPLAY true", "pref IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE true", "record CurrentLevel 20", "record isShowDailyReward false", "wait 4"],
            "2027-01-11T00:10:00", ["record isShowDailyReward false", "wait 4", "tap OnCompleteLeague", "wait 1", "clock -1"]),
    };

    public static TheoryData<string, int, int> LeftRuns => new()
    {
        { "race introduction left open", 21, 300 },
        { "race running", 22, 300 },
        { "league ended, clock put back", 23, 300 },
    };

    [Theory]
    [MemberData(nameof(LeftRuns))]
    public void Random_presses_from_a_save_left_in_the_middle_of_a_feature_get_off_the_home_screen(string save, int seed, int presses)
    {
        var (firstAt, first, thenAt, then) = _leftSaves[save];
        using var data = new TempFolder();
        using (var game = new PlaytestSession("--data", data.Path, "--now", firstAt))
        {
            foreach (var line in first)
            {
                game.Do(line);
            }
        }

        using var again = new PlaytestSession("--data", data.Path, "--now", thenAt, "--seed", seed.ToString(CultureInfo.InvariantCulture));
        foreach (var line in then)
        {
            again.Do(line);
        }

        // A popup whose buttons all lead back to it passes the tool's own check; a player gets to play.
        var reply = again.Do($"monkey {presses} {seed}");
        Assert.Equal(presses, (int)reply["presses"]!);
        Assert.Contains("Gameplay", reply["scenes"]!.Values<string>());
    }

    [Theory]
    [InlineData("TrophyMultiplierTimeCountDown", "0.3")]
    [InlineData("CooldownCanShowAds", "0.3")]
    public void A_timer_in_the_record_runs_down_to_zero_and_no_further(string field, string seconds)
    {
        // A new player's first level counts both down while it is played; the advertisement grace period is
        // marked as given already, or the first start would set it anew.
        using var game = new PlaytestSession("--now", "2027-01-04T10:00:00");
        game.Do("pref CooldownCanShowAds true");
        game.Do("record EndTimeX2Trophy \"2027-01-04T10:00:01\"");
        game.Do($"record {field} {seconds}");
        game.Do("wait 4");
        var state = game.State();
        Assert.Equal("Gameplay", (string?)state["scene"]);
        Assert.Equal(0, (double)state["record"]![field]!);
    }
}
