/*
 * Checks the console and file log sinks: where a line goes, how it is laid out, what happens when
 * the file cannot be written, and that a warmed-up sink allocates nothing per line. Console output
 * is captured in writers handed to the sink, file output in a temporary folder that Dispose
 * removes. FixedClock replaces the system time, so the expected stamps are exact.
 */
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Tests.Platform;

[Collection("Engine")]
public sealed class LogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(LogLevel.Info, false, "INFO Loading scene")]
    [InlineData(LogLevel.Warning, true, "WARNING Loading scene")]
    [InlineData(LogLevel.Error, true, "ERROR Loading scene")]
    public void The_console_sink_sends_info_to_output_and_trouble_to_error(LogLevel level, bool toError, string expected)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        new ConsoleLogSink(output, error).Write(level, "Loading scene");

        // Both writers are checked, so a line sent to the wrong stream or to both fails.
        Assert.Equal(toError ? "" : expected + Environment.NewLine, output.ToString());
        Assert.Equal(toError ? expected + Environment.NewLine : "", error.ToString());
    }

    [Fact]
    public void The_file_sink_appends_stamped_lines_that_are_on_disk_at_once()
    {
        var path = Path.Combine(_folder.Path, "logs", "deep", "game.log");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Text already in the file shows whether the sink appends or truncates.
        File.WriteAllText(path, "earlier run\n");
        // An hour east of UTC, so a missing conversion shows.
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 22, 23, 0, 0, 5, TimeSpan.FromHours(1)));

        using var sink = new FileLogSink(path, clock);
        sink.Write(LogLevel.Info, "Quality settings set to 'Good'");
        sink.Write(LogLevel.Error, "two\nlines");

        // The sink is still open here, so the lines must have reached the file without waiting for
        // Dispose. The newline inside "two\nlines" is kept as it is; only the end of the entry
        // uses the platform's newline.
        Assert.Equal(
            "earlier run\n" +
            "2026-12-22T22:00:00.005Z INFO Quality settings set to 'Good'" + Environment.NewLine +
            "2026-12-22T22:00:00.005Z ERROR two\nlines" + Environment.NewLine,
            ReadShared(path));
    }

    [Fact]
    public void The_file_sink_makes_its_folder()
    {
        var path = Path.Combine(_folder.Path, "new", "game.log");

        // The folder "new" does not exist yet. The using block closes the sink before the file is
        // read back.
        using (var sink = new FileLogSink(path, new FixedClock(DateTimeOffset.UnixEpoch)))
            sink.Write(LogLevel.Warning, "w");

        Assert.Equal("1970-01-01T00:00:00.000Z WARNING w" + Environment.NewLine, File.ReadAllText(path));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("/dev/full")]
    public void A_failing_log_file_is_reported_once_and_then_ignored(string target)
    {
        // The two targets fail at different moments: a folder cannot be opened as a file, while
        // /dev/full opens but refuses the data written to it.
        if (target == "/dev/full" && !File.Exists(target)) return; // a full disk is simulated on Linux only
        var path = target == "a folder" ? _folder.Path : target;
        var error = new StringWriter();
        var original = Console.Error;
        Console.SetError(error);
        try
        {
            // Disposed at the end of the try block, before the finally puts the console back, so a
            // report made while closing is captured too.
            using var sink = new FileLogSink(path);
            for (var i = 0; i < 3; i++) sink.Write(LogLevel.Info, "line " + i);
        }
        finally
        {
            // Console.Error is shared by the whole process, so it is restored even when the test
            // throws.
            Console.SetError(original);
        }

        // Three writes were made, yet just one line may appear.
        var report = Assert.Single(error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ERROR", report);
        Assert.Contains(path, report);
    }

    [Theory]
    [InlineData("console")]
    [InlineData("file")]
    public void A_warm_sink_writes_a_line_without_allocating(string kind)
    {
        // Soldiers log every shot: a sink that built a string per line would allocate in every fight.
        var stream = new MemoryStream(1 << 20);
        using var output = new StreamWriter(stream);
        using var file = kind == "file" ? new FileLogSink(Path.Combine(_folder.Path, "game.log"), new FixedClock(DateTimeOffset.UnixEpoch)) : null;
        // The console sink gets the same writer for output and error, so both levels land in one
        // stream and can be counted together.
        ILogSink sink = file ?? (ILogSink)new ConsoleLogSink(output, output);
        string message = "Play audio" + new string('x', 300);
        // Longer than the first buffer, and enough lines for the writers' own buffers to be made and flushed once.
        for (int i = 0; i < 10; i++) sink.Write(i % 2 == 0 ? LogLevel.Info : LogLevel.Warning, message);

        // Counts this thread's allocations only, and starts after the ten warm-up lines so that
        // one-time buffers stay out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) sink.Write(i % 2 == 0 ? LogLevel.Info : LogLevel.Warning, message);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Flushed only after the measurement; lines still held in the writer would otherwise be
        // missing from the stream.
        output.Flush();
        // Splitting after the final newline leaves an empty last piece, which the range drops.
        var lines = file is not null ? File.ReadAllLines(file.Path) : System.Text.Encoding.UTF8.GetString(stream.ToArray()).Split(Environment.NewLine)[..^1];
        // Ten warm-up lines and twenty measured ones.
        Assert.Equal(30, lines.Length);
        Assert.All(lines, line => Assert.EndsWith((line.Contains("INFO ", StringComparison.Ordinal) ? "INFO " : "WARNING ") + message, line));
    }

    /// <summary>
    /// Sharing for reading and writing lets the file be opened while the sink still holds it for
    /// writing.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Hands back the time with its own offset, not converted to UTC, so 23:00 at +01:00 comes
        /// out as 22:00Z only if the sink converts it.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now;
    }
}
