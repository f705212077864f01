using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

/// <summary>
/// The desktop rows of the settings panel next to <see cref="Settings"/>: field of view,
/// invert-Y, master, music, effects and voice volume, window size, full screen, vsync, the frame governor, the
/// key bindings, the ballistics switch (arcade instant ray or realistic flying bullets, <see cref="ShotModel"/>) and
/// the bullet camera switch (<see cref="BulletCameraRules.On"/>).
/// Shows the stored values when the panel opens; every change goes through <see cref="PlayerOptions"/>.
/// </summary>
public class SettingsExtras : Behaviour
{
    public Slider? FieldOfViewSlider;
    public Toggle? InvertYToggle;
    public Slider? MasterVolumeSlider;
    public Slider? MusicVolumeSlider;
    public Slider? EffectsVolumeSlider;
    public Slider? VoiceVolumeSlider;
    public Text? ResolutionLabel;
    public Toggle? FullScreenToggle;
    public Toggle? VSyncToggle;
    public Text? FieldOfViewLabel;

    /// <summary>The label of the button that cycles the frame governor's mode.</summary>
    public Text? FrameGovernorLabel;

    /// <summary>The marks under the ballistics switch's halves.</summary>
    public Image? ArcadeMark;
    public Image? RealisticMark;

    /// <summary>The marks under the bullet camera switch's halves.</summary>
    public Image? BulletCameraOnMark;
    public Image? BulletCameraOffMark;

    /// <summary>
    /// Index into PlayerOptions.Resolutions; Start must set it before ShowResolution reads it.
    /// </summary>
    private int resolution;

    protected override void Start()
    {
        FieldOfViewSlider?.SetValueWithoutNotify(PlayerOptions.FieldOfView);
        InvertYToggle?.SetIsOnWithoutNotify(PlayerOptions.InvertY);
        MasterVolumeSlider?.SetValueWithoutNotify(PlayerOptions.MasterVolume);
        MusicVolumeSlider?.SetValueWithoutNotify(PlayerOptions.MusicVolume);
        EffectsVolumeSlider?.SetValueWithoutNotify(PlayerOptions.EffectsVolume);
        VoiceVolumeSlider?.SetValueWithoutNotify(PlayerOptions.VoiceVolume);
        FullScreenToggle?.SetIsOnWithoutNotify(Screen.FullScreen);
        VSyncToggle?.SetIsOnWithoutNotify(PlayerOptions.VSync);
        resolution = Preferences.HasKey(PreferenceKeys.Resolution) ? Preferences.GetInt(PreferenceKeys.Resolution) : CurrentResolutionIndex();
        ShowResolution();
        ShowFrameGovernor();
        ShowFieldOfView(PlayerOptions.FieldOfView);
        ShowBallistics();
        ShowBulletCamera();
    }

    public void BallisticsArcade()
    {
        ShotModel.SetRealistic(false);
        ShowBallistics();
    }

    public void BallisticsRealistic()
    {
        ShotModel.SetRealistic(true);
        ShowBallistics();
    }

    private void ShowBallistics()
    {
        if (ArcadeMark is not null) ArcadeMark.Enabled = !ShotModel.Realistic;
        if (RealisticMark is not null) RealisticMark.Enabled = ShotModel.Realistic;
    }

    public void BulletCameraOn()
    {
        BulletCameraRules.SetOn(true);
        ShowBulletCamera();
    }

    public void BulletCameraOff()
    {
        BulletCameraRules.SetOn(false);
        ShowBulletCamera();
    }

    private void ShowBulletCamera()
    {
        if (BulletCameraOnMark is not null) BulletCameraOnMark.Enabled = BulletCameraRules.On;
        if (BulletCameraOffMark is not null) BulletCameraOffMark.Enabled = !BulletCameraRules.On;
    }

    /// <summary>The full-screen box follows the window while the panel is open (F11 or Alt+Enter switch it too).</summary>
    protected override void Update()
    {
        if (FullScreenToggle is not null && FullScreenToggle.IsOn != Screen.FullScreen) FullScreenToggle.SetIsOnWithoutNotify(Screen.FullScreen);
    }

    public void SetFieldOfView(float degrees)
    {
        PlayerOptions.SetFieldOfView(degrees);
        // Reads the value back because PlayerOptions clamps it to 50..90 and rounds it: 72.6 is
        // shown as 73.
        ShowFieldOfView(PlayerOptions.FieldOfView);
    }

    public void SetInvertY(bool on) => PlayerOptions.SetInvertY(on);

    public void SetMasterVolume(float volume) => PlayerOptions.SetMasterVolume(volume);

    public void SetMusicVolume(float volume) => PlayerOptions.SetMusicVolume(volume);

    public void SetEffectsVolume(float volume) => PlayerOptions.SetEffectsVolume(volume);

    public void SetVoiceVolume(float volume) => PlayerOptions.SetVoiceVolume(volume);

    public void SetFullScreen(bool on) => PlayerOptions.SetFullScreen(on);

    public void SetVSync(bool on) => PlayerOptions.SetVSync(on);

    public void NextResolution() => StepResolution(1);

    public void PreviousResolution() => StepResolution(-1);

    /// <summary>Off → Automatic → Fixed → Off.</summary>
    public void NextFrameGovernor()
    {
        int count = Enum.GetValues<FrameGovernorMode>().Length;
        PlayerOptions.SetFrameGovernor((FrameGovernorMode)(((int)PlayerOptions.FrameGovernor + 1) % count));
        ShowFrameGovernor();
    }

    /// <summary>Opens the key-binding screen over the settings panel.</summary>
    public void OpenControls() => MenuUtility.InstantitatePrefab("Controls");

    private void StepResolution(int by)
    {
        int count = PlayerOptions.Resolutions.Length;
        // Wraps at both ends. The remainder of a negative number is negative in C#, so count is
        // added before the second remainder: with 4 sizes, 0 - 1 gives -1, then 3, and 3 + 1 gives
        // 0.
        resolution = ((resolution + by) % count + count) % count;
        PlayerOptions.SetResolution(resolution);
        ShowResolution();
    }

    private void ShowResolution()
    {
        if (ResolutionLabel is not null) ResolutionLabel.Value = PlayerOptions.ResolutionLabel(resolution);
    }

    private void ShowFrameGovernor()
    {
        if (FrameGovernorLabel is not null) FrameGovernorLabel.Value = PlayerOptions.FrameGovernor.ToString();
    }

    private void ShowFieldOfView(float degrees)
    {
        if (FieldOfViewLabel is not null) FieldOfViewLabel.Value = ((int)degrees).ToString(System.Globalization.CultureInfo.InvariantCulture) + "°";
    }

    /// <summary>
    /// Finds the offered size that equals the window in both width and height, for when no size has
    /// been stored.
    /// </summary>
    private static int CurrentResolutionIndex()
    {
        var sizes = PlayerOptions.Resolutions;
        for (int i = 0; i < sizes.Length; i++)
            if (sizes[i].Width == Screen.Width && sizes[i].Height == Screen.Height) return i;
        // A window of another size counts as 1280 × 720, so the next step goes to 1600 × 900.
        return 1;
    }
}
