using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>The shared materials of the shape recipes; their colours come from the vertices.</summary>
public static class ShapeMaterials
{
    /// <summary>Lit, opaque, white: shows each face's vertex colour. Trees, rocks, creatures and props use it.</summary>
    public static Material Surface => ShapeCache.Current.Material("Surface", () => new Material("Surface"));

    /// <summary>As <see cref="Surface"/>, seen from both sides: grass blades and other thin cards.</summary>
    public static Material Cover => ShapeCache.Current.Material("Cover", () => new Material("Cover") { DoubleSided = true });

    /// <summary>Dark and glossy: the eyes of the part-built creatures (white vertices tinted by the material).</summary>
    public static Material Eyes => ShapeCache.Current.Material("Eyes", () => new Material("Eyes") { Color = Color.FromRgba(22, 20, 20) });
}
