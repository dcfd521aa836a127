/*
 * Starts the real game through GameDriver and checks its splash in two ways: the scene and texts
 * it reports, and the pixels of two screenshots. The shots are taken early and late in the
 * loading, so that the bar can be compared with itself. The pixel positions hold only for the
 * 540x960 window asked for at the start.
 */
using RightOfWay.Playtest;
using SkiaSharp;

using static RightOfWay.Desktop.Tests.DriverReply;

namespace RightOfWay.Desktop.Tests;

public sealed class SplashWindowTests
{
    [DisplayFact]
    public void The_real_window_opens_on_the_splash_with_its_logo_tip_version_and_a_growing_bar()
    {
        var display = VirtualDisplay.Shared;
        var shots = Directory.CreateTempSubdirectory("row-splash-").FullName;
        // The game and both bitmaps are declared inside the try, so they are disposed before the
        // folder is deleted.
        try
        {
            using var game = new GameDriver(["--window", "540x960", "--now", "2027-01-04T10:00:00"]);
            Ok(game.Execute("wait 0.3"));
            Ok(game.Execute($"shot {Path.Combine(shots, "early.png")}"));
            Ok(game.Execute("wait 0.9"));
            Ok(game.Execute($"shot {Path.Combine(shots, "late.png")}"));
            // Read after the late shot, so the scene must still be Loading once both pictures are
            // taken.
            var state = Ok(game.Execute("state"));

            Assert.Equal("Loading", (string?)state["scene"]);
            var texts = state["texts"]!.Select(t => (string)t!).ToList();
            // The version is known by a digit right after the v, the tip only by being longer than
            // 20 characters.
            Assert.Contains(texts, t => t.StartsWith('v') && char.IsDigit(t[1]));
            Assert.Contains(texts, t => t.Length > 20);

            using var early = SKBitmap.Decode(Path.Combine(shots, "early.png"));
            using var late = SKBitmap.Decode(Path.Combine(shots, "late.png"));
            Assert.Equal((540, 960), (late.Width, late.Height));

            // Sky above, the gold plate of the logo across the middle of the top half.
            var sky = late.GetPixel(270, 20);
            // The lead of blue over red rules out white and grey.
            Assert.True(sky.Blue > 200 && sky.Blue > sky.Red + 60, $"sky is {sky}");
            var plate = late.GetPixel(100, 300);
            Assert.True(plate.Red > 220 && plate.Green > 140 && plate.Blue < 110, $"logo plate is {plate}");

            // The loading bar grows: more of its track is green late than early.
            Assert.True(GreenRun(late, 810) > GreenRun(early, 810) + 60, $"bar {GreenRun(early, 810)} then {GreenRun(late, 810)}");
        }
        finally
        {
            Directory.Delete(shots, recursive: true);
        }
    }


    /// <summary>Pixels of the row that are clearly green, the colour of the bar's fill.</summary>
    private static int GreenRun(SKBitmap shot, int y) =>
        Enumerable.Range(0, shot.Width).Count(x =>
        {
            // Counts green anywhere in the row, not one unbroken stretch; white fails because
            // green must lead both other channels by more than 40.
            var c = shot.GetPixel(x, y);
            return c.Green > 150 && c.Green > c.Red + 40 && c.Green > c.Blue + 40;
        });
}
