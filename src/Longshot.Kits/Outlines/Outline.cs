using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Kits.Outlines;

/// <summary>
/// Draws an outline round every mesh of its object and children while it is enabled and an
/// <see cref="Outliner"/> is on. The outline is a grown copy of each mesh drawn in
/// <see cref="Color"/> from the back only, so only its rim shows round the model.
/// Hulls are made the first time the outline shows and follow the parts they outline.
/// </summary>
public sealed class Outline : Behaviour
{
    private const string HullName = "Outline Hull";

    [SerializeField] private Color color = Color.FromRgba(255, 214, 64);

    /// <summary>How far the outline stands out from the model, in scene units.</summary>
    public float Width = 0.05f;

    /// <summary>The layer the outline is drawn on, so a camera can leave outlines out by its culling mask; below 0, each part's own.</summary>
    public int HullLayer = -1;

    private readonly List<MeshRenderer> hulls = new();
    private bool built;

    /// <summary>The outline's colour; may change while it shows.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            if (!built) return;
            var material = OutlineRegistry.Current.MaterialFor(value);
            for (int i = 0; i < hulls.Count; i++)
                if (!hulls[i].IsDestroyed) hulls[i].Material = material;
        }
    }

    /// <summary>True while the outline is drawn.</summary>
    public bool IsShown { get; private set; }

    protected override void OnEnable() => OutlineRegistry.Current.Add(this);

    protected override void OnDisable()
    {
        OutlineRegistry.Current.Remove(this);
        Show(false);
    }

    internal void Show(bool show)
    {
        show &= IsActiveAndEnabled;
        if (show && !built) Build();
        IsShown = show;
        for (int i = 0; i < hulls.Count; i++)
            if (!hulls[i].IsDestroyed) hulls[i].Visible = show;
    }

    private void Build()
    {
        built = true;
        var material = OutlineRegistry.Current.MaterialFor(color);
        var parts = GetComponentsInChildren<MeshRenderer>();
        var levels = GetComponent<LodGroup>();
        foreach (var part in parts)
        {
            if (part.GameObject.Name == HullName || part.Mesh is not { } mesh) continue;
            var hull = new GameObject(HullName);
            hull.Layer = HullLayer >= 0 ? HullLayer : part.GameObject.Layer;
            hull.Transform.SetParent(part.Transform, false);
            var renderer = MeshRenderer.AddTo(hull, OutlineHulls.For(mesh, Width), material);
            renderer.MaxDrawDistance = part.MaxDrawDistance;
            // A hull shows with its part's level of detail, so a far animal is outlined once, by its far piece.
            levels?.AddAlongside(part, renderer);
            hulls.Add(renderer);
        }
    }
}
