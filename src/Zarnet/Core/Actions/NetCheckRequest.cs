using System.Globalization;

namespace Zarnet;

/// <summary>
/// Asks whether the network answers: one request to a probe address chosen by the device language
/// (the kit settings hold the three addresses). Done after a failure too, with <see cref="Result"/> false.
/// </summary>
public class NetCheckRequest : StartAction, IStartAction<bool>
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.Zero }) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    private volatile Exception? exception;
    private volatile bool isDone;

    public int TimeoutMs { get; set; } = 10000;

    public bool Result { get; private set; }

    public override Exception? Exception => exception;

    public override bool Done => isDone;

    /// <summary>The probe for a culture name: the first address for "fa…", the second for "zh…", the third for any other.</summary>
    public static string? ProbeFor(string cultureName, IReadOnlyList<string> probes)
    {
        var index = cultureName.StartsWith("fa", StringComparison.Ordinal) ? 0 : cultureName.StartsWith("zh", StringComparison.Ordinal) ? 1 : 2;
        return index < probes.Count ? probes[index] : null;
    }

    public override void Invoke()
    {
        try
        {
            var address = HttpRequest.Address(ProbeFor(CultureInfo.CurrentUICulture.Name, ZarnetSettings.Current.netCheckUrls));
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.ConnectionClose = true;
            using var cancel = new CancellationTokenSource(TimeoutMs);
            using var response = Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).GetAwaiter().GetResult();
            response.EnsureSuccessStatusCode();
            Result = true;
        }
        catch (Exception e)
        {
            exception = e;
            Result = false;
        }

        isDone = true;
    }

    public bool InvokeAndGet()
    {
        Invoke();
        return Result;
    }
}
