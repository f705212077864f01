using System.Numerics;
using System.Text;

namespace Longshot.Engine;

/// <summary>
/// Keyboard, mouse and gamepad state of this frame. The host writes it once per frame
/// through <see cref="Feed"/>; game code only reads. Mouse positions are window pixels
/// with the origin at the top left.
/// </summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static bool[] keys = new bool[KeyCount];
    private static bool[] previousKeys = new bool[KeyCount];
    private static bool[] pads = new bool[ButtonCount];
    private static bool[] previousPads = new bool[ButtonCount];
    private static readonly float[] Axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private static readonly StringBuilder Typed = new();
    private static string typedThisFrame = "";

    public static Vector2 MousePosition { get; private set; }

    /// <summary>Mouse movement in pixels since the last frame.</summary>
    public static Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement this frame; positive away from the user.</summary>
    public static float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public static string InputString => typedThisFrame;

    public static bool GetKey(KeyCode key) => keys[(int)key];

    public static bool GetKeyDown(KeyCode key) => keys[(int)key] && !previousKeys[(int)key];

    public static bool GetKeyUp(KeyCode key) => !keys[(int)key] && previousKeys[(int)key];

    public static bool GetMouseButton(int button) => GetKey(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    public static bool AnyKey => Array.IndexOf(keys, true) >= 0;

    public static float GetGamepadAxis(GamepadAxis axis) => Axes[(int)axis];

    public static bool GetGamepadButton(GamepadButton button) => pads[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) => pads[(int)button] && !previousPads[(int)button];

    private static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        _ => KeyCode.None,
    };

    /// <summary>The host side: the frame loop and the script runner write input here.</summary>
    public static class Feed
    {
        /// <summary>Starts a new input frame: current state becomes the previous one and deltas clear.</summary>
        public static void BeginFrame()
        {
            (previousKeys, keys) = (keys, previousKeys);
            Array.Copy(previousKeys, keys, KeyCount);
            (previousPads, pads) = (pads, previousPads);
            Array.Copy(previousPads, pads, ButtonCount);
            MouseDelta = Vector2.Zero;
            ScrollDelta = 0f;
            typedThisFrame = Typed.Length == 0 ? "" : Typed.ToString();
            Typed.Clear();
        }

        public static void SetKey(KeyCode key, bool down)
        {
            if (key != KeyCode.None) keys[(int)key] = down;
        }

        public static void SetMouseButton(int button, bool down) => SetKey(MouseKey(button), down);

        public static void SetMousePosition(Vector2 position) => MousePosition = position;

        public static void AddMouseDelta(Vector2 delta) => MouseDelta += delta;

        public static void AddScroll(float amount) => ScrollDelta += amount;

        /// <summary>Queues typed text; it reads as <see cref="InputString"/> from the next frame.</summary>
        public static void AddText(string text) => Typed.Append(text);

        public static void SetGamepadAxis(GamepadAxis axis, float value) => Axes[(int)axis] = Math.Clamp(value, -1f, 1f);

        public static void SetGamepadButton(GamepadButton button, bool down) => pads[(int)button] = down;

        /// <summary>Releases everything (tests, focus loss).</summary>
        public static void Reset()
        {
            keys = new bool[KeyCount];
            previousKeys = new bool[KeyCount];
            pads = new bool[ButtonCount];
            previousPads = new bool[ButtonCount];
            Array.Clear(Axes);
            MousePosition = Vector2.Zero;
            MouseDelta = Vector2.Zero;
            ScrollDelta = 0f;
            Typed.Clear();
            typedThisFrame = "";
        }
    }
}
