using Longshot.Engine;
using Longshot.Engine.Platform;

/// <summary>Hides the pointer and keeps it in the window once the scene runs.</summary>
public sealed class OrvexHideMouse : Behaviour
{
    public bool MouseToggle;

    protected override void Start()
    {
        MouseToggle = true;
        Cursor.LockState = CursorLockMode.Locked;
        Cursor.LockState = CursorLockMode.Confined;
        Cursor.Visible = false;
    }
}
