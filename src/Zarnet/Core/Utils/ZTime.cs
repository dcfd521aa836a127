using System.Diagnostics;
using System.Globalization;
using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>
/// The kit's time: milliseconds and seconds since the Unix epoch in UTC, from the device clock, for the
/// records' time stamps; and a steady reading for periods and durations, which the device clock must
/// not move, as players put it back for timed rewards.
/// </summary>
public static class ZTime
{
    public static long CurrentTimeMillis() => new DateTimeOffset(Clock.UtcNow, TimeSpan.Zero).ToUnixTimeMilliseconds();

    public static long CurrentTimeSec() => new DateTimeOffset(Clock.UtcNow, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>Milliseconds on a clock that only goes forward; only differences of two readings mean anything.</summary>
    public static long SteadyMillis() => (long)Clock.Steady.TotalMilliseconds;

    public static long CurrentTimeNano() => (long)(Stopwatch.GetTimestamp() * (1_000_000_000.0 / Stopwatch.Frequency));

    public static long DateSinceEpoch(long millis) => millis / 86_400_000;

    public static string DateToString(DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static DateTime StringToDate(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
}
