using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Kits.Controls;

/// <summary>
/// The desktop options beside the settings panel's own controls: invert-Y, field of view,
/// master and music volume, window size, full screen, vsync and key bindings. Each is stored
/// at once and applied at once; <see cref="ApplyAll"/> applies the stored values at start-up.
/// </summary>
public static class PlayerOptions
{
    /// <summary>Mouse look per pixel at the middle sensitivity (5).</summary>
    public const float LookPerPixelAtDefault = 0.1f;
    public const float DefaultSensitivity = 5f;
    public const float DefaultFieldOfView = 60f;
    public const float MinFieldOfView = 50f;
    public const float MaxFieldOfView = 90f;

    /// <summary>The window sizes the settings panel offers.</summary>
    public static readonly (int Width, int Height)[] Resolutions = { (800, 600), (1280, 720), (1600, 900), (1920, 1080) };

    public static bool InvertY => Preferences.GetInt(PreferenceKeys.InvertY) == 1;

    /// <summary>The field of view mission cameras use, in degrees.</summary>
    public static float FieldOfView => StoredValues.Float(PreferenceKeys.FieldOfView, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);

    /// <summary>Master volume 0..1 (1 when never set).</summary>
    public static float MasterVolume => StoredValues.Float(PreferenceKeys.MasterVolume, 1f, 0f, 1f);

    /// <summary>Music volume 0..1 (0.6 when never set).</summary>
    public static float MusicVolume => StoredValues.Float(PreferenceKeys.MusicVolume, 0.6f, 0f, 1f);

    /// <summary>Mouse-look sensitivity 1..10 (5 when never set).</summary>
    public static float Sensitivity => StoredValues.Float(PreferenceKeys.Sensitivity, DefaultSensitivity, 1f, 10f);

    /// <summary>Volume 0..1 of the effects bus: shots, steps, animals, the world around (1 when never set).</summary>
    public static float EffectsVolume => StoredValues.Float(PreferenceKeys.EffectsVolume, 1f, 0f, 1f);

    /// <summary>Volume 0..1 of the spoken cues (1 when never set).</summary>
    public static float VoiceVolume => StoredValues.Float(PreferenceKeys.VoiceVolume, 1f, 0f, 1f);

    public static bool VSync => !Preferences.HasKey(PreferenceKeys.VSync) || Preferences.GetInt(PreferenceKeys.VSync) == 1;

    /// <summary>How the renderer holds the frame rate; automatic until the player picks another, and for any unknown stored value.</summary>
    public static FrameGovernorMode FrameGovernor
        => Preferences.HasKey(PreferenceKeys.FrameGovernor) && Enum.IsDefined((FrameGovernorMode)Preferences.GetInt(PreferenceKeys.FrameGovernor))
            ? (FrameGovernorMode)Preferences.GetInt(PreferenceKeys.FrameGovernor)
            : FrameGovernorMode.Automatic;

    /// <summary>Applies every stored option (start-up, and after the settings panel opens).</summary>
    public static void ApplyAll()
    {
        ApplyLook();
        ApplyBindings();
        ApplyVolumes();
        Screen.VSync = VSync;
        QualitySettings.FrameGovernor = FrameGovernor;
        if (Preferences.HasKey(PreferenceKeys.Resolution))
        {
            var (w, h) = Resolutions[Math.Clamp(Preferences.GetInt(PreferenceKeys.Resolution), 0, Resolutions.Length - 1)];
            Screen.SetResolution(w, h, Preferences.GetInt(PreferenceKeys.FullScreen) == 1);
        }
        else if (Preferences.GetInt(PreferenceKeys.FullScreen) == 1) Screen.FullScreen = true;
    }

    /// <summary>Turns the stored sensitivity (1..10, 5 in the middle) and invert-Y into the mouse-look axes.</summary>
    public static void ApplyLook()
    {
        float perPixel = LookPerPixelAtDefault * Sensitivity / DefaultSensitivity;
        var map = TouchControls.Map;
        map.Axis(ControlNames.MouseX).Sensitivity = perPixel;
        // Up is positive unless inverted.
        map.Axis(ControlNames.MouseY).Sensitivity = InvertY ? perPixel : -perPixel;
        map.Axis(ControlNames.JoystickLookY).InvertGamepad = !InvertY;
    }

    public static void SetInvertY(bool on)
    {
        Preferences.SetInt(PreferenceKeys.InvertY, on ? 1 : 0);
        ApplyLook();
    }

    public static void SetFieldOfView(float degrees)
    {
        float fov = MathF.Round(Math.Clamp(degrees, MinFieldOfView, MaxFieldOfView));
        Preferences.SetFloat(PreferenceKeys.FieldOfView, fov);
        // Menu scenes frame their scenery themselves; a mission's camera follows at once.
        if (GUI_Controller.This is not null && Camera.Main is { } camera) camera.FieldOfView = fov;
    }

    public static void SetMasterVolume(float volume)
    {
        Preferences.SetFloat(PreferenceKeys.MasterVolume, Math.Clamp(volume, 0f, 1f));
        ApplyVolumes();
    }

    public static void SetMusicVolume(float volume)
    {
        Preferences.SetFloat(PreferenceKeys.MusicVolume, Math.Clamp(volume, 0f, 1f));
        ApplyVolumes();
    }

    public static void SetEffectsVolume(float volume)
    {
        Preferences.SetFloat(PreferenceKeys.EffectsVolume, Math.Clamp(volume, 0f, 1f));
        ApplyVolumes();
    }

    public static void SetVoiceVolume(float volume)
    {
        Preferences.SetFloat(PreferenceKeys.VoiceVolume, Math.Clamp(volume, 0f, 1f));
        ApplyVolumes();
    }

    /// <summary>
    /// Each bus at its own volume times the master volume: all music (the menu's and the stingers)
    /// on the music bus, effects and voices on theirs. The master lives in the buses, so the
    /// listener's own volume stays the music switch's on / off that the menus, the settings panel and
    /// the missions set, and none of them undoes the master volume.
    /// </summary>
    public static void ApplyVolumes()
    {
        AudioSystem.SetBusVolume(AudioBus.Music, MusicVolume * MasterVolume);
        AudioSystem.SetBusVolume(AudioBus.Effects, EffectsVolume * MasterVolume);
        AudioSystem.SetBusVolume(AudioBus.Voice, VoiceVolume * MasterVolume);
        AudioListener.Volume = Preferences.HasKey(PreferenceKeys.Music) && Preferences.GetInt(PreferenceKeys.Music) == 0 ? 0f : 1f;
    }

    public static void SetResolution(int index)
    {
        index = Math.Clamp(index, 0, Resolutions.Length - 1);
        Preferences.SetInt(PreferenceKeys.Resolution, index);
        var (w, h) = Resolutions[index];
        Screen.SetResolution(w, h, Screen.FullScreen);
    }

    public static void SetFullScreen(bool on)
    {
        Preferences.SetInt(PreferenceKeys.FullScreen, on ? 1 : 0);
        Screen.FullScreen = on;
    }

    public static void SetVSync(bool on)
    {
        Preferences.SetInt(PreferenceKeys.VSync, on ? 1 : 0);
        Screen.VSync = on;
    }

    public static void SetFrameGovernor(FrameGovernorMode mode)
    {
        if (!Enum.IsDefined(mode)) mode = FrameGovernorMode.Automatic;
        Preferences.SetInt(PreferenceKeys.FrameGovernor, (int)mode);
        QualitySettings.FrameGovernor = mode;
    }

    /// <summary>The stored key of a rebound button, or null when it keeps its default.</summary>
    public static KeyCode? BoundKey(string button)
        => Enum.TryParse<KeyCode>(Preferences.GetString(PreferenceKeys.BindingPrefix + button), out var key) && key != KeyCode.None ? key : null;

    /// <summary>Binds <paramref name="button"/> to <paramref name="key"/> in place of its keyboard keys; its gamepad sources stay.</summary>
    public static void Rebind(string button, KeyCode key)
    {
        Preferences.SetString(PreferenceKeys.BindingPrefix + button, key.ToString());
        ApplyBinding(button, key);
    }

    public static string ResolutionLabel(int index)
    {
        var (w, h) = Resolutions[Math.Clamp(index, 0, Resolutions.Length - 1)];
        return w.ToString(CultureInfo.InvariantCulture) + " × " + h.ToString(CultureInfo.InvariantCulture);
    }

    private static void ApplyBindings()
    {
        foreach (var binding in TouchControls.Map.Buttons)
            if (BoundKey(binding.Name) is { } key) ApplyBinding(binding.Name, key);
    }

    private static void ApplyBinding(string button, KeyCode key)
    {
        var binding = TouchControls.Map.Button(button);
        binding.Sources.RemoveAll(s => s.Kind == InputSourceKind.Key && s.Key is < KeyCode.Mouse0 or > KeyCode.Mouse2);
        binding.Sources.Add(key);
    }
}
