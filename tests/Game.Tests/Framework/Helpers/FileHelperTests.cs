/*
 * Pins down FileHelper's saving, loading, deleting and line splitting, and EncryptionHelper's text
 * cipher, mostly by round trips through real files. Tests that touch the disk open a GameFixture
 * first, because GetWritablePath resolves names under that fixture's folder. Save, load and delete
 * calls here take names relative to that folder, while ReadCSV is given a full path. Most failures
 * are reported as null rather than by an exception.
 */
using System.Text;
using QorvaSDK;

namespace RightOfWay.Tests.Framework;

public sealed class FileHelperTests
{
    [Fact]
    public void Paths_resolve_under_the_data_folder_and_saves_make_missing_folders()
    {
        using var game = new GameFixture();
        Assert.Equal(game.Folder + Path.DirectorySeparatorChar + "qorvadatagamesave", FileHelper.GetWritablePath("qorvadatagamesave"));
        // An empty name is refused with null; a successful save returns the full path, so the
        // result doubles as the success check.
        Assert.Null(FileHelper.SaveFile([1], "", false));

        var written = FileHelper.SaveFile([1, 2, 3], "deep/er/file.bin", false);
        Assert.Equal(FileHelper.GetWritablePath("deep/er/file.bin"), written);
        Assert.Equal([1, 2, 3], FileHelper.LoadFile("deep/er/file.bin", false));
        Assert.Null(FileHelper.LoadFile("nothing", false));

        FileHelper.DeleteFile("deep/er/file.bin", false);
        Assert.False(File.Exists(written));
    }

    [Fact]
    public void A_password_file_reads_back_only_with_its_password_and_a_plain_one_is_utf8()
    {
        using var game = new GameFixture();
        FileHelper.SaveFileWithPassword("Zoë's save", "secret.dat", "pass", false);
        Assert.Equal("Zoë's save", FileHelper.LoadFileWithPassword("secret.dat", "pass", false));
        // Reading the raw bytes as UTF-16 catches the text being stored in that encoding without
        // encryption.
        Assert.DoesNotContain("Zo", Encoding.Unicode.GetString(File.ReadAllBytes(FileHelper.GetWritablePath("secret.dat"))), StringComparison.Ordinal);
        // A wrong password gives null, not garbled text or an exception.
        Assert.Null(FileHelper.LoadFileWithPassword("secret.dat", "other", false));

        // An empty password on saving and a null one on loading both mean no encryption. The bytes
        // are compared exactly, so a byte order mark in front would fail the test.
        FileHelper.SaveFileWithPassword("Zoë", "plain.txt", "", false);
        Assert.Equal(Encoding.UTF8.GetBytes("Zoë"), File.ReadAllBytes(FileHelper.GetWritablePath("plain.txt")));
        Assert.Equal("Zoë", FileHelper.LoadFileWithPassword("plain.txt", null, false));
    }

    [Fact]
    public void The_text_cipher_round_trips_with_hashing_and_refuses_the_short_key_without()
    {
        using var game = new GameFixture();
        var cipher = EncryptionHelper.Encrypt("Straße 東京", useHashing: true);
        // The hashing choice has to match the one used to encrypt, since it decides the key.
        Assert.Equal("Straße 東京", EncryptionHelper.Decrypt(cipher, useHashing: true));
        // Without hashing the key is used at its own length, which the cipher rejects. ThrowsAny
        // also accepts subclasses of ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => EncryptionHelper.Encrypt("x", useHashing: false));
    }

    [Fact]
    public void Deleting_a_folder_removes_nested_and_read_only_files_and_the_folder()
    {
        using var game = new GameFixture();
        var root = FileHelper.GetWritablePath("cache");
        Directory.CreateDirectory(Path.Combine(root, "a", "b"));
        var readOnly = Path.Combine(root, "a", "b", "locked.txt");
        File.WriteAllText(readOnly, "x");
        // Windows refuses to delete a read-only file, so DeleteFolder has to deal with the
        // attribute there. Lying two folders down, the file also tests the recursion.
        File.SetAttributes(readOnly, FileAttributes.ReadOnly);
        File.WriteAllText(Path.Combine(root, "top.txt"), "y");

        FileHelper.DeleteFolder("cache", false);

        Assert.False(Directory.Exists(root));
    }

    /// <summary>
    /// The first line goes before empty lines are dropped: "\na\nb" loses only its blank first line
    /// and keeps both a and b. A carriage return is not a line end here and stays in the text, as
    /// in "a\r".
    /// </summary>
    [Theory]
    [InlineData("a\n\nb", false, new[] { "a", "b" })]
    [InlineData("a\n\nb", true, new[] { "b" })]
    [InlineData("\na\nb", true, new[] { "a", "b" })]
    [InlineData("a\r\nb", false, new[] { "a\r", "b" })]
    public void Line_lists_from_text_split_at_line_feeds_and_skip_empty_lines(string text, bool removeFirstLine, string[] lines) =>
        Assert.Equal(lines, FileHelper.ReadCSVFromText(text, removeFirstLine)!);

    [Fact]
    public void Line_lists_from_a_file_split_at_any_line_end()
    {
        using var game = new GameFixture();
        var path = FileHelper.GetWritablePath("list.csv");
        // Mixes "\r\n", a lone "\r" and "\n". The doubled "\r" makes an empty line, which is
        // dropped; with head removed, two lines remain.
        File.WriteAllText(path, "head\r\na,1\r\rb,2\n");
        Assert.Equal(["a,1", "b,2"], FileHelper.ReadCSV(path, removeFirstLine: true)!);
        Assert.Null(FileHelper.ReadCSV(path + ".none", false));
        Assert.Null(FileHelper.ReadCSVFromText("", false));
    }
}
