/*
 * Flies the free camera over flat terrain by feeding key states to the input system and stepping
 * time. FlyingCamera sets up the ground and a camera with speed 10, and each test then holds or
 * releases keys and reads the resulting position. Keys stay down until released, so the order of
 * the calls matters.
 */
using System.Numerics;
using Longshot.Content.Showcase;
using Longshot.Engine;
using Longshot.Engine.Terrain;

namespace Longshot.Game.Tests.Content;

[Collection("Engine")]
public class FreeFlyCameraTests
{
    private static Transform FlyingCamera(Vector3 at)
    {
        var flat = new TerrainData(17, new Vector3(200f, 10f, 200f));
        var ground = new GameObject("Ground");
        // Moves the 200 by 200 terrain back by half its size, so that the camera's start over the
        // origin is above its middle.
        ground.Transform.Position = new Vector3(-100f, 0f, -100f);
        ground.AddComponent<Terrain>(t => t.TerrainData = flat);
        var camera = new GameObject("Camera");
        camera.Transform.Position = at;
        camera.AddComponent<FreeFlyCamera>(c => c.Speed = 10f);
        TestHarness.Run(1);
        return camera.Transform;
    }

    [Fact]
    public void Keys_fly_along_the_view_and_shift_flies_faster()
    {
        TestHarness.Fresh();
        var camera = FlyingCamera(new Vector3(0f, 20f, 0f));
        Input.Feed.SetKey(KeyCode.W, true);
        TestHarness.RunSeconds(1f);
        Assert.InRange(camera.Position.Z, 9.5f, 10.5f);
        Input.Feed.SetKey(KeyCode.LeftShift, true);
        TestHarness.RunSeconds(0.5f);
        // Half a second carries the camera from about 10 to about 30, which is 40 units a second
        // or four times its speed.
        Assert.InRange(camera.Position.Z, 29f, 31f);
        Input.Feed.SetKey(KeyCode.W, false);
        Input.Feed.SetKey(KeyCode.LeftShift, false);
        Input.Feed.SetKey(KeyCode.Space, true);
        TestHarness.RunSeconds(0.5f);
        // With shift released, Space lifts at the plain speed: 20 + 10 * 0.5 = 25.
        Assert.InRange(camera.Position.Y, 24.5f, 25.5f);
    }

    [Fact]
    public void Turning_with_the_arrows_changes_where_W_goes_and_the_ground_stops_a_dive()
    {
        TestHarness.Fresh();
        var camera = FlyingCamera(new Vector3(0f, 5f, 0f));
        Input.Feed.SetKey(KeyCode.RightArrow, true);
        TestHarness.RunSeconds(1f);
        Input.Feed.SetKey(KeyCode.RightArrow, false);
        Assert.True(camera.Forward.X > 0.9f, $"facing {camera.Forward} after turning right");

        Input.Feed.SetKey(KeyCode.C, true);
        TestHarness.RunSeconds(2f);
        // Two seconds at speed 10 would carry the camera 20 units down from height 5; instead it
        // must come to rest about 1.2 up.
        Assert.InRange(camera.Position.Y, 1.15f, 1.25f);
    }
}
