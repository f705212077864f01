using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Content.Shapes;
using Longshot.Content.Sounds;
using Longshot.Content.Species;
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
/// hit zones (by default head ×10, heart ×4, legs ×0.5), hit points, the AI that strikes for predators, the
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

    private static readonly Color MarkPrey = Color.FromRgba(250, 210, 80);
    private static readonly Color MarkPredator = Color.FromRgba(240, 70, 50);

    public static string PathOf(SpeciesDefinition species) => Folder + species.Label;

    public static void Register(World world)
    {
        foreach (var species in SpeciesTable.Huntable)
            world.Resources.Register(PathOf(species), () => Build(species));
    }

    /// <summary>
    /// A live animal of <paramref name="species"/> at <paramref name="position"/> facing <paramref name="yaw"/>.
    /// A walker patrols <paramref name="route"/> (looping or one way); a flier circles its flight path,
    /// the points of <paramref name="route"/> taken relative to its start, at their own heights.
    /// </summary>
    public static AnimalController Spawn(SpeciesDefinition species, Vector3 position, float yaw, IReadOnlyList<Vector3> route, bool loop = true, Transform? parent = null)
    {
        var template = Resources.Load<GameObject>(PathOf(species)) ?? Build(species);
        var animal = EngineObject.Instantiate(template, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), parent);
        animal.Name = species.Label;
        AnimalRacks.Wear(animal, species, RackSeed(position));
        if (species.Flies)
        {
            var path = animal.Transform.Find(FlightPathName)!;
            for (int i = 0; i < route.Count; i++)
            {
                var point = new GameObject("Waypoint " + i);
                point.Transform.SetParent(path, false);
                point.Transform.Position = position + route[i];
            }
        }
        else
        {
            var routeRoot = new GameObject(species.Label + " Route");
            routeRoot.Transform.SetParent(parent, false);
            var patrol = animal.GetComponent<Petrol>()!;
            patrol.Loop = loop;
            for (int i = 0; i < route.Count; i++)
            {
                var point = new GameObject("Point " + i);
                point.Transform.SetParent(routeRoot.Transform, false);
                point.Transform.Position = route[i];
                patrol.points.Add(point.Transform);
            }
        }
        return animal.GetComponent<AnimalController>()!;
    }

    /// <summary>Which of its species' racks an animal standing at <paramref name="position"/> carries: the same spot, the same rack.</summary>
    private static int RackSeed(Vector3 position) => (int)MathF.Floor(position.X * 7.3f) * 73856093 ^ (int)MathF.Floor(position.Z * 7.3f) * 19349663;

    /// <summary>The template of <paramref name="species"/> (belongs to no scene).</summary>
    /// <exception cref="ArgumentException">The species is not huntable (it has no quarry entry).</exception>
    public static GameObject Build(SpeciesDefinition species)
    {
        var quarry = species.Quarry ?? throw new ArgumentException($"Species '{species.Label}' is not huntable: it has no quarry entry.", nameof(species));
        var root = AnimalBuilder.Template(species.Kind, species.Label);
        root.Tag = GameTags.Animal;
        AnimalRacks.AddScore(root, species);
        var call = species.Call;
        var voice = root.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = 1f;
            a.MinDistance = call.FullWithin;
            a.MaxDistance = call.HeardFrom;
            a.Pitch = call.Pitch;
        });
        if (species.Flies) AddFlight(root);
        else AddWalking(root, species, quarry);
        AddHitZones(root, species);
        AnimalBuilder.AddLevelsOfDetail(species.Kind, root);
        // Far from the player the parts wait out of the physics sync until a shot comes near.
        root.AddComponent<ColliderGroup>();

        var damage = root.AddComponent<CharacterDamage>(d =>
        {
            d.HitPoints = quarry.HitPoints;
            d.RemovalDelay = CharacterDamage.KeepBody; // the carcass stays (AnimalController.OnDeath)
            d.DeathSound = quarry.Attackable ? SoundSynth.AnimalRoar(3) : null;
        });
        var controller = root.AddComponent<AnimalController>(c =>
        {
            c.IsGrounded = !species.Flies;
            c.IsFlying = species.Flies;
            c.IsAttackable = quarry.Attackable;
            c.Idle1 = "Idle";
            c.Idle2 = "Graze";
            c.Walk = "Walk";
            c.Run = "Run";
            c.Death = "Death";
            c.Attack = "Attack";
        });
        damage.OnDeath.AddPersistentListener(controller, nameof(AnimalController.OnDeath));
        root.AddComponent<Carcass>(c => c.Enabled = false);
        root.AddComponent<Outline>(o =>
        {
            o.Width = 0.04f + 0.02f * species.Gait.LegLength;
            o.HullLayer = GameLayers.Marks;
        });
        root.AddComponent<MinimapMark>(m => m.Color = quarry.Attackable ? MarkPredator : MarkPrey);
        root.AddComponent<AnimalLabel>(t =>
        {
            // Unlisted species keep the label's first line; Listed tells the result panel to skip them.
            t.Species = species.ResultLine ?? SniperMode.Animals.STAG;
            t.Listed = species.ResultLine is not null;
            t.Label = species.Label.ToUpperInvariant();
            t.Bounty = quarry.Bounty;
        });
        if (!species.Flies && species.Senses is { } senses)
        {
            root.AddComponent<StalkedAnimal>(s =>
            {
                s.Senses = senses;
                s.Species = species.Label;
                s.EyeHeight = species.Body.HipHeight * 1.5f;
            });
            root.AddComponent<HarvestFacts>(h =>
            {
                h.Species = species.Label;
                h.Rule = species.Trophy;
            });
        }
        root.AddComponent<AnimalAlertCue>(c =>
        {
            c.Voice = voice;
            c.AlarmCall = quarry.Attackable ? null : Calls(species, growl: false);
            c.Growl = quarry.Attackable ? Calls(species, growl: true) : null;
            if (species.Call.Idle != IdleCall.None)
            {
                c.IdleCall = new SoundVariants(GameSounds.IdleTakes(species.CallVoice, species.Call.Idle), 0.05f, 0.2f, seed: species.CallVoice + 1);
                c.IdleEvery = species.Call.IdleEvery;
            }
        });
        return root;
    }

    /// <summary>Three takes of the species' call in its own voice, so no two calls of one animal sound alike.</summary>
    private static SoundVariants Calls(SpeciesDefinition species, bool growl)
        => new(GameSounds.CallTakes(species.CallVoice, growl), 0.05f, 0.15f, seed: species.CallVoice);

    private static void AddWalking(GameObject root, SpeciesDefinition species, Quarry quarry)
    {
        var gait = species.Gait;
        root.AddComponent<NavMeshAgent>(a =>
        {
            a.Speed = quarry.WalkSpeed;
            a.Radius = Math.Clamp(gait.LegLength * 0.5f, 0.3f, 1.2f);
            a.AngularSpeed = 240f;
            a.Acceleration = 6f;
        });
        root.AddComponent<Petrol>(p => p.Loop = true);
        root.AddComponent<NpcAI>(ai =>
        {
            ai.WalkSpeed = quarry.WalkSpeed;
            ai.RunThreshold = 2.1f;
            ai.StrikeInReach = quarry.Attackable;
            ai.AttackDamage = quarry.StrikeDamage;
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

    /// <summary>
    /// Colliders on the parts: head and legs by their meshes, the torso split into the heart (front) and
    /// the rest; and inside them the organ zones of the species' layout, which tell the Wilderness'
    /// wounds what a bullet went through (the colliders alone weigh the blow in the other modes).
    /// </summary>
    private static void AddHitZones(GameObject root, SpeciesDefinition species)
    {
        var zones = species.Zones;
        foreach (var part in root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            if (part.Mesh is not { } mesh) continue;
            var bounds = mesh.Bounds;
            string name = part.GameObject.Name;
            if (name == RigParts.Head)
            {
                Zone(part.GameObject, bounds.Center, bounds.Size, zones.Head, "Head");
                AddOrgans(part.GameObject, bounds, zones.Skull);
            }
            else if (name.StartsWith("Leg", StringComparison.Ordinal))
            {
                Zone(part.GameObject, bounds.Center, bounds.Size, zones.Leg, "Leg");
                part.GameObject.AddComponent<OrganZone>(o => { o.Organ = Organs.Leg.Name; o.Center = bounds.Center; o.Size = bounds.Size; });
            }
            else if (name == RigParts.Body)
            {
                AddOrgans(part.GameObject, bounds, zones.Torso);
                if (species.Flies) continue;
                // The front of the torso holds heart and lungs.
                var size = bounds.Size;
                float rest = 1f - zones.HeartShare;
                float split = bounds.Min.Z + size.Z * rest;
                Zone(part.GameObject, new Vector3(bounds.Center.X, bounds.Center.Y, (bounds.Min.Z + split) * 0.5f), new Vector3(size.X, size.Y, size.Z * rest), 1f, "Body");
                var heart = new GameObject("Heart Zone");
                heart.Transform.SetParent(part.Transform, false);
                Zone(heart, new Vector3(bounds.Center.X, bounds.Center.Y, (split + bounds.Max.Z) * 0.5f), new Vector3(size.X, size.Y, size.Z * zones.HeartShare), zones.Heart, "Heart");
            }
        }
    }

    private static void AddOrgans(GameObject part, Bounds bounds, IReadOnlyList<OrganBox> layout)
    {
        foreach (var box in layout)
        {
            var (center, size) = box.Within(bounds.Min, bounds.Max);
            part.AddComponent<OrganZone>(o => { o.Organ = box.Organ; o.Center = center; o.Size = size; });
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
