/*
 * Checks the generated sounds by their samples, without playing them. Clips lists each sound with
 * its expected length and whether it loops, Make turns the name into a clip, and Rms gives the
 * loudness that the limits are set against. Other tests cover the voice cues, whose variants must
 * differ, and the seeds that vary repeated sounds.
 */
using Longshot.Content.Sounds;
using Longshot.Engine.Audio;

namespace Longshot.Game.Tests.Content;

public class SoundSynthTests
{
    /// <summary>
    /// Each row is name, seconds and loops. The name must have an arm in Make, which throws for an
    /// unknown one, so a new sound is added in both places.
    /// </summary>
    public static TheoryData<string, float, bool> Clips => new()
    {
        { "Gunshot", 1.4f, false },
        { "Reload", 1.3f, false },
        { "Footstep", 0.3f, false },
        { "BirdCall", 1.2f, false },
        { "Wind", 8f, true },
        { "Engine", 1f, true },
        { "MenuMusic", 12f, true },
        { "ButtonClick", 0.08f, false },
        { "CountdownTick", 0.15f, false },
        { "WinStinger", 2.4f, false },
        { "LoseStinger", 2.6f, false },
        { "AnimalRoar", 1.8f, false },
        { "AnimalGrowl", 2.2f, false },
    };

    private static AudioClip Make(string name) => name switch
    {
        "Gunshot" => SoundSynth.Gunshot(),
        "Reload" => SoundSynth.Reload(),
        "Footstep" => SoundSynth.Footstep(),
        "BirdCall" => SoundSynth.BirdCall(),
        "Wind" => SoundSynth.Wind(),
        "Engine" => SoundSynth.Engine(),
        "MenuMusic" => SoundSynth.MenuMusic(),
        "ButtonClick" => SoundSynth.ButtonClick(),
        "CountdownTick" => SoundSynth.CountdownTick(),
        "WinStinger" => SoundSynth.WinStinger(),
        "LoseStinger" => SoundSynth.LoseStinger(),
        "AnimalRoar" => SoundSynth.AnimalRoar(),
        "AnimalGrowl" => SoundSynth.AnimalGrowl(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_sound_is_audible_in_range_and_of_its_stated_length(string name, float seconds, bool loops)
    {
        var clip = Make(name);
        var s = clip.Samples.ToArray();

        Assert.Equal(SoundSynth.SampleRate, clip.SampleRate);
        // Compared to two decimal places, so a length that is off by a few samples still passes.
        Assert.Equal(seconds, clip.Length, 2);
        Assert.All(s, x => Assert.True(float.IsFinite(x) && MathF.Abs(x) <= 1f));
        // A full-scale sine has an RMS of about 0.707, so the upper limit keeps sounds below that
        // and the lower one rejects near silence.
        Assert.InRange(Rms(s), 0.03, 0.7);
        if (loops)
        {
            // The jump from the last sample back to the first is no bigger than the clip's own steps.
            double step = Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));
            // A larger jump at the seam would be heard as a click each time the clip repeats. With
            // a largest inner step of 0.1, the first and last sample may differ by at most 0.1.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= step, $"seam {MathF.Abs(s[0] - s[^1])} vs largest step {step}");
        }
        else
        {
            // The last 100 samples must fall below a twentieth of the whole clip's loudness: with
            // an overall RMS of 0.2, below 0.01. A sound cut off while still loud fails.
            Assert.True(Rms(s[^100..]) < Rms(s) * 0.05, "a one-off sound dies away by its end");
        }
    }

    [Theory]
    [InlineData(VoiceCue.MissionStart)]
    [InlineData(VoiceCue.MissionComplete)]
    [InlineData(VoiceCue.MissionFailed)]
    [InlineData(VoiceCue.LowHealth)]
    [InlineData(VoiceCue.EnemyDown)]
    [InlineData(VoiceCue.WhatIsThis)]
    public void Voice_cues_are_speech_length_and_variants_differ(VoiceCue cue)
    {
        var one = SoundSynth.Voice(cue);
        var other = SoundSynth.Voice(cue, variant: 1);

        Assert.InRange(one.Length, 0.6f, 2.5f);
        Assert.InRange(Rms(one.Samples.ToArray()), 0.05, 0.5);
        Assert.False(one.Samples.SequenceEqual(other.Samples));
        // Generates the cue afresh and compares the samples, so any unseeded randomness in the
        // voice would fail here.
        Assert.True(SoundSynth.Voice(cue).Samples.SequenceEqual(one.Samples), "the same arguments give the same sound");
    }

    [Fact]
    public void Seeds_vary_the_repeated_sounds()
    {
        // Different seeds must give different samples, so that repeated steps and calls don't all
        // sound alike.
        Assert.False(SoundSynth.Footstep(1).Samples.SequenceEqual(SoundSynth.Footstep(2).Samples));
        Assert.False(SoundSynth.BirdCall(1).Samples.SequenceEqual(SoundSynth.BirdCall(2).Samples));
    }

    /// <summary>
    /// Squares in double to keep precision over long clips. Average throws on an empty array, so a
    /// clip without samples fails rather than counting as silent.
    /// </summary>
    private static double Rms(float[] s) => Math.Sqrt(s.Average(x => (double)x * x));
}
