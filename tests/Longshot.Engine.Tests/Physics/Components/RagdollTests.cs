/*
 * Builds a jointed figure of torso, head and two legs and checks both of its modes. While the
 * bones are kinematic they must follow the root's transform; once set free they must fall, come to
 * rest on the floor and stay joined. Figure also returns each joint's anchor in torso space, which
 * WorstJointGap later compares with the anchor on the bone.
 */
using System.Numerics;
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics.Components;

[Collection("Engine")]
public class RagdollTests
{
    /// <summary>A torso with a head and two legs, each bone a body joined to the torso.</summary>
    /// <summary>The figure, and where each joint's anchor sits in the torso's own space as built.</summary>
    private static (GameObject Root, Rigidbody[] Bodies, CharacterJoint[] Joints, Dictionary<CharacterJoint, Vector3> RestAnchors) Figure()
    {
        var floor = new GameObject("Floor");
        // Half the floor's height of 1, so that its top lies at y = 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(30, 1, 30);

        var root = new GameObject("Soldier");
        root.Transform.Position = new Vector3(0, 1.4f, 0);
        root.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.8f, 0.3f);
        var torso = root.AddComponent<Rigidbody>();
        torso.Mass = 30f;

        var bodies = new List<Rigidbody> { torso };
        var joints = new List<CharacterJoint>();
        var rest = new Dictionary<CharacterJoint, Vector3>();
        void Bone(Vector3 localPosition, Collider shape, Vector3 anchor)
        {
            var bone = shape.GameObject;
            bone.Transform.LocalPosition = localPosition;
            var body = bone.AddComponent<Rigidbody>();
            body.Mass = 5f;
            var joint = bone.AddComponent<CharacterJoint>();
            joint.ConnectedBody = torso;
            joint.Anchor = anchor;
            joint.Axis = Vector3.UnitY;
            bodies.Add(body);
            joints.Add(joint);
            // The bone is built without rotation or scale, so adding the two gives the anchor in
            // torso space. Head: 0.6 - 0.2 = 0.4, the top of the torso; legs: -0.85 + 0.45 = -0.4,
            // its bottom.
            rest[joint] = localPosition + anchor;
        }
        var head = root.CreateChild("Head").AddComponent<SphereCollider>();
        head.Radius = 0.15f;
        Bone(new Vector3(0, 0.6f, 0), head, new Vector3(0, -0.2f, 0));
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = root.CreateChild(side < 0 ? "Left leg" : "Right leg").AddComponent<CapsuleCollider>();
            leg.Radius = 0.1f;
            leg.Height = 0.9f;
            Bone(new Vector3(0.15f * side, -0.85f, 0), leg, new Vector3(0, 0.45f, 0));
        }
        // Kinematic until the test frees them, so the figure doesn't fall while it walks.
        foreach (var b in bodies) b.IsKinematic = true;
        return (root, bodies.ToArray(), joints.ToArray(), rest);
    }

    /// <summary>Largest distance between a joint's anchor on its bone and the same anchor on the torso.</summary>
    private static float WorstJointGap(CharacterJoint[] joints, Dictionary<CharacterJoint, Vector3> rest)
    {
        float worst = 0f;
        foreach (var j in joints)
        {
            var onBone = j.Transform.TransformPoint(j.Anchor);
            var onTorso = j.ConnectedBody!.Transform.TransformPoint(rest[j]);
            // Both points are in world space and coincide while the joint holds.
            worst = MathF.Max(worst, Vector3.Distance(onBone, onTorso));
        }
        return worst;
    }

    [Fact]
    public void Kinematic_bones_follow_the_figure_and_collapse_in_one_piece_when_set_free()
    {
        TestHarness.Fresh();
        var (root, bodies, joints, rest) = Figure();

        // Alive: the figure walks; its kinematic bones go with it.
        for (int i = 0; i < 25; i++)
        {
            root.Transform.Position += new Vector3(0, 0, 0.04f);
            TestHarness.Run(1, 0.02f);
        }
        Assert.Equal(1.0f, root.Transform.Position.Z, 3);
        Assert.Equal(1.0f, bodies[1].Transform.Position.Z, 3);
        // bodies[1] is the head, the first bone added: 1.4 + 0.6 = 2.
        Assert.Equal(2.0f, bodies[1].Transform.Position.Y, 3);

        // Shot: every body goes dynamic and the figure falls as a rag doll.
        foreach (var b in bodies)
        {
            b.IsKinematic = false;
            // Drops any speed left from the walk, where 0.04 per 0.02 s step is 2 per second, so
            // the fall begins at rest.
            b.Velocity = Vector3.Zero;
        }
        // Comes after the loop, since a force does nothing to a kinematic body.
        bodies[0].AddForce(new Vector3(0, 0, -35f), ForceMode.Impulse);
        // 250 steps are 5 s, time to fall and come to rest before the speeds are checked.
        TestHarness.Run(250, 0.02f);

        Assert.True(root.Transform.Position.Y < 0.6f, $"the torso lies on the floor: {root.Transform.Position}");
        foreach (var b in bodies)
        {
            Assert.True(b.Transform.Position.Y > 0f, $"{b.GameObject.Name} fell through the floor: {b.Transform.Position}");
            Assert.True(b.Velocity.Length() < 0.2f, $"{b.GameObject.Name} still moves: {b.Velocity}");
        }
        Assert.True(WorstJointGap(joints, rest) < 0.05f, $"a bone came off by {WorstJointGap(joints, rest)}");
    }
}
