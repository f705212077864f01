/*
 * Pins down the frame in which things happen when two mechanisms meet: nested routines, competing
 * scene loads, and physics steps around a pause. The tests advance by counted frames where the
 * exact frame matters, then compare frame numbers, the active scene or a Probe journal.
 */
using System.Collections;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Tests.Core;

/// <summary>Frame-exact timing where routines, loads and the physics accumulator meet.</summary>
[Collection("Engine")]
public class TimingEdgeTests
{
    [Fact]
    public void A_routine_waiting_for_a_started_routine_goes_on_in_the_frame_the_inner_one_ends()
    {
        TestHarness.Fresh();
        var probe = new GameObject("P").AddComponent<Probe>();
        var frames = new int[2]; // inner ended, outer resumed

        IEnumerator Inner()
        {
            yield return null;
            yield return null;
            frames[0] = Time.FrameCount;
        }

        IEnumerator Outer()
        {
            yield return probe.StartCoroutine(Inner());
            frames[1] = Time.FrameCount;
        }

        var outer = probe.StartCoroutine(Outer());
        // Inner ends on the second frame after the start. Running four leaves room for a late
        // resume, which would then show as unequal frame numbers.
        TestHarness.Run(4);
        Assert.True(outer.IsDone);
        Assert.Equal(2, frames[0]);
        Assert.Equal(frames[0], frames[1]);
    }

    [Fact]
    public void An_ordinary_load_asked_for_after_a_background_load_wins()
    {
        var world = TestHarness.Fresh();
        world.Scenes.Add("Boot", s => _ = new GameObject("BootThing"));
        world.Scenes.Add("Slow", s => _ = new GameObject("SlowThing"));
        world.Scenes.Add("Menu", s => _ = new GameObject("MenuThing"));
        world.Scenes.Load("Boot");
        TestHarness.Run(1);

        SceneManager.LoadSceneAsync("Slow");
        TestHarness.Run(1);
        SceneManager.LoadScene("Menu");
        // Half a second gives the background load time to finish, so it would displace Menu if it
        // were still going.
        TestHarness.RunSeconds(0.5f);

        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("MenuThing"));
    }

    [Fact]
    public void Pausing_right_after_a_long_stall_runs_no_leftover_physics_step()
    {
        TestHarness.Fresh();
        var probe = new GameObject("P").AddComponent<Probe>();
        TestHarness.Run(1, 2f); // a stall: the frame gap is clamped and the steps capped
        Time.TimeScale = 0f;
        // Drops the physics steps of the stalled frame itself; only steps taken after the pause
        // may count.
        probe.Journal.Clear();

        TestHarness.Run(5);
        Assert.DoesNotContain("probe.FixedUpdate", probe.Journal);
    }
}
