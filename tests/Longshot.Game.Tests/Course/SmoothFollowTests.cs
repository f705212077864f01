/*
 * Checks the follow camera in two steps: the angle arithmetic of SmoothFollow.Approach on its own,
 * then a camera in a world with a tagged bike and rider. The second test first lets the camera
 * settle behind the bike, then sets the static hurdle flag and measures how far it circles the
 * rider.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Tests.Course;

[Collection("Engine")]
public class SmoothFollowTests
{
    /// <summary>
    /// Results are not wrapped into 0 to 360: from 350 to 10 the short way is +20, which gives 370.
    /// A share above 1 is capped, so 2 lands on the target of 90 and not on 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 1f, 370f)]
    [InlineData(10f, 350f, 1f, -10f)]
    [InlineData(170f, -170f, 0.5f, 180f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(0f, 90f, 2f, 90f)]
    public void The_yaw_moves_the_shortest_way_round(float from, float to, float share, float expected)
        => Assert.Equal(expected, SmoothFollow.Approach(from, to, share), 3);

    [Fact]
    public void The_camera_trails_behind_the_bike_and_circles_the_rider_after_a_crash()
    {
        CourseFixture.World();
        var bike = new GameObject("bike") { Tag = "Player" };
        bike.Transform.Position = new Vector3(0f, 1f, 50f);
        bike.Transform.EulerAngles = new Vector3(0f, 170f, 0f);
        var rider = bike.CreateChild("rider");
        rider.Tag = "biker";
        var cameraObject = new GameObject("cam");
        cameraObject.Transform.EulerAngles = new Vector3(0f, -170f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        var follow = cameraObject.AddComponent<SmoothFollow>();

        TestHarness.Run(1, 0.05f);
        // From -170 toward 170 the short way is through 180, not through 0.
        float yaw = (cameraObject.Transform.EulerAngles.Y + 360f) % 360f;
        Assert.InRange(yaw, 185f, 190.5f);
        TestHarness.RunSeconds(5f);
        var offset = bike.Transform.Position - cameraObject.Transform.Position;
        Assert.Equal(follow.distance, new Vector2(offset.X, offset.Z).Length(), 1);
        Assert.Equal(bike.Transform.Position.Y + follow.height, cameraObject.Transform.Position.Y, 1);
        // A dot product above 0.99 keeps the camera within about 8 degrees of straight behind the
        // bike.
        Assert.True(Vector3.Dot(Vector3.Normalize(offset with { Y = 0f }), bike.Transform.Forward) > 0.99f);

        Constants.hurdle = true;
        var before = cameraObject.Transform.Position - rider.Transform.Position;
        TestHarness.RunSeconds(1f);
        var after = cameraObject.Transform.Position - rider.Transform.Position;
        // The angle between the two horizontal offsets gives the amount of turn but not its
        // direction. About 50 degrees in one second is expected.
        float turned = MathF.Acos(Vector2.Dot(Vector2.Normalize(new(before.X, before.Z)), Vector2.Normalize(new(after.X, after.Z)))) * 180f / MathF.PI;
        Assert.InRange(turned, 48f, 52f);
        Assert.Equal(SmoothFollow.CrashFieldOfView, camera.FieldOfView);
        // The negated offset points from the camera to the rider, so the camera must still face
        // the rider while it circles.
        Assert.True(Vector3.Dot(cameraObject.Transform.Forward, Vector3.Normalize(-after)) > 0.99f);
    }
}
