/*
 * Sets up the night forest hunt with all eight of its herds present but hidden. Build makes the
 * outdoor world, the hunter's camera, two disabled night-vision effects and a patch of rocks, then
 * hands them to a LevelController together with both skies, the sun, the button styles and the
 * herds. ClassicHuntKit supplies the camera, herds and skies, and its Play call at the end adds
 * the mission flags, pause key and on-screen text.
 */
using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Content.Shapes;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.ClassicHunts;

/// <summary>
/// "ForestHunt", the older forest scene: wolf and boar levels chosen by their flags, each turning
/// the forest to night; <see cref="LevelController"/> draws the night-vision hint and button.
/// </summary>
public static class ForestHuntScene
{
    public static void Build(Scene scene)
    {
        var lighting = LightingPreset.Dusk;
        // Herd gives its animals a grazing or idle clip and no path to follow, and the scene is
        // built without a navigation mesh.
        var world = OutdoorWorld.Build(new OutdoorSettings { Lighting = lighting, Density = 0.8f, BakeNavMesh = false });
        var stand = new Vector3(-40f, 0f, -30f);
        var camera = ClassicHuntKit.Hunter(world, stand, new Vector3(-10f, 0f, 10f));
        // Both effects start disabled and are handed to the controller below; this one sits on the
        // camera, the grainy one on an object of its own.
        var goggles = camera.GameObject.AddComponent<NightVisionEffect>(e => e.Enabled = false);
        var second = new GameObject("Night Vision Grain").AddComponent<NightVisionEffect>(e =>
        {
            e.Enabled = false;
            e.Noise = 0.25f;
        });

        var rocks = new GameObject("Rocks");
        // All the stones go into one builder and so become a single mesh on one object, which the
        // controller can handle as a whole.
        var stones = new MeshBuilder();
        var random = new Random(5);
        for (int i = 0; i < 14; i++)
        {
            // Stones land 8 to 24 m from the stand along both axes, on the side the camera faces.
            // The seed is fixed, but an extra draw in this loop would shift each later stone.
            var p = world.OnGround(stand.X + 8f + 16f * (float)random.NextDouble(), stand.Z + 8f + 16f * (float)random.NextDouble());
            // The scale squashes each sphere to 0.7 of its height and widens it, so a stone of
            // radius 1 is 2.8 m long and 1.4 m high, half of it below the ground point.
            stones.AddSphere(0.6f + 0.9f * (float)random.NextDouble(), Color.FromRgba(110, 106, 100), MeshBuilder.Place(p, scale: new Vector3(1.4f, 0.7f, 1.1f)), 8, 5);
        }
        MeshRenderer.AddTo(rocks, stones.ToMesh("Forest rocks"), new Material(Color.White, null, "Rocks"));

        var nightStyle = new GUIStyle
        {
            Normal = { BackgroundColor = new Color(0.1f, 0.35f, 0.12f, 0.85f) },
            Hover = { BackgroundColor = new Color(0.16f, 0.5f, 0.18f, 0.95f) },
            Active = { BackgroundColor = new Color(0.06f, 0.25f, 0.08f, 1f) },
            CornerRadius = 56f,
            OutlineWidth = 3f,
            OutlineColor = new Color(0.5f, 1f, 0.5f, 0.8f),
        };
        var textStyle = new GUIStyle { FontSize = 15, FontStyle = FontStyle.Bold, WordWrap = true, Alignment = TextAnchor.UpperCenter, Normal = { TextColor = new Color(0.7f, 1f, 0.7f) } };
        // The camera looks along (30, 40) from the stand, and (12, 16) is the same direction, so
        // this point lies 20 m straight ahead. The vector's second part is world Z, as Herd
        // expects.
        var here = new Vector2(stand.X + 12f, stand.Z + 16f);
        new GameObject("LevelController").AddComponent<LevelController>(c =>
        {
            c.skyboxday = ClassicHuntKit.DaySky(lighting);
            c.skyboxnight = ClassicHuntKit.NightSky();
            c.mainlight = world.Sun.GameObject;
            c.rocks = rocks;
            c.nightvision = goggles;
            c.nightvision1 = second;
            c.nightstyle = nightStyle;
            c.textstyle = textStyle;
            // Each herd takes its size, centre and seed. Boar seeds are the size plus 10, so a
            // wolf and a boar herd of equal size are not laid out alike. Animals stand 3 to 12 m
            // from their centre, and Herd returns the group inactive.
            c.Wolflevel3 = ClassicHuntKit.Herd(world, "Wolflevel3", CreatureKind.Wolf, 3, here, 3);
            c.Wolflevel4 = ClassicHuntKit.Herd(world, "Wolflevel4", CreatureKind.Wolf, 4, here + new Vector2(10f, 5f), 4);
            c.Wolflevel6 = ClassicHuntKit.Herd(world, "Wolflevel6", CreatureKind.Wolf, 6, here + new Vector2(-6f, 12f), 6);
            c.Wolflevel8 = ClassicHuntKit.Herd(world, "Wolflevel8", CreatureKind.Wolf, 8, here + new Vector2(4f, 18f), 8);
            c.Boarlevel3 = ClassicHuntKit.Herd(world, "Boarlevel3", CreatureKind.Boar, 3, here + new Vector2(-12f, 0f), 13);
            c.Boarlevel5 = ClassicHuntKit.Herd(world, "Boarlevel5", CreatureKind.Boar, 5, here + new Vector2(-14f, 8f), 15);
            c.Boarlevel6 = ClassicHuntKit.Herd(world, "Boarlevel6", CreatureKind.Boar, 6, here + new Vector2(14f, -4f), 16);
            c.Boarlevel7 = ClassicHuntKit.Herd(world, "Boarlevel7", CreatureKind.Boar, 7, here + new Vector2(0f, 24f), 17);
        });
        // A separate sky object from the one the controller holds, though built from the same
        // preset.
        RenderSettings.Skybox = ClassicHuntKit.DaySky(lighting);
        ClassicHuntKit.Play("Night Forest");
    }
}
