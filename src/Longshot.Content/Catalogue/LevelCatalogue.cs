/*
 * Builds the list of story levels from a table of briefing texts and offers it to the world as a
 * resource. Register hands over Build as the factory under the catalogue's name, and Build turns
 * each row into one level, deriving its name, kill quota and time limit from the row's position.
 */
using Longshot.Engine;

namespace Longshot.Content.Catalogue;

/// <summary>The story levels: twelve hunts of rising size, each with its quota and time limit.</summary>
public static class LevelCatalogue
{
    /// <summary>
    /// The row count sets the number of levels, so a new row also needs a Constants.LevelEnemy
    /// entry for its level number.
    /// </summary>
    private static readonly string[][] Descriptions =
    {
        new[] { "Three deer graze by the lake.", "Take them before dusk." },
        new[] { "Boars are raiding the farms.", "Five must go." },
        new[] { "A wolf pack circles the valley." },
        new[] { "Stags on the ridge.", "Watch the wind." },
        new[] { "The boars are back, and angrier." },
        new[] { "Wolves hunt at the forest edge." },
        new[] { "A herd crosses the plains." },
        new[] { "Predators near the camp.", "Stay sharp." },
        new[] { "The long shot across the gorge." },
        new[] { "Twenty animals, one rifle." },
        new[] { "Storm season on the hills." },
        new[] { "The last hunt of the year." },
    };

    public static void Register(World world) => world.Resources.Register(SceneNames.LevelCatalogue, Build);

    public static LevelManager Build()
    {
        var catalogue = new LevelManager { Name = SceneNames.LevelCatalogue };
        for (int i = 0; i < Descriptions.Length; i++)
        {
            // Quotas are looked up by the one-based number, while time grows from the zero-based
            // index: level 1 gets 120, level 12 gets 120 + 15 * 11 = 285.
            int level = i + 1;
            catalogue.Levels.Add(new LevelManager.LevelInfo
            {
                Name = "Level " + level,
                Discriptions = Descriptions[i],
                SceneName = SceneNames.GamePlay,
                AnimalToKill = new List<AnimalCount> { new() { Counts = Constants.LevelEnemy[level] } },
                Time_Limit = 120 + 15 * i,
            });
        }
        return catalogue;
    }
}
