/*
 * Plays sources in a small world, steps it in frames of 1/60 s and measures the samples that were
 * recorded. Each test places a listener if it needs one, opens a recording before anything plays,
 * steps, and calls Finish before it reads levels. Measuring windows are in seconds from the start
 * of the recording, and they leave out the start of a sound, its travel time and the end of the
 * run. The private helpers build the listener, the sources, the ground and seeded clips, so a run
 * can be repeated exactly.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Audio.Mixing;
using Longshot.Engine.Terrain;

namespace Longshot.Engine.Tests.Audio;

/// <summary>What a listener hears, checked on the recording the mixer writes: the same mix the sound device gets.</summary>
[Collection("Engine")]
public class RecordedSoundTests : AudioFixture
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_recording_is_48_khz_stereo_and_as_long_as_the_run()
    {
        using var recording = new SoundRecording();
        Step(Frame, frames: 90);
        recording.Finish();
        Assert.Equal(AudioMixer.SampleRate, recording.SampleRate);
        // 90 frames of 1/60 s are 1.5 s, or 72,000 samples a channel at 48 kHz; one sample either
        // way allows for rounding of the frame time.
        Assert.InRange(recording.Left.Length, 71_999, 72_001);
        Assert.All(recording.Raw, s => Assert.Equal(0, s));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_source_to_one_side_is_louder_in_that_ear(float side)
    {
        Listener();
        var source = Spatial(Tone(2f, 300f), new Vector3(3f * side, 1.6f, 0f), minDistance: 1.5f);
        using var recording = new SoundRecording();
        source.Play();
        Step(Frame, frames: 60);
        recording.Finish();
        float left = recording.Rms(recording.Left, 0.2f, 0.9f), right = recording.Rms(recording.Right, 0.2f, 0.9f);
        float near = side < 0 ? left : right, far = side < 0 ? right : left;
        Assert.True(near > 0.05f, $"near ear {near}");
        // A factor of ten in RMS is 20 dB between the ears.
        Assert.True(near > 10f * far, $"near ear {near}, far ear {far}");
    }

    [Fact]
    public void A_source_twice_as_far_is_half_as_loud_by_the_inverse_distance_law()
    {
        float Level(float distance)
        {
            // Each distance gets a new world, so the listener and source of the previous call add
            // nothing to this level.
            TestHarness.Fresh();
            Listener();
            var source = Spatial(Tone(2f, 200f), new Vector3(0f, 1.6f, distance));
            using var recording = new SoundRecording();
            source.Play();
            Step(Frame, frames: 60);
            // At 40 m the sound needs about 0.12 s to arrive, so a window from 0.3 s holds only
            // the steady tone.
            return recording.Finish().Rms(0.3f, 0.9f);
        }
        float ten = Level(10f), twenty = Level(20f), forty = Level(40f);
        Assert.True(ten > 0.01f, $"level at 10 m {ten}");
        Assert.Equal(0.5f, twenty / ten, 2);
        Assert.Equal(0.5f, forty / twenty, 2);
    }

    [Fact]
    public void A_shot_700_m_away_arrives_about_two_seconds_after_it_is_fired()
    {
        Listener();
        var shot = Spatial(Tone(0.3f, 400f), new Vector3(0f, 1.6f, 700f), minDistance: 50f);
        using var recording = new SoundRecording();
        Step(Frame, frames: 6);
        // The world's clock is compared with a position in the recording, so the recording has to
        // be opened before the first step for both to count from the same moment.
        float fired = Time.UnscaledTime;
        shot.Play();
        // 200 frames are 3.3 s, enough for 2.04 s of travel and the 0.3 s tone, so the source must
        // have stopped by the last check.
        Step(Frame, frames: 200);
        recording.Finish();
        float heard = recording.Onset(0.002f) - fired;
        Assert.InRange(heard, 700f / 343f - 0.03f, 700f / 343f + 0.03f);
        Assert.False(shot.IsPlaying);
    }

    [Fact]
    public void A_sound_behind_a_ridge_is_quieter_and_duller_than_in_the_open()
    {
        (float Level, float Brightness) Heard(bool ridge)
        {
            TestHarness.Fresh();
            Ground(ridge);
            Listener(new Vector3(50f, 1.6f, 20f));
            // Source and listener are 60 m apart at a height of 1.6 m, so a 20 m ridge between
            // them cuts the straight line. Noise is used because it has highs to lose; a pure tone
            // would hardly show the dulling.
            var source = Spatial(Noise(2f), new Vector3(50f, 1.6f, 80f), minDistance: 5f);
            using var recording = new SoundRecording();
            source.Play();
            Step(Frame, frames: 60);
            recording.Finish();
            return (recording.Rms(0.4f, 0.9f), recording.Brightness(0.4f, 0.9f));
        }
        var open = Heard(ridge: false);
        var shadowed = Heard(ridge: true);
        Assert.True(open.Level > 0.003f, $"open level {open.Level}");
        Assert.True(shadowed.Level < 0.5f * open.Level, $"ridge {shadowed.Level} against open {open.Level}");
        // Brightness is a ratio to the sound's own level, so being quieter does not lower it; only
        // the loss of highs does.
        Assert.True(shadowed.Brightness < 0.6f * open.Brightness, $"ridge brightness {shadowed.Brightness} against open {open.Brightness}");
    }

    [Fact]
    public void Many_shots_at_once_never_clip()
    {
        Listener();
        // At 0.7 m the sources are inside their minimum distance of 1 m, and the sides alternate
        // so that both channels are loaded.
        var sources = Enumerable.Range(0, 64).Select(i => Spatial(Blast(i), new Vector3(i % 2 == 0 ? -0.5f : 0.5f, 1.6f, 0.5f))).ToList();
        using var recording = new SoundRecording();
        foreach (var s in sources) s.Play();
        Step(Frame, frames: 40);
        recording.Finish();
        // The cast to int matters: Math.Abs of the short -32768 would throw.
        int peak = recording.Raw.Max(s => Math.Abs((int)s));
        // The lower bound shows that the mix was really driven hard; the upper is the limiter's
        // ceiling plus one step for rounding.
        Assert.InRange(peak, (int)(0.8f * 32767), (int)(Limiter.Ceiling * 32767) + 1);
    }

    [Fact]
    public void A_bus_turned_down_is_silent_and_the_others_play_on()
    {
        Listener();
        var music = Source(Tone(2f, 300f), s => s.Bus = AudioBus.Music);
        var effect = Source(Tone(2f, 300f), s => s.Bus = AudioBus.Effects);
        using var recording = new SoundRecording();
        try
        {
            // The first half second holds music alone and the second half adds the effect, so the
            // two windows below judge each bus by itself.
            AudioSystem.SetBusVolume(AudioBus.Music, 0f);
            music.Play();
            Step(Frame, frames: 30);
            effect.Play();
            Step(Frame, frames: 30);
        }
        finally
        {
            // The volume is set on the static AudioSystem, so it is put back even when a step
            // throws, before another test can inherit the silence.
            AudioSystem.SetBusVolume(AudioBus.Music, 1f);
        }
        recording.Finish();
        Assert.True(recording.Rms(0.1f, 0.45f) < 1e-4f);
        Assert.True(recording.Rms(0.6f, 0.95f) > 0.05f);
    }

    private static void Listener(Vector3? at = null)
    {
        var ear = new GameObject("Camera");
        ear.Transform.Position = at ?? new Vector3(0f, 1.6f, 0f);
        ear.AddComponent<AudioListener>();
    }

    /// <summary>
    /// The position is set after the component is added, which is harmless to the sound because
    /// Source turns PlayOnAwake off. The range of 2000 m keeps the shot at 700 m within reach.
    /// </summary>
    private static AudioSource Spatial(AudioClip clip, Vector3 at, float minDistance = 1f)
    {
        var source = Source(clip, s =>
        {
            s.SpatialBlend = 1f;
            s.MinDistance = minDistance;
            s.MaxDistance = 2000f;
        });
        source.Transform.Position = at;
        return source;
    }

    /// <summary>A flat plain, or the same plain with a 20 m ridge across it halfway between z = 20 and z = 80.</summary>
    private static void Ground(bool ridge)
    {
        // 101 samples over 100 m put one sample on each metre, so rows 45 to 55 are z = 45 m to 55
        // m, and a height of 1 is the full 20 m.
        const int res = 101;
        var data = new TerrainData(res, new Vector3(100f, 20f, 100f));
        var heights = new float[res, res];
        if (ridge)
            for (int z = 45; z <= 55; z++)
                for (int x = 0; x < res; x++) heights[z, x] = 1f;
        data.SetHeights(0, 0, heights);
        new GameObject("Ground").AddComponent<Longshot.Engine.Terrain.Terrain>(t => t.TerrainData = data);
    }

    private static AudioClip Tone(float seconds, float hz)
    {
        const int rate = 44100;
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * hz * i / rate);
        return new AudioClip("tone", samples, rate);
    }

    private static AudioClip Noise(float seconds)
    {
        // The fixed seed gives the open and the ridge run identical samples, so any difference
        // between them comes from the terrain.
        var random = new Random(4);
        var samples = new float[(int)(seconds * 44100)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * (float)(random.NextDouble() * 2 - 1);
        return new AudioClip("noise", samples);
    }

    /// <summary>A full-scale crack that decays: a shot's worst case for the mix.</summary>
    private static AudioClip Blast(int seed)
    {
        // A seed for each shot keeps the 64 waveforms different, so they add up as separate sounds
        // and not as one scaled copy.
        var random = new Random(seed);
        var samples = new float[22050];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(random.NextDouble() * 2 - 1) * MathF.Exp(-i / 4000f);
        return new AudioClip("blast", samples);
    }
}
