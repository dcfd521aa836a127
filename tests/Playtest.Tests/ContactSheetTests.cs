using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>Scripts of the contact sheet's scenes, played without a window: a script that no longer reaches its scene leaves a hole in the sheet.</summary>
public sealed class ContactSheetTests
{
    private static readonly string Scenes = Path.Combine(AppContext.BaseDirectory, "shots", "scenes.txt");

    [Fact]
    public void The_toast_scene_shows_the_toast_of_an_advertisement_asked_for_offline()
    {
        using var game = Play("toast");
        Assert.Contains("No internet available. Please verify your internet connection.", game.State()["texts"]!.Values<string>());
    }

    /// <summary>Plays a scene's script as the sheet does, without the shot; a command that fails fails the test.</summary>
    private static PlaytestSession Play(string scene)
    {
        var (_, options, commands) = Read().Single(s => s.Name == scene);
        var game = new PlaytestSession([.. options, "--now", "2027-01-04T10:00:00"]);
        foreach (var command in commands)
        {
            game.Do(command);
        }

        return game;
    }

    private static IEnumerable<(string Name, string[] Options, string[] Commands)> Read()
    {
        foreach (var line in File.ReadAllLines(Scenes))
        {
            if (line.TrimStart().StartsWith('#') || line.Trim().Length == 0)
            {
                continue;
            }

            var parts = line.Split('|');
            yield return (
                parts[0].Trim(),
                parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries),
                [.. parts[2].Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)]);
        }
    }
}
