using Longshot.Content.Grounds;
using Longshot.Content.Species;
using Longshot.Content.Wildlife;
using Longshot.Engine;

namespace Longshot.Content.Catalogue;

/// <summary>
/// The story levels: twelve hunts of rising size, each with its quota and time limit. Their
/// description lines are those of the story map in force (<see cref="Constants.Key_ModeSelection"/>),
/// so <see cref="Refresh"/> builds the catalogue afresh when the map may have changed.
/// </summary>
public static class LevelCatalogue
{
    public const int LevelCount = 12;

    public static void Register(World world) => world.Resources.Register(SceneNames.LevelCatalogue, Build);

    /// <summary>Drops the catalogue built for the map before, so the next load reads the map now chosen.</summary>
    public static void Refresh(World world) => Register(world);

    public static LevelManager Build()
    {
        var ground = HuntingGrounds.StoryMap(Constants.Key_ModeSelection);
        var catalogue = new LevelManager { Name = SceneNames.LevelCatalogue };
        for (int i = 0; i < LevelCount; i++)
        {
            int level = i + 1;
            catalogue.Levels.Add(new LevelManager.LevelInfo
            {
                Name = "Level " + level,
                Discriptions = ground.LinesOf(level),
                SceneName = SceneNames.GamePlay,
                AnimalToKill = new List<AnimalCount> { new() { Counts = Constants.LevelEnemy[level] } },
                Time_Limit = 120 + 15 * i,
            });
        }
        // The animals a level loader set to random animals draws from: every huntable walker's template.
        foreach (var species in SpeciesTable.Huntable)
            if (!species.Flies)
                catalogue.Animalslist.Add(new AnimalLilst { PreafbObj = Resources.Load<GameObject>(AnimalTemplates.PathOf(species)) ?? AnimalTemplates.Build(species) });
        return catalogue;
    }
}
