/*
 * Checks the kill counter's text, worked out as target minus enemies left: 3 − 1 reads "2 / 3",
 * while 3 + 2 = 5 is held at "3 / 3". Without a target, two kills read as plain "2".
 */
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.UiFx;

[Collection("Engine")]
public class MissionReadoutTests
{
    [Theory]
    [InlineData(3, 3, "0 / 3")]
    [InlineData(3, 1, "2 / 3")]
    [InlineData(3, 0, "3 / 3")]
    [InlineData(3, -2, "3 / 3")]
    [InlineData(0, -2, "2")]
    public void The_kill_counter_reads_kills_made_of_the_target_and_stops_at_the_target(int target, int enemiesLeft, string shown)
    {
        TestHarness.Fresh();
        var canvas = UiFactory.Canvas("HUD");
        var kills = UiFactory.Label(canvas, "", UiPlace.TopLeft(0f, 0f, 200f, 40f));
        canvas.GameObject.AddComponent<MissionReadout>(r => r.kills = kills);
        Constants.TotalKills = target;
        Constants.EnemyCounter = enemiesLeft;
        TestHarness.Run(1);
        Assert.Equal(shown, kills.Value);
    }
}
