using Longshot.Engine;

namespace Longshot.Kits.FirstPerson;

/// <summary>
/// Marks a collider of a character as a part of its body that takes more or less from a hit: a
/// <see cref="CharacterDamage"/> scales a blow by the <see cref="Multiplier"/> of the collider it struck
/// (a head or heart shot kills at once, a leg shot takes less). Colliders without one take the blow as it is.
/// </summary>
public sealed class HitZone : Behaviour
{
    /// <summary>Factor applied to the damage of a blow that struck this zone.</summary>
    public float Multiplier = 1f;

    /// <summary>The zone's name for hit reports ("Head", "Heart", "Leg", ...).</summary>
    public string Zone = "Body";

    /// <summary>The factor for a blow that struck <paramref name="damage"/>'s collider: its zone's, or 1.</summary>
    public static float MultiplierFor(Damage damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        return damage.Collider?.GetComponent<HitZone>() is { Enabled: true } zone ? zone.Multiplier : 1f;
    }
}
