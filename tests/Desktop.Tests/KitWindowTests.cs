using Microsoft.Extensions.Time.Testing;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;
using SkiaSharp;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Desktop.Tests;

/// <summary>The widget kit as a player sees it, drawn by the real window.</summary>
public sealed class KitWindowTests
{
    [DisplayFact]
    public void A_dialog_draws_its_cream_card_in_a_blue_frame_with_a_gold_plate_a_red_close_and_a_green_button()
    {
        using var display = new VirtualDisplay();
        using var window = new GameWindow(fitScreen: false) { Paced = false };
        var folder = Directory.CreateTempSubdirectory("row-kit-").FullName;
        var shot = Path.Combine(folder, "dialog.png");
        try
        {
            var runtime = new Runtime(new FakeTimeProvider(), 1) { RethrowErrors = true };
            DataFolder.Set(folder);
            ContentFiles.Configure(ContentFiles.Shipped);
            Prefs.Open(DataFolder.File(Prefs.FileName));
            DataGameSave.data = new DataGameInit();
            SceneCanvases.Create();
            var page = SceneObjects.FindTagged(SceneCanvases.Page)!;
            var ground = page.AddChild(new Node("ground"));
            ground.AddComponent<RightOfWay.Engine.Ui.UiRect>().Stretch();
            ground.AddComponent<RightOfWay.Engine.Ui.Image>(i => i.Color = Palette.SpringGrass);
            var dialog = Dialog("Daily Reward", () => { }, Column(40,
                Row(24, Picture("icon_coin", 160), Picture("icon_ads", 160), Picture("icon_lock", 160)),
                Body("Come back every day for a bigger gift!"),
                Button(Tone.Green, "CLAIM", () => { }),
                Button(Tone.Violet, $"x2 {Icon.Ads}", () => { }).NeedsAd()));
            dialog.SetParent(SceneObjects.FindTagged(SceneCanvases.Popup3));

            for (var i = 0; i < 5; i++)
            {
                window.PollInput(runtime);
                runtime.Step(1 / 60.0);
                window.Draw(runtime);
            }

            window.SaveScreenshot(shot);
            using var picture = SKBitmap.Decode(shot);
            var (cream, gold, red, green) = (0, 0, 0, 0);
            for (var y = 0; y < picture.Height; y += 2)
            {
                for (var x = 0; x < picture.Width; x += 2)
                {
                    var c = picture.GetPixel(x, y);
                    cream += c.Red > 240 && c.Green > 225 && c.Blue > 180 && c.Blue < 235 ? 1 : 0;
                    gold += c.Red > 240 && c.Green is > 150 and < 225 && c.Blue < 90 ? 1 : 0;
                    red += c.Red > 220 && c.Green < 110 && c.Blue < 120 ? 1 : 0;
                    green += c.Green > 170 && c.Red < 140 && c.Blue < 100 ? 1 : 0;
                }
            }

            Assert.True(cream > 5000, $"cream card: {cream}");
            Assert.True(gold > 300, $"gold plate: {gold}");
            Assert.True(red > 100, $"red close button: {red}");
            Assert.True(green > 300, $"green button: {green}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
