using System.Diagnostics;
using RightOfWay.Data;
using RightOfWay.Engine.Storage;
using RightOfWay.Playtest.Tests;
using RightOfWay.Tests;

namespace RightOfWay.Desktop.Tests;

/// <summary>The real program started in ways it cannot go on from: it says why in one line and leaves the save alone.</summary>
public sealed class BadStartTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("row-bad-start-").FullName;
    private readonly byte[] _save = [0x5a, 0x01, 0x7f, 0x33, 0x00, 0xc4];

    public BadStartTests() => File.WriteAllBytes(SavePath, _save);

    private string SavePath => Path.Combine(_data, DataGameSave.DATA_LOCAL_NAME);

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData("an unknown option", 2, "unknown option '--fast'")]
    [InlineData("no display", 1, "No display to open the window on")]
    [InlineData("a data folder that is a file", 1, "cannot be written")]
    [InlineData("a data folder in use", 1, "another copy of the game is using the data folder")]
    [InlineData("a missing content folder", 1, "does not exist")]
    public void A_start_that_cannot_go_on_names_the_thing_in_one_line_and_exits(string how, int code, string said)
    {
        var notAFolder = Path.Combine(_data, "plain-file");
        File.WriteAllText(notAFolder, "");
        var args = how switch
        {
            "an unknown option" => new[] { "--data", _data, "--fast" },
            "a data folder that is a file" => ["--data", notAFolder],
            "a missing content folder" => ["--data", _data, "--content", Path.Combine(_data, "nowhere")],
            _ => ["--data", _data],
        };

        using var held = how == "a data folder in use" ? InstanceLock.TryAcquire(_data) : null;
        var (exit, output, errors) = Run(args, withDisplay: how != "no display");

        Assert.Equal(code, exit);
        var line = Assert.Single(errors);
        Assert.StartsWith("RightOfWay: ", line, StringComparison.Ordinal);
        Assert.Contains(said, line, StringComparison.Ordinal);
        Assert.Equal("", output);
        Assert.Equal(_save, File.ReadAllBytes(SavePath));
    }

    [SmallDiskFact]
    public void A_data_folder_on_a_read_only_disk_is_said_to_be_unwritable_and_not_in_use()
    {
        using var disk = new SmallDisk(kilobytes: 256);
        var save = Path.Combine(disk.Path, DataGameSave.DATA_LOCAL_NAME);
        File.WriteAllBytes(save, _save);
        disk.ReadOnly();

        var (exit, output, errors) = Run(["--data", disk.Path], withDisplay: true);

        Assert.Equal(1, exit);
        var line = Assert.Single(errors);
        Assert.Contains($"the data folder '{disk.Path}' cannot be written", line, StringComparison.Ordinal);
        Assert.DoesNotContain("another copy", line, StringComparison.Ordinal);
        Assert.Equal("", output);
        Assert.Equal(_save, File.ReadAllBytes(save));
    }

    private static (int Exit, string Output, List<string> Errors) Run(string[] args, bool withDisplay)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RightOfWay.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // A start that fails does so before any window opens, so none of these needs a display of its own.
        start.Environment["DISPLAY"] = withDisplay ? ":4093" : "";
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(Patience.OtherThreads), "the program ended");
        return (process.ExitCode, output, errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList());
    }
}
