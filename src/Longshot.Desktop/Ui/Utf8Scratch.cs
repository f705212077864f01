using System.Text;

namespace Longshot.Desktop.Ui;

/// <summary>
/// One reusable, zero-terminated UTF-8 buffer for passing text to raylib. Encoding a span into it
/// allocates nothing once the buffer is large enough, so drawing text costs no garbage per frame.
/// </summary>
internal sealed class Utf8Scratch
{
    private byte[] buffer = new byte[256];

    /// <summary>Encodes <paramref name="text"/> and returns the buffer, zero-terminated; valid until the next call.</summary>
    public byte[] Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > buffer.Length) buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        int written = Encoding.UTF8.GetBytes(text, buffer);
        buffer[written] = 0;
        return buffer;
    }
}
