using RightOfWay.Playtest;
using SkiaSharp;

using static RightOfWay.Desktop.Tests.DriverReply;

namespace RightOfWay.Desktop.Tests;

/// <summary>The home screen as a player sees it, drawn by the real window.</summary>
public sealed class HomeWindowTests
{
    [DisplayFact]
    public void The_home_screen_shows_the_road_map_with_the_car_in_its_gold_ring_a_boss_above_and_the_green_play_button()
    {
        var display = VirtualDisplay.Shared;
        var shots = Directory.CreateTempSubdirectory("row-home-").FullName;
        var shot = Path.Combine(shots, "home.png");
        try
        {
            using var game = new GameDriver(["--window", "540x960", "--now", "2027-01-04T10:00:00"]);
            Ok(game.Execute("record CurrentLevel 24"));
            Ok(game.Execute("record Coin 2450"));

            // Today's login reward, due for a new player, would stand over the map.
            Ok(game.Execute("record isShowDailyReward false"));
            Ok(game.Execute("wait 6"));
            var state = Ok(game.Execute("state"));
            Ok(game.Execute($"shot {shot}"));

            Assert.Equal("Home", (string?)state["scene"]);
            var texts = state["texts"]!.Select(t => (string)t!).ToList();
            Assert.Contains("2450", texts);
            Assert.Contains("BOSS", texts);
            var play = state["buttons"]!.Single(b => (string?)b["name"] == "PlayGame");

            using var picture = SKBitmap.Decode(shot);
            var (px, py) = ((int)(float)play["x"]!, (int)(float)play["y"]!);
            var face = picture.GetPixel(px - 80, py);
            Assert.True(face.Green > 170 && face.Red < 160 && face.Blue < 120, $"play button is {face}");

            // The current level sits in the middle of the road, ringed in gold, with the boss level red above it.
            var (gold, red) = (0, 0);
            for (var y = 200; y < 600; y++)
            {
                for (var x = 190; x < 350; x++)
                {
                    var c = picture.GetPixel(x, y);
                    gold += c.Red > 230 && c.Green is > 150 and < 225 && c.Blue < 100 && y > 400 ? 1 : 0;
                    red += c.Red > 210 && c.Green < 100 && c.Blue < 110 && y < 400 ? 1 : 0;
                }
            }

            Assert.True(gold > 300, $"gold ring: {gold}");
            Assert.True(red > 2000, $"boss level: {red}");

            // The ground beside the road, below the feature buttons, is the spring grass.
            var grass = picture.GetPixel(40, 650);
            Assert.True(grass.Green > 180 && grass.Green > grass.Red + 30 && grass.Blue < 140, $"ground is {grass}");
        }
        finally
        {
            Directory.Delete(shots, recursive: true);
        }
    }
}
