/*
 * Checks the traffic light's cycle, the price of driving in on red, and the police who stop a car
 * there and end the level until a revive. Most tests play a PlayFixture board and wait for a fresh
 * red before tapping, so that the light cannot change while the car is on its way; the last one
 * uses the full play screen to test its buttons. Logged event names reach the tests through a
 * static hook, set in the constructor and cleared in Dispose.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Gameplay;
using RightOfWay.Outcome;
using RightOfWay.Tests.Gameplay.Boosters;
using RightOfWay.Tests.Outcome;
using static RightOfWay.Tests.Gameplay.Boards;

namespace RightOfWay.Tests.Gameplay;

public sealed class TrafficLightTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _events = [];

    public TrafficLightTests() => QorvaAnalyticsManager.actLogEvent = _events.Add;

    /// <summary>
    /// The hook is static and outlives the instance, so left in place it would go on filling this
    /// list from later tests.
    /// </summary>
    public void Dispose() => QorvaAnalyticsManager.actLogEvent = null;

    private static TrafficObstacle TheLight(PlayFixture play) => play.Manager.Obstacles.OfType<TrafficObstacle>().Single();

    internal static void StepUntil(PlayFixture play, Func<bool> done, double frame = 1 / 60.0)
    {
        // Ten seconds outlast a whole cycle of at most five green and three red, so a wait for any
        // point of the cycle can succeed from wherever it starts.
        for (var t = 0.0; !done(); t += frame)
        {
            Assert.True(t < 10, "waited too long");
            play.Game.Step(1, frame);
        }
    }

    [Fact]
    public void A_light_is_green_for_four_or_five_seconds_and_red_for_three_with_its_countdown()
    {
        using var play = new PlayFixture(Level(5, [Car(0, (3, -3), (3, 12))], Light((0, 0))));
        var light = TheLight(play);
        Assert.Equal(TrafficObstacle.Green, light.State);
        Assert.Equal("GO!", light._textCount!.Label.Text);
        // Some of the green may already have run by the time the board is ready, so the time left
        // is rounded up to get back the full length of four or five seconds.
        var green = (int)Math.Ceiling(light.TimeLeft);
        Assert.InRange(green, 4, 5);

        // The extra 0.05 s carries the reading just past the change of second. With a green of 5,
        // the label that began as GO! now reads 4.
        play.Game.StepSeconds(1.05);
        Assert.Equal((green - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), light._textCount!.Label.Text);
        StepUntil(play, () => light.IsRed);
        Assert.Equal(TrafficObstacle.Red, light.State);
        Assert.Equal("STOP!", light._textCount!.Label.Text);
        // STOP! takes the place of the 3. After 1.05 s some 1.95 s are left, shown as 2; a second
        // later 1; and at 3.05 s the light is green again.
        play.Game.StepSeconds(1.05);
        Assert.Equal("2", light._textCount!.Label.Text);
        play.Game.StepSeconds(1);
        Assert.Equal("1", light._textCount!.Label.Text);
        play.Game.StepSeconds(1);
        Assert.False(light.IsRed);
        Assert.Equal("GO!", light._textCount!.Label.Text);
        Assert.Empty(play.Faults);
    }

    /// <summary>
    /// Of five moves the tap takes one, which leaves 4 on green; the penalty takes two more on red,
    /// which leaves 2.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 4)]
    public void Driving_in_on_red_without_police_costs_two_moves_and_the_car_drives_on(bool red, int movesLeft)
    {
        using var play = new PlayFixture(Level(5, [Car(0, (0, -3), (0, 12))], Light((0, 0))));
        var light = TheLight(play);
        if (red)
        {
            // A red lasts three seconds, so more than 2.5 left means it has just begun and will
            // outlast the car's drive of three units to the light.
            StepUntil(play, () => light.IsRed && light.TimeLeft > 2.5f);
        }

        play.Tap(play.Car(0));
        play.Game.StepSeconds(0.4);
        Assert.Equal(movesLeft, play.Manager.MovesLeft);
        Assert.Equal(red, light._txtMinusMove!.Node.ActiveSelf);
        Assert.Equal(red, _events.Contains($"gameplay_obstaclelight_lv{PlayFixture.Level}"));
        Assert.Equal(!red, play.Manager._passPerfectLevel);

        play.Game.StepSeconds(2);
        Assert.Empty(play.Cars);
        Assert.Equal(21, DataGameSave.data.CurrentLevel);
        Assert.Empty(play.Faults);
    }

    /// <summary>
    /// The expected names pair Hard with shlv and SuperHard with hlv. Whoever reads the logged
    /// events depends on this pairing, so the test pins it.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Normal, "gameplay_obstaclelight_lv901")]
    [InlineData(PlayMode.Hard, "gameplay_obstaclelight_shlv901")]
    [InlineData(PlayMode.SuperHard, "gameplay_obstaclelight_hlv901")]
    [InlineData(PlayMode.Boss, null)]
    public void The_red_light_event_swaps_the_challenge_suffixes_and_a_boss_level_sends_none(PlayMode mode, string? expected)
    {
        using var play = new PlayFixture(Level(5, [Car(0, (3, -3), (3, 12))], Light((0, 0))));
        GameConstant.PLAY_MODE = mode;
        // The penalty is called directly, so the mode is the one thing that differs between the
        // cases and no drive is needed.
        play.Manager.OnLightPenalty();
        // Other events may be logged as well, so the list is filtered by prefix; for the boss
        // level it must then be empty.
        Assert.Equal(expected is null ? [] : [expected], _events.Where(e => e.StartsWith("gameplay_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_penalty_never_takes_the_moves_below_nothing()
    {
        // The tap leaves one of the two moves, and a penalty of two would make that -1. The second
        // car stays on the board, so the level ends as out of moves and not as a win.
        using var play = new PlayFixture(Level(2, [Car(0, (0, -3), (0, 12)), Car(0, (3, -3), (3, 12))], Light((0, 0))));
        StepUntil(play, () => TheLight(play).IsRed && TheLight(play).TimeLeft > 2.5f);
        play.Tap(play.Car(0));
        play.Game.StepSeconds(2);
        Assert.Equal(0, play.Manager.MovesLeft);
        Assert.Equal(LoseType.OutOfMove, PopupLose._Instance!._loseType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_police_stop_a_car_on_red_and_a_revive_puts_the_board_back_to_play_on_to_a_win(bool twoCars)
    {
        string[] cars = twoCars ? [Car(0, (0, -3), (0, 12)), Car(0, (2, 3), (2, 12))] : [Car(0, (0, -3), (0, 12))];
        using var play = new PlayFixture(Level(5, cars, Light((0, 0), police: (-0.6f, 0.5f))));
        // The coins match the price exactly, so the revive button pressed later can be paid for.
        DataGameSave.data.Coin = RevivePayment.Price;
        var light = TheLight(play);
        var car = play.Car(0);
        Assert.True(light.police!.ActiveSelf);
        StepUntil(play, () => light.IsRed && light.TimeLeft > 2.5f);
        if (twoCars)
        {
            // The other car is on its way out when the police stop the first.
            play.Tap(play.Car(1));
        }

        play.Tap(car);
        play.Game.StepSeconds(0.3);
        Assert.True(play.Manager.IsFinish);
        Assert.True(car.IsRevert);
        Assert.Equal(FigureLook.Attack, light._copAnimator!.State);
        var popup = PopupLose._Instance!;
        Assert.Equal(GameConstant.FAILED_REASON_POLICE_CAUGHT, popup._failedReason);

        OutcomeWorld.Press(play.Game, nameof(PopupLose.OnReviveCoins));
        play.Game.StepSeconds(0.2);
        Assert.False(play.Manager.IsFinish);
        Assert.Equal(FigureLook.Idle, light._copAnimator.State);
        Assert.Equal(V(0, -3), car.Node.LocalPosition);
        // The revive also brings back the car that was on its way out, so both stand on the board
        // again.
        Assert.Equal(twoCars ? 2 : 1, play.Cars.Count);
        Assert.All(play.Cars, c => Assert.False(c.IsMoving || c.IsSolved));

        // A path through the light is never known to be free, so each car waits for the one before.
        foreach (var c in play.Cars.ToList())
        {
            // More than a second of green must remain, or the light could turn red before the car
            // gets there and the police would stop it again.
            StepUntil(play, () => !light.IsRed && light.TimeLeft > 1);
            play.Tap(c);
            play.Game.StepSeconds(2);
        }

        Assert.Empty(play.Cars);
        Assert.Equal(21, DataGameSave.data.CurrentLevel);
        Assert.Empty(play.Faults);
    }

    [Fact]
    public void The_fire_truck_passes_the_police_on_red()
    {
        // Kind 3 is the fire truck. It meets the same police and the same fresh red as the car in
        // the test above, yet pays just the one move of its tap, 5 to 4.
        using var play = new PlayFixture(Level(5, [Car(3, (0, -3), (0, 12))], Light((0, 0), police: (-0.6f, 0.5f))));
        var light = TheLight(play);
        StepUntil(play, () => light.IsRed && light.TimeLeft > 2.5f);
        play.Tap(play.Car(0));
        play.Game.StepSeconds(2);
        Assert.Empty(play.Cars);
        Assert.Equal(4, play.Manager.MovesLeft);
        Assert.Equal(FigureLook.Idle, light._copAnimator!.State);
        Assert.Equal(21, DataGameSave.data.CurrentLevel);
        Assert.Empty(play.Faults);
    }

    [Fact]
    public void A_light_changes_at_the_same_moment_at_any_frame_rate()
    {
        static (bool Red, float Left, int Moves) Play(double frame)
        {
            using var play = new PlayFixture(Level(5, [Car(0, (0, -3), (0, 12))], Light((0, 0))));
            play.Game.StepSeconds(4, frame);
            play.Tap(play.Car(0), frame);
            // The two frames taken off make up for those spent by the tap, so the reading falls at
            // seven seconds for any frame length: at 20 fps the last stretch is 2.9 s.
            play.Game.StepSeconds(3 - (2 * frame), frame);
            var light = TheLight(play);
            return (light.IsRed, light.TimeLeft, play.Manager.MovesLeft);
        }

        var reference = Play(1 / 60.0);
        foreach (var fps in new[] { 20, 144 })
        {
            var other = Play(1.0 / fps);
            Assert.Equal(reference.Red, other.Red);
            Assert.Equal(reference.Moves, other.Moves);
            // Frame times add up with small rounding errors, so the time left is compared to three
            // decimals.
            Assert.Equal(reference.Left, other.Left, 3);
        }
    }

    [Fact]
    public void While_the_police_hold_a_car_the_play_screen_takes_no_press_until_the_revive()
    {
        // The real play screen; vehicle 2 of the stage drives right into the light.
        using var stage = new BoosterStage(flags: $", \"obstacles\": [{Light((4, 1.2f), police: (4.6f, 1.8f))}]");
        DataGameSave.data.Coin = RevivePayment.Price;
        var manager = BoosterStage.Manager;
        var light = manager.Obstacles.OfType<TrafficObstacle>().Single();
        var blocker = manager.BlockUI!;
        Assert.False(blocker.ActiveInHierarchy);
        // The stage is stepped by its own frame and is no PlayFixture, so StepUntil cannot be used
        // here.
        for (var t = 0.0; !(light.IsRed && light.TimeLeft > 2.5f); t += stage.Frame)
        {
            Assert.True(t < 10, "the light never turned red");
            stage.Step();
        }

        stage.Tap(BoosterStage.Car(2));
        stage.Seconds(0.5);
        Assert.True(manager.IsFinish);
        Assert.True(blocker.ActiveInHierarchy);

        // Under the lose popup, the blocker stands in front of every button of the play screen.
        var popup = PopupLose._Instance!.Node;
        // With the popup hidden, a refused press can be put down to the blocker and not to the
        // popup lying on top.
        popup.SetActive(false);
        foreach (var handler in new[] { nameof(GameplayUI.Hint), nameof(GameplayUI.Helicopter), nameof(GameplayUI.SkipLevel), nameof(GameplayUI.OnSetting) })
        {
            Assert.Throws<InvalidOperationException>(() => stage.Press(handler));
        }

        // The popup has to be back before its revive button can be pressed.
        popup.SetActive(true);
        stage.Press(nameof(PopupLose.OnReviveCoins));
        stage.Seconds(0.5);
        Assert.False(manager.IsFinish);
        Assert.False(blocker.ActiveInHierarchy);
        // The hint button that refused the press before now takes it, which shows that the revive
        // lifted the block.
        stage.Press(nameof(GameplayUI.Hint));
        Assert.NotNull(manager.HintedCar);
    }
}
