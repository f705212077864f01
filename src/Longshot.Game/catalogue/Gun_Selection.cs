using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;
using Longshot.Engine.UI;

/// <summary>
/// The weapon shop: one weapon shown at a time with its zoom, power and stability, bought with
/// coins and carried on to the mission; and a small browser of the animals.
/// </summary>
public class Gun_Selection : Behaviour
{
    public string GunsUnlockKey = PreferenceKeys.GunOwnedPrefix;
    public GameObject? SniperBottom;
    public GameObject? ARBottom;
    /// <summary>The animals of the animal browser.</summary>
    public ObjectProperties[] objectProperties = Array.Empty<ObjectProperties>();
    public ObjectProperties[] Guns = Array.Empty<ObjectProperties>();
    public Text? Zoom;
    public Text? Power;
    public Text? Stablity;
    public Transform? Selector;
    public Transform? ContentPanel;
    public GameObject? buybutton;
    public GameObject? scorebg;
    public Button? nextbutton;
    public Text? score;
    public Text? Namestxt;
    public GameObject? weaponbtn;
    public Scrollbar? Target;
    public float Step = 0.1f;
    /// <summary>Says what is missing when "Buy" is pressed short.</summary>
    public ShortfallNote? shortfall;
    /// <summary>Where the animal browser names the animal shown; without it the browser writes <see cref="Namestxt"/>.</summary>
    public Text? TargetName;

    protected override void Awake() => ARBottom?.SetActive(true);

    /// <summary>The name of the child of a weapon's list button that marks it owned.</summary>
    public const string OwnedMark = "Owned";

    protected override void Start()
    {
        // The shop reopens on the weapon last chosen; a stored choice the player no longer owns (or
        // that is not in the list) falls back to the first weapon, which is always owned.
        Constants.currentcar = ShopOwnership.OwnedOrFirst(GunsUnlockKey, Preferences.GetInt(PreferenceKeys.SelectedGun), Guns.Length);
        ReloadCoins();
        if (FirstChildText(buybutton) is { } price && Guns.Length > 0)
            price.Value = Guns[Constants.currentcar].Price.ToString(CultureInfo.InvariantCulture);
        SelectByIndex(Constants.currentcar);
        ShowOwnedMarks();
        AdsManager.instance?.ShowBanner();
    }

    /// <summary>Marks every owned weapon's list button.</summary>
    public void ShowOwnedMarks()
    {
        for (int i = 0; i < Guns.Length; i++)
            if (Guns[i].ObjButtons?.Transform.Find(OwnedMark) is { } mark) mark.GameObject.SetActive(ShopOwnership.Owns(GunsUnlockKey, i));
    }

    public void ReloadCoins()
    {
        if (score is not null) score.Value = CoinBalanceText.Format(Preferences.GetInt(PreferenceKeys.Coins));
    }

    /// <summary>Shows weapon <paramref name="index"/>; the index just past the last weapon wraps to the first.</summary>
    public void SelectByIndex(int index)
    {
        Constants.currentcar = index == Guns.Length ? 0 : index;
        for (int i = 0; i < Guns.Length; i++)
        {
            var gun = Guns[i];
            bool selected = i == Constants.currentcar;
            if (selected)
            {
                if (Zoom is not null) Zoom.Value = "-" + gun.Zoom;
                if (Power is not null) Power.Value = "-" + gun.Power;
                if (Stablity is not null) Stablity.Value = "-" + gun.Stability;
            }
            gun.PropertiesGUI?.SetActive(selected);
            gun.Obj?.SetActive(selected);
            if (gun.ObjButtons is { } button && button.Transform.ChildCount > 0) button.Transform.GetChild(0).GameObject.SetActive(selected);
        }
        CheckCarUnlock();
    }

    public void CheckCarUnlock()
    {
        int current = Constants.currentcar;
        bool owned = ShopOwnership.Owns(GunsUnlockKey, current);
        if (owned)
        {
            Preferences.SetInt(PreferenceKeys.SelectedGun, current);
            if (buybutton is { ActiveSelf: true }) buybutton.SetActive(false);
            if (nextbutton is { Interactable: false }) nextbutton.Interactable = true;
        }
        else
        {
            if (buybutton is { ActiveSelf: false }) buybutton.SetActive(true);
            if (nextbutton is { Interactable: true }) nextbutton.Interactable = false;
        }
        // The name follows the shown weapon whether it is owned or not; keeping the previous
        // weapon's name over an owned one would name the wrong weapon.
        if (Namestxt is not null && current >= 0 && current < Guns.Length) Namestxt.Value = Guns[current].Name;
        if (scorebg is null) return;
        if (scorebg.ActiveSelf == owned) scorebg.SetActive(!owned);
        if (owned || current < 0 || current >= Guns.Length) return;
        // The buy button names the price of the weapon it buys, not of the first one.
        if (FirstChildText(buybutton) is { } cost) cost.Value = Guns[current].Price.ToString(CultureInfo.InvariantCulture);
        if (scorebg.Transform.Parent is { ChildCount: > 0 } badge && FirstChildText(badge.GameObject) is { } price)
            price.Value = "$" + Guns[current].Price.ToString(CultureInfo.InvariantCulture);
    }

    public void Buy()
    {
        int current = Constants.currentcar;
        if (current < 0 || current >= Guns.Length) return;
        if (!ShopOwnership.TryBuy(GunsUnlockKey, current, Guns[current].Price)) shortfall?.Report(Guns[current].Price);
        else if (score is not null) score.Value = Preferences.GetInt(PreferenceKeys.Coins).ToString(CultureInfo.InvariantCulture);
        CheckCarUnlock();
        ShowOwnedMarks();
    }

    /// <summary>Steps the animal browser; a step past either end does nothing.</summary>
    public void OnClick(int btn_input)
    {
        int n = Preferences.GetInt(PreferenceKeys.AnimalSelection) + btn_input;
        if (n < 0 || n >= objectProperties.Length) return;
        foreach (var animal in objectProperties) animal.Obj?.SetActive(false);
        Preferences.SetInt(PreferenceKeys.AnimalSelection, n);
        objectProperties[n].Obj?.SetActive(true);
        // The browser names its animal in its own line: over the rifle's stats, the title must stay the rifle's.
        if ((TargetName ?? Namestxt) is { } name) name.Value = objectProperties[n].Name;
    }

    public void Back()
    {
        MenuUtility.InstantitatePrefab("Loading");
        SceneManager.LoadScene(SceneNames.MainMenu);
    }

    public void LoadScene() => SceneManager.LoadScene(SceneNames.CutScene);

    /// <summary>The next weapon, wrapping past the last.</summary>
    public void NextWeapon() => SelectByIndex(Guns.Length == 0 ? 0 : (Constants.currentcar + 1) % Guns.Length);

    /// <summary>The previous weapon, wrapping from the first to the last.</summary>
    public void PreviousWeapon() => SelectByIndex(Guns.Length == 0 ? 0 : (Constants.currentcar - 1 + Guns.Length) % Guns.Length);

    private static Text? FirstChildText(GameObject? holder)
        => holder is { Transform.ChildCount: > 0 } ? holder.Transform.GetChild(0).GameObject.GetComponentInChildren<Text>() : null;
}
