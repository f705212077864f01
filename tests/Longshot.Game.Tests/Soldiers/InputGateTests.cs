/*
 * Checks that player input stays off until two events have both happened, in either order: the
 * touch layer becomes active, which marks the end of the opening shot, and MissionStart.Begin is
 * called, which stands for pressing play. The gate and the mission start refer to each other, so
 * either event can come last and still open the controls.
 */
using Longshot.Content.Mission;
using Longshot.Content.Soldiers;
using Longshot.Engine;

namespace Longshot.Game.Tests.Soldiers;

[Collection("Engine")]
public class InputGateTests
{
    [Theory]
    [InlineData(true)]   // "Play" pressed during the opening shot
    [InlineData(false)]  // the opening shot over before "Play"
    public void The_controls_run_only_once_the_shot_is_over_and_play_is_pressed(bool playFirst)
    {
        TestHarness.Fresh();
        var input = new GameObject("Player").AddComponent<InputControl>();
        input.Enabled = false;
        var start = new GameObject("HUD").AddComponent<MissionStart>(m => m.Input = input);
        var layer = new GameObject("Touch Controls");
        var gate = layer.AddComponent<InputGate>(g => { g.Controls = input; g.Mission = start; });
        // The gate is created with a reference to start, so the link back can only be made
        // afterwards.
        start.Gate = gate;
        layer.SetActive(false);
        TestHarness.Run();

        if (playFirst) start.Begin();
        else layer.SetActive(true);
        TestHarness.Run();
        Assert.False(input.Enabled);

        if (playFirst) layer.SetActive(true);
        else start.Begin();
        TestHarness.Run();
        Assert.True(input.Enabled);

        layer.SetActive(false);
        // No frame runs in between: hiding the layer has to switch the input off at once.
        Assert.False(input.Enabled);
    }
}
