using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;
using Longshot.Engine.Video;

/// <summary>The boot screen: plays the intro and loads the main menu in the background 3 s after it is created.</summary>
public class SplashScreen : Behaviour
{
    /// <summary>Devices with this much memory or less start at the lowest quality level.</summary>
    public const int LowMemoryMegabytes = 2048;

    public Text? HintText;
    public VideoPlayer? video;
    public Image? LoadingBar;
    public Image? BG;

    protected override void Awake()
    {
        Screen.SleepTimeout = SleepTimeout.NeverSleep;
        Invoke(nameof(loadmenu), 3f);
    }

    /// <summary>Applies the stored audio, quality and sensitivity defaults and plays the intro.</summary>
    public void StartVideo()
    {
        if (Preferences.HasKey(PreferenceKeys.Music)) AudioListener.Volume = Preferences.GetInt(PreferenceKeys.Music);
        if (SystemInfo.SystemMemorySize <= LowMemoryMegabytes) QualitySettings.SetQualityLevel(0);
        if (!Preferences.HasKey(PreferenceKeys.Sensitivity)) Preferences.SetFloat(PreferenceKeys.Sensitivity, 5f);
        Time.TimeScale = 1f;
        video?.Play();
    }

    public void loadmenu()
    {
        SceneManager.LoadSceneAsync(SceneNames.MainMenuBuildIndex);
        Enabled = false;
        if (BG is not null) BG.Enabled = true;
    }
}
