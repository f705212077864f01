using System.Net;
using System.Net.Sockets;
using Longshot.Engine.Diagnostics;

namespace Longshot.DevServer;

/// <summary>
/// The dev server's listener on 127.0.0.1: reads each request (body capped), answers it
/// through <see cref="DevRoutes"/> and writes one line about it, secrets hidden, control
/// characters escaped and long texts cut short.
/// </summary>
public sealed class DevHttpServer : IDisposable
{
    /// <summary>
    /// Equals 65536 bytes: a body of exactly that size is accepted, and one byte more gets status
    /// 413.
    /// </summary>
    private const int MaxRequestBytes = 64 * 1024;

    /// <summary>The longest piece of a request (an address, a record) written to the console.</summary>
    public const int MaxShownChars = 300;

    private readonly HttpListener listener = new();
    private readonly DevRoutes routes;
    private readonly TextWriter output;

    public DevHttpServer(DevServerOptions options, TextWriter output)
    {
        routes = new DevRoutes(options);
        this.output = output;
        // Port 0 in the options means any free port, so callers must read the real number from
        // this property.
        Port = options.Port == 0 ? FreePort() : options.Port;
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}";

    public DevRoutes Routes => routes;

    /// <summary>Answers requests until <paramref name="stop"/> is cancelled.</summary>
    public async Task RunAsync(CancellationToken stop)
    {
        // GetContextAsync takes no token, so stopping the listener is what wakes a pending wait.
        // Disposing the registration on return detaches it from the token.
        using var registration = stop.Register(listener.Stop);
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // An exception ends the loop quietly only after cancellation; otherwise it reaches the
            // caller of RunAsync.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) when (stop.IsCancellationRequested) { return; }
            _ = Task.Run(() => AnswerAsync(context), CancellationToken.None);
        }
    }

    public void Dispose() => listener.Close();

    /// <summary>
    /// Answers one request and always ends its connection: a client that hangs up mid-body, a route
    /// that throws or a failed write aborts it, so no connection is left half-open.
    /// </summary>
    private async Task AnswerAsync(HttpListenerContext context)
    {
        var request = context.Request;
        try
        {
            var answer = await AnswerOf(request);
            lock (output)
            {
                output.WriteLine($"{Shown(request.HttpMethod)} {Shown(LoggedAddress.Of(request.RawUrl ?? "/"))} -> {answer.Status}");
                if (answer.Status == 200 && request.Url?.AbsolutePath == DevRoutes.RecordPath && routes.LastRecord is { } record)
                    output.WriteLine($"  kill record: {Shown(LogText.Escape(record))}");
            }
            var bytes = System.Text.Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            context.Response.ContentType = answer.ContentType;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception e)
        {
            // The client went away or the answer failed: drop the connection rather than leave it open.
            lock (output) output.WriteLine($"{Shown(request.HttpMethod)} {Shown(LoggedAddress.Of(request.RawUrl ?? "/"))} -> connection dropped ({Shown(LogText.Escape(e.Message))})");
            try { context.Response.Abort(); }
            catch (ObjectDisposedException) { }
        }
    }

    private async Task<DevResponse> AnswerOf(HttpListenerRequest request)
    {
        var body = await ReadCappedAsync(request.InputStream);
        if (body is null) return DevResponse.Json(413, DevContent.Error($"request bodies are limited to {MaxRequestBytes} bytes"));
        var query = request.QueryString.AllKeys.Where(k => k is not null)
            .ToDictionary(k => k!, k => request.QueryString[k] ?? "", StringComparer.Ordinal);
        return routes.Handle(request.HttpMethod, request.Url?.AbsolutePath ?? "/", query, body);
    }

    /// <summary>At most <see cref="MaxShownChars"/> characters of a text for the console.</summary>
    internal static string Shown(string text) => text.Length <= MaxShownChars ? text : text[..MaxShownChars] + $"… ({text.Length} characters)";

    /// <summary>
    /// Returns null as soon as the next chunk would pass the cap, without reading the rest. An
    /// empty body gives an empty array, so null only means too large.
    /// </summary>
    private static async Task<byte[]?> ReadCappedAsync(Stream input)
    {
        using var kept = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await input.ReadAsync(chunk)) > 0)
        {
            if (kept.Length + read > MaxRequestBytes) return null;
            kept.Write(chunk, 0, read);
        }
        return kept.ToArray();
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
