/*
 * Rides bikes over flat ground by setting touch axes and buttons, running simulated time, and then
 * reading the bike's transform and the static values in Constants. Each test builds the world
 * first, because that registers the bike templates, then the ground and the bike. Constants, the
 * controls and the world are shared static state, so the class belongs to the Engine collection
 * and does not run in parallel with the others in it.
 */
using Longshot.Content.Vehicles;
using Longshot.Kits.Controls;

namespace Longshot.Game.Tests.Course;

[Collection("Engine")]
public class BikeMotionTests
{
    [Fact]
    public void Throttle_carries_the_bike_forward_upright_and_sets_speed_and_accel()
    {
        CourseFixture.World();
        CourseFixture.Ground();
        var bike = CourseFixture.Bike();
        // The bike is created slightly above the ground and needs time to settle on its wheels
        // before the throttle is tested.
        TestHarness.RunSeconds(1f);
        var motion = bike.GetComponent<BikeMotion>()!;
        Assert.True(motion.Grounded, "the bike should stand on its wheels");
        Assert.True(bike.Transform.Up.Y > 0.95f, $"up {bike.Transform.Up}");

        TouchControls.SetAxis(ControlNames.Vertical, 1f);
        TestHarness.RunSeconds(3f);
        Assert.True(Constants.accel);
        // From a start at z = 0, passing 15 in three seconds means an average of more than 5 units
        // a second. The X check further down catches a bike that drifts sideways without steering.
        Assert.True(bike.Transform.Position.Z > 15f, $"z {bike.Transform.Position.Z}");
        Assert.InRange(Constants.bikespeed, 8f, BikeCatalogue.Get(0).Handling.TopSpeed + 1f);
        Assert.True(bike.Transform.Up.Y > 0.9f, $"up {bike.Transform.Up}");
        Assert.InRange(bike.Transform.Position.X, -1f, 1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_bars_turn_the_bike_toward_their_side(float steer)
    {
        CourseFixture.World();
        CourseFixture.Ground();
        var bike = CourseFixture.Bike();
        TouchControls.SetAxis(ControlNames.Vertical, 1f);
        TestHarness.RunSeconds(1.5f);
        TouchControls.SetAxis(ControlNames.Horizontal, steer);
        TestHarness.RunSeconds(1.5f);
        var heading = bike.Transform.Forward;
        // Multiplying by the steer folds both sides into one test: steering -1 must give a
        // negative X, so the product is positive again. An X of 0.3 is a turn of about 17 degrees.
        Assert.True(heading.X * steer > 0.3f, $"heading {heading} for steer {steer}");
        Assert.True(bike.Transform.Up.Y > 0.9f, $"up {bike.Transform.Up}");
    }

    [Fact]
    public void Each_bike_rides_differently()
    {
        var topSpeeds = new List<float>();
        for (int car = 0; car < BikeCatalogue.Count; car++)
        {
            CourseFixture.World();
            // Longer ground than the default, from z = -20 to 780, so that six seconds at full
            // throttle do not run off its end.
            CourseFixture.Ground(800f);
            var bike = CourseFixture.Bike(car);
            TouchControls.SetAxis(ControlNames.Vertical, 1f);
            TestHarness.RunSeconds(6f);
            topSpeeds.Add(Constants.bikespeed);
            Assert.True(bike.Transform.Up.Y > 0.9f, $"bike {car} up {bike.Transform.Up}");
        }
        // Speeds are compared after rounding to whole units, so 20.6 and 21.4 would count as the
        // same bike and fail.
        Assert.True(BikeCatalogue.Count == topSpeeds.Select(s => MathF.Round(s)).Distinct().Count(), string.Join(", ", topSpeeds));
    }

    [Fact]
    public void The_flip_trick_turns_the_bike_over_once_in_the_air_and_lands_it_on_its_wheels()
    {
        CourseFixture.World();
        CourseFixture.Ground();
        var bike = CourseFixture.Bike();
        var motion = bike.GetComponent<BikeMotion>()!;
        TouchControls.SetAxis(ControlNames.Vertical, 1f);
        TestHarness.RunSeconds(1.5f);
        TouchControls.SetAxis(ControlNames.Vertical, 0f);
        motion.Flip();
        // No frame has run since the call, so the flip has to set the flag itself at once.
        Assert.True(Constants.wheeling);
        float lowestUp = 1f;
        bool airborne = false;
        // Being airborne and upside down are passing states, gone again by the end, so they are
        // gathered frame by frame. An up.y below -0.8 means nearly fully inverted; the checks
        // after the loop cover the landing.
        for (int frame = 0; frame < 240; frame++)
        {
            TestHarness.Run(1);
            airborne |= !motion.Grounded;
            lowestUp = MathF.Min(lowestUp, bike.Transform.Up.Y);
        }
        Assert.True(airborne);
        Assert.True(lowestUp < -0.8f, $"the bike only tipped to up.y {lowestUp}");
        Assert.False(Constants.hurdle, "the flip ended in a crash");
        Assert.True(motion.Grounded, $"in the air at {bike.Transform.Position}, up {bike.Transform.Up}");
        Assert.True(bike.Transform.Up.Y > 0.9f, $"landed at up {bike.Transform.Up}");
    }

    [Fact]
    public void Holding_the_wheelie_lifts_the_front_wheel_and_sets_the_wheelie_flag()
    {
        CourseFixture.World();
        CourseFixture.Ground();
        var bike = CourseFixture.Bike(5);
        var motion = bike.GetComponent<BikeMotion>()!;
        TouchControls.SetAxis(ControlNames.Vertical, 1f);
        TestHarness.RunSeconds(1.5f);
        TouchControls.PressButton(ControlNames.Sprint);
        TestHarness.RunSeconds(1f);
        Assert.False(motion.frontWheel!.IsGrounded);
        Assert.True(motion.rearWheel!.IsGrounded);
        Assert.True(Constants.wheeling);
        // The height of the forward direction gives the pitch: 0.2 to 0.8 is a nose raised by
        // roughly 12 to 53 degrees, clearly up but not tipping over backwards.
        Assert.InRange(bike.Transform.Forward.Y, 0.2f, 0.8f);
        TouchControls.ReleaseButton(ControlNames.Sprint);
        TestHarness.RunSeconds(1.5f);
        // Letting go of the button must bring the front wheel down again without a crash.
        Assert.True(motion.frontWheel.IsGrounded);
        Assert.False(Constants.hurdle);
    }
}
