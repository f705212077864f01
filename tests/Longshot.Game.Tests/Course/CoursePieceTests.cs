/*
 * Tests the small moving parts of a course one by one, each in a fresh world. A piece is put on an
 * empty object or a tagged block, frames are run, and its transform, body or static flag is read.
 * Several pieces exist twice, globally and in SniperMode, and both twins are held to the same
 * behaviour. Time scale and the switch flags are static, so the class runs in the Engine
 * collection.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;

namespace Longshot.Game.Tests.Course;

[Collection("Engine")]
public class CoursePieceTests
{
    /// <summary>
    /// The position is set before the component is added, so the piece already stands in its place
    /// when it starts.
    /// </summary>
    private static T Piece<T>(Vector3 at = default) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = at;
        return go.AddComponent<T>();
    }

    [Theory]
    [InlineData(typeof(endlessmove))]
    [InlineData(typeof(SniperMode.endlessmove))]
    public void The_endless_road_leapfrogs_each_patch_135_ahead_when_its_trigger_is_passed(Type twin)
    {
        CourseFixture.World();
        var runner = new GameObject("runner");
        var road = (RoadLeapfrog)runner.AddComponent(twin);
        runner.AddComponent<BoxCollider>();
        // The body lets the runner set off triggers, and being kinematic it is moved by the road
        // script alone, not by gravity or contacts.
        runner.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        road.patch1 = new GameObject("patch1");
        road.patch2 = new GameObject("patch2");
        road.patch1.Transform.Position = new Vector3(3f, -1f, 0f);
        road.patch2.Transform.Position = new Vector3(3f, -1f, 67.5f);
        road.speed = 10;

        TestHarness.RunSeconds(1f);
        Assert.InRange(runner.Transform.Position.Z, 9.8f, 10.2f);
        // Placed just ahead of wherever the runner is now, so that it enters within the next few
        // frames.
        CourseFixture.Block("trigger1", runner.Transform.Position + new Vector3(0f, 0f, 1.5f), new Vector3(20f, 4f, 1f), trigger: true);
        TestHarness.Run(12);
        // Patch 1 jumps from 0 to 135 while patch 2 waits at 67.5. The second trigger then takes
        // patch 2 from 67.5 to 202.5, so the patches stay 67.5 apart and take turns in front.
        Assert.Equal(new Vector3(3f, -1f, 135f), road.patch1.Transform.Position);
        Assert.Equal(67.5f, road.patch2.Transform.Position.Z);

        CourseFixture.Block("trigger2", runner.Transform.Position + new Vector3(0f, 0f, 1.5f), new Vector3(20f, 4f, 1f), trigger: true);
        TestHarness.Run(12);
        Assert.Equal(new Vector3(3f, -1f, 202.5f), road.patch2.Transform.Position);
        Assert.Equal(135f, road.patch1.Transform.Position.Z);
    }

    [Fact]
    public void The_road_runner_moves_along_its_own_forward_axis_by_game_time()
    {
        CourseFixture.World();
        var road = Piece<endlessmove>();
        road.speed = 10;
        // Turned 90 degrees about Y, forward is world X, so movement along a fixed world Z would
        // show up at once.
        road.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        TestHarness.RunSeconds(1f);
        Assert.InRange(road.Transform.Position.X, 9.9f, 10.1f);
        Time.TimeScale = 0.5f;
        TestHarness.RunSeconds(1f);
        // One second at full speed gives 10 units, and a second one at half time scale adds only
        // 5.
        Assert.InRange(road.Transform.Position.X, 14.9f, 15.1f);
        Assert.InRange(road.Transform.Position.Z, -0.01f, 0.01f);
    }

    /// <summary>
    /// Both rows last one second but expect 60 and 30 degrees, so a blade that turned by elapsed
    /// time would fail one of them.
    /// </summary>
    [Theory]
    [InlineData(60, 1f / 60f, 60f)]
    [InlineData(30, 1f / 30f, 30f)]
    public void Blades_turn_one_degree_per_frame_whatever_the_frame_time(int frames, float dt, float degrees)
    {
        CourseFixture.World();
        var blade = Piece<bladeobs>();
        var sniper = Piece<SniperMode.bladeobs>();
        TestHarness.Run(frames, dt);
        foreach (var piece in new Behaviour[] { blade, sniper })
        {
            var forward = piece.Transform.Forward;
            // Gives the heading about Y, 0 along +Z and growing toward +X. The lower limit below
            // leaves room for one frame without a turn.
            float turned = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
            Assert.InRange(turned, degrees - 1.01f, degrees + 0.01f);
        }
    }

    [Fact]
    public void A_turret_puts_a_crash_slowed_game_back_to_full_speed_when_it_first_runs()
    {
        CourseFixture.World();
        Time.TimeScale = 0.3f;
        Piece<rotaregun>();
        TestHarness.Run(1);
        Assert.Equal(1f, Time.TimeScale);
        // Slowed again because the first turret has already restored full speed; otherwise the
        // second one would pass without doing anything.
        Time.TimeScale = 0.3f;
        Piece<SniperMode.rotaregun>();
        TestHarness.Run(1);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData("parking", true)]
    [InlineData("Player", false)]
    [InlineData("Untagged", false)]
    public void A_tile_drops_when_anything_but_the_parking_goal_hits_it(string tag, bool stays)
    {
        CourseFixture.World();
        // The tile starts kinematic and so hangs in the air. Dropping means that its body is
        // handed over to physics, which is why the test reads that flag and not the height.
        var tile = CourseFixture.Block("tile", new Vector3(0f, 0f, 0f), new Vector3(4f, 0.5f, 4f), kinematicBody: true);
        tile.AddComponent<tilefall>();
        var faller = CourseFixture.Block(tag, new Vector3(0f, 1.2f, 0f), Vector3.One);
        faller.AddComponent<Rigidbody>();
        TestHarness.RunSeconds(1f);
        Assert.Equal(stays, tile.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void Spinners_turn_about_their_own_axes_at_their_rates()
    {
        CourseFixture.World();
        var rotor = Piece<helicopter>();
        var wheel = Piece<SniperMode.tyrerot>();
        var any = Piece<RotateanyObject>();
        any.speed = 90f;
        TestHarness.RunSeconds(0.5f);
        // Signed turn about an axis, from -180 to 180 degrees, read from the quaternion. For 250
        // degrees W is cos(125°), which is negative: its absolute value gives 110, and the
        // negative product of axis part and W makes that -110.
        float About(Transform t, Vector3 axis) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(t.Rotation.W), 0f, 1f)) * 180f / MathF.PI
            * MathF.Sign(Vector3.Dot(new Vector3(t.Rotation.X, t.Rotation.Y, t.Rotation.Z), axis) * t.Rotation.W);
        Assert.InRange(About(rotor.Transform, Vector3.UnitZ), -111f, -109f); // 250 degrees, seen the short way round as -110
        Assert.InRange(About(wheel.Transform, Vector3.UnitX), 49f, 51f);
        Assert.InRange(About(any.Transform, Vector3.UnitZ), 44f, 46f);
    }

    [Fact]
    public void Small_pieces_detach_remove_themselves_rise_point_and_switch()
    {
        CourseFixture.World();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        child.AddComponent<Unparent>();
        var shortLived = Piece<destroyprefab>().GameObject;
        var lift = Piece<rightmove>(new Vector3(0f, 10f, 0f));
        // Without gravity, the rise of 2 units in one second can come only from the piece itself.
        lift.GameObject.AddComponent<Rigidbody>(b => b.UseGravity = false);
        var pointer = Piece<lookcheckpoint>();
        CourseFixture.Block("checkpoint", new Vector3(-10f, 0f, 0f), Vector3.One, trigger: true);
        var sniperSwitch = Piece<SniperMode.chotascript>();
        var globalSwitch = Piece<chotascript>();

        TestHarness.RunSeconds(1f);
        Assert.Null(child.Transform.Parent);
        // The child stood at the parent's (5, 0, 0) plus its local (0, 1, 2); detaching must keep
        // that world position.
        Assert.Equal(new Vector3(5f, 1f, 2f), child.Transform.Position);
        Assert.False(shortLived.IsDestroyed);
        Assert.InRange(lift.Transform.Position.Y, 11.8f, 12.2f);
        Assert.True(Vector3.Dot(pointer.Transform.Forward, -Vector3.UnitX) > 0.99f);

        // Each twin has its own static flag: one press turns the global one on and leaves the
        // other off, and two presses bring the SniperMode one back to off.
        globalSwitch.btndonwn();
        Assert.True(chotascript.run);
        Assert.False(SniperMode.chotascript.run);
        sniperSwitch.btndonwn();
        sniperSwitch.btndonwn();
        Assert.False(SniperMode.chotascript.run);

        // Brings the total to 2.05 seconds. The object was still there after 1 second, so its
        // lifetime is pinned between the two.
        TestHarness.RunSeconds(1.05f);
        Assert.True(shortLived.IsDestroyed);
    }

    [Fact]
    public void An_edge_climb_trigger_switches_on_the_next_volume_when_anything_enters_it()
    {
        CourseFixture.World();
        var next = CourseFixture.Block("Untagged", new Vector3(0f, 0f, 10f), Vector3.One, trigger: true).GetComponent<BoxCollider>()!;
        next.Enabled = false;
        var edge = CourseFixture.Block("Untagged", new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 4f), trigger: true);
        edge.AddComponent<EdgeClimbTriggerActivate>(e => e.triggerToActivate = next);
        // With nothing inside the edge trigger, the next volume must stay off; this rules out a
        // piece that switches it on at start.
        TestHarness.Run(3);
        Assert.False(next.Enabled);
        // The climber falls from above into the edge trigger. The next volume is 10 units away
        // along Z, so it cannot be touched directly.
        var climber = CourseFixture.Block("Player", new Vector3(0f, 6f, 0f), Vector3.One);
        climber.AddComponent<Rigidbody>();
        TestHarness.RunSeconds(1f);
        Assert.True(next.Enabled);
    }
}
