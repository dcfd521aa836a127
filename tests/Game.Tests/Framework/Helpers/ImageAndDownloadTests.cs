using System.Net;
using QorvaSDK;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Tests.Framework;

public sealed class ImageAndDownloadTests
{
    private sealed class Host : Component;

    /// <summary>A web server on this machine's loopback that answers each path with fixed bytes.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly Dictionary<string, (int Status, byte[] Body)> _routes;

        public LoopbackServer(Dictionary<string, (int Status, byte[] Body)> routes)
        {
            _routes = routes;
            var port = Random.Shared.Next(20000, 60000);
            Prefix = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Add(Prefix);
            _listener.Start();
            _ = Serve();
        }

        public string Prefix { get; }

        public void Dispose() => _listener.Close();

        private async Task Serve()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await _listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }

                var (status, body) = _routes.GetValueOrDefault(context.Request.Url!.AbsolutePath, (404, []));
                context.Response.StatusCode = status;
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
        }
    }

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
        using var server = new LoopbackServer(new()
        {
            ["/hello.txt"] = (200, "hello"u8.ToArray()),
            ["/empty.txt"] = (200, []),
            ["/pic.png"] = (200, Png(3, 2)),
        });
        var host = game.Root().AddComponent<Host>();
        var seen = new List<string>();
        Texture? picture = null;
        host.StartRoutine(MonoHelper.DownloadFileRoutine(server.Prefix + "hello.txt", t => seen.Add("ok " + t), e => seen.Add("fail " + e)));
        host.StartRoutine(MonoHelper.DownloadFileRoutine(server.Prefix + "empty.txt", t => seen.Add("ok " + t), e => seen.Add("fail " + e)));
        host.StartRoutine(MonoHelper.DownloadFileRoutine(server.Prefix + "missing.txt", t => seen.Add("ok " + t), e => seen.Add("fail " + e)));
        host.StartRoutine(MonoHelper.DownloadTexture(server.Prefix + "pic.png", t => picture = t));

        // Real requests take real time; the game steps until they are all answered.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while ((seen.Count < 3 || picture is null) && DateTime.UtcNow < deadline)
        {
            game.Step();
            Thread.Sleep(5);
        }

        Assert.Contains("ok hello", seen);
        Assert.Contains("fail " + MonoHelper.EmptyFileMessage, seen);
        Assert.Contains(seen, s => s.StartsWith("fail ", StringComparison.Ordinal) && s.Contains("404", StringComparison.Ordinal));
        Assert.NotNull(picture);
        Assert.Equal((3, 2), (picture!.Width, picture.Height));
        Assert.Equal(Rgba.Hex("FF0000"), picture.GetPixel(0, 0));
    }

    [Fact]
    public void A_picture_file_round_trips_through_base64_and_a_circle_mask_keeps_only_its_circle()
    {
        using var game = new GameFixture();
        var file = Path.Combine(game.Folder, "avatar.png");
        File.WriteAllBytes(file, Png(4, 4));
        Assert.Null(MonoHelper.LoadPNG(Path.Combine(game.Folder, "none.png")));
        var loaded = MonoHelper.LoadPNG(file)!;
        Assert.Equal(Png(4, 4), Convert.FromBase64String(MonoHelper.GetStringTexture(loaded)));

        var solid = new Texture(5, 5);
        Array.Fill(solid.Pixels, Rgba.White);
        var masked = MonoHelper.TextureCircleMask(5, 5, 2, 2, 2, solid);
        Assert.Equal(Rgba.White, masked.GetPixel(2, 2));
        Assert.Equal(Rgba.White, masked.GetPixel(0, 2));
        Assert.Equal(Rgba.Clear, masked.GetPixel(0, 0));
        Assert.Equal(Rgba.Clear, masked.GetPixel(4, 4));
    }
}
