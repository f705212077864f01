namespace Longshot.Engine.Platform;

/// <summary>Where the game keeps what it stores for the user (preferences, device id).</summary>
public static class DataPaths
{
    private const string FolderName = "longshot";
    private static string? _override;

    /// <summary>
    /// The user data folder: the folder set by <see cref="SetUserDataFolder"/> when there is one,
    /// else <c>$XDG_DATA_HOME/longshot</c>, else <c>~/.local/share/longshot</c>
    /// (<c>%LOCALAPPDATA%\longshot</c> on Windows). It is not created until something is written.
    /// </summary>
    public static string UserDataFolder => _override ?? DefaultUserDataFolder();

    /// <summary>Uses <paramref name="folder"/> as the user data folder (for <c>--prefs DIR</c>); null goes back to the default.</summary>
    public static void SetUserDataFolder(string? folder) =>
        _override = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder);

    internal static void Reset() => _override = null;

    private static string DefaultUserDataFolder()
    {
        // The XDG base-directory rules say a relative value is to be ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg
            : OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, FolderName);
    }
}
