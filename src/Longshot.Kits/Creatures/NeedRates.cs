namespace Longshot.Kits.Creatures;

/// <summary>
/// How a creature's needs change each second with what it does. At the sandbox pace a full
/// stomach lasts about four minutes; <see cref="CreatureHost.RealtimeGame"/> slows the drain sixty-fold.
/// </summary>
public static class NeedRates
{
    public const float FoodDrain = 0.4f;
    public const float WaterDrain = 0.6f;
    public const float GrazeGain = 8f;
    public const float EatGain = 12f;
    public const float DrinkGain = 15f;
    public const float RestGain = 10f;
    public const float RunCost = 6f;
    public const float WalkCost = 0.5f;
    public const float StarveDamage = 1f;
    public const float Healing = 0.5f;
    public const float RealtimeFactor = 1f / 60f;

    /// <summary>Moves <paramref name="c"/>'s needs on by <paramref name="dt"/> seconds of <paramref name="doing"/>, each kept in 0..100.</summary>
    public static void Apply(Creature c, CreatureBehavior doing, bool moving, bool running, float dt, bool realtime)
    {
        ArgumentNullException.ThrowIfNull(c);
        float drain = dt * (realtime ? RealtimeFactor : 1f);
        c.Food -= FoodDrain * drain;
        c.Water -= WaterDrain * drain;
        if (running) c.Stamina -= RunCost * dt;
        else if (moving) c.Stamina -= WalkCost * dt;
        switch (doing)
        {
            case CreatureBehavior.Graze: c.Food += GrazeGain * dt; break;
            case CreatureBehavior.Eat: c.Food += EatGain * dt; break;
            case CreatureBehavior.Drink: if (!moving) c.Water += DrinkGain * dt; break;
            case CreatureBehavior.Rest: c.Stamina += RestGain * dt; break;
            case CreatureBehavior.Idle: c.Stamina += RestGain * 0.3f * dt; break;
        }
        c.Food = Math.Clamp(c.Food, 0f, 100f);
        c.Water = Math.Clamp(c.Water, 0f, 100f);
        c.Stamina = Math.Clamp(c.Stamina, 0f, 100f);
        if (c.Food <= 0f || c.Water <= 0f) c.Health -= StarveDamage * dt;
        else if (c.Food > 50f && c.Water > 50f) c.Health += Healing * dt;
        c.Health = Math.Clamp(c.Health, 0f, 100f);
    }
}
