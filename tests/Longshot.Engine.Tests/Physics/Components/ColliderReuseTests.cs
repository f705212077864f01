/*
 * Switches objects off and on through the component layer and checks, by ray casts and by letting
 * a body fall, that the physics world follows. Each test starts with TestHarness.Fresh because the
 * world behind the static Physics calls is shared. Changes made while an object is off must show
 * once it is on again.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics.Components;

/// <summary>A collider switched off and on again (as pooled objects are) keeps its shape, or takes a new one if it changed meanwhile.</summary>
[Collection("Engine")]
public class ColliderReuseTests
{
    /// <summary>
    /// z picks the lane: the ray runs along x at y = 0.5 and crosses the crate if it stands in that
    /// lane at x = 5.
    /// </summary>
    private static bool HitsAt(float z) => Longshot.Engine.Physics.Physics.Raycast(new Vector3(0f, 0.5f, z), Vector3.UnitX, out _, 20f);

    [Fact]
    public void A_collider_switched_off_and_on_is_hit_where_it_stands_with_the_size_it_has_then()
    {
        TestHarness.Fresh();
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(5f, 0.5f, 0f);
        var box = crate.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
        TestHarness.Run();
        Assert.True(HitsAt(0f));

        for (int cycle = 0; cycle < 3; cycle++)
        {
            crate.SetActive(false);
            TestHarness.Run();
            Assert.False(HitsAt(0f));
            crate.Transform.Position = new Vector3(5f, 0.5f, cycle + 1f);
            crate.SetActive(true);
            TestHarness.Run();
            Assert.True(HitsAt(cycle + 1f), $"cycle {cycle}: not hit where it was switched back on");
            // The crate now begins at z = 0.5 or farther, so a hit here would come from a collider
            // left behind.
            Assert.False(HitsAt(0f));
        }

        crate.SetActive(false);
        box.Size = new Vector3(1f, 1f, 8f);
        crate.SetActive(true);
        TestHarness.Run();
        // From z = 3 a length of 8 reaches 7, so 6.5 is hit; the old length of 1 would end at 3.5.
        Assert.True(HitsAt(3f + 3.5f), "the size set while it was off is lost");
    }

    [Fact]
    public void A_body_switched_off_and_on_carries_its_colliders_again()
    {
        TestHarness.Fresh();
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0f, 10f, 0f);
        ball.AddComponent<Rigidbody>();
        var shell = new GameObject("Shell");
        shell.Transform.SetParent(ball.Transform, false);
        var sphere = shell.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
        TestHarness.Run();
        ball.SetActive(false);
        ball.SetActive(true);
        TestHarness.RunSeconds(0.5f);
        Assert.Same(ball.GetComponent<Rigidbody>(), sphere.AttachedRigidbody);
        // Half a second of free fall covers about 1.2, from 10 to about 8.8.
        Assert.True(ball.Transform.Position.Y < 9.5f, "the body no longer falls");
    }
}
