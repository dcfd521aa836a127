/*
 * Checks what the game does from its first moments: which scene follows the splash, how stored end
 * times behave at the limit of the calendar, and how set-up mistakes are reported. Set-up commands
 * are given before the game starts, and a wait or a state request starts it. The scene, level and
 * record are then read from the reported state.
 */
namespace RightOfWay.Playtest.Tests;

public sealed class StartUpTests
{
    [Fact]
    public void A_new_player_goes_from_the_splash_straight_into_level_1_and_a_returning_one_comes_home()
    {
        using var folder = new TempFolder();
        using (var first = new PlaytestSession("--data", folder.Path, "--now", "2027-01-04T10:00:00"))
        {
            // Short enough to catch the splash, where a text beginning with v must show; the 2.5 s
            // after it reach the next scene.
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
        // Level 5 makes this a returning player, so the same wait ends at home instead of in a
        // level.
        second.Do("record CurrentLevel 5");
        second.Do("record Coin 140");
        second.Do("wait 2.5");
        var home = second.State();
        Assert.Equal("Home", (string?)home["scene"]);
        Assert.Equal(140, (int?)home["record"]!["Coin"]);
    }

    [Fact]
    public void On_the_calendars_last_evening_the_start_the_race_and_the_free_gift_hold_their_ends_at_its_last_second()
    {
        // DateTime ends with the year 9999, and going past it throws. From 23:40, eight hours
        // would reach the year 10000, so the gift's time must stop at this second, as must the
        // other ends.
        var last = new DateTime(9999, 12, 31, 23, 59, 59);
        using var game = new PlaytestSession("--now", "9999-12-31T23:40:00");
        game.Do("record CurrentLevel 30");
        game.Do("record isShowDailyReward false");
        game.Do("wait 6");
        var home = game.State();
        Assert.Equal("Home", (string?)home["scene"]);
        Assert.Equal((last, last), ((DateTime)home["record"]!["DailyResetTime"]!, (DateTime)home["record"]!["EndTimeLeague"]!));

        game.Do("tap OnLevelRace");
        game.Do("wait 1");
        game.Do("tap OnStart");
        game.Do("wait 1");
        game.Do("tap OnClose");
        Assert.Equal(last, (DateTime)game.State()["record"]!["EndTimeRace"]!);

        // The shop's free gift, paid for by an advertisement, comes back eight hours on.
        game.Do("tap OnShop");
        game.Do("wait 1");
        game.Do("tap OnOpenFreeGift");
        game.Do("wait 3.5");
        game.Do("tap Close");
        game.Do("wait 2");
        game.Do("tap ClaimReward");
        game.Do("wait 3");
        Assert.Equal(last, (DateTime)game.State()["record"]!["freeGiftCountTime"]!);
    }

    [Fact]
    public void A_set_up_command_after_the_start_fails_and_says_why()
    {
        using var game = new PlaytestSession();
        game.Do("wait 0.1");
        // The wait has already started the game, so the command comes back with ok false and an
        // error naming set-up.
        var reply = game.Try("record Coin 5");
        Assert.False((bool)reply["ok"]!);
        Assert.Contains("set-up", (string?)reply["error"]);
    }

    [Fact]
    public void A_record_field_that_does_not_exist_fails_the_start()
    {
        using var game = new PlaytestSession();
        game.Do("record NoSuchField 1");
        // The unknown field is reported here, by the first command that needs a running game, and
        // the error carries the field's name.
        var reply = game.Try("state");
        Assert.False((bool)reply["ok"]!);
        Assert.Contains("NoSuchField", (string?)reply["error"]);
    }
}
