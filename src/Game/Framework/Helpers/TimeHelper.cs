/*
 * Converts durations between units and turns second counts into countdown texts, keeping no
 * changing state. The unit converters only pick two factors and leave the work to Convert, which
 * goes through whole milliseconds. The text methods take whole seconds, such as SecondsUntil
 * returns, split them with Span and format the parts with Text; they differ in separators, in what
 * they leave out and in where the layout changes.
 */
using System.Globalization;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>Time-unit conversions, seconds since a fixed date, and the countdown texts the game shows.</summary>
public static partial class TimeHelper
{
    /// <summary>
    /// Milliseconds in one source unit, the factor Convert multiplies by; the target unit is given
    /// in ticks instead.
    /// </summary>
    private const double MsPerSecond = 1_000;
    private const double MsPerMinute = 60_000;
    private const double MsPerHour = 3_600_000;
    private const double MsPerDay = 86_400_000;

    /// <summary>The fixed date of <see cref="ConvertDatetimeToSecond"/>: the ninth of January 1970, no zone.</summary>
    private static readonly DateTime Epoch = new(1970, 1, 9, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Whole seconds from now to <paramref name="end"/>, cut toward zero and never below 0: what a countdown shows.</summary>
    public static long SecondsUntil(DateTime end) => Math.Max(0, (long)(end - Clock.Now).TotalSeconds);

    /// <summary>
    /// Convert already works in milliseconds, hence the factor 1; a fraction is still rounded, so
    /// 0.4 counts as 0.
    /// </summary>
    public static double ConvertMillisecondsToDays(double value) => Convert(value, 1, TimeSpan.TicksPerDay);

    public static double ConvertMillisecondsToHours(double value) => Convert(value, 1, TimeSpan.TicksPerHour);

    public static double ConvertMillisecondsToMinutes(double value) => Convert(value, 1, TimeSpan.TicksPerMinute);

    public static double ConvertMillisecondsToSeconds(double value) => Convert(value, 1, TimeSpan.TicksPerSecond);

    public static double ConvertSecondsToDays(double value) => Convert(value, MsPerSecond, TimeSpan.TicksPerDay);

    public static double ConvertSecondsToHours(double value) => Convert(value, MsPerSecond, TimeSpan.TicksPerHour);

    public static double ConvertSecondsToMinutes(double value) => Convert(value, MsPerSecond, TimeSpan.TicksPerMinute);

    /// <summary>
    /// The result is a whole number, because Convert rounds to milliseconds: 0.0126 s is 12.6 ms
    /// and comes back as 13.
    /// </summary>
    public static double ConvertSecondsToMilliseconds(double value) => Convert(value, MsPerSecond, TimeSpan.TicksPerMillisecond);

    public static double ConvertMinutesToDays(double value) => Convert(value, MsPerMinute, TimeSpan.TicksPerDay);

    public static double ConvertMinutesToHours(double value) => Convert(value, MsPerMinute, TimeSpan.TicksPerHour);

    public static double ConvertMinutesToSeconds(double value) => Convert(value, MsPerMinute, TimeSpan.TicksPerSecond);

    public static double ConvertMinutesToMilliseconds(double value) => Convert(value, MsPerMinute, TimeSpan.TicksPerMillisecond);

    public static double ConvertHoursToDays(double value) => Convert(value, MsPerHour, TimeSpan.TicksPerDay);

    public static double ConvertHoursToMinutes(double value) => Convert(value, MsPerHour, TimeSpan.TicksPerMinute);

    public static double ConvertHoursToSeconds(double value) => Convert(value, MsPerHour, TimeSpan.TicksPerSecond);

    public static double ConvertHoursToMilliseconds(double value) => Convert(value, MsPerHour, TimeSpan.TicksPerMillisecond);

    public static double ConvertDaysToHours(double value) => Convert(value, MsPerDay, TimeSpan.TicksPerHour);

    public static double ConvertDaysToMinutes(double value) => Convert(value, MsPerDay, TimeSpan.TicksPerMinute);

    public static double ConvertDaysToSeconds(double value) => Convert(value, MsPerDay, TimeSpan.TicksPerSecond);

    public static double ConvertDaysToMilliseconds(double value) => Convert(value, MsPerDay, TimeSpan.TicksPerMillisecond);

    /// <summary>Whole seconds from 1970-01-09 00:00:00 to the date's wall-clock value, toward zero; the zone is ignored.</summary>
    public static long ConvertDatetimeToSecond(DateTime dateTime) =>
        (long)((dateTime.Ticks - Epoch.Ticks) / (double)TimeSpan.TicksPerSecond);

    /// <summary>"m : ss" under an hour, else "h:mm:ss".</summary>
    public static string ConverSecondtoDate(long seconds)
    {
        var t = Span(seconds);
        // Hours is the 0 to 23 part of the span, so whole days vanish: 90,000 s is 25 h and reads
        // "1:00:00".
        return seconds < 3_600 ? Text("{0:D1} : {1:D2}", t.Minutes, t.Seconds) : Text("{0:D1}:{1:D2}:{2:D2}", t.Hours, t.Minutes, t.Seconds);
    }

    /// <summary>"m : ss" under an hour, else "h : mm : ss".</summary>
    public static string ConverSecondtoDateSpace(long seconds)
    {
        var t = Span(seconds);
        // Days vanish here too; 3,725 gives "1 : 02 : 05".
        return seconds < 3_600 ? Text("{0:D1} : {1:D2}", t.Minutes, t.Seconds) : Text("{0:D1} : {1:D2} : {2:D2}", t.Hours, t.Minutes, t.Seconds);
    }

    /// <summary>"m:ss" under an hour, else "h:mm:ss"; whole days are dropped.</summary>
    public static string ConverSecondtoDate2(long seconds)
    {
        var t = Span(seconds);
        // The test uses the raw count because t.Hours is 0 again at 86,400 s; that value still
        // gets three parts, "0:00:00".
        return seconds < 3_600 ? Text("{0:D1}:{1:D2}", t.Minutes, t.Seconds) : Text("{0:D1}:{1:D2}:{2:D2}", t.Hours, t.Minutes, t.Seconds);
    }

    /// <summary>Empty under an hour, else "h:mm".</summary>
    public static string ConverSecondtoDate3(long seconds)
    {
        var t = Span(seconds);
        // Seconds are cut, not rounded: 7,199 gives "1:59".
        return seconds < 3_600 ? "" : Text("{0:D1}:{1:D2}", t.Hours, t.Minutes);
    }

    /// <summary>"Ns", "Nm:ssS", "Nh" or "Nh:mmm", or "Nd:hhh:mmm" from a day up.</summary>
    public static string ConverSecondtoDate4(long seconds)
    {
        var t = Span(seconds);
        // Days come first, since the branches below would lose them; 90,061 gives "1d:01h:01m".
        if (seconds >= 86_400)
        {
            return Text("{0:D1}d:{1:D2}h:{2:D2}m", t.Days, t.Hours, t.Minutes);
        }

        // Integer division leaves the minutes past the last full hour: 3,725 / 60 is 62, less 1 *
        // 60, gives 2.
        var minutePart = (seconds / 60) - (seconds / 3_600 * 60);
        if (seconds >= 3_600)
        {
            // Leftover seconds are not shown, so 3,659 reads "1h" and 3,660 reads "1h:01m".
            return minutePart < 1 ? Text("{0:D1}h", t.Hours) : Text("{0:D1}h:{1:D2}m", t.Hours, t.Minutes);
        }

        return minutePart < 1 ? Text("{0:D1}s", t.Seconds) : Text("{0:D1}m:{1:D2}s", t.Minutes, t.Seconds);
    }

    /// <summary>"Nh" under a day, else "Nd:Nh".</summary>
    public static string ConverSecondtoHour(long seconds)
    {
        var t = Span(seconds);
        // Minutes are cut, so anything from 0 to 3,599 reads "0h".
        return seconds >= 86_400 ? Text("{0}d:{1}h", t.Days, t.Hours) : Text("{0}h", t.Hours);
    }

    public static void CheckTimeDemo() => Log.Info(ConvertDatetimeToSecond(Clock.Now).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Logs about 0.00579 days, 6,000 minutes, 240,000 hours, about 8.33 hours and 600 seconds.
    /// </summary>
    public static void Example()
    {
        Log.Info(ConvertMillisecondsToDays(500_000).ToString(CultureInfo.InvariantCulture));
        Log.Info(ConvertHoursToMinutes(100).ToString(CultureInfo.InvariantCulture));
        Log.Info(ConvertDaysToHours(10_000).ToString(CultureInfo.InvariantCulture));
        Log.Info(ConvertMinutesToHours(500).ToString(CultureInfo.InvariantCulture));
        Log.Info(ConvertMillisecondsToSeconds(600_000).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The value in milliseconds, rounded half away from zero, as a span, totalled in the target unit.</summary>
    private static double Convert(double value, double msPerFromUnit, long ticksPerToUnit)
    {
        // Anything finer than a millisecond is lost here; halves go outward, 2.5 to 3 and -2.5 to
        // -3. FromMilliseconds throws for NaN and for values beyond the range of TimeSpan, roughly
        // 10.7 million days either way.
        var span = TimeSpan.FromMilliseconds(Math.Round(value * msPerFromUnit, MidpointRounding.AwayFromZero));
        // The cast keeps the fraction that dividing two longs would drop.
        return span.Ticks / (double)ticksPerToUnit;
    }

    /// <summary>
    /// Throws when the count exceeds what a TimeSpan holds; a negative count gives negative parts,
    /// -65 having Minutes -1 and Seconds -5.
    /// </summary>
    private static TimeSpan Span(long seconds) => TimeSpan.FromSeconds(seconds);

    /// <summary>
    /// The invariant culture keeps the texts the same whatever the device's region.
    /// </summary>
    private static string Text(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
