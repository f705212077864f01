/// <summary>The creature attempt of a spawn tick in one biome.</summary>
public static class CreatureSpawning
{
    public static void AttemptCreatureSpawn(int i) => SpawnAttempt.Run(OrvexSystem.Instance!, i, SpawnCategory.Creatures);
}
