/*
 * Checks which introduction a play session opens on its own when the player reaches the unlock
 * level of the race or the league. Each test starts a PlayFixture at such a level and passes
 * Unseen as its set-up, so the seen flags are cleared before the manager's first step. A second of
 * game time then lets the popup open, and the tests read the static popup instances, the saved
 * flags and the countdown.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Home;

namespace RightOfWay.Tests.Gameplay;

public sealed class FirstShowTests
{
    private static readonly string OneCar = Boards.Level(5, [Boards.Car(0, (0, 0), (0, 12))]);

    [Fact]
    public void A_level_that_unlocks_both_the_race_and_the_league_introduces_only_the_race_and_holds_the_countdown()
    {
        var league = GameRemoteConfigValues.trophy_unlock_level;
        // With both unlock levels equal, one session qualifies for both introductions. The value
        // is static and shared with other tests, hence the restore in the finally block.
        GameRemoteConfigValues.trophy_unlock_level = GameRemoteConfigValues.levelrace_unlock_level;
        try
        {
            using var play = new PlayFixture(OneCar, currentLevel: (int)GameRemoteConfigValues.levelrace_unlock_level, setUp: _ => Unseen());
            play.Game.StepSeconds(1);

            Assert.NotNull(PopupLevelRace._Instance);
            Assert.True(PopupLevelRace._Instance._isFirstShow);
            Assert.Null(PopupTrophy._Instance);
            Assert.False(play.Manager.IsStartCountDown);
            // The league's flag stays false: giving way to the race does not count as having been
            // shown.
            Assert.False(DataHelper.GetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE, false));
        }
        finally
        {
            GameRemoteConfigValues.trophy_unlock_level = league;
        }
    }

    [Fact]
    public void The_race_introduction_opens_once_at_its_level()
    {
        var views = 0;
        // Counts only the race's view event, so a second opening within the stepped time would
        // give 2 and fail.
        QorvaAnalyticsManager.actLogEventDataTracking3 = (name, _, _, _) => views += name == "levelrace_view" ? 1 : 0;
        try
        {
            using var play = new PlayFixture(OneCar, currentLevel: (int)GameRemoteConfigValues.levelrace_unlock_level, setUp: _ => Unseen());
            play.Game.StepSeconds(1);

            Assert.NotNull(PopupLevelRace._Instance);
            Assert.Equal(1, views);
        }
        finally
        {
            QorvaAnalyticsManager.actLogEventDataTracking3 = null;
        }
    }

    [Fact]
    public void The_league_is_introduced_once_by_its_tiers_then_its_board_and_starts_with_the_introduction()
    {
        using var play = new PlayFixture(OneCar, currentLevel: (int)GameRemoteConfigValues.trophy_unlock_level, setUp: _ => Unseen());
        play.Game.StepSeconds(1);

        Assert.NotNull(PopupTrophy._Instance);
        Assert.True(DataHelper.GetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE, false));
        Assert.NotNull(DataGameSave.data.EndTimeLeague);
        Assert.Equal(99, DataGameSave.data.TrophyLeaguage!.Count);

        // Closing the tiers brings up the board a moment later; the countdown is checked once both
        // are closed.
        PopupTrophy._Instance.OnClose();
        play.Game.StepSeconds(1);
        Assert.NotNull(PopupTrophyLeague._Instance);
        PopupTrophyLeague._Instance.OnClose();
        play.Game.StepSeconds(1);
        Assert.True(play.Manager.IsStartCountDown);
    }

    private static void Unseen()
    {
        DataHelper.SetBool(GameConstant.IS_FIRST_SHOW_POPUP_LEVEL_RACE, false);
        DataHelper.SetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_TROPHY_LEAGUE, false);
    }
}
