using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;
using Raylib_cs;
using Color = Longshot.Engine.Rendering.Color;
using EngineTexture = Longshot.Engine.Rendering.Texture2D;
using Texture2D = Raylib_cs.Texture2D;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the visible chunks of layered terrains: full-detail chunks with the splat shader (four
/// layer textures blended per vertex, fading to the layers' mean colours with distance), coarser
/// chunks with the mean colours alone.
/// </summary>
internal sealed unsafe class TerrainDrawer : IDisposable
{
    private static readonly MaterialMapIndex[] LayerMaps = [MaterialMapIndex.Albedo, MaterialMapIndex.Metalness, MaterialMapIndex.Normal, MaterialMapIndex.Roughness];
    private static readonly ShaderLocationIndex[] LayerLocations = [ShaderLocationIndex.MapAlbedo, ShaderLocationIndex.MapMetalness, ShaderLocationIndex.MapNormal, ShaderLocationIndex.MapRoughness];

    private const int GlTextureMinFilter = 0x2801;
    private const int GlNearestMipmapNearest = 0x2700;

    /// <summary>Colour of a layer that has no texture.</summary>
    private static readonly Vector4 UntexturedColor = new(0.45f, 0.42f, 0.35f, 1f);

    private readonly TerrainShaders?[] shadersByFog = new TerrainShaders?[ShaderSources.FogModeCount];
    private readonly GpuTextureCache textures;
    private readonly Texture2D white;
    private readonly Vector4[] tiles = new Vector4[4];
    private readonly Vector4[] tints = new Vector4[4];
    private readonly Vector4[] means = new Vector4[4];
    private readonly Dictionary<EngineTexture, (int Version, Vector4 Mean)> meanColors = new();
    private float[] orderKeys = new float[64];
    private int[] order = new int[64];

    public TerrainDrawer(GpuTextureCache textures, Texture2D white)
    {
        this.textures = textures;
        this.white = white;
    }

    /// <param name="distanceScale">The draw list's distance scale, which also moves the detail distance.</param>
    public void Draw(ReadOnlySpan<TerrainDraw> draws, FrameLighting lighting, GpuMeshCache meshes, float distanceScale)
    {
        if (draws.Length == 0) return;
        int fogMode = Math.Clamp((int)lighting.FogParams.X, 0, ShaderSources.FogModeCount - 1);
        var shaders = shadersByFog[fogMode] ??= new TerrainShaders(fogMode);
        Prepare(shaders.Near, lighting);
        Prepare(shaders.Far, lighting);
        SortNearFirst(draws, lighting.CameraPosition);
        TerrainRenderer? current = null;
        for (int k = 0; k < draws.Length; k++)
        {
            ref readonly var draw = ref draws[order[k]];
            if (!ReferenceEquals(current, draw.Terrain))
            {
                current = draw.Terrain;
                BindLayers(shaders, current.Data!.TerrainLayers, current.DetailDistance * distanceScale);
            }
            var shader = draw.Level == 0 ? shaders.Near : shaders.Far;
            var parts = meshes.Get(draw.Mesh);
            var model = Matrix4x4.Transpose(draw.Matrix);
            for (int p = 0; p < parts.Length; p++) Raylib.DrawMesh(parts[p], shader.Material, model);
        }
    }

    /// <summary>Orders the chunks nearest first, so near ground hides what lies behind it before that is shaded.</summary>
    private void SortNearFirst(ReadOnlySpan<TerrainDraw> draws, Vector3 camera)
    {
        if (order.Length < draws.Length)
        {
            order = new int[draws.Length * 2];
            orderKeys = new float[draws.Length * 2];
        }
        for (int i = 0; i < draws.Length; i++)
        {
            order[i] = i;
            orderKeys[i] = Vector3.DistanceSquared(draws[i].Mesh.Bounds.Center + draws[i].Matrix.Translation, camera);
        }
        Array.Sort(orderKeys, order, 0, draws.Length);
    }

    private static void Prepare(LitShader shader, FrameLighting lighting)
    {
        shader.SetFrame(lighting);
        shader.SetSurface(Color.White, Color.Black, Vector4.Zero, new Vector4(1f, 1f, 0f, 0f));
    }

    private void BindLayers(TerrainShaders shaders, TerrainLayer[] layers, float detailDistance)
    {
        for (int i = 0; i < 4; i++)
        {
            var layer = i < layers.Length ? layers[i] : null;
            var texture = layer?.DiffuseTexture;
            bool textured = texture is not null && !texture.IsDestroyed;
            var gpuTexture = textured ? textures.Get(texture!) : white;
            // Ground detail seen from afar reads single texels of the nearest mip level: a quarter of the
            // reads of a filtered sample, and the noisy ground textures look the same. Close up it stays filtered.
            if (textured && gpuTexture.Mipmaps > 1) Rlgl.TextureParameters(gpuTexture.Id, GlTextureMinFilter, GlNearestMipmapNearest);
            shaders.Near.Material.Maps[(int)LayerMaps[i]].Texture = gpuTexture;
            var size = layer?.TileSize ?? Vector2.One;
            tiles[i] = new Vector4(MathF.Max(size.X, 1e-3f), MathF.Max(size.Y, 1e-3f), layer?.TileOffset.X ?? 0f, layer?.TileOffset.Y ?? 0f);
            tints[i] = textured ? Vector4.One : UntexturedColor;
            means[i] = textured ? MeanColor(texture!) : UntexturedColor;
        }
        fixed (Vector4* t = tiles) Raylib.SetShaderValueV(shaders.Near.Shader, shaders.TilesLocation, t, ShaderUniformDataType.Vec4, 4);
        fixed (Vector4* t = tints) Raylib.SetShaderValueV(shaders.Near.Shader, shaders.TintsLocation, t, ShaderUniformDataType.Vec4, 4);
        fixed (Vector4* m = means)
        {
            Raylib.SetShaderValueV(shaders.Near.Shader, shaders.NearMeansLocation, m, ShaderUniformDataType.Vec4, 4);
            Raylib.SetShaderValueV(shaders.Far.Shader, shaders.FarMeansLocation, m, ShaderUniformDataType.Vec4, 4);
        }
        Raylib.SetShaderValue(shaders.Near.Shader, shaders.FadeLocation, new Vector2(detailDistance * 0.5f, detailDistance), ShaderUniformDataType.Vec2);
    }

    /// <summary>The average colour of a texture, worked out again only when its pixels change.</summary>
    private Vector4 MeanColor(EngineTexture texture)
    {
        if (meanColors.TryGetValue(texture, out var known) && known.Version == texture.Version) return known.Mean;
        var pixels = texture.Pixels;
        double r = 0, g = 0, b = 0;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            r += pixels[i];
            g += pixels[i + 1];
            b += pixels[i + 2];
        }
        double n = Math.Max(1, pixels.Length / 4) * 255.0;
        var mean = new Vector4((float)(r / n), (float)(g / n), (float)(b / n), 1f);
        meanColors[texture] = (texture.Version, mean);
        return mean;
    }

    public void Dispose()
    {
        foreach (var shaders in shadersByFog)
        {
            shaders?.Near.Dispose();
            shaders?.Far.Dispose();
        }
        Array.Clear(shadersByFog);
    }

    /// <summary>The near (splat) and far (mean colour) terrain shaders for one fog formula, with the near one's layer uniforms.</summary>
    private sealed class TerrainShaders
    {
        public TerrainShaders(int fogMode)
        {
            Near = new LitShader(ShaderSources.TerrainNearVertex(fogMode), ShaderSources.TerrainNearFragment, instanced: false);
            Far = new LitShader(ShaderSources.TerrainFarVertex(fogMode), ShaderSources.TerrainFarFragment, instanced: false);
            // raylib binds material map i to texture unit i when the shader has a location for it.
            for (int i = 0; i < LayerLocations.Length; i++)
                Near.Shader.Locs[(int)LayerLocations[i]] = Near.Location("texture" + i);
            TilesLocation = Near.Location("layerTiles");
            TintsLocation = Near.Location("layerTints");
            FadeLocation = Near.Location("detailFade");
            NearMeansLocation = Near.Location("layerMeans");
            FarMeansLocation = Far.Location("layerMeans");
        }

        public LitShader Near { get; }

        public LitShader Far { get; }

        public int TilesLocation { get; }

        public int TintsLocation { get; }

        public int FadeLocation { get; }

        public int NearMeansLocation { get; }

        public int FarMeansLocation { get; }
    }
}
