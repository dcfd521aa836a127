/*
 * Checks the push messaging, crash report, sign-in and storage calls of FirebaseManager without a
 * real backend. The manager finds its collaborators in the static slots Service, Messaging and
 * CrashReporter, so a test puts doubles there, adds the component to a fixture game and steps
 * frames. ScriptedPush then plays the server by raising its events. Log lines pass through a
 * static sink into a queue that the assertions read. Dispose must put the sink and the slots back,
 * because they outlive the test.
 */
using Newtonsoft.Json.Linq;
using QorvaSDK;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Storage;

namespace RightOfWay.Tests.Services;

/// <summary>A push service that keeps what it is asked and can deliver a message or a token.</summary>
internal sealed class ScriptedPush : IPushMessaging
{
    public event EventHandler<PushMessage>? MessageReceived;

    public event EventHandler<string>? TokenReceived;

    public List<string> Topics { get; } = [];

    public bool TokenRegistrationOnInitEnabled { get; set; }

    public Task SubscribeAsync(string topic)
    {
        // The topic is stored before the completed task goes back, so a caller that awaits finds
        // it in the list at once.
        Topics.Add(topic);
        return Task.CompletedTask;
    }

    public Task RequestPermissionAsync() => Task.CompletedTask;

    /// <summary>
    /// Handlers run on the caller's thread, so their log lines are there when this returns; with no
    /// subscriber nothing happens.
    /// </summary>
    public void Deliver(PushMessage message) => MessageReceived?.Invoke(this, message);

    public void Issue(string token) => TokenReceived?.Invoke(this, token);
}

public sealed class ServiceHooksTests : IDisposable
{
    private readonly ServicesFixture _fx = new();
    /// <summary>
    /// These initialisers read the static slots before a test body can replace them, which gives
    /// Dispose the values to put back.
    /// </summary>
    private readonly IRemoteConfigService _service = FirebaseManager.Service;
    private readonly IPushMessaging _messaging = FirebaseManager.Messaging;
    private readonly ICrashReporter _crashes = FirebaseManager.CrashReporter;
    // The messaging completions write from worker threads.
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _lines = new();

    public ServiceHooksTests() => Log.SetSink((_, line) => _lines.Enqueue(line));

    /// <summary>
    /// Each read copies the queue into a new list, so indexes and ranges work on a snapshot while
    /// worker threads may still be adding lines.
    /// </summary>
    private List<string> _log => [.. _lines];

    /// <summary>The lines less those of the subscription and permission requests, which end on their own threads.</summary>
    private List<string> Quiet => [.. _lines.Where(l => !l.Contains("SubscribeAsync", StringComparison.Ordinal) && !l.Contains("RequestPermissionAsync", StringComparison.Ordinal))];

    public void Dispose()
    {
        Log.SetSink((level, line) => Console.Error.WriteLine($"[{level}] {line}"));
        FirebaseManager.Service = _service;
        FirebaseManager.Messaging = _messaging;
        FirebaseManager.CrashReporter = _crashes;
        _fx.Dispose();
    }

    /// <summary>
    /// The two conditions are joined by "and": a missing dependency or a switched-off setting alone
    /// is enough to leave topics empty, the token switch off and the log level at 0.
    /// </summary>
    [Theory]
    [InlineData(true, DependencyStatus.Available, true)]
    [InlineData(true, DependencyStatus.UnavailableMissing, false)]
    [InlineData(false, DependencyStatus.Available, false)]
    public void Messaging_and_crash_reports_start_only_with_the_service_and_its_dependencies(bool on, DependencyStatus status, bool started)
    {
        var settings = QorvaServiceSettings.Load()!;
        using var service = Restore.Set(() => settings.Firebase, v => settings.Firebase = v, on);
        var push = new ScriptedPush();
        var crashes = new LocalCrashReports();
        (FirebaseManager.Service, FirebaseManager.Messaging, FirebaseManager.CrashReporter) = (new ScriptedRemoteConfig(status), push, crashes);

        // The switch and the doubles are in place before the component is added, so its start-up
        // already meets them.
        _fx.Game.Root().AddComponent<FirebaseManager>();
        _fx.Game.Step(5);

        Assert.Equal(started ? ["TestTopic"] : [], push.Topics);
        Assert.Equal(started, push.TokenRegistrationOnInitEnabled);
        Assert.Equal(started ? FirebaseManager.CrashLogLevelError : 0, crashes.LogLevel);
        if (!started)
        {
            return;
        }

        // Start-up lines are dropped here because the comparison below is exact. Quiet also leaves
        // out subscription and permission lines, which may still arrive after the clear.
        _lines.Clear();
        // The expected lines hold no part of this text: the log may say that a token came, but not
        // which.
        push.Issue("secret-device-token");
        push.Deliver(new PushMessage(null, null, null, new Dictionary<string, string> { ["level"] = "12" }));
        Assert.Equal(["FirebaseManager.OnTokenReceived Received a registration token.", "FirebaseManager.OnMessageReceived Received a new message",
            "FirebaseManager.OnMessageReceived data:", "  level: 12"], Quiet);
    }

    [Fact]
    public void A_messaging_failure_is_logged_with_its_code_and_answers_false()
    {
        // Task.Exception wraps the given AggregateException in another one, so the messaging error
        // sits two levels down and must still be found.
        var failed = Task.FromException(new AggregateException(new MessagingException(MessagingError.InvalidTopic, "bad topic")));
        var cancelled = Task.FromCanceled(new CancellationToken(canceled: true));

        // The calls run in list order. The failure writes two lines, at 0 and 1, and the other two
        // write one each, which is why the rest is compared from index 2.
        Assert.Equal([false, false, true], [FirebaseManager.LogTaskCompletion(failed, "SubscribeAsync"),
            FirebaseManager.LogTaskCompletion(cancelled, "SubscribeAsync"), FirebaseManager.LogTaskCompletion(Task.CompletedTask, "SubscribeAsync")]);
        Assert.Equal("FirebaseManager SubscribeAsync uncounted an error.", _log[0]);
        Assert.StartsWith("FirebaseManager Error.InvalidTopic: ", _log[1]);
        Assert.Equal(["FirebaseManager SubscribeAsync canceled.", "FirebaseManager SubscribeAsync completed"], _log[2..]);
    }

    [Fact]
    public void A_caught_exception_is_reported_with_the_keys_and_log_lines_gathered_before_it()
    {
        var manager = _fx.Game.Root().AddComponent<FirebaseManager>();
        FirebaseManager.CrashReporter = new LocalCrashReports();
        manager.SetCustomKey("level", "12");
        manager.SetUserIdCrashlytic("p-7");
        manager.WriteCustomLog("opened the shop");

        manager.LogCaughtException();
        manager.LogCaughtException();

        // The file holds one JSON object per line, so two lines after two calls show that a report
        // is appended and does not replace the one before.
        var reports = File.ReadAllLines(DataFolder.File(LocalCrashReports.FileName)).Select(JObject.Parse).ToList();
        Assert.Equal(2, reports.Count);
        Assert.Equal("This exception should be caught", (string?)reports[0]["message"]);
        Assert.False((bool)reports[0]["fatal"]!);
        Assert.Equal("12", (string?)reports[0]["keys"]!["level"]);
        Assert.Equal("p-7", (string?)reports[0]["userId"]);
        Assert.Equal(["opened the shop"], reports[0]["log"]!.Values<string>());
        // LogCaughtException returned normally above, while this method lets its exception reach
        // the caller.
        Assert.Throws<InvalidOperationException>(manager.ThrowUncaughtException);
    }

    [Fact]
    public void The_unused_sign_in_and_storage_calls_never_call_back_but_an_upload_answers_false_in_the_loading_scene()
    {
        var manager = _fx.Game.Root().AddComponent<FirebaseManager>();
        // Success adds true and failure adds false, so an empty list proves that neither callback
        // ran.
        var answers = new List<bool>();
        manager.SignInAnonymous(() => answers.Add(true), () => answers.Add(false));
        manager.DownloadFileFromPath("music/a.ogg", 3072, (ok, _) => answers.Add(ok));
        manager.UploadUserDataFromPath("a", [], answers.Add);
        Assert.Empty(answers);
        Assert.False(manager.IsSignIn());

        // Only the name of the active scene matters here, so the builder creates nothing.
        _fx.Runtime.Scenes.Register(nameof(SceneName.Loading), () => { });
        _fx.Runtime.Scenes.LoadNow(nameof(SceneName.Loading));
        manager.UploadUserDataFromPath("a", [], answers.Add);
        // The single false comes from the second upload; the same call outside the loading scene
        // stayed silent.
        Assert.Equal([false], answers);
    }
}
