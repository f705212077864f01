using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>The ground contact of a <see cref="WheelCollider"/>.</summary>
public readonly struct WheelHit
{
    public WheelHit(Collider collider, Vector3 point, Vector3 normal, Vector3 forwardDir, Vector3 sidewaysDir,
        float force, float forwardSlip, float sidewaysSlip)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        ForwardDir = forwardDir;
        SidewaysDir = sidewaysDir;
        Force = force;
        ForwardSlip = forwardSlip;
        SidewaysSlip = sidewaysSlip;
    }

    /// <summary>The collider the tyre stands on.</summary>
    public Collider Collider { get; }

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    /// <summary>The way the tyre rolls, along the ground.</summary>
    public Vector3 ForwardDir { get; }

    public Vector3 SidewaysDir { get; }

    /// <summary>Suspension force pressing the tyre on the ground, newtons.</summary>
    public float Force { get; }

    /// <summary>How far the asked-for drive or braking force exceeds the tyre's grip, as a share of that grip (0 while it holds).</summary>
    public float ForwardSlip { get; }

    /// <summary>Ground speed across the tyre, metres per second.</summary>
    public float SidewaysSlip { get; }
}
