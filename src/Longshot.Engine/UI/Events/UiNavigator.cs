using System.Numerics;
using Longshot.Engine.Platform;

namespace Longshot.Engine.UI;

/// <summary>
/// Keyboard and gamepad navigation of the controls a click could reach now: Tab and Shift+Tab
/// step through them in reading order, the arrows and the d-pad or left stick move to the nearest
/// one in that direction (left and right change a focused slider instead), Enter or the gamepad's
/// South button presses the focused control, and Escape or East presses the reachable "Back",
/// "Close", "Resume" or "Cancel" button. Controls under a dialog's dim are not reachable, so focus
/// stays inside the topmost dialog. Nothing happens while the pointer is captured for play.
/// </summary>
internal sealed class UiNavigator
{
    /// <summary>Labels of the button that Escape presses, in order of preference.</summary>
    private static readonly string[] CancelLabels = ["Back", "Close", "Resume", "Cancel"];

    private const float StickThreshold = 0.5f;
    private const float StickRepeatSeconds = 0.3f;

    private readonly List<Selectable> candidates = new();
    private Selectable? preferred;
    private float stickHeld;
    private Vector2 lastStick;

    /// <summary>True from a navigation key until the pointer moves: only then does the focused control show its focus.</summary>
    public bool KeyboardFocus { get; private set; }

    public void Process(EventSystem events, Vector2 pointerDelta)
    {
        if (pointerDelta != Vector2.Zero || Input.GetMouseButtonDown(0)) KeyboardFocus = false;
        if (Cursor.LockState == CursorLockMode.Locked) return;

        var move = ReadMove(out bool tab, out bool back);
        bool submit = Input.GetKeyDown(KeyCode.Return) || Input.GetGamepadButtonDown(GamepadButton.South);
        bool cancel = Input.GetKeyDown(KeyCode.Escape) || Input.GetGamepadButtonDown(GamepadButton.East);
        if (move == Vector2.Zero && !tab && !submit && !cancel) return;

        Collect(events);
        if (cancel)
        {
            PressCancel();
            return;
        }
        if (candidates.Count == 0) return;
        KeyboardFocus = true;
        var current = events.Selected?.GetComponent<Selectable>();
        if (current is null || !candidates.Contains(current))
        {
            if (submit) return;
            events.SetSelected((preferred ?? candidates[0]).GameObject);
            return;
        }
        if (submit)
        {
            Submit(current);
            return;
        }
        if (tab)
        {
            int i = candidates.IndexOf(current);
            int next = back ? (i - 1 + candidates.Count) % candidates.Count : (i + 1) % candidates.Count;
            events.SetSelected(candidates[next].GameObject);
            return;
        }
        if (move.Y == 0f && current is Slider slider)
        {
            float step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) * 0.1f;
            slider.Value += move.X * step;
            return;
        }
        if (Nearest(current, move) is { } target) events.SetSelected(target.GameObject);
    }

    /// <summary>Reachable, interactable buttons, toggles and sliders of every canvas, in reading order (top to bottom, then left to right).</summary>
    private void Collect(EventSystem events)
    {
        candidates.Clear();
        preferred = null;
        var canvases = events.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled || !canvas.Navigation) continue;
            foreach (var control in canvas.GetComponentsInChildren<Selectable>())
            {
                if (control is not (Button or Toggle or Slider) || !control.IsInteractable()) continue;
                if (Reachable(events, control)) candidates.Add(control);
            }
            // The topmost canvas's own first choice wins when it can be reached.
            if (canvas.FirstSelected is { } first && candidates.Contains(first)) preferred = first;
        }
        candidates.Sort(static (a, b) =>
        {
            var ra = a.ScreenRect;
            var rb = b.ScreenRect;
            if (MathF.Abs(ra.Y - rb.Y) > 8f) return ra.Y.CompareTo(rb.Y);
            return ra.X.CompareTo(rb.X);
        });
    }

    private static bool Reachable(EventSystem events, Selectable control)
    {
        var r = control.ScreenRect;
        if (r.Width <= 0f || r.Height <= 0f) return false;
        var hit = events.Raycast(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, control.GameObject)) return true;
        return false;
    }

    /// <summary>
    /// The control the arrow leads to: the nearest one within 45° of the arrow's direction, else the
    /// nearest anywhere on that side. Without the cone a control far down the screen but a little to
    /// the right would win "Right" over one level with the focus.
    /// </summary>
    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var origin = Centre(from);
        Selectable? best = null, bestInCone = null;
        float bestScore = float.MaxValue, bestConeScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (ReferenceEquals(candidate, from)) continue;
            var offset = Centre(candidate) - origin;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
            if (across <= along && score < bestConeScore)
            {
                bestConeScore = score;
                bestInCone = candidate;
            }
        }
        return bestInCone ?? best;
    }

    private void PressCancel()
    {
        foreach (var label in CancelLabels)
            foreach (var candidate in candidates)
                if (candidate is Button button && UiComposer.FindLabel(button.GameObject) == label)
                {
                    button.OnClick.Invoke();
                    return;
                }
    }

    private static void Submit(Selectable control)
    {
        switch (control)
        {
            case Button button:
                button.OnClick.Invoke();
                break;
            case Toggle toggle:
                toggle.IsOn = !toggle.IsOn;
                break;
        }
    }

    /// <summary>The direction asked for this frame (screen space, y down), or zero; Tab is reported apart.</summary>
    private Vector2 ReadMove(out bool tab, out bool backwards)
    {
        tab = Input.GetKeyDown(KeyCode.Tab);
        backwards = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadUp)) return new Vector2(0f, -1f);
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadDown)) return new Vector2(0f, 1f);
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return new Vector2(-1f, 0f);
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetGamepadButtonDown(GamepadButton.DpadRight)) return new Vector2(1f, 0f);

        // The stick moves once when pushed past the threshold, then again every repeat interval while held.
        var stick = new Vector2(Input.GetGamepadAxis(GamepadAxis.LeftX), Input.GetGamepadAxis(GamepadAxis.LeftY));
        if (stick.Length() < StickThreshold)
        {
            stickHeld = 0f;
            lastStick = Vector2.Zero;
            return Vector2.Zero;
        }
        var dir = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
        bool fresh = dir != lastStick;
        lastStick = dir;
        stickHeld = fresh ? 0f : stickHeld + Time.UnscaledDeltaTime;
        if (!fresh && stickHeld < StickRepeatSeconds) return Vector2.Zero;
        if (!fresh) stickHeld = 0f;
        return dir;
    }

    private static Vector2 Centre(Selectable s)
    {
        var r = s.ScreenRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}
