using System.Numerics;
using Longshot.Engine.Diagnostics;
using Longshot.Kits.FirstPerson;

/// <summary>
/// What a kill in the wilderness pays: the species' bounty, scaled by how cleanly it fell (the
/// organ the killing bullet went through: heart or lungs ×1.5, brain or spine ×1.25, body ×1,
/// leg ×0.5) and by the range (10 % more for each 100 m beyond the first hundred, up to half as
/// much again).
/// </summary>
public static class WildernessPay
{
    public static float QualityOf(string zone) => zone switch
    {
        "Heart" or "Lungs" => 1.5f,
        "Head" or "Brain" or "Spine" => 1.25f,
        "Leg" => 0.5f,
        _ => 1f,
    };

    public static float RangeFactor(float metres) => 1f + Math.Clamp((metres - 100f) / 1000f, 0f, 0.5f);

    /// <summary>Coins for a kill of an animal worth <paramref name="bounty"/>, struck in <paramref name="zone"/> from <paramref name="metres"/> away.</summary>
    public static int For(int bounty, string zone, float metres) => (int)MathF.Round(Math.Max(0, bounty) * QualityOf(zone) * RangeFactor(metres), MidpointRounding.AwayFromZero);

    /// <summary>Pays the kill of <paramref name="animal"/> into the coins and logs what it paid for; returns the coins.</summary>
    public static int Pay(CharacterDamage animal)
    {
        if (animal.GetComponent<AnimalLabel>() is not { } label) return 0;
        var blow = animal.KillingBlow;
        // A wound that dropped the animal or bled it out ends it with a blow of its own: the kill is the bullet's.
        if (blow is not { Attacker: not null } && animal.GetComponent<StalkedAnimal>()?.LastBullet is { } bullet) blow = bullet;
        string zone = blow is null ? Organs.Body.Name : Organs.Struck(blow).Name;
        float metres = blow?.Attacker is { } shooter ? Vector3.Distance(shooter.Position, blow.Point) : 0f;
        int coins = For(label.Bounty, zone, metres);
        CoinBalance.Add(coins);
        Log.Info($"Wilderness kill: {label.BannerName} ({zone}, {metres:F0} m) pays ${coins}");
        return coins;
    }
}
