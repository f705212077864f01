/*
 * Fixes the conventions for rotation and placement, and the rules for finding objects by path.
 * With +Z as forward, +X as right and +Y as up, angles are given in degrees. Rotation tests use
 * the maths alone, while the others build small hierarchies in a fresh world and compare world
 * positions, directions or names.
 */
using System.Numerics;
using Longshot.Engine.Mathematics;

namespace Longshot.Engine.Tests.Core;

[Collection("Engine")]
public class TransformTests
{
    /// <summary>
    /// Allows a distance below 0.0001, because rotations in floats rarely give exact unit vectors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_positive_turn_about_up_is_clockwise_seen_from_above()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotation3.Euler(0, 90, 0)));
        // A positive turn about X tips forward downwards, so 90 degrees takes +Z to -Y.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotation3.Euler(90, 0, 0)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 45, 5)]
    [InlineData(90, 30, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotation3.Euler(x, y, z);
        // Compares the rotations and not the angles, since different triples can describe one
        // rotation, such as 350 and -10 degrees. The case with X at 90 is the pole, where the
        // other two angles are no longer independent.
        var back = Rotation3.Euler(Rotation3.ToEuler(q));
        Assert.True(Rotation3.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Child_placement_follows_the_parent_and_detaching_keeps_world_placement()
    {
        TestHarness.Fresh();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = parent.CreateChild("Child").Transform;
        child.LocalPosition = new Vector3(0, 0, 2);

        // The parent's quarter turn takes the child's local +Z to world +X, so 2 units ahead of x
        // = 10 gives 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        parent.Transform.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Position);

        child.SetParent(null);
        // Moving the former parent after the detach proves that the child no longer follows it.
        parent.Transform.Position = Vector3.Zero;
        Near(new Vector3(2, 5, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        TestHarness.Fresh();
        var t = new GameObject("Eye").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, -9));
        Near(-Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitY, t.Up);
    }

    /// <summary>
    /// A path with slashes must begin at a root, with or without a leading slash, so "Arm/Hand"
    /// fails. A single name is also found deeper down, as "Hand" shows.
    /// </summary>
    [Theory]
    [InlineData("Rig/Arm/Hand", "Hand")]
    [InlineData("/Rig/Arm", "Arm")]
    [InlineData("Hand", "Hand")]
    [InlineData("Arm/Hand", null)]
    [InlineData("Rig/Leg", null)]
    [InlineData("/", null)]
    [InlineData("//", null)]
    public void Find_walks_a_path_from_a_root_and_treats_a_bare_slash_as_no_match(string path, string? expected)
    {
        TestHarness.Fresh();
        new GameObject("Rig").CreateChild("Arm").CreateChild("Hand");
        Assert.Equal(expected, GameObject.Find(path)?.Name);
    }
}
