/*
 * Runs the SaveLoop fixture as a separate dotnet process, giving it a folder and then a mode:
 * write, read or loop. Runs within a test share _folder, so what one process leaves on disk is
 * what the next one starts from. Run waits for the process to end and parses its output as one
 * JSON object. The kill test calls Start itself, ends the process in mid-loop and reads the record
 * here through LoadWhole.
 */
using System.Diagnostics;
using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Data;

namespace RightOfWay.Tests.Data;

/// <summary>Real restarts and real kills of a process that runs the record's own start-up and saves.</summary>
public sealed class RecordProcessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("row-record-").FullName;

    private static string RecordFile(string folder) => Path.Combine(folder, DataGameSave.DATA_LOCAL_NAME);

    private static string FixtureDll
    {
        get
        {
            // The fixture is built beside this assembly's project, with the same configuration and target.
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            // Walks up from the output folder to the one named Game.Tests. The tests must run from
            // below a folder of that name, or the walk ends at null and the next use of project
            // throws.
            var project = here;
            while (project is not null && project.Name != "Game.Tests")
            {
                project = project.Parent;
            }

            // The tail is the part below the project, such as bin/Debug and the target folder, and
            // is reused under Fixtures/SaveLoop to reach the matching build.
            var tail = Path.GetRelativePath(project!.FullName, here.FullName);
            return Path.Combine(project.Parent!.FullName, "Fixtures", "SaveLoop", tail, "SaveLoop.dll");
        }
    }

    private static Process Start(params string[] args)
    {
        // Reuses the running dotnet host when the tests were started by it; under another test
        // executable, dotnet is looked up by name.
        var host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The dll comes first because dotnet takes it as the program to run. ArgumentList passes
        // each entry as a separate argument, so a name with spaces arrives whole.
        info.ArgumentList.Add(FixtureDll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        return Process.Start(info)!;
    }

    private JObject Run(params string[] args)
    {
        using var process = Start([_folder, .. args]);
        // Read to the end before waiting: a process blocked on a full output pipe would not exit.
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(Patience.OtherThreads), "the fixture did not end");
        Assert.True(process.ExitCode == 0, process.StandardError.ReadToEnd());
        return JObject.Parse(output.Trim());
    }

    /// <summary>
    /// A result other than Success fails the test, so a file cut short by a kill shows up here with
    /// the controller's message.
    /// </summary>
    private static DataGameInit LoadWhole(string folder)
    {
        DataGameInit? loaded = null;
        QorvaDataGameSaveControllers.Load<DataGameInit>(RecordFile(folder), (r, result, message) =>
        {
            Assert.True(result == SaveResult.Success, message);
            loaded = r;
        }, encrypted: true);
        return loaded!;
    }

    public static TheoryData<string, string> Cultures()
    {
        // The cultures differ in script and date format, and ar-SA also has a non-Gregorian
        // default calendar, under which a date written in the device culture would carry another
        // year.
        var cultures = new[] { "en-US", "ko-KR", "zh-TW", "bg-BG", "ar-SA" };
        var data = new TheoryData<string, string>();
        foreach (var c in cultures)
        {
            data.Add(c, c);
        }

        // And a change of region between two runs.
        data.Add("en-US", "bg-BG");
        data.Add("ar-SA", "zh-TW");
        data.Add("ko-KR", "en-US");
        return data;
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void The_record_survives_a_restart_whatever_the_region_before_and_after(string writeCulture, string readCulture)
    {
        const string Name = "Zoë Łukasz Ngọc 東京 Ёж";
        var written = Run("write", writeCulture, Name);
        var read = Run("read", readCulture);

        Assert.Equal(Name, (string?)read["PlayerName"]);
        Assert.Equal(20, (int)read["CurrentLevel"]!);

        // A misread league end would start a new league with no trophies.
        Assert.Equal(70, (int)read["Trophy"]!);
        // Compared with what the writing process printed, so the test fixes no date of its own.
        Assert.Equal((string?)written["EndTimeLeague"], (string?)read["EndTimeLeague"]);
        Assert.Equal((string?)written["DailyResetTime"], (string?)read["DailyResetTime"]);
    }

    [Fact]
    public void A_remote_value_stored_by_an_earlier_run_holds_from_the_start_of_the_next()
    {
        var first = Run("read");
        // With nothing stored yet, the built-in values of 14 and false hold.
        Assert.Equal(14, (long)first["trophy_unlock_level"]!);
        Assert.False((bool)first["show_inter_after_playreward_level_boss"]!);

        File.WriteAllText(Path.Combine(_folder, "prefs.json"), "{\"i\":{\"trophy_unlock_level\":12,\"show_inter_after_playreward_level_boss\":1}}");
        var next = Run("read");
        // The stored 12 replaces 14 from the start of the run, while the 1 under the boolean key
        // leaves that value false.
        Assert.Equal(12, (long)next["trophy_unlock_level"]!);
        Assert.False((bool)next["show_inter_after_playreward_level_boss"]!);
    }

    [Fact]
    public async Task Killing_the_game_while_it_saves_always_leaves_a_whole_record()
    {
        // The fixed seed repeats the same delays, though where a kill lands within a save still
        // depends on the machine.
        var random = new Random(20270104);
        var lastCoin = 0;
        for (var round = 0; round < 25; round++)
        {
            using var process = Start(_folder, "loop");
            // Waiting for this line keeps the kill from landing during start-up, and the time
            // limit keeps a silent process from hanging the test.
            var ready = await process.StandardOutput.ReadLineAsync().WaitAsync(Patience.OtherThreads);
            Assert.True(ready == "ready", process.HasExited ? await process.StandardError.ReadToEndAsync() : "no ready line");
            // The delay is 0 to 149 ms. Even at 0 a save has to have landed, because the count
            // must be strictly higher than in the round before.
            await Task.Delay(random.Next(0, 150));
            process.Kill();
            Assert.True(process.WaitForExit(Patience.OtherThreads));

            var record = LoadWhole(_folder);
            // The name and the list both follow from Coin, so a mix of two saves would not match.
            // A Coin of 123 needs the name to end in 123 and 123 % 50 = 23 entries, 8001 to 8023;
            // at a multiple of 50 the list is empty.
            Assert.Equal("Zoë Łukasz " + record.Coin, record.PlayerName);
            Assert.Equal(Enumerable.Range(8001, record.Coin % 50), record.ChallengeUnlocked!);

            // Each run starts from what the last one left, so the count only grows.
            Assert.True(record.Coin > lastCoin, $"round {round}: {record.Coin} after {lastCoin}");
            lastCoin = record.Coin;
        }
    }

    public void Dispose()
    {
        // A folder that cannot be deleted, for instance because a file in it is still held, is
        // left behind and does not fail the test.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
