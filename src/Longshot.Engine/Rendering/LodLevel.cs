namespace Longshot.Engine.Rendering;

/// <summary>
/// One level of a <see cref="LodGroup"/>: the renderers drawn at it, while the camera's detail
/// distance is below <see cref="Distance"/> (0 = no limit).
/// </summary>
[Serializable]
public struct LodLevel
{
    public Renderer[] Renderers;

    /// <summary>Detail distance (metres as seen through a 60° view) where the next level takes over; 0 = this level to the far plane.</summary>
    public float Distance;

    public LodLevel(float distance, params Renderer[] renderers)
    {
        Distance = distance;
        Renderers = renderers;
    }
}
