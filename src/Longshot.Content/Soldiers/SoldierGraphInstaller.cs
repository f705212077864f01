using EnemyAI;
using Longshot.Engine;

namespace Longshot.Content.Soldiers;

/// <summary>
/// Gives its soldier a graph of its own when it wakes, so the working fields some decisions and
/// actions keep (where the target was first heard, when a wait began, where a focused move was
/// heading) belong to that soldier and soldiers never steer each other.
/// </summary>
public sealed class SoldierGraphInstaller : Behaviour
{
    protected override void Awake()
    {
        var controller = GetComponent<StateController>();
        if (controller is null) return;
        var graph = SoldierStateGraph.Build();
        controller.currentState = graph.Patrol;
        controller.remainState = graph.Remain;
    }
}
