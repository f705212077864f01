/*
 * Stands in as the mission behind FirstPersonHooks and tallies each request, so tests can assert
 * how often something was asked for. Constructing it installs it and disposing it removes it, so a
 * test holds it in a using declaration.
 */
using Longshot.Kits.FirstPerson;

namespace Longshot.Kits.Tests.FirstPerson;

/// <summary>Mission rules that only count what the package asked of them.</summary>
public sealed class RecordingMission : IMissionHooks, IDisposable
{
    public RecordingMission(int enemies)
    {
        EnemyCounter = enemies;
        FirstPersonHooks.Mission = this;
    }

    public int EnemyCounter { get; set; }
    public int LevelCompletes { get; private set; }
    /// <summary>
    /// Keeps the characters themselves, so a test can check who was killed as well as how many.
    /// </summary>
    public List<CharacterDamage> Killed { get; } = new();
    public int LowHealthCues { get; private set; }
    public int DeathCues { get; private set; }
    public int GameOvers { get; private set; }
    public int HealthPacks { get; private set; }
    public int WhatIsThisCues { get; private set; }

    public void LevelComplete() => LevelCompletes++;
    public void CharacterKilled(CharacterDamage character) => Killed.Add(character);
    public void PlayerLowHealth() => LowHealthCues++;
    public void PlayerDied() => DeathCues++;
    public void PlayerGameOver() => GameOvers++;
    public void HealthPackTaken() => HealthPacks++;
    public void WhatIsThis() => WhatIsThisCues++;

    public void Dispose()
    {
        // Clears the hook only while this instance is still installed, so disposing an older
        // recorder leaves a newer one in place.
        if (ReferenceEquals(FirstPersonHooks.Mission, this)) FirstPersonHooks.Mission = null;
    }
}
