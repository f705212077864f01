using Longshot.Content.Outdoors;
using Longshot.Engine;
using Longshot.Engine.Scenes;

namespace Longshot.Content.ProceduralSpawner;

/// <summary>
/// Adds the procedural spawner to an outdoor scene: repaints the ground into the four biomes,
/// builds the biome table and an "Orvex System" that follows the player. Animals are
/// drawn only within <see cref="AnimalDrawDistance"/> (farther at high quality levels, at most
/// <see cref="ViewDistance"/>), and the spawn band and despawn radius lie beyond that view, so
/// nothing appears or vanishes where the player can see it. Call it after the terrain exists.
/// </summary>
public static class FreeHuntSpawner
{
    /// <summary>How far spawned animals are drawn at the default quality level.</summary>
    public const float AnimalDrawDistance = 110f;

    /// <summary>The renderer's longest reach for a draw distance, at the finest quality level.</summary>
    public const float FinestQualityReach = 1.3f;

    /// <summary>Height of the player's eye above the body's origin, allowed for in the spawn margin.</summary>
    private const float EyeHeight = 2f;

    /// <summary>The farthest a spawned animal can be seen from, at any quality level.</summary>
    public static float ViewDistance(float cameraFar) => MathF.Min(cameraFar, AnimalDrawDistance * FinestQualityReach);

    /// <summary>
    /// Nearest candidate distance that keeps every member of a group beyond the view: the view plus a
    /// group's widest scatter (horizontally and up or down a slope), a bird's flight height and the eye.
    /// </summary>
    public static int MinSpawnRadius(float cameraFar)
        => (int)MathF.Ceiling(ViewDistance(cameraFar) + 2f * 1.42f * SpawnTable.MaxGroupRadius + SpawnTable.MaxFlightHeight + EyeHeight);

    /// <param name="huntable">Spawn the game's huntable animals (the free hunt) instead of plain wanderers.</param>
    public static OrvexSystem AddTo(OutdoorWorld world, Transform player, float cameraFar, OrvexSystem.SpawnTypeEnum mode,
        OrvexSystem.UseSpawnIDsEnum spawnIds = OrvexSystem.UseSpawnIDsEnum.No, bool huntable = false)
    {
        var grounds = BiomeGround.Paint(world);
        var table = SpawnTable.Build(grounds, AnimalDrawDistance, huntable ? HuntableAnimals.Template : null);
        // The entries' templates are made for this visit alone and go when the scene unloads.
        var scene = player.GameObject.Scene ?? SceneManager.GetActiveScene();
        foreach (var entry in table.Entries)
            if (entry.ObjectToSpawn is not null) scene.Own(entry.ObjectToSpawn);
        int minRadius = MinSpawnRadius(cameraFar);
        var go = new GameObject("Orvex System");
        return go.AddComponent<OrvexSystem>(s =>
        {
            s.TerrainType = OrvexSystem.TerrainTypeEnum.HeightmapTerrain;
            s.SpawnType = mode;
            s.UseSpawnIDs = spawnIds;
            s.OrvexSpawnIDKey = KeyCode.Tab;
            s.m_PlayerObject = player;
            s.TerrainInfoLayerMask = 1 << 0;
            s.AILayerMask = 1 << GameLayers.Wildlife;
            s.AILayerMaskDectectionDistance = 50;
            s.m_MinRadius = minRadius;
            s.m_MaxRadius = minRadius + 110;
            s.m_DespawnRadius = minRadius + 170;
            s.SpawnNodeDeactivateDistance = minRadius + 30;
            s.m_MaxObjectsToSpawn = 24;
            s.StartingAIAmount = 40;
            s.Biome = table.Biome;
            s.BiomeList = table.BiomeList;
        });
    }
}
