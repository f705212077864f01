/*
 * Assembles one template object per species and turns templates into live animals. Register stores
 * a factory under each species' path; Spawn loads by the same path, clones the template and then
 * gives the clone its own waypoints. Build starts from the modelled body, adds either walking or
 * flying movement, lays hit colliders over the mesh parts, and finally adds the components that
 * handle damage, behaviour and display. The Flying flag picks the branch in both Build and Spawn,
 * so the two must agree on which components and children exist.
 */
using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Content.Shapes;
using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;
using Longshot.Kits.Minimaps;
using Longshot.Kits.Outlines;
using Longshot.Kits.Splines;

namespace Longshot.Content.Wildlife;

/// <summary>
/// The huntable animals, "Animals/Deer", "Animals/Wolf", ...: a part-built body with its clips,
/// hit zones (head ×10, heart ×4, legs ×0.5), hit points, the AI that strikes for predators, the
/// behaviour that walks a route or flies a path and reacts to the player, an outline for the
/// scope, a minimap mark and a voice. <see cref="Spawn"/> puts one into the scene with its route.
/// </summary>
public static class AnimalTemplates
{
    public const string Folder = "Animals/";
    /// <summary>
    /// AddFlight creates a child with this name and Spawn finds it by the same name, so both have
    /// to go through this constant.
    /// </summary>
    public const string FlightPathName = "Flight Path";

    /// <summary>
    /// A weapon with Damage 35 works out at 350 on the head, 140 on the heart and 17.5 on a leg
    /// under these factors; the rest of the torso counts as 1.
    /// </summary>
    public const float HeadMultiplier = 10f;
    public const float HeartMultiplier = 4f;
    public const float LegMultiplier = 0.5f;

    private static readonly Color MarkPrey = Color.FromRgba(250, 210, 80);
    private static readonly Color MarkPredator = Color.FromRgba(240, 70, 50);

    /// <summary>
    /// The label is the whole key, so two species with the same label would share one path.
    /// </summary>
    public static string PathOf(Quarry species) => Folder + species.Label;

    public static void Register(World world)
    {
        // Registers a factory, not a built object. The loop variable is new on each pass, so each
        // lambda keeps its own species.
        foreach (var species in Quarry.All)
            world.Resources.Register(PathOf(species), () => Build(species));
    }

    /// <summary>
    /// A live animal of <paramref name="species"/> at <paramref name="position"/> facing <paramref name="yaw"/>.
    /// A walker patrols <paramref name="route"/> (looping or one way); a flier circles its flight path,
    /// the points of <paramref name="route"/> taken relative to its start, at their own heights.
    /// </summary>
    public static AnimalController Spawn(Quarry species, Vector3 position, float yaw, IReadOnlyList<Vector3> route, bool loop = true, Transform? parent = null)
    {
        // Falls back to a direct build when nothing loads from the path.
        var template = Resources.Load<GameObject>(PathOf(species)) ?? Build(species);
        // Yaw is in degrees and turns about the vertical axis: 0 leaves the animal's front along
        // +Z, 90 turns it to +X.
        var animal = EngineObject.Instantiate(template, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), parent);
        animal.Name = species.Label;
        if (species.Flying)
        {
            // Present because Build ran AddFlight for this same flag; the path has no waypoints
            // until the loop below adds them.
            var path = animal.Transform.Find(FlightPathName)!;
            for (int i = 0; i < route.Count; i++)
            {
                var point = new GameObject("Waypoint " + i);
                point.Transform.SetParent(path, false);
                // Route entries are offsets here: a start of (100, 30, 40) and an entry of (10, 2,
                // 0) give a waypoint at (110, 32, 40).
                point.Transform.Position = position + route[i];
            }
        }
        else
        {
            // The route hangs beside the animal, under the same parent. As a child of the animal,
            // its points would be carried along as it walks.
            var routeRoot = new GameObject(species.Label + " Route");
            routeRoot.Transform.SetParent(parent, false);
            var patrol = animal.GetComponent<Petrol>()!;
            patrol.Loop = loop;
            for (int i = 0; i < route.Count; i++)
            {
                var point = new GameObject("Point " + i);
                point.Transform.SetParent(routeRoot.Transform, false);
                // Unlike a flier's offsets, a walker's points are used as they are, so the caller
                // must pass final positions.
                point.Transform.Position = route[i];
                patrol.points.Add(point.Transform);
            }
        }
        return animal.GetComponent<AnimalController>()!;
    }

    /// <summary>The template of <paramref name="species"/> (belongs to no scene).</summary>
    public static GameObject Build(Quarry species)
    {
        var root = AnimalBuilder.Template(species.Kind, species.Label);
        root.Tag = "Animal";
        var voice = root.AddComponent<AudioSource>(a => { a.SpatialBlend = 1f; a.MaxDistance = 120f; });
        if (species.Flying) AddFlight(root);
        else AddWalking(root, species);
        // Needs the body parts from AnimalBuilder.Template, since it finds its zones by walking
        // their meshes.
        AddHitZones(root, species);

        var damage = root.AddComponent<CharacterDamage>(d =>
        {
            d.HitPoints = species.HitPoints;
            d.DeathSound = species.Attackable ? SoundSynth.AnimalRoar(3) : null;
        });
        var controller = root.AddComponent<AnimalController>(c =>
        {
            c.IsGrounded = !species.Flying;
            c.IsFlying = species.Flying;
            c.IsAttackable = species.Attackable;
            c.Idle1 = "Idle";
            c.Idle2 = "Graze";
            c.Walk = "Walk";
            c.Run = "Run";
            c.Death = "Death";
            c.Attack = "Attack";
        });
        // Links the two components by method name, so both must already have been added; nameof
        // keeps the link intact through a rename.
        damage.OnDeath.AddPersistentListener(controller, nameof(AnimalController.OnDeath));
        // Longer-legged animals get a thicker outline: a leg length of 0.5 gives 0.05, and 1 gives
        // 0.06.
        root.AddComponent<Outline>(o => o.Width = 0.04f + 0.02f * Creatures.Gait(species.Kind).LegLength);
        root.AddComponent<MinimapMark>(m => m.Color = species.Attackable ? MarkPredator : MarkPrey);
        // An unlisted species such as the wolf still gets STAG as a filler line, so Listed has to
        // be checked before Species means anything.
        var (listed, line) = ResultLine(species);
        root.AddComponent<AnimalLabel>(t =>
        {
            t.Species = line;
            t.Listed = listed;
            t.Label = species.Label.ToUpperInvariant();
        });
        root.AddComponent<AnimalAlertCue>(c =>
        {
            c.Voice = voice;
            // Each species gets just one of the two cues, alarm or growl. The sound's argument is
            // the label's length, so Deer and Stag both pass 4.
            c.AlarmCall = species.Attackable ? null : SoundSynth.AnimalAlarm(species.Label.Length);
            c.Growl = species.Attackable ? SoundSynth.AnimalGrowl(species.Label.Length) : null;
        });
        return root;
    }

    /// <summary>The result-panel line a species is counted on, if any.</summary>
    public static (bool Listed, SniperMode.Animals Line) ResultLine(Quarry species) => species.Label switch
    {
        "Deer" or "Stag" or "Moose" => (true, SniperMode.Animals.STAG),
        "Lion" => (true, SniperMode.Animals.LION),
        "Tiger" => (true, SniperMode.Animals.TIGER),
        "Eagle" => (true, SniperMode.Animals.EAGLE),
        "Duck" => (true, SniperMode.Animals.DUCK),
        "Rabbit" => (true, SniperMode.Animals.RABBIT),
        _ => (false, SniperMode.Animals.STAG),
    };

    private static void AddWalking(GameObject root, Quarry species)
    {
        var gait = Creatures.Gait(species.Kind);
        root.AddComponent<NavMeshAgent>(a =>
        {
            a.Speed = species.WalkSpeed;
            // Half the leg length, kept within limits: legs of 0.4 would give 0.2 and are raised
            // to 0.3, legs of 3 would give 1.5 and are cut to 1.2.
            a.Radius = Math.Clamp(gait.LegLength * 0.5f, 0.3f, 1.2f);
            a.AngularSpeed = 240f;
            a.Acceleration = 6f;
        });
        root.AddComponent<Petrol>(p => p.Loop = true);
        root.AddComponent<NpcAI>(ai =>
        {
            // The same speed as the agent's above; change both together.
            ai.WalkSpeed = species.WalkSpeed;
            ai.RunThreshold = 2.1f;
            ai.StrikeInReach = species.Attackable;
            ai.AttackDamage = species.StrikeDamage;
            // Reach grows with the body: legs of 0.8 give 2.4. Range and damage are set for prey
            // too, and StrikeInReach carries whether the species attacks.
            ai.AttackRange = 1.6f + gait.LegLength;
            ai.IdleClip = "Graze";
        });
    }

    private static void AddFlight(GameObject root)
    {
        var path = new GameObject(FlightPathName);
        path.Transform.SetParent(root.Transform, false);
        // Created before the mover, which takes this container as its path.
        var container = path.AddComponent<PathContainer>(p => p.Closed = true);
        root.AddComponent<SplineMove>(m =>
        {
            m.PathContainer = container;
            m.Speed = Quarry.FlightSpeed;
            m.LoopType = LoopType.Loop;
            m.MoveToPath = true;
            m.StartOnStart = true;
        });
        // Stands in for the torso, which AddHitZones skips on fliers. It has no HitZone, so it
        // carries no multiplier.
        root.AddComponent<SphereCollider>(c => c.Radius = 0.6f);
    }

    /// <summary>Colliders on the parts: head and legs by their meshes, the torso split into the heart (front) and the rest.</summary>
    private static void AddHitZones(GameObject root, Quarry species)
    {
        foreach (var part in root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            // Bounds come from the mesh, so they are in the part's own space, as the collider
            // values below must be.
            if (part.Mesh is not { } mesh) continue;
            var bounds = mesh.Bounds;
            string name = part.GameObject.Name;
            if (name == RigParts.Head) Zone(part.GameObject, bounds.Center, bounds.Size, HeadMultiplier, "Head");
            else if (name.StartsWith("Leg", StringComparison.Ordinal)) Zone(part.GameObject, bounds.Center, bounds.Size, LegMultiplier, "Leg");
            else if (name == RigParts.Body && !species.Flying)
            {
                // The front 40 % of the torso holds heart and lungs.
                var size = bounds.Size;
                // With Z from -0.5 to 0.5 the split falls at 0.1: the body box is 0.6 long centred
                // on -0.2, the heart box 0.4 long centred on 0.3. They meet without overlapping.
                float split = bounds.Min.Z + size.Z * 0.6f;
                Zone(part.GameObject, new Vector3(bounds.Center.X, bounds.Center.Y, (bounds.Min.Z + split) * 0.5f), new Vector3(size.X, size.Y, size.Z * 0.6f), 1f, "Body");
                // The heart needs its own object so that its HitZone does not sit on the torso.
                // Parented without an offset, it can use the same mesh-space numbers.
                var heart = new GameObject("Heart Zone");
                heart.Transform.SetParent(part.Transform, false);
                Zone(heart, new Vector3(bounds.Center.X, bounds.Center.Y, (split + bounds.Max.Z) * 0.5f), new Vector3(size.X, size.Y, size.Z * 0.4f), HeartMultiplier, "Heart");
            }
        }
    }

    private static void Zone(GameObject part, Vector3 center, Vector3 size, float multiplier, string zone)
    {
        // Each axis is at least 0.08, so a flat or thin part still has some depth to hit: (0.05,
        // 0.3, 0.02) becomes (0.08, 0.3, 0.08).
        part.AddComponent<BoxCollider>(c => { c.Center = center; c.Size = Vector3.Max(size, new Vector3(0.08f)); });
        // A multiplier of exactly 1 adds only the collider, and the zone name is then not stored.
        if (multiplier != 1f) part.AddComponent<HitZone>(z => { z.Multiplier = multiplier; z.Zone = zone; });
    }
}
