/*
 * Takes the level catalogue from the installed content, hands it to a level loader in a scene of
 * its own and counts the animals that appear. The catalogue's prefabs are checked first, so a
 * broken entry is reported there and not as a wrong count.
 */
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;

namespace Longshot.Game.Tests.Mission;

/// <summary>The catalogue lists the animals a level loader set to random animals draws from, and such a loader spawns them.</summary>
[Collection("Engine")]
public class RandomAnimalsTests
{
    [Fact]
    public void A_loader_set_to_random_animals_spawns_animals_from_the_catalogue()
    {
        var world = TestHarness.Fresh();
        GameRandom.Seed(3);
        using var log = new LogRecorder();
        GameContent.Install(world);
        var catalogue = Resources.Load<LevelManager>(SceneNames.LevelCatalogue)!;
        Assert.NotEmpty(catalogue.Animalslist);
        Assert.All(catalogue.Animalslist, a => Assert.NotNull(a.PreafbObj?.GetComponent<AnimalController>()));

        world.Scenes.Add("Loader", _ => new GameObject("Loader").AddComponent<SniperMode.LevelLoader>(l =>
        {
            l.IsRandomAI = true;
            l.LevelMng = catalogue;
            // Sets the number expected below: three animals alive at once after 1.5 seconds.
            l.WavesController.ActiveAtOnce = 3;
        }));
        world.Scenes.Load("Loader");
        TestHarness.RunSeconds(1.5f);
        Assert.Equal(3, EngineObject.FindObjectsOfType<AnimalController>().Length);
        Assert.Empty(log.Errors);
    }
}
