using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Physics;
using Longshot.Engine.Scheduling;

/// <summary>
/// The scripted lion charge: runs along the world's -z at 10 units a second; shot, it collapses
/// as a rag doll in slow motion; once past the player it is gone 3 s later. Its attack zone
/// (<see cref="AttachAI"/>) strikes a player it reaches.
/// </summary>
public sealed class CustomAI : Behaviour
{
    private const float RunSpeed = 10f;
    private const float SlowMotion = 0.3f;
    private const float KnockBack = 35f;
    private const float PassedRemovalDelay = 3f;
    /// <summary>Real seconds the slow motion of a shot lasts before the game runs at full speed again.</summary>
    private const float SlowMotionSeconds = 1.5f;

    public List<Rigidbody> bodies = new();
    public GameObject? Player;
    public GameObject? aicustom;
    public Rigidbody? rb;
    public Animator? animator;
    public bool isdied;
    public static int totalkills;
    public bool isbehind;

    protected override void Start()
    {
        GameObject.Name = "Lion ";
        animator = GetComponentInChildren<Animator>();
        bodies = GetComponentsInChildren<Rigidbody>().ToList();
        foreach (var body in bodies) body.IsKinematic = true;
        rb = GetComponent<Rigidbody>();
        if (rb is not null) rb.IsKinematic = false;
        Player = GameObject.FindWithTag(GameTags.Player);
        if (Player is not null) Transform.LookAt(Player.Transform.Position);
    }

    protected override void Update()
    {
        if (!isdied) Transform.Position += new Vector3(0f, 0f, -RunSpeed * Time.DeltaTime);
        if (isbehind || Player is null) return;
        if (Vector3.Dot(Transform.Forward, Player.Transform.Position - Transform.Position) < 0f)
        {
            isbehind = true;
            Destroy(GameObject, PassedRemovalDelay);
            Log.Info("The other transform is behind me!");
        }
    }

    /// <summary>A shot hit the lion (directly or through its attack zone).</summary>
    public void ApplyDamage()
    {
        if (rb is not null) rb.Constraints = RigidbodyConstraints.None;
        Time.TimeScale = SlowMotion;
        if (animator is not null) animator.Enabled = false;
        if (!isdied)
        {
            totalkills++;
            StartCoroutine(EndSlowMotion());
        }
        isdied = true;
        foreach (var body in bodies) body.IsKinematic = false;
        rb?.AddForce(new Vector3(0f, 0f, -KnockBack));
    }

    private static IEnumerator EndSlowMotion()
    {
        yield return new WaitForSecondsRealtime(SlowMotionSeconds);
        // A result or pause panel may have stopped time meanwhile; leave that alone.
        if (Time.TimeScale == SlowMotion) Time.TimeScale = 1f;
    }
}
