using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Kits.FirstPerson;

/// <summary>
/// Base of characters that can be shot: the death flag the soldiers read, and
/// <see cref="TakeDamage"/> which each kind of character fills in. Hits arrive as the named
/// message "HitCallback" (from the hitscan shooter) or "ApplyDamage" (from the first-person
/// weapons and explosions), both sent upwards from the collider that was hit.
/// </summary>
public class HealthManager : Behaviour
{
    public bool dead;

    /// <summary>Takes one hit; the base does nothing.</summary>
    public virtual void TakeDamage(Vector3 location, Vector3 direction, float damage, Collider? bodyPart = null, GameObject? origin = null)
    {
    }

    /// <summary>The "HitCallback" message: unpacks the hit and takes it.</summary>
    public void HitCallback(DamageInfo damageInfo)
    {
        ArgumentNullException.ThrowIfNull(damageInfo);
        TakeDamage(damageInfo.location, damageInfo.direction, damageInfo.damage, damageInfo.bodyPart, damageInfo.origin);
    }

    /// <summary>The "ApplyDamage" message of the first-person weapons: the same hit in their terms.</summary>
    public void ApplyDamage(Damage damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        TakeDamage(damage.Point, damage.Direction, damage.Amount, damage.Collider, damage.Attacker?.GameObject);
    }
}
