using Longshot.Engine.Platform;

/// <summary>
/// Reads stored numbers that a hand-edited file or a configuration server may have spoiled, so that
/// no stored value can break the game: floats come back finite and in their range (the fallback
/// when not finite or never set), counters within what the catalogue has.
/// </summary>
public static class StoredValues
{
    public static float Float(string key, float fallback, float min, float max)
    {
        if (!Preferences.HasKey(key)) return fallback;
        float value = Preferences.GetFloat(key);
        return float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
    }

    /// <summary>A progress counter between <paramref name="min"/> and <paramref name="max"/> (0 when never set, then raised to the floor).</summary>
    public static int Counter(string key, int max, int min = 0) => Math.Clamp(Preferences.GetInt(key), min, max);
}
