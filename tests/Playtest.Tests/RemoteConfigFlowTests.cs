/*
 * Drives whole game sessions to check how remote configuration values reach play, the player
 * record, the preference store and the analytics log. Each test prepares a temporary data or
 * content folder before the session starts, sends the session text commands, and then judges
 * either the replies or the files left in the folder. Values outlive a session through its data
 * folder, so runs that share a folder affect each other and runs in separate folders do not.
 */
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

public sealed class RemoteConfigFlowTests
{
    /// <summary>
    /// Returns the seconds that the solve reply reports for level 1. The clock start is fixed and
    /// the session is disposed on return, so a later call on the same folder is a new start of the
    /// game.
    /// </summary>
    private static double SolveLevelOne(string data, params string[] options)
    {
        using var game = new PlaytestSession(["--data", data, "--now", "2027-01-04T10:00:00", .. options]);
        game.Do("wait 2.5");
        game.Do("level 1");
        return (double)game.Do("solve")["seconds"]!;
    }

    [Fact]
    public void A_value_in_the_data_folder_changes_the_game_in_that_run_and_starts_the_next_one()
    {
        // The baseline gets its own folder, so no stored speed from the slow run can reach it.
        using var plain = new TempFolder();
        var usual = SolveLevelOne(plain.Path);

        using var data = new TempFolder();
        var overrides = Path.Combine(data.Path, "remote-config.json");
        File.WriteAllText(overrides, """{"gameplay_car_speed": 2}""");
        var slow = SolveLevelOne(data.Path);
        Assert.True(slow > usual + 1, $"level 1 took {slow} s with slow cars and {usual} s with the usual ones");

        // The next run starts with the stored value: offline, no fetch replaces it, even with the file gone.
        File.Delete(overrides);
        var next = SolveLevelOne(data.Path, "--offline");
        // The third argument is a precision: both times are rounded to one decimal before they are
        // compared.
        Assert.Equal(slow, next, 1);
    }

    [Fact]
    public void A_theme_table_numbered_past_the_season_looks_is_refused_and_the_home_screen_still_opens()
    {
        // The shipped four themes, numbered from 1: level 61 would name a fifth look, which there is not.
        using var data = new TempFolder();
        var themes = new JArray(
            Theme(1, "[1,20];[81,100]"), Theme(2, "[21,40];[101,120]"), Theme(3, "[41,60];[121,140]"), Theme(4, "[61,80];[141,160]"));
        // The table goes in as a string holding JSON, not as a nested array.
        File.WriteAllText(Path.Combine(data.Path, "remote-config.json"), new JObject { ["themes_setting"] = themes.ToString() }.ToString());

        using var game = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:00:00");
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
        game.Do("record CurrentLevel 60");
        game.Do("record isShowDailyReward false");
        game.Do("wait 4");
        game.Do("play-to 61");

        // The shipped table serves: level 61 is winter, the fourth look.
        Assert.Equal(3, (int)game.State()["record"]!["CurrentSeason"]!);
        game.Do("tap OnClaim");
        game.Do("wait 6");
        // The unlock popup does not have to appear here; when it does, it is closed before the
        // settings are pressed.
        if (game.State()["popups"]!.Values<string>().Contains("PopupUnlockElement"))
        {
            game.Do("tap OnClose");
            game.Do("wait 1");
        }

        game.Do("tap OnSetting");
        game.Do("wait 1");
        game.Do("tap OnHome");
        game.Do("wait 3");
        var home = game.State();
        Assert.Equal("Home", (string?)home["scene"]);
        Assert.Contains("PlayGame", home["buttons"]!.Select(b => (string?)b["name"]));
    }

    private static JObject Theme(int id, string levels) => new() { ["themeid"] = id, ["themename"] = "", ["levels"] = levels };

    [Theory]
    [InlineData("", false, "", "")]
    [InlineData("rc", true, "", "qorvalogevent_")]
    [InlineData("rc", false, "row", "row_")]
    public void With_the_key_prefixes_a_publisher_fills_in_the_shipped_defaults_serve_and_every_event_carries_its_prefix_once(
        string remotePrefix, bool testEvents, string eventPrefix, string sent)
    {
        using var content = new TempFolder();
        var settings = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "QorvaSDK", "QorvaServiceSettings.json")));
        settings["RemoteConfigPrefix"] = remotePrefix;
        settings["QorvaLogEventTest"] = testEvents;
        settings["AnalyticLogEventPrefix"] = eventPrefix;
        Directory.CreateDirectory(Path.Combine(content.Path, "QorvaSDK"));
        File.WriteAllText(Path.Combine(content.Path, "QorvaSDK", "QorvaServiceSettings.json"), settings.ToString());

        // The first boss level is free; at a later one the intro asks for an advertisement, if it comes up at all.
        using var data = new TempFolder();
        using (var game = new PlaytestSession("--data", data.Path, "--content", content.Path, "--now", "2027-01-04T10:00:00"))
        {
            game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
            game.Do("pref IS_FIRST_PLAY_LEVEL_BOSS true");
            game.Do("record CurrentLevel 15");
            game.Do("play-to 16");
        }

        // With "rc" the key becomes "rc_popup_level_boss"; an empty prefix adds no underscore
        // either.
        var key = (string name) => remotePrefix == "" ? name : remotePrefix + "_" + name;
        // Read only after the session's block has ended. Whole numbers sit under "i" and strings
        // under "s", which is why the consent type is compared with "0".
        var prefs = JObject.Parse(File.ReadAllText(Path.Combine(data.Path, "prefs.json")));
        Assert.Equal(1, (int)prefs["i"]![key("popup_level_boss")]!);
        Assert.Equal("0", (string?)prefs["s"]![key("show_popup_consent_type")]);
        Assert.Equal(10, (int)prefs["i"]![key("gameplay_car_speed")]!);

        // The impression goes to the service as it is; every other event once with the prefix.
        var names = File.ReadAllLines(Path.Combine(data.Path, "analytics.jsonl")).Select(l => (string)JObject.Parse(l)["name"]!).Where(n => n != "ad_impression").ToList();
        Assert.Single(names, sent + "ad_rw_place_gameplay_boss");
        Assert.Single(names, sent + "level_unlock_blv15");
        // With "row_", "row_x" passes and "row_row_x" fails. An empty prefix skips the second
        // half, since every string starts with the empty string.
        Assert.All(names, n => Assert.True(n.StartsWith(sent, StringComparison.Ordinal) && (sent == "" || !n[sent.Length..].StartsWith(sent, StringComparison.Ordinal)), n));
    }
}
