using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

public static partial class MonoHelper
{
    /// <summary>The text handed to the fail callback when a download brought no bytes.</summary>
    public const string EmptyFileMessage = "The downloaded file is empty.";

    private static readonly HttpClient _http = new();

    /// <summary>The picture in the file at <paramref name="path"/>, or none when no file is there.</summary>
    public static Texture? LoadPNG(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var texture = new Texture(2, 2);
        texture.LoadImage(File.ReadAllBytes(path));
        return texture;
    }

    /// <summary>The texture's PNG encoding as standard Base64.</summary>
    public static string GetStringTexture(Texture texture) => Convert.ToBase64String(texture.EncodeToPNG());

    /// <summary>
    /// A new texture <paramref name="h"/> wide and <paramref name="w"/> high holding the source pixels inside the circle of
    /// radius <paramref name="r"/> round (<paramref name="cx"/>, <paramref name="cy"/>), transparent outside it.
    /// </summary>
    public static Texture TextureCircleMask(int h, int w, float r, float cx, float cy, Texture sourceTex)
    {
        var source = sourceTex.Pixels;
        var result = new Texture(h, w);
        for (var i = 0; i < h * w; i++)
        {
            var row = (int)MathF.Floor(i / (float)w);
            var column = (int)MathF.Floor(i - (w * (float)row));
            var inside = ((row - cy) * (row - cy)) + ((column - cx) * (column - cx)) <= r * r;
            var colour = inside && i < source.Length ? source[i] : Rgba.Clear;
            if (column < result.Width && row < result.Height)
            {
                result.SetPixel(column, row, colour);
            }
        }

        return result;
    }

    /// <summary>Downloads a picture and hands it to <paramref name="callback"/>; the request is released when the routine ends or is stopped.</summary>
    public static IEnumerator<object?> DownloadTexture(string url, Action<Texture> callback)
    {
        using var cancel = new CancellationTokenSource();
        var request = _http.GetByteArrayAsync(url, cancel.Token);
        try
        {
            yield return Wait.Until(() => request.IsCompleted);
            var texture = new Texture(2, 2);
            if (request.IsCompletedSuccessfully)
            {
                texture.LoadImage(request.Result);
            }

            callback(texture);
        }
        finally
        {
            cancel.Cancel();
        }
    }

    /// <summary>Downloads a text: the fail callback gets the request's error, or <see cref="EmptyFileMessage"/> for no bytes; else the success callback the text.</summary>
    public static IEnumerator<object?> DownloadFileRoutine(string url, Action<string>? onSuccess, Action<string>? onFail)
    {
        using var cancel = new CancellationTokenSource();
        var request = Fetch(url, cancel.Token);
        try
        {
            yield return Wait.Until(() => request.IsCompleted);
            var (bytes, error) = request.Result;
            if (error is not null)
            {
                onFail?.Invoke(error);
            }
            else if (bytes.Length == 0)
            {
                onFail?.Invoke(EmptyFileMessage);
            }
            else
            {
                onSuccess?.Invoke(System.Text.Encoding.UTF8.GetString(bytes));
            }
        }
        finally
        {
            cancel.Cancel();
        }
    }

    private static async Task<(byte[] Bytes, string? Error)> Fetch(string url, CancellationToken cancel)
    {
        try
        {
            using var reply = await _http.GetAsync(url, cancel).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode)
            {
                return ([], $"HTTP/1.1 {(int)reply.StatusCode} {reply.ReasonPhrase}");
            }

            return (await reply.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false), null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            // The fail callback is the only report: nothing here logs.
            return ([], e.Message);
        }
    }
}
