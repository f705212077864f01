using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;
using Longshot.Kits.Creatures;

namespace Longshot.Content.Sandbox;

/// <summary>
/// The looks a sandbox creature can wear: three coats (tints over the vertex colours, so every
/// species keeps its pattern) and sixteen eye colours. Materials are shared per world, so
/// creatures in the same look still draw as one batch.
/// </summary>
public static class SandboxSkins
{
    private static readonly (string Name, Color Tint)[] Coats =
    [
        ("Natural", Color.White),
        ("Dusky", new Color(0.6f, 0.58f, 0.58f)),
        ("Russet", new Color(1f, 0.76f, 0.6f)),
    ];

    private static readonly (string Name, Color Tint)[] Irises =
    [
        ("Black", Color.FromRgba(22, 20, 20)), ("Brown", Color.FromRgba(92, 52, 24)), ("Hazel", Color.FromRgba(140, 104, 48)),
        ("Amber", Color.FromRgba(214, 140, 24)), ("Gold", Color.FromRgba(240, 200, 40)), ("Green", Color.FromRgba(60, 150, 60)),
        ("Emerald", Color.FromRgba(20, 180, 100)), ("Teal", Color.FromRgba(30, 140, 150)), ("Blue", Color.FromRgba(40, 90, 210)),
        ("Ice", Color.FromRgba(170, 220, 250)), ("Grey", Color.FromRgba(120, 124, 130)), ("Silver", Color.FromRgba(200, 204, 210)),
        ("Red", Color.FromRgba(200, 30, 30)), ("Ruby", Color.FromRgba(150, 10, 60)), ("Violet", Color.FromRgba(130, 60, 200)),
        ("White", Color.FromRgba(245, 245, 240)),
    ];

    public static CreatureSkin[] Bodies() => Coats.Select((c, i) => i == 0
        ? new CreatureSkin(c.Name, ShapeMaterials.Surface, ShapeMaterials.Cover)
        : new CreatureSkin(c.Name,
            ShapeCache.Current.Material("Coat/" + c.Name, () => new Material("Coat " + c.Name) { Color = c.Tint }),
            ShapeCache.Current.Material("Coat/" + c.Name + "/Cards", () => new Material("Coat " + c.Name + " cards") { Color = c.Tint, DoubleSided = true })))
        .ToArray();

    public static CreatureSkin[] Eyes() => Irises.Select((e, i) => i == 0
        ? new CreatureSkin(e.Name, ShapeMaterials.Eyes)
        : new CreatureSkin(e.Name, ShapeCache.Current.Material("Eyes/" + e.Name, () => new Material("Eyes " + e.Name) { Color = e.Tint })))
        .ToArray();
}
