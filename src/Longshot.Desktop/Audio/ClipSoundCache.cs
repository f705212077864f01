using Longshot.Engine.Audio;
using Raylib_cs;

namespace Longshot.Desktop.Audio;

/// <summary>
/// One device sound per clip, uploaded on first play, and a pool of aliases of it: an alias shares
/// the samples but plays with its own volume, pitch and pan, so shots can overlap.
/// </summary>
internal sealed class ClipSoundCache : IDisposable
{
    private readonly Dictionary<AudioClip, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public unsafe Sound Rent(AudioClip clip)
    {
        if (!entries.TryGetValue(clip, out var entry))
        {
            Sound sound;
            fixed (float* data = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Frames, // raylib counts frames (samples per channel) here
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = (uint)clip.Channels,
                    Data = data,
                };
                sound = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's format
            }
            entries[clip] = entry = new Entry(sound);
        }
        return entry.Free.Count > 0 ? entry.Free.Pop() : Raylib.LoadSoundAlias(entry.Sound);
    }

    public void Return(AudioClip clip, Sound alias)
    {
        Raylib.StopSound(alias);
        if (entries.TryGetValue(clip, out var entry)) entry.Free.Push(alias);
        else Raylib.UnloadSoundAlias(alias);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            while (entry.Free.Count > 0) Raylib.UnloadSoundAlias(entry.Free.Pop());
            Raylib.UnloadSound(entry.Sound);
        }
        entries.Clear();
    }

    private sealed class Entry(Sound sound)
    {
        public Sound Sound { get; } = sound;

        public Stack<Sound> Free { get; } = new();
    }
}
