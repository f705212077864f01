namespace Longshot.Content.Modes;

public static partial class ModeTable
{
    /// <summary>
    /// The endless run. The mission scene has no set-up of its own for it: started in this mode
    /// (as it is at start-up, before a menu picks one) it plays the story level.
    /// </summary>
    public static ModeDefinition Endless { get; } = new()
    {
        Mode = GamePlayMode.EndlessRunning,
        Name = "Endless",
        PlaysAs = GamePlayMode.Story,
    };
}
