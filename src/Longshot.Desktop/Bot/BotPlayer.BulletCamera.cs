using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics.Ballistics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;

namespace Longshot.Desktop.Bot;

/// <summary>
/// The bot and the bullet camera: with --bot-long-shots it hunts game on legs from far off and holds
/// over for the drop and the crosswind as the rifle's range card gives them (a hunter reading the
/// hold-over marks and the wind arrow); it watches the bullet camera with its hands off, as a player
/// would, and keeps a picture of the flight and of the X-ray.
/// </summary>
public sealed partial class BotPlayer
{
    private readonly bool longShots;
    private BulletCamera? bulletCamera;
    private PlayerWeapons? weapons;

    /// <summary>How far the bot looks for animals.</summary>
    private float Sight => longShots ? LongShotFarthest + 25f : SightRange;

    /// <summary>Long shots are taken at game on legs only: birds carry no heart to follow.</summary>
    private bool Suits(GameObject animal) => !longShots || BotEyes.Walks(animal);

    /// <summary>Where to hold for the bullet to arrive at <paramref name="aim"/>: above it by the drop, upwind by the drift.</summary>
    private Vector3 HoldOver(Camera camera, Vector3 aim)
    {
        if (weapons is null || weapons.IsDestroyed) weapons = EngineObject.FindObjectOfType<PlayerWeapons>();
        if (weapons?.CurrentWeapon is not { ShotFlies: true } rifle) return aim;
        var to = aim - camera.Transform.Position;
        float range = to.Length();
        if (range < 1f) return aim;
        var right = Vector3.Cross(Vector3.UnitY, to / range);
        right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
        float crosswind = Vector3.Dot(BulletFlightSystem.Current.Wind, right);
        Span<float> ranges = [range];
        Span<TrajectoryPoint> row = stackalloc TrajectoryPoint[1];
        if (Trajectory.Compute(rifle.Bullet, rifle.SightHeight, rifle.ZeroElevation, crosswind, ranges, row) == 0) return aim;
        return aim - Vector3.UnitY * row[0].Drop - right * (MathF.Sign(crosswind) * row[0].Drift);
    }

    /// <summary>True while the bullet camera plays (the bot gives no input then).</summary>
    private bool WatchBulletCamera()
    {
        if (!BulletCamera.Showing) return false;
        if (bulletCamera is null || bulletCamera.IsDestroyed) bulletCamera = EngineObject.FindObjectOfType<BulletCamera>();
        if (bulletCamera is null) return true;
        if (bulletCamera.Phase == BulletCameraPhase.Flight && bulletCamera.FlightProgress >= 0.6f) Snap("bullet-camera-flight");
        if (bulletCamera.Phase == BulletCameraPhase.XRay && bulletCamera.XRayProgress >= 0.45f) Snap("bullet-camera-xray");
        return true;
    }
}
