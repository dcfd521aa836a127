/*
 * Checks the end of a trophy league: what a claim pays, when the player is promoted, and that the
 * popups due on the same visit can all be worked through. EndLeague prepares a league that ended a
 * minute ago with the player at a chosen place. The tests then show PopupTrophyComplete or let the
 * home screen open it, claim, and compare the record with its saved copy.
 */
using RightOfWay.Data;
using RightOfWay.Home;

namespace RightOfWay.Tests.Home;

public sealed class LeagueEndTests
{
    /// <summary>
    /// The index counts from 0 and the text from 1. Index 30, place 31, still promotes from Bronze
    /// while index 31 does not, and the top tier stays put even from first place.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 1, "You reached 31!\nYou ranked up to Silver League\nCongratulation!")]
    [InlineData(0, 31, 0, "You ended up at 32!\nYou stayed in Bronze League\nTry harder next time")]
    [InlineData(5, 0, 5, "You ended up at 1!\nYou stayed in Legend League\nTry harder next time")]
    public void A_league_pays_the_place_of_the_tier_played_and_promotes_once_however_often_its_end_is_shown(int rank, int index, int newRank, string text)
    {
        using var stage = new LiveWorld(20);
        EndLeague(stage, rank, index);
        // The reward is looked up with the tier that was played, since the claim may already have
        // moved the record to the next one.
        var expected = ConfigManager.Instance!.GetRankReward(index, rank).Where(i => i.type == GameConstant.COIN_REWARD_ID).Sum(i => i.value);
        var coins = stage.Record.Coin;

        // Shown, left unclaimed, shown again: nothing moves until the claim.
        for (var shown = 0; shown < 2; shown++)
        {
            PopupTrophyComplete.Show(null);
            stage.Seconds(1);
            // Closing without a claim must leave rank and coins alone, as the rank check after the
            // third showing confirms.
            PopupTrophyComplete._Instance!.OnClose();
        }

        PopupTrophyComplete.Show(null);
        stage.Seconds(1);
        Assert.Equal(rank, stage.Record.Rank);
        Assert.Equal(text, PopupTrophyComplete._Instance!._contentRankup!.Text);
        stage.Press("OnClaim");

        var saved = LiveWorld.Saved();
        Assert.Equal(newRank, saved.Rank);
        Assert.Equal(coins + expected, saved.Coin);
        Assert.Equal(0, saved.Trophy);
        // An end time in the future shows that the claim has started a new league.
        Assert.True(DataGameSave.EndTimeLeague > stage.Game.Clock.GetLocalNow().DateTime);
        Assert.Contains("trophyleague_claim_" + (index + 1), stage.Events);

        // The ended league is gone: its popup cannot pay or promote again.
        PopupTrophyComplete._Instance!.OnClaim();
        stage.Seconds(6);
        Assert.Equal(newRank, stage.Record.Rank);
        Assert.Equal(coins + expected, stage.Record.Coin);

        // The tiers follow the reward, moving only after a promotion.
        Assert.Equal(newRank != rank, PopupTrophy._Instance!._isAnimationRankUp);
    }

    [Fact]
    public void With_the_league_ended_a_race_decided_and_the_daily_reward_due_the_player_gets_through_all_by_presses()
    {
        using var stage = new LiveWorld(20);
        EndLeague(stage, rank: 1, index: 0);
        LevelRaceTests.StartRace(stage, player: 30, rival: 3);
        // The race has to be started before it can be decided here, and both must happen before
        // time is stepped and the home screen looks for due popups.
        DataGameSave.CheckFinishLevelRace();
        stage.Record.isShowDailyReward = true;
        var coins = stage.Record.Coin;

        // The home screen finds all three due on its next frames and opens them; the player presses on
        // through whatever is on top, waiting out each popup's animation.
        var pressed = new List<string>();
        // The limits of 40 looks and 16 presses turn a popup that cannot be passed into a failed
        // assertion instead of an endless loop.
        for (var i = 0; i < 40 && pressed.Count < 16; i++)
        {
            stage.Seconds(1);
            // The order is a priority: claiming and continuing come before OnClose, so a reward is
            // not closed away while its claim can be pressed.
            var next = new[] { "OnContinue", "OnCompleteLeague", "OnClaim", "OnNoThanks", "OnClose" }.FirstOrDefault(Outcome.OutcomeWorld.CanPressIn(stage.Game));
            if (next is not null)
            {
                pressed.Add(next);
                stage.Press(next);
            }
        }

        Assert.False(PopupTrophyLeague.HasEnded || PopupLevelRaceComplete.IsDue || stage.Record.isShowDailyReward, string.Join(", ", pressed));
        Assert.True(stage.Record.Coin > coins);
        Assert.Contains("levelrace_endwin", stage.Events);
        Assert.Contains("trophyleague_claim_1", stage.Events);
        var open = new[] { LiveWorld.Shown<PopupTrophyLeague>(), LiveWorld.Shown<PopupTrophyComplete>(), LiveWorld.Shown<PopupTrophy>(), LiveWorld.Shown<PopupLevelRaceComplete>(), LiveWorld.Shown<PopupDailyReward>() };
        Assert.True(open.All(shown => !shown), string.Join(", ", pressed));
    }

    private static void EndLeague(LiveWorld stage, int rank, int index)
    {
        var record = stage.Record;
        record.Rank = rank;
        DataGameSave.CreateTrophyLeague();
        record.EndTimeLeague = RecordDate.ToText(stage.Game.Clock.GetLocalNow().DateTime.AddMinutes(-1));
        for (var i = 0; i < record.TrophyLeaguage!.Count; i++)
        {
            // Scores fall in steps of 5 from 1000, and the player's trophies land 2 above the
            // rival at the index. For index 30 that is 852, between 855 and 850, so exactly 30
            // rivals stand above.
            record.TrophyLeaguage[i].score = 1000 - (i * 5);
        }

        // Between the rivals above and below the player's place.
        record.Trophy = 1000 - (index * 5) + 2;
    }
}
