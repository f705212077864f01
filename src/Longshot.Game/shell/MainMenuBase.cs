using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

/// <summary>
/// What both main menus share: the coin read-out, the consent panel, the settings panel, the
/// menu music and the links. Each twin adds its own start sequence and mode actions.
/// </summary>
public abstract class MainMenuBase : Behaviour
{
    public const string MenuMusicTag = "menumusic";

    public string objectToInstantiate = "";
    public AudioSource? bgmusic;
    public GameObject? mainmenu;
    public GameObject? privacy;
    public GameObject? menu;
    public Button? Endlessmodebtn;
    public Button? ZombieModeBtn;
    public Text? score;

    private int shownCoins = int.MinValue;

    /// <summary>The privacy-policy page this menu opens; a setting of the build.</summary>
    protected abstract string PrivacyAddress { get; }

    /// <summary>Shows the balance as "$" and the number; the text is rebuilt only when the balance changed.</summary>
    public virtual void ReloadCoins()
    {
        int coins = Preferences.GetInt(PreferenceKeys.Coins);
        if (score is null || coins == shownCoins) return;
        shownCoins = coins;
        score.Value = CoinBalanceText.Format(coins);
    }

    public void OpenSettings() => MenuUtility.InstantitatePrefab("Settings");

    public void Accept()
    {
        privacy?.SetActive(false);
        Preferences.SetInt(PreferenceKeys.Privacy, 1);
    }

    public void privacylink() => OpenUrl(PrivacyAddress);

    public void OpenUrl(string url) => Application.OpenUrl(url);

    public void Quit() => Application.Quit();

    public void settings()
    {
    }

    public void quit()
    {
    }

    public void shareGame()
    {
    }

    /// <summary>Takes the surviving menu music, puts the canvas on the main camera, and applies the stored music and sound volumes.</summary>
    protected void JoinMusicAndCamera()
    {
        bgmusic = GameObject.FindWithTag(MenuMusicTag)?.GetComponent<AudioSource>();
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = Camera.Main;
        }
        Time.TimeScale = 1f;
    }

    protected void ApplyStoredVolumes()
    {
        if (Preferences.HasKey(PreferenceKeys.Music) && bgmusic is not null) bgmusic.Volume = Preferences.GetInt(PreferenceKeys.Music);
        if (Preferences.HasKey(PreferenceKeys.Sound)) AudioListener.Volume = Preferences.GetInt(PreferenceKeys.Sound);
    }
}
