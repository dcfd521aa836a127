/*
 * Checks DataGameSave, the static holder of the player's record, through its start-up check, daily
 * reset and saves. The usual path is that a GameFixture supplies the clock and the folder, Seed or
 * a raw write puts a file in place, and CheckInit loads and repairs it. Assertions then read the
 * record in memory or, through LoadFile, the one on disk. Build the fixture before touching the
 * file, because the record lies in the fixture's folder.
 */
using System.Text;
using QorvaSDK;
using RightOfWay.Data;

namespace RightOfWay.Tests.Data;

public sealed class RecordHolderTests
{
    /// <summary>
    /// Worked out on each use rather than cached, so the path is asked for again after a new
    /// fixture is in place.
    /// </summary>
    private static string RecordFile => FileHelper.GetWritablePath(DataGameSave.DATA_LOCAL_NAME);

    /// <summary>
    /// Reads the file through the controller and not through DataGameSave, so a test sees what is
    /// on disk and not what is still in memory. The callback has to run before Load returns,
    /// because its record is handed back straight after; a failed load ends the test with the
    /// controller's message.
    /// </summary>
    private static DataGameInit LoadFile(bool encrypted = true)
    {
        DataGameInit? loaded = null;
        QorvaDataGameSaveControllers.Load<DataGameInit>(RecordFile, (r, result, message) =>
        {
            Assert.True(result == SaveResult.Success, message);
            loaded = r;
        }, encrypted);
        return loaded!;
    }

    [Fact]
    public void A_first_run_writes_a_new_record_with_the_next_midnight_as_reset_time()
    {
        using var game = new GameFixture(new DateTimeOffset(2027, 1, 4, 10, 0, 0, TimeSpan.Zero));
        DataGameSave.CheckInit();

        var onDisk = LoadFile();
        Assert.Equal(1, onDisk.CurrentLevel);
        Assert.Equal((3, 3, 3, 0), (onDisk.Hint, onDisk.Helicopter, onDisk.SpinTicket, onDisk.Coin));
        // A start at 10:00 on the 4th gives the midnight that opens the 5th.
        Assert.Equal(new DateTime(2027, 1, 5), DataGameSave.ResetTime);
        Assert.True(DataGameSave.data.isShowDailyReward);
        Assert.Null(DataGameSave.data.EndTimeLeague);
    }

    [Fact]
    public void The_file_is_compact_ascii_json_with_the_fields_in_order_and_names_kept_through_escapes()
    {
        using var game = new GameFixture();
        DataGameSave.CheckInit();
        DataGameSave.data.PlayerName = "Zoë Ngọc 東京";
        DataGameSave.data.AccessToken = "token";
        DataGameSave.SaveToLocal();

        // Decrypted by hand so that the bytes themselves can be checked; LoadFile would turn the
        // escapes back into letters and hide them.
        var bytes = Encryption.Decrypt(File.ReadAllBytes(RecordFile));
        // A letter such as ë written as raw UTF-8 would give bytes of 128 and above, so this holds
        // only while such letters are written as escapes.
        Assert.All(bytes, b => Assert.True(b < 128));
        var text = Encoding.ASCII.GetString(bytes);
        Assert.StartsWith("{\"lastLogin\":{\"dayLogin\":4,\"monthLogin\":1,\"yearLogin\":2027,", text, StringComparison.Ordinal);
        Assert.Contains("\"lastLoginStr\":\"2027-01-04T10:00:00\",\"CooldownCanShowAds\":0.0,\"language\":\"English\"", text, StringComparison.Ordinal);
        Assert.Contains("\"TrophyLeaguage\":null", text, StringComparison.Ordinal);
        Assert.EndsWith("\"EndTimeRace\":null,\"RaceReward\":null,\"RaceUser\":null}", text, StringComparison.Ordinal);
        Assert.Equal("Zoë Ngọc 東京", LoadFile().PlayerName);
        // Unix file modes do not exist on Windows, where the call throws, so the owner-only check
        // is left out there.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(RecordFile));
        }
    }

    /// <summary>
    /// Writes a record of field defaults with the given changes on top, going round DataGameSave so
    /// that values it would repair reach the file as they are. It needs a live fixture and replaces
    /// a record already there.
    /// </summary>
    private static void Seed(Action<DataGameInit> change)
    {
        var record = new DataGameInit();
        change(record);
        QorvaDataGameSaveControllers.Save(record, RecordFile, (result, message) => Assert.True(result == SaveResult.Success, message), encrypted: true);
    }

    /// <summary>
    /// The clock stands at 10:00:00 and the comparison is strict: a stored time of 09:59:59 has
    /// passed, while 10:00:00 itself has not.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04T00:00:00", true)]
    [InlineData("2027-01-04T09:59:59", true)]
    [InlineData("2027-01-04T10:00:00", false)]
    [InlineData("2027-01-05T00:00:00", false)]
    public void The_daily_reset_runs_once_the_stored_reset_time_has_passed(string resetTime, bool resets)
    {
        using var game = new GameFixture(new DateTimeOffset(2027, 1, 4, 10, 0, 0, TimeSpan.Zero));
        Seed(r =>
        {
            r.DailyResetTime = resetTime;
            r.DailyPoint = 30;
            r.DailyQuestClaim = [1, 2];
            r.DailyRewardClaimed = [0];
            r.DailyQuest = [new QuestData { type = GameConstant.QUEST_COMPLETE_LEVEL, value = 4 }];
            r.isShowDailyReward = false;
        });

        DataGameSave.CheckInit();

        var onDisk = LoadFile();
        Assert.Equal(resets, onDisk.DailyPoint == 0);
        Assert.Equal(resets, onDisk.isShowDailyReward);
        Assert.Equal(resets ? 0 : 2, onDisk.DailyQuestClaim!.Count);
        // This reads the holder in memory, beside the file checks above: the seeded value of 4
        // stays without a reset and reads as 0 after one.
        Assert.Equal(resets ? 0 : 4, DataGameSave.GetQuestValue(GameConstant.QUEST_COMPLETE_LEVEL, 0));
        // A reset counts the next midnight from the clock; without one the stored time is kept,
        // even when it equals the present moment.
        Assert.Equal(resets ? new DateTime(2027, 1, 5) : DateTime.Parse(resetTime, System.Globalization.CultureInfo.InvariantCulture), DataGameSave.ResetTime);
        if (resets)
        {
            // The next reset time is on disk with the reset, so a restart now does not reset again.
            Assert.Equal("2027-01-05T00:00:00", onDisk.DailyResetTime);
        }
    }

    [Fact]
    public void Later_checks_reset_at_the_first_check_after_midnight_and_never_when_the_clock_goes_back()
    {
        using var game = new GameFixture(new DateTimeOffset(2027, 1, 4, 23, 0, 0, TimeSpan.Zero));
        DataGameSave.CheckInit();
        DataGameSave.data.DailyPoint = 15;

        // It is now 23:30 on the 4th, half an hour short of the reset time, so the points stay.
        game.Clock.Advance(TimeSpan.FromMinutes(30));
        DataGameSave.CheckResetTime();
        Assert.Equal(15, DataGameSave.data.DailyPoint);

        // It is now 23:30 on the 7th with several midnights missed. One check is enough, and the
        // next reset time is counted from today, giving the 8th, not from the old reset time.
        game.Clock.Advance(TimeSpan.FromDays(3));
        DataGameSave.CheckResetTime();
        Assert.Equal(0, DataGameSave.data.DailyPoint);
        Assert.Equal(new DateTime(2027, 1, 8), DataGameSave.ResetTime);

        DataGameSave.data.DailyPoint = 15;
        // The instant stays the same, but local time drops from 23:30 to 11:30 on the 7th. That is
        // before the stored reset time of the 8th, so the points must survive.
        game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("west", TimeSpan.FromHours(-12), "west", "west"));
        DataGameSave.CheckResetTime();
        Assert.Equal(15, DataGameSave.data.DailyPoint);
    }

    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x43, 0x6F })]
    [InlineData(new byte[] { 0x00, 0xFF, 0x10 })]
    public void An_unreadable_file_is_set_aside_and_a_new_record_takes_its_place(byte[] content)
    {
        using var game = new GameFixture();
        File.WriteAllBytes(RecordFile, content);

        DataGameSave.CheckInit();

        // Exactly one file may carry the suffix, and its bytes must match the unreadable input, so
        // the player's old data is not lost when the new record is written.
        var aside = Assert.Single(Directory.GetFiles(game.Folder, DataGameSave.DATA_LOCAL_NAME + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal(1, LoadFile().CurrentLevel);
    }

    [Fact]
    public void A_file_written_without_the_scramble_is_kept_aside_rather_than_overwritten()
    {
        using var game = new GameFixture();
        // This is valid JSON, but CheckInit loads with the scramble on and cannot read it. It
        // therefore takes the same path as a damaged file: Coin starts at 0 and the 777 remains in
        // the file set aside.
        QorvaDataGameSaveControllers.Save(new DataGameInit { Coin = 777 }, RecordFile, null, encrypted: false);

        DataGameSave.CheckInit();

        Assert.Equal(0, DataGameSave.data.Coin);
        var aside = Assert.Single(Directory.GetFiles(game.Folder, DataGameSave.DATA_LOCAL_NAME + ".unreadable-*"));
        Assert.Contains("\"Coin\":777", File.ReadAllText(aside), StringComparison.Ordinal);
    }

    [Fact]
    public void Impossible_values_are_brought_into_range_on_load()
    {
        using var game = new GameFixture();
        Seed(r =>
        {
            r.lastLogin = null;
            r.CurrentLevel = 5000;
            r.CurrentSeason = 9;
            r.Rank = 7;
            r.Coin = -50;
            r.Hint = -1;
            r.DailyPoint = 80;
            r.TrophyMultiplier = 5;
        });

        DataGameSave.CheckInit();

        var d = DataGameSave.data;
        Assert.NotNull(d.lastLogin);
        // Level 5000 comes down to the highest active level, season 9 becomes 0 and rank 7 becomes
        // 5. The level limit is asked of ConfigManager, so the test follows a change in the active
        // levels.
        Assert.Equal((ConfigManager.HighestActiveLevel(), 0, 5), (d.CurrentLevel, d.CurrentSeason, d.Rank));
        // Negative coins and hints rise to 0, daily points of 80 stop at 50, and a multiplier of 5
        // becomes 1.
        Assert.Equal((0, 0, 50, 1), (d.Coin, d.Hint, d.DailyPoint, d.TrophyMultiplier));

        // A second CheckInit under the same fixture reads the file again, unlike the one in
        // DataGameSaveV1, so the new seed takes effect and -3 rises to 1.
        Seed(r => r.CurrentLevel = -3);
        DataGameSave.CheckInit();
        Assert.Equal(1, DataGameSave.data.CurrentLevel);
    }

    [Fact]
    public void A_date_that_cannot_be_read_counts_as_absent_and_what_hangs_on_it_starts_anew()
    {
        using var game = new GameFixture(new DateTimeOffset(2027, 1, 6, 10, 0, 0, TimeSpan.Zero));
        Seed(r =>
        {
            r.CurrentLevel = 20;
            r.EndTimeLeague = "31/31/2027 25:61";
            r.Trophy = 90;
            r.EndTimeX2Trophy = "soon";
            r.TrophyMultiplier = 2;
            r.DailyResetTime = "garbage";
            r.freeGiftCountTime = "later";
        });

        DataGameSave.CheckInit();

        var d = DataGameSave.data;
        // The clock stands on Wednesday 6 January, and the new league ends at the midnight that
        // opens Monday the 11th.
        Assert.Equal("2027-01-11T00:00:00", d.EndTimeLeague);
        Assert.Equal(0, d.Trophy);
        Assert.Equal(99, d.TrophyLeaguage!.Count);
        // The multiplier hangs on its end time: once that is unreadable, 2 drops to 1 instead of
        // running on without an end.
        Assert.Null(d.EndTimeX2Trophy);
        Assert.Equal(1, d.TrophyMultiplier);
        Assert.Equal(new DateTime(2027, 1, 7), DataGameSave.ResetTime);
        Assert.Equal(DateTime.MinValue, DataGameSave.ShopFreeGiftCountTime);
    }

    [Fact]
    public void Dates_written_in_the_device_culture_by_earlier_builds_still_read_and_are_rewritten_plainly()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Set before Seed and CheckInit, so the date is written and read under the same
            // culture, as on one device.
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
            using var game = new GameFixture(new DateTimeOffset(2027, 1, 6, 10, 0, 0, TimeSpan.Zero));
            var end = new DateTime(2027, 1, 11);
            Seed(r =>
            {
                r.CurrentLevel = 20;
                // German text puts the day first, 11.01.2027; read month first it would be 1
                // November.
                r.EndTimeLeague = end.ToString(System.Globalization.CultureInfo.CurrentCulture);
                r.Trophy = 90;
            });

            DataGameSave.CheckInit();

            // The 90 trophies survive only if the end date was understood, because a new league
            // starts from 0.
            Assert.Equal(90, DataGameSave.data.Trophy);
            Assert.Equal(end, DataGameSave.EndTimeLeague);
            Assert.Equal("2027-01-11T00:00:00", DataGameSave.data.EndTimeLeague);
        }
        finally
        {
            // The culture belongs to the running thread and would otherwise carry over into later
            // tests.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Date_accessors_give_the_minimum_date_for_absent_fields_and_open_a_new_players_gift()
    {
        using var game = new GameFixture();
        DataGameSave.CheckInit();
        Assert.Equal(DateTime.MinValue, DataGameSave.EndTimeRace);
        Assert.Equal(DateTime.MinValue, DataGameSave.ShopFreeGiftCountTime);
        // A new record stores the minimum date as text instead of leaving the field null, so the
        // gift's waiting time already lies in the past.
        Assert.Equal("0001-01-01T00:00:00", DataGameSave.data.freeGiftCountTime);
    }
}
