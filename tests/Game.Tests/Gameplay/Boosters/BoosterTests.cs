/*
 * Plays the real gameplay scene on a board of three vehicles and follows the hint, the airship and
 * the level skip from the button press to the end of their effects. Each test builds a
 * BoosterStage, sets the saved counts or level it needs, then presses handlers by name, taps
 * vehicles and lets frames pass. Results are read from the game's static instances and from the
 * stage's Events and Trail, which start empty once the scene has loaded. A rewarded advertisement
 * pays only when WatchAd runs its callback.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Gameplay;
using RightOfWay.Outcome;
using static RightOfWay.Tests.Gameplay.Boosters.BoosterStage;

namespace RightOfWay.Tests.Gameplay.Boosters;

public sealed class BoosterTests
{
    /// <summary>
    /// False as well when no panel exists yet, so it can be asked at any time.
    /// </summary>
    private static bool PanelShown => PopupPowerUpTutorial._Instance is { IsShown: true };

    /// <summary>
    /// Unlike PanelShown this needs an existing panel and throws without one, so ask it only after
    /// a booster has opened the panel.
    /// </summary>
    private static bool PanelCloses => PopupPowerUpTutorial._Instance!._btnClose!.ActiveSelf;

    private static Node Marker => Manager._hintObject!;

    private static bool Grey(ButtonPowerUp button) => button._face!.Grey > 0;

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: spans 0 to 10 and
    /// 10 to 20 fail at 10 &lt; 10.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b)
    {
        var (aMin, aMax) = a.CanvasBounds;
        var (bMin, bMax) = b.CanvasBounds;
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }

    [Fact]
    public void A_hint_from_the_count_marks_the_last_vehicle_not_on_its_way_until_that_vehicle_is_tapped()
    {
        using var stage = new BoosterStage();
        DataGameSave.data.Hint = 2;
        stage.Press(nameof(GameplayUI.Hint));
        stage.Seconds(0.5);

        // A hint from the count is paid for at the press, before any vehicle is tapped.
        Assert.Equal(1, DataGameSave.data.Hint);
        Assert.Equal("1", Screen._btnHint!._txtCount!.Text);
        Assert.True(Marker.ActiveSelf);
        Assert.Equal(Car(2).Node.WorldPosition, Marker.LocalPosition);
        Assert.Same(Car(2), Manager.HintedCar);
        Assert.True(Grey(Screen._btnHint));
        // The first call also installs the recorder, so a sound from the half second before is not
        // counted.
        Assert.Equal(2, stage.HintSoundsOver(6.1));
        Assert.True(PanelShown);
        // This panel cannot be closed, as its hint is already spent. The panel of an airship from
        // the count can be, since that one is spent at the tap.
        Assert.False(PanelCloses);
        Assert.False(Manager._passPerfectLevel);
        Assert.Equal(1, DataGameSave.GetQuestValue("QUEST_USE_HINT", 0));
        // The events name 901, the level that is loaded, and not the saved CurrentLevel of 13.
        Assert.Equal(["gameplay_toolhint", "gameplay_toolhint_1", "gameplay_toolhint_lv901"], stage.Events);

        stage.Tap(Car(2));
        Assert.False(Marker.ActiveSelf);
        Assert.False(PanelShown);
        Assert.False(Grey(Screen._btnHint));
        Assert.Equal(0, stage.HintSoundsOver(3.5));

        // The hint passes over the vehicle that is driving off.
        stage.Seconds(0.5);
        stage.Press(nameof(GameplayUI.Hint));
        Assert.Same(Car(1), Manager.HintedCar);
        Assert.Equal(0, DataGameSave.data.Hint);
    }

    [Fact]
    public void With_no_hint_left_one_comes_for_an_advertisement_watched_to_the_end_and_the_count_stays_at_zero()
    {
        using var stage = new BoosterStage(publisher: true);
        DataGameSave.data.Hint = 0;
        // The scene drew the button before the count was changed, so the button has to be told of
        // the zero by hand.
        Screen._btnHint!.UpdateValue(0);
        Assert.True(Screen._btnHint._imgAds!.ActiveSelf);

        stage.Press(nameof(GameplayUI.Hint));
        Assert.Single(stage.Rewarded);
        Assert.False(Marker.ActiveSelf);
        // The press alone logs nothing; the hint and its events wait until the advertisement pays.
        Assert.Empty(stage.Events);

        stage.WatchAd();
        Assert.Same(Car(2), Manager.HintedCar);
        // The paid hint is gained and spent at once, which the trail shows as a Source record
        // followed by a Sink record.
        Assert.Equal(0, DataGameSave.data.Hint);
        Assert.True(PanelShown);

        // The watch is recorded and counted first; the hint's own events and records follow it.
        Assert.Equal(
            ["ad reward_powerup_hint", "ad_rw_day_0", "ad_rw_lv_901", "ad_rw_place_powerup_hint", "gameplay_toolhint", "gameplay_toolhint_1", "gameplay_toolhint_lv901", "resource Source tool_hint", "resource Sink tool_hint"],
            stage.Trail);
    }

    /// <summary>
    /// Each row pairs a vehicle with a frame rate. Vehicle 0 is the fire truck only under the
    /// timeType Normal, which also brings the countdown. The same waits in seconds must suit 20, 60
    /// and 144 frames a second.
    /// </summary>
    [Theory]
    [InlineData(2, "None", 20)]
    [InlineData(1, "None", 144)]
    [InlineData(0, "Normal", 60)]
    public void The_airship_lifts_a_car_a_bulldozer_or_the_fire_truck_off_the_board_at_any_frame_rate(int index, string timeType, double fps)
    {
        using var stage = new BoosterStage(timeType: timeType, fps: fps);
        DataGameSave.data.Helicopter = 2;
        var car = Car(index);
        stage.Press(nameof(GameplayUI.Helicopter));
        // The press only arms the airship: the next tap on a vehicle picks it up instead of
        // sending it off.
        Assert.Equal(TouchMode.DestroyCar, GameplayTouchManager.Instance!._mode);
        Assert.True(Grey(Screen._btnHelicopter!));
        stage.Seconds(0.5);
        Assert.True(PanelShown);
        Assert.True(PanelCloses);

        stage.Tap(car);
        Assert.Equal(1, DataGameSave.data.Helicopter);
        Assert.Equal(TouchMode.Normal, GameplayTouchManager.Instance._mode);
        // The vehicle counts as solved from the tap on, though it stays on the board until it is
        // lifted off. Until then no other vehicle can be touched.
        Assert.True(car.IsSolved);
        Assert.False(PanelShown);
        Assert.False(Manager.IsCanTouchCar);
        Assert.False(Manager.IsStartCountDown);
        // Kept from the moment of the tap, to be compared once the lift is over.
        var countdown = Manager.CountdownLeft;

        // Reached and aligned: it hangs just over the vehicle.
        stage.Seconds(3.5);
        var airship = Manager._helicopter!;
        Assert.True(Vector3.Distance(airship.WorldPosition, car.Node.WorldPosition + new Vector3(0, 0, 0.5f)) < 0.05f);
        // The vehicle hangs under the airship as its child node, so moving the airship carries it
        // along.
        Assert.Same(airship, car.Node.Parent);

        // By now 6.6 s have passed since the tap, which covers the whole lift.
        stage.Seconds(3.1);
        Assert.False(Has(index));
        Assert.False(airship.ActiveSelf);
        Assert.False(Grey(Screen._btnHelicopter!));
        Assert.True(Manager.IsCanTouchCar);
        Assert.Equal(1, DataGameSave.GetQuestValue("QUEST_USE_HELICOPTER", 0));
        // A lifted vehicle earns no coin.
        Assert.Equal(0, Screen.RewardCoin);
        if (timeType == "Normal")
        {
            // The fire truck is away: the countdown stopped for good.
            Assert.Equal(countdown, Manager.CountdownLeft);
            Assert.False(Manager._timer!.ActiveSelf);
            // A minute more of play must bring no losing popup.
            stage.Seconds(60);
            Assert.Null(PopupLose._Instance);
        }

        Assert.False(Manager.IsFinish);
    }

    [Fact]
    public void An_airship_paid_by_an_advertisement_takes_nothing_from_the_count_and_closing_a_paid_one_spends_nothing()
    {
        using var stage = new BoosterStage(publisher: true);
        DataGameSave.data.Helicopter = 0;
        Screen._btnHelicopter!.UpdateValue(0);
        stage.Press(nameof(GameplayUI.Helicopter));
        // With nothing in the count the press only asks for the advertisement, and taps keep their
        // normal meaning until it has paid.
        Assert.Equal(TouchMode.Normal, GameplayTouchManager.Instance!._mode);
        stage.WatchAd();
        stage.Seconds(0.5);
        Assert.Equal(TouchMode.DestroyCar, GameplayTouchManager.Instance._mode);
        // An airship paid for by an advertisement cannot be closed again, unlike one from the
        // count.
        Assert.False(PanelCloses);
        Assert.Equal(
            ["ad reward_powerup_remove", "ad_rw_day_0", "ad_rw_lv_901", "ad_rw_place_powerup_remove", "gameplay_toolremove", "gameplay_toolremove_1", "gameplay_toolremove_lv901", "resource Source tool_remove", "resource Sink tool_remove"],
            stage.Trail);
        // Both resource records were made before this tap, so the tap finds nothing left to take
        // and the count stays at 0.
        stage.Tap(Car(2));
        Assert.Equal(0, DataGameSave.data.Helicopter);
        stage.Seconds(7);
        Assert.False(Has(2));

        DataGameSave.data.Helicopter = 1;
        stage.Press(nameof(GameplayUI.Helicopter));
        stage.Seconds(0.5);
        stage.Press(nameof(PopupPowerUpTutorial.OnClose));
        stage.Seconds(0.5);
        Assert.Equal(TouchMode.Normal, GameplayTouchManager.Instance._mode);
        Assert.False(Grey(Screen._btnHelicopter));
        Assert.False(PanelShown);
        // After the close a tap drives the vehicle again instead of lifting it, and the unused
        // airship is still in the count.
        stage.Tap(Car(1));
        Assert.True(Car(1).IsMoving);
        Assert.Equal(1, DataGameSave.data.Helicopter);
    }

    [Fact]
    public void The_booster_panel_springs_up_from_below_the_screen_to_stand_clear_over_the_boosters_and_slides_back_down_when_hidden()
    {
        using var stage = new BoosterStage();
        DataGameSave.data.Hint = 2;
        // Hide comes before this test has opened a panel, and must do no harm.
        PopupPowerUpTutorial.Hide();
        stage.Press(nameof(GameplayUI.Hint));
        var panel = PopupPowerUpTutorial._Instance!._panel!;
        var highest = float.MinValue;
        // Half a second at 60 frames a second. The highest point on the way is kept because the
        // panel rises past its resting place and sinks back.
        for (var frame = 0; frame < 30; frame++)
        {
            stage.Step();
            highest = MathF.Max(highest, panel.AnchoredY);
        }

        var standing = panel.AnchoredY;
        stage.Step();
        // One more frame changes nothing, so the spring has come to rest and the height can be
        // trusted for the checks below.
        Assert.Equal(standing, panel.AnchoredY);
        Assert.Equal(Vector3.One, panel.Node.LocalScale);
        Assert.True(highest > standing + 1, "it overshoots on its way up");
        Assert.All([Screen._btnHint!, Screen._btnHelicopter!], b => Assert.False(Overlap(panel, b.Node.GetComponent<UiRect>()!), "the panel covers a booster"));

        // Pressed again, the hint costs one more and marks the same vehicle; the panel starts again from below.
        stage.Press(nameof(GameplayUI.Hint));
        Assert.True(panel.AnchoredY < -100);
        // Two presses took the count from 2 to 0, while an airship pressed twice is paid for once,
        // at the tap.
        Assert.Equal(0, DataGameSave.data.Hint);
        Assert.Same(Car(2), Manager.HintedCar);
        Assert.Equal(2, stage.Events.Count(e => e == "gameplay_toolhint"));

        stage.Seconds(0.5);
        PopupPowerUpTutorial.Hide();
        stage.Seconds(0.5);
        // The hidden panel rests 400 below its anchor, far enough down to clear the canvas.
        Assert.Equal(-400, panel.AnchoredY, 0.01f);
        Assert.False(Overlap(panel, Screen._canvasGameplay!.GetComponent<UiRect>()!), "the hidden panel shows on the screen");
        Assert.False(PanelShown);
    }

    [Fact]
    public void The_airship_pressed_again_while_armed_shows_its_panel_again_and_counts_again_but_the_tap_takes_one_from_the_count()
    {
        using var stage = new BoosterStage();
        DataGameSave.data.Helicopter = 2;
        stage.Press(nameof(GameplayUI.Helicopter));
        stage.Seconds(0.5);
        var panel = PopupPowerUpTutorial._Instance!._panel!;
        stage.Press(nameof(GameplayUI.Helicopter));
        Assert.True(panel.AnchoredY < -100);
        stage.Seconds(0.5);
        Assert.True(PanelShown);
        Assert.True(PanelCloses);
        Assert.Equal(TouchMode.DestroyCar, GameplayTouchManager.Instance!._mode);
        Assert.Equal(2, stage.Events.Count(e => e == "gameplay_toolremove"));
        // Each press logs its event, but arming twice takes nothing yet; the tap below brings the
        // count from 2 to 1.
        Assert.Equal(2, DataGameSave.data.Helicopter);

        stage.Tap(Car(2));
        stage.Seconds(7);
        Assert.False(Has(2));
        Assert.Equal(1, DataGameSave.data.Helicopter);
    }

    /// <summary>
    /// The obstacle put at (4, 1.2), on the way of vehicle 2 from (0, 1.2) to (10, 1.2).
    /// </summary>
    public enum Hold
    {
        Mud,
        Light,
    }

    [Theory]
    [InlineData(Hold.Mud)]
    [InlineData(Hold.Light)]
    public void A_hint_on_a_vehicle_already_driving_ends_when_that_vehicle_drives_off_the_board(Hold hold)
    {
        // Vehicle 2 drives right through the obstacle, which it cannot know it gets past, so it counts as still to free.
        var obstacle = hold == Hold.Mud ? Boards.Mud((4, 1.2f)) : Boards.Light((4, 1.2f));
        using var stage = new BoosterStage(flags: $", \"obstacles\": [{obstacle}]");
        stage.Tap(Car(2));
        Assert.False(Car(2).IsSolved);
        stage.Press(nameof(GameplayUI.Hint));
        Assert.Same(Car(2), Manager.HintedCar);
        // The hint picks by what is still to be freed and not by what stands still, so a moving
        // vehicle can be marked.
        Assert.True(Car(2).IsMoving);

        // Nobody taps the marked vehicle again, so its leaving the board must end the hint, with
        // its marker, panel and sound.
        stage.Seconds(8);
        Assert.False(Has(2));
        Assert.False(Marker.ActiveSelf);
        Assert.Null(Manager.HintedCar);
        Assert.False(PanelShown);
        Assert.False(Grey(Screen._btnHint!));
        Assert.Equal(0, stage.HintSoundsOver(7));

        // The next hint goes to a vehicle still on the board.
        stage.Press(nameof(GameplayUI.Hint));
        Assert.Same(Car(1), Manager.HintedCar);
    }

    [Fact]
    public void A_vehicle_held_by_mud_that_leaves_under_an_armed_airship_ends_its_hint_but_leaves_the_airship_armed()
    {
        using var stage = new BoosterStage(flags: $", \"obstacles\": [{Boards.Mud((4, 1.2f))}]");
        DataGameSave.data.Helicopter = 1;
        stage.Tap(Car(2));
        stage.Press(nameof(GameplayUI.Hint));
        // The airship takes the panel over from the hint. When vehicle 2 leaves, the end of its
        // hint must neither hide that panel nor disarm the airship.
        stage.Press(nameof(GameplayUI.Helicopter));
        stage.Seconds(8);
        Assert.False(Has(2));
        Assert.False(Marker.ActiveSelf);
        Assert.True(PanelShown);
        Assert.True(PanelCloses);
        Assert.Equal(TouchMode.DestroyCar, GameplayTouchManager.Instance!._mode);
        Assert.Equal(0, stage.HintSoundsOver(7));
    }

    [Fact]
    public void Lifting_the_hinted_vehicle_takes_its_marker_and_its_sound_away_with_it()
    {
        using var stage = new BoosterStage();
        DataGameSave.data.Helicopter = 1;
        stage.Press(nameof(GameplayUI.Hint));
        stage.Seconds(0.5);
        var hinted = Manager.HintedCar!;

        stage.Press(nameof(GameplayUI.Helicopter));
        stage.Tap(hinted);
        // The marker must be gone right after the tap, long before the lift is over.
        stage.Step();
        Assert.False(Marker.ActiveSelf);
        Assert.False(Grey(Screen._btnHint!));
        Assert.Equal(0, stage.HintSoundsOver(7));
        // Looked at again after the seven seconds of the lift, in case something brought the
        // marker back meanwhile.
        Assert.False(Marker.ActiveSelf);
    }

    [Fact]
    public void The_last_vehicle_under_the_airship_wins_the_level_though_no_move_is_left()
    {
        using var stage = new BoosterStage(moves: 2);
        DataGameSave.data.Helicopter = 1;
        stage.Tap(Car(2));
        stage.Tap(Car(1));
        // The two taps used up both moves. Lifting takes no move, so the airship can still clear
        // the last vehicle.
        Assert.Equal(0, Manager.MovesLeft);
        stage.Press(nameof(GameplayUI.Helicopter));
        stage.Tap(Car(0));

        stage.Seconds(8);
        Assert.Empty(Manager.Cars);
        Assert.True(Manager.IsFinish);
        // Running out of moves must not lose the level while the last vehicle is being lifted.
        Assert.Null(PopupLose._Instance);
        Assert.Equal(14, DataGameSave.data.CurrentLevel);
    }

    [Fact]
    public void Once_every_vehicle_is_on_its_way_out_the_skip_and_settings_go_and_both_boosters_grey()
    {
        using var stage = new BoosterStage();
        stage.Tap(Car(2));
        // Vehicle 2 stands at (0, 1.2) across the way of vehicle 0, so it gets time to clear the
        // road before vehicle 0 is tapped.
        stage.Seconds(2);
        stage.Tap(Car(1));
        // One vehicle is still untapped, so the boosters and the skip stay on offer.
        Assert.False(Grey(Screen._btnHint!));
        Assert.True(Screen._buttonSkip!.ActiveSelf);

        stage.Tap(Car(0));
        // Counted at the tap, while vehicle 0 is still driving, so the buttons change before the
        // level is finished.
        Assert.True(Manager.IsSolvedAllCar);
        Assert.False(Screen._buttonSkip.ActiveSelf);
        Assert.False(Screen._buttonSetting!.ActiveSelf);
        Assert.True(Grey(Screen._btnHint!));
        Assert.True(Grey(Screen._btnHelicopter!));
    }

    [Fact]
    public void A_skip_for_an_advertisement_passes_the_level_and_counts_it_against_the_level_skipped()
    {
        using var stage = new BoosterStage(publisher: true);
        stage.Press(nameof(GameplayUI.SkipLevel));
        // Asking for the advertisement passes nothing by itself.
        Assert.Equal(13, DataGameSave.data.CurrentLevel);

        stage.WatchAd();
        Assert.Equal(14, DataGameSave.data.CurrentLevel);
        Assert.Equal(13, QorvaGameStatics.PreviousLevel);
        // The skip sets the level to load to the new one and stays in the gameplay scene. The
        // events still name 901, the level that was skipped.
        Assert.Equal(14, GameConstant.LEVEL_LOAD);
        Assert.Equal(SceneName.Gameplay, Scenes.Current);
        Assert.Equal(
            ["ad reward_level_skip", "ad_rw_day_0", "ad_rw_lv_901", "ad_rw_place_level_skip", "gameplay_skip", "gameplay_skip_1", "gameplay_skip_lv901", "level_pass_lv_skip901"],
            stage.Trail);
    }

    [Fact]
    public void A_skip_whose_level_was_solved_while_its_advertisement_ran_is_counted_but_passes_nothing()
    {
        using var stage = new BoosterStage(publisher: true);
        stage.Tap(Car(2));
        stage.Seconds(2);
        stage.Tap(Car(1));
        // The order matters: the skip button goes once the last vehicle is on its way, so the skip
        // is asked for first and the level solved while its advertisement is still open.
        stage.Press(nameof(GameplayUI.SkipLevel));
        stage.Tap(Car(0));
        // Drops the events of the play so far, so that those of the skip come first in the check
        // below. The trail keeps everything.
        stage.Events.Clear();

        stage.WatchAd();
        stage.Seconds(3);
        Assert.True(Manager.IsFinish);
        // One level further and not two: the win moved it on, and the late reward must add
        // nothing.
        Assert.Equal(14, DataGameSave.data.CurrentLevel);
        Assert.Equal(13, QorvaGameStatics.PreviousLevel);
        // Still the level that was played, as the late reward sends the player nowhere.
        Assert.Equal(901, GameConstant.LEVEL_LOAD);
        Assert.DoesNotContain("ad reward_level_skip", stage.Trail);
        // Only the first seven are compared, because the win goes on to log events of its own.
        Assert.Equal(["ad_rw_day_0", "ad_rw_lv_901", "ad_rw_place_level_skip", "gameplay_skip", "gameplay_skip_1", "gameplay_skip_lv901", "level_pass_lv_skip901"], stage.Events.Take(7));
    }

    /// <summary>
    /// The mode's suffix stands between the event name and the level number, as in
    /// gameplay_toolremove_blv901 for a boss level. A normal level has _lv there.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Boss, "_blv")]
    [InlineData(PlayMode.Hard, "_shlv")]
    [InlineData(PlayMode.SuperHard, "_hlv")]
    public void Booster_events_of_hard_and_super_hard_levels_carry_each_others_suffix(PlayMode mode, string suffix)
    {
        using var stage = new BoosterStage(mode: mode);
        DataGameSave.data.Helicopter = 1;
        stage.Press(nameof(GameplayUI.Helicopter));
        Assert.Contains("gameplay_toolremove" + suffix + "901", stage.Events);
    }

    /// <summary>
    /// The airship opens at level 10, so level 9 shows the lock in spite of its count of 3. From
    /// then on a count of 0 or below, such as -1, brings the advertisement badge, and 5 is shown as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(9, 3, 3, true, "", false)]
    [InlineData(10, 0, 0, false, "", true)]
    [InlineData(13, 2, -1, false, "", true)]
    [InlineData(14, 3, 5, false, "5", false)]
    public void A_booster_button_shows_a_lock_below_its_level_then_the_count_or_the_advertisement_badge(int level, int hints, int airships, bool locked, string airshipCount, bool adBadge)
    {
        using var stage = new BoosterStage(currentLevel: level);
        DataGameSave.data.Hint = hints;
        DataGameSave.data.Helicopter = airships;
        // Draws the buttons again, since the counts were changed after the scene had loaded.
        Screen.InitUI();
        var button = Screen._btnHelicopter!;

        Assert.Equal(locked, button._imgLock!.ActiveSelf);
        Assert.Equal(locked, Grey(button));
        Assert.Equal(airshipCount, button._txtCount!.Text);
        Assert.Equal(adBadge, button._imgAds!.ActiveSelf);
        Assert.Equal(adBadge, button.BtnShowReward!.Enabled);
        if (!locked)
        {
            // The sprite at index 0 backs a count, and the one at index 1 the advertisement badge.
            Assert.Equal(button._sprBgCount[adBadge ? 1 : 0], button._imgBgCount!.Sprite);
        }
    }

    [Fact]
    public void A_locked_booster_tells_its_level_in_a_bubble_that_hides_by_itself_and_spends_nothing()
    {
        // Level 9 is below both boosters: the hint opens at 13 and the airship at 10.
        using var stage = new BoosterStage(currentLevel: 9);
        var tooltip = Screen._btnHint!.ToolTip!;
        stage.Press(nameof(GameplayUI.Hint));
        Assert.True(tooltip.IsShow);
        Assert.Equal("Unlock at Level 13", tooltip._txtContent!.Text);
        Assert.Equal(3, DataGameSave.data.Hint);
        Assert.False(Marker.ActiveSelf);

        // A second press while it shows changes nothing; 0.3 s in, 1.2 s up and 0.3 s out, it is gone.
        tooltip._txtContent.Text = "";
        // The text was emptied by hand just before, so a press that started the bubble over would
        // show by filling it in again.
        stage.Press(nameof(GameplayUI.Hint));
        Assert.Equal("", tooltip._txtContent.Text);
        // The bubble lasts 1.8 s in all, so this leaves a tenth of a second to spare.
        stage.Seconds(1.9);
        Assert.False(tooltip.IsShow);
        Assert.False(tooltip._render!.ActiveSelf);

        stage.Press(nameof(GameplayUI.Helicopter));
        Assert.Equal("Unlock at Level 10", Screen._btnHelicopter!.ToolTip!._txtContent!.Text);
        Assert.Equal(TouchMode.Normal, GameplayTouchManager.Instance!._mode);
    }
}
