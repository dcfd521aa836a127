/*
 * Checks how walkers move along their beat and what happens when one meets a vehicle: the walker
 * falls, the level is lost, and a paid revive sets the board up again. The tests rest on timing. A
 * walker covers a quarter of a unit a second, so the moment it reaches a lane can be worked out,
 * and a tap is placed just before or well away from it. Walkers are read through the manager's
 * Citizens, in the order the level lists them, and the outcome through the static
 * PopupLose._Instance.
 */
using System.Numerics;
using RightOfWay.Data;
using RightOfWay.Gameplay;
using RightOfWay.Outcome;
using RightOfWay.Tests.Outcome;
using static RightOfWay.Tests.Gameplay.Boards;

namespace RightOfWay.Tests.Gameplay;

public sealed class WalkerTests
{
    // The walker crosses the car's lane (x = 0) eight seconds after the level starts.
    private static readonly string Crossing = Level(5, [Car(0, (0, -3), (0, 12))], Walker((-2, 0), (1, 0), 4));

    [Fact]
    public void A_walker_walks_out_pauses_and_walks_back_and_one_with_no_distance_stays_put()
    {
        using var play = new PlayFixture(Level(5, [Car(0, (3, -3), (3, 12))], Walker((-1, 5), (1, 0), 1), Walker((-2, -5), (0, 1), 0)));
        var walker = play.Manager.Citizens[0];
        var still = play.Manager.Citizens[1];

        // Half a unit in two seconds is 0.25 units a second, so the one unit to the far end takes
        // four.
        play.Game.StepSeconds(2);
        Assert.True(walker.IsWalking);
        Assert.InRange(walker.Node.WorldPosition.X, -0.52f, -0.48f);
        // A walker's up axis points the way it walks; rounding clears away small errors of the
        // rotation.
        Assert.Equal(Vector3.UnitX, Vector3.Round(walker.Node.Up));

        play.Game.StepSeconds(2.1);
        Assert.False(walker.IsWalking);
        Assert.Equal(V(0, 5), walker.Node.WorldPosition);

        // The pause lasts 2.5 to 4 seconds; then the walker heads home.
        play.Game.StepSeconds(4);
        // By now 8.1 s have passed. The walker arrived at 4 s and paused until somewhere between
        // 6.5 and 8 s, so it is on its way back whatever pause was drawn.
        Assert.True(walker.IsWalking);
        Assert.Equal(-Vector3.UnitX, Vector3.Round(walker.Node.Up));
        // The way back also takes four seconds, so the walker is home by 12 s at the latest, and
        // this reads at 12.2 s.
        play.Game.StepSeconds(4.1);
        Assert.Equal(V(-1, 5), walker.Node.WorldPosition);

        Assert.Equal(V(-2, -5), still.Node.WorldPosition);
        Assert.False(still.IsWalking);
        Assert.Empty(play.Faults);
    }

    [Theory]
    [InlineData(false, GameConstant.FAILED_REASON_PEDESTRIAN_COLLISION)]
    [InlineData(true, GameConstant.FAILED_REASON_HORSE_COLLISION)]
    public void Hitting_a_walker_loses_and_a_revive_stands_it_up_at_its_start_to_play_on_to_a_win(bool horse, int reason)
    {
        using var play = new PlayFixture(Crossing, setUp: m =>
        {
            if (horse)
            {
                // The horse is the last of the walker templates. With nothing else to choose from,
                // the board has to use it.
                m._obstaclePeople = [ObstacleTemplates.Walkers[^1]];
            }
        });
        DataGameSave.data.Coin = RevivePayment.Price;
        var car = play.Car(0);
        var walker = play.Manager.Citizens.Single();
        Assert.Equal(horse ? CitizenType.Horse : CitizenType.Citizen, walker.CitizenType);

        // At 7.7 s the walker is at x = -2 + 7.7 × 0.25, about -0.08. The car needs some 0.3 s for
        // its three units, so the two meet near x = 0.
        play.Game.StepSeconds(7.7);
        play.Tap(car);
        play.Game.StepSeconds(0.3);
        Assert.True(walker.IsDead);
        Assert.True(car.IsRevert);
        Assert.True(play.Manager.IsFinish);
        // The popup does not come with the hit itself; it is there half a second later.
        Assert.Null(PopupLose._Instance);

        play.Game.StepSeconds(0.5);
        var popup = PopupLose._Instance!;
        Assert.True(popup.Node.ActiveInHierarchy);
        Assert.Equal(LoseType.Failed, popup._loseType);
        Assert.Equal(reason, popup._failedReason);
        Assert.Equal(walker.ID, popup._idCitizen);
        // The horse has one fixed picture, while a pedestrian's is looked up by ID, so the popup
        // shows the very person who was hit.
        Assert.Equal(horse ? "lose_horse" : popup._sprCitizenFail[walker.ID], popup._imgReasonFail!.Sprite);

        // The lying walker stays where it fell until the revive.
        var fell = walker.Node.WorldPosition;
        play.Game.StepSeconds(2);
        Assert.Equal(fell, walker.Node.WorldPosition);
        Assert.Equal(V(0, -3), car.Node.LocalPosition);

        OutcomeWorld.Press(play.Game, nameof(PopupLose.OnReviveCoins));
        play.Game.StepSeconds(0.5);
        Assert.False(play.Manager.IsFinish);
        Assert.False(walker.IsDead);
        Assert.Equal(0, DataGameSave.data.Coin);
        // The revive does not give back the move spent on the lost tap: five less one stays 4.
        Assert.Equal(4, play.Manager.MovesLeft);
        // The walker sets out again from x = -2, and half a second at 0.25 units a second brings
        // it to about -1.87.
        Assert.InRange(walker.Node.WorldPosition.X, -2f, -1.8f);

        play.Tap(car);
        // Now that the walker is back near its start and far from the lane, the tap is decided at
        // once as a way out.
        Assert.True(car.IsSolved);
        play.Game.StepSeconds(2);
        Assert.Empty(play.Cars);
        Assert.Equal(21, DataGameSave.data.CurrentLevel);
        Assert.Empty(play.Faults);
    }

    [Theory]
    [InlineData(20, new[] { 0, 1, 2 })]
    [InlineData(8, new[] { 1, 1, 1 })]
    public void No_pedestrian_repeats_on_a_board_except_on_their_own_level_and_each_has_its_own_picture(int currentLevel, int[] ids)
    {
        // Three templates for three walkers leave no spare, so without repeats the IDs must be 0,
        // 1 and 2. At current level 8 the rule is set aside and all three are 1.
        using var play = new PlayFixture(Level(5, [Car(0, (3, -3), (3, 12))], Walker((-1, 0), (1, 0), 0), Walker((-1, 2), (1, 0), 0), Walker((-1, 4), (1, 0), 0)),
            currentLevel: currentLevel, setUp: m => m._obstaclePeople = [.. ObstacleTemplates.Walkers.Take(3)]);
        // The IDs are sorted first, so the order in which the walkers were drawn does not matter.
        Assert.Equal(ids, play.Manager.Citizens.Select(c => c.ID).Order());
        // The popup is opened directly, without a collision, because just its list of pictures is
        // wanted.
        PopupLose.Show(LoseType.Failed, _ => { }, GameConstant.FAILED_REASON_PEDESTRIAN_COLLISION, 0);
        play.Game.Step();
        Assert.Equal(3, PopupLose._Instance!._sprCitizenFail.Distinct().Count());
        // The sprite name is passed as the message, so a failure says which picture file is
        // missing.
        Assert.All(PopupLose._Instance._sprCitizenFail, s => Assert.True(File.Exists(Path.Combine(RightOfWay.Engine.Content.ContentFiles.Shipped, "Sprites", s + ".svg")), s));
    }

    [Fact]
    public void A_walker_walking_into_a_standing_car_is_knocked_down_and_the_level_is_lost()
    {
        // The car is not tapped in this test; the walker sets out from x = -2 and is at the car
        // within the eight seconds.
        using var play = new PlayFixture(Level(5, [Car(0, (0, 0), (0, 12))], Walker((-2, 0), (1, 0), 4)));
        play.Game.StepSeconds(8);
        Assert.True(play.Manager.Citizens[0].IsDead);
        Assert.True(play.Manager.IsFinish);
        Assert.Equal(V(0, 0), play.Car(0).Node.LocalPosition);
        Assert.Equal(GameConstant.FAILED_REASON_PEDESTRIAN_COLLISION, PopupLose._Instance!._failedReason);
    }

    [Fact]
    public void A_car_driving_past_close_by_makes_the_walker_start()
    {
        // The walker stands by the lane; the car's path is free, so it drives by.
        using var play = new PlayFixture(Level(5, [Car(0, (0, -3), (0, 12))], Walker((0.4f, 2), (1, 0), 0)));
        var walker = play.Manager.Citizens.Single();
        Assert.True(play.Car(0).IsCanResolve());
        play.Tap(play.Car(0));
        // At ten units a second, half a second takes the car from y = -3 to y = 2, level with the
        // walker 0.4 units beside the lane.
        play.Game.StepSeconds(0.5);
        Assert.NotNull(walker._emojiController!._currentFxEmoji);
        Assert.False(walker.IsDead);
        Assert.Empty(play.Faults);
    }

    [Fact]
    public void A_walker_crossing_comes_out_the_same_at_any_frame_rate()
    {
        static (bool Dead, Vector3 Walker, Vector3 Car) Play(double frame)
        {
            using var play = new PlayFixture(Crossing);

            // Taps land at the same moments whatever the frame length: at whole seconds.
            play.Game.StepSeconds(7, frame);
            play.Tap(play.Car(0), frame);
            // As the two frames of the tap are taken off, the reading falls at ten seconds for any
            // frame length.
            play.Game.StepSeconds(3 - (2 * frame), frame);
            var walker = play.Manager.Citizens.Single();
            // A car that has left the board has no position to read, so zero stands for it and the
            // runs can still be compared.
            return (walker.IsDead, walker.Node.WorldPosition, play.Cars.Count > 0 ? play.Car(0).Node.LocalPosition : Vector3.Zero);
        }

        var reference = Play(1 / 60.0);
        foreach (var fps in new[] { 20, 144 })
        {
            var other = Play(1.0 / fps);
            Assert.Equal(reference.Dead, other.Dead);
            Assert.True(Vector3.Distance(reference.Walker, other.Walker) < 1e-3f, $"at {fps} fps the walker is at {other.Walker}, not {reference.Walker}");
            Assert.True(Vector3.Distance(reference.Car, other.Car) < 1e-3f, $"at {fps} fps the car is at {other.Car}, not {reference.Car}");
        }
    }
}
