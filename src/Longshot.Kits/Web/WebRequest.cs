using System.Net.Http.Headers;

namespace Longshot.Kits.Web;

/// <summary>
/// One HTTP request, described on the main thread and sent with <see cref="Send"/>. Every
/// request has a time-out and a cap on the body it reads, so a silent or flooding server
/// never holds the game.
/// </summary>
public sealed class WebRequest
{
    /// <summary>Largest answer body read, 1 MiB; a larger one ends the request with an error.</summary>
    public const int DefaultMaxResponseBytes = 1 << 20;

    /// <summary>Time-out of a request that sets none.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private readonly List<KeyValuePair<string, string>> headers = new();

    private WebRequest(HttpMethod method, string url, byte[]? body)
    {
        Method = method;
        Url = url;
        Body = body;
    }

    public HttpMethod Method { get; }

    public string Url { get; }

    public byte[]? Body { get; }

    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    public int MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    public IReadOnlyList<KeyValuePair<string, string>> Headers => headers;

    public static WebRequest Get(string url) => new(HttpMethod.Get, url, null);

    /// <summary>A POST of <paramref name="body"/> sent as it stands, with the given content type.</summary>
    public static WebRequest Post(string url, byte[] body, string contentType)
    {
        var request = new WebRequest(HttpMethod.Post, url, body);
        request.SetRequestHeader("Content-Type", contentType);
        return request;
    }

    public void SetRequestHeader(string name, string value)
    {
        headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        headers.Add(new(name, value));
    }

    /// <summary>
    /// Sends the request. Call on the main thread: the returned operation completes there,
    /// during a later frame, and can be yielded from a routine.
    /// </summary>
    public WebRequestOperation Send()
    {
        var operation = new WebRequestOperation();
        var queue = MainThreadQueue.Current;
        if (!TryParseAddress(Url, out var address))
        {
            var refused = WebResponse.Failed(WebRequestResult.ConnectionError,
                "Invalid address: only absolute http and https addresses can be requested");
            queue.Post(() => operation.Complete(refused));
            return operation;
        }
        var message = BuildMessage(address);
        var timeout = Timeout;
        var cap = MaxResponseBytes;
        _ = Task.Run(async () =>
        {
            WebResponse response;
            try
            {
                response = await HttpTransport.SendAsync(message, timeout, cap).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // Whatever goes wrong, the waiting routine must hear back; the text names no address.
                response = WebResponse.Failed(WebRequestResult.ConnectionError, $"Request failed: {e.GetType().Name}");
            }
            queue.Post(() => operation.Complete(response));
        });
        return operation;
    }

    /// <summary>True when <paramref name="url"/> is an absolute http or https address.</summary>
    public static bool TryParseAddress(string? url, out Uri address)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            address = parsed;
            return true;
        }
        address = null!;
        return false;
    }

    private HttpRequestMessage BuildMessage(Uri address)
    {
        var message = new HttpRequestMessage(Method, address);
        if (Body is not null) message.Content = new ByteArrayContent(Body);
        foreach (var (name, value) in headers)
        {
            if (message.Content is not null && name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
            else if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }
}
