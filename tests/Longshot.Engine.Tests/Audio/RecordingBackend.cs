/*
 * Renders nothing and only books each call in dictionaries and sets under the voice's handle, so a
 * test can look up what the audio system asked for. Start hands out the handle that the later
 * calls use.
 */
using Longshot.Engine.Audio;

namespace Longshot.Engine.Tests.Audio;

/// <summary>A back end that keeps what it was asked to render, for checking the mix.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    private int next;

    public Dictionary<int, (AudioClip Clip, double Offset, bool Loop)> Started { get; } = new();

    public Dictionary<int, VoiceMix> Mix { get; } = new();

    public HashSet<int> Playing { get; } = new();

    public HashSet<int> Paused { get; } = new();

    public string Name => "recording";

    public bool IsAudible => false;

    public int Start(AudioClip clip, double offsetSeconds, bool loop, VoiceMix mix)
    {
        // Handles count up from 1 and are not reused, so entries of different voices cannot mix.
        int handle = ++next;
        Started[handle] = (clip, offsetSeconds, loop);
        Mix[handle] = mix;
        Playing.Add(handle);
        return handle;
    }

    public void Update(int voice, VoiceMix mix) => Mix[voice] = mix;

    public void SetPaused(int voice, bool paused)
    {
        if (paused) Paused.Add(voice);
        else Paused.Remove(voice);
    }

    /// <summary>
    /// Started, Mix and Paused keep their entries after a stop; only Playing shrinks, and Only
    /// throws unless exactly one handle is left there.
    /// </summary>
    public void Stop(int voice) => Playing.Remove(voice);

    public void StopAll() => Playing.Clear();

    public void SetBusVolume(AudioBus bus, float volume) { }

    public void EndFrame(double realSeconds) { }

    public void Dispose() { }

    /// <summary>The mix of the one voice playing now.</summary>
    public VoiceMix Only => Mix[Playing.Single()];
}
