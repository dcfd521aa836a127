/*
 * Checks the timed and counted rules kept in DataGameSave: races, the weekly league, quests,
 * challenge levels and the season look. NewGame builds a fixture with a movable clock, adds the
 * config tables and then initialises the save, and each test disposes its fixture. DataGameSave is
 * static, so tests set its fields directly, call one rule and read the fields back. Time passes
 * only when a test advances the clock, except for file timestamps, which come from the file
 * system.
 */
using RightOfWay.Data;

namespace RightOfWay.Tests.Data;

public sealed class LiveRulesTests
{
    private static GameFixture NewGame(DateTimeOffset? start = null, bool tables = true)
    {
        var game = new GameFixture(start);
        if (tables)
        {
            // Goes in before CheckInit, so the tables are there when the save is initialised;
            // tests also reach them through ConfigManager.Instance.
            game.Root("tables").AddComponent<ConfigManager>();
        }

        DataGameSave.CheckInit();
        return game;
    }

    [Fact]
    public void A_race_decided_by_time_with_no_points_puts_the_player_last()
    {
        using var game = NewGame();
        DataGameSave.CreateNewRace();
        Assert.True(DataGameSave.IsRacing);
        Assert.Equal(["User0", "User1", "User2", "User3"], DataGameSave.data.RaceUser!.Select(u => u.UserName));

        game.Clock.Advance(TimeSpan.FromMinutes(29));
        DataGameSave.CheckFinishLevelRace();
        Assert.False(DataGameSave.IsCompleteLevelRace);

        // The race lasts 30 minutes: at 29 a check decides nothing, and this last minute ends it.
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.False(DataGameSave.IsRacing);
        DataGameSave.CheckFinishLevelRace();
        // Places count from zero, so 4 is fifth: the player stands behind all four rivals, since a
        // tie at no points goes to the rival.
        Assert.Equal(ConfigManager.Instance!.GetLevelRaceConfig(4), DataGameSave.data.RaceReward);
    }

    [Fact]
    public void A_rival_at_the_winning_points_decides_the_race_early_and_ranks_above_a_tied_player()
    {
        using var game = NewGame();
        DataGameSave.CreateNewRace();
        // 30 points decide a race at once, with no time passing. The tied rival ranks first, which
        // leaves the player place 1, the second.
        DataGameSave.data.RaceUser![2].score = 30;
        DataGameSave.data.RaceScore = 30;

        DataGameSave.CheckFinishLevelRace();

        Assert.Equal(ConfigManager.Instance!.GetLevelRaceConfig(1), DataGameSave.data.RaceReward);

        // Decided once: a later check changes nothing.
        DataGameSave.data.RaceScore = 0;
        DataGameSave.CheckFinishLevelRace();
        Assert.Equal(ConfigManager.Instance.GetLevelRaceConfig(1), DataGameSave.data.RaceReward);
    }

    [Fact]
    public void Race_points_count_only_while_the_race_runs()
    {
        using var game = NewGame();
        DataGameSave.CreateNewRace();
        for (var i = 0; i < 10; i++)
        {
            DataGameSave.UpdateRace();
        }

        Assert.Equal(10, DataGameSave.data.RaceScore);
        // Ten updates give the player one point each, while a rival may gain up to two an update
        // on average.
        Assert.All(DataGameSave.data.RaceUser!, u => Assert.InRange(u.score, 0, 20));

        game.Clock.Advance(TimeSpan.FromMinutes(31));
        var stamp = File.GetLastWriteTimeUtc(Path.Combine(game.Folder, DataGameSave.DATA_LOCAL_NAME));
        // ToList copies the scores now; a lazy query would read them after the update and compare
        // them with themselves.
        var scores = DataGameSave.data.RaceUser!.Select(u => u.score).ToList();
        DataGameSave.UpdateRace();
        Assert.Equal(10, DataGameSave.data.RaceScore);
        Assert.Equal(scores, DataGameSave.data.RaceUser!.Select(u => u.score));
        // An unchanged write time shows that an update after the race does not even save.
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(Path.Combine(game.Folder, DataGameSave.DATA_LOCAL_NAME)));
    }

    [Theory]
    [InlineData(3, 11)]
    [InlineData(4, 11)]
    [InlineData(6, 11)]
    [InlineData(9, 11)]
    [InlineData(10, 18)]
    public void A_league_ends_at_the_next_monday_midnight(int day, int endDay)
    {
        // 3 January 2027 is a Sunday, 4 January a Monday.
        using var game = NewGame(new DateTimeOffset(2027, 1, day, 15, 0, 0, TimeSpan.Zero));
        // The end is 00:00 of a Monday, and starting on one gives the Monday a week later: 4 to
        // 11, 10 excepted as a Sunday, which runs to the 18th. Sunday the 3rd likewise gives the
        // 11th, eight days on.
        Assert.Equal(new DateTime(2027, 1, endDay), DataGameSave.LeagueEnd());
        Assert.Equal(DayOfWeek.Monday, DataGameSave.LeagueEnd().DayOfWeek);
    }

    [Fact]
    public void The_league_starts_at_its_unlock_level_with_a_board_of_rivals_from_the_name_table()
    {
        using var game = NewGame(new DateTimeOffset(2027, 1, 6, 15, 0, 0, TimeSpan.Zero));
        // One level short of the unlock at 14, so no end time may be set yet.
        DataGameSave.data.CurrentLevel = 13;
        DataGameSave.CheckTrophyLeague();
        Assert.Null(DataGameSave.data.EndTimeLeague);

        DataGameSave.data.CurrentLevel = 14;
        DataGameSave.CheckTrophyLeague();

        Assert.Equal(new DateTime(2027, 1, 11), DataGameSave.EndTimeLeague);
        var rivals = DataGameSave.GetTrophyLeaguage()!;
        Assert.Equal(99, rivals.Count);
        var names = ConfigManager.ReadTable<List<LeaderboardData>>(GameConstant.PATH_CONFIG_LEADERBOARD).Select(n => n.name).ToList();
        // Names must come from the first tenth of the table. IndexOf gives -1 for an unknown name,
        // which fails the lower bound.
        Assert.All(rivals, r => Assert.InRange(names.IndexOf(r.UserName), 0, (names.Count / 10) - 1));
        for (var i = 0; i < rivals.Count; i++)
        {
            Assert.Equal(0, rivals[i].score % 10);
            // Start scores are tens, capped by position: the first 20 rivals have 0, index 25
            // allows 10 * (2 - 1) = 10 and index 98 allows 10 * (9 - 1) = 80.
            Assert.InRange(rivals[i].score, 0, 10 * Math.Max(0, (i / 10) - 1));
        }

        // Sum runs at once, so the total is fixed before the update changes any scores.
        var before = rivals.Sum(r => r.score);
        DataGameSave.UpdateUserTrophy();
        var after = DataGameSave.GetTrophyLeaguage()!;
        Assert.True(after.Sum(r => r.score) > before);
        Assert.Equal(after.OrderByDescending(r => r.score).Select(r => r.score), after.Select(r => r.score).OrderByDescending(s => s));
    }

    [Theory]
    [InlineData(30, 0, 1)]
    [InlineData(31, 0, 0)]
    [InlineData(0, 4, 5)]
    [InlineData(0, 5, 5)]
    public void The_first_places_of_a_league_move_up_a_tier(int place, int rank, int newRank)
    {
        using var game = NewGame();
        DataGameSave.data.Rank = rank;
        // Place 30 is the last that moves up and 31 stays. Tier 5 is the top, so even place 0
        // leaves it unchanged.
        DataGameSave.CheckRank(place);
        Assert.Equal(newRank, DataGameSave.data.Rank);
    }

    [Fact]
    public void Quest_counters_start_at_zero_and_claims_are_stored_once()
    {
        using var game = NewGame();
        Assert.Equal(0, DataGameSave.GetQuestValue(GameConstant.QUEST_USE_HINT, 0));
        DataGameSave.AddQuestValue(GameConstant.QUEST_COMPLETE_LEVEL, 1, 0);
        DataGameSave.AddQuestValue(GameConstant.QUEST_COMPLETE_LEVEL, 2, 0);
        Assert.Equal(3, DataGameSave.GetQuestValue(GameConstant.QUEST_COMPLETE_LEVEL, 0));
        // Two entries, though only one quest was added to: reading the hint counter stored it as
        // well, at zero.
        Assert.Equal(2, DataGameSave.data.DailyQuest!.Count);

        DataGameSave.ClaimQuest(4, 0);
        DataGameSave.ClaimQuest(4, 0);
        DataGameSave.ClaimDailyReward(1);
        // The 0 passed to ClaimQuest selects the daily list, and the second claim of quest 4 adds
        // nothing to it.
        Assert.Equal([4], DataGameSave.data.DailyQuestClaim!);
        Assert.True(DataGameSave.IsClaimedQuest(4, 0));
        Assert.True(DataGameSave.IsClaimedDailyReward(1));
        Assert.False(DataGameSave.IsClaimedDailyReward(0));
    }

    [Fact]
    public void Challenge_levels_open_when_bought_and_count_once_when_won()
    {
        using var game = NewGame();
        // Level 8001 is open in a new save, while 8002 and 9001 are still closed.
        Assert.True(DataGameSave.IsChallengeUnlocked(8001));
        Assert.False(DataGameSave.IsChallengeUnlocked(8002));
        Assert.False(DataGameSave.IsChallengeUnlocked(9001));

        DataGameSave.UnlockChallengeLevel(9001);
        DataGameSave.UnlockChallengeLevel(9001);
        Assert.True(DataGameSave.IsChallengeUnlocked(9001));
        Assert.Equal([9001], DataGameSave.data.ChallengeUnlocked!);

        DataGameSave.CompleteChallengeLevel(8002);
        DataGameSave.CompleteChallengeLevel(9001);
        DataGameSave.CompleteChallengeLevel(9001);
        Assert.True(DataGameSave.CheckCompleteLevelChallenge(8002));
        // The two queries differ. CheckCompleteLevelChallenge accepts 8002, stored in
        // ChallengeComplete, but IsCompleteChallenge does not; it accepts 9001, stored in
        // ChallengeSuperHardComplete.
        Assert.False(DataGameSave.IsCompleteChallenge(8002));
        Assert.True(DataGameSave.IsCompleteChallenge(9001));
        Assert.Equal([8002], DataGameSave.data.ChallengeComplete!);
        Assert.Equal([9001], DataGameSave.data.ChallengeSuperHardComplete!);

        DataGameSave.OnAddChallengeLevelPlayed(8003);
        DataGameSave.OnAddChallengeLevelPlayed(8003);
        Assert.True(DataGameSave.IsChallengeLevelPlayed(8003));
        Assert.Equal([8003], DataGameSave.data.ChallengeLevelHardPlayed!);
    }

    [Theory]
    [InlineData("", 70, 3)]
    [InlineData("", 30, 1)]
    [InlineData("", 261, 1)]
    [InlineData("[{\"themeid\":0,\"levels\":\"[1,20];[61,80]\"},{\"themeid\":1,\"levels\":\"[21,60]\"}]", 70, 0)]
    [InlineData("[{\"themeid\":0,\"levels\":\"[1,20];[61,80]\"},{\"themeid\":1,\"levels\":\"[21,60]\"}]", 30, 1)]
    [InlineData("[{\"themeid\":1,\"levels\":\"[1,20]\"},{\"themeid\":3,\"levels\":\"\"}]", 50, 3)]
    [InlineData("[{\"themeid\":2,\"levels\":\"[50]\"},{\"themeid\":1}]", 50, 2)]
    [InlineData("[{\"themeid\":2,\"levels\":\"[x,y]\"},{\"themeid\":1}]", 50, 1)]
    [InlineData("not a theme list", 30, 1)]
    public void The_season_follows_the_level_through_the_theme_ranges(string remoteThemes, int level, int season)
    {
        using var game = NewGame();
        // The setting is static and outlives the fixture, so it is put back in the finally block
        // even when an assertion fails.
        var before = GameRemoteConfigValues.themes_setting;
        try
        {
            GameRemoteConfigValues.themes_setting = remoteThemes;
            DataGameSave.data.CurrentLevel = level;
            // The level picks the theme whose ranges contain it: 70 lies in [61,80], giving theme
            // 0, and [50] covers just level 50. With the unreadable [x,y] no range matches, so
            // theme 1, which has no levels, is used. Text that is no theme list must not throw.
            DataGameSave.UpdateCountPlayChangeSeason();
            Assert.Equal(season, DataGameSave.data.CurrentSeason);
        }
        finally
        {
            GameRemoteConfigValues.themes_setting = before;
        }
    }

    [Fact]
    public void The_season_steps_round_the_season_looks()
    {
        using var game = NewGame();
        var seasons = DataTest.Instance.listGameBackground.Count;
        // Starts on the last look, so one step has to wrap to 0 instead of running past the end of
        // the list.
        DataGameSave.data.CurrentSeason = seasons - 1;
        DataGameSave.UpdateSeason();
        Assert.Equal(0, DataGameSave.data.CurrentSeason);
    }
}
