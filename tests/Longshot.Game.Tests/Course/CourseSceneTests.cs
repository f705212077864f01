/*
 * Loads the real course scene and rides it with simulated touch controls. Open stores the chosen
 * mode, level and bike in preferences and in the static Constants, then loads the scene, which
 * takes them from there. RideTheMiddle steers frame by frame until a condition holds or time runs
 * out, and RideThrough uses it to ride until the level is cleared or the bike crashes. The tests
 * then read the outcome from Constants, the open result panels and the bike's position. Since
 * Constants is static, Open must run before anything is read from it.
 */
using Longshot.Content;
using Longshot.Content.Course;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Kits.Controls;

namespace Longshot.Game.Tests.Course;

[Collection("Engine")]
public class CourseSceneTests
{
    /// <summary>Opens the course on bike <paramref name="car"/>, which the player owns unless <paramref name="owned"/> is false.</summary>
    private static GameObject Open(int mode, int level, int car = 0, bool owned = true)
    {
        // The order matters: the world is reset before content is installed, and the choices are
        // written before the scene loads, because loading acts on them.
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        // Bike 0 needs no ownership entry. For the others the stored value is the bike's own
        // number.
        if (owned && car > 0) Preferences.SetInt(PreferenceKeys.Owned(PreferenceKeys.VehicleOwnedPrefix, car), car);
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
        // Seconds become frames at 60 a second, and the condition is checked before each frame, so
        // a ride that is already done advances nothing.
        for (int frame = 0; frame < seconds * 60f && !done(); frame++)
        {
            float x = bike.Transform.Position.X, heading = bike.Transform.Forward.X;
            // Steers against both the sideways offset and the heading. At x = 1 and heading 0 the
            // input is -0.5; once the bike points back to the middle at heading -0.2 it becomes
            // 0.1, which keeps it from swinging across.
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
        // Only mode 2 has checkpoints, three on level one; mode 1 has none and so no guide either.
        Assert.Equal(mode == 2 ? 3 : 0, rider.totalcheckpoint);
        var guide = bike.Transform.Find("Checkpoint Guide");
        Assert.Equal(mode == 2, guide is not null);

        RideThrough(bike);
        Assert.False(Constants.hurdle, $"crashed at {bike.Transform.Position}");
        Assert.Equal(1, CourseFixture.Panels("LevelClearMenu"));
        Assert.Equal(mode == 2 ? 3 : 0, Constants.checkpointcounter);
        // In mode 1 the guide is null and counts as hidden.
        Assert.False(guide?.GameObject.ActiveSelf ?? false, "the guide still shows with no arch left");
        // The rider brakes to a stop in the bay instead of riding on past it.
        var bay = GameObject.Find(RiderControl.LevelInstanceName(1))!.Transform.Find("Parking")!;
        Assert.InRange(bike.Transform.Position.Z - bay.Position.Z, 0f, 15f);
        Assert.True(Constants.bikespeed < 8f, $"still at {Constants.bikespeed} m/s");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_bike_of_the_shop_finishes_checkpoint_level_one(int car)
    {
        var bike = Open(2, 1, car);
        // Template names count from 1 and the bike numbers from 0, so bike 1 is "bike2(Clone)".
        Assert.Equal("bike" + (car + 1) + "(Clone)", bike.Name);
        RideThrough(bike);
        Assert.False(Constants.hurdle, $"bike {car} crashed at {bike.Transform.Position}");
        Assert.Equal(1, CourseFixture.Panels("LevelClearMenu"));
    }

    [Fact]
    public void A_bike_only_looked_at_in_the_shop_is_not_ridden_the_first_one_is()
    {
        var bike = Open(1, 1, car: 3, owned: false);
        Assert.Equal("bike1(Clone)", bike.Name);
        // The stored choice must be corrected too, not just the bike that appears.
        Assert.Equal(0, Constants.currentcar);
    }

    /// <summary>
    /// Both values are out of range in each row, once above and once below, so two warnings are
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(9, 77)]
    [InlineData(0, -1)]
    public void A_level_or_bike_outside_the_lists_rides_the_first_one_with_a_warning(int level, int car)
    {
        // Recording has to begin before Open, since the warnings are raised while it runs.
        using var log = new Longshot.Engine.Diagnostics.LogRecorder();
        var bike = Open(2, level, car);
        Assert.Equal("bike1(Clone)", bike.Name);
        Assert.NotNull(GameObject.Find(RiderControl.LevelInstanceName(1)));
        Assert.Equal(2, log.Warnings.Count(w => w.Contains("level", StringComparison.Ordinal) || w.Contains("bike", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Stops at success, at a crash or after 60 seconds without telling which, so callers must
    /// check the outcome themselves.
    /// </summary>
    private static void RideThrough(GameObject bike) => RideTheMiddle(bike, () => CourseFixture.Panels("LevelClearMenu") > 0 || Constants.hurdle, 60f);

    [Fact]
    public void The_endless_road_keeps_a_patch_under_the_bike_all_the_way()
    {
        var bike = Open(1, 1);
        var level = GameObject.Find(RiderControl.LevelInstanceName(1))!;
        var patches = new[] { level.Transform.Find("Road Patch 1")!, level.Transform.Find("Road Patch 2")! };
        float goal = EndlessLevels.ParkingZ(1);
        // Ends 20 units short of the parking bay, while the bike is still on the open road.
        RideTheMiddle(bike, () => bike.Transform.Position.Z > goal - 20f || Constants.hurdle, 60f);
        Assert.False(Constants.hurdle, $"crashed at {bike.Transform.Position}");
        float z = bike.Transform.Position.Z;
        // A patch covers its own Z up to, but not including, Z plus the patch length. One must
        // hold the bike and, by the next check, one must begin ahead of it.
        Assert.Contains(patches, p => p.Position.Z <= z && z < p.Position.Z + EndlessLevels.PatchLength);
        Assert.Contains(patches, p => p.Position.Z > z);
    }
}
