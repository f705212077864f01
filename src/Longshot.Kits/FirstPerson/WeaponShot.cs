using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Kits.FirstPerson;

/// <summary>One shot a weapon fired: where from, which way, and what it hit (if anything).</summary>
/// <param name="Origin">Start of the shot's ray (the camera).</param>
/// <param name="Direction">Unit direction of the ray.</param>
/// <param name="Collider">The collider hit; null for a miss.</param>
/// <param name="Point">Hit point; the end of the range for a miss.</param>
/// <param name="Normal">Surface normal at the hit; zero for a miss.</param>
/// <param name="Distance">Distance to the hit; the range for a miss.</param>
public readonly record struct WeaponShot(Vector3 Origin, Vector3 Direction, Collider? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public bool Hit => Collider is not null;
}
