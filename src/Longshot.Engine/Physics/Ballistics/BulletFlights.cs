using System.Numerics;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Physics.Ballistics;

/// <summary>
/// Bullets in flight through a <see cref="PhysicsWorld"/>: each step integrates every bullet under
/// gravity and drag relative to the wind (in 5 ms midpoint sub-steps) and sweeps the chord it
/// travelled against the colliders and terrain, so a target that moves while the bullet is on its
/// way is hit where it is when the bullet gets there. A bullet ends on the first thing it meets, or
/// spent: past its range, after <see cref="Trajectory.MaxFlightSeconds"/>, or too slow to matter.
/// </summary>
/// <remarks>Allocates nothing once its arrays have grown to the most bullets in flight at once.</remarks>
public sealed class BulletFlights
{
    public const float SubstepSeconds = 0.005f;

    /// <summary>A bullet slower than this (m/s) is spent.</summary>
    public const float SpentSpeed = 30f;

    private struct Flight
    {
        public BulletState State;
        public Vector3 Origin;
        public Bullet Bullet;
        public float MaxDistanceSquared;
        public int LayerMask;
        public int Tag;
        public IBulletListener? Listener;
    }

    private Flight[] flights = new Flight[16];
    private BulletImpact[] ended = new BulletImpact[16];
    private IBulletListener?[] endedListeners = new IBulletListener?[16];
    private int count;

    /// <summary>Bullets in the air.</summary>
    public int Count => count;

    /// <summary>Fires <paramref name="bullet"/> from <paramref name="origin"/> along <paramref name="direction"/> at its muzzle velocity.</summary>
    /// <param name="maxDistance">Straight-line metres after which the bullet is spent.</param>
    public void Launch(Bullet bullet, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, IBulletListener? listener, int tag = 0)
    {
        if (!bullet.IsValid || direction.LengthSquared() < 1e-12f) return;
        if (count == flights.Length) Array.Resize(ref flights, count * 2);
        flights[count++] = new Flight
        {
            State = new BulletState(origin, Vector3.Normalize(direction) * bullet.MuzzleVelocity),
            Origin = origin,
            Bullet = bullet,
            MaxDistanceSquared = maxDistance * maxDistance,
            LayerMask = layerMask,
            Tag = tag,
            Listener = listener,
        };
    }

    /// <summary>Drops every bullet without telling anyone (a scene went away).</summary>
    public void Clear()
    {
        Array.Clear(flights, 0, count);
        count = 0;
    }

    /// <summary>Moves every bullet on by <paramref name="dt"/> seconds through <paramref name="world"/> in <paramref name="wind"/>, then tells the listeners of those that ended.</summary>
    public void Step(PhysicsWorld world, float dt, Vector3 wind)
    {
        if (count == 0 || dt <= 0f) return;
        int substeps = Math.Max(1, (int)MathF.Ceiling(dt / SubstepSeconds - 1e-4f));
        float h = dt / substeps;
        int endedCount = 0;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var f = ref flights[i];
            var before = f.State;
            for (int s = 0; s < substeps; s++) PointMass.Step(ref f.State, h, wind, f.Bullet.BallisticCoefficient);
            var chord = f.State.Position - before.Position;
            float length = chord.Length();
            BulletImpact? end = null;
            if (length > 0f && world.Raycast(before.Position, chord / length, out var hit, length, f.LayerMask, QueryTriggerInteraction.Ignore))
            {
                float t = hit.Distance / length;
                var velocity = Vector3.Lerp(before.Velocity, f.State.Velocity, t);
                end = new BulletImpact(hit.Collider, f.Origin, hit.Point, hit.Normal, velocity, f.Bullet.EnergyAt(velocity.Length()),
                    before.Time + (f.State.Time - before.Time) * t, f.Tag);
            }
            else if (Vector3.DistanceSquared(f.State.Position, f.Origin) > f.MaxDistanceSquared || f.State.Time > Trajectory.MaxFlightSeconds
                || f.State.Velocity.LengthSquared() < SpentSpeed * SpentSpeed)
            {
                end = new BulletImpact(null, f.Origin, f.State.Position, Vector3.Zero, f.State.Velocity,
                    f.Bullet.EnergyAt(f.State.Velocity.Length()), f.State.Time, f.Tag);
            }
            if (end is not { } impact) continue;

            if (endedCount == ended.Length)
            {
                Array.Resize(ref ended, endedCount * 2);
                Array.Resize(ref endedListeners, endedCount * 2);
            }
            ended[endedCount] = impact;
            endedListeners[endedCount++] = f.Listener;
            flights[i] = flights[--count];
            flights[count] = default;
        }
        // Told after the sweep, so a listener may fire again from its callback.
        for (int e = endedCount - 1; e >= 0; e--)
        {
            var listener = endedListeners[e];
            endedListeners[e] = null;
            if (listener is null) continue;
            try
            {
                listener.BulletLanded(in ended[e]);
            }
            catch (Exception ex)
            {
                Log.Error($"A bullet's listener failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
        }
    }
}
