using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Navigation;

/// <summary>
/// A wanderer: every few seconds it walks to a random point around where it was placed, and
/// keeps its animator's "Idle" and "Move" flags in step with its agent.
/// </summary>
public sealed class SimpleAI : Behaviour
{
    private const float FirstCallDelay = 1f;
    private const float AnimationCheckSeconds = 0.5f;

    public int WanderCheck = 10;
    public int wanderRange = 40;
    public float StoppingDistance = 2f;
    public bool UseAnimations = true;
    public NavMeshAgent? Agent;
    public Vector3 startPosition;
    public Vector3 destination;
    public Animator? m_Animator;

    private bool started;

    protected override void Start()
    {
        WanderCheck = GameRandom.Range(8, 16);
        m_Animator = GetComponent<Animator>();
        Agent = GetComponent<NavMeshAgent>();
        if (Agent is not null)
        {
            Agent.Acceleration = 50f;
            Agent.AngularSpeed = 1000f;
            Agent.StoppingDistance = StoppingDistance;
        }
        if (m_Animator is null) UseAnimations = false;
        started = true;
        BeginWandering();
    }

    // A pooled wanderer comes back somewhere else, and switching it off ended its repeating calls:
    // once the spawner has put it in its place, it wanders round that place.
    protected override void OnEnable()
    {
        if (started) Invoke(nameof(BeginWandering), 0f);
    }

    private void BeginWandering()
    {
        startPosition = Transform.Position;
        CancelInvoke();
        InvokeRepeating(nameof(Wander), FirstCallDelay, WanderCheck);
        InvokeRepeating(nameof(UpdateAnimations), FirstCallDelay, AnimationCheckSeconds);
    }

    public void Wander()
    {
        float reach = wanderRange * 0.5f + 2f;
        destination = startPosition + new Vector3(GameRandom.Range(-reach, reach), 0f, GameRandom.Range(-reach, reach));
        if (Agent is not null && Agent.IsOnNavMesh && Agent.PathStatus != NavMeshPathStatus.Invalid)
            Agent.SetDestination(destination);
    }

    public void UpdateAnimations()
    {
        if (!UseAnimations || !GameObject.ActiveInHierarchy || Agent is null || m_Animator is null) return;
        if (Agent.RemainingDistance <= StoppingDistance)
        {
            m_Animator.SetBool("Idle", true);
            m_Animator.SetBool("Move", false);
        }
        else if (Agent.RemainingDistance > StoppingDistance || Agent.Velocity != Vector3.Zero)
        {
            m_Animator.SetBool("Move", true);
            m_Animator.SetBool("Idle", false);
        }
    }
}
