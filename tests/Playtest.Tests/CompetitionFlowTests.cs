using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>The race and the league as a player meets them in play, by presses alone, with restarts in the middle.</summary>
public sealed class CompetitionFlowTests
{
    [Fact]
    public void The_league_opens_at_its_level_and_a_win_pays_trophies_that_a_restart_before_the_claim_keeps()
    {
        using var data = new TempFolder();
        using (var game = Start(data, level: 14))
        {
            // The home screen at the league's level introduces it: the tiers, then the board.
            game.Do("wait 2");
            Assert.Contains("PopupTrophy", Popups(game.State()));
            game.Do("tap OnClose");
            game.Do("wait 1.5");
            Assert.Contains("PopupTrophyLeague", Popups(game.State()));
            game.Do("tap OnClose");
            game.Do("wait 1");
            game.Do("tap PlayGame");
            game.Do("wait 2");
            NoIntroduction(game);
            game.Do("solve");
            game.Do("wait 1.5");
            var won = game.State();
            Assert.Contains("PopupWinTrophy", Popups(won));
            Assert.Equal(10, (int)won["record"]!["Trophy"]!);
        }

        using (var again = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:05:00"))
        {
            again.Do("wait 4");
            var state = again.State();
            Assert.Equal(10, (int)state["record"]!["Trophy"]!);
            Assert.Equal(15, (int)state["record"]!["CurrentLevel"]!);
            Assert.DoesNotContain("PopupTrophy", Popups(state));
        }
    }

    [Fact]
    public void The_race_opens_at_its_level_and_a_won_level_shows_the_standings_which_hold_the_next_level_until_continue()
    {
        using var data = new TempFolder();
        using (var game = Start(data, level: 6))
        {
            // The home screen at the race's level introduces it; started there, the level begins without it.
            game.Do("wait 2");
            Assert.Contains("PopupLevelRace", Popups(game.State()));
            game.Do("tap OnStart");
            game.Do("wait 1");
            game.Do("tap OnClose");
            game.Do("wait 1");
            game.Do("tap PlayGame");
            game.Do("wait 2");
            NoIntroduction(game);
            game.Do("solve");
            game.Do("wait 8");
            var shown = game.State();
            Assert.Contains("PopupRaceFinish", Popups(shown));
            Assert.Equal(6, (int)shown["level"]!);
            game.Do("tap OnContinue");
            game.Do("wait 3");
            Assert.Equal(7, (int)game.State()["level"]!);
        }

        using var restarted = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:05:00");
        restarted.Do("wait 4");
        Assert.Equal(1, (int)restarted.State()["record"]!["RaceScore"]!);
    }

    [Fact]
    public void A_race_started_from_its_introduction_and_left_by_a_quit_comes_back_running_with_a_close_that_closes()
    {
        using var data = new TempFolder();
        using (var game = Start(data, level: 6))
        {
            game.Do("tap OnStart");
            game.Do("wait 1");
        }

        using var again = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:05:00");
        again.Do("wait 3");
        var shown = again.State();
        Assert.Contains("PopupLevelRace", Popups(shown));

        // The race view: the time left of the race started some five minutes ago, and the player's row.
        var texts = shown["texts"]!.Values<string>().ToList();
        Assert.Contains(texts, t => t is ['2', >= '4' and <= '5', ':', _, _]);
        Assert.Contains("You", texts);
        again.Do("tap OnClose");
        again.Do("wait 1");
        var closed = again.State();
        Assert.DoesNotContain("PopupLevelRace", Popups(closed));

        // The introduction has been seen: a start after this one opens no race popup by itself.
        again.Do("tap PlayGame");
        again.Do("wait 2");
        Assert.DoesNotContain("PopupLevelRace", Popups(again.State()));
    }

    [Fact]
    public void An_ended_league_is_claimed_with_the_device_clock_put_back_since_it_ended()
    {
        using var data = new TempFolder();
        using (Start(data, level: 20))
        {
            // The home screen at level 20 starts a league that ends on Monday 2027-01-11 at midnight.
        }

        using var again = new PlaytestSession("--data", data.Path, "--now", "2027-01-11T00:10:00");
        again.Do("record isShowDailyReward false");
        again.Do("wait 4");
        again.Do("tap OnCompleteLeague");
        again.Do("wait 1");
        again.Do("clock -1");
        again.Do("tap OnClaim");
        again.Do("wait 4");
        var paid = again.State();
        Assert.DoesNotContain("PopupTrophyComplete", Popups(paid));
        Assert.True((int)paid["record"]!["Coin"]! > 0, "the place's reward was not paid");
        Assert.Equal(new DateTime(2027, 1, 18), (DateTime)paid["record"]!["EndTimeLeague"]!);
    }

    [Fact]
    public void A_bought_challenge_won_pays_its_items_and_trophies_marks_it_done_and_goes_home_and_a_restart_keeps_it()
    {
        using var data = new TempFolder();
        using (var game = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:00:00"))
        {
            game.Do("record CurrentLevel 21");
            game.Do("record EndTimeLeague \"2027-01-11T00:00:00\"");
            game.Do("record ChallengeUnlocked [8002]");

            // The jump comes at once: the home screen's start, which clears a level's hand-over, runs before it.
            game.Do("level 8002");
            game.Do("solve");
            game.Do("wait 1.5");
            var won = game.State();
            Assert.Contains("PopupWinTrophy", Popups(won));
            Assert.Equal(40, (int)won["record"]!["Trophy"]!);
            Assert.Equal(4, (int)won["record"]!["Helicopter"]!);
            game.Do("tap OnClaim");
            game.Do("wait 8");
            var home = game.State();
            Assert.Equal("Home", (string)home["scene"]!);
            Assert.Equal(21, (int)home["record"]!["CurrentLevel"]!);
        }

        using var again = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:05:00");
        again.Do("wait 4");
        var record = again.State()["record"]!;
        Assert.Equal([8002], record["ChallengeComplete"]!.Values<int>());
        Assert.Equal(40, (int)record["Trophy"]!);
        Assert.Equal(4, (int)record["Helicopter"]!);
    }

    private static PlaytestSession Start(TempFolder data, int level)
    {
        var game = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:00:00");
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
        game.Do($"record CurrentLevel {level}");

        // Today's login reward is another feature's; here it is taken as seen.
        game.Do("record isShowDailyReward false");
        game.Do("wait 4");
        return game;
    }

    // A new element of the game introduced at this level is closed first.
    private static void NoIntroduction(PlaytestSession game)
    {
        game.Do("wait 1");
        if (Popups(game.State()).Contains("PopupUnlockElement"))
        {
            game.Do("tap OnClose");
            game.Do("wait 1");
        }
    }

    private static List<string> Popups(JObject state) => [.. state["popups"]!.Values<string>().Select(p => p!)];
}
