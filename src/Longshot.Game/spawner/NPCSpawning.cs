/// <summary>The NPC attempt of a spawn tick in one biome.</summary>
public static class NPCSpawning
{
    public static void AttemptNPCSpawn(int i) => SpawnAttempt.Run(OrvexSystem.Instance!, i, SpawnCategory.NPC);
}
