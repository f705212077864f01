using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Kits.RemoteConfig;

/// <summary>
/// Anonymous sign-in: the player is known by a random id made on the first sign-in and kept
/// in the user data folder, so the same id comes back on every launch.
/// </summary>
public sealed class AuthenticationService
{
    /// <summary>Name of the file in the user data folder that keeps the anonymous player id.</summary>
    public const string PlayerIdFileName = "anonymous-player-id";

    public static AuthenticationService Instance { get; private set; } = new();

    public bool IsSignedIn => PlayerId is not null;

    /// <summary>The signed-in player's id; null before sign-in.</summary>
    public string? PlayerId { get; private set; }

    /// <summary>Signs in anonymously; fails when the services core has not been initialised.</summary>
    public Task SignInAnonymouslyAsync()
    {
        if (ServicesCore.State != ServicesState.Initialized)
            return Task.FromException(new InvalidOperationException("The services core must be initialised before signing in."));
        return Task.Run(() => PlayerId = LoadOrCreatePlayerId(Path.Combine(DataPaths.UserDataFolder, PlayerIdFileName)));
    }

    internal static void Reset() => Instance = new AuthenticationService();

    private static string LoadOrCreatePlayerId(string path)
    {
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var stored)) return stored.ToString("N");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the anonymous player id from {path}: {LogText.Escape(e.Message)}; making a new one.");
        }
        var id = Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep the anonymous player id in {path}: {LogText.Escape(e.Message)}; it holds for this run only.");
        }
        return id;
    }
}
