using System.Numerics;

namespace Longshot.Engine.Physics.Ballistics;

/// <summary>Where a flying bullet ended: on a collider, or spent in the air (<see cref="Collider"/> null).</summary>
/// <param name="Origin">Where it was fired from.</param>
/// <param name="Point">Where it struck, or where it was when its flight was given up.</param>
/// <param name="Normal">Surface normal at the strike, facing the bullet; zero for a miss.</param>
/// <param name="Velocity">Its velocity there, m/s.</param>
/// <param name="Energy">Its kinetic energy there, J.</param>
/// <param name="Time">Seconds of flight.</param>
/// <param name="Tag">What the shooter gave it at launch.</param>
public readonly record struct BulletImpact(
    PhysicsCollider? Collider, Vector3 Origin, Vector3 Point, Vector3 Normal, Vector3 Velocity, float Energy, float Time, int Tag)
{
    public bool Hit => Collider is not null;

    /// <summary>Straight-line metres from <see cref="Origin"/> to <see cref="Point"/>.</summary>
    public float Distance => Vector3.Distance(Origin, Point);
}

/// <summary>Told where each of its bullets ended.</summary>
public interface IBulletListener
{
    void BulletLanded(in BulletImpact impact);
}
