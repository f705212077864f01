/*
 * Holds the settings as plain fields whose initializers are the defaults, so a reset or a scene
 * unload just puts a new instance in the registry.
 */
namespace Longshot.Engine.Rendering;

/// <summary>The lighting, fog and sky of the loaded scene; read through <see cref="RenderSettings"/>.</summary>
internal sealed class SceneLighting
{
    public Color AmbientColor = Color.FromRgba(112, 120, 138);
    public Color AmbientGroundColor = Color.FromRgba(74, 70, 62);
    public bool FogEnabled;
    public FogMode FogMode = FogMode.ExponentialSquared;
    public Color FogColor = Color.FromRgba(184, 199, 214);
    public float FogDensity = 0.01f;
    public float FogStartDistance = 40f;
    public float FogEndDistance = 400f;
    public System.Numerics.Vector3 Wind;
    public Color SkyTopColor = Color.FromRgba(62, 116, 196);
    public Color SkyHorizonColor = Color.FromRgba(186, 208, 228);
    public Color SkyGroundColor = Color.FromRgba(104, 100, 92);
    public bool SunDiscVisible = true;
    /// <summary>
    /// While this is null or not enabled, RenderSettings.Sun falls back to the first enabled
    /// directional light.
    /// </summary>
    public Light? Sun;
    public SkyMaterial? Skybox;
}
