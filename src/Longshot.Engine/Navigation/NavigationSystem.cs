using Longshot.Engine.Diagnostics;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Navigation;

/// <summary>
/// The world's navigation: the active mesh and the crowd of enabled <see cref="NavMeshAgent"/>s.
/// In the frame hook (after the each-frame callbacks, so destinations set there are planned the same
/// frame) it takes in transforms that game code moved, steps the crowd in scaled game time and
/// writes the agents' positions and headings back. The mesh belongs to the scene that was active
/// when it was set and is dropped when that scene unloads.
/// </summary>
public sealed class NavigationSystem : IEngineSystem
{
    private readonly List<NavMeshAgent> agents = new();
    private Scene? meshScene;
    private bool warnedNoMesh;

    public NavCrowd Crowd { get; } = new();

    public NavMeshData? ActiveMesh => Crowd.Mesh;

    /// <summary>Enabled agent components.</summary>
    public int AgentCount => agents.Count;

    internal static NavigationSystem Current => WorldSystem<NavigationSystem>.Current;

    public void SetActiveMesh(NavMeshData? mesh)
    {
        Crowd.Mesh = mesh;
        meshScene = mesh is null ? null : World.Current.Scenes.Active;
        warnedNoMesh = false;
    }

    /// <summary>The active mesh, or null after one warning per mesh-less spell.</summary>
    internal NavMeshData? MeshOrWarn()
    {
        if (Crowd.Mesh is null && !warnedNoMesh)
        {
            warnedNoMesh = true;
            Log.Warning("No navigation mesh is active: navigation queries find nothing and agents stay put");
        }
        return Crowd.Mesh;
    }

    internal void Register(NavMeshAgent agent)
    {
        if (agent.SystemSlot >= 0) return;
        agent.SystemSlot = agents.Count;
        agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent)
    {
        int slot = agent.SystemSlot;
        if (slot < 0 || slot >= agents.Count || !ReferenceEquals(agents[slot], agent)) return;
        var last = agents[^1];
        agents[slot] = last;
        last.SystemSlot = slot;
        agents.RemoveAt(agents.Count - 1);
        agent.SystemSlot = -1;
    }

    void IEngineSystem.Frame(float deltaTime)
    {
        var detail = StepDetail.Current;
        int farInterval = detail.FarNavigationInterval;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            try
            {
                // Far agents move in turns, staggered by slot, each with all the time since its last.
                agent.Waiting = farInterval > 1 && !StepDetail.TurnDue(i, farInterval) && detail.IsFar(agent.Transform.Position);
                if (!agent.Waiting) agent.TakeTransform();
            }
            catch (Exception e) { Faults.Report(agent, "Navigate", e); }
        }
        Crowd.Step(deltaTime);
        for (int i = 0; i < agents.Count; i++)
        {
            if (agents[i].Waiting) continue;
            try { agents[i].WriteTransform(); }
            catch (Exception e) { Faults.Report(agents[i], "Navigate", e); }
        }
    }

    void IEngineSystem.SceneUnloaded(Scene scene)
    {
        if (meshScene is not null && ReferenceEquals(scene, meshScene)) SetActiveMesh(null);
    }
}
