using Longshot.Content.Branding;
using Longshot.Engine.Diagnostics;
using Raylib_cs;

namespace Longshot.Desktop.Hosting;

/// <summary>The painted game icon as raylib images: the window's icon, and the files a release ships (PNG, ICO).</summary>
internal static unsafe class GameIconImage
{
    /// <summary>The sizes an ICO file carries; Windows picks the nearest for the task bar and the explorer.</summary>
    private static readonly int[] IcoSizes = [16, 32, 48, 256];

    public const int WindowSize = 64;

    public const int PngSize = 256;

    public static void ApplyToWindow()
    {
        var pixels = FlippedPixels(WindowSize);
        fixed (byte* data = pixels) Raylib.SetWindowIcon(ImageOf(data, WindowSize));
    }

    /// <summary>Writes the icon to <paramref name="path"/> as PNG or, for a ".ico" name, as an icon file; false (logged) when it cannot.</summary>
    public static bool Export(string path)
    {
        try
        {
            byte[] bytes = path.EndsWith(".ico", StringComparison.OrdinalIgnoreCase) ? Ico() : Png(PngSize);
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the icon to \"{path}\": {e.Message}");
            return false;
        }
    }

    /// <summary>An ICO file whose entries hold PNG data, which every Windows since Vista reads.</summary>
    private static byte[] Ico()
    {
        var images = IcoSizes.Select(Png).ToArray();
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Length);
        int offset = 6 + 16 * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            byte side = (byte)(IcoSizes[i] >= 256 ? 0 : IcoSizes[i]);
            writer.Write(side);
            writer.Write(side);
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(images[i].Length);
            writer.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) writer.Write(image);
        writer.Flush();
        return stream.ToArray();
    }

    private static byte[] Png(int size)
    {
        var pixels = FlippedPixels(size);
        fixed (byte* data = pixels)
        {
            int length = 0;
            sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            byte* png = Raylib.ExportImageToMemory(ImageOf(data, size), type, &length);
            if (png is null || length <= 0) throw new IOException("the PNG encoder returned nothing");
            try
            {
                return new ReadOnlySpan<byte>(png, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
    }

    private static Image ImageOf(byte* data, int size) => new()
    {
        Data = data,
        Width = size,
        Height = size,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>The icon's pixels top row first, as images are stored (textures keep row 0 at the bottom).</summary>
    private static byte[] FlippedPixels(int size)
    {
        var source = GameIcon.Paint(size).Pixels;
        var rows = new byte[source.Length];
        int stride = size * 4;
        for (int y = 0; y < size; y++)
            Array.Copy(source, y * stride, rows, (size - 1 - y) * stride, stride);
        return rows;
    }
}
