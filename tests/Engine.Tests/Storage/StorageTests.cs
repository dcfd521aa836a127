/*
 * Checks what the engine keeps on disk: whole-file writes, preferences, the lock on a data folder
 * and size-capped record files. Each test gets its own temporary folder, because xUnit builds a
 * new instance per test, and Dispose deletes it with its contents. Prefs is static, so a test must
 * open its own path before using it.
 */
using RightOfWay.Engine.Storage;

namespace RightOfWay.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("row-storage-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_safe_write_replaces_the_file_whole_and_leaves_it_to_its_owner()
    {
        var path = Path.Combine(_dir, "sub", "file.bin");
        // The "sub" folder does not exist yet, so the write has to create it.
        SafeFile.WriteAllBytes(path, [1, 2, 3]);
        SafeFile.WriteAllBytes(path, [4]);
        Assert.Equal([4], File.ReadAllBytes(path));
        // A single file in the folder shows that no temporary file outlives the write.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }

    [Fact]
    public void The_preference_store_keeps_one_kind_per_key_across_a_reopen()
    {
        var path = Path.Combine(_dir, Prefs.FileName);
        Prefs.Open(path);
        Prefs.SetInt("n", 5);
        Prefs.SetFloat("f", 0.1f);
        Prefs.SetString("s", "Zoë");
        Prefs.SetString("n2", "text");
        Prefs.SetInt("n2", 7);
        Prefs.Save();

        // Opening again after Save puts the file between the writes and the reads.
        Prefs.Open(path);
        Assert.Equal(5, Prefs.GetInt("n"));
        Assert.Equal(0.1f, Prefs.GetFloat("f"));
        Assert.Equal("Zoë", Prefs.GetString("s"));
        Assert.Equal(7, Prefs.GetInt("n2"));
        // Setting n2 as an int dropped its earlier string, so a string read falls back to the
        // default. Likewise f holds a float, and reading it as an int gives the default 3.
        Assert.Equal("dflt", Prefs.GetString("n2", "dflt"));
        Assert.Equal(3, Prefs.GetInt("f", 3));
    }

    [Fact]
    public void An_unreadable_preference_store_is_set_aside_not_overwritten()
    {
        var path = Path.Combine(_dir, Prefs.FileName);
        File.WriteAllText(path, "{ not json");
        Prefs.Open(path);
        Assert.False(Prefs.HasKey("x"));
        Prefs.SetInt("x", 1);
        Prefs.Save();

        // The broken text must survive under a new name even after Save has written a fresh store
        // to the original path.
        var aside = Directory.GetFiles(_dir, Prefs.FileName + ".unreadable-*");
        Assert.Single(aside);
        Assert.Equal("{ not json", File.ReadAllText(aside[0]));
    }

    [Fact]
    public void A_second_copy_cannot_take_the_same_data_folder()
    {
        using var first = InstanceLock.TryAcquire(_dir);
        Assert.NotNull(first);
        // The lock refuses a second holder even within one process, answering null rather than
        // throwing. Once disposed, the folder can be taken again.
        Assert.Null(InstanceLock.TryAcquire(_dir));
        first!.Dispose();
        using var again = InstanceLock.TryAcquire(_dir);
        Assert.NotNull(again);
    }

    [Fact]
    public void Taking_the_folder_clears_what_a_killed_copy_was_writing_and_nothing_else()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "data", "Sdk"));
        string[] leftovers = [".qorvadatagamesave.4242.tmp", Path.Combine("data", "Sdk", ".Data.txt.77.tmp")];
        // A leftover has a leading dot and a number before ".tmp". Each kept name breaks that
        // pattern: no dot in front, no number, "v2" instead of a number, or no ".tmp" at all.
        string[] kept = ["notes.tmp", ".hidden.tmp", ".backup.v2.tmp", "qorvadatagamesave"];
        foreach (var name in leftovers.Concat(kept))
        {
            File.WriteAllText(Path.Combine(_dir, name), "x");
        }

        using var held = InstanceLock.TryAcquire(_dir);

        Assert.All(leftovers, name => Assert.False(File.Exists(Path.Combine(_dir, name)), name));
        Assert.All(kept, name => Assert.True(File.Exists(Path.Combine(_dir, name)), name));
    }

    [Fact]
    public void A_capped_record_file_drops_its_oldest_lines_first_and_keeps_a_line_longer_than_the_cap()
    {
        var path = Path.Combine(_dir, "records.jsonl");
        for (var i = 0; i < 10; i++)
        {
            JsonLines.Append(path, $"{{\"n\":{i}}}", maxBytes: 24);
        }

        // Each record is 7 characters plus a line break, 8 bytes, so a cap of 24 holds the last
        // three.
        Assert.Equal(["{\"n\":7}", "{\"n\":8}", "{\"n\":9}"], File.ReadAllLines(path));

        JsonLines.Append(path, new string('x', 40), maxBytes: 24);
        Assert.Equal([new string('x', 40)], File.ReadAllLines(path));
        Assert.Throws<ArgumentException>(() => JsonLines.Append(path, "two\nlines"));
    }
}
