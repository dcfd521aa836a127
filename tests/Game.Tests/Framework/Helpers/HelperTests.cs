/*
 * Covers MonoHelper's weighted pick, delayed callbacks and first-launch flags, and TimeHelper's
 * texts and conversions. Pick is tested with fixed draws, then RandomList with many random ones.
 * The callback tests run routines on an empty Host component and step the game by hand, counting
 * calls after each stage. The time tests are plain calls that need no running game.
 */
using QorvaSDK;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Tests.Framework;

public sealed class HelperTests
{
    /// <summary>
    /// Weights 1, 0, 3 add up to 4 and give running shares 0.25, 0.25 and 1. A draw of 0.25 is not
    /// below the first two, so it picks index 2, and the zero weight is never reached. When no
    /// share lies above the draw, as with 1.0, all-zero weights or an empty list, the answer is
    /// index 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 3 }, 0.0f, 0)]
    [InlineData(new[] { 1, 0, 3 }, 0.2499f, 0)]
    [InlineData(new[] { 1, 0, 3 }, 0.25f, 2)]
    [InlineData(new[] { 1, 0, 3 }, 0.999f, 2)]
    [InlineData(new[] { 1, 0, 3 }, 1.0f, 0)]
    [InlineData(new[] { 5, 5 }, 0.5f, 1)]
    [InlineData(new[] { 0, 0 }, 0.3f, 0)]
    [InlineData(new int[0], 0.3f, 0)]
    public void The_weighted_pick_takes_the_first_running_share_above_the_draw(int[] weights, float draw, int index) =>
        Assert.Equal(index, MonoHelper.Pick(MonoHelper.Shares(weights), draw));

    [Fact]
    public void The_weighted_pick_follows_the_weights_over_many_draws()
    {
        using var game = new GameFixture();
        var counts = new int[3];
        for (var i = 0; i < 4000; i++)
        {
            counts[MonoHelper.RandomList([1, 0, 3])]++;
        }

        Assert.Equal(0, counts[1]);
        // About 1000 and 3000 picks are expected, a ratio of 3; the range leaves room for chance.
        Assert.InRange(counts[2] / (double)counts[0], 2.5, 3.5);
    }

    /// <summary>
    /// Does nothing itself; routines need a component to run on, and they end with its node.
    /// </summary>
    private sealed class Host : Component;

    [Fact]
    public void A_delayed_callback_waits_game_time_and_never_runs_inside_its_start()
    {
        using var game = new GameFixture();
        var host = game.Root().AddComponent<Host>();
        var calls = 0;
        // Even a delay of zero waits for the next step, so a caller can finish its own work before
        // the callback runs.
        host.StartRoutine(MonoHelper.DoSomeThing(0, () => calls++));
        Assert.Equal(0, calls);
        game.Step();
        Assert.Equal(1, calls);

        // At scale zero game time stands still, so two real seconds use up none of the half
        // second. The later 0.55 leaves a small margin over the delay.
        GameTime.Scale = 0;
        host.StartRoutine(MonoHelper.DoSomeThing(0.5f, () => calls++));
        game.StepSeconds(2);
        Assert.Equal(1, calls);
        GameTime.Scale = 1;
        game.StepSeconds(0.55);
        Assert.Equal(2, calls);

        // Unlike DoSomeThing, a count of zero frames runs the callback inside StartRoutine itself.
        // A count of two needs exactly two steps.
        host.StartRoutine(MonoHelper.DoSomeThingAfterFrame(0, () => calls++));
        Assert.Equal(3, calls);
        host.StartRoutine(MonoHelper.DoSomeThingAfterFrame(2, () => calls++));
        game.Step();
        Assert.Equal(3, calls);
        game.Step();
        Assert.Equal(4, calls);

        // Destroying the node drops the pending callback, so the count stays at 4.
        host.StartRoutine(MonoHelper.DoSomeThing(0.1f, () => calls++));
        host.Node.Destroy();
        game.StepSeconds(1);
        Assert.Equal(4, calls);
    }

    [Fact]
    public void First_launch_flags_are_kept_by_name()
    {
        using var game = new GameFixture();
        Assert.True(MonoHelper.IsFirstLaunch("intro"));
        MonoHelper.SetIsFirstLaunchDone("intro");
        Assert.False(MonoHelper.IsFirstLaunch("intro"));
        Assert.True(MonoHelper.IsFirstLaunch("other"));
    }

    /// <summary>
    /// Only the second text shows days; the others wrap at 24 hours, so 86400 reads 0:00:00. Take
    /// 90061 = 86400 + 3600 + 60 + 1: it gives 1d:01h:01m, without the seconds, and 1:01:01
    /// elsewhere. Negative values are not clamped: -5 takes the under-a-minute form.
    /// </summary>
    [Theory]
    [InlineData(59, "0:59", "59s", "0 : 59")]
    [InlineData(60, "1:00", "1m:00s", "1 : 00")]
    [InlineData(3599, "59:59", "59m:59s", "59 : 59")]
    [InlineData(3600, "1:00:00", "1h", "1:00:00")]
    [InlineData(3660, "1:01:00", "1h:01m", "1:01:00")]
    [InlineData(3661, "1:01:01", "1h:01m", "1:01:01")]
    [InlineData(86399, "23:59:59", "23h:59m", "23:59:59")]
    [InlineData(86400, "0:00:00", "1d:00h:00m", "0:00:00")]
    [InlineData(90061, "1:01:01", "1d:01h:01m", "1:01:01")]
    [InlineData(-5, "0:-05", "-5s", "0 : -05")]
    public void Countdown_texts(long seconds, string date2, string date4, string date)
    {
        Assert.Equal(date2, TimeHelper.ConverSecondtoDate2(seconds));
        Assert.Equal(date4, TimeHelper.ConverSecondtoDate4(seconds));
        Assert.Equal(date, TimeHelper.ConverSecondtoDate(seconds));
    }

    [Fact]
    public void Other_time_texts_and_conversions()
    {
        Assert.Equal("1 : 01 : 01", TimeHelper.ConverSecondtoDateSpace(3661));
        // This form has hours and minutes only and is empty below one hour.
        Assert.Equal("", TimeHelper.ConverSecondtoDate3(3599));
        Assert.Equal("1:01", TimeHelper.ConverSecondtoDate3(3660));
        Assert.Equal("2h", TimeHelper.ConverSecondtoHour(7200));
        Assert.Equal("1d:1h", TimeHelper.ConverSecondtoHour(90000));
        // Seconds count from 9 January 1970, eight days after the Unix epoch, which therefore
        // gives -8 × 86400 = -691200. Fractions are cut, not rounded: 1.9 seconds count as 1.
        Assert.Equal(0, TimeHelper.ConvertDatetimeToSecond(new DateTime(1970, 1, 9)));
        Assert.Equal(-691_200, TimeHelper.ConvertDatetimeToSecond(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        Assert.Equal(1, TimeHelper.ConvertDatetimeToSecond(new DateTime(1970, 1, 9, 0, 0, 1, 900)));
        Assert.Equal(24, TimeHelper.ConvertDaysToHours(1));
        Assert.Equal(1.5, TimeHelper.ConvertHoursToDays(36));
        // The input is rounded to whole milliseconds before dividing: 1.4 becomes 1 and -1.5
        // becomes -2.
        Assert.Equal(0.001, TimeHelper.ConvertMillisecondsToSeconds(1.4));
        Assert.Equal(-0.002, TimeHelper.ConvertMillisecondsToSeconds(-1.5));
        Assert.Throws<ArgumentException>(() => TimeHelper.ConvertSecondsToMinutes(double.NaN));
    }
}
