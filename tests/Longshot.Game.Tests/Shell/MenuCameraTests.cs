using System.Numerics;
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Tests.Shell;

/// <summary>The main menu's camera circles its clearing without flying through the forest.</summary>
[Collection("Engine")]
public class MenuCameraTests
{
    [Fact]
    public void No_tree_stands_within_reach_of_the_circling_camera()
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        world.Scenes.Load(SceneNames.MainMenu);
        TestHarness.Run(3);
        var camera = Camera.Main!.Transform;
        var trees = EngineObject.FindObjectsOfType<Transform>().Where(t => t.GameObject.Name == "Landmark").Select(t => t.Position).ToArray();
        Assert.NotEmpty(trees);

        // Fly the circle for a full turn (10° a second) and keep the camera's closest pass.
        float closest = float.MaxValue;
        for (int s = 0; s < 40; s++)
        {
            TestHarness.RunSeconds(1f);
            var at = new Vector2(camera.Position.X, camera.Position.Z);
            closest = Math.Min(closest, trees.Min(t => Vector2.Distance(at, new Vector2(t.X, t.Z))));
        }
        Assert.True(closest > 4f, $"the camera passes {closest:0.0} m from a trunk");
    }
}
