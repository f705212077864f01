using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Detail;

/// <summary>Far is measured from the focus camera, nearer through its zoom; the plain distance ignores the zoom.</summary>
[Collection("Engine")]
public class StepDetailTests
{
    public static TheoryData<float, float, bool, bool> Views => new()
    {
        // distance, field of view, far as seen, far by the plain distance
        { 100f, 60f, false, false },
        { 200f, 60f, true, true },
        { 200f, 90f, true, true },
        { 200f, 10f, false, true },
        { 2000f, 10f, true, true },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void An_object_is_far_beyond_the_near_distance_as_the_camera_sees_it(float distance, float fieldOfView, bool seenFar, bool plainlyFar)
    {
        TestHarness.Fresh();
        var eye = new GameObject("Eye");
        eye.AddComponent<Camera>(c => c.FieldOfView = fieldOfView);
        var detail = StepDetail.Current;
        detail.NearDistance = 120f;
        detail.Focus = eye.Transform;
        TestHarness.Run();
        var at = new Vector3(0f, 0f, distance);
        Assert.Equal(seenFar, detail.IsFar(at));
        Assert.Equal(plainlyFar, detail.IsFar(at, throughZoom: false));
    }

    [Fact]
    public void Without_a_near_distance_or_a_camera_nothing_is_far()
    {
        TestHarness.Fresh();
        var detail = StepDetail.Current;
        Assert.False(detail.IsFar(new Vector3(0f, 0f, 1e6f)));
        detail.NearDistance = 10f;
        Assert.False(detail.IsFar(new Vector3(0f, 0f, 1e6f)));
    }
}
