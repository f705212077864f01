/*
 * Loads the course scene in a fresh headless world and lets BotRider feed the input frame by frame
 * until the level ends. World, preferences, statics and input are process-wide, so each case
 * resets them before it stores its mode and level and loads the scene.
 */
using Longshot.Content;
using Longshot.Desktop.Bot;
using Longshot.Engine;
using Longshot.Engine.Platform;

namespace Longshot.Desktop.Tests;

/// <summary>The bot's riding on every level of both course variants, frame by frame as the host runs it.</summary>
[Collection("Engine")]
public sealed class BotRiderTests
{
    [Theory]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    [InlineData(2, 4)]
    [InlineData(2, 5)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 3)]
    [InlineData(1, 4)]
    [InlineData(1, 5)]
    public void The_bot_rides_the_level_to_the_parking_bay_past_its_hurdles_and_bombs(int mode, int level)
    {
        var world = World.Reset();
        PlatformState.Reset();
        Preferences.Use(PreferenceStore.InMemory());
        GameStatics.Reset();
        Input.Feed.Reset();
        GameContent.Install(world);
        Preferences.SetInt(PreferenceKeys.CourseMode, mode);
        Constants.currentlevel = level;
        world.Scenes.Load(SceneNames.CourseBuildIndex);
        TestHarness.Run(2);
        Assert.True(BotRider.InCourse);

        var rider = new BotRider();
        var bike = GameObject.FindWithTag("Player")!;
        bool Cleared() => GameObject.Find("LevelClearMenu(Clone)") is not null;
        // Stops at the clear menu, at a crash or after 5400 frames. The two asserts below tell the
        // last two apart, and each reports where the bike was.
        for (int frame = 0; frame < 60 * 90 && !Cleared() && !Constants.hurdle; frame++)
        {
            Input.Feed.BeginFrame();
            rider.Feed();
            TestHarness.Run();
        }
        Assert.False(Constants.hurdle, $"crashed at {bike.Transform.Position}");
        Assert.True(Cleared(), $"stopped at {bike.Transform.Position}");
    }
}
