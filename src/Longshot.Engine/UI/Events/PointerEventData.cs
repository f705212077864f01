using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// The pointer as the event system saw it for one notification. Positions are window pixels,
/// origin at the top left, y down. The event system reuses one instance, so keep values, not the object.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Mouse button 0 (left); the event system reports the primary button only.</summary>
    public int Button { get; internal set; }

    /// <summary>Wheel movement of this frame; positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer that a raycast found.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over for enter/exit purposes.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the current press.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object receiving drag notifications.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing now may still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }
}
