using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// The countdown of the shipped timed boards, by presses. On level 33 vehicle 0, the fire truck, waits at the foot
/// of a queue of five that drive up one lane; vehicle 5 heads the queue and vehicle 1 stands just ahead of the truck.
/// </summary>
public sealed class TimedBoardTests
{
    private static PlaytestSession Start(params string[] setUp)
    {
        var game = new PlaytestSession("--now", "2027-01-04T10:00:00");
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
        game.Do("record isShowDailyReward false");
        foreach (var line in setUp)
        {
            game.Do(line);
        }

        game.Do("level 33");
        return game;
    }

    [Fact]
    public void The_countdown_runs_on_while_the_others_leave_and_the_level_is_lost_on_time()
    {
        using var game = Start();
        game.Do("tap-car 5");
        game.Do("wait 20");
        var later = game.State();
        Assert.Contains(later["cars"]!, c => (int)c["index"]! == 0);
        Assert.InRange((double)later["countdown"]!, 38, 41);
        Assert.Empty(later["popups"]!);

        game.Do("wait 42");
        var lost = game.State();
        Assert.Contains("PopupLose", lost["popups"]!.Select(p => (string)p!));
        Assert.Equal(0, (double)lost["countdown"]!);
    }

    [Fact]
    public void After_the_airship_takes_the_fire_truck_a_revive_starts_no_countdown()
    {
        using var game = Start("record Helicopter 1", "record Coin 5000");
        game.Do("tap Helicopter");
        game.Do("wait 0.5");
        game.Do("tap-car 0");
        game.Do("wait 7");

        // Vehicle 1 bumps into the queue ahead and comes back, a move each time, until none is left.
        for (var moves = (int)game.State()["moves"]!; moves > 0; moves--)
        {
            game.Do("tap-car 1");
            game.Do("wait 1.5");
        }

        game.Do("wait 1");
        game.Do("tap OnReviveCoins");
        game.Do("wait 1");
        var revived = game.State();
        Assert.Empty(revived["popups"]!);

        // Long past the half countdown that a revive would restart: nothing counts down, nothing is lost.
        game.Do("wait 40");
        var later = game.State();
        Assert.Equal((double)revived["countdown"]!, (double)later["countdown"]!);
        Assert.Empty(later["popups"]!);
        game.Do("solve");
        Assert.Contains("PopupWin", game.State()["popups"]!.Select(p => (string)p!));
    }
}
