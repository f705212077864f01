/*
 * Generates tree meshes from code and hands them out through the shape cache. On a cache miss, Get
 * has Build seed the random stream and colour jitter, let one kind's method add its parts to the
 * builder, and turn them into a mesh, with sway added except at the distant level. Each kind's
 * method draws its main sizes before it branches on detail, so a variant keeps its height and
 * crown size across levels. All draws come from one seeded stream in a fixed order, so adding,
 * removing or moving one changes the shapes that depend on later draws.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// Low-polygon trees standing on their origin (the foot of the trunk), growing up y. Each kind
/// has a few seeded variants and three levels of detail: about 40–120 triangles near, 10–25 far
/// and 3–8 distant (dead trees have no distant shape: bare twigs vanish in the haze). Near
/// and far shapes sway with the wind (<see cref="PlantSway"/>).
/// </summary>
public static class TreeMeshes
{
    /// <summary>Distinct shapes per kind; variant numbers wrap around.</summary>
    public const int VariantCount = 3;

    private static readonly Color Bark = Color.FromRgba(92, 64, 42);
    private static readonly Color GreyWood = Color.FromRgba(128, 118, 104);
    private static readonly Color PineDark = Color.FromRgba(30, 72, 40);
    private static readonly Color PineLight = Color.FromRgba(58, 108, 52);
    private static readonly Color LeafDark = Color.FromRgba(58, 100, 34);
    private static readonly Color LeafLight = Color.FromRgba(112, 150, 52);

    /// <summary>The cached mesh of <paramref name="kind"/>, variant <paramref name="variant"/>, at <paramref name="detail"/>; null where the kind has no shape at that detail.</summary>
    public static Mesh? Get(TreeKind kind, int variant, MeshDetail detail)
    {
        if (kind == TreeKind.Dead && detail == MeshDetail.Distant) return null;
        // The second modulo brings negative numbers into range: -1 gives -1, then 2, so it picks
        // the last variant. Wrapping before the key is made lets variants 1 and 4 share one cached
        // mesh.
        variant = ((variant % VariantCount) + VariantCount) % VariantCount;
        return ShapeCache.Current.Mesh($"Tree/{kind}/{variant}/{detail}", () => Build(kind, variant, detail));
    }

    /// <summary>Builds a fresh mesh (not cached); dead trees at <see cref="MeshDetail.Distant"/> build their far shape.</summary>
    public static Mesh Build(TreeKind kind, int variant, MeshDetail detail)
    {
        var b = new LowPolyBuilder(smooth: detail != MeshDetail.Near);
        // The detail level stays out of the seed, so all levels of a variant start from the same
        // draws. The variant is used as given here; only Get wraps it.
        var random = new Random(1000 + (int)kind * 31 + variant);
        var jitter = new ColorJitter(77 + variant);
        switch (kind)
        {
            case TreeKind.Pine: Pine(b, random, jitter, detail); break;
            case TreeKind.Broadleaf: Broadleaf(b, random, jitter, detail); break;
            default: Dead(b, random, jitter, detail); break;
        }
        var mesh = b.ToMesh($"{kind} {variant} {detail}");
        // Near and far crowns sway, so nothing jumps at the hand-over; in the distant haze a lean is under a pixel.
        if (detail == MeshDetail.Distant) return mesh;
        return kind == TreeKind.Dead ? PlantSway.DeadTree(mesh) : PlantSway.Tree(mesh);
    }

    private static void Pine(LowPolyBuilder b, Random random, ColorJitter jitter, MeshDetail detail)
    {
        // Height runs from 8.5 to 11 and width from 2.2 to 2.9, both drawn ahead of the detail
        // checks so the three levels agree.
        float height = 9.5f + random.Range(-1f, 1.5f);
        float width = 2.5f + random.Range(-0.3f, 0.4f);
        if (detail == MeshDetail.Distant)
        {
            b.Frustum(new Vector3(0f, 0.9f, 0f), width, new Vector3(0f, height, 0f), 0f, 3, Color.Lerp(PineDark, PineLight, 0.3f));
            return;
        }
        if (detail == MeshDetail.Far)
        {
            b.Cone(new Vector3(0f, 0.9f, 0f), width, new Vector3(0f, height, 0f), 5, Color.Lerp(PineDark, PineLight, 0.35f), jitter: jitter);
            return;
        }
        b.Frustum(Vector3.Zero, 0.28f, new Vector3(0f, 3f, 0f), 0.12f, 5, Bark, jitter: jitter);
        const int tiers = 3;
        for (int i = 0; i < tiers; i++)
        {
            float t = i / (float)(tiers - 1);
            // The tiers overlap, leaving no gap between them. At height 9.5 the bases sit at 1.6,
            // about 3.41 and about 5.23, while the first two tips reach about 5.16 and 6.97; the
            // last tier ends at the full height.
            float baseY = 1.6f + t * (height * 0.55f - 1.6f);
            float top = i == tiers - 1 ? height : baseY + (height - 1.6f) * 0.45f;
            float radius = width * (1f - 0.38f * t) + random.Range(-0.15f, 0.15f);
            // Only the tip is shifted, so each tier's base stays centred on the trunk.
            var lean = new Vector3(random.Range(-0.15f, 0.15f), 0f, random.Range(-0.15f, 0.15f));
            b.Cone(new Vector3(0f, baseY, 0f), radius, new Vector3(0f, top, 0f) + lean, 7, Color.Lerp(PineDark, PineLight, t * 0.8f),
                twist: random.Range(0f, MathF.Tau), jitter: jitter);
        }
    }

    private static void Broadleaf(LowPolyBuilder b, Random random, ColorJitter jitter, MeshDetail detail)
    {
        float crownY = 5.2f + random.Range(-0.5f, 0.6f);
        float crown = 2.6f + random.Range(-0.3f, 0.4f);
        if (detail == MeshDetail.Distant)
        {
            b.Frustum(Vector3.Zero, 0.35f, new Vector3(0f, crownY, 0f), 0.2f, 3, Bark);
            b.Blob(new Vector3(0f, crownY + 0.3f, 0f), new Vector3(crown * 1.1f, crown * 0.75f, crown * 1.1f), 5, 2, LeafLight, LeafDark, random);
            return;
        }
        if (detail == MeshDetail.Far)
        {
            b.Frustum(Vector3.Zero, 0.3f, new Vector3(0f, crownY, 0f), 0.15f, 3, Bark, jitter: jitter);
            b.Blob(new Vector3(0f, crownY, 0f), new Vector3(crown * 1.1f, crown * 0.9f, crown * 1.1f), 5, 3, LeafLight, LeafDark, random, 0.1f, jitter);
            return;
        }
        b.Frustum(Vector3.Zero, 0.32f, new Vector3(0f, crownY, 0f), 0.16f, 5, Bark, jitter: jitter);
        for (int i = 0; i < 2; i++)
        {
            // The two branches start on opposite sides, half a turn apart, and each strays by up
            // to 0.5 radians.
            float angle = i * MathF.PI + random.Range(-0.5f, 0.5f);
            var start = new Vector3(0f, crownY * 0.55f, 0f);
            // With crownY at 5.2 a branch climbs from 2.86 to 4.46, ending within the main crown,
            // whose underside is near 3.5.
            var end = start + new Vector3(MathF.Cos(angle) * 1.4f, 1.6f, MathF.Sin(angle) * 1.4f);
            b.Frustum(start, 0.12f, end, 0.06f, 3, Bark, jitter: jitter);
        }
        b.Blob(new Vector3(0f, crownY + 0.4f, 0f), new Vector3(crown, crown * 0.8f, crown), 6, 4, LeafLight, LeafDark, random, 0.15f, jitter);
        for (int i = 0; i < 2; i++)
        {
            float angle = i * MathF.PI + random.Range(-0.6f, 0.6f);
            // The side clumps sit 70% of the crown radius out and a little below its centre, so
            // they overlap the main crown and break up its outline.
            var offset = new Vector3(MathF.Cos(angle) * crown * 0.7f, random.Range(-0.8f, -0.2f), MathF.Sin(angle) * crown * 0.7f);
            float r = crown * random.Range(0.55f, 0.7f);
            b.Blob(new Vector3(0f, crownY, 0f) + offset, new Vector3(r, r * 0.8f, r), 5, 3, LeafLight, LeafDark, random, 0.15f, jitter);
        }
    }

    private static void Dead(LowPolyBuilder b, Random random, ColorJitter jitter, MeshDetail detail)
    {
        float height = 7f + random.Range(-1f, 1f);
        var top = new Vector3(random.Range(-0.3f, 0.3f), height, random.Range(-0.3f, 0.3f));
        // Distant counts as far here, which is how a direct call to Build still gets a shape.
        bool far = detail != MeshDetail.Near;
        b.Frustum(Vector3.Zero, 0.26f, top, 0.05f, far ? 3 : 5, GreyWood, jitter: jitter);
        int branches = far ? 2 : 4;
        for (int i = 0; i < branches; i++)
        {
            // The product is a float before it is divided, so nothing is truncated: four branches
            // start near 0.35, 0.475, 0.6 and 0.725 of the trunk, two near 0.35 and 0.6.
            float along = 0.35f + 0.5f * i / branches + random.Range(-0.05f, 0.05f);
            float angle = i * 2.4f + random.Range(-0.4f, 0.4f);
            // The trunk starts at the origin, so scaling its top gives a point on its leaning
            // axis.
            var start = top * along;
            // Higher branches are shorter: about 2.2 units of reach at 0.35 of the trunk, about
            // 1.2 at 0.725.
            float reach = (1.2f - along) * 2.6f;
            var end = start + new Vector3(MathF.Cos(angle) * reach, reach * random.Range(0.4f, 0.9f), MathF.Sin(angle) * reach);
            b.Cone(start, 0.09f, end, far ? 3 : 4, GreyWood, capBase: false, jitter: jitter);
            // Twigs take no random draws, so skipping them leaves the later branches' draws in
            // step with the near shape.
            if (far) continue;
            var mid = Vector3.Lerp(start, end, 0.6f);
            var twig = mid + new Vector3(MathF.Cos(angle + 1.2f) * 0.8f, 0.7f, MathF.Sin(angle + 1.2f) * 0.8f);
            b.Cone(mid, 0.04f, twig, 3, GreyWood, capBase: false, jitter: jitter);
        }
    }
}
