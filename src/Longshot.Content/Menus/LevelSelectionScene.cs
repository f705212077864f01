using Longshot.Engine.Scenes;

namespace Longshot.Content.Menus;

/// <summary>"LevelSelection": the level list template over the drifting menu landscape.</summary>
public static class LevelSelectionScene
{
    public static void Build(Scene scene)
    {
        MenuBackdrop.Build();
        MenuMusic.Build();
        UIManager.InstantitatePrefab("LevelSelection");
    }
}
