/*
 * Turns textures into PNG bytes and back. Encode writes the signature and three chunks (IHDR,
 * IDAT, IEND), with the rows packed by zlib. Decode walks the chunks, checks each one's check sum
 * and gathers the IDAT bodies, then passes them through Inflate for the raw rows and Unfilter for
 * the texture. Both directions flip the rows, because a PNG starts at the top and the texture's
 * pixels at the bottom. Nothing is kept between calls but the check sum table.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Longshot.Engine.Rendering;

/// <summary>
/// PNG files for textures the game keeps (pictures it takes): writes 8-bit RGBA, and reads 8-bit
/// RGB or RGBA without interlacing, which covers what it writes and what common tools save. Anything
/// else, a damaged file or a picture larger than <see cref="MaxSide"/> is refused with an
/// <see cref="InvalidDataException"/> that says why.
/// </summary>
public static class PngImage
{
    /// <summary>The longest side a read picture may have.</summary>
    public const int MaxSide = 4096;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>The PNG file of <paramref name="texture"/> (its bottom row is the picture's last).</summary>
    public static byte[] Encode(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int w = texture.Width, h = texture.Height, stride = w * 4;
        using var file = new MemoryStream();
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], h);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR"u8, header);
        using (var raw = new MemoryStream())
        {
            // Disposing the zlib stream writes its last block, so it must close before raw is
            // read; leaveOpen keeps raw usable afterwards.
            using (var zlib = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                var pixels = texture.Pixels;
                for (int row = 0; row < h; row++)
                {
                    zlib.WriteByte(0); // no filter
                    // Flips the picture: with h = 3, row 0 takes the texture's row 2.
                    zlib.Write(pixels, (h - 1 - row) * stride, stride);
                }
            }
            // GetBuffer can be longer than what was written, so the span is cut to Length.
            WriteChunk(file, "IDAT"u8, raw.GetBuffer().AsSpan(0, (int)raw.Length));
        }
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    /// <summary>The texture of the PNG file <paramref name="png"/>, named <paramref name="name"/>.</summary>
    /// <exception cref="InvalidDataException">It is no PNG this reads, or it is damaged.</exception>
    public static Texture2D Decode(ReadOnlySpan<byte> png, string name = "Picture")
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature)) throw new InvalidDataException("it is not a PNG file");
        int at = Signature.Length, width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            // 12 bytes is the smallest chunk: length, type and check sum of 4 bytes each around an
            // empty body.
            if (at + 12 > png.Length) throw new InvalidDataException("it ends inside a chunk");
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            // Subtracting from the file's length avoids the overflow that adding a huge chunk
            // length to the position could cause.
            if (length < 0 || length > png.Length - at - 12) throw new InvalidDataException("a chunk runs past the end of the file");
            var type = png.Slice(at + 4, 4);
            var body = png.Slice(at + 8, length);
            if (Crc(png.Slice(at + 4, length + 4)) != BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + length)..])) throw new InvalidDataException("a chunk is damaged (its check sum differs)");
            at += 12 + length;
            // Chunks of other types match no branch and are skipped, though their check sums were
            // still verified above.
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length != 13) throw new InvalidDataException("its header is malformed");
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // The limit also keeps the unpacked size within an int: at most (4096 * 4 + 1) *
                // 4096 = 67,112,960 bytes.
                if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new InvalidDataException($"its size {width}x{height} is outside 1..{MaxSide}");
                if (body[8] != 8 || body[10] != 0 || body[11] != 0 || body[12] != 0) throw new InvalidDataException("only 8-bit pictures without interlacing are read");
                channels = body[9] switch
                {
                    6 => 4,
                    2 => 3,
                    _ => throw new InvalidDataException($"colour type {body[9]} is not read (only RGB and RGBA)"),
                };
            }
            else if (type.SequenceEqual("IDAT"u8)) data.Write(body);
            else if (type.SequenceEqual("IEND"u8)) ended = true;
        }
        if (channels == 0) throw new InvalidDataException("it has no header");
        return Unfilter(Inflate(data, (width * channels + 1) * height), width, height, channels, name);
    }

    /// <summary>
    /// Unpacks exactly the expected number of bytes, one filter byte plus the pixels for each row.
    /// Less data is refused; anything beyond it is not read.
    /// </summary>
    private static byte[] Inflate(MemoryStream data, int expected)
    {
        // Decode has just written to the stream, so its position is at the end.
        data.Position = 0;
        var rows = new byte[expected];
        try
        {
            using var zlib = new ZLibStream(data, CompressionMode.Decompress);
            int total = 0;
            while (total < expected)
            {
                // One read may return fewer bytes than asked for, so the loop goes on until the
                // rows are full; 0 means the data ran out.
                int n = zlib.Read(rows, total, expected - total);
                if (n == 0) throw new InvalidDataException("its picture data ends early");
                total += n;
            }
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            // Other failures are wrapped so that callers have a single exception type to handle.
            throw new InvalidDataException("its picture data cannot be unpacked: " + e.Message, e);
        }
        return rows;
    }

    private static Texture2D Unfilter(byte[] rows, int width, int height, int channels, string name)
    {
        int stride = width * channels;
        var texture = new Texture2D(width, height, name) { MipMaps = false, WrapMode = TextureWrapMode.Clamp };
        var pixels = texture.Pixels;
        // Starts as zeros, which is what the filters take as the row above the first. The two
        // buffers swap after each row.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (int row = 0; row < height; row++)
        {
            // Each row is preceded by its filter byte: 2 RGB pixels make a stride of 6, so row 1
            // starts at 7.
            int start = row * (stride + 1);
            byte filter = rows[start];
            for (int i = 0; i < stride; i++)
            {
                // The already restored bytes to the left, above and above left, one whole pixel
                // apart; outside the picture they count as 0.
                int a = i >= channels ? line[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                int x = rows[start + 1 + i];
                // The cast keeps the low 8 bits, as the filters work modulo 256: 200 + 100 gives
                // 44.
                line[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + ((a + b) >> 1),
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"row {row} has the unknown filter {filter}"),
                });
            }
            int to = (height - 1 - row) * width * 4;
            for (int px = 0; px < width; px++)
            {
                pixels[to + px * 4] = line[px * channels];
                pixels[to + px * 4 + 1] = line[px * channels + 1];
                pixels[to + px * 4 + 2] = line[px * channels + 2];
                pixels[to + px * 4 + 3] = channels == 4 ? line[px * channels + 3] : (byte)255;
            }
            (previous, line) = (line, previous);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. With a = 50, b = 60, c = 52 the estimate is 58, so
    /// b wins. Ties must go to a, then b, or the rows decode wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The length counts the body alone, while the check sum covers type and body, hence the joined
    /// copy.
    /// </summary>
    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        var checkedPart = new byte[4 + body.Length];
        type.CopyTo(checkedPart);
        body.CopyTo(checkedPart.AsSpan(4));
        file.Write(checkedPart);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(checkedPart));
        file.Write(word);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Entry n is the CRC-32 remainder of the byte n, worked out bit by bit from the lowest, so Crc
    /// can take a whole byte per step.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
