namespace Longshot.Kits.FirstPerson;

/// <summary>
/// What the first-person package asks of the game it runs in: the mission's kill counter, the
/// outcome of a mission and the spoken cues. The game installs one implementation in
/// <see cref="FirstPersonHooks.Mission"/>; without one the package plays on and keeps no score.
/// </summary>
public interface IMissionHooks
{
    /// <summary>Characters still to kill in the running mission; a kill lowers it by one.</summary>
    int EnemyCounter { get; set; }

    /// <summary>The kill that brought <see cref="EnemyCounter"/> to exactly 0 has been confirmed (after its delay).</summary>
    void LevelComplete();

    /// <summary>A character carrying a <see cref="CharacterDamage"/> died and was counted.</summary>
    void CharacterKilled(CharacterDamage character);

    /// <summary>A hit left the player with hit points above 15 and below 30.</summary>
    void PlayerLowHealth();

    /// <summary>The player received the "Die" message: the lose voice.</summary>
    void PlayerDied();

    /// <summary>Two seconds after the player died: open and fill the failed result panel.</summary>
    void PlayerGameOver();

    /// <summary>The player took a health pack.</summary>
    void HealthPackTaken();

    /// <summary>The player entered a "Whatis" marker.</summary>
    void WhatIsThis();
}
