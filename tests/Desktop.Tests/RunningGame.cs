using System.Diagnostics;
using RightOfWay.Tests;
using Xunit.Abstractions;

namespace RightOfWay.Desktop.Tests;

/// <summary>The real program in a process of its own, its log lines collected.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];
    private bool _disposed;

    public RunningGame(ITestOutputHelper output, params string[] args)
        : this(output, new Dictionary<string, string>(), args)
    {
    }

    /// <param name="environment">Variables set for the program besides this process's own.</param>
    public RunningGame(ITestOutputHelper output, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "RightOfWay.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        foreach (var arg in args.Prepend(program))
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

    /// <summary>
    /// Waits until the game has logged <paramref name="text"/> <paramref name="occurrence"/> times. The program
    /// runs on the real clock in a process of its own, so the wait is in real time, as generous as
    /// <see cref="Patience.OtherThreads"/>: a busy machine makes it slower, not failed.
    /// </summary>
    public void WaitForLine(string text, int occurrence = 1)
    {
        bool Logged()
        {
            lock (_lines)
            {
                return _lines.Count(l => l.Contains(text, StringComparison.Ordinal)) >= occurrence;
            }
        }

        var seen = Patience.Until(() =>
        {
            Assert.False(_process.HasExited && !Logged(), $"the game ended early while waiting for '{text}'");
            return Logged();
        }, pauseMs: 50);
        Assert.True(seen, $"No '{text}' (#{occurrence}) within {Patience.OtherThreads.TotalSeconds} s.");
    }

    /// <summary>The window's top left on the screen; presses are made at screen points.</summary>
    public (int X, int Y) WindowPosition(VirtualDisplay display)
    {
        (int X, int Y)? position = null;
        Patience.Until(() =>
        {
            if (WindowId(display) is { } id)
            {
                var geometry = display.XdotoolCapture("getwindowgeometry", id);
                var line = geometry.Split('\n').First(l => l.Contains("Position:", StringComparison.Ordinal));
                var xy = line.Split(':')[1].Trim().Split(' ')[0].Split(',');
                position = (int.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
            }

            return position is not null;
        }, pauseMs: 100);

        return position ?? throw new InvalidOperationException("The game's window did not appear.");
    }

    /// <summary>The window's id on the display, once it is there.</summary>
    public static string? WindowId(VirtualDisplay display) =>
        display.XdotoolCapture("search", "--name", GameWindow.Title).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim();

    /// <summary>Sends the program a signal by its name, such as USR1.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", [$"-{name}", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
    }

    /// <summary>Ends the program as the system does at shut-down, and checks that it quit cleanly.</summary>
    public void Terminate()
    {
        Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        Assert.True(_process.WaitForExit(Patience.OtherThreads), "the game quits on SIGTERM");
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
