using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;

namespace Longshot.Content.Showcase;

/// <summary>
/// Walks its agent round a loop of waypoints for ever, pausing at each one. The object's
/// <see cref="Animation"/> plays "Walk" while moving and "Idle" during the pauses, and the walk is
/// sped up or slowed with the agent's speed so the feet keep pace with the ground.
/// </summary>
public sealed class PatrolLoop : Behaviour
{
    public const string WalkClip = "Walk";
    public const string IdleClip = "Idle";

    public Vector3[] Waypoints = [];

    /// <summary>Seconds spent standing at each waypoint.</summary>
    public float PauseSeconds = 2f;

    /// <summary>Ground speed at which the walk clip plays at its own pace.</summary>
    public float ClipSpeed = 1f;

    /// <summary>Counts as arrived within this distance of a waypoint.</summary>
    public float ArriveDistance = 0.6f;

    [SerializeField] private int next;

    private NavMeshAgent? agent;
    private Animation? player;
    private AnimationState? walk;
    private float resumeAt = -1f;

    /// <summary>Index of the waypoint being walked to.</summary>
    public int NextWaypoint => next;

    /// <summary>Waypoints reached so far.</summary>
    public int Arrivals { get; private set; }

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        player = GetComponent<Animation>();
        walk = player?[WalkClip];
        if (agent is null || Waypoints.Length == 0) return;
        next %= Waypoints.Length;
        agent.SetDestination(Waypoints[next]);
        player?.CrossFade(WalkClip, 0.2f);
    }

    protected override void Update()
    {
        if (agent is null || Waypoints.Length == 0) return;
        if (walk is not null && ClipSpeed > 0f) walk.Speed = Math.Clamp(agent.Velocity.Length() / ClipSpeed, 0.2f, 2f);
        if (resumeAt >= 0f)
        {
            if (Time.GameTime < resumeAt) return;
            resumeAt = -1f;
            agent.SetDestination(Waypoints[next]);
            player?.CrossFade(WalkClip, 0.3f);
            return;
        }
        if (agent.PathPending || agent.RemainingDistance > ArriveDistance) return;
        Arrivals++;
        next = (next + 1) % Waypoints.Length;
        resumeAt = Time.GameTime + PauseSeconds;
        player?.CrossFade(IdleClip, 0.3f);
    }
}
