using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;
using Longshot.Kits.Outlines;

/// <summary>
/// The bullet camera's look through a struck animal: its body hidden and drawn again as a
/// see-through shell with a bright rim, its hit zones as solid shapes (vital organs in flesh colours,
/// the rest as bone, the one the bullet struck lit up) and the bullet's path as a line through it,
/// all drawn by <see cref="Overlay"/> over the dimmed world. The shapes are made once, when it wakes,
/// and follow the animal's parts while it shows.
/// </summary>
public sealed class XRayView : Behaviour
{
    /// <summary>Draws only <see cref="Layer"/> over the world; disabled while the view is hidden.</summary>
    public Camera? Overlay;

    /// <summary>The layer the shapes are drawn on, which no other camera draws.</summary>
    public int Layer = GameLayers.XRay;

    /// <summary>The see-through body.</summary>
    public Material? Shell;

    /// <summary>The body's rim, drawn from the back of a grown copy.</summary>
    public Material? Rim;

    public Material? VitalOrgan;
    public Material? Bone;

    /// <summary>The zone the bullet struck.</summary>
    public Material? Struck;

    /// <summary>The bullet's path.</summary>
    public Material? Trace;

    /// <summary>A sphere one unit across; each zone is this stretched to the zone's box.</summary>
    public Mesh? ZoneMesh;

    /// <summary>A cube one unit across; the path is this stretched along the bullet's way.</summary>
    public Mesh? TraceMesh;

    /// <summary>How far the rim stands out from the body, metres.</summary>
    public float RimWidth = 0.03f;

    /// <summary>Metres of the path shown before it enters the animal.</summary>
    public float TraceLead = 5f;

    public float TraceWidth = 0.025f;

    /// <summary>Share of its zone's box a vital organ fills: the zone is where a bullet counts, the organ sits inside it.</summary>
    public float OrganFill = 0.8f;

    /// <summary>Share of its zone's thickness a bone (any other zone) keeps, drawn along the zone's longest side.</summary>
    public float BoneThickness = 0.4f;

    public int PartCapacity = 48;
    public int ZoneCapacity = 16;

    private struct Follower
    {
        public Transform? Source;
        public Matrix4x4 Local;
        public Transform Shape;
    }

    private Follower[] parts = [];
    private MeshRenderer[] partShells = [];
    private MeshRenderer[] partRims = [];
    private Follower[] zones = [];
    private MeshRenderer[] zoneShapes = [];
    private Transform? trace;
    private readonly List<Renderer> hidden = new(64);
    private int partCount, zoneCount;

    /// <summary>Whether it is showing an animal.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The box round the shown animal's body.</summary>
    public Bounds Body { get; private set; }

    /// <summary>The middle of the struck zone (the entry point when no zone was struck).</summary>
    public Vector3 Focus { get; private set; }

    protected override void Awake()
    {
        parts = new Follower[PartCapacity];
        partShells = new MeshRenderer[PartCapacity];
        partRims = new MeshRenderer[PartCapacity];
        for (int i = 0; i < PartCapacity; i++)
        {
            var shell = Shape("X-ray Part", null, Shell);
            var rim = new GameObject("Rim") { Layer = Layer };
            rim.Transform.SetParent(shell.Transform, false);
            rim.AddComponent<MeshFilter>();
            partShells[i] = shell;
            partRims[i] = rim.AddComponent<MeshRenderer>(r => r.Material = Rim);
            parts[i].Shape = shell.Transform;
        }
        zones = new Follower[ZoneCapacity];
        zoneShapes = new MeshRenderer[ZoneCapacity];
        for (int i = 0; i < ZoneCapacity; i++)
        {
            zoneShapes[i] = Shape("X-ray Zone", ZoneMesh, VitalOrgan);
            zones[i].Shape = zoneShapes[i].Transform;
        }
        trace = Shape("X-ray Path", TraceMesh, Trace).Transform;
        if (Overlay is not null) Overlay.Enabled = false;
    }

    private MeshRenderer Shape(string name, Mesh? mesh, Material? material)
    {
        var go = new GameObject(name) { Layer = Layer };
        go.Transform.SetParent(Transform, false);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>(r => r.Material = material);
        go.SetActive(false);
        return renderer;
    }

    private static void Draw(MeshRenderer renderer, Mesh? mesh) => renderer.GetComponent<MeshFilter>()!.Mesh = mesh;

    /// <summary>
    /// Shows <paramref name="animal"/> seen through, with <paramref name="struck"/> lit up and the bullet's path
    /// entering at <paramref name="entry"/> along <paramref name="direction"/>; hides its own body meanwhile.
    /// </summary>
    public void Show(GameObject animal, Collider? struck, Vector3 entry, Vector3 direction)
    {
        ArgumentNullException.ThrowIfNull(animal);
        Hide();
        IsShown = true;
        Focus = entry;
        var body = new Bounds(entry, Vector3.Zero);
        foreach (var renderer in animal.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.Visible) continue;
            hidden.Add(renderer);
            renderer.Visible = false;
            // The far stand-in and outlines are not the body itself.
            if (renderer.MinDrawDistance > 0f || renderer.Mesh is not { } mesh || renderer.Material is { BackFacesOnly: true } || partCount == parts.Length) continue;
            body.Encapsulate(renderer.Bounds);
            ref var part = ref parts[partCount];
            part.Source = renderer.Transform;
            part.Local = Matrix4x4.Identity;
            Draw(partShells[partCount], mesh);
            Draw(partRims[partCount], OutlineHulls.For(mesh, RimWidth));
            partShells[partCount].GameObject.SetActive(true);
            partCount++;
        }
        Body = body;

        foreach (var zone in animal.GetComponentsInChildren<HitZone>())
        {
            if (!zone.Enabled || zoneCount == zones.Length || string.Equals(zone.Zone, "Body", StringComparison.OrdinalIgnoreCase)) continue;
            if (zone.GameObject.GetComponent<Collider>() is not { } collider || ShapeOf(collider) is not { } box) continue;
            bool hit = ReferenceEquals(collider, struck);
            bool vital = VitalOrgans.Includes(zone.Zone);
            var local = (vital ? Matrix4x4.CreateScale(OrganFill) : BoneOf(box)) * box;
            ref var shape = ref zones[zoneCount];
            shape.Source = collider.Transform;
            shape.Local = local;
            zoneShapes[zoneCount].Material = hit ? Struck : vital ? VitalOrgan : Bone;
            zoneShapes[zoneCount].GameObject.SetActive(true);
            if (hit) Focus = Vector3.Transform(Vector3.Zero, local * collider.Transform.LocalToWorldMatrix);
            zoneCount++;
        }

        PlaceTrace(entry, direction, body);
        Follow();
        if (Overlay is not null) Overlay.Enabled = true;
    }

    /// <summary>Keeps the shapes on the animal's parts as it moves (called each frame while shown).</summary>
    public void Follow()
    {
        for (int i = 0; i < partCount; i++) Place(ref parts[i]);
        for (int i = 0; i < zoneCount; i++) Place(ref zones[i]);
    }

    /// <summary>Puts the animal's own body back and hides the shapes.</summary>
    public void Hide()
    {
        for (int i = 0; i < hidden.Count; i++)
            if (!hidden[i].IsDestroyed) hidden[i].Visible = true;
        hidden.Clear();
        for (int i = 0; i < partCount; i++)
        {
            parts[i].Source = null;
            partShells[i].GameObject.SetActive(false);
        }
        for (int i = 0; i < zoneCount; i++)
        {
            zones[i].Source = null;
            zoneShapes[i].GameObject.SetActive(false);
        }
        partCount = zoneCount = 0;
        trace?.GameObject.SetActive(false);
        if (Overlay is not null) Overlay.Enabled = false;
        IsShown = false;
    }

    protected override void OnDestroy() => Hide();

    private void PlaceTrace(Vector3 entry, Vector3 direction, Bounds body)
    {
        if (trace is null || direction.LengthSquared() < 1e-8f) return;
        var way = Vector3.Normalize(direction);
        // Through the body and a little beyond, as far as the box round it reaches.
        float through = ExitDistance(entry, way, body) + 0.3f;
        var from = entry - way * TraceLead;
        var to = entry + way * through;
        trace.Position = (from + to) * 0.5f;
        trace.Rotation = Rotation3.LookRotation(way, MathF.Abs(way.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY);
        trace.LocalScale = new Vector3(TraceWidth, TraceWidth, Vector3.Distance(from, to));
        trace.GameObject.SetActive(true);
    }

    /// <summary>Metres from <paramref name="from"/> along <paramref name="way"/> to where the ray leaves <paramref name="box"/> (0 when it starts outside going away).</summary>
    private static float ExitDistance(Vector3 from, Vector3 way, Bounds box)
    {
        float exit = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float d = way[axis];
            if (MathF.Abs(d) < 1e-6f) continue;
            float wall = d > 0f ? box.Max[axis] : box.Min[axis];
            exit = MathF.Min(exit, (wall - from[axis]) / d);
        }
        return exit == float.MaxValue ? 0f : MathF.Max(0f, exit);
    }

    private static void Place(ref Follower follower)
    {
        if (follower.Source is not { IsDestroyed: false } source) return;
        var world = follower.Local * source.LocalToWorldMatrix;
        if (!Matrix4x4.Decompose(world, out var scale, out var rotation, out var position)) return;
        follower.Shape.Position = position;
        follower.Shape.Rotation = rotation;
        follower.Shape.LocalScale = scale;
    }

    /// <summary>Thins the unit sphere across all but the longest side of its zone's <paramref name="box"/>.</summary>
    private Matrix4x4 BoneOf(in Matrix4x4 box)
    {
        float x = new Vector3(box.M11, box.M12, box.M13).Length(), y = new Vector3(box.M21, box.M22, box.M23).Length(), z = new Vector3(box.M31, box.M32, box.M33).Length();
        float longest = MathF.Max(x, MathF.Max(y, z));
        return Matrix4x4.CreateScale(x == longest ? 0.95f : BoneThickness, y == longest ? 0.95f : BoneThickness, z == longest ? 0.95f : BoneThickness);
    }

    /// <summary>The unit sphere's placement, in the collider's space, that fills its shape; null for a shape it cannot show.</summary>
    private static Matrix4x4? ShapeOf(Collider collider) => collider switch
    {
        BoxCollider box => Matrix4x4.CreateScale(box.Size) * Matrix4x4.CreateTranslation(box.Center),
        SphereCollider sphere => Matrix4x4.CreateScale(sphere.Radius * 2f) * Matrix4x4.CreateTranslation(sphere.Center),
        CapsuleCollider capsule => Matrix4x4.CreateScale(CapsuleSize(capsule)) * Matrix4x4.CreateTranslation(capsule.Center),
        _ => null,
    };

    private static Vector3 CapsuleSize(CapsuleCollider capsule)
    {
        float across = capsule.Radius * 2f, along = MathF.Max(capsule.Height, across);
        return capsule.Direction switch
        {
            CapsuleAxis.X => new Vector3(along, across, across),
            CapsuleAxis.Z => new Vector3(across, across, along),
            _ => new Vector3(across, along, across),
        };
    }
}
