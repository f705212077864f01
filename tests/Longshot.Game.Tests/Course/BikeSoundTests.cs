/*
 * Checks the engine loops sample by sample, without playing them, at several firing rates.
 */
using Longshot.Content.Sounds;

namespace Longshot.Game.Tests.Course;

public class BikeSoundTests
{
    [Theory]
    [InlineData(44)]
    [InlineData(74)]
    [InlineData(30)]
    public void The_throttle_and_coasting_loops_last_a_second_and_join_without_a_click(int firingHz)
    {
        foreach (var clip in new[] { BikeSounds.Throttle(firingHz), BikeSounds.Coast(firingHz) })
        {
            var samples = clip.Samples;
            // As many samples as the sample rate make one second.
            Assert.Equal(clip.SampleRate, samples.Length);
            // When the loop repeats, the last sample is followed by the first, so this jump is
            // what would be heard as a click. It is held against the average step inside the clip:
            // an average of 0.01 allows 0.08.
            float step = MathF.Abs(samples[0] - samples[^1]);
            float typical = 0f;
            for (int i = 1; i < samples.Length; i++) typical += MathF.Abs(samples[i] - samples[i - 1]);
            typical /= samples.Length - 1;
            Assert.True(step < typical * 6f + 0.02f, $"{clip.Name}: a jump of {step} at the seam, {typical} between neighbours");
            // Silence has no seam either, so the loudest sample must pass a minimum.
            Assert.True(samples.ToArray().Max(MathF.Abs) > 0.3f, $"{clip.Name} is nearly silent");
        }
        Assert.NotEqual(BikeSounds.Throttle(firingHz).Samples.ToArray(), BikeSounds.Coast(firingHz).Samples.ToArray());
    }
}
