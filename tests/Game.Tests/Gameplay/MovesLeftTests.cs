/*
 * Checks that the manager's MovesLeft is the one count of moves, held at zero or above, and that
 * the play screen's text and floating decrease follow it.
 */
using RightOfWay.Gameplay;
using RightOfWay.Tests.Gameplay.Boosters;

namespace RightOfWay.Tests.Gameplay;

public sealed class MovesLeftTests
{
    [Fact]
    public void A_penalty_beyond_the_last_move_stops_at_zero_and_shows_only_what_was_left()
    {
        using var stage = new BoosterStage(moves: 1);

        // 1 - 3 would be -2, so the count is held at 0, and the floating text shows the real drop
        // of 1, not the 3 asked for.
        BoosterStage.Manager.MovesLeft -= 3;

        Assert.Equal(0, BoosterStage.Manager.MovesLeft);
        Assert.Equal("MOVE: 0", BoosterStage.Screen._txtMove!.Text);
        Assert.Equal("-1", Assert.Single(PlayScreenTests.Floating()).Text);
    }

    [Fact]
    public void The_play_screen_reads_and_changes_the_one_count_of_moves()
    {
        using var stage = new BoosterStage(moves: 4);

        BoosterStage.Screen.AddMove(5);
        Assert.Equal(9, BoosterStage.Manager.MovesLeft);
        BoosterStage.Screen.MoveAmount = -2;

        Assert.Equal(0, BoosterStage.Manager.MovesLeft);
        Assert.Equal(0, BoosterStage.Screen.MoveAmount);
        Assert.Equal("MOVE: 0", BoosterStage.Screen._txtMove!.Text);
    }
}
