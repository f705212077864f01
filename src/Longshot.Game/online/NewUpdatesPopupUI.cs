/*
 * Drives one coroutine from Start: it requests the page, waits for the answer, has UpdatePage cut
 * the version out of the text and calls ShowPopup when the two versions differ. The static flag is
 * shared by all instances and is set when a check ends, not when it begins. A component destroyed
 * while it waits therefore leaves the check open for a later one. ShowPopup connects the buttons
 * and HidePopup disconnects them, so the two are meant to alternate.
 */
using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.UI;
using Longshot.Kits.Web;
using Application = Longshot.Engine.Platform.Application;

namespace UpgradeSystem;

/// <summary>
/// Once per process, reads the version published on the update page and offers the store
/// page when it differs from the running version.
/// </summary>
public class NewUpdatesPopupUI : Behaviour
{
    public static bool isAlreadyCheckedForUpdates;

    public GameObject? uiCanvas;
    public Button? uiNotNowButton;
    public Button? uiUpdateButton;
    public Text? uiDescriptionText;

    /// <summary>Address of the page to check.</summary>
    public string jsonDataURL = "";

    public GameData latestGameData = new();

    public float timeoutSeconds = 60f;

    protected override void Start()
    {
        if (isAlreadyCheckedForUpdates) return;
        StopAllCoroutines();
        StartCoroutine(CheckForUpdates());
    }

    protected override void OnDestroy() => StopAllCoroutines();

    public IEnumerator CheckForUpdates()
    {
        if (string.IsNullOrWhiteSpace(jsonDataURL))
        {
            isAlreadyCheckedForUpdates = true;
            Log.Info("No update page is set; the update check is skipped.");
            yield break;
        }
        var request = WebRequest.Get(jsonDataURL);
        request.Timeout = TimeSpan.FromSeconds(timeoutSeconds);
        var answer = request.Send();
        yield return answer;

        // Set before the answer is judged, so a failed request or an unreadable page also uses up
        // the check.
        isAlreadyCheckedForUpdates = true;
        if (!answer.IsSuccess)
        {
            Log.Warning($"Update check failed: {LogText.Escape(answer.Error)}");
            yield break;
        }
        var published = UpdatePage.ReadPublishedVersion(answer.Text);
        if (published is null)
        {
            Log.Warning($"Update check: the page holds no version after \"{UpdatePage.Label}\".");
            yield break;
        }
        Log.Info(LogText.Escape(published) + "==" + Application.Version);
        // The comparison is for equality, not order: "1.2" published against "1.3" running opens
        // the popup too. An empty version does not.
        if (published.Length > 0 && !string.Equals(published, Application.Version, StringComparison.Ordinal)) ShowPopup();
    }

    public void ShowPopup()
    {
        uiNotNowButton?.OnClick.AddListener(HidePopup);
        // The address is read at the click, so a latestGameData assigned while the popup is open
        // still takes effect.
        uiUpdateButton?.OnClick.AddListener(() =>
        {
            Application.OpenUrl(latestGameData.Url);
            HidePopup();
        });
        uiCanvas?.SetActive(true);
    }

    public void HidePopup()
    {
        uiCanvas?.SetActive(false);
        uiNotNowButton?.OnClick.RemoveAllListeners();
        uiUpdateButton?.OnClick.RemoveAllListeners();
    }
}
