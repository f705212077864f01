/// <summary>The spawner's process-wide state, back to its start: no system, no pools, no warnings given.</summary>
public static class SpawnerStatics
{
    public static void Reset()
    {
        OrvexSystem.Instance = null;
        OrvexPool.pools = null;
        SpawnAttempt.ForgetWarnings();
    }
}
