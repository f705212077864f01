using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Kits.Controls;

/// <summary>
/// The touch-control kit the game asks for its input: named buttons and axes (see
/// <see cref="ControlNames"/> and docs/CONTROLS.md), keys by code, the cursor lock and the
/// full-screen flag. On the desktop the names are driven by keyboard, mouse and gamepad through
/// the <see cref="Map"/>; on-screen controls drive them with <see cref="PressButton"/>,
/// <see cref="ReleaseButton"/> and <see cref="SetAxis"/>.
/// </summary>
/// <remarks>
/// Button and axis states are worked out once per frame, at the first query of the frame, so
/// every reader in a frame sees the same values. A "down" or "up" lasts exactly one frame. Key
/// edges are exact even if nothing asked in the previous frame; for gamepad and on-screen
/// controls they compare with the last frame in which the controls were read (the game reads
/// them every frame). An on-screen press and release within one frame still counts as one press.
/// Asking for a name the map lacks logs one warning and reads as released / 0.
/// </remarks>
public static class TouchControls
{
    private static ControlMap map = ControlMap.CreateDefault();
    private static World? refreshedWorld;
    private static int refreshedFrame = -1;
    private static float refreshedAt;
    private static readonly HashSet<(string Kind, string? Name)> Warned = new();

    /// <summary>The active bindings; replacing the map starts every control released.</summary>
    public static ControlMap Map
    {
        get => map;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            map = value;
            refreshedWorld = null;
        }
    }

    // ---- named buttons ----

    public static bool GetButton(string name) => Button(name)?.Held ?? false;

    /// <summary>True in the frame the button goes down.</summary>
    public static bool GetButtonDown(string name) => Button(name) is { Held: true, WasHeld: false };

    /// <summary>True in the frame the button is let go.</summary>
    public static bool GetButtonUp(string name) => Button(name) is { Held: false, WasHeld: true };

    /// <summary>Holds a named button down from an on-screen control until <see cref="ReleaseButton"/>.</summary>
    public static void PressButton(string name)
    {
        if (Lookup(name) is not { } button) return;
        button.VirtualHeld = true;
        button.VirtualTapped = true;
    }

    public static void ReleaseButton(string name)
    {
        if (Lookup(name) is { } button) button.VirtualHeld = false;
    }

    // ---- named axes ----

    /// <summary>The axis with keyboard ramps smoothed (see <see cref="AxisBinding"/>).</summary>
    public static float GetAxis(string name) => Axis(name)?.Smoothed ?? 0f;

    /// <summary>The axis without smoothing: digital controls read exactly −1, 0 or +1.</summary>
    public static float GetAxisRaw(string name) => Axis(name)?.Raw ?? 0f;

    /// <summary>Sets the on-screen part of an axis (a touch stick, a look pad) until set again; 0 lets go.</summary>
    public static void SetAxis(string name, float value)
    {
        if (LookupAxis(name) is { } axis) axis.VirtualValue = float.IsFinite(value) ? value : 0f;
    }

    // ---- keys ----

    public static bool GetKey(KeyCode key) => Input.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => Input.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => Input.GetKeyUp(key);

    // ---- cursor and window ----

    /// <summary>Whether the pointer is free, held at the window's centre (mouse look) or kept inside the window.</summary>
    public static CursorLockMode LockState
    {
        get => Cursor.LockState;
        set => Cursor.LockState = value;
    }

    public static bool CursorVisible
    {
        get => Cursor.Visible;
        set => Cursor.Visible = value;
    }

    public static bool FullScreen
    {
        get => Screen.FullScreen;
        set => Screen.FullScreen = value;
    }

    /// <summary>Back to the default map with every control released (tests, a fresh start).</summary>
    public static void Reset()
    {
        Map = ControlMap.CreateDefault();
        PointerClaim.Reset();
        lock (Warned) Warned.Clear();
    }

    private static ButtonBinding? Button(string name)
    {
        var button = Lookup(name);
        if (button is not null) EnsureFresh();
        return button;
    }

    private static AxisBinding? Axis(string name)
    {
        var axis = LookupAxis(name);
        if (axis is not null) EnsureFresh();
        return axis;
    }

    private static ButtonBinding? Lookup(string name)
    {
        if (map.TryGetButton(name, out var button)) return button;
        WarnOnce(name, "button");
        return null;
    }

    private static AxisBinding? LookupAxis(string name)
    {
        if (map.TryGetAxis(name, out var axis)) return axis;
        WarnOnce(name, "axis");
        return null;
    }

    private static void EnsureFresh()
    {
        var world = World.Current;
        if (ReferenceEquals(world, refreshedWorld) && Time.FrameCount == refreshedFrame) return;
        float now = Time.UnscaledTime;
        float elapsed = ReferenceEquals(world, refreshedWorld) ? Math.Max(0f, now - refreshedAt) : Time.UnscaledDeltaTime;
        refreshedWorld = world;
        refreshedFrame = Time.FrameCount;
        refreshedAt = now;
        map.Refresh(elapsed);
    }

    private static void WarnOnce(string? name, string kind)
    {
        lock (Warned)
            if (!Warned.Add((kind, name))) return;
        Log.Warning($"The controls have no {kind} named \"{name}\".");
    }
}
