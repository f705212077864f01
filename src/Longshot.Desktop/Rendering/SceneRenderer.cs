using System.Drawing;
using System.Numerics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Longshot.Engine.Rendering.Material;
using EngineMesh = Longshot.Engine.Rendering.Mesh;
using Texture2D = Raylib_cs.Texture2D;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the world through every enabled camera, lowest depth first.
/// </summary>
/// <remarks>
/// Handedness: the engine's world and camera space are left-handed (z forward). OpenGL's eye
/// space is right-handed and looks down -z, so the view matrix handed to raylib is the engine's
/// view followed by a z flip, and the projection starts with the same flip; world positions,
/// normals and model matrices stay as the engine has them. The flip keeps the picture unmirrored,
/// so triangles that face the viewer still appear clockwise on screen, the reverse of OpenGL's
/// default: the 3D pass therefore culls OpenGL "front" faces.
/// </remarks>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int RlCullFaceFront = 0;
    private const int RlCullFaceBack = 1;

    /// <summary>Below this many placements a batch draws mesh by mesh; instancing costs a buffer upload per call.</summary>
    private const int InstancingThreshold = 3;

    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private static readonly float[] DistanceScaleByQuality = [0.5f, 0.65f, 0.8f, 1f, 1.15f, 1.3f];

    /// <summary>
    /// Share of the window's width and height the 3D pass draws at, by quality level; the picture
    /// is then stretched over the window. The software renderer's cost grows with pixels shaded.
    /// </summary>
    private static readonly float[] ResolutionScaleByQuality = [0.5f, 0.6f, 0.7f, 0.8f, 1f, 1f];

    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures;
    private readonly LitShaderSet shaders = new();
    private readonly TerrainDrawer terrain;
    private readonly SkyPass sky = new();
    private readonly ScreenEffectPass screenEffect = new();
    private readonly EffectDrawer effects;
    private readonly DrawList drawList = new();
    private int preparedFor = -1;
    private readonly FrameLighting lighting = new();
    private readonly List<Camera> cameraOrder = new();
    private readonly Texture2D white;

    /// <summary>
    /// True when the sky can be drawn after the opaque scene at the far plane, so it fills only
    /// the pixels left uncovered instead of the whole view before the scene overdraws most of it.
    /// </summary>
    private readonly bool skyBehindScene;
    private RenderTexture2D target;

    public SceneRenderer(GpuTextureCache textures)
    {
        this.textures = textures;
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        terrain = new TerrainDrawer(textures, white);
        effects = new EffectDrawer(textures);
        skyBehindScene = GlDepthRange.TrySet(0.0, 1.0);
    }

    /// <summary>Steps resolution and detail down while frames run long; the host feeds it each frame's work time.</summary>
    public FrameGovernor Governor { get; } = new();

    /// <summary>Placements drawn in the last frame, over all cameras.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Triangles drawn in the last frame, over all cameras.</summary>
    public long LastTriangleCount { get; private set; }

    /// <summary>Draws all cameras into a window of the given size; with no camera the window shows black.</summary>
    public void Draw(int windowWidth, int windowHeight)
    {
        LastDrawCount = 0;
        LastTriangleCount = 0;
        SortCameras();
        float scale = ResolutionScaleByQuality[Math.Clamp(QualitySettings.GetQualityLevel(), 0, ResolutionScaleByQuality.Length - 1)] * Governor.ResolutionFactor;
        int width = Math.Max(1, (int)(windowWidth * scale));
        int height = Math.Max(1, (int)(windowHeight * scale));
        bool effect = ScreenEffectPass.IsActive;
        if (width >= windowWidth && height >= windowHeight && !effect)
        {
            DrawCameras(windowWidth, windowHeight, 1f);
        }
        else
        {
            width = Math.Min(width, windowWidth);
            height = Math.Min(height, windowHeight);
            PrepareTarget(width, height);
            Raylib.BeginTextureMode(target);
            DrawCameras(width, height, width / (float)windowWidth);
            Raylib.EndTextureMode();
            if (effect) screenEffect.Blit(target.Texture, width, height, windowWidth, windowHeight);
            else if (!GlStretchBlit.TryStretch(target.Id, width, height, windowWidth, windowHeight))
            {
                var source = new Raylib_cs.Rectangle(0f, 0f, width, -height); // render textures are stored bottom up
                Raylib.DrawTexturePro(target.Texture, source, new Raylib_cs.Rectangle(0f, 0f, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
        }
        meshes.EndFrame();
        textures.EndFrame();
    }

    private void DrawCameras(int width, int height, float pixelScale)
    {
        if (cameraOrder.Count == 0) Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (int i = 0; i < cameraOrder.Count; i++)
        {
            var camera = cameraOrder[i];
            if (camera.IsDestroyed || !camera.IsActiveAndEnabled) continue;
            DrawCamera(camera, width, height, pixelScale);
        }
    }

    private void PrepareTarget(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    private void DrawCamera(Camera camera, int windowWidth, int windowHeight, float pixelScale)
    {
        var full = camera.PixelRect;
        var rect = new RectangleF(full.X * pixelScale, full.Y * pixelScale, full.Width * pixelScale, full.Height * pixelScale);
        if (rect.Width < 1f || rect.Height < 1f) return;
        int glY = (int)(windowHeight - rect.Bottom);
        lighting.Gather(camera.Transform.Position);

        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        Clear(camera, rect);

        float aspect = rect.Width / rect.Height;
        drawList.DistanceScale = DistanceScaleByQuality[Math.Clamp(QualitySettings.GetQualityLevel(), 0, DistanceScaleByQuality.Length - 1)] * Governor.DetailFactor;
        drawList.Build(camera, aspect);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport((int)rect.X, glY, (int)rect.Width, (int)rect.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(FlipZ * drawList.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(drawList.View * FlipZ));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(RlCullFaceFront);
        Rlgl.DisableColorBlend();

        try
        {
            shaders.BeginCamera(lighting);
            if (drawList.PreparedVersion != preparedFor) PrepareMade();
            DrawOpaque();
            // The software rasteriser shades nothing until a flush: handing it the objects now lets its
            // threads fill them while this thread sets up the terrain's triangles.
            Rlgl.DrawRenderBatchActive();
            GlSync.Flush();
            terrain.Draw(drawList.Terrain, lighting, meshes, drawList.DistanceScale);
            if (camera.ClearFlags == CameraClearFlags.Skybox && skyBehindScene) DrawSkyBehindScene(camera, rect, savedProjection, savedModelView, windowWidth, windowHeight);
            DrawTransparent();
            effects.Draw(drawList);
        }
        finally
        {
            // Whatever happened above, the overlays get raylib's 2D state back.
            Rlgl.SetCullFace(RlCullFaceBack);
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableColorBlend();
            Rlgl.EnableDepthMask();
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedModelView);
            Rlgl.Viewport(0, 0, windowWidth, windowHeight);
            Raylib.EndScissorMode();
        }

        LastDrawCount += drawList.DrawCount;
        LastTriangleCount += drawList.TriangleCount;
    }

    private void Clear(Camera camera, RectangleF rect)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                if (!skyBehindScene) sky.Draw(camera, rect, lighting);
                break;
            case CameraClearFlags.SolidColor:
                var (r, g, b, a) = camera.BackgroundColor.ToBytes();
                Raylib.ClearBackground(new Raylib_cs.Color(r, g, b, a));
                break;
            case CameraClearFlags.Depth:
                Rlgl.DrawRenderBatchActive();
                GlDepthClear.Clear();
                break;
        }
    }

    /// <summary>
    /// Paints the sky in the camera's screen space with every depth pinned to the far plane, so the
    /// depth test keeps it behind whatever the opaque pass drew; then puts the 3D state back.
    /// </summary>
    private void DrawSkyBehindScene(Camera camera, RectangleF rect, Matrix4x4 screenProjection, Matrix4x4 screenModelView, int width, int height)
    {
        var sceneProjection = Rlgl.GetMatrixProjection();
        var sceneModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        GlDepthRange.TrySet(1.0, 1.0);
        try
        {
            sky.Draw(camera, rect, lighting);
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            GlDepthRange.TrySet(0.0, 1.0);
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(RlCullFaceFront);
            Rlgl.Viewport((int)rect.X, (int)(height - rect.Bottom), (int)rect.Width, (int)rect.Height);
            Rlgl.SetMatrixProjection(sceneProjection);
            Rlgl.SetMatrixModelView(sceneModelView);
        }
    }

    /// <summary>
    /// Uploads the meshes and textures of every renderer made so far (parked spawns too, and every
    /// terrain chunk) and compiles the shader variants they will be drawn with, in the frame they were
    /// made, so one coming into view later (or a herd growing into an instanced batch) builds nothing new.
    /// </summary>
    private void PrepareMade()
    {
        preparedFor = drawList.PreparedVersion;
        foreach (var batch in drawList.PreparedBatches)
        {
            if (batch.MadeRenderers == 0) continue;
            meshes.Get(batch.Mesh);
            if (IsTextured(batch.Material)) textures.Get(batch.Material.MainTexture!);
            ShaderFor(batch.Mesh, batch.Material, instanced: false);
            if (batch.MadeRenderers >= InstancingThreshold) ShaderFor(batch.Mesh, batch.Material, instanced: true);
        }
        var renderers = RenderRegistry.Current.Renderers;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is TerrainRenderer terrain) PrepareTerrain(terrain);
    }

    /// <summary>Every chunk of a terrain at every detail level, and its layers' textures: a chunk coming into view uploads nothing.</summary>
    private void PrepareTerrain(TerrainRenderer terrain)
    {
        if (terrain.Data is not { } data) return;
        for (int cz = 0; cz < terrain.ChunksZ; cz++)
            for (int cx = 0; cx < terrain.ChunksX; cx++)
                for (int level = 0; level < TerrainRenderer.LevelCount; level++)
                    if (terrain.GetChunkMesh(cx, cz, level) is { } mesh) meshes.Get(mesh);
        foreach (var layer in data.TerrainLayers)
            if (layer?.DiffuseTexture is { IsDestroyed: false } texture) textures.Get(texture);
    }

    private void DrawOpaque()
    {
        var batches = drawList.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var parts = meshes.Get(batch.Mesh);
            if (parts.Length == 0) continue;
            var matrices = batch.Matrices;
            bool useInstancing = matrices.Length >= InstancingThreshold;
            var shader = ShaderFor(batch.Mesh, batch.Material, useInstancing);
            Prepare(shader, batch.Material);
            if (useInstancing)
            {
                fixed (Matrix4x4* placements = matrices)
                    for (int p = 0; p < parts.Length; p++) Raylib.DrawMeshInstanced(parts[p], shader.Material, placements, matrices.Length);
            }
            else
            {
                for (int m = 0; m < matrices.Length; m++)
                {
                    var model = Matrix4x4.Transpose(matrices[m]);
                    for (int p = 0; p < parts.Length; p++) Raylib.DrawMesh(parts[p], shader.Material, model);
                }
            }
            Finish(batch.Material);
        }
    }

    private void DrawTransparent()
    {
        var draws = drawList.Transparent;
        if (draws.Length == 0) return;
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly var draw = ref draws[i];
            var parts = meshes.Get(draw.Mesh);
            if (parts.Length == 0) continue;
            var shader = ShaderFor(draw.Mesh, draw.Material, instanced: false);
            Prepare(shader, draw.Material);
            var model = Matrix4x4.Transpose(draw.Matrix);
            for (int p = 0; p < parts.Length; p++) Raylib.DrawMesh(parts[p], shader.Material, model);
            Finish(draw.Material);
        }
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
    }

    private LitShader ShaderFor(EngineMesh mesh, EngineMaterial material, bool instanced)
        => shaders.Get(instanced, material.Billboard, sway: mesh.Sway.Length != 0, IsTextured(material), cutout: material.AlphaCutoff > 0f);

    private static bool IsTextured(EngineMaterial material) => material.MainTexture is { IsDestroyed: false };

    private void Prepare(LitShader shader, EngineMaterial material)
    {
        shader.Material.Maps[(int)MaterialMapIndex.Diffuse].Texture = IsTextured(material) ? textures.Get(material.MainTexture!) : white;
        var flags = new Vector4(material.Unlit ? 1f : 0f, material.AlphaCutoff, material.DoubleSided ? 1f : 0f, material.IgnoreFog ? 1f : 0f);
        var tiling = new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y);
        shader.SetSurface(material.Color, material.Emission, flags, tiling);
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        else if (material.BackFacesOnly) Rlgl.SetCullFace(RlCullFaceBack);
    }

    private static void Finish(EngineMaterial material)
    {
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
        else if (material.BackFacesOnly) Rlgl.SetCullFace(RlCullFaceFront);
    }

    /// <summary>Copies the enabled cameras and orders them by depth (stable, so equal depths keep their enable order).</summary>
    private void SortCameras()
    {
        cameraOrder.Clear();
        var cameras = RenderRegistry.Current.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            int at = cameraOrder.Count;
            while (at > 0 && cameraOrder[at - 1].Depth > camera.Depth) at--;
            cameraOrder.Insert(at, camera);
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        terrain.Dispose();
        shaders.Dispose();
        screenEffect.Dispose();
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
    }
}
