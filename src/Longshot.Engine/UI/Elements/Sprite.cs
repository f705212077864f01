using System.Drawing;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>A picture for images and buttons: a texture, or a region of one.</summary>
public sealed class Sprite : EngineObject
{
    public Sprite(Texture2D texture, string? name = null)
        : this(texture, new RectangleF(0f, 0f, texture.Width, texture.Height), name)
    {
    }

    /// <param name="texture">The texture the sprite shows part of.</param>
    /// <param name="region">The region in texels, origin at the texture's top-left corner.</param>
    /// <param name="name">The sprite's name; the texture's when omitted.</param>
    public Sprite(Texture2D texture, RectangleF region, string? name = null)
    {
        Texture = texture;
        Region = region;
        Name = name ?? texture.Name;
    }

    public Texture2D Texture { get; }

    /// <summary>The region of <see cref="Texture"/> in texels, origin at its top-left corner.</summary>
    public RectangleF Region { get; }
}
