using System.Diagnostics;
using System.Globalization;
using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>The kit's time: milliseconds and seconds since the Unix epoch in UTC, from the device clock.</summary>
public static class ZTime
{
    public static long CurrentTimeMillis() => new DateTimeOffset(Clock.UtcNow, TimeSpan.Zero).ToUnixTimeMilliseconds();

    public static long CurrentTimeSec() => new DateTimeOffset(Clock.UtcNow, TimeSpan.Zero).ToUnixTimeSeconds();

    public static long CurrentTimeNano() => (long)(Stopwatch.GetTimestamp() * (1_000_000_000.0 / Stopwatch.Frequency));

    public static long DateSinceEpoch(long millis) => millis / 86_400_000;

    public static string DateToString(DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static DateTime StringToDate(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
}
