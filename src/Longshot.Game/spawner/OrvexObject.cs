using Longshot.Engine;
using Longshot.Engine.Rendering;

/// <summary>
/// One kind of thing the spawner can place: an asset shared by every biome list that names it.
/// The live count (<see cref="CurrentPopulation"/>) lives here, so every list that refers to the
/// same asset shares it.
/// </summary>
public sealed class OrvexObject : EngineObject
{
    public enum YesNoEnum
    {
        Yes = 0,
        No = 1,
    }

    public enum RarityEnum
    {
        Common = 0,
        Uncommon = 1,
        Rare = 2,
        UltraRare = 3,
    }

    public enum HeightTypeEnum
    {
        Land = 1,
        Air = 2,
        Water = 3,
    }

    /// <summary>Name given to every instance spawned from this entry.</summary>
    public string ObjectName = "New Object";

    public Texture2D? OrvexObjectIcon;

    public GameObject? ObjectToSpawn;

    /// <summary>Population bookkeeping and spawn-by-identifier match entries by this string.</summary>
    public string SpawnID = "";

    public float SpawnYOffset;

    /// <summary>Lower end of the extra random height of air and water entries.</summary>
    public int MinSpawnHeight;

    /// <summary>Upper end (inclusive) of that extra height.</summary>
    public int MaxSpawnHeight = 1;

    /// <summary>Scatter radius of a group, in world units.</summary>
    public int GroupSpawnRadius = 50;

    public int MinGroupAmount = 1;

    /// <summary>Largest group, inclusive.</summary>
    public int MaxGroupAmount = 3;

    /// <summary>Live instances of this entry.</summary>
    public int CurrentPopulation;

    public int MaxPopulation = 5;

    /// <summary>Lowest ground height at which the entry may spawn.</summary>
    public int MinSpawnElevation;

    public int MaxSpawnElevation = 1000;

    public YesNoEnum GroupSpawning = YesNoEnum.No;

    public YesNoEnum UseOrvexObjectIcon = YesNoEnum.No;

    public RarityEnum Rarity = RarityEnum.Common;

    public HeightTypeEnum HeightType = HeightTypeEnum.Land;
}
