using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Effects;

/// <summary>
/// A strip through a list of points, drawn as a camera-facing ribbon whose width and colour blend
/// from the first point to the last (shot lines, tracers, trails). Points are in world space unless
/// <see cref="UseWorldSpace"/> is false, in which case they move with the object. The point store
/// grows only when <see cref="PositionCount"/> exceeds what it held before.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    [SerializeField] private Vector3[] positions = new Vector3[2];
    [SerializeField] private int positionCount = 2;

    internal int RegistryIndex = -1;

    /// <summary>Number of points; new points start at the origin.</summary>
    public int PositionCount
    {
        get => positionCount;
        set
        {
            int wanted = Math.Max(0, value);
            if (wanted > positions.Length) Array.Resize(ref positions, wanted);
            for (int i = positionCount; i < wanted; i++) positions[i] = Vector3.Zero;
            positionCount = wanted;
        }
    }

    /// <summary>Whether points are world positions (true) or positions in the object's own space.</summary>
    [field: SerializeField]
    public bool UseWorldSpace { get; set; } = true;

    [field: SerializeField]
    public float StartWidth { get; set; } = 0.05f;

    [field: SerializeField]
    public float EndWidth { get; set; } = 0.05f;

    [field: SerializeField]
    public Color StartColor { get; set; } = Color.White;

    [field: SerializeField]
    public Color EndColor { get; set; } = Color.White;

    [field: SerializeField]
    public EffectBlend Blend { get; set; } = EffectBlend.Additive;

    /// <summary>Optional texture stretched over each segment (u runs along it, v across); none draws plain colour.</summary>
    [field: SerializeField]
    public Texture2D? Texture { get; set; }

    /// <summary>Hides the line without disabling it.</summary>
    [field: SerializeField]
    public bool Visible { get; set; } = true;

    /// <summary>The points as stored (world or local, see <see cref="UseWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, positionCount);

    public Vector3 GetPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)positionCount, nameof(index));
        return positions[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)positionCount, nameof(index));
        positions[index] = position;
    }

    /// <summary>Replaces every point; <see cref="PositionCount"/> becomes the span's length.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var point = GetPosition(index);
        return UseWorldSpace ? point : Transform.TransformPoint(point);
    }

    protected internal override void OnEnable() => EffectRegistry.Current.Add(this);

    protected internal override void OnDisable() => EffectRegistry.Current.Remove(this);

    protected internal override void OnDestroy() => EffectRegistry.Current.Remove(this);
}
