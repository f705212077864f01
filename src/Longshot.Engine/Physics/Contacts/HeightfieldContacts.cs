using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>Contacts of spheres, capsules and boxes (first) with a terrain heightfield (second).</summary>
internal static class HeightfieldContacts
{
    public static void Sphere(Vector3 center, float radius, in Pose terrain, HeightfieldShape shape, float margin, ContactBuffer output)
    {
        if (!shape.SurfaceDistance(center - terrain.Position, radius, out float distance, out var surface, out var up)) return;
        float depth = radius - distance;
        if (depth < -margin) return;
        output.Add(surface + terrain.Position, -up, depth);
    }

    /// <summary>A capsule as three spheres along its segment, so one lying down rests on two or three points.</summary>
    public static void Capsule(CapsuleShape capsule, in Pose pose, in Pose terrain, HeightfieldShape shape, float margin, ContactBuffer output)
    {
        capsule.Segment(pose, out var a, out var b);
        Sphere(a, capsule.Radius, terrain, shape, margin, output);
        Sphere(b, capsule.Radius, terrain, shape, margin, output);
        if (Vector3.DistanceSquared(a, b) > capsule.Radius * capsule.Radius)
            Sphere((a + b) * 0.5f, capsule.Radius, terrain, shape, margin, output);
    }

    /// <summary>Each corner of the box below (or within the margin of) the surface is a contact.</summary>
    public static void Box(in Pose box, Vector3 half, in Pose terrain, HeightfieldShape shape, float margin, ContactBuffer output)
    {
        for (int i = 0; i < 8; i++)
        {
            var corner = box.TransformPoint(new Vector3(
                (i & 1) == 0 ? -half.X : half.X,
                (i & 2) == 0 ? -half.Y : half.Y,
                (i & 4) == 0 ? -half.Z : half.Z));
            if (!shape.SurfaceDistance(corner - terrain.Position, 0f, out float distance, out var surface, out var up)) continue;
            if (distance > margin) continue;
            output.Add(surface + terrain.Position, -up, -distance);
        }
    }
}
