/*
 * Maps a pointer position on a track to a number in a configurable range, and draws that number as
 * a fill and a handle. Presses and drags both go through FollowPointer to NormalizedValue, then
 * Value and Set, where limits and rounding are applied. Set stops early when the number is
 * unchanged, so code that alters the range or enables the control calls UpdateVisuals itself.
 * Positions are absolute, so a drag needs no stored starting value.
 */
using System.Drawing;

namespace Longshot.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the track. Setting <see cref="Value"/> clamps (and rounds with <see cref="WholeNumbers"/>)
/// and raises <see cref="OnValueChanged"/> when the value changes.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [SerializeField] private float minValue;
    [SerializeField] private float maxValue = 1f;
    [SerializeField] private bool wholeNumbers;
    [SerializeField] private float value;

    public UiEvent<float> OnValueChanged = new();

    /// <summary>Stretched from the minimum end to the value.</summary>
    [field: SerializeField] public UiRect? FillRect { get; set; }

    /// <summary>Placed at the value: its anchors along the track follow the value; its size and cross-axis placement are its own.</summary>
    [field: SerializeField] public UiRect? HandleRect { get; set; }

    [field: SerializeField] public SliderDirection Direction { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
            // The handle may have to move although the value did not: with value 5, widening 0..10
            // to 0..20 shifts it from 0.5 to 0.25. Set would skip that redraw.
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
            UpdateVisuals();
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 between the ends.</summary>
    public float NormalizedValue
    {
        // Equal ends would divide by zero, so they give 0. A range running downwards works too:
        // from 10 to 0, the value 7.5 gives -2.5 / -10 = 0.25.
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = float.Lerp(minValue, maxValue, Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Brings a stored value within the limits without raising the event.
        Set(value, notify: false);
        UpdateVisuals();
    }

    private void FollowPointer(PointerEventData eventData)
        => NormalizedValue = TrackGeometry.Normalized(TrackRect(), eventData.Position, Direction);

    private RectangleF TrackRect()
    {
        // The handle and fill are anchored within their parent, so the pointer has to be measured
        // against that same rectangle, which may be inset from the control. Without a separate
        // parent, the control's own rectangle serves.
        var container = (HandleRect ?? FillRect)?.Transform.Parent;
        return container is not null && !ReferenceEquals(container, Transform)
            ? UiLayout.ResolveUpward(container).Rect
            : ScreenRect;
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the ends are sorted first.
        // NaN falls back to the lower one.
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        float clamped = float.IsNaN(newValue) ? lo : Math.Clamp(newValue, lo, hi);
        // Midpoints round to the even number, so 2.5 becomes 2.
        if (wholeNumbers) clamped = MathF.Round(clamped);
        if (clamped == value) return;
        value = clamped;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect is { } fill && !fill.IsDestroyed)
        {
            TrackGeometry.Span(fill, 0f, n, Direction);
            // Only the offset along the track is cleared, so the anchors alone set the fill's
            // length while its cross-axis size is kept.
            fill.SizeDelta = TrackGeometry.IsHorizontal(Direction) ? fill.SizeDelta with { X = 0f } : fill.SizeDelta with { Y = 0f };
        }
        if (HandleRect is { } handle && !handle.IsDestroyed)
        {
            TrackGeometry.PlaceOnAxis(handle, n, Direction);
            var p = handle.AnchoredPosition;
            handle.AnchoredPosition = TrackGeometry.IsHorizontal(Direction) ? p with { X = 0f } : p with { Y = 0f };
        }
    }
}
