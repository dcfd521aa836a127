/*
 * Checks the challenge popup from the record to the start of play: which look a cell takes, how a
 * purchase is saved, and what the play button hands on. A test sets up the player's record in a
 * LiveWorld, opens PopupChallenge, gives it a second to appear and finds cells by level number
 * through Cell. The hand-over to the gameplay scene goes through static GameConstant fields, which
 * are read after the press.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Home;

namespace RightOfWay.Tests.Home;

public sealed class ChallengeTests
{
    [Fact]
    public void Buying_a_challenge_with_exactly_its_price_saves_the_coins_and_the_purchase_together_and_makes_it_playable()
    {
        using var stage = new LiveWorld(21);
        // Index 1 is the second hard challenge, level 8002. It asks for level 21, which this world
        // has, so its cell is locked by price and not out of reach.
        var price = ConfigManager.Instance!.GetChallengeData(PlayMode.Hard)[1].price;
        stage.Record.Coin = price;
        PopupChallenge.Show();
        stage.Seconds(1);
        var cell = Cell(8002);
        Assert.True(cell._groupLock!.ActiveSelf);

        cell.BuyLevel();

        // The file is read back, not the record in memory, so both halves of the purchase must
        // have been written.
        var saved = LiveWorld.Saved();
        Assert.Equal(0, saved.Coin);
        Assert.Contains(8002, saved.ChallengeUnlocked!);
        Assert.True(Cell(8002)._groupPlay!.ActiveSelf);
        Assert.False(Cell(8002)._groupLock!.ActiveSelf);
    }

    [Fact]
    public void Cells_show_out_of_reach_lost_and_won_challenges_each_in_their_own_look()
    {
        using var stage = new LiveWorld(16);
        stage.Record.ChallengeLevelHardPlayed = [8001];
        PopupChallenge.Show();
        stage.Seconds(1);
        Assert.True(Cell(8001)._groupFailed!.ActiveSelf);
        Assert.True(Cell(8002)._groupDisable!.ActiveSelf);
        Assert.Equal("COMPLETE\n21", Cell(8002)._levelRequire!.Text);

        stage.Record.ChallengeComplete = [8001];
        // The record was changed behind the popup's back, so the cells have to be redrawn before
        // they show the win.
        PopupChallenge.ReloadData();
        Assert.True(Cell(8001)._groupComplete!.ActiveSelf);
        Assert.False(Cell(8001)._groupPlay!.ActiveSelf || Cell(8001)._groupFailed!.ActiveSelf);

        // The super-hard ladder counts won hard challenges: the first needs three.
        PopupChallenge._Instance!.OnSuperHardTab();
        Assert.Equal("COMPLETE\n3 HARD", Cell(9001)._levelRequire!.Text);
        // Closing from the super-hard tab and opening again shows that the popup comes back on the
        // hard one.
        PopupChallenge._Instance!.OnClose();
        PopupChallenge.Show();
        stage.Seconds(1);
        Assert.Equal(PlayMode.Hard, PopupChallenge.ChallengeType());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_playable_challenge_carries_the_double_trophy_mark_while_a_boost_runs(bool boost)
    {
        using var stage = new LiveWorld(16, r =>
        {
            // The world opens at 10:00, so an end at 10:10 and a countdown of 600 seconds describe
            // the same boost.
            r.EndTimeX2Trophy = boost ? RecordDate.ToText(new DateTime(2027, 1, 4, 10, 10, 0)) : null;
            r.TrophyMultiplierTimeCountDown = boost ? 600 : 0;
        });
        PopupChallenge.Show();
        stage.Seconds(1);

        Assert.Equal(boost, Cell(8001)._trophyCard!._root!.ActiveInHierarchy);
        Assert.False(Cell(8002)._trophyCard!.Node.ActiveSelf);
    }

    [Fact]
    public void Play_on_a_challenge_hands_its_level_mode_and_rewards_to_the_gameplay_scene_without_a_journey_gift()
    {
        using var stage = new LiveWorld(16, r => r.ChallengeUnlocked = [8001]);
        PopupChallenge.Show();
        stage.Seconds(1);

        var play = new List<ButtonCustom>();
        Cell(8001)._groupPlay!.GetComponentsInChildren(play);
        stage.Press(Assert.Single(play));

        Assert.Equal((8001, PlayMode.Hard), (GameConstant.LEVEL_LOAD, GameConstant.PLAY_MODE));
        // Same asks for the very object from the configuration, not an equal copy.
        Assert.Same(ConfigManager.Instance!.GetChallengeData(PlayMode.Hard)[0].rewards, GameConstant.PLAY_MODE_CHALLENGE_REWARD);
        Assert.Null(GameConstant.REWARD_COMPLETE_LEVEL);
        Assert.Equal(SceneName.Gameplay, Scenes.Current);
        // Scenes.Current names the new scene at once; the runtime's active scene is checked after
        // a second of steps.
        stage.Seconds(1);
        Assert.Equal(nameof(SceneName.Gameplay), stage.Game.Runtime.Scenes.Active);
    }

    private static ChallengeCellView Cell(int level)
    {
        var cells = new List<ChallengeCellView>();
        PopupChallenge._Instance!.Node.GetComponentsInChildren(cells);
        // A cell that is hidden could carry the same level number, so just those in view count,
        // and Single fails on none or several.
        return cells.Single(c => c._level == level && c.Node.ActiveInHierarchy);
    }
}
