using System.Diagnostics;
using Newtonsoft.Json.Linq;
using RightOfWay.Playtest;
using Xunit.Abstractions;

namespace RightOfWay.Desktop.Tests;

/// <summary>The game as a player meets it: the real program, the real window, real mouse clicks.</summary>
public sealed class FirstLevelsByMouseTests(ITestOutputHelper output)
{
    private static readonly System.Globalization.CultureInfo Culture = System.Globalization.CultureInfo.InvariantCulture;

    [DisplayFact(pointer: true)]
    public void A_new_player_clicks_through_level_1_into_level_2_and_finds_it_again_after_a_restart()
    {
        var display = VirtualDisplay.Shared;
        var data = Directory.CreateTempSubdirectory("row-mouse-").FullName;
        try
        {
            // Where a press lands on each vehicle of level 1, and in which order they leave, as the playtest tool plays it.
            var plan = Plan();

            using (var game = Program(data))
            {
                game.WaitForLine("Scene Gameplay loaded.", TimeSpan.FromSeconds(30));
                var (left, top) = game.WindowPosition(display);
                Thread.Sleep(1500);
                foreach (var (x, y) in plan)
                {
                    var at = (X: (int)(left + x), Y: (int)(top + y));
                    display.Xdotool("mousemove", at.X.ToString(Culture), at.Y.ToString(Culture), "mousedown", "1", "sleep", "0.05", "mouseup", "1");
                    Thread.Sleep(1500);
                }

                // The win popup pays, then the game goes straight on into level 2.
                game.WaitForLine("Scene Gameplay loaded.", TimeSpan.FromSeconds(30), occurrence: 2);
                game.Terminate();
            }

            var saved = Record(data);
            Assert.Equal(2, (int)saved["CurrentLevel"]!);
            var coins = (int)saved["Coin"]!;
            Assert.True(coins > 0, "the win popup paid the level's coins");

            using (var again = Program(data))
            {
                again.WaitForLine("Scene Home loaded.", TimeSpan.FromSeconds(30));
                again.Terminate();
            }

            var after = Record(data);
            Assert.Equal(2, (int)after["CurrentLevel"]!);
            Assert.Equal(coins, (int)after["Coin"]!);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static List<(float X, float Y)> Plan()
    {
        using var driver = new GameDriver(["--now", "2027-01-04T10:00:00"]);
        Ok(driver.Execute("wait 3"));
        var plan = new List<(float, float)>();
        for (var i = 0; i < 10; i++)
        {
            var state = Ok(driver.Execute("state"));
            var cars = (JArray)state["cars"]!;
            if (cars.Count == 0 || (string?)state["scene"] != "Gameplay" || (int)state["record"]!["CurrentLevel"]! != 1)
            {
                break;
            }

            // The last vehicle of the file that stands still goes first: it is the one the hand points at.
            var car = cars.Last(c => !(bool)c["moving"]!);
            plan.Add(((float)car["x"]!, (float)car["y"]!));
            Ok(driver.Execute($"tap-car {(int)car["index"]!}"));
            Ok(driver.Execute("wait 1.5"));
        }

        return plan;
    }

    private static JObject Ok(string reply)
    {
        var o = JObject.Parse(reply);
        Assert.True((bool)o["ok"]!, reply);
        return o;
    }

    private static JObject Record(string data)
    {
        using var driver = new GameDriver(["--data", data]);
        Ok(driver.Execute("wait 0.05"));
        return (JObject)Ok(driver.Execute("state"))["record"]!;
    }

    private RunningGame Program(string data) => new(data, output);

    /// <summary>The real program in a process of its own, its log lines collected.</summary>
    private sealed class RunningGame : IDisposable
    {
        private readonly Process _process;
        private readonly List<string> _lines = [];
        private bool _disposed;

        public RunningGame(string data, ITestOutputHelper output)
        {
            var program = Path.Combine(AppContext.BaseDirectory, "RightOfWay.dll");
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in new[] { program, "--data", data })
            {
                start.ArgumentList.Add(arg);
            }

            _process = Process.Start(start)!;
            _process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is null)
                {
                    return;
                }

                lock (_lines)
                {
                    _lines.Add(e.Data);
                    if (_disposed)
                    {
                        return;
                    }

                    // A line that arrives after the test has ended has no test to go to, and the helper
                    // throws; thrown on this reader's thread, that would end the whole test run.
                    try
                    {
                        output.WriteLine(e.Data);
                    }
                    catch (InvalidOperationException)
                    {
                    }
                }
            };
            _process.BeginErrorReadLine();
            _process.BeginOutputReadLine();
        }

        public void WaitForLine(string text, TimeSpan limit, int occurrence = 1)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < limit)
            {
                lock (_lines)
                {
                    if (_lines.Count(l => l.Contains(text, StringComparison.Ordinal)) >= occurrence)
                    {
                        return;
                    }
                }

                Assert.False(_process.HasExited, $"the game ended early while waiting for '{text}'");
                Thread.Sleep(50);
            }

            Assert.Fail($"No '{text}' (#{occurrence}) within {limit.TotalSeconds} s.");
        }

        /// <summary>The window's top left on the screen; presses are made at screen points.</summary>
        public (int X, int Y) WindowPosition(VirtualDisplay display)
        {
            for (var i = 0; i < 100; i++)
            {
                var find = display.XdotoolCapture("search", "--name", GameWindow.Title).Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (find.Length > 0)
                {
                    var geometry = display.XdotoolCapture("getwindowgeometry", find[0].Trim());
                    var position = geometry.Split('\n').First(l => l.Contains("Position:", StringComparison.Ordinal));
                    var xy = position.Split(':')[1].Trim().Split(' ')[0].Split(',');
                    return (int.Parse(xy[0], Culture), int.Parse(xy[1], Culture));
                }

                Thread.Sleep(100);
            }

            throw new InvalidOperationException("The game's window did not appear.");
        }

        /// <summary>Ends the program as the system does at shut-down, and checks that it quit cleanly.</summary>
        public void Terminate()
        {
            Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            Assert.True(_process.WaitForExit(15000), "the game quits on SIGTERM");
            Assert.Equal(0, _process.ExitCode);
        }

        public void Dispose()
        {
            lock (_lines)
            {
                _disposed = true;
            }

            if (!_process.HasExited)
            {
                _process.Kill();
            }

            _process.WaitForExit();
            _process.Dispose();
        }
    }
}
