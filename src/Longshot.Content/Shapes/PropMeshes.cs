using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>Loose objects for physics: centred on their origin, so a collider of the stated size fits them.</summary>
public static class PropMeshes
{
    private static readonly Color Plank = Color.FromRgba(150, 112, 70);
    private static readonly Color Frame = Color.FromRgba(104, 74, 44);
    private static readonly Color StoneLight = Color.FromRgba(140, 136, 128);
    private static readonly Color StoneDark = Color.FromRgba(96, 94, 90);

    /// <summary>A wooden crate, 1 unit on every side, with darker edge boards.</summary>
    public static Mesh Crate() => ShapeCache.Current.Mesh("Prop/Crate", BuildCrate);

    /// <summary>Size of the box a <see cref="Stone"/> fills: a flat, rounded slab that rests where it lands.</summary>
    public static readonly Vector3 StoneSize = new(1f, 0.6f, 0.8f);

    /// <summary>A rounded stone filling a box of <see cref="StoneSize"/>.</summary>
    public static Mesh Stone(int variant) => ShapeCache.Current.Mesh($"Prop/Stone/{variant}", () => BuildStone(variant));

    private static Mesh BuildCrate()
    {
        var b = new LowPolyBuilder();
        b.Box(Vector3.Zero, new Vector3(0.96f), Plank, new ColorJitter(60, 0.06f, 0.01f));
        const float e = 0.5f, t = 0.08f;
        // Four boards round each of the six faces: the twelve edges, each a thin box.
        for (int axis = 0; axis < 3; axis++)
            for (int i = 0; i < 4; i++)
            {
                float a = (i & 1) == 0 ? -e + t * 0.5f : e - t * 0.5f;
                float c = (i & 2) == 0 ? -e + t * 0.5f : e - t * 0.5f;
                var center = axis switch { 0 => new Vector3(0f, a, c), 1 => new Vector3(a, 0f, c), _ => new Vector3(a, c, 0f) };
                var size = axis switch { 0 => new Vector3(1f, t, t), 1 => new Vector3(t, 1f, t), _ => new Vector3(t, t, 1f) };
                b.Box(center, size, Frame);
            }
        return b.ToMesh("Crate");
    }

    private static Mesh BuildStone(int variant)
    {
        var b = new LowPolyBuilder();
        b.Blob(Vector3.Zero, StoneSize * 0.5f, 6, 4, StoneLight, StoneDark, new Random(4000 + variant), 0.08f, new ColorJitter(4100 + variant, 0.1f, 0.02f));
        return b.ToMesh($"Stone {variant}");
    }
}
