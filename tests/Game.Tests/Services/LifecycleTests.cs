/*
 * Checks what the game manager does to the stored counters and the save record as the game
 * launches, loses and regains focus, and quits. Tests create the manager through Launch, then
 * drive the fixture's runtime and clock and read the outcome from static state: Prefs,
 * DataGameSave and QorvaGameManager.Instance. xunit builds a new instance of the class for each
 * case, so each gets a fixture of its own, disposed afterwards.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace RightOfWay.Tests.Services;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// Starts at 10:00, fourteen hours before midnight; the hour counts of the play-day theory
    /// depend on this.
    /// </summary>
    private readonly ServicesFixture _fx = new(new DateTimeOffset(2027, 1, 4, 10, 0, 0, TimeSpan.Zero));

    public void Dispose() => _fx.Dispose();

    private static QorvaGameManager Launch()
    {
        var node = new Node(nameof(QorvaGameManager));
        node.SetParent(null);
        return node.AddComponent<QorvaGameManager>();
    }

    [Fact]
    public void Each_launch_counts_once_and_a_second_copy_is_dropped()
    {
        var manager = Launch();
        var copy = Launch();

        Assert.Equal(1, Prefs.GetInt(QorvaConstants.SESSION_PLAYGAME));
        Assert.Same(manager, QorvaGameManager.Instance);
        Assert.True(copy.Node.IsDestroyed);
        Assert.True(manager.Node.Persistent);
        Assert.Equal(60, RightOfWay.Engine.Scenes.Runtime.Current.TargetFrameRate);
    }

    /// <summary>
    /// From 10:00, 13 hours lead to 23:00 on the same date (0) and 14 to midnight (1). 31 days lead
    /// to 4 February and 365 days to 4 January 2028, so comparing only the day number, or only day
    /// and month, would fail here; a long absence still counts once.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(13, 0)]
    [InlineData(14, 1)]
    [InlineData(24 * 31, 1)]
    [InlineData(24 * 365, 1)]
    public void Focus_regained_on_a_new_date_counts_one_play_day(int hoursLater, int playDays)
    {
        Launch();
        _fx.Runtime.Focus(true);

        _fx.Runtime.Focus(false);
        _fx.Game.Clock.Advance(TimeSpan.FromHours(hoursLater));
        _fx.Runtime.Focus(true);
        // A second gain of focus on the same date must add nothing.
        _fx.Runtime.Focus(true);

        Assert.Equal(playDays, Prefs.GetInt(QorvaConstants.USER_RETURN_GAME));
    }

    [Fact]
    public void Losing_focus_saves_the_record_as_it_stands()
    {
        Launch();
        _fx.Game.Clock.Advance(TimeSpan.FromMinutes(5));

        _fx.Runtime.Focus(false);

        // Timeoff holds whole seconds since DateTime.MinValue; the integer division drops the
        // fraction.
        Assert.Equal((Clock.Now - DateTime.MinValue).Ticks / TimeSpan.TicksPerSecond, DataGameSave.data.lastLogin!.Timeoff);
        Assert.True(DataGameSave.data.IsPlaying);
    }

    [Fact]
    public void Quitting_saves_the_record_as_no_longer_playing()
    {
        Launch();

        _fx.Runtime.Quit();

        Assert.False(DataGameSave.data.IsPlaying);
        Assert.NotEqual(0, DataGameSave.data.lastLogin!.Timeoff);
    }
}
