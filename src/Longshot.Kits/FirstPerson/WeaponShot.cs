using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Kits.FirstPerson;

/// <summary>One shot a weapon fired, or where it landed: where from, which way, and what it hit (if anything).</summary>
/// <param name="Origin">Start of the shot's ray (the camera).</param>
/// <param name="Direction">Unit direction of the ray.</param>
/// <param name="Collider">The collider hit; null for a miss.</param>
/// <param name="Point">Hit point; the end of the range for a miss.</param>
/// <param name="Normal">Surface normal at the hit; zero for a miss.</param>
/// <param name="Distance">Distance to the hit; the range for a miss.</param>
/// <param name="Energy">Joules the bullet carried there; 0 for the instant ray, which has none.</param>
/// <param name="FlightTime">Seconds the bullet flew; 0 for the instant ray.</param>
public readonly record struct WeaponShot(Vector3 Origin, Vector3 Direction, Collider? Collider, Vector3 Point, Vector3 Normal, float Distance,
    float Energy = 0f, float FlightTime = 0f)
{
    public bool Hit => Collider is not null;
}
