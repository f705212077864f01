/*
 * Builds the whole mission canvas in code and hands its pieces to the objects that will drive
 * them. Build lays down the layers from back to front: scope, binoculars, crosshair, play HUD,
 * then the instruction panel. On the way it fills a UiReference, the rig's input, player and hurt
 * indicator, and the game manager's clock, so these must exist before the call. The class keeps no
 * built object itself, and several labels are shared by two holders. When Build returns, the
 * instruction panel shows, the play HUD is inactive and input is off; the "Play" button leads on
 * from there.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Mission;

/// <summary>
/// The mission's head-up display: the objectives panel with "Play", and the play HUD with health,
/// clock, kill counter, ammunition, weapon, crosshair, scope overlay, zoom dial, assisted-fire
/// toggle, hit marker, objective line, the species, distance and alert banners, and the optics
/// (<see cref="OpticsHud"/>).
/// </summary>
public static class MissionHud
{
    public const string PlayLabel = "Play";

    /// <summary>
    /// Nearly black at 62% opacity, so the world stays faintly visible behind the readout boxes.
    /// </summary>
    private static readonly Color Glass = new(0.03f, 0.04f, 0.05f, 0.62f);
    private static readonly Color Health = Color.FromRgba(214, 62, 52);

    /// <summary>
    /// Creation order matters here: siblings made later are drawn over earlier ones, and each
    /// helper needs objects made before it. The rig's Guns, Weapons and Hurt are read during the
    /// call, so they have to be set up already.
    /// </summary>
    public static SniperMode.UiReference Build(PlayerRig rig, GameManager manager, string levelName)
    {
        var canvas = UiFactory.Canvas("Mission HUD", sortOrder: 5);
        var hudObject = canvas.GameObject;
        var hud = hudObject.AddComponent<SniperMode.UiReference>();

        // The scope overlay sits under everything else, the crosshair over the world.
        var scope = UiFactory.Image(canvas, UiPlace.Fill, Color.Clear, name: "Scope");
        // The two bars black out what the square glass leaves uncovered: 280 + 720 + 280 = 1280
        // units across at a height of 720. Place overrides the Stretch given at creation and pins
        // each bar to its own side edge.
        UiFactory.Image(scope, UiPlace.Stretch(0f, 0f, 0f, 0f), Color.Black, name: "Scope Left").Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(280f, 720f));
        UiFactory.Image(scope, UiPlace.Stretch(0f, 0f, 0f, 0f), Color.Black, name: "Scope Right").Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(280f, 720f));
        UiFactory.Image(scope, UiPlace.Center(720f, 720f), Color.White, HudSprites.Scope, name: "Glass");
        // The clear parent groups glass and bars, so switching this one object shows or hides the
        // whole overlay. It is handed on to both the UiReference and OpticsHud.
        scope.GameObject.SetActive(false);
        hud.ZoomImage = scope.GameObject;
        var binoculars = OpticsHud.BinocularView(canvas);

        // The crosshair is a child of the canvas, not of the play HUD, so deactivating the play
        // HUD does not hide it. The UiReference gets its object, the input control its image.
        var crosshair = UiFactory.Image(canvas, UiPlace.Center(44f, 44f), Color.White, HudSprites.Crosshair, name: "Crosshair");
        hud.CrossHairImage = crosshair.GameObject;
        rig.Input.CroosHair = crosshair;

        var play = UiFactory.Image(canvas, UiPlace.Fill, Color.Clear, name: "Play HUD");
        hud.CanvasPanel = play.GameObject;
        BuildPlayHud(play, hud, rig, manager);
        // The last argument is true when at least one gun has ShotFlies, and false for an empty
        // gun list.
        OpticsHud.Build(play, scope.GameObject, binoculars, rig, rig.Controller.Guns.Any(w => w.ShotFlies));

        // MissionStart is made before the instruction panel because the panel's button is wired to
        // its Begin method. It holds the input control that the next line disables.
        var start = hudObject.AddComponent<MissionStart>(m => m.Input = rig.Input);
        rig.Input.Enabled = false;
        var instructions = BuildInstructions(canvas, hud, start, levelName);
        hud.InstrucionPanel = instructions;
        // Hidden only after everything under it has been built and wired. The single parent lets
        // one switch reveal all the readouts.
        play.GameObject.SetActive(false);
        return hud;
    }

    /// <summary>
    /// Returns the full-screen dimmer rather than the panel on it, so hiding the result also
    /// removes the darkening.
    /// </summary>
    private static GameObject BuildInstructions(UiParent canvas, SniperMode.UiReference hud, MissionStart start, string levelName)
    {
        var dim = UiFactory.Image(canvas, UiPlace.Fill, new Color(0f, 0f, 0f, 0.35f), name: "Instruction Panel");
        var panel = UiFactory.Panel(dim, UiPlace.Center(660f, 400f), name: "Objectives Panel");
        hud.MissionTitle = UiFactory.Title(panel, " Objectives", UiPlace.TopStrip(70f, 16f), 44f);
        UiFactory.Label(panel, levelName, UiPlace.TopStrip(40f, 84f, 40f), 26f, TextAnchor.MiddleCenter, UiTheme.Accent, bold: true, name: "Level");
        var typed = UiFactory.Label(panel, "", UiPlace.Stretch(50f, 140f, 50f, 110f), 28f, TextAnchor.UpperCenter, name: "Hint");
        hud.Hint = typed;
        // With LaunchOnStart off, the typing has to be started through the reference kept in the
        // UiReference.
        hud.TypeWritter = typed.GameObject.AddComponent<TW_Regular>(t => { t.LaunchOnStart = false; t.timeOut = 2; t.pointer = 2; });
        var button = UiFactory.Button(panel, PlayLabel, UiPlace.BottomCenter(30f, 240f, 64f), look: ButtonLook.Primary);
        // Both listeners are bound by target and method name, the UiReference's Play added ahead
        // of MissionStart's Begin. Using nameof makes a rename fail at compile time instead of
        // leaving a dead button.
        button.OnClick.AddPersistentListener(hud, nameof(SniperMode.UiReference.Play));
        button.OnClick.AddPersistentListener(start, nameof(MissionStart.Begin));
        return dim.GameObject;
    }

    private static void BuildPlayHud(UiParent play, SniperMode.UiReference hud, PlayerRig rig, GameManager manager)
    {
        // Top left: health and the objective line, which grows downwards when it wraps, narrow enough
        // to stay clear of the clock and odometer in the middle of a 4:3 window.
        var healthBox = UiFactory.Panel(play, UiPlace.TopLeft(20f, 20f, 300f, 64f), Glass, name: "Health Box");
        UiFactory.Label(healthBox, "HEALTH", UiPlace.TopLeft(16f, 6f, 120f, 24f), 18f, color: UiTheme.MutedText, bold: true);
        // The bar starts full (1) to agree with the "100" beside it. The player component gets
        // both, and the UiReference shares the same text.
        var bar = UiFactory.ProgressBar(healthBox, UiPlace.TopLeft(16f, 36f, 200f, 14f), 1f, Health, name: "Health Bar");
        var healthText = UiFactory.Label(healthBox, "100", UiPlace.TopRight(14f, 14f, 70f, 40f), 32f, TextAnchor.MiddleRight, bold: true, name: "Health Text");
        rig.Player.HealthText = healthText;
        rig.Player.HealthBar = bar;
        hud.PlayerHealth = healthText;
        hud.Objectives = UiFactory.Label(play, "", UiPlace.TopLeft(24f, 92f, 410f, 30f), 20f, TextAnchor.UpperLeft, UiTheme.Text, name: "Objective Line");
        hud.Objectives.Effect = TextEffect.Shadow;

        // Top centre: the compass, the clock under it.
        Compass(play, rig);
        var clockBox = UiFactory.Panel(play, UiPlace.TopCenter(48f, 160f, 50f), Glass, name: "Clock Box");
        var clock = UiFactory.Label(clockBox, "00:00", UiPlace.Fill, 36f, TextAnchor.MiddleCenter, bold: true, name: "Clock");
        // One label, two holders: a write through either the manager or the UiReference replaces
        // what the other wrote.
        manager.timer = clock;
        hud.TimeCounter = clock;
        // Under it: the odometer, how far the player has walked.
        var odometer = UiFactory.Label(play, "0.000 KM", UiPlace.TopCenter(102f, 200f, 24f), 18f, TextAnchor.MiddleCenter, UiTheme.MutedText, bold: true, name: "Odometer");
        odometer.Effect = TextEffect.Shadow;
        odometer.GameObject.AddComponent<calculateDistance>();

        // Top right, under the banner's 320×50 strip: kills.
        var killBox = UiFactory.Panel(play, UiPlace.TopRight(20f, 62f, 220f, 64f), Glass, name: "Kill Box");
        UiFactory.Label(killBox, "KILLS", UiPlace.TopLeft(16f, 6f, 120f, 24f), 18f, color: UiTheme.MutedText, bold: true);
        var kills = UiFactory.Label(killBox, "0 / 0", UiPlace.TopRight(14f, 14f, 130f, 40f), 32f, TextAnchor.MiddleRight, bold: true, name: "Kills");
        // Inactive, so it never shows, but it gives TotalKilled a real label to hold. The visible
        // count is the "Kills" label, shared by TotalAnimals and MissionReadout.
        hud.TotalKilled = UiFactory.Label(killBox, "0", UiPlace.TopLeft(16f, 30f, 60f, 30f), 1f, name: "Total Killed");
        hud.TotalKilled.GameObject.SetActive(false);
        hud.TotalAnimals = kills;

        // Bottom right: weapon, ammunition, zoom dial, assisted fire.
        var weaponBox = UiFactory.Panel(play, UiPlace.BottomRight(20f, 20f, 300f, 92f), Glass, name: "Weapon Box");
        var weaponName = UiFactory.Label(weaponBox, "", UiPlace.TopLeft(16f, 8f, 270f, 26f), 20f, color: UiTheme.MutedText, bold: true, name: "Weapon");
        var magazine = UiFactory.Label(weaponBox, "0", UiPlace.TopLeft(16f, 36f, 90f, 48f), 44f, TextAnchor.MiddleLeft, bold: true, name: "Magazine");
        var reserve = UiFactory.Label(weaponBox, "/ 0", UiPlace.TopLeft(100f, 44f, 120f, 36f), 26f, TextAnchor.MiddleLeft, UiTheme.MutedText, name: "Reserve");
        play.GameObject.AddComponent<ClearOfCornerAd>(c => c.target = weaponBox.GameObject);
        play.GameObject.AddComponent<MissionReadout>(r =>
        {
            r.weapons = rig.Weapons;
            r.magazine = magazine;
            r.reserve = reserve;
            r.weaponName = weaponName;
            r.kills = kills;
        });

        // The bottom row is spaced by hand: the weapon box ends at 20 + 300 = 320 from the right,
        // and a gap of 16 puts the dial at 336. The AUTO button follows at 336 + 92 + 16 = 444.
        // Resizing one box means moving those to its left.
        var dialBox = UiFactory.Panel(play, UiPlace.BottomRight(336f, 20f, 92f, 92f), Glass, name: "Zoom Dial");
        var handle = UiFactory.Image(dialBox, UiPlace.Center(10f, 64f), UiTheme.Accent, name: "Dial Handle");
        handle.CornerRadius = 4f;
        UiFactory.Label(dialBox, "ZOOM", UiPlace.BottomCenter(2f, 80f, 20f), 14f, TextAnchor.MiddleCenter, UiTheme.MutedText, bold: true);
        var stepText = UiFactory.Label(dialBox, "3", UiPlace.TopRight(4f, 2f, 24f, 22f), 18f, TextAnchor.MiddleRight, UiTheme.Accent, bold: true, name: "Zoom Step");
        // The dial's value and its "3" label start out equal; change them together.
        var dial = dialBox.GameObject.AddComponent<CustomZoomSlider>(d => { d.value = 3f; d.ZoomHandler = handle.Rect; d.StepText = stepText; });
        // ScopeLink sits on the rig's root, so the inactive play HUD does not switch it off.
        rig.Root.AddComponent<ScopeLink>(s => { s.weapons = rig.Weapons; s.dial = dial; s.weaponView = rig.WeaponView; });
        hud.ZoomSlider = null;

        var auto = UiFactory.Button(play, "AUTO", UiPlace.BottomRight(444f, 36f, 90f, 60f), name: "Auto Fire");
        auto.OnClick.AddPersistentListener(rig.Input, nameof(InputControl.AutoFire));
        var autoFace = auto.GetComponent<Image>()!;
        // White leaves the toggle sprites in their own green and dark colours instead of tinting
        // them.
        autoFace.Color = Color.White;
        rig.Input.autofireimage = autoFace;
        rig.Input.autofiregreen = HudSprites.AutoFireOn;
        rig.Input.autofireoff = HudSprites.AutoFireOff;

        // Centre: the hit marker; below the reticle, the species and distance banner; top, the alert.
        var marker = UiFactory.Image(play, UiPlace.Center(56f, 56f), Color.White, HudSprites.HitMarker, name: "Hit Marker");
        marker.GameObject.SetActive(false);
        // The component lives on the play HUD because the marker starts inactive, and a component
        // on an inactive object would not be updated to show it.
        play.GameObject.AddComponent<HitMarkerFlash>(h => { h.weapons = rig.Weapons; h.marker = marker; });

        // The pair leaves a gap of 20 round the centre line: species spans -250 to -10, distance
        // 10 to 210.
        var species = UiFactory.Panel(play, UiPlace.Center(240f, 44f, -130f, 150f), new Color(0.05f, 0.05f, 0.05f, 0.78f), name: "Species Banner");
        UiFactory.Label(species, "", UiPlace.Fill, 26f, TextAnchor.MiddleCenter, UiTheme.Accent, bold: true, name: "Species");
        hud.InfoJpeg = Banner(species.GameObject);
        var distance = UiFactory.Panel(play, UiPlace.Center(200f, 44f, 110f, 150f), new Color(0.05f, 0.05f, 0.05f, 0.78f), name: "Distance Banner");
        UiFactory.Label(distance, "", UiPlace.Fill, 26f, TextAnchor.MiddleCenter, bold: true, name: "Distance");
        hud.InfoText = Banner(distance.GameObject);

        // Below the objective line and the clock, so a warning never hides what the level asks.
        var alert = UiFactory.Panel(play, UiPlace.TopCenter(150f, 420f, 56f), new Color(0.55f, 0.08f, 0.06f, 0.85f), name: "Alert Banner");
        UiFactory.Label(alert, "!", UiPlace.TopLeft(14f, 4f, 30f, 48f), 36f, TextAnchor.MiddleCenter, bold: true, name: "Mark");
        // The message is the banner's second label, after the fixed "!"; neither reference is kept
        // here.
        UiFactory.Label(alert, "", UiPlace.Stretch(44f, 0f, 12f, 0f), 28f, TextAnchor.MiddleCenter, bold: true, name: "Alert");
        hud.AlertInfoJpeg = Banner(alert.GameObject);

        // Low centre, above the species and distance banners: the first-time hint of a mechanic (up to two lines).
        var hintBox = UiFactory.Label(play, "", UiPlace.BottomCenter(234f, 760f, 60f), 22f, TextAnchor.MiddleCenter, UiTheme.Text, bold: true, name: "First-Time Hint");
        hintBox.Effect = TextEffect.Shadow;
        hintBox.RaycastTarget = false;
        hintBox.GameObject.SetActive(false);
        play.GameObject.AddComponent<FirstTimeHints>(h => { h.weapons = rig.Weapons; h.line = hintBox; });

        var hurtMarker = HurtMarkers.Build(play, rig.Hurt);
        // Setup needs the marker template, so it follows Build. The indicator's own DecayFactor is
        // passed back to it, which keeps its setting, and the rig's root is the transform given
        // for the player.
        rig.Hurt.Setup(play.GameObject.Transform, hurtMarker, rig.Hurt.DecayFactor, rig.Root.Transform);
    }

    /// <summary>The compass strip along the top: the points of the compass slide under a caret as the player turns.</summary>
    private static void Compass(UiParent play, PlayerRig rig)
    {
        // Shared by the panel and CompassStrip, so the sliding range and the drawn strip stay the
        // same width.
        const float width = 440f;
        var strip = UiFactory.Panel(play, UiPlace.TopCenter(8f, width, 30f), Glass, name: "Compass");
        strip.CornerRadius = 8f;
        strip.RaycastTarget = false;
        // Clockwise from north in steps of 45 degrees, so index 2 is east at 90. Even indices are
        // the cardinal points, which the styling below relies on.
        string[] points = ["N", "NE", "E", "SE", "S", "SW", "W", "NW"];
        var marks = new Text[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            bool cardinal = i % 2 == 0;
            // The marks all start at the strip's centre; CompassStrip spreads them out.
            marks[i] = UiFactory.Label(strip, points[i], UiPlace.Center(44f, 28f), cardinal ? 20f : 15f, TextAnchor.MiddleCenter,
                i == 0 ? UiTheme.Accent : cardinal ? UiTheme.Text : UiTheme.MutedText, bold: cardinal, name: "Compass " + points[i]);
            marks[i].RaycastTarget = false;
        }
        var caret = UiFactory.Image(strip, UiPlace.Anchored(new(0.5f, 1f), new(0.5f, 0f), Vector2.Zero, new(3f, 10f)), UiTheme.Accent, name: "Compass Caret");
        caret.RaycastTarget = false;
        strip.GameObject.AddComponent<CompassStrip>(c =>
        {
            c.Target = rig.Root.Transform;
            c.Marks = marks;
            c.Width = width;
        });
    }

    private static Animator Banner(GameObject banner)
    {
        // Zero scale keeps the banner invisible while its object stays active, so its Animator can
        // still run and scale it up.
        banner.Transform.LocalScale = Vector3.Zero;
        return banner.AddComponent<Animator>(a => a.Controller = BannerMotion.Controller);
    }
}
