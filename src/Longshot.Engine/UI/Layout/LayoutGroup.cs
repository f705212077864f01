using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// Lines up the active children of its object in a row or a column, each at its own size,
/// separated by <see cref="Spacing"/>. With <see cref="FitContent"/> the object's own size along
/// the axis grows to hold them (the content of a scrolling row).
/// </summary>
public sealed class LayoutGroup : Behaviour
{
    public LayoutAxis Axis = LayoutAxis.Horizontal;
    public float Spacing = 12f;
    public float PaddingStart = 12f;
    public float PaddingEnd = 12f;

    /// <summary>Grows or shrinks the object's size along the axis to its children.</summary>
    public bool FitContent = true;

    internal int Depth;

    protected internal override void OnEnable()
    {
        Depth = 0;
        for (var t = Transform.Parent; t is not null; t = t.Parent) Depth++;
        EventSystem.Current.Register(this);
    }

    protected internal override void OnDisable() => EventSystem.Current.Unregister(this);

    /// <summary>Places the children now (the event system also does it every frame before hit tests and drawing).</summary>
    public void Arrange()
    {
        bool horizontal = Axis == LayoutAxis.Horizontal;
        float cursor = PaddingStart;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf) continue;
            var rect = UiElement.FindRect(child.GameObject);
            if (rect is null) continue;
            var anchor = horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 0f);
            rect.AnchorMin = anchor;
            rect.AnchorMax = anchor;
            rect.Pivot = anchor;
            var position = horizontal ? new Vector2(cursor, 0f) : new Vector2(0f, cursor);
            if (rect.AnchoredPosition != position) rect.AnchoredPosition = position;
            var scale = child.LocalScale;
            cursor += (horizontal ? rect.SizeDelta.X * scale.X : rect.SizeDelta.Y * scale.Y) + Spacing;
        }
        if (cursor > PaddingStart) cursor -= Spacing;
        cursor += PaddingEnd;

        if (!FitContent) return;
        var own = UiElement.FindRect(GameObject);
        if (own is null) return;
        if (horizontal) own.SizeDelta = new Vector2(cursor - (own.AnchorMax.X - own.AnchorMin.X) * ParentWidth(own), own.SizeDelta.Y);
        else own.SizeDelta = new Vector2(own.SizeDelta.X, cursor - (own.AnchorMax.Y - own.AnchorMin.Y) * ParentHeight(own));
    }

    private static float ParentWidth(UiRect rect) => rect.AnchorMax.X == rect.AnchorMin.X ? 0f : ParentSize(rect).X;

    private static float ParentHeight(UiRect rect) => rect.AnchorMax.Y == rect.AnchorMin.Y ? 0f : ParentSize(rect).Y;

    private static Vector2 ParentSize(UiRect rect)
    {
        var parent = rect.Transform.Parent;
        if (parent is null) return Vector2.Zero;
        var frame = UiLayout.ResolveUpward(parent);
        return new Vector2(frame.Rect.Width / frame.Scale.X, frame.Rect.Height / frame.Scale.Y);
    }
}
