/*
 * Checks DataGameSaveV1, a static holder that keeps its model in a plain JSON file, by writing
 * that file directly and reading it back as raw JSON. The constructor builds the fixture first,
 * then takes the file path and clears the static init flag, so a test starts as if the game had
 * just been launched. From there a test calls CheckInit and compares the model in memory with the
 * text on disk.
 */
using Newtonsoft.Json.Linq;
using RightOfWay.Data;
using RightOfWay.Engine.Storage;

namespace RightOfWay.Tests.Data;

public sealed class OlderSaveTests : IDisposable
{
    private readonly GameFixture _fx = new();
    private readonly string _file;

    public OlderSaveTests()
    {
        _file = DataFolder.File(DataGameSaveV1.DATA_LOCAL_NAME);
        // The flag is static and outlives a test. Left set, it would make the next CheckInit skip
        // the file, as the second call in the first test does.
        DataGameSaveV1.isInitLocal = false;
    }

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void The_first_check_writes_a_new_model_with_a_token_and_a_later_one_reads_nothing_again()
    {
        DataGameSaveV1.CheckInit();
        var written = JObject.Parse(File.ReadAllText(_file));
        // The names are compared in order, so adding, renaming or moving a member of the model
        // fails here.
        Assert.Equal(["language", "musicVolume", "soundVolume", "isBatterySaver", "isAllowVibration", "lastLogin", "lastLoginStr", "timeAFK", "IsPlaying",
            "playFabLoginCustomID", "playFabToken", "isRemoveAds", "isSubscription", "LevelBase", "CurrentWave", "CurrentWorld", "HpBase", "isFirstPlay"],
            written.Properties().Select(p => p.Name));
        Assert.Matches(@"^[A-Z0-9!@#$%^&*()_+]{20}$", (string?)written["playFabToken"]);
        Assert.Equal(_fx.Clock.GetLocalNow().Day, (int)written["lastLogin"]!["dayLogin"]!);

        File.WriteAllText(_file, """{"LevelBase": 9}""");
        DataGameSaveV1.CheckInit();
        Assert.Equal(0, DataGameSaveV1.data.LevelBase);

        DataGameSaveV1.LoadLocalUserData();
        Assert.Equal(9, DataGameSaveV1.data.LevelBase);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    public void An_unreadable_file_gives_a_new_model_in_memory_and_stays_as_it_was(string text)
    {
        File.WriteAllText(_file, text);
        DataGameSaveV1.CheckInit();

        Assert.Equal(20, DataGameSaveV1.data.playFabToken?.Length);
        Assert.True(DataGameSaveV1.data.isFirstPlay);
        // Falling back to a new model must not write, so the unreadable text is still on disk
        // afterwards.
        Assert.Equal(text, File.ReadAllText(_file));
    }

    [Fact]
    public void Clearing_starts_over_without_a_token_and_deletes_the_avatar()
    {
        DataGameSaveV1.CheckInit();
        DataGameSaveV1.data.CurrentWorld = 4;
        DataGameSaveV1.SaveToLocal();
        var avatar = DataFolder.File(DataGameSaveV1.AvatarFileName);
        File.WriteAllBytes(avatar, [1]);

        DataGameSaveV1.ClearData();

        var written = JObject.Parse(File.ReadAllText(_file));
        Assert.Equal(0, (int)written["CurrentWorld"]!);
        // The property is present and holds a JSON null: ClearData drops the token that CheckInit
        // made and puts no new one in its place.
        Assert.Equal(JTokenType.Null, written["playFabToken"]!.Type);
        Assert.False(File.Exists(avatar));
    }
}
