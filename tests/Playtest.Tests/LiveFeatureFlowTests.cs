/*
 * Plays the home screen's daily gift, lucky wheel, quests, boost and unlock popups by sending text
 * commands to a PlaytestSession and reading its JSON state. Home builds a session that has already
 * settled on the home screen. The restart tests dispose that session in an inner using block, then
 * open a second one on the same TempFolder and check what the saved record kept. The remaining
 * tests stay in one session and move the clock or play levels instead.
 */
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>The home screen's live features by presses alone, and restarts in the middle of them.</summary>
public sealed class LiveFeatureFlowTests
{
    /// <summary>
    /// Both sessions of a restart begin at this moment, so no day passes between them. It also
    /// fixes the distance to midnight: ten o'clock plus "clock 14" is exactly the next day.
    /// </summary>
    private const string Now = "2027-01-04T10:00:00";

    /// <summary>
    /// Six gifts already earned make the next one the seventh. The restart must find it paid
    /// although its animation never finished.
    /// </summary>
    [Fact]
    public void The_seventh_day_gift_closed_in_its_animation_is_paid_once_after_a_restart()
    {
        using var data = new TempFolder();
        using (var game = Home(data, "record CurrentLevel 12", "record dailyRewardEarnedCount 6"))
        {
            Assert.Contains("PopupDailyReward", Popups(game.State()));
            game.Do("tap OnClaim");
            game.Do("wait 0.4");
            // Proves that the close falls inside the animation. If the reward popup were already
            // up after 0.4 seconds, the restart would test nothing.
            Assert.DoesNotContain("PopupReward", Popups(game.State()));
        }

        using var again = new PlaytestSession("--data", data.Path, "--now", Now);
        again.Do("wait 8");
        var state = again.State();
        Assert.DoesNotContain("PopupDailyReward", Popups(state));
        // The count goes from 6 back to 0 and the flag is down, so the gift is settled and not on
        // offer again; a second payment would show in the coins.
        Assert.Equal((500, 0, false), ((int)state["record"]!["Coin"]!, (int)state["record"]!["dailyRewardEarnedCount"]!, (bool)state["record"]!["isShowDailyReward"]!));
    }

    [Fact]
    public void A_spin_closed_while_the_wheel_turns_keeps_its_prize_and_spent_ticket_after_a_restart()
    {
        using var data = new TempFolder();
        JObject before;
        using (var game = Home(data, "record CurrentLevel 12", "record isShowDailyReward false"))
        {
            // Taken before the first press, so the differences computed after the restart hold the
            // spin's effect and nothing earlier.
            before = (JObject)game.State()["record"]!;
            game.Do("tap OnLuckyWheel");
            game.Do("tap OnSpinTicket");
            game.Do("wait 1");
        }

        using var again = new PlaytestSession("--data", data.Path, "--now", Now);
        again.Do("wait 8");
        var after = (JObject)again.State()["record"]!;

        // Exactly one prize of the wheel was paid, and the ticket was spent.
        int[] gain = [.. new[] { "Hint", "Helicopter", "Coin", "SpinTicket" }.Select(f => (int)after[f]! - (int)before[f]!)];
        // Gives back the ticket that the spin cost, leaving the prize alone. Without a ticket
        // prize the entry goes from -1 to 0; with a prize of one ticket it goes from 0 to 1.
        gain[3]++;
        Assert.Single(gain, g => g != 0);
        var prizes = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Config", "RewardConfig.json")))["LuckyWheelReward"]!;
        // The four names stand in the order of the config's type numbers, so an index can be
        // compared with a type. A gain of [0, 0, 20, 0], for example, needs a prize of type 2 and
        // value 20. Max is the prize because the other entries are zero.
        Assert.Contains(prizes, p => (int)p["reward"]![0]!["type"]! == Array.FindIndex(gain, g => g != 0) && (int)p["reward"]![0]!["value"]! == gain.Max());
        Assert.Contains(after["DailyQuest"]!, q => (string?)q["type"] == "QUEST_USE_LUCKY_WHEEL" && (int)q["value"]! == 1);
    }

    [Fact]
    public void A_quest_claimed_just_before_the_game_closes_keeps_its_points_after_a_restart()
    {
        using var data = new TempFolder();
        using (var game = Home(data, "record CurrentLevel 12", "record isShowDailyReward false", "record DailyQuest [{\"type\":\"QUEST_USE_HINT\",\"value\":1}]"))
        {
            game.Do("tap OnDailyQuest");
            game.Do("wait 1.5");
            // The session is disposed right after this press with no wait, so the points survive
            // only if the claim itself has stored them.
            game.Do("tap OnClaim");
        }

        using var again = new PlaytestSession("--data", data.Path, "--now", Now);
        again.Do("wait 5");
        var record = again.State()["record"]!;
        Assert.Equal(5, (int)record["DailyPoint"]!);
        Assert.Equal([3], record["DailyQuestClaim"]!.Select(c => (int)c));
    }

    /// <summary>
    /// The wheel's shortcut opens a shortened quest list, which must not linger in the full one.
    /// The routes reach the full list by closing and reopening it, by a midnight reset while it is
    /// open, and by coming back a day later.
    /// </summary>
    [Theory]
    [InlineData("home")]
    [InlineData("reset while open")]
    [InlineData("next day")]
    public void The_quest_list_after_the_wheels_shortcut_shows_every_unclaimed_quest_once(string route)
    {
        using var data = new TempFolder();
        using var game = Home(data, "record CurrentLevel 12", "record isShowDailyReward false", "record DailyQuest [{\"type\":\"QUEST_COMPLETE_LEVEL\",\"value\":3}]",
            "pref IS_FIRST_SHOW_UNLOCK_DAILY_QUEST true", "pref IS_FIRST_SHOW_UNLOCK_SPIN_WHEEL true");
        game.Do("tap OnLuckyWheel");
        game.Do("wait 1");
        game.Do("tap ShowDailyQuest");
        game.Do("wait 1.5");
        if (route == "reset while open")
        {
            // The daily reset comes at midnight, fourteen hours on, with the short list still standing.
            game.Do("clock 14");
            game.Do("wait 1.5");
            CloseDailyGift(game);
        }
        else
        {
            // Two closes lead back to the home screen, since the list was opened from the wheel's
            // popup; the second between them lets the first popup go.
            game.Do("tap OnClose");
            game.Do("wait 1");
            game.Do("tap OnClose");
            game.Do("wait 1");
            if (route == "next day")
            {
                // The day passes while the game is out of focus, as when a player leaves it and
                // returns at the same hour tomorrow.
                game.Do("focus off");
                game.Do("clock 24");
                game.Do("focus on");
                game.Do("wait 2");
                CloseDailyGift(game);
            }

            game.Do("tap OnDailyQuest");
            game.Do("wait 1.5");
        }

        var state = game.State();
        // The last popup in the state is the one on top. On the reset route nothing reopens the
        // list, so it must have stood through midnight and the gift laid over it.
        Assert.Equal("PopupDailyQuest", Popups(state)[^1]);
        var quests = JArray.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Config", "DailyQuestConfig.json")));
        var texts = state["texts"]!.Select(t => (string)t!).ToList();
        // Assert.Single fails both on a quest that is missing and on one that is listed twice.
        Assert.All(quests, q => Assert.Single(texts, t => t == QuestText(q)));

        // Three levels are done today on the home route, so that quest waits to be claimed; a new day starts every quest from nought.
        Assert.Equal(route == "home" ? 1 : 0, Buttons(state).Count(b => b == "OnClaim"));
    }

    [Fact]
    public void A_boost_bought_just_before_the_game_closes_runs_on_after_a_restart()
    {
        using var data = new TempFolder();
        using (var game = Home(data, "record CurrentLevel 19", "record isShowDailyReward false"))
        {
            game.Do("tap OnX2Trophy");
            game.Do("tap OnStartBoost");
            game.Do("wait 3.5");
            game.Do("tap Close");
        }

        using var again = new PlaytestSession("--data", data.Path, "--now", Now);
        again.Do("wait 5");
        var state = again.State();
        Assert.NotNull((string?)state["record"]!["EndTimeX2Trophy"]);
        // The full boost is 900 seconds. The lower bound of 880 stays within the fourteenth minute
        // that the text below expects: 895 seconds are 14 minutes and 55 seconds, for example.
        Assert.InRange((float)state["record"]!["TrophyMultiplierTimeCountDown"]!, 880, 900);
        Assert.Contains(state["texts"]!, t => ((string)t!).EndsWith('s') && ((string)t!).StartsWith("14m", StringComparison.Ordinal));
        Assert.DoesNotContain(Buttons(state), b => b == "OnX2Trophy");
    }

    /// <summary>
    /// The array serves twice, as the texts to look for and as the expected order. Whatever is
    /// collected on the way must equal it exactly.
    /// </summary>
    [Fact]
    public void A_new_player_meets_each_unlock_once_and_in_order_on_the_way_to_level_twenty()
    {
        using var game = new PlaytestSession("--now", Now);
        var met = new List<string>();
        string[] shows = ["Daily Reward", "Daily Quest Unlocked!", "Spin Wheel Unlocked!", "Challenge Unlocked!", "X2 Trophy Unlocked!"];
        foreach (var (level, expected) in new[] { (8, "Daily Reward"), (10, "Daily Quest Unlocked!"), (11, "Spin Wheel Unlocked!"), (16, "Challenge Unlocked!"), (18, "X2 Trophy Unlocked!") })
        {
            game.Do($"play-to {level}");
            var texts = WaitForText(game, expected);
            // Adds each known title on screen, not just the expected one. An unlock that shows
            // again beside a later one enters the list twice and breaks the final comparison.
            met.AddRange(shows.Where(texts.Contains));
        }

        game.Do("play-to 20");
        Assert.Equal(shows, met);
    }

    /// <summary>Lets the game go on, closing advertisements as a player would, until <paramref name="text"/> shows; answers what shows then.</summary>
    private static List<string> WaitForText(PlaytestSession game, string text)
    {
        // Sixty rounds of half a second give the text about 30 seconds of game time. The state is
        // read once a round, so the presses below act on that one picture.
        for (var i = 0; i < 60; i++)
        {
            var state = game.State();
            var texts = state["texts"]!.Select(t => (string)t!).ToList();
            if (texts.Contains(text))
            {
                return texts;
            }

            // The race's standings and the league's win popup hold the next level until the player goes on.
            if (new[] { "OnContinue", "OnClaim" }.FirstOrDefault(name => state["buttons"]!.Any(b => (string?)b["name"] == name)) is { } onwards)
            {
                game.Do("tap " + onwards);
            }

            // An advertisement card stops time, and with it the animation behind it: press its close button where it stands.
            // (The frame over the banner has a button of that name too; the card is the one with the card's own button.)
            if (state["buttons"]!.Any(b => (string?)b["name"] == "OnClickCard") && state["buttons"]!.FirstOrDefault(b => (string?)b["name"] == "Close") is { } close)
            {
                game.Do($"tap-at {(float)close["x"]!} {(float)close["y"]!}");
            }

            game.Do("wait 0.5");
        }

        throw new Xunit.Sdk.XunitException($"'{text}' never showed.");
    }

    /// <summary>
    /// The set-up lines run before any time passes, so the home screen comes up with the changed
    /// record and preferences. The caller owns the session and must dispose it before opening
    /// another on the same folder.
    /// </summary>
    private static PlaytestSession Home(TempFolder data, params string[] setUp)
    {
        var game = new PlaytestSession("--data", data.Path, "--now", Now);
        foreach (var line in setUp)
        {
            game.Do(line);
        }

        // Past the start-up and its splash, onto the home screen.
        game.Do("wait 5");
        return game;
    }

    /// <summary>A new day offers its gift first; the player puts it off.</summary>
    private static void CloseDailyGift(PlaytestSession game)
    {
        // Several popups have a button named OnClose, so this makes sure the gift is on top before
        // the press.
        Assert.Equal("PopupDailyReward", Popups(game.State())[^1]);
        game.Do("tap OnClose");
        game.Do("wait 1");
    }

    /// <summary>
    /// Builds the wording the list shows from a config entry, such as "Complete 3 levels". The last
    /// arm takes any type not named above it, the wheel's quest among them.
    /// </summary>
    private static string QuestText(JToken quest)
    {
        var value = (int)quest["value"]!;
        return (string)quest["type"]! switch
        {
            "QUEST_COMPLETE_LEVEL" => $"Complete {value} levels",
            "QUEST_COMPLETE_BOSS" => $"Complete {value} Boss Level",
            "QUEST_COMPLETE_CHALLENGE" => $"Complete {value} Challenge Level",
            "QUEST_USE_HELICOPTER" => $"Use {value} AirShip booster",
            "QUEST_USE_HINT" => $"Use {value} Hint booster",
            _ => $"Spin wheel of luck {value} times",
        };
    }

    private static List<string> Popups(JObject state) => [.. state["popups"]!.Select(p => (string)p!)];

    private static List<string> Buttons(JObject state) => [.. state["buttons"]!.Select(b => (string)b["name"]!)];
}
