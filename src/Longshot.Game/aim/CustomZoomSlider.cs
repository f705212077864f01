using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;

/// <summary>
/// The zoom dial: dragging up or down turns it one step per 70 pixels, from step 0 to step 6, and
/// its graphic turns 15 degrees per step. On the desktop, where the pointer is held for mouse look,
/// the mouse wheel and "Zoom In" / "Zoom Out" step it too. The scope reads <see cref="value"/> as
/// its magnification step; <see cref="StepText"/> shows it.
/// </summary>
public class CustomZoomSlider : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float PixelsPerStep = 70f;
    public const int MaxStep = 6;

    public float value;
    public UiRect? ZoomHandler;
    public Vector2 lastMousePosition;
    public float increament;
    public float lastValue = 1f;
    public Text? StepText;

    private int shownStep = -1;

    public void OnBeginDrag(PointerEventData eventData) => BeginDragAt(eventData.Position);

    public void OnDrag(PointerEventData eventData) => DragTo(eventData.Position);

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>A drag begins at a screen point (pixels, y down).</summary>
    public void BeginDragAt(Vector2 pointer)
    {
        Log.Info("Begin Drag");
        lastMousePosition = pointer;
        increament = value;
        lastValue = 0f;
    }

    /// <summary>The pointer of the drag is now at a screen point: at most one step towards floor(rise / 70).</summary>
    public void DragTo(Vector2 pointer)
    {
        float d = lastMousePosition.Y - pointer.Y;
        Log.Info(d.ToString(CultureInfo.InvariantCulture));
        float a = lastValue * PixelsPerStep;
        if (d > a && value < MaxStep)
        {
            value++;
            lastValue++;
            a = lastValue * PixelsPerStep;
        }
        if (d < a && value > 0)
        {
            value--;
            lastValue--;
        }
    }

    /// <summary>Turns the dial by whole steps, kept within 0 … 6.</summary>
    public void Step(int steps) => value = Math.Clamp(value + steps, 0f, MaxStep);

    protected override void Update()
    {
        if (Time.DeltaTime > 0f && !ModalPanel.IsAnyOpen)
        {
            float wheel = TouchControls.GetAxisRaw(ControlNames.MouseScrollWheel);
            int steps = (TouchControls.GetButtonDown(ControlNames.ZoomIn) ? 1 : 0) - (TouchControls.GetButtonDown(ControlNames.ZoomOut) ? 1 : 0)
                + (wheel > 0f ? 1 : wheel < 0f ? -1 : 0);
            if (steps != 0) Step(steps);
        }
        if (ZoomHandler is not null) ZoomHandler.Transform.LocalRotation = Rotation3.Euler(0f, 0f, value * 15f);
        int step = Math.Clamp((int)value, 0, MaxStep);
        if (StepText is not null && step != shownStep)
        {
            shownStep = step;
            StepText.Value = StepLabels[step];
        }
    }

    private static readonly string[] StepLabels = Enumerable.Range(0, MaxStep + 1).Select(s => s.ToString(CultureInfo.InvariantCulture)).ToArray();
}
