using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.ProceduralSpawner;

/// <summary>The test scene's readout: how many objects the spawner keeps alive, rebuilt only when the count changes.</summary>
public sealed class SpawnerTestHud : Behaviour
{
    public Text? Readout;
    public OrvexSystem? Spawner;

    [SerializeField] private int shownCount = -1;

    protected override void Update()
    {
        if (Readout is null || Spawner is null || Spawner.m_CurrentSpawnedObjects == shownCount) return;
        shownCount = Spawner.m_CurrentSpawnedObjects;
        Readout.Value = "Spawned around you: " + shownCount + " (cap " + Spawner.m_MaxObjectsToSpawn + ")";
    }
}
