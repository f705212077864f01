/*
 * Assembles a demo scene in code and leaves its movement to the components it attaches. Build runs
 * from top to bottom: pause key, light and camera first, then the props, then the interface.
 * PlaneWithTrees has to come before Interface, because the PlaneSample it returns is what the
 * clear button destroys. In the same way Interface takes the panel made by Buttons and passes it
 * to FlyingTitle, so that the end of the title's animation can set off the panel's. The class
 * holds no changing state of its own, and the simple shapes it defines are fetched from the shared
 * ShapeCache by key.
 */
using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Content.Effects;
using Longshot.Content.Menus;
using Longshot.Content.Shapes;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.Showcase;

/// <summary>
/// "EffectsDemo": the health bars, globes and popup text with their six-button demo panel, and the
/// small effects at work: a turntable with a stag and a deer, a sweeping dish, a spinning coin,
/// drifting clouds, a ground tile that takes its trees and rabbits with it, a cooldown that
/// fills, loading dots, a ticker and a title that flies out before the panel slides in.
/// </summary>
public static class EffectsDemoScene
{
    public const string Name = "EffectsDemo";

    private static readonly Color Gold = Color.FromRgba(232, 188, 60);

    public static void Build(Scene scene)
    {
        new GameObject("Pause Key").AddComponent<PauseKey>();
        LightingPreset.Afternoon.Apply();
        var camera = SceneKit.MainCamera(new Vector3(0f, 3.2f, -9f), new Vector3(0f, 1f, 0f));
        camera.GameObject.AddComponent<CameraBillBoard>();
        Ground();
        Turntable();
        Dish();
        Coin();
        Clouds();
        var plane = PlaneWithTrees();
        Interface(plane);
    }

    private static void Ground()
    {
        var ground = new GameObject("Ground");
        // The key stands for the shape in the shared cache, so two different shapes must not use
        // the same key; the "Demo/" prefix keeps this scene's keys together.
        MeshRenderer.AddTo(ground, ShapeCache.Current.Mesh("Demo/Ground", () => new MeshBuilder().AddPlane(80f, 80f, 4, 4, Color.FromRgba(96, 150, 70)).ToMesh("Ground")), ShapeMaterials.Surface);
    }

    private static void Turntable()
    {
        var table = new GameObject("Turntable");
        table.Transform.Position = new Vector3(0f, 0f, 0f);
        MeshRenderer.AddTo(table, ShapeCache.Current.Mesh("Demo/Turntable", () => new MeshBuilder().AddCylinder(2.6f, 2.6f, 0.2f, Color.FromRgba(120, 110, 100), segments: 20).ToMesh("Turntable")), ShapeMaterials.Surface);
        // Turns the table itself; the animals ride along only because they are made its children
        // below.
        table.AddComponent<GroundRotate>();
        // The sign of x also picks the facing further down, so moving an animal across the centre
        // turns it too.
        foreach (var (kind, x) in new[] { (CreatureKind.Stag, -1f), (CreatureKind.Deer, 1.1f) })
        {
            var animal = AnimalBuilder.Build(kind);
            // Parented before the pose is set, because the local position and rotation are
            // measured from the table.
            animal.Transform.SetParent(table.Transform);
            animal.Transform.LocalPosition = new Vector3(x, 0.2f, 0f);
            // Angles are in radians: the stag at x = -1 gets 0.4 (about 23 degrees) and the deer
            // at 1.1 gets 2.6 (about 149 degrees), so the two face different ways.
            animal.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, x < 0f ? 0.4f : 2.6f);
            var clips = AnimalBuilder.Clips(kind);
            // Relies on AnimalBuilder.Build having put an Animation on the animal; without one
            // this line throws.
            animal.GetComponent<Animation>()!.Clip = kind == CreatureKind.Deer ? clips.Graze : clips.Idle;
        }
    }

    private static void Dish()
    {
        var post = new GameObject("Dish post");
        post.Transform.Position = new Vector3(-6f, 0f, 4f);
        MeshRenderer.AddTo(post, ShapeCache.Current.Mesh("Demo/Post", () => new MeshBuilder().AddCylinder(0.12f, 0.1f, 2.4f, Color.FromRgba(90, 90, 96)).ToMesh("Post")), ShapeMaterials.Surface);
        // A child of the post, so its position is an offset from the post's origin and the sweep
        // leaves the post still.
        var dish = post.CreateChild("Dish");
        dish.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        // Leans the dish by 0.6 radians, about 34 degrees, about its X axis.
        dish.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f);
        // The half turn about X is baked into the mesh and turns the cone upside down, which
        // leaves the object's own rotation free for the tilt and the sweep.
        MeshRenderer.AddTo(dish, ShapeCache.Current.Mesh("Demo/Dish", () => new MeshBuilder().AddCone(1f, 0.5f, Color.FromRgba(220, 222, 228), Matrix4x4.CreateRotationX(MathF.PI), 16).ToMesh("Dish")), ShapeMaterials.Cover);
        dish.AddComponent<Dishrole>();
    }

    private static void Coin()
    {
        var coin = new GameObject("Coin");
        coin.Transform.Position = new Vector3(5f, 2.2f, 2f);
        // A cylinder's axis runs along Y, so the quarter turn about X stands the coin on its edge
        // with a flat face towards the camera. The spin about Y below then shows face and edge by
        // turns.
        MeshRenderer.AddTo(coin, ShapeCache.Current.Mesh("Demo/Coin", () => new MeshBuilder().AddCylinder(0.6f, 0.6f, 0.12f, Gold, Matrix4x4.CreateRotationX(MathF.PI / 2f), 18).ToMesh("Coin")), ShapeMaterials.Surface);
        coin.AddComponent<SOmobileFX_Rotate>(r => r.rotation = new Vector3(0f, 120f, 0f));
    }

    private static void Clouds()
    {
        // Three overlapping spheres make one mesh, fetched once and shared by the three clouds.
        var mesh = ShapeCache.Current.Mesh("Demo/Cloud", () => new MeshBuilder()
            .AddSphere(1.6f, Color.White)
            .AddSphere(1.2f, Color.White, Matrix4x4.CreateTranslation(1.6f, -0.3f, 0.2f))
            .AddSphere(1.1f, Color.White, Matrix4x4.CreateTranslation(-1.5f, -0.4f, -0.1f))
            .ToMesh("Cloud"));
        for (int i = 0; i < 3; i++)
        {
            var cloud = new GameObject("Cloud " + (i + 1));
            // Each cloud starts further right, higher and deeper than the last: the first at (-14,
            // 9, 14), the third at (10, 11, 20).
            cloud.Transform.Position = new Vector3(-14f + 12f * i, 9f + i, 14f + 3f * i);
            MeshRenderer.AddTo(cloud, mesh, ShapeMaterials.Surface);
            // The drift grows with the index, 0.4, 0.55 and 0.7 along X, so the clouds don't move
            // in step.
            cloud.AddComponent<SOmobileFX_MoveBy>(m => m.moveby = new Vector3(0.4f + 0.15f * i, 0f, 0f));
        }
    }

    private static PlaneSample PlaneWithTrees()
    {
        var tile = new GameObject("Plane");
        // Raised 0.02 above the ground plane, since two surfaces at the same height would flicker
        // through each other.
        tile.Transform.Position = new Vector3(7f, 0.02f, 7f);
        MeshRenderer.AddTo(tile, ShapeCache.Current.Mesh("Demo/Tile", () => new MeshBuilder().AddPlane(8f, 8f, 2, 2, Color.FromRgba(150, 124, 80)).ToMesh("Tile")), ShapeMaterials.Surface);
        var sample = tile.AddComponent<PlaneSample>();
        for (int i = 0; i < 4; i++)
        {
            var tree = new GameObject("Tree " + (i + 1));
            // Bit by bit the index walks the four corners: i % 2 picks left or right and i < 2
            // picks near or far, so i = 2 gives (-2.5, 0, 2.5) from the tile's centre. Pines fall
            // on the left and broadleaf trees on the right.
            tree.Transform.Position = tile.Transform.Position + new Vector3(i % 2 == 0 ? -2.5f : 2.5f, 0f, i < 2 ? -2.5f : 2.5f);
            tree.Transform.LocalScale = new Vector3(0.5f);
            MeshRenderer.AddTo(tree, TreeMeshes.Get(i % 2 == 0 ? TreeKind.Pine : TreeKind.Broadleaf, i, MeshDetail.Near)!, ShapeMaterials.Surface);
            // The trees and rabbits are not children of the tile. These lists are their only link
            // to it, so anything else that should go with the tile must be added here as well.
            sample.trees.Add(tree);
        }
        for (int i = 0; i < 2; i++)
        {
            var rabbit = AnimalBuilder.Build(CreatureKind.Rabbit);
            // Puts the two rabbits at -0.8 and 0.8 along X from the tile's centre, between the
            // trees.
            rabbit.Transform.Position = tile.Transform.Position + new Vector3(-0.8f + 1.6f * i, 0f, 0f);
            rabbit.GetComponent<Animation>()!.Clip = AnimalBuilder.Clips(CreatureKind.Rabbit).Graze;
            sample.animals.Add(rabbit);
        }
        return sample;
    }

    private static void Interface(PlaneSample plane)
    {
        var canvas = UiFactory.Canvas("Effects UI");
        // Added first so that the calls below can write the fills and texts they create straight
        // into its fields.
        var health = canvas.GameObject.AddComponent<HealthSystem>();

        var barPanel = UiFactory.Panel(canvas, UiPlace.TopLeft(20f, 20f, 360f, 112f));
        (health.currentHealthBar, health.healthText) = Bar(barPanel, "Health", 14f, Color.FromRgba(200, 40, 50));
        (health.currentManaBar, health.manaText) = Bar(barPanel, "Stamina", 62f, Color.FromRgba(50, 110, 220));
        (health.currentHealthGlobe, var healthGlobeText) = Globe(canvas, UiPlace.BottomLeft(24f, 24f, 110f, 150f), Color.FromRgba(200, 40, 50));
        (health.currentManaGlobe, var manaGlobeText) = Globe(canvas, UiPlace.BottomRight(24f, 24f, 110f, 150f), Color.FromRgba(50, 110, 220));
        // HealthSystem is given only the globes' fills here; their numbers go to this separate
        // component, while the bars' texts are set on HealthSystem itself.
        canvas.GameObject.AddComponent<GlobeTexts>(g =>
        {
            g.Health = healthGlobeText;
            g.Mana = manaGlobeText;
        });

        var popup = UiFactory.Title(canvas, "", UiPlace.Center(700f, 90f, 0f, -120f), 64f, "Popup");
        // Alpha is zero, so the popup can't be seen until something raises it.
        popup.Color = new Color(1f, 0.9f, 0.4f, 0f);
        popup.GameObject.AddComponent<PopupText>();

        var panel = Buttons(canvas, plane);
        FlyingTitle(canvas, panel);

        var ready = UiFactory.Panel(canvas, UiPlace.TopLeft(20f, 148f, 360f, 64f));
        UiFactory.Label(ready, "Special move", UiPlace.Stretch(80f, 0f, 10f, 0f));
        var cooldown = UiFactory.Image(ready, UiPlace.TopLeft(12f, 8f, 48f, 48f), UiTheme.Accent, name: "Cooldown");
        // FillAmount has a visible effect only on a filled image; Radial360 makes it sweep round
        // as a ring, starting empty.
        cooldown.Type = ImageType.Filled;
        cooldown.FillMethod = FillMethod.Radial360;
        cooldown.FillAmount = 0f;
        // Half of the 48 unit side, which rounds the square into a circle.
        cooldown.CornerRadius = 24f;
        canvas.GameObject.AddComponent<Filling>(f =>
        {
            f.cooldown = cooldown;
            f.coolingDown = true;
            f.waitTime = 8f;
        });

        UiFactory.Label(canvas, "Loading", UiPlace.BottomCenter(70f, 200f, 30f, -75f), 24f, TextAnchor.MiddleRight);
        LoadingDots.Add(canvas, UiPlace.BottomCenter(72f, 120f, 24f, 95f), UiTheme.Accent);

        var strip = UiFactory.Image(canvas, UiPlace.BottomStrip(34f), new Color(0f, 0f, 0f, 0.55f), name: "Ticker strip");
        // Cuts the ticker off at the strip's edges; the label is far wider than the strip.
        strip.GameObject.AddComponent<RectMask>();
        // Starts 1300 units in from the left. The text must stay on one line, hence Wrap off
        // below, and a longer message may need more than the 4200 units of width.
        var ticker = UiFactory.Label(strip, Ticker, UiPlace.TopLeft(1300f, 2f, 4200f, 30f), 22f, name: "Ticker");
        ticker.Wrap = false;
        ticker.GameObject.AddComponent<textScroll>();
    }

    /// <summary>
    /// The figures in this message are plain text and are not read from the components, so a
    /// changed turning rate or dot timing has to be changed here too.
    /// </summary>
    private const string Ticker = "Effects demo  -  Damage, heal, spend and restore stamina with the buttons  -  health and stamina regenerate every second  -  "
        + "the turntable turns five degrees a second, the dish sweeps, the coin spins and the clouds drift  -  clear the plane to take its trees and rabbits with it  -  "
        + "the special move is ready when its ring is full  -  the loading dots fill in 125 frames";

    /// <summary>
    /// Builds one labelled bar and returns the two parts that change later. The y offset moves the
    /// whole row: the bars at 14 and 62 are 48 apart, and each frame sits 4 below its label's top.
    /// </summary>
    private static (Image Fill, Text Text) Bar(UiParent parent, string label, float y, Color color)
    {
        UiFactory.Label(parent, label, UiPlace.TopLeft(16f, y, 90f, 34f), 22f);
        var frame = UiFactory.Image(parent, UiPlace.TopLeft(104f, y + 4f, 240f, 26f), UiTheme.Track, name: label + " bar");
        frame.CornerRadius = 6f;
        // Hides whatever part of the fill lies outside the frame.
        frame.GameObject.AddComponent<RectMask>();
        var fill = UiFactory.Image(frame, UiPlace.Fill, color, name: label + " fill");
        var text = UiFactory.Label(frame, "", UiPlace.Fill, 20f, TextAnchor.MiddleCenter, bold: true, name: label + " text");
        return (fill, text);
    }

    /// <summary>
    /// Same parts as a bar without the label: a frame that masks its content, a fill over its whole
    /// area and an empty text. Corners of 50 on a frame 110 wide round it almost fully.
    /// </summary>
    private static (Image Fill, Text Text) Globe(UiParent parent, UiPlace place, Color color)
    {
        var frame = UiFactory.Image(parent, place, UiTheme.Track, name: "Globe");
        frame.CornerRadius = 50f;
        frame.OutlineWidth = 3f;
        frame.OutlineColor = new Color(1f, 1f, 1f, 0.4f);
        frame.GameObject.AddComponent<RectMask>();
        var fill = UiFactory.Image(frame, UiPlace.Fill, color, name: "Globe fill");
        fill.CornerRadius = 50f;
        var text = UiFactory.Label(frame, "", UiPlace.Fill, 22f, TextAnchor.MiddleCenter, bold: true, name: "Globe text");
        return (fill, text);
    }

    private static Image Buttons(UiParent canvas, PlaneSample plane)
    {
        var panel = UiFactory.Panel(canvas, UiPlace.TopRight(20f, 20f, 300f, 470f), name: "Demo panel");
        var demo = panel.GameObject.AddComponent<Demo>();
        (string Label, Action Click)[] buttons =
        [
            ("Take 10 damage", demo.Button1),
            ("Heal 10", demo.Button2),
            ("Use 10 stamina", demo.Button3),
            ("Restore 10 stamina", demo.Button4),
            ("Max health +10%", demo.Button5),
            ("Max stamina +10%", demo.Button6),
        ];
        // Rows are 56 apart, 46 for the button and 10 for the gap, so the six run from 20 to 300.
        // The two buttons below continue the pattern at 356 and 412; another entry in the array
        // would land on the first of them.
        for (int i = 0; i < buttons.Length; i++)
            UiFactory.Button(panel, buttons[i].Label, UiPlace.TopLeft(20f, 20f + 56f * i, 260f, 46f), buttons[i].Click);
        UiFactory.Button(panel, "Clear the plane", UiPlace.TopLeft(20f, 356f, 260f, 46f), () =>
        {
            // The button outlives the tile, so it may be pressed again once the tile is gone;
            // hence the test.
            if (plane != null) EngineObject.Destroy(plane.GameObject);
        }, ButtonLook.Danger);
        UiFactory.Button(panel, "Main Menu", UiPlace.TopLeft(20f, 412f, 260f, 46f), () => SceneManager.LoadScene("MainMenu"), ButtonLook.Primary);

        // The panel waits off screen to the right until the title's fly-out starts its slide.
        panel.Transform.LocalPosition = new Vector3(340f, 20f, 0f);
        // ClampForever holds the last key, so the panel stays in place after 0.6 seconds.
        var slide = new AnimationClip("Slide in", 0.6f, WrapMode.ClampForever);
        // The first key repeats the waiting position, so the slide begins without a jump. It ends
        // at x = -20, which matches the 20 unit margin in the panel's UiPlace.
        slide.AddCurve("", TransformProperty.LocalPosition, CurveInterpolation.Smooth,
            new Keyframe(0f, new Vector3(340f, 20f, 0f)), new Keyframe(0.6f, new Vector3(-20f, 20f, 0f)));
        panel.GameObject.AddComponent<Animation>(a =>
        {
            a.AddClip(slide);
            a.Clip = slide;
            // Must stay off, or the panel would slide in while the title is still showing.
            a.PlayAutomatically = false;
        });
        return panel;
    }

    private static void FlyingTitle(UiParent canvas, Image panel)
    {
        var title = UiFactory.Title(canvas, "Effects Demo", UiPlace.Center(800f, 110f), 80f, "Fly-out title");
        var fly = new AnimationClip("Fly out", 2.2f, WrapMode.ClampForever);
        // The title rests for 1.4 seconds, then covers 500 units in the remaining 0.8. Zero is its
        // resting place because it is centred without an offset.
        fly.AddCurve("", TransformProperty.LocalPosition, CurveInterpolation.Smooth,
            new Keyframe(0f, Vector3.Zero), new Keyframe(1.4f, Vector3.Zero), new Keyframe(2.2f, new Vector3(0f, -500f, 0f)));
        // Fires on the clip's last moment and finds its handler by name; nameof keeps that name
        // right if the method is renamed. If the clip's length changes, this time and the last key
        // must change with it.
        fly.AddEvent(2.2f, nameof(SOMobileFXFlyOutGUI.FlyOutEnded));
        // The event's handler sits on the title, next to the Animation that raises it, while
        // animatedObject points at the panel.
        title.GameObject.AddComponent<SOMobileFXFlyOutGUI>(f => f.animatedObject = panel.GameObject);
        title.GameObject.AddComponent<Animation>(a =>
        {
            a.AddClip(fly);
            a.Clip = fly;
        });
    }
}
