using Longshot.Content.Catalogue;
using Longshot.Engine;
using Longshot.Engine.Scenes;

namespace Longshot.Content.Menus;

/// <summary>"LevelSelection": the level list template over the drifting menu landscape, with the lines of the map in force.</summary>
public static class LevelSelectionScene
{
    public static void Build(Scene scene)
    {
        MenuBackdrop.Build();
        MenuMusic.Build();
        // The map switch reloads this scene: the list shows the levels as the chosen map tells them.
        LevelCatalogue.Refresh(World.Current);
        var list = UIManager.InstantitatePrefab("LevelSelection");
        if (list?.GetComponent<LevelSelection>() is { } levels) levels.LevelData = Resources.Load<LevelManager>(SceneNames.LevelCatalogue);
    }
}
