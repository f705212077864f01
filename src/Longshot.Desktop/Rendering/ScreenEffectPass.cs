/*
 * Turns the rendered 3D picture into a night-vision view while stretching it over the window. The
 * caller checks IsActive before drawing; when it is true the cameras must draw into a render
 * target, and Blit runs once that target is closed. Blit compiles the shader the first time it is
 * needed, then sends the effect's current settings on each call, so changes to them show at once.
 */
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Applies the scene's enabled <see cref="ScreenEffect"/> while the 3D picture is copied from its
/// render target to the window. Only night vision exists; its shader is compiled on first use.
/// </summary>
internal sealed unsafe class ScreenEffectPass : IDisposable
{
    /// <summary>
    /// Brightness is scaled by gain, then shifted by grain that is constant over 2×2 pixel blocks.
    /// The rim darkens with squared distance from the centre: with vignette 0.5 a corner gives 1 -
    /// 0.5 * 0.5 * 3 = 0.25. The added 0.03 keeps black areas faintly tinted.
    /// </summary>
    private const string NightVisionFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float gain;
        uniform float noise;
        uniform float time;
        uniform vec3 tint;
        uniform float vignette;
        out vec4 finalColor;

        float grain(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233)) + time * 37.0) * 43758.5453); }

        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float l = clamp(dot(c, vec3(0.299, 0.587, 0.114)) * gain, 0.0, 1.0);
            l = clamp(l + (grain(floor(gl_FragCoord.xy * 0.5)) - 0.5) * noise, 0.0, 1.0);
            vec2 d = fragTexCoord - 0.5;
            float rim = clamp(1.0 - dot(d, d) * vignette * 3.0, 0.0, 1.0);
            float scan = 0.93 + 0.07 * sin(gl_FragCoord.y * 1.7);
            finalColor = vec4(tint * (l * rim * scan + 0.03), 1.0);
        }
        """;

    private Shader nightVision;
    /// <summary>
    /// Uniform locations belong to the compiled program, so they mean nothing until Compile has
    /// filled them.
    /// </summary>
    private int gain, noise, time, tint, vignette;

    /// <summary>Whether an effect is on now, so the picture must go through a render target.</summary>
    public static bool IsActive => ScreenEffect.Active is NightVisionEffect;

    /// <summary>Draws <paramref name="picture"/> (a render target's texture, bottom up) over the window through the effect.</summary>
    public void Blit(Raylib_cs.Texture2D picture, int width, int height, int windowWidth, int windowHeight)
    {
        if (ScreenEffect.Active is not NightVisionEffect effect) return;
        if (nightVision.Id == 0) Compile();
        Raylib.BeginShaderMode(nightVision);
        // Wrapping the time keeps the shader's sine argument small enough for float precision:
        // 1250.5 seconds becomes 250.5.
        float g = effect.Gain, n = effect.Noise, v = effect.Vignette, t = Time.UnscaledTime % 1000f;
        var colour = new System.Numerics.Vector3(effect.Tint.R, effect.Tint.G, effect.Tint.B);
        Raylib.SetShaderValue(nightVision, gain, &g, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(nightVision, noise, &n, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(nightVision, vignette, &v, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(nightVision, time, &t, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(nightVision, tint, &colour, ShaderUniformDataType.Vec3);
        // The negative height flips the bottom-up picture upright.
        var source = new Rectangle(0f, 0f, width, -height);
        Raylib.DrawTexturePro(picture, source, new Rectangle(0f, 0f, windowWidth, windowHeight), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (nightVision.Id != 0) Raylib.UnloadShader(nightVision);
    }

    private void Compile()
    {
        // A null vertex source makes raylib use its default vertex shader, which supplies
        // fragTexCoord and fragColor.
        nightVision = Raylib.LoadShaderFromMemory(null, NightVisionFragment);
        gain = Raylib.GetShaderLocation(nightVision, "gain");
        noise = Raylib.GetShaderLocation(nightVision, "noise");
        time = Raylib.GetShaderLocation(nightVision, "time");
        tint = Raylib.GetShaderLocation(nightVision, "tint");
        vignette = Raylib.GetShaderLocation(nightVision, "vignette");
    }
}
