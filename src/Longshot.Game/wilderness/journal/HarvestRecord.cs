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

    /// <summary>The organs hit as a line, each once in the order first struck, with its count when hit more than once ("Lungs ×3, Brain"); "—" for none.</summary>
    [JsonIgnore]
    public string OrgansLine
    {
        get
        {
            if (OrgansHit.Count == 0) return "—";
            var counts = new Dictionary<string, int>(StringComparer.Ordinal);
            var order = new List<string>();
            foreach (var organ in OrgansHit)
            {
                if (counts.TryGetValue(organ, out int n)) counts[organ] = n + 1;
                else { counts[organ] = 1; order.Add(organ); }
            }
            return string.Join(", ", order.Select(o => counts[o] > 1 ? o + " ×" + counts[o].ToString(System.Globalization.CultureInfo.InvariantCulture) : o));
        }
    }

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
