using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;

namespace Longshot.Kits.FirstPerson;

/// <summary>
/// One blow: how much, from where and by whom. Weapons, explosions and melee attacks hand it to
/// the target's <c>ApplyDamage(Damage)</c>, directly or as the named message "ApplyDamage" sent
/// upwards from the collider they hit, so any component with that method can take hits.
/// </summary>
/// <param name="Amount">Hit points to take away.</param>
/// <param name="Direction">Direction the blow travelled (zero when unknown).</param>
/// <param name="Point">World point of the hit.</param>
/// <param name="Attacker">Who dealt it; null when unknown.</param>
/// <param name="Collider">The collider that was hit; null for area damage.</param>
public sealed record Damage(float Amount, Vector3 Direction = default, Vector3 Point = default, Transform? Attacker = null, Collider? Collider = null)
{
    /// <summary>The named message that delivers a <see cref="Damage"/>.</summary>
    public const string Message = "ApplyDamage";
}
