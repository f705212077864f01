namespace Longshot.Engine.Rendering;

/// <summary>
/// A full-screen effect applied to the 3D picture (not to the user interface) while the component
/// is enabled. Put it on any object of the scene; switching <see cref="Behaviour.Enabled"/> turns it
/// on and off. The host's renderer applies the first enabled one.
/// </summary>
public abstract class ScreenEffect : Behaviour
{
    internal int RegistryIndex = -1;

    /// <summary>The first enabled screen effect of the current world, or null.</summary>
    public static ScreenEffect? Active => RenderRegistry.Current.FirstScreenEffect;

    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);
}

/// <summary>Night vision: the picture's brightness amplified into a green image with moving grain and a dark rim.</summary>
public sealed class NightVisionEffect : ScreenEffect
{
    /// <summary>How much the luminance is amplified.</summary>
    [field: SerializeField] public float Gain { get; set; } = 3.5f;

    /// <summary>Strength of the grain, 0..1.</summary>
    [field: SerializeField] public float Noise { get; set; } = 0.18f;

    [field: SerializeField] public Color Tint { get; set; } = new(0.35f, 1f, 0.4f);

    /// <summary>How much the corners darken, 0..1.</summary>
    [field: SerializeField] public float Vignette { get; set; } = 0.55f;
}
