using System.Drawing;
using System.Numerics;
using Longshot.Engine.Rendering;
using Raylib_cs;
using EngineColor = Longshot.Engine.Rendering.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>Paints the sky gradient over a camera's rectangle, one full-rectangle quad with a per-pixel view ray.</summary>
internal sealed class SkyPass : IDisposable
{
    private Shader shader;
    private readonly int viewport, right, up, forward, lens, top, horizon, ground, sunDirection, sunGlow, fogColor;

    public SkyPass()
    {
        shader = Raylib.LoadShaderFromMemory(null, ShaderSources.SkyFragment);
        viewport = Raylib.GetShaderLocation(shader, "viewport");
        right = Raylib.GetShaderLocation(shader, "cameraRight");
        up = Raylib.GetShaderLocation(shader, "cameraUp");
        forward = Raylib.GetShaderLocation(shader, "cameraForward");
        lens = Raylib.GetShaderLocation(shader, "lens");
        top = Raylib.GetShaderLocation(shader, "skyTop");
        horizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        ground = Raylib.GetShaderLocation(shader, "skyGround");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunGlow = Raylib.GetShaderLocation(shader, "sunGlow");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
    }

    /// <param name="pixels">The camera's rectangle in window pixels, top-left origin.</param>
    public void Draw(Camera camera, RectangleF pixels, int windowHeight, FrameLighting lighting)
    {
        var rotation = camera.Transform.Rotation;
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = pixels.Height > 0 ? pixels.Width / pixels.Height : 1f;
        Set(viewport, new Vector4(pixels.X, windowHeight - pixels.Bottom, pixels.Width, pixels.Height));
        Set(right, Vector3.Transform(Vector3.UnitX, rotation));
        Set(up, Vector3.Transform(Vector3.UnitY, rotation));
        Set(forward, Vector3.Transform(Vector3.UnitZ, rotation));
        Raylib.SetShaderValue(shader, lens, new Vector2(tan * aspect, tan), ShaderUniformDataType.Vec2);
        Set(top, Rgb(RenderSettings.SkyTopColor));
        Set(horizon, Rgb(RenderSettings.SkyHorizonColor));
        Set(ground, Rgb(RenderSettings.SkyGroundColor));
        Set(sunDirection, lighting.SunDirection);
        bool glow = RenderSettings.SunDiscVisible && lighting.SunColor != Vector3.Zero;
        Set(sunGlow, new Vector4(lighting.SunColor, glow ? 1f : 0f));
        Set(fogColor, lighting.FogColor);

        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangle((int)pixels.X, (int)pixels.Y, (int)MathF.Ceiling(pixels.Width), (int)MathF.Ceiling(pixels.Height), Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (shader.Id != 0) Raylib.UnloadShader(shader);
        shader = default;
    }

    private void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    }

    private void Set(int location, Vector4 value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
