using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;

/// <summary>
/// The bike's motion on its two wheel contacts: the rear tyre drives, both brake, the bars turn
/// the bike by its speed, the body stays upright on the ground while the model leans into the
/// turn, the sprint button lifts a wheelie and in the air the rider tumbles the bike end over end
/// (brake: nose up, sprint: nose down; left alone it follows its flight).
/// A landing on its back or side is a crash. Writes <see cref="Constants.bikespeed"/> and
/// <see cref="Constants.accel"/> each frame for the rider's engine sounds.
/// </summary>
public sealed class BikeMotion : Behaviour
{
    /// <summary>Speed below which the brake turns into a slow reverse.</summary>
    public const float ReverseBelow = 0.6f;

    /// <summary>Up-axis height under which a landing counts as a crash (about 70 degrees off upright).</summary>
    public const float CrashUpright = 0.35f;

    /// <summary>Distance in which a bike that has reached the parking bay brakes to a stop, metres.</summary>
    public const float ParkingStop = 8f;

    /// <summary>Upward speed of the flip trick's hop, metres per second.</summary>
    public const float FlipHop = 7.5f;

    public BikeHandling Handling = new();
    public Rigidbody? body;
    public WheelCollider? frontWheel;
    public WheelCollider? rearWheel;
    /// <summary>The seen bike (frame, rider), leaned into turns and pitched by nothing: the body does that.</summary>
    public Transform? model;
    public Transform? frontTyre;
    public Transform? rearTyre;
    public Transform? handlebar;
    /// <summary>The rider's figure, thrown clear of the bike in a crash.</summary>
    public GameObject? rider;
    /// <summary>The looping engine and tyre sounds, whose pitch follows the revs (the rider starts and stops them).</summary>
    public AudioSource[] engineSounds = [];

    private BikeInput input;
    private bool parked;
    /// <summary>The flip trick: 0 none, 1 hop asked for, 2 turning in the air, 3 past upside down and levelling out.</summary>
    private int flip;
    private bool wasGrounded = true;
    private bool crashed;
    private float lean;
    private float tyreTurn;

    /// <summary>Input from the controls, each frame; a test or the bot may set it through the input kit.</summary>
    public BikeInput CurrentInput => input;

    public bool Grounded => (frontWheel?.IsGrounded ?? false) || (rearWheel?.IsGrounded ?? false);

    public bool Crashed => crashed;

    /// <summary>Speed along the bike's heading, metres per second (negative rolling back).</summary>
    public float ForwardSpeed => body is null ? 0f : Vector3.Dot(body.Velocity, Transform.Forward);

    protected override void Start()
    {
        body ??= GetComponent<Rigidbody>();
        if (body is null) return;
        body.Mass = Handling.Mass;
        body.CenterOfMass = new Vector3(0f, 0.45f, 0f);
        // The tyres drive and brake; their sideways grip is this model's (Hold), which lets the
        // bars set the turn instead of fighting it.
        foreach (var wheel in new[] { frontWheel, rearWheel })
        {
            if (wheel is null) continue;
            wheel.ForwardGrip = Handling.Grip;
            wheel.SidewaysGrip = 0f;
        }
    }

    protected override void Update()
    {
        input = crashed || Constants.hurdle ? default : parked ? new BikeInput(0f, 1f, 0f, false) : BikeInput.Read();
        Constants.bikespeed = body is null ? 0f : body.Velocity.Length();
        Constants.accel = input.Throttle > 0.1f;
        Animate(Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (body is null || frontWheel is null || rearWheel is null) return;
        if (Constants.hurdle || crashed)
        {
            Fall();
            return;
        }

        float dt = Time.FixedDeltaTime;
        bool grounded = Grounded;
        var t = Transform;
        if (grounded && !wasGrounded && t.Up.Y < CrashUpright)
        {
            CrashLanding();
            return;
        }
        wasGrounded = grounded;

        Drive(dt);
        Steer(grounded, dt);
        if (grounded) Hold(dt);
        Constants.wheeling = Constants.wheeling || (input.Wheelie && !frontWheel.IsGrounded && rearWheel.IsGrounded);
    }

    /// <summary>Once the bay counts as reached (every checkpoint passed), the rider brakes to a stop in it.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "parking" && Constants.checkpointcounter >= (GetComponent<RiderControl>()?.totalcheckpoint ?? 0)) parked = true;
    }

    /// <summary>The trick of a flip zone: a hop with a back flip the rider finishes in the air.</summary>
    public void Flip()
    {
        if (body is null || crashed || Constants.hurdle || !Grounded) return;
        Constants.wheeling = true;
        var v = body.Velocity;
        float rise = MathF.Max(v.Y, 0f) + FlipHop;
        body.Velocity = new Vector3(v.X, rise, v.Z);
        // One turn in a little less than the time in the air, so there is a moment to level out.
        float airTime = 2f * rise / 9.81f;
        body.AngularVelocity = NoseUpAxis() * (2f * MathF.PI / (airTime * 0.85f));
        wasGrounded = false;
        flip = 1;
    }

    /// <summary>
    /// Pushes along the ground where the rear tyre touches it, brakes with both tyres that touch,
    /// and rolls to a stop on its own when neither is asked for.
    /// </summary>
    private void Drive(float dt)
    {
        float speed = ForwardSpeed;
        float push = 0f;
        if (rearWheel!.GetGroundHit(out var rear))
        {
            if (input.Throttle > 0f && speed < Handling.TopSpeed)
                push = input.Throttle * Handling.DriveForce * MathF.Min(1f, (Handling.TopSpeed - speed) / 3f + 0.2f);
            else if (input.Brake > 0f && speed <= ReverseBelow && speed > -3f && !parked)
                push = -input.Brake * Handling.DriveForce * 0.3f;
            if (push != 0f) body!.AddForce(rear.ForwardDir * push);
        }
        int touching = (rearWheel.IsGrounded ? 1 : 0) + (frontWheel!.IsGrounded ? 1 : 0);
        if (touching == 0 || push != 0f) return;
        float stopping = input.Brake > 0f && speed > ReverseBelow ? input.Brake * Handling.BrakeForce : 140f;
        // In the bay the rider stops within a few metres, however fast the bike came in.
        if (parked) stopping = MathF.Max(stopping, body!.Mass * speed * speed / (2f * ParkingStop));
        stopping *= touching * 0.5f;
        float most = MathF.Abs(speed) * body!.Mass / dt;
        body.AddForce(Transform.Forward * (-MathF.Sign(speed) * MathF.Min(stopping, most)));
    }

    /// <summary>Turns by the bars on the ground, keeps the body's roll upright, wheelies and air tumbling.</summary>
    private void Steer(bool grounded, float dt)
    {
        var t = Transform;
        var up = t.Up;
        var forward = t.Forward;
        var noseUp = NoseUpAxis();
        var spin = body!.AngularVelocity;
        float yaw = Vector3.Dot(spin, up);
        float pitch = Vector3.Dot(spin, noseUp);
        float speed = ForwardSpeed;

        // Roll back toward upright, fast enough that no turn tips the body over.
        float rollError = Vector3.Dot(Vector3.Cross(up, Vector3.UnitY), forward);
        float roll = rollError * 14f;

        if (grounded)
        {
            if (flip >= 2) flip = 0;
            float pace = Math.Clamp(MathF.Abs(speed) / 4f, 0f, 1f) * (1f - 0.45f * Math.Clamp(MathF.Abs(speed) / Handling.TopSpeed, 0f, 1f));
            float wanted = input.Steer * Handling.TurnRate * GameMath.Deg2Rad * pace * MathF.Sign(speed);
            yaw += (wanted - yaw) * MathF.Min(1f, 10f * dt);

            float noseAngle = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * GameMath.Rad2Deg;
            if (input.Wheelie && speed > 3f && rearWheel!.IsGrounded)
                pitch = Math.Clamp((Handling.WheelieAngle - noseAngle) * 0.12f, -2f, 3f);
        }
        else
        {
            // Brake pulls the nose up, the wheelie button pushes it down: the rider throws the bike
            // round in the air. Left alone, the bike settles its nose along its flight, so a jump
            // taken at full throttle lands on both wheels.
            float tumble = input.Brake - (input.Wheelie ? 1f : 0f);
            pitch += tumble * Handling.AirControl * GameMath.Deg2Rad * dt;
            if (tumble == 0f && flip == 0)
            {
                var v = body.Velocity;
                float flight = MathF.Atan2(v.Y, MathF.Max(new Vector2(v.X, v.Z).Length(), 1f));
                float nose = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
                pitch += ((flight - nose) * 3f - pitch) * MathF.Min(1f, 4f * dt);
            }
            if (flip == 1) flip = 2;
            if (flip == 2 && up.Y < -0.5f) flip = 3;
            // Past the top of the flip and nearly round: the rider stops the turn and lands level.
            if (flip == 3 && up.Y > 0.85f && forward.Y < 0.3f) pitch *= 1f - MathF.Min(1f, 12f * dt);
            yaw *= 1f - MathF.Min(1f, 2f * dt);
        }
        body.AngularVelocity = up * yaw + noseUp * pitch + forward * roll;
    }

    /// <summary>The tyres' sideways grip: most of the skid is taken out each step, less on a low-grip bike.</summary>
    private void Hold(float dt)
    {
        var right = Transform.Right;
        var v = body!.Velocity;
        float skid = Vector3.Dot(v, right);
        body.Velocity = v - right * (skid * MathF.Min(1f, Handling.Grip * 9f * dt));
    }

    private Vector3 NoseUpAxis() => Vector3.Normalize(Vector3.Cross(Transform.Forward, Transform.Up));

    /// <summary>A landing on the back or side throws the rider: the same end as a hurdle.</summary>
    private void CrashLanding()
    {
        Constants.hurdle = true;
        GetComponent<RiderControl>()?.Crash();
    }

    /// <summary>After a crash the body is free to tumble, rolls over, and the rider is thrown clear.</summary>
    private void Fall()
    {
        if (crashed) return;
        crashed = true;
        var v = body!.Velocity;
        body.AngularVelocity += Transform.Forward * 5f + NoseUpAxis() * -2f;
        body.Velocity = new Vector3(v.X, v.Y + 2f, v.Z);
        foreach (var sound in engineSounds) sound.Stop();
        ThrowRider(v);
    }

    private void ThrowRider(Vector3 velocity)
    {
        if (rider is null || rider.IsDestroyed) return;
        rider.Transform.SetParent(null, worldPositionStays: true);
        float seat = (rearWheel?.Radius ?? 0.35f) + 1f;
        rider.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, seat, -0.2f); c.Size = new Vector3(0.5f, 1.2f, 0.5f); c.Friction = 0.8f; });
        var thrown = rider.AddComponent<Rigidbody>(b => { b.Mass = 70f; b.AngularDrag = 1.5f; });
        thrown.Velocity = velocity * 0.8f + Vector3.UnitY * 3.5f + Transform.Forward * 1.5f;
        thrown.AngularVelocity = Transform.Right * 4f + Transform.Forward * -2f;
    }

    private void Animate(float dt)
    {
        float speed = ForwardSpeed;
        float pace = Math.Clamp(MathF.Abs(speed) / 6f, 0f, 1f);
        float wantedLean = crashed ? 0f : -input.Steer * Handling.MaxLean * pace;
        lean += (wantedLean - lean) * MathF.Min(1f, 6f * dt);
        if (model is not null) model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean * GameMath.Deg2Rad);
        if (handlebar is not null) handlebar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, input.Steer * 18f * GameMath.Deg2Rad);

        float radius = rearWheel?.Radius ?? 0.35f;
        tyreTurn = (tyreTurn + speed / radius * dt * GameMath.Rad2Deg) % 360f;
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tyreTurn * GameMath.Deg2Rad);
        if (frontTyre is not null) frontTyre.LocalRotation = roll;
        if (rearTyre is not null) rearTyre.LocalRotation = roll;

        if (crashed) return;
        float revs = 0.7f + 1.3f * Math.Clamp(MathF.Abs(speed) / Handling.TopSpeed, 0f, 1.2f) + (input.Throttle > 0f ? 0.15f : 0f);
        foreach (var sound in engineSounds) sound.Pitch = revs;
    }
}
