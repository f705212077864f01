/*
 * Steers a Rigidbody through velocity changes in FixedUpdate. OnCollisionStay raises the grounded
 * flag, and each physics step uses it and then clears it, so steering, footsteps and jumps all
 * need a fresh contact. Awake must find the body first; it also switches off the engine's gravity,
 * which FixedUpdate replaces with its own force.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;
using Longshot.Kits.Controls;

/// <summary>
/// The spawner's test player: walks (or runs with Left Shift) on a physics body, jumps with
/// "Jump", plays footsteps, and applies its own gravity. It only steers while standing on something.
/// </summary>
public sealed class OrvexCharacterController : Behaviour
{
    public float walkSpeed = 6f;
    public float runSpeed = 12f;
    public float gravity = 10f;
    /// <summary>
    /// Limit for each horizontal axis in one physics step, not for the total speed.
    /// </summary>
    public float maxVelocityChange = 10f;
    public bool canJump = true;
    public float jumpHeight = 2f;
    public bool onlyJumpOnUntagged = true;
    public AudioClip? footStepSound;
    public float runFootStepSeconds;
    public float walkFootStepSeconds;
    public float footStepTimer;
    public AudioSource? audioSource;
    public bool grounded;
    public float rayDistance;
    public RaycastHit hit;
    public Rigidbody? rb;
    public Vector3 velocity;
    public Vector3 velocityChange;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        rb = GetComponent<Rigidbody>();
        if (rb is null) return;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        rb.UseGravity = false;
    }

    /// <summary>Speed a jump leaves the ground with: enough to rise <see cref="jumpHeight"/> against <see cref="gravity"/>.</summary>
    public float JumpSpeed => MathF.Sqrt(2f * jumpHeight * gravity);

    protected override void FixedUpdate()
    {
        if (rb is null) return;
        if (grounded)
        {
            bool running = Input.GetKey(KeyCode.LeftShift);
            var input = new Vector3(TouchControls.GetAxis(ControlNames.Horizontal), 0f, TouchControls.GetAxis(ControlNames.Vertical));
            var target = Transform.TransformDirection(input) * (running ? runSpeed : walkSpeed);
            velocity = rb.Velocity;
            velocityChange = target - velocity;
            // Only the gap to the wanted velocity is added, so speed does not build up. Starting a
            // run at 12 from rest along one axis asks for 10 in the first step and the remaining 2
            // in the next. Y stays zero to leave falling and jumping alone.
            velocityChange = new Vector3(
                Math.Clamp(velocityChange.X, -maxVelocityChange, maxVelocityChange),
                0f,
                Math.Clamp(velocityChange.Z, -maxVelocityChange, maxVelocityChange));
            rb.AddForce(velocityChange, ForceMode.VelocityChange);

            // A run makes footsteps only while W is held; a walk accepts any of the four keys.
            bool stepping = running
                ? Input.GetKey(KeyCode.W)
                : Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.D);
            if (stepping)
            {
                footStepTimer += Time.DeltaTime;
                if (footStepTimer >= (running ? runFootStepSeconds : walkFootStepSeconds) && audioSource is not null) FootStep();
            }

            // The vertical speed is replaced, not added to. The default height 2 and gravity 10
            // give the square root of 40, about 6.3.
            if (canJump && TouchControls.GetButton(ControlNames.Jump))
                rb.Velocity = new Vector3(velocity.X, JumpSpeed, velocity.Z);
        }
        // Multiplying by mass gives the same fall acceleration for any body weight.
        rb.AddForce(new Vector3(0f, -gravity * rb.Mass, 0f));
        grounded = false;
    }

    private void FootStep()
    {
        audioSource!.Pitch = GameRandom.Range(0.9f, 1.1f);
        if (footStepSound is not null) audioSource.PlayOneShot(footStepSound);
        footStepTimer = 0f;
    }

    protected override void OnCollisionStay(Collision collision)
    {
        // A tagged surface does not ground the player while onlyJumpOnUntagged is set, which stops
        // steering and footsteps as well as jumps.
        if (collision.GameObject.CompareTag(GameObject.Untagged) || !onlyJumpOnUntagged) grounded = true;
    }
}
