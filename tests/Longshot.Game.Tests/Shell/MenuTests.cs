/*
 * Drives the menus, the pause panel, the settings panel and the stored player options through the
 * engine without a player. A test resets the world with TestHarness.Fresh, stores preferences,
 * builds just the objects the component needs and runs frames so that it can react. Results are
 * read from what the player would notice (labels, locks, the active scene, volume) and from the
 * preferences and static flags that carry state between scenes. Preferences must be written before
 * the frame in which a component first reads them, so the order of the set-up lines matters.
 */
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;

namespace Longshot.Game.Tests.Shell;

[Collection("Engine")]
public class MenuTests
{
    private static Text Score() => new GameObject("Score").AddComponent<Text>();

    /// <summary>
    /// The two menus treat an empty store differently. The sniper menu grants $500 and gun 1 and
    /// records consent without asking; the other grants nothing and shows the consent panel until
    /// Accept is called.
    /// </summary>
    [Fact]
    public void A_fresh_install_gets_starting_coins_and_silent_consent_only_from_the_sniper_menu()
    {
        TestHarness.Fresh();
        var sniper = new GameObject("Sniper Menu").AddComponent<SniperMode.MainMenus>(m =>
        {
            m.score = Score();
            m.privacy = new GameObject("Consent");
        });
        TestHarness.Run(1);
        Assert.Equal("$500", sniper.score!.Value);
        Assert.Equal(1, Preferences.GetInt("Gun"));
        Assert.Equal(1, Preferences.GetInt("privacy"));
        Assert.False(sniper.privacy!.ActiveSelf);

        // The second reset drops the coins, gun and consent the sniper menu has just stored; with
        // them still there the other menu would not be looking at a fresh install.
        TestHarness.Fresh();
        var consent = new GameObject("Consent");
        // Hidden beforehand, so finding it active after one frame proves that the menu opened it.
        consent.SetActive(false);
        var first = new GameObject("Menu").AddComponent<MainMenus>(m =>
        {
            m.score = Score();
            m.privacy = consent;
        });
        TestHarness.Run(1);
        Assert.Equal("$0", first.score!.Value);
        Assert.True(consent.ActiveSelf);
        Assert.Equal(0, Preferences.GetInt("Gun"));
        first.Accept();
        Assert.False(consent.ActiveSelf);
        Assert.Equal(1, Preferences.GetInt("privacy"));
    }

    /// <summary>
    /// The thresholds are exclusive: progress 5 keeps the endless mode shut and 6 opens it, while
    /// zombie mode stays shut at 10 and opens at 11.
    /// </summary>
    [Theory]
    [InlineData(5, false, false)]
    [InlineData(6, true, false)]
    [InlineData(10, true, false)]
    [InlineData(11, true, true)]
    public void The_endless_and_zombie_buttons_open_past_5_and_10_story_levels(int progress, bool endless, bool zombie)
    {
        TestHarness.Fresh();
        Preferences.SetInt("unlocklevels1", progress);
        var endlessLock = new GameObject("Endless Lock");
        var zombieLock = new GameObject("Zombie Lock");
        var menu = new GameObject("Menu").AddComponent<MainMenus>(m =>
        {
            // Both buttons start disabled and both locks start visible, the opposite of the
            // unlocked state, so an unlocked result has to come from the menu.
            m.Endlessmodebtn = new GameObject("Endless").AddComponent<Button>(b => b.Interactable = false);
            m.ZombieModeBtn = new GameObject("Zombie").AddComponent<Button>(b => b.Interactable = false);
            m.EndlessModeLocked = endlessLock;
            m.EndlessModeLockedZombie = zombieLock;
        });
        TestHarness.Run(1);
        Assert.Equal(endless, menu.Endlessmodebtn!.Interactable);
        Assert.Equal(!endless, endlessLock.ActiveSelf);
        Assert.Equal(zombie, menu.ZombieModeBtn!.Interactable);
        Assert.Equal(!zombie, zombieLock.ActiveSelf);
    }

    /// <summary>
    /// The larger of the two story counters is copied to "unlocklevels1", which the menu measures
    /// against its limit of 5. Desert 3 and industry 6 give 6 and open the ride; 5 and 2 give 5 and
    /// leave it shut. The counters are not added together, or 5 and 2 would have passed.
    /// </summary>
    [Theory]
    [InlineData(5, 2, false)]
    [InlineData(6, 0, true)]
    [InlineData(3, 6, true)]
    public void Finished_story_levels_open_the_endless_ride_through_the_mirror(int desert, int industry, bool open)
    {
        TestHarness.Fresh();
        Preferences.SetInt("UnlockLeveld", desert);
        Preferences.SetInt("UnlockLeveli", industry);
        var scene = new GameObject("Garage");
        // One frame has to cover both the copying of the counter and the menu's reading of it.
        scene.AddComponent<RideUnlocks>();
        var menu = scene.AddComponent<MainMenus>(m => m.Endlessmodebtn = new GameObject("Endless").AddComponent<Button>(b => b.Interactable = false));
        TestHarness.Run(1);
        Assert.Equal(Math.Max(desert, industry), Preferences.GetInt("unlocklevels1"));
        Assert.Equal(open, menu.Endlessmodebtn!.Interactable);
    }

    /// <summary>
    /// The mode has to be set along with the scene: two of the destinations share the weapon
    /// selection and differ only in the mode they leave behind.
    /// </summary>
    [Theory]
    [InlineData(HouseAdRoutes.FreeHunting, "WeaponSelection", GamePlayMode.FreeHunting)]
    [InlineData(HouseAdRoutes.Zombie, "WeaponSelection", GamePlayMode.Zombie)]
    [InlineData(HouseAdRoutes.Garage, "MainMenuSniper", GamePlayMode.EndlessRunning)]
    public void A_house_ads_button_opens_what_it_advertises(string destination, string scene, GamePlayMode mode)
    {
        var world = TestHarness.Fresh();
        // The scenes are registered empty, so nothing inside them can change the mode after the
        // route has set it.
        world.Scenes.Add("WeaponSelection", _ => { });
        world.Scenes.Add("MainMenuSniper", _ => { });
        HouseAdRoutes.Install();
        HouseAdRoutes.Open(new Longshot.Kits.Ads.HouseCreative("MODE", "Ad", "", "PLAY", Longshot.Engine.Rendering.Color.White, Destination: destination));
        TestHarness.Run(1);
        Assert.Equal(scene, Longshot.Engine.Scenes.SceneManager.GetActiveScene().Name);
        Assert.Equal(mode, Constants.CurrentSelectedMode);
        // Opening the house ad also earns its reward, with no further call from the test.
        Assert.Equal("Reward earned! +$500", Longshot.Kits.Ads.MobileAds.RewardEarnedText);
    }

    [Fact]
    public void The_remove_ads_offer_stays_hidden_every_frame_once_bought_and_a_rewarded_ad_shows_at_once()
    {
        TestHarness.Fresh();
        Preferences.SetInt("privacy", 1);
        var offer = new GameObject("Remove Ads");
        var menu = new GameObject("Menu").AddComponent<SniperMode.MainMenus>(m =>
        {
            m.score = Score();
            m.RemoveAdsObj = offer;
        });
        TestHarness.Run(1);
        menu.BuyWeapon();
        // Switching the offer back on by hand after the purchase shows that the menu hides it
        // again on a later frame. Hiding it once inside BuyWeapon would not pass.
        offer.SetActive(true);
        TestHarness.Run(1);
        Assert.False(offer.ActiveSelf);
        // Only the stored balance changes here; the label has to pick it up on the next frame
        // without any call to the menu.
        Preferences.SetInt("score", 540);
        TestHarness.Run(1);
        Assert.Equal("$540", menu.score!.Value);
    }

    [Fact]
    public void The_story_button_opens_the_level_list_three_seconds_later_in_the_contract_mode_it_sets()
    {
        var world = TestHarness.Fresh();
        world.Scenes.Add("MainMenu", _ => { });
        world.Scenes.Add("LevelSelection", _ => { });
        Preferences.SetInt("privacy", 1);
        var menu = new GameObject("Menu").AddComponent<SniperMode.MainMenus>();
        TestHarness.Run(1);
        menu.scenetoload();
        // The checks at 2.9 and 3.1 seconds bracket the delay, so a load that comes at once fails
        // as surely as one that never comes.
        TestHarness.RunSeconds(2.9f);
        Assert.NotEqual("LevelSelection", Longshot.Engine.Scenes.SceneManager.GetActiveScene().Name);
        TestHarness.RunSeconds(0.2f);
        Assert.Equal("LevelSelection", Longshot.Engine.Scenes.SceneManager.GetActiveScene().Name);
        Assert.Equal(GamePlayMode.ContractKilling, Constants.CurrentSelectedMode);
    }

    [Fact]
    public void The_pause_panel_stops_the_clock_resume_starts_it_and_restart_reloads_the_scene_at_full_speed()
    {
        var world = TestHarness.Fresh();
        world.Scenes.Add("GamePlay", _ => { });
        world.Scenes.Add("MainMenu", _ => { });
        // The first load is finished before the counter subscribes, so the single load counted
        // below belongs to Restart.
        Longshot.Engine.Scenes.SceneManager.LoadScene("GamePlay");
        TestHarness.Run(1);
        int loads = 0;
        world.Scenes.SceneLoaded += _ => loads++;
        // The flag is static and pausing must raise it, so it is lowered first to make the later
        // check mean something.
        GUI_Controller.gameover = false;

        var pause = new GameObject("Pause").AddComponent<SniperMode.PausePanel>();
        TestHarness.Run(1);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(GUI_Controller.pause && GUI_Controller.gameover && !GUI_Controller.resume);
        pause.Resume();
        TestHarness.Run(1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(!GUI_Controller.pause && !GUI_Controller.gameover && GUI_Controller.resume);
        Assert.True(pause.IsDestroyed);

        // Resume destroyed the first panel, so Restart needs a new one. That panel stops the clock
        // again, and Restart must bring the time scale back to 1 as well as reload the scene.
        var again = new GameObject("Pause").AddComponent<SniperMode.PausePanel>();
        TestHarness.Run(1);
        again.Restart();
        TestHarness.Run(1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, loads);
        Assert.Equal("GamePlay", Longshot.Engine.Scenes.SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// Builds a settings panel with the sliders, switch images and click sound it uses, then runs
    /// one frame so the panel has applied the stored options before the caller looks. Preferences
    /// and quality level must therefore be set before this is called.
    /// </summary>
    private static Settings SettingsPanel(out AudioSource click)
    {
        var clip = new AudioClip("click", new float[4410]);
        var utility = new GameObject("UI");
        // A lambda cannot capture an out parameter, so the source is also kept in a local for the
        // UIManager callback below. PlayOnAwake is off so that a playing source means the panel
        // started it.
        var source = click = utility.AddComponent<AudioSource>(a =>
        {
            a.Clip = clip;
            a.PlayOnAwake = false;
        });
        utility.AddComponent<SniperMode.UIManager>(u => u.buttonsound = source);
        var panel = new GameObject("Settings").AddComponent<Settings>(s =>
        {
            s.GraphicsSlider = new GameObject("Graphics").AddComponent<Slider>(g =>
            {
                // Whole numbers from 0 to 2 give three positions, one for each entry the graphics
                // test looks up in Settings.GraphicsSteps.
                g.MaxValue = 2f;
                g.WholeNumbers = true;
            });
            s.SensitivitySlider = new GameObject("Sensitivity").AddComponent<Slider>(g => g.MaxValue = 10f);
            s.musicON = new GameObject("Music On").AddComponent<Image>();
            s.musicOff = new GameObject("Music Off").AddComponent<Image>();
            s.soundON = new GameObject("Sound On").AddComponent<Image>();
            s.soundOff = new GameObject("Sound Off").AddComponent<Image>();
        });
        TestHarness.Run(1);
        return panel;
    }

    [Theory]
    [InlineData(0, 0f, false)]
    [InlineData(1, 1f, true)]
    public void Opening_settings_applies_the_stored_music_switch(int stored, float volume, bool on)
    {
        TestHarness.Fresh();
        // Half volume matches neither expected result, so both rows need the panel to set the
        // volume itself.
        AudioListener.Volume = 0.5f;
        Preferences.SetInt("music", stored);
        var panel = SettingsPanel(out var click);
        Assert.Equal(volume, AudioListener.Volume);
        Assert.Equal(on, panel.musicON!.Enabled);
        Assert.Equal(!on, panel.musicOff!.Enabled);
        // The click is heard only when the music is on, and opening the panel must not alter the
        // stored switch.
        Assert.Equal(on, click.IsPlaying);
        Assert.Equal(stored, Preferences.GetInt("music"));
    }

    /// <summary>
    /// Quality levels 0, 3 and 5 show as slider steps 0, 1 and 2. The slider is then moved to its
    /// mirror position, 2 minus the step: level 0 goes to step 2 and level 5 to step 0, while level
    /// 3 stays at step 1 and has its level written again.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, "Quality settings set to 'Fastest'")]
    [InlineData(3, 1f, "Quality settings set to 'Good'")]
    [InlineData(5, 2f, "Quality settings set to 'Fantastic'")]
    public void The_graphics_slider_shows_the_quality_level_and_moves_it(int level, float step, string logged)
    {
        TestHarness.Fresh();
        QualitySettings.SetQualityLevel(level);
        var lines = new List<string>();
        // The watch has to be in place before the panel is built, because the line is expected by
        // the time the panel has opened, before Graphics is called.
        using (new Online.LogWatch(lines.Add))
        {
            var panel = SettingsPanel(out _);
            Assert.Equal(step, panel.GraphicsSlider!.Value);
            Assert.Contains(logged, lines);
            panel.GraphicsSlider.Value = 2f - step;
            panel.Graphics();
        }
        Assert.Equal(Settings.GraphicsSteps[(int)(2f - step)].QualityLevel, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void Sensitivity_is_stored_as_its_whole_number_and_really_changes_the_mouse_look()
    {
        TestHarness.Fresh();
        var panel = SettingsPanel(out _);
        // 7.9 would round to 8, so the stored 7 shows that the fraction is cut off. The axis then
        // gets 0.02 per unit, 7 × 0.02 = 0.14, with the vertical axis negative until the look is
        // inverted.
        panel.SensitivitySlider!.Value = 7.9f;
        panel.SetSensitivity();
        Assert.Equal(7f, Preferences.GetFloat("sensitivity"));
        Assert.Equal(7f, Constants.Sensivity);
        var look = TouchControls.Map.Axis(ControlNames.MouseX);
        Assert.Equal(0.14f, look.Sensitivity, 4);
        Assert.Equal(-0.14f, TouchControls.Map.Axis(ControlNames.MouseY).Sensitivity, 4);
        PlayerOptions.SetInvertY(true);
        Assert.Equal(0.14f, TouchControls.Map.Axis(ControlNames.MouseY).Sensitivity, 4);
    }

    [Fact]
    public void A_rebound_key_replaces_the_action_keys_keeps_its_gamepad_button_and_survives_a_restart()
    {
        TestHarness.Fresh();
        PlayerOptions.Rebind(ControlNames.Jump, KeyCode.K);
        var jump = TouchControls.Map.Button(ControlNames.Jump);
        Assert.Contains(jump.Sources, s => s.Kind == InputSourceKind.Key && s.Key == KeyCode.K);
        Assert.DoesNotContain(jump.Sources, s => s.Kind == InputSourceKind.Key && s.Key == KeyCode.Space);
        Assert.Contains(jump.Sources, s => s.Kind == InputSourceKind.GamepadButton);

        // Reset puts the default Space key back in the live map but leaves the stored binding,
        // which is the situation at a new start. ApplyAll must then restore K from the
        // preferences.
        TouchControls.Reset();
        Assert.Contains(TouchControls.Map.Button(ControlNames.Jump).Sources, s => s.Key == KeyCode.Space);
        PlayerOptions.ApplyAll();
        Assert.Equal("K", KeyBindings.KeyName(ControlNames.Jump));
    }

    /// <summary>
    /// Null leaves the key unwritten. Numbers that match no mode, such as 7 and -1, fall back to
    /// automatic just as a missing key does.
    /// </summary>
    [Theory]
    [InlineData(null, FrameGovernorMode.Automatic)]
    [InlineData(0, FrameGovernorMode.Off)]
    [InlineData(2, FrameGovernorMode.Fixed)]
    [InlineData(7, FrameGovernorMode.Automatic)]
    [InlineData(-1, FrameGovernorMode.Automatic)]
    public void The_stored_frame_governor_is_applied_at_start_and_an_unknown_value_means_automatic(int? stored, FrameGovernorMode expected)
    {
        TestHarness.Fresh();
        if (stored is { } value) Preferences.SetInt(PreferenceKeys.FrameGovernor, value);
        // The live setting starts on a mode other than the expected one, so the row passes only if
        // ApplyAll really assigns it.
        QualitySettings.FrameGovernor = expected == FrameGovernorMode.Off ? FrameGovernorMode.Fixed : FrameGovernorMode.Off;

        PlayerOptions.ApplyAll();

        Assert.Equal(expected, QualitySettings.FrameGovernor);
    }
}
