/*
 * Checks what the audio system sends to its output device: a recording back end takes the device's
 * place and keeps the volume, pitch, pan and pause state of each voice. A test sets up sources and
 * a listener, calls Step to run a frame, and reads the mix from the recorder. The step is needed
 * after a change of position or volume, as the mix is brought up to date then. The fixture puts a
 * silent back end in again afterwards, because the back end is static and would outlive the test.
 */
using System.Numerics;
using Longshot.Engine.Audio;

namespace Longshot.Engine.Tests.Audio;

[Collection("Engine")]
public class MixTests : AudioFixture
{
    private readonly RecordingBackend device = new();

    /// <summary>
    /// Runs after the base constructor, which has made a fresh world and set a silent back end; the
    /// recorder replaces that one.
    /// </summary>
    public MixTests() => AudioSystem.UseBackend(device);

    /// <summary>
    /// Logarithmic gain is minimum / distance: 2 / 8 = 0.25, with a floor of 2 / 50 = 0.04 from the
    /// maximum outwards. Linear gain falls evenly to 0: (50 - 26) / (50 - 2) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 8f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 50f, 0.04f)]
    [InlineData(AudioRolloffMode.Logarithmic, 500f, 0.04f)]
    [InlineData(AudioRolloffMode.Linear, 2f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 26f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 50f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 80f, 0f)]
    public void Gain_is_full_inside_the_minimum_distance_and_falls_to_its_floor_at_the_maximum(AudioRolloffMode mode, float distance, float gain)
        => Assert.Equal(gain, Attenuation.Gain(distance, 2f, 50f, mode), 5);

    [Fact]
    public void A_3d_source_is_quieter_far_from_the_listener_and_panned_to_its_side()
    {
        var ear = new GameObject("Camera");
        ear.AddComponent<AudioListener>();
        var source = Source(Clip(5f), s =>
        {
            s.SpatialBlend = 1f;
            s.MinDistance = 2f;
            s.MaxDistance = 50f;
            s.Volume = 0.8f;
            s.Loop = true;
        });
        source.Transform.Position = new Vector3(1f, 0f, 0f);
        source.Play();
        Step(0.1f);
        // One unit away is inside the minimum distance, so only the source's own volume counts.
        Assert.Equal(0.8f, device.Only.Volume, 5);
        Assert.True(device.Only.Pan > 0.99f);

        source.Transform.Position = new Vector3(0f, 0f, 8f);
        Step(0.1f);
        // At 8 units the gain is 2 / 8, and 0.8 × 0.25 = 0.2. The source is straight ahead, so the
        // pan is 0.
        Assert.Equal(0.2f, device.Only.Volume, 5);
        Assert.Equal(0f, device.Only.Pan, 4);

        // Facing +x (turned clockwise seen from above), a sound at +z lies on the listener's left.
        ear.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        source.Transform.Position = new Vector3(0f, 0f, 4f);
        Step(0.1f);
        Assert.True(device.Only.Pan < -0.99f, $"pan {device.Only.Pan}");
    }

    [Fact]
    public void Flat_sounds_ignore_distance_and_listener_volume_and_mute_scale_everything()
    {
        new GameObject("Camera").AddComponent<AudioListener>();
        var source = Source(Clip(5f), s => s.Volume = 0.5f);
        source.Transform.Position = new Vector3(1000f, 0f, 0f);
        source.Play();
        // A one-shot's scale multiplies the source's volume: 0.5 × 0.5 = 0.25. It plays beside the
        // main clip, which makes two voices.
        source.PlayOneShot(Clip(5f), 0.5f);
        Step(0.1f);
        Assert.Equal(new[] { 0.25f, 0.5f }, device.Playing.Select(v => device.Mix[v].Volume).Order());

        AudioListener.Volume = 0.5f;
        Step(0.1f);
        Assert.Equal(new[] { 0.125f, 0.25f }, device.Playing.Select(v => device.Mix[v].Volume).Order());

        // Muting sets the volume to 0 but does not stop the voices, so the source still counts as
        // playing.
        source.Mute = true;
        Step(0.1f);
        Assert.All(device.Playing, v => Assert.Equal(0f, device.Mix[v].Volume));
        Assert.True(source.IsPlaying);

        // A listener volume above 1 is clamped to 1.
        AudioListener.Volume = 7f;
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void The_device_hears_pitch_pause_and_stop_and_a_new_back_end_takes_over_playing_sounds()
    {
        var clip = Clip(5f);
        var source = Source(clip, s => s.Loop = true);
        source.Play();
        Step(0.5f);
        var (started, offset, loop) = device.Started[device.Playing.Single()];
        Assert.Same(clip, started);
        Assert.True(loop);
        Assert.Equal(0.0, offset);

        source.Pitch = 1.5f;
        AudioListener.Pause = true;
        Step(0.5f);
        Assert.Equal(1.5f, device.Only.Pitch);
        Assert.Contains(device.Playing.Single(), device.Paused);
        AudioListener.Pause = false;

        var next = new RecordingBackend();
        AudioSystem.UseBackend(next);
        Assert.Empty(device.Playing);
        // The new device starts the sound where the old one left it. Only the first 0.5 s step
        // counts, as the second ran while the listener was paused.
        Assert.Equal(0.5, next.Started[next.Playing.Single()].Offset, 5);

        // Stop reaches the device at once, without a further step.
        source.Stop();
        Assert.Empty(next.Playing);
    }
}
