using Longshot.Engine;
using Longshot.Engine.Rendering;

/// <summary>
/// One biome: the ground textures it applies on, the weights of its three categories and their
/// rarity tables (filled from the authored lists at start-up), and the latest choice of each category.
/// </summary>
[Serializable]
public sealed class OrvexClass
{
    public List<GameObject> WildlifeSpawnNodes = new();
    public Color BiomeColor = new(1f, 1f, 1f, 1f);
    public string CategoryName = "New Biome";
    public bool collapse;

    /// <summary>Ground textures on which this biome applies.</summary>
    public List<Texture2D> TerrainTextures = new();

    public Texture2D? BiomeIcon;

    public List<OrvexObject> WildlifeToSpawn = new();
    public int WildlifeOdds = 75;
    public List<OrvexObject> CommonWildlife = new();
    public List<OrvexObject> UncommonWildlife = new();
    public List<OrvexObject> RareWildlife = new();
    public List<OrvexObject> UltraRareWildlife = new();
    public List<string> WildlifeSpawnId = new();

    /// <summary>0 picks uniformly from the whole authored list; 1 picks by rarity table.</summary>
    public int WildlifeGenerationType = 1;

    public int WildlifeCounter;
    public OrvexObject? WildlifeObjectToSpawn;

    /// <summary>Creature entries addressable by identifier, parallel to <see cref="CreaturesSpawnId"/>.</summary>
    public List<OrvexObject> CreaturesToSpawn = new();
    public int CreaturesOdds = 20;
    public List<OrvexObject> CommonCreatures = new();
    public List<OrvexObject> UncommonCreatures = new();
    public List<OrvexObject> RareCreatures = new();
    public List<OrvexObject> UltraRareCreatures = new();
    public List<string> CreaturesSpawnId = new();
    public int CreaturesGenerationType = 1;
    public int CreaturesCounter;
    public OrvexObject? CreaturesObjectToSpawn;

    /// <summary>NPC entries addressable by identifier, parallel to <see cref="NPCSpawnId"/>.</summary>
    public List<OrvexObject> NPCToSpawn = new();
    public int NPCOdds = 5;
    public List<OrvexObject> CommonNPC = new();
    public List<OrvexObject> UncommonNPC = new();
    public List<OrvexObject> RareNPC = new();
    public List<OrvexObject> UltraRareNPC = new();
    public List<string> NPCSpawnId = new();
    public int NPCGenerationType = 1;
    public int NPCCounter;
    public OrvexObject? NPCObjectToSpawn;

    public int TabNumber;

    /// <summary>Index drawn by the latest pick.</summary>
    public int RandomObject;
}
