/*
 * Builds a view ray for each grid vertex from the camera's rotation and field of view, colours it
 * by height, nearness to the sun and fog, and stores it in a shared array. Draw then emits that
 * array as quads through Corner, so the filling loop has to finish first. The sun disc and then
 * the stars go on top, each projected from a world direction back to window pixels with the same
 * half-angle tangent.
 */
using System.Drawing;
using System.Numerics;
using Longshot.Engine.Rendering;
using Raylib_cs;
using EngineColor = Longshot.Engine.Rendering.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Paints the sky over a camera's rectangle: the ground–horizon–zenith gradient, faded into the
/// fog colour at the horizon, with a glow and a disc where the sun is. The gradient is worked out
/// on a coarse grid of vertices and interpolated: a per-pixel sky shader costs several
/// milliseconds on a software renderer, this costs almost nothing.
/// </summary>
internal sealed class SkyPass
{
    private const int Columns = 32;
    private const int Rows = 18;

    /// <summary>Angular radius of the drawn sun disc, in degrees.</summary>
    private const float SunRadiusDegrees = 1.1f;

    private const int StarCount = 600;

    /// <summary>
    /// Vertex colours row by row, top row first: 33 by 19 entries, since cells need a closing
    /// column and row. Overwritten by every Draw.
    /// </summary>
    private readonly Vector4[] grid = new Vector4[(Columns + 1) * (Rows + 1)];

    /// <summary>Fixed directions above the horizon (xyz) with a brightness (w), the same every frame.</summary>
    private readonly Vector4[] stars = MakeStars();

    /// <param name="pixels">The camera's rectangle in window pixels, top-left origin.</param>
    public void Draw(Camera camera, RectangleF pixels, FrameLighting lighting)
    {
        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // Tangent of half the vertical angle: dividing by 360 halves the degrees while converting
        // to radians. A 60 degree view gives tan 30° = 0.577.
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = pixels.Height > 0 ? pixels.Width / pixels.Height : 1f;
        var toSun = -lighting.SunDirection;
        // A black sun counts as hidden; the zero glow colour then cancels the glow term below
        // without a branch per vertex.
        bool sunShown = RenderSettings.SunDiscVisible && lighting.SunColor != Vector3.Zero;
        var sunGlow = sunShown ? lighting.SunColor : Vector3.Zero;
        var top = Rgb(RenderSettings.SkyTopColor);
        var horizon = Rgb(RenderSettings.SkyHorizonColor);
        var ground = Rgb(RenderSettings.SkyGroundColor);
        var fog = new Vector3(lighting.FogColor.X, lighting.FogColor.Y, lighting.FogColor.Z);
        float fogAmount = lighting.FogColor.W;

        for (int j = 0; j <= Rows; j++)
        {
            float ny = 1f - 2f * j / Rows;
            for (int i = 0; i <= Columns; i++)
            {
                float nx = 2f * i / Columns - 1f;
                var dir = Vector3.Normalize(forward + right * (nx * tan * aspect) + up * (ny * tan));
                float h = dir.Y;
                // Exponents below 1 make the colour change fastest near the horizon: at h = 0.1
                // the blend is already 28% of the way to the top colour.
                var color = h >= 0f ? Vector3.Lerp(horizon, top, MathF.Pow(h, 0.55f)) : Vector3.Lerp(horizon, ground, MathF.Pow(-h, 0.4f));
                float s = MathF.Max(Vector3.Dot(dir, toSun), 0f);
                // A wide halo plus a tight one: 10 degrees from the sun the first power is still
                // about 0.69, the second only 0.01.
                color += sunGlow * (MathF.Pow(s, 24f) * 0.35f + MathF.Pow(s, 300f) * 0.5f);
                // Full fog at and below the horizon, half at h = 0.09, none from 0.18 up.
                if (fogAmount > 0f) color = Vector3.Lerp(color, fog, fogAmount * (1f - SmoothStep(0f, 0.18f, h)));
                grid[j * (Columns + 1) + i] = new Vector4(Vector3.Clamp(color, Vector3.Zero, Vector3.One), 1f);
            }
        }

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        float cellW = pixels.Width / Columns, cellH = pixels.Height / Rows;
        for (int j = 0; j < Rows; j++)
        {
            float y0 = pixels.Y + j * cellH, y1 = y0 + cellH;
            for (int i = 0; i < Columns; i++)
            {
                float x0 = pixels.X + i * cellW, x1 = x0 + cellW;
                Corner(i, j, x0, y0);
                Corner(i, j + 1, x0, y1);
                Corner(i + 1, j + 1, x1, y1);
                Corner(i + 1, j, x1, y0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        if (sunShown) DrawSunDisc(camera, pixels, toSun, lighting.SunColor, tan);
        if (RenderSettings.Skybox is { StarDensity: > 0f } night) DrawStars(camera, pixels, tan, night.StarDensity);
    }

    private void DrawStars(Camera camera, RectangleF pixels, float tan, float density)
    {
        var inverse = Quaternion.Inverse(camera.Transform.Rotation);
        float aspect = pixels.Width / pixels.Height;
        // Takes a prefix of the fixed list, so raising the density adds stars without moving those
        // already shown: 0.5 draws the first 300.
        int shown = (int)(stars.Length * Math.Clamp(density, 0f, 1f));
        for (int i = 0; i < shown; i++)
        {
            var star = stars[i];
            var local = Vector3.Transform(new Vector3(star.X, star.Y, star.Z), inverse);
            // Drops stars behind the camera or almost in its plane, where the division by depth
            // would flip or blow up the position.
            if (local.Z <= 0.05f) continue;
            float nx = local.X / (local.Z * tan * aspect), ny = local.Y / (local.Z * tan);
            if (MathF.Abs(nx) > 1f || MathF.Abs(ny) > 1f) continue;
            byte b = Byte(star.W);
            int size = star.W > 0.85f ? 2 : 1;
            Raylib.DrawRectangle((int)(pixels.X + (nx + 1f) * 0.5f * pixels.Width), (int)(pixels.Y + (1f - ny) * 0.5f * pixels.Height), size, size, new Raylib_cs.Color(b, b, (byte)Math.Min(255, b + 20), (byte)255));
        }
    }

    private static Vector4[] MakeStars()
    {
        // The constant seed makes each instance generate the same sky.
        var random = new Random(7);
        var result = new Vector4[StarCount];
        for (int i = 0; i < result.Length; i++)
        {
            float y = 0.06f + 0.94f * (float)random.NextDouble();
            // This radius keeps the direction at unit length, and an even spread of y and angle
            // covers the dome evenly.
            float angle = (float)random.NextDouble() * MathF.Tau, r = MathF.Sqrt(1f - y * y);
            result[i] = new Vector4(MathF.Cos(angle) * r, y, MathF.Sin(angle) * r, 0.35f + 0.65f * (float)random.NextDouble());
        }
        return result;
    }

    /// <summary>
    /// Colour and texture coordinate must be set before the vertex call, which captures them.
    /// </summary>
    private void Corner(int i, int j, float x, float y)
    {
        var c = grid[j * (Columns + 1) + i];
        Rlgl.Color4f(c.X, c.Y, c.Z, 1f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(x, y);
    }

    private static void DrawSunDisc(Camera camera, RectangleF pixels, Vector3 toSun, Vector3 sunColor, float tan)
    {
        var local = Vector3.Transform(toSun, Quaternion.Inverse(camera.Transform.Rotation));
        if (local.Z <= 0.05f) return;
        float aspect = pixels.Width / pixels.Height;
        float nx = local.X / (local.Z * tan * aspect), ny = local.Y / (local.Z * tan);
        // The margin beyond 1 keeps a disc whose centre has just left the view, so its edge and
        // halo slide out gradually.
        if (MathF.Abs(nx) > 1.3f || MathF.Abs(ny) > 1.3f) return;
        var center = new Vector2(pixels.X + (nx + 1f) * 0.5f * pixels.Width, pixels.Y + (1f - ny) * 0.5f * pixels.Height);
        // Projects the angular radius to pixels: with a 60 degree view 720 pixels high, 0.0192 /
        // 0.577 * 360 is about 12.
        float radius = MathF.Tan(SunRadiusDegrees * MathF.PI / 180f) / tan * pixels.Height * 0.5f;
        var core = Vector3.Clamp(sunColor * 1.2f + new Vector3(0.25f), Vector3.Zero, Vector3.One);
        var tint = new Raylib_cs.Color(Byte(core.X), Byte(core.Y), Byte(core.Z), (byte)255);
        // The halo is drawn first so that the opaque disc covers its middle.
        Raylib.DrawCircleGradient((int)center.X, (int)center.Y, radius * 3f, tint with { A = 90 }, tint with { A = 0 });
        Raylib.DrawCircleV(center, radius, tint);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
