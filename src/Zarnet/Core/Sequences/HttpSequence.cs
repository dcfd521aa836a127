/*
 * Sends the request through a shared client and polls two tasks in turn, the send and the body
 * read, so a step never blocks its thread. Sequence.MoveNext drives the routine, and after the
 * final yield Current holds the body. Anything thrown here is caught there and kept in Exception.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Zarnet;

/// <summary>A web request as a sequence: it waits frame by frame for the answer and yields the body; an error status fails it with the request's error.</summary>
public class HttpSequence(HttpMethod requestType, string url, string? jsonBody, Dictionary<string, string>? headers = null) : Sequence<string>
{
    private static readonly HttpClient Client = new();

    public HttpMethod RequestType => requestType;

    public string URL => url;

    public Dictionary<string, string> Headers { get; } = headers ?? [];

    public string? JsonBody => jsonBody;

    protected override IEnumerator<string> EnumeratorT()
    {
        using var request = new HttpRequestMessage(RequestType, HttpRequest.Address(URL));
        if (!string.IsNullOrWhiteSpace(JsonBody))
        {
            Headers.Add("Content-Type", "application/json");
            request.Content = new StringContent(JsonBody, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));
        }

        foreach (var (name, value) in Headers)
        {
            // A content type belongs to the body's headers, where StringContent has already set
            // it; the request's own headers refuse it.
            if (name != "Content-Type")
            {
                request.Headers.TryAddWithoutValidation(name, value);
            }
        }

        var sending = Client.SendAsync(request);
        while (!sending.IsCompleted)
        {
            yield return null!;
        }

        // Result is read only after success, since on a faulted task it would throw an
        // AggregateException; a cancelled task has no Exception, hence the fallback text.
        using var response = sending.IsCompletedSuccessfully ? sending.Result : throw new HttpRequestException(sending.Exception?.GetBaseException().Message ?? "The request was cancelled.");
        var reading = response.Content.ReadAsStringAsync();
        while (!reading.IsCompleted)
        {
            yield return null!;
        }

        // Status 404 with reason "Not Found" gives "HTTP/1.1 404 Not Found".
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException("HTTP/1.1 " + (int)response.StatusCode + " " + response.ReasonPhrase, null, response.StatusCode);
        }

        yield return reading.Result;
    }
}
