/*
 * Samples the popup show and close animations at chosen moments and compares scale, opacity and
 * the shared IsAnimating flag with expected figures. Opened supplies a loaded popup and a world
 * with very short frames; a test then calls Appear or Disappear, advances the clock and reads the
 * body. The later tests cover a stopped time scale, a close that overlaps a show, and the order of
 * callbacks. IsAnimating stands for the buttons being held, so it is checked along with the
 * visuals.
 */
using QorvaSDK;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Tests.Framework;

public sealed class AnimationTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The Step lets the popup finish loading before the frame drops to 1 ms; short frames keep the
    /// sampled moments close to the requested times. The caller must dispose the returned world.
    /// </summary>
    private static (FrameworkWorld World, AnimatedPopup Popup) Opened()
    {
        var world = new FrameworkWorld();
        SamplePopups.Register();
        AnimatedPopup.Show("sample");
        world.Step();
        world.Frame = 0.001;
        return (world, AnimatedPopup._Instance!);
    }

    // At speed 3 the body waits 0.0167 s of real time, fades in over 0.1 s and grows from 0.1 s to 0.433 s.
    [Theory]
    [InlineData(0.010, 0.75, 0.0)]
    [InlineData(0.090, 0.75, 0.929)]
    [InlineData(0.200, 0.977, 1.0)]
    [InlineData(0.350, 1.016, 1.0)]
    [InlineData(0.500, 1.0, 1.0)]
    public void The_show_at_speed_3_grows_with_an_overshoot_after_a_quick_fade(double at, float scale, float alpha)
    {
        var (world, popup) = Opened();
        using var _ = world;
        popup.Appear();

        world.Seconds(at);

        Assert.Equal(scale, popup.Panel!.Node.LocalScale.X, Tolerance);
        // At 0.090 s the fade is 0.073 s into its 0.1 s, with 0.267 left, and 1 - 0.267² gives
        // 0.929.
        Assert.Equal(alpha, popup.Panel.Alpha, Tolerance);
        // The body passes full size before it settles, as at 0.350 s, yet the buttons stay held
        // until the growth ends.
        Assert.Equal(at < 0.433, QorvaGameStatics.IsAnimating);
    }

    // At speed 2 the body pulls back, shrinks to 0.75 by 0.15 s and fades out from 0.0875 s to 0.15 s.
    [Theory]
    [InlineData(0.050, 1.022, 1.0)]
    [InlineData(0.120, 0.926, 0.230)]
    [InlineData(0.160, 0.75, 0.0)]
    public void The_close_at_speed_2_pulls_back_shrinks_and_fades_late(double at, float scale, float alpha)
    {
        var (world, popup) = Opened();
        using var _ = world;
        // Lets the opening show, 0.433 s long, run out so that the close alone moves the body.
        world.Seconds(0.5);
        var closed = 0;
        popup._onClose = () => closed++;
        popup.Disappear();

        world.Seconds(at);

        Assert.Equal(scale, popup.Panel!.Node.LocalScale.X, 0.03f);
        // At 0.120 s the fade has 0.03 s of its 0.0625 s left, a share of 0.48, and 0.48² gives
        // 0.230.
        Assert.Equal(alpha, popup.Panel.Alpha, Tolerance);
        var over = at > 0.15;
        Assert.Equal(!over, QorvaGameStatics.IsAnimating);
        Assert.Equal(!over, popup.Panel.Node.ActiveSelf);
        Assert.Equal(over ? 1 : 0, closed);
    }

    [Fact]
    public void With_the_time_scale_at_0_the_body_waits_small_and_clear_then_grows_when_time_runs()
    {
        var (world, popup) = Opened();
        using var _ = world;
        GameTime.Scale = 0;
        popup.Appear();

        world.Seconds(1);
        Assert.Equal(0.75f, popup.Panel!.Node.LocalScale.X);
        Assert.Equal(0f, popup.Panel.Alpha);
        Assert.True(QorvaGameStatics.IsAnimating);

        // The first wait is over: growth and fade now take 0.417 s from here, not 0.433 s.
        GameTime.Scale = 1;
        // Chosen between 0.417 s and 0.433 s, so the test fails if the first wait is served a
        // second time.
        world.Seconds(0.42);
        Assert.Equal(1f, popup.Panel.Node.LocalScale.X);
        Assert.False(QorvaGameStatics.IsAnimating);
    }

    [Fact]
    public void A_close_right_after_a_show_runs_alongside_it_and_the_first_completion_frees_the_buttons()
    {
        var (world, popup) = Opened();
        using var _ = world;
        world.Seconds(0.5);
        popup.Appear();
        world.Seconds(0.05);
        popup.Disappear();

        // Now 0.21 s after Appear, when the show still has about 0.22 s to go; the close took 0.15
        // s and has already cleared the flag.
        world.Seconds(0.16);
        Assert.False(QorvaGameStatics.IsAnimating);
        Assert.False(popup.Panel!.Node.ActiveSelf);
    }

    [Fact]
    public void The_show_callback_runs_before_the_buttons_are_freed_and_the_close_callback_after_the_objects_are_off()
    {
        using var world = new FrameworkWorld();
        SamplePopups.Register();
        AnimatedPopup.Show("sample");
        world.Seconds(0.5);
        var popup = AnimatedPopup._Instance!;
        var panel = popup.Panel!;
        var seen = new List<string>();

        // The callbacks record the state at the moment they run, which a check after the animation
        // could not recover.
        AnimationHelper.AnimatePopupShowScaleHalf(popup, popup.Background, panel.Node, panel, 3, () => seen.Add($"shown busy={QorvaGameStatics.IsAnimating}"));
        world.Seconds(0.5);
        AnimationHelper.AnimatePopupCloseScaleHalf(popup, popup.Background, panel.Node, panel, 2, () => seen.Add($"closed busy={QorvaGameStatics.IsAnimating} body={panel.Node.ActiveSelf} dim={popup.Background!.ActiveSelf}"));
        world.Seconds(0.3);

        Assert.Equal(["shown busy=True", "closed busy=False body=False dim=False"], seen);
    }
}
