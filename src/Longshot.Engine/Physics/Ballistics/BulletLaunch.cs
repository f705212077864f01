using System.Numerics;

namespace Longshot.Engine.Physics.Ballistics;

/// <summary>One bullet as it leaves the muzzle: its load, where from, which way, how far it is followed and what it can hit.</summary>
/// <param name="Origin">The muzzle, world metres.</param>
/// <param name="Direction">The bore's direction (need not be unit length).</param>
/// <param name="MaxDistance">Straight-line metres after which the bullet is spent.</param>
/// <param name="LayerMask">Layers the bullet can strike.</param>
public readonly record struct BulletLaunch(Bullet Bullet, Vector3 Origin, Vector3 Direction, float MaxDistance, int LayerMask)
{
    /// <summary>Whether it can fly: a valid load and a direction.</summary>
    public bool IsValid => Bullet.IsValid && Direction.LengthSquared() >= 1e-12f;

    /// <summary>Its velocity at the muzzle, m/s.</summary>
    public Vector3 Velocity => Vector3.Normalize(Direction) * Bullet.MuzzleVelocity;
}
