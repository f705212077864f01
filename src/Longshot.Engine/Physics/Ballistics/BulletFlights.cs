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
        => Launch(new BulletLaunch(bullet, origin, direction, maxDistance, layerMask), listener, tag);

    /// <summary>Fires <paramref name="launch"/>; <paramref name="listener"/> is told where it ends.</summary>
    public void Launch(in BulletLaunch launch, IBulletListener? listener, int tag = 0)
    {
        if (!launch.IsValid) return;
        if (count == flights.Length) Array.Resize(ref flights, count * 2);
        flights[count++] = Begin(launch, listener, tag);
    }

    /// <summary>
    /// Flies <paramref name="launch"/> through <paramref name="world"/> as it stands now, in steps of
    /// <paramref name="stepSeconds"/> (the physics step, so the chords swept are those of a real flight), and
    /// writes the bullet at the muzzle and after each step into <paramref name="path"/>. True when the flight
    /// ended within the path, with <paramref name="end"/> where; false when the path filled up first or the launch cannot fly.
    /// </summary>
    /// <remarks>Allocates nothing. Targets are met where they stand now, so a moving one may be elsewhere when a real bullet arrives.</remarks>
    public static bool Trace(PhysicsWorld world, in BulletLaunch launch, Vector3 wind, float stepSeconds, Span<BulletState> path, out int written, out BulletImpact end)
    {
        ArgumentNullException.ThrowIfNull(world);
        written = 0;
        end = default;
        if (!launch.IsValid || !(stepSeconds > 0f) || path.Length == 0) return false;
        var flight = Begin(launch, null, 0);
        path[written++] = flight.State;
        int substeps = Substeps(stepSeconds);
        while (written < path.Length)
        {
            bool ended = Advance(world, ref flight, stepSeconds, substeps, wind, out end);
            path[written++] = ended ? new BulletState(end.Point, end.Velocity) { Time = end.Time } : flight.State;
            if (ended) return true;
        }
        return false;
    }

    private static Flight Begin(in BulletLaunch launch, IBulletListener? listener, int tag) => new()
    {
        State = new BulletState(launch.Origin, launch.Velocity),
        Origin = launch.Origin,
        Bullet = launch.Bullet,
        MaxDistanceSquared = launch.MaxDistance * launch.MaxDistance,
        LayerMask = launch.LayerMask,
        Tag = tag,
        Listener = listener,
    };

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
        int substeps = Substeps(dt);
        int endedCount = 0;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var f = ref flights[i];
            if (!Advance(world, ref f, dt, substeps, wind, out var impact)) continue;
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

    private static int Substeps(float dt) => Math.Max(1, (int)MathF.Ceiling(dt / SubstepSeconds - 1e-4f));

    /// <summary>Moves one bullet on by <paramref name="dt"/> and sweeps the chord it flew; true when it ended, with <paramref name="end"/> where.</summary>
    private static bool Advance(PhysicsWorld world, ref Flight f, float dt, int substeps, Vector3 wind, out BulletImpact end)
    {
        float h = dt / substeps;
        var before = f.State;
        for (int s = 0; s < substeps; s++) PointMass.Step(ref f.State, h, wind, f.Bullet.BallisticCoefficient);
        var chord = f.State.Position - before.Position;
        float length = chord.Length();
        if (length > 0f && world.Raycast(before.Position, chord / length, out var hit, length, f.LayerMask, QueryTriggerInteraction.Ignore))
        {
            float t = hit.Distance / length;
            var velocity = Vector3.Lerp(before.Velocity, f.State.Velocity, t);
            end = new BulletImpact(hit.Collider, f.Origin, hit.Point, hit.Normal, velocity, f.Bullet.EnergyAt(velocity.Length()),
                before.Time + (f.State.Time - before.Time) * t, f.Tag);
            return true;
        }
        if (Vector3.DistanceSquared(f.State.Position, f.Origin) > f.MaxDistanceSquared || f.State.Time > Trajectory.MaxFlightSeconds
            || f.State.Velocity.LengthSquared() < SpentSpeed * SpentSpeed)
        {
            end = new BulletImpact(null, f.Origin, f.State.Position, Vector3.Zero, f.State.Velocity,
                f.Bullet.EnergyAt(f.State.Velocity.Length()), f.State.Time, f.Tag);
            return true;
        }
        end = default;
        return false;
    }
}
