/*
 * Formats messages for the engine's log, with one shared logger per subclass, whose GetColor picks
 * the colour.
 */
using System.Diagnostics;
using System.Globalization;
using RightOfWay.Engine.Scenes;

namespace Zarnet;

/// <summary>The kit's coloured console lines. They are written only in a build with ZARNET_LOG_DEBUG defined.</summary>
public abstract class ZarnetLog<T> : ZSingleton<T>
    where T : class, new()
{
    public virtual string? GetColor() => null;

    /// <summary>
    /// The compiler drops the whole call, arguments included, where the calling code lacks the
    /// symbol, so arguments must not do needed work.
    /// </summary>
    [Conditional("ZARNET_LOG_DEBUG")]
    public void Info(object message) => Log.Info(Format(message));

    [Conditional("ZARNET_LOG_DEBUG")]
    public void Warning(object message) => Log.Warning(Format(message));

    [Conditional("ZARNET_LOG_DEBUG")]
    public void Error(object message) => Log.Error(Format(message));

    /// <summary>
    /// With "#ecbd77", "hi" becomes "&lt;color=#ecbd77&gt; hi &lt;/color&gt;"; without a colour the
    /// text stays plain, and null becomes empty.
    /// </summary>
    private string Format(object message) =>
        GetColor() is { } colour ? string.Format(CultureInfo.InvariantCulture, "<color={0}> {1} </color>", colour, message) : message?.ToString() ?? "";
}

public sealed class CoreLogger : ZarnetLog<CoreLogger>
{
    public override string GetColor() => "#ecbd77";
}

public sealed class AnalyticLogger : ZarnetLog<AnalyticLogger>
{
    public override string GetColor() => "#35adcf";
}
