using Newtonsoft.Json.Linq;
using RightOfWay.Playtest;
using SkiaSharp;
using Xunit.Abstractions;

namespace RightOfWay.Desktop.Tests;

/// <summary>
/// What the real game's window shows, read from the display's server after real presses, against the same
/// frame drawn whole: a frame drawn in parts must leave nothing on the screen that the whole frame lacks.
/// </summary>
public sealed class ShownFrameTests(ITestOutputHelper output)
{
    private static readonly System.Globalization.CultureInfo Culture = System.Globalization.CultureInfo.InvariantCulture;

    [DisplayFact(pointer: true, screen: true)]
    public void A_still_popup_after_presses_shows_on_the_screen_what_the_frame_drawn_whole_shows()
    {
        var display = VirtualDisplay.Shared;
        var data = Directory.CreateTempSubdirectory("row-shown-").FullName;
        try
        {
            LevelSixtyAtHome(data);
            using var game = new RunningGame(output, new Dictionary<string, string> { [FrameCheck.Variable] = "1" }, "--data", data);
            game.WaitForLine("Scene Home loaded.");
            var (left, top) = game.WindowPosition(display);
            var window = RunningGame.WindowId(display)!;
            Thread.Sleep(2000);

            // The league, its tiers, then presses on the still popup; a second round presses anywhere.
            var rounds = new[]
            {
                new[] { (480, 163), (411, 197), (331, 331), (166, 442), (364, 563), (276, 662), (110, 574) },
                new[] { (60, 300), (270, 900), (500, 50), (200, 700), (420, 480) },
                new[] { (480, 163), (411, 197), (331, 331), (166, 442), (364, 563), (276, 662), (110, 574) },
            };
            for (var round = 0; round < rounds.Length; round++)
            {
                // The last round in the smaller window that a screen 1024 pixels high gets.
                var scale = round < rounds.Length - 1 ? 1f : 870 / 960f;
                if (scale != 1)
                {
                    display.Xdotool("windowsize", window, "489", "870");
                    Thread.Sleep(1500);
                }

                foreach (var (x, y) in rounds[round])
                {
                    var at = (X: left + (int)(x * scale), Y: top + (int)(y * scale));
                    display.Xdotool("mousemove", at.X.ToString(Culture), at.Y.ToString(Culture), "mousedown", "1", "sleep", "0.05", "mouseup", "1");
                    Thread.Sleep(700);
                }

                Thread.Sleep(1500);
                var differ = HeldAgainstWhole(game, display, window, round + 1, scale == 1 ? (540, 960) : (489, 870));
                Assert.True(differ == 0, $"round {round + 1}: {differ} pixels on the screen differ from the frame drawn whole");
            }

            game.Terminate();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Holds the game, reads the screen, has the held frame drawn whole, reads it again, and lets the game go on.</summary>
    private static int HeldAgainstWhole(RunningGame game, VirtualDisplay display, string window, int round, (int Width, int Height) size)
    {
        // Each answer comes a frame after its signal; the wait's bound is only there so that a game that stopped answering fails.
        game.Signal("USR1");
        game.WaitForLine("Frame check: held.", round);
        Thread.Sleep(300);
        using var shown = display.Screen(window);
        game.Signal("USR2");
        game.WaitForLine("Frame check: drawn whole.", round);
        Thread.Sleep(300);
        using var whole = display.Screen(window);
        game.Signal("USR1");
        game.WaitForLine("Frame check: going on.", round);
        Assert.Equal(size, (shown.Width, shown.Height));
        Assert.Equal(size, (whole.Width, whole.Height));
        var differ = 0;
        for (var y = 0; y < shown.Height; y++)
        {
            for (var x = 0; x < shown.Width; x++)
            {
                var (a, b) = (shown.GetPixel(x, y), whole.GetPixel(x, y));
                differ += (a.Red, a.Green, a.Blue) == (b.Red, b.Green, b.Blue) ? 0 : 1;
            }
        }

        return differ;
    }

    /// <summary>A save at level 60 on the home screen, the day's login gift taken so no popup stands in the way.</summary>
    private static void LevelSixtyAtHome(string data)
    {
        using var driver = new GameDriver(["--data", data]);
        Ok(driver.Execute("record CurrentLevel 60"));
        Ok(driver.Execute("wait 3"));
        for (var i = 0; i < 5 && Popups(driver).Count > 0; i++)
        {
            var buttons = (JArray)Ok(driver.Execute("state"))["buttons"]!;
            var name = new[] { "OnClaim", "OnNoThanks", "OnClose" }.FirstOrDefault(n => buttons.Any(b => (string?)b["name"] == n));
            Assert.True(name is not null, $"a popup with no way out: {buttons}");
            Ok(driver.Execute($"tap {name}"));
            Ok(driver.Execute("wait 2"));
        }

        Assert.Empty(Popups(driver));
    }

    private static List<string> Popups(GameDriver driver) =>
        ((JArray)Ok(driver.Execute("state"))["popups"]!).Select(p => (string)p!).ToList();

    private static JObject Ok(string reply)
    {
        var o = JObject.Parse(reply);
        Assert.True((bool)o["ok"]!, reply);
        return o;
    }
}
