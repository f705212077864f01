namespace Longshot.Engine.Platform;

/// <summary>
/// The game's preference store. It starts as an in-memory store; the program
/// swaps in the file-backed one with <see cref="Use"/> at start-up.
/// </summary>
public static class Preferences
{
    public static PreferenceStore Store { get; private set; } = PreferenceStore.InMemory();

    /// <summary>Switches to <paramref name="store"/>; changes the previous store still held are written first.</summary>
    public static void Use(PreferenceStore store)
    {
        Store.EndFrame();
        Store = store;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    internal static void Reset() => Use(PreferenceStore.InMemory());
}
