namespace Longshot.Engine.Physics;

/// <summary>A spring with damping, as used by wheel suspensions.</summary>
public struct JointSpring
{
    /// <summary>Newtons per metre of compression.</summary>
    public float Spring;

    /// <summary>Newtons per metre per second of compression speed.</summary>
    public float Damper;

    /// <summary>Rest point along the travel: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition;

    public JointSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring;
        Damper = damper;
        TargetPosition = targetPosition;
    }
}
