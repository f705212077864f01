using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Scenes;

namespace Longshot.Content.Mission;

/// <summary>
/// "GamePlay": the story mission on the outdoor world. The player starts on a rise looking north
/// over the meadows; the herd grazes ahead, predators roam farther out; oil drums and first-aid
/// boxes stand about. The level comes from <see cref="Constants.currentlevel"/>: its name and
/// description lines make the objectives, its time limit the clock, its target the kill count.
/// </summary>
public static class GamePlayScene
{
    /// <summary>Where the player stands (height from the ground) and which way they look.</summary>
    public static readonly Vector3 Start = new(92f, 0f, -152f);

    public const float StartYaw = 325f;

    public static void Build(Scene scene)
    {
        var catalogue = Resources.Load<LevelManager>(SceneNames.LevelCatalogue);
        int level = Math.Max(1, Constants.currentlevel);
        var info = catalogue is not null && level <= catalogue.Levels.Count ? catalogue.Levels[level - 1] : default;
        GUI_Controller.hint = info.Discriptions is { Length: > 0 } lines ? string.Join("\n", lines) : "Hunt " + TargetOf(level) + " animals";

        var clearing = new ScatterSpacing();
        clearing.Add(Start.X, Start.Z, 6f);
        var world = OutdoorWorld.Build(new OutdoorSettings(), clearing);
        var scenery = new GameObject("Scene Data");

        var rig = PlayerRig.Build(world.OnGround(Start.X, Start.Z) + Vector3.UnitY * 0.5f, StartYaw);
        rig.Root.AddComponent<ShotEffects>(e => e.Weapons = rig.Weapons);
        var manager = Managers(rig, scenery);
        MissionHud.Build(rig, manager, info.Name ?? "Level " + level);

        MissionHerd.Spawn(world, Start, StartYaw, seed: 1000 + level);
        Props(world);
    }

    private static int TargetOf(int level) => level < Constants.LevelEnemy.Length ? Constants.LevelEnemy[level] : 0;

    private static GameManager Managers(PlayerRig rig, GameObject scenery)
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
        var win = Source("Win", SoundSynth.WinStinger(), loop: false, 0.9f);
        var victory = Source("Victory", SoundSynth.WinStinger(), loop: false, 0.9f);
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
        gui.AddComponent<MissionClock>(c => c.manager = manager);
        rig.Root.AddComponent<PredatorWatch>();

        var voices = new GameObject("VoiceManager");
        AudioSource Voice(string name) => voices.CreateChild(name).AddComponent<AudioSource>(s => s.Volume = 1f);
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

    private static void Props(OutdoorWorld world)
    {
        var drums = new[] { new Vector2(-14f, 34f), new Vector2(22f, 58f), new Vector2(-40f, 80f), new Vector2(8f, 110f) };
        var packs = new[] { new Vector2(4f, 12f), new Vector2(-30f, 60f) };
        var forward = new Vector2(MathF.Sin(StartYaw * MathF.PI / 180f), MathF.Cos(StartYaw * MathF.PI / 180f));
        var right = new Vector2(forward.Y, -forward.X);
        Vector3 At(Vector2 offset)
        {
            var p = new Vector2(Start.X, Start.Z) + right * offset.X + forward * offset.Y;
            return world.OnGround(p.X, p.Y);
        }
        for (int i = 0; i < drums.Length; i++) Grenades.Drum(At(drums[i]), i + 1);
        for (int i = 0; i < packs.Length; i++) HealthPacks.Create(At(packs[i]), i + 1);
    }
}
