namespace Longshot.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light along the object's forward axis, like the sun.</summary>
    Directional,

    /// <summary>Light from the object's position that fades to nothing at <see cref="Light.Range"/>.</summary>
    Point,
}

/// <summary>A light source. The first enabled directional light is the sun unless <see cref="RenderSettings.Sun"/> names one.</summary>
public sealed class Light : Behaviour
{
    internal int RegistryIndex = -1;

    [field: SerializeField] public LightType Type { get; set; } = LightType.Directional;

    [field: SerializeField] public Color Color { get; set; } = Color.White;

    [field: SerializeField] public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    [field: SerializeField] public float Range { get; set; } = 10f;

    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);

    protected internal override void OnDestroy() => RenderRegistry.Current.Remove(this);
}
