using System.Numerics;

namespace Longshot.Engine.Physics.Ballistics;

/// <summary>Where a bullet is and how it moves, in metres and metres per second.</summary>
public struct BulletState
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds since the bullet left the muzzle.</summary>
    public float Time;

    public BulletState(Vector3 position, Vector3 velocity)
    {
        Position = position;
        Velocity = velocity;
        Time = 0f;
    }
}

/// <summary>
/// The point-mass law of exterior ballistics: gravity plus G1 drag on the velocity relative to the
/// air, in standard air (15 °C, 1013.25 hPa). The published law, a = −(ρ/ρ₀)·2.08551·10⁻⁴·Cd(M)/BC·|v|·v
/// in feet, becomes 6.8422·10⁻⁴ per metre in SI units.
/// </summary>
public static class PointMass
{
    /// <summary>Standard gravity, m/s².</summary>
    public const float Gravity = 9.80665f;

    /// <summary>Speed of sound in standard air, m/s.</summary>
    public const float SpeedOfSound = 340.3f;

    /// <summary>The published constant 2.08551·10⁻⁴ per foot, per metre.</summary>
    public const float DragConstant = 2.08551e-4f / 0.3048f;

    /// <summary>The acceleration of a bullet of coefficient <paramref name="bc"/> moving at <paramref name="velocity"/> in <paramref name="wind"/>.</summary>
    /// <param name="drag">False leaves only gravity (the vacuum case).</param>
    public static Vector3 Acceleration(Vector3 velocity, Vector3 wind, float bc, bool drag = true)
    {
        var gravity = new Vector3(0f, -Gravity, 0f);
        if (!drag) return gravity;
        var air = velocity - wind;
        float speed = air.Length();
        return gravity - air * (DragConstant * G1Drag.Coefficient(speed / SpeedOfSound) / bc * speed);
    }

    /// <summary>Advances <paramref name="state"/> by <paramref name="dt"/> seconds with the midpoint rule (second order).</summary>
    public static void Step(ref BulletState state, float dt, Vector3 wind, float bc, bool drag = true)
    {
        var a0 = Acceleration(state.Velocity, wind, bc, drag);
        var midVelocity = state.Velocity + a0 * (0.5f * dt);
        var aMid = Acceleration(midVelocity, wind, bc, drag);
        state.Position += midVelocity * dt;
        state.Velocity += aMid * dt;
        state.Time += dt;
    }
}
