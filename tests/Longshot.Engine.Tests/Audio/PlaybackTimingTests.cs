/*
 * Drives audio sources in fixed quarter-second steps and checks what they report, so playback
 * length is counted in frames instead of waited for. Each test builds a source from a clip of
 * known length, starts it, steps on, then compares IsPlaying, Time or the fixture's voice count.
 * The steps add up exactly in binary, which lets a test name the very frame on which a sound must
 * end. Pausing, looping, one-shots and disabling are each checked by where they leave that clock.
 */
using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Tests.Audio;

[Collection("Engine")]
public class PlaybackTimingTests : AudioFixture
{
    [Theory]
    [InlineData(1f, 4)]   // 1 s clip: playing for exactly four quarter-second frames
    [InlineData(2f, 2)]   // double pitch halves it
    [InlineData(0.5f, 8)] // half pitch doubles it
    public void A_clip_plays_for_its_length_divided_by_pitch(float pitch, int frames)
    {
        var source = Source(Clip(1f), s => s.Pitch = pitch);
        source.Play();
        // Runs frames - 1 steps, so the sound must survive all but the last one. At pitch 2 the
        // clip lasts 0.5 s: one step here still plays, and the step after the loop ends it.
        for (int i = 1; i < frames; i++)
        {
            Step(0.25f);
            Assert.True(source.IsPlaying, $"stopped after {i} frames");
        }
        Step(0.25f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Voices);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var source = Source(Clip(1f), s => s.Loop = true);
        source.Play();
        // 41 quarter-second frames make 10.25 s, ten full passes of the clip plus 0.25 s, which is
        // the time expected below.
        Step(0.25f, frames: 41);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 4);
    }

    [Fact]
    public void Listener_pause_halts_every_sound_and_time_scale_does_not()
    {
        var source = Source(Clip(1f));
        source.Play();
        Step(0.25f, frames: 2);
        AudioListener.Pause = true;
        // Five seconds pass, far longer than the half second left, so only a real halt keeps the
        // source playing at 0.5.
        Step(0.25f, frames: 20);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 4);

        AudioListener.Pause = false;
        Time.TimeScale = 0f;
        // With the time scale at zero the remaining 0.5 s must still run out in two steps.
        Step(0.25f);
        Assert.True(source.IsPlaying);
        Step(0.25f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pausing_a_source_holds_it_and_unpausing_resumes_where_it_was()
    {
        var source = Source(Clip(1f));
        source.Play();
        Step(0.25f);
        source.Pause();
        Assert.False(source.IsPlaying);
        // Two seconds would finish the clip if the pause did not hold its position.
        Step(0.25f, frames: 8);
        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 4);
        Step(0.25f, frames: 3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_count_as_playing_and_stop_with_the_source()
    {
        var source = Source(Clip(1f));
        source.PlayOneShot(Clip(0.5f));
        Assert.True(source.IsPlaying);
        source.PlayOneShot(Clip(1f));
        // Half a second ends the first one-shot and leaves the second half way, hence one voice.
        Step(0.25f, frames: 2);
        Assert.True(source.IsPlaying, "the longer one-shot still sounds");
        Assert.Equal(1, Voices);

        // Adds the source's own clip beside the one-shot still sounding, so Stop has to silence
        // both to bring the voice count to zero.
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, Voices);
    }

    [Fact]
    public void A_new_clip_stops_the_old_one_and_play_restarts_from_the_beginning()
    {
        var source = Source(Clip(1f, "first"));
        source.Play();
        Step(0.25f, frames: 2);
        source.Play();
        Assert.Equal(0f, source.Time);

        source.Clip = Clip(1f, "second");
        Assert.False(source.IsPlaying);
        // A time set while stopped is where the next Play starts: 0.5 plus one 0.25 step gives
        // 0.75.
        source.Time = 0.5f;
        source.Play();
        Step(0.25f);
        Assert.Equal(0.75f, source.Time, 4);
    }

    [Fact]
    public void Clip_at_point_plays_from_a_temporary_object_that_goes_when_the_sound_ends()
    {
        AudioSource.PlayClipAtPoint(Clip(0.5f), new System.Numerics.Vector3(3f, 0f, 0f), 0.8f);
        var holder = GameObject.Find("One shot audio");
        Assert.NotNull(holder);
        var source = holder!.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.SpatialBlend);
        Assert.Equal(new System.Numerics.Vector3(3f, 0f, 0f), holder.Transform.Position);

        // Two frames use up the 0.5 s clip, and the third leaves room for the holder to be
        // destroyed.
        Step(0.25f, frames: 3);
        Assert.True(holder.IsDestroyed);
    }

    [Fact]
    public void A_disabled_source_refuses_to_play_and_disabling_stops_it()
    {
        var source = Source(Clip(1f));
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);

        using var log = new LogRecorder();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(log.Warnings, w => w.Contains("Speaker"));
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_source_is_enabled()
    {
        // The clip is set in the callback, which runs before the source is enabled; nothing here
        // calls Play.
        var source = new GameObject("Radio").AddComponent<AudioSource>(s => s.Clip = Clip(1f));
        Assert.True(source.IsPlaying);
    }
}
