using Longshot.Engine.Audio;

namespace Longshot.Content.Sounds;

public static partial class SoundSynth
{
    /// <summary>Each cue as a string of sounds; ' marks the stressed vowel, _ a short pause.</summary>
    private static readonly Dictionary<VoiceCue, string> Scripts = new()
    {
        [VoiceCue.MissionStart] = "m 'i sh @ n _ s t 'a r t",
        [VoiceCue.MissionComplete] = "m 'i sh @ n _ k @ m p l 'i t",
        [VoiceCue.MissionFailed] = "m 'i sh @ n _ f 'e i l d",
        [VoiceCue.LowHealth] = "l 'o u _ h 'e l th",
        [VoiceCue.EnemyDown] = "'e n @ m i _ d 'a u n",
        [VoiceCue.WhatIsThis] = "w 'o t i z _ th 'i s",
    };

    /// <summary>
    /// A spoken cue from a formant synthesizer: a radio-like voice whose rhythm and vowels follow
    /// the words, without claiming to be intelligible. <paramref name="variant"/> changes pitch
    /// and pace a little, for lists that pick a cue at random.
    /// </summary>
    public static AudioClip Voice(VoiceCue cue, int variant = 0)
        => FormantVoice.Speak(cue.ToString(), Scripts[cue], 1000 + (int)cue * 31 + variant);
}
