/*
 * Builds a bird's joints from a BirdShape, with each offset a multiple of BodyLength, so one
 * number scales the whole figure. Build hangs the head, wings and tail on the body and asks the
 * current ShapeCache for each mesh by key; the private methods are the recipes handed to that
 * cache. Each recipe works in its own joint's space, with the pivot at the origin, so clips can
 * turn the joints without shifting them. The recipes use fixed random seeds, so the same shape
 * yields the same mesh.
 */
using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// Assembles a bird: Body (pivot at its middle, standing on short legs) carrying Head, WingL and
/// WingR (pivots at the shoulders, spread sideways, flapping about z) and Tail (a fan behind).
/// Wings and tail are thin cards drawn from both sides.
/// </summary>
internal static class BirdBuilder
{
    /// <summary>
    /// The key must be distinct for each differing shape, because the meshes are looked up by key
    /// and part name alone. The body pivot's height of 0.4 l matches both the leg length in
    /// BodyMesh and BirdShape.HipHeight; change them together or the feet leave the ground.
    /// </summary>
    public static void Build(GameObject root, string key, BirdShape s)
    {
        var cache = ShapeCache.Current;
        float l = s.BodyLength;
        var body = CreaturePart.Add(root.Transform, RigParts.Body, new Vector3(0f, l * 0.4f, 0f), cache.Mesh(key + "/Body", () => BodyMesh(s)));
        var head = CreaturePart.Add(body, RigParts.Head, new Vector3(0f, l * 0.17f, l * 0.42f), cache.Mesh(key + "/Head", () => HeadMesh(s)));
        CreaturePart.AddEyes(head, cache.Mesh(key + "/Eyes", () => EyesMesh(s)));
        var wing = cache.Mesh(key + "/Wing", () => WingMesh(s));
        CreaturePart.Add(body, RigParts.WingLeft, new Vector3(-l * 0.16f, l * 0.1f, l * 0.05f), wing, ShapeMaterials.Cover);
        // Reflects the left wing's mesh rather than modelling a second one, so the wing has to be
        // fetched first and any edit to WingMesh shows on both sides.
        CreaturePart.Add(body, RigParts.WingRight, new Vector3(l * 0.16f, l * 0.1f, l * 0.05f), cache.Mesh(key + "/WingMirrored", () => Mirrored(wing)), ShapeMaterials.Cover);
        CreaturePart.Add(body, RigParts.Tail, new Vector3(0f, l * 0.03f, -l * 0.45f), cache.Mesh(key + "/Tail", () => TailMesh(s)), ShapeMaterials.Cover);
    }

    private static Mesh BodyMesh(BirdShape s)
    {
        var b = new LowPolyBuilder();
        float l = s.BodyLength;
        var breast = s.Breast;
        // The recolouring works from front to back along z: past 0.2 l a face takes the breast
        // colour, and past 0.38 l, on the upper half only, the pale ring. With l = 0.3 those
        // limits are 0.06 and 0.114. Without a breast colour no recolouring is passed.
        b.Blob(Vector3.Zero, new Vector3(l * 0.22f, l * 0.2f, l * 0.5f), 6, 4, s.Body, s.Body.Scaled(1.2f), new Random(40), 0.05f, new ColorJitter(41, 0.06f, 0.01f),
            breast is { } chest ? (p, c) => p.Z > l * 0.2f ? (p.Z > l * 0.38f && p.Y > 0f ? Color.FromRgba(236, 234, 228) : chest) : c : null);
        // Each leg starts inside the belly, which hides its open end, and ends 0.4 l below the
        // pivot, exactly at the root's ground level.
        for (int side = -1; side <= 1; side += 2)
            b.Cone(new Vector3(side * l * 0.07f, -l * 0.12f, 0f), l * 0.025f, new Vector3(side * l * 0.08f, -l * 0.4f, l * 0.02f), 3, s.Beak);
        return b.ToMesh("Body");
    }

    private static Mesh HeadMesh(BirdShape s)
    {
        var b = new LowPolyBuilder();
        float l = s.BodyLength;
        b.Blob(Vector3.Zero, new Vector3(l * 0.15f, l * 0.15f, l * 0.17f), 5, 4, s.Head, s.Head, new Random(42), 0.05f, new ColorJitter(43, 0.06f, 0.01f));
        // Both beaks begin inside the head, whose front is at 0.17 l, so no gap shows: the bill's
        // back is at 0.14 l and the cone's base at 0.12 l.
        if (s.BroadBeak)
            b.Box(new Vector3(0f, -l * 0.04f, l * 0.22f), new Vector3(l * 0.12f, l * 0.04f, l * 0.16f), s.Beak);
        else
            b.Cone(new Vector3(0f, -l * 0.02f, l * 0.12f), l * 0.05f, new Vector3(0f, -l * 0.05f, l * 0.32f), 4, s.Beak);
        return b.ToMesh("Head");
    }

    /// <summary>Two small white blocks, tinted by the eye material.</summary>
    private static Mesh EyesMesh(BirdShape s)
    {
        var b = new LowPolyBuilder();
        float l = s.BodyLength;
        // The outer faces reach 0.14 l, just beyond the head's side, which is about 0.13 l out at
        // this height; moved inward, the eyes would sink from view.
        for (int side = -1; side <= 1; side += 2)
            b.Box(new Vector3(side * l * 0.12f, l * 0.04f, l * 0.07f), new Vector3(l * 0.04f), Color.White);
        return b.ToMesh("Eyes");
    }

    /// <summary>The left wing: a swept card reaching out along -x.</summary>
    private static Mesh WingMesh(BirdShape s)
    {
        var b = new LowPolyBuilder();
        // Half the span less the shoulder's offset from the middle. With l = 0.3 and a span of
        // 0.7, reach is 0.302 and the pointed tip lies 0.35 from the bird's centre line. The span
        // must exceed 0.32 l for reach to be positive.
        float l = s.BodyLength, reach = s.WingSpan * 0.5f - l * 0.16f;
        var above = new Vector3(-reach * 0.4f, 1f, 0f);
        var shoulderFront = new Vector3(0f, 0f, l * 0.2f);
        var shoulderBack = new Vector3(0f, 0f, -l * 0.15f);
        var elbowFront = new Vector3(-reach * 0.5f, l * 0.03f, l * 0.16f);
        var elbowBack = new Vector3(-reach * 0.55f, l * 0.03f, -l * 0.25f);
        var tip = new Vector3(-reach, 0f, -l * 0.12f);
        // Wound to face up; the card material shows both sides.
        b.Quad(shoulderFront, elbowFront, elbowBack, shoulderBack, s.Wing, -above);
        if (s.FingeredWings)
        {
            // A broad hand ending in spread primaries, the eagle's "fingers".
            var handFront = new Vector3(-reach * 0.85f, 0f, l * 0.1f);
            var handBack = new Vector3(-reach * 0.85f, 0f, -l * 0.3f);
            b.Quad(elbowFront, handFront, handBack, elbowBack, s.Wing.Scaled(0.9f), -above);
            for (int f = 0; f < 4; f++)
            {
                // Roots sit at the middle of four equal steps along the hand's rear edge, and each
                // base is 0.1 l wide, so together they fill its 0.4 l. The sideways spread falls
                // from 0.12 l to -0.18 l, fanning the feathers from forward to back; their tips
                // end at 1.05 reach.
                var root = Vector3.Lerp(handFront, handBack, (f + 0.5f) / 4f);
                var spread = new Vector3(-reach * 0.2f, 0f, l * (0.12f - 0.1f * f));
                b.Triangle(root + new Vector3(0f, 0f, l * 0.05f), root - new Vector3(0f, 0f, l * 0.05f), root + spread, s.Wing.Scaled(0.7f), -above);
            }
        }
        else
        {
            b.Triangle(elbowFront, tip, elbowBack, s.Wing.Scaled(0.85f), -above);
        }
        return b.ToMesh("Wing");
    }

    private static Mesh TailMesh(BirdShape s)
    {
        var b = new LowPolyBuilder();
        float l = s.BodyLength;
        // The point of the fan is the pivot, which lies inside the body's rear end, so the tail
        // stays joined to it while it swings.
        b.Triangle(Vector3.Zero, new Vector3(-l * 0.2f, 0f, -l * 0.45f), new Vector3(l * 0.2f, 0f, -l * 0.45f), s.Tail ?? s.Wing, -Vector3.UnitY);
        return b.ToMesh("Tail");
    }

    /// <summary>The same mesh reflected across x = 0 (winding fixed so fronts stay fronts).</summary>
    private static Mesh Mirrored(Mesh mesh)
    {
        // The wing's root edge lies on x = 0, so the reflection leaves the shoulder pivot where it
        // was.
        var b = new MeshBuilder();
        b.AddMesh(mesh, Color.White, Matrix4x4.CreateScale(-1f, 1f, 1f));
        return b.ToMesh(mesh.Name + " mirrored");
    }
}
