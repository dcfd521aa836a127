/*
 * Gives the tests real servers on the loopback address, so the kit's network code runs over actual
 * sockets. LoopbackServer accepts requests in Serve and hands each to a Handle task of its own,
 * which records it and then asks Answering what to do, so a request held open does not block the
 * next. Dispose ends both the accept loop and the held requests. GarbageServer works on bare TCP
 * and takes one connection at a time.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zarnet.Tests;

/// <summary>What a loopback server does with one request.</summary>
internal enum Answer
{
    /// <summary>Status and body as given.</summary>
    Reply,

    /// <summary>Holds the request open until the server is disposed.</summary>
    Hang,
}

/// <summary>
/// Path is the absolute path alone, without the query string.
/// </summary>
internal sealed record Received(string Path, string Body);

/// <summary>An HTTP server on 127.0.0.1 at a free port; the test sets how it answers, and it keeps what it received.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stopping = new();
    /// <summary>
    /// Handlers add to it from several threads while the test reads, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<Received> received = new();

    public LoopbackServer(Func<Received, (Answer Answer, int Status, string Body)> answer, int? port = null)
    {
        // Set before Serve starts, as a request may come in at once. It is called on pool threads,
        // possibly for several requests at the same time.
        Answering = answer;
        Port = port ?? FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        // Listening begins before the constructor returns, so a test can connect straight away.
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Host => $"http://127.0.0.1:{Port}";

    /// <summary>May be changed while the server runs.</summary>
    public Func<Received, (Answer Answer, int Status, string Body)> Answering { get; set; }

    /// <summary>
    /// A snapshot at each read, ordered by when the bodies were fully read; later requests do not
    /// appear in a list already taken.
    /// </summary>
    public IReadOnlyList<Received> Received => [.. received];

    /// <summary>A port on which nothing listens, for a refused connection.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system pick a free port. The probe is stopped before the return, so
        // nothing holds the port for the caller.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling wakes the handlers that hold a request; closing the listener then makes the
        // pending accept throw, which Serve takes as its end.
        stopping.Cancel();
        listener.Close();
    }

    private async Task Serve()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        // A client that gave up or a listener closed in mid-reply ends the handler quietly, as
        // tests of timeouts and shutdown cause both.
        try
        {
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
            {
                body = await reader.ReadToEndAsync().ConfigureAwait(false);
            }

            var request = new Received(context.Request.Url!.AbsolutePath, body);
            // Recorded before the answer is chosen, so a hanging request is seen too, and a client
            // that has its reply is already in the list.
            received.Enqueue(request);
            var (answer, status, text) = Answering(request);
            if (answer == Answer.Hang)
            {
                // Ends only by the cancellation exception, which the catch below absorbs; no
                // response is written.
                await Task.Delay(Timeout.Infinite, stopping.Token).ConfigureAwait(false);
                return;
            }

            var bytes = Encoding.UTF8.GetBytes(text);
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
        {
        }
    }
}

/// <summary>Answers every connection on 127.0.0.1 with bytes that are no HTTP at all, then closes it.</summary>
internal sealed class GarbageServer : IDisposable
{
    private readonly TcpListener listener;

    public GarbageServer(int port)
    {
        listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>
    /// A field, not a property, because Interlocked.Increment needs a reference to it.
    /// </summary>
    public int Connections;

    public void Dispose() => listener.Stop();

    private async Task Serve()
    {
        while (true)
        {
            try
            {
                // Disposed at the end of each round, which closes the connection; the client's
                // request is never read.
                using var client = await listener.AcceptTcpClientAsync().ConfigureAwait(false);
                Interlocked.Increment(ref Connections);
                var stream = client.GetStream();
                await stream.WriteAsync("\u0001\u0002 not a reply at all \r\n\r\n"u8.ToArray()).ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException or InvalidOperationException)
            {
                // Stopping the listener makes the pending accept throw, and that ends the loop.
                return;
            }
        }
    }
}
