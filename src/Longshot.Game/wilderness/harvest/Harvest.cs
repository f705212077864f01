using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

/// <summary>
/// One animal on the harvest panel: the journal entry it makes and the coins taking it adds to
/// what the kill already paid. Taking it pays those coins and writes the entry into the journal.
/// </summary>
public sealed record Harvest(HarvestRecord Record, int Coins, HarvestFacts Facts)
{
    /// <summary>The harvest of the animal <paramref name="facts"/> tells of, shot with <paramref name="rifle"/> and followed <paramref name="trackedM"/> metres.</summary>
    public static Harvest Of(HarvestFacts facts, int bounty, string rifle, float trackedM, DateTime takenUtc)
    {
        float score = facts.Rule.Score(facts.GetComponent<AntlerRack>(), facts.WeightKg);
        string rating = facts.Rule.Rate(score);
        int coins = HarvestPay.For(bounty, facts.OrgansHit, rating);
        var record = new HarvestRecord
        {
            Species = facts.Species,
            Sex = facts.Sex,
            WeightKg = facts.WeightKg,
            TrophyScore = score,
            Rating = rating,
            ShotDistanceM = MathF.Round(facts.ShotDistanceM, 1),
            OrgansHit = facts.OrgansHit.ToArray(),
            Rifle = rifle,
            TrackedM = MathF.Round(trackedM, 1),
            Coins = (int)Math.Min(int.MaxValue, (long)facts.KillPay + coins),
            TakenUtc = takenUtc,
        };
        return new Harvest(record, coins, facts);
    }

    /// <summary>Pays the harvest and writes it into the journal in <paramref name="folder"/>; an animal is taken once.</summary>
    public bool Take(string folder)
    {
        if (Facts.Taken) return false;
        Facts.Taken = true;
        CoinBalance.Add(Coins);
        HuntJournal.Open(folder).Add(Record);
        Log.Info($"Harvest taken: {Record.Species} {Record.TrophyScore:F1} {Record.Rating} pays ${Coins} (${Record.Coins} in all)");
        return true;
    }

    public bool Take() => Take(DataPaths.UserDataFolder);
}
