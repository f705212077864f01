/*
 * Checks the animal spawner of a mission and the panels shown when a course ends. The first test
 * lets the loader spawn from a short template list and then reports a kill; the second opens the
 * clear and fail panels and reads their effect on score, time and volume. Score and sound settings
 * pass through Preferences, so each test sets its starting values itself.
 */
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;

namespace Longshot.Game.Tests.Mission;

[Collection("Engine")]
public class LevelLoaderTests
{
    [Fact]
    public void Listed_templates_come_in_order_and_the_last_repeats_once_the_list_is_used_up()
    {
        MissionFixture.Fresh();
        var first = GameObject.CreateTemplate("Stag");
        var second = GameObject.CreateTemplate("Rabbit");
        var loader = new GameObject("Loader").AddComponent<SniperMode.LevelLoader>(l =>
        {
            l.Enemies = [first, second];
            // Four spawns are wanted from two templates, so the last template has to fill the
            // remaining two. The 5.5 s run leaves time for a fifth at one-second spacing, which
            // must not appear.
            l.WavesController.ActiveAtOnce = 4;
            l.Delay = 1;
        });
        Assert.Equal(2, loader.WavesController.count);
        TestHarness.RunSeconds(5.5f);
        var made = GameObject.FindObjectsOfType<Longshot.Engine.Transform>().Select(t => t.GameObject.Name).Where(n => n.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "Stag(Clone)", "Rabbit(Clone)", "Rabbit(Clone)", "Rabbit(Clone)" }, made);

        Constants.EnemyCounterThis = 5;
        Preferences.SetInt("score", 10);
        // One kill lowers the counter by one and adds 3 to the score, from 10 to 13.
        loader.EnemyDead();
        Assert.Equal(4, Constants.EnemyCounterThis);
        Assert.Equal(13, Preferences.GetInt("score"));
    }

    [Fact]
    public void The_course_panels_pay_and_pause_and_the_fail_panel_flips_the_volume()
    {
        MissionFixture.Fresh(4);
        Preferences.SetInt("score", 0);
        UIManager.InstantitatePrefab("LevelClearMenu");
        TestHarness.Run(2);
        // The score started at 0, so it equals the payout, which is checked against a range and
        // not a fixed sum.
        Assert.InRange(Preferences.GetInt("score"), 80, 156);
        Assert.Equal(0f, Time.TimeScale);

        var fail = UIManager.InstantitatePrefab("LevelFailMenu")!.GetComponent<SniperMode.LevelFailMenu>()!;
        using var log = new LogRecorder();
        // The setting works in reverse: 0 gives full volume and 1 mutes. Another value such as 7
        // leaves the volume as it is and logs nothing, hence only two log lines.
        Preferences.SetInt("Sound", 0);
        fail.checkvolume();
        Assert.Equal(1f, AudioListener.Volume);
        Preferences.SetInt("Sound", 1);
        fail.checkvolume();
        Assert.Equal(0f, AudioListener.Volume);
        Preferences.SetInt("Sound", 7);
        fail.checkvolume();
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(new[] { "audio0", "audio1" }, log.Infos);
    }
}
