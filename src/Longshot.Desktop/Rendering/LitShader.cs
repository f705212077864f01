using System.Numerics;
using Raylib_cs;
using EngineColor = Longshot.Engine.Rendering.Color;

namespace Longshot.Desktop.Rendering;

/// <summary>A compiled lit shader with its uniform locations, and a raylib material that carries it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int cameraPosition, sunDirection, sunColor, ambientSky, ambientGround, fogColor, fogParams;
    private readonly int pointCount, pointPositions, pointColors, wind;
    private readonly int baseColor, emission, shading, texTransform;

    // What the program holds now, so a run of draws with one material sets its uniforms once.
    private Vector4 currentColor = new(float.NaN), currentShading = new(float.NaN), currentTiling = new(float.NaN);
    private Vector3 currentEmission = new(float.NaN);

    public LitShader(string vertex, string fragment, bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (instanced)
        {
            // raylib 5.5 feeds instance matrices to the attribute stored in the model-matrix slot.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        cameraPosition = Location("cameraPosition");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        ambientSky = Location("ambientSky");
        ambientGround = Location("ambientGround");
        fogColor = Location("fogColor");
        fogParams = Location("fogParams");
        pointCount = Location("pointCount");
        pointPositions = Location("pointPositions");
        pointColors = Location("pointColors");
        wind = Location("wind");
        baseColor = Location("baseColor");
        emission = Location("emission");
        shading = Location("shading");
        texTransform = Location("texTransform");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader;

    /// <summary>Its texture slot 0 and colour are set per draw.</summary>
    public Material Material;

    public int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void SetFrame(in FrameLighting lighting)
    {
        SetVector3(cameraPosition, lighting.CameraPosition);
        SetVector3(sunDirection, lighting.SunDirection);
        SetVector3(sunColor, lighting.SunColor);
        SetVector3(ambientSky, lighting.AmbientSky);
        SetVector3(ambientGround, lighting.AmbientGround);
        SetVector4(fogColor, lighting.FogColor);
        SetVector4(fogParams, lighting.FogParams);
        SetVector4(wind, lighting.Wind);
        int count = lighting.PointCount;
        if (pointCount >= 0) Raylib.SetShaderValue(Shader, pointCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            fixed (Vector4* positions = lighting.PointPositions)
                if (pointPositions >= 0) Raylib.SetShaderValueV(Shader, pointPositions, positions, ShaderUniformDataType.Vec4, count);
            fixed (Vector3* colors = lighting.PointColors)
                if (pointColors >= 0) Raylib.SetShaderValueV(Shader, pointColors, colors, ShaderUniformDataType.Vec3, count);
        }
    }

    /// <summary>Sets what changes per material: colour, emission, flags (unlit, cutoff, double-sided, no fog; each 0 or 1 but the cutoff) and texture tiling.</summary>
    public void SetSurface(EngineColor color, EngineColor emissionColor, Vector4 flags, Vector4 tiling)
    {
        SetIfChanged(baseColor, color.ToVector4(), ref currentColor);
        var glow = new Vector3(emissionColor.R, emissionColor.G, emissionColor.B);
        if (glow != currentEmission)
        {
            currentEmission = glow;
            SetVector3(emission, glow);
        }
        SetIfChanged(shading, flags, ref currentShading);
        SetIfChanged(texTransform, tiling, ref currentTiling);
    }

    private void SetIfChanged(int location, Vector4 value, ref Vector4 current)
    {
        if (value == current) return;
        current = value;
        SetVector4(location, value);
    }

    public void SetVector3(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    public void SetVector4(int location, Vector4 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // The material's maps belong to raylib; unloading the shader is enough for ours.
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
        Shader = default;
    }
}
