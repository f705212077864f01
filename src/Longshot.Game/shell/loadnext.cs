using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;
using Longshot.Engine.Video;

/// <summary>A loading screen: a random hint, the intro as a progress bar, and the main menu once it has played.</summary>
public class loadnext : Behaviour
{
    /// <summary>The bar must pass this fill before the menu loads.</summary>
    public const float LoadThreshold = 0.99f;

    public string[] Hints = Array.Empty<string>();
    public Text? HintText;
    public VideoPlayer? video;
    public Image? LoadingBar;
    public Image? BG;

    private bool warnedNoLength;

    protected override void Awake() => Screen.SleepTimeout = SleepTimeout.NeverSleep;

    protected override void Start()
    {
        if (Hints.Length > 0 && HintText is not null) HintText.Value = Hints[GameRandom.Range(0, Hints.Length)];
        Time.TimeScale = 1f;
        video?.Play();
    }

    protected override void Update()
    {
        if (LoadingBar is null || video is null) return;
        if (LoadingBar.FillAmount > LoadThreshold) loadmenu();
        if (video.Length > 0) LoadingBar.FillAmount = (float)(video.Time / video.Length);
        else if (!warnedNoLength)
        {
            // Once, not every frame: the screen stays on this state until something else loads.
            warnedNoLength = true;
            Log.Warning("The loading video has no length; the loading bar cannot move.");
        }
        if (video.Time > 0 && BG is not null) BG.Enabled = false;
    }

    public void loadmenu()
    {
        SceneManager.LoadSceneAsync(SceneNames.MainMenuBuildIndex);
        Enabled = false;
        if (BG is not null) BG.Enabled = true;
    }
}
