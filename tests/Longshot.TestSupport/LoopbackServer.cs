/*
 * Gives tests a real HTTP endpoint inside the process. The constructor picks a port, starts
 * listening and launches AcceptLoop, which hands each request to its own task; that task records
 * the request and then calls the handler. One cancellation source links Dispose to the loop and to
 * handlers still waiting. The static factories cover fixed answers and silence, and RefusedUrl
 * needs no server.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Longshot.TestSupport;

/// <summary>An HTTP server on 127.0.0.1 and a free port, answering with the test's handler and recording each request.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly Func<HttpListenerContext, CancellationToken, Task> handler;

    public LoopbackServer(Func<HttpListenerContext, CancellationToken, Task> handler)
    {
        this.handler = handler;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>
    /// A request is queued before its handler runs, so a client that has its answer can already
    /// find the record here.
    /// </summary>
    public ConcurrentQueue<RecordedRequest> Requests { get; } = new();

    /// <summary>A server that answers every request with <paramref name="status"/> and <paramref name="body"/>.</summary>
    public static LoopbackServer Answering(int status, string body, string contentType = "application/json")
        => new((context, _) => Reply(context, status, System.Text.Encoding.UTF8.GetBytes(body), contentType));

    /// <summary>A server that reads each request and never answers.</summary>
    public static LoopbackServer Silent() => new((_, stop) => Task.Delay(Timeout.Infinite, stop));

    /// <summary>An address on which nothing listens, so connections are refused.</summary>
    public static string RefusedUrl() => $"http://127.0.0.1:{FreePort()}";

    public static async Task Reply(HttpListenerContext context, int status, byte[] body, string contentType = "application/json")
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = contentType;
        // The length has to be set before the first write, since that write sends the headers.
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
        context.Response.Close();
    }

    public void Dispose()
    {
        // Cancelling first releases handlers waiting on the token, such as those of Silent;
        // closing the listener then makes the pending accept throw, which ends AcceptLoop.
        stopping.Cancel();
        listener.Close();
    }

    private static int FreePort()
    {
        // Port 0 asks the system to choose an unused port, which is read back once the probe has
        // started.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a slow or silent handler does not hold up the next request.
            _ = Task.Run(async () =>
            {
                using var body = new MemoryStream();
                // This consumes the input stream, so a handler that needs the body must take it
                // from Requests.
                await context.Request.InputStream.CopyToAsync(body);
                Requests.Enqueue(new RecordedRequest(context.Request.HttpMethod, context.Request.RawUrl ?? "",
                    context.Request.ContentType, body.ToArray()));
                try { await handler(context, stopping.Token); }
                catch (Exception) { /* the client may have given up */ }
            });
        }
    }
}

/// <summary>
/// ContentType is null when the client sent none. Record equality compares Body by reference, so
/// tests should compare its bytes.
/// </summary>
public sealed record RecordedRequest(string Method, string RawUrl, string? ContentType, byte[] Body);
