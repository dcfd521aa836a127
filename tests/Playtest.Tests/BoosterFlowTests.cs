/*
 * Plays the hint, the airship, the level skip and the boss intro through text commands and checks
 * what the player would see and own afterwards. A test opens its own session, mostly through
 * Start, taps buttons or vehicles by name or index, lets game time pass with "wait", and reads a
 * JSON snapshot from State. The small readers at the end pull popups, texts, buttons and vehicles
 * out of that snapshot. A snapshot does not follow the game, so it is taken again after further
 * commands.
 */
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// The boosters and the boss intro by presses alone, on a board of three vehicles: vehicle 0 drives
/// up once vehicle 2, across its way, has left to the right; vehicle 1 is a bulldozer on a road of its
/// own. On the timed board (level 16) vehicle 0 is the fire truck.
/// </summary>
public sealed class BoosterFlowTests
{
    /// <summary>
    /// Built from the test assembly's own folder, so the boards are found whatever the working
    /// directory is.
    /// </summary>
    private static readonly string Boards = Path.Combine(AppContext.BaseDirectory, "BoosterBoards");

    /// <summary>
    /// Opens a session with the tutorial and the daily reward out of the way, then sends the
    /// caller's lines in order. A "level" line comes last, so that the counts are in the record
    /// before the level begins. The caller disposes the session.
    /// </summary>
    private static PlaytestSession Start(params string[] setUp)
    {
        var game = new PlaytestSession("--content", Boards, "--now", "2027-01-04T10:00:00");
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");

        // Today's login reward would open over the home screen first.
        game.Do("record isShowDailyReward false");
        foreach (var line in setUp)
        {
            game.Do(line);
        }

        return game;
    }

    /// <summary>
    /// Each vehicle goes by another means: 2 after a hint from the count, 1 after a hint for an
    /// advertisement, and 0 by the airship.
    /// </summary>
    [Fact]
    public void Hints_and_the_airship_from_the_count_and_for_advertisements_clear_the_board_to_a_win()
    {
        using var game = Start("record Hint 1", "record Helicopter 1", "level 13");
        game.Do("tap Hint");
        game.Do("wait 0.5");
        var hinted = game.State();
        Assert.Contains("Tap anywhere to see the hint!", Texts(hinted));
        // A hint is paid for at the press, 1 to 0, which is why the next press of the button asks
        // for an advertisement.
        Assert.Equal(0, (int)hinted["record"]!["Hint"]!);

        game.Do("tap-car 2");
        game.Do("wait 1.5");
        Assert.DoesNotContain("Tap anywhere to see the hint!", Texts(game.State()));

        WatchFor(game, "Hint");
        Assert.Contains("Tap anywhere to see the hint!", Texts(game.State()));
        game.Do("tap-car 1");
        game.Do("wait 1.5");

        game.Do("tap Helicopter");
        game.Do("wait 0.5");
        Assert.Contains("Tap any vehicle to remove!", Texts(game.State()));
        game.Do("tap-car 0");
        game.Do("wait 7");
        var won = game.State();
        Assert.Empty((JArray)won["cars"]!);
        Assert.Equal(14, (int)won["record"]!["CurrentLevel"]!);
        // The advertised hint was used directly: the count neither rose to 1 nor fell below 0.
        Assert.Equal(0, (int)won["record"]!["Hint"]!);
        Assert.Equal(0, (int)won["record"]!["Helicopter"]!);
        Assert.Contains("PopupWin", Popups(won));
    }

    [Fact]
    public void A_hint_on_a_truck_held_by_mud_ends_when_it_drives_off_and_both_boosters_can_be_pressed_over_its_panel()
    {
        // Shipped level 40: truck 13 drives through the mud, so the hint takes it for a vehicle still to free.
        using var game = Start("record Hint 3", "record Helicopter 2", "level 40");
        // The truck is sent off first and the hint follows 0.1 seconds later, so the hint meets a
        // vehicle that is already driving.
        game.Do("tap-car 13");
        game.Do("wait 0.1");
        game.Do("tap Hint");
        game.Do("wait 0.5");
        Assert.Contains("Tap anywhere to see the hint!", Texts(game.State()));
        game.Do("wait 2.5");
        game.Do("tap-car 12");
        game.Do("wait 5");
        var gone = game.State();
        Assert.DoesNotContain(Cars(gone), c => (int)c["index"]! == 13);
        Assert.DoesNotContain("Tap anywhere to see the hint!", Texts(gone));
        Assert.Contains("Hint", Buttons(gone));
        Assert.Contains("Helicopter", Buttons(gone));

        // With the hint's panel up, the hint is pressed again and costs another; the airship is armed twice and costs one.
        game.Do("tap Hint");
        game.Do("wait 0.5");
        game.Do("tap Hint");
        game.Do("wait 0.5");
        // Three hints were pressed in all, one for the truck and two afterwards, so 3 - 1 - 2 = 0.
        Assert.Equal(0, (int)game.State()["record"]!["Hint"]!);
        game.Do("tap Helicopter");
        game.Do("wait 0.5");
        game.Do("tap Helicopter");
        game.Do("wait 0.5");
        var armed = game.State();
        Assert.Contains("Tap any vehicle to remove!", Texts(armed));
        // Arming costs nothing. The airship is paid for when it lifts a vehicle, so the count is
        // still 2 here and 1 after the lift.
        Assert.Equal(2, (int)armed["record"]!["Helicopter"]!);
        game.Do("tap-car 0");
        game.Do("wait 7");
        var lifted = game.State();
        Assert.DoesNotContain(Cars(lifted), c => (int)c["index"]! == 0);
        Assert.Equal(1, (int)lifted["record"]!["Helicopter"]!);
    }

    [Fact]
    public void An_airship_for_an_advertisement_takes_the_fire_truck_and_its_countdown_away_and_the_level_is_still_won()
    {
        // A count of 0 makes the airship's button ask for an advertisement, which WatchFor relies
        // on.
        using var game = Start("record Helicopter 0", "level 16");
        WatchFor(game, "Helicopter");
        game.Do("tap-car 0");
        game.Do("wait 7");
        var lifted = game.State();
        Assert.DoesNotContain(Cars(lifted), c => (int)c["index"]! == 0);
        // Another minute of game time with no popup shows that the countdown left with the truck
        // and cannot lose the level any more.
        game.Do("wait 60");
        Assert.Empty(Popups(game.State()));
        Assert.Equal(0, (int)game.State()["record"]!["Helicopter"]!);
        game.Do("solve");
        Assert.Equal(17, (int)game.State()["record"]!["CurrentLevel"]!);
    }

    [Fact]
    public void A_skip_for_an_advertisement_goes_straight_on_to_the_next_level()
    {
        // The skip itself moves the record from 13 to 14; solving level 14 afterwards shows that
        // the level reached this way is really playable.
        using var game = Start("level 13");
        WatchFor(game, "SkipLevel");
        game.Do("wait 2");
        var next = game.State();
        Assert.Equal("Gameplay", (string?)next["scene"]);
        Assert.Equal(14, (int)next["level"]!);
        Assert.Equal(14, (int)next["record"]!["CurrentLevel"]!);
        game.Do("solve");
        Assert.Equal(15, (int)game.State()["record"]!["CurrentLevel"]!);
    }

    [Fact]
    public void The_first_boss_level_is_free_and_played_at_once()
    {
        // The boss preference is left unset, which makes this the first boss level. The hint's
        // introduction is marked as seen, since it would otherwise open once the intro closes and
        // break the check for no popups.
        using var game = Start("record CurrentLevel 15", "pref IS_FIRST_SHOW_UNLOCK_HINT true");
        var intro = Boss(game);
        Assert.Contains("OnPlay", Buttons(intro));
        Assert.DoesNotContain("OnSkip", Buttons(intro));
        Assert.Contains("PLAY", Texts(intro));

        game.Do("tap OnPlay");
        game.Do("wait 1");
        Assert.Empty(Popups(game.State()));
        game.Do("solve");
        Assert.Equal(16, (int)game.State()["record"]!["CurrentLevel"]!);
    }

    [Fact]
    public void A_later_boss_level_starts_after_an_advertisement_and_then_introduces_the_hint_on_its_button()
    {
        // The boss preference makes this a later boss level, with a skip button and an
        // advertisement before play. The hint's introduction is not marked as seen, so it follows
        // the intro.
        using var game = Start("pref IS_FIRST_PLAY_LEVEL_BOSS true", "record CurrentLevel 25", "record Hint 1");
        var intro = Boss(game);
        Assert.Contains("OnSkip", Buttons(intro));

        // Closed early, the advertisement pays nothing and the intro stays.
        game.Do("tap OnPlay");
        game.Do("wait 1");
        game.Do("tap Close");
        game.Do("wait 0.5");
        Assert.Contains("PopupBossLevel", Popups(game.State()));

        // The same button is pressed again, which works only because the intro stayed open. This
        // time the advertisement runs long enough to pay.
        WatchFor(game, "OnPlay");
        game.Do("wait 1");
        var introduced = game.State();
        // The whole list is compared, so the boss intro must be gone as well as the introduction
        // open.
        Assert.Equal(["PopupUnlockElement"], Popups(introduced));
        Assert.Contains("Hint", Texts(introduced));

        // The highlighted button closes the introduction and shows the hint.
        game.Do("tap Hint");
        game.Do("wait 0.5");
        Assert.Contains("Tap anywhere to see the hint!", Texts(game.State()));
        Assert.Equal(0, (int)game.State()["record"]!["Hint"]!);
        game.Do("tap-car 2");
        game.Do("wait 1.5");
        game.Do("solve");
        Assert.Equal(26, (int)game.State()["record"]!["CurrentLevel"]!);
    }

    [Fact]
    public void Level_ten_introduces_the_airship_on_its_button_and_the_armed_airship_lifts_a_vehicle()
    {
        // The level is set in the record and entered from the home screen, the way a player
        // reaches the introduction.
        using var game = Start("record CurrentLevel 10", "record Helicopter 1");
        var introduced = PlayFromHome(game);
        Assert.Equal(["PopupUnlockElement"], Popups(introduced));
        Assert.Contains("Airship", Texts(introduced));

        // The highlighted button closes the introduction and arms the airship.
        game.Do("tap Helicopter");
        game.Do("wait 1");
        Assert.Empty(Popups(game.State()));
        game.Do("tap-car 1");
        game.Do("wait 7");
        game.Do("solve");
        Assert.Equal(11, (int)game.State()["record"]!["CurrentLevel"]!);
    }

    [Fact]
    public void A_skipped_boss_level_is_passed_without_being_played()
    {
        // The skip button is offered only once the first boss level has been played, hence the
        // preference.
        using var game = Start("pref IS_FIRST_PLAY_LEVEL_BOSS true", "record CurrentLevel 15");
        Boss(game);
        game.Do("tap OnSkip");
        game.Do("wait 3");
        var after = game.State();

        // Level 16 opens a feature, so the game goes home.
        Assert.Equal("Home", (string?)after["scene"]);
        Assert.Equal(16, (int)after["record"]!["CurrentLevel"]!);
    }

    /// <summary>
    /// Runs without Start, so neither the special boards nor the tutorial preference apply and the
    /// lessons do appear. Arriving at level 6 with 5 played means that levels 1 to 5 were each
    /// played once.
    /// </summary>
    [Fact]
    public void Playing_on_from_the_start_passes_the_lessons_and_the_introduction_of_level_four_by_presses()
    {
        using var game = new PlaytestSession("--now", "2027-01-04T10:00:00");
        var reached = game.Do("play-to 6");
        Assert.Equal(6, (int)reached["level"]!);
        Assert.Equal(5, (int)reached["played"]!);
    }

    /// <summary>From the home screen into the boss level; its intro stands.</summary>
    private static JObject Boss(PlaytestSession game)
    {
        var state = PlayFromHome(game);
        Assert.Equal(["PopupBossLevel"], Popups(state));
        return state;
    }

    [Fact]
    public void The_hint_pressed_over_an_armed_airship_ends_the_airship_unspent_and_the_hinted_vehicle_drives()
    {
        using var game = Start("level 14");
        game.Do("tap Helicopter");
        game.Do("wait 0.5");
        game.Do("tap Hint");
        game.Do("wait 0.5");
        var hinted = game.State();
        Assert.Contains("Tap anywhere to see the hint!", Texts(hinted));
        var moves = (int)hinted["moves"]!;

        // The hint marks the last vehicle of the list, which is free to leave.
        game.Do("tap-car 2");
        game.Do("wait 1");
        var after = game.State();
        // Both counts begin at 3 here: the hint is spent at its press, 3 to 2, while the airship
        // was armed but lifted nothing and stays at 3.
        Assert.Equal((2, 3), ((int)after["record"]!["Hint"]!, (int)after["record"]!["Helicopter"]!));
        Assert.Equal(["2", "3"], BoosterLabels(after));
        Assert.Equal(moves - 1, (int)after["moves"]!);
        // One second after the tap the vehicle may be gone or still on its way out; only standing
        // still on the board would fail.
        Assert.DoesNotContain(Cars(after), c => (int)c["index"]! == 2 && !(bool)c["moving"]!);
        Assert.DoesNotContain("Tap any vehicle to remove!", Texts(after));

        // The next tap drives as well: the airship is no longer armed.
        game.Do("tap-car 0");
        game.Do("wait 7");
        Assert.Equal(3, (int)game.State()["record"]!["Helicopter"]!);
    }

    [Fact]
    public void A_pack_bought_in_the_shop_over_the_lose_popup_shows_on_the_booster_buttons_after_the_revive()
    {
        // Without coins the revive for coins cannot be paid and leads to the shop, where the pack
        // is bought.
        using var game = Start("record Coin 0", "level 13");
        // Vehicle 2 stands across the way of vehicle 0, so these six taps free nothing and the
        // level ends in the lose popup.
        for (var i = 0; i < 6; i++)
        {
            game.Do("tap-car 0");
            game.Do("wait 1.2");
        }

        game.Do("wait 1");
        Assert.Contains("PopupLose", Popups(game.State()));
        game.Do("tap OnReviveCoins");
        game.Do("wait 1");
        game.Do("tap OnBuyStarterPack");
        game.Do("wait 4");
        game.Do("tap OnClose");
        game.Do("wait 1");
        // Closing the shop leads back to the lose popup, whose other revive is paid for with an
        // advertisement.
        WatchFor(game, "OnReviveAds");

        var revived = game.State();
        Assert.DoesNotContain("PopupLose", Popups(revived));
        Assert.Equal((5, 5), ((int)revived["record"]!["Hint"]!, (int)revived["record"]!["Helicopter"]!));
        // The record and the labels are checked apart, because the counts rose from 3 to 5 while
        // the buttons lay beneath the popups; a label not redrawn would still show the old number.
        Assert.Equal(["5", "5"], BoosterLabels(revived));
    }

    /// <summary>From the home screen into the current level, as the player's Play button takes it.</summary>
    private static JObject PlayFromHome(PlaytestSession game)
    {
        // The level must already be set in the record, because the Play button opens the current
        // one. The waits let the home screen and then the level settle before the next press.
        game.Do("wait 3");
        game.Do("tap PlayGame");
        game.Do("wait 2");
        return game.State();
    }

    /// <summary>Presses a button that asks for a rewarded advertisement and watches it to the end.</summary>
    private static void WatchFor(PlaytestSession game, string button)
    {
        // The button must be one that asks for an advertisement, such as a booster with a count of
        // 0; otherwise the next check fails.
        game.Do("tap " + button);
        Assert.Contains("Advertisement", Popups(game.State()));
        // The reward needs the advertisement to run its time before Close: 3.5 seconds pays, while
        // the boss test closes after 1 second and gets nothing.
        game.Do("wait 3.5");
        game.Do("tap Close");
        game.Do("wait 0.5");
        Assert.DoesNotContain("Advertisement", Popups(game.State()));
    }

    /// <summary>
    /// A snapshot without this list throws here instead of passing for one with no popups.
    /// </summary>
    private static List<string> Popups(JObject state) => state["popups"]!.Select(p => (string)p!).ToList();

    private static List<string> Texts(JObject state) => state["texts"]!.Select(p => (string)p!).ToList();

    private static List<string> Buttons(JObject state) => state["buttons"]!.Select(b => (string)b["name"]!).ToList();

    /// <summary>
    /// Puts the hint's label first and the airship's second, whatever the order on screen, because
    /// false sorts before true. So ["2", "3"] reads as 2 hints and 3 airships.
    /// </summary>
    private static List<string> BoosterLabels(JObject state) =>
        [.. state["buttons"]!.Where(b => (string)b["name"]! is "Hint" or "Helicopter").OrderBy(b => (string)b["name"]! == "Helicopter").Select(b => (string)b["label"]!)];

    /// <summary>
    /// Callers find a vehicle by its "index" value and not by its place in this list, as the list
    /// shrinks when vehicles leave.
    /// </summary>
    private static List<JToken> Cars(JObject state) => [.. (JArray)state["cars"]!];
}
