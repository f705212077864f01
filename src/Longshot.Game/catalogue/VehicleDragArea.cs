using Longshot.Engine.UI;

/// <summary>The garage's drag area: while the pointer drags across it, the shown vehicle turns with the pointer.</summary>
public class VehicleDragArea : UiElement, IDragHandler
{
    public CarSelection? Shop;

    public void OnDrag(PointerEventData eventData) => Shop?.RotateVehicles();
}
