/*
 * Checks how DataPaths.UserDataFolder is chosen: an override comes first, then XDG_DATA_HOME, then
 * .local/share in the user's home. The variable belongs to the whole process, so its value is
 * saved before each test and put back afterwards.
 */
using Longshot.Engine.Platform;

namespace Longshot.Engine.Tests.Platform;

[Collection("Engine")]
public sealed class DataPathsTests : IDisposable
{
    /// <summary>
    /// Read before the constructor body and any test runs. Null means unset, and writing null back
    /// removes the variable again.
    /// </summary>
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public DataPathsTests() => PlatformState.Reset();

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
        PlatformState.Reset();
    }

    private static string HomeShare(string folder) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", folder);

    [Theory]
    [InlineData("/srv/data", "/srv/data/longshot")]
    [InlineData("relative/data", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_default_folder_follows_xdg_data_home(string? xdg, string? expected)
    {
        if (OperatingSystem.IsWindows()) return; // the XDG rules are for Unix desktops
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);

        // A null expectation stands for the home folder, used when the variable is unset or holds
        // a relative path.
        Assert.Equal(expected ?? HomeShare("longshot"), DataPaths.UserDataFolder);
    }

    [Fact]
    public void An_override_wins_until_cleared()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/data");

        // A relative override is resolved to a full path against the current directory.
        DataPaths.SetUserDataFolder("prefs-here");
        Assert.Equal(Path.GetFullPath("prefs-here"), DataPaths.UserDataFolder);

        DataPaths.SetUserDataFolder(null);
        Assert.Equal("/srv/data/longshot", DataPaths.UserDataFolder);
    }
}
