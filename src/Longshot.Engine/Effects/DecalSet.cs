using System.Numerics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Effects;

/// <summary>
/// Marks of one look stamped on surfaces (bullet holes, blood): squares lying on the surface, lifted
/// by <see cref="SurfaceOffset"/> so they do not flicker against it. Holds at most
/// <see cref="Capacity"/> marks: a new mark beyond that replaces the oldest, so stamping never
/// allocates. Marks fade out over the last <see cref="FadeTime"/> seconds of <see cref="Lifetime"/>
/// (0 keeps them until replaced); ageing runs in game time through the <see cref="EffectRegistry"/>.
/// </summary>
public sealed class DecalSet : Behaviour
{
    [SerializeField] private Decal[] marks = new Decal[128];
    private int first;
    private int count;

    internal int RegistryIndex = -1;

    /// <summary>Most marks kept; setting it removes the current ones.</summary>
    public int Capacity
    {
        get => marks.Length;
        set
        {
            marks = new Decal[Math.Max(1, value)];
            first = 0;
            count = 0;
        }
    }

    /// <summary>Width of a mark in world units, drawn per mark.</summary>
    [field: SerializeField]
    public FloatRange Size { get; set; } = FloatRange.Constant(0.1f);

    [field: SerializeField]
    public Color Color { get; set; } = Color.Black;

    [field: SerializeField]
    public Texture2D? Texture { get; set; }

    [field: SerializeField]
    public EffectBlend Blend { get; set; } = EffectBlend.Alpha;

    /// <summary>Seconds a mark lasts; 0 keeps it until a newer one replaces it.</summary>
    [field: SerializeField]
    public float Lifetime { get; set; }

    /// <summary>Seconds at the end of the lifetime over which a mark fades out.</summary>
    [field: SerializeField]
    public float FadeTime { get; set; } = 1f;

    /// <summary>Distance a mark is lifted off the surface along its normal.</summary>
    [field: SerializeField]
    public float SurfaceOffset { get; set; } = 0.01f;

    /// <summary>Marks alive now.</summary>
    public int Count => count;

    /// <summary>Mark <paramref name="index"/>, oldest first.</summary>
    public ref readonly Decal this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)count, nameof(index));
            return ref marks[(first + index) % marks.Length];
        }
    }

    /// <summary>Stamps a mark at <paramref name="point"/> on a surface facing <paramref name="normal"/>, turned at random about it.</summary>
    public void Add(Vector3 point, Vector3 normal)
    {
        float length = normal.Length();
        normal = length > 1e-6f ? normal / length : Vector3.UnitY;
        Stamp(point, normal, RandomTangent(normal));
    }

    /// <summary>Stamps a mark whose texture's up points along <paramref name="along"/> (flattened onto the surface): a footprint facing the way it went.</summary>
    public void Add(Vector3 point, Vector3 normal, Vector3 along)
    {
        float length = normal.Length();
        normal = length > 1e-6f ? normal / length : Vector3.UnitY;
        var tangent = along - normal * Vector3.Dot(along, normal);
        float tangentLength = tangent.Length();
        Stamp(point, normal, tangentLength > 1e-6f ? tangent / tangentLength : RandomTangent(normal));
    }

    private void Stamp(Vector3 point, Vector3 normal, Vector3 tangent)
    {
        int slot;
        if (count < marks.Length)
        {
            slot = (first + count) % marks.Length;
            count++;
        }
        else
        {
            slot = first;
            first = (first + 1) % marks.Length;
        }
        ref var mark = ref marks[slot];
        mark.Position = point + normal * SurfaceOffset;
        mark.Normal = normal;
        mark.Tangent = tangent;
        mark.Size = Size.Sample();
        mark.Age = 0f;
    }

    /// <summary>Removes every mark.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    /// <summary>The colour mark <paramref name="mark"/> is drawn with now, faded near the end of its life.</summary>
    public Color ColorOf(in Decal mark)
    {
        if (Lifetime <= 0f || FadeTime <= 0f) return Color;
        float left = Lifetime - mark.Age;
        return left >= FadeTime ? Color : Color.WithAlpha(Color.A * Math.Clamp(left / FadeTime, 0f, 1f));
    }

    /// <summary>Ages the marks by <paramref name="deltaTime"/> and drops the expired ones (always the oldest).</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        for (int i = 0; i < count; i++) marks[(first + i) % marks.Length].Age += deltaTime;
        if (Lifetime <= 0f) return;
        while (count > 0 && marks[first].Age >= Lifetime)
        {
            first = (first + 1) % marks.Length;
            count--;
        }
    }

    private static Vector3 RandomTangent(Vector3 normal)
    {
        var axis = MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var a = Vector3.Normalize(Vector3.Cross(axis, normal));
        var b = Vector3.Cross(normal, a);
        float turn = GameRandom.Value * MathF.Tau;
        return a * MathF.Cos(turn) + b * MathF.Sin(turn);
    }

    protected internal override void OnEnable() => EffectRegistry.Current.Add(this);

    protected internal override void OnDisable() => EffectRegistry.Current.Remove(this);

    protected internal override void OnDestroy() => EffectRegistry.Current.Remove(this);
}
