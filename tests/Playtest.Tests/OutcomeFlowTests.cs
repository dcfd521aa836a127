/*
 * Follows a lost level through its ways out: a revive by coins or advertisement, a refusal with
 * retry or home, and a journey gift after a win. LostLevel hands most of these tests a session in
 * which the lose popup already stands, and the tests press on from there by button name or raw
 * position. Waits between presses let popups, advertisements and animations run in game time. A
 * second class checks the way home to the map after a win.
 */
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// Losing and going on, by presses alone, on a board of two vehicles in a line with a single move:
/// tapping the one behind bumps and spends the move.
/// </summary>
public sealed class OutcomeFlowTests
{
    private static readonly string Boards = Path.Combine(AppContext.BaseDirectory, "Boards");

    /// <summary>
    /// Returns a session with no moves left and the lose popup open, having asserted both, so a
    /// test that fails later fails for its own reason. Extra options go after the fixed ones; the
    /// caller disposes the session.
    /// </summary>
    private static PlaytestSession LostLevel(int coins, params string[] options)
    {
        var game = new PlaytestSession(["--content", Boards, "--now", "2027-01-04T10:00:00", .. options]);
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
        game.Do($"record Coin {coins}");
        game.Do("level 8");
        game.Do("tap-car 0");
        game.Do("wait 2");
        var state = game.State();
        Assert.Equal(0, (int)state["moves"]!);
        Assert.Contains("PopupLose", Popups(state));
        return game;
    }

    /// <summary>
    /// The 2000 coins are exactly the price, so the balance ends at 0. Solving afterwards proves
    /// that the five moves are playable and not just displayed.
    /// </summary>
    [Fact]
    public void Out_of_moves_a_revive_paid_with_coins_gives_five_moves_and_the_level_is_won()
    {
        using var game = LostLevel(coins: 2000);
        game.Do("tap OnReviveCoins");
        game.Do("wait 0.5");
        var state = game.State();
        Assert.DoesNotContain("PopupLose", Popups(state));
        Assert.Equal(5, (int)state["moves"]!);
        Assert.Equal(0, (int)state["record"]!["Coin"]!);
        game.Do("solve");
        Assert.Equal(9, (int)game.State()["record"]!["CurrentLevel"]!);
    }

    /// <summary>
    /// The same offer is taken twice: closed after 1 second it leaves the lose popup and 0 moves,
    /// closed after 3.5 seconds it pays. The early close must therefore leave the offer open for
    /// another try.
    /// </summary>
    [Fact]
    public void An_advertisement_closed_early_pays_nothing_and_one_watched_to_the_end_revives()
    {
        using var game = LostLevel(coins: 0);
        game.Do("tap OnReviveAds");
        Assert.Contains("Advertisement", Popups(game.State()));
        game.Do("wait 1");
        game.Do("tap Close");
        game.Do("wait 0.5");
        var early = game.State();
        Assert.Contains("PopupLose", Popups(early));
        Assert.Equal(0, (int)early["moves"]!);

        game.Do("tap OnReviveAds");
        game.Do("wait 3.5");
        game.Do("tap Close");
        game.Do("wait 0.5");
        var paid = game.State();
        Assert.DoesNotContain("PopupLose", Popups(paid));
        Assert.DoesNotContain("Advertisement", Popups(paid));
        Assert.Equal(5, (int)paid["moves"]!);
    }

    [Fact]
    public void No_thanks_then_retry_plays_the_level_again_and_home_goes_home()
    {
        using var game = LostLevel(coins: 0);
        game.Do("wait 2.5");
        NoThanks(game);
        game.Do("tap OnRetry");
        game.Do("wait 2");
        var again = game.State();
        Assert.Equal("Gameplay", (string?)again["scene"]);
        Assert.Equal(1, (int)again["moves"]!);
        Assert.Equal(2, ((JArray)again["cars"]!).Count);

        game.Do("tap-car 1");
        // Covers the 2 seconds LostLevel gives the bump and the 2.5 waited before the first
        // refusal, so the popup is equally far along when it is declined again.
        game.Do("wait 4.5");
        NoThanks(game);
        game.Do("tap OnHome");
        game.Do("wait 2");
        Assert.Equal("Home", (string?)game.State()["scene"]);
    }

    /// <summary>
    /// The 3000 coins would pay for a revive, so a press that slipped through would show as 1000
    /// coins left and five moves.
    /// </summary>
    [Fact]
    public void Once_declined_the_revive_takes_no_press_while_it_shrinks_away_and_the_loss_is_counted_once()
    {
        using var data = new TempFolder();
        using (var game = LostLevel(coins: 3000, "--data", data.Path))
        {
            game.Do("wait 2.5");
            var offer = game.State();
            // Positions are taken while the buttons are still listed. After the refusal the state
            // no longer names them, and a press by name could not aim at them.
            var noThanks = At(offer, "OnNoThank");
            var revive = At(offer, "OnReviveCoins");

            game.Do("tap OnNoThank");
            // These steps are short so that the presses land while the popup is still shrinking;
            // longer waits would press on an empty spot and prove nothing.
            game.Do("wait 0.05");
            Assert.DoesNotContain("OnReviveCoins", Buttons(game.State()));

            // Presses where the buttons still stand, on their way out, reach nothing.
            game.Do($"tap-at {noThanks}");
            game.Do("wait 0.05");
            game.Do($"tap-at {revive}");
            game.Do("wait 0.05");
            game.Do($"tap-at {noThanks}");
            game.Do("wait 1");

            var declined = game.State();
            Assert.Contains("PopupLose", Popups(declined));
            Assert.Contains("OnRetry", Buttons(declined));
            Assert.Equal(0, (int)declined["moves"]!);
            Assert.Equal(3000, (int)declined["record"]!["Coin"]!);
        }

        // Read after the inner using block has disposed the session. Each line is one JSON event,
        // so a refusal handled twice would show as a repeated name.
        var names = File.ReadAllLines(Path.Combine(data.Path, "analytics.jsonl")).Select(l => (string)JObject.Parse(l)["name"]!).ToList();
        Assert.Single(names, "level_fail");
        Assert.Single(names, "level_nothanks_lv8");
        Assert.DoesNotContain(names, n => n.StartsWith("level_continue", StringComparison.Ordinal));
    }

    [Fact]
    public void The_journey_gift_of_a_won_level_opens_and_one_more_gift_is_paid_by_an_advertisement()
    {
        // Runs on the default content, not the small boards, and enters the level from the home
        // screen, since the gift belongs to the journey there.
        using var game = new PlaytestSession("--now", "2027-01-04T10:00:00");
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
        game.Do("record CurrentLevel 3");
        game.Do("wait 2.5");
        game.Do("tap PlayGame");
        game.Do("wait 1.5");
        game.Do("solve");
        game.Do("wait 7");
        Assert.Contains("PopupReward", Popups(game.State()));
        var before = (JObject)game.State()["record"]!;
        game.Do("tap ClaimReward");
        game.Do("wait 6");
        var opened = (JObject)game.State()["record"]!;
        // Compares all four holdings together because the test does not fix which prize the gift
        // holds; a change in any one of them is enough.
        Assert.NotEqual(Wealth(before), Wealth(opened));

        game.Do("tap OnOpenGiftOneMore");
        game.Do("wait 3.5");
        game.Do("tap Close");
        game.Do("wait 3");
        var more = (JObject)game.State()["record"]!;
        Assert.NotEqual(Wealth(opened), Wealth(more));
    }

    /// <summary>Declines the revive; the break may bring an advertisement, which the player closes.</summary>
    private static void NoThanks(PlaytestSession game)
    {
        game.Do("tap OnNoThank");
        game.Do("wait 3");
        // The advertisement is optional, so its button is pressed only when the popup is there.
        // Either way the caller goes on with the retry and home buttons within reach.
        if (Popups(game.State()).Contains("Advertisement"))
        {
            game.Do("tap Close");
            game.Do("wait 0.5");
        }
    }

    private static string Wealth(JObject record) => $"{record["Coin"]} {record["Hint"]} {record["Helicopter"]} {record["SpinTicket"]}";

    private static List<string> Popups(JObject state) => state["popups"]!.Select(p => (string)p!).ToList();

    private static List<string> Buttons(JObject state) => state["buttons"]!.Select(b => (string)b["name"]!).ToList();

    /// <summary>Where a button stands, as the raw press of the playtest tool takes it.</summary>
    private static string At(JObject state, string button)
    {
        // Single throws when the name is missing or appears twice, so a press never goes to a
        // doubtful target.
        var b = state["buttons"]!.Single(b => (string)b["name"]! == button);
        // Some cultures write 270.5 as 270,5. The two numbers are parted by a space, so replacing
        // commas touches nothing but the decimal sign.
        return $"{(float)b["x"]!} {(float)b["y"]!}".Replace(',', '.');
    }
}

/// <summary>
/// Wins level 9 by hand on the small boards and expects the home screen, with the record and the
/// shown texts both at level 10.
/// </summary>
public sealed class MapAdvanceTests
{
    [Fact]
    public void Winning_the_level_before_a_feature_unlocks_goes_home_where_the_map_rolls_on_to_the_new_level()
    {
        using var game = new PlaytestSession("--content", Path.Combine(AppContext.BaseDirectory, "Boards"), "--now", "2027-01-04T10:00:00");
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
        game.Do("level 9");
        game.Do("tap-car 0");
        // Gives the first vehicle time to clear the way before the second is tapped. The 12
        // seconds further down cover the win, the change to the home screen and the map's roll.
        game.Do("wait 1.5");
        game.Do("tap-car 1");
        game.Do("wait 12");
        var home = game.State();
        Assert.Equal("Home", (string?)home["scene"]);
        Assert.Equal(10, (int)home["record"]!["CurrentLevel"]!);
        Assert.Contains("10", home["texts"]!.Select(t => (string)t!));
    }
}
