/*
 * Synthesises fixed sounds through Lazy fields that the public properties merely read, so the cost
 * falls on the first reader of each sound and not on loading the class. Calls that depend on an
 * animal's voice go through two concurrent dictionaries instead, filled as voices are asked for.
 * Sounds with variants pass through Takes, which numbers the takes that become synthesiser seeds.
 * Nothing is evicted and arrays are handed out uncopied, so a caller that writes into one changes
 * it for all later readers.
 */
using Longshot.Content.Species;
using Longshot.Engine.Audio;

namespace Longshot.Content.Sounds;

/// <summary>The game's synthesised clips, made once on first use and shared by every scene.</summary>
public static class GameSounds
{
    /// <summary>
    /// Lazy runs its factory under a lock, so threads racing for the first read get one clip; if
    /// the factory throws, the exception is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<AudioClip> Menu = new(SoundSynth.MenuMusic);
    private static readonly Lazy<AudioClip> Click = new(SoundSynth.ButtonClick);
    /// <summary>
    /// Takes counts from 1, so the three shots use seeds 4, 5 and 6.
    /// </summary>
    private static readonly Lazy<AudioClip[]> Shots = new(() => Takes(3, seed => SoundSynth.Gunshot(seed + 3)));
    private static readonly Lazy<AudioClip[]> Reloads = new(() => Takes(2, seed => SoundSynth.Reload(seed + 2)));
    private static readonly Lazy<AudioClip[]> Echoes = new(() => Takes(3, SoundSynth.ShotEcho));
    private static readonly Lazy<AudioClip[]> Bolts = new(() => Takes(3, SoundSynth.Bolt));
    private static readonly Lazy<AudioClip[]> Songbirds = new(() => Takes(6, SoundSynth.BirdCall));
    private static readonly Lazy<AudioClip[]> Hoots = new(() => Takes(3, SoundSynth.Owl));
    /// <summary>
    /// The outer index is a position in the enum's value order, so indexing by surface holds only
    /// while GroundSurface's values run 0, 1, 2 and on without gaps or duplicates.
    /// </summary>
    private static readonly Lazy<AudioClip[][]> Steps = new(() =>
        Enum.GetValues<GroundSurface>().Select(surface => Takes(4, seed => SoundSynth.Footstep(surface, seed))).ToArray());
    private static readonly Lazy<AudioClip> MeadowInsects = new(() => SoundSynth.Insects());
    private static readonly Lazy<AudioClip> NightCrickets = new(() => SoundSynth.Crickets());
    private static readonly Lazy<AudioClip> Shore = new(() => SoundSynth.Lapping());
    private static readonly Lazy<AudioClip> Breeze = new(() => SoundSynth.Wind(8f, 5));
    private static readonly Lazy<AudioClip> Raise = new(() => SoundSynth.Scope(raise: true));
    private static readonly Lazy<AudioClip> Lower = new(() => SoundSynth.Scope(raise: false));
    private static readonly Lazy<AudioClip> Ring = new(SoundSynth.ScopeStep);

    /// <summary>
    /// Two threads asking for a new key together may both synthesise it, but GetOrAdd stores one
    /// array and returns that one to both.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(int Voice, bool Growl), AudioClip[]> AnimalCalls = new();

    public static AudioClip MenuMusic => Menu.Value;

    /// <summary>
    /// Seeds here start at voice + 17: voice 5 uses 22, 39 and 56, whereas CallTakes starts at the
    /// voice itself, with 5, 22 and 39.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(int Voice, IdleCall Call), AudioClip[]> IdleCalls = new();

    /// <summary>Three takes of a calm animal's call (a roar or a howl) in voice <paramref name="voice"/>, made once per voice.</summary>
    public static AudioClip[] IdleTakes(int voice, IdleCall call) => IdleCalls.GetOrAdd((voice, call), key =>
        Takes(3, take => key.Call == IdleCall.Howl ? SoundSynth.Howl(key.Voice + 17 * take) : SoundSynth.AnimalRoar(key.Voice + 17 * take)));

    /// <summary>Three takes of an animal's alarm call (or a predator's growl) in voice <paramref name="voice"/>, made once per voice.</summary>
    public static AudioClip[] CallTakes(int voice, bool growl) => AnimalCalls.GetOrAdd((voice, growl), key =>
        Takes(3, take => growl ? SoundSynth.AnimalGrowl(key.Voice + 17 * (take - 1)) : SoundSynth.AnimalAlarm(key.Voice + 17 * (take - 1))));

    public static AudioClip ButtonClick => Click.Value;

    /// <summary>Takes of the player's rifle shot.</summary>
    public static AudioClip[] Gunshots => Shots.Value;

    public static AudioClip[] ReloadTakes => Reloads.Value;

    public static AudioClip[] ShotEchoes => Echoes.Value;

    public static AudioClip[] BoltTakes => Bolts.Value;

    public static AudioClip[] Birds => Songbirds.Value;

    public static AudioClip[] Owls => Hoots.Value;

    /// <summary>Footfall takes per surface, indexed by <see cref="GroundSurface"/>.</summary>
    public static AudioClip[][] Footsteps => Steps.Value;

    public static AudioClip Insects => MeadowInsects.Value;

    public static AudioClip Crickets => NightCrickets.Value;

    public static AudioClip Lapping => Shore.Value;

    public static AudioClip Wind => Breeze.Value;

    public static AudioClip ScopeUp => Raise.Value;

    public static AudioClip ScopeDown => Lower.Value;

    public static AudioClip ScopeStep => Ring.Value;

    /// <summary>
    /// Calls make with 1 up to count; ToArray runs it at once, so the whole set is synthesised
    /// together on first use.
    /// </summary>
    private static AudioClip[] Takes(int count, Func<int, AudioClip> make) => Enumerable.Range(1, count).Select(make).ToArray();
}
