/*
 * Checks the countdown's own numbers, without the dial: running out, stopping when the fire truck
 * leaves, and restarting after a revive. Each test builds a PlayFixture through Play, which fills
 * the time type into the board, and then steps the game and reads Manager.CountdownLeft.
 */
using RightOfWay.Data;
using RightOfWay.Gameplay;

namespace RightOfWay.Tests.Gameplay;

public sealed class CountdownTests
{
    private const string Timed = """{"scale": 1.0, "timeType": "TYPE"}""";

    // The first entry asks for a car, but a timed board always puts its fire truck there. Vehicle 2 stands in the truck's way.
    private const string Trucks = """
        {"cars": [
          {"id": 0, "pos": {"x": 0, "y": -6, "z": 0}, "dirs": [{"x": 0, "y": -6, "z": 0}, {"x": 0, "y": 12, "z": 0}]},
          {"id": 0, "pos": {"x": 3, "y": 0, "z": 0}, "dirs": [{"x": 3, "y": 0, "z": 0}, {"x": 3, "y": 12, "z": 0}]},
          {"id": 0, "pos": {"x": 0, "y": 5, "z": 0}, "dirs": [{"x": 0, "y": 5, "z": 0}, {"x": 12, "y": 5, "z": 0}]}
        ]}
        """;

    /// <summary>
    /// The type decides the length of the clock; "Normal" starts at 60 seconds.
    /// </summary>
    private static PlayFixture Play(string type = "Normal") => new(Trucks, Timed.Replace("TYPE", type, StringComparison.Ordinal));

    [Fact]
    public void A_timed_board_puts_its_fire_truck_first_and_runs_out_into_a_recorded_loss()
    {
        using var play = Play();
        Assert.Equal(GameConstant.ID_FIRE_TRUCK, play.Car(0).id);
        Assert.Equal(GameConstant.ID_CAR, play.Car(1).id);
        Assert.Equal(60, play.Manager.CountdownLeft, 1);

        play.Game.StepSeconds(30);
        Assert.InRange(play.Manager.CountdownLeft, 29.5f, 30.5f);
        Assert.False(play.Manager.IsFinish);

        // Makes 61 seconds in all, just past the end, where the countdown must rest at exactly 0
        // and not go below it.
        play.Game.StepSeconds(31);
        Assert.True(play.Manager.IsFinish);
        Assert.Equal(0, play.Manager.CountdownLeft);
        Assert.True(File.Exists(QorvaSDK.FileHelper.GetWritablePath(DataGameSave.DATA_LOCAL_NAME)));
    }

    [Fact]
    public void A_fire_truck_that_sets_off_blocked_and_then_arrives_stops_the_countdown()
    {
        using var play = Play();

        // Blocked at first: the truck bounces, and the clock runs on.
        play.Tap(play.Car(0));
        Assert.False(play.Car(0).IsSolved);
        play.Game.StepSeconds(3);
        var left = play.Manager.CountdownLeft;
        Assert.True(left < 58);

        // With its way clear it leaves, and the clock stops.
        play.Tap(play.Car(2));
        // Vehicle 2 starts on the truck's line at (0, 5), so it needs time to drive off before the
        // truck is tapped again.
        play.Game.StepSeconds(2);
        play.Tap(play.Car(0));
        Assert.True(play.Car(0).IsSolved);
        // The first reading waits 3 s so that the truck can finish leaving; the second, 5 s later,
        // must be identical.
        play.Game.StepSeconds(3);
        var stopped = play.Manager.CountdownLeft;
        play.Game.StepSeconds(5);
        Assert.Equal(stopped, play.Manager.CountdownLeft);
        Assert.Empty(play.Faults);
    }

    /// <summary>
    /// After ReviveFail the clock resumes in whole seconds but gets at least half its length: 10 s
    /// played of 60 leaves 50, while 35 s played leaves 25, which is raised to 30. ReviveOutOfTime
    /// gives the half whatever is left. The Hard rows fit a 40-second clock: 27.9 left becomes 27.
    /// </summary>
    [Theory]
    [InlineData("Normal", 10, ReviveFireTruckType.ReviveFail, 50)]
    [InlineData("Normal", 35, ReviveFireTruckType.ReviveFail, 30)]
    [InlineData("Hard", 12.1, ReviveFireTruckType.ReviveFail, 27)]
    [InlineData("Normal", 10, ReviveFireTruckType.ReviveOutOfTime, 30)]
    [InlineData("Hard", 5, ReviveFireTruckType.ReviveOutOfTime, 20)]
    public void A_revive_restarts_the_countdown_by_its_rule(string type, double played, ReviveFireTruckType revive, float expected)
    {
        using var play = Play(type);
        play.Game.StepSeconds(played);
        play.Manager.OnStartTimer(true, revive);
        // Exact equality works because no frame has passed since the restart; the step after it
        // shows that the clock is running again.
        Assert.Equal(expected, play.Manager.CountdownLeft);
        play.Game.StepSeconds(1);
        Assert.InRange(play.Manager.CountdownLeft, expected - 1.1f, expected - 0.9f);
    }
}
