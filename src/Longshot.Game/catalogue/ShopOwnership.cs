using Longshot.Engine.Platform;

/// <summary>Ownership of shop items: item i is owned when the key prefix + i holds i, so item 0 always is.</summary>
public static class ShopOwnership
{
    public static bool Owns(string prefix, int index) => Preferences.GetInt(PreferenceKeys.Owned(prefix, index)) == index;

    /// <summary>Pays <paramref name="price"/> from the coin balance and marks the item owned; false (nothing changed) when the balance is short.</summary>
    public static bool TryBuy(string prefix, int index, int price)
    {
        if (price < 0 || CoinBalance.Current < price) return false;
        Preferences.SetInt(PreferenceKeys.Owned(prefix, index), index);
        CoinBalance.Add(-price);
        return true;
    }
}
