using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// One harvested animal as the hunter's journal keeps it. Fields a later version of the game adds
/// arrive in <see cref="Unknown"/> when an older one reads the file, and are written back unchanged.
/// </summary>
public sealed record HarvestRecord
{
    public string Species { get; init; } = "";

    /// <summary>"Male" or "Female".</summary>
    public string Sex { get; init; } = "";

    public float WeightKg { get; init; }

    /// <summary>The species' trophy measure (antler points and spread, horn length, skull size).</summary>
    public float TrophyScore { get; init; }

    /// <summary>"Bronze", "Silver", "Gold" or "Diamond"; empty below bronze.</summary>
    public string Rating { get; init; } = "";

    public float ShotDistanceM { get; init; }

    public IReadOnlyList<string> OrgansHit { get; init; } = [];

    public string Rifle { get; init; } = "";

    /// <summary>How far the hunter followed the animal from the shot to where it lay.</summary>
    public float TrackedM { get; init; }

    public int Coins { get; init; }

    public DateTime TakenUtc { get; init; }

    /// <summary>File name of the small picture taken at the harvest, in the journal's picture folder; empty when none.</summary>
    public string Picture { get; init; } = "";

    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Unknown { get; init; }
}
