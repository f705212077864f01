using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.UI;
using Longshot.Kits.Web;
using Application = Longshot.Engine.Platform.Application;

/// <summary>
/// Asks the maker's configuration server for the game configuration, caches it, and either
/// shows the update popup (a newer version exists) or starts the second ad controller.
/// </summary>
public class ApiCaller : Behaviour
{
    public const string ConfigPath = "/Read_Config.php";

    /// <summary>Query key whose value is hidden whenever an address is logged.</summary>
    public const string PasswordKey = "pword";

    public static ApiCaller? This;

    /// <summary>The configuration in force.</summary>
    public GameConfig jsd = new();

    public GameObject? uiCanvas;
    public Button? uiNotNowButton;
    public Button? uiUpdateButton;
    public Text? uiDescriptionText;

    /// <summary>The server gets this long to answer; the decision then runs on the values already held.</summary>
    public float requestTimeoutSeconds = 15f;

    protected override void Awake() => This = this;

    protected override void OnDestroy()
    {
        // Clears the static only if it still points here, so a newer instance that took over in
        // Awake stays reachable.
        if (ReferenceEquals(This, this)) This = null;
    }

    /// <summary>The request address: base address, "/Read_Config.php", then <c>uname</c> and <c>pword</c>.</summary>
    public static string ConfigAddress(GameSettings settings)
    {
        // An empty result means no server is set; ProcessRequest then skips its own request and
        // failure messages.
        if (settings.ConfigServerUrl.Length == 0) return "";
        // Trimming the slash keeps a base address that ends in one from giving two in a row;
        // escaping keeps characters such as & in a value from splitting the query.
        return settings.ConfigServerUrl.TrimEnd('/') + ConfigPath
            + "?uname=" + Uri.EscapeDataString(settings.ConfigUserName)
            + "&" + PasswordKey + "=" + Uri.EscapeDataString(settings.ConfigPassword);
    }

    public void GenerateRequest()
    {
        var address = ConfigAddress(GameSettings.Current);
        if (address.Length == 0) Log.Info("No game configuration server is set; the stored configuration stays in force.");
        // Started even with an empty address, because the version decision at the end of the
        // coroutine must still be made.
        StartCoroutine(ProcessRequest(address));
    }

    public void GameConfigInit() => jsd.LoadSaved();

    public IEnumerator ProcessRequest(string uri)
    {
        if (uri.Length > 0) Log.Info($"Requesting the game configuration from {LoggedAddress.Of(uri)}");
        var request = WebRequest.Get(uri);
        request.Timeout = TimeSpan.FromSeconds(requestTimeoutSeconds);
        var answer = request.Send();
        yield return answer;

        if (answer.Result is WebRequestResult.ConnectionError or WebRequestResult.DataProcessingError)
        {
            if (uri.Length > 0) Log.Warning($"Game configuration request failed: {LogText.Escape(answer.Error)}");
        }
        else if (GameConfig.TryParseAnswer(answer.Text, out var configs, out var error))
        {
            foreach (var config in configs)
            {
                jsd = config;
                jsd.Save();
            }
        }
        else Log.Warning($"Game configuration answer ignored ({LogText.Escape(error)}); the stored configuration stays in force.");

        if (string.IsNullOrEmpty(jsd.CurrentVersion) || string.Equals(jsd.CurrentVersion, Application.Version, StringComparison.Ordinal))
            StartSecondAdController();
        else ShowPopup();
    }

    public void ShowPopup()
    {
        uiNotNowButton?.OnClick.AddListener(HidePopup);
        uiUpdateButton?.OnClick.AddListener(() =>
        {
            Application.OpenUrl(GameSettings.Current.StorePageUrl);
            HidePopup();
        });
        uiCanvas?.SetActive(true);
    }

    /// <summary>
    /// Both buttons end here, so the ad controller starts whichever is pressed. Removing the
    /// listeners keeps a later ShowPopup from stacking a second set.
    /// </summary>
    public void HidePopup()
    {
        uiCanvas?.SetActive(false);
        StartSecondAdController();
        uiNotNowButton?.OnClick.RemoveAllListeners();
        uiUpdateButton?.OnClick.RemoveAllListeners();
    }

    private static void StartSecondAdController()
    {
        if (AddsMobileControl.instance is { } control) control.Initads();
        else Log.Warning("ApiCaller: there is no AddsMobileControl to start.");
    }
}
