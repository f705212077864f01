using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Terrain;

/// <summary>One ground layer of a terrain: its texture and how that texture tiles.</summary>
public sealed class TerrainLayer
{
    public string Name { get; set; } = "";

    public Texture2D? DiffuseTexture { get; set; }

    /// <summary>World units covered by one repeat of the texture along x and z.</summary>
    public Vector2 TileSize { get; set; } = new(15f, 15f);

    public Vector2 TileOffset { get; set; }
}
