/*
 * Plays whole sessions on small boards: taps vehicles, lets game time pass, and checks positions,
 * moves left and whether the level has ended. A tap goes through the fixture's pointer to the
 * manager, and stepping the game then carries the drive, the bounce, the removal from Cars and the
 * end test. IsSolved is already set right after the tap, while a vehicle leaves Cars only after
 * driving off, so the order of taps, steps and checks matters. Saved progress starts at level 20
 * unless a test sets another.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Gameplay;

namespace RightOfWay.Tests.Gameplay;

public sealed class PlaySessionTests
{
    // Vehicle 0 drives up and off the board; vehicle 1 stands across its way at first, facing right.
    private const string Crossing = """
        {"move": MOVES, "cars": [
          {"id": 0, "pos": {"x": 0, "y": -2, "z": 0}, "dirs": [{"x": 0, "y": -2, "z": 0}, {"x": 0, "y": 12, "z": 0}]},
          {"id": 0, "pos": {"x": 0, "y": 1, "z": 0}, "dirs": [{"x": 0, "y": 1, "z": 0}, {"x": 12, "y": 1, "z": 0}]}
        ]}
        """;

    /// <summary>
    /// MOVES is a bare word in the template, so the text is not valid JSON until a number replaces
    /// it.
    /// </summary>
    private static string Board(int moves) => Crossing.Replace("MOVES", moves.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    [Fact]
    public void A_blocked_vehicle_bounces_back_and_stands_unsolved_at_its_start()
    {
        using var play = new PlayFixture(Board(5));
        var mover = play.Car(0);
        var blocker = play.Car(1);
        // The way is blocked, so the tap starts a drive but leaves the vehicle unsolved, and it
        // still costs a move: 5 becomes 4.
        play.Tap(mover);
        Assert.False(mover.IsSolved);
        Assert.True(mover.IsMoving);
        Assert.Equal(4, play.Manager.MovesLeft);

        // By now the mover has hit the blocker and set it wobbling.
        play.Game.StepSeconds(0.25);
        Assert.True(blocker.IsAnimating);

        // A tap on the wobbling vehicle cannot start it, so it costs nothing.
        Assert.False(blocker.Move());
        Assert.Equal(4, play.Manager.MovesLeft);

        play.Game.StepSeconds(2);
        Assert.False(mover.IsMoving);
        Assert.False(mover.IsSolved);
        Assert.Equal(new Vector3(0, -2, 0), mover.Node.LocalPosition);
        Assert.False(blocker.IsAnimating);
        Assert.Equal(new Vector3(0, 1, 0), blocker.Node.LocalPosition);

        // The bounce is decided: clearing the board now wins.
        play.Tap(blocker);
        play.Game.StepSeconds(2);
        play.Tap(mover);
        play.Game.StepSeconds(2);
        Assert.True(play.Manager.IsFinish);
        Assert.Empty(play.Faults);
    }

    /// <summary>
    /// Two taps out of five moves leave 3, and the win raises the saved level from 20 to 21.
    /// </summary>
    [Fact]
    public void The_freed_vehicle_leaves_and_clearing_the_board_wins()
    {
        using var play = new PlayFixture(Board(5));
        play.Tap(play.Car(1));
        Assert.True(play.Car(1).IsSolved);
        play.Game.StepSeconds(2);
        Assert.Single(play.Cars);

        play.Tap(play.Car(0));
        Assert.True(play.Car(0).IsSolved);
        play.Game.StepSeconds(2);
        Assert.Empty(play.Cars);
        Assert.True(play.Manager.IsFinish);
        Assert.Equal(21, DataGameSave.data.CurrentLevel);
        Assert.Equal(3, play.Manager.MovesLeft);
        Assert.Empty(play.Faults);
    }

    [Fact]
    public void The_end_test_waits_for_the_undecided_move()
    {
        // Two moves: the free vehicle leaves while the blocked one is still on its way back.
        using var play = new PlayFixture("""
            {"move": 2, "cars": [
              {"id": 0, "pos": {"x": -3, "y": 5, "z": 0}, "dirs": [{"x": -3, "y": 5, "z": 0}, {"x": -3, "y": 12, "z": 0}]},
              {"id": 0, "pos": {"x": 2, "y": -6, "z": 0}, "dirs": [{"x": 2, "y": -6, "z": 0}, {"x": 2, "y": 12, "z": 0}]},
              {"id": 0, "pos": {"x": 2, "y": 5, "z": 0}, "dirs": [{"x": 2, "y": 5, "z": 0}, {"x": 12, "y": 5, "z": 0}]}
            ]}
            """);
        // Both moves are spent here. Vehicle 0 has an open way, while vehicle 1 starts 11 units
        // below vehicle 2, which stands across its lane, so its drive and bounce take longer.
        play.Tap(play.Car(0));
        play.Tap(play.Car(1));
        Assert.Equal(0, play.Manager.MovesLeft);

        play.Game.StepSeconds(0.9);
        Assert.True(play.Car(1).IsMoving);
        Assert.DoesNotContain(play.Cars, c => c.Index == 0);
        Assert.False(play.Manager.IsFinish);

        // Once the bounced vehicle is back and no moves are left, the level ends as a loss:
        // finished, but with the saved level still at 20.
        play.Game.StepSeconds(2);
        Assert.True(play.Manager.IsFinish);
        Assert.Equal(20, DataGameSave.data.CurrentLevel);
    }

    [Fact]
    public void The_same_taps_give_the_same_outcome_at_any_frame_rate_and_across_a_hitch()
    {
        static (Vector3[] Positions, int Moves, int Left) Play(double frame, bool hitch)
        {
            using var play = new PlayFixture(Board(5));
            play.Tap(play.Car(0), frame);
            // One half-second frame falls in the middle of the drive, where a check made only at
            // the frame's end could let the mover jump past the blocker.
            if (hitch)
            {
                play.Game.Step(1, 0.5);
            }

            var blocker = play.Car(1).Node;
            for (var t = 0.0; t < 3; t += frame)
            {
                play.Game.Step(1, frame);

                // The mover never gets past the vehicle in its way.
                Assert.True(play.Car(0).Node.LocalPosition.Y < blocker.LocalPosition.Y);
            }

            play.Tap(play.Car(1), frame);
            // Tap has already used two frames, so they are taken off: at any frame rate, 1.3
            // seconds pass from the press to the reading.
            play.Game.StepSeconds(1.3 - (2 * frame), frame);
            Assert.Empty(play.Faults);
            return ([.. play.Cars.Select(c => c.Node.LocalPosition)], play.Manager.MovesLeft, play.Cars.Count);
        }

        var reference = Play(1 / 60.0, hitch: false);
        Assert.Equal(1, reference.Left);
        foreach (var (frame, hitch) in new[] { (1 / 20.0, false), (1 / 144.0, false), (1 / 60.0, true) })
        {
            var other = Play(frame, hitch);
            Assert.Equal(reference.Moves, other.Moves);
            Assert.Equal(reference.Left, other.Left);
            for (var i = 0; i < reference.Positions.Length; i++)
            {
                Assert.True(Vector3.Distance(reference.Positions[i], other.Positions[i]) < 1e-3f, $"at {1 / frame:0} fps, hitch {hitch}: {other.Positions[i]} against {reference.Positions[i]}");
            }
        }
    }

    [Fact]
    public void A_press_drives_the_nearest_vehicle_within_reach()
    {
        using var play = new PlayFixture("""
            {"cars": [
              {"id": 0, "pos": {"x": 0, "y": 0, "z": 0}, "dirs": [{"x": 0, "y": 0, "z": 0}, {"x": 0, "y": -12, "z": 0}]},
              {"id": 0, "pos": {"x": 0.6, "y": 0, "z": 0}, "dirs": [{"x": 0.6, "y": 0, "z": 0}, {"x": 0.6, "y": 12, "z": 0}]}
            ]}
            """);
        var left = play.Manager.TapPixel(play.Car(0))!.Value;
        var right = play.Manager.TapPixel(play.Car(1))!.Value;
        Assert.Equal(8, play.Manager.MovesLeft);
        // The vehicles stand 0.6 apart, so this press lies about 0.36 from vehicle 0 and 0.24 from
        // vehicle 1, and the second one drives.
        play.Tap(Vector2.Lerp(left, right, 0.6f));
        Assert.True(play.Car(1).IsMoving);
        Assert.False(play.Car(0).IsMoving);

        // Far from both, nothing moves and nothing is spent.
        play.Tap(left + new Vector2(0, 200));
        Assert.Equal(7, play.Manager.MovesLeft);
    }

    [Fact]
    public void A_missing_or_broken_level_sends_the_player_home_with_the_record_unchanged()
    {
        var lines = new List<string>();
        // The sink goes in before the fixture because the level is loaded while the fixture is
        // being built.
        RightOfWay.Engine.Scenes.Log.SetSink((_, line) => lines.Add(line));
        using var play = new PlayFixture("""{"cars": [{"id": 0, "pos": {"x": 0, "y": 0, "z": 0}, "dirs": [{"x": 0, "y": 0, "z": 0}]}]}""");
        Assert.True(play.Manager.IsLoadFailed);
        Assert.Empty(play.Cars);
        var line = Assert.Single(lines, l => l.Contains("NormalLevelConfig/901", StringComparison.Ordinal));
        Assert.Contains("at least 2 points", line, StringComparison.Ordinal);
        play.Game.StepSeconds(2);
        Assert.Equal(SceneName.Home, Scenes.Current);
        Assert.Equal(20, DataGameSave.data.CurrentLevel);
        Assert.Empty(play.Faults);
    }

    [Fact]
    public void A_board_reset_puts_every_vehicle_back_unsolved_at_its_start()
    {
        using var play = new PlayFixture(Board(5));
        // The vehicle counts as solved from the tap but is still on the board after 0.2 seconds,
        // so the reset can bring it back.
        play.Tap(play.Car(1));
        play.Game.StepSeconds(0.2);
        Assert.True(play.Car(1).IsSolved);

        play.Manager.OnCarRevive();
        Assert.All(play.Cars, c => Assert.False(c.IsSolved || c.IsMoving));
        Assert.Equal(new Vector3(0, 1, 0), play.Car(1).Node.LocalPosition);

        // It can be tapped again and leaves as before, and the board cleared wins.
        play.Tap(play.Car(1));
        play.Game.StepSeconds(2);
        Assert.Single(play.Cars);
        play.Tap(play.Car(0));
        play.Game.StepSeconds(2);
        Assert.True(play.Manager.IsFinish);
        Assert.Empty(play.Faults);
    }

    [Fact]
    public void On_the_first_level_only_the_vehicle_the_tutorial_points_at_drives_from_the_last_of_the_file_to_the_first()
    {
        var events = new List<string>();
        QorvaAnalyticsManager.actLogEvent = name => events.Add(name);
        try
        {
            var level = Boards.Level(5, [Boards.Car(0, (-1.2f, -3), (-1.2f, 12)), Boards.Car(0, (0, -3), (0, 12)), Boards.Car(0, (1.2f, -3), (1.2f, 12))]);
            // UseLevel marks the tutorial as done, so the set-up callback, which runs after it,
            // clears the flag again.
            using var play = new PlayFixture(level, currentLevel: 1, setUp: _ => DataHelper.SetBool("IS_FIRST_TUTORIAL_GAMEPLAY", false));
            Assert.Equal(["ftue_startlv1", "ftue_start", "ftue_step_1"], events.Where(e => e.StartsWith("ftue_", StringComparison.Ordinal)));

            // Vehicle 0 is first in the file, so its turn comes last; tapping it now moves nothing
            // and logs no tutorial event.
            play.Tap(play.Car(0));
            Assert.False(play.Car(0).IsMoving);

            play.Tap(play.Car(2));
            play.Tap(play.Car(1));
            play.Tap(play.Car(0));
            Assert.All(play.Cars, c => Assert.True(c.IsMoving));
            // One group of three events comes at the start and one with each accepted tap: 3 + 3 *
            // 3 = 12. The last group ends in ftue_passtutorial, as no vehicle is left to point at.
            Assert.Equal(
                ["ftue_startlv1", "ftue_start", "ftue_step_1", "ftue_startlv1", "ftue_start", "ftue_step_2", "ftue_startlv1", "ftue_start", "ftue_step_3", "ftue_startlv1", "ftue_start", "ftue_passtutorial"],
                events.Where(e => e.StartsWith("ftue_", StringComparison.Ordinal)));

            // Only the second level's first move ends the tutorial for good.
            Assert.False(DataHelper.GetBool("IS_FIRST_TUTORIAL_GAMEPLAY", false));
            // Tutorial taps are free: three vehicles drove and the count is still 5.
            Assert.Equal(5, play.Manager.MovesLeft);
        }
        finally
        {
            QorvaAnalyticsManager.actLogEvent = null;
        }
    }
}
