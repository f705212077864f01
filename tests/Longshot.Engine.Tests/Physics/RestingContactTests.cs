/*
 * Drops bodies onto terrain and boxes and checks where and how they come to rest. Most scenes run
 * for a few seconds with Run, then compare the body's height, speed or drift with values that
 * follow from the geometry. SettleAndMeasureDrift serves the terrain drops: it lets the body
 * settle first, so that the fall itself is not counted as drift. The last tests cover what must
 * happen on impact instead: sliding, bouncing and not passing through thin ground.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Terrain;
using static Longshot.Engine.Tests.Physics.PhysicsTestKit;

namespace Longshot.Engine.Tests.Physics;

/// <summary>Bodies dropped onto terrain and boxes settle: no sinking, no creeping, no jitter.</summary>
public class RestingContactTests
{
    /// <summary>Gentle rolling ground, up to about 8° steep.</summary>
    private static TerrainData RollingGround()
    {
        var data = new TerrainData(65, new Vector3(128, 20, 128));
        var heights = new float[65, 65];
        for (int z = 0; z < 65; z++)
            for (int x = 0; x < 65; x++)
                heights[z, x] = 0.25f + 0.02f * MathF.Sin(x * 0.2f) * MathF.Cos(z * 0.15f);
        data.SetHeights(0, 0, heights);
        return data;
    }

    /// <summary>Runs <paramref name="seconds"/>, then one more second while recording how far the body strays.</summary>
    private static float SettleAndMeasureDrift(PhysicsWorld world, PhysicsBody body, float seconds)
    {
        Run(world, seconds);
        var start = body.Position;
        float drift = 0f;
        // 50 steps of 0.02 make the extra second. Keeping the largest distance catches a body that
        // jitters and returns to where it began.
        for (int i = 0; i < 50; i++)
        {
            world.Step(Step);
            drift = MathF.Max(drift, Vector3.Distance(start, body.Position));
        }
        return drift;
    }

    /// <summary>
    /// The tilted box starts about 4 above the ground, at three places with different slopes. Once
    /// it rests, no corner may be more than 0.03 deep, and the lowest must be within 0.03 of the
    /// surface.
    /// </summary>
    [Theory]
    [InlineData(-20f, -10f)]
    [InlineData(3f, 17f)]
    [InlineData(25f, 4f)]
    public void Box_dropped_on_terrain_rests_on_the_surface(float x, float z)
    {
        var world = new PhysicsWorld();
        var data = RollingGround();
        AddTerrain(world, data, new Vector3(-64, 0, -64));
        var body = AddBody(world, Box(1, 1, 1), new Vector3(x, 9f, z), Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f));

        float drift = SettleAndMeasureDrift(world, body, 5f);

        Assert.True(drift < 2e-3f, $"drift {drift}");
        Assert.True(body.Velocity.Length() < 0.05f, $"speed {body.Velocity.Length()}");
        float lowest = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose the sign of each half edge: i = 5 (binary 101) gives
            // (0.5, -0.5, 0.5). The loop thus visits the eight corners.
            var corner = body.Position + Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), body.Rotation);
            // Adding 64 undoes the terrain's corner offset, since the height lookup counts from
            // that corner.
            float gap = corner.Y - data.GetHeightAt(corner.X + 64, corner.Z + 64);
            Assert.True(gap > -0.03f, $"corner {i} sank {-gap} below the ground");
            lowest = MathF.Min(lowest, gap);
        }
        Assert.True(lowest < 0.03f, $"the box floats {lowest} above the ground");
    }

    [Fact]
    public void Sphere_dropped_on_flat_terrain_rests_with_its_centre_one_radius_up()
    {
        var world = new PhysicsWorld();
        AddFlatTerrain(world, 2f);
        var body = AddBody(world, new SphereShape(0.5f), new Vector3(1, 8, 1));
        float drift = SettleAndMeasureDrift(world, body, 4f);
        Assert.True(drift < 1e-3f, $"drift {drift}");
        Assert.Equal(2.5f, body.Position.Y, 1);
        // This bound of 0.02 is tighter than the check to one decimal above it.
        Assert.True(MathF.Abs(body.Position.Y - 2.5f) < 0.02f, $"height {body.Position.Y}");
        Assert.True(body.IsSleeping);
    }

    /// <summary>
    /// 1.4 radians is about 80°, so the capsule lands on one end and has to tip over. Lying flat,
    /// its centre is one radius above the ground, 1 + 0.3, and its long axis has almost no vertical
    /// part.
    /// </summary>
    [Fact]
    public void Capsule_dropped_on_its_side_lies_flat_on_terrain()
    {
        var world = new PhysicsWorld();
        AddFlatTerrain(world, 1f);
        var body = AddBody(world, new CapsuleShape(0.3f, 2f), new Vector3(0, 4, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.4f));
        float drift = SettleAndMeasureDrift(world, body, 5f);
        Assert.True(drift < 2e-3f, $"drift {drift}");
        Assert.True(MathF.Abs(body.Position.Y - 1.3f) < 0.03f, $"height {body.Position.Y}");
        var axis = Vector3.Transform(Vector3.UnitY, body.Rotation);
        Assert.True(MathF.Abs(axis.Y) < 0.05f, $"axis {axis}");
    }

    [Fact]
    public void Stack_of_three_boxes_on_a_box_stands_still()
    {
        var world = new PhysicsWorld();
        AddStatic(world, Box(10, 1, 10), Vector3.Zero);
        var boxes = new PhysicsBody[3];
        // Each box starts 0.05 above the one below and 0.05 further along x, so the stack closes
        // small gaps on landing and is slightly off centre. Settled, box i has its centre at 1 +
        // i.
        for (int i = 0; i < 3; i++) boxes[i] = AddBody(world, Box(1, 1, 1), new Vector3(0.05f * i, 1.05f + i * 1.05f, 0));
        Run(world, 6f);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(MathF.Abs(boxes[i].Position.Y - (1f + i)) < 0.03f, $"box {i} at {boxes[i].Position}");
            Assert.True(boxes[i].Velocity.Length() < 0.05f);
        }
    }

    /// <summary>
    /// Friction can hold a box while the slope is no steeper than the coefficient. Here the slope
    /// is 0.2, so 0.6 holds; with none, the box should slide some 8 units in three seconds.
    /// </summary>
    [Fact]
    public void Box_on_a_gentle_slope_is_held_by_friction_and_slides_on_ice()
    {
        foreach (var (friction, slides) in new[] { (0.6f, false), (0f, true) })
        {
            var world = new PhysicsWorld();
            // A plane rising 1 in 5 along x (about 11°).
            var data = new TerrainData(9, new Vector3(80, 40, 80));
            var heights = new float[9, 9];
            for (int z = 0; z < 9; z++)
                for (int x = 0; x < 9; x++)
                    heights[z, x] = (0.1f * 40f + x * 10f / 5f) / 40f;
            data.SetHeights(0, 0, heights);
            var terrain = AddTerrain(world, data, new Vector3(-40, 0, -40));
            terrain.Friction = friction;
            float ground = data.GetHeightAt(40, 40);
            // The box is turned to lie parallel to the slope and starts a little above it, so it
            // lands on its whole face without tumbling.
            var body = AddBody(world, Box(1, 1, 1), new Vector3(0, ground + 0.6f, 0),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan(0.2f)));
            // Both surfaces get the same value, so neither keeps a default that could affect the
            // result.
            body.Colliders[0].Friction = friction;
            Run(world, 3f);
            float moved = MathF.Abs(body.Position.X);
            if (slides) Assert.True(moved > 3f, $"moved {moved}");
            else Assert.True(moved < 0.05f, $"moved {moved}");
        }
    }

    /// <summary>
    /// The ball falls 4 units, from 5 to its resting height of 1. With full bounciness on both
    /// sides it must climb back above 4; with none it must not move upwards at any noticeable
    /// speed.
    /// </summary>
    [Fact]
    public void Bouncy_ball_bounces_and_a_dead_one_does_not()
    {
        foreach (var bounciness in new[] { 1f, 0f })
        {
            var world = new PhysicsWorld();
            var ground = AddStatic(world, Box(10, 1, 10), Vector3.Zero);
            ground.Bounciness = bounciness;
            var ball = AddBody(world, new SphereShape(0.5f), new Vector3(0, 5, 0));
            ball.Colliders[0].Bounciness = bounciness;
            float highestAfterImpact = 0f;
            bool hit = false;
            for (int i = 0; i < 150; i++)
            {
                world.Step(Step);
                // Upward speed marks the rebound. Heights count from then on, since the start at 5
                // would otherwise pass the check by itself.
                if (ball.Velocity.Y > 0.5f) hit = true;
                if (hit) highestAfterImpact = MathF.Max(highestAfterImpact, ball.Position.Y);
            }
            if (bounciness > 0f) Assert.True(highestAfterImpact > 4f, $"rose to {highestAfterImpact}");
            else Assert.False(hit, "a dead ball must not rebound");
        }
    }

    /// <summary>
    /// At 60 units per second the sphere moves 1.2 per step. That is more than the ground's
    /// thickness plus the sphere's diameter (0.2 + 0.4), so checking overlaps at the end of each
    /// step could miss the ground entirely.
    /// </summary>
    [Fact]
    public void Fast_body_does_not_tunnel_through_thin_ground()
    {
        var world = new PhysicsWorld();
        AddStatic(world, Box(10, 0.2f, 10), Vector3.Zero);
        var body = AddBody(world, new SphereShape(0.2f), new Vector3(0, 3, 0));
        body.Velocity = new Vector3(0, -60f, 0);
        Run(world, 1f);
        Assert.True(body.Position.Y > 0f, $"ended at {body.Position.Y}");
    }
}
