using System.Numerics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// The agents walking on one navigation mesh. Each <see cref="Step"/> first plans queued path
/// requests (a bounded number per step, oldest first), then moves every agent. Agents with a path
/// push out of each other's radius; agents without one stand firm and are walked around. An agent
/// waiting for its turn (a far one) banks the step's time and moves it all at its next turn. Nothing
/// is allocated per step once the agent list has grown.
/// </summary>
public sealed class NavCrowd
{
    private const int BucketCount = 4096;
    private const float BucketSize = 2f;

    private readonly List<NavAgent> agents = new();
    private readonly Queue<NavAgent> pathRequests = new();
    private readonly int[] bucketHeads = new int[BucketCount];
    private int[] nextInBucket = Array.Empty<int>();
    private NavMeshData? mesh;

    public NavCrowd(NavMeshData? mesh = null)
    {
        this.mesh = mesh;
    }

    /// <summary>The mesh the agents walk on. Changing it puts every agent back on the new mesh where it stands and plans its destination again.</summary>
    public NavMeshData? Mesh
    {
        get => mesh;
        set
        {
            if (ReferenceEquals(mesh, value)) return;
            mesh = value;
            foreach (var agent in agents) agent.Relocate(agent.Position);
        }
    }

    /// <summary>Most path searches run in one step; further requests stay pending until a later step.</summary>
    public int MaxPathSearchesPerStep { get; set; } = 64;

    /// <summary>How hard overlapping agents on their way push apart, as a share of their speed; 0 turns separation off.</summary>
    public float SeparationWeight { get; set; } = 1f;

    public IReadOnlyList<NavAgent> Agents => agents;

    /// <summary>Requests waiting to be planned.</summary>
    public int PendingRequests => pathRequests.Count;

    /// <summary>Adds <paramref name="agent"/> (taking it from any other crowd) and puts it on the mesh near <paramref name="position"/>.</summary>
    public void Add(NavAgent agent, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(agent);
        agent.Crowd?.Remove(agent);
        agent.Crowd = this;
        agent.CrowdIndex = agents.Count;
        agents.Add(agent);
        agent.Place(position);
    }

    public bool Remove(NavAgent agent)
    {
        if (agent.Crowd != this) return false;
        int index = agent.CrowdIndex;
        var last = agents[^1];
        agents[index] = last;
        last.CrowdIndex = index;
        agents.RemoveAt(agents.Count - 1);
        agent.Detach();
        agent.Crowd = null;
        agent.CrowdIndex = -1;
        agent.Waiting = false;
        agent.BankedTime = 0f;
        return true;
    }

    /// <summary>Plans pending paths, then moves every agent by <paramref name="deltaTime"/> seconds (no movement when it is 0 or less).</summary>
    public void Step(float deltaTime)
    {
        if (mesh is null) return;
        PlanPaths(mesh);
        if (!(deltaTime > 0f)) return;
        FillBuckets();
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.Waiting)
            {
                agent.BankedTime += deltaTime;
                continue;
            }
            float dt = deltaTime + agent.BankedTime;
            agent.BankedTime = 0f;
            agent.Advance(mesh, dt, SeparationWeight > 0f ? Separation(i) : Vector2.Zero);
        }
    }

    internal void RequestPath(NavAgent agent)
    {
        if (agent.Queued) return;
        agent.Queued = true;
        pathRequests.Enqueue(agent);
    }

    private void PlanPaths(NavMeshData current)
    {
        int budget = MaxPathSearchesPerStep;
        while (budget > 0 && pathRequests.Count > 0)
        {
            var agent = pathRequests.Dequeue();
            agent.Queued = false;
            // Requests withdrawn since (reset, disabled, removed) cost nothing.
            if (agent.Crowd != this || !agent.PathPending || !agent.IsOnNavMesh) continue;
            agent.PlanPath(current);
            budget--;
        }
    }

    private void FillBuckets()
    {
        Array.Fill(bucketHeads, -1);
        if (nextInBucket.Length < agents.Count) nextInBucket = new int[Math.Max(agents.Count, nextInBucket.Length * 2)];
        for (int i = 0; i < agents.Count; i++)
        {
            var p = agents[i].Position;
            int bucket = Bucket((int)MathF.Floor(p.X / BucketSize), (int)MathF.Floor(p.Z / BucketSize));
            nextInBucket[i] = bucketHeads[bucket];
            bucketHeads[bucket] = i;
        }
    }

    /// <summary>Velocity pushing agent <paramref name="index"/> out of the agents it overlaps.</summary>
    private Vector2 Separation(int index)
    {
        var agent = agents[index];
        if (!agent.HasPath || !agent.IsOnNavMesh) return Vector2.Zero;
        var self = new Vector2(agent.Position.X, agent.Position.Z);
        int bx = (int)MathF.Floor(self.X / BucketSize), bz = (int)MathF.Floor(self.Y / BucketSize);
        var push = Vector2.Zero;
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int other = bucketHeads[Bucket(bx + dx, bz + dz)]; other >= 0; other = nextInBucket[other])
                {
                    if (other == index) continue;
                    var neighbour = agents[other];
                    if (!neighbour.IsOnNavMesh) continue;
                    var away = self - new Vector2(neighbour.Position.X, neighbour.Position.Z);
                    float reach = agent.Radius + neighbour.Radius;
                    float distSq = away.LengthSquared();
                    if (distSq >= reach * reach) continue;
                    float dist = MathF.Sqrt(distSq);
                    // Agents standing on the same spot part along a direction fixed by their order.
                    var direction = dist > 1e-5f ? away / dist : (index < other ? Vector2.UnitX : -Vector2.UnitX);
                    push += direction * ((reach - dist) / reach);
                }
            }
        }
        return push * (agent.Speed * SeparationWeight);
    }

    private static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) % BucketCount);
}
