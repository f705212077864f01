using Longshot.Content.Menus;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Wilderness;

/// <summary>The pause panel's "Field Guide": there in the Wilderness only, reached and left with the keys.</summary>
[Collection("Engine")]
public class FieldGuideTests
{
    private static readonly string[] Rows = ["Resume", "Restart", "Settings", "Main Menu"];

    private static void Tap(KeyCode key)
    {
        Input.Feed.SetKey(key, true);
        TestHarness.Run(1);
        Input.Feed.SetKey(key, false);
        TestHarness.Run(1);
    }

    [Fact]
    public void In_the_wilderness_the_pause_panel_opens_the_field_guide_from_the_keys_and_escape_goes_back_to_it()
    {
        var world = TestHarness.Fresh();
        MenuTemplates.Register(world);
        new GameObject("Wilderness").AddComponent<WildernessSenses>();
        var pause = MenuUtility.InstantitatePrefab("PauseMenu")!;
        TestHarness.Run(2);
        Assert.All(Rows, row => Assert.True(ScreenQuery.TryFindControl(row, out _), row));

        // The first arrow puts the focus on Resume; the row under it is the guide.
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.Return);
        TestHarness.Run(2);
        var guide = EngineObject.FindObjectOfType<FieldGuide>();
        Assert.NotNull(guide);
        Assert.Contains("O", guide!.keys!.Value.Split('\n'));
        Assert.True(ScreenQuery.ContainsText("harvest the animal at your feet"));
        Assert.True(ScreenQuery.TryFindControl("Close", out _));

        Tap(KeyCode.Escape);
        TestHarness.Run(2);
        Assert.Null(EngineObject.FindObjectOfType<FieldGuide>());
        Assert.False(pause.IsDestroyed);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(ScreenQuery.TryFindControl("Resume", out _));
    }

    [Fact]
    public void Outside_the_wilderness_the_pause_panel_has_no_field_guide_and_its_rows_close_up()
    {
        var world = TestHarness.Fresh();
        MenuTemplates.Register(world);
        // Asked before a frame has run, as a click on the panel's first frame would find the rows.
        MenuUtility.InstantitatePrefab("PauseMenu");
        Assert.False(ScreenQuery.TryFindControl("Field Guide", out _));
        var tops = Rows.Select(row => ScreenQuery.TryFindControl(row, out var at) ? at.Top : float.NaN).ToArray();
        var steps = tops.Zip(tops.Skip(1), (a, b) => b - a).ToArray();
        Assert.All(steps, step => Assert.Equal(steps[0], step, 1));
    }
}
