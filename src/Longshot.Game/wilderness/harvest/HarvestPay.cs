/// <summary>
/// What taking a harvest adds to the kill's pay (<see cref="WildernessPay"/>, paid for the shooting
/// when it fell), for what is left of the animal: the meat, worth the species' bounty, less a third
/// for each bullet through the gut (spoiled meat), and a bonus for the trophy's rating.
/// </summary>
public static class HarvestPay
{
    public static float MeatShare(IReadOnlyList<string> organsHit)
    {
        float share = 1f;
        foreach (var organ in organsHit)
            if (Organs.Of(organ) == Organs.Stomach) share *= 2f / 3f;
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

    /// <summary>Coins the meat of an animal worth <paramref name="bounty"/> pays.</summary>
    public static int Meat(int bounty, IReadOnlyList<string> organsHit) => Coins(bounty, MeatShare(organsHit));

    /// <summary>Coins the trophy of an animal worth <paramref name="bounty"/> pays.</summary>
    public static int Trophy(int bounty, string rating) => Coins(bounty, RatingBonus(rating));

    /// <summary>Coins the harvest of an animal worth <paramref name="bounty"/> adds: its meat and its trophy.</summary>
    public static int For(int bounty, IReadOnlyList<string> organsHit, string rating) => Meat(bounty, organsHit) + Trophy(bounty, rating);

    private static int Coins(int bounty, float share) => (int)MathF.Round(Math.Max(0, bounty) * share, MidpointRounding.AwayFromZero);
}
