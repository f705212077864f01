namespace EnemyAI;

/// <summary>A soldier's own counters and flags, read and advanced by the shared decisions and actions.</summary>
[Serializable]
public sealed class EnemyVariables
{
    public bool feelAlert;
    public bool hearAlert;
    public bool advanceCoverDecision;
    public int waitRounds;
    public bool repeatShot;
    public float waitInCoverTimer;
    public float coverTime;
    public float patrolTimer;
    public float shotTimer;
    public float startShootTimer;
    public float currentShots;
    public float shotsInRound;
    public float blindEngageTimer;
}
