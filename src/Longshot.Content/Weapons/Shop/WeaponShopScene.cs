using System.Globalization;
using System.Numerics;
using Longshot.Content.Menus;
using Longshot.Content.Modes;
using Longshot.Content.Shapes;
using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.Weapons.Shop;

/// <summary>
/// "WeaponSelection": each weapon on a turntable under studio lights, its zoom, power and
/// stability, the price badge, "Buy", "Play" and "Back", and a browser of the animals to hunt.
/// </summary>
public static class WeaponShopScene
{
    /// <summary>The animals the browser shows, each at the scale that fits the stand (the bear's bulk is shown smaller).</summary>
    private static readonly (CreatureKind Kind, float Scale)[] Targets =
        [(CreatureKind.Deer, 0.28f), (CreatureKind.Stag, 0.28f), (CreatureKind.Boar, 0.28f), (CreatureKind.Wolf, 0.28f), (CreatureKind.Bear, 0.22f)];
    private static readonly Vector3 AnimalSpot = new(0.9f, -0.62f, 1.9f);

    public static void Build(Scene scene, MissionRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var turntable = Studio();
        MenuMusic.Build();
        var utility = new GameObject("UIManager");
        var click = utility.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.ButtonClick;
            a.PlayOnAwake = false;
        });
        utility.AddComponent<UIManager>(u => u.buttonsound = click);

        var canvas = UiFactory.Canvas("Shop Canvas");
        var shop = canvas.GameObject.AddComponent<Gun_Selection>();
        // The turntable ends above the range card, which runs under the stats and the middle.
        var view = UiFactory.Image(canvas, UiPlace.Stretch(360f, 150f, 300f, 720f - CardTop + 16f), Color.Clear, name: "Turntable View");
        view.GameObject.AddComponent<DragTurnView>(d => d.Target = turntable);
        UiFactory.Label(view, "Drag to turn", UiPlace.BottomCenter(0f, 300f, 28f), 17f, TextAnchor.MiddleCenter, UiTheme.MutedText).RaycastTarget = false;

        UiFactory.Title(canvas, "Weapon Shop", UiPlace.TopLeft(56f, 30f, 460f, 70f), 52f).Alignment = TextAnchor.MiddleLeft;
        UiFactory.Label(canvas, ModeTable.Of(request.Mode).ShopLine(request.Level), UiPlace.TopLeft(60f, 100f, 520f, 30f), 21f, TextAnchor.MiddleLeft, UiTheme.MutedText);
        shop.score = MenuKit.Wallet(canvas);

        var stats = StatsPanel(canvas, shop);
        shop.Guns = Weapons(turntable, WeaponList(canvas, shop), stats);

        // Centred on the gap between the stats (356 wide) and the list (280), not on the window.
        var name = UiFactory.Title(canvas, "", UiPlace.TopCenter(136f, 250f, 56f, 38f), 40f, name: "Weapon Name");
        name.BestFit = true;
        name.Wrap = false;
        shop.Namestxt = name;

        // Buy group: its first child holds the cost, then the button itself.
        var buy = UiFactory.Image(canvas, UiPlace.BottomRight(256f, 40f, 300f, 60f), Color.Clear, name: "Buy Group");
        buy.RaycastTarget = false;
        var cost = UiFactory.Panel(buy, UiPlace.TopLeft(0f, 4f, 120f, 52f), name: "Cost");
        UiFactory.Image(cost, UiPlace.Anchored(new(0f, 0.5f), new(12f, 0f), new(22f, 22f)), MenuKit.Gold, name: "Coin").CornerRadius = 11f;
        UiFactory.Label(cost, "0", UiPlace.Stretch(40f, 0f, 8f, 0f), 24f, TextAnchor.MiddleLeft, MenuKit.Gold, bold: true, name: "Cost Text");
        UiFactory.Button(buy, "Buy", UiPlace.TopLeft(130f, 0f, 170f, 60f), look: ButtonLook.Primary).Bind(shop, nameof(Gun_Selection.Buy));
        shop.buybutton = buy.GameObject;
        // Under the buy group: above it, in a 4:3 window, is the range card.
        shop.shortfall = MenuKit.Shortfall(canvas, UiPlace.BottomRight(256f, 8f, 300f, 30f));

        var play = UiFactory.Button(canvas, "Play", UiPlace.BottomRight(40f, 40f, 200f, 60f), look: ButtonLook.Primary).Bind(shop, nameof(Gun_Selection.LoadScene));
        shop.nextbutton = play;
        canvas.FirstSelected = play;
        UiFactory.Button(canvas, "Back", UiPlace.BottomLeft(56f, 40f, 180f, 54f)).Bind(shop, nameof(Gun_Selection.Back));
        UiFactory.Button(canvas, "<", UiPlace.TopLeft(372f, 326f, 52f, 52f)).Bind(shop, nameof(Gun_Selection.PreviousWeapon));
        UiFactory.Button(canvas, ">", UiPlace.TopRight(294f, 326f, 52f, 52f)).Bind(shop, nameof(Gun_Selection.NextWeapon));

        RangeCardPanel(canvas);
        shop.objectProperties = AnimalBrowser(canvas, shop);
        AdsManager.instance?.DestroyBanner2();
    }

    /// <summary>A dark studio with a lit turntable; returns the turntable the weapons sit on.</summary>
    private static Transform Studio()
    {
        RenderSettings.AmbientColor = Color.FromRgba(70, 74, 86);
        RenderSettings.AmbientGroundColor = Color.FromRgba(24, 24, 28);
        RenderSettings.FogEnabled = false;
        // Far enough back that the longest rifle stays between the arrows, aimed low enough that the
        // turntable stands above the range card; a squarer window widens the view, so the turntable
        // keeps to the gap between the panels.
        var camera = SceneKit.MainCamera(new Vector3(0f, 0.5f, -2.45f), new Vector3(0f, -0.22f, 0.25f), 42f, 60f);
        camera.GameObject.AddComponent<MiddleFit>(f => { f.FieldOfView = 42f; f.Panels = 356f + 280f; });
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromRgba(16, 18, 24);
        SceneKit.Sun(new Vector3(38f, -30f, 0f), Color.FromRgba(255, 236, 214), 1.25f);
        var rim = new GameObject("Rim Light");
        rim.Transform.Position = new Vector3(-1.2f, 1.2f, 1.4f);
        rim.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = Color.FromRgba(150, 180, 255);
            l.Intensity = 1.6f;
            l.Range = 5f;
        });

        var plain = new Material(Color.White, null, "Studio");
        var floor = new GameObject("Studio Floor");
        floor.Transform.Position = new Vector3(0f, -0.62f, 0f);
        MeshRenderer.AddTo(floor, new MeshBuilder().AddPlane(30f, 30f, 1, 1, Color.FromRgba(30, 32, 38)).ToMesh("Studio floor"), plain);
        var plinth = new GameObject("Turntable Plinth");
        plinth.Transform.Position = new Vector3(0f, -0.3f, 0.2f);
        MeshRenderer.AddTo(plinth, new MeshBuilder()
            .AddCylinder(0.62f, 0.6f, 0.1f, Color.FromRgba(44, 46, 54), segments: 40)
            .AddCylinder(0.63f, 0.63f, 0.025f, Color.FromRgba(150, 92, 30), MeshBuilder.Place(new Vector3(0f, -0.03f, 0f)), segments: 40)
            .ToMesh("Turntable"), plain);

        var turntable = new GameObject("Turntable");
        // Broadside, muzzle to the right and a little toward the view: the whole profile shows.
        turntable.Transform.EulerAngles = new Vector3(0f, 302f, 0f);
        return turntable.Transform;
    }

    /// <summary>One model per weapon on the turntable, one list button per weapon, in catalogue order.</summary>
    private static ObjectProperties[] Weapons(Transform turntable, Button[] buttons, Image statsPanel)
    {
        var finish = WeaponMeshes.Material();
        var items = new ObjectProperties[WeaponCatalogue.Count];
        for (int i = 0; i < items.Length; i++)
        {
            var weapon = WeaponCatalogue.All[i];
            var model = new GameObject(weapon.Name);
            model.Transform.SetParent(turntable, false);
            // Centre the rifle's length over the turntable's axis.
            model.Transform.LocalPosition = new Vector3(0f, 0f, -(weapon.Look.BarrelLength + weapon.Look.ReceiverLength - weapon.Look.StockLength) * 0.5f);
            MeshRenderer.AddTo(model, WeaponMeshes.Build(weapon), finish);
            model.SetActive(false);
            items[i] = new ObjectProperties
            {
                Name = weapon.Name,
                Zoom = " " + weapon.Zoom.ToString("0.#", CultureInfo.InvariantCulture) + "×",
                Power = " " + weapon.Power.ToString(CultureInfo.InvariantCulture),
                Capacity = weapon.MagazineSize.ToString(CultureInfo.InvariantCulture),
                Stability = " " + weapon.Stability.ToString(CultureInfo.InvariantCulture),
                Price = weapon.Price,
                Obj = model,
                ObjButtons = buttons[i].GameObject,
                PropertiesGUI = WeaponNotes(statsPanel, weapon),
            };
        }
        return items;
    }

    /// <summary>The weapon's own lines on the stats panel: what it is for and how it fires; shown while it is selected.</summary>
    private static GameObject WeaponNotes(UiParent panel, WeaponProfile weapon)
    {
        // Between the stability bar and the price row: three lines of description and one of details.
        var notes = UiFactory.Image(panel, UiPlace.TopLeft(20f, 160f, 260f, 100f), Color.Clear, name: weapon.Name + " Notes");
        notes.RaycastTarget = false;
        UiFactory.Label(notes, weapon.Description, UiPlace.TopLeft(0f, 0f, 260f, 74f), 19f, TextAnchor.UpperLeft, name: "Description");
        string mode = weapon.FireMode switch
        {
            WeaponFireMode.BoltAction => "Bolt action",
            WeaponFireMode.SemiAuto => "Semi-auto",
            _ => "Full auto",
        };
        UiFactory.Label(notes, string.Create(CultureInfo.InvariantCulture, $"{mode}  ·  {weapon.MagazineSize} rounds  ·  {weapon.FireRate:0.#}/s"),
            UiPlace.TopLeft(0f, 76f, 260f, 22f), 16f, TextAnchor.UpperLeft, UiTheme.MutedText, name: "Details");
        notes.GameObject.SetActive(false);
        return notes.GameObject;
    }

    private static Button[] WeaponList(UiParent canvas, Gun_Selection shop)
    {
        var list = UiFactory.Panel(canvas, UiPlace.TopRight(40f, 140f, 240f, 412f), name: "Weapon List");
        MenuKit.Caption(list, "RIFLES", UiPlace.TopLeft(18f, 8f, 200f, 28f));
        var buttons = new Button[WeaponCatalogue.Count];
        for (int i = 0; i < buttons.Length; i++)
        {
            var weapon = WeaponCatalogue.All[i];
            var button = UiFactory.Button(list, weapon.Name, UiPlace.TopLeft(14f, 40f + i * 53f, 212f, 46f)).Bind(shop, nameof(Gun_Selection.SelectByIndex), i);
            // First child: the highlight of the shown weapon.
            var highlight = UiFactory.Image(button, UiPlace.Anchored(new(0f, 0.5f), new(0f, 0f), new(5f, 30f)), UiTheme.Accent, name: "Selected");
            highlight.RaycastTarget = false;
            highlight.Transform.SetSiblingIndex(0);
            highlight.GameObject.SetActive(false);
            if (button.LabelGraphic is Text label) label.FontSize = 20f;
            // Last child: the owned mark, shown by the shop for every weapon the player has.
            var owned = UiFactory.Label(button, "OWNED", UiPlace.TopRight(8f, 2f, 70f, 14f), 11f, TextAnchor.MiddleRight, MenuKit.Gold, bold: true, name: Gun_Selection.OwnedMark);
            owned.GameObject.SetActive(false);
            buttons[i] = button;
        }
        return buttons;
    }

    /// <summary>
    /// Where the stats panel ends and the range card begins. A 4:3 window is 960 units across, and the
    /// gap between the stats and the rifle list (324) cannot hold the card's five columns: the card
    /// stands under the stats panel instead, reaching under the turntable, clear of the list at any width.
    /// </summary>
    private const float StatsTop = 140f, StatsHeight = 320f, CardTop = StatsTop + StatsHeight + 8f, CardRow = 18f;

    private static void RangeCardPanel(UiParent canvas)
    {
        var panel = UiFactory.Panel(canvas, UiPlace.TopLeft(56f, CardTop, 574f, 50f + RangeCardView.Rows * CardRow + 6f), name: "Range Card");
        var view = panel.GameObject.AddComponent<RangeCardView>();
        MenuKit.Caption(panel, "RANGE CARD", UiPlace.TopLeft(16f, 6f, 140f, 22f));
        view.Heading = UiFactory.Label(panel, "", UiPlace.TopLeft(150f, 6f, 410f, 22f), 15f, TextAnchor.MiddleRight, UiTheme.MutedText, name: "Range Card Load");
        string[] columns = ["RANGE", "DROP cm", "DRIFT cm", "m/s", "ENERGY J"];
        float[] x = [16f, 130f, 244f, 358f, 462f];
        const float width = 96f;
        for (int c = 0; c < columns.Length; c++)
            UiFactory.Label(panel, columns[c], UiPlace.TopLeft(x[c], 30f, width, 20f), 14f, TextAnchor.MiddleRight, UiTheme.MutedText, bold: true);
        var cells = new Text[RangeCardView.Rows * columns.Length];
        for (int r = 0; r < RangeCardView.Rows; r++)
            for (int c = 0; c < columns.Length; c++)
                cells[r * columns.Length + c] = UiFactory.Label(panel, "", UiPlace.TopLeft(x[c], 50f + r * CardRow, width, CardRow), 16f, TextAnchor.MiddleRight, bold: c == 1, name: "Range Card Cell");
        view.Cells = cells;
    }

    private static Image StatsPanel(UiParent canvas, Gun_Selection shop)
    {
        var panel = UiFactory.Panel(canvas, UiPlace.TopLeft(56f, StatsTop, 300f, StatsHeight), name: "Properties");
        var view = panel.GameObject.AddComponent<WeaponStatsView>();
        (string Caption, float Y)[] rows = [("ZOOM", 12f), ("POWER", 60f), ("STABILITY", 108f)];
        var values = new Text[3];
        var bars = new Image[3];
        for (int r = 0; r < rows.Length; r++)
        {
            MenuKit.Caption(panel, rows[r].Caption, UiPlace.TopLeft(20f, rows[r].Y, 160f, 28f));
            values[r] = UiFactory.Label(panel, "", UiPlace.TopLeft(160f, rows[r].Y, 120f, 28f), 22f, TextAnchor.MiddleRight, bold: true, name: rows[r].Caption + " Value");
            bars[r] = UiFactory.ProgressBar(panel, UiPlace.TopLeft(20f, rows[r].Y + 30f, 260f, 12f), 0f, UiTheme.Accent, rows[r].Caption + " Bar");
        }
        shop.Zoom = values[0];
        shop.Power = values[1];
        shop.Stablity = values[2];
        view.ZoomBar = bars[0];
        view.PowerBar = bars[1];
        view.StabilityBar = bars[2];

        // Price row: its first child is the badge, whose text shows the price while the weapon is for sale.
        var priceRow = UiFactory.Image(panel, UiPlace.BottomStrip(46f, 12f, 20f), Color.Clear, name: "Price Row");
        priceRow.RaycastTarget = false;
        var badge = UiFactory.Panel(priceRow, UiPlace.Fill, Color.FromRgba(60, 44, 16), name: "Price Badge");
        UiFactory.Label(badge, "", UiPlace.Stretch(16f, 0f, 16f, 0f), 26f, TextAnchor.MiddleCenter, MenuKit.Gold, bold: true, name: "Price");
        shop.scorebg = badge.GameObject;
        return panel;
    }

    private static ObjectProperties[] AnimalBrowser(UiParent canvas, Gun_Selection shop)
    {
        // Clear of "Play" below; the animal's name shows in the strip, so the title stays the rifle's.
        var strip = UiFactory.Panel(canvas, UiPlace.TopRight(40f, 560f, 240f, 46f), name: "Animal Browser");
        UiFactory.Button(strip, "<", UiPlace.TopLeft(4f, 4f, 38f, 38f)).Bind(shop, nameof(Gun_Selection.OnClick), -1);
        UiFactory.Label(strip, "TARGETS", UiPlace.Stretch(48f, 2f, 48f, 26f), 12f, TextAnchor.MiddleCenter, UiTheme.MutedText, bold: true);
        shop.TargetName = UiFactory.Label(strip, "", UiPlace.Stretch(48f, 18f, 48f, 2f), 18f, TextAnchor.MiddleCenter, UiTheme.Text, bold: true, name: "Target Name");
        UiFactory.Button(strip, ">", UiPlace.TopRight(4f, 4f, 38f, 38f)).Bind(shop, nameof(Gun_Selection.OnClick), 1);

        int shown = Math.Clamp(Preferences.GetInt(PreferenceKeys.AnimalSelection), 0, Targets.Length - 1);
        var animals = new ObjectProperties[Targets.Length];
        for (int i = 0; i < Targets.Length; i++)
        {
            var animal = Creatures.Create(Targets[i].Kind);
            animal.Transform.Position = AnimalSpot;
            animal.Transform.EulerAngles = new Vector3(0f, 215f, 0f);
            animal.Transform.LocalScale = Vector3.One * Targets[i].Scale;
            var clips = Creatures.Clips(Targets[i].Kind, animal.Transform);
            animal.AddComponent<Animation>(a =>
            {
                clips.AddTo(a);
                a.Clip = clips.Idle;
            });
            animal.SetActive(i == shown);
            animals[i] = new ObjectProperties { Name = Targets[i].Kind.ToString(), Obj = animal };
        }
        shop.TargetName.Value = animals[shown].Name;
        return animals;
    }
}
