using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.Soldiers;

namespace Longshot.Content.Soldiers;

/// <summary>
/// A clearing in the outdoor valley laid out for a firefight: rows of crates and sandbag walls a
/// crouching soldier can hide behind and a standing one can fire over, with a few tall walls that
/// block sight, staggered so there is always a flank; the player comes in from the south. The
/// navigation mesh keeps clear of every piece, and the scene's "GameController" carries the shot
/// alerts and the cover finder.
/// </summary>
public sealed class SoldierArena
{
    /// <summary>The middle of the clearing (x, z).</summary>
    public static readonly Vector2 Centre = new(60f, 70f);

    public const float ClearingRadius = 46f;

    /// <summary>Offsets from the centre (x, z), sizes (width, height, depth) and headings of the cover pieces.</summary>
    private static readonly (Vector2 At, Vector3 Size, float Yaw)[] Layout =
    [
        (new(-14f, -16f), new(3.2f, 1.1f, 0.7f), 0f),
        (new(0f, -18f), new(1.3f, 1.15f, 1.3f), 15f),
        (new(13f, -15f), new(3.2f, 1.1f, 0.7f), -10f),
        (new(-22f, -4f), new(1.3f, 1.15f, 1.3f), 0f),
        (new(-8f, -6f), new(4.5f, 2.4f, 0.45f), 0f),
        (new(6f, -5f), new(3.2f, 1.1f, 0.7f), 8f),
        (new(20f, -3f), new(1.3f, 1.15f, 1.3f), 30f),
        (new(-16f, 8f), new(3.2f, 1.1f, 0.7f), -12f),
        (new(-2f, 7f), new(1.3f, 1.15f, 1.3f), 40f),
        (new(12f, 9f), new(4.5f, 2.4f, 0.45f), 0f),
        (new(24f, 12f), new(3.2f, 1.1f, 0.7f), 20f),
        (new(-24f, 20f), new(1.3f, 1.15f, 1.3f), 0f),
        (new(-9f, 21f), new(3.2f, 1.1f, 0.7f), 0f),
        (new(5f, 22f), new(1.3f, 1.15f, 1.3f), 10f),
        (new(18f, 24f), new(3.2f, 1.1f, 0.7f), -15f),
        (new(-4f, 33f), new(4.5f, 2.4f, 0.45f), 0f),
        (new(11f, 34f), new(1.3f, 1.15f, 1.3f), 0f),
    ];

    private SoldierArena(OutdoorWorld world, GameObject gameController)
    {
        World = world;
        GameController = gameController;
    }

    public OutdoorWorld World { get; }

    /// <summary>The scene's "GameController": shot alerts and the cover finder.</summary>
    public GameObject GameController { get; }

    /// <summary>Where the player walks in, on the ground south of the cover.</summary>
    public Vector3 PlayerStart => Ground(0f, -26f);

    /// <summary>The point on the ground at an offset from the centre.</summary>
    public Vector3 Ground(float x, float z) => World.OnGround(Centre.X + x, Centre.Y + z);

    /// <summary>The walkable point nearest the ground at an offset from the centre (where soldiers can stand and walk).</summary>
    public Vector3 Walkable(float x, float z)
    {
        var point = Ground(x, z);
        var mesh = World.NavMesh;
        return mesh is not null && mesh.SamplePosition(point, out var hit, 4f) ? hit.Position : point;
    }

    /// <summary>Builds the valley, the clearing and its cover into the scene being built.</summary>
    public static SoldierArena Build(float density = 0.5f)
    {
        // The marks the soldiers' shots stamp are made with the arena, not at the first hole in play.
        Effects.ImpactMarks.Prepare();
        var footprints = new List<ObstacleFootprint>();
        foreach (var (at, size, yaw) in Layout)
            footprints.Add(ObstacleFootprint.Box(new Vector3(Centre.X + at.X, 0f, Centre.Y + at.Y), new Vector2(size.X * 0.5f, size.Z * 0.5f), yaw));
        var clearing = new ScatterSpacing();
        clearing.Add(Centre.X, Centre.Y, ClearingRadius);
        var world = OutdoorWorld.Build(new OutdoorSettings { Density = density, Obstacles = footprints }, clearing);

        var controller = new GameObject(SoldierTags.GameController) { Tag = SoldierTags.GameController };
        controller.AddComponent<AlertManagement>(a =>
        {
            a.alertRadius = 40f;
            a.extraWaves = 1;
            a.alertMask = SoldierLayers.SoldierMask;
        });
        controller.AddComponent<CoverLookup>(c => c.Setup(SoldierLayers.CoverMask));
        var arena = new SoldierArena(world, controller);
        arena.PlaceCover();
        return arena;
    }

    /// <summary>
    /// A ring of points round a spot of the clearing, for a patrol. A point a soldier could not walk to
    /// from the middle (across a steep bank, on a patch of ground cut off by the cover) is drawn in
    /// towards the middle until it can, so a patrol never waits at a point it cannot reach.
    /// </summary>
    public List<Transform> Waypoints(string name, Vector2 around, float radius, int count)
    {
        var parent = new GameObject(name);
        var points = new List<Transform>();
        var middle = Walkable(around.X, around.Y);
        var path = new NavMeshPath();
        for (int i = 0; i < count; i++)
        {
            float angle = i * MathF.Tau / count;
            var point = parent.CreateChild("Waypoint " + (i + 1)).Transform;
            point.Position = middle;
            for (float reach = radius; reach > 1f; reach *= 0.6f)
            {
                var candidate = Walkable(around.X + MathF.Cos(angle) * reach, around.Y + MathF.Sin(angle) * reach);
                if (!Reachable(middle, candidate, path)) continue;
                point.Position = candidate;
                break;
            }
            points.Add(point);
        }
        return points;
    }

    private bool Reachable(Vector3 from, Vector3 to, NavMeshPath path)
    {
        var mesh = World.NavMesh;
        if (mesh is null) return true;
        if (!mesh.CalculatePath(from, to, path) || path.Status != NavMeshPathStatus.Complete || path.CornerCount == 0) return false;
        return Vector3.Distance(path.Corners[path.CornerCount - 1], to) < 0.3f;
    }

    private void PlaceCover()
    {
        var root = new GameObject("Cover");
        var crate = new Material(Color.White, ProceduralTextures.Noise(64, Color.FromRgba(112, 84, 52), Color.FromRgba(150, 116, 74), cells: 3, seed: 61), "Crate");
        var sandbag = new Material(Color.White, ProceduralTextures.Noise(64, Color.FromRgba(138, 124, 92), Color.FromRgba(172, 158, 120), cells: 6, seed: 62), "Sandbags");
        var concrete = new Material(Color.White, ProceduralTextures.Noise(64, Color.FromRgba(120, 120, 116), Color.FromRgba(156, 154, 148), cells: 5, seed: 63), "Concrete");
        var meshes = new Dictionary<Vector3, Mesh>();
        int n = 0;
        foreach (var (at, size, yaw) in Layout)
        {
            var ground = Ground(at.X, at.Y);
            var piece = root.CreateChild(size.Y > 2f ? "Wall" : size.X > 2f ? "Sandbags" : "Crate");
            piece.Layer = GameLayers.Cover;
            piece.Transform.Position = ground + new Vector3(0f, size.Y * 0.5f - 0.08f, 0f);
            piece.Transform.Rotation = Rotation3.Euler(0f, yaw, 0f);
            if (!meshes.TryGetValue(size, out var mesh))
            {
                mesh = new MeshBuilder().AddBox(size, Color.White).ToMesh("Cover " + (++n));
                meshes.Add(size, mesh);
            }
            MeshRenderer.AddTo(piece, mesh, size.Y > 2f ? concrete : size.X > 2f ? sandbag : crate);
            piece.AddComponent<BoxCollider>(b => b.Size = size);
        }
    }
}
