using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Content.Shapes;
using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Content.Sandbox;

/// <summary>
/// "Sandbox": the creature sandbox. The outdoor valley, a few animals of several species on the
/// meadow south of the big lake, and the camera rig that runs it all (<see cref="Manager"/>).
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    /// <summary>The same sandbox with a crowd of <see cref="CrowdSize"/> animals of every species, for measuring; not in the menus.</summary>
    public const string CrowdName = "SandboxCrowd";

    public const int CrowdSize = 100;

    /// <summary>Share of the valley's usual trees, rocks and grass: the sandbox keeps room (and frame time) for its animals.</summary>
    public const float Density = 0.5f;

    /// <summary>Where the animals start; the first stands here, the others round it.</summary>
    public static readonly Vector3 Meadow = new(80f, 0f, -126f);

    /// <summary>The animals already in the scene when it opens (one of each of these).</summary>
    public static readonly CreatureKind[] Residents =
    [
        CreatureKind.Stag, CreatureKind.Deer, CreatureKind.Deer, CreatureKind.Boar, CreatureKind.Rabbit,
        CreatureKind.Wolf, CreatureKind.Moose, CreatureKind.Duck, CreatureKind.Fox, CreatureKind.Eagle,
    ];

    public static void Build(Scene scene) => Build(Residents, 14f);

    public static void BuildCrowd(Scene scene)
        => Build(Enumerable.Range(0, CrowdSize).Select(i => AnimalBuilder.Animals[i % AnimalBuilder.Animals.Count]).ToArray(), 40f);

    private static void Build(CreatureKind[] animals, float spread)
    {
        new GameObject("Pause Key").AddComponent<PauseKey>();
        var clearings = new ScatterSpacing();
        clearings.Add(Meadow.X, Meadow.Z, 24f);
        var world = OutdoorWorld.Build(new OutdoorSettings { Density = Density }, clearings);
        var random = new Random(5);
        for (int i = 0; i < animals.Length; i++)
        {
            var animal = SandboxAnimals.Create(animals[i]);
            float angle = MathF.Tau * (float)random.NextDouble(), radius = i == 0 ? 0f : 6f + (spread - 6f) * MathF.Sqrt((float)random.NextDouble());
            float x = Meadow.X + MathF.Cos(angle) * radius, z = Meadow.Z + MathF.Sin(angle) * radius;
            if (!world.IsDry(x, z)) (x, z) = (Meadow.X - (x - Meadow.X), Meadow.Z - (z - Meadow.Z));
            animal.Transform.Position = world.OnGround(x, z);
            animal.Transform.Rotation = Rotation3.Euler(0f, (float)random.NextDouble() * 360f, 0f);
        }
        CreateRig(world);
    }

    private static void CreateRig(OutdoorWorld world)
    {
        var rig = new GameObject("Camera Rig") { Tag = Camera.MainCameraTag };
        rig.Transform.Position = world.OnGround(Meadow.X, Meadow.Z - 20f) + new Vector3(0f, 6f, 0f);
        rig.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClipPlane = 0.2f;
            c.FarClipPlane = 400f;
        });
        rig.AddComponent<AudioListener>();
        rig.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.Constraints = RigidbodyConstraints.FreezeRotation;
        });
        rig.AddComponent<AudioSource>(s => s.Loop = false);
        // The spawn menu's templates are made for this visit and go when the scene unloads.
        var templates = SandboxAnimals.Templates();
        foreach (var template in templates) SceneManager.GetActiveScene().Own(template);
        rig.AddComponent<Manager>(m =>
        {
            m.CollectionList = templates;
            m.icons = SandboxPictures.Icons();
            m.helpscreen = SandboxPictures.Help();
            m.Wind = SoundSynth.Wind();
            m.WaterLevel = world.WaterLevel;
            // Start close behind the followed animal, looking down on it a little: from further back the
            // meadow's slope lifts the camera over it.
            m.vy = 12f;
            m.vz = 10f;
        });
    }
}
