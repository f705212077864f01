/// <summary>
/// The wound each part of the body takes. Head and heart drop an animal at once; a body shot
/// beds it down within a minute; a leg or gut shot lets it run far and bleeds slowly, which
/// makes the long tracks. Zones a body may gain later (spine, lungs, liver, stomach) are here too.
/// </summary>
public static class Organs
{
    public static readonly OrganWound Brain = new("Head", Drops: true, BleedRate: 0f, Hobble: 0f);
    public static readonly OrganWound Spine = new("Spine", Drops: true, BleedRate: 0f, Hobble: 0f);
    public static readonly OrganWound Heart = new("Heart", Drops: true, BleedRate: 0f, Hobble: 0f);
    public static readonly OrganWound Lungs = new("Lungs", Drops: false, BleedRate: 0.03f, Hobble: 0.8f);
    public static readonly OrganWound Liver = new("Liver", Drops: false, BleedRate: 0.018f, Hobble: 0.8f);
    public static readonly OrganWound Stomach = new("Gut", Drops: false, BleedRate: 0.006f, Hobble: 0.55f);
    public static readonly OrganWound Body = new("Body", Drops: false, BleedRate: 0.012f, Hobble: 0.85f);
    public static readonly OrganWound Leg = new("Leg", Drops: false, BleedRate: 0.008f, Hobble: 0.6f);

    private static readonly OrganWound[] All = [Brain, Spine, Heart, Lungs, Liver, Stomach, Body, Leg];

    /// <summary>The wound of the zone named <paramref name="zone"/>; a zone nobody knows wounds like the body.</summary>
    public static OrganWound Of(string? zone)
    {
        foreach (var organ in All)
            if (string.Equals(organ.Zone, zone, StringComparison.OrdinalIgnoreCase)) return organ;
        return Body;
    }
}
