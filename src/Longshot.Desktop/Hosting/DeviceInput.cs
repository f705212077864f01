using Longshot.Engine;
using Raylib_cs;
using EngineGamepadAxis = Longshot.Engine.GamepadAxis;
using EngineGamepadButton = Longshot.Engine.GamepadButton;

namespace Longshot.Desktop.Hosting;

/// <summary>Reads keyboard, mouse and the first gamepad from raylib into <see cref="Input.Feed"/>, once per frame.</summary>
internal static class DeviceInput
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();

    private static readonly Dictionary<KeyboardKey, KeyCode> KeyOf = Keys.ToDictionary(k => k.Raylib, k => k.Key);

    private static readonly (EngineGamepadButton Button, Raylib_cs.GamepadButton Raylib)[] Buttons =
    [
        (EngineGamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (EngineGamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (EngineGamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (EngineGamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (EngineGamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (EngineGamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (EngineGamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (EngineGamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (EngineGamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (EngineGamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (EngineGamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    private static readonly (EngineGamepadAxis Axis, Raylib_cs.GamepadAxis Raylib)[] Axes =
    [
        (EngineGamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX),
        (EngineGamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY),
        (EngineGamepadAxis.RightX, Raylib_cs.GamepadAxis.RightX),
        (EngineGamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY),
        (EngineGamepadAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger),
        (EngineGamepadAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger),
    ];

    private static readonly char[] TypedBuffer = new char[64];

    private static Longshot.Engine.Platform.CursorLockMode lockAtLastPoll;
    private static bool pointerSeen;

    /// <summary>Starts the input frame and copies the devices' state in.</summary>
    public static void Poll()
    {
        Input.Feed.BeginFrame();
        foreach (var (key, raylib) in Keys) Input.Feed.SetKey(key, Raylib.IsKeyDown(raylib));
        PollTaps();
        Input.Feed.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left) || ClickedBetweenPolls());
        Input.Feed.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        Input.Feed.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var position = Raylib.GetMousePosition();
        // Until the pointer reports where it is, raylib measures from the window's corner, and locking or
        // freeing it moves it to the centre and back: neither jump is motion.
        var lockMode = Longshot.Engine.Platform.Cursor.LockState;
        if (pointerSeen && lockMode == lockAtLastPoll) Input.Feed.AddMouseDelta(Raylib.GetMouseDelta());
        pointerSeen |= position != System.Numerics.Vector2.Zero;
        lockAtLastPoll = lockMode;
        Input.Feed.SetMousePosition(position);
        Input.Feed.AddScroll(Raylib.GetMouseWheelMove());
        PollText();
        PollGamepad();
    }

    /// <summary>
    /// A key pressed and released between two polls reads as up, yet the press is in raylib's
    /// queue: it is held down for this one frame, so a quick tap is never lost.
    /// </summary>
    private static void PollTaps()
    {
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (KeyOf.TryGetValue((KeyboardKey)k, out var key)) Input.Feed.SetKey(key, true);
    }

    /// <summary>
    /// A click pressed and released between two polls (a touchpad tap) leaves no button state;
    /// raylib's gesture reader still saw it go down and reports a tap. Such a click is held for
    /// this one frame. (The tap does not say which button; a quick tap is taken as the left one.)
    /// </summary>
    private static bool ClickedBetweenPolls()
    {
        if (Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle)) return false;
        return Raylib.IsGestureDetected(Gesture.Tap) || Raylib.IsGestureDetected(Gesture.DoubleTap);
    }

    private static void PollText()
    {
        int count = 0;
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (count + 2 > TypedBuffer.Length) continue;
            if (c <= 0xFFFF) TypedBuffer[count++] = (char)c;
            else count += char.ConvertFromUtf32(c).AsSpan().TryCopyTo(TypedBuffer.AsSpan(count)) ? 2 : 0;
        }
        // Only typing allocates: the text is handed on as a string.
        if (count > 0) Input.Feed.AddText(new string(TypedBuffer, 0, count));
    }

    private static void PollGamepad()
    {
        bool present = Raylib.IsGamepadAvailable(0);
        foreach (var (button, raylib) in Buttons) Input.Feed.SetGamepadButton(button, present && Raylib.IsGamepadButtonDown(0, raylib));
        foreach (var (axis, raylib) in Axes) Input.Feed.SetGamepadAxis(axis, present ? Raylib.GetGamepadAxisMovement(0, raylib) : 0f);
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(KeyCode, KeyboardKey)>();
        for (var k = KeyCode.A; k <= KeyCode.Z; k++) table.Add((k, KeyboardKey.A + (k - KeyCode.A)));
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++) table.Add((k, KeyboardKey.Zero + (k - KeyCode.Alpha0)));
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++) table.Add((k, KeyboardKey.F1 + (k - KeyCode.F1)));
        table.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp),
            (KeyCode.PageDown, KeyboardKey.PageDown), (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash),
        ]);
        return table.ToArray();
    }
}
