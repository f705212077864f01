using Longshot.Content;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.Lifetime;

/// <summary>
/// Once a scene has loaded and run its first seconds, its frames allocate nothing: what they need
/// (the zombies of the next waves, effect copies, cover spots, log lines, hint texts) was made while
/// it loaded. Allocation counts do not depend on the machine's speed: the frames are fixed steps.
/// </summary>
[Collection("Engine")]
public class WarmSceneAllocationTests(ITestOutputHelper output)
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 600;

    /// <summary>
    /// Over the measured frames. The smallest object allocated every frame (24 bytes) comes to 14 KB;
    /// a one-off list growth, a first log line or a herd's rare new path stays under this.
    /// </summary>
    private const long MostBytes = 8 * 1024;

    [Theory]
    // The waves come in during the measured frames: 5 zombies woken from the scene's pool.
    [InlineData(SceneNames.GamePlay, GamePlayMode.Zombie)]
    // Patrols, then the fight: bursts, tracers, holes, cover.
    [InlineData(SceneNames.ShooterRange, GamePlayMode.Story)]
    [InlineData(SceneNames.GamePlay, GamePlayMode.Wilderness)]
    [InlineData(SceneNames.GamePlay, GamePlayMode.FreeHunting)]
    [InlineData(SceneNames.MainMenu, GamePlayMode.Story)]
    public void A_warm_scene_allocates_nothing_per_frame(string scene, GamePlayMode mode)
    {
        var world = Load(scene, mode);
        TestHarness.Run(WarmFrames);
        MeasureWarmFrames($"{scene} ({mode})");
        Assert.Equal(scene, world.Scenes.Active.Name);
    }

    [Fact]
    public void The_sandbox_menu_allocates_nothing_per_frame_while_a_creatures_needs_change()
    {
        Load("Sandbox", GamePlayMode.Story);
        TestHarness.Run(WarmFrames);
        var manager = Longshot.Engine.EngineObject.FindObjectOfType<Manager>()!;
        Longshot.Engine.Platform.Cursor.LockState = Longshot.Engine.Platform.CursorLockMode.None;
        manager.toolBarTab = 1;
        TestHarness.Run(WarmFrames);
        MeasureWarmFrames("the sandbox's creatures tab");
    }

    private static Longshot.Engine.World Load(string scene, GamePlayMode mode)
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        Constants.CurrentSelectedMode = mode;
        // The same fight and the same herd every run.
        Longshot.Engine.Mathematics.GameRandom.Seed(7);
        world.Scenes.Load(scene);
        return world;
    }

    private void MeasureWarmFrames(string what)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        TestHarness.Run(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"{what}: {allocated} bytes over {MeasuredFrames} frames");
        Assert.True(allocated <= MostBytes, $"{what} allocated {allocated} bytes over {MeasuredFrames} warm frames");
    }
}
