using System.Net.Http.Headers;
using System.Text;

namespace Zarnet;

/// <summary>
/// One blocking HTTP request on the calling thread, through the process's one client. A success
/// status keeps the body in <see cref="Result"/>; anything else keeps the error in <see cref="Exception"/>.
/// </summary>
public class HttpRequest : StartAction, IStartAction<string?>
{
    private static readonly HttpClient Client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    private volatile Exception? exception;
    private volatile bool isDone;

    public Dictionary<string, string>? Headers { get; set; }

    public string? JsonBody { get; set; }

    public HttpMethod RequestType { get; set; } = HttpMethod.Get;

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(100);

    public string? URL { get; set; }

    public string? Result { get; private set; }

    public override Exception? Exception => exception;

    public override bool Done => isDone;

    /// <summary>The address as an http or https address, or an error: the kit sends nowhere else.</summary>
    public static Uri Address(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri
            : throw new ZSdkException("No http address to send to: '" + url + "'");

    public override void Invoke()
    {
        try
        {
            using var request = new HttpRequestMessage(RequestType, Address(URL));
            if (!string.IsNullOrWhiteSpace(JsonBody))
            {
                request.Content = new StringContent(JsonBody, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));
            }

            foreach (var (name, value) in Headers ?? [])
            {
                if (!request.Headers.TryAddWithoutValidation(name, value))
                {
                    request.Content ??= new ByteArrayContent([]);
                    request.Content.Headers.Remove(name);
                    request.Content.Headers.Add(name, value);
                }
            }

            using var cancel = new CancellationTokenSource(Timeout);
            using var response = Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel.Token).GetAwaiter().GetResult();
            var body = response.Content.ReadAsStringAsync(cancel.Token).GetAwaiter().GetResult();
            if (response.IsSuccessStatusCode)
            {
                Result = body;
                isDone = true;
            }
            else
            {
                exception = new HttpRequestException(response.StatusCode.ToString() + body, null, response.StatusCode);
            }
        }
        catch (Exception e)
        {
            exception = e;
        }
    }

    public string? InvokeAndGet()
    {
        Invoke();
        return Result;
    }
}
