namespace Longshot.Engine.Rendering;

/// <summary>
/// Lighting, fog and sky of the current scene. Every scene starts from the defaults:
/// a scene load puts them back before the new scene's builder runs.
/// </summary>
public static class RenderSettings
{
    private static SceneLighting Values => RenderRegistry.Current.Lighting;

    /// <summary>Ambient light from above (the sky); surfaces facing down get <see cref="AmbientGroundColor"/>.</summary>
    public static Color AmbientColor { get => Values.AmbientColor; set => Values.AmbientColor = value; }

    public static Color AmbientGroundColor { get => Values.AmbientGroundColor; set => Values.AmbientGroundColor = value; }

    public static bool FogEnabled { get => Values.FogEnabled; set => Values.FogEnabled = value; }

    public static FogMode FogMode { get => Values.FogMode; set => Values.FogMode = value; }

    public static Color FogColor { get => Values.FogColor; set => Values.FogColor = value; }

    /// <summary>Used by the exponential modes.</summary>
    public static float FogDensity { get => Values.FogDensity; set => Values.FogDensity = Math.Max(0f, value); }

    /// <summary>Used by <see cref="FogMode.Linear"/>.</summary>
    public static float FogStartDistance { get => Values.FogStartDistance; set => Values.FogStartDistance = value; }

    public static float FogEndDistance { get => Values.FogEndDistance; set => Values.FogEndDistance = value; }

    /// <summary>The air's motion (m/s, world axes) that meshes with sway weights (<see cref="Mesh.Sway"/>) move in; zero is still.</summary>
    public static System.Numerics.Vector3 Wind { get => Values.Wind; set => Values.Wind = value; }

    /// <summary>Sky colour straight up.</summary>
    public static Color SkyTopColor { get => Values.SkyTopColor; set => Values.SkyTopColor = value; }

    /// <summary>Sky colour at the horizon (fog usually matches it).</summary>
    public static Color SkyHorizonColor { get => Values.SkyHorizonColor; set => Values.SkyHorizonColor = value; }

    /// <summary>Colour below the horizon, seen where no ground is drawn.</summary>
    public static Color SkyGroundColor { get => Values.SkyGroundColor; set => Values.SkyGroundColor = value; }

    /// <summary>Whether the sky shows a glow around the sun.</summary>
    public static bool SunDiscVisible { get => Values.SunDiscVisible; set => Values.SunDiscVisible = value; }

    /// <summary>
    /// The scene's sky. Setting one takes its colours and sun glow into the settings above and shows
    /// its stars; set another (a night sky over a day sky) to swap the sky at any time.
    /// </summary>
    public static SkyMaterial? Skybox
    {
        get => Values.Skybox;
        set
        {
            Values.Skybox = value;
            if (value is null) return;
            SkyTopColor = value.TopColor;
            SkyHorizonColor = value.HorizonColor;
            SkyGroundColor = value.GroundColor;
            SunDiscVisible = value.SunDiscVisible;
            if (value.FogColor is { } haze) FogColor = haze;
        }
    }

    /// <summary>The light used as the sun: the one set here while it is enabled, else the first enabled directional light, else null.</summary>
    public static Light? Sun
    {
        get
        {
            var chosen = Values.Sun;
            if (chosen is not null && chosen.IsActiveAndEnabled) return chosen;
            return RenderRegistry.Current.FirstDirectionalLight;
        }
        set => Values.Sun = value;
    }

    /// <summary>Puts every setting back to its default.</summary>
    public static void Reset() => RenderRegistry.Current.Lighting = new SceneLighting();
}
