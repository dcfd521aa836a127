using System.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest;

/// <summary>
/// The floor that the game is measured against: the game's own window, opened as the game opens it,
/// drawing one full-screen texture frame after frame. It answers one JSON line: when its first frame was
/// presented, the time of its frames and its peak resident size.
/// </summary>
public static class Floor
{
    public static int Run(IReadOnlyList<string> args)
    {
        var frames = args.Count > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 300;
        using var window = new Desktop.GameWindow(540, 960, fitScreen: false) { Paced = false };
        window.DrawFloor();
        var firstFrame = Stopwatch.GetTimestamp();
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            window.DrawFloor();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var reply = new JObject
        {
            ["ok"] = true,
            ["firstFrameTicks"] = firstFrame,
            ["meanMs"] = Math.Round(times.Average(), 4),
            ["p99Ms"] = Math.Round(GameDriver.P99(times), 4),
            ["peakResidentBytes"] = ProcessMemory.PeakResident,
        };
        Console.Out.WriteLine(reply.ToString(Formatting.None));
        return 0;
    }
}
