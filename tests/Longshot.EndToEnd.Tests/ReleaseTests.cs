/*
 * Runs the program headless with --version and with --export-icon, and judges what each run leaves
 * behind. The version is read from standard output. The icon is exported twice, to a .png and to a
 * .ico path: the first is checked as a picture, the second is parsed by hand so that each
 * directory entry can be compared with the image it points to.
 */
using System.Buffers.Binary;

namespace Longshot.EndToEnd.Tests;

/// <summary>What the release build asks of the program: its version line and the icon files it writes.</summary>
public sealed class ReleaseTests
{
    [Fact]
    public async Task Version_prints_one_line_and_starts_nothing()
    {
        using var sandbox = new ProgramSandbox();
        var run = await sandbox.RunHeadlessAsync(["--version"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"^Longshot \d+(\.\d+)+\s*$", run.Stdout);
        Assert.DoesNotContain("Scene loaded", run.Log);
    }

    [Fact]
    public async Task The_icon_is_written_as_png_and_as_an_ico_whose_entries_are_the_sizes_it_names()
    {
        using var sandbox = new ProgramSandbox();
        var png = sandbox.PathFor("icon.png");
        var ico = sandbox.PathFor("icon.ico");
        Assert.Equal(0, (await sandbox.RunHeadlessAsync(["--export-icon", png])).ExitCode);
        Assert.Equal(0, (await sandbox.RunHeadlessAsync(["--export-icon", ico])).ExitCode);

        var image = PngImage.Load(png);
        Assert.Equal((256, 256), (image.Width, image.Height));
        Assert.Equal(0, image.GetPixel(0, 0).A);
        Assert.True(image.CountDistinctColors() > 8, "the icon should be a picture, not a flat square");

        var bytes = File.ReadAllBytes(ico);
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(4));
        Assert.Equal(4, count);
        for (int i = 0; i < count; i++)
        {
            // An ICO file has a 6-byte header followed by 16-byte entries, so entry 2 starts at
            // byte 38. The width is one byte and cannot hold 256, which the format writes as 0.
            var entry = bytes.AsSpan(6 + 16 * i);
            int side = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var inner = PngImage.Decode(bytes.AsSpan(offset, length));
            Assert.Equal((side, side), (inner.Width, inner.Height));
        }
    }
}
