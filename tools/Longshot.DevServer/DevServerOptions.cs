using System.Security.Cryptography;

namespace Longshot.DevServer;

/// <summary>What the dev server serves and where: from the command line, then the environment.</summary>
public sealed record DevServerOptions
{
    public const int DefaultPort = 5080;

    public int Port { get; init; } = DefaultPort;

    /// <summary>User name the game configuration expects (the game's LONGSHOT_CONFIG_USER).</summary>
    public string UserName { get; init; } = "longshot-dev";

    /// <summary>Password the game configuration expects (the game's LONGSHOT_CONFIG_PASSWORD).</summary>
    public string Password { get; init; } = "";

    /// <summary>True when no password was given and one was made for this run.</summary>
    public bool PasswordGenerated { get; init; }

    /// <summary>"Current Version" of the game configuration and of the update page.</summary>
    public string CurrentVersion { get; init; } = "1.0.0";

    /// <summary>Serves a remote configuration with "IsTestingIds" true.</summary>
    public bool TestingIds { get; init; }

    public const string Usage = """
        Longshot dev server: serves the game's online paths on 127.0.0.1.
          --port N              port to listen on (default 5080; 0 picks a free one; env LONGSHOT_DEV_PORT)
          --current-version V   version the game configuration and update page publish (default 1.0.0)
          --testing-ids         remote configuration with "IsTestingIds": true
        The game-configuration credentials are LONGSHOT_CONFIG_USER and LONGSHOT_CONFIG_PASSWORD,
        the same variables the game reads; without a password one is made for the run.
        """;

    /// <summary>Reads <paramref name="args"/> and the environment; null with <paramref name="error"/> on a bad argument.</summary>
    public static DevServerOptions? Parse(string[] args, Func<string, string?> environment, out string error)
    {
        error = "";
        var options = new DevServerOptions();
        if (int.TryParse(environment("LONGSHOT_DEV_PORT"), out var envPort)) options = options with { Port = envPort };
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--port" when int.TryParse(Next(), out var port) && port is >= 0 and <= 65535:
                    options = options with { Port = port };
                    break;
                case "--current-version" when Next() is { Length: > 0 } version:
                    options = options with { CurrentVersion = version };
                    break;
                case "--testing-ids":
                    options = options with { TestingIds = true };
                    break;
                default:
                    error = $"Unknown or incomplete argument \"{args[i]}\".";
                    return null;
            }
        }
        if (environment("LONGSHOT_CONFIG_USER") is { Length: > 0 } user) options = options with { UserName = user };
        return environment("LONGSHOT_CONFIG_PASSWORD") is { Length: > 0 } password
            ? options with { Password = password }
            : options with { Password = Convert.ToHexString(RandomNumberGenerator.GetBytes(12)).ToLowerInvariant(), PasswordGenerated = true };
    }
}
