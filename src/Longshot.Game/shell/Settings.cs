using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

/// <summary>
/// The settings panel: graphics quality in three steps, look sensitivity, the music switch
/// and a second sound switch, each stored at once. Opened over menus, the pause panel and
/// the result panel from the template "Settings".
/// </summary>
public class Settings : Behaviour
{
    /// <summary>Graphics slider step → engine quality level and the line logged for it.</summary>
    public static readonly (int QualityLevel, string Log)[] GraphicsSteps =
    {
        (0, "Quality settings set to 'Fastest'"),
        (3, "Quality settings set to 'Good'"),
        (5, "Quality settings set to 'Fantastic'"),
    };

    public Slider? GraphicsSlider;
    public Slider? SensitivitySlider;
    public Image? musicON;
    public Image? musicOff;
    public Image? soundON;
    public Image? soundOff;

    protected override void Start()
    {
        int level = QualitySettings.GetQualityLevel();
        for (int step = 0; step < GraphicsSteps.Length; step++)
        {
            if (GraphicsSteps[step].QualityLevel != level) continue;
            GraphicsSlider?.SetValueWithoutNotify(step);
            Log.Info(GraphicsSteps[step].Log);
        }
        SensitivitySlider?.SetValueWithoutNotify(PlayerOptions.Sensitivity);
        // Over a paused game (the pause or result panel) the game stays paused behind the settings.
        if (!ModalPanel.IsOpenBesides(GetComponent<ModalPanel>())) Time.TimeScale = 1f;
        if (Preferences.HasKey(PreferenceKeys.Music))
        {
            AudioListener.Volume = Preferences.GetInt(PreferenceKeys.Music);
            if (AudioListener.Volume != 1f) MusicOff();
            else MusicOn();
        }
        if (Preferences.HasKey(PreferenceKeys.SlowMo))
        {
            if (Preferences.GetInt(PreferenceKeys.SlowMo) == 1) SoundOn();
            else SoundOff();
        }
    }

    public void Graphics()
    {
        if (GraphicsSlider is null) return;
        float value = GraphicsSlider.Value;
        for (int step = 0; step < GraphicsSteps.Length; step++)
        {
            // Only an exact whole step matches: 2 selects quality level 5, while 1.5 changes
            // nothing.
            if (value != step) continue;
            QualitySettings.SetQualityLevel(GraphicsSteps[step].QualityLevel, applyExpensiveChanges: true);
            Log.Info(GraphicsSteps[step].Log);
        }
    }

    /// <summary>Stores the whole-number part of the slider (7.9 gives 7).</summary>
    public void SetSensitivity()
    {
        if (SensitivitySlider is null) return;
        float whole = MathF.Truncate(SensitivitySlider.Value);
        Preferences.SetFloat(PreferenceKeys.Sensitivity, whole);
        Constants.Sensivity = whole;
        // ApplyLook reads the sensitivity back from Preferences, so it must follow the store; 7
        // gives 0.1 * 7 / 5 = 0.14 per pixel.
        PlayerOptions.ApplyLook();
    }

    public void MusicOn()
    {
        AudioListener.Volume = 1f;
        Show(musicON, musicOff, on: true);
        Preferences.SetInt(PreferenceKeys.Music, 1);
        // Instance is null while no sniper-set manager is alive, and the call is then skipped.
        SniperMode.UIManager.Instance?.btnsound();
    }

    public void MusicOff()
    {
        AudioListener.Volume = 0f;
        Show(musicON, musicOff, on: false);
        Preferences.SetInt(PreferenceKeys.Music, 0);
    }

    public void SoundOn()
    {
        Show(soundON, soundOff, on: true);
        Preferences.SetInt(PreferenceKeys.SlowMo, 1);
    }

    public void SoundOff()
    {
        Show(soundON, soundOff, on: false);
        Preferences.SetInt(PreferenceKeys.SlowMo, 0);
    }

    public void Close() => Destroy(GameObject);

    /// <summary>
    /// Enables one image of the pair and disables the other; either may be unassigned.
    /// </summary>
    private static void Show(Image? onImage, Image? offImage, bool on)
    {
        if (onImage is not null) onImage.Enabled = on;
        if (offImage is not null) offImage.Enabled = !on;
    }
}
