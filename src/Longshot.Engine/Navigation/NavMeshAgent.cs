using System.Numerics;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// Walks its object over the active navigation mesh. Each frame, after the each-frame callbacks,
/// the <see cref="NavigationSystem"/> plans requested paths, moves the agent and writes its position
/// and heading to the transform; moving the transform from game code puts the agent there, still
/// heading for its destination.
/// </summary>
/// <remarks>
/// <see cref="RemainingDistance"/> is the distance left along the path: 0 with no path, and
/// <see cref="float.PositiveInfinity"/> while a path is pending, so "arrived" means
/// <c>!PathPending &amp;&amp; RemainingDistance &lt;= StoppingDistance</c>. A path is planned at the end of
/// the frame it was asked for. With no path, <see cref="PathStatus"/> is <see cref="NavMeshPathStatus.Complete"/>.
/// </remarks>
public sealed class NavMeshAgent : Behaviour
{
    [SerializeField] private float speed = 3.5f;
    [SerializeField] private float acceleration = 8f;
    [SerializeField] private float angularSpeed = 120f;
    [SerializeField] private float stoppingDistance;
    [SerializeField] private bool autoBraking = true;
    [SerializeField] private float radius = 0.5f;

    private readonly NavAgent agent = new();
    private Vector3 lastWrittenPosition;
    private float yawBeforeStep;
    private bool warnedOffMesh;

    internal int SystemSlot = -1;

    /// <summary>Top speed, units per second.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            agent.Speed = value;
            speed = agent.Speed;
        }
    }

    /// <summary>Units per second squared.</summary>
    public float Acceleration
    {
        get => acceleration;
        set
        {
            agent.Acceleration = value;
            acceleration = agent.Acceleration;
        }
    }

    /// <summary>Top turning rate, degrees per second.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set
        {
            agent.AngularSpeed = value;
            angularSpeed = agent.AngularSpeed;
        }
    }

    public float StoppingDistance
    {
        get => stoppingDistance;
        set
        {
            agent.StoppingDistance = value;
            stoppingDistance = agent.StoppingDistance;
        }
    }

    /// <summary>Slow down ahead of the end of the path; when off the agent arrives at full speed and overshoots.</summary>
    public bool AutoBraking
    {
        get => autoBraking;
        set => autoBraking = agent.AutoBraking = value;
    }

    public float Radius
    {
        get => radius;
        set
        {
            agent.Radius = value;
            radius = agent.Radius;
        }
    }

    /// <summary>While set, the agent brakes to a halt and keeps its path.</summary>
    public bool IsStopped { get => agent.IsStopped; set => agent.IsStopped = value; }

    /// <summary>The point last asked for, as given; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => agent.Destination;
        set => SetDestination(value);
    }

    public float RemainingDistance => agent.RemainingDistance;

    public bool PathPending => agent.PathPending;

    public bool HasPath => agent.HasPath;

    public NavMeshPathStatus PathStatus => agent.PathStatus;

    public bool IsOnNavMesh => agent.IsOnNavMesh;

    /// <summary>Velocity on the ground plane, units per second.</summary>
    public Vector3 Velocity => agent.Velocity;

    /// <summary>The path corner the agent is heading for.</summary>
    public Vector3 SteeringTarget => agent.SteeringTarget;

    /// <summary>Corners of the path being followed; empty without one.</summary>
    public IReadOnlyList<Vector3> PathCorners => agent.PathCorners;

    /// <summary>Asks for a path to <paramref name="target"/>; false (with a warning) when the agent is disabled or not on the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!agent.IsOnNavMesh)
        {
            if (!warnedOffMesh) Log.Warning($"NavMeshAgent on '{Name}' can only be sent somewhere while it is enabled and on a navigation mesh");
            warnedOffMesh = true;
            return false;
        }
        return agent.SetDestination(target);
    }

    public void ResetPath() => agent.ResetPath();

    /// <summary>Moves the agent at once onto the mesh at <paramref name="position"/>, dropping its path; false when no walkable ground is near.</summary>
    public bool Warp(Vector3 position)
    {
        if (!agent.Warp(position)) return false;
        warnedOffMesh = false;
        WriteTransform();
        return true;
    }

    /// <summary>Computes a path from the agent to <paramref name="target"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var mesh = NavMesh.Active;
        if (mesh is null || !agent.IsOnNavMesh)
        {
            path.ClearCorners();
            return false;
        }
        return mesh.CalculatePath(agent.Position, target, path);
    }

    protected internal override void OnEnable()
    {
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        agent.AngularSpeed = angularSpeed;
        agent.StoppingDistance = stoppingDistance;
        agent.AutoBraking = autoBraking;
        agent.Radius = radius;

        var system = NavigationSystem.Current;
        system.Register(this);
        system.Crowd.Add(agent, Transform.Position);
        lastWrittenPosition = Transform.Position;
        if (agent.IsOnNavMesh)
        {
            warnedOffMesh = false;
            WriteTransform();
        }
        else if (system.MeshOrWarn() is not null)
        {
            Log.Warning($"NavMeshAgent on '{Name}' is not close enough to the navigation mesh at {Transform.Position}");
        }
    }

    protected internal override void OnDisable() => Leave();

    protected internal override void OnDestroy() => Leave();

    /// <summary>Takes in a move or turn that game code gave the transform since the last step.</summary>
    /// <summary>Whether the agent sits this frame out (far, and its turn has not come); it then neither reads nor writes its transform.</summary>
    internal bool Waiting
    {
        get => agent.Waiting;
        set => agent.Waiting = value;
    }

    internal void TakeTransform()
    {
        var position = Transform.Position;
        if (Vector3.DistanceSquared(position, lastWrittenPosition) > 1e-6f)
        {
            agent.Relocate(position);
            lastWrittenPosition = position;
        }
        var forward = Transform.Forward;
        if (forward.X * forward.X + forward.Z * forward.Z > 1e-8f) agent.Yaw = MathF.Atan2(forward.X, forward.Z) * GameMath.Rad2Deg;
        yawBeforeStep = agent.Yaw;
    }

    internal void WriteTransform()
    {
        if (!agent.IsOnNavMesh) return;
        if (agent.Position != lastWrittenPosition)
        {
            Transform.Position = agent.Position;
            lastWrittenPosition = Transform.Position;
        }
        if (agent.Yaw != yawBeforeStep) Transform.Rotation = Rotation3.Euler(0f, agent.Yaw, 0f);
    }

    private void Leave()
    {
        var system = WorldSystem<NavigationSystem>.Existing;
        system?.Unregister(this);
        agent.Crowd?.Remove(agent);
    }
}
