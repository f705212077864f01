namespace Longshot.Desktop.Rendering;

/// <summary>
/// The lit shader in its variants (one placement or many, facing the camera or not, swaying with
/// the wind or not, with or without a texture read, with or without the alpha cut-out, and the
/// frame's fog formula),
/// each compiled on first use. A variant gets the camera's lighting before its first draw for
/// that camera.
/// </summary>
internal sealed class LitShaderSet : IDisposable
{
    private const int SurfaceVariants = 32;

    private readonly LitShader?[] variants = new LitShader?[SurfaceVariants * ShaderSources.FogModeCount];
    private readonly bool[] lightingSet = new bool[SurfaceVariants * ShaderSources.FogModeCount];
    private FrameLighting? lighting;
    private int fogMode;

    public void BeginCamera(FrameLighting cameraLighting)
    {
        lighting = cameraLighting;
        fogMode = Math.Clamp((int)cameraLighting.FogParams.X, 0, ShaderSources.FogModeCount - 1);
        Array.Clear(lightingSet);
    }

    /// <param name="sway">The mesh carries sway weights; camera-facing cards do not sway.</param>
    public LitShader Get(bool instanced, bool billboard, bool sway, bool textured, bool cutout)
    {
        sway &= !billboard;
        int index = ((instanced ? 1 : 0) | (billboard ? 2 : 0) | (textured ? 4 : 0) | (cutout ? 8 : 0) | (sway ? 16 : 0)) + SurfaceVariants * fogMode;
        var shader = variants[index] ??= new LitShader(ShaderSources.LitVertex(instanced, billboard, sway, fogMode), ShaderSources.LitFragment(textured, cutout), instanced);
        if (!lightingSet[index] && lighting is not null)
        {
            lightingSet[index] = true;
            shader.SetFrame(lighting);
        }
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in variants) shader?.Dispose();
        Array.Clear(variants);
    }
}
