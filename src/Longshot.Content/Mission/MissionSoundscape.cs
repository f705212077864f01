/*
 * Gives the finished player rig its sounds by adding audio sources and the components that use
 * them. Feet and hands get sources under the rig's root, while the looping beds and the call
 * voices hang under a separate "Soundscape" object and the echo has an object of its own. Build
 * reads the rig's Body and Weapons, so the rig must be assembled before it is called. The
 * component it returns holds the ambient sources.
 */
using Longshot.Content.Outdoors;
using Longshot.Content.Sounds;
using Longshot.Engine;
using Longshot.Engine.Audio;

namespace Longshot.Content.Mission;

/// <summary>
/// What the hunter hears besides the quarry: footsteps by ground and stance, the rifle's bolt,
/// scope and valley echo, and the world around (insects, birds, crickets, owls, wind, water).
/// </summary>
public static class MissionSoundscape
{
    public static Soundscape Build(PlayerRig rig, OutdoorWorld world, bool night)
    {
        var root = rig.Root;
        var feet = root.CreateChild("Feet").AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        root.AddComponent<Footsteps>(f =>
        {
            f.Body = rig.Body;
            f.Feet = feet;
            // Each set of takes gets its own seed from its index: set 0 uses 40, set 1 uses 41.
            f.Steps = GameSounds.Footsteps.Select((takes, i) => (SoundVariants?)new SoundVariants(takes, 0.06f, 0.2f, seed: 40 + i)).ToArray();
            f.Ground.WaterLevel = world.WaterLevel;
        });

        var hands = root.CreateChild("Hands").AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        var echo = new GameObject("Valley Echo").AddComponent<ValleyEcho>(e => e.Echo = new SoundVariants(GameSounds.ShotEchoes, 0.05f, 0.2f, seed: 5));
        root.AddComponent<WeaponSounds>(w =>
        {
            w.Weapons = rig.Weapons;
            w.Hands = hands;
            w.Echo = echo;
            w.Bolt = new SoundVariants(GameSounds.BoltTakes, 0.03f, 0.1f, seed: 6);
            w.ScopeUp = GameSounds.ScopeUp;
            w.ScopeDown = GameSounds.ScopeDown;
            w.ScopeStep = GameSounds.ScopeStep;
        });

        var around = new GameObject("Soundscape");
        // A bed loops but does not start by itself, so it stays silent until something plays it.
        AudioSource Bed(string name, AudioClip clip) => around.CreateChild(name).AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = true;
            s.PlayOnAwake = false;
        });
        var water = Bed("Water", GameSounds.Lapping);
        water.SpatialBlend = 1f;
        water.MinDistance = 10f;
        water.MaxDistance = 300f;
        // ToArray creates the six voices here, once; left lazy, the query would add new children
        // each time it was enumerated.
        var calls = Enumerable.Range(1, 6).Select(i => (AudioSource?)around.CreateChild("Call " + i).AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.SpatialBlend = 1f;
            s.MinDistance = 6f;
            s.MaxDistance = 400f;
        })).ToArray();
        return root.AddComponent<Soundscape>(s =>
        {
            // At night the light is a fixed 0.05 and the world's sun is not consulted.
            s.Light = night ? 0.05f : Soundscape.LightOf(world.Sun);
            s.Insects = Bed("Insects", GameSounds.Insects);
            s.Crickets = Bed("Crickets", GameSounds.Crickets);
            s.WindBed = Bed("Wind", GameSounds.Wind);
            s.Water = water;
            s.Birds = new SoundVariants(GameSounds.Birds, 0.08f, 0.3f, seed: 7);
            s.Owls = new SoundVariants(GameSounds.Owls, 0.04f, 0.2f, seed: 8);
            s.CallVoices = calls;
            s.Ground.WaterLevel = world.WaterLevel;
        });
    }
}
