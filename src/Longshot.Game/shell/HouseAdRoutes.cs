using Longshot.Engine.Scenes;
using Longshot.Kits.Ads;

/// <summary>
/// Where the house ads' call-to-action buttons ("UNLOCK", "GET IT", "PLAY", "RIDE") take the
/// player: the weapon shop, the garage, or a mode started as its main-menu button starts it.
/// </summary>
public static class HouseAdRoutes
{
    public const string WeaponShop = "weapon-shop";
    public const string Garage = "garage";
    public const string FreeHunting = "free-hunting";
    public const string Contract = "contract";
    public const string Zombie = "zombie";

    /// <summary>Listens to the ads' call to action (once, however often it is called) and names the rewarded ad's pay.</summary>
    public static void Install()
    {
        MobileAds.RewardEarnedText = "Reward earned! +$" + AdsManager.RewardCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        MobileAds.CallToActionPressed -= Open;
        MobileAds.CallToActionPressed += Open;
    }

    public static void Open(HouseCreative creative)
    {
        switch (creative.Destination)
        {
            case WeaponShop:
                Load(SceneNames.WeaponSelection);
                break;
            case Garage:
                Load(SceneNames.MainMenuSniper);
                break;
            case FreeHunting:
                Play(GamePlayMode.FreeHunting, SceneNames.FreeHunting);
                break;
            case Contract:
                Play(GamePlayMode.ContractKilling, SceneNames.DesertHunting);
                break;
            case Zombie:
                Play(GamePlayMode.Zombie, SceneNames.FreeHunting);
                break;
            default:
                Longshot.Engine.Diagnostics.Log.Warning($"The ad \"{creative.Headline}\" leads nowhere in this game; staying here.");
                break;
        }
    }

    private static void Play(GamePlayMode mode, string sceneName)
    {
        Constants.CurrentSelectedMode = mode;
        GUI_Controller.SceneToLoad = sceneName;
        Load(SceneNames.WeaponSelection);
    }

    private static void Load(string scene)
    {
        MenuUtility.InstantitatePrefab("Loading");
        SceneManager.LoadScene(scene);
    }
}
