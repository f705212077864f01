using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Content.Shapes;
using Longshot.Content.Showcase;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Content.Sandbox;

/// <summary>
/// "Sandbox": the creature sandbox. The outdoor valley with one animal of every species standing
/// in a row on the meadow south of the big lake, and a camera rig above them.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    /// <summary>Where the row of animals starts; they stand 4 units apart along +x.</summary>
    public static readonly Vector3 LineUp = new(58f, 0f, -126f);

    public static void Build(Scene scene)
    {
        var clearings = new ScatterSpacing();
        clearings.Add(LineUp.X + 24f, LineUp.Z, 30f);
        var world = OutdoorWorld.Build(new OutdoorSettings(), clearings);
        CreateAnimals(world);
        CreateRig(world);
    }

    private static void CreateAnimals(OutdoorWorld world)
    {
        for (int i = 0; i < SpeciesBuilder.Animals.Count; i++)
        {
            var kind = SpeciesBuilder.Animals[i];
            var animal = SpeciesBuilder.Build(kind);
            animal.Transform.Position = world.OnGround(LineUp.X + 4f * i, LineUp.Z);
            animal.Transform.Rotation = Rotation3.Euler(0f, 270f, 0f);
        }
    }

    private static void CreateRig(OutdoorWorld world)
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = world.OnGround(LineUp.X + 24f, LineUp.Z - 12f) + new Vector3(0f, 3f, 0f);
        go.Transform.Rotation = Rotation3.Euler(5f, 0f, 0f);
        go.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClipPlane = 0.3f;
            c.FarClipPlane = 400f;
        });
        go.AddComponent<AudioListener>();
        go.AddComponent<FreeFlyCamera>();
    }
}
