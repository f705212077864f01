namespace Longshot.Engine.Rendering;

public enum FogMode
{
    /// <summary>Rises from nothing at <see cref="RenderSettings.FogStartDistance"/> to full at <see cref="RenderSettings.FogEndDistance"/>.</summary>
    Linear,

    /// <summary>1 - e^(-density·d).</summary>
    Exponential,

    /// <summary>1 - e^(-(density·d)²): clear near the viewer, thick far away.</summary>
    ExponentialSquared,
}
