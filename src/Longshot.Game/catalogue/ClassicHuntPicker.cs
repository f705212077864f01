using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;

/// <summary>
/// Chooses a level of the older forest and snow scenes: it sets that level's flag to 1 and every
/// other older flag to 0, then loads the scene the flag belongs to. The flags' only writer.
/// </summary>
public class ClassicHuntPicker : Behaviour
{
    public const string ForestScene = "ForestHunt";
    public const string SnowScene = "SnowHunt";

    public void Play(string flag)
    {
        bool forest = Array.IndexOf(LevelController.WolfFlags, flag) >= 0 || Array.IndexOf(LevelController.BoarFlags, flag) >= 0;
        bool snow = Array.IndexOf(Level_Controller_Snow.Flags, flag) >= 0;
        if (!forest && !snow)
        {
            Longshot.Engine.Diagnostics.Log.Warning($"\"{flag}\" is not a level of the older hunting scenes; nothing to play.");
            return;
        }
        foreach (var key in LevelController.WolfFlags) Preferences.SetInt(key, 0);
        foreach (var key in LevelController.BoarFlags) Preferences.SetInt(key, 0);
        foreach (var key in Level_Controller_Snow.Flags) Preferences.SetInt(key, 0);
        Preferences.SetInt(flag, 1);
        MenuUtility.InstantitatePrefab("Loading");
        SceneManager.LoadScene(forest ? ForestScene : SnowScene);
    }
}
