/*
 * Gives the service tests a real HTTP endpoint whose replies come from a delegate. The constructor
 * starts the listener and the Serve loop, which hands each request to an Answer task of its own,
 * so one left hanging does not hold up the next. Answer records the request in Seen before it asks
 * the script, so requests without a reply are counted too. Dispose ends both the loop and the
 * hanging answers.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace RightOfWay.Tests.Services;

/// <summary>A request as the server saw it, with every header it carried.</summary>
internal sealed record SeenRequest(string Method, string PathAndQuery, string? Authorization, string? ContentType, string Body)
{
    /// <summary>
    /// Answer fills this with a dictionary that ignores case, as header names do; a record built
    /// without it has an empty one.
    /// </summary>
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();
}

/// <summary>
/// A web server on 127.0.0.1 with a port of its own, answering by a script: the reply text for a path,
/// or none to leave the request hanging until the server stops.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<SeenRequest, (int Status, byte[] Body)?> _answer;
    private readonly CancellationTokenSource _stop = new();

    /// <summary>
    /// Wraps the text script as a byte script. The positional pattern does not match null, so "no
    /// reply" passes through as null and the request is left hanging.
    /// </summary>
    public LoopbackServer(Func<SeenRequest, (int Status, string Body)?> answer)
        : this(r => answer(r) is var (status, body) ? (status, Encoding.UTF8.GetBytes(body)) : null)
    {
    }

    private LoopbackServer(Func<SeenRequest, (int Status, byte[] Body)?> answer)
    {
        _answer = answer;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        // Must come before Serve: GetContextAsync on a listener that is not started throws
        // InvalidOperationException, which Serve takes as the sign to stop.
        _listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>A server that answers with bytes, such as a picture.</summary>
    public static LoopbackServer Bytes(Func<SeenRequest, (int Status, byte[] Body)?> answer) => new(answer);

    public int Port { get; }

    public string Url => $"http://127.0.0.1:{Port}/";

    /// <summary>
    /// Answer tasks add to this from pool threads while the test reads it, hence a concurrent
    /// queue.
    /// </summary>
    public ConcurrentQueue<SeenRequest> Seen { get; } = new();

    /// <summary>An address where nothing listens, so every connection is refused.</summary>
    public static string Refusing => $"http://127.0.0.1:{FreePort()}/";

    /// <summary>
    /// Matches by prefix, so "/ip" also counts "/ip?x=1".
    /// </summary>
    public int Count(string path) => Seen.Count(r => r.PathAndQuery.StartsWith(path, StringComparison.Ordinal));

    public void Dispose()
    {
        // Cancelled before the listener closes, so hanging answers are released and the loop's
        // condition is already false when the pending accept fails.
        _stop.Cancel();
        _listener.Close();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The probe is stopped before the number is
        // returned, so that the listener can bind to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending accept throw; that is how the loop
                // normally ends.
                return;
            }

            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
        // The body is read to its end before the request is recorded, so whoever finds it in Seen
        // sees it whole.
        var seen = new SeenRequest(context.Request.HttpMethod, context.Request.Url!.PathAndQuery,
            context.Request.Headers["Authorization"], context.Request.ContentType, await reader.ReadToEndAsync())
        {
            Headers = context.Request.Headers.AllKeys.OfType<string>().ToDictionary(k => k, k => context.Request.Headers[k]!, StringComparer.OrdinalIgnoreCase),
        };
        Seen.Enqueue(seen);
        if (_answer(seen) is not var (status, body))
        {
            try
            {
                // Ends only through Dispose, whose cancellation is swallowed; nothing is written
                // to the client.
                await Task.Delay(Timeout.Infinite, _stop.Token);
            }
            catch (TaskCanceledException)
            {
            }

            return;
        }

        // The client may have given up or the listener may have closed by now; nobody awaits this
        // task, so those two failures are dropped here.
        try
        {
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
        {
        }
    }
}
