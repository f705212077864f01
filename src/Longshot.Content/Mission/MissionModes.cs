using System.Numerics;
using Longshot.Content.Modes;
using Longshot.Content.Outdoors;
using Longshot.Content.ProceduralSpawner;
using Longshot.Content.Wildlife;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Content.Mission;

/// <summary>
/// The pieces the modes' set-ups (<see cref="ModeTable"/>) are made of, and how the two mission
/// managers share the scene: the story mode runs the global <see cref="GameManager"/> on the chosen
/// level's hunt (with the intro and fly-past); contract, zombie and free hunting keep the global
/// manager only as the holder of the outcome's audio (disabled, so it never turns the mode into
/// Story) and run <see cref="SniperMode.GameManager"/> with the mode's set-up.
/// </summary>
public static class MissionModes
{
    public const string SkipLabel = "Skip";

    private const float StartClearing = 6f;

    /// <summary>
    /// Where the player should start before the world is built (before <paramref name="plan"/>'s hunt, if any), and the heading; the ground kept
    /// clear of trees and rocks (the start, and the hunt's own meadow so shots are not blocked) goes
    /// into <paramref name="clearing"/>.
    /// </summary>
    public static (Vector2 Point, float Yaw) PlannedStart(StoryLevelPlan? plan, ScatterSpacing clearing)
    {
        if (plan is null)
        {
            var point = new Vector2(GamePlayScene.Start.X, GamePlayScene.Start.Z);
            clearing.Add(point.X, point.Y, StartClearing);
            ClearView(clearing, point, GamePlayScene.StartYaw);
            return (point, GamePlayScene.StartYaw);
        }
        float bearing = plan.StartBearing * MathF.PI / 180f;
        var start = plan.Area + new Vector2(MathF.Sin(bearing), MathF.Cos(bearing)) * plan.StartDistance;
        clearing.Add(start.X, start.Y, StartClearing);
        clearing.Add(plan.Area.X, plan.Area.Y, plan.Spread * 0.8f);
        var look = plan.Area - start;
        float yaw = MathF.Atan2(look.X, look.Y) * 180f / MathF.PI;
        ClearView(clearing, start, yaw);
        return (start, yaw);
    }

    /// <summary>Length of the lane kept free of trees and rocks ahead of the start, so the first view is of the ground, not a trunk.</summary>
    public const float ViewLane = 40f;

    private static void ClearView(ScatterSpacing clearing, Vector2 start, float yaw)
    {
        var ahead = new Vector2(MathF.Sin(yaw * MathF.PI / 180f), MathF.Cos(yaw * MathF.PI / 180f));
        // The lane widens with distance, as the view does.
        for (float d = 6f; d <= ViewLane; d += 6f) clearing.Add(start.X + ahead.X * d, start.Y + ahead.Y * d, 3f + d * 0.15f);
    }

    /// <summary>The story level's hunt: returns its ground, whose root the global manager activates as its scene data.</summary>
    public static HuntGround Story(OutdoorWorld world, int level) => HuntModes.Story(world, level);

    /// <summary>
    /// Hands the mode to a new <see cref="SniperMode.GameManager"/> with its set-up (<paramref name="endless"/>
    /// for the contract, <paramref name="zombies"/> for the zombie waves); the global manager stays in the scene, disabled.
    /// </summary>
    public static void SniperManager(ModeStage stage, GameObject? endless = null, GameObject? zombies = null)
    {
        stage.Manager.Enabled = false;
        new GameObject("Sniper GameManager").AddComponent<SniperMode.GameManager>(m =>
        {
            m.StoryMode = new GameObject("Story Mode");
            m.EndlessMode = endless;
            m.ZombieMode = zombies;
            m.bgmusic = stage.Manager.bgmusic;
        });
    }

    /// <summary>
    /// An open hunt without clock or quota (free hunting, the wilderness): the sniper manager, the
    /// shop's weapons, a herd ahead that is kept at its size, and the spawner keeping the land
    /// populated beyond the player's sight.
    /// </summary>
    public static void OpenHunt(ModeStage stage, GamePlayMode mode)
    {
        SniperManager(stage);
        FreeHuntingSetUp(stage.Rig, mode);
        var animals = MissionHerd.Spawn(stage.World, stage.Feet, stage.Yaw, seed: 1000 + stage.Level, out var herd, stage.Population ?? MissionHerd.Size);
        // Animals shot are replaced beyond the player's surroundings, so the land never runs dry.
        herd.AddComponent<HerdKeeper>(k =>
        {
            k.World = stage.World;
            k.Player = stage.Rig.Root.Transform;
            k.Herd = herd.Transform;
            k.Animals = animals.Select(a => a.GetComponent<Longshot.Kits.FirstPerson.CharacterDamage>()!).ToList();
        });
        float far = stage.Rig.Root.GetComponentsInChildren<Camera>().Max(c => c.FarClipPlane);
        FreeHuntSpawner.AddTo(stage.World, stage.Rig.Root.Transform, far, OrvexSystem.SpawnTypeEnum.Node, huntable: true);
    }

    /// <summary>The open hunt's set-up, which switches itself (and <paramref name="mode"/>) on.</summary>
    private static void FreeHuntingSetUp(PlayerRig rig, GamePlayMode mode)
    {
        var setUp = new GameObject("Free Hunting Set-up").AddComponent<EnviroActive>(e =>
        {
            e.wapon = rig.WeaponView;
            e.fpsplayer = rig.Player;
            e.CurrentMode = mode;
        });
        var herds = new GameObject("Free Hunting");
        herds.Transform.SetParent(setUp.Transform, false);
        setUp.enviro = herds;
    }

    /// <summary>
    /// The intro of a story hunt: an establishing shot over the hunt for 5 s, then the fly-past over
    /// three of its animals, then the player's view and the HUD; "Skip" ends it at once.
    /// </summary>
    public static void Intro(HuntGround hunt, PlayerRig rig, GameObject hud)
    {
        var view = rig.Camera.Transform.Parent!.GameObject;
        view.SetActive(false);
        hud.SetActive(false);

        var centre = hunt.Animals.Count > 0 ? Centre(hunt) : hunt.Start.Position;
        var start = hunt.Start.Position;
        var away = Vector3.Normalize(new Vector3(start.X - centre.X, 0f, start.Z - centre.Z));
        var establishing = new GameObject("Intro Camera");
        establishing.AddComponent<Camera>(c => { c.Depth = 3f; c.FieldOfView = 55f; c.FarClipPlane = 400f; });
        establishing.AddComponent<IntroDolly>(d =>
        {
            d.From = centre + away * 70f + new Vector3(0f, 45f, 0f);
            d.To = centre + away * 40f + new Vector3(0f, 22f, 0f);
            d.LookAt = centre;
            d.Seconds = 5f;
        });

        var canvas = UiFactory.Canvas("Intro Controls", sortOrder: 20);
        var skip = UiFactory.Button(canvas, SkipLabel, UiPlace.BottomRight(40f, 40f, 180f, 60f));

        var flyPast = new GameObject("Fly-past Camera");
        flyPast.Transform.Position = establishing.Transform.Position;
        flyPast.AddComponent<Camera>(c => { c.Depth = 2f; c.FieldOfView = 50f; c.FarClipPlane = 400f; });
        var cut = flyPast.AddComponent<CutScene>(c =>
        {
            c.Enemies = hunt.IntroSubjects(3);
            c.locationOffset = new Vector3(2.5f, 2.2f, 6f);
            c.rotationOffset = new Vector3(12f, 200f, 0f);
            c.Player = hud;
            c.fpsplayer = rig.Root;
            c.PlayerPosition = hunt.Start;
            c.off_BtnSkip = skip.GameObject;
        });
        var intro = new GameObject("Intro").AddComponent<OffObjectCut>(o =>
        {
            o.off_camFirst = establishing;
            o.active_Fpscam = view;
        });
        skip.OnClick.AddPersistentListener(intro, nameof(OffObjectCut.SkipBtn));
        skip.OnClick.AddPersistentListener(cut, nameof(CutScene.Skip));
    }

    private static Vector3 Centre(HuntGround hunt)
    {
        var sum = Vector3.Zero;
        foreach (var animal in hunt.Animals) sum += animal.Transform.Position;
        return sum / hunt.Animals.Count;
    }
}
