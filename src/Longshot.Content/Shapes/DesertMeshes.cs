/*
 * Makes desert props from a variant number, which is wrapped into range and then used in both the
 * cache key and the random seeds, so equal numbers give equal shapes. Boulders and cacti also take
 * a level of detail, which is part of their key; scrub and grass tufts have one form and pass
 * through PlantSway before they are cached. Shape and colour draw from separate random sequences.
 * Within a recipe the order of the draws matters: adding or moving one changes the values that
 * follow it.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// The desert's props on their origin: sandstone boulders (about 1 unit across), saguaro-like
/// cacti (about 4 units tall), dry scrub and straw-coloured grass tufts. Distant shapes are
/// left out except for the cacti, whose outline stands against the sand.
/// </summary>
public static class DesertMeshes
{
    /// <summary>
    /// Seeds for the different props lie 100 apart, so the count can grow to 100 before two ranges
    /// meet.
    /// </summary>
    public const int VariantCount = 3;

    private static readonly Color SandstoneDark = Color.FromRgba(150, 92, 58);
    private static readonly Color SandstoneLight = Color.FromRgba(212, 154, 100);
    private static readonly Color CactusDark = Color.FromRgba(58, 96, 56);
    private static readonly Color CactusLight = Color.FromRgba(92, 130, 70);
    private static readonly Color ScrubDark = Color.FromRgba(104, 96, 58);
    private static readonly Color ScrubLight = Color.FromRgba(150, 140, 84);
    private static readonly Color StrawDark = Color.FromRgba(160, 136, 78);
    private static readonly Color StrawLight = Color.FromRgba(214, 190, 120);

    /// <summary>
    /// Returns null at the distant level, so callers must be ready to draw nothing.
    /// </summary>
    public static Mesh? Boulder(int variant, MeshDetail detail)
    {
        if (detail == MeshDetail.Distant) return null;
        variant = Wrap(variant);
        return ShapeCache.Current.Mesh($"Desert/Boulder/{variant}/{detail}", () =>
        {
            // The radii are the first draws from a seed that ignores the detail, so the near and
            // farther meshes of a variant have the same size and do not jump at the switch.
            var random = new Random(5000 + variant);
            bool near = detail == MeshDetail.Near;
            var b = new LowPolyBuilder(smooth: !near);
            // Wind-cut: wider than tall, a flat top.
            var radii = new Vector3(random.Range(0.55f, 0.7f), random.Range(0.28f, 0.38f), random.Range(0.4f, 0.55f));
            // The centre is at 0.6 of the vertical radius, which sinks the rest below ground and
            // hides the underside. A radius of 0.3 spans from -0.12 to 0.48.
            b.Blob(new Vector3(0f, radii.Y * 0.6f, 0f), radii, near ? 6 : 5, near ? 4 : 3, SandstoneLight, SandstoneDark, random, near ? 0.18f : 0.1f,
                new ColorJitter(5100 + variant, 0.1f, 0.02f));
            return b.ToMesh($"Sandstone {variant} {detail}");
        });
    }

    /// <summary>
    /// Gives a mesh at every detail level, the bare trunk when distant.
    /// </summary>
    public static Mesh? Cactus(int variant, MeshDetail detail)
    {
        variant = Wrap(variant);
        return ShapeCache.Current.Mesh($"Desert/Cactus/{variant}/{detail}", () =>
        {
            var random = new Random(5200 + variant);
            var jitter = new ColorJitter(5300 + variant, 0.08f, 0.02f);
            var b = new LowPolyBuilder();
            int sides = detail == MeshDetail.Near ? 6 : 4;
            // Drawn before the distant level returns, so the trunk keeps its height at all levels
            // of detail.
            float height = random.Range(3.2f, 4.6f);
            b.Frustum(Vector3.Zero, 0.26f, new Vector3(0f, height, 0f), 0.2f, sides, CactusLight, capTop: true, jitter: jitter);
            if (detail == MeshDetail.Distant) return b.ToMesh($"Cactus {variant} {detail}");
            // Variants 0 and 2 get one arm, on +x; variant 1 gets a second on -x.
            int arms = 1 + variant % 2;
            for (int i = 0; i < arms; i++)
            {
                float side = i == 0 ? 1f : -1f;
                float y = height * random.Range(0.35f, 0.55f);
                var elbow = new Vector3(side * 0.7f, y + 0.3f, 0f);
                // The arm starts on the trunk's axis, which hides its open end, and both pieces
                // have radius 0.14 at the elbow so that they meet. With a height of 4 and a share
                // of 0.5, the arm leaves at 2, bends at 2.3 and ends between 3.2 and 3.8.
                b.Frustum(new Vector3(0f, y, 0f), 0.15f, elbow, 0.14f, sides, CactusDark, jitter: jitter);
                b.Frustum(elbow, 0.14f, elbow + new Vector3(0f, random.Range(0.9f, 1.5f), 0f), 0.12f, sides, CactusLight, capTop: true, jitter: jitter);
            }
            return b.ToMesh($"Cactus {variant} {detail}");
        });
    }

    /// <summary>A low, sparse dry bush about 1.2 units across.</summary>
    public static Mesh Scrub(int variant)
    {
        variant = Wrap(variant);
        return ShapeCache.Current.Mesh($"Desert/Scrub/{variant}", () =>
        {
            var random = new Random(5400 + variant);
            var b = new LowPolyBuilder();
            float r = random.Range(0.45f, 0.6f);
            // The lowest 0.15 r is below ground so the bush does not hover on uneven land. With r
            // = 0.5 it is about 1.2 wide and 0.5 tall before the roughening.
            b.Blob(new Vector3(0f, r * 0.45f, 0f), new Vector3(r * 1.2f, r * 0.6f, r), 5, 3, ScrubLight, ScrubDark, random, 0.35f,
                new ColorJitter(5500 + variant, 0.12f, 0.03f));
            return PlantSway.Bush(b.ToMesh($"Scrub {variant}"));
        });
    }

    /// <summary>Five dry blades: 5 triangles.</summary>
    public static Mesh DryTuft(int variant)
    {
        variant = Wrap(variant);
        return ShapeCache.Current.Mesh($"Desert/Tuft/{variant}", () =>
        {
            var random = new Random(5600 + variant);
            var jitter = new ColorJitter(5700 + variant, 0.12f, 0.02f);
            var b = new LowPolyBuilder();
            const int blades = 5;
            for (int i = 0; i < blades; i++)
            {
                // Blades are 72 degrees apart and stray by at most 17 either way, so neighbours
                // never swap places and the tuft has no large bare side.
                float angle = MathF.Tau * i / blades + random.Range(-0.3f, 0.3f);
                var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                var side = new Vector3(-outward.Z, 0f, outward.X) * 0.04f;
                var foot = outward * random.Range(0.02f, 0.1f);
                var tip = foot + outward * random.Range(0.2f, 0.35f) + new Vector3(0f, random.Range(0.3f, 0.5f), 0f);
                // The last argument is a point on the far side of the tuft, which makes the blade
                // face outward.
                b.Triangle(foot - side, foot + side, tip, jitter.Next(Color.Lerp(StrawDark, StrawLight, random.Range(0.2f, 1f))), -outward);
            }
            return PlantSway.Grass(b.ToMesh($"Dry tuft {variant}"));
        });
    }

    /// <summary>
    /// The second remainder handles negative numbers, for which C# gives a negative remainder: -1
    /// becomes 2, and 4 becomes 1.
    /// </summary>
    private static int Wrap(int variant) => ((variant % VariantCount) + VariantCount) % VariantCount;
}
