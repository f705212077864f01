/// <summary>
/// What taking a harvest adds to the kill's pay (<see cref="WildernessPay"/>, paid when it fell):
/// the meat, worth the species' bounty when it was shot clean, less a third for each bullet through
/// the gut (spoiled meat) and a tenth for each wound beyond the first (torn meat, a long chase),
/// and a bonus for the trophy's rating.
/// </summary>
public static class HarvestPay
{
    public static float MeatShare(IReadOnlyList<string> organsHit)
    {
        float share = 1f;
        for (int i = 0; i < organsHit.Count; i++)
        {
            if (Organs.Of(organsHit[i]) == Organs.Stomach) share *= 2f / 3f;
            if (i > 0) share *= 0.9f;
        }
        return share;
    }

    public static float RatingBonus(string rating) => rating switch
    {
        "Diamond" => 1f,
        "Gold" => 0.6f,
        "Silver" => 0.3f,
        "Bronze" => 0.1f,
        _ => 0f,
    };

    /// <summary>Coins the harvest of an animal worth <paramref name="bounty"/> adds.</summary>
    public static int For(int bounty, IReadOnlyList<string> organsHit, string rating)
        => (int)MathF.Round(Math.Max(0, bounty) * (MeatShare(organsHit) + RatingBonus(rating)), MidpointRounding.AwayFromZero);
}
