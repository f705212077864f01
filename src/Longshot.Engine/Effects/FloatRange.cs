using Longshot.Engine.Mathematics;

namespace Longshot.Engine.Effects;

/// <summary>A closed range of values from which effects draw one at random per particle or mark.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding only <paramref name="value"/>.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>A uniformly random value between <see cref="Min"/> and <see cref="Max"/>.</summary>
    public float Sample() => Min == Max ? Min : GameRandom.Range(Min, Max);
}
