using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

namespace SniperMode;

/// <summary>The pause panel ("Menus/PauseMenu"): game time stops while it is open. In the Wilderness it also opens the field guide.</summary>
public class PausePanel : Behaviour
{
    /// <summary>From the top of one button row to the next.</summary>
    public const float RowStep = 80f;

    /// <summary>The "Field Guide" button: outside the Wilderness it is hidden and the rows under it move up.</summary>
    public Button? fieldGuide;

    /// <summary>The panel behind the buttons, shortened by a row when the field guide's is hidden.</summary>
    public UiRect? panel;

    // Laid out as the panel is made, so the first frame, and a click found on it, see the rows where they stay.
    protected override void Awake()
    {
        if (fieldGuide is not null && WildernessSenses.Current is null) CloseUp(fieldGuide.Rect);
    }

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

    public void OpenFieldGuide() => MenuUtility.InstantitatePrefab(FieldGuide.Template);

    private void CloseUp(UiRect row)
    {
        row.GameObject.SetActive(false);
        foreach (var sibling in row.Transform.Parent!.Children)
            if (sibling.GameObject.GetComponent<UiRect>() is { } rect && rect != row && rect.AnchorMin.Y == 0f && rect.AnchoredPosition.Y > row.AnchoredPosition.Y)
                rect.AnchoredPosition -= new Vector2(0f, RowStep);
        if (panel is not null) panel.SizeDelta -= new Vector2(0f, RowStep);
    }
}
