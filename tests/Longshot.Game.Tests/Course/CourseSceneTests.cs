using Longshot.Content;
using Longshot.Content.Course;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Kits.Controls;

namespace Longshot.Game.Tests.Course;

[Collection("Engine")]
public class CourseSceneTests
{
    private static GameObject Open(int mode, int level, int car = 0)
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        Preferences.SetInt(PreferenceKeys.CourseMode, mode);
        Constants.currentlevel = level;
        Constants.currentcar = car;
        world.Scenes.Load(SceneNames.CourseBuildIndex);
        TestHarness.Run(2);
        return GameObject.FindWithTag("Player")!;
    }

    /// <summary>Rides at full throttle, holding the middle of the track, until <paramref name="done"/> or the time runs out.</summary>
    private static void RideTheMiddle(GameObject bike, Func<bool> done, float seconds)
    {
        TouchControls.SetAxis(ControlNames.Vertical, 1f);
        for (int frame = 0; frame < seconds * 60f && !done(); frame++)
        {
            float x = bike.Transform.Position.X, heading = bike.Transform.Forward.X;
            TouchControls.SetAxis(ControlNames.Horizontal, Math.Clamp(-x * 0.5f - heading * 3f, -1f, 1f));
            TestHarness.Run(1);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void Level_one_of_each_variant_is_ridden_to_the_parking_bay(int mode)
    {
        var bike = Open(mode, 1);
        Assert.NotNull(GameObject.Find(RiderControl.LevelInstanceName(1)));
        var rider = bike.GetComponent<playercontrol>()!;
        Assert.Equal(mode == 2 ? 3 : 0, rider.totalcheckpoint);

        RideThrough(bike);
        Assert.False(Constants.hurdle, $"crashed at {bike.Transform.Position}");
        Assert.Equal(1, CourseFixture.Panels("LevelClearMenu"));
        Assert.Equal(mode == 2 ? 3 : 0, Constants.checkpointcounter);
        // The rider brakes to a stop in the bay instead of riding on past it.
        var bay = GameObject.Find(RiderControl.LevelInstanceName(1))!.Transform.Find("Parking")!;
        Assert.InRange(bike.Transform.Position.Z - bay.Position.Z, 0f, 15f);
        Assert.True(Constants.bikespeed < 8f, $"still at {Constants.bikespeed} m/s");
    }

    private static void RideThrough(GameObject bike) => RideTheMiddle(bike, () => CourseFixture.Panels("LevelClearMenu") > 0 || Constants.hurdle, 60f);

    [Fact]
    public void The_endless_road_keeps_a_patch_under_the_bike_all_the_way()
    {
        var bike = Open(1, 1);
        var level = GameObject.Find(RiderControl.LevelInstanceName(1))!;
        var patches = new[] { level.Transform.Find("Road Patch 1")!, level.Transform.Find("Road Patch 2")! };
        float goal = EndlessLevels.ParkingZ(1);
        RideTheMiddle(bike, () => bike.Transform.Position.Z > goal - 20f || Constants.hurdle, 60f);
        Assert.False(Constants.hurdle, $"crashed at {bike.Transform.Position}");
        float z = bike.Transform.Position.Z;
        Assert.Contains(patches, p => p.Position.Z <= z && z < p.Position.Z + EndlessLevels.PatchLength);
        Assert.Contains(patches, p => p.Position.Z > z);
    }
}
