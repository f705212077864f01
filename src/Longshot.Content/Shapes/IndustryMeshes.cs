using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// The quarry works' props on their origin, long side along z: shipping containers (6 × 2.6 × 2.4),
/// corrugated sheds (8 × 4.5 × 6), chain-link fence sections (6 units long) and spoil heaps of
/// broken stone. The big shapes keep a box outline far off, so the works read from across the pit.
/// </summary>
public static class IndustryMeshes
{
    public const int VariantCount = 4;

    private static readonly Color[] ContainerPaint =
    [
        Color.FromRgba(176, 64, 46), Color.FromRgba(44, 92, 150), Color.FromRgba(60, 120, 72), Color.FromRgba(200, 150, 48),
    ];

    private static readonly Color Steel = Color.FromRgba(120, 124, 128);
    private static readonly Color DarkSteel = Color.FromRgba(70, 72, 76);
    private static readonly Color ShedWall = Color.FromRgba(150, 150, 140);
    private static readonly Color Roof = Color.FromRgba(96, 70, 56);
    private static readonly Color Door = Color.FromRgba(60, 62, 66);
    private static readonly Color Gravel = Color.FromRgba(130, 126, 118);
    private static readonly Color GravelDark = Color.FromRgba(88, 86, 82);

    public static Mesh? Container(int variant, MeshDetail detail)
    {
        variant = Wrap(variant);
        return ShapeCache.Current.Mesh($"Industry/Container/{variant}/{detail}", () =>
        {
            var b = new LowPolyBuilder();
            var paint = ContainerPaint[variant];
            var jitter = new ColorJitter(6000 + variant, 0.06f, 0.01f);
            b.Box(new Vector3(0f, 1.3f, 0f), new Vector3(2.4f, 2.6f, 6f), paint, jitter);
            if (detail == MeshDetail.Near)
            {
                // Ribs down the sides and the door frame at one end.
                for (int i = -2; i <= 2; i++) b.Box(new Vector3(0f, 1.3f, i * 1.2f), new Vector3(2.5f, 2.5f, 0.08f), Color.Lerp(paint, Color.Black, 0.25f));
                b.Box(new Vector3(0f, 1.3f, 3.02f), new Vector3(2.2f, 2.4f, 0.06f), Color.Lerp(paint, Color.Black, 0.35f));
            }
            return b.ToMesh($"Container {variant} {detail}");
        });
    }

    public static Mesh? Shed(int variant, MeshDetail detail)
    {
        variant = Wrap(variant);
        return ShapeCache.Current.Mesh($"Industry/Shed/{variant}/{detail}", () =>
        {
            var b = new LowPolyBuilder();
            float length = 7f + variant;
            b.Box(new Vector3(0f, 1.8f, 0f), new Vector3(6f, 3.6f, length), ShedWall, new ColorJitter(6100 + variant, 0.05f, 0.01f));
            // A pitched roof: two sloping planes and the gable ends.
            var ridge = 4.6f;
            var r0 = new Vector3(0f, ridge, -length * 0.5f - 0.2f);
            var r1 = new Vector3(0f, ridge, length * 0.5f + 0.2f);
            var l0 = new Vector3(-3.3f, 3.5f, -length * 0.5f - 0.2f);
            var l1 = new Vector3(-3.3f, 3.5f, length * 0.5f + 0.2f);
            var s0 = new Vector3(3.3f, 3.5f, -length * 0.5f - 0.2f);
            var s1 = new Vector3(3.3f, 3.5f, length * 0.5f + 0.2f);
            var inside = new Vector3(0f, 2f, 0f);
            b.Quad(l0, r0, r1, l1, Roof, inside);
            b.Quad(r0, s0, s1, r1, Color.Lerp(Roof, Color.Black, 0.15f), inside);
            b.Triangle(l0, s0, r0, ShedWall, inside);
            b.Triangle(l1, s1, r1, ShedWall, inside);
            if (detail == MeshDetail.Near)
                b.Box(new Vector3(0f, 1.4f, length * 0.5f + 0.03f), new Vector3(3f, 2.8f, 0.06f), Door);
            return b.ToMesh($"Shed {variant} {detail}");
        });
    }

    /// <summary>Two posts and three wires' worth of mesh panel; none at a distance.</summary>
    public static Mesh? Fence(int variant, MeshDetail detail)
    {
        if (detail == MeshDetail.Distant) return null;
        return ShapeCache.Current.Mesh($"Industry/Fence/{detail}", () =>
        {
            var b = new LowPolyBuilder();
            int sides = detail == MeshDetail.Near ? 5 : 3;
            for (int i = 0; i < 2; i++)
                b.Frustum(new Vector3(0f, 0f, -3f + 6f * i), 0.06f, new Vector3(0f, 2.1f, -3f + 6f * i), 0.05f, sides, DarkSteel, capTop: true);
            b.Box(new Vector3(0f, 2f, 0f), new Vector3(0.05f, 0.06f, 6f), Steel);
            b.Box(new Vector3(0f, 0.25f, 0f), new Vector3(0.05f, 0.06f, 6f), Steel);
            if (detail == MeshDetail.Near)
                // The mesh panel as a thin see-it-edge-on slab; from the side it reads as a grey screen.
                b.Box(new Vector3(0f, 1.1f, 0f), new Vector3(0.02f, 1.7f, 5.9f), Color.FromRgba(150, 156, 160));
            return b.ToMesh($"Fence {detail}");
        });
    }

    /// <summary>A heap of broken stone about 5 units across.</summary>
    public static Mesh? SpoilHeap(int variant, MeshDetail detail)
    {
        variant = Wrap(variant);
        return ShapeCache.Current.Mesh($"Industry/Spoil/{variant}/{detail}", () =>
        {
            var random = new Random(6200 + variant);
            var b = new LowPolyBuilder(smooth: detail != MeshDetail.Near);
            int sides = detail == MeshDetail.Near ? 7 : 5;
            b.Blob(new Vector3(0f, 0.6f, 0f), new Vector3(2.6f, 1.6f, 2.2f), sides, detail == MeshDetail.Distant ? 2 : 3, Gravel, GravelDark, random, 0.12f,
                new ColorJitter(6300 + variant, 0.08f, 0.01f));
            return b.ToMesh($"Spoil heap {variant} {detail}");
        });
    }

    private static int Wrap(int variant) => ((variant % VariantCount) + VariantCount) % VariantCount;
}
