/*
 * Turns one set of body proportions into a jointed animal under a given root object. Build works
 * out where each joint sits and asks the current ShapeCache for the mesh that hangs from it, so a
 * mesh method runs only when its key has no live mesh. Each mesh is modelled in the space of its
 * own joint, with pivots and meshes derived from the same QuadrupedShape, so a ratio changed in
 * one often needs its partner changed too. Fixed random seeds for each part let a rebuilt mesh
 * repeat the earlier one.
 */
using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// Assembles a four-legged animal from a <see cref="QuadrupedShape"/>: Body (pivot in the middle
/// of the torso) carrying LegFL, LegFR, LegBL, LegBR (pivots at shoulders and hips, hanging
/// down to the ground), Neck (pivot where it leaves the chest) carrying Head, and Tail (pivot at
/// the rump). Every part has its rest rotation at zero, so clips swing them about their joints.
/// </summary>
internal static class QuadrupedBuilder
{
    /// <summary>
    /// The key must stand for a single shape: meshes are cached under key plus part name, so a
    /// second shape using the same key would get the first one's meshes on pivots placed from its
    /// own proportions.
    /// </summary>
    public static void Build(GameObject root, string key, QuadrupedShape s)
    {
        var cache = ShapeCache.Current;
        float half = s.BodyLength * 0.5f;
        float width = s.BodyRadius * s.BodyWidth;
        // The hips lie below the torso's centre, and the body is raised by the same amount above
        // LegLength, which puts the soles on y = 0. With the defaults hipY is -0.1375, the body
        // sits at 0.9375 and the leg pivots at 0.8, one leg length up.
        float hipY = -s.BodyRadius * 0.55f;
        var body = CreaturePart.Add(root.Transform, RigParts.Body, new Vector3(0f, s.LegLength - hipY, 0f),
            cache.Mesh(key + "/Body", () => BodyMesh(s)));

        // Left and right share a mesh because a leg is modelled around x = 0 and only its pivot is
        // mirrored; front and hind differ in knee and thigh.
        var front = cache.Mesh(key + "/LegFront", () => LegMesh(s, hind: false));
        var back = cache.Mesh(key + "/LegBack", () => LegMesh(s, hind: true));
        float legX = width * 0.6f;
        CreaturePart.Add(body, RigParts.LegFrontLeft, new Vector3(-legX, hipY, half * 0.62f), front);
        CreaturePart.Add(body, RigParts.LegFrontRight, new Vector3(legX, hipY, half * 0.62f), front);
        CreaturePart.Add(body, RigParts.LegBackLeft, new Vector3(-legX, hipY, -half * 0.62f), back);
        CreaturePart.Add(body, RigParts.LegBackRight, new Vector3(legX, hipY, -half * 0.62f), back);

        // The pivot is buried in the torso ellipsoid (0.35² + 0.82² is about 0.8, below 1), which
        // hides the joint as the neck swings.
        var neck = CreaturePart.Add(body, RigParts.Neck, new Vector3(0f, s.BodyRadius * 0.35f, half * 0.82f),
            cache.Mesh(key + "/Neck", () => NeckMesh(s)));
        // NeckMesh ends at this same offset, so the head stays on the neck's tip at any length or
        // angle.
        var head = CreaturePart.Add(neck, RigParts.Head, NeckDirection(s) * s.NeckLength, cache.Mesh(key + "/Head", () => HeadMesh(s)));
        CreaturePart.AddEyes(head, cache.Mesh(key + "/Eyes", () => EyesMesh(s)));
        CreaturePart.Add(body, RigParts.Tail, new Vector3(0f, s.BodyRadius * 0.3f, -half * 0.95f), cache.Mesh(key + "/Tail", () => TailMesh(s)));
    }

    /// <summary>
    /// Unit vector in the y-z plane: 0 degrees points along +z, 90 straight up, and the default 45
    /// gives about (0, 0.71, 0.71).
    /// </summary>
    private static Vector3 NeckDirection(QuadrupedShape s)
    {
        float a = s.NeckAngle * (MathF.PI / 180f);
        return new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
    }

    private static Mesh BodyMesh(QuadrupedShape s)
    {
        var b = new LowPolyBuilder();
        var random = new Random(10);
        var jitter = new ColorJitter(11, 0.06f, 0.015f);
        float half = s.BodyLength * 0.5f;
        var radii = new Vector3(s.BodyRadius * s.BodyWidth, s.BodyRadius, half);
        Func<Vector3, Color, Color>? paint = null;
        if (s.Features.HasFlag(QuadrupedFeatures.Stripes))
        {
            // The sine crosses zero once every BodyLength / 7, so seven bands fit at any body
            // length. The 0.3 threshold makes each about a fifth of that spacing wide, and the
            // height test keeps them off the belly.
            float bands = 7f / s.BodyLength;
            paint = (p, c) => p.Y > -s.BodyRadius * 0.3f && MathF.Abs(MathF.Sin(p.Z * bands * MathF.PI)) < 0.3f ? s.Accent : c;
        }
        // The hump follows the torso on the same Random, so turning it on leaves the torso's own
        // draws unchanged.
        b.Blob(Vector3.Zero, radii, 7, 5, s.Coat, s.Belly, random, 0.05f, jitter, paint);
        if (s.Features.HasFlag(QuadrupedFeatures.Hump))
            b.Blob(new Vector3(0f, s.BodyRadius * 0.45f, half * 0.4f), new Vector3(radii.X * 0.75f, s.BodyRadius * 0.6f, half * 0.45f), 6, 3, s.Coat, s.Coat, random, 0.05f, jitter);
        return b.ToMesh("Body");
    }

    private static Mesh LegMesh(QuadrupedShape s, bool hind)
    {
        var b = new LowPolyBuilder();
        var jitter = new ColorJitter(hind ? 13 : 12, 0.05f, 0.01f);
        float L = s.LegLength, r = s.LegRadius;
        float hoof = MathF.Min(0.08f, L * 0.1f);
        // Negative z is backwards, so a hocked hind leg of length 0.8 has its joint 0.096 behind
        // the hip; other legs bend 0.016 forward. The ankle returns to z = 0 either way, keeping
        // the foot under the pivot.
        float kneeZ = hind && s.Hocks ? -0.12f * L : 0.02f * L;
        // The leg starts above its pivot, inside the torso, so that no gap shows at the hip when
        // it swings.
        var top = new Vector3(0f, s.BodyRadius * 0.35f, 0f);
        var knee = new Vector3(0f, -L * (hind ? 0.42f : 0.5f), kneeZ);
        var ankle = new Vector3(0f, -L + hoof, 0f);
        b.Frustum(top, r * (hind ? 1.6f : 1.3f), knee, r * 0.8f, 5, s.Coat, jitter: jitter);
        b.Frustum(knee, r * 0.8f, ankle, r * 0.6f, 5, s.Coat, jitter: jitter);
        b.Frustum(ankle, r * 0.62f, new Vector3(0f, -L, 0.01f), r * 0.75f, 4, s.Dark, capBottom: true, jitter: jitter);
        return b.ToMesh(hind ? "LegBack" : "LegFront");
    }

    private static Mesh NeckMesh(QuadrupedShape s)
    {
        var b = new LowPolyBuilder();
        var jitter = new ColorJitter(14, 0.05f, 0.01f);
        var end = NeckDirection(s) * s.NeckLength;
        // Starts one radius behind the pivot so the open end stays sunk in the chest.
        b.Frustum(-NeckDirection(s) * s.NeckRadius, s.NeckRadius * 1.15f, end, s.NeckRadius * 0.8f, 6, s.Coat, jitter: jitter);
        if (s.Features.HasFlag(QuadrupedFeatures.Bell))
        {
            var throat = end * 0.8f - new Vector3(0f, s.NeckRadius * 0.6f, 0f);
            b.Cone(throat, s.NeckRadius * 0.45f, throat - new Vector3(0f, s.NeckRadius * 2.2f, s.NeckRadius * 0.3f), 4, s.Coat.Scaled(0.8f), jitter: jitter);
        }
        if (s.Features.HasFlag(QuadrupedFeatures.Mane))
            b.Blob(end * 0.55f, new Vector3(s.NeckRadius * 2.3f, s.NeckRadius * 2.4f, s.NeckRadius * 2.2f), 6, 4, s.Accent, s.Accent.Scaled(0.8f), new Random(15), 0.25f, jitter);
        return b.ToMesh("Neck");
    }

    private static Mesh HeadMesh(QuadrupedShape s)
    {
        var b = new LowPolyBuilder();
        var random = new Random(16);
        var jitter = new ColorJitter(17, 0.05f, 0.01f);
        float hl = s.HeadLength, hr = s.HeadRadius;
        // The skull reaches from -0.25 to 0.75 of HeadLength along z, so the neck joint at the
        // origin lies within it, as does the snout's start at 0.55.
        b.Blob(new Vector3(0f, hr * 0.2f, hl * 0.25f), new Vector3(hr * 0.85f, hr, hl * 0.5f), 6, 4, s.Coat, s.Belly, random, 0.05f, jitter);
        var snoutStart = new Vector3(0f, -hr * 0.05f, hl * 0.55f);
        var snoutEnd = new Vector3(0f, -hr * 0.3f, hl * 0.55f + s.SnoutLength);
        b.Frustum(snoutStart, s.SnoutRadius * 1.25f, snoutEnd, s.SnoutRadius, 5, s.Coat, capTop: true, jitter: jitter);
        b.Box(snoutEnd + new Vector3(0f, s.SnoutRadius * 0.35f, 0f), new Vector3(s.SnoutRadius * 1.1f, s.SnoutRadius * 0.7f, s.SnoutRadius * 0.5f), s.Dark);
        for (int side = -1; side <= 1; side += 2)
        {
            var earBase = new Vector3(side * hr * 0.5f, hr * 0.9f, hl * 0.05f);
            var earTip = earBase + new Vector3(side * s.EarLength * 0.45f, s.EarLength * 0.85f, -s.EarLength * 0.25f);
            // The lower bound tied to the head radius keeps very short ears from thinning to
            // slivers.
            b.Cone(earBase, MathF.Max(s.EarLength * 0.28f, hr * 0.2f), earTip, 3, s.Coat, jitter: jitter);
            if (s.Features.HasFlag(QuadrupedFeatures.Antlers)) Antler(b, side, hr, hl, s.Accent);
            if (s.Features.HasFlag(QuadrupedFeatures.PalmAntlers)) PalmAntler(b, side, hr, hl, s.Accent);
            if (s.Features.HasFlag(QuadrupedFeatures.Tusks))
            {
                var root = snoutEnd + new Vector3(side * s.SnoutRadius * 0.9f, -s.SnoutRadius * 0.3f, -s.SnoutLength * 0.25f);
                b.Cone(root, s.SnoutRadius * 0.22f, root + new Vector3(side * 0.03f, s.SnoutRadius * 1.6f, 0.02f), 3, s.Accent);
            }
        }
        // Kept after the skull because both draw from the same Random; moved earlier, it would
        // reshape the skull of maned animals.
        if (s.Features.HasFlag(QuadrupedFeatures.Mane))
            b.Blob(new Vector3(0f, hr * 0.1f, -hl * 0.05f), new Vector3(hr * 1.7f, hr * 1.8f, hl * 0.45f), 7, 4, s.Accent, s.Accent.Scaled(0.8f), random, 0.25f, jitter);
        return b.ToMesh("Head");
    }

    /// <summary>Two small white blocks, tinted by the eye material.</summary>
    private static Mesh EyesMesh(QuadrupedShape s)
    {
        var b = new LowPolyBuilder();
        float eye = s.HeadRadius * 0.22f;
        // The centres lie almost on the skull's surface, so about half of each block shows.
        for (int side = -1; side <= 1; side += 2)
            b.Box(new Vector3(side * s.HeadRadius * 0.72f, s.HeadRadius * 0.45f, s.HeadLength * 0.5f), new Vector3(eye), Color.White);
        return b.ToMesh("Eyes");
    }

    /// <summary>A beam sweeping up, out and back, with three tines pointing up and forward.</summary>
    private static void Antler(LowPolyBuilder b, int side, float hr, float hl, Color color)
    {
        var start = new Vector3(side * hr * 0.4f, hr * 1.05f, hl * 0.1f);
        // Beam and tine sizes are fixed units; only the root follows the head's size.
        var bend = start + new Vector3(side * 0.16f, 0.22f, -0.08f);
        var tip = bend + new Vector3(side * 0.1f, 0.3f, 0.06f);
        b.Frustum(start, 0.03f, bend, 0.025f, 4, color);
        b.Frustum(bend, 0.025f, tip, 0.012f, 4, color);
        for (int i = 0; i < 3; i++)
        {
            float t = 0.25f + 0.3f * i;
            // The first two tines sit at 0.375 and 0.825 of the lower beam, the third halfway up
            // the upper one, where t is not used.
            var at = i < 2 ? Vector3.Lerp(start, bend, t * 1.5f) : Vector3.Lerp(bend, tip, 0.5f);
            b.Cone(at, 0.015f, at + new Vector3(side * 0.03f, 0.14f, 0.1f), 3, color, capBase: false);
        }
    }

    /// <summary>A short beam out to the side ending in a broad, upturned palm with points along its rim.</summary>
    private static void PalmAntler(LowPolyBuilder b, int side, float hr, float hl, Color color)
    {
        var start = new Vector3(side * hr * 0.45f, hr * 1f, hl * 0.05f);
        var palm = start + new Vector3(side * 0.14f, 0.06f, -0.02f);
        b.Frustum(start, 0.035f, palm, 0.03f, 4, color);
        var inner = palm + new Vector3(side * 0.02f, 0.04f, 0.2f);
        var outer = palm + new Vector3(side * 0.5f, 0.22f, 0.08f);
        var back = palm + new Vector3(side * 0.3f, 0.12f, -0.24f);
        var centre = (inner + outer + back + palm) / 4f - new Vector3(0f, 0.04f, 0f);
        // Both quads share their corners; the reference point lies 0.04 below their mean for the
        // first and 0.04 above it for the darker second.
        b.Quad(palm, inner, outer, back, color, centre);
        b.Quad(palm, inner, outer, back, color.Scaled(0.85f), centre + new Vector3(0f, 0.08f, 0f));
        for (int i = 0; i < 4; i++)
        {
            // Blends the inner and back edges 60 to 40; both run to the outer corner, so the
            // points close in on it. The last step, 1.01, lands just past that corner, as Lerp
            // does not clamp.
            var at = Vector3.Lerp(inner, outer, 0.2f + 0.27f * i) * 0.6f + Vector3.Lerp(back, outer, 0.2f + 0.27f * i) * 0.4f;
            b.Cone(at, 0.018f, at + new Vector3(side * 0.04f, 0.12f, 0.02f), 3, color, capBase: false);
        }
    }

    private static Mesh TailMesh(QuadrupedShape s)
    {
        var b = new LowPolyBuilder();
        var jitter = new ColorJitter(18, 0.05f, 0.01f);
        float d = s.TailDroop * (MathF.PI / 180f);
        // 0 degrees points straight back and 90 straight down; the default 60 gives about (0,
        // -0.87, -0.5).
        var dir = new Vector3(0f, -MathF.Sin(d), -MathF.Cos(d));
        var end = dir * s.TailLength;
        bool bushy = s.Features.HasFlag(QuadrupedFeatures.BushyTail);
        if (bushy)
        {
            // CreateWorld points local +z opposite to its forward argument, so passing -dir lays
            // the blob's long axis along the tail. The translation follows the rotation and
            // centres it halfway down.
            b.Placement = Matrix4x4.CreateWorld(Vector3.Zero, -dir, Vector3.UnitY) * Matrix4x4.CreateTranslation(end * 0.5f);
            b.Blob(Vector3.Zero, new Vector3(s.TailRadius * 1.8f, s.TailRadius * 1.8f, s.TailLength * 0.55f), 5, 4, s.Coat, s.Accent, new Random(19), 0.1f, jitter);
            // The tuft below is placed in joint space, so the tilt must be undone first.
            b.Placement = Matrix4x4.Identity;
        }
        else
        {
            // With a tuft the accent belongs to the tip alone; without one the whole thin tail
            // takes it.
            var tailColor = s.Features.HasFlag(QuadrupedFeatures.TailTuft) ? s.Coat : s.Accent;
            b.Frustum(Vector3.Zero, s.TailRadius, end, s.TailRadius * 0.6f, 4, tailColor, capTop: true, jitter: jitter);
        }
        if (s.Features.HasFlag(QuadrupedFeatures.TailTuft))
            b.Blob(end, new Vector3(s.TailRadius * 2f), 5, 3, s.Accent, s.Accent, new Random(20), 0.2f, jitter);
        return b.ToMesh("Tail");
    }
}
