using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// What a revive brings back, by presses. The revive boards: level 11 runs a 60 s countdown, with the fire truck
/// (vehicle 0) on a free lane and a car (vehicle 1) on a lane with a police light, green for its first 4 or 5
/// seconds; level 12 runs a 40 s countdown, with a lone fire truck whose lane crosses two mud patches; level 13 is
/// level 11's lanes with two cars and no countdown; level 14, of the random presses, runs a 60 s countdown with the
/// fire truck beside a lane whose police light vehicle 1 runs.
/// </summary>
public sealed class ReviveFlowTests
{
    private static PlaytestSession Start(string boards, int level, params string[] setUp)
    {
        var game = new PlaytestSession("--content", Path.Combine(AppContext.BaseDirectory, boards), "--now", "2027-01-04T10:00:00");
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
        game.Do("record isShowDailyReward false");
        foreach (var line in setUp)
        {
            game.Do(line);
        }

        game.Do($"level {level}");
        return game;
    }

    // A police catch on a challenge board (no skip there), one on level 11 (the hint still locked), and a walker
    // knocked down by the last vehicle while it was on its way out, which had taken the skip and settings away.
    [Theory]
    [InlineData("ReviveBoards", 9004, 5.3, 5, "OnReviveCoins", "Hint Helicopter OnSetting")]
    [InlineData("ReviveBoards", 11, 5.3, 1, "OnReviveAds", "Hint(grey) Helicopter SkipLevel OnSetting")]
    [InlineData("Boards", 31, 2.2, 0, "OnReviveCoins", "Hint Helicopter SkipLevel OnSetting")]
    public void A_revive_brings_the_buttons_back_as_the_level_started_with_them(string boards, int level, double wait, int car, string revive, string buttons)
    {
        using var game = Start(boards, level, "record CurrentLevel 120", "record Coin 5000");
        var start = game.State();
        Assert.Equal(buttons, PlayButtons(start));

        game.Do($"wait {wait}");
        game.Do($"tap-car {car}");
        game.Do("wait 1");
        Assert.Contains("PopupLose", Popups(game.State()));
        game.Revive(revive);

        var revived = game.State();
        Assert.Empty(Popups(revived));
        Assert.Equal(buttons, PlayButtons(revived));
        Assert.Equal((int)start["record"]!["CurrentLevel"]!, (int)revived["record"]!["CurrentLevel"]!);
    }

    // The hint marks vehicle 1 of level 13 and vehicle 0 runs the red light; the airship is armed on level 12 as
    // its countdown runs out. Each booster greys while in use and comes back once its use ends.
    [Theory]
    [InlineData(13, "Hint", "record Hint 2", "tap Hint|wait 5.3|tap-car 0|wait 1", "tap-car 1")]
    [InlineData(12, "Helicopter", "record Helicopter 2", "wait 39|tap Helicopter|wait 2", "tap OnClose")]
    public void A_booster_in_use_when_the_level_is_lost_stays_grey_after_the_revive_until_its_use_ends(int level, string booster, string setUp, string toLoss, string endUse)
    {
        using var game = Start("ReviveBoards", level, "record Coin 2000", setUp);
        foreach (var command in toLoss.Split('|'))
        {
            game.Do(command);
        }

        Assert.Contains("PopupLose", Popups(game.State()));
        game.Revive("OnReviveCoins");
        Assert.Contains(booster + "(grey)", PlayButtons(game.State()));

        game.Do(endUse);
        game.Do("wait 0.5");
        Assert.DoesNotContain(booster + "(grey)", PlayButtons(game.State()));
    }

    // Car 0 leaves while its light is green; the hint then marks car 1, the last, and it sets off: its hint ends
    // with nothing left to mark, so both boosters stay grey with the skip and settings gone.
    [Fact]
    public void A_hint_that_ends_as_the_last_vehicle_sets_off_leaves_both_boosters_grey()
    {
        using var game = Start("ReviveBoards", 13, "record Hint 2");
        game.Do("wait 0.5");
        game.Do("tap-car 0");
        game.Do("wait 3");
        game.Do("tap Hint");
        game.Do("wait 0.5");
        game.Do("tap-car 1");
        game.Do("wait 0.1");
        var state = game.State();
        Assert.Single(state["cars"]!);
        Assert.Equal("Hint(grey) Helicopter(grey)", PlayButtons(state));
        Assert.Equal(1, (int)state["record"]!["Hint"]!);
    }

    [Theory]
    [InlineData("OnReviveCoins", 2000)]
    [InlineData("OnReviveAds", 0)]
    public void A_board_that_empties_while_the_time_out_shows_is_won_after_the_revive(string revive, int coins)
    {
        using var game = Start("ReviveBoards", 12, $"record Coin {coins}");

        // Mud on its lane keeps the truck undecided, so the countdown runs out while it drives, and it leaves meanwhile.
        game.Do("wait 39.5");
        game.Do("tap-car 0");
        game.Do("wait 8");
        var lost = game.State();
        Assert.Contains("PopupLose", Popups(lost));
        Assert.Empty(lost["cars"]!);

        game.Revive(revive);
        var revived = game.State();
        Assert.Contains("PopupWin", Popups(revived));
        Assert.True((bool)revived["finished"]!);
        Assert.Equal(13, (int)revived["record"]!["CurrentLevel"]!);
    }

    [Fact]
    public void A_police_revive_that_puts_the_freed_fire_truck_back_shows_its_countdown_dial()
    {
        using var game = Start("ReviveBoards", 11, "record Coin 2000");
        Assert.True((bool)game.State()["dial"]!);

        // The truck passes the police unpunished; the dial goes with it.
        game.Do("wait 4.6");
        game.Do("tap-car 0");
        game.Do("wait 0.1");
        Assert.False((bool)game.State()["dial"]!);

        game.Do("wait 0.6");
        game.Do("tap-car 1");
        game.Do("wait 0.5");
        Assert.Contains("PopupLose", Popups(game.State()));
        game.Revive("OnReviveCoins");

        var revived = game.State();
        Assert.Contains(revived["cars"]!, c => (int)c["index"]! == 0 && !(bool)c["moving"]!);
        Assert.True((bool)revived["dial"]!);
        game.Do("wait 5");
        var later = game.State();
        Assert.True((bool)later["dial"]!);
        Assert.InRange((double)later["countdown"]!, (double)revived["countdown"]! - 5.1, (double)revived["countdown"]! - 4.9);
    }

    /// <summary>The play screen's own buttons as the player sees them, the advertisement banner's left out.</summary>
    private static string PlayButtons(JObject state) => string.Join(" ", state["buttons"]!
        .Where(b => (string)b["name"]! != "Close")
        .Select(b => (string)b["name"]! + ((bool)b["grey"]! ? "(grey)" : "")));

    private static List<string> Popups(JObject state) => state["popups"]!.Select(p => (string)p!).ToList();
}
