using Longshot.Engine;
using Longshot.Engine.Scenes;

namespace Longshot.Content.Scenes;

/// <summary>Starts a mode from the menu: an interstitial is asked for and the scene loads 3 s later under the loading overlay.</summary>
internal sealed class MenuLaunch : Behaviour
{
    public const float DelaySeconds = 3f;

    private string pending = "";

    public void Launch(string sceneName)
    {
        if (pending.Length > 0) return;
        pending = sceneName;
        AdsManager.instance?.Show_Interstitial();
        UIManager.InstantitatePrefab("Loading");
        Invoke(nameof(LoadPending), DelaySeconds);
    }

    public void LoadPending() => SceneManager.LoadScene(pending);
}
