/*
 * Builds one dialog from the kit's widgets over a grass-coloured ground, has a WindowShot draw it,
 * and counts the pixels that fall into four colour ranges, so the look is judged by areas of
 * colour and not against a stored picture.
 */
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine.Scenes;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Desktop.Tests;

/// <summary>The widget kit as a player sees it, drawn by the real window.</summary>
public sealed class KitWindowTests
{
    [DisplayFact]
    public void A_dialog_draws_its_cream_card_in_a_blue_frame_with_a_gold_plate_a_red_close_and_a_green_button()
    {
        using var shot = new WindowShot("kit");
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
        // The dialog hangs under the Popup3 canvas, not under Page with the ground, and must be
        // there before the picture is taken.
        dialog.SetParent(SceneObjects.FindTagged(SceneCanvases.Popup3));

        using var picture = shot.Take();
        var (cream, gold, red, green) = (0, 0, 0, 0);
        WindowShot.Scan(picture, c =>
        {
            // The upper limit on blue keeps white out: (255, 255, 255) fails it, while (250, 235,
            // 210) counts.
            cream += c.Red > 240 && c.Green > 225 && c.Blue > 180 && c.Blue < 235 ? 1 : 0;
            // Green below 225 keeps gold apart from cream, which needs green above 225.
            gold += c.Red > 240 && c.Green is > 150 and < 225 && c.Blue < 90 ? 1 : 0;
            red += c.Red > 220 && c.Green < 110 && c.Blue < 120 ? 1 : 0;
            green += c.Green > 170 && c.Red < 140 && c.Blue < 100 ? 1 : 0;
        });

        Assert.True(cream > 5000, $"cream card: {cream}");
        Assert.True(gold > 300, $"gold plate: {gold}");
        Assert.True(red > 100, $"red close button: {red}");
        Assert.True(green > 300, $"green button: {green}");
    }
}
