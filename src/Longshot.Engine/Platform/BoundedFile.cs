using System.Text;

namespace Longshot.Engine.Platform;

/// <summary>
/// Reads the small files a player or packager hands the program (settings, scripts): regular
/// files with content only, up to a size cap, so a device, a pipe or an endless source can never
/// hang the start or exhaust memory. Text must be UTF-8; a byte-order mark is accepted.
/// </summary>
public static class BoundedFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads <paramref name="path"/> as UTF-8 text; on failure <paramref name="problem"/> says why, fit to follow "could not be read: ".</summary>
    public static bool TryReadText(string path, int maxBytes, out string text, out string problem)
    {
        text = "";
        if (!TryReadBytes(path, maxBytes, out var bytes, out problem)) return false;
        var body = bytes.AsSpan();
        if (body.StartsWith(Encoding.UTF8.Preamble)) body = body[Encoding.UTF8.Preamble.Length..];
        try
        {
            text = StrictUtf8.GetString(body);
            return true;
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not valid UTF-8 text";
            return false;
        }
    }

    /// <summary>Reads at most <paramref name="maxBytes"/> bytes of the regular file at <paramref name="path"/>.</summary>
    public static bool TryReadBytes(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = Directory.Exists(path) ? "it is a folder" : "there is no such file";
                return false;
            }
            // Devices, pipes and sockets report no length, and opening a pipe would wait for a writer.
            if (info.Length == 0)
            {
                problem = "it is empty or not a regular file";
                return false;
            }
            if (info.Length > maxBytes)
            {
                problem = $"it is larger than {maxBytes} bytes";
                return false;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // One byte more than allowed tells a file that grew since it was measured.
            var buffer = new byte[maxBytes + 1];
            int total = 0;
            for (int read; total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0;) total += read;
            if (total > maxBytes)
            {
                problem = $"it is larger than {maxBytes} bytes";
                return false;
            }
            bytes = buffer[..total];
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }
}
