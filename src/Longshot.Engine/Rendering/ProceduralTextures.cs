namespace Longshot.Engine.Rendering;

/// <summary>Textures made in code: seamless fractal noise, a solid colour, or any function of the texture coordinates.</summary>
public static class ProceduralTextures
{
    /// <summary>Fractal noise blended between two colours; <paramref name="cells"/> sets the coarsest feature count across.</summary>
    public static Texture2D Noise(int size, Color dark, Color light, int cells = 4, int octaves = 4, int seed = 1, string name = "Noise")
    {
        var noise = new TileableNoise(seed);
        return Generate(size, name, (u, v) => Color.Lerp(dark, light, noise.Fractal(u, v, cells, octaves)));
    }

    /// <summary>A texture of one colour.</summary>
    public static Texture2D Solid(Color color, int size = 4)
    {
        var texture = new Texture2D(size, size, "Solid");
        texture.Fill(color);
        texture.Apply();
        return texture;
    }

    /// <summary>Fills a square texture from a function of texture coordinates (u, v in 0..1).</summary>
    public static Texture2D Generate(int size, string name, Func<float, float, Color> shade)
    {
        var texture = new Texture2D(size, size, name);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, shade((float)x / size, (float)y / size));
        texture.Apply();
        return texture;
    }
}
