/*
 * Turns presses and drags on a track into a 0..1 value and places the handle to match. The pointer
 * handlers and the Value setter pass a proposed value to Set, which clamps and snaps it, redraws
 * the handle and raises OnValueChanged. A drag needs OnBeginDrag first, because OnDrag adds the
 * pointer's movement to the value stored there. The value measures the free track left over by the
 * handle, so value and size together decide where the handle sits.
 */
using System.Drawing;

namespace Longshot.Engine.UI;

/// <summary>
/// A handle of relative <see cref="Size"/> that slides along a track; <see cref="Value"/> is 0..1
/// (0 at the minimum end). Dragging the handle moves it with the pointer; pressing the track jumps to the pointer.
/// </summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    [SerializeField] private float value;
    [SerializeField] private float size = 0.2f;
    [SerializeField] private int numberOfSteps;
    private float dragStartValue;

    public UiEvent<float> OnValueChanged = new();

    [field: SerializeField] public UiRect? HandleRect { get; set; }

    [field: SerializeField] public SliderDirection Direction { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's share of the track, 0..1.</summary>
    public float Size
    {
        get => size;
        set
        {
            // Here value is the setter's argument, not the scroll position, which stays unchanged
            // while the handle is redrawn.
            size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>Above 1, the value snaps to that many evenly spaced positions.</summary>
    public int NumberOfSteps
    {
        get => numberOfSteps;
        set
        {
            numberOfSteps = value;
            Set(this.value, notify: true);
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        var handle = HandleRect is { } h ? h.ScreenRect : RectangleF.Empty;
        if (!UiLayout.Contains(handle, eventData.Position))
        {
            // Centre the handle on the pointer.
            float n = TrackGeometry.Normalized(ScreenRect, eventData.Position, Direction);
            // The value covers only the free track, so half the handle is taken off first. With
            // size 0.2 and a press at 0.6, (0.6 - 0.1) / 0.8 = 0.625, which puts the handle at
            // 0.5..0.7. A full-size handle has no free track and would divide by zero.
            Value = size >= 1f ? 0f : Math.Clamp((n - size * 0.5f) / (1f - size), 0f, 1f);
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => dragStartValue = value;

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        var track = ScreenRect;
        float free = TrackGeometry.Length(track, Direction) * (1f - size);
        if (free <= 0f) return;
        // Total movement since the press is used, not per-event steps, so snapping cannot swallow
        // slow drags. On a 200 px track with size 0.2, 40 px adds 40 / 160 = 0.25.
        float moved = TrackGeometry.Along(eventData.Position - eventData.PressPosition, Direction);
        Value = dragStartValue + moved / free;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Set(float newValue, bool notify)
    {
        float clamped = float.IsNaN(newValue) ? 0f : Math.Clamp(newValue, 0f, 1f);
        // With 5 steps, 0.6 becomes Round(2.4) / 4 = 0.5.
        if (numberOfSteps > 1) clamped = MathF.Round(clamped * (numberOfSteps - 1)) / (numberOfSteps - 1);
        if (clamped == value) return;
        value = clamped;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (HandleRect is not { } handle || handle.IsDestroyed) return;
        float start = value * (1f - size);
        TrackGeometry.Span(handle, start, start + size, Direction);
        handle.SizeDelta = System.Numerics.Vector2.Zero;
        handle.AnchoredPosition = System.Numerics.Vector2.Zero;
    }
}
