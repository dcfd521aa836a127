/*
 * Drives the settings popup through text commands to a playtest session and checks the JSON state
 * it reports. One test presses four switches and reopens the same data folder to see the values
 * kept, another compares the popup in a level with the one at home, and the last follows typed
 * feedback into a mail link. Set-up lines such as record come before the first wait, because a
 * started game refuses them. A state is a snapshot, so tests ask for a new one after each step.
 */
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>The settings by presses: from the home screen and from a level, across a restart.</summary>
public sealed class SettingsFlowTests
{
    /// <summary>
    /// Same order as the tuple from Switched, so each press lines up with one of its values.
    /// </summary>
    private static readonly string[] Switches = ["OnSound", "OnMusic", "OnVibration", "OnQualityChange"];

    private static JToken Record(PlaytestSession game) => game.State()["record"]!;

    private static (int, int, bool, bool) Switched(JToken record) =>
        ((int)record["soundVolume"]!, (int)record["musicVolume"]!, (bool)record["isAllowVibration"]!, (bool)record["IsLowQuality"]!);

    [Fact]
    public void Each_switch_acts_at_once_and_survives_a_restart()
    {
        using var data = new TempFolder();
        // The inner block ends this session before the next one opens the same folder, so the
        // second can know the values only from what was stored there.
        using (var game = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:00:00"))
        {
            game.Do("record CurrentLevel 5");
            game.Do("wait 3");
            game.Do("tap OnSetting");
            game.Do("wait 1");
            foreach (var handler in Switches)
            {
                game.Do("tap " + handler);
            }

            // One press each turns sound and music to 0 and vibration to false, while low quality
            // goes to true.
            Assert.Equal((0, 0, false, true), Switched(Record(game)));
        }

        using (var again = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T11:00:00"))
        {
            again.Do("wait 3");
            Assert.Equal((0, 0, false, true), Switched(Record(again)));

            again.Do("tap OnSetting");
            again.Do("wait 1");
            // A second press brings back sound alone: 1, with the other three still as they were
            // stored.
            again.Do("tap OnSound");
            Assert.Equal((1, 0, false, true), Switched(Record(again)));
        }
    }

    [Fact]
    public void The_play_screen_settings_lead_home_and_the_home_settings_have_no_way_home()
    {
        using var game = new PlaytestSession("--now", "2027-01-04T10:00:00");
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
        game.Do("level 12");
        game.Do("tap OnSetting");
        game.Do("wait 1");
        Assert.Contains("PopupSetting", Popups(game.State()));
        game.Do("tap OnHome");
        game.Do("wait 3");

        var home = game.State();
        Assert.Equal("Home", (string)home["scene"]!);
        Assert.Equal(12, (int)home["record"]!["CurrentLevel"]!);

        game.Do("tap OnSetting");
        game.Do("wait 1");
        // Try returns the reply of a refused press, so the missing home button can be asserted;
        // the popup stays open for the OnClose press that follows.
        Assert.False(game.Try("tap OnHome")["ok"]!.Value<bool>());
        game.Do("tap OnClose");
        game.Do("wait 1");
        Assert.DoesNotContain("PopupSetting", Popups(game.State()));
    }

    [Fact]
    public void A_typed_feedback_with_blanks_symbols_and_letters_beyond_ascii_reaches_the_mail_link_intact()
    {
        using var content = new TempFolder();
        // Takes the shipped settings and replaces only the feedback address, then writes them
        // under the same relative path in a content folder of the test's own.
        var settings = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "QorvaSDK", "QorvaSDKSettings.json")));
        settings["EmailFeedback"] = "feedback@example.com";
        Directory.CreateDirectory(Path.Combine(content.Path, "QorvaSDK"));
        File.WriteAllText(Path.Combine(content.Path, "QorvaSDK", "QorvaSDKSettings.json"), settings.ToString());

        using var game = new PlaytestSession("--content", content.Path, "--now", "2027-01-04T10:00:00");
        game.Do("record CurrentLevel 5");
        game.Do("wait 3");
        game.Do("tap OnSetting");
        game.Do("wait 1");
        game.Do("tap OnFeedback");
        game.Do("wait 0.5");
        // A bare & would end the body field early, and UnescapeDataString leaves a + as it is, so
        // blanks sent as + would not compare equal either.
        const string typed = "Rock & roll + mud: Ärger über 渋滞";
        game.Do("type " + typed);
        game.Do("tap OnSubmit");

        var mail = Assert.Single(OpenedLinks(game));
        Assert.StartsWith("mailto:feedback@example.com?subject=", mail.AbsoluteUri);
        // The 6 is the length of "&body=", so the slice starts at the first character of the body
        // and runs to the end of the link.
        var body = Uri.UnescapeDataString(mail.AbsoluteUri[(mail.AbsoluteUri.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Contains("\n\n" + typed + "\n\n", body);
    }

    // The links the game handed to the device's opener, read from the driver's stand-in device.
    private static List<Uri> OpenedLinks(PlaytestSession game)
    {
        // Private fields are reached by name, so renaming _driver, _device or Opened still
        // compiles and fails only when the test runs.
        const System.Reflection.BindingFlags Hidden = System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance;
        var driver = typeof(PlaytestSession).GetField("_driver", Hidden)!.GetValue(game)!;
        var device = driver.GetType().GetField("_device", Hidden)!.GetValue(driver)!;
        return [.. (IEnumerable<Uri>)device.GetType().GetProperty("Opened")!.GetValue(device)!];
    }

    private static IEnumerable<string> Popups(JObject state) => state["popups"]!.Select(p => (string)p!);
}
