using Longshot.Content.Effects;
using Longshot.Content.Mission;
using Longshot.Content.Modes;
using Longshot.Content.Sounds;
using Longshot.Content.Species;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.Minimaps;

namespace Longshot.Content.Wilderness;

/// <summary>
/// Puts the living Wilderness into a mission scene: the senses every animal joins, the tracks they
/// leave drawn on the ground, the day with its sky, the caller and its calls, the night-vision
/// goggles, the stalking keys, the HUD's meters and clock, the map of spotted game, the harvest panel
/// and the first-time hints of the hunt.
/// </summary>
public static class WildernessLife
{
    /// <summary>The calls the caller knows, in the order the next-call key steps through them.</summary>
    private static readonly string[] Calls = [CallFamily.Deer, CallFamily.Boar, CallFamily.Predator, CallFamily.Fowl];

    public static WildernessSenses AddTo(ModeStage stage)
    {
        var host = new GameObject("Wilderness");
        var ground = new GroundLoudness(stage.World.Data, stage.World.Origin);
        var voice = stage.Rig.Root.AddComponent<AudioSource>(a => a.SpatialBlend = 0f);
        var sounds = new Dictionary<string, AudioClip>
        {
            [CallFamily.Deer] = SoundSynth.AnimalAlarm(SpeciesTable.Deer.CallVoice),
            [CallFamily.Boar] = SoundSynth.AnimalGrowl(SpeciesTable.Boar.CallVoice),
            [CallFamily.Predator] = SoundSynth.AnimalAlarm(SpeciesTable.Rabbit.CallVoice),
            [CallFamily.Fowl] = SoundSynth.BirdCall(SpeciesTable.Duck.CallVoice),
        };
        var senses = host.AddComponent<WildernessSenses>(s =>
        {
            s.Hunter = stage.Rig.Body;
            s.CallFamilies = Calls;
            s.SurfaceLoudness = ground.At;
            s.Zones = ReserveNeeds.Find(stage.World);
            s.CallSounded = family => voice.PlayOneShot(sounds[family]);
        });
        host.AddComponent<TrackDecals>(t =>
        {
            t.Blood = EffectRecipes.BloodTrail(host);
            t.Footprints = EffectRecipes.Footprints(host);
        });
        host.AddComponent<DaySky>(d => d.Sun = stage.World.Sun);
        var goggles = stage.Rig.Camera.GameObject.AddComponent<NightVisionEffect>(e => e.Enabled = false);
        host.AddComponent<StalkingControls>(c => c.Goggles = goggles);
        // The meters keep clear of the map in the bottom-left corner (its frame and margin).
        host.AddComponent<WildernessHud>(h => h.MapRight = h.MapTop = 20f + MissionMinimap.Size + 12f);
        // The map shows only the game the hunter has glassed.
        var spotting = host.AddComponent<GameSpotting>(g =>
        {
            g.Eye = stage.Rig.Camera;
            g.Optics = stage.Rig.Root.GetComponent<FieldOptics>();
            g.Weapons = stage.Rig.Weapons;
            g.SightMask = Physics.DefaultRaycastLayers & ~(1 << GameLayers.Player) & ~(1 << GameLayers.Weapon);
        });
        if (stage.Hud.GetComponentInChildren<Minimap>(includeInactive: true) is { } map) map.Shows = spotting.IsSpotted;
        var harvest = HarvestDialog.Build(host, stage.Rig.Body.Transform, stage.Rig.Weapons);
        // The hunt's own lessons first; of the arcade ones the scope, zoom and reload still hold here.
        if (stage.Hud.GetComponentInChildren<FirstTimeHints>(includeInactive: true) is { } hints)
            hints.Moments = [.. WildernessHints.For(senses, stage.Rig.Weapons, stage.Rig.Root.GetComponent<FieldOptics>(), harvest), .. hints.Arcade().Where(m => m.Bit != FirstTimeHints.GrenadeBit)];
        return senses;
    }
}
