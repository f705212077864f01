using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Platform;

/// <summary>The mouse pointer's state as game code sets it; the host applies it each frame.</summary>
public static class Cursor
{
    public static CursorLockMode LockState { get; set; } = CursorLockMode.None;

    public static bool Visible { get; set; } = true;

    /// <summary>The picture drawn as the pointer; null shows the system pointer.</summary>
    public static Texture2D? Texture { get; private set; }

    /// <summary>The pixel of <see cref="Texture"/> (from its top-left corner) that sits on the pointer's position.</summary>
    public static Vector2 Hotspot { get; private set; }

    /// <summary>How the host draws <see cref="Texture"/>.</summary>
    public static CursorMode Mode { get; private set; }

    /// <summary>Draws <paramref name="texture"/> as the pointer with <paramref name="hotspot"/> on its position; null goes back to the system pointer.</summary>
    public static void SetCursor(Texture2D? texture, Vector2 hotspot, CursorMode mode)
    {
        Texture = texture;
        Hotspot = hotspot;
        Mode = mode;
    }

    internal static void Reset()
    {
        LockState = CursorLockMode.None;
        Visible = true;
        Texture = null;
        Hotspot = Vector2.Zero;
        Mode = CursorMode.Auto;
    }
}
