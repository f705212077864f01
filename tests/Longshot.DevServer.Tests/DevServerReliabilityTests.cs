/*
 * Each test drives a running DevHttpServer over raw sockets or HttpClient and judges it by its
 * answers, the records it keeps and the console text it writes. xUnit builds a new instance per
 * test, so the constructor starts a fresh server and DisposeAsync ends it; no records or console
 * text carry over between tests. The console writer is shared with the server's own work, so tests
 * read it through the locking Console property.
 */
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Longshot.DevServer.Tests;

/// <summary>
/// The development server stays up under hostile clients: every connection is closed, whatever the
/// client does; what it keeps is capped; what it prints and echoes is escaped and short.
/// </summary>
public sealed class DevServerReliabilityTests : IAsyncDisposable
{
    private readonly StringWriter console = new();
    private readonly DevHttpServer server;
    private readonly CancellationTokenSource stop = new();
    private readonly Task running;
    private readonly HttpClient client = new();

    public DevServerReliabilityTests()
    {
        // Port 0 lets the system pick a free port, so the tests take the address from server.Port
        // and server.BaseUrl.
        server = new DevHttpServer(new DevServerOptions { Port = 0, Password = "pw" }, console);
        running = server.RunAsync(stop.Token);
    }

    public async ValueTask DisposeAsync()
    {
        // The order matters: cancelling ends the run loop, and awaiting it lets it finish before
        // the server is disposed. A fault in RunAsync surfaces at this await and fails the test.
        stop.Cancel();
        await running;
        server.Dispose();
        client.Dispose();
        stop.Dispose();
    }

    private string Console
    {
        get
        {
            // StringWriter is not thread-safe and the server may print during a read. The lock
            // only excludes writers that lock this same object.
            lock (console) return console.ToString();
        }
    }

    /// <summary>
    /// The review is pasted in unescaped, so callers must pass text that is already valid inside a
    /// JSON string.
    /// </summary>
    private static string Record(string review) => $"{{\"name\":\"Ann\",\"level\":\"3\",\"review\":\"{review}\"}}";

    private Task<HttpResponseMessage> Post(string body)
        => client.PostAsync(server.BaseUrl + DevRoutes.RecordPath, new StringContent(body, Encoding.UTF8, "application/json"));

    /// <summary>Sockets of the server's port in CLOSE-WAIT (state 08 in /proc/net/tcp): connections the client closed and the server never did.</summary>
    private int HalfClosed()
    {
        // The table lists ports as four upper-case hex digits: 8080 appears as 1F90.
        string port = server.Port.ToString("X4", CultureInfo.InvariantCulture);
        int count = 0;
        foreach (var table in new[] { "/proc/net/tcp", "/proc/net/tcp6" })
        {
            if (!File.Exists(table)) continue;
            foreach (var line in File.ReadLines(table).Skip(1))
            {
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // Field 1 is the local address and field 3 the state, so only the server's end of
                // a connection counts.
                if (fields.Length > 3 && fields[1].EndsWith(":" + port, StringComparison.Ordinal) && fields[3] == "08") count++;
            }
        }
        return count;
    }

    [Fact]
    public async Task A_client_that_hangs_up_before_its_body_ends_leaves_no_connection_open()
    {
        // Without the /proc tables HalfClosed would return 0 whatever the server did.
        if (!OperatingSystem.IsLinux()) return;
        for (int i = 0; i < 40; i++)
        {
            using var tcp = new TcpClient();
            await tcp.ConnectAsync("127.0.0.1", server.Port);
            // The header promises 5000 bytes but only 8 follow; the socket is then disposed while
            // the body is still incomplete.
            var head = $"POST {DevRoutes.RecordPath} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\nContent-Length: 5000\r\n\r\n{{\"name\":";
            await tcp.GetStream().WriteAsync(Encoding.ASCII.GetBytes(head));
        }

        // The server notices hang-ups in its own time, so the count is polled for up to 10 s
        // before it is asserted.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (HalfClosed() > 0 && DateTime.UtcNow < deadline) await Task.Delay(50);
        Assert.Equal(0, HalfClosed());
        Assert.Contains("connection dropped", Console);
        var answer = await Post(Record("still here"));
        Assert.Equal(200, (int)answer.StatusCode);
    }

    [Fact]
    public async Task Kill_records_are_kept_up_to_the_cap_and_numbered_on()
    {
        int total = DevRoutes.MaxRecordsKept + 30;
        string last = "";
        for (int i = 0; i < total; i++) last = await (await Post(Record("shot " + i))).Content.ReadAsStringAsync();

        Assert.Equal(DevRoutes.MaxRecordsKept, server.Routes.Records.Count);
        // With 30 records over the cap, shots 0 to 29 are dropped and shot 30 is the oldest left.
        // The closing quote keeps "shot 300" from matching.
        Assert.Contains("shot 30\"", server.Routes.Records[0]);
        Assert.Contains("shot " + (total - 1), server.Routes.Records[^1]);
        // Ids count every record received, so the last one equals total and not the cap.
        Assert.Contains($"\"id\":{total}", last);
    }

    [Fact]
    public async Task A_body_with_line_breaks_and_escapes_is_printed_on_one_line()
    {
        // Valid JSON may break lines between members and hide a terminal escape in a string.
        var body = "{\"name\":\"Ann\u001b[2J\",\n\"level\":\"3\",\r\n\"review\":\"ok\"}\n[ERROR] forged";
        // Refused: JSON allows neither a raw escape character in a string nor text after the
        // closing brace.
        Assert.Equal(400, (int)(await Post(body)).StatusCode);
        body = "{\"name\":\"Ann\",\n\"level\":\"3\",\r\n\"review\":\"ok\"}";
        Assert.Equal(200, (int)(await Post(body)).StatusCode);

        var lines = Console.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exactly one such line may exist, so the refused body must not be printed as a record.
        var record = Assert.Single(lines, l => l.StartsWith("  kill record:", StringComparison.Ordinal));
        // This looks for a backslash followed by n, the escaped form of the break.
        Assert.Contains("\\n", record);
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("\"level\"", StringComparison.Ordinal) || l.StartsWith("[ERROR]", StringComparison.Ordinal));
        Assert.DoesNotContain('\u001b', Console);
    }

    [Fact]
    public async Task A_100_KB_address_is_neither_echoed_back_nor_printed_whole()
    {
        var path = "/" + new string('a', 100_000);
        var answer = await client.GetAsync(server.BaseUrl + path);

        // Any of the three refusals will do.
        Assert.True((int)answer.StatusCode is 404 or 414 or 400, $"status {(int)answer.StatusCode}");
        var body = await answer.Content.ReadAsStringAsync();
        Assert.True(body.Length < 1_000, $"the answer repeats {body.Length} characters");
        Assert.True(Console.Split('\n').All(l => l.Length < 1_000), "a console line repeats the address whole");
    }
}
