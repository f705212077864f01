using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// Small plants on their origin: grass tufts (a few blades, drawn with <see cref="ShapeMaterials.Cover"/>
/// so both sides show) and leafy bushes (with <see cref="ShapeMaterials.Surface"/>).
/// </summary>
public static class GroundCoverMeshes
{
    public const int VariantCount = 3;

    private static readonly Color GrassDark = Color.FromRgba(62, 98, 36);
    private static readonly Color GrassLight = Color.FromRgba(118, 152, 58);
    private static readonly Color BushDark = Color.FromRgba(46, 84, 34);
    private static readonly Color BushLight = Color.FromRgba(88, 128, 48);

    /// <summary>Seven thin blades, about 0.6 units tall: 7 triangles.</summary>
    public static Mesh GrassTuft(int variant)
    {
        variant = Wrap(variant);
        return ShapeCache.Current.Mesh($"GrassTuft/{variant}", () => BuildGrassTuft(variant));
    }

    /// <summary>A lump of leaves about 1.6 units across: 24 triangles.</summary>
    public static Mesh Bush(int variant)
    {
        variant = Wrap(variant);
        return ShapeCache.Current.Mesh($"Bush/{variant}", () => BuildBush(variant));
    }

    private static Mesh BuildGrassTuft(int variant)
    {
        var random = new Random(3000 + variant);
        var jitter = new ColorJitter(3100 + variant, 0.15f, 0.03f);
        var b = new LowPolyBuilder();
        const int blades = 7;
        for (int i = 0; i < blades; i++)
        {
            float angle = MathF.Tau * i / blades + random.Range(-0.3f, 0.3f);
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var side = new Vector3(-outward.Z, 0f, outward.X) * 0.05f;
            var foot = outward * random.Range(0.02f, 0.12f);
            var tip = foot + outward * random.Range(0.15f, 0.3f) + new Vector3(0f, random.Range(0.4f, 0.7f), 0f);
            var color = jitter.Next(Color.Lerp(GrassDark, GrassLight, random.Range(0.2f, 1f)));
            // Wound toward the outside of the tuft; the material shows the back as well.
            b.Triangle(foot - side, foot + side, tip, color, -outward);
        }
        return PlantSway.Grass(b.ToMesh($"Grass tuft {variant}"));
    }

    private static Mesh BuildBush(int variant)
    {
        var random = new Random(3500 + variant);
        var jitter = new ColorJitter(3600 + variant, 0.1f, 0.03f);
        var b = new LowPolyBuilder();
        float r = random.Range(0.6f, 0.8f);
        b.Blob(new Vector3(0f, r * 0.55f, 0f), new Vector3(r * 1.2f, r * 0.75f, r), 6, 3, BushLight, BushDark, random, 0.25f, jitter);
        return PlantSway.Bush(b.ToMesh($"Bush {variant}"));
    }

    private static int Wrap(int variant) => ((variant % VariantCount) + VariantCount) % VariantCount;
}
