using System.Text;
using QorvaSDK;
using RightOfWay.Data;

namespace RightOfWay.Tests.Data;

public sealed class RecordHolderTests
{
    private static string RecordFile => FileHelper.GetWritablePath(DataGameSave.DATA_LOCAL_NAME);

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

        var bytes = Encryption.Decrypt(File.ReadAllBytes(RecordFile));
        Assert.All(bytes, b => Assert.True(b < 128));
        var text = Encoding.ASCII.GetString(bytes);
        Assert.StartsWith("{\"lastLogin\":{\"dayLogin\":4,\"monthLogin\":1,\"yearLogin\":2027,", text, StringComparison.Ordinal);
        Assert.Contains("\"lastLoginStr\":\"2027-01-04T10:00:00\",\"CooldownCanShowAds\":0.0,\"language\":\"English\"", text, StringComparison.Ordinal);
        Assert.Contains("\"TrophyLeaguage\":null", text, StringComparison.Ordinal);
        Assert.EndsWith("\"EndTimeRace\":null,\"RaceReward\":null,\"RaceUser\":null}", text, StringComparison.Ordinal);
        Assert.Equal("Zoë Ngọc 東京", LoadFile().PlayerName);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(RecordFile));
        }
    }
}
