using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using HeightmapTerrain = Longshot.Engine.Terrain.Terrain;

/// <summary>
/// The procedural spawner: once per tick it draws a candidate point around the player, probes the
/// ground there and, for every biome whose ground texture lies under it, rolls a category and
/// places an entry (or a scattered group) through <see cref="OrvexPool"/>; every tick ends by
/// retiring objects that are gone or too far away. Configured per scene with a biome table.
/// </summary>
public sealed partial class OrvexSystem : Behaviour
{
    public enum TerrainTypeEnum
    {
        HeightmapTerrain = 0,
        MeshTerrain = 1,
    }

    public enum UseLayerDetectionEnum
    {
        Yes = 0,
        No = 1,
    }

    public enum UseSpawnIDsEnum
    {
        Yes = 0,
        No = 1,
    }

    public enum PlayerTransformTypeEnum
    {
        Stardard = 1,
        Instantiated = 2,
    }

    public enum SpawnTypeEnum
    {
        Stardard = 0,
        Node = 1,
    }

    public const string TerrainInfoResource = "Terrain Info";
    public const string SpawnNodeResource = "Orvex Spawn Node";
    public const string SpawnIdPanelResource = "Orvex UI";
    public const string EventSystemResource = "OrvexUIEventSystem";
    public const string ObjectPoolName = "(Orvex) Object Pool";
    public const string SpawnNodeName = "Orvex Spawn Node";

    /// <summary>The system created last.</summary>
    public static OrvexSystem? Instance;

    public TerrainTypeEnum TerrainType = TerrainTypeEnum.HeightmapTerrain;
    public UseLayerDetectionEnum UseLayerDetection = UseLayerDetectionEnum.Yes;
    public UseSpawnIDsEnum UseSpawnIDs = UseSpawnIDsEnum.No;
    public PlayerTransformTypeEnum PlayerTransformType = PlayerTransformTypeEnum.Stardard;
    public SpawnTypeEnum SpawnType = SpawnTypeEnum.Stardard;

    /// <summary>Key that opens and closes the spawn-by-identifier panel.</summary>
    public KeyCode OrvexSpawnIDKey = KeyCode.Escape;

    /// <summary>Ground height found for the object being placed.</summary>
    public float SpawnedHeight;

    /// <summary>Ground texture under the current candidate.</summary>
    public Texture2D? m_Texture;

    public GameObject? SpawnNode;

    /// <summary>Node groups farther than this from the player are switched off.</summary>
    public int SpawnNodeDeactivateDistance = 300;

    public GameObject? ObjectPool;
    public GameObject? CurrentNode;
    public GameObject? ChildrenHolder;

    /// <summary>Seconds between a node's distance checks.</summary>
    public float SpawnNodeUpdateFrequency = 1f;

    /// <summary>Layers the ground probe's rays may hit.</summary>
    public LayerMask TerrainInfoLayerMask;

    /// <summary>Layers whose objects block a nearby candidate.</summary>
    public LayerMask AILayerMask;

    public int AILayerMaskDectectionDistance = 100;

    /// <summary>Seconds between spawn ticks.</summary>
    public float m_UpdateTickFrequency = 1f;

    public Transform? m_PlayerObject;

    /// <summary>Spawn ticks run at once at start-up.</summary>
    public int StartingAIAmount = 10;

    public int m_CurrentSpawnedObjects;

    /// <summary>No new attempt while the live count is at or above this.</summary>
    public int m_MaxObjectsToSpawn = 20;

    /// <summary>Candidates nearer to the player than this are refused.</summary>
    public int m_MinRadius = 150;

    /// <summary>Radius of the sphere in which candidates are drawn.</summary>
    public int m_MaxRadius = 300;

    /// <summary>Spawned objects farther than this are retired.</summary>
    public float m_DespawnRadius = 450f;

    public TerrainInfo? m_TerrainInfo;
    public GameObject? m_InstancedChecker;
    public Vector3 m_PositionToSpawn;
    public Vector3 m_ReceivedHeight;

    /// <summary>Accepted ground slope in degrees, both ends included.</summary>
    public int minSteepness;
    public int maxSteepness = 40;

    public int GroupAmount;
    public string PlayerTransformName = "Enter Player Name";

    public List<GameObject> m_SpawnedObjects = new();

    /// <summary><see cref="OrvexObject.SpawnID"/> of each live object, parallel to <see cref="m_SpawnedObjects"/>.</summary>
    public List<string> SpawnIDList = new();

    public string EnteredSpawnID = "";
    public Text? InputText;
    public GameObject? SpawnIDMenu;
    public bool MenuToggle;

    public GameObject? m_InstancedObject;

    public List<SpawnableObjects> BiomeList = new(1);
    public List<OrvexClass> Biome = new(1);

    protected override void Awake()
    {
        Instance = this;
        var probeTemplate = Resources.Load<GameObject>(TerrainInfoResource);
        if (probeTemplate is not null)
        {
            m_InstancedChecker = Instantiate(probeTemplate, Vector3.Zero, Quaternion.Identity);
            m_TerrainInfo = m_InstancedChecker.GetComponent<TerrainInfo>();
        }
        SpawnNode = Resources.Load<GameObject>(SpawnNodeResource);

        var activeTerrain = HeightmapTerrain.ActiveTerrain;
        if (activeTerrain is null && TerrainType != TerrainTypeEnum.MeshTerrain)
        {
            Log.Error("No terrain could be found, Orvex has been disabled. Please ensure you have an active terrain in your scene. If your terrain is being procedurally built, keep Orvex inactive until it has finished building. If you are using a Mesh Terrain, ensure you are using the Mesh Terrain Setting located under the Terrain Info tab.");
            m_TerrainInfo = null;
        }
        if (Biome.Count == 0)
            Log.Error("You currently have 0 biomes. Orvex needs at least 1 biome in order to work. To creat one, go to the Biome Options, press the 'Add Biome' button, and create an object for it. Ensure that you have also assigned textures to define your biome.");
        if (TerrainType != TerrainTypeEnum.MeshTerrain)
            foreach (var biome in Biome)
                if (biome.TerrainTextures.Count == 0)
                    Log.Warning("Your " + biome.CategoryName + " biome has 0 textures. Please assign at least 1 texture to this biome by pressing the 'Add Texture' button and assigning a texture from your terrain to it. This will be used to spawn objects to the portions of your terrain with this texture and any others you apply.");

        ObjectPool = new GameObject(ObjectPoolName);
        ObjectPool.Transform.SetParent(Transform);

        if (m_TerrainInfo is not null)
        {
            m_TerrainInfo.TerrainType = TerrainType;
            if (TerrainType != TerrainTypeEnum.MeshTerrain && activeTerrain is not null)
            {
                m_TerrainInfo.terrain = activeTerrain;
                m_TerrainInfo.terrainData = activeTerrain.TerrainData;
                m_TerrainInfo.terrainPos = activeTerrain.GetPosition();
                m_InstancedChecker!.Transform.SetParent(Transform);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start() => StartCoroutine(InitializeOrvex());

    protected override void Update()
    {
        if (UseSpawnIDs != UseSpawnIDsEnum.Yes || SpawnIDMenu is null) return;
        if (!Input.GetKeyDown(OrvexSpawnIDKey)) return;
        MenuToggle = !MenuToggle;
        SpawnIDMenu.SetActive(MenuToggle);
    }

    protected override void OnApplicationQuit()
    {
        foreach (var biome in BiomeList)
        {
            ResetPopulations(biome.WildlifeObjects);
            ResetPopulations(biome.CreatureObjects);
            ResetPopulations(biome.NPCObjects);
        }
    }

    private static void ResetPopulations(List<OrvexObject?> entries)
    {
        foreach (var entry in entries)
            if (entry is not null) entry.CurrentPopulation = 0;
    }
}
