/*
 * Records the same tone through different buses and compares levels, to show that each volume
 * setting reaches its own bus and leaves the others alone. Results are divided by the level of an
 * effect at full volume, so they read directly as the volume factor.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Audio;

namespace Longshot.Game.Tests.Soundscape;

[Collection("Game")]
public class VolumeSettingsTests : SoundscapeFixture
{
    [Fact]
    public void Each_volume_setting_scales_its_own_bus_in_the_recording()
    {
        float Level(AudioBus bus, Action settings)
        {
            TestHarness.Fresh();
            Listener(Vector3.Zero);
            // The settings come after the world is cleared and before the tone plays, so they hold
            // for the whole recording.
            settings();
            var source = new GameObject("Speaker").AddComponent<AudioSource>(s =>
            {
                s.Clip = Tone();
                s.Bus = bus;
                s.PlayOnAwake = false;
            });
            using var recording = new SoundRecording();
            source.Play();
            Run(0.5f);
            // The window leaves out the first 0.1 s and the last 0.05 s, so the edges of the
            // recording do not blur the level.
            return recording.Finish().Rms(0.1f, 0.45f);
        }
        float effects = Level(AudioBus.Effects, () => { });
        Assert.True(effects > 0.05f, $"an effect at full volume plays at {effects}");
        Assert.Equal(0.5f, Level(AudioBus.Effects, () => PlayerOptions.SetEffectsVolume(0.5f)) / effects, 2);
        Assert.True(Level(AudioBus.Voice, () => PlayerOptions.SetVoiceVolume(0f)) < 1e-4f);
        // Silencing effects must leave a voice at full level, hence a ratio of 1.
        Assert.Equal(1f, Level(AudioBus.Voice, () => PlayerOptions.SetEffectsVolume(0f)) / effects, 2);
        // Music plays at the music volume, 0.6 until the player sets it.
        Assert.Equal(0.6f, Level(AudioBus.Music, PlayerOptions.ApplyVolumes) / effects, 2);
        Assert.Equal(0.5f, Level(AudioBus.Effects, () => PlayerOptions.SetMasterVolume(0.5f)) / effects, 2);
    }

    private static AudioClip Tone()
    {
        // One second of tone outlasts the half-second run, so the clip never ends inside the
        // measured window.
        var samples = new float[44100];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * 300f * i / 44100f);
        return new AudioClip("tone", samples);
    }
}
