/*
 * Runs WebRequest against loopback servers and checks the finished operation: result kind, status
 * code, text and error. A request is built, sent and then awaited by stepping frames with
 * RunUntil, since completion is delivered during a frame. The fault table pairs each kind of
 * failure with its expected outcome, while ServerFor supplies the server that provokes it, so a
 * new row needs a matching entry there.
 */
using System.Text;
using Longshot.Kits.Web;

namespace Longshot.Kits.Tests.Web;

[Collection("Engine")]
public class WebRequestTests
{
    /// <summary>
    /// One byte past the default limit, the smallest body that has to be refused.
    /// </summary>
    private const int OverLimit = WebRequest.DefaultMaxResponseBytes + 1;

    [Fact]
    public void Answer_completes_on_the_main_thread_during_a_frame()
    {
        TestHarness.Fresh();
        using var server = LoopbackServer.Answering(200, "{\"ok\":true}");
        var operation = WebRequest.Get(server.BaseUrl + "/x").Send();
        int handlerThread = -1;
        // Attaching the handler after Send cannot miss the event, because completion waits for a
        // frame and none has run yet.
        operation.Completed += _ => handlerThread = Environment.CurrentManagedThreadId;

        // Gives the local server ample time to answer, so the operation is still open for want of
        // a frame and not for want of data.
        Thread.Sleep(300);
        Assert.False(operation.IsDone); // nothing completes between frames
        TestHarness.RunUntil(() => operation.IsDone);

        Assert.Equal(Environment.CurrentManagedThreadId, handlerThread);
        Assert.Equal(WebRequestResult.Success, operation.Result);
        Assert.Equal(200, operation.ResponseCode);
        Assert.Equal("{\"ok\":true}", operation.Text);
        Assert.Equal("", operation.Error);
    }

    /// <summary>
    /// The code is 0 when no HTTP status was received. Oversized answers report 200 because the
    /// status arrives before the body is refused.
    /// </summary>
    public static TheoryData<string, WebRequestResult, long, string> Faults => new()
    {
        { "refused", WebRequestResult.ConnectionError, 0, "Cannot connect" },
        { "silent", WebRequestResult.ConnectionError, 0, "timeout" },
        { "status 500", WebRequestResult.ProtocolError, 500, "500" },
        { "oversized", WebRequestResult.DataProcessingError, 200, "limit" },
        { "oversized chunked", WebRequestResult.DataProcessingError, 200, "limit" },
        { "empty address", WebRequestResult.ConnectionError, 0, "Invalid address" },
        { "not http", WebRequestResult.ConnectionError, 0, "Invalid address" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Faults_end_with_a_result_and_a_clear_error(string fault, WebRequestResult result, long code, string errorPart)
    {
        TestHarness.Fresh();
        // Null for the faults that need no server; a using declaration accepts null and then
        // disposes nothing.
        using var server = ServerFor(fault);
        var address = fault switch
        {
            "refused" => LoopbackServer.RefusedUrl(),
            "empty address" => "",
            "not http" => "ftp://127.0.0.1/file",
            _ => server!.BaseUrl + "/page?pword=secret",
        };
        var request = WebRequest.Get(address);
        // Short, so that the silent server case ends quickly.
        request.Timeout = TimeSpan.FromSeconds(0.4);
        var operation = request.Send();

        TestHarness.RunUntil(() => operation.IsDone);

        Assert.Equal(result, operation.Result);
        Assert.Equal(code, operation.ResponseCode);
        Assert.Contains(errorPart, operation.Error, StringComparison.OrdinalIgnoreCase);
        // The query of a server-backed address carries this word, so the check shows that error
        // texts do not repeat it.
        Assert.DoesNotContain("secret", operation.Error);
        // A protocol error keeps the server's body for the caller to read. The other faults leave
        // no data, not even the part of an oversized body that had already arrived.
        if (fault == "status 500") Assert.Equal("broken", operation.Text);
        else Assert.Empty(operation.Data);
    }

    [Fact]
    public void Empty_answer_is_a_success_with_no_data()
    {
        TestHarness.Fresh();
        using var server = LoopbackServer.Answering(200, "");
        var operation = WebRequest.Get(server.BaseUrl).Send();
        TestHarness.RunUntil(() => operation.IsDone);
        Assert.True(operation.IsSuccess);
        Assert.Equal("", operation.Text);
    }

    [Fact]
    public void Post_sends_the_body_bytes_and_content_type_unchanged()
    {
        TestHarness.Fresh();
        using var server = LoopbackServer.Answering(201, "stored", "text/plain");
        // The ë takes two bytes in UTF-8, so a body re-encoded on the way would differ from these
        // bytes.
        var body = Encoding.UTF8.GetBytes("{\"name\":\"Zoë\"}");
        var operation = WebRequest.Post(server.BaseUrl + "/api/x", body, "application/json").Send();
        TestHarness.RunUntil(() => operation.IsDone);

        var received = Assert.Single(server.Requests);
        Assert.Equal("POST", received.Method);
        Assert.Equal("/api/x", received.RawUrl);
        Assert.Equal("application/json", received.ContentType);
        Assert.Equal(body, received.Body);
        // A 201 must come through as sent, not be reported as a plain 200.
        Assert.Equal(201, operation.ResponseCode);
        Assert.Equal("stored", operation.Text);
    }

    /// <summary>
    /// An unknown name throws, so a misspelt row in the table fails at once instead of running
    /// without a server.
    /// </summary>
    private static LoopbackServer? ServerFor(string fault) => fault switch
    {
        "silent" => LoopbackServer.Silent(),
        "status 500" => LoopbackServer.Answering(500, "broken", "text/plain"),
        "oversized" => new((context, _) => LoopbackServer.Reply(context, 200, new byte[OverLimit])),
        "oversized chunked" => new(async (context, cancel) =>
        {
            // A chunked answer announces no length in advance, so the limit has to be enforced by
            // counting bytes as they arrive.
            context.Response.SendChunked = true;
            var chunk = new byte[64 * 1024];
            // Whole 64 KiB chunks are written until at least OverLimit bytes are sent, so the
            // total may run past it by part of a chunk.
            for (int sent = 0; sent < OverLimit; sent += chunk.Length) await context.Response.OutputStream.WriteAsync(chunk, cancel);
            context.Response.Close();
        }),
        "refused" or "empty address" or "not http" => null,
        _ => throw new ArgumentOutOfRangeException(nameof(fault)),
    };
}
