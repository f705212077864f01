using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Mathematics;

namespace Longshot.Kits.Splines;

/// <summary>
/// Moves its object along the smooth curve through a <see cref="PathContainer"/>'s waypoints at
/// <see cref="Speed"/> scene units per second of game time, facing the way it travels. With
/// <see cref="MoveToPath"/> it first flies from where it stands to the path's first waypoint.
/// Raises <see cref="Started"/> when a path starts, <see cref="WaypointReached"/> as it passes each
/// waypoint and <see cref="Ended"/> when a path without a loop is done.
/// </summary>
public sealed class SplineMove : Behaviour
{
    /// <summary>The path to travel; read when <see cref="StartMove"/> runs.</summary>
    public PathContainer? PathContainer;

    /// <summary>Scene units per second.</summary>
    public float Speed = 5f;

    /// <summary>Fly from the current position to the first waypoint before following the path.</summary>
    public bool MoveToPath;

    /// <summary>What happens at the end of the path.</summary>
    public LoopType LoopType = LoopType.Loop;

    /// <summary>Turn the object to face its direction of travel.</summary>
    public bool OrientToPath = true;

    /// <summary>Start the path by itself when the mover first runs.</summary>
    public bool StartOnStart;

    /// <summary>Degrees per second the object may turn towards its direction of travel.</summary>
    public float TurnSpeed = 240f;

    private SplineCurve? curve;
    private SplineCurve? builtCurve;
    private readonly List<Vector3> waypoints = new();
    private float travelled;
    private int direction = 1;
    private int lastSegment = -1;

    /// <summary>Raised when a path starts.</summary>
    public event Action<SplineMove>? Started;

    /// <summary>Raised with the waypoint's index when the mover passes a waypoint.</summary>
    public event Action<SplineMove, int>? WaypointReached;

    /// <summary>Raised when a path without a loop has been travelled to its end.</summary>
    public event Action<SplineMove>? Ended;

    /// <summary>True while it travels a path.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>True while a started path is paused.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Distance travelled along the current curve.</summary>
    public float Travelled => travelled;

    /// <summary>Starts the path of <see cref="PathContainer"/> from its beginning; without a container or waypoints nothing moves.</summary>
    public void StartMove()
    {
        if (PathContainer is null || PathContainer.IsDestroyed) return;
        PathContainer.CopyWaypoints(waypoints);
        if (waypoints.Count == 0) return;
        bool closed = PathContainer.Closed && LoopType == LoopType.Loop;
        if (MoveToPath && Vector3.DistanceSquared(Transform.Position, waypoints[0]) > 0.01f)
        {
            waypoints.Insert(0, Transform.Position);
            closed = false;
        }
        // Built once and then rebuilt in place: a mover that starts again (a bird taking flight) allocates nothing.
        if (builtCurve is null) builtCurve = new SplineCurve(waypoints, closed);
        else builtCurve.Rebuild(waypoints, closed);
        curve = builtCurve;
        travelled = 0f;
        direction = 1;
        lastSegment = -1;
        IsMoving = true;
        IsPaused = false;
        Started?.Invoke(this);
    }

    /// <summary>Stops for good; <see cref="StartMove"/> starts afresh.</summary>
    public void Stop()
    {
        IsMoving = false;
        IsPaused = false;
        curve = null;
    }

    /// <summary>Halts where it is until <see cref="Resume"/>.</summary>
    public void Pause() => IsPaused = IsMoving;

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    public void Resume() => IsPaused = false;

    protected override void Start()
    {
        if (StartOnStart) StartMove();
    }

    protected override void Update()
    {
        if (!IsMoving || IsPaused || curve is null) return;
        travelled += Speed * Time.DeltaTime * direction;
        float length = curve.Length;
        bool ended = false;
        if (travelled >= length || travelled <= 0f)
        {
            switch (LoopType)
            {
                case LoopType.Loop when length > 0f:
                    Place(length);
                    travelled = direction > 0 ? travelled - length : travelled + length;
                    lastSegment = -1;
                    break;
                case LoopType.PingPong when length > 0f:
                    direction = -direction;
                    travelled = Math.Clamp(travelled, 0f, length);
                    lastSegment = -1;
                    break;
                default:
                    travelled = Math.Clamp(travelled, 0f, length);
                    ended = true;
                    break;
            }
        }
        Place(travelled);
        if (!ended) return;
        IsMoving = false;
        WaypointReached?.Invoke(this, curve.WaypointCount - 1);
        Ended?.Invoke(this);
    }

    private void Place(float distance)
    {
        if (curve is null) return;
        var position = curve.Sample(distance, out var heading, out int segment);
        Transform.Position = position;
        if (segment != lastSegment)
        {
            if (lastSegment >= 0 || segment > 0) WaypointReached?.Invoke(this, direction > 0 ? segment : segment + 1);
            lastSegment = segment;
        }
        if (!OrientToPath) return;
        if (direction < 0) heading = -heading;
        if (heading.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Rotation3.RotateTowards(Transform.Rotation, Rotation3.LookRotation(heading), TurnSpeed * Time.DeltaTime);
    }
}
