using Raylib_cs;
using EngineTexture = Longshot.Engine.Rendering.Texture2D;

namespace Longshot.Desktop.Rendering;

/// <summary>Uploads engine textures on first use and after <see cref="EngineTexture.Apply"/>; frees destroyed or long-unused ones.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<EngineTexture, Entry> entries = new();
    private readonly List<EngineTexture> evicted = new();
    /// <summary>Entries of evicted textures, reused when one comes back, so a returning texture allocates nothing.</summary>
    private readonly Stack<Entry> spareEntries = new();
    private int frame;

    /// <summary>The window's cache, shared by the 3D renderer and the overlays that draw engine textures.</summary>
    public static GpuTextureCache Shared { get; set; } = null!;

    public Texture2D Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = spareEntries.Count > 0 ? spareEntries.Pop() : new Entry();
            entry.Version = texture.Version - 1;
            entries.Add(texture, entry);
            // Room to evict everything at once, so eviction never grows its lists.
            evicted.EnsureCapacity(entries.Count);
            spareEntries.EnsureCapacity(entries.Count);
        }
        entry.LastUsedFrame = frame;
        if (entry.Version != texture.Version)
        {
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
            entry.Texture = Upload(texture);
            entry.Version = texture.Version;
        }
        return entry.Texture;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        evicted.Clear();
        foreach (var (texture, entry) in entries)
            if (texture.IsDestroyed || frame - entry.LastUsedFrame > EvictAfterFrames) evicted.Add(texture);
        foreach (var texture in evicted)
        {
            var entry = entries[texture];
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
            entry.Texture = default;
            entries.Remove(texture);
            spareEntries.Push(entry);
        }
        evicted.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
    }

    private static Texture2D Upload(EngineTexture source)
    {
        Texture2D texture;
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        bool mipmaps = source.MipMaps && source.FilterMode != Longshot.Engine.Rendering.FilterMode.Point;
        if (mipmaps) Raylib.GenTextureMipmaps(ref texture);
        // With mip levels raylib's bilinear filter reads the nearest level only: half the texel
        // reads of blending two levels, which on the software renderer is most of a textured pixel's cost.
        Raylib.SetTextureFilter(texture, source.FilterMode == Longshot.Engine.Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, source.WrapMode == Longshot.Engine.Rendering.TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        return texture;
    }

    private sealed class Entry
    {
        public int Version;
        public int LastUsedFrame;
        public Texture2D Texture;
    }
}
