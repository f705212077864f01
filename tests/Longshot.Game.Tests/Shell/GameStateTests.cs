/*
 * Checks GUI_Controller's countdown, ticking sound and stored progress through the real engine
 * loop. Each test starts from TestHarness.Fresh, builds a controller with Mission, then drives it
 * with its own methods and with simulated frames. Much of the checked state lives in statics
 * (GUI_Controller, Constants, Preferences, Time), so a test has to set its values after Fresh and,
 * for the flags a new mission resets, after Mission.
 */
using Longshot.Engine;
using Longshot.Engine.Platform;

namespace Longshot.Game.Tests.Shell;

/// <summary>
/// xUnit runs the classes of one collection one after another, which the shared engine statics
/// require.
/// </summary>
[Collection("Engine")]
public class GameStateTests
{
    private static GUI_Controller Mission(out GameObject ticking)
    {
        // A lambda cannot capture an out parameter, so the object goes through a local first.
        var tick = new GameObject("Ticking");
        ticking = tick;
        return new GameObject("GUI").AddComponent<GUI_Controller>(g => g.timeraudio = tick);
    }

    [Fact]
    public void The_countdown_waits_for_play_then_counts_whole_seconds_and_freezes_while_over()
    {
        TestHarness.Fresh();
        // Running first moves the clock off zero: at about 3.7 s gui.a must read 3, which an unset
        // field would not.
        TestHarness.RunSeconds(2.5f);
        var gui = Mission(out _);
        Assert.Same(gui, GUI_Controller.This);
        Assert.True(GUI_Controller.gameover);

        TestHarness.RunSeconds(1.2f);
        Assert.Equal(0, gui.timeCount);
        Assert.Equal((int)Time.GameTime, gui.a);

        // overmethod starts play. The count is 120 less the whole seconds elapsed, so after 10.1 s
        // it reads 110, or 109 if the start second was cut differently.
        gui.overmethod();
        TestHarness.RunSeconds(10.1f);
        Assert.InRange(gui.timeCount, 109, 110);

        gui.MissionFailed();
        int frozen = gui.timeCount;
        TestHarness.RunSeconds(3f);
        Assert.Equal(frozen, gui.timeCount);
    }

    [Theory]
    [InlineData(1, 118, false, false, true)]  // the last seconds tick
    [InlineData(1, 3, false, true, false)]    // plenty of time left: silent
    [InlineData(1, 118, true, true, false)]   // paused: silent
    [InlineData(0, 118, false, false, false)] // "FX" off: the object is never touched
    public void The_ticking_sound_object_follows_FX_pause_and_the_last_seconds(int fx, int elapsed, bool paused, bool startsActive, bool expectedActive)
    {
        TestHarness.Fresh();
        Preferences.SetInt("FX", fx);
        var gui = Mission(out var ticking);
        ticking.SetActive(startsActive);
        gui.overmethod();
        TestHarness.RunSeconds(0.1f);
        gui.a -= elapsed; // as if play had begun that many seconds ago
        // Set after Mission, because creating a mission puts pause back to false.
        GUI_Controller.pause = paused;
        TestHarness.Run(1);
        Assert.InRange(gui.timeCount, 120 - elapsed - 1, 120 - elapsed);
        Assert.Equal(expectedActive, ticking.ActiveSelf);
    }

    [Fact]
    public void A_fresh_install_reads_zero_everywhere_and_keeps_score_keys_apart()
    {
        TestHarness.Fresh();
        foreach (var key in new[] { "score", "Score", "UnlockLeveld", "UnlockLeveli", "Gun", "Ar0", "unlockcar0", "removeads", "TotalKilled", "privacy" })
            Assert.Equal(0, Preferences.GetInt(key));
        Assert.False(Preferences.HasKey("music"));
        Assert.Equal("", Preferences.GetString("RemoteConfig"));
        Assert.Equal("Ar0", PreferenceKeys.Owned("Ar", 0));
        Assert.Equal("unlockcar12", PreferenceKeys.Owned("unlockcar", 12));

        // The two keys differ in case alone, so a store that ignored case would return 900 for
        // "score".
        Preferences.SetInt("Score", 900);
        Assert.Equal(0, Preferences.GetInt("score"));
    }

    [Fact]
    public void Creating_a_mission_resets_the_mission_statics()
    {
        TestHarness.Fresh();
        GUI_Controller.pause = true;
        GUI_Controller.resume = false;
        GUI_Controller.missionfailed = true;
        Time.TimeScale = 0f;
        Mission(out _);
        Assert.False(GUI_Controller.pause);
        Assert.True(GUI_Controller.resume);
        Assert.False(GUI_Controller.missionfailed);
        Assert.True(GUI_Controller.adstatus);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(20, Constants.LevelEnemy[21]);
        Assert.Equal(22, Constants.LevelEnemy.Length);
        Assert.Equal(GamePlayMode.EndlessRunning, Constants.CurrentSelectedMode);
    }

    [Fact]
    public void CheckLevel_and_earnings_store_only_improvements()
    {
        TestHarness.Fresh();
        var gui = Mission(out _);
        // Level 1 must leave the key absent, not merely store a low number.
        gui.level = 1;
        gui.CheckLevel();
        Assert.False(Preferences.HasKey("LastLevel"));
        gui.level = 4;
        gui.CheckLevel();
        Assert.Equal(4, Preferences.GetInt("LastLevel"));

        // 700 is the amount to beat: 650 writes nothing, 800 is stored.
        Coins.earning = 700;
        gui.earnings(650);
        Assert.False(Preferences.HasKey("Score"));
        gui.earnings(800);
        Assert.Equal(800, Preferences.GetInt("Score"));
    }
}
