using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Tests;

namespace RightOfWay.Playtest.Tests;

/// <summary>The game killed in the middle of play, and started on files that were damaged meanwhile.</summary>
public sealed class RecoveryTests
{
    private const string Save = "qorvadatagamesave";

    [Fact]
    public async Task A_game_killed_at_random_moments_of_play_always_starts_again_with_every_level_it_had_won()
    {
        using var data = new TempFolder();
        var random = new Random(20270104);
        var won = 1;
        var now = new DateTime(2027, 1, 4, 9, 0, 0);
        for (var round = 0; round < 8; round++)
        {
            now = now.AddHours(random.Next(1, 30));
            using var game = new PlaytestProcess("--data", data.Path, "--now", now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));

            // The start loads the record that the last kill left.
            game.Do("wait 3");
            var state = game.Do("state");
            Assert.NotEqual("Loading", (string?)state["scene"]);
            Assert.True((int)state["record"]!["CurrentLevel"]! >= won, $"round {round}: level {state["record"]!["CurrentLevel"]} after winning level {won - 1}");
            Assert.Empty(SetAside(data.Path));
            won = (int)state["record"]!["CurrentLevel"]!;

            // Level after level, each answered as it is won, until the kill comes at a random moment.
            for (var level = won + 1; level <= won + 30; level++)
            {
                game.Send($"play-to {level}");
            }

            // The replies are read as they come; those the tool wrote before it died still count.
            var replies = new List<JObject>();
            var reader = Task.Run(() =>
            {
                while (game.Read() is { } reply)
                {
                    lock (replies)
                    {
                        replies.Add(reply);
                    }
                }
            });
            await Task.Delay(random.Next(300, 4000));
            game.Kill();
            await reader.WaitAsync(Patience.OtherThreads);
            foreach (var reply in replies)
            {
                Assert.True(reply["ok"]!.Value<bool>(), (string?)reply["error"]);
                won = (int)reply["level"]!;
            }
        }
    }

    /// <summary>The presses of each grant, from the home screen at level 23, until the popup that shows it has closed.</summary>
    private static readonly Dictionary<string, string[]> _grants = new()
    {
        // Level 23 carries a journey gift; once it is opened and its offer declined, the next level begins.
        ["journey gift"] = ["play-to 24", "tap OnClaim", "wait 5", "tap ClaimReward", "wait 6", "tap OnNoThanks", "wait 3"],
        ["one more gift"] = ["play-to 24", "tap OnClaim", "wait 5", "tap ClaimReward", "wait 6", "tap OnOpenGiftOneMore", "wait 3.5", "tap Close", "wait 6"],
        ["shop pack"] = ["tap OnShop", "wait 1", "tap OnBuyStarterPack", "wait 4"],
        ["shop free gift"] = ["tap OnShop", "wait 1", "tap OnOpenFreeGift", "wait 3.5", "tap Close", "wait 1", "tap ClaimReward", "wait 6", "tap OnNoThanks", "wait 1"],
    };

    /// <summary>What a grant changes in the record.</summary>
    private static readonly string[] _granted = ["Coin", "Hint", "Helicopter", "SpinTicket", "freeGiftCountTime"];

    public static TheoryData<string> Grants => [.. _grants.Keys];

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_is_on_disk_once_the_popup_that_shows_it_has_closed_and_a_kill_then_keeps_it(string grant)
    {
        using var data = new TempFolder();
        JToken inPlay;
        using (var game = new PlaytestProcess("--data", data.Path, "--now", "2027-01-04T10:00:00"))
        {
            game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
            game.Do("record CurrentLevel 23");
            game.Do("record isShowDailyReward false");
            game.Do("wait 4");
            var before = game.State()["record"]!;
            foreach (var line in _grants[grant])
            {
                game.Do(line);
            }

            var state = game.State();
            Assert.DoesNotContain("PopupReward", state["popups"]!.Values<string>());
            inPlay = state["record"]!;
            Assert.True((int)inPlay["Coin"]! + (int)inPlay["Helicopter"]! + (int)inPlay["Hint"]! > (int)before["Coin"]! + (int)before["Helicopter"]! + (int)before["Hint"]!, "nothing was granted");
            AssertGranted(inPlay, OnDisk(data.Path));
            game.Kill();
        }

        using var again = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:10:00");
        again.Do("wait 4");
        AssertGranted(inPlay, again.State()["record"]!);
    }

    private static void AssertGranted(JToken expected, JToken actual)
    {
        foreach (var field in _granted)
        {
            Assert.True(JToken.DeepEquals(Granted(expected, field), Granted(actual, field)), $"{field}: {expected[field]} in play, {actual[field]} on disk");
        }
    }

    // The gift's time absent and the gift's time at the earliest date both mean a gift that is ready.
    private static JToken? Granted(JToken record, string field) =>
        field == "freeGiftCountTime" && record[field] is { Type: JTokenType.Null } or null ? new JValue(DateTime.MinValue) : record[field];

    /// <summary>The record in the folder's save, read by the game's own reader, in the form the state reply gives it.</summary>
    private static JToken OnDisk(string folder)
    {
        DataGameInit? loaded = null;
        QorvaDataGameSaveControllers.Load<DataGameInit>(Path.Combine(folder, Save), (record, result, message) =>
        {
            Assert.True(result == SaveResult.Success, message);
            loaded = record;
        }, encrypted: true);
        return JObject.Parse(JsonConvert.SerializeObject(loaded));
    }

    [Fact]
    public void A_level_skipped_by_the_booster_just_before_a_kill_stays_skipped()
    {
        using var data = new TempFolder();
        using (var game = new PlaytestProcess("--data", data.Path, "--now", "2027-01-04T10:00:00"))
        {
            game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
            game.Do("level 20");
            game.Do("tap SkipLevel");

            // The skip is paid for by an advertisement watched to its end.
            game.Do("wait 3.5");
            game.Do("tap Close");
            game.Do("wait 0.5");
            game.Kill();
        }

        using var again = new PlaytestProcess("--data", data.Path, "--now", "2027-01-04T11:00:00");
        again.Do("wait 4");
        Assert.Equal(21, (int)again.State()["record"]!["CurrentLevel"]!);
    }

    [Fact]
    public void A_player_past_the_first_levels_whose_preferences_were_lost_plays_on_without_the_tutorial()
    {
        // The record says level 24; the preference store that marked the tutorial done is gone.
        using var game = new PlaytestSession("--now", "2027-01-04T10:00:00");
        game.Do("record CurrentLevel 24");
        game.Do("record isShowDailyReward false");
        Assert.Equal(26, (int)game.Do("play-to 26")["level"]!);
    }

    [SmallDiskFact]
    public void On_a_full_disk_play_and_a_start_go_on_the_last_files_stay_whole_and_the_next_change_after_space_is_freed_is_written()
    {
        using var disk = new SmallDisk(kilobytes: 256);
        var files = new[] { Save, "prefs.json" };
        using (var game = new PlaytestProcess(keepLogLines: 100_000, "--data", disk.Path, "--now", "2027-01-04T10:00:00"))
        {
            game.Do("wait 3");
            var kept = files.Select(f => File.ReadAllBytes(Path.Combine(disk.Path, f))).ToArray();

            // Level 3 is started and won with nothing reaching the disk: several writes of both files fail.
            disk.Fill();
            game.Do("level 3");
            game.Do("solve");
            game.Do("wait 3");
            Assert.Equal(4, (int)game.State()["record"]!["CurrentLevel"]!);
            for (var i = 0; i < files.Length; i++)
            {
                Assert.True(kept[i].AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(disk.Path, files[i]))), $"{files[i]} was changed on the full disk");
            }

            Assert.Empty(Directory.GetFiles(disk.Path, ".*.tmp"));
            Assert.Single(Lines(game.Log, "The preference store"));
            Assert.Single(Lines(game.Log, "The player record cannot be written"));

            // With room again, the next change writes everything held in play since.
            disk.Free();
            game.Do("level 4");
            game.Do("solve");
            game.Do("wait 3");
            var prefs = JObject.Parse(File.ReadAllText(Path.Combine(disk.Path, "prefs.json")));
            Assert.Equal(1, (int?)prefs["i"]!["IS_FIRST_TUTORIAL_GAMEPLAY"]);
            Assert.Contains(Lines(game.Log, "The preference store"), l => l.Contains("written again", StringComparison.Ordinal));
            Assert.Equal(0, game.Quit());
        }

        using (var again = new PlaytestProcess("--data", disk.Path, "--now", "2027-01-04T11:00:00"))
        {
            again.Do("wait 3");
            Assert.Equal(5, (int)again.State()["record"]!["CurrentLevel"]!);
        }

        // The next day's start finds the disk full before the game begins: every write of the start
        // (the daily reset, the reminder's picture, the logs) fails, and the player plays on from the record.
        disk.Fill();
        var whole = files.Select(f => File.ReadAllBytes(Path.Combine(disk.Path, f))).ToArray();
        using (var full = new PlaytestProcess(keepLogLines: 100_000, "--data", disk.Path, "--now", "2027-01-05T10:00:00"))
        {
            full.Do("wait 5");
            Assert.Equal(5, (int)full.State()["record"]!["CurrentLevel"]!);
            full.Do("level 5");
            full.Do("solve");
            full.Do("wait 3");
            Assert.Equal(6, (int)full.State()["record"]!["CurrentLevel"]!);
            Assert.Single(Lines(full.Log, "reminder_crossroads.svg cannot be written"));
            Assert.Equal(0, full.Quit());
        }

        for (var i = 0; i < files.Length; i++)
        {
            Assert.True(whole[i].AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(disk.Path, files[i]))), $"{files[i]} was changed on the full disk");
        }

        Assert.Empty(Directory.GetFiles(disk.Path, ".*.tmp"));
    }

    private static List<string> Lines(string log, string part) => [.. log.Split('\n').Where(l => l.Contains(part, StringComparison.Ordinal))];

    /// <summary>The records set aside in the folder: the save's name with a reason and a stamp after it.</summary>
    private static string[] SetAside(string folder) => Directory.GetFiles(folder, Save + ".*", new EnumerationOptions { MatchType = MatchType.Simple });

    public static TheoryData<string, string> Damages()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { Save, "prefs.json", "data/Sdk/Data.txt" })
        {
            foreach (var damage in new[] { "truncated", "garbage", "empty", "wrong JSON" })
            {
                data.Add(file, damage);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_game_whose_file_was_damaged_starts_and_keeps_a_damaged_save_aside(string file, string damage)
    {
        using var data = new TempFolder();
        using (var first = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:00:00"))
        {
            first.Do("play-to 3");
        }

        var path = Path.Combine(data.Path, file);
        Assert.True(File.Exists(path), $"{file} was not written");
        var whole = File.ReadAllBytes(path);
        byte[] damaged = damage switch
        {
            "truncated" => whole[..(whole.Length / 2)],
            "garbage" => [.. Enumerable.Range(0, 300).Select(i => (byte)((i * 37) + 11))],
            "empty" => [],
            _ => Encoding.UTF8.GetBytes("""{"CurrentLevel": "three", "Coin": [1, 2""" + "}"),
        };
        File.WriteAllBytes(path, damaged);

        using (var again = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T11:00:00"))
        {
            again.Do("wait 4");
            var state = again.State();
            Assert.Contains((string?)state["scene"], new[] { "Home", "Gameplay" });
            again.Do("wait 1");
        }

        var aside = SetAside(data.Path);
        if (file == Save)
        {
            Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(aside)));
        }
        else
        {
            Assert.Empty(aside);
        }
    }
}
