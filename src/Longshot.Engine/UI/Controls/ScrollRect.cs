/*
 * Turns drags, wheel steps and scroll bar changes into positions for Content. Each path works out
 * a target and passes it to MoveContent, which alone writes the position, updates the bars and
 * raises OnValueChanged. OverflowOffset tells how far a target lies outside the edges, and
 * MovementType decides what is done about it. A drag leaves its velocity behind for LateUpdate,
 * which glides or springs the content once the drag has ended. Rectangles are in window pixels, so
 * ContentScale converts them to the reference units of positions and velocity.
 */
using System.Drawing;
using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> (usually a <see cref="LayoutGroup"/> row or column) moves
/// inside <see cref="Viewport"/> by dragging and by the mouse wheel, along the enabled axes.
/// Positions are in reference units; the content moves through its anchored position.
/// </summary>
public sealed class ScrollRect : UiElement, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Content position when the drag began. Drag targets are this plus the whole pointer travel,
    /// so corrections at an edge do not build up from event to event.
    /// </summary>
    private Vector2 dragStartContent;
    /// <summary>
    /// Reference units per second, measured in OnDrag and used up in LateUpdate.
    /// </summary>
    private Vector2 velocity;
    /// <summary>
    /// While true, LateUpdate leaves the content alone, so the spring does not fight the pointer.
    /// </summary>
    private bool dragging;

    /// <summary>
    /// Receives NormalizedPosition after each actual change of position.
    /// </summary>
    public UiEvent<Vector2> OnValueChanged = new();

    [field: SerializeField] public UiRect? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    [field: SerializeField] public UiRect? Viewport { get; set; }

    [field: SerializeField] public bool Horizontal { get; set; } = true;

    [field: SerializeField] public bool Vertical { get; set; } = true;

    [field: SerializeField] public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>How far the content may be pulled past an edge, as a share of the viewport.</summary>
    [field: SerializeField] public float Elasticity { get; set; } = 0.1f;

    /// <summary>Keep moving after a drag, slowing by <see cref="DecelerationRate"/> per second.</summary>
    [field: SerializeField] public bool Inertia { get; set; } = true;

    /// <summary>
    /// Share of the speed left after one second, clamped to 0..1 in use: at 0.135, a speed of 1000
    /// falls to about 367 after half a second and 135 after one.
    /// </summary>
    [field: SerializeField] public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference units per wheel notch.</summary>
    [field: SerializeField] public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>
    /// Assign bars before the component is enabled, because OnEnable attaches the listeners that
    /// follow them.
    /// </summary>
    [field: SerializeField] public Scrollbar? HorizontalScrollbar { get; set; }

    [field: SerializeField] public Scrollbar? VerticalScrollbar { get; set; }

    public Vector2 Velocity => velocity;

    /// <summary>
    /// Kept in fields so that OnDisable removes the very delegates OnEnable added; a fresh lambda
    /// would not match.
    /// </summary>
    private Action<float>? followHorizontalBar;
    private Action<float>? followVerticalBar;

    /// <summary>0 at the left end, 1 at the right end of the content (0 when it fits).</summary>
    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 at the top, 1 at the bottom of the content (0 when it fits).</summary>
    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>
    /// Setting it moves X, then Y, so listeners can be called twice.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>
    /// Ends a glide, but elastic content beyond an edge still springs back, since LateUpdate checks
    /// the overflow separately.
    /// </summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        dragging = true;
        velocity = Vector2.Zero;
        dragStartContent = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null) return;
        // Pointer travel is in pixels: at scale 2, a 100-pixel drag moves the content 50 units.
        var moved = (eventData.Position - eventData.PressPosition) / ContentScale();
        var target = dragStartContent + Restrict(moved);
        if (MovementType != ScrollMovement.Unrestricted)
        {
            // The content's rectangle still shows its current position, so the overflow is asked
            // for the difference to the target. Adding the result puts the target on the edge, and
            // elastic mode then gives part of the pull back.
            var offset = OverflowOffset(target - Content.AnchoredPosition);
            target += offset;
            if (MovementType == ScrollMovement.Elastic)
            {
                // Past an edge the content follows the pointer with growing resistance.
                var view = ViewSize();
                if (offset.X != 0f) target.X -= RubberDelta(offset.X, view.X);
                if (offset.Y != 0f) target.Y -= RubberDelta(offset.Y, view.Y);
            }
        }
        // The floor keeps the division below from failing on a zero-length frame.
        float dt = Math.Max(Time.UnscaledDeltaTime, 1e-4f);
        // Blends in the newest speed, with weight 0.17 at 60 frames per second, so one jerky event
        // does not set the glide. It must run before MoveContent, while the old position is still
        // there to compare.
        velocity = Vector2.Lerp(velocity, (target - Content.AnchoredPosition) / dt, Math.Min(1f, dt * 10f));
        MoveContent(target);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        if (!Inertia) velocity = Vector2.Zero;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        float amount = eventData.ScrollDelta * ScrollSensitivity;
        // With both axes enabled the wheel moves the vertical one.
        var delta = Vertical ? new Vector2(0f, amount) : new Vector2(amount, 0f);
        var target = Content.AnchoredPosition + Restrict(delta);
        // Unlike a drag, the wheel stops at the edge even in elastic mode.
        if (MovementType != ScrollMovement.Unrestricted) target += OverflowOffset(target - Content.AnchoredPosition);
        velocity = Vector2.Zero;
        MoveContent(target);
    }

    /// <summary>Moving a scroll bar (dragged, or its value set by a step button) moves the content with it.</summary>
    protected internal override void OnEnable()
    {
        followHorizontalBar ??= value => HorizontalNormalizedPosition = value;
        followVerticalBar ??= value => VerticalNormalizedPosition = value;
        HorizontalScrollbar?.OnValueChanged.AddListener(followHorizontalBar);
        VerticalScrollbar?.OnValueChanged.AddListener(followVerticalBar);
    }

    protected internal override void OnDisable()
    {
        if (followHorizontalBar is not null) HorizontalScrollbar?.OnValueChanged.RemoveListener(followHorizontalBar);
        if (followVerticalBar is not null) VerticalScrollbar?.OnValueChanged.RemoveListener(followVerticalBar);
    }

    protected internal override void LateUpdate()
    {
        if (Content is null || dragging) return;
        float dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        var offset = OverflowOffset(Vector2.Zero);
        // At rest nothing is moved and no event is raised.
        if (offset == Vector2.Zero && velocity == Vector2.Zero) return;

        for (int axis = 0; axis < 2; axis++)
        {
            float off = axis == 0 ? offset.X : offset.Y;
            float v = axis == 0 ? velocity.X : velocity.Y;
            float p = axis == 0 ? position.X : position.Y;
            if (MovementType == ScrollMovement.Elastic && off != 0f)
            {
                // Spring back toward the edge.
                float k = 1f - MathF.Exp(-dt / Math.Max(Elasticity, 0.01f) * 1.5f);
                // The exponential makes the return independent of frame rate: with elasticity 0.1
                // and a 1/60 s frame, about 22% of the remaining distance is covered.
                float step = off * k;
                p += step;
                v = 0f;
            }
            else if (Inertia)
            {
                v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                // Decay alone would not reach zero, so speeds under one unit per second are cut
                // off to let the content come to rest.
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            else v = 0f;
            if (axis == 0)
            {
                position.X = p;
                velocity.X = v;
            }
            else
            {
                position.Y = p;
                velocity.Y = v;
            }
        }
        // Corrects the new position before it is applied, so clamped content does not show past
        // its edge.
        if (MovementType == ScrollMovement.Clamped) position += OverflowOffset(position - Content.AnchoredPosition);
        MoveContent(position);
    }

    private Vector2 Restrict(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    private void MoveContent(Vector2 position)
    {
        // An unchanged position ends here, without syncing bars or calling listeners.
        if (Content is null || Content.AnchoredPosition == position) return;
        Content.AnchoredPosition = position;
        SyncScrollbars();
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Sets each bar's size to the visible share, such as 0.4 for a 400 view of 1000 units, or 1
    /// for empty content. Values are set without notifying, since the bars' listeners would move
    /// the content again.
    /// </summary>
    private void SyncScrollbars()
    {
        var view = ViewSize();
        var content = ContentSize();
        if (HorizontalScrollbar is { } h)
        {
            h.Size = content.X <= 0f ? 1f : Math.Clamp(view.X / content.X, 0f, 1f);
            h.SetValueWithoutNotify(Normalized(0));
        }
        if (VerticalScrollbar is { } v)
        {
            v.Size = content.Y <= 0f ? 1f : Math.Clamp(view.Y / content.Y, 0f, 1f);
            v.SetValueWithoutNotify(Normalized(1));
        }
    }

    /// <summary>How far the content must move (after a move by <paramref name="delta"/>) to be back within the viewport's edges.</summary>
    private Vector2 OverflowOffset(Vector2 delta)
    {
        if (Content is null) return Vector2.Zero;
        var scale = ContentScale();
        var view = ViewRect();
        var content = Content.ScreenRect;
        float x = 0f, y = 0f;
        if (Horizontal) x = AxisOffset(content.X / scale.X + delta.X, content.Width / scale.X, view.X / scale.X, view.Width / scale.X);
        if (Vertical) y = AxisOffset(content.Y / scale.Y + delta.Y, content.Height / scale.Y, view.Y / scale.Y, view.Height / scale.Y);
        return new Vector2(x, y);
    }

    /// <summary>
    /// Content that fits is aligned with the start of the view. Longer content is corrected when a
    /// gap opens at either end: with a view of 0..400 and content of 1000 starting at -700, the end
    /// is at 300, so the result is 100.
    /// </summary>
    private static float AxisOffset(float contentStart, float contentSize, float viewStart, float viewSize)
    {
        if (contentSize <= viewSize) return viewStart - contentStart;
        if (contentStart > viewStart) return viewStart - contentStart;
        float contentEnd = contentStart + contentSize, viewEnd = viewStart + viewSize;
        return contentEnd < viewEnd ? viewEnd - contentEnd : 0f;
    }

    /// <summary>
    /// Part of an overshoot that stays visible; it grows ever more slowly and stays below the view
    /// size. Pulling 100 past the edge of a 400 view shows about 48. The sign follows the argument.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / Math.Max(viewSize, 1f) + 1f)) * viewSize * Math.Sign(overStretching);

    /// <summary>
    /// Hidden length before the view divided by all hidden length, both in pixels, so no scale is
    /// needed: a 400 view on 1000 of content starting at -150 gives 150 / 600 = 0.25.
    /// </summary>
    private float Normalized(int axis)
    {
        if (Content is null) return 0f;
        var view = ViewRect();
        var content = Content.ScreenRect;
        float free = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (free <= 0f) return 0f;
        float start = axis == 0 ? view.X - content.X : view.Y - content.Y;
        return Math.Clamp(start / free, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var view = ViewRect();
        var content = Content.ScreenRect;
        var scale = ContentScale();
        float free = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (free <= 0f) return;
        float wanted = Math.Clamp(value, 0f, 1f) * free;
        float current = axis == 0 ? view.X - content.X : view.Y - content.Y;
        // Going from 0.25 to 0.5 with 600 pixels hidden means 150 to 300; at scale 2 the content
        // shifts by -75 units.
        float shift = (current - wanted) / (axis == 0 ? scale.X : scale.Y);
        var position = Content.AnchoredPosition;
        MoveContent(axis == 0 ? position with { X = position.X + shift } : position with { Y = position.Y + shift });
    }

    /// <summary>
    /// Prefers Viewport, then the UiRect found from this object, then this element's own rectangle.
    /// </summary>
    private RectangleF ViewRect() => (Viewport ?? UiElement.FindRect(GameObject))?.ScreenRect ?? ScreenRect;

    private Vector2 ViewSize()
    {
        var r = ViewRect();
        var s = ContentScale();
        return new Vector2(r.Width / s.X, r.Height / s.Y);
    }

    private Vector2 ContentSize()
    {
        if (Content is null) return Vector2.Zero;
        var r = Content.ScreenRect;
        var s = ContentScale();
        return new Vector2(r.Width / s.X, r.Height / s.Y);
    }

    /// <summary>Window pixels per reference unit of the content's parent (how its anchored position maps to the screen).</summary>
    private Vector2 ContentScale()
    {
        var parent = Content?.Transform.Parent;
        var s = parent is null ? Vector2.One : UiLayout.ResolveUpward(parent).Scale;
        // The floor keeps callers from dividing by zero when a parent is scaled to nothing.
        return new Vector2(Math.Max(s.X, 1e-4f), Math.Max(s.Y, 1e-4f));
    }
}
