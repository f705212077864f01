using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// How a surface is shaded: the lit shader multiplies vertex colour × <see cref="Color"/> ×
/// texture, lights it by the sun and ambient light, adds <see cref="Emission"/>, then fogs it.
/// </summary>
public sealed class Material : EngineObject
{
    public Material(string name = "Material") => Name = name;

    public Material(Color color, Texture2D? texture = null, string name = "Material")
    {
        Name = name;
        Color = color;
        MainTexture = texture;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Optional texture; none samples as white.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>Repeats of the texture across texture coordinates 0..1.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Skips lighting: the surface shows its colour as is (fog still applies unless <see cref="IgnoreFog"/>).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blends by alpha, drawn after opaque surfaces from far to near, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Texels with alpha below this are discarded (leaves, grass cards); 0 keeps all.</summary>
    public float AlphaCutoff { get; set; }

    /// <summary>Draws back faces too (thin cards seen from both sides).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Draws only the faces turned away from the camera: a slightly grown copy of a mesh drawn this way reads as its outline.</summary>
    public bool BackFacesOnly { get; set; }

    public bool IgnoreFog { get; set; }

    /// <summary>
    /// Turns each placement about the vertical axis to face the camera: the mesh's x axis runs
    /// across the view, y stays up and its -z side looks at the camera (as a quad's front does).
    /// Meant for cheap far stand-ins of trees and bushes (a quad with a cut-out texture).
    /// </summary>
    public bool Billboard { get; set; }

    /// <summary>A shallow copy that can be changed without touching this one.</summary>
    public Material Clone() => (Material)MemberwiseClone();
}
