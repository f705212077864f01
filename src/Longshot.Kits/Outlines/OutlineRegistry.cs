using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Kits.Outlines;

/// <summary>The world's outline state: the enabled outliners and the outlines that follow them.</summary>
public sealed class OutlineRegistry : IEngineSystem
{
    private readonly List<Outline> outlines = new();
    private readonly Dictionary<Color, Material> materials = new();
    private int enabledOutliners;

    /// <summary>The registry of the current world.</summary>
    public static OutlineRegistry Current => WorldSystem<OutlineRegistry>.Current;

    /// <summary>True while an enabled <see cref="Outliner"/> exists.</summary>
    public bool OutlinerActive => enabledOutliners > 0;

    /// <summary>The hull material of <paramref name="color"/>, shared by every outline of that colour so they draw as one batch.</summary>
    public Material MaterialFor(Color color)
    {
        if (materials.TryGetValue(color, out var material) && !material.IsDestroyed) return material;
        material = new Material(color, null, "Outline") { Unlit = true, BackFacesOnly = true, IgnoreFog = true };
        materials[color] = material;
        return material;
    }

    internal void Add(Outline outline)
    {
        outlines.Add(outline);
        outline.Show(OutlinerActive);
    }

    internal void Remove(Outline outline) => outlines.Remove(outline);

    internal void OutlinerChanged(int delta)
    {
        bool wasActive = OutlinerActive;
        enabledOutliners = Math.Max(0, enabledOutliners + delta);
        if (wasActive == OutlinerActive) return;
        for (int i = 0; i < outlines.Count; i++) outlines[i].Show(OutlinerActive);
    }
}
