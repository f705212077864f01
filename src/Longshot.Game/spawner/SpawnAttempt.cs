/*
 * Turns the candidate position and probed ground height already held by the system into live
 * objects for one biome and category. Run leads: Choose stores a pick on the biome, Choice reads
 * it back, and once the entry passes its checks PlaceMember handles the group one member at a
 * time. In node mode OpenNode comes first, because it sets the holder that members are parented
 * to. Results are written to the system's fields, lists and counters and to the entry's
 * population, so later attempts build on what earlier ones left.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using HeightmapTerrain = Longshot.Engine.Terrain.Terrain;

/// <summary>
/// One attempt in one biome, shared by the three categories: choose an entry, check the ground
/// height, open a spawn node in node mode, and place a scattered group through the pool.
/// </summary>
public static class SpawnAttempt
{
    /// <summary>Height from which mesh ground is found under a scattered group member.</summary>
    private const float MeshProbeHeight = 100f;

    /// <summary>How far past the group's radius a land member is moved to reach walkable ground.</summary>
    private const float WalkableSearchMargin = 10f;

    /// <summary>
    /// Static, so an entry reported once stays silent for later systems too, until ForgetWarnings
    /// clears the set.
    /// </summary>
    private static readonly HashSet<OrvexObject> warnedWithoutTemplate = new();

    /// <summary>Entries without a template are reported again after this.</summary>
    public static void ForgetWarnings() => warnedWithoutTemplate.Clear();

    /// <summary>The rarity table a roll of 1..100 picks: Common from 45, Uncommon from 15, Rare from 5, UltraRare below.</summary>
    public static OrvexObject.RarityEnum RarityForRoll(int roll) => roll switch
    {
        >= 45 => OrvexObject.RarityEnum.Common,
        >= 15 => OrvexObject.RarityEnum.Uncommon,
        >= 5 => OrvexObject.RarityEnum.Rare,
        _ => OrvexObject.RarityEnum.UltraRare,
    };

    /// <summary>
    /// The index is used on both Biome and BiomeList, so the two lists must stay in the same order.
    /// The terrain probe must exist and hold the reading for the current candidate.
    /// </summary>
    public static void Run(OrvexSystem system, int biomeIndex, SpawnCategory category)
    {
        var biome = system.Biome[biomeIndex];
        var authored = Authored(system.BiomeList[biomeIndex], category);
        // The upper bound is exclusive, so the roll is 1 to 100: 56 values give Common, 30
        // Uncommon, 10 Rare and 4 UltraRare. It is drawn even when the biome picks from its
        // authored list and ignores it.
        Choose(biome, authored, category, GameRandom.Range(1, 101));

        var entry = Choice(biome, category);
        // Null when nothing has been chosen yet or when the pick landed on an empty slot of the
        // authored list.
        if (entry is null) return;

        // The added 1 makes the maximum reachable: limits of 2 and 5 give groups of 2 to 5.
        if (entry.GroupSpawning == OrvexObject.YesNoEnum.Yes) system.GroupAmount = GameRandom.Range(entry.MinGroupAmount, entry.MaxGroupAmount + 1);
        else if (entry.GroupSpawning == OrvexObject.YesNoEnum.No) system.GroupAmount = 1;

        float ground = system.m_TerrainInfo!.height;
        // Tested once, at the candidate point and with both limits allowed; scattered members are
        // not tested again.
        if (ground < entry.MinSpawnElevation || ground > entry.MaxSpawnElevation) return;

        if (entry.ObjectToSpawn is null)
        {
            // Add returns false for an entry already in the set, which keeps the log to one
            // warning per entry.
            if (warnedWithoutTemplate.Add(entry))
                Log.Warning("The Orvex Object '" + entry.ObjectName + "' has nothing to spawn; it is skipped.");
            return;
        }

        bool nodeMode = system.SpawnType == OrvexSystem.SpawnTypeEnum.Node && system.SpawnNode is not null;
        // An entry already at its maximum would place no members, so no node is opened for it.
        if (nodeMode && entry.CurrentPopulation < entry.MaxPopulation) OpenNode(system, entry);
        for (int j = 0; j < system.GroupAmount; j++)
        {
            // PlaceMember raises the population, so the limit is checked before each member: with
            // 8 of 10 alive, a group of 5 places only 2.
            if (entry.CurrentPopulation >= entry.MaxPopulation) break;
            PlaceMember(system, entry, nodeMode);
        }
    }

    /// <summary>Sets the category's choice from a roll; an empty list or table keeps the previous choice.</summary>
    public static void Choose(OrvexClass biome, List<OrvexObject?> authored, SpawnCategory category, int roll)
    {
        // The pick stays on the biome between attempts. Any other generation type matches no case
        // and also keeps it.
        switch (GenerationType(biome, category))
        {
            case 0 when authored.Count > 0:
                biome.RandomObject = GameRandom.Range(0, authored.Count);
                SetChoice(biome, category, authored[biome.RandomObject]);
                break;
            // An empty table does not fall through to another rarity: a roll of 3 with no
            // UltraRare entries leaves the earlier pick in place.
            case 1 when Table(biome, category, RarityForRoll(roll)) is { Count: > 0 } table:
                biome.RandomObject = GameRandom.Range(0, table.Count);
                SetChoice(biome, category, table[biome.RandomObject]);
                break;
        }
    }

    /// <summary>
    /// Needs the node template and the player to be set, and a template with a SpawnNode component
    /// and at least one child, since the first child becomes the holder.
    /// </summary>
    private static void OpenNode(OrvexSystem system, OrvexObject entry)
    {
        var p = system.m_PositionToSpawn;
        var node = OrvexPool.Spawn(system.SpawnNode!, system.Transform.Position, Quaternion.Identity);
        node.Name = OrvexSystem.SpawnNodeName;
        node.Transform.SetParent(system.Transform);
        var terrain = HeightmapTerrain.ActiveTerrain;
        float y = terrain is null ? p.Y : terrain.SampleHeight(p) + entry.SpawnYOffset + terrain.GetPosition().Y;
        node.Transform.Position = new Vector3(p.X, y, p.Z);
        system.CurrentNode = node;
        system.ChildrenHolder = node.Transform.GetChild(0).GameObject;
        system.ChildrenHolder.SetActive(false);

        var spawnNode = node.GetComponent<SpawnNode>()!;
        spawnNode.UpdateFrequency = system.SpawnNodeUpdateFrequency;
        spawnNode.Player = system.m_PlayerObject!.GameObject;
        spawnNode.ChildrenHolder = system.ChildrenHolder;
        // The cast drops the fraction, so a radius of 450.7 becomes 450.
        spawnNode.despawnDistance = (int)system.m_DespawnRadius;
        spawnNode.UsingObjectPooling = true;
        spawnNode.deactivateDistance = system.SpawnNodeDeactivateDistance;
        // Comes after the assignments so that a node reused from the pool starts with this group's
        // values, not those of its last use.
        spawnNode.Initialize();
    }

    private static void PlaceMember(OrvexSystem system, OrvexObject entry, bool nodeMode)
    {
        var p = system.m_PositionToSpawn;
        var probe = system.m_TerrainInfo!;
        bool mesh = system.TerrainType == OrvexSystem.TerrainTypeEnum.MeshTerrain;
        var rotation = Quaternion.Identity;
        if (!mesh && probe.terrainData is { } data)
            rotation = Rotation3.Euler(data.GetInterpolatedNormal(probe.normalizedPos.X, probe.normalizedPos.Y));

        // Half the radius is an integer division, so a radius of 15 gives a reach of 7 to 15. The
        // reach scales X and Z separately, from two independent draws, so a member can end up
        // beyond it diagonally: a reach of 20 allows about 28.
        int r = GameRandom.Range(entry.GroupSpawnRadius / 2, entry.GroupSpawnRadius + 1);
        var u1 = GameRandom.InsideUnitSphere;
        var u2 = GameRandom.InsideUnitSphere;
        var at = new Vector3(p.X + u1.X * r, 0f, p.Z + u2.Z * r);
        if (mesh)
        {
            if (Physics.Raycast(new Vector3(at.X, MeshProbeHeight, at.Z), -Vector3.UnitY, out var hit)) system.SpawnedHeight = hit.Point.Y;
        }
        else if (HeightmapTerrain.ActiveTerrain is { } terrain)
        {
            system.SpawnedHeight = terrain.SampleHeight(at);
        }
        // Without an active mesh, or with no walkable point in range, the scattered position
        // stands. A group radius of 20 searches up to 30.
        if (entry.HeightType == OrvexObject.HeightTypeEnum.Land
            && WorldSystem<NavigationSystem>.Existing?.ActiveMesh is { } walkable
            && walkable.SamplePosition(at with { Y = system.SpawnedHeight }, out var ground, entry.GroupSpawnRadius + WalkableSearchMargin))
        {
            // A member scattered into water or onto a cliff would stand there unable to walk.
            at = ground.Position;
            // Keeps the height in step with the moved point, because the final Y is built from it.
            system.SpawnedHeight = ground.Position.Y;
        }
        float y = system.SpawnedHeight + entry.SpawnYOffset;
        // Rolled for each member, so a group that is not on land is spread in height as well.
        if (entry.HeightType != OrvexObject.HeightTypeEnum.Land) y += GameRandom.Range(entry.MinSpawnHeight, entry.MaxSpawnHeight + 1);

        // Woken where it will stand: woken at the group's centre first, off the walkable ground, its
        // navigation agent would warn that it found no mesh before the move put it on one.
        var obj = OrvexPool.Spawn(entry.ObjectToSpawn!, at with { Y = y }, rotation);
        system.m_InstancedObject = obj;
        obj.Transform.SetParent(system.Transform);
        obj.Name = entry.ObjectName;

        if (nodeMode)
        {
            // Replaces the parent set above, so the whole group can be switched through its
            // holder.
            obj.Transform.SetParent(system.ChildrenHolder!.Transform);
            obj.SetActive(false);
        }

        // The two counters and two lists change together. Retiring an object has to undo all four,
        // removing the same index from both lists, or the limits and identifiers drift.
        entry.CurrentPopulation++;
        system.m_CurrentSpawnedObjects++;
        system.m_SpawnedObjects.Add(obj);
        system.SpawnIDList.Add(entry.SpawnID);
    }

    /// <summary>
    /// Here and in the four switches below, the default arm serves NPCs and any unlisted category,
    /// so a new category needs its own arm in all five.
    /// </summary>
    private static List<OrvexObject?> Authored(SpawnableObjects lists, SpawnCategory category) => category switch
    {
        SpawnCategory.Wildlife => lists.WildlifeObjects,
        SpawnCategory.Creatures => lists.CreatureObjects,
        _ => lists.NPCObjects,
    };

    private static int GenerationType(OrvexClass biome, SpawnCategory category) => category switch
    {
        SpawnCategory.Wildlife => biome.WildlifeGenerationType,
        SpawnCategory.Creatures => biome.CreaturesGenerationType,
        _ => biome.NPCGenerationType,
    };

    /// <summary>
    /// Arms are tried from the top: within a category the open rarity arm means UltraRare, and the
    /// NPC arms accept any category, so they have to stay last.
    /// </summary>
    private static List<OrvexObject> Table(OrvexClass biome, SpawnCategory category, OrvexObject.RarityEnum rarity) => (category, rarity) switch
    {
        (SpawnCategory.Wildlife, OrvexObject.RarityEnum.Common) => biome.CommonWildlife,
        (SpawnCategory.Wildlife, OrvexObject.RarityEnum.Uncommon) => biome.UncommonWildlife,
        (SpawnCategory.Wildlife, OrvexObject.RarityEnum.Rare) => biome.RareWildlife,
        (SpawnCategory.Wildlife, _) => biome.UltraRareWildlife,
        (SpawnCategory.Creatures, OrvexObject.RarityEnum.Common) => biome.CommonCreatures,
        (SpawnCategory.Creatures, OrvexObject.RarityEnum.Uncommon) => biome.UncommonCreatures,
        (SpawnCategory.Creatures, OrvexObject.RarityEnum.Rare) => biome.RareCreatures,
        (SpawnCategory.Creatures, _) => biome.UltraRareCreatures,
        (_, OrvexObject.RarityEnum.Common) => biome.CommonNPC,
        (_, OrvexObject.RarityEnum.Uncommon) => biome.UncommonNPC,
        (_, OrvexObject.RarityEnum.Rare) => biome.RareNPC,
        _ => biome.UltraRareNPC,
    };

    public static OrvexObject? Choice(OrvexClass biome, SpawnCategory category) => category switch
    {
        SpawnCategory.Wildlife => biome.WildlifeObjectToSpawn,
        SpawnCategory.Creatures => biome.CreaturesObjectToSpawn,
        _ => biome.NPCObjectToSpawn,
    };

    /// <summary>
    /// A null entry is stored as well, which clears the earlier pick.
    /// </summary>
    private static void SetChoice(OrvexClass biome, SpawnCategory category, OrvexObject? entry)
    {
        switch (category)
        {
            case SpawnCategory.Wildlife: biome.WildlifeObjectToSpawn = entry; break;
            case SpawnCategory.Creatures: biome.CreaturesObjectToSpawn = entry; break;
            default: biome.NPCObjectToSpawn = entry; break;
        }
    }
}
