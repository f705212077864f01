using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Physics.Ballistics;

/// <summary>
/// A bullet's flight worked out the moment it leaves the muzzle (the same steps and sweeps as the
/// flight itself, against the world as it stands), kept as states one physics step apart so the
/// bullet camera can place the bullet smoothly at any moment of its flight. Allocates only when made.
/// </summary>
public sealed class BulletPath
{
    private readonly BulletState[] states;

    public BulletPath(int capacity = 512) => states = new BulletState[Math.Max(2, capacity)];

    /// <summary>States written by the last <see cref="Predict"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Where the predicted flight ends (a null collider: spent in the air).</summary>
    public BulletImpact End { get; private set; }

    /// <summary>Works out the flight of <paramref name="launch"/>; false when it runs longer than the path holds.</summary>
    public bool Predict(PhysicsWorld world, in BulletLaunch launch, Vector3 wind, float stepSeconds)
    {
        bool ended = BulletFlights.Trace(world, launch, wind, stepSeconds, states, out int written, out var end);
        Count = ended ? written : 0;
        End = end;
        return ended;
    }

    /// <summary>The bullet <paramref name="time"/> seconds after it left; past the end, where it ended.</summary>
    public BulletState At(float time)
    {
        if (Count == 0) return default;
        if (time <= 0f) return states[0];
        ref readonly var last = ref states[Count - 1];
        if (time >= last.Time) return last;
        int lo = 0, hi = Count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (states[mid].Time <= time) lo = mid; else hi = mid;
        }
        ref readonly var a = ref states[lo];
        ref readonly var b = ref states[hi];
        float span = b.Time - a.Time;
        float t = span > 0f ? (time - a.Time) / span : 0f;
        return new BulletState(Vector3.Lerp(a.Position, b.Position, t), Vector3.Lerp(a.Velocity, b.Velocity, t)) { Time = time };
    }
}
