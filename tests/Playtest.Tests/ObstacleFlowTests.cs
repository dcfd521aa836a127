/*
 * Loses or pays a penalty on one-lane boards by pressing at a chosen second, then checks that play
 * can go on to a win. Start sets up a session and loads the level without letting time pass, so
 * the first wait in a test counts from the level's start and decides what the car meets. The state
 * is then read for popups, texts, moves and the saved level, where a win shows as the next level
 * number.
 */
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// The losses that obstacles bring, by presses alone on boards of one lane: level 31 has a walker
/// crossing the lane from 2.5 to 5.5 seconds after the start, level 32 a light with police, level 34
/// a light without. A light is green for its first 4 or 5 seconds and red for the next 3.
/// </summary>
public sealed class ObstacleFlowTests
{
    private static readonly string Boards = Path.Combine(AppContext.BaseDirectory, "Boards");

    /// <summary>
    /// The preference and coins are set before the level loads, so the board starts with them. A
    /// wait added here would shift the moments at which the tests tap.
    /// </summary>
    private static PlaytestSession Start(int level, int coins)
    {
        var game = new PlaytestSession("--content", Boards, "--now", "2027-01-04T10:00:00");
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
        game.Do($"record Coin {coins}");
        game.Do($"level {level}");
        return game;
    }

    [Theory]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(34)]
    public void Solving_waits_for_the_walker_and_for_green_and_wins_without_a_penalty(int level)
    {
        using var game = Start(level, coins: 0);
        var moves = (int)game.State()["moves"]!;
        game.Do("solve");
        var state = game.State();
        Assert.Equal(level + 1, (int)state["record"]!["CurrentLevel"]!);
        Assert.DoesNotContain("PopupLose", Popups(state));
        Assert.DoesNotContain("-2 MOVES", Texts(state));
        Assert.True(moves > 0);
    }

    /// <summary>
    /// At 3.5 seconds the walker is on the lane, between 2.5 and 5.5. Both rows must end with no
    /// coins: the coin revive takes all 2000, the advertisement takes none of the 0.
    /// </summary>
    [Theory]
    [InlineData("OnReviveCoins", 2000)]
    [InlineData("OnReviveAds", 0)]
    public void Hitting_a_pedestrian_loses_and_a_revive_plays_on_to_a_win(string revive, int coins)
    {
        using var game = Start(31, coins);
        game.Do("wait 3.5");
        game.Do("tap-car 0");
        game.Do("wait 1.5");
        var lost = game.State();
        Assert.Contains("PopupLose", Popups(lost));
        Assert.Contains("Failed!", Texts(lost));
        Assert.Contains("Don't hit the pedestrian", Texts(lost));

        game.Revive(revive);
        var revived = game.State();
        Assert.DoesNotContain("PopupLose", Popups(revived));
        Assert.Equal(4, (int)revived["moves"]!);
        Assert.Equal(0, (int)revived["record"]!["Coin"]!);

        // The walker stands at its start again, off the lane.
        game.Do("tap-car 0");
        game.Do("wait 3");
        Assert.Equal(32, (int)game.State()["record"]!["CurrentLevel"]!);
    }

    /// <summary>
    /// At 5.3 seconds the light is red whichever green it had: red lasts from 4 to 7 or from 5 to 8
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData("OnReviveCoins", 2000)]
    [InlineData("OnReviveAds", 0)]
    public void The_police_stop_a_car_on_red_and_a_revive_plays_on_to_a_win_on_green(string revive, int coins)
    {
        using var game = Start(32, coins);
        game.Do("wait 5.3");
        game.Do("tap-car 0");
        game.Do("wait 0.5");
        var caught = game.State();
        Assert.Contains("PopupLose", Popups(caught));
        Assert.Contains("Fined!", Texts(caught));

        game.Revive(revive);
        var revived = game.State();
        Assert.DoesNotContain("PopupLose", Popups(revived));
        var car = (JObject)((JArray)revived["cars"]!)[0];
        // The revived car has to stand still, because the next tap must start it afresh on green.
        Assert.False((bool)car["moving"]!);

        // The light over the lane reads "GO!" for the first second of green.
        WaitForText(game, "GO!");
        game.Do("tap-car 0");
        game.Do("wait 3");
        Assert.Equal(33, (int)game.State()["record"]!["CurrentLevel"]!);
    }

    [Fact]
    public void Driving_in_on_red_without_police_costs_two_moves_and_the_car_drives_on()
    {
        using var game = Start(34, 0);
        game.Do("wait 5.3");
        game.Do("tap-car 0");
        // A short wait, so that the penalty is read while its text still shows and before the car
        // has left. The later check shows that the penalty did not end the level.
        game.Do("wait 0.3");
        Assert.Equal(2, (int)game.State()["moves"]!);
        Assert.Contains("-2 MOVES", Texts(game.State()));
        game.Do("wait 3");
        Assert.Equal(35, (int)game.State()["record"]!["CurrentLevel"]!);
    }

    private static void WaitForText(PlaytestSession game, string text)
    {
        // Returns at once if the text already shows. Otherwise it allows 60 steps of 0.2 seconds,
        // 12 in all, which is longer than a whole light cycle of at most 8. The step must stay
        // well under the second for which "GO!" shows, or the text could be missed.
        for (var i = 0; !Texts(game.State()).Contains(text); i++)
        {
            Assert.True(i < 60, $"\"{text}\" never showed");
            game.Do("wait 0.2");
        }
    }

    private static List<string> Popups(JObject state) => state["popups"]!.Select(p => (string)p!).ToList();

    private static List<string> Texts(JObject state) => state["texts"]!.Select(p => (string)p!).ToList();
}
