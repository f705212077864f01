/*
 * Checks how far animal calls carry and which calm animals call unprompted. Both tests bake flat
 * navigation ground, place a listener and spawn one animal from its template in a world cleared
 * for each measurement. One plays the call itself and measures the recording, the other only
 * watches whether the voice starts.
 */
using System.Numerics;
using Longshot.Content.Species;
using Longshot.Content.Wildlife;
using Longshot.Engine.Audio;
using Longshot.Engine.Navigation;

namespace Longshot.Game.Tests.Soundscape;

[Collection("Game")]
public class SpeciesCallTests : SoundscapeFixture
{
    /// <summary>Level of <paramref name="species"/>' alarm or growl heard from <paramref name="distance"/> metres over open ground.</summary>
    private static float Heard(SpeciesDefinition species, float distance)
    {
        TestHarness.Fresh();
        NavMesh.Bake(new NavMeshBuildSource(Vector2.Zero, new Vector2(1200f), (_, _) => 0f));
        Listener(new Vector3(0f, 1.6f, 0f));
        var animal = AnimalTemplates.Spawn(species, new Vector3(0f, 0f, distance), 0f, [new(0f, 0f, distance)]);
        var cue = animal.GetComponent<AnimalAlertCue>()!;
        Run(0.1f);
        using var recording = new SoundRecording();
        (cue.AlarmCall ?? cue.Growl)!.Play(cue.Voice);
        // Sound needs distance / SpeedOfSound to arrive, so the run waits that long and 1.2 s more
        // for the call. The level covers the silent wait too, which is equal for two species at
        // the same distance.
        Run(distance / Attenuation.SpeedOfSound + 1.2f);
        return recording.Finish().Rms(0f, distance / Attenuation.SpeedOfSound + 1.2f);
    }

    [Fact]
    public void The_loud_species_are_heard_farther()
    {
        float stag = Heard(SpeciesTable.Stag, 300f), rabbit = Heard(SpeciesTable.Rabbit, 300f), rabbitNear = Heard(SpeciesTable.Rabbit, 20f);
        // Shows that the rabbit's call does sound, so its low level at 300 m comes from the
        // distance.
        Assert.True(rabbitNear > 0.005f, $"a rabbit 20 m off at {rabbitNear}");
        Assert.True(stag > 5f * rabbit, $"at 300 m: stag {stag}, rabbit {rabbit}");
        Assert.True(SpeciesTable.Lion.Call.HeardFrom > SpeciesTable.Deer.Call.HeardFrom);
    }

    [Fact]
    public void A_calm_stag_roars_now_and_then_and_a_calm_deer_keeps_quiet()
    {
        bool CallsWithin(SpeciesDefinition species, float seconds)
        {
            TestHarness.Fresh();
            NavMesh.Bake(new NavMeshBuildSource(Vector2.Zero, new Vector2(200f), (_, _) => 0f));
            Listener(new Vector3(0f, 1.6f, 0f));
            var animal = AnimalTemplates.Spawn(species, new Vector3(100f, 0f, 100f), 0f, [new(100f, 0f, 100f)]);
            var voice = animal.GetComponent<AnimalAlertCue>()!.Voice!;
            // Steps frame by frame, so a call that starts and ends within the period is still
            // noticed.
            for (float t = 0f; t < seconds; t += Frame)
            {
                TestHarness.Run(1, Frame);
                if (voice.IsPlaying) return true;
            }
            return false;
        }
        // One and a half idle intervals and a second more leave room for a call that comes later
        // than its nominal interval.
        Assert.True(CallsWithin(SpeciesTable.Stag, 1.5f * SpeciesTable.Stag.Call.IdleEvery + 1f));
        Assert.False(CallsWithin(SpeciesTable.Deer, 90f));
    }
}
