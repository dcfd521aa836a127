/*
 * Starts the real program against a loopback server, ends it with a termination signal and looks
 * at what reached the event log. Three sessions share one data folder, and after each the server
 * must have seen the session-time event of that session and of those before it. A fourth run meets
 * a log that gives no answer, and there the length of the quit is measured instead.
 */
using Newtonsoft.Json.Linq;
using RightOfWay.Tests.Services;
using Xunit.Abstractions;

namespace RightOfWay.Desktop.Tests;

/// <summary>The real program ended as the system ends it, with the publisher's event log on a loopback server.</summary>
public sealed class QuitTests(ITestOutputHelper output)
{
    [DisplayFact]
    public void Every_quit_delivers_the_session_time_to_the_event_log_and_one_that_never_answers_holds_the_end_briefly()
    {
        _ = VirtualDisplay.Shared;
        var hang = false;
        // The arms are tried from the top, so the null reply wins while hang is set; the handler
        // reads the flag through Volatile because the test's thread changes it.
        using var server = new LoopbackServer(r => r.PathAndQuery switch
        {
            "/event-log-v2" when Volatile.Read(ref hang) => null,
            "/event-log-v2" => (200, "Request processed successfully."),
            _ => (200, """{"successCount":1,"failCount":0,"errors":[]}"""),
        });
        var data = Directory.CreateTempSubdirectory("row-quit-").FullName;
        var content = Directory.CreateTempSubdirectory("row-quit-content-").FullName;
        // The content folder carries the setting that points the program's event log at the
        // loopback server.
        File.WriteAllText(Path.Combine(content, "ZarnetSettings.json"), $"{{\"eventLogHost\":\"{server.Url.TrimEnd('/')}\"}}");
        try
        {
            for (var session = 1; session <= 3; session++)
            {
                using var game = new RunningGame(output, "--data", data, "--content", content);
                game.WaitForLine("Scene Gameplay loaded.");
                // Returns once the process has exited, and fails unless its exit code is 0.
                game.Terminate();

                // Read once the process has ended: what came later would be no delivery.
                var sessions = server.Seen.Where(r => r.PathAndQuery == "/event-log-v2")
                    .Select(r => JObject.Parse((string)JObject.Parse(r.Body)["data"]!))
                    .Where(r => (string?)r["gameMode$"] == "USER_TOTAL_TIME")
                    .Select(r => (int)r["sessionId"]!);
                // Seen gathers over all sessions, so after the second the ids must be 1, 2;
                // Distinct lets an event be sent more than once.
                Assert.Equal([.. Enumerable.Range(1, session)], sessions.Distinct().ToList());
            }

            // An event log that never answers holds the end of the process for a moment only.
            Volatile.Write(ref hang, true);
            using (var game = new RunningGame(output, "--data", data, "--content", content))
            {
                game.WaitForLine("Scene Gameplay loaded.");
                // Started after the scene has loaded, so the program's start-up does not count
                // towards the five seconds.
                var watch = System.Diagnostics.Stopwatch.StartNew();
                game.Terminate();
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"the quit took {watch.ElapsedMilliseconds} ms");
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(content, recursive: true);
        }
    }
}
