/*
 * Tests MonoHelper's download routines, WebRequests.Send and the picture helpers against real
 * sockets on the local machine. Finished downloads are served by LoopbackServer; cancelled ones go
 * to HoldingServer, which keeps a request open so that a test can stop it midway. The requests run
 * in real time beside the game, so tests pump the game until a condition holds and only then
 * assert. Log lines are captured for the whole class, because these outcomes must reach the
 * callbacks or nobody, never the log.
 */
using System.Net;
using System.Net.Sockets;
using QorvaSDK;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Tests.Services;

namespace RightOfWay.Tests.Framework;

public sealed class ImageAndDownloadTests : IDisposable
{
    private readonly List<string> _log = [];

    /// <summary>
    /// The sink is static, so it is replaced for each test and Dispose sets one that writes to the
    /// error stream. xUnit creates a new instance per test, so _log starts empty.
    /// </summary>
    public ImageAndDownloadTests() => Log.SetSink((_, line) => _log.Add(line));

    public void Dispose() => Log.SetSink((level, line) => Console.Error.WriteLine($"[{level}] {line}"));

    private sealed class Host : Component;

    /// <summary>
    /// Takes connections on 127.0.0.1 and reads each request but never answers; it notes when the client
    /// closes the connection, which is what a cancelled request does.
    /// </summary>
    private sealed class HoldingServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port. Url can give the real one only after Start,
        /// which the constructor calls.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Both counters are raised on pool threads and read by the test's thread, hence
        /// Interlocked for writing and Volatile for reading.
        /// </summary>
        private int _requests;
        private int _closed;

        public HoldingServer()
        {
            _listener.Start();
            // Not awaited: the loop runs until Dispose stops the listener, which makes the pending
            // accept throw and so ends it.
            _ = Task.Run(Accept);
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

        public int Requests => Volatile.Read(ref _requests);

        public int Closed => Volatile.Read(ref _closed);

        public void Dispose() => _listener.Stop();

        private async Task Accept()
        {
            while (true)
            {
                TcpClient client;
                try
                {
                    client = await _listener.AcceptTcpClientAsync();
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                    return;
                }

                // Each client is held on its own task, because Hold lasts as long as the
                // connection and would otherwise block the next accept.
                _ = Task.Run(() => Hold(client));
            }
        }

        private async Task Hold(TcpClient client)
        {
            using (client)
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var seen = "";
                try
                {
                    // A request's headers end with a blank line, and they may arrive split over
                    // several reads, so the text is gathered until that blank line shows. Only
                    // then does the request count.
                    while (!seen.Contains("\r\n\r\n", StringComparison.Ordinal))
                    {
                        var n = await stream.ReadAsync(buffer);
                        // A client that closes before its headers are complete changes neither
                        // counter.
                        if (n == 0)
                        {
                            return;
                        }

                        seen += System.Text.Encoding.ASCII.GetString(buffer, 0, n);
                    }

                    Interlocked.Increment(ref _requests);

                    // The reply never comes; a read ends only when the client goes away.
                    while (await stream.ReadAsync(buffer) > 0)
                    {
                    }
                }
                catch (IOException)
                {
                }

                // Reached both by an orderly close, where the read returns 0, and by a reset,
                // which throws IOException, so either way of dropping the connection counts.
                Interlocked.Increment(ref _closed);
            }
        }
    }

    /// <summary>
    /// Opposite corners get different colours, so a picture decoded mirrored or turned would show
    /// the wrong colour at (0, 0).
    /// </summary>
    private static byte[] Png(int w, int h)
    {
        var t = new Texture(w, h);
        t.SetPixel(0, 0, Rgba.Hex("FF0000"));
        t.SetPixel(w - 1, h - 1, Rgba.Hex("0000FF"));
        return t.EncodeToPNG();
    }

    [Fact]
    public void Downloads_report_text_errors_and_empty_files_and_decode_pictures()
    {
        using var game = new GameFixture();
        var files = new Dictionary<string, byte[]>
        {
            ["/hello.txt"] = "hello"u8.ToArray(),
            ["/empty.txt"] = [],
            ["/pic.png"] = Png(3, 2),
        };
        // The empty file is answered with 200 and no bytes, any unknown path with 404, so the two
        // kinds of failure can be told apart.
        using var server = LoopbackServer.Bytes(r => files.TryGetValue(r.PathAndQuery, out var bytes) ? (200, bytes) : (404, []));
        var host = game.Root().AddComponent<Host>();
        var seen = new List<string>();
        Texture? picture = null;
        host.StartRoutine(MonoHelper.DownloadFileRoutine(server.Url + "hello.txt", t => seen.Add("ok " + t), e => seen.Add("fail " + e)));
        host.StartRoutine(MonoHelper.DownloadFileRoutine(server.Url + "empty.txt", t => seen.Add("ok " + t), e => seen.Add("fail " + e)));
        host.StartRoutine(MonoHelper.DownloadFileRoutine(server.Url + "missing.txt", t => seen.Add("ok " + t), e => seen.Add("fail " + e)));
        host.StartRoutine(MonoHelper.DownloadTexture(server.Url + "pic.png", t => picture = t));
        // Has its own prefix, so a failed connection is not mistaken for the 404 of missing.txt.
        host.StartRoutine(MonoHelper.DownloadFileRoutine(LoopbackServer.Refusing + "refused.txt", t => seen.Add("ok " + t), e => seen.Add("refused " + e)));

        // Real requests take real time; the game steps until they are all answered.
        game.Pump(() => seen.Count >= 4 && picture is not null);

        // The five routines run side by side and their answers may come in any order, so the list
        // is searched rather than compared in sequence.
        Assert.Contains("ok hello", seen);
        Assert.Contains("fail " + MonoHelper.EmptyFileMessage, seen);
        Assert.Contains(seen, s => s.StartsWith("fail ", StringComparison.Ordinal) && s.Contains("404", StringComparison.Ordinal));
        // There is no status code to quote when no connection is made; the length check still
        // requires some message after the prefix.
        Assert.Contains(seen, s => s.StartsWith("refused ", StringComparison.Ordinal) && s.Length > "refused ".Length);

        // The fail callback is the whole report.
        Assert.Empty(_log);
        Assert.NotNull(picture);
        Assert.Equal((3, 2), (picture!.Width, picture.Height));
        Assert.Equal(Rgba.Hex("FF0000"), picture.GetPixel(0, 0));
    }

    [Theory]
    [InlineData("picture", false)]
    [InlineData("picture", true)]
    [InlineData("text", false)]
    [InlineData("text", true)]
    [InlineData("backend", false)]
    [InlineData("backend", true)]
    public void A_download_stopped_early_cancels_its_request_and_calls_nobody(string kind, bool byDestroyingItsNode)
    {
        using var game = new GameFixture();
        using var server = new HoldingServer();
        var host = game.Root().AddComponent<Host>();
        var called = new List<string>();
        // All three are routines on the same host, so one stop has to work for each. Every
        // callback writes to the list, a failure as much as a success.
        var routine = host.StartRoutine(kind switch
        {
            "picture" => MonoHelper.DownloadTexture(server.Url + "pic.png", _ => called.Add("picture")),
            "text" => MonoHelper.DownloadFileRoutine(server.Url + "file.txt", _ => called.Add("success"), _ => called.Add("fail")),
            _ => WebRequests.Send(new QorvaSDK.WebRequest(HttpMethod.Get, server.Url + "leaderboard"), 0, 0, _ => called.Add("success"), _ => called.Add("fail")),
        });
        // Waits until the whole request has arrived. Stopped sooner, it might never have been
        // sent, and the server would have no connection to see closed.
        game.Pump(() => server.Requests == 1);
        Assert.Equal(1, server.Requests);
        // Shows that the client was still waiting, so the close seen later comes from the stop.
        Assert.Equal(0, server.Closed);

        if (byDestroyingItsNode)
        {
            host.Node.Destroy();
        }
        else
        {
            host.StopRoutine(routine);
        }

        // The client drops the connection it holds; nothing else comes of the request.
        game.Pump(() => server.Closed == 1);
        Assert.Equal(1, server.Closed);
        // Being stopped is not a failure: the fail callback stays silent too, and nothing is
        // logged.
        Assert.Empty(called);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_picture_file_round_trips_through_base64_and_a_circle_mask_keeps_only_its_circle()
    {
        using var game = new GameFixture();
        var file = Path.Combine(game.Folder, "avatar.png");
        File.WriteAllBytes(file, Png(4, 4));
        Assert.Null(MonoHelper.LoadPNG(Path.Combine(game.Folder, "none.png")));
        var loaded = MonoHelper.LoadPNG(file)!;
        // Compares the encoded bytes, which relies on the encoder giving the same file for the
        // same pixels.
        Assert.Equal(Png(4, 4), Convert.FromBase64String(MonoHelper.GetStringTexture(loaded)));

        var solid = new Texture(5, 5);
        Array.Fill(solid.Pixels, Rgba.White);
        // The circle has its centre at (2, 2) and radius 2. (0, 2) lies exactly 2 away, so the
        // edge belongs to the circle; (0, 0) and (4, 4) lie about 2.83 away and are cleared.
        var masked = MonoHelper.TextureCircleMask(5, 5, 2, 2, 2, solid);
        Assert.Equal(Rgba.White, masked.GetPixel(2, 2));
        Assert.Equal(Rgba.White, masked.GetPixel(0, 2));
        Assert.Equal(Rgba.Clear, masked.GetPixel(0, 0));
        Assert.Equal(Rgba.Clear, masked.GetPixel(4, 4));
    }
}
