using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// Entry distance of a ray into convex solids. The direction is unit length. A ray that starts
/// inside a solid does not hit it (it reports where it would leave, which no caller wants).
/// A hit exactly at <c>maxT</c> counts.
/// </summary>
internal static class RayIntersection
{
    public static bool Sphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, float maxT, out float t)
    {
        t = 0f;
        var m = origin - center;
        float c = m.LengthSquared() - radius * radius;
        if (c < 0f) return false;
        float b = Vector3.Dot(m, dir);
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = MathF.Max(-b - MathF.Sqrt(disc), 0f);
        return t <= maxT;
    }

    /// <summary>Ray against the capsule swept by a sphere of <paramref name="radius"/> along segment a-b.</summary>
    public static bool Capsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float radius, float maxT, out float t)
    {
        t = 0f;
        var axis = b - a;
        float length = axis.Length();
        if (length < 1e-6f) return Sphere(origin, dir, a, radius, maxT, out t);
        axis /= length;
        var m = origin - a;
        float ms = Vector3.Dot(m, axis);
        var nearest = a + axis * Math.Clamp(ms, 0f, length);
        if ((origin - nearest).LengthSquared() < radius * radius) return false;

        bool hit = false;
        float best = maxT;
        // The side of the cylinder between the two caps.
        float ds = Vector3.Dot(dir, axis);
        var dPerp = dir - axis * ds;
        var mPerp = m - axis * ms;
        float qa = dPerp.LengthSquared();
        if (qa > 1e-12f)
        {
            float qb = Vector3.Dot(mPerp, dPerp);
            float qc = mPerp.LengthSquared() - radius * radius;
            float disc = qb * qb - qa * qc;
            if (disc >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / qa;
                float s = ms + tc * ds;
                if (tc >= 0f && tc <= best && s >= 0f && s <= length)
                {
                    best = tc;
                    hit = true;
                }
            }
        }
        // The caps; the first entry into a union of solids is the earliest entry into any of them.
        if (Sphere(origin, dir, a, radius, best, out float ta)) { best = ta; hit = true; }
        if (Sphere(origin, dir, b, radius, best, out float tb)) { best = tb; hit = true; }
        t = best;
        return hit;
    }

    /// <summary>
    /// Ray against a box centred on the origin of its own space. <paramref name="axis"/> and
    /// <paramref name="sign"/> name the face entered.
    /// </summary>
    public static bool Box(Vector3 origin, Vector3 dir, Vector3 half, float maxT, out float t, out int axis, out float sign)
    {
        t = 0f; axis = 0; sign = 1f;
        if (MathF.Abs(origin.X) < half.X && MathF.Abs(origin.Y) < half.Y && MathF.Abs(origin.Z) < half.Z) return false;
        float enter = float.NegativeInfinity, exit = maxT;
        for (int i = 0; i < 3; i++)
        {
            float o = Component(origin, i), d = Component(dir, i), h = Component(half, i);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float inv = 1f / d;
            float t1 = (-h - o) * inv, t2 = (h - o) * inv;
            float faceSign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); faceSign = 1f; }
            if (t1 > enter)
            {
                enter = t1;
                axis = i;
                sign = faceSign;
            }
            exit = MathF.Min(exit, t2);
        }
        if (enter < 0f || enter > exit) return false;
        t = enter;
        return true;
    }

    /// <summary>Ray against a box grown by a sphere of <paramref name="radius"/> (its edges and corners rounded).</summary>
    public static bool RoundedBox(Vector3 origin, Vector3 dir, Vector3 half, float radius, float maxT, out float t)
    {
        t = 0f;
        var grown = half + new Vector3(radius);
        bool insideGrown = MathF.Abs(origin.X) < grown.X && MathF.Abs(origin.Y) < grown.Y && MathF.Abs(origin.Z) < grown.Z;
        if (!insideGrown)
        {
            if (!Box(origin, dir, grown, maxT, out float tBox, out _, out _)) return false;
            var p = origin + dir * tBox;
            int outside = (MathF.Abs(p.X) > half.X ? 1 : 0) + (MathF.Abs(p.Y) > half.Y ? 1 : 0) + (MathF.Abs(p.Z) > half.Z ? 1 : 0);
            if (outside <= 1)
            {
                t = tBox;
                return true;
            }
        }
        // Near an edge or corner the rounded solid is the union of the edge capsules; a start inside
        // the grown box but outside the rounded one lies in such a corner region too.
        bool hit = false;
        float best = maxT;
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, w = (axis + 2) % 3;
            for (int su = -1; su <= 1; su += 2)
                for (int sw = -1; sw <= 1; sw += 2)
                {
                    var a = Vector3.Zero;
                    SetComponent(ref a, u, su * Component(half, u));
                    SetComponent(ref a, w, sw * Component(half, w));
                    var b = a;
                    SetComponent(ref a, axis, -Component(half, axis));
                    SetComponent(ref b, axis, Component(half, axis));
                    if (Capsule(origin, dir, a, b, radius, best, out float te)) { best = te; hit = true; }
                }
        }
        t = best;
        return hit;
    }

    internal static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    internal static void SetComponent(ref Vector3 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else if (i == 1) v.Y = value;
        else v.Z = value;
    }
}
