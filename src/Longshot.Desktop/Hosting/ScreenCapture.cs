using Longshot.Engine.Diagnostics;
using Longshot.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Longshot.Engine.Rendering.Texture2D;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// Writes what is on screen to a PNG anywhere on disk (raylib's own screenshot call drops the folder),
/// and reads a part of it back as a small texture for the game's <see cref="ScreenGrabs"/>.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>The window's pixels in <paramref name="area"/> (top-left origin), scaled to <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static unsafe EngineTexture? Read(System.Drawing.Rectangle area, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var clipped = System.Drawing.Rectangle.Intersect(area, new System.Drawing.Rectangle(0, 0, image.Width, image.Height));
            if (clipped.Width <= 0 || clipped.Height <= 0) return null;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageCrop(ref image, new Rectangle(clipped.X, clipped.Y, clipped.Width, clipped.Height));
            Raylib.ImageResize(ref image, width, height);
            var picture = new EngineTexture(width, height, "Screen Grab") { MipMaps = false, WrapMode = TextureWrapMode.Clamp };
            var source = new ReadOnlySpan<byte>(image.Data, width * height * 4);
            var pixels = picture.Pixels;
            int stride = width * 4;
            // The screen's first row is its top; a texture's is its bottom.
            for (int row = 0; row < height; row++) source.Slice(row * stride, stride).CopyTo(pixels.AsSpan((height - 1 - row) * stride, stride));
            for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            picture.Apply();
            return picture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Call after everything of the frame is drawn and before the buffers swap.</summary>
    public static bool Save(string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) Log.Info($"Screenshot saved: {full}");
            else Log.Error($"Could not write the screenshot {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the screenshot {file}: {e.Message}");
            return false;
        }
    }
}
