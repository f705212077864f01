namespace Longshot.Kits.RemoteConfig;

/// <summary>How a fetch ended. On failure the configuration in force is left as it was.</summary>
public sealed record ConfigResponse(ConfigRequestStatus Status, ConfigOrigin Origin, string Error)
{
    public bool IsSuccess => Status == ConfigRequestStatus.Success;
}

public enum ConfigRequestStatus
{
    Success,
    Failed,
}

/// <summary>Where the configuration in force came from.</summary>
public enum ConfigOrigin
{
    /// <summary>Nothing fetched yet in this run.</summary>
    Default,
    /// <summary>Fetched from the server by this fetch.</summary>
    Remote,
    /// <summary>This fetch failed; the earlier configuration is kept.</summary>
    Cached,
}
