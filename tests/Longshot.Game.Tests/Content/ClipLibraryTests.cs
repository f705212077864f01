/*
 * Plays the four-legged clips on a deer rig and samples its joints frame by frame. The constructor
 * resets the world, Deer builds the rig with the walk as its starting clip, and the tests then
 * step time and read the transforms that the player has written.
 */
using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Content.Shapes;
using Longshot.Engine;
using AnimationPlayer = Longshot.Engine.Animation.Animation;

namespace Longshot.Game.Tests.Content;

[Collection("Engine")]
public class ClipLibraryTests
{
    public ClipLibraryTests() => TestHarness.Fresh();

    private static (GameObject Rig, AnimationPlayer Player) Deer()
    {
        var rig = Creatures.Create(CreatureKind.Deer);
        var clips = ClipLibrary.Quadruped(rig.Transform);
        var player = rig.AddComponent<AnimationPlayer>(p =>
        {
            clips.AddTo(p);
            // The walk starts through Clip and PlayAutomatically, so the walking test needs no
            // Play call.
            p.Clip = clips.Walk;
            p.PlayAutomatically = true;
        });
        return (rig, player);
    }

    [Fact]
    public void Walking_swings_the_legs_out_of_step_with_each_other()
    {
        var (rig, _) = Deer();
        var fl = Find(rig, "LegFL");
        var fr = Find(rig, "LegFR");
        var frontLeft = new List<float>();
        var frontRight = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            TestHarness.Run(1);
            frontLeft.Add(Pitch(fl));
            frontRight.Add(Pitch(fr));
        }

        // A swing of 22 degrees each way spans 44, inside the 30 to 50 allowed.
        Assert.InRange(frontLeft.Max() - frontLeft.Min(), 30f, 50f); // ±22° stride
        Assert.InRange(frontRight.Max() - frontRight.Min(), 30f, 50f);
        // Half a cycle apart: when one leg is forward the other is back.
        int peak = frontLeft.IndexOf(frontLeft.Max());
        // Reads the right leg at the frame where the left one is furthest positive; legs in step
        // would give a large positive angle here.
        Assert.True(frontRight[peak] < -10f, $"right leg at {frontRight[peak]} while left at {frontLeft[peak]}");
    }

    [Fact]
    public void A_dead_animal_falls_on_its_side_and_lies_still()
    {
        var (rig, player) = Deer();
        var body = Find(rig, "Body");
        float standing = body.Position.Y;
        TestHarness.Run(10);
        player.Play("Death");
        TestHarness.RunSeconds(2f);

        var up = Vector3.Transform(Vector3.UnitY, body.Rotation);
        // The Y part of a turned unit vector is the cosine of its tilt from upright, so below 0.05
        // means within about 3 degrees of lying flat.
        Assert.True(MathF.Abs(up.Y) < 0.05f, $"body up is {up}");
        Assert.True(body.Position.Y < standing * 0.5f, $"body at {body.Position.Y}, standing at {standing}");
        Assert.True(player.IsPlaying("Death"), "a clamped clip keeps playing its last pose");

        // Taken after two seconds of the clip, when the fall must be over. The later pose has to
        // match exactly, so even a slow drift of one joint fails.
        var pose = rig.GetComponentsInChildren<Transform>().Select(t => (t.LocalPosition, t.LocalRotation)).ToArray();
        TestHarness.RunSeconds(1f);
        var later = rig.GetComponentsInChildren<Transform>().Select(t => (t.LocalPosition, t.LocalRotation)).ToArray();
        Assert.Equal(pose, later);
    }

    private static Transform Find(GameObject root, string part)
        => root.GetComponentsInChildren<Transform>().First(t => t.GameObject.Name == part);

    /// <summary>
    /// Maps an angle from 0 to 360 onto -180 to 180, so 350 becomes -10. Without this a leg
    /// swinging through zero would seem to span nearly the full circle.
    /// </summary>
    private static float Pitch(Transform t)
    {
        float x = t.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }
}
