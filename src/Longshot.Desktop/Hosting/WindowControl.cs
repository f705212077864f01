using Longshot.Engine;
using Longshot.Engine.Platform;
using Raylib_cs;

namespace Longshot.Desktop.Hosting;

/// <summary>
/// Keeps the window in step with what game code asks of <see cref="Screen"/> and <see cref="Cursor"/>,
/// and toggles full screen on F11 or Alt+Enter.
/// </summary>
internal sealed class WindowControl(bool limitFrameRate)
{
    /// <summary>Frames per second while vsync is on (the refresh rate of the displays we target).</summary>
    private const int SyncedFrameRate = 60;

    private bool? appliedVSync;
    private CursorLockMode appliedLock = CursorLockMode.None;
    private bool appliedVisible = true;
    private bool? appliedFullScreen;
    private (int Width, int Height) windowedSize = (1280, 720);

    /// <summary>Applies resolution, full-screen and cursor requests, then reports the window size to the engine.</summary>
    public void Apply()
    {
        // Read from the engine's input, so a script's key presses toggle it too.
        bool alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        // The key is the player's choice, as the settings' box is: it is stored for the next start.
        if (Input.GetKeyDown(KeyCode.F11) || (alt && Input.GetKeyDown(KeyCode.Return))) PlayerOptions.SetFullScreen(!Screen.FullScreen);
        if (Screen.TryTakeResolutionRequest(out var request))
        {
            if (!Raylib.IsWindowFullscreen()) Raylib.SetWindowSize(request.Width, request.Height);
            Screen.FullScreen = request.FullScreen;
        }
        if (appliedFullScreen != Screen.FullScreen)
        {
            SetFullScreen(Screen.FullScreen);
            appliedFullScreen = Screen.FullScreen;
        }
        ApplyCursor();
        ApplyFrameRate();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void SetFullScreen(bool on)
    {
        if (Raylib.IsWindowFullscreen() == on) return;
        if (on)
        {
            windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            int monitor = Raylib.GetCurrentMonitor();
            // raylib keeps the window's own size in full screen: grown first, it draws edge to edge.
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedSize.Width, windowedSize.Height);
        }
    }

    private void ApplyFrameRate()
    {
        // A benchmark runs uncapped whatever the player chose.
        if (!limitFrameRate || appliedVSync == Screen.VSync) return;
        Raylib.SetTargetFPS(Screen.VSync ? SyncedFrameRate : 0);
        appliedVSync = Screen.VSync;
    }

    private void ApplyCursor()
    {
        var mode = Cursor.LockState;
        // A pointer picture of the game's own replaces the system pointer (the cursor layer draws it).
        bool visible = Cursor.Visible && mode != CursorLockMode.Locked && Cursor.Texture is null;
        if (mode == appliedLock && visible == appliedVisible) return;
        // A locked pointer is hidden and held by the window; its motion still arrives as mouse delta.
        if (mode == CursorLockMode.Locked) Raylib.DisableCursor();
        else
        {
            if (appliedLock == CursorLockMode.Locked) Raylib.EnableCursor();
            if (visible) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
        appliedLock = mode;
        appliedVisible = visible;
    }
}
