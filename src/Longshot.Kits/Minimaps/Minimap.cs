using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Kits.Minimaps;

/// <summary>
/// A north-up map of the area round <see cref="Target"/>, drawn in its object's rectangle (which
/// should carry a <see cref="RectMask"/>): <see cref="MapImage"/> shows a picture of the world
/// covering <see cref="WorldMin"/> to <see cref="WorldMin"/> + <see cref="WorldSize"/> on the x/z
/// plane and slides so the target stays in the middle; every <see cref="MinimapMark"/> within
/// <see cref="Range"/> that <see cref="Shows"/> lets through shows as a dot, and <see cref="TargetMarker"/> marks the target itself.
/// </summary>
public sealed class Minimap : Behaviour
{
    /// <summary>What the map centres on (the player).</summary>
    public Transform? Target;

    /// <summary>World distance from the centre to the map's edge.</summary>
    public float Range = 90f;

    /// <summary>The picture of the world; it slides under the mask.</summary>
    public Image? MapImage;

    /// <summary>World x/z of the picture's lower-left corner (x = west edge, y = south edge).</summary>
    public Vector2 WorldMin;

    /// <summary>World extent of the picture along x and z.</summary>
    public Vector2 WorldSize = new(512f, 512f);

    /// <summary>The marker of the target, kept in the centre.</summary>
    public Image? TargetMarker;

    /// <summary>Which marks show; every mark in range when unset.</summary>
    public Predicate<MinimapMark>? Shows;

    /// <summary>Dots made when the map wakes, so marks coming into range in play need no new ones (more are made past this).</summary>
    public int PreparedDots = 48;

    private readonly List<Image> dots = new();
    private UiRect? rect;

    /// <summary>Dots drawn in the last frame.</summary>
    public int VisibleDots { get; private set; }

    /// <summary>Where a world point falls in the map's rectangle, in pixels from its centre (x right, y down).</summary>
    public Vector2 MapOffset(Vector3 world, Vector2 mapSize)
    {
        if (Target is null || Range <= 0f) return Vector2.Zero;
        float scale = MathF.Min(mapSize.X, mapSize.Y) * 0.5f / Range;
        var centre = Target.Position;
        return new Vector2((world.X - centre.X) * scale, -(world.Z - centre.Z) * scale);
    }

    protected override void Awake()
    {
        rect = GetComponent<UiRect>();
        if (PreparedDots <= 0) return;
        Dot(PreparedDots - 1);
        foreach (var dot in dots) dot.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (Target is null || Target.IsDestroyed || rect is null) return;
        var size = rect.Size;
        float scale = MathF.Min(size.X, size.Y) * 0.5f / Range;
        PlaceMap(scale);
        if (TargetMarker is not null) TargetMarker.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;

        var marks = MinimapRegistry.Current.Marks;
        float half = MathF.Min(size.X, size.Y) * 0.5f;
        int used = 0;
        for (int i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            if (Shows is not null && !Shows(mark)) continue;
            var offset = MapOffset(mark.Transform.Position, size);
            if (offset.LengthSquared() > half * half) continue;
            var dot = Dot(used++);
            dot.Color = mark.Color;
            var dotRect = dot.GetComponent<UiRect>()!;
            dotRect.SizeDelta = new Vector2(mark.Size, mark.Size);
            dotRect.AnchoredPosition = offset;
            if (!dot.GameObject.ActiveSelf) dot.GameObject.SetActive(true);
        }
        for (int i = used; i < dots.Count; i++)
            if (dots[i].GameObject.ActiveSelf) dots[i].GameObject.SetActive(false);
        VisibleDots = used;
        TargetMarker?.Transform.SetAsLastSibling();
    }

    private void PlaceMap(float scale)
    {
        if (MapImage is null) return;
        var mapRect = MapImage.GetComponent<UiRect>()!;
        mapRect.SizeDelta = WorldSize * scale;
        var centre = Target!.Position;
        // Offset of the picture's centre from the target, in pixels (z grows upwards on screen).
        var pictureCentre = WorldMin + WorldSize * 0.5f;
        mapRect.AnchoredPosition = new Vector2((pictureCentre.X - centre.X) * scale, -(pictureCentre.Y - centre.Z) * scale);
    }

    private Image Dot(int index)
    {
        while (dots.Count <= index)
        {
            var dot = UiFactory.Image(GameObject, UiPlace.Center(8f, 8f), Color.White, name: "Minimap Dot");
            dot.CornerRadius = 4f;
            dot.RaycastTarget = false;
            dots.Add(dot);
        }
        return dots[index];
    }
}
