using System.Diagnostics;

namespace RightOfWay.Playtest.Tests;

/// <summary>A test that needs a small file system of its own. It mounts one as root; elsewhere it is skipped, except on CI, where it must run.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!Environment.IsPrivilegedProcess && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "Mounting a small file system needs root.";
        }
    }
}

/// <summary>A small memory file system mounted on a fresh folder, that the test can fill to the last byte; unmounted at the end.</summary>
public sealed class SmallDisk : IDisposable
{
    private readonly string _filler;

    public SmallDisk(int kilobytes)
    {
        Path = Directory.CreateTempSubdirectory("row-disk-").FullName;
        _filler = System.IO.Path.Combine(Path, "filler");
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0700", "tmpfs", Path);
        if (code != 0)
        {
            Directory.Delete(Path);
            throw new InvalidOperationException($"A small file system cannot be mounted on {Path} (mount: {output.Trim()}).");
        }
    }

    public string Path { get; }

    /// <summary>Writes a filler file until the disk takes no more byte.</summary>
    public void Fill()
    {
        using var stream = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
        }

        // What is left is less than a block: fill it a byte at a time.
        try
        {
            while (true)
            {
                stream.WriteByte(0);
            }
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(_filler);

    /// <summary>Mounts the disk again for reading only, as a write-protected drive.</summary>
    public void ReadOnly()
    {
        var (code, output) = Run("mount", "-o", "remount,ro", Path);
        if (code != 0)
        {
            throw new InvalidOperationException($"{Path} cannot be made read-only (mount: {output.Trim()}).");
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static (int Code, string Output) Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
