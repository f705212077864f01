using Longshot.Engine.Platform;

/// <summary>
/// The player's coins, changed only by saturating sums: a reward on a full purse stays at
/// <see cref="int.MaxValue"/> instead of wrapping negative, and a negative stored balance counts as none.
/// </summary>
public static class CoinBalance
{
    public static int Current => Math.Max(0, Preferences.GetInt(PreferenceKeys.Coins));

    /// <summary>Adds <paramref name="amount"/> (negative to pay), keeping the balance within 0 … int.MaxValue.</summary>
    public static void Add(int amount)
        => Preferences.SetInt(PreferenceKeys.Coins, (int)Math.Clamp((long)Current + amount, 0L, int.MaxValue));
}
