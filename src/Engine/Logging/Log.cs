namespace RightOfWay.Engine.Scenes;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine's console log. Lines go to the sink, standard error unless set otherwise.</summary>
public static class Log
{
    private static Action<LogLevel, string> _sink = (level, line) => Console.Error.WriteLine($"[{level}] {line}");

    /// <summary>Switches the console logger on or off for the whole application.</summary>
    public static bool Enabled { get; set; } = true;

    public static void SetSink(Action<LogLevel, string> sink) => _sink = sink;

    public static void Info(string line) => Write(LogLevel.Info, line);

    public static void Warning(string line) => Write(LogLevel.Warning, line);

    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line)
    {
        if (Enabled)
        {
            _sink(level, line);
        }
    }
}
