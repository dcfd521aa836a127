using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>
/// The playtest tool in a process of its own, spoken to over its standard input and output: a restart
/// is a new process on the same data folder, and a kill is a real SIGKILL.
/// </summary>
public sealed class PlaytestProcess : IDisposable
{
    private static readonly TimeSpan _patience = TimeSpan.FromMinutes(5);

    private readonly Process _process;
    private readonly ErrorTail _log;

    public PlaytestProcess(params string[] args)
        : this(keepLogLines: 40, args)
    {
    }

    /// <param name="keepLogLines">How many of the last lines of the game's log <see cref="Log"/> keeps.</param>
    public PlaytestProcess(int keepLogLines, params string[] args)
    {
        var host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Playtest.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        _process = Process.Start(info)!;

        // The game logs a line a scene; the last of them say what went wrong when a command fails.
        _log = new ErrorTail(_process, keep: keepLogLines);
    }

    /// <summary>Runs a command and returns its reply; a failed command fails the test.</summary>
    public JObject Do(string command)
    {
        var reply = Try(command);
        if (reply["ok"]?.Value<bool>() != true)
        {
            throw new Xunit.Sdk.XunitException($"'{command}' failed: {reply["error"]}\n{Log}");
        }

        return reply;
    }

    /// <summary>Runs a command and returns its reply as it is.</summary>
    public JObject Try(string command)
    {
        Send(command);
        return Read() ?? throw new Xunit.Sdk.XunitException($"The tool ended without answering '{command}'.\n{Log}");
    }

    public JObject State() => Do("state");

    /// <summary>Sends a command without waiting for its reply.</summary>
    public void Send(string command)
    {
        _process.StandardInput.WriteLine(command);
        _process.StandardInput.Flush();
    }

    /// <summary>The next reply; none once the tool has ended.</summary>
    public JObject? Read()
    {
        var line = _process.StandardOutput.ReadLineAsync().WaitAsync(_patience).GetAwaiter().GetResult();
        return line is null ? null : JObject.Parse(line);
    }

    /// <summary>Ends the input, as the end of a script does, and answers the tool's exit code.</summary>
    public int Quit()
    {
        _process.StandardInput.Close();
        Assert.True(_process.WaitForExit(_patience), "the tool did not end");
        return _process.ExitCode;
    }

    /// <summary>Kills the process at once (SIGKILL): nothing of the game runs after it.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public string Log => _log.Join("\n");

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }
}
