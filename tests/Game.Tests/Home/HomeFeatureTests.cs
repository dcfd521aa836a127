/*
 * Checks how the home screen presents its features: locked tooltips, popups, the unlock show after
 * a win, the tutorial hand and the notification badges. Each test builds a LiveWorld at a level
 * around an unlock level, presses buttons by handler name and steps simulated time past the
 * animations. Passing previous and advance makes the visit count as a return from a won level,
 * which lets the map roll and the unlock show run; without them the screen appears in its settled
 * state. First-show flags are read through DataHelper, and they can be set while the button itself
 * still looks locked.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Home;

namespace RightOfWay.Tests.Home;

public sealed class HomeFeatureTests
{
    /// <summary>
    /// Each case stands one level below the unlock level its text names, the last level on which
    /// the feature must still refuse.
    /// </summary>
    [Theory]
    [InlineData(5, nameof(HomeManager.OnLevelRace), "Unlock at Level 6")]
    [InlineData(9, nameof(HomeManager.OnDailyQuest), "Unlock at Level 10")]
    [InlineData(10, nameof(HomeManager.OnLuckyWheel), "Unlock at Level 11")]
    [InlineData(13, nameof(HomeManager.OnTrophyLeague), "Unlock at Level 14")]
    [InlineData(15, nameof(HomeManager.OnChallenge), "Unlock at Level 16")]
    public void A_locked_feature_says_where_it_opens_and_a_second_tap_changes_nothing(int level, string handler, string text)
    {
        using var world = new LiveWorld(level);
        // Buttons carry the name of their handler, so the scene is searched for it. Most nodes
        // have no ButtonCustom, hence the null check inside the match.
        var button = world.Game.Runtime.Roots.SelectMany(Descendants).Select(n => n.GetComponent<ButtonCustom>()).First(b => b?.Name == handler)!;
        var tooltip = button.Node.GetComponent<SmallTooltip>()!;

        world.Press(button);
        world.Seconds(0.2);
        Assert.True(tooltip.IsShow);
        Assert.Equal(text, tooltip._txtContent!.Text);
        // The marker text reveals a second showing: had the tap started the tooltip again, it
        // would have written its own text over it.
        tooltip._txtContent.Text = "changed";
        world.Press(button);
        Assert.Equal("changed", tooltip._txtContent.Text);

        // It grows for 0.3 s, stands 1.2 s and shrinks 0.3 s, and can then show again.
        world.Seconds(1.7);
        // With the 0.2 s stepped earlier, 1.9 s have passed, just beyond the 1.8 s of one showing.
        // A second tap that restarted the tooltip at 0.2 s would keep it up until 2.0 s and fail
        // here.
        Assert.False(tooltip.IsShow);
        Assert.False(LiveWorld.Shown<PopupDailyQuest>() || LiveWorld.Shown<PopupLuckyWheel>());
    }

    [Fact]
    public void Open_features_open_their_popups()
    {
        // The challenge unlocks at 16, the highest unlock level among the features opened here, so
        // none of them answers with a tooltip.
        using var world = new LiveWorld(16);

        // The free start hides the close button; once a race runs, it can be closed.
        world.Press("OnLevelRace");
        Assert.False(PopupLevelRace._Instance!._isFirstShow);
        world.Seconds(1);
        world.Press("OnStart");
        Assert.True(DataGameSave.IsRacing);
        world.Press("OnClose");
        world.Seconds(1);
        Assert.False(LiveWorld.Shown<PopupLevelRace>());
        Opens<PopupChallenge>(world, "OnChallenge");
        Opens<PopupTrophyLeague>(world, "OnTrophyLeague");
        Opens<RightOfWay.Outcome.PopupShop>(world, "OnShop");
        Opens<RightOfWay.Outcome.PopupSpecialOffer>(world, "OnPopupRemoveAds");
        Opens<PopupDailyQuest>(world, "OnDailyQuest");
        Opens<PopupLuckyWheel>(world, "OnLuckyWheel");

        // Comparing the filtered list in full checks the order and also that each view is reported
        // once.
        Assert.Equal(["dailyquest_view", "lucky_view"], world.Events.Where(e => e is "dailyquest_view" or "lucky_view"));
    }

    [Fact]
    public void A_race_result_waiting_to_be_collected_opens_by_itself_once_a_visit_and_again_from_the_race_button()
    {
        // A stored RaceReward is what marks a result as waiting. Level 3 is below the race's own
        // unlock level of 6, so the popup depends on the reward and not on the level.
        using var world = new LiveWorld(3, r => r.RaceReward = [new RewardDetailConfig { type = GameConstant.COIN_REWARD_ID, value = 50 }]);
        world.Seconds(1);
        Assert.True(LiveWorld.Shown<PopupLevelRaceComplete>());
        // The popup is dismissed without collecting, which leaves the reward in the record for the
        // race button to find.
        PopupLevelRaceComplete._Instance!.Disappear();
        world.Seconds(2);
        Assert.False(LiveWorld.Shown<PopupLevelRaceComplete>());

        // The visit has shown it; only the race button brings it back, never the race itself.
        world.Seconds(5);
        Assert.False(LiveWorld.Shown<PopupLevelRaceComplete>());
        world.Press("OnLevelRace");
        world.Seconds(1);
        Assert.True(LiveWorld.Shown<PopupLevelRaceComplete>());
        Assert.False(LiveWorld.Shown<PopupLevelRace>());
    }

    /// <summary>
    /// At level 16 a plain visit lights the button at once. After a win the button stays locked for
    /// the unlock show to light, yet the flag is already set. Levels 15 and 17 change neither.
    /// </summary>
    [Theory]
    [InlineData(16, false, true, true)]
    [InlineData(16, true, false, true)]
    [InlineData(17, false, false, false)]
    [InlineData(15, false, false, false)]
    public void The_challenge_button_turns_unlocked_only_on_a_home_visit_at_exactly_its_level(int level, bool afterWin, bool unlockedLook, bool flagSet)
    {
        using var world = new LiveWorld(level, previous: level - 1, advance: afterWin);

        Assert.Equal(unlockedLook ? 1 : 0, world.Home._btnUnlockCheckChallenge.Factor);
        Assert.Equal(flagSet, DataHelper.GetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_CHALLENGE, false));
    }

    [Fact]
    public void Coming_home_onto_an_unlock_level_flies_the_icon_to_the_button_and_points_the_hand_at_it()
    {
        using var world = new LiveWorld(16, previous: 15, advance: true);
        var home = world.Home;
        Assert.Equal(0, home._btnUnlockCheckChallenge.Factor);

        // The map rolls on for 1.4 s, the lock comes off, the icon flies for 1.3 s and the button lights up in 0.8 s.
        world.Seconds(1.5);
        // At 1.5 s the roll has just ended and the unlock show has taken over, so input must still
        // be blocked.
        Assert.True(home.BlockUI.ActiveSelf);
        Assert.True(home._levelScroller.CurrentLevelCell!._fxUnlock!.Node.ActiveSelf);
        // This brings the total to 4.0 s, past the 3.5 s that the roll, the flight and the
        // lighting up take together.
        world.Seconds(2.5);

        Assert.Equal(1, home._btnUnlockCheckChallenge.Factor);
        Assert.False(home.BlockUI.ActiveSelf);
        Assert.True(TutorialManager.Instance!.HandTutorial!.Node.ActiveSelf);
        // A negative X scale mirrors the hand.
        Assert.True(TutorialManager.Instance.HandTutorial.Node.LocalScale.X < 0);
        Assert.True(home._smallTooltipChallenge.IsShow);
        Assert.Equal("Challenge Unlocked!", home._smallTooltipChallenge._txtContent!.Text);

        // The bubble and the hand stay until the player opens the feature.
        world.Seconds(5);
        // A locked feature's tooltip would have gone after 1.8 s; this one has to outlast that.
        Assert.True(home._smallTooltipChallenge.IsShow);
        world.Press(home.BtnChallenge);
        world.Seconds(0.5);
        Assert.False(home._smallTooltipChallenge.IsShow);
        Assert.False(TutorialManager.Instance.HandTutorial.Node.ActiveSelf);
    }

    [Fact]
    public void Of_two_features_on_one_level_the_map_shows_and_flies_the_same_one()
    {
        // The unlock level is static and shared with other tests, so the old value is kept and put
        // back in the finally block even when an assertion fails.
        var quest = GameRemoteConfigValues.dailyquest_unlock_level;
        GameRemoteConfigValues.dailyquest_unlock_level = GameRemoteConfigValues.challenge_unlock_level;
        try
        {
            using var world = new LiveWorld(16, previous: 15, advance: true);
            var home = world.Home;
            world.Seconds(1.5);
            // The map cell and the flying icon must settle the tie alike, here in favour of the
            // challenge; otherwise the cell would show one feature and another button would light
            // up.
            Assert.Equal("mode_challenge", home._levelScroller.CurrentLevelCell!._imgModeUnlock.Sprite);

            world.Seconds(2.5);
            Assert.Equal("Challenge Unlocked!", home._smallTooltipChallenge._txtContent!.Text);
            Assert.False(home._smallTooltipDailyQuest.IsShow);
        }
        finally
        {
            GameRemoteConfigValues.dailyquest_unlock_level = quest;
        }
    }

    /// <summary>
    /// Level 18 shows the button on a plain visit but leaves it hidden after a win, for the unlock
    /// show to reveal. The flag is set at 18 and also at 19, unlike the challenge flag, which needs
    /// exactly its level.
    /// </summary>
    [Theory]
    [InlineData(18, false, true)]
    [InlineData(18, true, false)]
    [InlineData(19, true, false)]
    [InlineData(17, false, false)]
    public void The_x2_button_shows_on_the_first_visit_at_its_level_unless_the_unlock_show_will_reveal_it(int level, bool afterWin, bool shown)
    {
        using var world = new LiveWorld(level, previous: level - 1, advance: afterWin);

        Assert.Equal(shown, world.Home.BtnX2Trophy.Node.ActiveSelf);
        Assert.Equal(level >= 18, DataHelper.GetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_X2_TROPHY, false));
    }

    [Fact]
    public void A_player_on_the_first_levels_sees_the_hand_on_play()
    {
        // The first world is disposed before the second opens, because both are reached through
        // the same static TutorialManager.Instance.
        using (var first = new LiveWorld(2))
        {
            Assert.True(TutorialManager.Instance!.HandTutorial!.Node.ActiveSelf);
        }

        using var later = new LiveWorld(3);
        Assert.False(TutorialManager.Instance!.HandTutorial!.Node.ActiveSelf);
    }

    [Fact]
    public void Badges_show_what_waits_behind_each_button()
    {
        // No tickets, no coins and one won challenge: each value removes a reason for a badge, so
        // that the steps below can bring reasons back one at a time.
        using var world = new LiveWorld(21, r =>
        {
            r.SpinTicket = 0;
            r.ChallengeComplete = [8001];
            r.Coin = 0;
        });
        var home = world.Home;
        Assert.False(home._notiSpin.ActiveSelf);
        Assert.False(home._notiDailyQuest.ActiveSelf);
        Assert.True(home._notiLevelRace.ActiveSelf);
        Assert.True(home._notiShop.ActiveSelf);

        // The first hard challenge is won and the second, open from level 21, costs more than the coins held.
        Assert.False(home._notiChallenge.ActiveSelf);
        // Only the coins change between the two checks, so the price was what held the badge back.
        world.Record.Coin = 100_000;
        home.CheckNotiDailyChallenge();
        Assert.True(home._notiChallenge.ActiveSelf);

        // A finished quest, then, once claimed, the chest its points reach.
        DataGameSave.AddQuestValue(GameConstant.QUEST_COMPLETE_LEVEL, 3, 0);
        home.CheckNotiQuest();
        Assert.True(home._notiDailyQuest.ActiveSelf);
        // With the quest marked as claimed, the badge can stay on only because 15 points reach a
        // chest. Claiming that chest below leaves nothing to collect.
        world.Record.DailyQuestClaim = [0];
        world.Record.DailyPoint = 15;
        home.CheckNotiQuest();
        Assert.True(home._notiDailyQuest.ActiveSelf);
        DataGameSave.ClaimDailyReward(1);
        home.CheckNotiQuest();
        Assert.False(home._notiDailyQuest.ActiveSelf);
    }

    [Fact]
    public void The_quest_badge_stays_hidden_below_the_quest_unlock_level()
    {
        // At level 21 15 points are enough to light the badge, so with 50 only the level, one
        // below the unlock at 10, keeps it hidden.
        using var world = new LiveWorld(9, r => r.DailyPoint = 50);

        Assert.False(world.Home._notiDailyQuest.ActiveSelf);
    }

    // The popup comes up over the home screen, and its close button takes it away again.
    private static void Opens<T>(LiveWorld world, string handler)
        where T : Popup<T>, IPopup
    {
        world.Press(handler);
        world.Seconds(1);
        // The type name goes into the failure message because one test calls this helper for
        // several popups.
        Assert.True(LiveWorld.Shown<T>(), typeof(T).Name);
        world.Press("OnClose");
        world.Seconds(1);
        Assert.False(LiveWorld.Shown<T>(), typeof(T).Name);
    }

    /// <summary>
    /// Yields the node itself and then its subtree, depth first. A node without children yields
    /// just itself.
    /// </summary>
    private static IEnumerable<RightOfWay.Engine.Scenes.Node> Descendants(RightOfWay.Engine.Scenes.Node node) =>
        node.Children.SelectMany(Descendants).Prepend(node);
}
