using System.Numerics;
using Longshot.Content.Modes;
using Longshot.Content.Outdoors;
using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Scenes;

namespace Longshot.Content.Mission;

/// <summary>
/// "GamePlay": every hunting mode on its hunting ground (<see cref="ModeDefinition.Ground"/>). A story level puts the player before its
/// own hunting ground (after the intro and the fly-past); contract, zombie and free hunting play
/// their set-ups (see <see cref="ModeTable"/>). Oil drums and first-aid boxes stand about the
/// start. The level comes from the <see cref="MissionRequest"/>: its name and description lines
/// make the objectives (written to <see cref="GUI_Controller.hint"/>), its time limit the clock, its target the kill count.
/// </summary>
public static class GamePlayScene
{
    /// <summary>Where the player stands (height from the ground) and which way they look.</summary>
    public static readonly Vector3 Start = new(92f, 0f, -152f);

    /// <summary>
    /// Degrees. By the sine and cosine used in Props, 325 faces about -0.57 along X and 0.82 along
    /// Z.
    /// </summary>
    public const float StartYaw = 325f;

    public static void Build(Scene scene, MissionRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var catalogue = Resources.Load<LevelManager>(SceneNames.LevelCatalogue);
        int level = Math.Max(1, request.Level);
        var mode = ModeTable.InMission(request.Mode);
        var ground = mode.Ground();
        var info = catalogue is not null && level <= catalogue.Levels.Count ? catalogue.Levels[level - 1] : default;
        // The lines are the ground's own: the same level reads differently in the desert and at the works.
        GUI_Controller.hint = !mode.Levelled ? mode.Hint
            : ground.LinesOf(level) is { Length: > 0 } lines ? string.Join("\n", lines) : "Hunt " + TargetOf(level) + " animals";

        var clearing = new ScatterSpacing();
        var (planned, plannedYaw) = MissionModes.PlannedStart(mode.Plan(level), clearing);
        var world = OutdoorWorld.Build(ground.Settings, clearing);

        var hunt = mode.Levelled ? MissionModes.Story(world, level) : null;
        var scenery = hunt?.Root ?? new GameObject("Scene Data");
        var feet = hunt?.Start.Position ?? world.OnGround(planned.X, planned.Y);
        float yaw = hunt is null ? plannedYaw : Longshot.Engine.Mathematics.Rotation3.ToEuler(hunt.Start.Rotation).Y;

        // Each hunt draws its own wind: the bullets drift with it and the plants sway.
        new GameObject("Weather").AddComponent<WindWeather>();
        bool bulletsFly = mode.BulletsFly || ShotModel.Realistic;
        var rig = PlayerRig.Build(feet + Vector3.UnitY * 0.5f, yaw, request.Weapon, bulletsFly);
        rig.Root.AddComponent<ShotEffects>(e => e.Weapons = rig.Weapons);
        rig.Root.AddComponent<CrowdDetail>(d => d.Focus = rig.Camera.Transform);
        MissionSoundscape.Build(rig, world, mode.AtNight);
        var manager = Managers(rig, scenery, countdown: mode.Clock);
        var hud = MissionHud.Build(rig, manager, mode.Levelled ? info.Name ?? "Level " + level : mode.Title);
        MissionMinimap.Build(hud.CanvasPanel!, world, rig.Root.Transform, ground.Map);
        if (!mode.Clock) hud.TimeCounter?.Transform.Parent?.GameObject.SetActive(false);

        if (ground.NightVision) NightVision.Fit(rig, hud);
        // A long vital shot is followed to the animal wherever the bullets fly (soldier levels build no GamePlay scene).
        if (bulletsFly) BulletCameraRig.Build(rig, hud.GetComponent<Longshot.Engine.UI.Canvas>());
        mode.SetUp!(new ModeStage(world, rig, manager, hunt, hud.GameObject, feet, yaw, level, request.Population));
        Props(world, feet, yaw);
        // A clock ends a mission that runs dry, and free hunting brings its animals back; other modes are watched for that too.
        PlayableWatchDialog.Build(rig.Weapons, watchQuarry: !mode.Clock && mode.Mode != GamePlayMode.FreeHunting);
    }

    /// <summary>
    /// The level indexes the table directly, without the minus one used for the catalogue. Levels
    /// past its end give 0.
    /// </summary>
    private static int TargetOf(int level) => level < Constants.LevelEnemy.Length ? Constants.LevelEnemy[level] : 0;

    internal static GameManager Managers(PlayerRig rig, GameObject scenery, bool countdown)
    {
        var audio = new GameObject("Mission Audio");
        AudioSource Source(string name, AudioClip clip, bool loop, float volume) => audio.CreateChild(name).AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = loop;
            s.Volume = volume;
            s.PlayOnAwake = false;
        });
        var wind = Source("Wind", SoundSynth.Wind(), loop: true, 0.35f);
        var win = Source("Win", SoundSynth.WinStinger(), loop: false, 1f);
        var victory = Source("Victory", SoundSynth.WinStinger(), loop: false, 1f);
        win.Bus = victory.Bus = AudioBus.Music;
        var cut = Source("Cut Scene", SoundSynth.Wind(4f, 2), loop: false, 0.3f);
        var pickup = Source("Health Added", SoundSynth.ButtonClick(), loop: false, 1f);

        var manager = new GameObject("GameManager").AddComponent<GameManager>(m =>
        {
            m.FpsPlayer = rig.Root;
            m.PlayerObj = rig.Root;
            m.SceneData = scenery;
            m.wapon = rig.WeaponView;
            m.bgmusic = wind;
            m.backgroundAudio = wind;
            m.gameWinAudio = win;
            m.victoryAudio = victory;
            m.cutSceneAudio = cut;
            m.healthAddedAudio = pickup;
        });
        var gui = new GameObject("GUI");
        gui.AddComponent<GUI_Controller>();
        gui.AddComponent<DragonCounter>();
        if (countdown) gui.AddComponent<MissionClock>(c => c.manager = manager);
        rig.Root.AddComponent<PredatorWatch>();

        var voices = new GameObject("VoiceManager");
        AudioSource Voice(string name) => voices.CreateChild(name).AddComponent<AudioSource>(s =>
        {
            s.Volume = 1f;
            s.Bus = AudioBus.Voice;
        });
        voices.AddComponent<VoiceManager>(v =>
        {
            v.play_game_Lose_win = [SoundSynth.Voice(VoiceCue.MissionComplete), SoundSynth.Voice(VoiceCue.MissionFailed)];
            v.play_HealthSystem = [SoundSynth.Voice(VoiceCue.LowHealth), SoundSynth.Voice(VoiceCue.LowHealth, 1)];
            v.hustel_Down = [SoundSynth.Voice(VoiceCue.EnemyDown), SoundSynth.Voice(VoiceCue.EnemyDown, 1)];
            v.play_ToxisLow = [SoundSynth.Voice(VoiceCue.WhatIsThis)];
            v.game_Start = [SoundSynth.Voice(VoiceCue.MissionStart)];
            v.gameLoseWin_Source = Voice("Lose Win");
            v.Toxis_Source = Voice("Remarks");
            v.underAttackSource = Voice("Under Attack");
            v.health_SystemSource = Voice("Health");
            v.hostelDown_Source = Voice("Down");
        });
        return manager;
    }

    private static void Props(OutdoorWorld world, Vector3 start, float yaw)
    {
        var drums = new[] { new Vector2(-14f, 34f), new Vector2(22f, 58f), new Vector2(-40f, 80f), new Vector2(8f, 110f) };
        var packs = new[] { new Vector2(4f, 12f), new Vector2(-30f, 60f) };
        var crates = new[] { new Vector2(-4f, 10f), new Vector2(26f, 64f) };
        var forward = new Vector2(MathF.Sin(yaw * MathF.PI / 180f), MathF.Cos(yaw * MathF.PI / 180f));
        var right = new Vector2(forward.Y, -forward.X);
        Vector3 At(Vector2 offset)
        {
            var p = new Vector2(start.X, start.Z) + right * offset.X + forward * offset.Y;
            return world.OnGround(p.X, p.Y);
        }
        for (int i = 0; i < drums.Length; i++)
        {
            Grenades.Drum(At(drums[i]), i + 1);
            // Something to remark on: walking up to a drum, the voice asks what it is.
            // On the layer the default queries leave out, so no sight line, shot or ground probe meets the volume.
            var remark = new GameObject("Whatis " + (i + 1)) { Tag = Longshot.Kits.FirstPerson.FirstPersonHooks.WhatIsThisTag, Layer = GameLayers.Player };
            remark.Transform.Position = At(drums[i]);
            remark.AddComponent<Longshot.Engine.Physics.SphereCollider>(c => { c.IsTrigger = true; c.Radius = 5f; });
        }
        for (int i = 0; i < packs.Length; i++) HealthPacks.Create(At(packs[i]), i + 1);
        for (int i = 0; i < crates.Length; i++) AmmoCrates.Create(At(crates[i]), i + 1);
    }
}
