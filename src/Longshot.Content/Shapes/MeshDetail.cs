namespace Longshot.Content.Shapes;

/// <summary>Which level of detail a shape recipe builds.</summary>
public enum MeshDetail
{
    /// <summary>The full shape, for the few placements near the camera.</summary>
    Near,

    /// <summary>A handful of triangles with the same outline and colours, for the middle distance.</summary>
    Far,

    /// <summary>The bare outline in two or three faces, for far-off hillsides half lost in the haze.</summary>
    Distant,
}
