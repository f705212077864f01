namespace Longshot.Engine.Rendering;

public enum FilterMode
{
    /// <summary>Nearest texel: crisp, blocky when magnified.</summary>
    Point,

    /// <summary>Blends neighbouring texels and mip levels.</summary>
    Bilinear,
}

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>
/// An RGBA image with 8 bits per channel. Row 0 is the bottom of the image, so texture
/// coordinate (0, 0) is its bottom-left corner. After editing <see cref="Pixels"/> or calling
/// <see cref="SetPixel"/>, call <see cref="Apply"/> so the renderer uploads it again.
/// </summary>
public sealed class Texture2D : EngineObject
{
    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs positive sides, not {width}x{height}.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes (R, G, B, A) per texel, row by row from the bottom.</summary>
    public byte[] Pixels { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Whether the renderer builds mip levels (smoother at a distance).</summary>
    public bool MipMaps { get; set; } = true;

    /// <summary>Raised by <see cref="Apply"/>; the renderer compares it with what it uploaded.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y)
    {
        x = Wrap(x, Width);
        y = Wrap(y, Height);
        int i = (y * Width + x) * 4;
        return Color.FromRgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Samples with bilinear filtering at texture coordinates (u, v), wrapping or clamping as set.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * Width - 0.5f, y = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var bottom = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var top = Color.LerpUnclamped(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.LerpUnclamped(bottom, top, fy);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        var (r, g, b, a) = color.ToBytes();
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    /// <summary>Fills every texel with <paramref name="color"/>.</summary>
    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
    }

    /// <summary>Marks the pixels as changed so the renderer uploads them again.</summary>
    public void Apply() => Version++;

    private int Wrap(int value, int size)
        => WrapMode == TextureWrapMode.Clamp ? Math.Clamp(value, 0, size - 1) : ((value % size) + size) % size;
}
