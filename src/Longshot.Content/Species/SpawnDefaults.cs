namespace Longshot.Content.Species;

/// <summary>How the free-hunt spawner places a species: rarity, group sizes, scatter, population cap, and where it may stand.</summary>
public sealed record SpawnDefaults
{
    public required OrvexObject.RarityEnum Rarity { get; init; }

    public int MinGroup { get; init; } = 1;

    public int MaxGroup { get; init; } = 1;

    /// <summary>Scatter of a group round its centre, in units.</summary>
    public int GroupRadius { get; init; }

    public required int Cap { get; init; }

    /// <summary>Keeps to the ground below the snow line.</summary>
    public bool BelowSnowLine { get; init; }

    /// <summary>Highest ground it spawns on (when lower than the snow line rule).</summary>
    public int? MaxElevation { get; init; }

    /// <summary>Extra height above the ground a flier is placed at.</summary>
    public (int Min, int Max)? FlightHeight { get; init; }
}
