/*
 * Exercises the waiting indicator through its static calls while a FrameworkWorld clock is moved
 * forward by hand. Each test builds its own world first and disposes it at the end, then reads the
 * outcome from the indicator's static instance: whether its node is active, its text, its tweens
 * and its dots. The waits are chosen to land just before and just after the moment at which
 * something should change.
 */
using QorvaSDK;

namespace RightOfWay.Tests.Framework;

public sealed class IndicatorTests
{
    /// <summary>
    /// Also false when no instance exists, so a False here does not tell a hidden indicator from
    /// one that was never created.
    /// </summary>
    private static bool Showing => QorvaIndicator._Instance is { Node.ActiveSelf: true };

    [Fact]
    public void A_quick_hide_waits_for_half_a_second_of_showing()
    {
        using var world = new FrameworkWorld();

        QorvaIndicator.Show("Please wait", 0);
        world.Seconds(0.1);
        QorvaIndicator.Hide();
        // This stops at 0.4 s after Show, inside the half second; the next 0.15 s reaches 0.55 s
        // and passes it.
        world.Seconds(0.3);
        Assert.True(Showing);
        world.Seconds(0.15);
        Assert.False(Showing);
    }

    [Fact]
    public void Shown_again_during_the_wait_it_cancels_the_pending_hide()
    {
        using var world = new FrameworkWorld();

        QorvaIndicator.Show("Please wait", 0);
        world.Seconds(0.1);
        QorvaIndicator.Hide();
        world.Seconds(0.1);
        QorvaIndicator.Show("Still waiting", 0);
        // Long past the 0.5 s mark, so a hide left over from the first Show would have struck by
        // now.
        world.Seconds(2);

        Assert.True(Showing);
        Assert.Equal("Still waiting", QorvaIndicator._Instance!.txtContent.Text);
    }

    [Theory]
    [InlineData(0f, 30.0, true)]
    [InlineData(10f, 9.9, true)]
    [InlineData(10f, 10.1, false)]
    public void A_timeout_hides_it_and_none_keeps_it(float timeout, double after, bool showing)
    {
        using var world = new FrameworkWorld();

        QorvaIndicator.Show("Please wait", timeout);
        world.Seconds(after);

        Assert.Equal(showing, Showing);
    }

    [Fact]
    public void ShowAction_runs_its_action_after_the_timeout_then_hides_and_the_indicator_outlives_scenes()
    {
        using var world = new FrameworkWorld();
        var ran = 0;

        QorvaIndicator.ShowAction("Loading Ads", 2, () => ran++);
        // The scene goes while the 2 s action is still pending, so the checks below fail if either
        // the indicator or its timer dies with it.
        Scenes.ChangeScene(SceneName.Home, hasEffect: false);
        world.Seconds(1.9);
        Assert.True(Showing);
        Assert.Equal(0, ran);

        world.Seconds(0.2);
        Assert.Equal(1, ran);
        Assert.False(Showing);
        Assert.Empty(QorvaIndicator._Instance!._listTween);
    }

    [Fact]
    public void The_dots_turn_and_change_colour_while_it_shows()
    {
        using var world = new FrameworkWorld();
        QorvaIndicator.Show("Please wait", 0);
        var indicator = QorvaIndicator._Instance!;
        Assert.False(indicator._imgMain!.Node.ActiveSelf);

        world.Seconds(0.7);

        Assert.Equal(indicator._dot.Length, indicator._listTween.Count);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, indicator._dotLayout[0].LocalRotation);
        Assert.NotEqual(indicator._colorStart, indicator._dot[0].Color);
    }
}
