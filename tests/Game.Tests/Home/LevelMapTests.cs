/*
 * Checks the level map on the home screen: where it opens, how cells are coloured, where gifts and
 * feature badges stand, and how the car travels after a win. The map reuses its cells while
 * scrolling, so tests set the scroll offset, step a frame and then look cells up by level through
 * HomeStage.Cell. The car is a single object that hangs on the current level's cell and moves
 * under MiddleRoot for the roll. A stage built with previous and advance starts that roll from the
 * level just left.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Ui;
using RightOfWay.Home;

namespace RightOfWay.Tests.Home;

public sealed class LevelMapTests
{
    // The map's colours by state: 0 locked or future, 1 completed, 2 current, 3 boss.
    private const int Future = 0;
    /// <summary>
    /// These values index a cell's _bgColor, and the small path nodes between levels use the same
    /// colours.
    /// </summary>
    private const int Completed = 1;
    private const int Current = 2;
    private const int Boss = 3;

    [Fact]
    public void The_map_opens_at_the_current_level_with_the_car_on_it()
    {
        using var stage = new HomeStage(24);
        var map = stage.Map;

        Assert.Equal(ConfigManager.Instance!.GetLevelData().Count, map.ListData.Count);
        // The list runs from the highest level down, so a higher level has a smaller scroll
        // position.
        Assert.Equal(ConfigManager.Instance.GetLevelData().Keys.Max(), map.ListData[0].level);
        Assert.Equal(stage.ScrollY, map.ScrollPositionOf(24), 1);

        var cell = stage.Cell(24)!;
        var car = map._car;
        // The car is a child of the cell, which is why it scrolls along with the current level.
        Assert.Same(cell.Node, car.Node.Parent);
        Assert.True(car.Node.ActiveInHierarchy);
        Assert.Equal("24", car._txtLevel.Text);

        // The current level stands above the Play button, in the lower half of the screen.
        var y = cell._imgBg.Rect.CanvasPosition.Y;
        Assert.InRange(y, stage.Home.BtnPlay.CanvasCenter.Y + 300, 1100);
    }

    [Fact]
    public void Cells_are_coloured_as_completed_current_boss_or_future()
    {
        using var stage = new HomeStage(24);
        var colours = stage.Cell(24)!._bgColor;

        Assert.Equal(colours[Completed], stage.Cell(23)!._imgBg.Color);
        Assert.Equal(colours[Current], stage.Cell(24)!._imgBg.Color);
        Assert.Equal(colours[Boss], stage.Cell(25)!._imgBg.Color);
        Assert.Equal(colours[Future], stage.Cell(26)!._imgBg.Color);
        Assert.True(stage.Cell(25)!._imgBoss.ActiveSelf);
        // Level 20 may lie outside the built cells; a missing cell counts as showing no boss.
        Assert.False(stage.Cell(20)?._imgBoss.ActiveSelf ?? false);
        Assert.Equal(colours[Future], stage.Cell(26)!._listNodes[0].Color);
        // The nodes leading to the current level are already travelled, so they are coloured as
        // completed although the level itself is not.
        Assert.Equal(colours[Completed], stage.Cell(24)!._listNodes[0].Color);
    }

    [Fact]
    public void A_journey_gift_shows_until_its_level_is_won_and_badges_alternate_sides()
    {
        // Gifts stand on levels 3, 8, 13, 18 and every fifth level after.
        using var stage = new HomeStage(3);
        Assert.True(stage.Cell(3)!._reward.ActiveSelf && stage.Cell(3)!._imgGift.ActiveSelf);

        var scroll = stage.Map._scroller.Scroll;
        scroll.Offset = scroll.Offset with { Y = stage.Map.ScrollPositionOf(10) };
        // The step lets the map build its cells for the new offset before they are looked up.
        stage.Game.Step();
        var (high, low) = (stage.Cell(13)!, stage.Cell(8)!);
        Assert.True(high._reward.ActiveSelf && low._reward.ActiveSelf);
        Assert.False(stage.Cell(12)!._reward.ActiveSelf);

        // Level 11 below the gift of 13 carries the lucky wheel's badge: neighbouring badges take opposite sides.
        var wheel = stage.Cell(11)!;
        Assert.NotEqual(high.isRewardRight, wheel.isRewardRight);
        foreach (var cell in new[] { high, wheel, low })
        {
            // A badge on the right has a positive offset and is mirrored by an X scale of -1; on
            // the left both signs are reversed.
            var side = cell.isRewardRight ? (LevelCellView.RewardOffset, -1f) : (-LevelCellView.RewardOffset, 1f);
            Assert.Equal(side, (cell._reward.GetComponent<UiRect>()!.AnchoredPosition.X, cell._reward.LocalScale.X));
        }
    }

    [Fact]
    public void The_level_just_won_shows_no_gift_while_the_map_still_animates_from_it()
    {
        using var stage = new HomeStage(16, previous: 15, advance: true);

        Assert.True(QorvaGameStatics.IsAnimationLevelHome);
        Assert.False(stage.Cell(15)!._reward.ActiveSelf);
    }

    [Fact]
    public void After_a_win_the_car_rolls_from_the_level_just_left_to_the_new_one()
    {
        using var stage = new HomeStage(16, previous: 15, advance: true);
        var map = stage.Map;
        var car = map._car;
        var colours = stage.Cell(16)!._bgColor;

        // Seen from the level just left, until the roll starts.
        Assert.Equal(map.ScrollPositionOf(15), stage.ScrollY, 1);
        // The screen and the scroller are both locked, so the player cannot drag the map away
        // before or during the roll.
        Assert.True(stage.Home.BlockUI.ActiveSelf);
        Assert.False(map._scroller.Scroll.Enabled);
        Assert.False(car.Node.ActiveInHierarchy);
        // The colours are still those from before the win: 15 as the boss and 16 as a future
        // level. They change only once the roll starts.
        Assert.Equal(colours[Boss], stage.Cell(15)!._imgBg.Color);
        Assert.Equal(colours[Future], stage.Cell(16)!._imgBg.Color);

        stage.Game.StepSeconds(0.12);
        // For the roll the car leaves the cells and hangs on MiddleRoot, at the height of the cell
        // it left, so the map can move beneath it.
        Assert.Same(stage.Home.MiddleRoot, car.Node.Parent);
        Assert.True(car.Node.ActiveInHierarchy);
        Assert.Equal("15", car._txtLevel.Text);
        Assert.Equal(stage.Cell(15)!._imgBg.Rect.CanvasPosition.Y, car.Node.GetComponent<UiRect>()!.CanvasPosition.Y, 1);
        Assert.True(QorvaGameStatics.IsAnimationLevelHome);

        stage.Game.StepSeconds(0.5);
        // The flag drops early in the roll, while the map is still moving, so it does not tell
        // when the roll is over.
        Assert.False(QorvaGameStatics.IsAnimationLevelHome);
        Assert.Equal(colours[Completed], stage.Cell(15)!._imgBg.Color);
        stage.Game.StepSeconds(0.4);
        // About 1.02 s in, the offset must lie strictly between the two levels, which rules out a
        // jump.
        Assert.InRange(stage.ScrollY, map.ScrollPositionOf(16) + 1, map.ScrollPositionOf(15) - 1);

        // The steps now add up to 1.82 s, past the end of the roll, so the car must hang on a cell
        // again and the scroller must be free.
        stage.Game.StepSeconds(0.8);
        Assert.Equal(map.ScrollPositionOf(16), stage.ScrollY, 1);

        // Level 16 unlocks the challenges, whose unlock show keeps the screen blocked from here.
        Assert.True(stage.Home.BlockUI.ActiveSelf);
        Assert.True(map._scroller.Scroll.Enabled);
        Assert.Same(stage.Cell(16)!.Node, car.Node.Parent);
        Assert.Equal("16", car._txtLevel.Text);
        Assert.Equal(colours[Current].ToHex(), stage.Cell(16)!._imgBg.Color.ToHex());
        // The last node is checked here, and it is the whole path to level 16 that the roll
        // colours.
        Assert.Equal(colours[Completed].ToHex(), stage.Cell(16)!._listNodes[^1].Color.ToHex());

        // Their badge popped in during the roll and its lock is off.
        var badge = stage.Cell(16)!;
        // The picture itself has left for the challenge button by now.
        Assert.True(badge._reward.ActiveSelf && !badge._imgModeUnlock.Node.ActiveSelf);
        Assert.Equal(("mode_challenge", false), (badge._imgModeUnlock.Sprite, badge._imgLock.ActiveSelf));
        Assert.Equal(new Vector3(-1, 1, 1), badge._reward.LocalScale);
    }

    [Fact]
    public void Two_popup_closes_at_the_start_of_the_roll_roll_the_map_once()
    {
        using var stage = new HomeStage(16, previous: 15, advance: true);
        // Loading the stage has already asked for the roll; this second request arrives before it
        // starts and must not add another.
        stage.Map.JumpToLevelCell();
        stage.Game.StepSeconds(1.6);

        // One roll, so one unlock show: one icon in flight.
        var icons = new List<ModeUnlockIcon>();
        foreach (var root in stage.Game.Runtime.Roots)
        {
            root.GetComponentsInChildren(icons);
        }

        // At 1.6 s the icon is in flight. Inactive icons are left out, so a second active one
        // would mean a second unlock show.
        Assert.Single(icons, i => i.Node.ActiveInHierarchy);
        Assert.Equal(stage.Map.ScrollPositionOf(16), stage.ScrollY, 1);
    }

    [Fact]
    public void At_the_last_released_level_the_map_jumps_straight_there()
    {
        var last = ConfigManager.HighestActiveLevel();
        using var stage = new HomeStage(last, previous: last - 1, advance: true);

        // The stage asked for an advance, yet the flag is already down after loading, so no roll
        // is pending and the screen is not blocked.
        Assert.False(QorvaGameStatics.IsAnimationLevelHome);
        Assert.False(stage.Home.BlockUI.ActiveSelf);
        // The coming-soon rows stand above it.
        Assert.Equal(stage.Map.ScrollPositionOf(last), stage.ScrollY, 1);
        Assert.Same(stage.Cell(last)!.Node, stage.Map._car.Node.Parent);
    }

    [Fact]
    public void A_cell_reused_for_another_level_hides_the_car_until_the_current_level_is_back()
    {
        using var stage = new HomeStage(24);
        var map = stage.Map;
        var scroll = map._scroller.Scroll;

        // Level 80 is far enough away for the cell of level 24 to be taken over by another level,
        // and the car must not appear there.
        scroll.Offset = scroll.Offset with { Y = map.ScrollPositionOf(80) };
        stage.Game.Step(2);
        Assert.Null(stage.Cell(24));
        Assert.False(map._car.Node.ActiveInHierarchy);

        scroll.Offset = scroll.Offset with { Y = map.ScrollPositionOf(24) };
        stage.Game.Step(2);
        // When level 24 is built again, whichever cell now shows it has to take the car back.
        Assert.Same(stage.Cell(24)!.Node, map._car.Node.Parent);
        Assert.True(map._car.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_feature_badge_with_its_lock_stands_on_its_unlock_level_until_the_feature_was_presented()
    {
        using var stage = new HomeStage(10);
        var scroll = stage.Map._scroller.Scroll;
        // Level 12 is scrolled to so that the cell of 16 is built, while the current level stays
        // at 10 and the challenge stays locked.
        scroll.Offset = scroll.Offset with { Y = stage.Map.ScrollPositionOf(12) };
        stage.Game.Step();

        var challenge = stage.Cell(16)!;
        Assert.True(challenge._reward.ActiveSelf && challenge._imgLock.ActiveSelf);
        Assert.Equal("mode_challenge", challenge._imgModeUnlock.Sprite);
        Assert.False(challenge._imgGift.ActiveSelf);

        // The picture reads the right way on either side.
        Assert.Equal(1f, challenge._reward.LocalScale.X * challenge._modeUnlockRoot.LocalScale.X);

        DataHelper.SetBool(GameConstant.IS_FIRST_SHOW_UNLOCK_CHALLENGE, true);
        // The reload makes the map read the flag that was just set, and the badge goes although
        // the player is still at level 10.
        stage.Map.ReloadLevelData();
        Assert.False(challenge._reward.ActiveSelf);
    }

    /// <summary>
    /// The badge belongs to level 6. It shows for a player at 10 and hides for one standing on 6,
    /// while isHaveReward is true in both cases, so only its visibility differs.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(6, false)]
    public void The_race_badge_stands_aside_on_the_race_level_itself(int current, bool shown)
    {
        using var stage = new HomeStage(current);
        var scroll = stage.Map._scroller.Scroll;
        scroll.Offset = scroll.Offset with { Y = stage.Map.ScrollPositionOf(7) };
        stage.Game.Step();

        var race = stage.Cell(6)!;
        Assert.True(race.isHaveReward);
        Assert.Equal(shown, race._reward.ActiveSelf);
        Assert.Equal("mode_level_race", race._imgModeUnlock.Sprite);
    }
}
