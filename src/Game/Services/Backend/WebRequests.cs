using System.Net.Http.Headers;
using System.Text;
using RightOfWay.Engine.Scenes;

namespace QorvaSDK;

/// <summary>One web request as the services make it: its address, an optional JSON body and its headers.</summary>
public sealed record WebRequest(HttpMethod Method, string Url, string? JsonBody = null, string? BearerToken = null, bool JsonHeaders = true);

/// <summary>
/// Web requests that a routine waits on frame by frame. The time-out is counted in unscaled frame time,
/// so a request that hangs ends at the same frame under a manual clock as in play. A request to an
/// address that is not http or https is never sent: an empty host leaves the game going at once.
/// </summary>
public static class WebRequests
{
    /// <summary>No service has a reason to answer with more than this.</summary>
    public const long MaxReplyBytes = 1 << 20;

    public const string TimeoutError = "Request timeout";

    /// <summary>What a request that cannot be made fails with, such as one whose header holds a line break.</summary>
    public const string UnsendableError = "The request cannot be made";

    /// <summary>Longer than any token a service gives, and short enough for any server's header limit.</summary>
    public const int MaxTokenLength = 4096;

    private static readonly HttpClient _client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    /// <summary>
    /// Sends <paramref name="request"/> and calls <paramref name="onComplete"/> with the reply text, or
    /// <paramref name="onFail"/> with the error text. A time-out of 0 or less waits for ever.
    /// </summary>
    public static IEnumerator<object?> Send(WebRequest request, float timeoutSeconds, float delayTime, Action<string>? onComplete, Action<string?>? onFail)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            onFail?.Invoke("No address to send to.");
            yield break;
        }

        HttpRequestMessage message;
        try
        {
            message = Build(request, address);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            onFail?.Invoke(UnsendableError);
            yield break;
        }

        using var cancel = new CancellationTokenSource();
        var reply = Run(message, cancel.Token);
        var elapsed = delayTime;
        var waited = 0f;
        try
        {
            while (elapsed > 0 || !reply.IsCompleted)
            {
                if (!reply.IsCompleted && timeoutSeconds > 0 && waited >= timeoutSeconds)
                {
                    onFail?.Invoke(TimeoutError);
                    yield break;
                }

                yield return null;
                waited += GameTime.UnscaledDelta;
                if (elapsed > 0)
                {
                    elapsed -= GameTime.Delta;
                }
            }
        }
        finally
        {
            // A time-out, a stopped routine or a destroyed node ends the request with the routine.
            if (!reply.IsCompleted)
            {
                cancel.Cancel();
            }
        }

        var (body, error) = reply.Result;
        if (error is null)
        {
            onComplete?.Invoke(body);
        }
        else
        {
            onFail?.Invoke(error);
        }
    }

    /// <summary>
    /// Whether <paramref name="token"/> can go as a bearer header as it is: visible ASCII only, no
    /// space or line break, and not beyond <see cref="MaxTokenLength"/>. No token sends no header.
    /// </summary>
    public static bool IsSendableToken(string? token) =>
        token is null || token.Length <= MaxTokenLength && token.All(c => c is > ' ' and < '\u007f');

    private static HttpRequestMessage Build(WebRequest request, Uri address)
    {
        var message = new HttpRequestMessage(request.Method, address);
        if (request.JsonBody is not null)
        {
            message.Content = new StringContent(request.JsonBody, Encoding.UTF8);
            message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        }

        if (request.JsonHeaders)
        {
            // The JSON type goes with every request of the backend, a GET too, where it rides on an empty body.
            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.ContentType ??= new MediaTypeHeaderValue("application/json");
            message.Headers.TryAddWithoutValidation("Access-Control-Expose-Headers", "ETag");
        }

        if (!string.IsNullOrEmpty(request.BearerToken))
        {
            message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", request.BearerToken);
        }

        return message;
    }

    /// <summary>The reply text, or the error; the error names the status or the failure, never the address or its query.</summary>
    private static async Task<(string Body, string? Error)> Run(HttpRequestMessage message, CancellationToken cancel)
    {
        using (message)
        {
            try
            {
                using var response = await _client.SendAsync(message, cancel).ConfigureAwait(false);
                var body = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
                return response.IsSuccessStatusCode
                    ? (body, null)
                    : (body, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            }
            catch (OperationCanceledException)
            {
                return ("", TimeoutError);
            }
            catch (HttpRequestException e)
            {
                return ("", e.HttpRequestError == HttpRequestError.Unknown ? "Cannot connect to destination host" : e.HttpRequestError.ToString());
            }
        }
    }
}
