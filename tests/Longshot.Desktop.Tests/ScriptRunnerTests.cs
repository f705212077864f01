/*
 * Plays short scripts through ScriptRunner one simulated frame at a time and checks key state,
 * clicks, screenshots and failure texts. The constructor resets the world and gives it one button
 * and one label before each test; Script parses the text, and Frame or Frames advance it. World,
 * Input and Screen are reached statically, hence the Engine collection, which keeps these tests
 * from running alongside others.
 */
using Longshot.Desktop.Scripting;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

namespace Longshot.Desktop.Tests;

/// <summary>The script runner against a headless world, frame by frame as the host runs it.</summary>
[Collection("Engine")]
public sealed class ScriptRunnerTests
{
    private readonly List<string> clicked = new();

    public ScriptRunnerTests()
    {
        World.Reset();
        PlatformState.Reset();
        Input.Feed.Reset();
        Screen.SetSize(1280, 720);
        TextMetrics.Measurer = ApproximateTextMeasurer.Instance;
        var canvas = UiFactory.Canvas("Menu");
        UiFactory.Button(canvas, "Watch ad  +$500", UiPlace.Center(300f, 60f), () => clicked.Add("ad"));
        UiFactory.Label(canvas, "Balance: $1200", UiPlace.TopCenter(20f, 400f, 40f));
    }

    private static ScriptRunner Script(string text)
    {
        Assert.True(ScriptParser.TryParse(text, out var steps, out var error), error);
        return new ScriptRunner(steps, new EngineScreenReader());
    }

    /// <summary>One host frame: devices read (nothing held), script input, world step, GUI pass.</summary>
    private static void Frame(ScriptRunner script)
    {
        // Order matters: the feed's frame opens first, the script then adds its input at the
        // unscaled clock time, and only then does the world step and see it.
        Input.Feed.BeginFrame();
        script.Feed(World.Current.Clock.UnscaledTimeAsDouble);
        TestHarness.Run();
    }

    private static void Frames(ScriptRunner script, float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds / TestHarness.Frame); i++) Frame(script);
    }

    [Fact]
    public void Press_and_release_hold_two_keys_at_once_while_the_script_goes_on()
    {
        var script = Script("press W\npress LeftShift\nwait 0.3\nrelease W\nwait 0.2\nrelease LeftShift\n");

        // The checks fall between the script's events: 0.15 s is inside the first wait, about 0.45
        // s lies after W's release at 0.3 s and before LeftShift's at 0.5 s, and 0.75 s is past
        // the end.
        Frames(script, 0.15f);
        Assert.True(Input.GetKey(KeyCode.W) && Input.GetKey(KeyCode.LeftShift), "both keys are down together");
        Frames(script, 0.3f);
        Assert.False(Input.GetKey(KeyCode.W));
        Assert.True(Input.GetKey(KeyCode.LeftShift));
        Frames(script, 0.3f);
        Assert.False(Input.GetKey(KeyCode.LeftShift));
        Assert.True(script.IsFinished);
        Assert.Null(script.Failure);
    }

    [Fact]
    public void A_screenshot_is_of_the_frame_it_follows_and_the_next_step_waits_for_the_next_frame()
    {
        var script = Script("key Escape\nscreenshot shot.png\nkey Return\n");

        Frame(script);
        Frame(script);
        Assert.Equal("shot.png", script.PendingScreenshot);
        Assert.False(Input.GetKey(KeyCode.Return), "the step after the screenshot must not show in its picture");

        // The test plays the host here: clearing PendingScreenshot marks the picture as taken, and
        // the next frame runs the Return step.
        script.PendingScreenshot = null;
        Frame(script);
        Assert.True(Input.GetKey(KeyCode.Return));
    }

    [Theory]
    [InlineData("click Watch ad  +$500")]
    [InlineData("click watch AD +$500")]
    [InlineData("click   Watch ad +$500  ")]
    public void Click_finds_a_label_whatever_its_case_and_spacing(string step)
    {
        // The expect step differs from the label "Balance: $1200" in case and spacing too, so both
        // kinds of search are covered.
        var script = Script(step + "\nexpect balance:   $1200\n");

        Frames(script, 0.5f);

        Assert.Null(script.Failure);
        Assert.Equal(["ad"], clicked);
        Assert.True(script.IsFinished);
    }

    [Fact]
    public void Waitfor_goes_on_when_a_late_text_shows_past_the_two_seconds_of_expect_and_fails_at_its_own_bound()
    {
        var late = UiFactory.Label(UiFactory.Canvas("Harvest"), "Harvest  ready", UiPlace.Center(300f, 40f));
        late.GameObject.SetActive(false);
        var script = Script("waitfor 6 harvest ready\nwaitfor 3 Nothing Here\n");

        // This must outlast expect's limit yet stay under the first waitfor's own 6 s, so
        // FindTimeoutSeconds has to remain below 4.
        Frames(script, ScriptRunner.FindTimeoutSeconds + 2f);
        Assert.Null(script.Failure);
        late.GameObject.SetActive(true);
        Frames(script, 0.2f);
        Assert.Null(script.Failure);

        // The second waitfor began within the last 0.2 s, so after this it is roughly 2.7 s old at
        // most, under its 3 s bound; one more second takes it past.
        Frames(script, 2.5f);
        Assert.Null(script.Failure);
        Frames(script, 1f);
        Assert.NotNull(script.Failure);
        Assert.Contains("line 2 (waitfor 3 Nothing Here): \"Nothing Here\" is not on screen", script.Failure);
    }

    [Theory]
    [InlineData("click Play", "no control labelled \"Play\" on screen; controls on screen: \"Watch ad  +$500\"")]
    [InlineData("expect Mission Complete", "\"Mission Complete\" is not on screen; texts on screen: ")]
    public void A_failed_find_lists_what_is_on_screen(string step, string reason)
    {
        var script = Script(step + "\n");

        Frames(script, ScriptRunner.FindTimeoutSeconds + 0.5f);

        Assert.NotNull(script.Failure);
        Assert.Contains(reason, script.Failure);
        if (step.StartsWith("expect", StringComparison.Ordinal)) Assert.Contains("\"Balance: $1200\"", script.Failure);
    }
}
