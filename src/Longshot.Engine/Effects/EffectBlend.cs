namespace Longshot.Engine.Effects;

/// <summary>How an effect's colour combines with what is already drawn behind it.</summary>
public enum EffectBlend
{
    /// <summary>Covers the background by the colour's alpha (smoke, dust, blood, holes).</summary>
    Alpha = 0,

    /// <summary>Adds light to the background; black adds nothing (flashes, sparks, tracers).</summary>
    Additive = 1,
}
