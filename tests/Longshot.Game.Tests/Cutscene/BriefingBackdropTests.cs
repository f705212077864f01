/*
 * Loads the cutscene in Story mode for each map key and checks two signs of which land was built:
 * the sky colour of the map's lighting preset and a mesh named after its landmark. Mode and map
 * key are process-wide, so both are set before the load.
 */
using Longshot.Content;
using Longshot.Content.Outdoors;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Tests.Cutscene;

/// <summary>The briefing before a hunt stands in the place the hunt is played, not in the menus' valley.</summary>
[Collection("Engine")]
public class BriefingBackdropTests
{
    [Theory]
    [InlineData(false, "Cactus")]
    [InlineData(true, "Shed")]
    public void The_briefing_of_a_story_hunt_shows_its_map(bool industry, string landmark)
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        Constants.CurrentSelectedMode = GamePlayMode.Story;
        Constants.Key_ModeSelection = industry ? Constants.Key_LevelLockIndustry : Constants.Key_LevelLockDesert;
        world.Scenes.Load(SceneNames.CutScene);
        TestHarness.Run(2);

        var expected = industry ? LightingPreset.Overcast : LightingPreset.DesertNoon;
        Assert.Equal(expected.SkyTop, RenderSettings.SkyTopColor);
        // A filter without a mesh gives an empty name, which no landmark prefix matches.
        var meshes = EngineObject.FindObjectsOfType<MeshFilter>().Select(f => f.Mesh?.Name ?? "").ToArray();
        Assert.Contains(meshes, name => name.StartsWith(landmark, StringComparison.Ordinal));
    }
}
