namespace Longshot.Engine.Rendering;

/// <summary>
/// Something the cameras draw. A renderer takes part while it is enabled on an active object
/// and <see cref="Visible"/> is true; cameras skip it beyond <see cref="MaxDrawDistance"/>
/// or nearer than <see cref="MinDrawDistance"/> (both scaled by the quality level), which
/// lets a detailed model hand over to a cheap one at a distance.
/// </summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private Material? material;
    [SerializeField] private bool visible = true;
    [SerializeField] private float maxDrawDistance;
    [SerializeField] private float minDrawDistance;

    internal int RegistryIndex = -1;
    internal int LastDrawnFrame = -10;

    internal int UngroupedIndex = -1;
    private LodGroup? group;

    /// <summary>The enabled level-of-detail group that draws it, if any; cameras then reach it only through the group.</summary>
    internal LodGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group = value;
            RenderRegistry.Current.Regrouped(this);
        }
    }

    private protected Renderer()
    {
    }

    /// <summary>The material shared by everything that uses it; change a <see cref="Material.Clone"/> to restyle one object.</summary>
    public Material? Material
    {
        get => material;
        set => material = value;
    }

    /// <summary>Hides the renderer without disabling it (false = not drawn).</summary>
    public bool Visible
    {
        get => visible;
        set => visible = value;
    }

    /// <summary>Distance beyond which cameras skip it; 0 means only the camera's far plane limits it.</summary>
    public float MaxDrawDistance
    {
        get => maxDrawDistance;
        set => maxDrawDistance = Math.Max(0f, value);
    }

    /// <summary>Distance below which cameras skip it (the far stage of a level of detail); 0 = none.</summary>
    public float MinDrawDistance
    {
        get => minDrawDistance;
        set => minDrawDistance = Math.Max(0f, value);
    }

    /// <summary>True when a camera drew it in the last frame.</summary>
    public bool IsVisible => LastDrawnFrame >= Time.FrameCount - 1;

    /// <summary>The world-space box around what it draws.</summary>
    public abstract Bounds Bounds { get; }

    private protected sealed override void Attached() => RenderRegistry.Current.NoteMade(this);

    protected internal sealed override void OnEnable() => RenderRegistry.Current.Add(this);

    protected internal sealed override void OnDisable() => RenderRegistry.Current.Remove(this);

    protected internal sealed override void OnDestroy() => RenderRegistry.Current.Remove(this);
}
