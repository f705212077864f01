using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;
using Longshot.Kits.Outlines;

/// <summary>
/// The bullet camera's look through a struck animal: its body hidden and drawn again as a
/// see-through shell with a bright rim, its organ zones as solid shapes (vital organs in flesh red,
/// the others darker, the legs as bone, the one the bullet went through lit up) and the bullet's path as a line through it,
/// all drawn by <see cref="Overlay"/> over the dimmed world, as the animal stood at the strike. The shapes
/// are made once, when it wakes.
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

    /// <summary>Vital organs (brain, spine, heart, lungs), the other organs, and the legs' bones.</summary>
    public Material? VitalOrgan;
    public Material? Organ;
    public Material? Bone;

    /// <summary>The zone the bullet struck.</summary>
    public Material? Struck;

    /// <summary>The bullet's path.</summary>
    public Material? Trace;

    /// <summary>A sphere one unit across; each organ is this stretched to its zone's box.</summary>
    public Mesh? ZoneMesh;

    /// <summary>A cube one unit across; the path is this stretched along the bullet's way.</summary>
    public Mesh? TraceMesh;

    /// <summary>How far the rim stands out from the body, metres.</summary>
    public float RimWidth = 0.03f;

    /// <summary>Metres of the path shown before it enters the animal.</summary>
    public float TraceLead = 5f;

    public float TraceWidth = 0.025f;

    /// <summary>Share of its zone's thickness a leg's bone keeps, drawn along the zone's longest side.</summary>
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
    private bool captured;

    /// <summary>Whether it is showing an animal (after <see cref="Reveal"/>).</summary>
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
    /// Takes <paramref name="animal"/> as it stands at the strike, with <paramref name="struck"/> to light up and
    /// the bullet's path entering at <paramref name="entry"/> along <paramref name="direction"/>, ready for
    /// <see cref="Reveal"/>: the picture holds that moment, whatever the body does after the bullet.
    /// </summary>
    public void Capture(GameObject animal, OrganZone? struck, Vector3 entry, Vector3 direction)
    {
        ArgumentNullException.ThrowIfNull(animal);
        Hide();
        Focus = struck is not null ? struck.WorldCenter : entry;
        var body = new Bounds(entry, Vector3.Zero);
        // The body itself: the nearest level of detail where it has levels, else every part drawn from near by.
        var near = animal.GetComponent<LodGroup>() is { Levels: [var first, ..] } ? first.Renderers : null;
        foreach (var renderer in animal.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.Visible) continue;
            hidden.Add(renderer);
            bool part = near is not null ? Array.IndexOf(near, renderer) >= 0 : renderer.MinDrawDistance == 0f;
            // Outlines are not the body either.
            if (!part || renderer.Mesh is not { } mesh || renderer.Material is { BackFacesOnly: true } || partCount == parts.Length) continue;
            body.Encapsulate(renderer.Bounds);
            ref var follower = ref parts[partCount];
            follower.Source = renderer.Transform;
            follower.Local = Matrix4x4.Identity;
            Draw(partShells[partCount], mesh);
            Draw(partRims[partCount], OutlineHulls.For(mesh, RimWidth));
            partCount++;
        }
        Body = body;

        foreach (var zone in animal.GetComponentsInChildren<OrganZone>())
        {
            if (!zone.Enabled || zoneCount == zones.Length) continue;
            var organ = Organs.Of(zone.Organ);
            bool bone = ReferenceEquals(organ, Organs.Leg);
            var box = Matrix4x4.CreateScale(Vector3.Max(zone.Size, new Vector3(0.02f))) * Matrix4x4.CreateTranslation(zone.Center);
            ref var shape = ref zones[zoneCount];
            shape.Source = zone.Transform;
            shape.Local = (bone ? BoneOf(zone.Size) : Matrix4x4.Identity) * box;
            bool lit = ReferenceEquals(zone, struck);
            zoneShapes[zoneCount].Material = lit ? Struck : organ.Vital ? VitalOrgan : bone ? Bone : Organ;
            // The struck organ a little larger, so it shows through those about it.
            shape.Local = (lit ? Matrix4x4.CreateScale(1.15f) : Matrix4x4.Identity) * shape.Local;
            zoneCount++;
        }

        PlaceTrace(entry, direction, body);
        for (int i = 0; i < partCount; i++) Place(ref parts[i]);
        for (int i = 0; i < zoneCount; i++) Place(ref zones[i]);
        captured = true;
    }

    /// <summary>Shows what <see cref="Capture"/> took: the animal's own body hidden, the see-through one drawn over the world.</summary>
    public void Reveal()
    {
        if (!captured || IsShown) return;
        IsShown = true;
        for (int i = 0; i < hidden.Count; i++)
            if (!hidden[i].IsDestroyed) hidden[i].Visible = false;
        for (int i = 0; i < partCount; i++) partShells[i].GameObject.SetActive(true);
        for (int i = 0; i < zoneCount; i++) zoneShapes[i].GameObject.SetActive(true);
        trace?.GameObject.SetActive(true);
        if (Overlay is not null) Overlay.Enabled = true;
    }

    /// <summary>Puts the animal's own body back and hides the shapes.</summary>
    public void Hide()
    {
        if (IsShown)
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
        IsShown = captured = false;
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

    /// <summary>Thins the unit sphere across all but the longest side of a zone of <paramref name="size"/>.</summary>
    private Matrix4x4 BoneOf(Vector3 size)
    {
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        float Across(float side) => side == longest ? 0.95f : BoneThickness;
        return Matrix4x4.CreateScale(Across(size.X), Across(size.Y), Across(size.Z));
    }
}
