using Longshot.Engine;
using Longshot.Engine.Platform;

/// <summary>Mirrors the preference "Earnings" into <see cref="earning"/>, starting it at 600.</summary>
public class Coins : Behaviour
{
    public static int earning;

    protected override void Start()
    {
        int stored = Preferences.GetInt(PreferenceKeys.Earnings);
        if (stored == 0)
        {
            Preferences.SetInt(PreferenceKeys.Earnings, 600);
            return;
        }
        earning = stored;
    }

    protected override void Update() => earning = Preferences.GetInt(PreferenceKeys.Earnings);
}
