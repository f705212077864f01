using Longshot.Engine;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace Longshot.Content.Soldiers;

/// <summary>
/// "Previous Level" and "Next Level" on a soldier mission's objectives panel: they replay the
/// mission at the level before or after this one, the next only once it is open (cleared the one
/// before). Mouse and keyboard reach them like every panel button.
/// </summary>
public static class SoldierLevelChoice
{
    public const string PreviousLabel = "Previous Level";
    public const string NextLabel = "Next Level";

    public static void Add(GameObject objectivesPanel, int level)
    {
        ArgumentNullException.ThrowIfNull(objectivesPanel);
        Choice(objectivesPanel, PreviousLabel, UiPlace.TopLeft(20f, 80f, 170f, 48f), level - 1);
        Choice(objectivesPanel, NextLabel, UiPlace.TopRight(20f, 80f, 170f, 48f), level + 1);
    }

    private static void Choice(GameObject panel, string label, UiPlace place, int level)
    {
        var button = UiFactory.Button(panel, label, place, () => Play(level));
        button.Interactable = SoldierProgress.IsOpen(level);
    }

    private static void Play(int level)
    {
        Constants.currentlevel = level;
        MenuUtility.InstantitatePrefab("Loading");
        SceneManager.LoadScene(SceneNames.SoldierOps);
    }
}
