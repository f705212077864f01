using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

/// <summary>Shows the coin balance as "$" and the number, rebuilding the text only when the balance changes.</summary>
public class CoinBalanceText : Behaviour
{
    public Text? Label;
    private int shown = int.MinValue;

    protected override void Update()
    {
        int coins = Preferences.GetInt(PreferenceKeys.Coins);
        if (coins == shown || Label is null) return;
        shown = coins;
        Label.Value = Format(coins);
    }

    public static string Format(int coins) => "$" + coins.ToString(CultureInfo.InvariantCulture);
}
