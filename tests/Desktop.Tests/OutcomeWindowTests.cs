/*
 * Sets up a game state by hand, without the program's own start, and takes the play screen and the
 * level-ending popups through one window in a fixed sequence. Each Shot call runs an action, steps
 * and draws the runtime for a while, and returns the saved picture. The popups stay open between
 * shots unless a step disables them, so a later shot builds on what an earlier one left. The
 * pictures are then judged by one header pixel and by the colour counts from Count. Shot and Count
 * are internal because the settings test uses them too.
 */
using Microsoft.Extensions.Time.Testing;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;
using RightOfWay.Engine.Ui;
using RightOfWay.Gameplay;
using RightOfWay.Outcome;
using SkiaSharp;

namespace RightOfWay.Desktop.Tests;

/// <summary>The play screen and the popups that end a level, drawn by the real window.</summary>
public sealed class OutcomeWindowTests
{
    [DisplayFact]
    public void The_play_screen_and_the_win_lose_and_reward_popups_draw_in_the_kit_look()
    {
        var display = VirtualDisplay.Shared;
        using var window = new GameWindow(fitScreen: false) { Paced = false };
        var folder = Directory.CreateTempSubdirectory("row-outcome-").FullName;
        try
        {
            // The fake clock starts at a fixed moment, so what the runtime's time decides does not
            // vary with the day of the run.
            var runtime = new Runtime(new FakeTimeProvider(new DateTimeOffset(2027, 1, 4, 10, 0, 0, TimeSpan.Zero)), 1) { RethrowErrors = true };
            // The folder is set before the prefs are opened, because the path of the prefs file is
            // asked of DataFolder.
            DataFolder.Set(folder);
            ContentFiles.Configure(ContentFiles.Shipped);
            Prefs.Open(DataFolder.File(Prefs.FileName));
            FrameworkTemplates.Register();
            OutcomeTemplates.Register();
            DataGameSave.data = new DataGameInit { CurrentLevel = 24, Coin = 2450 };
            GameConstant.LEVEL_LOAD = 24;
            GameConstant.PLAY_MODE = PlayMode.Normal;
            SceneCanvases.Create();
            var ground = SceneObjects.FindTagged(SceneCanvases.Page)!.AddChild(new Node("ground"));
            ground.AddComponent<UiRect>().Stretch();
            ground.AddComponent<Image>(i => i.Color = Palette.Asphalt);
            GameplayUI.BuildScreen();
            var screen = GameplayUI.Instance!;
            screen.InitUI();
            screen.ShowMoves(16, 0);

            var play = Shot(window, runtime, folder, "play", 0.2);
            // The half second gives the popup 32 frames: 0.5 * 60 + 2.
            var lose = Shot(window, runtime, folder, "lose", 0.5, () => PopupLose.Show(LoseType.OutOfMove, _ => { }, 0, 0));
            // Works on the popup that the shot before left open, so these two must stay in this
            // order.
            var retry = Shot(window, runtime, folder, "lose-retry", 1, () => PopupLose._Instance!.OnNoThank());
            var police = Shot(window, runtime, folder, "lose-police", 2.6, () => PopupLose.Show(LoseType.Failed, _ => { }, GameConstant.FAILED_REASON_POLICE_CAUGHT, 0));
            // Put away before the win shot, so that the lose popup's cream and gold are not
            // counted as the win popup's.
            PopupLose._Instance!.Disable();
            screen.RewardCoin = 12;
            var win = Shot(window, runtime, folder, "win", 0.7, PopupWin.Show);
            PopupWin._Instance!.Disable();
            var reward = Shot(window, runtime, folder, "reward", 0.3, () => PopupReward.Show(
                [new RewardDetailConfig { type = 2, value = 300 }, new RewardDetailConfig { type = 0, value = 2 }, new RewardDetailConfig { type = 1, value = 1 }],
                null,
                PopupRewardType.X2Claim));
            var gift = Shot(window, runtime, folder, "gift", 0.3, () =>
            {
                // The reward popup from the shot before is closed first; the gift is then shown
                // through the same class.
                PopupReward._Instance!.Disable();
                PopupReward.ShowClaimReward(new RewardConfig { reward = [new RewardDetailConfig { type = 2, value = 50 }] }, PopupRewardWhere.JourneyGift, null, PopupRewardType.OneMoreGift);
            });

            // The dark header over the grey road; a cream card under a gold plate on each popup.
            var header = play.GetPixel(270, 60);
            // Asks for dark and bluish, not just dark: (30, 40, 70) passes, while a grey (60, 60,
            // 60) fails because its blue does not exceed its red.
            Assert.True(header.Red < 80 && header.Blue > header.Red, $"header is {header}");
            foreach (var (name, picture) in new[] { ("lose", lose), ("retry", retry), ("police", police), ("win", win) })
            {
                var (cream, gold, _) = Count(picture);
                Assert.True(cream > 3000, $"{name} cream card: {cream}");
                Assert.True(gold > 300, $"{name} gold plate: {gold}");
            }

            // The last two popups are each held to one colour: the reward to cream with a lower
            // minimum, the gift to gold.
            Assert.True(Count(reward).Cream > 1000, "the reward's cream cells");
            Assert.True(Count(gift).Gold > 300, "the gift's title plate");
            Assert.Empty(runtime.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Runs the action, lets the given seconds of game time pass in steps of a sixtieth, and reads
    /// the window back through a PNG in the folder. The name becomes the file name, so a repeated
    /// name in one folder would share a file.
    /// </summary>
    internal static SKBitmap Shot(GameWindow window, Runtime runtime, string folder, string name, double seconds, Action? before = null)
    {
        before?.Invoke();
        // The cast drops a part frame and the two extra frames follow, so even zero seconds draws
        // twice.
        for (var i = 0; i < (int)(seconds * 60) + 2; i++)
        {
            window.PollInput(runtime);
            runtime.Step(1 / 60.0);
            window.Draw(runtime);
        }

        var file = Path.Combine(folder, name + ".png");
        window.SaveScreenshot(file);
        // With ROW_SHOTS set, a copy is kept for looking at, since the test deletes its own
        // folder; the directory it names must already exist, or the copy throws.
        if (Environment.GetEnvironmentVariable("ROW_SHOTS") is { Length: > 0 } keep)
        {
            File.Copy(file, Path.Combine(keep, name + ".png"), overwrite: true);
        }

        return SKBitmap.Decode(file);
    }

    /// <summary>
    /// Counts the pixels in the cream, gold and green ranges; the ranges exclude one another, so a
    /// pixel adds to one count at most.
    /// </summary>
    internal static (int Cream, int Gold, int Green) Count(SKBitmap picture)
    {
        var (cream, gold, green) = (0, 0, 0);
        // Every second pixel of every second row is read, about a quarter of the picture, so a
        // count of 3000 stands for some 12000 pixels of the window.
        for (var y = 0; y < picture.Height; y += 2)
        {
            for (var x = 0; x < picture.Width; x += 2)
            {
                var c = picture.GetPixel(x, y);
                cream += c.Red > 240 && c.Green > 225 && c.Blue > 180 && c.Blue < 235 ? 1 : 0;
                gold += c.Red > 240 && c.Green is > 150 and < 225 && c.Blue < 90 ? 1 : 0;
                green += c.Green > 170 && c.Red < 140 && c.Blue < 100 ? 1 : 0;
            }
        }

        return (cream, gold, green);
    }
}
