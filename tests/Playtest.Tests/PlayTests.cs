/*
 * Drives the game through text commands and checks the JSON state it reports. Each test opens a
 * PlaytestSession with a fixed --now, so the starting clock does not depend on the day of the run.
 * Commands run one after another, and a tap's outcome is read only after a wait has let game time
 * pass. Only the last test carries data from one session to another, through a shared folder.
 */
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

public sealed class PlayTests
{
    [Fact]
    public void A_new_player_plays_on_to_level_3_by_presses_alone_and_is_paid_for_it()
    {
        using var game = new PlaytestSession("--now", "2027-01-04T10:00:00");
        var reached = game.Do("play-to 3");
        Assert.Equal(3, (int)reached["level"]!);
        var state = game.State();
        Assert.Equal(3, (int)state["record"]!["CurrentLevel"]!);
        Assert.True((int)state["record"]!["Coin"]! > 0);
    }

    [Fact]
    public void A_blocked_vehicle_bumps_and_comes_back_to_its_place()
    {
        using var game = new PlaytestSession("--now", "2027-01-04T10:00:00");
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
        game.Do("level 2");
        var before = Car(game.State(), 0);
        game.Do("tap-car 0");
        Assert.True((bool)Car(game.State(), 0)["moving"]!);
        game.Do("wait 2");
        var after = Car(game.State(), 0);
        Assert.False((bool)after["moving"]!);
        // Compared without a tolerance, so the car must return to exactly its old coordinates, not
        // merely near them.
        Assert.Equal(((double)before["x"]!, (double)before["y"]!), ((double)after["x"]!, (double)after["y"]!));
        Assert.Equal(4, ((JArray)game.State()["cars"]!).Count);
    }

    [Fact]
    public void The_same_taps_give_the_same_game_at_20_60_and_144_frames_a_second()
    {
        string Play(int fps)
        {
            using var game = new PlaytestSession("--fps", fps.ToString(System.Globalization.CultureInfo.InvariantCulture), "--now", "2027-01-04T10:00:00");
            game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
            game.Do("level 3");
            foreach (var car in new[] { 3, 1, 3, 2, 0 })
            {
                // Try, unlike Do, does not throw on a failed reply, so a refused tap, perhaps the
                // second on car 3, leaves the run going.
                game.Try($"tap-car {car}");
                // At 20 and 60 frames a second this is 14 and 42 frames, but at 144 it is 100.8,
                // not a whole number.
                game.Do("wait 0.7");
            }

            game.Do("wait 3");
            var state = game.State();
            return $"{state["cars"]} {state["finished"]} {state["popups"]} {state["record"]!["CurrentLevel"]}";
        }

        var at60 = Play(60);
        Assert.Equal(at60, Play(20));
        Assert.Equal(at60, Play(144));
    }

    [Fact]
    public void The_record_command_sets_a_list_the_save_holds_to_the_list_given()
    {
        using var data = new TempFolder();
        using (var first = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:00:00"))
        {
            first.Do("record DailyQuestClaim [3]");
            first.Do("record ChallengeUnlocked [8002]");
            first.Do("wait 1");
        }

        // The first session is already disposed here, so this one starts from what it left in the
        // folder.
        using var again = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:05:00");
        // Repeats the stored value on purpose: a command that appended would give [3, 3], and the
        // next one [8002, 8003].
        again.Do("record DailyQuestClaim [3]");
        again.Do("record ChallengeUnlocked [8003]");
        again.Do("wait 1");
        var record = again.State()["record"]!;
        Assert.Equal([3], record["DailyQuestClaim"]!.Values<int>());
        Assert.Equal([8003], record["ChallengeUnlocked"]!.Values<int>());
    }

    /// <summary>
    /// Matches the car's own index field, not its array position; Single throws if none or several
    /// match.
    /// </summary>
    private static JToken Car(JObject state, int index) => state["cars"]!.Single(c => (int)c["index"]! == index);
}
