using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Kits.Minimaps;

/// <summary>Shows its object as a dot on every <see cref="Minimap"/> of the world while it is enabled.</summary>
public sealed class MinimapMark : Behaviour
{
    /// <summary>The dot's colour.</summary>
    public Color Color = Color.FromRgba(235, 80, 60);

    /// <summary>The dot's diameter in pixels.</summary>
    public float Size = 8f;

    protected override void OnEnable() => MinimapRegistry.Current.Add(this);

    protected override void OnDisable() => MinimapRegistry.Current.Remove(this);
}
