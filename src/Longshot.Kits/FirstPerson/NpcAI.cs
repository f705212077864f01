using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Navigation;

namespace Longshot.Kits.FirstPerson;

/// <summary>
/// Moves an animal or a non-player character with its <see cref="NavMeshAgent"/>: along its
/// <see cref="Waypoints"/> when it has any, or straight at the player while <see cref="HuntPlayer"/>
/// is set, striking the player at melee range. It plays "Idle", "Walk", "Run" and "Attack" on the
/// object's <see cref="Animation"/> by speed, and stops for good when its <see cref="CharacterDamage"/> dies.
/// </summary>
/// <remarks>
/// Other movers (a patrol, a scripted charge) may drive the same agent; with no waypoints and
/// <see cref="HuntPlayer"/> clear this component leaves the agent alone and only animates.
/// </remarks>
public sealed class NpcAI : Behaviour
{
    /// <summary>Seconds between two new destinations while hunting (the player keeps moving).</summary>
    public const float RetargetInterval = 0.4f;

    /// <summary>The player; found by the tag "Player" when left empty.</summary>
    public FpsPlayer? Player;

    /// <summary>Chase the player and strike at melee range.</summary>
    public bool HuntPlayer;

    /// <summary>Strike a player who comes within <see cref="AttackRange"/> even while not hunting (a charge driven by another component).</summary>
    public bool StrikeInReach;

    public float WalkSpeed = 1.5f;

    public float RunSpeed = 5f;

    /// <summary>Agent speed at or above which the run clip plays.</summary>
    public float RunThreshold = 2.1f;

    /// <summary>Ground speed at which the walk clip plays at its own pace (0 keeps the pace).</summary>
    public float WalkClipSpeed;

    /// <summary>Distance from the player at which a strike lands.</summary>
    public float AttackRange = 2.2f;

    public float AttackDamage = 10f;

    /// <summary>Seconds between two strikes.</summary>
    public float AttackInterval = 1.5f;

    /// <summary>Patrol points walked in a loop when not hunting; empty leaves the agent to others.</summary>
    public Vector3[] Waypoints = [];

    /// <summary>Seconds spent standing at each waypoint.</summary>
    public float WaypointPause = 1.5f;

    public string IdleClip = "Idle";
    public string WalkClip = "Walk";
    public string RunClip = "Run";
    public string AttackClip = "Attack";

    private NavMeshAgent? agent;
    private Animation? player;
    private CharacterDamage? health;
    private string playing = "";
    private int nextWaypoint;
    private float resumeAt = -1f;
    private float retargetAt;
    private float nextStrikeAt;
    private float attackClipUntil;
    private ThinkTurn? turn;

    /// <summary>Strikes that reached the player.</summary>
    public int Strikes { get; private set; }

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        player = GetComponent<Animation>();
        health = GetComponent<CharacterDamage>();
    }

    protected override void Start()
    {
        if (Player is null && GameObject.FindWithTag(FirstPersonHooks.PlayerTag) is { } tagged) Player = tagged.GetComponent<FpsPlayer>();
        if (agent is not null && !HuntPlayer && Waypoints.Length > 0)
        {
            agent.Speed = WalkSpeed;
            agent.SetDestination(Waypoints[0]);
        }
    }

    protected override void OnEnable() => (turn ??= new ThinkTurn(this)).Join();

    protected override void OnDisable() => turn?.Leave();

    protected override void Update()
    {
        if (health is { IsDead: true })
        {
            if (agent is not null) agent.Enabled = false;
            Enabled = false;
            return;
        }
        // Far from the player it thinks in turns; its clocks are game time, so a late turn keeps its pace.
        if (!turn!.Take(Time.DeltaTime, out _)) return;
        if (HuntPlayer && Player is { IsDead: false } target) Hunt(target);
        else
        {
            Patrol();
            if (StrikeInReach && Player is { IsDead: false } near) StrikeIfInReach(near);
        }
        Animate();
    }

    private void Hunt(FpsPlayer target)
    {
        var to = target.Transform.Position - Transform.Position;
        to.Y = 0f;
        float distance = to.Length();
        if (distance <= AttackRange)
        {
            if (agent is not null && agent.HasPath) agent.ResetPath();
            if (distance > 1e-3f) Transform.Rotation = Rotation3.LookRotation(to);
            Strike(target, to);
            return;
        }
        if (agent is null || Time.GameTime < retargetAt) return;
        retargetAt = Time.GameTime + RetargetInterval;
        agent.Speed = RunSpeed;
        agent.SetDestination(target.Transform.Position);
    }

    /// <summary>Strikes a player within <see cref="AttackRange"/> without chasing them (another mover drives the agent).</summary>
    private void StrikeIfInReach(FpsPlayer target)
    {
        var to = target.Transform.Position - Transform.Position;
        to.Y = 0f;
        if (to.Length() <= AttackRange) Strike(target, to);
    }

    private void Strike(FpsPlayer target, Vector3 to)
    {
        if (Time.GameTime < nextStrikeAt) return;
        nextStrikeAt = Time.GameTime + AttackInterval;
        attackClipUntil = Time.GameTime + Math.Min(AttackInterval, 0.8f);
        Strikes++;
        target.ApplyDamage(new Damage(AttackDamage, to.LengthSquared() > 0f ? Vector3.Normalize(to) : Vector3.Zero, target.Transform.Position, Transform));
    }

    private void Patrol()
    {
        if (agent is null || Waypoints.Length == 0) return;
        if (resumeAt >= 0f)
        {
            if (Time.GameTime < resumeAt) return;
            resumeAt = -1f;
            agent.Speed = WalkSpeed;
            agent.SetDestination(Waypoints[nextWaypoint]);
            return;
        }
        if (agent.PathPending || agent.RemainingDistance > Math.Max(agent.StoppingDistance, 0.6f)) return;
        nextWaypoint = (nextWaypoint + 1) % Waypoints.Length;
        resumeAt = Time.GameTime + WaypointPause;
    }

    private void Animate()
    {
        if (player is null) return;
        float speed = agent is { Enabled: true } ? agent.Velocity.Length() : 0f;
        string clip = Time.GameTime < attackClipUntil ? AttackClip
            : speed < 0.15f ? IdleClip
            : (agent?.Speed ?? 0f) >= RunThreshold ? RunClip : WalkClip;
        if (clip == WalkClip && WalkClipSpeed > 0f && player[WalkClip] is { } walk) walk.Speed = Math.Clamp(speed / WalkClipSpeed, 0.3f, 2f);
        if (clip == playing || player[clip] is null) return;
        playing = clip;
        player.CrossFade(clip, 0.25f);
    }
}
