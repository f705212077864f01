using System.Drawing;

namespace Longshot.Engine.UI;

/// <summary>A labelled control on screen (a button or toggle, retained or immediate-mode).</summary>
/// <param name="Label">The control's label text.</param>
/// <param name="Rect">Its rectangle in window pixels.</param>
/// <param name="Interactable">Whether it accepts clicks.</param>
/// <param name="Owner">The control's object for retained controls; null for immediate-mode ones.</param>
public readonly record struct ScreenControl(string Label, RectangleF Rect, bool Interactable, GameObject? Owner);
