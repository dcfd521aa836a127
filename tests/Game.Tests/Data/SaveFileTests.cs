/*
 * Checks QorvaDataGameSaveControllers as a general store for records, along with the Encryption
 * scramble and the field order of DataGameInit. The controller answers through a callback; the
 * Load and Save helpers turn that answer into a return value, which works because the callback has
 * run by the time the call returns. The file tests use a small Sample record inside a
 * GameFixture's folder, so they do not depend on the game's own record.
 */
using QorvaSDK;
using RightOfWay.Data;

namespace RightOfWay.Tests.Data;

public sealed class SaveFileTests
{
    private sealed class Sample
    {
        /// <summary>
        /// The default is not null, so a member missing from the file, which keeps start, can be
        /// told from one stored as null.
        /// </summary>
        public string? name = "start";
        public List<int>? list = null;
        public float ratio;
    }

    /// <summary>
    /// If the callback did not run, the outcome would stay at its default with a null message, and
    /// the message checks in the tests would fail.
    /// </summary>
    private static (Sample? Record, SaveResult Result, string Message) Load(string path, bool encrypted)
    {
        (Sample?, SaveResult, string) outcome = default;
        QorvaDataGameSaveControllers.Load<Sample>(path, (r, result, message) => outcome = (r, result, message), encrypted);
        return outcome;
    }

    private static (SaveResult Result, string Message) Save(Sample record, string path, bool encrypted)
    {
        (SaveResult, string) outcome = default;
        QorvaDataGameSaveControllers.Save(record, path, (result, message) => outcome = (result, message), encrypted);
        return outcome;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_record_comes_back_as_saved_with_either_setting_and_not_with_the_other(bool encrypted)
    {
        using var game = new GameFixture();
        var path = Path.Combine(game.Folder, "record");
        Assert.Equal((SaveResult.Success, ""), Save(new Sample { name = "Ærø Café", ratio = 2 }, path, encrypted));

        var back = Load(path, encrypted);
        Assert.Equal(SaveResult.Success, back.Result);
        Assert.Equal("Ærø Café", back.Record!.name);
        Assert.Null(back.Record.list);

        // Reading with the opposite setting feeds the parser text that is not JSON, in both
        // directions. It has to end as an error with no record, not as a half-filled one.
        var wrong = Load(path, !encrypted);
        Assert.Equal(SaveResult.Error, wrong.Result);
        Assert.Null(wrong.Record);
        Assert.StartsWith("Deserialization Error: ", wrong.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Failures_are_reported_with_their_messages_and_never_thrown()
    {
        using var game = new GameFixture();
        var missing = Path.Combine(game.Folder, "nothing-here");
        // The whole message is pinned, wording and path included, so a change to it fails here.
        Assert.Equal((null, SaveResult.Error, "File does not exists " + missing), Load(missing, true));

        var inMissingFolder = Path.Combine(game.Folder, "no-folder", "record");
        var write = Save(new Sample(), inMissingFolder, true);
        Assert.Equal(SaveResult.Error, write.Result);
        Assert.StartsWith("File Write Error: ", write.Message, StringComparison.Ordinal);
        // A failed save must not create the missing folder as a side effect.
        Assert.False(Directory.Exists(Path.GetDirectoryName(inMissingFolder)));
    }

    /// <summary>
    /// These are read without the scramble, so the text reaches the parser as it stands. Blank text
    /// and a JSON null give EmptyData, which callers can tell from the Error given for text that
    /// does not parse.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    public void A_file_that_holds_no_record_is_empty_data(string text)
    {
        using var game = new GameFixture();
        var path = Path.Combine(game.Folder, "record");
        File.WriteAllText(path, text);
        Assert.Equal((null, SaveResult.EmptyData, ""), Load(path, encrypted: false));
    }

    [Fact]
    public void A_member_the_file_lacks_keeps_its_default_and_a_null_one_stays_absent()
    {
        using var game = new GameFixture();
        var path = Path.Combine(game.Folder, "record");
        // The text lacks name, which keeps its default, and has a member that Sample does not
        // know, which is ignored.
        File.WriteAllText(path, "{\"list\":null,\"ratio\":1.5,\"unknown\":3}");
        var back = Load(path, encrypted: false);
        Assert.Equal(("start", 1.5f), (back.Record!.name, back.Record.ratio));

        File.WriteAllText(path, "{\"name\":null}");
        Assert.Null(Load(path, encrypted: false).Record!.name);
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_the_folder_clean_up_ignores_a_file_path()
    {
        using var game = new GameFixture();
        var path = Path.Combine(game.Folder, "record");
        // The long record goes first: writing the short one over it in place, without cutting the
        // file, would leave a tail of the old text and the load would fail.
        Save(new Sample { name = new string('x', 5000) }, path, true);
        Save(new Sample { name = "short" }, path, true);
        Assert.Equal("short", Load(path, true).Record!.name);
        // Wildcards on both sides also catch a temporary or backup file left beside the record.
        Assert.Single(Directory.GetFiles(game.Folder, "*record*"));

        // ClearAllData works on a folder, so a file path leaves the record alone; ClearFile is the
        // call that removes it.
        QorvaDataGameSaveControllers.ClearAllData(path);
        Assert.True(File.Exists(path));
        QorvaDataGameSaveControllers.ClearFile(path);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void The_scramble_moves_every_byte_and_undoes_itself()
    {
        var plain = System.Text.Encoding.ASCII.GetBytes("{\"a\":1}{\"a\":1}{\"a\":1}");
        // Encrypt is given a copy, so plain still holds the original bytes even if the array is
        // changed in place.
        var scrambled = Encryption.Encrypt((byte[])plain.Clone());
        // Compared position by position: a single byte that came through unchanged fails the test.
        Assert.All(plain.Zip(scrambled), p => Assert.NotEqual(p.First, p.Second));
        Assert.Equal(plain, Encryption.Decrypt(scrambled));
    }

    [Fact]
    public void The_text_variants_round_trip_through_base64()
    {
        string? text = null;
        // The last argument turns the scramble on. Scrambled bytes are not text in themselves,
        // which is why this variant carries them as base64.
        QorvaDataGameSaveControllers.SaveString(new Sample { name = "Zoë" }, (result, t) => text = t, true);
        Sample? back = null;
        QorvaDataGameSaveControllers.LoadString<Sample>(text!, (r, result, _) => back = r, true);
        Assert.Equal("Zoë", back!.name);
    }

    [Fact]
    public void The_record_members_stay_in_the_order_of_the_file_format()
    {
        // GetFields returns public fields only, so a property or a private field added to the
        // record is not noticed here.
        var names = typeof(DataGameInit).GetFields().Select(f => f.Name).ToArray();
        Assert.Equal(59, names.Length);
        Assert.Equal(["lastLogin", "lastLoginStr", "CooldownCanShowAds"], names[..3]);
        // Positions 25 and 26, counted from 0, sit in the middle. Together with the first three,
        // the last three and the total of 59, they reveal most insertions and moves, though not a
        // swap between two unchecked names.
        Assert.Equal(["CurrentLevel", "CurrentSeason"], names[25..27]);
        Assert.Equal(["EndTimeRace", "RaceReward", "RaceUser"], names[^3..]);
    }
}
