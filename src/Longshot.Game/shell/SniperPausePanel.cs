/*
 * Stops the game by setting the time scale to 0 and marking the pause in static GUI_Controller
 * flags. Every way out sets the scale back to 1; Resume also reverses the flags, while Restart and
 * MainhMenu load a scene.
 */
using Longshot.Engine;
using Longshot.Engine.Scenes;

namespace SniperMode;

/// <summary>The pause panel ("Menus/PauseMenu"): game time stops while it is open.</summary>
public class PausePanel : Behaviour
{
    protected override void Start()
    {
        Time.TimeScale = 0f;
        GUI_Controller.pause = true;
        GUI_Controller.resume = false;
        GUI_Controller.gameover = true;
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        GUI_Controller.pause = false;
        GUI_Controller.resume = true;
        GUI_Controller.gameover = false;
        Destroy(GameObject);
        AdsManager.instance?.DestroyBanner2();
    }

    public void Restart()
    {
        Time.TimeScale = 1f;
        // Reloads by the active scene's name, so the panel restarts whichever mission opened it.
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
        AdsManager.instance?.DestroyBanner2();
        AdsManager.instance?.Show_Interstitial();
    }

    public void MainhMenu()
    {
        SceneManager.LoadScene(SceneNames.MainMenu);
        Time.TimeScale = 1f;
        Destroy(GameObject);
        AdsManager.instance?.Show_Interstitial();
        AdsManager.instance?.DestroyBanner2();
    }

    public void OpenSettings() => MenuUtility.InstantitatePrefab("Settings");
}
