using System.Numerics;
using Longshot.Engine.Diagnostics;
using Longshot.Kits.FirstPerson;

/// <summary>
/// What a kill in the wilderness pays when it falls, for the shooting: the species' bounty, scaled
/// by the organ the killing bullet went through (brain, spine, heart or lungs ×1.5, a clean kill;
/// liver ×1.25; body ×1; stomach or leg ×0.5), by ×0.8 for each wound before it, and by the range
/// (10 % more for each 100 m beyond the first hundred, up to half as much again). What is left of
/// the animal (meat, trophy) pays on taking: <see cref="HarvestPay"/>.
/// </summary>
public static class WildernessPay
{
    /// <summary>Each wound before the killing one keeps this share of the pay.</summary>
    public const float PerExtraWound = 0.8f;

    /// <summary>The shot's factor for the organ (or old zone name: "Head", "Gut") the killing bullet went through.</summary>
    public static float QualityOf(string organ)
    {
        var wound = Organs.Of(organ);
        if (wound.Vital) return 1.5f;
        if (wound == Organs.Liver) return 1.25f;
        if (wound == Organs.Stomach || wound == Organs.Leg) return 0.5f;
        return 1f;
    }

    public static float RangeFactor(float metres) => 1f + Math.Clamp((metres - 100f) / 1000f, 0f, 0.5f);

    /// <summary>The share the wounds leave: all of it for one, ×0.8 for each one more.</summary>
    public static float WoundsFactor(int wounds) => MathF.Pow(PerExtraWound, Math.Max(0, wounds - 1));

    /// <summary>Coins for a kill of an animal worth <paramref name="bounty"/>, its killing bullet through <paramref name="organ"/> from <paramref name="metres"/> away, after <paramref name="wounds"/> wounds in all.</summary>
    public static int For(int bounty, string organ, float metres, int wounds = 1)
        => (int)MathF.Round(Math.Max(0, bounty) * QualityOf(organ) * WoundsFactor(wounds) * RangeFactor(metres), MidpointRounding.AwayFromZero);

    /// <summary>Pays the kill of <paramref name="animal"/> into the coins and logs what it paid for; returns the coins.</summary>
    public static int Pay(CharacterDamage animal)
    {
        if (animal.GetComponent<AnimalLabel>() is not { } label) return 0;
        var blow = animal.KillingBlow;
        // A wound that dropped the animal or bled it out ends it with a blow of its own: the kill is the bullet's.
        if (blow is not { Attacker: not null } && animal.GetComponent<StalkedAnimal>()?.LastBullet is { } bullet) blow = bullet;
        string organ = blow is null ? Organs.Body.Name : Organs.Struck(blow).Name;
        float metres = blow?.Attacker is { } shooter ? Vector3.Distance(shooter.Position, blow.Point) : 0f;
        int wounds = Math.Max(1, animal.GetComponent<HarvestFacts>()?.OrgansHit.Count ?? 1);
        int coins = For(label.Bounty, organ, metres, wounds);
        CoinBalance.Add(coins);
        Log.Info($"Wilderness kill: {label.BannerName} ({organ}, {metres:F0} m, {wounds} wound{(wounds == 1 ? "" : "s")}) pays ${coins}");
        return coins;
    }
}
