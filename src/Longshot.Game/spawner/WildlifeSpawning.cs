/// <summary>The wildlife attempt of a spawn tick in one biome.</summary>
public static class WildlifeSpawning
{
    public static void AttemptWildlifeSpawn(int i) => SpawnAttempt.Run(OrvexSystem.Instance!, i, SpawnCategory.Wildlife);
}
