using System.Globalization;
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// Seeded random presses from early, middle and late saves, and from saves played into a state where a rule
/// a player can see was once broken: the tool's own checks fail the command on an exception, a count below
/// zero or wrapped round, a broken rule, or a state from which no press leads on. The fixed seeds are runs
/// that once found a fault.
/// </summary>
public sealed class RandomPressTests
{
    /// <summary>
    /// The revive boards laid over the shipped levels: on 12 a lone fire truck on a hard countdown with two mud
    /// patches on its way; on 14 a fire truck on a normal countdown beside a lane whose police light vehicle 1 runs.
    /// </summary>
    private static readonly string[] _ruleBoards = ["--content", Path.Combine(AppContext.BaseDirectory, "ReviveBoards")];

    private static readonly string[] _player = ["pref IS_FIRST_TUTORIAL_GAMEPLAY true", "record isShowDailyReward false"];

    /// <summary>The options and the set-up of each save; the rule saves stop before the press that broke the rule.</summary>
    private static readonly Dictionary<string, (string[] Options, string[] Lines)> _saves = new()
    {
        ["early"] = ([], []),
        ["middle"] = ([], ["pref IS_FIRST_TUTORIAL_GAMEPLAY true", "record CurrentLevel 120", "record Coin 400"]),
        ["late"] = ([], ["pref IS_FIRST_TUTORIAL_GAMEPLAY true", "record CurrentLevel 296", "record Coin 900", "record SpinTicket 2"]),
        ["caught by the police on a challenge"] = ([], [.. _player, "record CurrentLevel 120", "record Coin 5000", "level 9004", "wait 5.3", "tap-car 5", "wait 1"]),
        ["caught by the police on a challenge with the boosters locked"] = ([], [.. _player, "record CurrentLevel 9", "record Coin 5000", "level 9004", "wait 5.3", "tap-car 5", "wait 1"]),
        ["home after the wheel's quest shortcut"] = ([],
            [.. _player, "pref IS_FIRST_SHOW_UNLOCK_SPIN_WHEEL true", "pref IS_FIRST_SHOW_UNLOCK_DAILY_QUEST true", "record CurrentLevel 12",
                "record DailyQuest [{\"type\":\"QUEST_COMPLETE_LEVEL\",\"value\":3}]", "wait 4", "tap OnLuckyWheel", "wait 1.5", "tap ShowDailyQuest",
                "wait 2", "tap OnClose", "wait 1", "tap OnClose", "wait 1"]),
        ["out of time while the truck drives off"] = (_ruleBoards, [.. _player, "record Coin 5000", "level 12", "wait 39.5", "tap-car 0", "wait 4"]),
        ["caught by the police while the truck drives off"] = (_ruleBoards, [.. _player, "record Coin 5000", "level 14", "wait 5.1", "tap-car 0", "tap-car 1", "wait 0.2"]),
        ["out of moves with no coins"] = ([], [.. _player, "record Coin 0", "level 12", .. Enumerable.Repeat<string[]>(["tap-car 0", "wait 1.5"], 16).SelectMany(l => l), "wait 2.5"]),
        ["a full purse"] = ([], [.. _player, "record CurrentLevel 20", "record Coin 2147483647", "wait 4"]),
    };

    public static TheoryData<string, int, int> Runs => new()
    {
        { "early", 11, 400 },
        { "middle", 12, 400 },
        { "late", 13, 400 },

        // A league's payout and a wheel's prize on the one reward popup: the league was left with its claim spent and no way on.
        { "late", 8, 160 },

        // The skip came back on the challenge with the revive.
        { "caught by the police on a challenge", 1, 150 },

        // The same revive showed the boosters in colour below their unlock levels.
        { "caught by the police on a challenge with the boosters locked", 2, 150 },

        // The quest list lost a quest once the wheel's shortcut had filtered it.
        { "home after the wheel's quest shortcut", 1, 150 },

        // The revive left a board with no vehicle and no end.
        { "out of time while the truck drives off", 1, 150 },

        // The revive put the truck back and ran its countdown with the dial hidden.
        { "caught by the police while the truck drives off", 1, 150 },

        // A double press on "No, thanks" declined the one lost attempt twice.
        { "out of moves with no coins", 10, 150 },

        // A pack from the shop wrapped the coins round.
        { "a full purse", 3, 150 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Random_presses_raise_nothing_keep_to_the_rules_and_always_lead_on(string save, int seed, int presses)
    {
        var (options, lines) = _saves[save];
        using var game = new PlaytestSession([.. options, "--now", "2027-01-04T10:00:00", "--seed", seed.ToString(CultureInfo.InvariantCulture)]);
        foreach (var line in lines)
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
