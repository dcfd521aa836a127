using RightOfWay.Engine.Storage;

namespace Zarnet;

/// <summary>
/// Downloads an address into a file in the background; <see cref="Invoke"/> only starts it. The end,
/// whatever its outcome, sets the progress to 100 and the action done; a failed download keeps its
/// error in <see cref="Exception"/>, and the file is then left as it was.
/// </summary>
public class FileGetRequest(string url, string destination) : StartAction
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromMinutes(5) };
    private volatile Exception? exception;
    private volatile bool isDone;
    private volatile int progress;

    public int Progress => progress;

    public Task? Download { get; private set; }

    public override Exception? Exception => exception;

    public override bool Done => isDone;

    public override void Invoke()
    {
        try
        {
            var address = HttpRequest.Address(url);
            Download = Task.Run(() => Fetch(address));
        }
        catch (Exception e)
        {
            exception = e;
        }
    }

    private async Task Fetch(Uri address)
    {
        try
        {
            using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            var total = response.Content.Headers.ContentLength;
            await using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = await body.ReadAsync(chunk).ConfigureAwait(false)) > 0)
            {
                buffer.Write(chunk, 0, read);
                if (total is > 0)
                {
                    progress = (int)Math.Min(99, buffer.Length * 100 / total.Value);
                }
            }

            SafeFile.WriteAllBytes(destination, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception e)
        {
            exception = e;
        }
        finally
        {
            progress = 100;
            isDone = true;
        }
    }
}
