using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Navigation;

/// <summary>
/// The patrol route of a walking animal or character: heads for each point in turn without
/// braking, then starts over (<see cref="Loop"/>) or, on a one-way route, removes the walker
/// once it has walked the whole route.
/// </summary>
public sealed class Petrol : Behaviour
{
    private const float ArriveDistance = 0.5f;

    public List<Transform> points = new();
    /// <summary>Index of the next point to head for.</summary>
    public int destPoint;
    public NavMeshAgent? agent;
    public bool Loop;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent is not null) agent.AutoBraking = false;
    }

    protected override void Update()
    {
        if (agent is null || !agent.IsOnNavMesh || agent.PathPending) return;
        if (agent.RemainingDistance < ArriveDistance) GotoNextPoint();
    }

    public void GotoNextPoint()
    {
        if (points.Count == 0 || agent is null) return;
        if (Loop)
        {
            destPoint %= points.Count;
            if (agent.IsOnNavMesh) agent.SetDestination(points[destPoint].Position);
            destPoint = (destPoint + 1) % points.Count;
            return;
        }
        if (destPoint >= points.Count)
        {
            Destroy(GameObject);
            return;
        }
        if (agent.IsOnNavMesh) agent.SetDestination(points[destPoint].Position);
        destPoint++;
    }

    public void FillPoints(Transform parent)
    {
        Log.Info("Filling");
        points.Clear();
        for (int i = 0; i < parent.ChildCount; i++) points.Add(parent.GetChild(i));
        Invoke(nameof(GotoNextPoint), 1f);
    }
}
