using Longshot.Content;
using Longshot.Content.Modes;
using Longshot.Engine;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Mission;

/// <summary>The population asked of an open hunt is the number of animals on its land, fewer or more than its herd.</summary>
[Collection("Engine")]
public class PopulationTests
{
    [Theory]
    [InlineData(GamePlayMode.Wilderness, 12)]
    [InlineData(GamePlayMode.Wilderness, 90)]
    [InlineData(GamePlayMode.FreeHunting, 70)]
    public void An_open_hunt_puts_the_asked_number_of_animals_on_its_land(GamePlayMode mode, int population)
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        Constants.CurrentSelectedMode = mode;
        MissionRequest.RunPopulation = population;
        try
        {
            world.Scenes.Load(SceneNames.GamePlay);
            TestHarness.RunSeconds(1f);
            var herd = EngineObject.FindObjectsOfType<CharacterDamage>().Where(c => !c.IsDead && c.GetComponent<AnimalLabel>() is not null).ToArray();
            Assert.Equal(population, herd.Length);
            if (population > 40)
            {
                // The crowd reaches past the herd's ground in front of the player.
                var player = EngineObject.FindObjectOfType<FpsPlayer>()!.Transform.Position;
                Assert.Contains(herd, a => System.Numerics.Vector3.Distance(a.Transform.Position, player) > 250f);
            }
        }
        finally
        {
            MissionRequest.RunPopulation = null;
        }
    }
}
