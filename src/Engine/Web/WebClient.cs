/*
 * Carries out a WebRequest and turns its end into a WebResult, so that the expected failures come
 * back as outcomes and not as exceptions. SendAsync has the request build its message, sends it
 * under a timer of its own, reads the whole body and judges the status. Exceptions not caught here
 * reach WebRequest.ExchangeAsync, which reports them as a ConnectionError.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;

namespace Engine;

/// <summary>The one HTTP client every request shares, and the judging of an exchange.</summary>
internal static class WebClient
{
    /// <summary>
    /// Retiring pooled connections after a while lets a long-running program pick up DNS changes.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        // Each request carries its own time-out.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public static async Task<WebResult> SendAsync(WebRequest request)
    {
        HttpRequestMessage message;
        try
        {
            message = request.BuildMessage();
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidOperationException)
        {
            // Nothing has been sent yet: the address was malformed or BuildMessage could not place
            // a header.
            return WebResult.Failed(WebOutcome.ConnectionError, $"The request {request.Method} {request.Url} cannot be made: {e.Message}");
        }

        using (message)
        using (var timeout = new CancellationTokenSource(request.Timeout))
        {
            try
            {
                // The body is buffered within this call, so the time-out covers the download as
                // well as the wait for headers.
                using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
                var bytes = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                var ok = status is >= 200 and <= 299;
                // A 404 keeps its body and gets the error "HTTP 404 Not Found"; TrimEnd drops the
                // trailing space when there is no reason phrase.
                return new WebResult(
                    ok ? WebOutcome.Success : WebOutcome.ProtocolError,
                    status,
                    bytes,
                    CollectHeaders(response),
                    ok ? "" : $"HTTP {status} {response.ReasonPhrase}".TrimEnd());
            }
            catch (OperationCanceledException) when (timeout.IsCancellationRequested)
            {
                return WebResult.Failed(WebOutcome.Timeout, $"No reply within {request.Timeout.TotalSeconds:0.###} s.");
            }
            catch (HttpRequestException e)
            {
                return WebResult.Failed(WebOutcome.ConnectionError, Describe(e));
            }
            catch (IOException e)
            {
                return WebResult.Failed(WebOutcome.ConnectionError, e.Message);
            }
        }
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        Add(response.Headers);
        Add(response.Content.Headers);
        return headers;

        void Add(HttpHeaders source)
        {
            // Raw values are read without parsing, so malformed headers survive. A content header
            // replaces a reply header of the same name, as it is added second.
            foreach (var (name, values) in source.NonValidated)
                headers[name] = string.Join(", ", values);
        }
    }

    private static string Describe(HttpRequestException e) =>
        e.InnerException is SocketException socket ? $"{e.Message} ({socket.SocketErrorCode})" : e.Message;
}
