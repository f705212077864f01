/*
 * Quits the application when CloseDemo is called, keeping no state.
 */
using Longshot.Engine;
using Longshot.Engine.Platform;

/// <summary>A quit button.</summary>
public class closedemo : Behaviour
{
    public void CloseDemo() => Application.Quit();
}
