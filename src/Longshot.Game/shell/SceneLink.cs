using Longshot.Engine;
using Longshot.Engine.Scenes;

/// <summary>A button target that loads one named scene under the loading overlay.</summary>
public class SceneLink : Behaviour
{
    public string Scene = "";

    public void Load()
    {
        MenuUtility.InstantitatePrefab("Loading");
        SceneManager.LoadScene(Scene);
    }
}
