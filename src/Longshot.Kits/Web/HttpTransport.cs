/*
 * Sends one request message through a client shared by the process and turns an answer, a time-out
 * or a broken connection into a WebResponse. SendAsync checks the declared length against the cap
 * once the headers are in, then ReadCappedAsync counts the bytes that really arrive.
 * WebRequest.Send runs it inside Task.Run and posts the result to the main thread; an exception
 * that gets past the catches here becomes a failed response there.
 */
using System.Net;
using System.Net.Sockets;

namespace Longshot.Kits.Web;

/// <summary>
/// The one HTTP client of the process. It runs off the main thread; its error texts never
/// hold the address (queries may carry credentials), only the host and port at most.
/// </summary>
internal static class HttpTransport
{
    private const int ReadChunk = 16 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromSeconds(10),
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        // Each request carries its own time-out.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public static async Task<WebResponse> SendAsync(HttpRequestMessage message, TimeSpan timeout, int maxBytes)
    {
        using var _ = message;
        // One clock covers connecting, headers and body, because the same token goes into each of
        // those awaits.
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            // Returning at the headers matters: by default the client would buffer the body before
            // the cap could be checked.
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token)
                .ConfigureAwait(false);
            long code = (long)response.StatusCode;
            // A missing length is null, which compares as false, so such a body goes on to the
            // counted read.
            if (response.Content.Headers.ContentLength > maxBytes) return TooLarge(code, maxBytes);

            await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            var data = await ReadCappedAsync(body, maxBytes, cancel.Token).ConfigureAwait(false);
            if (data is null) return TooLarge(code, maxBytes);

            if (response.IsSuccessStatusCode) return new WebResponse(WebRequestResult.Success, code, data, "");
            // HTTP/2 sends no reason phrase, so the trim turns "HTTP/2.0 404 " into "HTTP/2.0
            // 404".
            var status = $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd();
            return new WebResponse(WebRequestResult.ProtocolError, code, data, status);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return WebResponse.Failed(WebRequestResult.ConnectionError,
                $"Request timeout: no complete answer within {timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            return WebResponse.Failed(WebRequestResult.ConnectionError, Describe(e));
        }
        catch (IOException e)
        {
            return WebResponse.Failed(WebRequestResult.ConnectionError, $"Connection lost: {e.Message}");
        }
    }

    /// <summary>Reads at most <paramref name="maxBytes"/>; null when the body is longer.</summary>
    private static async Task<byte[]?> ReadCappedAsync(Stream body, int maxBytes, CancellationToken cancel)
    {
        using var kept = new MemoryStream();
        var chunk = new byte[ReadChunk];
        while (true)
        {
            int read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0) return kept.ToArray();
            // A body of exactly maxBytes passes. With a cap of 20000 and 16384 bytes kept, a read
            // of 3616 fits and one of 3617 gives null.
            if (kept.Length + read > maxBytes) return null;
            kept.Write(chunk, 0, read);
        }
    }

    private static WebResponse TooLarge(long code, int maxBytes) => WebResponse.Failed(
        WebRequestResult.DataProcessingError, $"Answer body is larger than the {maxBytes}-byte limit", code);

    private static string Describe(HttpRequestException e) => e.InnerException switch
    {
        SocketException s => $"Cannot connect to destination host: {s.SocketErrorCode} ({e.Message})",
        _ => $"Cannot connect to destination host: {e.Message}",
    };
}
