namespace Longshot.Engine.Physics.Ballistics;

/// <summary>
/// A bullet's ballistic figures: how fast it leaves the muzzle, how well it carries (its G1
/// ballistic coefficient, in lb/in² as loads are published) and what it weighs.
/// </summary>
/// <param name="MuzzleVelocity">Metres per second.</param>
/// <param name="BallisticCoefficient">G1, lb/in².</param>
/// <param name="MassGrams">Bullet mass in grams.</param>
public readonly record struct Bullet(float MuzzleVelocity, float BallisticCoefficient, float MassGrams)
{
    /// <summary>Whether the figures can fly: all positive and finite.</summary>
    public bool IsValid => float.IsFinite(MuzzleVelocity) && MuzzleVelocity > 0f
        && float.IsFinite(BallisticCoefficient) && BallisticCoefficient > 0f
        && float.IsFinite(MassGrams) && MassGrams > 0f;

    /// <summary>Kinetic energy in joules at <paramref name="speed"/> metres per second.</summary>
    public float EnergyAt(float speed) => 0.5f * MassGrams * 0.001f * speed * speed;

    public float MuzzleEnergy => EnergyAt(MuzzleVelocity);
}
