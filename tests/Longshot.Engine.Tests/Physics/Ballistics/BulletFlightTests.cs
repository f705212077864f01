/*
 * Flies bullets through a physics world one step at a time and checks what their listeners are
 * told. Landings collects the impacts, and Fly is the shared loop that launches one bullet and
 * steps until it reports. The results are held against two other sources, the trajectory table and
 * the traced path. Further tests cover a moving target, bullets that end without a hit and a
 * listener that throws.
 */
using System.Numerics;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Physics;
using Longshot.Engine.Physics.Ballistics;
using static Longshot.Engine.Tests.Physics.PhysicsTestKit;

namespace Longshot.Engine.Tests.Physics.Ballistics;

[Collection("Engine")]
public class BulletFlightTests
{
    private static readonly Bullet Load308 = new(808f, 0.462f, 10.9f);

    private sealed class Landings : IBulletListener
    {
        public List<BulletImpact> All { get; } = new();

        public void BulletLanded(in BulletImpact impact) => All.Add(impact);
    }

    /// <summary>Fires along +z from <paramref name="origin"/>, tilted up by <paramref name="elevation"/>, and steps until it lands.</summary>
    private static BulletImpact Fly(PhysicsWorld world, Bullet bullet, float elevation, Vector3 wind, Action<float>? eachStep = null, Vector3 origin = default)
    {
        // A new set of flights per call means that its count reaching 0 proves this bullet was
        // removed once reported.
        var flights = new BulletFlights();
        var landings = new Landings();
        // Sine and cosine of one angle make a direction of length 1. The tag is handed back in the
        // impact, where a test checks it.
        flights.Launch(bullet, origin, new Vector3(0f, MathF.Sin(elevation), MathF.Cos(elevation)), 2000f, -1, landings, tag: 7);
        float time = 0f;
        // The limit of 500 steps keeps a bullet that never lands from hanging the test; the
        // assertion after the loop then fails instead.
        for (int i = 0; i < 500 && landings.All.Count == 0; i++)
        {
            flights.Step(world, Step, wind);
            time += Step;
            // Called after the step, so whatever the callback moves is in its new place for the
            // next one.
            eachStep?.Invoke(time);
        }
        Assert.Single(landings.All);
        Assert.Equal(0, flights.Count);
        return landings.All[0];
    }

    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(300f, 0f)]
    [InlineData(300f, 4f)]
    [InlineData(600f, -6f)]
    public void A_bullet_in_the_world_strikes_a_wall_where_the_trajectory_table_says(float range, float crosswind)
    {
        var world = new PhysicsWorld();
        // The wall is 1 m thick and centred half a metre further out, which puts its near face
        // exactly at the range.
        var wall = AddStatic(world, Box(400f, 400f, 1f), new Vector3(0f, 0f, range + 0.5f));
        float elevation = Trajectory.ZeroElevation(Load308, 0f, 200f);
        Span<float> ranges = [range];
        Span<TrajectoryPoint> row = stackalloc TrajectoryPoint[1];
        Trajectory.Compute(Load308, 0f, elevation, crosswind, ranges, row);

        var impact = Fly(world, Load308, elevation, new Vector3(crosswind, 0f, 0f));
        Assert.Same(wall, impact.Collider);
        Assert.Equal(7, impact.Tag);
        Assert.Equal(range, impact.Point.Z, 2);
        Assert.Equal(row[0].Drop, impact.Point.Y, 2);
        // Multiplying by the wind's sign measures drift downwind, whichever side it blows to.
        // Without wind the sign is 0, so the table's drift must be 0 too.
        Assert.Equal(row[0].Drift, MathF.Sign(crosswind) * impact.Point.X, 2);
        Assert.Equal(row[0].Time, impact.Time, 3);
        Assert.InRange(impact.Energy, row[0].Energy * 0.995f, row[0].Energy * 1.005f);
        Assert.Equal(-Vector3.UnitZ, impact.Normal);
    }

    /// <summary>
    /// The last case gives room for only 8 states on a 500 m flight: the trace runs out of space,
    /// returns false and has filled the whole array.
    /// </summary>
    [Theory]
    [InlineData(250f, 0f, 512, true)]
    [InlineData(500f, 5f, 512, true)]
    [InlineData(500f, 5f, 8, false)]
    public void A_traced_flight_ends_where_the_bullet_itself_lands_and_passes_where_it_flew(float range, float crosswind, int room, bool ends)
    {
        var world = new PhysicsWorld();
        var wall = AddStatic(world, Box(400f, 400f, 1f), new Vector3(0f, 0f, range + 0.5f));
        float elevation = Trajectory.ZeroElevation(Load308, 0f, 200f);
        var wind = new Vector3(crosswind, 0f, 0f);
        var launch = new BulletLaunch(Load308, Vector3.Zero, new Vector3(0f, MathF.Sin(elevation), MathF.Cos(elevation)), 2000f, -1);
        var path = new BulletState[room];
        Assert.Equal(ends, BulletFlights.Trace(world, launch, wind, Step, path, out int written, out var traced));
        if (!ends)
        {
            Assert.Equal(room, written);
            return;
        }

        var flights = new BulletFlights();
        var landings = new Landings();
        flights.Launch(launch, landings);
        for (int i = 0; i < 500 && landings.All.Count == 0; i++) flights.Step(world, Step, wind);
        var landed = Assert.Single(landings.All);
        Assert.Same(wall, traced.Collider);
        // Compared without tolerance: trace and flight use the same launch, wind and step, so they
        // must agree exactly.
        Assert.Equal(landed.Point, traced.Point);
        Assert.Equal(landed.Time, traced.Time);
        Assert.Equal(landed.Energy, traced.Energy);
        // The path runs from the muzzle, a physics step apart, to the strike.
        Assert.Equal(Vector3.Zero, path[0].Position);
        Assert.Equal(traced.Point, path[written - 1].Position);
        // The last state is left out because the strike falls somewhere within a step, not at a
        // whole multiple of it.
        for (int i = 1; i < written - 1; i++) Assert.Equal(i * Step, path[i].Time, 4);
        Assert.All(path[..written], s => Assert.True(s.Position.Z <= range + 1e-3f));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, false)]
    public void A_target_walking_at_300_m_is_missed_by_a_shot_at_where_it_stood(float walkingSpeed, bool hit)
    {
        var world = new PhysicsWorld();
        AddFlatTerrain(world, 0f, 2000f);
        // Zeroed for 300 m, the shot is back at its launch height there, level with the chest at y
        // 1.5.
        float elevation = Trajectory.ZeroElevation(Load308, 0f, 300f);
        // A deer's chest, 0.4 m across, at a standing shooter's eye height, crossing the line of fire.
        var chest = AddStatic(world, new SphereShape(0.2f), new Vector3(0f, 1.5f, 300f));
        // The chest starts on the line of fire and moves as the bullet flies. At 1.5 m/s it is
        // more than 0.6 m aside after 0.4 s, well beyond its 0.2 m radius.
        var impact = Fly(world, Load308, elevation, Vector3.Zero,
            t => chest.SetPose(new Vector3(walkingSpeed * t, 1.5f, 300f), Quaternion.Identity), new Vector3(0f, 1.5f, 0f));
        Assert.True(impact.Time > 0.4f, "the bullet takes long enough for the deer to walk out of the way");
        Assert.Equal(hit, impact.Collider == chest);
        if (!hit) Assert.True(impact.Hit && impact.Point.Z > 300f, "the bullet flies on past and strikes the ground behind");
    }

    [Fact]
    public void A_bullet_past_its_range_or_too_slow_is_reported_spent()
    {
        var world = new PhysicsWorld();
        var flights = new BulletFlights();
        var landings = new Landings();
        // The world is empty, so neither bullet can hit anything. This one runs out of range at
        // 150 m; the next has 5000 m to go but starts at only 60 m/s, so its speed ends it.
        flights.Launch(Load308, Vector3.Zero, Vector3.UnitZ, 150f, -1, landings);
        flights.Launch(new Bullet(60f, 0.2f, 2f), new Vector3(5f, 0f, 0f), Vector3.UnitY, 5000f, -1, landings);
        for (int i = 0; i < 400; i++) flights.Step(world, Step, Vector3.Zero);
        Assert.Equal(2, landings.All.Count);
        Assert.All(landings.All, l => Assert.False(l.Hit));
        var far = landings.All.Single(l => l.Origin == Vector3.Zero);
        // The bullet may overshoot its range by up to one step's travel at its launch speed of 808
        // m/s.
        Assert.InRange(far.Distance, 150f, 150f + 808f * Step);
        var slow = landings.All.Single(l => l.Origin != Vector3.Zero);
        Assert.True(slow.Velocity.Length() < BulletFlights.SpentSpeed);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_other_bullets_still_land()
    {
        var world = new PhysicsWorld();
        AddStatic(world, Box(50f, 50f, 1f), new Vector3(0f, 0f, 50f));
        var flights = new BulletFlights();
        var landings = new Landings();
        // Both bullets share load, direction and distance to the wall, so they land in the same
        // step. The exception must be caught for each listener, or it would leave Step and fail
        // the test.
        flights.Launch(Load308, Vector3.Zero, Vector3.UnitZ, 1000f, -1, new Throwing());
        flights.Launch(Load308, new Vector3(1f, 0f, 0f), Vector3.UnitZ, 1000f, -1, landings);
        using var log = new LogRecorder();
        for (int i = 0; i < 10; i++) flights.Step(world, Step, Vector3.Zero);
        Assert.Single(landings.All);
        Assert.Contains(log.Errors, e => e.Contains("A bullet's listener failed: InvalidOperationException: boom", StringComparison.Ordinal));
    }

    private sealed class Throwing : IBulletListener
    {
        public void BulletLanded(in BulletImpact impact) => throw new InvalidOperationException("boom");
    }
}
