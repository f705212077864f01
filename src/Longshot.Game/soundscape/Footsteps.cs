using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Terrain;
using Longshot.Kits.FirstPerson;

/// <summary>
/// The player's steps: one footfall per stride while the body moves on the ground, in the sound
/// of the surface underfoot, shorter and softer crouched, a slow quiet shuffle prone, heavier at a
/// sprint and on landing from a jump.
/// </summary>
public sealed class Footsteps : Behaviour
{
    public FpsController? Body;

    /// <summary>Plays the steps; the object's own source when left empty.</summary>
    public AudioSource? Feet;

    /// <summary>Takes per surface, indexed by <see cref="GroundSurface"/>; a missing entry falls back to grass.</summary>
    public SoundVariants?[] Steps = [];

    public GroundUnderfoot Ground = new();

    /// <summary>Metres per footfall standing, crouched and prone.</summary>
    public float StandStride = 1.4f, CrouchStride = 0.8f, ProneStride = 0.6f;

    /// <summary>Level of a footfall walking, crouched and prone; a sprint adds half again.</summary>
    public float StandVolume = 0.5f, CrouchVolume = 0.22f, ProneVolume = 0.1f;

    private float travelled;
    private bool wasGrounded = true;

    /// <summary>Footfalls played so far.</summary>
    public int Count { get; private set; }

    protected override void Awake()
    {
        Body ??= GetComponent<FpsController>();
        Feet ??= GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (Body is null) return;
        bool grounded = Body.IsGrounded;
        if (grounded && !wasGrounded && Body.Velocity.Y < -3f) Step(1.5f);
        wasGrounded = grounded;
        if (!grounded) return;
        var flat = Body.Velocity with { Y = 0f };
        float speed = flat.Length();
        if (speed < 0.3f)
        {
            // Coming to a stop: the next move starts with a step, not half a stride in.
            travelled = Body.IsProne ? 0f : StrideNow() * 0.6f;
            return;
        }
        travelled += speed * Time.DeltaTime;
        float stride = StrideNow();
        if (travelled < stride) return;
        travelled -= stride;
        Step(speed > Body.WalkSpeed * 1.15f ? 1.5f : 1f);
    }

    private float StrideNow() => Body is { IsProne: true } ? ProneStride : Body is { IsCrouching: true } ? CrouchStride : StandStride;

    private void Step(float weight)
    {
        Ground.Sample(Terrain.ActiveTerrain, Transform.Position);
        var surface = Ground.Main;
        var takes = (int)surface < Steps.Length ? Steps[(int)surface] : null;
        takes ??= Steps.Length > 0 ? Steps[(int)GroundSurface.Grass] : null;
        float level = Body is { IsProne: true } ? ProneVolume : Body is { IsCrouching: true } ? CrouchVolume : StandVolume * weight;
        takes?.Play(Feet, Math.Min(1f, level));
        Count++;
    }
}
