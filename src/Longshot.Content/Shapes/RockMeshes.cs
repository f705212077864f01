using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// Lumpy low-polygon boulders about 1 unit across, resting on their origin with the bottom
/// fifth below it so they sit in the ground. About 36 triangles near, 20 far, none distant.
/// </summary>
public static class RockMeshes
{
    public const int VariantCount = 4;

    private static readonly Color Dark = Color.FromRgba(92, 90, 86);
    private static readonly Color Light = Color.FromRgba(150, 146, 138);
    private static readonly Color Moss = Color.FromRgba(96, 112, 70);

    public static Mesh? Get(int variant, MeshDetail detail)
    {
        if (detail == MeshDetail.Distant) return null;
        variant = ((variant % VariantCount) + VariantCount) % VariantCount;
        return ShapeCache.Current.Mesh($"Rock/{variant}/{detail}", () => Build(variant, detail));
    }

    public static Mesh Build(int variant, MeshDetail detail)
    {
        var random = new Random(2000 + variant);
        var b = new LowPolyBuilder(smooth: detail != MeshDetail.Near);
        var radii = new Vector3(random.Range(0.45f, 0.6f), random.Range(0.3f, 0.42f), random.Range(0.35f, 0.5f));
        var top = variant % 2 == 0 ? Color.Lerp(Light, Moss, 0.35f) : Light;
        bool near = detail == MeshDetail.Near;
        b.Blob(new Vector3(0f, radii.Y * 0.6f, 0f), radii, near ? 6 : 5, near ? 4 : 3, top, Dark, random, near ? 0.22f : 0.12f, new ColorJitter(300 + variant, 0.12f, 0.02f));
        return b.ToMesh($"Rock {variant} {detail}");
    }
}
