namespace RightOfWay.Engine.Scenes;

/// <summary>The running game's frame times, read where a component needs them.</summary>
public static class GameTime
{
    public static float Delta => Runtime.Current.Delta;

    public static float UnscaledDelta => Runtime.Current.UnscaledDelta;

    public static float Scale
    {
        get => Runtime.Current.TimeScale;
        set => Runtime.Current.TimeScale = value;
    }

    public static double Time => Runtime.Current.Time;

    public static double UnscaledTime => Runtime.Current.UnscaledTime;

    public static long Frame => Runtime.Current.FrameCount;
}

/// <summary>The device's wall clock. Game code reads the time here and nowhere else.</summary>
public static class Clock
{
    public static DateTime Now => Runtime.Current.Clock.GetLocalNow().DateTime;

    public static DateTime UtcNow => Runtime.Current.Clock.GetUtcNow().UtcDateTime;

    public static DateTimeOffset NowOffset => Runtime.Current.Clock.GetLocalNow();

    public static TimeZoneInfo Zone => Runtime.Current.Clock.LocalTimeZone;

    /// <summary><paramref name="time"/> moved on by <paramref name="span"/>, held at the calendar's last moment: a device clock near the year 10000 must not throw.</summary>
    public static DateTime Later(DateTime time, TimeSpan span) => span > DateTime.MaxValue - time ? DateTime.MaxValue : time + span;

    /// <summary>
    /// A reading that only goes forward, whatever the player does to the date and time: periods and
    /// durations within a run are measured on it, never as differences of the wall clock.
    /// </summary>
    public static TimeSpan Steady => Runtime.Current.Clock.GetElapsedTime(0);
}
