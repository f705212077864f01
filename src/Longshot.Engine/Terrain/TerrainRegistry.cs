/*
 * Keeps terrains in the order they were added, without duplicates, so that Active can give the
 * latest one still registered, or null when the list is empty.
 */
namespace Longshot.Engine.Terrain;

/// <summary>The enabled terrains of the current world.</summary>
internal sealed class TerrainRegistry : IEngineSystem
{
    private readonly List<Terrain> terrains = new();

    public static TerrainRegistry Current => WorldSystem<TerrainRegistry>.Current;

    public IReadOnlyList<Terrain> All => terrains;

    public Terrain? Active => terrains.Count > 0 ? terrains[^1] : null;

    public void Add(Terrain terrain)
    {
        if (!terrains.Contains(terrain)) terrains.Add(terrain);
    }

    public void Remove(Terrain terrain) => terrains.Remove(terrain);
}
