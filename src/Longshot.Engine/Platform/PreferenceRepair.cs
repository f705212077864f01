namespace Longshot.Engine.Platform;

/// <summary>
/// What opening a damaged preference file kept and dropped: <paramref name="Kept"/> entries read,
/// <paramref name="Dropped"/> the ones that could not be (each with why), and where the damaged
/// original was put (null when it could not be moved and was left in place).
/// </summary>
public sealed record PreferenceRepair(int Kept, IReadOnlyList<string> Dropped, string? OriginalKeptAt);
