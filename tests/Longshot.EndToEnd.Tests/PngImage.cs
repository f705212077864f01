/*
 * Decodes PNG screenshots into plain RGBA bytes so that tests can sample pixels and count colours.
 * Decode checks the signature, then walks the chunks, taking size and format from IHDR and joining
 * the IDAT data into one stream. Only after the walk is that stream inflated, since a PNG may
 * split its compressed data across several chunks. Unfilter then turns the filtered rows back into
 * pixel values, row by row from the top, as a row can depend on the one above it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Longshot.EndToEnd.Tests;

/// <summary>
/// A decoded PNG, enough for checking screenshots: 8-bit RGB or RGBA, not interlaced.
/// Pixels are stored as RGBA, row by row from the top.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        // Four bytes per pixel, so in an image 960 wide the pixel (2, 1) starts at (960 + 2) * 4 =
        // 3848. Keep x below Width: a larger x lands in a following row instead of failing at
        // once.
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>How many different RGB colours the image holds.</summary>
    public int CountDistinctColors()
    {
        var seen = new HashSet<int>();
        // Packs red, green and blue into one int as the set's key. Alpha is left out, so pixels
        // that differ only in opacity count as one colour.
        for (int i = 0; i < Rgba.Length; i += 4) seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        return seen.Count;
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        int at = 8;
        // A chunk takes at least 12 bytes: 4 for the length, 4 for the type and 4 for the
        // checksum, with the data between type and checksum. The checksum is stepped over, not
        // compared.
        while (at + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException("Truncated PNG chunk.");
            var type = System.Text.Encoding.ASCII.GetString(file.Slice(at + 4, 4));
            var data = file.Slice(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colorType = data[9], interlace = data[12];
                if (depth != 8 || interlace != 0 || (colorType != 2 && colorType != 6))
                    throw new NotSupportedException($"Only 8-bit RGB/RGBA non-interlaced PNGs are read (depth {depth}, colour type {colorType}, interlace {interlace}).");
                channels = colorType == 6 ? 4 : 3;
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        // Both sizes stay 0 when no IHDR chunk was met, so this also catches a file that ends
        // early or holds no header.
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG without a header.");

        // Writing left the position at the end of the stream; without the rewind the inflater
        // would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row carries one filter byte ahead of its pixels. For 960x540 RGB the stride is
        // 2880, which makes 2881 * 540 = 1,555,740 bytes. ReadExactly throws if the data inflates
        // to less than that.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);
        return new PngImage(width, height, Unfilter(raw, width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var current = new byte[stride];
        // Starts as zeros, which is what the filters take as the row above the first one. The two
        // buffers swap after each row, so leftover bytes in current are overwritten before they
        // are read.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            for (int i = 0; i < stride; i++)
            {
                // The already decoded neighbours of this byte: a is the same channel one pixel to
                // the left, b is the byte above, and c is above and to the left. Left of the first
                // pixel they count as 0.
                int a = i >= channels ? current[i - channels] : 0;
                int b = previous[i];
                int c = i >= channels ? previous[i - channels] : 0;
                int x = raw[rowStart + 1 + i];
                // The cast keeps the low 8 bits, as PNG filters add modulo 256: 200 + 100 = 300 is
                // stored as 44.
                current[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                });
            }
            for (int px = 0; px < width; px++)
            {
                int o = (y * width + px) * 4;
                rgba[o] = current[px * channels];
                rgba[o + 1] = current[px * channels + 1];
                rgba[o + 2] = current[px * channels + 2];
                rgba[o + 3] = channels == 4 ? current[px * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Picks whichever neighbour lies closest to a + b - c. With a = 10, b = 20 and c = 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and b wins. Ties must go to a first, then b,
    /// or the decoded pixels would differ from the encoded ones.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
