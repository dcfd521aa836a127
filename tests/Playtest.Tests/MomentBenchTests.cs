using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// The bench's moments that move: the frames timed start with the gesture, which reaches the game as a
/// player's presses do, and the answer holds each frame's time.
/// </summary>
public sealed class MomentBenchTests
{
    [Fact]
    public void Six_vehicles_free_to_leave_set_off_together_in_the_first_frame_timed()
    {
        using var game = new PlaytestSession("--now", "2027-01-04T10:00:00");
        game.Do("level 8011");
        game.Do("wait 2");

        var bench = game.Do("bench 1 after edge-cars 6");

        Assert.Single(bench["timesMs"]!);
        var cars = (JArray)game.State()["cars"]!;
        Assert.Equal(6, cars.Count(c => (bool)c["moving"]!));
        game.Do("wait 10");
        Assert.Equal(34, ((JArray)game.State()["cars"]!).Count);
    }

    [Fact]
    public void The_shop_opens_and_the_map_rolls_on_within_the_frames_timed()
    {
        using var game = new PlaytestSession("--now", "2027-01-04T10:00:00");
        game.Do("record CurrentLevel 30");
        game.Do("record isShowDailyReward false");
        game.Do("pref IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE true");
        game.Do("wait 5");

        var shop = game.Do("bench 30 after tap OnShop");
        Assert.Equal(30, shop["timesMs"]!.Count());
        Assert.Equal(["PopupShop"], game.State()["popups"]!.Values<string>());
        game.Do("tap OnClose");
        game.Do("wait 1");

        // The level numbers on the map: the drag and its rolling on within the frames timed bring others into view.
        string Levels() => string.Join(" ", game.State()["texts"]!.Values<string>().TakeWhile(t => t != "0"));
        var before = Levels();
        game.Do("bench 150 after drag 270 700 270 300");
        var after = Levels();
        game.Do("wait 3");
        Assert.NotEqual(before, after);
        Assert.Equal(after, Levels());
    }

    [Theory]
    [InlineData("bench 10 after tap Nope", "No press would reach a button 'Nope'")]
    [InlineData("bench 5 after drag 270 700 270 300", "The gesture takes 14 frames, more than the 5 timed")]
    [InlineData("bench 10 after edge-cars 6", "vehicles are free to leave, not 6")]
    [InlineData("bench 10 after spin", "not 'spin'")]
    [InlineData("bench 10 whole", "needs --window")]
    public void A_moment_that_cannot_start_fails_the_bench(string command, string error)
    {
        using var game = new PlaytestSession("--now", "2027-01-04T10:00:00");
        game.Do("wait 5");
        var reply = game.Try(command);
        Assert.False((bool)reply["ok"]!);
        Assert.Contains(error, (string)reply["error"]!, StringComparison.Ordinal);
    }
}
