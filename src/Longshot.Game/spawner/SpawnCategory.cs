/// <summary>The three kinds of biome entry, each with its own lists, tables and odds.</summary>
public enum SpawnCategory
{
    Wildlife,
    Creatures,
    NPC,
}
