using EnemyAI;
using Longshot.Engine;
using Longshot.Engine.Scenes;

/// <summary>
/// Empties the game's process-wide pools and caches of what a scene took with it when it unloads:
/// they outlive scenes, and one parked copy, template or cached key of an old scene would keep that
/// scene's whole object graph alive for the rest of the process. (Singletons clear themselves when
/// their component is destroyed.)
/// </summary>
public sealed class SceneSweeper : IEngineSystem
{
    /// <summary>Makes sure the current world sweeps; cheap enough to call on every use of a pool.</summary>
    public static void Join() => _ = WorldSystem<SceneSweeper>.Current;

    void IEngineSystem.SceneUnloaded(Scene scene)
    {
        OrvexPool.Sweep();
        SoldierShot.Forget();
    }
}
