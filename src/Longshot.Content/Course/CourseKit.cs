/*
 * Builds the pieces of a course as small object trees under a parent that the caller supplies. A
 * typical method calls Piece for a named, tagged and placed object, gives it box colliders, and
 * passes a mesh from Shared to Draw. Solid boxes hold the bike up or stop it, while trigger boxes
 * only report that something crossed them, and the tag tells the touching code what it met.
 * CourseSession later looks pieces up by tag and by name, so changing those strings breaks its
 * wiring.
 */
using System.Numerics;
using Longshot.Content.Shapes;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Course;

/// <summary>
/// The pieces courses are laid out from, each tagged as the rider expects: road slabs, falling
/// tiles, hurdles, bombs, checkpoint gates, the parking bay, flip ramps, bird zones and the drop
/// zone under the track. Meshes and materials are shared per world so pieces draw in batches.
/// Positions are local to the parent (a level); the track runs along +z, its surface at y = 0.
/// </summary>
internal static class CourseKit
{
    /// <summary>
    /// Tiles fills this width with four tiles of 2.5, and 4 x 2.5 = 10, so a new width needs a new
    /// tile size or count there.
    /// </summary>
    public const float TrackWidth = 10f;

    private static readonly Color Asphalt = Color.FromRgba(58, 60, 64);
    private static readonly Color Kerb = Color.FromRgba(214, 214, 206);
    private static readonly Color KerbRed = Color.FromRgba(190, 44, 36);
    private static readonly Color TileTop = Color.FromRgba(176, 132, 84);
    private static readonly Color Warning = Color.FromRgba(240, 190, 30);
    private static readonly Color Steel = Color.FromRgba(88, 92, 100);

    /// <summary>
    /// White, because colours are given box by box in the meshes, so one material can serve
    /// differently painted pieces. It is looked up at each use and not held in a static field,
    /// since the cache belongs to the current world.
    /// </summary>
    public static Material Plain => ShapeCache.Current.Material("Course plain", () => new Material(Color.White, null, "Course plain"));

    /// <summary>
    /// The key alone identifies the shared material, so each colour needs a key of its own.
    /// </summary>
    private static Material Glow(string key, Color color) =>
        ShapeCache.Current.Material("Course glow " + key, () => new Material(color, null, "Course glow " + key) { Emission = color, Unlit = true });

    /// <summary>
    /// Meshes of different shape need different keys. Road and Hurdle therefore put their size into
    /// the key, while pieces of fixed size use a bare name.
    /// </summary>
    private static Mesh Shared(string key, Func<MeshBuilder> build) => ShapeCache.Current.Mesh("Course " + key, () => build().ToMesh(key));

    /// <summary>
    /// Sets only tag and position; callers set rotation or scale afterwards, as Helicopter and
    /// BirdZone do. The position is relative to the parent, so a piece on a road patch moves along
    /// with it.
    /// </summary>
    private static GameObject Piece(GameObject parent, string name, Vector3 at, string tag = GameObject.Untagged)
    {
        var go = parent.CreateChild(name);
        go.Tag = tag;
        go.Transform.LocalPosition = at;
        return go;
    }

    private static void Draw(GameObject go, Mesh mesh, Material? material = null) => MeshRenderer.AddTo(go, mesh, material ?? Plain);

    /// <summary>A stretch of road <paramref name="length"/> long from <paramref name="z"/>, with kerbs, on its own solid slab.</summary>
    public static GameObject Road(GameObject parent, float z, float length, float x = 0f, string name = "Road")
    {
        // The origin goes to the middle of the stretch because the collider and mesh are centred
        // on it: z = 0 with length 30 puts it at 15, and the slab covers 0 to 30.
        var go = Piece(parent, name, new Vector3(x, 0f, z + length * 0.5f));
        // A centre at -0.25 with a height of 0.5 puts the top face at y = 0. The kerbs below are
        // in the mesh only and play no part in collisions.
        go.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, -0.25f, 0f); c.Size = new Vector3(TrackWidth, 0.5f, length); c.Friction = 0.9f; });
        // Length in tenths, so 67.5 gives 675. Lengths that round to the same tenth share one
        // mesh, while the collider keeps the exact length.
        int key = (int)MathF.Round(length * 10f);
        Draw(go, Shared("road " + key, () =>
        {
            var m = new MeshBuilder().AddBox(new Vector3(TrackWidth, 0.5f, length), Asphalt, MeshBuilder.Place(new Vector3(0f, -0.25f, 0f)));
            // One stripe per 6 units, but at least one, so that the divisions by this count hold
            // on short stretches.
            int stripes = Math.Max(1, (int)(length / 6f));
            for (int i = 0; i < stripes; i++)
            {
                // Middle of stripe i, measured from the slab's centre: length 30 has 5 stripes, at
                // -12, -6, 0, 6 and 12.
                float sz = -length * 0.5f + (i + 0.5f) * length / stripes;
                m.AddBox(new Vector3(0.18f, 0.02f, 2.4f), Kerb, MeshBuilder.Place(new Vector3(0f, 0.01f, sz)));
                var kerb = i % 2 == 0 ? KerbRed : Kerb;
                // Each kerb block is as long as its stripe, so the blocks join without gaps. They
                // cover x from 4.5 to 5, just inside the slab's edge.
                m.AddBox(new Vector3(0.5f, 0.16f, length / stripes), kerb, MeshBuilder.Place(new Vector3(TrackWidth * 0.5f - 0.25f, 0.06f, sz)));
                m.AddBox(new Vector3(0.5f, 0.16f, length / stripes), kerb, MeshBuilder.Place(new Vector3(-TrackWidth * 0.5f + 0.25f, 0.06f, sz)));
            }
            return m;
        }));
        return go;
    }

    /// <summary>A row of loose tiles across the track: each holds on a kinematic body and drops a second after a tyre first touches it.</summary>
    public static void Tiles(GameObject parent, float z, int rows, float x = 0f)
    {
        const float size = 2.5f;
        var mesh = Shared("tile", () => new MeshBuilder()
            .AddBox(new Vector3(size - 0.08f, 0.4f, size - 0.08f), TileTop, MeshBuilder.Place(new Vector3(0f, -0.2f, 0f)))
            .AddBox(new Vector3(size - 0.5f, 0.02f, size - 0.5f), Color.FromRgba(150, 108, 66), MeshBuilder.Place(new Vector3(0f, 0.005f, 0f))));
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < 4; col++)
            {
                // Column centres lie at -3.75, -1.25, 1.25 and 3.75 from x, so four tiles fill -5
                // to 5. Rows run on from z at 2.5 each, so 4 rows cover 10 units, and zero rows
                // place nothing.
                var tile = Piece(parent, "Tile", new Vector3(x - TrackWidth * 0.5f + size * (col + 0.5f), 0f, z + size * (row + 0.5f)), "tile");
                // Colliders meet edge to edge, so no tyre slips down a seam; only the looks leave a gap.
                tile.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, -0.2f, 0f); c.Size = new Vector3(size, 0.4f, size); });
                // While the body is kinematic, gravity does not move it, so the tile stays up with
                // nothing beneath it.
                tile.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.Mass = 40f; });
                tile.AddComponent<tilefall>();
                Draw(tile, mesh);
            }
    }

    /// <summary>A striped barrier across part of the track: solid, with a slightly larger volume, both tagged "hurdle".</summary>
    public static GameObject Hurdle(GameObject parent, Vector3 at, float width = 3f)
    {
        var go = Piece(parent, "Hurdle", at, "hurdle");
        go.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 0.6f, 0f); c.Size = new Vector3(width, 1.2f, 0.5f); });
        int key = (int)MathF.Round(width * 10f);
        Draw(go, Shared("hurdle " + key, () =>
        {
            var m = new MeshBuilder();
            // Bands are about 0.6 wide, with at least two so that both colours show: a width of 1
            // divides to 1 and is raised to 2 bands of 0.5.
            int bands = Math.Max(2, (int)(width / 0.6f));
            for (int i = 0; i < bands; i++)
                m.AddBox(new Vector3(width / bands, 0.36f, 0.2f), i % 2 == 0 ? KerbRed : Kerb, MeshBuilder.Place(new Vector3(-width * 0.5f + (i + 0.5f) * width / bands, 0.9f, 0f)));
            m.AddBox(new Vector3(0.14f, 1.1f, 0.14f), Steel, MeshBuilder.Place(new Vector3(width * 0.5f - 0.1f, 0.55f, 0f)));
            m.AddBox(new Vector3(0.14f, 1.1f, 0.14f), Steel, MeshBuilder.Place(new Vector3(-width * 0.5f + 0.1f, 0.55f, 0f)));
            m.AddBox(new Vector3(width, 0.08f, 0.5f), Steel, MeshBuilder.Place(new Vector3(0f, 0.04f, 0f)));
            return m;
        }));
        var zone = go.CreateChild("Hurdle Zone");
        zone.Tag = "hurdle";
        // Reaches 0.2 further than the solid box in front, behind and above, and 0.15 at each end,
        // so a bike enters this trigger before the barrier stops it.
        zone.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 0.7f, 0f); c.Size = new Vector3(width + 0.3f, 1.4f, 0.9f); c.IsTrigger = true; });
        return go;
    }

    /// <summary>A mine plate on the road: a tyre on it sets it off.</summary>
    public static GameObject Bomb(GameObject parent, Vector3 at)
    {
        var go = Piece(parent, "Bomb", at, "bomb");
        go.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 0.03f, 0f); c.Size = new Vector3(1.6f, 0.06f, 1.6f); });
        Draw(go, Shared("bomb", () => new MeshBuilder()
            .AddCylinder(0.8f, 0.7f, 0.08f, Color.FromRgba(40, 40, 40), MeshBuilder.Place(new Vector3(0f, 0.04f, 0f)), segments: 14)
            .AddCylinder(0.5f, 0.5f, 0.1f, Warning, MeshBuilder.Place(new Vector3(0f, 0.06f, 0f)), segments: 12)
            .AddCylinder(0.3f, 0.3f, 0.12f, Color.FromRgba(30, 30, 30), MeshBuilder.Place(new Vector3(0f, 0.07f, 0f)), segments: 10)));
        // A separate child because it is drawn with the glow material, while the plate uses Plain.
        var light = go.CreateChild("Fuse Light");
        light.Transform.LocalPosition = new Vector3(0f, 0.16f, 0f);
        Draw(light, Shared("fuse", () => new MeshBuilder().AddSphere(0.09f, Color.White, null, 8, 5)), Glow("red", Color.FromRgba(255, 40, 30)));
        return go;
    }

    /// <summary>A checkpoint arch across the track; the arch's own volume is what the rider counts.</summary>
    public static GameObject Checkpoint(GameObject parent, float z, int number, float x = 0f)
    {
        // CourseSession counts the pieces with this tag directly under the level root for the HUD,
        // so a gate nested deeper would be left out. The number goes into the name only.
        var go = Piece(parent, "Checkpoint " + number, new Vector3(x, 0f, z), "checkpoint");
        go.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 2f, 0f); c.Size = new Vector3(TrackWidth, 4f, 1.2f); c.IsTrigger = true; });
        // The posts are centred 0.3 outside the road's edge, which puts their inner faces at 5.1
        // and leaves the full width open.
        Draw(go, Shared("arch", () => new MeshBuilder()
            .AddBox(new Vector3(0.4f, 4.6f, 0.4f), Steel, MeshBuilder.Place(new Vector3(TrackWidth * 0.5f + 0.3f, 2.3f, 0f)))
            .AddBox(new Vector3(0.4f, 4.6f, 0.4f), Steel, MeshBuilder.Place(new Vector3(-TrackWidth * 0.5f - 0.3f, 2.3f, 0f)))
            .AddBox(new Vector3(TrackWidth + 1f, 0.8f, 0.3f), Warning, MeshBuilder.Place(new Vector3(0f, 4.4f, 0f)))
            .AddBox(new Vector3(TrackWidth * 0.6f, 0.4f, 0.32f), Color.FromRgba(30, 30, 34), MeshBuilder.Place(new Vector3(0f, 4.4f, 0f)))));
        var beam = go.CreateChild("Beam");
        beam.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        Draw(beam, Shared("beam", () => new MeshBuilder().AddBox(new Vector3(TrackWidth, 0.08f, 0.08f), Color.White)), Glow("cyan", Color.FromRgba(60, 230, 255)));
        return go;
    }

    /// <summary>Length of the parking bay: room for a bike to brake to a stop inside it.</summary>
    public const float BayLength = 16f;

    /// <summary>The parking bay: painted lines, a sign, cones at the far end and, at its mouth, the goal volume tagged "parking".</summary>
    public static GameObject Parking(GameObject parent, float z, float x = 0f)
    {
        // The origin is the bay's mouth, not its middle. CourseSession finds this object by its
        // name, and the HUD's distance counts down to this point.
        var go = Piece(parent, "Parking", new Vector3(x, 0f, z), "parking");
        // The goal covers z from 0 to 5, the first part of the 16 long bay, so it is touched on
        // the way in and the rest is left for braking.
        go.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 1.5f, 2.5f); c.Size = new Vector3(TrackWidth - 1f, 3f, 5f); c.IsTrigger = true; });
        Draw(go, Shared("parking", () =>
        {
            var paint = Color.FromRgba(40, 130, 220);
            // Sign and cones stand at z = 15.4, just short of the bay's end. The white boxes are
            // thicker than the panel and 0.02 nearer the rider, so they stand 0.03 proud of its
            // face and are not hidden inside it.
            float end = BayLength - 0.6f, sign = TrackWidth * 0.5f - 0.4f;
            var m = new MeshBuilder()
                .AddBox(new Vector3(TrackWidth - 1f, 0.02f, BayLength), paint, MeshBuilder.Place(new Vector3(0f, 0.015f, BayLength * 0.5f)))
                .AddBox(new Vector3(TrackWidth - 1.6f, 0.03f, BayLength - 0.6f), Color.FromRgba(30, 90, 170), MeshBuilder.Place(new Vector3(0f, 0.02f, BayLength * 0.5f)))
                .AddBox(new Vector3(0.2f, 3.4f, 0.2f), Steel, MeshBuilder.Place(new Vector3(sign, 1.7f, end)))
                .AddBox(new Vector3(1.6f, 1.6f, 0.12f), paint, MeshBuilder.Place(new Vector3(sign, 3.6f, end)))
                .AddBox(new Vector3(0.3f, 1.1f, 0.14f), Color.White, MeshBuilder.Place(new Vector3(sign - 0.25f, 3.6f, end - 0.02f)))
                .AddBox(new Vector3(0.5f, 0.28f, 0.14f), Color.White, MeshBuilder.Place(new Vector3(sign + 0.05f, 3.9f, end - 0.02f)))
                .AddBox(new Vector3(0.5f, 0.28f, 0.14f), Color.White, MeshBuilder.Place(new Vector3(sign + 0.05f, 3.4f, end - 0.02f)))
                .AddBox(new Vector3(0.2f, 0.5f, 0.14f), Color.White, MeshBuilder.Place(new Vector3(sign + 0.25f, 3.65f, end - 0.02f)));
            for (int i = 0; i < 5; i++)
                m.AddCone(0.25f, 0.7f, Warning, MeshBuilder.Place(new Vector3(-TrackWidth * 0.5f + 1f + i * 2f, 0f, end)), segments: 8);
            return m;
        }));
        return go;
    }

    /// <summary>A kicker ramp with the flip zone before it: the trick button shows while the rider crosses.</summary>
    public static void FlipRamp(GameObject parent, float z, float x = 0f)
    {
        const float length = 7f, rise = 1.6f;
        float angle = MathF.Atan2(rise, length) * 180f / MathF.PI;
        var ramp = Piece(parent, "Flip Ramp", new Vector3(x, 0f, z));
        var slope = ramp.CreateChild("Slope");
        // The box is placed by its centre, at half the rise and then lowered by half its
        // thickness. This way its top face, not its middle, climbs from the road to about 1.6, and
        // the low edge lies within 0.01 of y = 0, so a wheel meets no real step.
        slope.Transform.LocalPosition = new Vector3(0f, rise * 0.5f - 0.25f, length * 0.5f);
        // Degrees, about 12.9 for a rise of 1.6 over 7. The minus sign lifts the far end.
        slope.Transform.LocalEulerAngles = new Vector3(-angle, 0f, 0f);
        // Length along the slope, about 7.18; using the 7 along the ground would end the ramp
        // short of its full rise. It depends on constants alone, so the mesh key needs no size.
        float run = MathF.Sqrt(length * length + rise * rise);
        slope.AddComponent<BoxCollider>(c => c.Size = new Vector3(5f, 0.5f, run));
        Draw(slope, Shared("ramp", () => new MeshBuilder()
            .AddBox(new Vector3(5f, 0.5f, run), Warning)
            .AddBox(new Vector3(5.1f, 0.08f, 0.6f), Color.FromRgba(30, 30, 30), MeshBuilder.Place(new Vector3(0f, 0.25f, -run * 0.3f)))
            .AddBox(new Vector3(5.1f, 0.08f, 0.6f), Color.FromRgba(30, 30, 30), MeshBuilder.Place(new Vector3(0f, 0.25f, run * 0.1f)))));
        // A child of the ramp, so it shifts with the ramp's x and z. It is 2 deep and fills the
        // stretch from 4 to 2 units before the ramp's foot.
        var zone = Piece(ramp, "Flip Zone", new Vector3(0f, 1.5f, -3f), "fliptrigger");
        zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(TrackWidth, 3f, 2f); c.IsTrigger = true; });
    }

    /// <summary>A stand of trees beside the track with a volume tagged "bird" over the road: riding through sets the birds off.</summary>
    public static void BirdZone(GameObject parent, float z, float x = 0f)
    {
        var zone = Piece(parent, "Bird Zone", new Vector3(x, 2f, z), "bird");
        zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(TrackWidth, 4f, 3f); c.IsTrigger = true; });
        for (int i = 0; i < 4; i++)
        {
            // Trees alternate sides and step outward and onward: x offsets 8, -9, 10 and -11, at z
            // offsets -4, -1, 2 and 5.
            float side = i % 2 == 0 ? 1f : -1f;
            var tree = Piece(parent, "Tree", new Vector3(x + side * (TrackWidth * 0.5f + 3f + i), -0.3f, z - 4f + i * 3f));
            tree.Transform.LocalScale = new Vector3(0.8f + 0.1f * i);
            // If Get returns null a pine is built, even where a broadleaf was asked for.
            var mesh = TreeMeshes.Get(i % 2 == 0 ? TreeKind.Broadleaf : TreeKind.Pine, i, MeshDetail.Near) ?? TreeMeshes.Build(TreeKind.Pine, i, MeshDetail.Near);
            Draw(tree, mesh, ShapeMaterials.Surface);
        }
    }

    /// <summary>A wide volume under the track: falling off, or through a dropped tile, is a crash.</summary>
    public static void DropZone(GameObject parent, float z, float length)
    {
        // Shares the barrier's tag, so code that checks only the tag treats a fall like hitting a
        // hurdle. The volume lies between y = -6 and -4, well below the road slab.
        var go = Piece(parent, "Drop Zone", new Vector3(0f, -5f, z + length * 0.5f), "hurdle");
        // Padded by 100 at each end: z = -40 with length 300 covers -140 to 360.
        go.AddComponent<BoxCollider>(c => { c.Size = new Vector3(400f, 2f, length + 200f); c.IsTrigger = true; });
    }

    /// <summary>A spinning saw blade on a post beside the track, for show.</summary>
    public static void Blade(GameObject parent, Vector3 at)
    {
        var post = Piece(parent, "Blade Post", at);
        Draw(post, Shared("blade post", () => new MeshBuilder().AddBox(new Vector3(0.3f, 2.2f, 0.3f), Steel, MeshBuilder.Place(new Vector3(0f, 1.1f, 0f)))));
        var blade = Piece(post, "Blade", new Vector3(0f, 2.3f, 0f));
        blade.AddComponent<bladeobs>();
        Draw(blade, Shared("blade", () =>
        {
            var m = new MeshBuilder().AddCylinder(1.1f, 1.1f, 0.06f, Color.FromRgba(170, 176, 184), null, segments: 16);
            // Teeth sit every 45 degrees on a circle of radius 1.15 and turn by the same angle, so
            // each points outward: i = 2 lands at x = 1.15, z = 0, turned by 90. They reach in to
            // 1.0, which sinks them into the disc's rim at 1.1.
            for (int i = 0; i < 8; i++)
                m.AddBox(new Vector3(0.25f, 0.07f, 0.3f), KerbRed, MeshBuilder.Place(new Vector3(MathF.Sin(i * MathF.PI / 4f) * 1.15f, 0f, MathF.Cos(i * MathF.PI / 4f) * 1.15f), new Vector3(0f, i * 45f, 0f)));
            return m;
        }));
    }

    /// <summary>A windmill whose sails turn about their forward axis, for show.</summary>
    public static void Windmill(GameObject parent, Vector3 at, float speed)
    {
        var tower = Piece(parent, "Windmill", at);
        Draw(tower, Shared("windmill", () => new MeshBuilder()
            .AddCylinder(1.4f, 0.8f, 9f, Color.FromRgba(222, 214, 196), MeshBuilder.Place(new Vector3(0f, 4.5f, 0f)), segments: 10)
            .AddCone(1.3f, 1.6f, KerbRed, MeshBuilder.Place(new Vector3(0f, 9f, 0f)), segments: 10)));
        var sails = Piece(tower, "Sails", new Vector3(0f, 8.4f, -1.2f));
        // The speed is held by the component, so windmills turning at different speeds still share
        // their meshes.
        sails.AddComponent<RotateanyObject>(r => { r.rotationaxis = "z"; r.speed = speed; });
        Draw(sails, Shared("sails", () =>
        {
            var m = new MeshBuilder().AddCylinder(0.3f, 0.3f, 0.4f, Steel, MeshBuilder.Place(Vector3.Zero, new Vector3(90f, 0f, 0f)));
            // The left factor applies first: a sail is moved 2.3 up from the hub, then swung round
            // it by 0, 90, 180 or 270 degrees. In the other order each sail would turn on the
            // spot, and all four would share one centre above the hub.
            for (int i = 0; i < 4; i++)
                m.AddBox(new Vector3(0.9f, 4.2f, 0.08f), Color.FromRgba(240, 236, 226), MeshBuilder.Place(new Vector3(0f, 2.3f, 0f)) * MeshBuilder.Place(Vector3.Zero, new Vector3(0f, 0f, i * 90f)));
            return m;
        }));
    }

    /// <summary>A camera helicopter hanging over the track side, its rotor turning, for show.</summary>
    public static void Helicopter(GameObject parent, Vector3 at)
    {
        var body = Piece(parent, "Helicopter", at);
        Draw(body, Shared("helicopter", () => new MeshBuilder()
            .AddCapsule(1.1f, 3.6f, Color.FromRgba(30, 60, 110), MeshBuilder.Place(Vector3.Zero, new Vector3(90f, 0f, 0f)), segments: 10, capRings: 3)
            .AddBox(new Vector3(0.3f, 0.3f, 3.6f), Color.FromRgba(30, 60, 110), MeshBuilder.Place(new Vector3(0f, 0.3f, -3.4f)))
            .AddBox(new Vector3(0.12f, 1.2f, 0.6f), Warning, MeshBuilder.Place(new Vector3(0f, 0.8f, -5.1f)))
            .AddBox(new Vector3(1.4f, 0.6f, 1.2f), Color.FromRgba(150, 200, 230), MeshBuilder.Place(new Vector3(0f, 0.3f, 1.3f)))
            .AddBox(new Vector3(0.1f, 0.1f, 2.8f), Steel, MeshBuilder.Place(new Vector3(0.8f, -1.2f, 0f)))
            .AddBox(new Vector3(0.1f, 0.1f, 2.8f), Steel, MeshBuilder.Place(new Vector3(-0.8f, -1.2f, 0f)))));
        var mast = Piece(body, "Rotor", new Vector3(0f, 1.25f, 0f));
        // The rotor mesh is a cross that is thin along its own z, so it would stand upright
        // without this tilt, which points that axis up and lays the blades flat.
        mast.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        mast.AddComponent<helicopter>();
        Draw(mast, Shared("rotor", () => new MeshBuilder()
            .AddBox(new Vector3(7.5f, 0.35f, 0.05f), Color.FromRgba(40, 40, 44))
            .AddBox(new Vector3(0.35f, 7.5f, 0.05f), Color.FromRgba(40, 40, 44))));
    }

    /// <summary>A sentry turret on a post by the finish, sweeping round, for show.</summary>
    public static void Turret(GameObject parent, Vector3 at)
    {
        var post = Piece(parent, "Turret Post", at);
        Draw(post, Shared("turret post", () => new MeshBuilder().AddCylinder(0.5f, 0.6f, 2.4f, Steel, MeshBuilder.Place(new Vector3(0f, 1.2f, 0f)), segments: 10)));
        var head = Piece(post, "Turret", new Vector3(0f, 2.6f, 0f));
        head.AddComponent<rotaregun>();
        // The barrels are turned by 90 degrees to lie along z. They belong to the head's mesh, so
        // they turn with it.
        Draw(head, Shared("turret", () => new MeshBuilder()
            .AddBox(new Vector3(1.1f, 0.7f, 1.2f), Color.FromRgba(70, 84, 60))
            .AddCylinder(0.1f, 0.1f, 1.6f, Color.FromRgba(30, 30, 30), MeshBuilder.Place(new Vector3(0.2f, 0.05f, 1.2f), new Vector3(90f, 0f, 0f)), segments: 8)
            .AddCylinder(0.1f, 0.1f, 1.6f, Color.FromRgba(30, 30, 30), MeshBuilder.Place(new Vector3(-0.2f, 0.05f, 1.2f), new Vector3(90f, 0f, 0f)), segments: 8)));
    }
}
