using System.Globalization;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;

/// <summary>
/// One animal on the harvest panel: the journal entry it makes and the coins taking it adds to
/// what the kill already paid for the shot (its meat and its trophy). Taking it pays those coins
/// and writes the entry into the journal.
/// </summary>
public sealed record Harvest(HarvestRecord Record, int Meat, int Trophy, HarvestFacts Facts)
{
    /// <summary>Coins taking it adds.</summary>
    public int Coins => Meat + Trophy;

    /// <summary>
    /// What all the animal pays is for, in two lines: "shot $45, paid when it fell" and "+ meat $60
    /// + trophy $8 on taking" (no trophy part when it pays none).
    /// </summary>
    public string PayLine => string.Create(CultureInfo.InvariantCulture, $"shot ${Facts.KillPay}, paid when it fell\n+ meat ${Meat}")
        + (Trophy > 0 ? string.Create(CultureInfo.InvariantCulture, $" + trophy ${Trophy}") : "") + " on taking";

    /// <summary>The harvest of the animal <paramref name="facts"/> tells of, shot with <paramref name="rifle"/> and followed <paramref name="trackedM"/> metres.</summary>
    public static Harvest Of(HarvestFacts facts, int bounty, string rifle, float trackedM, DateTime takenUtc)
    {
        float score = facts.Rule.Score(facts.GetComponent<AntlerRack>(), facts.WeightKg);
        string rating = facts.Rule.Rate(score);
        int meat = HarvestPay.Meat(bounty, facts.OrgansHit), trophy = HarvestPay.Trophy(bounty, rating);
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
            Coins = (int)Math.Min(int.MaxValue, (long)facts.KillPay + meat + trophy),
            TakenUtc = takenUtc,
        };
        return new Harvest(record, meat, trophy, facts);
    }

    /// <summary>
    /// Pays the harvest and writes it into the journal in <paramref name="folder"/>, with
    /// <paramref name="picture"/> kept among the journal's pictures when there is one; an animal is taken once.
    /// </summary>
    public bool Take(string folder, Texture2D? picture = null)
    {
        if (Facts.Taken) return false;
        Facts.Taken = true;
        CoinBalance.Add(Coins);
        var record = picture is null ? Record : Record with { Picture = new JournalPictures(folder).Save(picture, Record.TakenUtc) };
        HuntJournal.Open(folder).Add(record);
        Log.Info($"Harvest taken: {record.Species} {record.TrophyScore:F1} {record.Rating} pays ${Coins} (${record.Coins} in all)" + (record.Picture.Length > 0 ? ", picture " + record.Picture : ""));
        return true;
    }

    public bool Take(Texture2D? picture = null) => Take(DataPaths.UserDataFolder, picture);
}
