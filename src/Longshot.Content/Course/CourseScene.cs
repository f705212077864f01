/*
 * Registers the bike course's level and blast templates as factories, and assembles the riding
 * scene around them. Build sets up light and scenery first, then the HUD and camera, because the
 * session object is wired to the HUD, the follow component and the readout. Levels are not built
 * here: Register only files the factories under their resource paths. GuideArrow gives its mesh
 * and material to an object supplied by the caller.
 */
using System.Numerics;
using Longshot.Content.Effects;
using Longshot.Content.Outdoors;
using Longshot.Content.Shapes;
using Longshot.Content.Sounds;
using Longshot.Content.Textures;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;

namespace Longshot.Content.Course;

/// <summary>
/// Build index 2: the bike course. A raised track over a green valley under an afternoon sky, the
/// chosen level of the chosen variant, the chosen bike, the follow camera and the riding HUD.
/// </summary>
public static class CourseScene
{
    public const string BlastPath = "Courses/Blast";

    /// <summary>Registers the level templates of both variants and the bomb's blast.</summary>
    public static void Register(World world)
    {
        for (int level = 1; level <= LevelNames.LevelCount; level++)
        {
            // Each factory needs its own copy, because a for loop has a single variable that all
            // lambdas would share. A factory run after the loop would otherwise see LevelCount +
            // 1.
            int n = level;
            world.Resources.Register(LevelNames.Path(2, n), () => CheckpointLevels.Build(n));
            world.Resources.Register(LevelNames.Path(1, n), () => EndlessLevels.Build(n));
        }
        world.Resources.Register(BlastPath, Blast);
    }

    public static void Build(Scene scene)
    {
        new GameObject("Pause Key").AddComponent<PauseKey>();
        LightingPreset.Afternoon.Apply();
        Valley();

        int mode = Preferences.GetInt(PreferenceKeys.CourseMode);
        // Any mode other than 2 is titled as the endless road. The clamp affects only the shown
        // number and leaves Constants.currentlevel as it is.
        string title = (mode == 2 ? "CHECKPOINT COURSE" : "ENDLESS ROAD") + "  ·  LEVEL " + Math.Clamp(Constants.currentlevel, 1, LevelNames.LevelCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var hud = CourseHud.Build(title);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 3.5f, -6f);
        camera.AddComponent<Camera>(c => { c.FieldOfView = 62f; c.FarClipPlane = 420f; });
        camera.AddComponent<AudioListener>();
        var follow = camera.AddComponent<SmoothFollow>(f => { f.distance = 7.5f; f.height = 3.2f; f.heightDamping = 3f; f.rotationDamping = 4f; });

        var manager = new GameObject("Course");
        // The bike and parking transforms are not set here. Until both are, the readout updates
        // the speed but returns before writing a distance.
        var readout = manager.AddComponent<CourseReadout>(r => { r.speed = hud.Speed; r.distance = hud.Distance; });
        manager.AddComponent<CourseSession>(s => { s.hud = hud; s.follow = follow; s.readout = readout; });

        var utility = new GameObject("UIManager");
        var click = utility.AddComponent<AudioSource>(a => a.Clip = GameSounds.ButtonClick);
        utility.AddComponent<UIManager>(u => u.buttonsound = click);
    }

    /// <summary>The arrow over the bike that points at the active checkpoint.</summary>
    internal static void GuideArrow(GameObject guide)
    {
        // A chevron tipped up toward the follow camera behind the bike, so it reads as an arrow.
        var tilt = MeshBuilder.Place(Vector3.Zero, new Vector3(-55f, 0f, 0f));
        // Half a bar's length times the sine of 35° is about 0.23, close to the 0.25 sideways
        // offset, so the two bars nearly meet at one end and form the point. The tilt is
        // multiplied in last, so it tips the pair as one piece.
        var mesh = ShapeCache.Current.Mesh("Course guide arrow", () => new MeshBuilder()
            .AddBox(new Vector3(0.16f, 0.06f, 0.8f), Color.White, MeshBuilder.Place(new Vector3(0.25f, 0f, 0f), new Vector3(0f, -35f, 0f)) * tilt)
            .AddBox(new Vector3(0.16f, 0.06f, 0.8f), Color.White, MeshBuilder.Place(new Vector3(-0.25f, 0f, 0f), new Vector3(0f, 35f, 0f)) * tilt)
            .ToMesh("Guide arrow"));
        var glow = Color.FromRgba(60, 230, 255);
        MeshRenderer.AddTo(guide, mesh, ShapeCache.Current.Material("Course guide", () => new Material(glow, null, "Course guide") { Emission = glow * 0.6f }));
    }

    /// <summary>A valley floor well below the track, with trees and rocks along both sides.</summary>
    private static void Valley()
    {
        var floor = new GameObject("Valley Floor");
        floor.Transform.Position = new Vector3(0f, -8f, 300f);
        var grass = ShapeCache.Current.Material("Course valley", () => new Material(Color.FromRgba(120, 150, 96), TexturePresets.Grass(), "Course valley") { TextureScale = new Vector2(60f, 120f) });
        MeshRenderer.AddTo(floor, new MeshBuilder().AddPlane(900f, 1400f, 8, 12, Color.White).ToMesh("Valley floor"), grass);

        // The fixed seed gives the same valley on each build. Draws are taken in sequence, so
        // adding or removing one inside the loop changes everything placed after it.
        var random = new Random(5);
        var material = ShapeMaterials.Surface;
        for (int i = 0; i < 70; i++)
        {
            // Even trees go to positive X and odd ones to negative X, 12 to 72 m from the centre
            // line, which keeps the trunks away from the track. With steps of 11 m and up to 8 m
            // of jitter, the rows run from z = -40 to just under 727.
            float side = i % 2 == 0 ? 1f : -1f;
            float x = side * (12f + (float)random.NextDouble() * 60f);
            float z = -40f + i * 11f + (float)random.NextDouble() * 8f;
            var tree = new GameObject("Valley Tree");
            tree.Transform.Position = new Vector3(x, -8f, z);
            tree.Transform.LocalScale = new Vector3(1.2f + (float)random.NextDouble() * 0.8f);
            var kind = random.Next(3) == 0 ? TreeKind.Broadleaf : TreeKind.Pine;
            // Get can return null, in which case the mesh is built on the spot.
            MeshRenderer.AddTo(tree, TreeMeshes.Get(kind, i % 3, MeshDetail.Far) ?? TreeMeshes.Build(kind, i % 3, MeshDetail.Far), material);
            if (i % 3 != 0) continue;
            var rock = new GameObject("Valley Rock");
            // Negating X puts the rock across the track from its tree, and the 0.7 brings it
            // closer in: 8.4 to 50.4 m from the centre.
            rock.Transform.Position = new Vector3(-x * 0.7f, -8f, z + 4f);
            rock.Transform.LocalScale = new Vector3(2f + (float)random.NextDouble() * 2f);
            // Only multiples of three get here, yet i % 4 still reaches all four rock shapes, in
            // the order 0, 3, 2, 1.
            MeshRenderer.AddTo(rock, RockMeshes.Get(i % 4, MeshDetail.Far) ?? RockMeshes.Build(i % 4, MeshDetail.Far), material);
        }
    }

    /// <summary>A bomb going off: fire, smoke and sparks with a blast, gone two seconds later.</summary>
    private static EngineObject Blast()
    {
        var root = GameObject.CreateTemplate("Blast");
        EffectRecipes.Explosion(root);
        root.AddComponent<destroyprefab>();
        root.AddComponent<AudioSource>(a => { a.Clip = BikeSounds.Explosion(); a.PlayOnAwake = true; a.Volume = 0.8f; });
        return root;
    }
}
