namespace Longshot.Content.Modes;

/// <summary>
/// Every game mode, one definition each (one file per mode in this folder). <see cref="Of"/> finds
/// a definition by its mode and names the mode when there is none.
/// </summary>
public static partial class ModeTable
{
    private static readonly Dictionary<GamePlayMode, ModeDefinition> ByMode;

    // Static field initialisers of every part run before this constructor, so each entry is set here.
    static ModeTable()
    {
        All = [Story, FreeHunting, Contract, Zombie, Endless, Wilderness];
        ByMode = All.ToDictionary(m => m.Mode);
    }

    public static IReadOnlyList<ModeDefinition> All { get; }

    /// <summary>The definition of <paramref name="mode"/>.</summary>
    /// <exception cref="KeyNotFoundException">No definition exists for the mode.</exception>
    public static ModeDefinition Of(GamePlayMode mode)
        => ByMode.TryGetValue(mode, out var definition) ? definition : throw new KeyNotFoundException($"No game mode is defined for '{mode}'.");

    /// <summary>The definition whose mission the "GamePlay" scene plays when started in <paramref name="mode"/>.</summary>
    public static ModeDefinition InMission(GamePlayMode mode)
    {
        var definition = Of(mode);
        if (definition.PlaysOwnWhen?.Invoke() == true) return definition;
        return definition.PlaysAs is { } other ? Of(other) : definition;
    }
}
