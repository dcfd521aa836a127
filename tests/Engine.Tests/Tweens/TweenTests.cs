/*
 * Checks tween timing, lifetime, sequences and easing curves by stepping a TestRuntime and reading
 * the values that the setters wrote. A tween may be bound to a node or, with a null target, to
 * none.
 */
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;

namespace RightOfWay.Engine.Tests;

public sealed class TweenTests
{
    [Fact]
    public void A_tween_waits_its_delay_takes_its_start_value_then_and_lands_exactly_on_its_end()
    {
        var t = new TestRuntime();
        var value = 0f;
        var done = 0;
        Tweens.Tweens.To(null, () => value, v => value = v, 10, 1).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => done++);
        t.StepSeconds(0.25);
        value = 4;
        t.StepSeconds(0.75);
        // The start value is read when the delay ends at 0.5 s, after value became 4. At 1.0 s the
        // tween is halfway: 4 + 6 * 0.5 = 7. A start read at creation would give 5, outside the
        // range.
        Assert.InRange(value, 6.5f, 7.5f);
        t.StepSeconds(1);
        Assert.Equal(10f, value);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_real_time_tween_runs_while_the_game_is_paused_and_a_tween_dies_with_its_target()
    {
        var t = new TestRuntime();
        var node = t.Root();
        var real = 0f;
        var game = 0f;
        var bound = 0f;
        Tweens.Tweens.Float(null, 0, 1, 0.5f, v => real = v).SetRealtime();
        Tweens.Tweens.Float(null, 0, 1, 0.5f, v => game = v);
        Tweens.Tweens.Float(node, 0, 1, 1f, v => bound = v).SetEase(Ease.Linear);
        t.Runtime.TimeScale = 0;
        t.StepSeconds(1);
        Assert.Equal(1f, real);
        Assert.Equal(0f, game);

        t.Runtime.TimeScale = 1;
        t.StepSeconds(0.5);
        node.Destroy();
        var frozen = bound;
        t.StepSeconds(1);
        Assert.Equal(frozen, bound);
        // The bound tween ran 0.5 s of its 1 s, so it froze near 0.5 when its node was destroyed.
        // The count is zero because the other two have finished by then.
        Assert.InRange(frozen, 0.4f, 0.6f);
        Assert.Equal(0, t.Runtime.Tweens.Count);
    }

    [Fact]
    public void A_looping_sequence_fires_each_callback_once_per_loop_even_across_a_long_frame()
    {
        var t = new TestRuntime(fps: 2);
        var fired = new List<string>();
        var seq = Tweens.Tweens.Sequence();
        seq.AppendInterval(0.4f).AppendCallback(() => fired.Add("a")).AppendInterval(0.2f).AppendCallback(() => fired.Add("b"));
        seq.SetLoops(-1);
        // One loop lasts 0.6 s and a frame 0.5 s, so three frames reach 1.5 s. Callbacks fall due
        // at 0.4, 0.6, 1.0 and 1.2 s, and a frame that crosses the end of a loop must fire those
        // on both sides.
        t.Step(3);
        Assert.Equal(["a", "b", "a", "b"], fired.Take(4));
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InQuint)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InQuart)]
    [InlineData(Ease.OutQuart)]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.InOutQuart)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0), 4);
        Assert.Equal(1f, Easing.Apply(ease, 1), 4);
    }

    [Fact]
    public void Back_out_overshoots_and_back_in_pulls_back()
    {
        Assert.True(Easing.Apply(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Apply(Ease.InBack, 0.2f) < 0f);
    }
}
