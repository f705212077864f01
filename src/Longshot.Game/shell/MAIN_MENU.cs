using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;

/// <summary>A two-button menu: play the next scene of the build order, or quit.</summary>
public class MAIN_MENU : Behaviour
{
    public void PlayGame() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex + 1);

    public void QuitGame() => Application.Quit();
}
