using System.Numerics;

namespace Longshot.Engine.Physics.Ballistics;

/// <summary>One row of a trajectory: the bullet as it passes a range.</summary>
/// <param name="Range">Metres downrange.</param>
/// <param name="Drop">Metres above the line of sight (negative below it).</param>
/// <param name="Drift">Metres sideways, positive downwind.</param>
/// <param name="Velocity">Metres per second.</param>
/// <param name="Energy">Joules.</param>
/// <param name="Time">Seconds of flight.</param>
public readonly record struct TrajectoryPoint(float Range, float Drop, float Drift, float Velocity, float Energy, float Time);

/// <summary>
/// A bullet fired level along +z from a bore <c>sightHeight</c> below the line of sight, tilted up by
/// an elevation, in a full-value crosswind along +x: the zero elevation for a range and the table
/// of what the bullet does at given ranges. Rows are read at the exact crossing of each range
/// (interpolated between half-millisecond steps).
/// </summary>
public static class Trajectory
{
    /// <summary>Integration step, seconds.</summary>
    public const float TimeStep = 0.0005f;

    /// <summary>Flights longer than this are given up (a bullet that never gets there).</summary>
    public const float MaxFlightSeconds = 30f;

    /// <summary>The bore elevation, in radians, at which the bullet crosses the line of sight again at <paramref name="zeroRange"/> in still air.</summary>
    public static float ZeroElevation(Bullet bullet, float sightHeight, float zeroRange, bool drag = true)
    {
        if (!bullet.IsValid) throw new ArgumentException("A bullet needs positive muzzle velocity, coefficient and mass.", nameof(bullet));
        if (!(zeroRange > 0f)) throw new ArgumentOutOfRangeException(nameof(zeroRange), zeroRange, "The zero range must be positive.");
        float elevation = sightHeight / zeroRange;
        Span<float> range = [zeroRange];
        Span<TrajectoryPoint> row = stackalloc TrajectoryPoint[1];
        // Newton steps on the small-angle slope: each one takes away the miss at the zero range.
        for (int i = 0; i < 12; i++)
        {
            if (Compute(bullet, sightHeight, elevation, 0f, range, row, drag) == 0) break;
            float miss = row[0].Drop;
            elevation -= miss / zeroRange;
            if (MathF.Abs(miss) < 1e-5f) break;
        }
        return elevation;
    }

    /// <summary>
    /// Fills <paramref name="rows"/> with the bullet at each of <paramref name="ranges"/> (ascending,
    /// metres) and returns how many it reached within <see cref="MaxFlightSeconds"/>. Range 0 is the muzzle.
    /// </summary>
    /// <param name="crosswind">Metres per second blowing along +x (left to right).</param>
    public static int Compute(Bullet bullet, float sightHeight, float elevation, float crosswind,
        ReadOnlySpan<float> ranges, Span<TrajectoryPoint> rows, bool drag = true)
    {
        if (!bullet.IsValid) throw new ArgumentException("A bullet needs positive muzzle velocity, coefficient and mass.", nameof(bullet));
        var wind = new Vector3(crosswind, 0f, 0f);
        var state = new BulletState(new Vector3(0f, -sightHeight, 0f),
            new Vector3(0f, MathF.Sin(elevation), MathF.Cos(elevation)) * bullet.MuzzleVelocity);
        int written = 0;
        int count = Math.Min(ranges.Length, rows.Length);
        while (written < count && state.Time < MaxFlightSeconds)
        {
            float target = ranges[written];
            if (state.Position.Z >= target)
            {
                rows[written++] = Row(bullet, state, state, target, crosswind);
                continue;
            }
            var before = state;
            PointMass.Step(ref state, TimeStep, wind, bullet.BallisticCoefficient, drag);
            while (written < count && state.Position.Z >= ranges[written])
                rows[written] = Row(bullet, before, state, ranges[written++], crosswind);
        }
        return written;
    }

    private static TrajectoryPoint Row(Bullet bullet, in BulletState before, in BulletState after, float range, float crosswind)
    {
        float span = after.Position.Z - before.Position.Z;
        float t = span > 0f ? (range - before.Position.Z) / span : 0f;
        var position = Vector3.Lerp(before.Position, after.Position, t);
        var velocity = Vector3.Lerp(before.Velocity, after.Velocity, t);
        float time = before.Time + (after.Time - before.Time) * t;
        float speed = velocity.Length();
        float drift = crosswind < 0f ? -position.X : position.X;
        return new TrajectoryPoint(range, position.Y, drift, speed, bullet.EnergyAt(speed), time);
    }
}
