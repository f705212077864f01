using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.UI;

/// <summary>
/// The zoom dial: dragging up or down turns it one step per 70 pixels, from step 0 to step 6, and
/// its graphic turns 15 degrees per step. The scope reads <see cref="value"/> as its magnification step.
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

    protected override void Update()
    {
        if (ZoomHandler is not null) ZoomHandler.Transform.LocalRotation = Rotation3.Euler(0f, 0f, value * 15f);
    }
}
