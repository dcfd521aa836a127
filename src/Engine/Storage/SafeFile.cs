using System.Runtime.InteropServices;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Storage;

/// <summary>
/// Every file the game writes goes through here: a temporary file beside the target, flushed to
/// the disk, then renamed over the target, readable and writable by its owner only. A crash at
/// any moment leaves either the old file or the new one, never a part.
/// </summary>
public static class SafeFile
{
    // Files that failed their last write: a full disk fails every try, and is told once until it takes one again.
    private static readonly HashSet<string> _failing = new(StringComparer.Ordinal);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            Share = FileShare.None,
            Options = FileOptions.WriteThrough,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        RestrictToOwner(path);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Runs <paramref name="write"/>, the write of a file that play goes on without (a picture, a
    /// cache, a report): a disk that takes no write is told once, with <paramref name="otherwise"/>
    /// saying what follows, until the file takes a write again. Answers whether it was written.
    /// </summary>
    public static bool TryWrite(string path, string otherwise, Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Turns(path, failing: true))
            {
                Log.Warning($"{path} cannot be written ({e.Message}); {otherwise}.");
            }

            return false;
        }

        if (Turns(path, failing: false))
        {
            Log.Info($"{path} is written again.");
        }

        return true;
    }

    public static bool TryWriteAllBytes(string path, byte[] bytes, string otherwise) => TryWrite(path, otherwise, () => WriteAllBytes(path, bytes));

    /// <summary>
    /// Deletes the temporary files that a copy of the game killed in the middle of a write left in
    /// <paramref name="folder"/> and the folders below it. Only safe while holding the folder's lock.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 2, AttributesToSkip = 0, IgnoreInaccessible = true };
        foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp", options))
        {
            if (IsLeftover(Path.GetFileName(file)))
            {
                TryDelete(file);
            }
        }
    }

    /// <summary>Our temporary names: a dot, the target's name, the writer's process number, ".tmp".</summary>
    private static bool IsLeftover(string name)
    {
        var stem = name[..^".tmp".Length];
        var dot = stem.LastIndexOf('.');
        return dot > 1 && dot < stem.Length - 1 && stem[(dot + 1)..].All(char.IsAsciiDigit);
    }

    /// <summary>Moves an unreadable file aside under a new name, so that nothing overwrites it.</summary>
    public static string? SetAside(string path, string reason)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var stamp = DateTime.SpecifyKind(File.GetLastWriteTimeUtc(path), DateTimeKind.Utc).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.{reason}-{stamp}";
        for (var i = 1; File.Exists(target); i++)
        {
            target = $"{path}.{reason}-{stamp}-{i}";
        }

        File.Move(path, target);
        return target;
    }

    public static void RestrictToOwner(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path))
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    /// <summary>Whether the file starts to fail here, or takes its first write after failing.</summary>
    private static bool Turns(string path, bool failing)
    {
        lock (_failing)
        {
            return failing ? _failing.Add(path) : _failing.Remove(path);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    internal static bool IsPosix => !RuntimeInformation.IsOSPlatform(OSPlatform.Windows);
}
