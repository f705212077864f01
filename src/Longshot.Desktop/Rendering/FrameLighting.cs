/*
 * Turns the render settings, the game time and the registered lights into plain vectors for
 * shaders. Gather overwrites the same fields on each call, so they describe only the camera it was
 * last given. It sets sun, ambient, fog and wind first, then fills the fixed point-light arrays,
 * whose slots share one index and are current only below PointCount.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>The lighting and fog values every lit shader receives once per camera, gathered from the render settings.</summary>
internal sealed class FrameLighting
{
    public const int MaxPointLights = 4;

    public Vector3 CameraPosition;
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
    public Vector3 SunColor;
    public Vector3 AmbientSky;
    public Vector3 AmbientGround;
    public Vector4 FogColor;

    /// <summary>Mode (0 off, 1 linear, 2 exponential, 3 exponential squared), density, start, end.</summary>
    public Vector4 FogParams;

    /// <summary>The air's motion (m/s) in xyz and the game time (s) in w, for the plants that sway.</summary>
    public Vector4 Wind;

    public int PointCount;
    public readonly Vector4[] PointPositions = new Vector4[MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[MaxPointLights];

    /// <summary>
    /// Squared distances to the camera, slot for slot with PointPositions; comparing them needs no
    /// square root.
    /// </summary>
    private readonly float[] pointDistances = new float[MaxPointLights];

    public void Gather(Vector3 cameraPosition)
    {
        CameraPosition = cameraPosition;
        var sun = RenderSettings.Sun;
        if (sun is not null)
        {
            var forward = sun.Transform.Forward;
            // Normalising a near-zero vector would give NaN or noise, so such a sun shines
            // straight down.
            SunDirection = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : -Vector3.UnitY;
            SunColor = Rgb(sun.Color) * sun.Intensity;
        }
        else
        {
            // Only the colour goes black; SunDirection keeps its last unit vector.
            SunColor = Vector3.Zero;
        }
        AmbientSky = Rgb(RenderSettings.AmbientColor);
        AmbientGround = Rgb(RenderSettings.AmbientGroundColor);
        var fog = RenderSettings.FogColor;
        FogColor = new Vector4(fog.R, fog.G, fog.B, RenderSettings.FogEnabled ? 1f : 0f);
        float mode = !RenderSettings.FogEnabled ? 0f : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1f,
            FogMode.Exponential => 2f,
            _ => 3f,
        };
        FogParams = new Vector4(mode, RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
        Wind = new Vector4(RenderSettings.Wind, Time.GameTime);
        GatherPointLights(cameraPosition);
    }

    /// <summary>Keeps the point lights nearest the camera.</summary>
    private void GatherPointLights(Vector3 cameraPosition)
    {
        // Old slots are not cleared, so readers must stop at PointCount.
        PointCount = 0;
        var lights = RenderRegistry.Current.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type != LightType.Point || light.Intensity <= 0f) continue;
            var position = light.Transform.Position;
            float d = Vector3.DistanceSquared(position, cameraPosition);
            int slot;
            if (PointCount < MaxPointLights) slot = PointCount++;
            else
            {
                // With squared distances 4, 9, 25 and 16 kept, a light at 10 replaces slot 2,
                // while one at 25 is skipped because a tie keeps the earlier light.
                slot = FarthestSlot();
                if (d >= pointDistances[slot]) continue;
            }
            pointDistances[slot] = d;
            // W carries the range, held to at least 0.01 so that zero or negative ranges stay
            // positive.
            PointPositions[slot] = new Vector4(position, MathF.Max(0.01f, light.Range));
            PointColors[slot] = Rgb(light.Color) * light.Intensity;
        }
    }

    /// <summary>
    /// Scans every slot, so it is valid only once all are filled.
    /// </summary>
    private int FarthestSlot()
    {
        int far = 0;
        for (int i = 1; i < MaxPointLights; i++)
            if (pointDistances[i] > pointDistances[far]) far = i;
        return far;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
