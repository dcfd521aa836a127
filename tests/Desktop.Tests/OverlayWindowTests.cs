/*
 * Shows a toast and a flight of coins over a plain ground, steps the runtime by hand until both
 * are under way, and checks one picture of them by counting dark, white and gold pixels.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Desktop.Tests;

/// <summary>The framework's overlays as a player sees them, drawn by the real window.</summary>
public sealed class OverlayWindowTests
{
    [DisplayFact]
    public void The_toast_draws_a_dark_pill_with_white_text_and_the_flying_coins_are_gold()
    {
        using var shot = new WindowShot("overlays");
        // Registered ahead of the toast and the coins, which are the framework's own overlays.
        FrameworkTemplates.Register();
        SceneCanvases.Create();
        var page = SceneObjects.FindTagged(SceneCanvases.Page)!;
        var ground = page.AddChild(new Node("ground"));
        ground.AddComponent<UiRect>().Stretch();
        ground.AddComponent<Image>(i => i.Color = Palette.SpringGrass);

        QorvaToast.Show("No internet connection. Please try again.");
        FxCurrency.Show(CurrencyType.Coin, new Vector3(540, 900, 0), 5, new Vector3(200, 1800, 0), () => { }, null);
        // Forty steps of a sixtieth are two thirds of a second of game time; the picture has to
        // fall while the toast and the coins are still showing.
        for (var i = 0; i < 40; i++)
        {
            shot.Runtime.Step(1 / 60.0);
        }

        using var picture = shot.Take();
        var (pill, text, gold) = (0, 0, 0);
        WindowShot.Scan(picture, c =>
        {
            // Pill and text cannot share a pixel: one needs red below 80, the other red above 235.
            pill += c.Red < 80 && c.Green < 90 && c.Blue < 110 ? 1 : 0;
            text += c.Red > 235 && c.Green > 235 && c.Blue > 235 ? 1 : 0;
            gold += c.Red > 230 && c.Green is > 150 and < 215 && c.Blue < 80 ? 1 : 0;
        });

        Assert.True(pill > 4000, $"toast pill: {pill}");
        Assert.True(text > 150, $"toast text: {text}");
        Assert.True(gold > 150, $"coins: {gold}");
    }
}
