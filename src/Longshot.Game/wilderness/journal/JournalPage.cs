using System.Globalization;

/// <summary>The words of the journal screen: a page's totals and one line per harvest.</summary>
public static class JournalPage
{
    /// <summary>The name of the first page, which totals every harvest.</summary>
    public const string AllPage = "All";

    /// <summary>"Harvests", "Longest shot" and "Best trophy" of <paramref name="totals"/>, one per line.</summary>
    public static string Totals(JournalSummary totals)
    {
        var c = CultureInfo.InvariantCulture;
        string best = totals.BestTrophy is { } trophy
            ? string.Create(c, $"{trophy.Species} {trophy.TrophyScore:F1}") + (trophy.Rating.Length > 0 ? " " + trophy.Rating : "")
            : "—";
        return string.Join('\n',
            string.Create(c, $"Harvests: {totals.Harvests}"),
            totals.Harvests > 0 ? string.Create(c, $"Longest shot: {totals.LongestShotM:F0} m") : "Longest shot: —",
            "Best trophy: " + best);
    }

    /// <summary>One harvest as a row of the list, in two lines: the animal, then the shot.</summary>
    public static string Row(HarvestRecord h)
    {
        var c = CultureInfo.InvariantCulture;
        string rating = h.Rating.Length > 0 ? h.Rating : "Unrated";
        return string.Create(c, $"{h.TakenUtc:yyyy-MM-dd}  {h.Species} ({h.Sex}, {h.WeightKg:F0} kg)  {h.TrophyScore:F1} {rating}\n{h.ShotDistanceM:F0} m  {h.OrgansLine}  ${h.Coins}");
    }
}
