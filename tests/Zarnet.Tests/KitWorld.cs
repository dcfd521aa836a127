using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;
using RightOfWay.Tests;

namespace Zarnet.Tests;

/// <summary>
/// One run of the kit as the game starts it, on a manual clock, with a data folder and kit settings
/// of the test's choosing. Made inside an isolated run, so that its static state is its own.
/// </summary>
internal sealed class KitWorld : IDisposable
{
    public const double Frame = 1 / 60.0;

    private readonly string content;

    public KitWorld(string dataFolder, string eventLogHost = "", string abTestHost = "", double timeoutSeconds = 2, DateTimeOffset? start = null)
    {
        Clock = new FakeTimeProvider(start ?? new DateTimeOffset(2027, 1, 4, 10, 0, 0, TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Runtime = new Runtime(Clock);
        Log.SetSink((level, line) =>
        {
            lock (Lines)
            {
                Lines.Add((level, line));
            }
        });
        DataFolder.Set(dataFolder);
        content = Directory.CreateTempSubdirectory("zarnet-content-").FullName;
        var settings = new { eventLogHost, abTestHost, eventLogTimeoutSeconds = timeoutSeconds, abTestTimeoutSeconds = timeoutSeconds };
        File.WriteAllText(Path.Combine(content, "ZarnetSettings.json"), JsonConvert.SerializeObject(settings));
        ContentFiles.Configure(Path.Combine(AppContext.BaseDirectory, "content"), content);
    }

    public FakeTimeProvider Clock { get; }

    public Runtime Runtime { get; }

    public List<(LogLevel Level, string Line)> Lines { get; } = [];

    public static string NewFolder() => Directory.CreateTempSubdirectory("zarnet-data-").FullName;

    /// <summary>The three start-up phases, with a first scene between the second and the third.</summary>
    public KitWorld Start()
    {
        ZarnetStartup.BeforeSplash();
        ZarnetStartup.BeforeFirstScene();
        new Node("FirstScene").SetParent(null);
        ZarnetStartup.AfterFirstScene();
        return this;
    }

    /// <summary>Frames of game time.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(Frame));
            Runtime.Step(Frame);
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / Frame));

    /// <summary>Steps frames without moving the clock until <paramref name="condition"/> holds, for work on other threads; fails only after the generous real time they are given.</summary>
    public void Until(Func<bool> condition, string what)
    {
        if (!Patience.Until(condition, _ => StillFrame(Runtime)))
        {
            throw new Xunit.Sdk.XunitException("Timed out waiting until " + what);
        }
    }

    /// <summary>A frame without moving the clock, then a moment of real time for the other threads.</summary>
    internal static double StillFrame(Runtime runtime)
    {
        runtime.Step(0);
        Thread.Sleep(1);
        return 0;
    }

    /// <summary>
    /// Makes the log sender's next flush start: the next is due a period after the last one ended, so
    /// this waits for that end, then lets a period pass. The sender must exist (a record was made).
    /// </summary>
    public void FlushSoon()
    {
        Until(FlushIdle, "the last flush has ended");
        StepSeconds(LogSendService.FlushPeriod.TotalSeconds + 1);
    }

    /// <summary>A flush from its start to its end.</summary>
    public void Flush()
    {
        FlushSoon();
        UntilFlushEnded();
    }

    /// <summary>Until the flush on its way, if any, has ended and the next is planned.</summary>
    public void UntilFlushEnded() => Until(FlushIdle, "the flush has ended");

    /// <summary>The start-up's frames until the kit is complete.</summary>
    public void UntilComplete() => Until(() => ZarnetMain.InitComplete, "the kit has started");

    private static bool FlushIdle() => ZAction.ActionQueue.Any(a => a is RepeatAction);

    public void Dispose()
    {
        try
        {
            Directory.Delete(content, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
