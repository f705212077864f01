namespace EnemyAI;

/// <summary>
/// What the soldiers ask of the mission they fight in: the voice cues and the victory sound. The
/// mission scene installs one in <see cref="SoldierHooks.Mission"/>; without one the soldiers
/// fight on silently.
/// </summary>
public interface ISoldierMission
{
    /// <summary>A soldier's shot hit something: the player-under-attack cue.</summary>
    void PlayerUnderAttack();

    /// <summary>A soldier died without a head shot: the enemy-down cue.</summary>
    void EnemyDown();

    /// <summary>The victory panel opened: the mission's victory sound.</summary>
    void PlayVictorySound();
}

/// <summary>Where the soldiers find the running mission.</summary>
public static class SoldierHooks
{
    public static ISoldierMission? Mission { get; set; }
}
