/// <summary>
/// How one species' trophy is measured and rated. Antlered species score their rack: ten for each
/// point plus the main beam's and the spread's length in centimetres; the rest score their size,
/// the body weight in kilograms. The four thresholds are the scores that earn each rating.
/// </summary>
[Serializable]
public sealed record TrophyRule(bool Antlers, float Bronze, float Silver, float Gold, float Diamond, float WeightKg)
{
    /// <summary>A rule for species that are not rated: everything scores, nothing earns a medal.</summary>
    public static readonly TrophyRule Unrated = new(false, float.MaxValue, float.MaxValue, float.MaxValue, float.MaxValue, 20f);

    public float Score(AntlerRack? rack, float weightKg)
        => Antlers && rack is not null
            ? MathF.Round(rack.Points * 10f + (rack.BeamLength + rack.Spread) * 100f + Math.Clamp(weightKg / WeightKg - 1f, -0.15f, 0.15f) * 50f, 1)
            : MathF.Round(Math.Max(0f, weightKg), 1);

    /// <summary>A species scored by its size: bronze from 90 % of its usual weight, silver at the usual, gold at 110 %, diamond at 114 %.</summary>
    public static TrophyRule BySize(float weightKg) => new(false, weightKg * 0.9f, weightKg, weightKg * 1.1f, weightKg * 1.14f, weightKg);

    /// <summary>"Diamond", "Gold", "Silver", "Bronze", or empty below bronze.</summary>
    public string Rate(float score) => score >= Diamond ? "Diamond" : score >= Gold ? "Gold" : score >= Silver ? "Silver" : score >= Bronze ? "Bronze" : "";
}
