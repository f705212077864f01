/*
 * Each frame Update measures the distance to the player, and coming near starts a chain of delayed
 * calls: RunOnFire raises the alert, RunWithDelay picks a charge, a ground flight or a flight
 * along a spline, and later calls arm the close-in or calm the animal down. The navigation agent
 * moves grounded animals and the spline mover flying ones, while startFromPoint matches the clip
 * to whichever speed is set. StandDownFromProximity turns the distance check off and leaves the
 * alert to FollowSenses. OnDeath ends it all by setting IsDead, which the reaction and the alert
 * changes test first.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Kits.Outlines;
using Longshot.Kits.Splines;

/// <summary>
/// One huntable animal: walks its patrol on the navigation mesh or flies its spline path,
/// reacts when the player comes near (charges or flees, by species; never in the story mode)
/// and handles its own death (pose, fall, the carcass left behind). Kills are counted by the damage receiver,
/// whose on-death event is bound to <see cref="OnDeath"/>.
/// </summary>
public sealed class AnimalController : Behaviour
{
    private const float ProximityRadius = 40f;
    private const float RearmDelay = 4f;
    private const float ReactionDelay = 1f;
    private const float ReactSpeed = 3.5f;
    private const float CalmDownDelay = 4f;
    private const float CalmSpeed = 2f;
    private const float ChargeArmingDelay = 1f;
    private const float CloseInDistance = 7f;
    private const float CloseInSpeed = 0.7f;
    /// <summary>
    /// Lies between CalmSpeed (2) and ReactSpeed (3.5), so startFromPoint walks a calmed animal and
    /// runs a reacting one; moving either speed across 2.1 changes the clip.
    /// </summary>
    private const float GroundedRunThreshold = 2.1f;
    private const float FlyingRunThreshold = 1.6f;
    private const float GroundedRunClipSpeed = 0.9f;
    private const float FlyingRunClipSpeed = 0.8f;

    public bool IsFlying;
    public bool IsAttackable;
    public bool IsGrounded;
    public NavMeshAgent? _navMeshAgent;
    public PathContainer? RunpathContainer;
    public Material? ThermalViewMat;
    public Material? DefaultMat;
    public Outline? OutLinerObj;
    public SplineMove? SplineMoveObj;
    public Animation? animation;
    public Animator? animator;
    public string Idle1 = "Idle";
    public string Idle2 = "Idle";
    public string Run = "Run";
    public string Walk = "Walk";
    public string Death = "Death";
    public string Attack = "Attack";
    public Camera? maincamera;
    public bool IsDead;
    public bool IsRandomSpawn;
    public GameObject? Myplayer;
    public bool Once = true;
    public int layers;
    public float offset = 5f;
    public bool DelayCheck = true;
    public bool AttackOn;
    public bool ShowAlert = true;

    /// <summary>What the animal is doing about the player right now.</summary>
    public AnimalAlert Alert { get; private set; }

    /// <summary>The Wilderness senses drive this animal: the proximity reaction of the other modes stands down.</summary>
    public bool Stalked { get; private set; }

    protected override void Awake()
    {
        // A grounded animal gets its Animation later, when startFromPoint or OnDeath first needs
        // it.
        if (IsGrounded) _navMeshAgent = GetComponent<NavMeshAgent>();
        else animation = GetComponent<Animation>();
        SplineMoveObj = GetComponent<SplineMove>();
        if (SplineMoveObj is not null) SplineMoveObj.Started += PlayCutSceneAudio;
        maincamera = Camera.Main;
        OutLinerObj = GetComponent<Outline>();
    }

    protected override void Start()
    {
        // Leaves the parent but keeps its world placement, so later movement of the parent does
        // not carry the animal along.
        Transform.SetParent(null, true);
        // Until this lookup has run Myplayer is null unless assigned beforehand, and Update skips
        // the proximity check.
        Invoke(nameof(getPlayer), 1f);
    }

    public void getPlayer() => Myplayer = GameObject.FindWithTag(GameTags.Player);

    protected override void Update()
    {
        // Works once per arming: a charging animal with under 7 m of path left drops to 0.7 and
        // disarms. It stands before the early return below, so it runs for stalked animals too.
        if (AttackOn && _navMeshAgent is not null && _navMeshAgent.RemainingDistance < CloseInDistance)
        {
            AttackOn = false;
            _navMeshAgent.Speed = CloseInSpeed;
        }
        if (Stalked || Myplayer is null || Constants.CurrentSelectedMode == GamePlayMode.Story) return;
        // DelayCheck holds further triggers back for 4 s; a player still within 40 m after that
        // sets off the reaction again.
        if (DelayCheck && Vector3.Distance(Transform.Position, Myplayer.Transform.Position) < ProximityRadius)
        {
            RunOnFire();
            DelayCheck = false;
            Invoke(nameof(CheckTrue), RearmDelay);
        }
    }

    /// <summary>Starts the reaction to the player: a charge or a flight, a second from now.</summary>
    public void RunOnFire()
    {
        // Only a calm animal is raised to Alert, so a repeat trigger does not pull a fleeing or
        // charging one back.
        if (!IsDead && Alert == AnimalAlert.Calm) Alert = AnimalAlert.Alert;
        Invoke(nameof(RunWithDelay), ReactionDelay);
    }

    public void RunWithDelay()
    {
        // An animal killed during the one-second delay must not start to run.
        if (IsDead) return;
        if (IsGrounded && _navMeshAgent is not null)
        {
            if (IsAttackable)
            {
                var patrol = GetComponent<Petrol>();
                // Switches the patrol off for the charge; nothing in this class switches it back
                // on.
                if (patrol is not null) patrol.Enabled = false;
                _navMeshAgent.Speed = ReactSpeed;
                Alert = AnimalAlert.Charging;
                startFromPoint();
                // Aims at where the player stands now, not at a moving target. The aim is renewed
                // only when the reaction runs again.
                if (Myplayer is not null) _navMeshAgent.SetDestination(Myplayer.Transform.Position);
                // Arming a second later keeps Update from testing the remaining distance in the
                // frame the destination is set.
                Invoke(nameof(attackon), ChargeArmingDelay);
            }
            else
            {
                _navMeshAgent.Speed = ReactSpeed;
                Alert = AnimalAlert.Fleeing;
                startFromPoint();
                // Update starts no reaction in story mode, so a direct call leads here; the animal
                // then keeps running, with no turn and no calm-down timer.
                if (Constants.CurrentSelectedMode != GamePlayMode.Story)
                {
                    TurnAwayFromPlayer();
                    var patrol = GetComponent<Petrol>();
                    if (patrol is not null) patrol.destPoint = 0;
                    Invoke(nameof(DownSpeedWithDelay), CalmDownDelay);
                }
            }
        }
        // An empty path slot marks a flyer that has not yet taken off; once a path is assigned,
        // later reactions skip this block.
        if (IsFlying && SplineMoveObj is not null && SplineMoveObj.PathContainer is null)
        {
            // The path is looked up among the animal's own children, so turning first swings it
            // away from the player before the move starts.
            TurnAwayFromPlayer();
            Alert = AnimalAlert.Fleeing;
            SplineMoveObj.PathContainer = GetComponentInChildren<PathContainer>();
            SplineMoveObj.MoveToPath = true;
            SplineMoveObj.StartMove();
        }
    }

    /// <summary>
    /// Due 4 s after a ground flight begins, about 5 s after the player was noticed. The speed is
    /// lowered before startFromPoint, which reads it to choose the walk.
    /// </summary>
    public void DownSpeedWithDelay()
    {
        if (_navMeshAgent is not null) _navMeshAgent.Speed = CalmSpeed;
        if (!IsDead) Alert = AnimalAlert.Calm;
        startFromPoint();
    }

    public void attackon() => AttackOn = true;

    /// <summary>Hands the animal to the Wilderness senses: no proximity reaction from now on.</summary>
    public void StandDownFromProximity() => Stalked = true;

    /// <summary>Shows the state the Wilderness senses (or its wounds) put the animal in.</summary>
    public void FollowSenses(AnimalAlert state)
    {
        // Dead is final: a late report from the senses cannot revive the alert.
        if (!IsDead) Alert = state;
    }

    public void CheckTrue() => DelayCheck = true;

    /// <summary>Plays the walk or the run clip for the current speed.</summary>
    public void startFromPoint()
    {
        animation ??= GetComponent<Animation>();
        if (animation is null) return;
        float speed;
        float threshold;
        float runClipSpeed;
        if (IsGrounded)
        {
            speed = _navMeshAgent?.Speed ?? 0f;
            threshold = GroundedRunThreshold;
            runClipSpeed = GroundedRunClipSpeed;
        }
        else
        {
            speed = SplineMoveObj?.Speed ?? 0f;
            threshold = FlyingRunThreshold;
            runClipSpeed = FlyingRunClipSpeed;
        }
        // Callers must set the new speed first. For example, 3.5 on the ground reaches 2.1 and
        // runs, while 2 walks.
        if (speed >= threshold)
        {
            var run = animation[Run];
            if (run is not null) run.Speed = runClipSpeed;
            animation.CrossFade(Run, 0.2f);
        }
        else
        {
            animation.CrossFade(Walk, 0.2f);
        }
    }

    /// <summary>The animal's own death: lifetime tally, no more movement, the death pose, and a carcass that stays (<see cref="Carcass"/>).</summary>
    public void OnDeath()
    {
        Preferences.SetInt(PreferenceKeys.TotalKilled, Preferences.GetInt(PreferenceKeys.TotalKilled) + 1);
        IsDead = true;
        Alert = AnimalAlert.Dead;
        if (OutLinerObj is not null) OutLinerObj.Enabled = false;
        animation ??= GetComponent<Animation>();
        SplineMoveObj?.Stop();
        if (_navMeshAgent is not null) _navMeshAgent.Enabled = false;
        // A flyer has just lost its spline movement, so it gets a body for physics to move, unless
        // it already has one.
        if (IsFlying && GetComponent<Rigidbody>() is null) GameObject.AddComponent<Rigidbody>();
        if (animation is not null)
        {
            animation.CrossFade(Death, 0.1f);
            // Freezes the animal once the death clip has played through; a missing clip gives a
            // delay of 0.
            Invoke(nameof(StopAnimation), animation.GetClip(Death)?.Length ?? 0f);
        }
        if (animator is not null)
        {
            animator.Play(Death);
            Invoke(nameof(StopAnimation), animator.GetCurrentAnimatorStateInfo(0).Length);
        }
        Carcass.Lay(GameObject);
    }

    public void StopAnimation()
    {
        // Disabling the component also ends the proximity checks in Update.
        Enabled = false;
        if (animation is not null) animation.Enabled = false;
        if (animator is not null) animator.Enabled = false;
    }

    protected override void OnDestroy()
    {
        // Undoes the subscription made in Awake, so the mover holds no handler for a destroyed
        // animal.
        if (SplineMoveObj is not null) SplineMoveObj.Started -= PlayCutSceneAudio;
    }

    private void TurnAwayFromPlayer()
    {
        if (Myplayer is null) return;
        // The player's position mirrored through the animal: with the animal at x = 10 and the
        // player at x = 4, it looks towards x = 16. Keeping its own height makes the turn level,
        // without pitching up or down.
        var away = 2f * Transform.Position - Myplayer.Transform.Position;
        away.Y = Transform.Position.Y;
        Transform.LookAt(away);
    }

    private static void PlayCutSceneAudio(SplineMove mover) => GameManager.instance?.cutSceneAudio?.Play();
}
