using QorvaSDK;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Tests.Services;

namespace RightOfWay.Tests.Framework;

public sealed class ImageAndDownloadTests
{
    private sealed class Host : Component;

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
        using var server = LoopbackServer.Bytes(r => files.TryGetValue(r.PathAndQuery, out var bytes) ? (200, bytes) : (404, []));
        var host = game.Root().AddComponent<Host>();
        var seen = new List<string>();
        Texture? picture = null;
        host.StartRoutine(MonoHelper.DownloadFileRoutine(server.Url + "hello.txt", t => seen.Add("ok " + t), e => seen.Add("fail " + e)));
        host.StartRoutine(MonoHelper.DownloadFileRoutine(server.Url + "empty.txt", t => seen.Add("ok " + t), e => seen.Add("fail " + e)));
        host.StartRoutine(MonoHelper.DownloadFileRoutine(server.Url + "missing.txt", t => seen.Add("ok " + t), e => seen.Add("fail " + e)));
        host.StartRoutine(MonoHelper.DownloadTexture(server.Url + "pic.png", t => picture = t));

        // Real requests take real time; the game steps until they are all answered.
        game.Pump(() => seen.Count >= 3 && picture is not null);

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
