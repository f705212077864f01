using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// A four-legged animal as one low-detail mesh in its body's space, for the distance: the outline,
/// coat and rack of the part-built animal in its rest pose in a fifth of the triangles or fewer
/// (<see cref="MeshDetail.Far"/>: fewer rings and sides, no eyes, nose or bristles, a striped coat
/// blended), or a tenth (<see cref="MeshDetail.Distant"/>: three-sided body, legs and head as
/// spikes, antlers without their points). It rides on the body joint, so far animals still bob, turn and fall.
/// </summary>
internal static class QuadrupedFarMesh
{
    public static Mesh Build(QuadrupedShape s, Rack rack, MeshDetail detail, string name)
    {
        bool far = detail == MeshDetail.Far;
        var b = new LowPolyBuilder();
        var jitter = new ColorJitter(31, 0.04f, 0.01f);
        var body = QuadrupedBuilder.BodyRings(s);
        var striped = s.Features.HasFlag(QuadrupedFeatures.Stripes) ? Color.Lerp(s.Coat, s.Accent, 0.35f) : (Color?)null;
        LoftRing[] torso = far ? [body[0], body[2], body[4], body[7]] : [body[0], body[3], body[7]];
        b.Loft(torso, far ? 4 : 3, (p, up) => QuadrupedBuilder.BodyColor(s, p, up, up > -0.75f ? striped : null), jitter);

        for (int side = -1; side <= 1; side += 2)
        {
            Leg(b, s, QuadrupedBuilder.LegJoint(s, side, hind: false), hind: false, far);
            Leg(b, s, QuadrupedBuilder.LegJoint(s, side, hind: true), hind: true, far);
        }

        var neckAt = QuadrupedBuilder.NeckBase(s);
        var neck = QuadrupedBuilder.NeckRings(s);
        var throat = s.Muzzle ?? s.Coat;
        b.Placement = Matrix4x4.CreateTranslation(neckAt);
        b.Loft([neck[0], neck[far ? 2 : 3]], 3, (_, up) => up < -0.6f ? throat : s.Coat, jitter);
        float nr = s.NeckRadius;
        var neckEnd = QuadrupedBuilder.NeckDirection(s) * s.NeckLength;
        if (s.Features.HasFlag(QuadrupedFeatures.Mane))
            b.Blob(neckEnd * 0.55f, new Vector3(nr * 2.3f, nr * 2.5f, nr * 2.3f), far ? 4 : 3, 2, s.Accent, s.Accent.Scaled(0.75f), new Random(15));
        if (far && s.Features.HasFlag(QuadrupedFeatures.NeckMane))
            b.Blob(neckEnd * 0.45f - new Vector3(0f, nr * 0.9f, -nr * 0.3f), new Vector3(nr * 1.15f, nr * 1.5f, s.NeckLength * 0.42f), 4, 2, s.Coat.Scaled(0.7f), s.Coat.Scaled(0.55f), new Random(21));
        if (far && s.Features.HasFlag(QuadrupedFeatures.Bell))
        {
            var bell = neckEnd * 0.75f - new Vector3(0f, nr * 0.9f, 0f);
            b.Cone(bell, nr * 0.5f, bell - new Vector3(0f, nr * 2.4f, nr * 0.4f), 3, s.Coat.Scaled(0.75f), capBase: false);
        }

        var headAt = Matrix4x4.CreateTranslation(neckAt + neckEnd);
        var tilt = QuadrupedBuilder.HeadTilt(s);
        var head = QuadrupedBuilder.HeadRings(s);
        var muzzle = s.Muzzle ?? s.Coat;
        float skullEnd = s.HeadLength * 0.5f, hr = s.HeadRadius;
        b.Placement = tilt * headAt;
        if (far) b.Loft([head[0], head[1], head[4]], 3, (p, up) => p.Z > skullEnd || up < -0.6f ? muzzle : s.Coat, jitter);
        else b.Cone(head[1].Center, head[1].HalfWidth, head[4].Center, 3, muzzle, capBase: false);
        if (s.Features.HasFlag(QuadrupedFeatures.Mane))
            b.Blob(new Vector3(0f, hr * 0.1f, -s.HeadLength * 0.1f), new Vector3(hr * 1.7f, hr * 1.8f, s.HeadLength * 0.45f), far ? 4 : 3, 2, s.Accent, s.Accent.Scaled(0.75f), new Random(16));
        b.Placement = headAt;
        if (far)
        {
            float spread = s.EarSpread * (MathF.PI / 180f);
            for (int side = -1; side <= 1; side += 2)
            {
                var earBase = Vector3.Transform(new Vector3(side * hr * 0.55f, hr * 0.8f, s.HeadLength * 0.02f), tilt);
                var earTip = earBase + new Vector3(side * MathF.Sin(spread), MathF.Cos(spread), -0.25f) * s.EarLength;
                b.Cone(earBase, s.EarLength * s.EarWidth * 0.5f, earTip, 3, s.Coat, capBase: false);
            }
        }
        if (rack.HasAntlers) QuadrupedBuilder.AddAntlers(b, s, rack, beamSides: 3, tines: far);

        if (far)
        {
            b.Placement = Matrix4x4.CreateTranslation(QuadrupedBuilder.TailJoint(s));
            float droop = s.TailDroop * (MathF.PI / 180f);
            var tailEnd = new Vector3(0f, -MathF.Sin(droop), -MathF.Cos(droop)) * s.TailLength;
            bool bushy = s.Features.HasFlag(QuadrupedFeatures.BushyTail);
            b.Cone(Vector3.Zero, s.TailRadius * (bushy ? 1.8f : 1f), tailEnd, 3, bushy ? s.Coat : s.RumpPatch ?? s.Coat, capBase: false);
        }
        return b.ToMesh(name);
    }

    /// <summary>A leg hanging from <paramref name="joint"/>: a three-sided piece from thigh to hoof, a three-sided spike in the distance.</summary>
    private static void Leg(LowPolyBuilder b, QuadrupedShape s, Vector3 joint, bool hind, bool far)
    {
        float L = s.LegLength, r = s.LegRadius;
        float thigh = r * s.ThighBulk * (hind ? 1f : 0.75f);
        var top = joint + new Vector3(0f, s.BodyRadius * 0.4f, hind ? -thigh * 0.2f : 0f);
        var ground = joint + new Vector3(0f, -L, hind ? -0.03f * L * s.HockBend : 0.02f * L);
        // One piece from thigh to hoof: the coat, leaning towards the socks the lower leg wears.
        var colour = s.Socks is { } socks ? Color.Lerp(s.Coat, socks, 0.35f) : s.Coat;
        b.Placement = Matrix4x4.Identity;
        if (far) b.Frustum(top, thigh, ground, r * 0.85f, 3, colour);
        else b.Cone(top, thigh, ground, 3, colour, capBase: false);
    }
}
