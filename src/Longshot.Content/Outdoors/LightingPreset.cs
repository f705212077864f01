using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Outdoors;

/// <summary>
/// The light, sky and fog of an outdoor scene. <see cref="Apply"/> writes the render settings and
/// creates the sun; presets cover the times of day the missions use.
/// </summary>
public sealed record LightingPreset
{
    /// <summary>Sun rotation in degrees (x = height above the horizon, y = compass direction it shines toward).</summary>
    public Vector3 SunAngles { get; init; } = new(42f, 135f, 0f);

    public Color SunColor { get; init; } = Color.FromRgba(255, 240, 214);

    public float SunIntensity { get; init; } = 1.05f;

    public Color AmbientSky { get; init; } = Color.FromRgba(138, 156, 184);

    public Color AmbientGround { get; init; } = Color.FromRgba(92, 84, 66);

    public Color SkyTop { get; init; } = Color.FromRgba(58, 112, 196);

    public Color SkyHorizon { get; init; } = Color.FromRgba(176, 202, 226);

    public Color SkyGround { get; init; } = Color.FromRgba(106, 112, 98);

    public Color FogColor { get; init; } = Color.FromRgba(176, 198, 220);

    /// <summary>Exponential-squared density; 0.004 hazes the far hills, 0.01 hides them.</summary>
    public float FogDensity { get; init; } = 0.0036f;

    /// <summary>A clear afternoon with a warm sun.</summary>
    public static LightingPreset Afternoon { get; } = new();

    /// <summary>A low orange sun, a peach horizon and thicker haze.</summary>
    public static LightingPreset Dusk { get; } = new()
    {
        SunAngles = new Vector3(12f, 250f, 0f),
        SunColor = Color.FromRgba(255, 172, 110),
        SunIntensity = 0.9f,
        AmbientSky = Color.FromRgba(110, 106, 140),
        AmbientGround = Color.FromRgba(80, 64, 56),
        SkyTop = Color.FromRgba(54, 70, 130),
        SkyHorizon = Color.FromRgba(236, 162, 120),
        SkyGround = Color.FromRgba(90, 80, 80),
        FogColor = Color.FromRgba(206, 156, 130),
        FogDensity = 0.006f,
    };

    /// <summary>Grey, soft light and close fog.</summary>
    public static LightingPreset Overcast { get; } = new()
    {
        SunAngles = new Vector3(60f, 160f, 0f),
        SunColor = Color.FromRgba(200, 204, 210),
        SunIntensity = 0.55f,
        AmbientSky = Color.FromRgba(150, 156, 164),
        AmbientGround = Color.FromRgba(96, 96, 90),
        SkyTop = Color.FromRgba(120, 128, 140),
        SkyHorizon = Color.FromRgba(170, 174, 180),
        SkyGround = Color.FromRgba(100, 102, 100),
        FogColor = Color.FromRgba(168, 172, 178),
        FogDensity = 0.009f,
    };

    /// <summary>First light: a cold, low sun in the east, a pale rose horizon and morning haze.</summary>
    public static LightingPreset Dawn { get; } = new()
    {
        SunAngles = new Vector3(8f, 80f, 0f),
        SunColor = Color.FromRgba(255, 196, 150),
        SunIntensity = 0.6f,
        AmbientSky = Color.FromRgba(96, 104, 130),
        AmbientGround = Color.FromRgba(66, 60, 56),
        SkyTop = Color.FromRgba(60, 84, 140),
        SkyHorizon = Color.FromRgba(226, 176, 160),
        SkyGround = Color.FromRgba(80, 78, 80),
        FogColor = Color.FromRgba(186, 172, 170),
        FogDensity = 0.008f,
    };

    /// <summary>Moonlight: a faint blue light from high up, a dark sky and close, dark haze.</summary>
    public static LightingPreset Night { get; } = new()
    {
        SunAngles = new Vector3(50f, 200f, 0f),
        SunColor = Color.FromRgba(150, 170, 220),
        SunIntensity = 0.16f,
        AmbientSky = Color.FromRgba(30, 36, 56),
        AmbientGround = Color.FromRgba(16, 16, 20),
        SkyTop = Color.FromRgba(6, 9, 22),
        SkyHorizon = Color.FromRgba(26, 34, 56),
        SkyGround = Color.FromRgba(12, 12, 16),
        FogColor = Color.FromRgba(22, 28, 42),
        FogDensity = 0.007f,
    };

    /// <summary>Writes the light <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/> into the render settings and <paramref name="sun"/>.</summary>
    public static void Blend(LightingPreset a, LightingPreset b, float t, Light? sun)
    {
        RenderSettings.AmbientColor = Color.Lerp(a.AmbientSky, b.AmbientSky, t);
        RenderSettings.AmbientGroundColor = Color.Lerp(a.AmbientGround, b.AmbientGround, t);
        RenderSettings.SkyTopColor = Color.Lerp(a.SkyTop, b.SkyTop, t);
        RenderSettings.SkyHorizonColor = Color.Lerp(a.SkyHorizon, b.SkyHorizon, t);
        RenderSettings.SkyGroundColor = Color.Lerp(a.SkyGround, b.SkyGround, t);
        RenderSettings.FogColor = Color.Lerp(a.FogColor, b.FogColor, t);
        RenderSettings.FogDensity = a.FogDensity + (b.FogDensity - a.FogDensity) * t;
        if (sun is null) return;
        sun.Color = Color.Lerp(a.SunColor, b.SunColor, t);
        sun.Intensity = a.SunIntensity + (b.SunIntensity - a.SunIntensity) * t;
        sun.Transform.Rotation = Rotation3.Euler(Vector3.Lerp(a.SunAngles, b.SunAngles, t));
    }

    /// <summary>A high, white-hot sun, a bleached sky and a warm heat haze that swallows the far dunes.</summary>
    public static LightingPreset DesertNoon { get; } = new()
    {
        SunAngles = new Vector3(62f, 200f, 0f),
        SunColor = Color.FromRgba(255, 244, 222),
        SunIntensity = 1.2f,
        AmbientSky = Color.FromRgba(170, 164, 150),
        AmbientGround = Color.FromRgba(140, 108, 74),
        SkyTop = Color.FromRgba(92, 140, 196),
        SkyHorizon = Color.FromRgba(232, 214, 180),
        SkyGround = Color.FromRgba(170, 136, 96),
        FogColor = Color.FromRgba(226, 204, 166),
        FogDensity = 0.0052f,
    };

    /// <summary>Sets ambient light, sky and fog of the scene being built and creates its sun, named "Sun".</summary>
    public Light Apply()
    {
        RenderSettings.AmbientColor = AmbientSky;
        RenderSettings.AmbientGroundColor = AmbientGround;
        RenderSettings.SkyTopColor = SkyTop;
        RenderSettings.SkyHorizonColor = SkyHorizon;
        RenderSettings.SkyGroundColor = SkyGround;
        RenderSettings.SunDiscVisible = true;
        RenderSettings.FogEnabled = FogDensity > 0f;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogDensity = FogDensity;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation3.Euler(SunAngles);
        var light = sun.AddComponent<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = SunColor;
            l.Intensity = SunIntensity;
        });
        RenderSettings.Sun = light;
        return light;
    }
}
