using System.Numerics;
using System.Runtime.InteropServices;

namespace Longshot.Engine.Rendering;

/// <summary>
/// What one camera sees this frame: the enabled renderers that pass the layer, distance and
/// frustum tests, grouped by mesh and material into <see cref="Batches"/> (near batches first)
/// plus the transparent draws sorted far to near. Reused from frame to frame without allocating:
/// whenever renderers are made, each mesh and material they use gets its batch, with room for all
/// of them, so nothing coming into view in play (an animal the spawner woke) makes or grows one.
/// </summary>
public sealed class DrawList
{
    private const int PruneAfterFrames = 600;

    private readonly Dictionary<(Mesh, Material), DrawBatch> batchesByKey = new();
    private readonly List<DrawBatch> batches = new();
    private readonly List<(Mesh, Material)> staleKeys = new();
    /// <summary>Batches let go of by pruning, kept for the next new mesh and material, so things coming back into view allocate nothing.</summary>
    private readonly Stack<DrawBatch> spareBatches = new();
    /// <summary>Batches made so far; the per-frame and pruning lists are kept this large, so neither grows in play.</summary>
    private int batchesMade;
    private int preparedFor = -1;
    private TransparentDraw[] transparent = new TransparentDraw[16];
    private int transparentCount;
    private TerrainDraw[] terrain = new TerrainDraw[64];
    private int terrainCount;
    private Frustum frustum;
    private int frame;
    private int cullingMask;
    private float farSquared;
    private float far;
    /// <summary>Distance to detail distance: 1 over the camera's magnification (against a 60° view) and the distance scale.</summary>
    private float detailPerMetre = 1f;
    private static readonly float ReferenceHalfFieldTan = MathF.Tan(30f * MathF.PI / 180f);

    /// <summary>Draw distances of renderers are multiplied by this (the renderer ties it to the quality level).</summary>
    public float DistanceScale { get; set; } = 1f;

    public Camera? Camera { get; private set; }

    public Vector3 CameraPosition { get; private set; }

    /// <summary>World to camera space (row vectors; left-handed, z forward).</summary>
    public Matrix4x4 View { get; private set; }

    /// <summary>Camera to clip space (row vectors; depth -1..1).</summary>
    public Matrix4x4 Projection { get; private set; }

    public IReadOnlyList<DrawBatch> Batches => batches;

    /// <summary>Rises whenever batches were prepared for newly made renderers (their meshes and materials are in <see cref="PreparedBatches"/>).</summary>
    public int PreparedVersion { get; private set; }

    /// <summary>A batch for every mesh and material of the renderers made so far, drawn or not; for uploading them while the scene loads.</summary>
    public IReadOnlyCollection<DrawBatch> PreparedBatches => batchesByKey.Values;

    public ReadOnlySpan<TransparentDraw> Transparent => transparent.AsSpan(0, transparentCount);

    /// <summary>Visible chunks of layered terrains, each at the detail level its distance calls for.</summary>
    public ReadOnlySpan<TerrainDraw> Terrain => terrain.AsSpan(0, terrainCount);

    /// <summary>Placements accepted this frame (opaque and transparent).</summary>
    public int DrawCount { get; private set; }

    /// <summary>Triangles of the accepted placements.</summary>
    public long TriangleCount { get; private set; }

    /// <summary>Starts a frame for <paramref name="camera"/> at <paramref name="aspect"/> and collects every registered renderer.</summary>
    public void Build(Camera camera, float aspect)
    {
        Begin(camera, aspect);
        CollectRenderers();
        Finish();
    }

    /// <summary>Submits every registered renderer (those of level-of-detail groups through their group); call between <see cref="Begin"/> and <see cref="Finish"/>.</summary>
    public void CollectRenderers()
    {
        var registry = RenderRegistry.Current;
        // Renderers of level-of-detail groups are left out of this list: the parts of a crowd out of view are never touched.
        var renderers = registry.Ungrouped;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is MeshRenderer renderer) SubmitRenderer(renderer);
            else if (renderers[i] is TerrainRenderer terrainRenderer) SubmitTerrain(terrainRenderer);
        }
        var groups = registry.LodGroups;
        for (int i = 0; i < groups.Count; i++) SubmitGroup(groups[i]);
    }

    /// <summary>How far <paramref name="distance"/> metres look through this camera at this quality, as a distance seen through a 60° view.</summary>
    public float DetailDistance(float distance) => distance * detailPerMetre;

    /// <summary>Clears the list and sets up the camera; follow with <see cref="CollectRenderers"/> or <see cref="Submit"/> calls, then <see cref="Finish"/>.</summary>
    public void Begin(Camera camera, float aspect)
    {
        frame++;
        Camera = camera;
        CameraPosition = camera.Transform.Position;
        View = camera.WorldToCameraMatrix;
        Projection = camera.CreateProjection(aspect);
        frustum = Frustum.FromViewProjection(View * Projection);
        cullingMask = camera.CullingMask;
        far = camera.FarClipPlane;
        farSquared = far * far;
        float magnification = camera.Orthographic ? 1f : ReferenceHalfFieldTan / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        detailPerMetre = 1f / (magnification * MathF.Max(DistanceScale, 0.01f));
        var registry = RenderRegistry.Current;
        if (registry.MadeVersion != preparedFor)
        {
            preparedFor = registry.MadeVersion;
            PrepareBatches(registry.Made);
            PreparedVersion++;
        }
        for (int i = 0; i < batches.Count; i++) batches[i].Clear();
        batches.Clear();
        transparentCount = 0;
        terrainCount = 0;
        DrawCount = 0;
        TriangleCount = 0;
    }

    /// <summary>
    /// Adds one placement when it is in view. <paramref name="worldBounds"/> is tested against the
    /// frustum; <paramref name="minDistance"/> and <paramref name="maxDistance"/> (0 = none) against the
    /// distance from the camera to the bounds' centre, after <see cref="DistanceScale"/>.
    /// </summary>
    public bool Submit(Mesh mesh, Material material, in Matrix4x4 matrix, in Bounds worldBounds, float minDistance = 0f, float maxDistance = 0f)
    {
        float distanceSquared = Vector3.DistanceSquared(worldBounds.Center, CameraPosition);
        if (maxDistance > 0f)
        {
            float max = maxDistance * DistanceScale;
            if (distanceSquared > max * max) return false;
        }
        if (minDistance > 0f)
        {
            float min = minDistance * DistanceScale;
            if (distanceSquared < min * min) return false;
        }
        if (worldBounds.SqrDistance(CameraPosition) > farSquared) return false;
        if (!frustum.Intersects(worldBounds)) return false;

        float distance = MathF.Sqrt(distanceSquared);
        if (material.Transparent)
        {
            if (transparentCount == transparent.Length) Array.Resize(ref transparent, transparent.Length * 2);
            transparent[transparentCount++] = new TransparentDraw(mesh, material, matrix, distance);
        }
        else
        {
            var batch = BatchFor(mesh, material);
            if (batch.LastUsedFrame != frame)
            {
                batch.LastUsedFrame = frame;
                batches.Add(batch);
            }
            batch.Add(matrix, distance);
        }
        DrawCount++;
        TriangleCount += mesh.TriangleCount;
        return true;
    }

    /// <summary>Sorts what was collected and lets go of batches unused for a long time.</summary>
    public void Finish()
    {
        // Span sorts with cached comparison delegates allocate nothing (comparer-object overloads wrap a new delegate each call).
        CollectionsMarshal.AsSpan(batches).Sort(NearFirst);
        transparent.AsSpan(0, transparentCount).Sort(FarFirst);
        if (frame % PruneAfterFrames == 0) Prune();
    }

    private DrawBatch BatchFor(Mesh mesh, Material material)
    {
        var key = (mesh, material);
        if (batchesByKey.TryGetValue(key, out var batch)) return batch;
        if (spareBatches.TryPop(out var spare))
        {
            spare.Reuse(mesh, material);
            batch = spare;
        }
        else
        {
            batch = new DrawBatch(mesh, material);
            batchesMade++;
            batches.EnsureCapacity(batchesMade);
            staleKeys.EnsureCapacity(batchesMade);
            spareBatches.EnsureCapacity(batchesMade);
        }
        batchesByKey.Add(key, batch);
        return batch;
    }

    /// <summary>Gives every mesh and material of the made renderers a batch with room for all their placements.</summary>
    private void PrepareBatches(IReadOnlyList<Renderer> made)
    {
        foreach (var batch in batchesByKey.Values) batch.Made = 0;
        for (int i = 0; i < made.Count; i++)
        {
            if (made[i] is not MeshRenderer { IsDestroyed: false } renderer) continue;
            if (renderer.Material is not { IsDestroyed: false } material || renderer.Mesh is not { IsDestroyed: false } mesh) continue;
            BatchFor(mesh, material).Made++;
        }
        foreach (var batch in batchesByKey.Values) batch.Reserve(batch.Made);
    }

    private bool SubmitRenderer(MeshRenderer renderer)
    {
        if (!renderer.Visible) return false;
        // The layer first: a camera that sees one layer (the weapon's) rejects the rest without touching their meshes.
        var go = renderer.GameObject;
        if ((cullingMask & (1 << go.Layer)) == 0) return false;
        var material = renderer.Material;
        if (material is null || material.IsDestroyed) return false;
        var mesh = renderer.Mesh;
        if (mesh is null || mesh.IsDestroyed || mesh.TriangleCount == 0) return false;
        var matrix = go.Transform.LocalToWorldMatrix;
        var bounds = mesh.Bounds.Transformed(matrix);
        if (material.Billboard)
        {
            // It turns to face the camera, so allow for every turn about the vertical.
            float reach = MathF.Max(bounds.Extents.X, bounds.Extents.Z) * 1.4143f;
            bounds.Extents = new Vector3(reach, bounds.Extents.Y, reach);
        }
        if (!Submit(mesh, material, matrix, bounds, renderer.MinDrawDistance, renderer.MaxDrawDistance)) return false;
        renderer.LastDrawnFrame = Time.FrameCount;
        return true;
    }

    /// <summary>One test for the whole group, then only the renderers of the level its detail distance calls for.</summary>
    private void SubmitGroup(LodGroup group)
    {
        if ((cullingMask & (1 << group.GameObject.Layer)) == 0) return;
        group.WorldSphere(out var centre, out float radius);
        float distance = Vector3.Distance(centre, CameraPosition);
        int level = group.Choose(DetailDistance(distance));
        var levels = group.Levels;
        if (level >= levels.Length || distance - radius > far) return;
        if (!frustum.Intersects(new Bounds(centre, new Vector3(radius * 2f)))) return;
        var members = levels[level].Renderers;
        bool any = false;
        for (int i = 0; i < members.Length; i++)
        {
            if (members[i] is MeshRenderer { IsActiveAndEnabled: true } renderer && SubmitRenderer(renderer)) any = true;
        }
        if (any) group.LastDrawnFrame = Time.FrameCount;
    }

    private void SubmitTerrain(TerrainRenderer renderer)
    {
        var data = renderer.Data;
        if (!renderer.Visible || data is null || (cullingMask & (1 << renderer.GameObject.Layer)) == 0) return;
        bool layered = data.TerrainLayers.Length > 0;
        var material = renderer.Material;
        if (!layered && (material is null || material.IsDestroyed)) return;
        var matrix = Matrix4x4.CreateTranslation(renderer.Transform.Position);
        bool any = false;
        for (int cz = 0; cz < renderer.ChunksZ; cz++)
        {
            for (int cx = 0; cx < renderer.ChunksX; cx++)
            {
                var bounds = renderer.GetChunkBounds(cx, cz);
                float distanceSquared = bounds.SqrDistance(CameraPosition);
                if (distanceSquared > farSquared || !frustum.Intersects(bounds)) continue;
                int level = renderer.LevelForDistance(MathF.Sqrt(distanceSquared), DistanceScale);
                var mesh = renderer.GetChunkMesh(cx, cz, level);
                if (mesh is null) continue;
                any = true;
                if (!layered)
                {
                    Submit(mesh, material!, matrix, bounds);
                    continue;
                }
                if (terrainCount == terrain.Length) Array.Resize(ref terrain, terrain.Length * 2);
                terrain[terrainCount++] = new TerrainDraw(renderer, mesh, matrix, level);
                DrawCount++;
                TriangleCount += mesh.TriangleCount;
            }
        }
        if (any) renderer.LastDrawnFrame = Time.FrameCount;
    }

    private void Prune()
    {
        staleKeys.Clear();
        foreach (var (key, batch) in batchesByKey)
        {
            bool unused = frame - batch.LastUsedFrame > PruneAfterFrames && batch.Made == 0;
            if (unused || key.Item1.IsDestroyed || key.Item2.IsDestroyed) staleKeys.Add(key);
        }
        foreach (var key in staleKeys)
        {
            if (!batchesByKey.Remove(key, out var batch)) continue;
            batch.Release();
            spareBatches.Push(batch);
        }
        staleKeys.Clear();
    }

    private static readonly Comparison<DrawBatch> NearFirst = (a, b) => a.NearestDistance.CompareTo(b.NearestDistance);

    private static readonly Comparison<TransparentDraw> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);
}
