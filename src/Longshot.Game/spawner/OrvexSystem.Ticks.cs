using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Scheduling;
using HeightmapTerrain = Longshot.Engine.Terrain.Terrain;

public sealed partial class OrvexSystem
{
    /// <summary>How far from the player the pool looks for walkable ground to wake its animals on.</summary>
    private const float PoolWakeSearch = 20f;

    /// <summary>Height above the player from which the probe casts down.</summary>
    private const float ProbeLift = 50f;

    private readonly List<GameObject> sweepScratch = new();
    private readonly HashSet<OrvexObject> loweredScratch = new();
    private WaitForSeconds? tickWait;

    /// <summary>Start-up: trims the biomes for mesh ground, fills the rarity tables, finds the player and fills the surroundings at once.</summary>
    private IEnumerator InitializeOrvex()
    {
        if (TerrainType == TerrainTypeEnum.MeshTerrain)
            for (int i = Biome.Count - 1; i >= 1; i--)
            {
                Biome.RemoveAt(i);
                if (i < BiomeList.Count) BiomeList.RemoveAt(i);
            }
        AssignRarityCategories();
        if (UseSpawnIDs == UseSpawnIDsEnum.Yes) BuildSpawnIdPanel();

        if (PlayerTransformType == PlayerTransformTypeEnum.Instantiated)
        {
            yield return new WaitForSeconds(0.1f);
            var player = GameObject.Find(PlayerTransformName);
            if (player is null) yield break;
            m_PlayerObject = player.Transform;
        }
        else if (PlayerTransformType == PlayerTransformTypeEnum.Stardard && m_PlayerObject is null)
        {
            m_TerrainInfo = null;
            Log.Error("Your Player Transform object has not been assigned, Orvex has been disabled. You need to assign your player object to the Player Transform slot of the Orvex Editor under Spawning Options. If your player is instantiated, use the Instantiated Player Transform Type.");
        }

        FillPools();
        if (m_TerrainInfo is not null)
            for (int i = 0; i < StartingAIAmount; i++) Create();
        StartCoroutine(SpawnCheck());
    }

    private IEnumerator SpawnCheck()
    {
        while (true)
        {
            if (tickWait is null || tickWait.Seconds != m_UpdateTickFrequency) tickWait = new WaitForSeconds(m_UpdateTickFrequency);
            yield return tickWait;
            Create();
        }
    }

    /// <summary>
    /// Makes and parks every entry's full population (and a spawn node for each object in node mode),
    /// woken once where the player stands, so steady play takes ready animals from the pool instead of
    /// building or setting them up mid-hunt.
    /// </summary>
    private void FillPools()
    {
        var at = m_PlayerObject is not null ? m_PlayerObject.Position : Transform.Position;
        // On walkable ground, so an animal's navigation agent finds the mesh where it wakes.
        if (WorldSystem<NavigationSystem>.Existing?.ActiveMesh is { } mesh && mesh.SamplePosition(at, out var ground, PoolWakeSearch)) at = ground.Position;
        var filled = new HashSet<OrvexObject>();
        int largestGroup = 1;
        for (int b = 0; b < BiomeList.Count; b++)
        {
            var lists = BiomeList[b];
            foreach (var list in (List<OrvexObject?>[])[lists.WildlifeObjects, lists.CreatureObjects, lists.NPCObjects])
                foreach (var entry in list)
                {
                    if (entry?.ObjectToSpawn is not { } template || !filled.Add(entry)) continue;
                    OrvexPool.Preload(template, entry.MaxPopulation, at);
                    if (entry.GroupSpawning == OrvexObject.YesNoEnum.Yes) largestGroup = Math.Max(largestGroup, entry.MaxGroupAmount);
                }
        }
        // The cap is tested before an attempt, so one group can pass it: the spawned lists get that room now, not in play.
        int most = m_MaxObjectsToSpawn + largestGroup;
        m_SpawnedObjects.EnsureCapacity(most);
        SpawnIDList.EnsureCapacity(most);
        sweepScratch.EnsureCapacity(most);
        if (SpawnType == SpawnTypeEnum.Node && SpawnNode is not null) OrvexPool.Preload(SpawnNode, m_MaxObjectsToSpawn, at);
    }

    /// <summary>Fills every biome's rarity tables from its authored lists; a repeated call adds nothing twice.</summary>
    public void AssignRarityCategories()
    {
        for (int b = 0; b < BiomeList.Count && b < Biome.Count; b++)
        {
            var biome = Biome[b];
            var lists = BiomeList[b];
            Sort(lists.WildlifeObjects, biome, "Wildlife Objects", biome.CommonWildlife, biome.UncommonWildlife, biome.RareWildlife, biome.UltraRareWildlife);
            Sort(lists.CreatureObjects, biome, "Creature Objects", biome.CommonCreatures, biome.UncommonCreatures, biome.RareCreatures, biome.UltraRareCreatures);
            Sort(lists.NPCObjects, biome, "NPC Objects", biome.CommonNPC, biome.UncommonNPC, biome.RareNPC, biome.UltraRareNPC);
        }
    }

    private static void Sort(List<OrvexObject?> entries, OrvexClass biome, string listName,
        List<OrvexObject> common, List<OrvexObject> uncommon, List<OrvexObject> rare, List<OrvexObject> ultraRare)
    {
        foreach (var entry in entries)
        {
            if (entry is null)
            {
                Log.Warning("The Biome '" + biome.CategoryName + "' is missing a Orvex Object in the " + listName + " list. Please check where you are missing an object and remove it or assign a Orvex Object.");
                continue;
            }
            var table = entry.Rarity switch
            {
                OrvexObject.RarityEnum.Common => common,
                OrvexObject.RarityEnum.Uncommon => uncommon,
                OrvexObject.RarityEnum.Rare => rare,
                _ => ultraRare,
            };
            if (!table.Contains(entry)) table.Add(entry);
        }
    }

    /// <summary>One spawn tick: at most one candidate, then the sweep of far and vanished objects.</summary>
    public void Create()
    {
        if (m_TerrainInfo is not null && m_PlayerObject is not null && m_CurrentSpawnedObjects < m_MaxObjectsToSpawn)
            TrySpawnAtCandidate(m_PlayerObject.Position);
        Sweep();
    }

    private void TrySpawnAtCandidate(Vector3 player)
    {
        var probe = m_TerrainInfo!;
        m_PositionToSpawn = player + GameRandom.InsideUnitSphere * m_MaxRadius;
        m_InstancedChecker!.Transform.Position = new Vector3(m_PositionToSpawn.X, player.Y + ProbeLift, m_PositionToSpawn.Z);
        probe.UpdateTerrainInfo();

        if (TerrainType == TerrainTypeEnum.HeightmapTerrain)
        {
            var terrain = HeightmapTerrain.ActiveTerrain;
            if (terrain is null) return;
            m_ReceivedHeight.Y = terrain.SampleHeight(m_PositionToSpawn);
        }
        else
        {
            m_ReceivedHeight.Y = probe.height;
        }
        var at = probe.Transform.Position;
        m_PositionToSpawn = new Vector3(at.X, m_ReceivedHeight.Y, at.Z);

        if (!Accepts(player, probe)) return;

        if (TerrainType == TerrainTypeEnum.HeightmapTerrain)
        {
            var layers = probe.terrainData?.TerrainLayers;
            m_Texture = layers is not null && (uint)probe.surfaceIndex < (uint)layers.Length ? layers[probe.surfaceIndex].DiffuseTexture : null;
        }

        for (int i = 0; i < Biome.Count; i++)
        {
            var biome = Biome[i];
            if (TerrainType != TerrainTypeEnum.MeshTerrain && (m_Texture is null || !biome.TerrainTextures.Contains(m_Texture))) continue;
            float total = biome.WildlifeOdds + biome.CreaturesOdds + biome.NPCOdds;
            if (total == 0f) continue;
            float v = GameRandom.Value;
            if (v < biome.WildlifeOdds / total) WildlifeSpawning.AttemptWildlifeSpawn(i);
            else if (v < (biome.WildlifeOdds + biome.CreaturesOdds) / total) CreatureSpawning.AttemptCreatureSpawn(i);
            else if (v < (biome.WildlifeOdds + biome.CreaturesOdds + biome.NPCOdds) / total) NPCSpawning.AttemptNPCSpawn(i);
        }
    }

    /// <summary>The acceptance tests of a candidate: far enough, clear of other AI, on ground, on a slope in range.</summary>
    private bool Accepts(Vector3 player, TerrainInfo probe)
    {
        if (Vector3.Distance(player, m_PositionToSpawn) < m_MinRadius) return false;
        switch (UseLayerDetection)
        {
            case UseLayerDetectionEnum.Yes:
                if (Physics.CheckSphere(m_PositionToSpawn, AILayerMaskDectectionDistance, AILayerMask)) return false;
                break;
            case UseLayerDetectionEnum.No:
                break;
            default:
                return false;
        }
        if (probe.positionInvalid) return false;
        return probe.terrainAngle >= minSteepness && probe.terrainAngle <= maxSteepness;
    }

    private void Sweep()
    {
        if (m_SpawnedObjects.Count == 0) return;
        sweepScratch.Clear();
        sweepScratch.AddRange(m_SpawnedObjects);
        bool hasPlayer = m_PlayerObject is not null;
        var player = hasPlayer ? m_PlayerObject!.Position : default;
        foreach (var obj in sweepScratch)
            if (!obj || (hasPlayer && Vector3.Distance(obj.Transform.Position, player) > m_DespawnRadius))
                DespawnObject(obj);
        sweepScratch.Clear();
    }

    /// <summary>Takes a live object out of the books and hands it back to the pool (a destroyed one only leaves the books).</summary>
    public void DespawnObject(GameObject obj)
    {
        if (!TakeOutOfBooks(obj, out string id)) return;
        LowerPopulation(id);
        Retire(obj);
    }

    private bool TakeOutOfBooks(GameObject obj, out string id)
    {
        int k = m_SpawnedObjects.IndexOf(obj);
        if (k < 0)
        {
            id = "";
            return false;
        }
        id = SpawnIDList[k];
        m_SpawnedObjects.RemoveAt(k);
        SpawnIDList.RemoveAt(k);
        return true;
    }

    /// <summary>
    /// Lowers the live counts for one retirement: the system's, and that of every entry carrying
    /// <paramref name="id"/>, each entry once even when several biomes list it.
    /// </summary>
    private void LowerPopulation(string id)
    {
        m_CurrentSpawnedObjects--;
        loweredScratch.Clear();
        for (int b = 0; b < Biome.Count && b < BiomeList.Count; b++)
        {
            var lists = BiomeList[b];
            Lower(lists.WildlifeObjects, id);
            Lower(lists.CreatureObjects, id);
            Lower(lists.NPCObjects, id);
        }
        loweredScratch.Clear();
    }

    private void Lower(List<OrvexObject?> entries, string id)
    {
        foreach (var entry in entries)
            if (entry is not null && entry.SpawnID == id && loweredScratch.Add(entry))
                entry.CurrentPopulation--;
    }

    private void Retire(GameObject obj)
    {
        if (!obj) return;
        if (SpawnType == SpawnTypeEnum.Stardard)
        {
            OrvexPool.Despawn(obj);
        }
        else if (SpawnType == SpawnTypeEnum.Node)
        {
            OrvexPool.Despawn(obj);
            obj.Transform.SetParent(ObjectPool?.Transform);
        }
    }
}
