/*
 * Checks how sounds are varied and timed, counting the voices that play on a fixture-made source.
 * The first test plays one variant set 300 times and compares each take and pitch with the play
 * before; the second steps the audio clock by hand to see when one-shots end.
 */
using Longshot.Engine.Audio;

namespace Longshot.Engine.Tests.Audio;

[Collection("Engine")]
public class SoundVariantsTests : AudioFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void No_two_plays_in_a_row_sound_the_same(int takes)
    {
        var source = Source();
        var variants = new SoundVariants(Enumerable.Range(0, takes).Select(i => Clip(0.2f, "take " + i)).ToArray(), pitchSpread: 0.05f, seed: takes);
        var seen = new HashSet<int>();
        // No real take is -1 and any comparison with NaN is false, so the first play cannot count
        // as a repeat.
        int lastTake = -1;
        float lastPitch = float.NaN;
        for (int i = 0; i < 300; i++)
        {
            variants.Play(source);
            // With one take the index has to repeat, so the pitch alone must move by at least
            // 0.005.
            bool same = variants.LastTake == lastTake && MathF.Abs(variants.LastPitch - lastPitch) < 0.005f;
            Assert.False(same, $"play {i} repeated take {lastTake} at pitch {lastPitch}");
            if (takes > 1) Assert.NotEqual(lastTake, variants.LastTake);
            Assert.InRange(variants.LastPitch, 0.95f, 1.05f);
            seen.Add(variants.LastTake);
            lastTake = variants.LastTake;
            lastPitch = variants.LastPitch;
        }
        Assert.Equal(takes, seen.Count);
        Assert.Equal(300, Voices);
    }

    [Fact]
    public void A_one_shot_at_its_own_pitch_keeps_time_by_it_and_a_delayed_one_waits_first()
    {
        var source = Source();
        source.PlayOneShot(Clip(1f), 1f, pitchScale: 2f, delaySeconds: 0f);
        source.PlayOneShot(Clip(1f), 1f, pitchScale: 1f, delaySeconds: 1f);
        // Each frame moves them on by 0.25 s of real time: the fast one ends after two, the delayed one after eight.
        Step(0.25f);
        Assert.Equal(2, Voices);
        Step(0.25f);
        Assert.Equal(1, Voices);
        // Seven frames make 1.75 s, still short of the 1 s wait plus 1 s clip.
        Step(0.25f, frames: 5);
        Assert.Equal(1, Voices);
        Step(0.25f);
        Assert.Equal(0, Voices);
    }
}
