using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

/// <summary>
/// Says what a purchase lacks when the balance is short ("Need $120 more"), for a few seconds
/// after the press, so a refused "Buy" never looks like a dead button.
/// </summary>
public class ShortfallNote : Behaviour
{
    public const float ShowSeconds = 3f;

    public Text? Label;
    private float hideAt = float.NegativeInfinity;

    public static string Describe(int missing) => "Need " + CoinBalanceText.Format(missing) + " more";

    /// <summary>Shows how far the balance is from <paramref name="price"/>; nothing when it is not short.</summary>
    public void Report(int price)
    {
        int missing = price - Preferences.GetInt(PreferenceKeys.Coins);
        if (Label is null || missing <= 0) return;
        Label.Value = Describe(missing);
        Label.GameObject.SetActive(true);
        hideAt = Time.UnscaledTime + ShowSeconds;
    }

    protected override void Update()
    {
        if (Label is { GameObject.ActiveSelf: true } && Time.UnscaledTime >= hideAt) Label.GameObject.SetActive(false);
    }
}
