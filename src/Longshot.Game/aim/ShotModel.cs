using Longshot.Engine.Platform;

/// <summary>
/// How shots travel: the arcade instant ray, or bullets that fly with drop, drift and flight time.
/// "Realistic" (stored under "ballistics") makes every mode fly bullets; Wilderness always does.
/// The rifles' zeros (100, 200 or 300 m) are kept per rifle.
/// </summary>
public static class ShotModel
{
    /// <summary>The ranges a rifle can be zeroed at, metres, nearest first.</summary>
    public static IReadOnlyList<int> Zeros { get; } = new[] { 100, 200, 300 };

    /// <summary>The settings panel's choice: flying bullets everywhere.</summary>
    public static bool Realistic => Preferences.GetInt(PreferenceKeys.Ballistics) == 1;

    public static void SetRealistic(bool on) => Preferences.SetInt(PreferenceKeys.Ballistics, on ? 1 : 0);

    /// <summary>The zero stored for rifle <paramref name="weapon"/>, or <paramref name="fallback"/> when none (or a bad one) is stored.</summary>
    public static int ZeroOf(int weapon, int fallback)
    {
        string key = PreferenceKeys.Owned(PreferenceKeys.RifleZeroPrefix, weapon);
        int stored = Preferences.GetInt(key);
        return Zeros.Contains(stored) ? stored : fallback;
    }

    public static void SetZero(int weapon, int metres) => Preferences.SetInt(PreferenceKeys.Owned(PreferenceKeys.RifleZeroPrefix, weapon), metres);
}
