namespace Longshot.Engine.Rendering;

/// <summary>What a camera paints before drawing its scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/>.</summary>
    Skybox,

    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Only depth: draws over what earlier cameras drew.</summary>
    Depth,

    /// <summary>Nothing at all.</summary>
    Nothing,
}
