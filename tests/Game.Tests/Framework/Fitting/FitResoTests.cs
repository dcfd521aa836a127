/*
 * Checks how a screen's shape is classified and how the result reaches the static FitReso flags.
 * The theory feeds ratios straight to FitResoLoading.Classify. The fact goes through a running
 * game instead: it sizes the screen, adds the component and reads the flags. Those flags and
 * Platform.Device are shared static state, so the fact compares with a value read beforehand and
 * restores the device model at the end.
 */
using QorvaSDK;
using RightOfWay.Engine.Device;

namespace RightOfWay.Tests.Framework;

public sealed class FitResoTests
{
    // Each bound belongs to its own row; the float just above it to the next.
    [Theory]
    [InlineData(0.30f, ScreenClass.Aspect245_9, "Aspect [24.5:9]")]
    [InlineData(0.3679f, ScreenClass.Aspect245_9, "Aspect [24.5:9]")]
    [InlineData(0.368f, ScreenClass.Aspect231_9, "Aspect [23.1:9]")]
    [InlineData(0.4f, ScreenClass.Aspect231_9, "Aspect [23.1:9]")]
    [InlineData(0.4001f, ScreenClass.Aspect22_9, "Aspect [22:9]")]
    [InlineData(0.41f, ScreenClass.Aspect22_9, "Aspect [22:9]")]
    [InlineData(0.429f, ScreenClass.Aspect21_9, "Aspect [21:9]")]
    [InlineData(0.44f, ScreenClass.Aspect205_9, "Aspect [20.5:9]")]
    [InlineData(0.45f, ScreenClass.Aspect20_9, "Aspect [20:9]")]
    [InlineData(0.463f, ScreenClass.Aspect195_9, "Aspect [19.5:9]")]
    [InlineData(0.474f, ScreenClass.Aspect19_9, "Aspect [19:9]")]
    [InlineData(0.487f, ScreenClass.Aspect185_9, "Aspect [18.5:9]")]
    [InlineData(0.5f, ScreenClass.Aspect18_9, "Aspect [18:9]")]
    [InlineData(0.5001f, ScreenClass.Aspect16_9, "Aspect [16:9]")]
    [InlineData(0.5625f, ScreenClass.Aspect16_9, "Aspect [16:9]")]
    [InlineData(0.563f, ScreenClass.Aspect16_9, "Aspect [16:9]")]
    [InlineData(0.5631f, ScreenClass.Tablet7Inch, "Aspect [7 inches]")]
    [InlineData(0.625f, ScreenClass.Tablet7Inch, "Aspect [7 inches]")]
    [InlineData(0.7f, ScreenClass.Tablet10Inch, "Aspect [10 inches]")]
    [InlineData(0.75f, ScreenClass.Ipad, "Aspect [3:4] - IPAD")]
    [InlineData(0.751f, ScreenClass.Ipad, "Aspect [3:4] - IPAD")]
    [InlineData(0.81f, ScreenClass.Fold3Main, "Aspect [22.5:18]")]
    [InlineData(0.84f, ScreenClass.Fold4Main, "Aspect [21.6:18]")]
    [InlineData(0.8401f, ScreenClass.Wide, null)]
    [InlineData(1.7778f, ScreenClass.Wide, null)]
    public void An_aspect_falls_into_the_first_row_whose_bound_it_does_not_pass(float aspect, ScreenClass expected, string? expectedLine)
    {
        // The ratio is width over height: 1080 by 1920 gives 0.5625, while the same screen on its
        // side gives 1.7778. Beyond the last bound, 0.84, the class is Wide and the line is null,
        // so a caller has to accept a missing line.
        var (screenClass, line) = FitResoLoading.Classify(aspect);

        Assert.Equal(expected, screenClass);
        Assert.Equal(expectedLine, line);
    }

    [Fact]
    public void A_measured_screen_sets_its_flag_an_old_phone_only_its_own_and_nothing_lifts_the_bottom_bar()
    {
        using var game = new GameFixture();
        var device = (HeadlessDevice)Platform.Device;
        var model = device.Model;
        try
        {
            // 1080 / 2400 = 0.45, the 20:9 row. The flag is read without a step, so the component
            // has to set it while it is being added.
            game.Runtime.Resize(1080, 2400);
            game.Root("fit").AddComponent<FitResoLoading>();
            Assert.True(FitReso.IS_20_9);

            // Flags only accumulate, so this screen shape must add nothing new but the model's flag.
            var tabletBefore = FitReso.IS_TABLET_7_INCH;
            // 1200 / 2000 = 0.6 would be the 7 inch tablet row by shape alone. The unchanged
            // tablet flag shows that the model is looked at first and ends the classification.
            device.Model = "iPhone6,1";
            game.Runtime.Resize(1200, 2000);
            game.Root("fit").AddComponent<FitResoLoading>();
            Assert.True(FitReso.IS_IPHONE_5S_BELOW);
            Assert.Equal(tabletBefore, FitReso.IS_TABLET_7_INCH);
        }
        finally
        {
            // Runs even when an assertion fails, so the old phone's model does not stay on the
            // shared device.
            device.Model = model;
        }

        var bottom = game.Root("bottom").AddComponent<RightOfWay.Engine.Ui.UiRect>(r => r.AnchoredPosition = new(0, 40));
        // ObjBot is set in the initialiser so the bar has its target before the step; any lift
        // would move the 40 units.
        game.Root("bar").AddComponent<FitResoBot>(b => b.ObjBot = bottom);
        game.Step();
        Assert.Equal(new System.Numerics.Vector2(0, 40), bottom.AnchoredPosition);
        Assert.Empty(game.Runtime.Errors);
    }
}
