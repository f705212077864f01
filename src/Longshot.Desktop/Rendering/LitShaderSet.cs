namespace Longshot.Desktop.Rendering;

/// <summary>
/// The lit shader in its variants (one placement or many, with or without a texture read,
/// with or without the alpha cut-out), each compiled on first use. A variant gets the
/// camera's lighting before its first draw for that camera.
/// </summary>
internal sealed class LitShaderSet : IDisposable
{
    private readonly LitShader?[] variants = new LitShader?[8];
    private readonly bool[] lightingSet = new bool[8];
    private FrameLighting? lighting;

    public void BeginCamera(FrameLighting cameraLighting)
    {
        lighting = cameraLighting;
        Array.Clear(lightingSet);
    }

    public LitShader Get(bool instanced, bool textured, bool cutout)
    {
        int index = (instanced ? 1 : 0) | (textured ? 2 : 0) | (cutout ? 4 : 0);
        var shader = variants[index] ??= new LitShader(ShaderSources.LitVertex(instanced), ShaderSources.LitFragment(textured, cutout), instanced);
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
