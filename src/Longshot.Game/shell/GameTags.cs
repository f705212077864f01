using Longshot.Kits.FirstPerson;

/// <summary>The tags the game finds its objects by. Kit and subsystem tags (health packs, soldiers' flesh, course pieces) stay with their kits.</summary>
public static class GameTags
{
    /// <summary>The player's rig (and, on the course, the bike): what animals, triggers and cameras look for.</summary>
    public const string Player = FirstPersonHooks.PlayerTag;

    /// <summary>A huntable animal of the missions.</summary>
    public const string Animal = "Animal";

    /// <summary>What a killed mission animal leaves: no longer one of the living ("Animal").</summary>
    public const string Carcass = "Carcass";

    /// <summary>A zombie.</summary>
    public const string Enemy = "Enemy";

    /// <summary>An animal of the creature sandbox.</summary>
    public const string Creature = "Creature";
}
