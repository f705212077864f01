namespace Longshot.Engine.Platform;

/// <summary>Puts every platform service back to its start-up state (tests call it first).</summary>
public static class PlatformState
{
    public static void Reset()
    {
        DataPaths.Reset();
        Preferences.Reset();
        Application.Reset();
        SystemInfo.Reset();
        QualitySettings.Reset();
        Screen.Reset();
        Cursor.Reset();
    }
}
