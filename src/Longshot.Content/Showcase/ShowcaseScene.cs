using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Content.Outdoors;
using Longshot.Content.Motion;
using Longshot.Content.Shapes;
using Longshot.Content.Species;
using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Content.Showcase;

/// <summary>
/// "Showcase": the outdoor world on display. A valley with lakes, woods and rocks under an
/// afternoon sun; a free-flying camera on a rise south of the big lake; a dozen animals walking
/// patrol loops on the navigation mesh; crates and stones that fall and come to rest on the
/// ground in front of the camera; birds circling overhead; wind and bird calls.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// The walking animals, in the order they are placed: three of each kind, so every part of every
    /// kind is one instanced draw (the software renderer pays for each draw as much as for its triangles).
    /// </summary>
    public static readonly CreatureKind[] Animals =
    [
        CreatureKind.Deer, CreatureKind.Boar, CreatureKind.Wolf, CreatureKind.Stag,
        CreatureKind.Deer, CreatureKind.Boar, CreatureKind.Wolf, CreatureKind.Stag,
        CreatureKind.Deer, CreatureKind.Boar, CreatureKind.Wolf, CreatureKind.Stag,
    ];

    public const int CrateCount = 4;
    public const int StoneCount = 3;

    /// <summary>Where the camera starts: on a rise looking north over the lake.</summary>
    public static readonly Vector3 ViewPoint = new(92f, 0f, -152f);

    /// <summary>Height of the camera above the ground at <see cref="ViewPoint"/>, its heading and its downward tilt (degrees).</summary>
    public static readonly Vector3 ViewHeightYawPitch = new(4f, 325f, 6f);

    /// <summary>Centre of the ground where the animals walk and the bodies fall.</summary>
    private static readonly Vector3 Meadow = new(72f, 0f, -122f);

    private const float MeadowRadius = 16f;

    private static readonly Vector3 DropZone = new(88f, 0f, -140f);

    public static void Build(Scene scene)
    {
        new GameObject("Pause Key").AddComponent<PauseKey>();
        var clearings = new ScatterSpacing();
        clearings.Add(ViewPoint.X, ViewPoint.Z, 12f);
        clearings.Add(DropZone.X, DropZone.Z, 6f);
        clearings.Add(Meadow.X, Meadow.Z, MeadowRadius);
        var world = OutdoorWorld.Build(new OutdoorSettings(), clearings);
        var camera = CreateCamera(world);
        CreateAnimals(world);
        CreateBodies(world);
        CreateBirdsAndSounds(world, camera);
    }

    private static GameObject CreateCamera(OutdoorWorld world)
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = world.OnGround(ViewPoint.X, ViewPoint.Z) + new Vector3(0f, ViewHeightYawPitch.X, 0f);
        go.Transform.Rotation = Rotation3.Euler(ViewHeightYawPitch.Z, ViewHeightYawPitch.Y, 0f);
        go.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClipPlane = 0.3f;
            c.FarClipPlane = 400f;
        });
        go.AddComponent<AudioListener>();
        go.AddComponent<FreeFlyCamera>();
        go.AddComponent<AudioSource>(s =>
        {
            s.Clip = SoundSynth.Wind();
            s.Loop = true;
            s.Volume = 0.35f;
            s.PlayOnAwake = true;
        });
        return go;
    }

    private static void CreateAnimals(OutdoorWorld world)
    {
        var mesh = world.NavMesh;
        if (mesh is null) return;
        var random = new Random(42);
        var clips = new Dictionary<CreatureKind, CreatureClips>();
        for (int i = 0; i < Animals.Length; i++)
        {
            var kind = Animals[i];
            float angle = MathF.Tau * i / Animals.Length;
            var home = Meadow + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (MeadowRadius * 0.6f);
            var loop = PatrolWaypoints(mesh, home, 5f + 5f * (float)random.NextDouble(), random);
            if (loop.Length < 2) continue;

            var animal = Creatures.Create(kind, $"{kind} {i + 1}");
            animal.Transform.Position = loop[^1];
            if (!clips.TryGetValue(kind, out var set)) clips[kind] = set = Creatures.Clips(kind, animal.Transform);
            var gait = Creatures.Gait(kind);
            animal.AddComponent<Animation>(a =>
            {
                set.AddTo(a);
                a.Clip = set.Idle;
            });
            animal.AddComponent<NavMeshAgent>(a =>
            {
                a.Speed = gait.WalkSpeed;
                a.Acceleration = 3f;
                a.AngularSpeed = 140f;
                a.Radius = SpeciesTable.Of(kind).Roam.AgentRadius;
                a.StoppingDistance = 0.3f;
            });
            animal.AddComponent<PatrolLoop>(p =>
            {
                p.Waypoints = loop;
                p.ClipSpeed = gait.WalkSpeed;
                p.PauseSeconds = 1f + 2f * (float)random.NextDouble();
            });
        }
    }

    /// <summary>Four points round <paramref name="home"/> on walkable ground joined to each other.</summary>
    private static Vector3[] PatrolWaypoints(NavMeshData mesh, Vector3 home, float radius, Random random)
    {
        var points = new List<Vector3>(4);
        float start = (float)random.NextDouble() * MathF.Tau;
        for (int k = 0; k < 4; k++)
        {
            float a = start + MathF.Tau * k / 4f;
            var wanted = home + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            if (!mesh.SamplePosition(wanted with { Y = mesh.SampleHeight(wanted.X, wanted.Z) }, out var hit, 8f)) continue;
            if (points.Count > 0 && !mesh.AreConnected(points[0], hit.Position)) continue;
            points.Add(hit.Position);
        }
        return points.ToArray();
    }

    private static void CreateBodies(OutdoorWorld world)
    {
        var random = new Random(7);
        for (int i = 0; i < CrateCount + StoneCount; i++)
        {
            bool crate = i < CrateCount;
            float a = MathF.Tau * i / (CrateCount + StoneCount);
            float x = DropZone.X + MathF.Cos(a) * 3.5f, z = DropZone.Z + MathF.Sin(a) * 3.5f;
            var body = new GameObject(crate ? $"Crate {i + 1}" : $"Stone {i - CrateCount + 1}");
            float size = crate ? 1f : 0.8f + 0.5f * (float)random.NextDouble();
            body.Transform.Position = world.OnGround(x, z) + new Vector3(0f, 4f + 2.5f * i, 0f);
            body.Transform.Rotation = Rotation3.Euler((float)random.NextDouble() * 360f, (float)random.NextDouble() * 360f, (float)random.NextDouble() * 360f);
            body.Transform.LocalScale = new Vector3(size);
            MeshRenderer.AddTo(body, crate ? PropMeshes.Crate() : PropMeshes.Stone(0), ShapeMaterials.Surface);
            // Stones are slabs rather than balls: a ball rolls downhill into the lake instead of coming to rest.
            body.AddComponent<BoxCollider>(c => c.Size = crate ? Vector3.One : PropMeshes.StoneSize * 0.92f);
            body.AddComponent<Rigidbody>(r => r.Mass = crate ? 25f : 40f * size * size * size);
        }
    }

    private static void CreateBirdsAndSounds(OutdoorWorld world, GameObject camera)
    {
        var lake = new Vector3(40f, world.WaterLevel, -60f);
        var callers = new List<AudioSource>();
        (float Radius, float Height, float Speed, bool Gliding)[] flights =
        [
            (24f, 26f, 8f, false),
            (18f, 20f, -7f, false),
            (50f, 40f, 10f, true),
        ];
        CreatureClips? set = null;
        foreach (var (radius, height, speed, gliding) in flights)
        {
            var bird = Creatures.Create(CreatureKind.Eagle);
            set ??= Creatures.Clips(CreatureKind.Eagle, bird.Transform);
            var clips = set;
            bird.AddComponent<Animation>(a =>
            {
                clips.AddTo(a);
                a.Clip = gliding ? clips.Idle : clips.Walk;
            });
            bird.AddComponent<CirclingFlight>(f =>
            {
                f.Center = lake + new Vector3(0f, height, 0f);
                f.Radius = radius;
                f.Speed = speed;
            });
            callers.Add(bird.AddComponent<AudioSource>(s =>
            {
                s.SpatialBlend = 1f;
                s.MinDistance = 5f;
                s.MaxDistance = 200f;
                s.PlayOnAwake = false;
            }));
        }
        camera.AddComponent<BirdCalls>(b =>
        {
            b.Callers = callers.ToArray();
            b.Calls = [SoundSynth.BirdCall(1), SoundSynth.BirdCall(2), SoundSynth.BirdCall(3)];
        });
    }
}
