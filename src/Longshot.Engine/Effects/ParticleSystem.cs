using System.Numerics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Effects;

/// <summary>
/// Emits camera-facing particles from its object: a burst when it starts playing, then
/// <see cref="RateOverTime"/> per second while <see cref="Emitting"/>. Particles live in world
/// space (they stay behind when the emitter moves), fly out within <see cref="SpreadAngle"/> of the
/// object's forward direction, fall by <see cref="Gravity"/>, slow down by <see cref="Drag"/>, and
/// blend their size and colour from start to end over their life. Simulated in game time by the
/// world's <see cref="EffectRegistry"/>; the particle store is fixed at <see cref="MaxParticles"/>,
/// so emitting never allocates and particles beyond it are not emitted.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    [SerializeField] private Particle[] particles = new Particle[64];
    private int count;
    private float emitDebt;
    private Bounds bounds;

    internal int RegistryIndex = -1;

    /// <summary>Starts playing (emits <see cref="Burst"/>) each time the object becomes active and enabled.</summary>
    [field: SerializeField]
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles emitted at once when playing starts.</summary>
    [field: SerializeField]
    public int Burst { get; set; }

    /// <summary>Particles per second while <see cref="Emitting"/>.</summary>
    [field: SerializeField]
    public float RateOverTime { get; set; }

    /// <summary>Whether the rate keeps emitting; live particles finish their life either way.</summary>
    [field: SerializeField]
    public bool Emitting { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    [field: SerializeField]
    public FloatRange Lifetime { get; set; } = FloatRange.Constant(1f);

    /// <summary>Start speed in units per second.</summary>
    [field: SerializeField]
    public FloatRange Speed { get; set; } = FloatRange.Constant(1f);

    /// <summary>Half-angle in degrees of the cone around the object's forward direction; 180 throws in every direction.</summary>
    [field: SerializeField]
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Radius of the ball around the object in which particles are born.</summary>
    [field: SerializeField]
    public float EmitRadius { get; set; }

    /// <summary>Downward acceleration in units per second squared (negative rises, like smoke).</summary>
    [field: SerializeField]
    public float Gravity { get; set; }

    /// <summary>Share of speed lost per second (0 = none).</summary>
    [field: SerializeField]
    public float Drag { get; set; }

    /// <summary>Start width of a particle in world units.</summary>
    [field: SerializeField]
    public FloatRange StartSize { get; set; } = FloatRange.Constant(0.2f);

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    [field: SerializeField]
    public float EndSizeScale { get; set; } = 1f;

    [field: SerializeField]
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life; an alpha of 0 fades the particle out.</summary>
    [field: SerializeField]
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Lengthens each particle along its motion by this many seconds of travel (streaks for sparks); 0 keeps squares.</summary>
    [field: SerializeField]
    public float VelocityStretch { get; set; }

    [field: SerializeField]
    public EffectBlend Blend { get; set; } = EffectBlend.Additive;

    /// <summary>Optional sprite; none draws plain squares.</summary>
    [field: SerializeField]
    public Texture2D? Texture { get; set; }

    /// <summary>Most particles alive at once; setting it drops the live ones.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            particles = new Particle[Math.Max(1, value)];
            count = 0;
        }
    }

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => count;

    /// <summary>The live particles, as last simulated.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>True while particles are alive or the rate is still emitting.</summary>
    public bool IsAlive => count > 0 || (Emitting && RateOverTime > 0f);

    /// <summary>A box around the live particles (as of the last step), for culling.</summary>
    public Bounds Bounds => bounds;

    /// <summary>Emits <see cref="Burst"/> and starts the rate.</summary>
    public void Play()
    {
        Emitting = true;
        emitDebt = 0f;
        Emit(Burst);
    }

    /// <summary>Stops the rate; live particles finish their life.</summary>
    public void Stop() => Emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits up to <paramref name="amount"/> particles now (as many as fit under <see cref="MaxParticles"/>).</summary>
    public void Emit(int amount)
    {
        if (amount <= 0) return;
        var transform = Transform;
        var origin = transform.Position;
        var forward = transform.Forward;
        var right = transform.Right;
        var up = transform.Up;
        float cosSpread = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * GameMath.Deg2Rad);
        for (int i = 0; i < amount && count < particles.Length; i++)
        {
            ref var p = ref particles[count++];
            p.Position = EmitRadius > 0f ? origin + GameRandom.InsideUnitSphere * EmitRadius : origin;
            p.Velocity = ConeDirection(forward, right, up, cosSpread) * Speed.Sample();
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.001f, Lifetime.Sample());
            p.StartSize = StartSize.Sample();
            p.Size = p.StartSize;
            p.Color = StartColor;
            if (count == 1) bounds = new Bounds(p.Position, Vector3.Zero);
            else bounds.Encapsulate(p.Position);
        }
    }

    /// <summary>Ages, moves and restyles the particles by <paramref name="deltaTime"/> and emits the rate's share.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        if (Emitting && RateOverTime > 0f)
        {
            emitDebt += RateOverTime * deltaTime;
            int due = (int)emitDebt;
            emitDebt -= due;
            Emit(due);
        }

        var fall = new Vector3(0f, -Gravity * deltaTime, 0f);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * deltaTime) : 1f;
        bool first = true;
        int i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter: move the last one into the hole.
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + fall) * keep;
            p.Position += p.Velocity * deltaTime;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (EndSizeScale - 1f) * t);
            p.Color = Color.LerpUnclamped(StartColor, EndColor, t);
            if (first)
            {
                bounds = new Bounds(p.Position, Vector3.Zero);
                first = false;
            }
            else
            {
                bounds.Encapsulate(p.Position);
            }
            i++;
        }
        if (count > 0) bounds.Expand(2f * MaxSizeNow());
    }

    private float MaxSizeNow() => MathF.Max(StartSize.Max, StartSize.Max * EndSizeScale) + VelocityStretch * Speed.Max;

    private static Vector3 ConeDirection(Vector3 forward, Vector3 right, Vector3 up, float cosSpread)
    {
        float cos = cosSpread + (1f - cosSpread) * GameRandom.Value;
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float turn = GameRandom.Value * MathF.Tau;
        return forward * cos + (right * MathF.Cos(turn) + up * MathF.Sin(turn)) * sin;
    }

    protected internal override void OnEnable()
    {
        EffectRegistry.Current.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        EffectRegistry.Current.Remove(this);
        count = 0;
    }

    protected internal override void OnDestroy() => EffectRegistry.Current.Remove(this);
}
