using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// Finds where two colliders touch: points, normals (from the first collider towards the second)
/// and depths. Points with a gap up to the margin are reported too, so resting contacts hold
/// steady and fast bodies are caught before they pass through.
/// </summary>
internal static class ContactGenerator
{
    public static void Generate(PhysicsCollider first, PhysicsCollider second, float margin, ContactBuffer output)
    {
        output.Clear();
        bool swap = first.Shape.Kind > second.Shape.Kind;
        var a = swap ? second : first;
        var b = swap ? first : second;
        var poseA = a.WorldPose;
        var poseB = b.WorldPose;
        switch (a.Shape, b.Shape)
        {
            case (SphereShape sa, SphereShape sb):
                Spheres(poseA.Position, sa.Radius, poseB.Position, sb.Radius, margin, output);
                break;
            case (SphereShape sa, CapsuleShape cb):
                cb.Segment(poseB, out var b0, out var b1);
                Spheres(poseA.Position, sa.Radius, ClosestPoints.OnSegment(poseA.Position, b0, b1), cb.Radius, margin, output);
                break;
            case (SphereShape sa, BoxShape bb):
                BoxContacts.SphereBox(poseA.Position, sa.Radius, poseB, bb.HalfExtents, margin, output);
                break;
            case (SphereShape sa, HeightfieldShape hb):
                HeightfieldContacts.Sphere(poseA.Position, sa.Radius, poseB, hb, margin, output);
                break;
            case (CapsuleShape ca, CapsuleShape cb):
                Capsules(ca, poseA, cb, poseB, margin, output);
                break;
            case (CapsuleShape ca, BoxShape bb):
                BoxContacts.CapsuleBox(ca, poseA, poseB, bb.HalfExtents, margin, output);
                break;
            case (CapsuleShape ca, HeightfieldShape hb):
                HeightfieldContacts.Capsule(ca, poseA, poseB, hb, margin, output);
                break;
            case (BoxShape ba, BoxShape bb):
                BoxContacts.BoxBox(poseA, ba.HalfExtents, poseB, bb.HalfExtents, margin, output);
                break;
            case (BoxShape ba, HeightfieldShape hb):
                HeightfieldContacts.Box(poseA, ba.HalfExtents, poseB, hb, margin, output);
                break;
        }
        if (swap) output.FlipNormals();
    }

    /// <summary>Sphere A against sphere B; the point sits in the middle of the overlap.</summary>
    public static void Spheres(Vector3 ca, float ra, Vector3 cb, float rb, float margin, ContactBuffer output)
    {
        var d = cb - ca;
        float distSq = d.LengthSquared();
        float reach = ra + rb + margin;
        if (distSq > reach * reach) return;
        float dist = MathF.Sqrt(distSq);
        var n = dist > 1e-6f ? d / dist : Vector3.UnitY;
        float depth = ra + rb - dist;
        output.Add(ca + n * (ra - depth * 0.5f), n, depth);
    }

    /// <summary>
    /// Capsules as spheres along their segments: each end against the other capsule, and the pair
    /// of nearest points; side-by-side capsules so get two points and lie still.
    /// </summary>
    private static void Capsules(CapsuleShape ca, in Pose pa, CapsuleShape cb, in Pose pb, float margin, ContactBuffer output)
    {
        ca.Segment(pa, out var a0, out var a1);
        cb.Segment(pb, out var b0, out var b1);
        ClosestPoints.BetweenSegments(a0, a1, b0, b1, out var nearA, out var nearB);
        Spheres(nearA, ca.Radius, nearB, cb.Radius, margin, output);
        float tolerance = 0.1f * MathF.Min(ca.Radius, cb.Radius);
        AddEnd(a0, ca.Radius, b0, b1, cb.Radius, flip: false);
        AddEnd(a1, ca.Radius, b0, b1, cb.Radius, flip: false);
        AddEnd(b0, cb.Radius, a0, a1, ca.Radius, flip: true);
        AddEnd(b1, cb.Radius, a0, a1, ca.Radius, flip: true);

        void AddEnd(Vector3 end, float endRadius, Vector3 s0, Vector3 s1, float segmentRadius, bool flip)
        {
            var q = ClosestPoints.OnSegment(end, s0, s1);
            var d = flip ? end - q : q - end;
            float dist = d.Length();
            float depth = endRadius + segmentRadius - dist;
            if (depth < -margin || dist < 1e-6f) return;
            var n = d / dist;
            var from = flip ? q : end;
            float fromRadius = flip ? segmentRadius : endRadius;
            output.AddDistinct(from + n * (fromRadius - depth * 0.5f), n, depth, tolerance);
        }
    }
}
