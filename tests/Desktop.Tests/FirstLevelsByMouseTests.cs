using System.Diagnostics;
using Newtonsoft.Json.Linq;
using RightOfWay.Playtest;
using Xunit.Abstractions;

namespace RightOfWay.Desktop.Tests;

/// <summary>The game as a player meets it: the real program, the real window, real mouse clicks.</summary>
public sealed class FirstLevelsByMouseTests(ITestOutputHelper output)
{
    private static readonly System.Globalization.CultureInfo Culture = System.Globalization.CultureInfo.InvariantCulture;

    [DisplayFact(pointer: true)]
    public void A_new_player_clicks_through_level_1_into_level_2_and_finds_it_again_after_a_restart()
    {
        var display = VirtualDisplay.Shared;
        var data = Directory.CreateTempSubdirectory("row-mouse-").FullName;
        try
        {
            // Where a press lands on each vehicle of level 1, and in which order they leave, as the playtest tool plays it.
            var plan = Plan();

            using (var game = Program(data))
            {
                game.WaitForLine("Scene Gameplay loaded.");
                var (left, top) = game.WindowPosition(display);
                Thread.Sleep(1500);
                foreach (var (x, y) in plan)
                {
                    var at = (X: (int)(left + x), Y: (int)(top + y));
                    display.Xdotool("mousemove", at.X.ToString(Culture), at.Y.ToString(Culture), "mousedown", "1", "sleep", "0.05", "mouseup", "1");
                    Thread.Sleep(1500);
                }

                // The win popup pays, then the game goes straight on into level 2.
                game.WaitForLine("Scene Gameplay loaded.", occurrence: 2);
                game.Terminate();
            }

            var saved = Record(data);
            Assert.Equal(2, (int)saved["CurrentLevel"]!);
            var coins = (int)saved["Coin"]!;
            Assert.True(coins > 0, "the win popup paid the level's coins");

            using (var again = Program(data))
            {
                again.WaitForLine("Scene Home loaded.");
                again.Terminate();
            }

            var after = Record(data);
            Assert.Equal(2, (int)after["CurrentLevel"]!);
            Assert.Equal(coins, (int)after["Coin"]!);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static List<(float X, float Y)> Plan()
    {
        using var driver = new GameDriver(["--now", "2027-01-04T10:00:00"]);
        Ok(driver.Execute("wait 3"));
        var plan = new List<(float, float)>();
        for (var i = 0; i < 10; i++)
        {
            var state = Ok(driver.Execute("state"));
            var cars = (JArray)state["cars"]!;
            if (cars.Count == 0 || (string?)state["scene"] != "Gameplay" || (int)state["record"]!["CurrentLevel"]! != 1)
            {
                break;
            }

            // The last vehicle of the file that stands still goes first: it is the one the hand points at.
            var car = cars.Last(c => !(bool)c["moving"]!);
            plan.Add(((float)car["x"]!, (float)car["y"]!));
            Ok(driver.Execute($"tap-car {(int)car["index"]!}"));
            Ok(driver.Execute("wait 1.5"));
        }

        return plan;
    }

    private static JObject Ok(string reply)
    {
        var o = JObject.Parse(reply);
        Assert.True((bool)o["ok"]!, reply);
        return o;
    }

    private static JObject Record(string data)
    {
        using var driver = new GameDriver(["--data", data]);
        Ok(driver.Execute("wait 0.05"));
        return (JObject)Ok(driver.Execute("state"))["record"]!;
    }

    private RunningGame Program(string data) => new(output, "--data", data);
}
