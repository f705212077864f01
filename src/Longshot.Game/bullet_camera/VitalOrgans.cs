using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Kits.FirstPerson;

/// <summary>Which organ a bullet goes through, and whether it is one that makes the shot worth following with the bullet camera.</summary>
public static class VitalOrgans
{
    /// <summary>Whether <paramref name="organ"/> is vital: the hit kills within seconds.</summary>
    public static bool Includes(OrganWound? organ) => organ is { Vital: true };

    /// <summary>
    /// The organ a bullet that strikes <paramref name="collider"/> at <paramref name="point"/> along
    /// <paramref name="direction"/> goes through, as the wound will take it (<see cref="Organs.Struck(Collider, Vector3, Vector3, out OrganZone?)"/>),
    /// with that organ's zone when one was crossed; null for a strike on no animal.
    /// </summary>
    public static OrganWound? Struck(Collider? collider, Vector3 point, Vector3 direction, out OrganZone? zone)
    {
        zone = null;
        if (collider?.GetComponentInParent<CharacterDamage>() is null) return null;
        return Organs.Struck(collider, point, direction, out zone);
    }
}
