/*
 * Tests PNG decoding and encoding against a small file from another writer, a round trip of random
 * pixels, and files damaged in known ways. The helpers below build the damaged files by changing
 * bytes at fixed places in a valid one, so they depend on the PNG chunk layout.
 */
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.RenderModel;

public class PngImageTests
{
    /// <summary>
    /// A 4 × 5 RGB file made by another writer, its rows filtered none, sub, up, average and Paeth in
    /// turn; pixel (x, y) from the top is ((60x + 17y) % 256, (13x + 90y) % 256, (255 - 40x - 30y) % 256).
    /// </summary>
    private const string FilteredRgb = "iVBORw0KGgoAAAANSUhEUgAAAAQAAAAFCAIAAADtz9qMAAAAMklEQVR4nGNgYPhvw3u9Qmr9FvV2RsGohza8NyCISTDqERwxK21xUd9yF4JYQGK8UAQAHEkZPxrxvKoAAAAASUVORK5CYII=";

    [Fact]
    public void Every_row_filter_of_another_writer_reads_back_to_its_pixels_top_row_last_in_the_texture()
    {
        // PNG stores the top row first while the texture keeps it last, so file row y is looked up
        // at 4 - y: row 0 is texture row 4.
        var texture = PngImage.Decode(Convert.FromBase64String(FilteredRgb));
        Assert.Equal((4, 5), (texture.Width, texture.Height));
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 4; x++)
                Assert.Equal(Color.FromRgba((byte)((60 * x + 17 * y) % 256), (byte)((13 * x + 90 * y) % 256), (byte)((255 - 40 * x - 30 * y + 512) % 256), 255), texture.GetPixel(x, 4 - y));
    }

    [Fact]
    public void A_texture_written_and_read_again_keeps_every_byte_and_its_orientation()
    {
        var texture = new Texture2D(7, 3);
        // A fixed seed gives the same bytes on each run, alpha included.
        new Random(4).NextBytes(texture.Pixels);
        var read = PngImage.Decode(PngImage.Encode(texture));
        Assert.Equal((7, 3), (read.Width, read.Height));
        Assert.Equal(texture.Pixels, read.Pixels);
    }

    [Theory]
    [InlineData("a flipped byte in the picture data", "check sum")]
    [InlineData("a cut file", "end")]
    [InlineData("a text file", "not a PNG")]
    [InlineData("an enormous picture", "outside")]
    public void A_damaged_or_unreadable_file_is_refused_saying_why(string damage, string said)
    {
        var png = PngImage.Encode(new Texture2D(8, 8));
        // A PNG ends with the last data chunk's 4-byte check sum and a 12-byte end chunk, 16 bytes
        // together. Twenty from the end is thus still picture data, and cutting 16 removes the
        // check sum and the end chunk.
        byte[] bad = damage switch
        {
            "a flipped byte in the picture data" => Flip(png, png.Length - 20),
            "a cut file" => png[..(png.Length - 16)],
            "a text file" => "not a picture"u8.ToArray(),
            _ => Enormous(png),
        };
        var refused = Assert.Throws<InvalidDataException>(() => PngImage.Decode(bad));
        Assert.Contains(said, refused.Message);
    }

    private static byte[] Flip(byte[] png, int at)
    {
        var copy = png.ToArray();
        copy[at] ^= 0x40;
        return copy;
    }

    /// <summary>The header says 100,000 pixels wide (with a check sum that fits, so only the size is wrong).</summary>
    private static byte[] Enormous(byte[] png)
    {
        // The signature takes 8 bytes, the header chunk's length 4 and its type 4, so the width
        // starts at 16. The check sum covers the type and 13 data bytes, 17 from offset 12, and is
        // stored at 29.
        var copy = png.ToArray();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), 100_000);
        uint crc = Crc(copy.AsSpan(12, 17));
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), crc);
        return copy;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit: it starts from all ones, takes the lowest
    /// bit first and is inverted at the end.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
