using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Kits.FirstPerson;
using Longshot.Kits.Soldiers;

namespace EnemyAI;

/// <summary>
/// A soldier's brain: runs the current state of the shared state graph every frame (its actions,
/// then its transitions in order; a change of state runs the new state's entry step and ends the
/// frame's checks) and holds everything about this one soldier that the shared decisions and
/// actions read and write. Cover spots of all soldiers live in one table so soldiers can keep
/// out of each other's cover.
/// </summary>
public sealed partial class StateController : Behaviour, IAimingSoldier, ICoverSeeker
{
    /// <summary>"None" for points: positive infinity in all three components.</summary>
    public static readonly Vector3 None = new(float.PositiveInfinity);

    public GeneralStats? generalStats;
    public ClassStats? classStats;
    public State? currentState;
    public State? remainState;
    public Transform? aimTarget;
    public List<Transform>? patrolWayPoints;
    public int waypointIndex;
    public int bullets = 30;
    public int magBullets;
    public float viewRadius = 60f;
    public float viewAngle = 120f;
    public float perceptionRadius = 15f;
    public float nearRadius;
    public int maximumBurst = 7;
    public NavMeshAgent? nav;
    public float blindEngageTime = 20f;
    public bool targetInSight;
    public bool focusSight;
    public bool reloading;
    public bool hadClearShot;
    public bool haveClearShot;
    public int coverHash = -1;
    public SoldierAnimation? enemyAnimation;
    public EnemyVariables variables = new();
    public CoverLookup? coverLookup;
    public Vector3 personalTarget;
    public bool aiActive;
    public bool checkedOnLoop;
    public bool blockedSight;

    /// <summary>The soldier's own 3D sound source for shots and reloads (on the muzzle when there is one).</summary>
    [NonSerializedCopy] public AudioSource? Voice;

    private bool aiming;
    private bool strafing;
    private Transform? cachedTarget;
    private HealthManager? targetRootHealth;
    private FpsPlayer? targetPlayer;

    /// <summary>Whether the soldier moves sideways facing its focus point (the "Strafe" animation parameter).</summary>
    public bool Strafing
    {
        get => strafing;
        set
        {
            strafing = value;
            Animator()?.SetBool("Strafe", value);
        }
    }

    /// <summary>Whether the rifle is up (the "Aim" animation parameter, written only on change).</summary>
    public bool Aiming
    {
        get => aiming;
        set
        {
            if (aiming == value) return;
            aiming = value;
            Animator()?.SetBool("Aim", value);
        }
    }

    /// <summary>The health component on the target's root, if any.</summary>
    public HealthManager? TargetRootHealth
    {
        get
        {
            RefreshTarget();
            return targetRootHealth;
        }
    }

    /// <summary>The first-person player component of the target, if any.</summary>
    public FpsPlayer? TargetPlayer
    {
        get
        {
            RefreshTarget();
            return targetPlayer;
        }
    }

    bool IAimingSoldier.FocusSight => focusSight;

    Vector3 IAimingSoldier.AimPoint => personalTarget;

    Vector3 ICoverSeeker.SeekerPosition => Transform.Position;

    Vector3 ICoverSeeker.ThreatPosition => personalTarget;

    float ICoverSeeker.SpotMargin => nearRadius;

    protected override void Awake()
    {
        CoverSpot = None;
        nav = GetComponent<NavMeshAgent>();
        aiActive = true;
        enemyAnimation = GetComponent<SoldierAnimation>() ?? GameObject.AddComponent<SoldierAnimation>();
        enemyAnimation.Bind(this, GetComponent<Animator>(), FindMuzzle(Transform));
        var voiceHost = enemyAnimation.gunMuzzle?.GameObject ?? GameObject;
        Voice = voiceHost.GetComponent<AudioSource>() ?? voiceHost.AddComponent<AudioSource>(s =>
        {
            s.SpatialBlend = 1f;
            s.PlayOnAwake = false;
            s.MaxDistance = 120f;
        });
        magBullets = bullets;
        variables.shotsInRound = maximumBurst;
        nearRadius = perceptionRadius * 0.5f;
        var gameController = GameObject.FindWithTag(SoldierTags.GameController);
        if (gameController is null) gameController = new GameObject(SoldierTags.GameController) { Tag = SoldierTags.GameController };
        coverLookup = gameController.GetComponent<CoverLookup>();
        if (coverLookup is null)
        {
            coverLookup = gameController.AddComponent<CoverLookup>();
            coverLookup.Setup(generalStats?.coverMask ?? 0);
        }
    }

    protected override void Start()
    {
        if (classStats is not null) SoldierShot.Prepare(classStats, AwakeCount);
        // Cover is laid out before the first fight, not in the frame a soldier first runs for it.
        coverLookup?.Prepare();
        currentState?.OnEnableActions(this);
    }

    protected override void Update()
    {
        checkedOnLoop = false;
        if (!aiActive || currentState is null) return;
        var before = currentState;
        currentState.DoActions(this);
        currentState.CheckTransitions(this);
        if (!ReferenceEquals(currentState, before)) currentState.OnEnableActions(this);
    }

    protected override void OnDestroy() => ForgetCoverSpot();

    /// <summary>
    /// Makes <paramref name="nextState"/> current unless it is the remain state or the state the
    /// soldier is already in; true when the state changed, so a transition that keeps the state does
    /// not stop the transitions after it.
    /// </summary>
    public bool TransitionToState(State? nextState, Decision decision)
    {
        if (nextState is null || ReferenceEquals(nextState, remainState) || ReferenceEquals(nextState, currentState)) return false;
        currentState = nextState;
        return true;
    }

    /// <summary>
    /// Whether cover or an obstacle stands between the soldier (raised by the cover height) and the
    /// target; worked out once per frame.
    /// </summary>
    public bool BlockedSight()
    {
        if (checkedOnLoop) return blockedSight;
        checkedOnLoop = true;
        var stats = generalStats!;
        var origin = Transform.Position + Vector3.UnitY * stats.aboveCoverHeight;
        Vector3 target;
        if (aimTarget is null)
        {
            Log.Error("Assign an aim target to " + Name);
            target = Vector3.Zero;
        }
        else
        {
            target = aimTarget.Position;
        }
        var direction = target - origin;
        float distance = direction.Length();
        blockedSight = distance > 1e-6f && Physics.Raycast(origin, direction / distance, distance, stats.coverMask | stats.obstacleMask);
        return blockedSight;
    }

    /// <summary>The reload animation's end: the magazine is full again.</summary>
    public void EndReloadWeapon()
    {
        reloading = false;
        bullets = magBullets;
    }

    /// <summary>The "AlertCallback" message: a shot was heard at <paramref name="point"/>.</summary>
    public void AlertCallback(Vector3 point)
    {
        if (TargetRootHealth is { dead: true }) return;
        variables.hearAlert = true;
        personalTarget = point;
    }

    /// <summary>True when the target is dead: its root's health says so, or the first-person player has no hit points left.</summary>
    public bool TargetIsDead()
    {
        RefreshTarget();
        return (targetRootHealth is not null && targetRootHealth.dead) || (targetPlayer is not null && targetPlayer.HitPoints <= 0f);
    }

    private void RefreshTarget()
    {
        if (ReferenceEquals(cachedTarget, aimTarget) && (cachedTarget is null || !cachedTarget.IsDestroyed)) return;
        cachedTarget = aimTarget;
        targetRootHealth = aimTarget?.Root.GetComponent<HealthManager>();
        targetPlayer = aimTarget?.GetComponentInParent<FpsPlayer>() ?? aimTarget?.Root.GetComponentInChildren<FpsPlayer>();
    }

    /// <summary>Sends the soldier to <paramref name="point"/>; a point that is "none" keeps it where it stands.</summary>
    public void SetDestination(Vector3 point)
    {
        if (nav is null || !nav.IsActiveAndEnabled || !nav.IsOnNavMesh) return;
        nav.SetDestination(float.IsFinite(point.X) && float.IsFinite(point.Y) && float.IsFinite(point.Z) ? point : Transform.Position);
    }

    /// <summary>Sets the navigation agent's top speed.</summary>
    public void SetSpeed(float speed)
    {
        if (nav is not null) nav.Speed = speed;
    }

    /// <summary>The animation state machine of the soldier, if it has one.</summary>
    public Animator? Animator() => enemyAnimation?.anim;

    /// <summary>The first object named "muzzle" under <paramref name="root"/>.</summary>
    internal static Transform? FindMuzzle(Transform root)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == "muzzle") return child;
            var found = FindMuzzle(child);
            if (found is not null) return found;
        }
        return null;
    }
}
