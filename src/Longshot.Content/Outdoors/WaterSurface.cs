using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Outdoors;

/// <summary>
/// A flat sheet of translucent water at one height. Ground above the surface hides it, so one
/// sheet over the whole terrain fills every hollow below the water level with a lake.
/// </summary>
public static class WaterSurface
{
    public static readonly Color DefaultColor = new(0.16f, 0.36f, 0.46f, 0.72f);

    /// <summary>Creates "Water": a sheet of <paramref name="size"/> (x, z) centred on <paramref name="center"/>, at its height.</summary>
    public static GameObject Create(Vector3 center, Vector2 size, Color? color = null)
    {
        var water = new GameObject("Water");
        water.Transform.Position = center;
        var mesh = new MeshBuilder().AddPlane(size.X, size.Y, 4, 4, Color.White).ToMesh("Water");
        var material = new Material("Water")
        {
            Color = color ?? DefaultColor,
            Transparent = true,
            Emission = new Color(0.02f, 0.04f, 0.05f),
        };
        MeshRenderer.AddTo(water, mesh, material);
        return water;
    }
}
