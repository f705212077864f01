using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Mathematics;

/// <summary>
/// The spoken cues of a mission on five sources, so cues of different kinds overlap while a cue
/// of the same kind interrupts or waits for the last. One lives for the whole run: a later one
/// removes itself.
/// </summary>
public class VoiceManager : Behaviour
{
    public static VoiceManager? instance;

    public List<AudioClip> play_game_Lose_win = new();
    public List<AudioClip> play_HealthSystem = new();
    public List<AudioClip> Play_EnmyDown = new();
    public List<AudioClip> play_ToxisLow = new();
    public List<AudioClip> hustel_Down = new();
    public List<AudioClip> game_Start = new();
    public List<AudioClip> player_Underattack = new();
    public AudioSource? gameLoseWin_Source;
    public AudioSource? Toxis_Source;
    public AudioSource? underAttackSource;
    public AudioSource? health_SystemSource;
    public AudioSource? hostelDown_Source;

    protected override void Awake()
    {
        if (!instance) instance = this;
        else
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void PlayGameStart()
    {
        if (Toxis_Source is null) return;
        Toxis_Source.Play();
        Toxis_Source.Clip = Pick(game_Start);
        if (!Toxis_Source.IsPlaying && Toxis_Source.Clip is { } clip) Toxis_Source.PlayOneShot(clip, 1f);
        Toxis_Source.Play();
    }

    public void PlayHealth10() => PlayHealthOnce(0);

    public void PlayHealth30()
    {
        // Uses the same element 0 as PlayHealth10, but without the IsPlaying test, so it sounds
        // over a cue still running on this source.
        if (health_SystemSource is null || play_HealthSystem.Count < 1) return;
        health_SystemSource.Clip = play_HealthSystem[0];
        health_SystemSource.PlayOneShot(play_HealthSystem[0], 1f);
    }

    public void PlayOnHealth20() => PlayHealthOnce(1);

    public void PlayEnemyDown()
    {
        if (hostelDown_Source is null) return;
        hostelDown_Source.Stop();
        hostelDown_Source.Clip = Pick(hustel_Down);
        // The one-shot is held back while a health cue is playing; a missing health source counts
        // as silent.
        if (health_SystemSource is not { IsPlaying: true } && hostelDown_Source.Clip is { } clip) hostelDown_Source.PlayOneShot(clip, 1f);
        hostelDown_Source.Play();
    }

    public void WhatIsThis()
    {
        if (Toxis_Source is not null)
        {
            Toxis_Source.Stop();
            Toxis_Source.Clip = Pick(play_ToxisLow);
            if (Toxis_Source.Clip is { } clip) Toxis_Source.PlayOneShot(clip, 1f);
        }
        gameLoseWin_Source?.Play();
    }

    public void PlayLoseGameVoice()
    {
        // The defeat line is element 1, so the list needs at least two clips.
        if (gameLoseWin_Source is null || play_game_Lose_win.Count < 2) return;
        gameLoseWin_Source.PlayOneShot(play_game_Lose_win[1], 1f);
    }

    /// <summary>The win is told by the jingle alone.</summary>
    public void PlayGameWinVoice()
    {
    }

    /// <summary>Soldiers' shots are not voiced.</summary>
    public void PlayPlayerUnderAttack()
    {
    }

    /// <summary>
    /// Drops the cue, rather than queueing it, while the health source is busy. The element must
    /// exist: with one clip in the list, element 1 returns early because 1 &lt;= 1.
    /// </summary>
    private void PlayHealthOnce(int element)
    {
        if (health_SystemSource is null || play_HealthSystem.Count <= element) return;
        health_SystemSource.Clip = play_HealthSystem[element];
        if (health_SystemSource.IsPlaying) return;
        health_SystemSource.PlayOneShot(play_HealthSystem[element], 1f);
    }

    /// <summary>
    /// An empty list gives null, which callers test before PlayOneShot.
    /// </summary>
    private static AudioClip? Pick(List<AudioClip> clips) => clips.Count == 0 ? null : clips[GameRandom.Range(0, clips.Count)];
}
