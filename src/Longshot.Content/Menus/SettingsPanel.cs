/*
 * Builds the settings dialog in one pass and wires its controls to two components on the same
 * canvas. Settings takes graphics, look sensitivity, the music and effects switches and closing,
 * while SettingsExtras takes the other options. Build adds both components first, because each row
 * is then bound to one of them by method name and hands over the slider, label or mark that the
 * component works with. SliderRow and Switch only lay out controls and return them, so the binding
 * stays in Build. Positions are fixed offsets inside an 880 by 672 panel, so a changed row height
 * or extra row has to be checked against the rows below.
 */
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>The "Settings" template: a modal panel with the game, sound and display options.</summary>
internal static class SettingsPanel
{
    /// <summary>
    /// Width shared by both columns. A slider row fills it exactly (176 + 120 + 84 = 380), as does
    /// a switch with default widths (180 + 96 + 8 + 96 = 380).
    /// </summary>
    private const float Column = 380f;
    /// <summary>
    /// Distance from one row's top to the next; the 44-high controls leave a gap of 10.
    /// </summary>
    private const float RowHeight = 54f;

    /// <summary>
    /// Returns the canvas's object, the root that carries both components and holds the whole
    /// panel.
    /// </summary>
    public static EngineObject Build()
    {
        var (canvas, panel) = MenuKit.Dialog("Settings", "Settings", 880f, 672f, sortOrder: 45);
        // Both components must exist before the rows are made, since they are the targets of the
        // bindings below.
        var settings = canvas.GameObject.AddComponent<Settings>();
        var extras = canvas.GameObject.AddComponent<SettingsExtras>();
        canvas.GameObject.AddComponent<AdFreeScreen>(a => a.HidesCornerAds = true);

        // The right column starts at 880 - 44 - 380 = 456. The left one ends at 44 + 380 = 424,
        // which leaves 32 between them.
        float left = 44f, right = 880f - 44f - Column, top = 104f;
        MenuKit.Caption(panel, "GAME", UiPlace.TopLeft(left, top, Column, 24f));
        // Whole steps from 0 to 2 give three positions, one for each name passed to StepNames
        // below.
        var graphics = SliderRow(panel, "Graphics", left, top + 30f, 0f, 2f, whole: true);
        settings.GraphicsSlider = graphics.Slider;
        graphics.Slider.OnValueChanged.AddPersistentListener(settings, nameof(Settings.Graphics));
        StepNames(graphics.Value, "Fastest", "Good", "Fantastic", graphics.Slider);

        var sensitivity = SliderRow(panel, "Look sensitivity", left, top + 30f + RowHeight, 1f, 10f, whole: false);
        settings.SensitivitySlider = sensitivity.Slider;
        sensitivity.Slider.OnValueChanged.AddPersistentListener(settings, nameof(Settings.SetSensitivity));
        sensitivity.Value.GameObject.AddComponent<SliderReadout>(r => r.Source = sensitivity.Slider);

        var fov = SliderRow(panel, "Field of view", left, top + 30f + RowHeight * 2f, PlayerOptions.MinFieldOfView, PlayerOptions.MaxFieldOfView, whole: true);
        extras.FieldOfViewSlider = fov.Slider;
        // This row gets no SliderReadout, unlike the other sliders: SettingsExtras receives the
        // text itself.
        extras.FieldOfViewLabel = fov.Value;
        fov.Slider.OnValueChanged.AddPersistentListener(extras, nameof(SettingsExtras.SetFieldOfView));

        // The toggle is 40 high instead of 44 and sits 6 lower than a plain row would.
        extras.InvertYToggle = UiFactory.Toggle(panel, "Invert look up/down", UiPlace.TopLeft(left, top + 36f + RowHeight * 3f, Column, 40f));
        extras.InvertYToggle.OnValueChanged.AddPersistentListener(extras, nameof(SettingsExtras.SetInvertY));

        var controls = UiFactory.Button(panel, "Controls", UiPlace.TopLeft(left, top + 30f + RowHeight * 4f + 10f, 200f, 48f));
        controls.Bind(extras, nameof(SettingsExtras.OpenControls));

        // Works out at 104 + 30 + 270 + 16 = 420. The Controls button above ends at 360 + 48 =
        // 408, so 12 stays free between them.
        float governorRow = top + 30f + RowHeight * 5f + 16f;
        UiFactory.Label(panel, "Frame rate", UiPlace.TopLeft(left, governorRow, 170f, 44f), 21f);
        var governor = UiFactory.Button(panel, "Automatic", UiPlace.TopLeft(left + 176f, governorRow, 204f, 44f), name: "Frame rate");
        governor.Bind(extras, nameof(SettingsExtras.NextFrameGovernor));
        // Takes the caption inside the button, so SettingsExtras holds the text that names the
        // current choice.
        extras.FrameGovernorLabel = governor.GetComponentInChildren<Text>();

        // On and Off here mean only the first and second half: On is Arcade, Off is Realistic. The
        // halves are wider for the longer words and the label narrower, so the row still fits: 150
        // + 110 + 8 + 110 = 378.
        var ballistics = Switch(panel, "Ballistics", left, top + 30f + RowHeight * 6f + 22f, "Arcade", "Realistic", labelWidth: 150f, halfWidth: 110f);
        extras.ArcadeMark = ballistics.OnMark;
        extras.RealisticMark = ballistics.OffMark;
        ballistics.On.Bind(extras, nameof(SettingsExtras.BallisticsArcade));
        ballistics.Off.Bind(extras, nameof(SettingsExtras.BallisticsRealistic));
        var bulletCamera = Switch(panel, "Bullet camera", left, top + 30f + RowHeight * 7f + 22f, labelWidth: 150f, halfWidth: 110f);
        extras.BulletCameraOnMark = bulletCamera.OnMark;
        extras.BulletCameraOffMark = bulletCamera.OffMark;
        bulletCamera.On.Bind(extras, nameof(SettingsExtras.BulletCameraOn));
        bulletCamera.Off.Bind(extras, nameof(SettingsExtras.BulletCameraOff));

        MenuKit.Caption(panel, "SOUND", UiPlace.TopLeft(right, top, Column, 24f));
        var music = Switch(panel, "Music", right, top + 30f);
        // Settings gets the accent bars, not the buttons; the buttons reach it through the
        // bindings below.
        settings.musicON = music.OnMark;
        settings.musicOff = music.OffMark;
        music.On.Bind(settings, nameof(Settings.MusicOn));
        music.Off.Bind(settings, nameof(Settings.MusicOff));
        var sound = Switch(panel, "Effects", right, top + 30f + RowHeight);
        settings.soundON = sound.OnMark;
        settings.soundOff = sound.OffMark;
        sound.On.Bind(settings, nameof(Settings.SoundOn));
        sound.Off.Bind(settings, nameof(Settings.SoundOff));
        var master = SliderRow(panel, "Master volume", right, top + 30f + RowHeight * 2f, 0f, 1f, whole: false);
        extras.MasterVolumeSlider = master.Slider;
        master.Slider.OnValueChanged.AddPersistentListener(extras, nameof(SettingsExtras.SetMasterVolume));
        // Volumes run from 0 to 1, so their readouts set Percent; the sensitivity readout, from 1
        // to 10, does not.
        master.Value.GameObject.AddComponent<SliderReadout>(r => { r.Source = master.Slider; r.Percent = true; });
        var musicVolume = SliderRow(panel, "Music volume", right, top + 30f + RowHeight * 3f, 0f, 1f, whole: false);
        extras.MusicVolumeSlider = musicVolume.Slider;
        musicVolume.Slider.OnValueChanged.AddPersistentListener(extras, nameof(SettingsExtras.SetMusicVolume));
        musicVolume.Value.GameObject.AddComponent<SliderReadout>(r => { r.Source = musicVolume.Slider; r.Percent = true; });
        var effectsVolume = SliderRow(panel, "Effects volume", right, top + 30f + RowHeight * 4f, 0f, 1f, whole: false);
        extras.EffectsVolumeSlider = effectsVolume.Slider;
        effectsVolume.Slider.OnValueChanged.AddPersistentListener(extras, nameof(SettingsExtras.SetEffectsVolume));
        effectsVolume.Value.GameObject.AddComponent<SliderReadout>(r => { r.Source = effectsVolume.Slider; r.Percent = true; });
        var voiceVolume = SliderRow(panel, "Voice volume", right, top + 30f + RowHeight * 5f, 0f, 1f, whole: false);
        extras.VoiceVolumeSlider = voiceVolume.Slider;
        voiceVolume.Slider.OnValueChanged.AddPersistentListener(extras, nameof(SettingsExtras.SetVoiceVolume));
        voiceVolume.Value.GameObject.AddComponent<SliderReadout>(r => { r.Source = voiceVolume.Slider; r.Percent = true; });

        // Starts at 464, below the voice volume row, which ends at 404 + 44 = 448.
        float display = top + 30f + RowHeight * 6f + 6f;
        MenuKit.Caption(panel, "DISPLAY", UiPlace.TopLeft(right, display, Column, 24f));
        UiFactory.Label(panel, "Window", UiPlace.TopLeft(right, display + 30f, 120f, 44f), 21f);
        UiFactory.Button(panel, "<", UiPlace.TopLeft(right + 130f, display + 30f, 44f, 44f)).Bind(extras, nameof(SettingsExtras.PreviousResolution));
        // Lies between the two arrows with 4 free on each side: 130 + 44 + 4 = 178, and 178 + 150
        // + 4 = 332.
        extras.ResolutionLabel = UiFactory.Label(panel, "1280 × 720", UiPlace.TopLeft(right + 178f, display + 30f, 150f, 44f), 21f, TextAnchor.MiddleCenter, bold: true, name: "Resolution");
        UiFactory.Button(panel, ">", UiPlace.TopLeft(right + 332f, display + 30f, 44f, 44f)).Bind(extras, nameof(SettingsExtras.NextResolution));
        extras.FullScreenToggle = UiFactory.Toggle(panel, "Full screen", UiPlace.TopLeft(right, display + 84f, 180f, 40f));
        extras.FullScreenToggle.OnValueChanged.AddPersistentListener(extras, nameof(SettingsExtras.SetFullScreen));
        extras.VSyncToggle = UiFactory.Toggle(panel, "VSync", UiPlace.TopLeft(right + 200f, display + 84f, 180f, 40f));
        extras.VSyncToggle.OnValueChanged.AddPersistentListener(extras, nameof(SettingsExtras.SetVSync));

        // Bind hands the button back, so it can be bound and made the first selection in one
        // statement.
        canvas.FirstSelected = UiFactory.Button(panel, "Close", UiPlace.BottomCenter(26f, 240f, 54f), look: ButtonLook.Primary).Bind(settings, nameof(Settings.Close));
        return canvas.GameObject;
    }

    /// <summary>
    /// Lays out label, slider and an empty value text in one row. The caller must attach a listener
    /// and something to fill the text.
    /// </summary>
    private static (Slider Slider, Text Value) SliderRow(UiParent panel, string label, float x, float y, float min, float max, bool whole)
    {
        UiFactory.Label(panel, label, UiPlace.TopLeft(x, y, 180f, 44f), 21f);
        // The second min is the starting value, so the slider stands at its low end until
        // something sets it.
        var slider = UiFactory.Slider(panel, UiPlace.TopLeft(x + 176f, y, 120f, 44f), min, max, min, whole, name: label + " Slider");
        var value = UiFactory.Label(panel, "", UiPlace.TopLeft(x + 296f, y, 84f, 44f), 19f, TextAnchor.MiddleRight, UiTheme.MutedText, name: label + " Value");
        return (slider, value);
    }

    /// <summary>
    /// Names are given from the lowest step up, so their order must match the slider's values 0, 1
    /// and 2.
    /// </summary>
    private static void StepNames(Text value, string low, string mid, string high, Slider slider)
    {
        value.GameObject.AddComponent<SliderReadout>(r =>
        {
            r.Source = slider;
            r.StepNames = [low, mid, high];
        });
    }

    /// <summary>
    /// Returns both halves with their marks. Nothing here moves the mark on a press; that is left
    /// to the component that receives the marks.
    /// </summary>
    private static (Button On, Button Off, Image OnMark, Image OffMark) Switch(UiParent panel, string label, float x, float y,
        string onLabel = "On", string offLabel = "Off", float labelWidth = 180f, float halfWidth = 96f)
    {
        UiFactory.Label(panel, label, UiPlace.TopLeft(x, y, labelWidth, 44f), 21f);
        var on = UiFactory.Button(panel, onLabel, UiPlace.TopLeft(x + labelWidth, y, halfWidth, 44f), name: label + " " + onLabel);
        var off = UiFactory.Button(panel, offLabel, UiPlace.TopLeft(x + labelWidth + halfWidth + 8f, y, halfWidth, 44f), name: label + " " + offLabel);
        // Each switch starts on its first half (music and effects on, arcade shots) until the player changes it.
        var offMark = Mark(off);
        // Only the second half's mark is turned off; the one made for the first half in the return
        // below stays visible.
        offMark.Enabled = false;
        return (on, off, Mark(on), offMark);
    }

    /// <summary>The accent bar under a switch half that shows it is the chosen one.</summary>
    private static Image Mark(Button half)
    {
        // A child of the button half, so it moves and hides with it.
        var mark = UiFactory.Image(half, UiPlace.BottomStrip(4f, 3f, 14f), UiTheme.Accent, name: "Chosen");
        mark.CornerRadius = 2f;
        // The bar lies over the button and must not catch the pointer in its place.
        mark.RaycastTarget = false;
        return mark;
    }
}
