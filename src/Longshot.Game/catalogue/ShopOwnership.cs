using Longshot.Engine.Platform;

/// <summary>Ownership of shop items: item i is owned when the key prefix + i holds i, so item 0 always is.</summary>
public static class ShopOwnership
{
    public static bool Owns(string prefix, int index) => Preferences.GetInt(PreferenceKeys.Owned(prefix, index)) == index;

    /// <summary><paramref name="index"/> when it is one of the <paramref name="count"/> items and owned, else item 0 (always owned): what the player may use.</summary>
    public static int OwnedOrFirst(string prefix, int index, int count) => index >= 0 && index < count && Owns(prefix, index) ? index : 0;

    /// <summary>Pays <paramref name="price"/> from the coin balance and marks the item owned; false (nothing changed) when the balance is short.</summary>
    public static bool TryBuy(string prefix, int index, int price)
    {
        if (price < 0 || CoinBalance.Current < price) return false;
        Preferences.SetInt(PreferenceKeys.Owned(prefix, index), index);
        CoinBalance.Add(-price);
        return true;
    }
}
