/// <summary>Totals over a set of harvests: the journal's first page, and each species' page.</summary>
public readonly record struct JournalSummary(int Harvests, float LongestShotM, HarvestRecord? BestTrophy, int Coins)
{
    public static JournalSummary Of(IEnumerable<HarvestRecord> harvests)
    {
        int count = 0, coins = 0;
        float longest = 0f;
        HarvestRecord? best = null;
        foreach (var h in harvests)
        {
            count++;
            coins = (int)Math.Min(int.MaxValue, (long)coins + Math.Max(0, h.Coins));
            longest = Math.Max(longest, h.ShotDistanceM);
            if (best is null || h.TrophyScore > best.TrophyScore) best = h;
        }
        return new JournalSummary(count, longest, best, coins);
    }
}
