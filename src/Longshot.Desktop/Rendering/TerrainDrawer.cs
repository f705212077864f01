using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;
using Raylib_cs;
using Color = Longshot.Engine.Rendering.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Longshot.Desktop.Rendering;

/// <summary>Draws the visible chunks of layered terrains with the splat shader: four layer textures blended per vertex.</summary>
internal sealed unsafe class TerrainDrawer : IDisposable
{
    private static readonly MaterialMapIndex[] LayerMaps = [MaterialMapIndex.Albedo, MaterialMapIndex.Metalness, MaterialMapIndex.Normal, MaterialMapIndex.Roughness];
    private static readonly ShaderLocationIndex[] LayerLocations = [ShaderLocationIndex.MapAlbedo, ShaderLocationIndex.MapMetalness, ShaderLocationIndex.MapNormal, ShaderLocationIndex.MapRoughness];

    /// <summary>Colour of a layer that has no texture.</summary>
    private static readonly Vector4 UntexturedTint = new(0.45f, 0.42f, 0.35f, 1f);

    private readonly LitShader shader;
    private readonly GpuTextureCache textures;
    private readonly Texture2D white;
    private readonly int tilesLocation, tintsLocation;
    private readonly Vector4[] tiles = new Vector4[4];
    private readonly Vector4[] tints = new Vector4[4];

    public TerrainDrawer(GpuTextureCache textures, Texture2D white)
    {
        this.textures = textures;
        this.white = white;
        shader = new LitShader(ShaderSources.LitVertex, ShaderSources.TerrainFragment, instanced: false);
        // raylib binds material map i to texture unit i when the shader has a location for it.
        for (int i = 0; i < LayerLocations.Length; i++)
            shader.Shader.Locs[(int)LayerLocations[i]] = shader.Location("texture" + i);
        tilesLocation = shader.Location("layerTiles");
        tintsLocation = shader.Location("layerTints");
    }

    public void Draw(ReadOnlySpan<TerrainDraw> draws, FrameLighting lighting, GpuMeshCache meshes)
    {
        if (draws.Length == 0) return;
        shader.SetFrame(lighting);
        shader.SetSurface(Color.White, Color.Black, Vector4.Zero, new Vector4(1f, 1f, 0f, 0f));
        TerrainRenderer? current = null;
        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly var draw = ref draws[i];
            if (!ReferenceEquals(current, draw.Terrain))
            {
                current = draw.Terrain;
                BindLayers(current.Data!.TerrainLayers);
            }
            var parts = meshes.Get(draw.Mesh);
            var model = Matrix4x4.Transpose(draw.Matrix);
            for (int p = 0; p < parts.Length; p++) Raylib.DrawMesh(parts[p], shader.Material, model);
        }
    }

    private void BindLayers(TerrainLayer[] layers)
    {
        for (int i = 0; i < 4; i++)
        {
            var layer = i < layers.Length ? layers[i] : null;
            var texture = layer?.DiffuseTexture;
            bool textured = texture is not null && !texture.IsDestroyed;
            shader.Material.Maps[(int)LayerMaps[i]].Texture = textured ? textures.Get(texture!) : white;
            var size = layer?.TileSize ?? Vector2.One;
            tiles[i] = new Vector4(MathF.Max(size.X, 1e-3f), MathF.Max(size.Y, 1e-3f), layer?.TileOffset.X ?? 0f, layer?.TileOffset.Y ?? 0f);
            tints[i] = textured ? Vector4.One : UntexturedTint;
        }
        fixed (Vector4* t = tiles) Raylib.SetShaderValueV(shader.Shader, tilesLocation, t, ShaderUniformDataType.Vec4, 4);
        fixed (Vector4* t = tints) Raylib.SetShaderValueV(shader.Shader, tintsLocation, t, ShaderUniformDataType.Vec4, 4);
    }

    public void Dispose() => shader.Dispose();
}
