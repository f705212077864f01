/*
 * Builds an outdoor world under overcast light, whitens its ground and hands a level controller
 * two start transforms, the hunter camera's transform and four animal herds. The world has to come
 * first, because the recolouring, the start points, the hunter and the herds are all made from it.
 * The controller comes after the start points and camera, since its fields are filled with them.
 */
using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Content.Shapes;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Content.ClassicHunts;

/// <summary>
/// "SnowHunt", the older snow scene: stag and wolf levels chosen by their flags; <see cref="Level_Controller_Snow"/>
/// shows the level and puts the hunter at its start.
/// </summary>
public static class SnowHuntScene
{
    public static void Build(Scene scene)
    {
        var lighting = LightingPreset.Overcast with
        {
            AmbientSky = Color.FromRgba(176, 186, 204),
            SkyHorizon = Color.FromRgba(220, 226, 236),
            FogColor = Color.FromRgba(218, 224, 234),
            FogDensity = 0.006f,
        };
        var world = OutdoorWorld.Build(new OutdoorSettings { Lighting = lighting, Density = 0.6f, BakeNavMesh = false });
        Snow(world);
        // The second point repeats the X and Z given to LevelStag1 below, as the wolf start does
        // with LevelWolf5, so move them together or the player will face empty ground.
        var stagStart = Start(world, new Vector3(-60f, 0f, 20f), new Vector3(-30f, 0f, 50f));
        var wolfStart = Start(world, new Vector3(30f, 0f, -40f), new Vector3(55f, 0f, -10f));
        var camera = ClassicHuntKit.Hunter(world, new Vector3(-10f, 0f, -10f), Vector3.Zero);

        new GameObject("Level_Controller_Snow").AddComponent<Level_Controller_Snow>(c =>
        {
            c.stagcampoint = stagStart;
            c.WolfCamPoint = wolfStart;
            c.playerTransform = camera.Transform;
            c.LevelStag1 = ClassicHuntKit.Herd(world, "LevelStag1", CreatureKind.Stag, 3, new Vector2(-30f, 50f), 21);
            c.LevelStag6 = ClassicHuntKit.Herd(world, "LevelStag6", CreatureKind.Stag, 6, new Vector2(-24f, 58f), 26);
            c.LevelWolf5 = ClassicHuntKit.Herd(world, "LevelWolf5", CreatureKind.Wolf, 5, new Vector2(55f, -10f), 35);
            c.LevelWolf7 = ClassicHuntKit.Herd(world, "LevelWolf7", CreatureKind.Wolf, 7, new Vector2(60f, -2f), 37);
        });
        ClassicHuntKit.Play("Snow Valley");
    }

    /// <summary>Turns the grass and sand layers into snow; the rock layer keeps showing on steep slopes.</summary>
    private static void Snow(OutdoorWorld world)
    {
        var noise = new TileableNoise(3);
        var snow = ProceduralTextures.Generate(128, "Snow", (u, v) =>
        {
            float n = noise.Fractal(u, v, 8, 3);
            return Color.Lerp(Color.FromRgba(206, 214, 228), Color.FromRgba(250, 252, 255), n);
        });
        var layers = world.Data.TerrainLayers;
        // The exact name "Rock" is the only thing that spares a layer; the others share one
        // texture.
        foreach (var layer in layers)
            if (layer.Name != "Rock") layer.DiffuseTexture = snow;
    }

    /// <summary>
    /// The Y of both points is ignored, as heights come from the ground. The position must be set
    /// before LookAt, which aims from it. On level ground the stag start looks down 0.5 m over
    /// about 42 m, under one degree.
    /// </summary>
    private static Transform Start(OutdoorWorld world, Vector3 at, Vector3 toward)
    {
        var start = new GameObject("Start " + at);
        start.Transform.Position = world.OnGround(at.X, at.Z) + new Vector3(0f, 1.7f, 0f);
        start.Transform.LookAt(world.OnGround(toward.X, toward.Z) + new Vector3(0f, 1.2f, 0f));
        return start.Transform;
    }
}
