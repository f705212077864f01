namespace Longshot.Content.Species;

/// <summary>
/// How a species' call carries: at full strength within a hundredth of <paramref name="HeardFrom"/>,
/// then fading by inverse distance (−6 dB per doubling) to about −40 dB at <paramref name="HeardFrom"/>
/// metres, where it is lost in the valley's own sounds. A stag's roar carries a kilometre, a
/// rabbit's thump sixty metres. <paramref name="Pitch"/> sets the voice: big animals call lower.
/// A species with an <paramref name="Idle"/> call also calls out while calm, about every
/// <paramref name="IdleEvery"/> seconds: the stags roar and the wolves howl across the valley.
/// </summary>
public sealed record SpeciesCall(float HeardFrom, float Pitch = 1f, IdleCall Idle = IdleCall.None, float IdleEvery = 0f)
{
    /// <summary>Within this distance the call sounds at full strength.</summary>
    public float FullWithin => HeardFrom / 100f;

    public static SpeciesCall Standard { get; } = new(250f);
}

/// <summary>What a calm animal calls.</summary>
public enum IdleCall
{
    None,

    /// <summary>A rough, rising and falling bellow (deer in the rut, the big cats).</summary>
    Roar,

    /// <summary>A long gliding howl.</summary>
    Howl,
}
