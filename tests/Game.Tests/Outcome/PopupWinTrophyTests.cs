/*
 * Checks the win popup that pays trophies, in its two forms: a league win with base trophies and
 * coins, and a challenge win with a list of reward items. The tests prepare the record, show the
 * popup, let game time pass and compare the record or the save with the expected payout. The
 * league test then claims and follows the player's row up the leaderboard.
 */
using RightOfWay.Data;
using RightOfWay.Outcome;

namespace RightOfWay.Tests.Outcome;

public sealed class PopupWinTrophyTests
{
    [Theory]
    [InlineData(PlayMode.Normal, 1, 10, 7)]
    [InlineData(PlayMode.Normal, 2, 20, 7)]
    [InlineData(PlayMode.Boss, 2, 60, 100)]
    public void A_league_win_pays_trophies_times_the_boost_and_coins_saved_before_claim_then_rolls_the_player_up_the_board(PlayMode mode, int multiplier, int trophies, int coins)
    {
        using var world = new OutcomeWorld(level: 20, mode);
        var record = DataGameSave.data;
        DataGameSave.CreateTrophyLeague();
        for (var i = 0; i < record.TrophyLeaguage!.Count; i++)
        {
            // Scores lie 3 apart, so even the smallest gain of 10 trophies spans several of them
            // and can move the player up.
            record.TrophyLeaguage[i].score = 500 - (i * 3);
        }

        record.Trophy = 200;
        record.TrophyMultiplier = multiplier;
        // Read before Show, which pays the trophies. A smaller index is a higher place.
        var before = Standings.League().PlayerIndex;
        var baseTrophies = mode == PlayMode.Boss ? GameConstant.DEFAULT_TROPHY_LEVEL_BOSS : GameConstant.DEFAULT_TROPHY_EARNED;

        PopupWinTrophy.Show(baseTrophies, coins);
        world.Seconds(1);

        // Read before OnClaim is pressed, so the payment cannot depend on that button.
        var saved = Saved();
        Assert.Equal(200 + trophies, saved.Trophy);
        Assert.Equal(coins, saved.Coin);
        var popup = PopupWinTrophy._Instance!;
        Assert.Equal("x" + trophies, popup._trophyRewardValue!.Text);
        Assert.False(popup._leaderboard._cellViewMe.Node.ActiveSelf);

        world.Press("OnClaim");
        world.Seconds(6);
        var board = popup._leaderboard;
        Assert.True(board._cellViewMe.Node.ActiveSelf);
        Assert.True(board._userIndex < before);
        Assert.Equal(Standings.League().PlayerIndex, board._userIndex);
        Assert.Equal((200 + trophies).ToString(System.Globalization.CultureInfo.InvariantCulture), board._cellViewMe._row._txtScore!.Text);
    }

    [Fact]
    public void A_challenge_win_pays_its_hint_and_trophy_items_but_no_coins()
    {
        using var world = new OutcomeWorld(level: 20, PlayMode.Hard);
        DataGameSave.CreateTrophyLeague();
        var record = DataGameSave.data;
        var hints = record.Hint;

        // The first item adds 2 hints and the last 50 trophies, while the middle one's 500 leaves
        // Coin at 0 and the coin group hidden.
        PopupWinTrophy.Show([new RewardDetailConfig { type = 0, value = 2 }, new RewardDetailConfig { type = 2, value = 500 }, new RewardDetailConfig { type = 4, value = 50 }]);
        world.Seconds(1);

        Assert.Equal(hints + 2, record.Hint);
        Assert.Equal(50, record.Trophy);
        Assert.Equal(0, record.Coin);
        Assert.True(PopupWinTrophy._Instance!._hintGroup!.ActiveSelf);
        Assert.False(PopupWinTrophy._Instance._coinGroup!.ActiveSelf);
    }

    private static DataGameInit Saved() => RightOfWay.Tests.Home.LiveWorld.Saved();
}
