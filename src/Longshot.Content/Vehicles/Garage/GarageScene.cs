/*
 * Assembles the garage scene in a single pass: light and camera first, then the hall, the bikes,
 * the course markers, the sounds, the camera handler and last the menu. Positions along x follow
 * from the bike count and Spacing, through the row's middle that Build passes to its helpers. The
 * bikes and course markers are created inactive, and the components that receive them hold the
 * references needed to show them. Camera places and look targets share the catalogue's index, so
 * entry i in each array belongs to bike i.
 */
using System.Numerics;
using Longshot.Content.Sounds;
using Longshot.Content.Menus;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.Vehicles.Garage;

/// <summary>
/// "MainMenuSniper", the garage: the bikes of the course modes in a lit hall. It carries the older
/// launcher <see cref="MainMenus"/> (from the template "Menus/MainMenu": missions, the vehicle shop,
/// the course modes and the locked endless and zombie rides), <see cref="SniperMode.scenehandler"/>
/// (camera circling the hall, flying to the shown bike while the shop is open) and both scene enablers.
/// </summary>
public static class GarageScene
{
    /// <summary>Metres between the bikes on the hall floor.</summary>
    public const float Spacing = 3.2f;

    public static void Build(Scene scene)
    {
        RenderSettings.AmbientColor = Color.FromRgba(96, 100, 112);
        RenderSettings.AmbientGroundColor = Color.FromRgba(40, 40, 44);
        RenderSettings.FogEnabled = false;
        // Half the distance from the first bike, at x = 0, to the last. Six bikes give 5 × 3.2 ×
        // 0.5 = 8, the centre of a row that ends at 16.
        float middle = (BikeCatalogue.Count - 1) * Spacing * 0.5f;
        var centre = new Vector3(middle, 0.6f, 0f);
        var camera = SceneKit.MainCamera(new Vector3(middle, 2.6f, -7.5f), centre, 50f, 120f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromRgba(20, 22, 28);
        SceneKit.Sun(new Vector3(50f, 30f, 0f), Color.FromRgba(255, 240, 220), 1.1f);
        Hall(middle);
        var (bikes, points, looks) = Bikes();
        var scenery = new GameObject("Garage Scenery");
        scenery.AddComponent<GarageScenery>(g => g.Bikes = bikes);
        scenery.AddComponent<RideUnlocks>();

        // Both flag sets stand in the same place and arrive inactive, so neither is seen until it
        // is switched on.
        new GameObject("Course Variant Flags").AddComponent<sceneenabler>(e =>
        {
            e.scene = Flags("Course 1 Flags", UiTheme.Accent, middle);
            e.scene1 = Flags("Checkpoint Flags", Color.FromRgba(60, 150, 230), middle);
        });
        // This is the SniperMode class of the same name, a different type from the sceneenabler
        // above, and it gets its own pair of objects.
        new GameObject("Course Variant Floor").AddComponent<SniperMode.sceneenabler>(e =>
        {
            e.scene = FloorStripe("Course 1 Stripe", UiTheme.Accent, middle);
            e.scene1 = FloorStripe("Checkpoint Stripe", Color.FromRgba(60, 150, 230), middle);
        });

        MenuMusic.Build();
        var utility = new GameObject("UIManager");
        // One click source serves both UIManager classes below; it must not play on awake, or the
        // click would sound as the scene opens.
        var click = utility.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.ButtonClick;
            a.PlayOnAwake = false;
        });
        utility.AddComponent<UIManager>(u => u.buttonsound = click);
        utility.AddComponent<SniperMode.UIManager>(u => u.buttonsound = click);

        // Keeps the camera's opening position in a separate object, so that it is still known
        // after the camera has moved.
        var start = new GameObject("Garage Camera Start");
        start.Transform.Position = camera.Transform.Position;
        var pivot = new GameObject("Garage Centre");
        pivot.Transform.Position = centre;
        // Needs the results of Bikes and the two marker objects, so it comes after them. The
        // points and looks arrays must stay in the same order as the bikes.
        new GameObject("Garage Scene Handler").AddComponent<SniperMode.scenehandler>(h =>
        {
            h.menuscene = bikes;
            h.menurotatepoint = pivot;
            h.menurotstartpoint = start;
            h.points = points;
            h.lookatpoints = looks;
        });

        UIManager.InstantitatePrefab("MainMenu");
    }

    /// <summary>Floor, back wall and a plinth under each bike's place.</summary>
    private static void Hall(float middle)
    {
        // One white material is shared by the hall's meshes; the colours are given part by part to
        // the mesh builder.
        var plain = new Material(Color.White, null, "Garage");
        var floor = new GameObject("Garage Floor");
        MeshRenderer.AddTo(floor, new MeshBuilder()
            .AddPlane(60f, 40f, 1, 1, Color.FromRgba(52, 54, 60), MeshBuilder.Place(new Vector3(middle, 0f, 6f)))
            .AddBox(new Vector3(60f, 12f, 0.4f), Color.FromRgba(64, 66, 76), MeshBuilder.Place(new Vector3(middle, 6f, 9f)))
            .ToMesh("Garage hall"), plain);
        // Each plinth is 0.12 high and centred at 0.06, so its top is at 0.12, the height at which
        // Bikes places the machines. Change both together. With a radius of 1.35 and bikes 3.2
        // apart, 0.5 remains between neighbours.
        var plinths = new MeshBuilder();
        for (int i = 0; i < BikeCatalogue.Count; i++)
            plinths.AddCylinder(1.3f, 1.35f, 0.12f, Color.FromRgba(40, 42, 48), MeshBuilder.Place(new Vector3(i * Spacing, 0.06f, 0f)), 32);
        MeshRenderer.AddTo(new GameObject("Plinths"), plinths.ToMesh("Garage plinths"), plain);
        MeshRenderer.AddTo(new GameObject("Garage Fittings"), Fittings(middle).ToMesh("Garage fittings"), plain);
        for (int i = 0; i < 3; i++)
        {
            var lamp = new GameObject("Hall Lamp " + i);
            // Spreads the lamps to 7 left of the middle, the middle itself and 7 right; for a
            // middle of 8 that is x = 1, 8 and 15.
            lamp.Transform.Position = new Vector3(middle + (i - 1) * 7f, 5f, -1f);
            lamp.AddComponent<Light>(l =>
            {
                l.Type = LightType.Point;
                l.Color = Color.FromRgba(255, 226, 190);
                l.Intensity = 1.4f;
                l.Range = 12f;
            });
        }
    }

    /// <summary>
    /// What makes the hall a workshop, in one mesh: ribbed walls with a roller door, side walls,
    /// steel shelving with boxes, tyre stacks, oil drums, a workbench and hazard stripes by the wall.
    /// </summary>
    private static MeshBuilder Fittings(float middle)
    {
        var b = new MeshBuilder();
        var rib = Color.FromRgba(78, 80, 92);
        // The ribs are 0.2 deep and centred at z = 8.7, so their backs touch the wall's front face
        // at 8.8.
        for (float x = middle - 28f; x <= middle + 28f; x += 2.4f)
            b.AddBox(new Vector3(0.18f, 12f, 0.2f), rib, MeshBuilder.Place(new Vector3(x, 6f, 8.7f)));
        // The roller door behind the middle bikes: slats and its frame.
        for (int i = 0; i < 9; i++)
            b.AddBox(new Vector3(7f, 0.42f, 0.12f), Color.FromRgba(120, 124, 132), MeshBuilder.Place(new Vector3(middle, 0.25f + i * 0.48f, 8.6f)));
        // The beam clears the slats: the ninth is centred at 0.25 + 8 × 0.48 = 4.09 and ends at
        // 4.30, while the beam begins at 4.40.
        b.AddBox(new Vector3(7.6f, 0.3f, 0.3f), Color.FromRgba(200, 160, 40), MeshBuilder.Place(new Vector3(middle, 4.55f, 8.55f)));
        // The side walls run from z = -12 to 12, which keeps the opening camera place at z = -7.5
        // between them.
        foreach (float side in new[] { -1f, 1f })
            b.AddBox(new Vector3(0.4f, 12f, 24f), Color.FromRgba(58, 60, 70), MeshBuilder.Place(new Vector3(middle + side * 20f, 6f, 0f)));
        // Hazard stripes along the wall.
        for (float x = middle - 18f; x <= middle + 18f; x += 1.2f)
            b.AddBox(new Vector3(0.6f, 0.02f, 0.5f), Color.FromRgba(220, 176, 40), MeshBuilder.Place(new Vector3(x, 0.01f, 7.9f)));
        // Shelving at the left end: uprights, three shelves, boxes.
        float shelfX = middle - 12f;
        foreach (float dx in new[] { -2f, 2f })
            b.AddBox(new Vector3(0.1f, 3f, 0.8f), Color.FromRgba(40, 90, 160), MeshBuilder.Place(new Vector3(shelfX + dx, 1.5f, 8f)));
        for (int level = 0; level < 3; level++)
        {
            // Shelves are 4.1 long so that they reach the outer faces of the uprights, which are
            // 0.1 wide and stand 2 either side of the centre.
            b.AddBox(new Vector3(4.1f, 0.08f, 0.8f), Color.FromRgba(150, 152, 160), MeshBuilder.Place(new Vector3(shelfX, 0.5f + level * 1f, 8f)));
            // Boxes are centred 0.3 above their shelf. Half their height is 0.25 and half the
            // shelf's is 0.04, so they stand just 0.01 clear of it.
            for (int k = 0; k < 3; k++)
                b.AddBox(new Vector3(0.9f, 0.5f, 0.6f), k % 2 == 0 ? Color.FromRgba(170, 130, 80) : Color.FromRgba(190, 70, 50),
                    MeshBuilder.Place(new Vector3(shelfX - 1.3f + k * 1.3f, 0.8f + level * 1f, 8f)));
        }
        // Tyre stacks between the shelves and the door, and at the right.
        foreach (float x in new[] { middle - 7.5f, middle - 6.6f, middle + 7.2f })
            for (int t = 0; t < 4; t++)
                b.AddCylinder(0.36f, 0.36f, 0.24f, Color.FromRgba(26, 26, 28), MeshBuilder.Place(new Vector3(x, 0.13f + t * 0.25f, 7.6f)), 14);
        // Oil drums and a workbench at the right end.
        foreach (var (x, color) in new[] { (middle + 10f, Color.FromRgba(170, 40, 34)), (middle + 10.8f, Color.FromRgba(40, 80, 150)) })
            b.AddCylinder(0.3f, 0.3f, 0.9f, color, MeshBuilder.Place(new Vector3(x, 0.45f, 7.8f)), 14);
        float benchX = middle + 13.5f;
        b.AddBox(new Vector3(3f, 0.1f, 1f), Color.FromRgba(130, 96, 60), MeshBuilder.Place(new Vector3(benchX, 0.95f, 7.8f)));
        // The legs are 0.9 high and end exactly where the bench top's underside begins, at 0.95 -
        // 0.05.
        foreach (float dx in new[] { -1.4f, 1.4f })
            b.AddBox(new Vector3(0.1f, 0.9f, 0.9f), Color.FromRgba(70, 72, 80), MeshBuilder.Place(new Vector3(benchX + dx, 0.45f, 7.8f)));
        b.AddBox(new Vector3(2.8f, 1.4f, 0.05f), Color.FromRgba(90, 94, 104), MeshBuilder.Place(new Vector3(benchX, 1.9f, 8.5f)));
        return b;
    }

    /// <summary>The bikes under a holder tagged "cars", one camera place and look target per bike.</summary>
    private static (GameObject Bikes, Transform[] Points, GameObject[] Looks) Bikes()
    {
        var holder = new GameObject("Bikes") { Tag = CarSelection.CarsTag };
        // The whole row starts hidden. Each bike also has its own active flag, set below for bike
        // 0 alone, so activating the holder shows just the first bike.
        holder.SetActive(false);
        var points = new Transform[BikeCatalogue.Count];
        var looks = new GameObject[BikeCatalogue.Count];
        for (int i = 0; i < BikeCatalogue.Count; i++)
        {
            var bike = BikeCatalogue.BuildShowpiece(i, holder.Transform);
            // A showpiece has its origin on the ground between the wheels, so y = 0.12 puts the
            // tyres on top of the plinth.
            bike.Transform.Position = new Vector3(i * Spacing, 0.12f, 0f);
            bike.Transform.EulerAngles = new Vector3(0f, 120f, 0f);
            bike.SetActive(i == 0);
            var point = new GameObject("Bike Camera " + i);
            // The camera place and its look target share the same x, so the view runs straight
            // along z and the bike, 1.1 to the side, appears off centre. For bike 2 the bike is at
            // x = 6.4 and both points are at 5.3.
            point.Transform.Position = new Vector3(i * Spacing - 1.1f, 1.9f, -5.8f);
            points[i] = point.Transform;
            looks[i] = new GameObject("Bike Look " + i);
            looks[i].Transform.Position = new Vector3(i * Spacing - 1.1f, 0.8f, 0f);
        }
        return (holder, points, looks);
    }

    /// <summary>
    /// Makes two poles, 12 either side of the middle, with a flag on each, as one mesh that is
    /// returned inactive.
    /// </summary>
    private static GameObject Flags(string name, Color color, float middle)
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { middle - 12f, middle + 12f })
        {
            b.AddCylinder(0.05f, 0.05f, 3f, Color.FromRgba(200, 200, 205), MeshBuilder.Place(new Vector3(x, 1.5f, 7f)), 6);
            // The flag is 1.2 wide and shifted by 0.62, so its near edge lies 0.02 from the pole's
            // centre, inside the 0.05 radius, and no gap shows.
            b.AddBox(new Vector3(1.2f, 0.7f, 0.04f), color, MeshBuilder.Place(new Vector3(x + 0.62f, 2.6f, 7f)));
        }
        var flags = new GameObject(name);
        MeshRenderer.AddTo(flags, b.ToMesh(name), new Material(Color.White, null, name));
        flags.SetActive(false);
        return flags;
    }

    /// <summary>
    /// The stripe grows with the catalogue: six bikes give 6 × 3.2 + 2 = 21.2, enough to run past
    /// the plinths at both ends. Like the flags, it is returned inactive and shares its place with
    /// the other variant.
    /// </summary>
    private static GameObject FloorStripe(string name, Color color, float middle)
    {
        var stripe = new GameObject(name);
        MeshRenderer.AddTo(stripe, new MeshBuilder().AddBox(new Vector3(BikeCatalogue.Count * Spacing + 2f, 0.02f, 0.3f), color, MeshBuilder.Place(new Vector3(middle, 0.01f, 1.8f))).ToMesh(name),
            new Material(Color.White, null, name));
        stripe.SetActive(false);
        return stripe;
    }
}
