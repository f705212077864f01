/*
 * Opens the result panel in a soldier scene and in the ordinary game scene, and checks that the
 * loaded scene decides the kill caption and whether the species lines show.
 */
using Longshot.Game.Tests.Mission;

namespace Longshot.Game.Tests.Soldiers;

[Collection("Engine")]
public class SoldierResultTests
{
    [Theory]
    [InlineData("SoldierOps", "Soldiers down", false)]
    [InlineData("GamePlay", Gameover.QuotaMet, true)]
    public void The_result_panel_counts_soldiers_without_animal_lines_only_in_a_soldier_level(string scene, string caption, bool speciesShown)
    {
        var world = MissionFixture.Fresh(level: 2);
        // The soldier scene is registered here with the mission's own build, and must be known
        // before Load asks for it by name.
        world.Scenes.Add("SoldierOps", _ => MissionFixture.Build());
        world.Scenes.Load(scene);
        TestHarness.Run(3);

        var panel = UIManager.InstantitatePrefab("Gameover")!.GetComponent<Gameover>()!;
        panel.LevelCompleteCall();

        Assert.Equal(caption, panel.KillsCaption?.Value);
        Assert.Equal(speciesShown, panel.SpeciesLines!.ActiveSelf);
        Assert.Equal("Mission Complete", panel.Title?.Value);
    }
}
