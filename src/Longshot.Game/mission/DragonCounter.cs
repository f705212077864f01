using Longshot.Engine;
using Longshot.Engine.Diagnostics;

/// <summary>The mission-complete operation, and the wave size the sniper level loader reads.</summary>
public class DragonCounter : Behaviour
{
    public const string GameoverPanel = "Gameover";

    /// <summary>Wave size for the level loader; 2 at start, 0 after "Next".</summary>
    public static int totalanimals = 2;

    public GUI_Controller? gUI_Controller;

    protected override void Start() => gUI_Controller = GetComponent<GUI_Controller>();

    /// <summary>Win music, the result panel filled as complete, the win voice and the second banner.</summary>
    public static void LevelComplete()
    {
        Log.Info("Called");
        if (GameManager.instance is { } manager)
        {
            manager.backgroundAudio?.Stop();
            manager.gameWinAudio?.Play();
        }
        var panel = UIManager.InstantitatePrefab(GameoverPanel)?.GetComponent<Gameover>();
        VoiceManager.instance?.PlayGameWinVoice();
        panel?.LevelCompleteCall();
        AdsManager.instance?.ShowBanner2();
    }
}
