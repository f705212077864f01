/// <summary>One biome's authored entries, by category (a slot may be empty); index i of the system's lists describes biome i.</summary>
[Serializable]
public sealed class SpawnableObjects
{
    public List<OrvexObject?> WildlifeObjects = new();
    public List<OrvexObject?> CreatureObjects = new();
    public List<OrvexObject?> NPCObjects = new();
}
