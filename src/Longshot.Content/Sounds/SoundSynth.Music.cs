using Longshot.Engine.Audio;

namespace Longshot.Content.Sounds;

public static partial class SoundSynth
{
    private const float Beat = 0.75f; // 80 beats a minute
    private const int BeatsPerBar = 4;

    /// <summary>Chord of each bar (MIDI notes): A minor, F major, C major, G major.</summary>
    private static readonly int[][] Progression =
    {
        new[] { 57, 60, 64, 69 },
        new[] { 53, 57, 60, 65 },
        new[] { 48, 55, 60, 64 },
        new[] { 55, 59, 62, 67 },
    };

    /// <summary>The tune over the progression: (start beat, length in beats, MIDI note).</summary>
    private static readonly (float Beat, float Length, int Note)[] Melody =
    {
        (0f, 1f, 76), (1f, 0.5f, 72), (1.5f, 0.5f, 74), (2f, 1f, 76), (3f, 1f, 81),
        (4f, 1.5f, 81), (5.5f, 0.5f, 79), (6f, 1f, 77), (7f, 1f, 72),
        (8f, 1f, 76), (9f, 0.5f, 79), (9.5f, 0.5f, 76), (10f, 1f, 74), (11f, 1f, 72),
        (12f, 1.5f, 74), (13.5f, 0.5f, 71), (14f, 1f, 67), (15f, 1f, 71),
    };

    /// <summary>
    /// The menu music: four bars (Am, F, C, G) at 80 beats a minute with a soft pad, bass, a bell
    /// melody and a light shaker; 12 s, looping seamlessly (notes ringing past the end sound
    /// again over the start).
    /// </summary>
    public static AudioClip MenuMusic()
    {
        var random = new Random(3);
        float loopSeconds = Progression.Length * BeatsPerBar * Beat;
        var track = new SynthTrack(loopSeconds + 2f);
        var pad = new Wavetable(1f, 0.5f, 0.25f, 0.12f, 0.06f);
        var bass = new Wavetable(1f, 0.3f, 0.1f);
        float bar = BeatsPerBar * Beat;

        for (int b = 0; b < Progression.Length; b++)
        {
            float start = b * bar;
            foreach (int note in Progression[b])
            {
                // Two slightly detuned voices per note give the pad its width.
                track.Tone(start, bar - 0.2f, Note(note) * 1.002f, pad, new Envelope(0.4f, 1f, 0.7f, 0.8f), 0.06f);
                track.Tone(start, bar - 0.2f, Note(note) * 0.998f, pad, new Envelope(0.4f, 1f, 0.7f, 0.8f), 0.06f);
            }
            int root = Progression[b][0] - 12;
            track.Tone(start, 2f * Beat - 0.1f, Note(root), bass, new Envelope(0.01f, 0.4f, 0.5f, 0.2f), 0.35f);
            track.Tone(start + 2f * Beat, 2f * Beat - 0.1f, Note(root), bass, new Envelope(0.01f, 0.4f, 0.5f, 0.2f), 0.3f);
            track.Tone(start, 0.1f, 60f, Wavetable.Sine, Envelope.Strike(0.002f, 0.12f), 0.3f, endFrequency: 40f);
            track.Tone(start + 2f * Beat, 0.1f, 60f, Wavetable.Sine, Envelope.Strike(0.002f, 0.12f), 0.25f, endFrequency: 40f);
        }

        foreach (var (beat, length, note) in Melody)
            track.Tone(beat * Beat, length * Beat * 0.9f, Note(note), Bell, new Envelope(0.005f, 0.35f, 0.2f, 0.3f), 0.22f);

        for (float eighth = 0.5f; eighth < Progression.Length * BeatsPerBar; eighth += 1f)
            track.Noise(eighth * Beat, 0f, Envelope.Strike(0.002f, 0.03f), 0.05f, random, x => Filters.HighPass(x, 6000f));

        return SynthTrack.ToClip("Menu music", track.FoldLoop(loopSeconds), 0.8f);
    }
}
