namespace RightOfWay.Playtest.Tests;

public sealed class StartUpTests
{
    [Fact]
    public void A_new_player_goes_from_the_splash_straight_into_level_1_and_a_returning_one_comes_home()
    {
        using var folder = new TempFolder();
        using (var first = new PlaytestSession("--data", folder.Path, "--now", "2027-01-04T10:00:00"))
        {
            first.Do("wait 0.1");
            var splash = first.State();
            Assert.Equal("Loading", (string?)splash["scene"]);
            Assert.Contains(splash["texts"]!, t => ((string)t!).StartsWith('v'));

            first.Do("wait 2.5");
            var play = first.State();
            Assert.Equal("Gameplay", (string?)play["scene"]);
            Assert.Equal(1, (int?)play["level"]);
        }

        using var second = new PlaytestSession("--data", folder.Path, "--now", "2027-01-04T11:00:00");
        second.Do("record CurrentLevel 5");
        second.Do("record Coin 140");
        second.Do("wait 2.5");
        var home = second.State();
        Assert.Equal("Home", (string?)home["scene"]);
        Assert.Equal(140, (int?)home["record"]!["Coin"]);
    }

    [Fact]
    public void A_set_up_command_after_the_start_fails_and_says_why()
    {
        using var game = new PlaytestSession();
        game.Do("wait 0.1");
        var reply = game.Try("record Coin 5");
        Assert.False((bool)reply["ok"]!);
        Assert.Contains("set-up", (string?)reply["error"]);
    }

    [Fact]
    public void A_record_field_that_does_not_exist_fails_the_start()
    {
        using var game = new PlaytestSession();
        game.Do("record NoSuchField 1");
        var reply = game.Try("state");
        Assert.False((bool)reply["ok"]!);
        Assert.Contains("NoSuchField", (string?)reply["error"]);
    }
}
