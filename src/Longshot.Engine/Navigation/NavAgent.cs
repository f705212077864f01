using System.Numerics;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Navigation;

/// <summary>
/// One agent walking on a navigation mesh: it plans a path to its destination, steers along it
/// with limited acceleration and turn rate, and keeps to the ground. Agents move when their
/// <see cref="NavCrowd"/> steps; paths are planned at the crowd's next step after a request.
/// </summary>
/// <remarks>
/// <see cref="RemainingDistance"/> is the distance left along the path's corners. With no path it is
/// 0, and while a new path is pending it is <see cref="float.PositiveInfinity"/> (unknown), so
/// "arrived" checks must also look at <see cref="PathPending"/>. With no path
/// <see cref="PathStatus"/> is <see cref="NavMeshPathStatus.Complete"/>: nothing has failed.
/// </remarks>
public sealed class NavAgent
{
    /// <summary>A corner counts as reached this close (on the x/z plane).</summary>
    private const float CornerReach = 0.1f;

    /// <summary>A braking agent halts this far inside its stopping distance, so "remaining ≤ stopping distance" holds once it stands.</summary>
    private const float ArrivalMargin = 1e-3f;

    private readonly NavMeshPath path = new();
    private readonly List<float> lengthFromCorner = new(64);
    private float speed = 3.5f;
    private float acceleration = 8f;
    private float angularSpeed = 120f;
    private float stoppingDistance;
    private float radius = 0.5f;
    private bool enabled = true;
    private int cornerIndex;
    private bool reachedEnd;
    private bool crowdedAtEnd;
    private Vector3 requestedTarget;
    private Vector3 destination;
    private bool hasDestination;
    private bool warnedOffMesh;

    internal NavCrowd? Crowd;
    internal int CrowdIndex = -1;
    internal bool Queued;

    /// <summary>Set while the agent's turn to move has not come (it is far): the crowd banks the step's time for it.</summary>
    internal bool Waiting;
    internal float BankedTime;

    /// <summary>Top speed along the path, units per second.</summary>
    public float Speed { get => speed; set => speed = NonNegative(value, speed, nameof(Speed)); }

    /// <summary>How fast the agent gains or loses speed, units per second squared.</summary>
    public float Acceleration { get => acceleration; set => acceleration = NonNegative(value, acceleration, nameof(Acceleration)); }

    /// <summary>Top turning rate, degrees per second.</summary>
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = NonNegative(value, angularSpeed, nameof(AngularSpeed)); }

    /// <summary>The agent stops this far (along the path) before the end of its path.</summary>
    public float StoppingDistance { get => stoppingDistance; set => stoppingDistance = NonNegative(value, stoppingDistance, nameof(StoppingDistance)); }

    /// <summary>Slow down ahead of the end of the path so as to stop at the stopping distance; when off, the agent arrives at full speed and overshoots.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Body radius; agents of a crowd keep this far apart.</summary>
    public float Radius { get => radius; set => radius = NonNegative(value, radius, nameof(Radius)); }

    /// <summary>While set, the agent brakes to a halt and keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>A disabled agent does not move, holds no path and is not on the mesh; enabling it puts it back on the mesh where it stands.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (value) Place(Position);
            else Detach();
        }
    }

    /// <summary>Position on the ground.</summary>
    public Vector3 Position { get; private set; }

    /// <summary>Heading in degrees about the up axis, clockwise seen from above; 0 faces +z.</summary>
    public float Yaw { get; set; }

    public Vector3 Forward
    {
        get
        {
            float yaw = Yaw * (MathF.PI / 180f);
            return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        }
    }

    /// <summary>Current velocity on the x/z plane.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The point last requested by <see cref="SetDestination"/>, as given; the position when none was.</summary>
    public Vector3 Destination => hasDestination ? destination : Position;

    public bool PathPending { get; private set; }

    public bool HasPath { get; private set; }

    public NavMeshPathStatus PathStatus { get; private set; } = NavMeshPathStatus.Complete;

    public bool IsOnNavMesh { get; private set; }

    /// <summary>Corners of the path being followed; empty without a path.</summary>
    public IReadOnlyList<Vector3> PathCorners => path.Corners;

    /// <summary>The corner the agent is heading for; its position without a path.</summary>
    public Vector3 SteeringTarget => HasPath ? path.Corners[cornerIndex] : Position;

    public float RemainingDistance
    {
        get
        {
            if (PathPending) return float.PositiveInfinity;
            return HasPath ? RemainingAlongPath() : 0f;
        }
    }

    /// <summary>Asks for a path to <paramref name="target"/>; false (with a warning) when the agent is disabled, off the mesh or the target is not a finite point.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!enabled || Crowd is null || !IsOnNavMesh)
        {
            if (!warnedOffMesh) Log.Warning("A navigation agent was sent somewhere while it is disabled or not on a navigation mesh");
            warnedOffMesh = true;
            return false;
        }
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Log.Warning($"A navigation agent was sent to {target}, which is not a finite point");
            return false;
        }
        destination = target;
        hasDestination = true;
        // Asking again for the point already planned or queued is free: patrols do it every frame.
        if ((HasPath || PathPending) && Vector3.DistanceSquared(target, requestedTarget) < 1e-6f) return true;
        requestedTarget = target;
        PathPending = true;
        Crowd.RequestPath(this);
        return true;
    }

    /// <summary>Drops the path (and any pending request); the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        path.ClearCorners();
        HasPath = false;
        PathPending = false;
        PathStatus = NavMeshPathStatus.Complete;
        reachedEnd = false;
        crowdedAtEnd = false;
    }

    /// <summary>Moves the agent at once onto the mesh at <paramref name="position"/>, dropping its path; false (agent unmoved) when no walkable ground is near.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = Crowd?.Mesh;
        if (!enabled || mesh is null || !mesh.TryMapStart(position, out _, out var mapped))
        {
            Log.Warning($"A navigation agent could not be warped to {position}: no walkable ground near it");
            return false;
        }
        ResetPath();
        Velocity = Vector3.Zero;
        Position = mesh.OnGround(mapped);
        IsOnNavMesh = true;
        warnedOffMesh = false;
        return true;
    }

    /// <summary>Puts the agent on the crowd's mesh near <paramref name="position"/>, or leaves it off the mesh there.</summary>
    internal void Place(Vector3 position)
    {
        var mesh = Crowd?.Mesh;
        ResetPath();
        Velocity = Vector3.Zero;
        if (enabled && mesh is not null && mesh.TryMapStart(position, out _, out var mapped))
        {
            Position = mesh.OnGround(mapped);
            IsOnNavMesh = true;
            warnedOffMesh = false;
            return;
        }
        Position = position;
        IsOnNavMesh = false;
    }

    /// <summary>Puts the agent back on the mesh near <paramref name="position"/> and asks again for the destination it was heading to.</summary>
    internal void Relocate(Vector3 position)
    {
        bool heading = HasPath || PathPending;
        Place(position);
        if (heading && IsOnNavMesh) SetDestination(Destination);
    }

    /// <summary>Takes the agent off its crowd's mesh: no path, no motion.</summary>
    internal void Detach()
    {
        ResetPath();
        Velocity = Vector3.Zero;
        IsOnNavMesh = false;
    }

    /// <summary>Plans the requested path on <paramref name="mesh"/>.</summary>
    internal void PlanPath(NavMeshData mesh)
    {
        PathPending = false;
        if (!mesh.CalculatePath(Position, requestedTarget, path))
        {
            HasPath = false;
            PathStatus = NavMeshPathStatus.Invalid;
            return;
        }
        HasPath = true;
        PathStatus = path.Status;
        reachedEnd = false;
        crowdedAtEnd = false;
        cornerIndex = path.CornerCount > 1 ? 1 : 0;
        lengthFromCorner.Clear();
        for (int i = 0; i < path.CornerCount; i++) lengthFromCorner.Add(0f);
        for (int i = path.CornerCount - 2; i >= 0; i--)
            lengthFromCorner[i] = lengthFromCorner[i + 1] + Vector3.Distance(path.Corners[i], path.Corners[i + 1]);
    }

    /// <summary>One movement step of <paramref name="dt"/> seconds; <paramref name="push"/> is the crowd's separation velocity.</summary>
    internal void Advance(NavMeshData mesh, float dt, Vector2 push)
    {
        if (!enabled || !IsOnNavMesh) return;
        var position = new Vector2(Position.X, Position.Z);
        bool following = HasPath && !IsStopped;
        Vector2 toCorner = Vector2.Zero;
        float gap = 0f;
        bool braking = AutoBraking || reachedEnd;
        if (HasPath)
        {
            FollowCorners(position);
            gap = RemainingAlongPath() - stoppingDistance;
            var corner = path.Corners[cornerIndex];
            toCorner = new Vector2(corner.X, corner.Z) - position;
        }
        // Within a body width of the end, a neighbour in the way means "arrived", and being pushed
        // aside afterwards is not worth walking back for.
        bool onLastLeg = HasPath && cornerIndex == path.CornerCount - 1;
        if (onLastLeg && push != Vector2.Zero && gap <= 2f * radius) crowdedAtEnd = true;
        bool settled = crowdedAtEnd && gap <= 2f * radius;
        bool moving = following && gap > 0f && !settled && !(braking && gap <= ArrivalMargin);

        var desired = Vector2.Zero;
        float brakeCap = float.PositiveInfinity;
        if (moving && toCorner.LengthSquared() > 1e-12f)
        {
            float desiredSpeed = speed;
            if (braking)
            {
                brakeCap = MathF.Sqrt(2f * acceleration * gap);
                desiredSpeed = MathF.Min(desiredSpeed, brakeCap);
            }
            desired = Vector2.Normalize(toCorner) * desiredSpeed;
        }
        if (following) desired += push;

        var velocity = MoveTowards(new Vector2(Velocity.X, Velocity.Z), desired, acceleration * dt);
        if (velocity.Length() > brakeCap && Vector2.Dot(velocity, toCorner) > 0f) velocity = Vector2.Normalize(velocity) * brakeCap;
        var step = velocity * dt;
        bool landed = false;
        if (moving && onLastLeg && step.Length() >= gap && Vector2.Dot(step, toCorner) > 0f)
        {
            reachedEnd = true;
            if (braking)
            {
                // Land just inside the stopping point rather than stepping past it.
                float toEnd = Vector3.Distance(Position, path.Corners[cornerIndex]);
                float share = toEnd > 0f ? MathF.Min(1f, (gap + MathF.Min(ArrivalMargin, stoppingDistance)) / toEnd) : 0f;
                step = toCorner * share;
                landed = true;
            }
        }

        var moved = mesh.MoveAlongGround(Position, Position + new Vector3(step.X, 0f, step.Y));
        var actual = new Vector2(moved.X - Position.X, moved.Z - Position.Z);
        Position = moved;
        // What the ground allowed is the real velocity: pushing into a wall does not build up speed.
        velocity = landed || dt <= 0f ? Vector2.Zero : actual / dt;
        Velocity = new Vector3(velocity.X, 0f, velocity.Y);

        Turn(velocity, moving ? toCorner : Vector2.Zero, dt);
    }

    private void Turn(Vector2 velocity, Vector2 toCorner, float dt)
    {
        // Face where the agent goes; when it wants to go but cannot (speed 0), turn in place toward the path.
        var facing = velocity.LengthSquared() > 1e-4f ? velocity : toCorner;
        if (facing.LengthSquared() <= 1e-12f) return;
        float target = MathF.Atan2(facing.X, facing.Y) * (180f / MathF.PI);
        float delta = (target - Yaw) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        float maxTurn = angularSpeed * dt;
        Yaw = MathF.Abs(delta) <= maxTurn ? target : Yaw + MathF.Sign(delta) * maxTurn;
        Yaw %= 360f;
    }

    /// <summary>Moves on to the next corner once this one is reached or passed.</summary>
    private void FollowCorners(Vector2 position)
    {
        var corners = path.Corners;
        while (cornerIndex < corners.Count - 1)
        {
            var corner = new Vector2(corners[cornerIndex].X, corners[cornerIndex].Z);
            var previous = new Vector2(corners[cornerIndex - 1].X, corners[cornerIndex - 1].Z);
            var leg = corner - previous;
            bool passed = leg.LengthSquared() > 1e-12f && Vector2.Dot(position - previous, leg) >= leg.LengthSquared();
            if (!passed && Vector2.DistanceSquared(position, corner) > CornerReach * CornerReach) return;
            cornerIndex++;
        }
    }

    private float RemainingAlongPath() => Vector3.Distance(Position, path.Corners[cornerIndex]) + lengthFromCorner[cornerIndex];

    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var delta = target - current;
        float length = delta.Length();
        return length <= maxDelta || length == 0f ? target : current + delta / length * maxDelta;
    }

    private static float NonNegative(float value, float current, string name)
    {
        if (value >= 0f && float.IsFinite(value)) return value;
        Log.Warning($"Navigation agent {name} {value} ignored: it must be a finite, non-negative number");
        return current;
    }
}
