namespace Longshot.Content.Shapes;

/// <summary>
/// How a creature's legs swing: degrees of swing either side and seconds per stride, for the walk
/// and the run. <see cref="WalkSpeed"/> and <see cref="RunSpeed"/> are the ground speeds at which
/// the feet do not slide, so movers that use them keep the animation honest.
/// </summary>
public sealed record CreatureGait(float LegLength, float WalkStride, float WalkCycle, float RunStride, float RunCycle)
{
    /// <summary>Units per second: each foot sweeps 2·L·sin(stride) during half a cycle.</summary>
    public float WalkSpeed => Speed(WalkStride, WalkCycle);

    public float RunSpeed => Speed(RunStride, RunCycle);

    private float Speed(float strideDegrees, float cycle)
        => cycle <= 0f ? 0f : 4f * LegLength * MathF.Sin(strideDegrees * MathF.PI / 180f) / cycle;
}
