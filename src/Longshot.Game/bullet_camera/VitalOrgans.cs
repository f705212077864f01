/// <summary>The hit zones that make a shot worth following with the bullet camera: those that drop an animal at once.</summary>
public static class VitalOrgans
{
    private static readonly string[] Names = ["Head", "Heart"];

    /// <summary>Whether the zone named <paramref name="zone"/> is a vital organ.</summary>
    public static bool Includes(string? zone)
    {
        foreach (var name in Names)
            if (string.Equals(name, zone, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
