/*
 * Runs small boards with a rock or a mud patch through the play loop and checks what happens to
 * the vehicles that meet them. A test builds a PlayFixture from a level whose first number is the
 * moves allowed, taps a vehicle, then lets simulated time pass by fixed seconds or through
 * StepUntil. Passing states, such as a held rock or a car turning back, are caught with StepUntil
 * in the order they occur, before the longer waits that let the board settle.
 */
using System.Numerics;
using RightOfWay.Gameplay;
using static RightOfWay.Tests.Gameplay.Boards;

namespace RightOfWay.Tests.Gameplay;

public sealed class RockAndMudTests
{
    /// <summary>
    /// Single throws unless exactly one rock is on the manager's list, so take the reference before
    /// a bulldozer carries the rock off.
    /// </summary>
    private static RockObstacle TheRock(PlayFixture play) => play.Manager.Obstacles.OfType<RockObstacle>().Single();

    /// <summary>The blobs of mud in the air over the board now.</summary>
    private static int MudInTheAir(PlayFixture play)
    {
        var blobs = new List<MudBlob>();
        play.Manager.ObstacleParent.GetComponentsInChildren(blobs);
        return blobs.Count;
    }

    private static void StepUntil(PlayFixture play, Func<bool> done, double limit = 5, double frame = 1 / 60.0)
    {
        // The condition is read before the first step, so a state that already holds costs no
        // time. With the defaults a wait fails after about 300 frames, five simulated seconds,
        // instead of looping for good.
        for (var t = 0.0; !done(); t += frame)
        {
            Assert.True(t < limit, "waited too long");
            play.Game.Step(1, frame);
        }
    }

    [Fact]
    public void A_rock_shakes_and_sends_a_car_back_and_stays_where_it_lies()
    {
        // One move: once the car is back and its move decided, the level is lost.
        using var play = new PlayFixture(Level(1, [Car(0, (0, -3), (0, 12))], Rock((0, 1))));
        var car = play.Car(0);
        var rock = TheRock(play);
        Assert.False(car.IsCanResolve());

        play.Tap(car);
        StepUntil(play, () => car.IsRevert);
        // The shake moves the model inside the rock and not the rock's own node, so it must be
        // read at the turn, before the model settles back to zero.
        Assert.NotEqual(Vector3.Zero, rock.Model!.Node.LocalPosition);

        play.Game.StepSeconds(2);
        Assert.Equal(V(0, -3), car.Node.LocalPosition);
        Assert.Equal(V(0, 1), rock.Node.LocalPosition);
        Assert.Equal(Vector3.Zero, rock.Model!.Node.LocalPosition);
        Assert.True(play.Manager.IsFinish);
        Assert.Empty(play.Faults);
    }

    [Fact]
    public void The_bulldozer_carries_the_rock_off_the_board_and_the_lane_is_then_free()
    {
        // The car's lane runs through the rock; the bulldozer's path crosses it there.
        using var play = new PlayFixture(Level(5, [Car(0, (-3, 1), (12, 1)), Car(2, (0, -3), (0, 12))], Rock((0, 1))));
        var car = play.Car(0);
        // Kind 2 gives the bulldozer's controller, and play.Car counts vehicles from zero in the
        // order the level lists them.
        var bulldozer = Assert.IsType<CarRockController>(play.Car(1));
        var rock = TheRock(play);
        Assert.False(car.IsCanResolve());

        play.Tap(bulldozer);
        Assert.True(bulldozer.IsSolved);
        StepUntil(play, () => bulldozer.IsHoldRock);
        Assert.Same(rock, bulldozer.Rock);
        // The rock is carried by hanging it under the bulldozer's node, so it travels and leaves
        // the board with it.
        Assert.True(rock.Node.IsDescendantOf(bulldozer.Node));

        play.Game.StepSeconds(2);
        Assert.DoesNotContain(bulldozer, play.Cars);
        Assert.Empty(play.Manager.Obstacles);
        Assert.True(car.IsCanResolve());
        play.Tap(car);
        play.Game.StepSeconds(2);
        Assert.Empty(play.Cars);
        Assert.True(play.Manager.IsFinish);
        Assert.Empty(play.Faults);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_bulldozer_sent_back_puts_the_rock_down_exactly_as_it_lay_at_any_frame_rate(int fps)
    {
        var frame = 1.0 / fps;

        // A car stands across the bulldozer's way beyond the rock, which lies turned.
        using var play = new PlayFixture(Level(6, [Car(2, (0, -3), (0, 12)), Car(0, (0, 3), (12, 3))], Rock((0, -1), facing: (1, 1))));
        var bulldozer = Assert.IsType<CarRockController>(play.Car(0));
        var rock = TheRock(play);
        // World values are noted before the pickup, because local ones change meaning while the
        // rock hangs under another node.
        var place = rock.Node.WorldPosition;
        var turn = rock.Node.WorldRotation;

        play.Tap(bulldozer, frame);
        Assert.False(bulldozer.IsSolved);
        // The three waits follow the drive: the rock at y = -1 is picked up first, the car at y =
        // 3 then turns the bulldozer back, and last it comes to rest at its start.
        StepUntil(play, () => bulldozer.IsHoldRock, frame: frame);
        StepUntil(play, () => bulldozer.IsRevert, frame: frame);
        StepUntil(play, () => !bulldozer.IsMoving, frame: frame);

        Assert.False(bulldozer.IsHoldRock);
        Assert.Equal(V(0, -3), bulldozer.Node.LocalPosition);
        Assert.True(Vector3.Distance(place, rock.Node.WorldPosition) < 1e-5f, $"rock at {rock.Node.WorldPosition}");
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.99999 allows a turn of about half a degree.
        Assert.True(Quaternion.Dot(turn, rock.Node.WorldRotation) > 0.99999f);
        Assert.False(rock.Node.IsDescendantOf(bulldozer.Node));

        // Once the car has gone, the bulldozer takes the rock away and the board is clear.
        play.Tap(play.Car(1), frame);
        play.Game.StepSeconds(2, frame);
        play.Tap(bulldozer, frame);
        play.Game.StepSeconds(2, frame);
        Assert.Empty(play.Cars);
        Assert.Empty(play.Manager.Obstacles);
        Assert.Empty(play.Faults);
    }

    [Fact]
    public void A_reset_board_puts_a_carried_rock_back_in_its_place()
    {
        using var play = new PlayFixture(Level(6, [Car(2, (0, -3), (0, 12))], Rock((0, 1))));
        var bulldozer = Assert.IsType<CarRockController>(play.Car(0));
        play.Tap(bulldozer);
        StepUntil(play, () => bulldozer.IsHoldRock);

        play.Manager.OnCarRevive();
        Assert.False(bulldozer.IsHoldRock);
        Assert.Equal(V(0, 1), TheRock(play).Node.WorldPosition);
        Assert.Equal(V(0, -3), bulldozer.Node.LocalPosition);
    }

    [Fact]
    public void Mud_slows_a_vehicle_to_a_fifth_while_it_is_inside_and_sprays_meanwhile()
    {
        static double Crossing(bool mud, out bool sprayedInside, out bool sprayAfter)
        {
            using var play = new PlayFixture(Level(5, [Car(0, (0, -3), (0, 12))], mud ? [Mud((0, 0))] : []));
            var car = play.Car(0);
            // The clock is read before the tap in both runs, so whatever time the tap itself takes
            // cancels out in the subtraction.
            var start = play.Game.Runtime.Time;
            play.Tap(car);
            StepUntil(play, () => car.Node.LocalPosition.Y >= 0);
            sprayedInside = MudInTheAir(play) > 0;

            // Out of the patch, the last blob thrown falls within 0.6 s, while the car is still on its way.
            StepUntil(play, () => car.Node.LocalPosition.Y >= 2);
            play.Game.StepSeconds(0.7);
            Assert.Single(play.Cars);
            sprayAfter = MudInTheAir(play) > 0;
            StepUntil(play, () => play.Cars.Count == 0);
            Assert.Empty(play.Faults);
            return play.Game.Runtime.Time - start;
        }

        // The run without mud is the baseline. Crossing 1.4 units takes 0.7 s at 2 units a second
        // and 0.14 s at 10, so the mud should cost 0.56 s, give or take 0.05 s, which is three
        // frames.
        var plain = Crossing(mud: false, out _, out _);
        var slowed = Crossing(mud: true, out var inside, out var after);
        Assert.True(inside);
        Assert.False(after);

        // The car is in the patch over 1.4 units (0.6 of mud and its own 0.8), at 2 units a second instead of 10.
        Assert.InRange(slowed - plain, 1.4 / 2 - 1.4 / 10 - 0.05, 1.4 / 2 - 1.4 / 10 + 0.05);
    }
}
