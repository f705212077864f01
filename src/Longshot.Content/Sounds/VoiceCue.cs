namespace Longshot.Content.Sounds;

/// <summary>The spoken cues <see cref="SoundSynth.Voice"/> can say.</summary>
public enum VoiceCue
{
    MissionStart,
    MissionComplete,
    MissionFailed,
    LowHealth,
    EnemyDown,
    WhatIsThis,
}
