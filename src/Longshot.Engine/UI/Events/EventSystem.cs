using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// The world's user-interface service: it keeps the enabled canvases and, once per frame after
/// the each-frame callbacks, turns the mouse into pointer notifications. The topmost raycast
/// target under the pointer receives them (the nearest handler on it or its ancestors); a click
/// is a press and a release of the left button over the same object. A press that turns into
/// a drag of another object (a scrolling row under a button) is no longer a click.
/// </summary>
public sealed class EventSystem : IEngineSystem
{

    private readonly List<Canvas> canvases = new();
    private readonly List<LayoutGroup> layoutGroups = new();
    private readonly PointerEventData pointer = new();
    private Vector2 lastPosition;
    private GameObject? dragCandidate;
    private readonly UiNavigator navigator = new();

    /// <summary>Whether the focus was last moved by keys or a gamepad (the pointer has not moved since); the focused control then shows it.</summary>
    public bool KeyboardFocus => navigator.KeyboardFocus;

    /// <summary>The event system of the current world (created on first use).</summary>
    public static EventSystem Current => WorldSystem<EventSystem>.Current;

    /// <summary>Pixels the pointer must travel while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 6f;

    /// <summary>Whether the pointer was over a raycast target in the last processed frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The object under the pointer in the last processed frame.</summary>
    public GameObject? Hovered => pointer.PointerEnter;

    /// <summary>The selected object (a focused input field, the last pressed control).</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>Enabled canvases in drawing order (ascending sort order; equal orders keep enabling order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(LayoutGroup group)
    {
        if (layoutGroups.Contains(group)) return;
        int index = 0;
        while (index < layoutGroups.Count && layoutGroups[index].Depth >= group.Depth) index++;
        layoutGroups.Insert(index, group);
    }

    internal void Unregister(LayoutGroup group) => layoutGroups.Remove(group);

    /// <summary>Runs the layout groups (deepest first, so nested rows have their size before their parent places them).</summary>
    public void UpdateLayout()
    {
        for (int i = 0; i < layoutGroups.Count; i++)
        {
            var group = layoutGroups[i];
            if (!group.IsDestroyed && group.IsActiveAndEnabled) group.Arrange();
        }
    }

    /// <summary>Selects <paramref name="selection"/> (or nothing); the previous selection is told it lost it.</summary>
    public void SetSelected(GameObject? selection)
    {
        if (ReferenceEquals(Selected, selection)) return;
        var previous = Selected;
        Selected = selection;
        if (previous is not null && !previous.IsDestroyed) PointerDispatch.Deselect(previous);
        if (selection is not null) PointerDispatch.Select(selection);
    }

    /// <summary>The topmost raycast target at <paramref name="position"/> (window pixels), or null.</summary>
    public GameObject? Raycast(Vector2 position)
    {
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled) continue;
            var hit = UiRaycaster.Raycast(canvas, position);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Whether a press at <paramref name="position"/> works a control: an immediate-mode control of
    /// the last GUI pass, or a retained one (a button, a toggle, a dial) as the topmost raycast target.
    /// </summary>
    public bool IsControlAt(Vector2 position)
    {
        var gui = GUI.CompletedDrawList.Controls;
        for (int i = 0; i < gui.Count; i++)
            if (gui[i].Interactable && gui[i].Rect.Contains(position.X, position.Y)) return true;
        var hit = Raycast(position);
        return hit is not null
            && (PointerDispatch.FindUp<IPointerDownHandler>(hit) ?? PointerDispatch.FindUp<IPointerClickHandler>(hit)
                ?? PointerDispatch.FindUp<IBeginDragHandler>(hit) ?? PointerDispatch.FindUp<IDragHandler>(hit)) is not null;
    }

    void IEngineSystem.Frame(float deltaTime)
    {
        UpdateLayout();
        ProcessPointer();
    }

    void IEngineSystem.SceneUnloaded(Scenes.Scene scene)
    {
        if (Selected is not null && Selected.IsDestroyed) Selected = null;
    }

    private void ProcessPointer()
    {
        var position = Input.MousePosition;
        var hit = Raycast(position);
        IsPointerOverUi = hit is not null;

        pointer.Position = position;
        pointer.Delta = position - lastPosition;
        pointer.ScrollDelta = Input.ScrollDelta;
        pointer.PointerCurrentRaycast = hit;
        pointer.Button = 0;
        lastPosition = position;

        DropDestroyed();
        if (!ReferenceEquals(pointer.PointerEnter, hit)) PointerDispatch.EnterExit(pointer, hit);

        if (Input.GetMouseButtonDown(0)) Press(hit);
        if (Input.GetMouseButton(0)) Drag();
        if (Input.GetMouseButtonUp(0)) Release(hit);

        if (pointer.ScrollDelta != 0f && hit is not null)
            PointerDispatch.ExecuteUp(hit, pointer, PointerDispatch.Scroll);
        navigator.Process(this, pointer.Delta);
    }

    private void Press(GameObject? hit)
    {
        pointer.PressPosition = pointer.Position;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.PointerDrag = null;
        dragCandidate = null;
        if (hit is null)
        {
            pointer.PointerPress = null;
            SetSelected(null);
            return;
        }
        var pressed = PointerDispatch.ExecuteUp(hit, pointer, PointerDispatch.Down)
            ?? PointerDispatch.FindUp<IPointerClickHandler>(hit);
        pointer.PointerPress = pressed;
        SetSelected(PointerDispatch.FindUp<Selectable>(hit));
        dragCandidate = PointerDispatch.FindUp<IDragHandler>(hit);
    }

    private void Drag()
    {
        if (dragCandidate is null) return;
        if (!pointer.Dragging)
        {
            if (Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold) return;
            pointer.Dragging = true;
            pointer.PointerDrag = dragCandidate;
            PointerDispatch.ExecuteOn(dragCandidate, pointer, PointerDispatch.BeginDrag);
            if (pointer.PointerPress is not null && !ReferenceEquals(pointer.PointerPress, dragCandidate))
            {
                PointerDispatch.ExecuteOn(pointer.PointerPress, pointer, PointerDispatch.Up);
                pointer.PointerPress = null;
                pointer.EligibleForClick = false;
            }
        }
        if (pointer.PointerDrag is not null) PointerDispatch.ExecuteOn(pointer.PointerDrag, pointer, PointerDispatch.Drag);
    }

    private void Release(GameObject? hit)
    {
        var pressed = pointer.PointerPress;
        if (pressed is not null)
        {
            PointerDispatch.ExecuteOn(pressed, pointer, PointerDispatch.Up);
            var clickTarget = hit is null ? null : PointerDispatch.FindUp<IPointerClickHandler>(hit);
            if (pointer.EligibleForClick && ReferenceEquals(clickTarget, pressed))
                PointerDispatch.ExecuteOn(pressed, pointer, PointerDispatch.Click);
        }
        if (pointer.Dragging && pointer.PointerDrag is not null)
            PointerDispatch.ExecuteOn(pointer.PointerDrag, pointer, PointerDispatch.EndDrag);

        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
        dragCandidate = null;
    }

    private void DropDestroyed()
    {
        if (pointer.PointerEnter is { IsDestroyed: true }) pointer.PointerEnter = null;
        if (pointer.PointerPress is { IsDestroyed: true }) pointer.PointerPress = null;
        if (pointer.PointerDrag is { IsDestroyed: true }) pointer.PointerDrag = null;
        if (dragCandidate is { IsDestroyed: true }) dragCandidate = null;
        if (Selected is { IsDestroyed: true }) Selected = null;
    }

    private void SortCanvases()
    {
        // Insertion sort: stable and allocation-free, and the list is nearly always sorted already.
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > item.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }
}
