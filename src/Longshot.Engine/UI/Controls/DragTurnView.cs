using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// A screen area that turns a 3D model: dragging across it turns <see cref="Target"/> about the
/// world's up axis (right turns clockwise seen from above); left alone, the model keeps turning
/// slowly at <see cref="IdleSpeed"/> after <see cref="IdleDelay"/> seconds. Uses unscaled time,
/// so it works in paused menus too.
/// </summary>
public sealed class DragTurnView : UiElement, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [field: SerializeField] public Transform? Target { get; set; }

    /// <summary>Degrees per window pixel of drag.</summary>
    [field: SerializeField] public float DegreesPerPixel { get; set; } = 0.45f;

    /// <summary>Degrees per second while nobody drags; 0 keeps the model still.</summary>
    [field: SerializeField] public float IdleSpeed { get; set; } = 18f;

    [field: SerializeField] public float IdleDelay { get; set; } = 1.5f;

    private float sinceDrag = float.MaxValue;
    private bool dragging;

    public bool IsDragging => dragging;

    public void OnBeginDrag(PointerEventData eventData) => dragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        sinceDrag = 0f;
        Turn(-eventData.Delta.X * DegreesPerPixel);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected internal override void Update()
    {
        if (dragging) return;
        sinceDrag += Time.UnscaledDeltaTime;
        if (sinceDrag >= IdleDelay && IdleSpeed != 0f) Turn(IdleSpeed * Time.UnscaledDeltaTime);
    }

    private void Turn(float degrees)
    {
        if (Target is null || Target.IsDestroyed || degrees == 0f) return;
        Target.Rotate(Vector3.UnitY, degrees, Space.World);
    }
}
