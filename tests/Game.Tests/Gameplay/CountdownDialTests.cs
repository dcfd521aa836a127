/*
 * Plays a 60-second board in the loaded gameplay scene and compares the dial, the fire truck and
 * the lose popup with the countdown held by GameplayManager. The constructor sets the level and
 * the coins, loads the scene and steps once; the static accessors depend on that, as they read
 * GameplayManager.Instance. Tests then pass time or tap cars through the pointer. Dispose fails a
 * test on recorded errors and restores the content setting.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Gameplay;
using RightOfWay.Outcome;
using RightOfWay.Tests.Outcome;

namespace RightOfWay.Tests.Gameplay;

/// <summary>The countdown as a player sees it: the real gameplay scene on a timed board, played by presses.</summary>
public sealed class CountdownDialTests : IDisposable
{
    /// <summary>
    /// The two roads lie under the first two cars' routes: one runs along x = 0, the other along y
    /// = 2, and they cross where the second car stands.
    /// </summary>
    private const string TimedBoard = """
        {"scale": 1.0, "timeType": "Normal",
         "roads": [{"from": {"x": 0, "y": -14}, "to": {"x": 0, "y": 14}, "lanes": 1},
                   {"from": {"x": -10, "y": 2}, "to": {"x": 10, "y": 2}, "lanes": 1}]}
        """;

    // The first entry becomes the fire truck; the second car stands across its way until it drives off to the right; the third keeps the level going.
    private const string TruckAndCar = """
        {"move": 10, "cars": [
          {"id": 0, "pos": {"x": 0, "y": -3, "z": 0}, "dirs": [{"x": 0, "y": -3, "z": 0}, {"x": 0, "y": 14, "z": 0}]},
          {"id": 0, "pos": {"x": 0, "y": 2, "z": 0}, "dirs": [{"x": 0, "y": 2, "z": 0}, {"x": 10, "y": 2, "z": 0}]},
          {"id": 0, "pos": {"x": -3, "y": -5, "z": 0}, "dirs": [{"x": -3, "y": -5, "z": 0}, {"x": -3, "y": -14, "z": 0}]}
        ]}
        """;

    private readonly GameFixture _game = new();

    public CountdownDialTests()
    {
        // The level has to be in place before the scene loads, as the scene builds its board from
        // it. The coins pay for the revive test.
        PlayFixture.UseLevel(_game, TruckAndCar, TimedBoard);
        DataGameSave.data.Coin = 5000;
        _game.Runtime.Scenes.LoadNow(nameof(SceneName.Gameplay));
        _game.Step();
    }

    private static GameplayManager Manager => GameplayManager.Instance!;

    /// <summary>
    /// All three entries give id 0, so cars are told apart by Index. Single also fails the test if
    /// the truck is missing or doubled.
    /// </summary>
    private static CarController Truck => Manager.Cars.Single(c => c.Index == 0);

    private static CountdownDial Dial => Manager._timer!.GetComponent<CountdownDial>()!;

    public void Dispose()
    {
        // Errors the runtime has collected fail a test even if its own assertions held; only
        // NotImplementedException is tolerated.
        Assert.DoesNotContain(_game.Runtime.Errors, e => e is not NotImplementedException);
        ContentFiles.Configure(ContentFiles.Shipped);
        _game.Dispose();
    }

    [Fact]
    public void The_dial_stands_over_the_fire_truck_and_empties_from_green_through_gold_to_red()
    {
        Assert.Equal(GameConstant.ID_FIRE_TRUCK, Truck.id);
        Assert.Same(Truck.Node, Manager._timer!.Parent);
        Assert.True(Dial.Face.ActiveInHierarchy);
        Assert.Equal(1, Dial.Fill.FillAmount, 2);

        // Over the truck's cab on the screen: the truck faces up, so just above its centre.
        var dial = Dial.Face.GetComponent<UiRect>()!.CanvasPosition;
        // The tap point is in screen pixels, so it is converted to canvas units before it is
        // compared with the dial's position.
        var truck = _game.Runtime.Fit.ToCanvas(Manager.TapPixel(Truck)!.Value);
        Assert.InRange(dial.X - truck.X, -10, 10);
        Assert.InRange(dial.Y - truck.Y, 0, CountdownDial.Size);

        (double Seconds, float Fill, int Colour)[] marks = [(20, 40 / 60f, 0), (15, 25 / 60f, 1), (8, 17 / 60f, 2)];
        // Seconds are counted from the previous mark, not from the start: 20 leaves 40 of 60, 15
        // more leave 25, and 8 more leave 17. Each mark falls in the next colour.
        foreach (var (seconds, fill, colour) in marks)
        {
            _game.StepSeconds(seconds);
            Assert.Equal(fill, Dial.Fill.FillAmount, 2);
            Assert.Equal(Manager._timerColor[colour], Dial.Fill.Color);

            // The hand points at the end of the time left, turning clockwise.
            var up = Vector2.Transform(Vector2.UnitY, Matrix3x2.CreateRotation(Angle(Dial.Hand)));
            // The share left is taken as a part of a full turn clockwise from straight up, hence
            // sine for x and cosine for y. With 17/60 left that is 102 degrees, about (0.98,
            // -0.21), so the hand points right and slightly down.
            var expected = new Vector2(MathF.Sin(fill * MathF.Tau), MathF.Cos(fill * MathF.Tau));
            Assert.True(Vector2.Distance(expected, up) < 0.05f, $"hand at {up}, time left at {expected}");
        }
    }

    [Fact]
    public void The_truck_leaving_stops_the_clock_and_takes_its_dial_away()
    {
        // This car blocks the truck, so it goes first and gets 1.5 s to clear the crossing.
        Tap(Manager.Cars.Single(c => c.Index == 1));
        _game.StepSeconds(1.5);
        Tap(Truck);
        // Checked right after the tap: the truck counts as solved and the dial goes before any
        // driving time has passed.
        Assert.True(Truck.IsSolved);
        Assert.False(Dial.Face.ActiveInHierarchy);

        var left = Manager.CountdownLeft;
        _game.StepSeconds(10);
        Assert.Equal(left, Manager.CountdownLeft);
        Assert.False(Dial.Face.ActiveInHierarchy);
        Assert.Null(PopupLose._Instance);
    }

    [Fact]
    public void Out_of_time_the_lose_popup_says_so_and_coins_buy_back_half_the_time_on_the_dial()
    {
        _game.StepSeconds(60.5);
        var popup = PopupLose._Instance!;
        Assert.True(popup.Node.ActiveInHierarchy);
        Assert.Equal("Time's up!", popup._txtTitle!.Text);
        Assert.Equal("lose_time", popup._imgReasonFail!.Sprite);
        Assert.Equal(0, Dial.Fill.FillAmount, 2);

        OutcomeWorld.Press(_game, nameof(PopupLose.OnReviveCoins));
        _game.StepSeconds(1);

        Assert.False(Manager.IsFinish);
        Assert.Equal(5000 - RevivePayment.Price, DataGameSave.data.Coin);
        Assert.True(Dial.Face.ActiveInHierarchy);
        // Half of 60 is 30, and the second stepped since the revive leaves 29. That share, about
        // 0.48, belongs to the middle colour.
        Assert.Equal(29 / 60f, Dial.Fill.FillAmount, 2);
        Assert.Equal(Manager._timerColor[1], Dial.Fill.Color);
        Assert.InRange(Manager.CountdownLeft, 28.9f, 29.1f);
    }

    private static float Angle(Node node)
    {
        var q = node.LocalRotation;
        // Holds for rotations about z only, where Z is the sine and W the cosine of half the
        // angle. Clockwise turns come out negative.
        return 2 * MathF.Atan2(q.Z, q.W);
    }

    private void Tap(CarController car)
    {
        var at = Manager.TapPixel(car)!.Value;
        // Press and release each get a frame of their own, so the game sees them as two separate
        // events.
        _game.Runtime.Pointer.Down(at.X, at.Y);
        _game.Step();
        _game.Runtime.Pointer.Up(at.X, at.Y);
        _game.Step();
    }
}
