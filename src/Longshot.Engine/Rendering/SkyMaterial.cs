namespace Longshot.Engine.Rendering;

/// <summary>
/// A sky a scene can swap in through <see cref="RenderSettings.Skybox"/>: the zenith, horizon and
/// below-horizon colours, the sun's glow, and a field of stars (for night skies).
/// </summary>
public sealed class SkyMaterial : EngineObject
{
    public SkyMaterial(string name = "Sky") => Name = name;

    public Color TopColor { get; set; } = Color.FromRgba(62, 116, 196);
    public Color HorizonColor { get; set; } = Color.FromRgba(186, 208, 228);
    public Color GroundColor { get; set; } = Color.FromRgba(104, 100, 92);
    public bool SunDiscVisible { get; set; } = true;

    /// <summary>The haze colour that goes with this sky; null keeps the scene's fog colour.</summary>
    public Color? FogColor { get; set; }

    /// <summary>Share of the sky's star places that show a star, 0..1; 0 draws none.</summary>
    public float StarDensity { get; set; }
}
