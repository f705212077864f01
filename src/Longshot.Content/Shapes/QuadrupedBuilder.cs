using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// Assembles a four-legged animal from a <see cref="QuadrupedShape"/>: Body (pivot in the middle
/// of the torso) carrying LegFL, LegFR, LegBL, LegBR (pivots at shoulders and hips, hanging
/// down to the ground), Neck (pivot where it leaves the chest) carrying Head (with its Antlers, a
/// part of their own so each animal can carry its own rack), and Tail (pivot at the rump). Every
/// part has its rest rotation at zero, so clips swing them about their joints.
/// </summary>
internal static class QuadrupedBuilder
{
    public static void Build(GameObject root, string key, QuadrupedShape s)
    {
        var cache = ShapeCache.Current;
        var body = CreaturePart.Add(root.Transform, RigParts.Body, new Vector3(0f, s.BodyHeight, 0f),
            cache.Mesh(key + "/Body", () => BodyMesh(s)));

        var front = cache.Mesh(key + "/LegFront", () => LegMesh(s, hind: false));
        var back = cache.Mesh(key + "/LegBack", () => LegMesh(s, hind: true));
        CreaturePart.Add(body, RigParts.LegFrontLeft, LegJoint(s, -1, hind: false), front);
        CreaturePart.Add(body, RigParts.LegFrontRight, LegJoint(s, 1, hind: false), front);
        CreaturePart.Add(body, RigParts.LegBackLeft, LegJoint(s, -1, hind: true), back);
        CreaturePart.Add(body, RigParts.LegBackRight, LegJoint(s, 1, hind: true), back);

        var neck = CreaturePart.Add(body, RigParts.Neck, NeckBase(s), cache.Mesh(key + "/Neck", () => NeckMesh(s)));
        var head = CreaturePart.Add(neck, RigParts.Head, NeckDirection(s) * s.NeckLength, cache.Mesh(key + "/Head", () => HeadMesh(s)));
        CreaturePart.AddEyes(head, cache.Mesh(key + "/Eyes", () => EyesMesh(s)));
        if (s.Rack.HasAntlers) CreaturePart.Add(head, AnimalRacks.PartName, Vector3.Zero, RackMesh(key, s, s.Rack));
        CreaturePart.Add(body, RigParts.Tail, TailJoint(s), cache.Mesh(key + "/Tail", () => TailMesh(s)));
    }

    /// <summary>Where a leg hangs from the body (<paramref name="side"/> -1 left, 1 right), in the body's space.</summary>
    internal static Vector3 LegJoint(QuadrupedShape s, int side, bool hind)
    {
        float half = s.BodyLength * 0.5f;
        return new Vector3(side * s.BodyRadius * s.BodyWidth * 0.55f, -s.BodyRadius * 0.55f, hind ? -half * 0.64f : half * 0.6f);
    }

    /// <summary>Where the tail leaves the rump, in the body's space.</summary>
    internal static Vector3 TailJoint(QuadrupedShape s) => new(0f, s.BodyRadius * 0.35f * s.HipDepth, -s.BodyLength * 0.5f * 1.02f);

    /// <summary>The shared mesh of <paramref name="rack"/> on a head of <paramref name="s"/>'s shape.</summary>
    public static Mesh RackMesh(string key, QuadrupedShape s, Rack rack)
        => ShapeCache.Current.Mesh(key + "/Antlers/" + rack.Key, () => AntlerMesh(s, rack));

    internal static Vector3 NeckBase(QuadrupedShape s)
        => new(0f, s.BodyRadius * (0.3f + 0.3f * s.Withers), s.BodyLength * 0.5f * 0.8f);

    internal static Vector3 NeckDirection(QuadrupedShape s)
    {
        float a = s.NeckAngle * (MathF.PI / 180f);
        return new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
    }

    /// <summary>Turns head-space points so the face points <see cref="QuadrupedShape.HeadPitch"/> below the horizontal.</summary>
    internal static Matrix4x4 HeadTilt(QuadrupedShape s) => Matrix4x4.CreateRotationX(s.HeadPitch * (MathF.PI / 180f));

    /// <summary>
    /// The torso, lofted from rump to brisket: haunch, a waist that rises where the belly tucks up,
    /// the ribs, the chest and shoulders (raised by the withers), each ring shaded from belly to
    /// back and painted with the species' patterns.
    /// </summary>
    private static Mesh BodyMesh(QuadrupedShape s)
    {
        var b = new LowPolyBuilder();
        var jitter = new ColorJitter(11, 0.05f, 0.012f);
        float h = s.BodyLength * 0.5f, r = s.BodyRadius;
        float withers = s.Withers * r;
        var rings = BodyRings(s);
        bool striped = s.Features.HasFlag(QuadrupedFeatures.Stripes);
        // Stripes need narrow faces: a striped coat is lofted through three times as many rings.
        var loft = striped ? Subdivided(rings, 3) : rings;
        float bands = 5.5f / s.BodyLength;
        b.Loft(loft, 7, (p, up) => BodyColor(s, p, up, striped && up > -0.75f && Stripe(p.Z * bands) ? s.Accent : null), jitter);
        if (s.Features.HasFlag(QuadrupedFeatures.Bristles))
        {
            // A crest of stiff hair along the spine, tallest over the shoulders.
            var dark = s.Accent;
            for (int i = 0; i < 6; i++)
            {
                float z = -h * 0.35f + h * 0.22f * i, top = r * s.ChestDepth + withers * (0.15f + 0.08f * i);
                b.Cone(new Vector3(0f, top * 0.88f, z), r * 0.2f, new Vector3(0f, top + r * (0.04f + 0.02f * i), z - r * 0.3f), 3, dark);
            }
        }
        return b.ToMesh("Body");
    }

    /// <summary>The torso's rings from rump to brisket, in the body's space.</summary>
    internal static LoftRing[] BodyRings(QuadrupedShape s)
    {
        float h = s.BodyLength * 0.5f, r = s.BodyRadius, w = r * s.BodyWidth;
        float tuck = s.Tuck * r, withers = s.Withers * r;
        return
        [
            new(new Vector3(0f, r * 0.1f, -h * 1.06f), w * 0.35f, r * 0.4f * s.HipDepth),
            new(new Vector3(0f, r * 0.04f, -h * 0.88f), w * 0.85f, r * 0.88f * s.HipDepth),
            new(new Vector3(0f, 0f, -h * 0.55f), w * 0.95f, r * s.HipDepth),
            new(new Vector3(0f, tuck * 0.5f, -h * 0.1f), w * 0.92f, r - tuck * 0.5f),
            new(new Vector3(0f, withers * 0.25f - r * 0.04f, h * 0.3f), w, r * s.ChestDepth + withers * 0.25f),
            new(new Vector3(0f, withers * 0.45f - r * 0.06f, h * 0.68f), w * 0.92f, r * s.ChestDepth + withers * 0.5f),
            new(new Vector3(0f, withers * 0.2f - r * 0.02f, h * 0.98f), w * 0.62f, r * s.ChestDepth * 0.72f + withers * 0.3f),
            new(new Vector3(0f, r * 0.05f, h * 1.08f), w * 0.3f, r * 0.35f),
        ];
    }

    /// <summary>The coat at <paramref name="p"/> on the torso, <paramref name="up"/> round the ring (-1 belly, 1 back); <paramref name="stripe"/> paints over the coat.</summary>
    internal static Color BodyColor(QuadrupedShape s, Vector3 p, float up, Color? stripe)
    {
        float h = s.BodyLength * 0.5f;
        var c = up < -0.5f ? s.Belly : up < -0.1f ? Color.Lerp(s.Belly, s.Coat, 0.6f) : s.Coat;
        if (s.Saddle is { } saddle && up > 0.6f && p.Z > -h * 0.8f) c = saddle;
        if (s.RumpPatch is { } rump && p.Z < -h * 0.8f && up > -0.7f) c = rump;
        return stripe ?? c;
    }

    /// <summary>Rings with <paramref name="steps"/> - 1 more between each pair, on the straight line between them.</summary>
    private static LoftRing[] Subdivided(LoftRing[] rings, int steps)
    {
        var result = new List<LoftRing>(rings.Length * steps);
        for (int i = 0; i + 1 < rings.Length; i++)
            for (int k = 0; k < steps; k++)
            {
                float t = (float)k / steps;
                result.Add(new LoftRing(Vector3.Lerp(rings[i].Center, rings[i + 1].Center, t),
                    float.Lerp(rings[i].HalfWidth, rings[i + 1].HalfWidth, t), float.Lerp(rings[i].HalfHeight, rings[i + 1].HalfHeight, t)));
            }
        result.Add(rings[^1]);
        return result.ToArray();
    }

    /// <summary>Whether a point <paramref name="at"/> (in stripe widths) falls on a dark band: a third of each.</summary>
    private static bool Stripe(float at) => at - MathF.Floor(at) < 0.34f;

    /// <summary>
    /// A leg from its shoulder or hip down: a thick upper leg that sinks into the body, a slim
    /// lower leg bent at the knee or the hock, and the hoof or paw.
    /// </summary>
    private static Mesh LegMesh(QuadrupedShape s, bool hind)
    {
        var b = new LowPolyBuilder();
        var jitter = new ColorJitter(hind ? 13 : 12, 0.05f, 0.01f);
        float L = s.LegLength, r = s.LegRadius;
        float hoof = MathF.Min(0.08f, L * 0.1f);
        float bend = hind ? s.HockBend : 0f;
        var sock = s.Socks ?? s.Coat;
        float thigh = r * s.ThighBulk * (hind ? 1f : 0.75f);
        var top = new Vector3(0f, s.BodyRadius * 0.4f, hind ? -thigh * 0.2f : 0f);
        var joint = new Vector3(0f, -L * (hind ? 0.3f : 0.38f), hind ? 0.08f * L * bend : -0.02f * L);
        var hock = new Vector3(0f, -L * (hind ? 0.62f : 0.66f), hind ? -0.13f * L * bend : 0.01f * L);
        var ankle = new Vector3(0f, -L + hoof, hind ? -0.03f * L * bend : 0.02f * L);
        if (s.Features.HasFlag(QuadrupedFeatures.Stripes))
        {
            // Bands round the thigh and the upper leg.
            var mid = Vector3.Lerp(top, joint, 0.55f);
            var low = Vector3.Lerp(joint, hock, 0.5f);
            b.Frustum(top, thigh, mid, float.Lerp(thigh, r * 1.25f, 0.55f), 4, s.Coat, jitter: jitter);
            b.Frustum(mid, float.Lerp(thigh, r * 1.25f, 0.55f), joint, r * 1.25f, 4, s.Accent, jitter: jitter);
            b.Frustum(joint, r * 1.25f, low, r * 1.1f, 4, s.Coat, jitter: jitter);
            b.Frustum(low, r * 1.1f, hock, r * 0.95f, 4, s.Accent, jitter: jitter);
        }
        else
        {
            b.Frustum(top, thigh, joint, r * 1.25f, 4, s.Coat, jitter: jitter);
            b.Frustum(joint, r * 1.25f, hock, r * 0.95f, 4, hind ? s.Coat : sock, jitter: jitter);
        }
        b.Frustum(hock, r * 0.95f, ankle, r * 0.7f, 3, sock, jitter: jitter);
        b.Frustum(ankle, r * 0.75f, new Vector3(0f, -L, ankle.Z + r * 0.4f), r * 0.95f, 3, s.Dark, jitter: jitter);
        return b.ToMesh(hind ? "LegBack" : "LegFront");
    }

    /// <summary>The neck: deep where it leaves the chest, narrowing to the head; with a moose's bell, a stag's shaggy throat or a lion's mane.</summary>
    private static Mesh NeckMesh(QuadrupedShape s)
    {
        var b = new LowPolyBuilder();
        var jitter = new ColorJitter(14, 0.05f, 0.01f);
        var dir = NeckDirection(s);
        var end = dir * s.NeckLength;
        float nr = s.NeckRadius;
        var throat = s.Muzzle ?? s.Coat;
        b.Loft(NeckRings(s), 5, (p, up) => up < -0.6f ? throat : s.Coat, jitter);
        if (s.Features.HasFlag(QuadrupedFeatures.NeckMane))
        {
            var under = end * 0.45f - new Vector3(0f, nr * 0.9f, -nr * 0.3f);
            b.Blob(under, new Vector3(nr * 1.15f, nr * 1.5f, s.NeckLength * 0.42f), 5, 3, s.Coat.Scaled(0.7f), s.Coat.Scaled(0.55f), new Random(21), 0.3f, jitter);
        }
        if (s.Features.HasFlag(QuadrupedFeatures.Bell))
        {
            var bell = end * 0.75f - new Vector3(0f, nr * 0.9f, 0f);
            b.Cone(bell, nr * 0.5f, bell - new Vector3(0f, nr * 2.4f, nr * 0.4f), 4, s.Coat.Scaled(0.75f), jitter: jitter);
        }
        if (s.Features.HasFlag(QuadrupedFeatures.Mane))
            b.Blob(end * 0.55f, new Vector3(nr * 2.3f, nr * 2.5f, nr * 2.3f), 6, 4, s.Accent, s.Accent.Scaled(0.75f), new Random(15), 0.25f, jitter);
        return b.ToMesh("Neck");
    }

    /// <summary>
    /// The head, tilted face-down by <see cref="QuadrupedShape.HeadPitch"/>: a skull lofted into the
    /// muzzle (long and tapering for deer and dogs, short and blunt for cats and bears), the nose,
    /// the ears, and tusks or a mane where the species has them.
    /// </summary>
    private static Mesh HeadMesh(QuadrupedShape s)
    {
        var b = new LowPolyBuilder();
        var jitter = new ColorJitter(17, 0.05f, 0.01f);
        float hl = s.HeadLength, hr = s.HeadRadius, sl = s.SnoutLength, sr = s.SnoutRadius;
        var tilt = HeadTilt(s);
        var muzzle = s.Muzzle ?? s.Coat;
        b.Placement = tilt;
        float skullEnd = hl * 0.5f;
        b.Loft(HeadRings(s), 5, (p, up) => p.Z > skullEnd || up < -0.6f ? muzzle : s.Coat, jitter);
        var nose = new Vector3(0f, -hr * 0.15f + sr * 0.25f, hl * 0.55f + sl + sr * 0.1f);
        b.Box(nose, new Vector3(sr * 1.3f, sr * 0.8f, sr * 0.45f), s.Dark);
        if (s.Features.HasFlag(QuadrupedFeatures.Tusks))
            for (int side = -1; side <= 1; side += 2)
            {
                var root = new Vector3(side * sr * 0.9f, -hr * 0.25f, hl * 0.55f + sl * 0.7f);
                b.Cone(root, sr * 0.22f, root + new Vector3(side * sr * 0.35f, sr * 1.5f, -sr * 0.2f), 3, s.Accent);
            }
        if (s.Features.HasFlag(QuadrupedFeatures.Mane))
            b.Blob(new Vector3(0f, hr * 0.1f, -hl * 0.1f), new Vector3(hr * 1.7f, hr * 1.8f, hl * 0.45f), 7, 4, s.Accent, s.Accent.Scaled(0.75f), new Random(16), 0.25f, jitter);

        // The ears stand on the skull wherever the tilt puts it, but keep their own upright lean.
        b.Placement = Matrix4x4.Identity;
        float spread = s.EarSpread * (MathF.PI / 180f);
        for (int side = -1; side <= 1; side += 2)
        {
            var earBase = Vector3.Transform(new Vector3(side * hr * 0.55f, hr * 0.8f, hl * 0.02f), tilt);
            var earTip = earBase + new Vector3(side * MathF.Sin(spread), MathF.Cos(spread), -0.25f) * s.EarLength;
            b.Cone(earBase, s.EarLength * s.EarWidth * 0.5f, earTip, 3, s.Coat, capBase: false, jitter: jitter);
        }
        return b.ToMesh("Head");
    }

    /// <summary>The neck's rings from the chest to the head, in the neck's space.</summary>
    internal static LoftRing[] NeckRings(QuadrupedShape s)
    {
        var dir = NeckDirection(s);
        var end = dir * s.NeckLength;
        float nr = s.NeckRadius;
        return
        [
            new(-dir * nr * 1.2f, nr * 1.25f, nr * 1.9f),
            new(dir * s.NeckLength * 0.35f, nr * 1.05f, nr * 1.45f),
            new(end, nr * 0.8f, nr * 1.05f),
            new(end + dir * nr * 0.5f, nr * 0.55f, nr * 0.7f),
        ];
    }

    /// <summary>The skull's rings into the muzzle, in the head's space before its tilt.</summary>
    internal static LoftRing[] HeadRings(QuadrupedShape s)
    {
        float hl = s.HeadLength, hr = s.HeadRadius, sl = s.SnoutLength, sr = s.SnoutRadius;
        return
        [
            new(new Vector3(0f, hr * 0.15f, -hl * 0.18f), hr * 0.55f, hr * 0.6f),
            new(new Vector3(0f, hr * 0.15f, hl * 0.12f), hr * 0.85f, hr * 0.95f),
            new(new Vector3(0f, hr * 0.05f, hl * 0.45f), hr * 0.72f, hr * 0.8f),
            new(new Vector3(0f, -hr * 0.12f, hl * 0.55f + sl * 0.45f), sr * 1.15f, sr * 1.35f),
            new(new Vector3(0f, -hr * 0.2f, hl * 0.55f + sl), sr, sr * 1.05f),
        ];
    }

    /// <summary>Two small white blocks, tinted by the eye material.</summary>
    private static Mesh EyesMesh(QuadrupedShape s)
    {
        var b = new LowPolyBuilder { Placement = HeadTilt(s) };
        float eye = s.HeadRadius * 0.2f;
        for (int side = -1; side <= 1; side += 2)
            b.Box(new Vector3(side * s.HeadRadius * 0.7f, s.HeadRadius * 0.35f, s.HeadLength * 0.32f), new Vector3(eye), Color.White);
        return b.ToMesh("Eyes");
    }

    /// <summary>Both antlers of <paramref name="rack"/>, rising from the top of the tilted skull.</summary>
    private static Mesh AntlerMesh(QuadrupedShape s, Rack rack)
    {
        var b = new LowPolyBuilder();
        AddAntlers(b, s, rack, beamSides: 4, tines: true);
        return b.ToMesh("Antlers");
    }

    /// <summary>Both antlers of <paramref name="rack"/> in head space into <paramref name="b"/>, their beams <paramref name="beamSides"/>-sided, with or without their points.</summary>
    internal static void AddAntlers(LowPolyBuilder b, QuadrupedShape s, Rack rack, int beamSides, bool tines)
    {
        float hr = s.HeadRadius;
        var color = s.Accent;
        for (int side = -1; side <= 1; side += 2)
        {
            var start = Vector3.Transform(new Vector3(side * hr * 0.42f, hr * 0.85f, s.HeadLength * 0.05f), HeadTilt(s));
            int points = tines ? rack.PointsOn(side) : 0;
            switch (rack.Style)
            {
                case AntlerStyle.Palmate: PalmAntler(b, side, start, rack, points, color, beamSides); break;
                case AntlerStyle.Forward: ForwardAntler(b, side, start, rack, points, color, beamSides); break;
                default: BranchedAntler(b, side, start, rack, points, color, beamSides); break;
            }
        }
    }

    /// <summary>A beam sweeping up, out and back; a brow tine low and forward, the other tines forward and up, the beam's end the last point.</summary>
    private static void BranchedAntler(LowPolyBuilder b, int side, Vector3 start, Rack rack, int points, Color color, int sides)
    {
        float L = rack.BeamLength, thick = L * 0.06f;
        float outward = MathF.Max(0.05f, rack.Spread * 0.5f - MathF.Abs(start.X));
        var bend = start + new Vector3(side * outward * 0.6f, L * 0.3f, -L * 0.42f);
        var tip = bend + new Vector3(side * outward * 0.4f, L * 0.4f, -L * 0.12f);
        b.Frustum(start, thick, bend, thick * 0.8f, sides, color);
        b.Frustum(bend, thick * 0.8f, tip, thick * 0.4f, sides, color, capTop: true);
        int tines = Math.Max(0, points - 1);
        for (int i = 0; i < tines; i++)
        {
            float t = (i + 0.4f) / tines;
            var at = t < 0.45f ? Vector3.Lerp(start, bend, t / 0.45f) : Vector3.Lerp(bend, tip, (t - 0.45f) / 0.55f);
            // The brow tine reaches forward over the face; higher ones point forward and up, the crown's straight up.
            var reach = i == 0 ? new Vector3(side * 0.03f, 0.12f, 0.42f) : t < 0.7f ? new Vector3(side * 0.06f, 0.2f + 0.06f * (i % 2), 0.3f) : new Vector3(side * 0.12f, 0.26f, 0.18f - 0.22f * (i % 2));
            b.Cone(at, thick * 0.65f, at + reach * L * (1f - 0.3f * t), 3, color, capBase: false);
        }
    }

    /// <summary>A beam out, back and then curving forward over the face, with tines standing up from it.</summary>
    private static void ForwardAntler(LowPolyBuilder b, int side, Vector3 start, Rack rack, int points, Color color, int sides)
    {
        float L = rack.BeamLength, thick = L * 0.065f;
        float outward = MathF.Max(0.05f, rack.Spread * 0.5f - MathF.Abs(start.X));
        var rise = start + new Vector3(side * outward * 0.7f, L * 0.3f, -L * 0.22f);
        var sweep = rise + new Vector3(side * outward * 0.3f, L * 0.12f, L * 0.35f);
        var tip = sweep + new Vector3(-side * outward * 0.35f, L * 0.02f, L * 0.3f);
        b.Frustum(start, thick, rise, thick * 0.9f, sides, color);
        b.Frustum(rise, thick * 0.9f, sweep, thick * 0.7f, sides, color);
        b.Frustum(sweep, thick * 0.7f, tip, thick * 0.3f, sides, color, capTop: true);
        int tines = Math.Max(0, points - 1);
        for (int i = 0; i < tines; i++)
        {
            float t = (i + 0.6f) / (tines + 0.4f);
            var at = t < 0.5f ? Vector3.Lerp(rise, sweep, t * 2f) : Vector3.Lerp(sweep, tip, (t - 0.5f) * 2f);
            b.Cone(at, thick * 0.55f, at + new Vector3(0f, L * (0.38f - 0.12f * t), L * 0.03f), 3, color, capBase: false);
        }
    }

    /// <summary>A short beam out to the side ending in a broad, upturned palm with points along its rim.</summary>
    private static void PalmAntler(LowPolyBuilder b, int side, Vector3 start, Rack rack, int points, Color color, int sides)
    {
        float L = rack.BeamLength;
        float outward = MathF.Max(0.1f, rack.Spread * 0.5f - MathF.Abs(start.X));
        var palm = start + new Vector3(side * outward * 0.25f, L * 0.06f, -L * 0.02f);
        b.Frustum(start, L * 0.06f, palm, L * 0.05f, sides, color);
        var inner = palm + new Vector3(side * outward * 0.1f, L * 0.25f, L * 0.35f);
        var outer = palm + new Vector3(side * outward * 0.75f, L * 0.6f, L * 0.05f);
        var back = palm + new Vector3(side * outward * 0.5f, L * 0.3f, -L * 0.45f);
        var centre = (inner + outer + back + palm) / 4f - new Vector3(0f, L * 0.05f, 0f);
        b.Quad(palm, inner, outer, back, color, centre);
        b.Quad(palm, inner, outer, back, color.Scaled(0.85f), centre + new Vector3(0f, L * 0.12f, 0f));
        for (int i = 0; i < points; i++)
        {
            // Points along the front rim (inner to outer) and on round the back rim.
            float t = (i + 0.5f) / points;
            var at = t < 0.6f ? Vector3.Lerp(inner, outer, t / 0.6f) : Vector3.Lerp(outer, back, (t - 0.6f) / 0.4f);
            b.Cone(at, L * 0.025f, at + new Vector3(side * L * 0.05f, L * 0.16f, t < 0.6f ? L * 0.04f : -L * 0.04f), 3, color, capBase: false);
        }
    }

    private static Mesh TailMesh(QuadrupedShape s)
    {
        var b = new LowPolyBuilder();
        var jitter = new ColorJitter(18, 0.05f, 0.01f);
        float d = s.TailDroop * (MathF.PI / 180f);
        var dir = new Vector3(0f, -MathF.Sin(d), -MathF.Cos(d));
        var end = dir * s.TailLength;
        bool bushy = s.Features.HasFlag(QuadrupedFeatures.BushyTail);
        if (bushy)
        {
            b.Placement = Matrix4x4.CreateWorld(Vector3.Zero, -dir, Vector3.UnitY) * Matrix4x4.CreateTranslation(end * 0.5f);
            b.Blob(Vector3.Zero, new Vector3(s.TailRadius * 1.8f, s.TailRadius * 1.8f, s.TailLength * 0.55f), 5, 4, s.Coat, s.Coat.Scaled(0.85f), new Random(19), 0.1f, jitter);
            b.Placement = Matrix4x4.Identity;
            b.Cone(end * 0.85f, s.TailRadius * 1.3f, end * 1.08f, 4, s.Accent, jitter: jitter);
        }
        else
        {
            // A deer's tail shows its white underside; other plain tails are coat-coloured.
            var tailColor = s.RumpPatch ?? s.Coat;
            int rings = s.Features.HasFlag(QuadrupedFeatures.Stripes) ? 6 : 1;
            for (int i = 0; i < rings; i++)
            {
                float t0 = (float)i / rings, t1 = (float)(i + 1) / rings;
                b.Frustum(end * t0, s.TailRadius * (1f - 0.4f * t0), end * t1, s.TailRadius * (1f - 0.4f * t1), 4,
                    i % 2 == 1 || (rings > 1 && i == rings - 1) ? s.Accent : tailColor, capTop: i == rings - 1, jitter: jitter);
            }
        }
        if (s.Features.HasFlag(QuadrupedFeatures.TailTuft))
            b.Blob(end, new Vector3(s.TailRadius * 2f), 5, 3, s.Accent, s.Accent, new Random(20), 0.2f, jitter);
        return b.ToMesh("Tail");
    }
}
