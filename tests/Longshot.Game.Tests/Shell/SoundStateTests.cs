/*
 * Checks that the volume a player hears follows the stored options and not whichever panel or
 * scene last touched the listener. Preferences are written first, PlayerOptions.ApplyAll makes
 * them live, and then a panel is opened or a scene is loaded to try to disturb them. Listener and
 * bus volumes are static, so they outlast a scene.
 */
using Longshot.Content;
using Longshot.Content.Menus;
using Longshot.Engine.Audio;
using Longshot.Engine.Platform;

namespace Longshot.Game.Tests.Shell;

/// <summary>What the player set for sound outlives the panels and scenes that touch the listener.</summary>
[Collection("Engine")]
public class SoundStateTests
{
    /// <summary>
    /// The product of listener and bus volume is what counts, so the tests hold whichever of the
    /// two carries the master volume.
    /// </summary>
    private static float Heard => AudioListener.Volume * AudioSystem.BusVolume(AudioBus.Effects);

    [Fact]
    public void Opening_the_settings_keeps_the_stored_master_volume_and_its_slider_agrees()
    {
        var world = TestHarness.Fresh();
        try
        {
            MenuTemplates.Register(world);
            Preferences.SetInt(PreferenceKeys.Music, 1);
            Preferences.SetFloat(PreferenceKeys.MasterVolume, 0.4f);
            PlayerOptions.ApplyAll();
            Assert.Equal(0.4f, Heard, 3);

            var panel = MenuUtility.InstantitatePrefab("Settings")!;
            TestHarness.Run(2);
            Assert.Equal(0.4f, Heard, 3);
            Assert.Equal(0.4f, panel.GetComponent<SettingsExtras>()!.MasterVolumeSlider!.Value, 3);

            // The music switch still silences everything and brings it back at the master volume.
            var settings = panel.GetComponent<Settings>()!;
            settings.MusicOff();
            Assert.Equal(0f, Heard);
            settings.MusicOn();
            Assert.Equal(0.4f, Heard, 3);
        }
        finally
        {
            // Bus volumes would carry over into later tests, so they are put back to full even
            // when an assertion fails.
            foreach (var bus in Enum.GetValues<AudioBus>()) AudioSystem.SetBusVolume(bus, 1f);
        }
    }

    [Fact]
    public void A_listener_paused_by_a_death_resumes_when_the_next_scene_loads()
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        world.Scenes.Load(SceneNames.MainMenu);
        TestHarness.Run(2);
        // Set by hand in place of a death; loading the next scene has to clear it.
        AudioListener.Pause = true;
        world.Scenes.Load(SceneNames.MainMenuSniper);
        TestHarness.Run(2);
        Assert.False(AudioListener.Pause);
    }
}
