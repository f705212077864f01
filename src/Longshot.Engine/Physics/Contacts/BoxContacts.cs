/*
 * Builds contact points for pairs involving a box and writes them to the caller's ContactBuffer,
 * keeping no state between calls. Normals run from shape A to shape B; depth is positive for
 * overlap and negative for a gap, and gaps wider than the margin produce nothing. Spheres and
 * capsules share one sphere routine that works in the box's own space. Box pairs first go through
 * separating axes, and the winning axis then leads either to face clipping, cut down to four
 * points, or to one point between two edges.
 */
using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>Contacts of boxes with spheres, capsules and other boxes.</summary>
internal static class BoxContacts
{
    /// <summary>Sphere A against box B.</summary>
    public static void SphereBox(Vector3 center, float radius, in Pose box, Vector3 half, float margin, ContactBuffer output)
    {
        if (TrySphereBox(center, radius, box, half, margin, out var contact))
            output.Add(contact.Point, contact.Normal, contact.Depth);
    }

    /// <summary>
    /// Moves the centre into box space and measures to the nearest point of the box. Distances
    /// found there are used as world distances, so the pose must only turn and move. Returns false,
    /// with a default contact, when the gap exceeds the margin.
    /// </summary>
    private static bool TrySphereBox(Vector3 center, float radius, in Pose box, Vector3 half, float margin, out ContactCandidate contact)
    {
        contact = default;
        var c = box.InverseTransformPoint(center);
        var q = ClosestPoints.OnBox(c, half);
        var diff = c - q;
        float distSq = diff.LengthSquared();
        // Below this the centre is on or inside the box, and dividing by the distance would give
        // no usable direction.
        if (distSq > 1e-12f)
        {
            float reach = radius + margin;
            if (distSq > reach * reach) return false;
            float dist = MathF.Sqrt(distSq);
            var outward = box.TransformDirection(diff / dist);
            // The outward direction runs from box to sphere, so it is negated to run A to B.
            // Radius 0.5 at distance 0.4 gives depth 0.1; at 0.52, within the margin, it gives
            // -0.02.
            contact = new ContactCandidate { Point = box.TransformPoint(q), Normal = -outward, Depth = radius - dist };
            return true;
        }
        // The centre is inside the box: leave through the nearest face.
        int axis = 0;
        float best = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            // Room is the distance from the centre to the nearer face on this axis. With half
            // extents of 1 and a centre at (0.9, 0, 0) the rooms are 0.1, 1 and 1, so X wins.
            float room = RayIntersection.Component(half, i) - MathF.Abs(RayIntersection.Component(c, i));
            if (room < best) { best = room; axis = i; }
        }
        var local = Vector3.Zero;
        // A centre exactly in the middle counts as positive, so the normal is never zero.
        RayIntersection.SetComponent(ref local, axis, RayIntersection.Component(c, axis) >= 0f ? 1f : -1f);
        var faceNormal = box.TransformDirection(local);
        // To get clear, the sphere must travel to the face and then its own radius further, hence
        // the sum: 0.5 + 0.1 = 0.6.
        contact = new ContactCandidate { Point = center + faceNormal * best, Normal = -faceNormal, Depth = radius + best };
        return true;
    }

    /// <summary>Capsule A against box B: both end spheres, and the segment's point nearest the box.</summary>
    public static void CapsuleBox(CapsuleShape capsule, in Pose capsulePose, in Pose box, Vector3 half, float margin, ContactBuffer output)
    {
        capsule.Segment(capsulePose, out var a, out var b);
        float r = capsule.Radius;
        SphereBox(a, r, box, half, margin, output);
        SphereBox(b, r, box, half, margin, output);

        // Distance from the segment to the box is convex along the segment: golden-section search.
        var la = box.InverseTransformPoint(a);
        var lb = box.InverseTransformPoint(b);
        float lo = 0f, hi = 1f;
        const float Golden = 0.618034f;
        // The two probes sit at about 0.382 and 0.618 of the bracket. That ratio lets one probe be
        // reused after each narrowing, so each round costs a single new distance.
        float x1 = hi - Golden * (hi - lo), x2 = lo + Golden * (hi - lo);
        float f1 = DistanceSq(la, lb, x1, half), f2 = DistanceSq(la, lb, x2, half);
        // Twenty rounds shrink the bracket to about 0.00007 of the segment. Equal distances move
        // the low end up, so a segment equally far from the box all along ends near t = 1.
        for (int i = 0; i < 20; i++)
        {
            if (f1 < f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - Golden * (hi - lo); f1 = DistanceSq(la, lb, x1, half); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + Golden * (hi - lo); f2 = DistanceSq(la, lb, x2, half); }
        }
        float t = 0.5f * (lo + hi);
        // Near either end the end spheres have already given this contact.
        if (t <= 0.02f || t >= 0.98f) return;
        if (TrySphereBox(Vector3.Lerp(a, b, t), r, box, half, margin, out var middle))
            output.AddDistinct(middle.Point, middle.Normal, middle.Depth, 0.1f * r);
    }

    /// <summary>
    /// Takes the segment in box space. Squared distance has its minimum at the same place as
    /// distance and needs no root; it is zero wherever the segment is inside the box.
    /// </summary>
    private static float DistanceSq(Vector3 a, Vector3 b, float t, Vector3 half)
    {
        var p = Vector3.Lerp(a, b, t);
        return (p - ClosestPoints.OnBox(p, half)).LengthSquared();
    }

    // ---- box against box ----

    /// <summary>
    /// Box A against box B by separating axes. A face axis clips the other box's most opposed face
    /// against the reference face (up to four points); an edge pair gives the single nearest point.
    /// </summary>
    public static void BoxBox(in Pose pa, Vector3 ha, in Pose pb, Vector3 hb, float margin, ContactBuffer output)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        Axes(pa.Rotation, axesA);
        Axes(pb.Rotation, axesB);
        var d = pb.Position - pa.Position;

        // The largest separation marks the axis of least overlap, the shortest way to part the
        // boxes. A single axis with a gap above the margin ends the test.
        float bestFace = float.NegativeInfinity;
        int faceAxis = -1;
        bool faceOfA = true;
        for (int i = 0; i < 3; i++)
        {
            float sep = Separation(axesA[i], d, ha, hb, axesA, axesB);
            if (sep > margin) return;
            if (sep > bestFace) { bestFace = sep; faceAxis = i; faceOfA = true; }
        }
        for (int i = 0; i < 3; i++)
        {
            float sep = Separation(axesB[i], d, ha, hb, axesA, axesB);
            if (sep > margin) return;
            // A face of B must win by a clear amount, so rounding noise between equal faces, as
            // with aligned boxes, does not swap the reference box.
            if (sep > bestFace + 1e-4f) { bestFace = sep; faceAxis = i; faceOfA = false; }
        }
        float bestEdge = float.NegativeInfinity;
        int edgeA = -1, edgeB = -1;
        var edgeNormal = Vector3.Zero;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                float length = axis.Length();
                // Nearly parallel edges have no usable cross product, and the face axes already
                // cover that direction.
                if (length < 1e-4f) continue;
                axis /= length;
                float sep = Separation(axis, d, ha, hb, axesA, axesB);
                if (sep > margin) return;
                if (sep > bestEdge) { bestEdge = sep; edgeA = i; edgeB = j; edgeNormal = axis; }
            }

        // Faces win near ties: face contacts give the several points that let boxes rest flat.
        if (edgeA >= 0 && bestEdge > bestFace + 1e-3f + 0.05f * MathF.Abs(bestFace))
        {
            // Separation ignores the sign of the axis, so the direction from A to B is settled
            // only here.
            if (Vector3.Dot(edgeNormal, d) < 0f) edgeNormal = -edgeNormal;
            EdgeContact(pa, ha, axesA, edgeA, pb, hb, axesB, edgeB, edgeNormal, bestEdge, output);
            return;
        }
        if (faceOfA)
        {
            var n = axesA[faceAxis];
            if (Vector3.Dot(n, d) < 0f) n = -n;
            FaceContacts(pa.Position, ha, axesA, faceAxis, n, pb.Position, hb, axesB, margin, output, flip: false);
        }
        else
        {
            var n = axesB[faceAxis];
            if (Vector3.Dot(n, d) > 0f) n = -n; // from B towards A
            FaceContacts(pb.Position, hb, axesB, faceAxis, n, pa.Position, ha, axesA, margin, output, flip: true);
        }
    }

    /// <summary>
    /// Index order matches the components of the half extents, which the other methods rely on when
    /// pairing an axis with its size.
    /// </summary>
    private static void Axes(Quaternion q, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, q);
        axes[1] = Vector3.Transform(Vector3.UnitY, q);
        axes[2] = Vector3.Transform(Vector3.UnitZ, q);
    }

    /// <summary>
    /// Distance between centres along the axis, less the reach of both boxes. The axis must have
    /// unit length for the result to be a distance: centres 1.9 apart with reaches of 1 and 1 give
    /// -0.1, an overlap.
    /// </summary>
    private static float Separation(Vector3 axis, Vector3 d, Vector3 ha, Vector3 hb, ReadOnlySpan<Vector3> axesA, ReadOnlySpan<Vector3> axesB)
    {
        float ra = ha.X * MathF.Abs(Vector3.Dot(axesA[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(axesA[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        float rb = hb.X * MathF.Abs(Vector3.Dot(axesB[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(axesB[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        return MathF.Abs(Vector3.Dot(d, axis)) - ra - rb;
    }

    /// <summary>
    /// Clips the incident box's face against the reference face whose outward normal is <paramref name="n"/>.
    /// With <paramref name="flip"/> the reference box is B and the reported normals are turned to run A to B.
    /// </summary>
    private static void FaceContacts(Vector3 refCenter, Vector3 refHalf, ReadOnlySpan<Vector3> refAxes, int refAxis, Vector3 n,
        Vector3 incCenter, Vector3 incHalf, ReadOnlySpan<Vector3> incAxes, float margin, ContactBuffer output, bool flip)
    {
        // The incident face is the one most opposed to the reference normal.
        int incAxis = 0;
        float most = -1f;
        for (int j = 0; j < 3; j++)
        {
            float dot = MathF.Abs(Vector3.Dot(incAxes[j], n));
            if (dot > most) { most = dot; incAxis = j; }
        }
        // Turned against the reference normal, so the face picked is the one looking at the
        // reference box.
        var incNormal = Vector3.Dot(incAxes[incAxis], n) > 0f ? -incAxes[incAxis] : incAxes[incAxis];
        var faceCenter = incCenter + incNormal * RayIntersection.Component(incHalf, incAxis);
        int u = (incAxis + 1) % 3, w = (incAxis + 2) % 3;
        var eu = incAxes[u] * RayIntersection.Component(incHalf, u);
        var ew = incAxes[w] * RayIntersection.Component(incHalf, w);

        // Four corners, plus at most one more for each of the four clipping planes, make eight.
        Span<Vector3> polygon = stackalloc Vector3[8];
        Span<Vector3> scratch = stackalloc Vector3[8];
        // The corners go round the rim in order, because Clip treats neighbouring entries as
        // edges.
        polygon[0] = faceCenter + eu + ew;
        polygon[1] = faceCenter - eu + ew;
        polygon[2] = faceCenter - eu - ew;
        polygon[3] = faceCenter + eu - ew;
        int count = 4;

        int ru = (refAxis + 1) % 3, rw = (refAxis + 2) % 3;
        // Each pass cuts with one side plane of the reference face. The buffers swap roles every
        // time, since Clip cannot write over its input, and after four passes the result is back
        // in polygon.
        count = Clip(polygon, count, scratch, refAxes[ru], Vector3.Dot(refAxes[ru], refCenter) + RayIntersection.Component(refHalf, ru));
        count = Clip(scratch, count, polygon, -refAxes[ru], -Vector3.Dot(refAxes[ru], refCenter) + RayIntersection.Component(refHalf, ru));
        count = Clip(polygon, count, scratch, refAxes[rw], Vector3.Dot(refAxes[rw], refCenter) + RayIntersection.Component(refHalf, rw));
        count = Clip(scratch, count, polygon, -refAxes[rw], -Vector3.Dot(refAxes[rw], refCenter) + RayIntersection.Component(refHalf, rw));

        float faceOffset = Vector3.Dot(n, refCenter) + RayIntersection.Component(refHalf, refAxis);
        Span<Vector3> points = stackalloc Vector3[8];
        Span<float> depths = stackalloc float[8];
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            // Signed height above the reference face. A corner at -0.02 gets depth 0.02 and is
            // moved 0.01 along n, halfway between the corner and the face.
            float sep = Vector3.Dot(n, polygon[i]) - faceOffset;
            if (sep > margin) continue;
            points[kept] = polygon[i] - n * (sep * 0.5f);
            depths[kept] = -sep;
            kept++;
        }
        var reported = flip ? -n : n;
        if (kept <= 4)
        {
            for (int i = 0; i < kept; i++) output.Add(points[i], reported, depths[i]);
            return;
        }
        ReduceToFour(points[..kept], depths[..kept], n, reported, output);
    }

    /// <summary>Keeps the part of a polygon on the inner side of the plane dot(normal, p) ≤ offset.</summary>
    private static int Clip(ReadOnlySpan<Vector3> input, int count, Span<Vector3> output, Vector3 normal, float offset)
    {
        int written = 0;
        // An empty polygon has no last corner to start from.
        if (count == 0) return 0;
        // Starting from the last corner includes the closing edge.
        var previous = input[count - 1];
        float prevDist = Vector3.Dot(normal, previous) - offset;
        for (int i = 0; i < count; i++)
        {
            var current = input[i];
            float dist = Vector3.Dot(normal, current) - offset;
            // The two distances lie on different sides here, so the divisor is not zero. Distances
            // of -1 and 3 put the new corner a quarter of the way along.
            if ((prevDist <= 0f) != (dist <= 0f) && written < output.Length)
                output[written++] = previous + (current - previous) * (prevDist / (prevDist - dist));
            if (dist <= 0f && written < output.Length) output[written++] = current;
            previous = current;
            prevDist = dist;
        }
        return written;
    }

    /// <summary>Four points spanning the largest area, starting from the deepest.</summary>
    private static void ReduceToFour(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> depths, Vector3 n, Vector3 reported, ContactBuffer output)
    {
        // The deepest point is kept whatever its position. The others are picked greedily: the
        // point farthest from it, then the widest on either side of the line joining those two.
        int first = 0;
        for (int i = 1; i < points.Length; i++) if (depths[i] > depths[first]) first = i;
        int second = first;
        float far = -1f;
        for (int i = 0; i < points.Length; i++)
        {
            float dist = Vector3.DistanceSquared(points[i], points[first]);
            if (dist > far) { far = dist; second = i; }
        }
        int third = first, fourth = first;
        float most = 0f, least = 0f;
        var edge = points[second] - points[first];
        for (int i = 0; i < points.Length; i++)
        {
            // Twice the signed area of the triangle; the sign tells the side of the line. It uses
            // the reference normal n, not the reported one, which may be flipped.
            float area = Vector3.Dot(Vector3.Cross(edge, points[i] - points[first]), n);
            if (area > most) { most = area; third = i; }
            if (area < least) { least = area; fourth = i; }
        }
        output.Add(points[first], reported, depths[first]);
        if (second != first) output.Add(points[second], reported, depths[second]);
        // An index still equal to first means no point lay on that side, so fewer than four
        // contacts may result.
        if (third != first) output.Add(points[third], reported, depths[third]);
        if (fourth != first) output.Add(points[fourth], reported, depths[fourth]);
    }

    /// <summary>
    /// Needs n to run from A to B: the signs below use it to pick the edges that face each other.
    /// </summary>
    private static void EdgeContact(in Pose pa, Vector3 ha, ReadOnlySpan<Vector3> axesA, int edgeA,
        in Pose pb, Vector3 hb, ReadOnlySpan<Vector3> axesB, int edgeB, Vector3 n, float separation, ContactBuffer output)
    {
        // The edge of A furthest along n, and the edge of B furthest against it.
        var centerA = pa.Position;
        var centerB = pb.Position;
        for (int k = 0; k < 3; k++)
        {
            // Steps from the box centre to the middle of the chosen edge, using the two axes
            // across it and leaving out the edge's own.
            if (k != edgeA) centerA += axesA[k] * (RayIntersection.Component(ha, k) * (Vector3.Dot(axesA[k], n) >= 0f ? 1f : -1f));
            if (k != edgeB) centerB += axesB[k] * (RayIntersection.Component(hb, k) * (Vector3.Dot(axesB[k], n) >= 0f ? -1f : 1f));
        }
        var halfA = axesA[edgeA] * RayIntersection.Component(ha, edgeA);
        var halfB = axesB[edgeB] * RayIntersection.Component(hb, edgeB);
        ClosestPoints.BetweenSegments(centerA - halfA, centerA + halfA, centerB - halfB, centerB + halfB, out var onA, out var onB);
        // The depth comes from the axis test because it carries a sign, which the distance between
        // the two nearest points would lose.
        output.Add((onA + onB) * 0.5f, n, -separation);
    }
}
