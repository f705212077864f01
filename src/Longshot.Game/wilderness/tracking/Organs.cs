using System.Numerics;
using Longshot.Engine;
using Longshot.Kits.FirstPerson;

/// <summary>
/// The wound each organ takes, and which organ a bullet went through. Brain, spine and heart drop
/// an animal at once; lungs let it run a short way and it dies within a quarter of a minute; the
/// liver beds it down and kills it within a minute or two; a gut or leg shot lets it run far and
/// bleeds slowly, which makes the long tracks.
/// </summary>
public static class Organs
{
    public static readonly OrganWound Brain = new("Brain", Drops: true, BleedRate: 0f, Hobble: 0f, Blow: 1f);
    public static readonly OrganWound Spine = new("Spine", Drops: true, BleedRate: 0f, Hobble: 0f, Blow: 1f);
    public static readonly OrganWound Heart = new("Heart", Drops: true, BleedRate: 0f, Hobble: 0f, Blow: 1f);
    public static readonly OrganWound Lungs = new("Lungs", Drops: false, BleedRate: 0.12f, Hobble: 0.8f, Blow: 0.5f);
    public static readonly OrganWound Liver = new("Liver", Drops: false, BleedRate: 0.02f, Hobble: 0.8f, Blow: 0.4f);
    public static readonly OrganWound Stomach = new("Stomach", Drops: false, BleedRate: 0.006f, Hobble: 0.55f, Blow: 0.3f);
    public static readonly OrganWound Leg = new("Leg", Drops: false, BleedRate: 0.008f, Hobble: 0.6f, Blow: 0.3f);
    public static readonly OrganWound Body = new("Body", Drops: false, BleedRate: 0.012f, Hobble: 0.85f, Blow: 0.4f);

    /// <summary>Most serious first: a bullet through several organs wounds like the first of them here.</summary>
    private static readonly OrganWound[] All = [Brain, Spine, Heart, Lungs, Liver, Stomach, Leg, Body];

    /// <summary>How deep (m) a bullet goes on through the body from where it struck.</summary>
    public const float Penetration = 4f;

    /// <summary>
    /// The organ named <paramref name="name"/>, or the one in the hit zone of that name (a body's
    /// "Head" zone holds the brain, its "Gut" the stomach); a name nobody knows wounds like the body.
    /// </summary>
    public static OrganWound Of(string? name)
    {
        foreach (var organ in All)
            if (string.Equals(organ.Name, name, StringComparison.OrdinalIgnoreCase)) return organ;
        if (string.Equals(name, "Head", StringComparison.OrdinalIgnoreCase)) return Brain;
        if (string.Equals(name, "Gut", StringComparison.OrdinalIgnoreCase)) return Stomach;
        return Body;
    }

    /// <summary>Lower is more serious; names nobody knows rank with the body.</summary>
    public static int RankOf(string? name) => Array.IndexOf(All, Of(name));

    /// <summary>
    /// The organ <paramref name="blow"/> went through: the most serious organ zone on its line
    /// through the struck body; a blow without a direction (or one whose line crosses no organ) is
    /// taken by the zone it struck, and one that struck no part by the body.
    /// </summary>
    public static OrganWound Struck(Damage blow)
    {
        ArgumentNullException.ThrowIfNull(blow);
        if (blow.Collider is not { } collider) return Body;
        var direction = blow.Direction.LengthSquared() > 1e-6f ? blow.Direction : Vector3.Zero;
        return Struck(collider, blow.Point, direction, out _);
    }

    /// <summary>
    /// The organ a bullet striking <paramref name="collider"/> at <paramref name="point"/> along
    /// <paramref name="direction"/> goes through: the most serious organ zone on its line through the
    /// struck body (given in <paramref name="zone"/>), else the hit zone it struck (a zero direction
    /// goes by the hit zone alone).
    /// </summary>
    public static OrganWound Struck(Longshot.Engine.Physics.Collider collider, Vector3 point, Vector3 direction, out OrganZone? zone)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (Along(BodyOf(collider), point, direction, out zone) is { } organ) return organ;
        return Of(collider.GetComponent<HitZone>() is { Enabled: true } hit ? hit.Zone : null);
    }

    /// <summary>
    /// The most serious organ of <paramref name="animal"/> a bullet entering at <paramref name="point"/>
    /// travelling along <paramref name="direction"/> passes through, and its zone; null when it crosses none.
    /// </summary>
    public static OrganWound? Along(GameObject animal, Vector3 point, Vector3 direction, out OrganZone? zone)
    {
        ArgumentNullException.ThrowIfNull(animal);
        zone = null;
        if (direction.LengthSquared() <= 1e-12f) return null;
        var dir = Vector3.Normalize(direction);
        var from = point - dir * 0.05f;
        int best = int.MaxValue;
        foreach (var candidate in animal.GetComponentsInChildren<OrganZone>())
        {
            int rank = RankOf(candidate.Organ);
            if (rank >= best || !candidate.Crosses(from, dir, Penetration)) continue;
            best = rank;
            zone = candidate;
        }
        return zone is null ? null : Of(zone.Organ);
    }

    /// <summary>The whole animal a collider belongs to: the object with its hit points, or the collider's own.</summary>
    private static GameObject BodyOf(Longshot.Engine.Physics.Collider collider)
        => collider.GetComponentInParent<CharacterDamage>()?.GameObject ?? collider.GameObject;
}
