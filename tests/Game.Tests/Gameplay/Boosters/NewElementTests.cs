/*
 * Pins down which single new element a level introduces, and how its popup appears, closes and
 * leaves its mark. The theory asks GameplayUI.ElementToIntroduce directly after writing the shown
 * flags itself, while the facts let a BoosterStage bring the popup up and then press buttons and
 * pass time. Flags, popup instance and challenge setting are all reached through static members,
 * so a test must put them in a known state before it asks anything.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Gameplay;
using static RightOfWay.Tests.Gameplay.Boosters.BoosterStage;

namespace RightOfWay.Tests.Gameplay.Boosters;

public sealed class NewElementTests
{
    /// <summary>
    /// The theory's parameter is not nullable, so a row says "no element" with this value and the
    /// assertion turns it into null.
    /// </summary>
    private const UnlockElementType None = (UnlockElementType)(-1);

    /// <summary>
    /// An existing instance is not enough: its root must have alpha above 0 and its panel must be
    /// active in the hierarchy. A popup that has been closed but still exists therefore counts as
    /// not shown.
    /// </summary>
    private static PopupUnlockElement? Shown => PopupUnlockElement._Instance is { Root.Alpha: > 0 } p && p.Panel!.Node.ActiveInHierarchy ? p : null;

    /// <summary>
    /// Rows that share a level show the order of the rules: level 20 gives TrafficLight until that
    /// has been shown, and then Hint. The rows for 23, 29 and 33 mark Hint as shown, which takes it
    /// out of the running.
    /// </summary>
    [Theory]
    // What the level file holds comes first, in its own order, whatever the level.
    [InlineData(8, """, "isHaveRock": true, "isHavePolice": true""", "", UnlockElementType.Bulldozer)]
    [InlineData(8, """, "isHaveRock": true, "isHavePolice": true""", "Bulldozer", UnlockElementType.TheOfficer)]
    [InlineData(40, """, "isHaveHiddenCar": true, "isHaveFireTruck": true""", "", UnlockElementType.Aliensaredriving)]
    [InlineData(40, """, "isHaveFireTruck": true""", "Hint", UnlockElementType.Firetruck)]
    // An element taken on its level by an earlier rule is never introduced there.
    [InlineData(8, """, "isHaveRock": true""", "Bulldozer", UnlockElementType.Pedestrian)]
    [InlineData(4, "", "", UnlockElementType.TwoLaneRoad)]
    [InlineData(6, "", "", UnlockElementType.Bulldozer)]
    [InlineData(10, "", "", UnlockElementType.Airship)]
    [InlineData(20, "", "", UnlockElementType.TrafficLight)]
    [InlineData(20, "", "TrafficLight", UnlockElementType.Hint)]
    [InlineData(23, "", "Hint", UnlockElementType.Aliensaredriving)]
    [InlineData(29, "", "Hint", UnlockElementType.TheOfficer)]
    [InlineData(33, "", "Hint", UnlockElementType.Firetruck)]
    // The hint is the one element met at or past its level.
    [InlineData(17, "", "", UnlockElementType.Hint)]
    [InlineData(12, "", "", None)]
    [InlineData(11, "", "Airship", None)]
    public void The_first_rule_that_applies_picks_the_one_element_to_introduce(int level, string fileFlags, string shown, UnlockElementType expected)
    {
        using var play = new PlayFixture(BoardWith(fileFlags), currentLevel: level);
        foreach (var type in Enum.GetValues<UnlockElementType>())
        {
            // Writes true or false for each type, so no flag keeps a value from an earlier row.
            // Names are matched whole: with "Bulldozer" on level 8 only that flag is set, and the
            // choice moves on to TheOfficer.
            DataHelper.SetBool(UnlockElementFlags.Key(type), shown.Split(',').Contains(type.ToString()));
        }

        var chosen = GameplayUI.ElementToIntroduce();
        Assert.Equal(expected == None ? null : expected, chosen);
    }

    [Fact]
    public void An_introduction_shows_once_holds_the_countdown_and_the_two_lane_road_cycles_its_pictures_until_closed()
    {
        using (var stage = new BoosterStage(currentLevel: 4, timeType: "Normal", newElements: [UnlockElementType.TwoLaneRoad]))
        {
            stage.Seconds(0.5);
            var popup = Shown!;
            Assert.Equal(UnlockElementType.TwoLaneRoad, popup.Type);
            Assert.Equal("Two Lane Road", popup._txtTutorialTitle!.Text);
            // The flag is already set while the popup is open, so it does not depend on the player
            // closing it.
            Assert.True(UnlockElementFlags.IsShown(UnlockElementType.TwoLaneRoad));
            Assert.False(Manager.IsStartCountDown);
            var countdown = Manager.CountdownLeft;

            var pictures = new List<string?>();
            // Four samples 0.7 s apart: the fourth shows the first picture again, which proves a
            // cycle of three. The countdown is compared after these 2.8 s to show that it was
            // held.
            for (var i = 0; i < 4; i++)
            {
                pictures.Add(popup._iconTutorial!.Sprite);
                stage.Seconds(0.7);
            }

            Assert.Equal(["element_two_lane_0", "element_two_lane_1", "element_two_lane_2", "element_two_lane_0"], pictures);
            Assert.Equal(countdown, Manager.CountdownLeft);

            stage.Press(nameof(PopupUnlockElement.OnClose));
            // Read right after the press, then compared 1.5 s later. That is longer than two
            // sampling steps, so a cycle that was still running would have changed the picture.
            var last = popup._iconTutorial!.Sprite;
            stage.Seconds(1.5);
            Assert.Null(Shown);
            Assert.True(Manager.IsStartCountDown);
            Assert.Equal(last, popup._iconTutorial.Sprite);
            Assert.True(Manager.CountdownLeft < countdown);

            // The same level again: nothing more to introduce.
            stage.Game.Runtime.Scenes.LoadNow(nameof(SceneName.Gameplay));
            stage.Seconds(0.5);
            Assert.Null(Shown);
        }
    }

    [Fact]
    public void The_introduced_booster_stands_over_the_popup_and_pressing_it_closes_the_popup_and_puts_it_back_in_its_row()
    {
        using var stage = new BoosterStage(currentLevel: 13, newElements: [UnlockElementType.Hint]);
        stage.Seconds(1.5);
        Assert.Equal(UnlockElementType.Hint, Shown!.Type);
        var button = Screen._btnHint!;
        // Kept before the press, because the button stands under the tutorial's root for now and
        // has to return to this same row.
        var row = Screen._powerUpRoot!;
        Assert.Same(TutorialManager.Instance!._btnRoot, button.Node.Parent);
        Assert.True(button.FxRing!.ActiveSelf);
        Assert.True(Screen._isTutorialHintShow);

        stage.Press(nameof(GameplayUI.Hint));
        // The count is 2 right after the press and still 2 a second later, so closing the popup
        // and moving the button back take nothing more.
        Assert.Equal(2, DataGameSave.data.Hint);
        stage.Seconds(1);
        Assert.Null(Shown);
        Assert.Same(row, button.Node.Parent);
        // The right parent alone would not restore the row: the button must also be its first
        // child and, as checked below, stand at its old anchored position.
        Assert.Equal(0, button.Node.SiblingIndex);
        Assert.False(button.FxRing.ActiveSelf);
        Assert.False(Screen._isTutorialHintShow);
        Assert.Equal(2, DataGameSave.data.Hint);
        Assert.NotNull(Manager.HintedCar);
        Assert.Equal(new Vector2(-130, 0), button.Node.GetComponent<RightOfWay.Engine.Ui.UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void A_challenge_level_introduces_nothing_and_sets_no_flag()
    {
        using var stage = new BoosterStage(currentLevel: 20, newElements: [UnlockElementType.TrafficLight]);
        // Without a challenge the same set-up does choose TrafficLight, so the flag that stays
        // down later is due to the challenge setting.
        Assert.Equal(UnlockElementType.TrafficLight, GameplayUI.ElementToIntroduce());
        // Removes what the stage's own start may have shown. With the flag lowered again too, a
        // raised flag could only come from the call below.
        PopupUnlockElement._Instance?.Disable();
        // A list that is empty but not null already makes this a challenge level.
        GameConstant.PLAY_MODE_CHALLENGE_REWARD = [];
        DataHelper.SetBool(UnlockElementFlags.Key(UnlockElementType.TrafficLight), false);

        Screen.OnCheckUnlockNewElement();
        stage.Seconds(0.5);
        Assert.False(UnlockElementFlags.IsShown(UnlockElementType.TrafficLight));
        GameConstant.PLAY_MODE_CHALLENGE_REWARD = null;
    }

    /// <summary>
    /// The flags go in straight after the cars array, so a non-empty argument must begin with a
    /// comma to keep the JSON valid.
    /// </summary>
    private static string BoardWith(string flags) =>
        """{"move": 5, "cars": [{"id": 0, "pos": {"x": 0, "y": 0, "z": 0}, "dirs": [{"x": 0, "y": 0, "z": 0}, {"x": 0, "y": 12, "z": 0}]}]""" + flags + "}";
}
