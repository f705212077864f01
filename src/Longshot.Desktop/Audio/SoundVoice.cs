/*
 * Plays a whole clip from its beginning by renting an alias from the shared cache on construction,
 * steering that alias as the mix changes, and handing it back on Stop.
 */
using Longshot.Engine.Audio;
using Raylib_cs;

namespace Longshot.Desktop.Audio;

/// <summary>A clip played once from its start through an alias of its uploaded sound.</summary>
internal sealed class SoundVoice : DeviceVoice
{
    private readonly ClipSoundCache cache;
    private readonly Sound alias;

    public SoundVoice(ClipSoundCache cache, AudioClip clip, VoiceMix mix) : base(clip)
    {
        this.cache = cache;
        alias = cache.Rent(clip);
        Begin(mix);
    }

    /// <summary>
    /// The cache can lend this alias to another voice straight afterwards, so a stopped voice must
    /// not be used again.
    /// </summary>
    public override void Stop() => cache.Return(Clip, alias);

    protected override void StartDevice() => Raylib.PlaySound(alias);

    protected override void SetDevicePaused(bool paused)
    {
        if (paused) Raylib.PauseSound(alias);
        else Raylib.ResumeSound(alias);
    }

    protected override void SetVolume(float volume) => Raylib.SetSoundVolume(alias, volume);

    protected override void SetPitch(float pitch) => Raylib.SetSoundPitch(alias, pitch);

    protected override void SetPan(float pan) => Raylib.SetSoundPan(alias, pan);
}
