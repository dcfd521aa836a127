using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Gameplay;
using RightOfWay.Outcome;
using SkiaSharp;

namespace RightOfWay.Desktop.Tests;

/// <summary>A timed board drawn by the real window, its fire truck carrying the countdown dial.</summary>
public sealed class CountdownWindowTests
{
    private const string TimedBoard = """
        {"scale": 1.0, "timeType": "Normal",
         "roads": [{"from": {"x": 0, "y": -14}, "to": {"x": 0, "y": 14}, "lanes": 2},
                   {"from": {"x": -10, "y": 2}, "to": {"x": 10, "y": 2}, "lanes": 1}],
         "decor": [{"x": -2.2, "y": -2.5}, {"x": 2.2, "y": -2.5}, {"x": -2.2, "y": 5}, {"x": 2.2, "y": 5}]}
        """;

    private const string TruckAndCars = """
        {"move": 10, "cars": [
          {"id": 0, "pos": {"x": 0.3, "y": -2, "z": 0}, "dirs": [{"x": 0.3, "y": -2, "z": 0}, {"x": 0.3, "y": 14, "z": 0}]},
          {"id": 0, "pos": {"x": 0.3, "y": 2, "z": 0}, "dirs": [{"x": 0.3, "y": 2, "z": 0}, {"x": 10, "y": 2, "z": 0}]},
          {"id": 1, "pos": {"x": -0.3, "y": 4.5, "z": 0}, "dirs": [{"x": -0.3, "y": 4.5, "z": 0}, {"x": -0.3, "y": -14, "z": 0}]}
        ]}
        """;

    [DisplayFact]
    public void The_fire_truck_carries_a_white_dial_whose_gold_fill_shows_the_time_left()
    {
        using var shot = new WindowShot("countdown");
        var content = Path.Combine(Path.GetTempPath(), $"row-countdown-{Environment.ProcessId}");
        Directory.CreateDirectory(Path.Combine(content, "NormalLevelConfig"));
        Directory.CreateDirectory(Path.Combine(content, "MapPrefab"));
        try
        {
            File.WriteAllText(Path.Combine(content, "NormalLevelConfig", "901.json"), TruckAndCars);
            File.WriteAllText(Path.Combine(content, "MapPrefab", "901.json"), TimedBoard);
            ContentFiles.Configure(ContentFiles.Shipped, content);
            FrameworkTemplates.Register();
            BoardEffects.Register();
            GameplayScene.Register(shot.Runtime);
            OutcomeTemplates.Register();
            var tables = new Node(nameof(ConfigManager));
            tables.AddComponent<ConfigManager>(c => c.IsPersistence = true);
            tables.SetParent(null);
            DataGameSave.data = new DataGameInit { CurrentLevel = 20 };
            DataHelper.SetBool("IS_FIRST_TUTORIAL_GAMEPLAY", true);

            // Level 20 would introduce the traffic light; this test looks at the dial, not at introductions.
            foreach (var element in Enum.GetValues<UnlockElementType>())
            {
                DataHelper.SetBool(UnlockElementFlags.Key(element), true);
            }

            GameConstant.LEVEL_LOAD = 901;
            GameConstant.PLAY_MODE = PlayMode.Normal;
            shot.Runtime.Scenes.LoadNow(nameof(SceneName.Gameplay));

            // 33 seconds gone: 45 % left, which is gold, running clockwise from the top to a little past the bottom.
            for (var i = 0; i < 33 * 60; i++)
            {
                shot.Runtime.Step(1 / 60.0);
            }

            using var picture = shot.Take();
            var dial = GameplayManager.Instance!._timer!.GetComponent<CountdownDial>()!;
            var centre = shot.Runtime.Fit.ToPixel(dial.Face.GetComponent<UiRect>()!.CanvasPosition);
            var radius = CountdownDial.Size / 2 * shot.Runtime.Fit.Scale;
            var fill = picture.GetPixel((int)(centre.X + (radius * 0.45f)), (int)centre.Y);
            var face = picture.GetPixel((int)(centre.X - (radius * 0.45f)), (int)(centre.Y - (radius * 0.45f)));
            var edge = picture.GetPixel((int)(centre.X - (radius * 0.8f)), (int)centre.Y);
            Assert.True(fill.Red > 220 && fill.Green is > 170 and < 235 && fill.Blue < 120, $"gold fill: {fill}");
            Assert.True(face.Red > 235 && face.Green > 235 && face.Blue > 235, $"white face: {face}");
            Assert.True(edge.Red < 80 && edge.Green < 80, $"dark edge: {edge}");
            Assert.DoesNotContain(shot.Runtime.Errors, e => e is not NotImplementedException);
            if (Environment.GetEnvironmentVariable("ROW_SHOTS") is { Length: > 0 } keep)
            {
                using var file = File.Create(Path.Combine(keep, "countdown.png"));
                picture.Encode(file, SKEncodedImageFormat.Png, 100);
            }
        }
        finally
        {
            ContentFiles.Configure(ContentFiles.Shipped);
            Directory.Delete(content, recursive: true);
        }
    }
}
