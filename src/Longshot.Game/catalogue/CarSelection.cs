/*
 * Runs a shop panel around one shared index, Constants.currentcar, which the weapon shop also uses
 * for its weapons. SelectByIndex and Left change that index, switch on the matching scene objects
 * and hand over to CheckCarUnlock, which redraws the price, name and buttons from stored
 * ownership. Buy works on the same index and ends in the same redraw, so the panel holds no
 * ownership state of its own. Start must run first, as it fills the vehicle slots from the tagged
 * holder.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;

/// <summary>
/// The vehicle shop of the garage: one bike shown at a time, turned by dragging, bought with
/// coins; continue opens the next panel, ride starts the course.
/// </summary>
public class CarSelection : Behaviour
{
    public const string CarsTag = "cars";

    /// <summary>Degrees the shown vehicle turns per unit of the "Mouse X" axis.</summary>
    public const float TurnPerMouseUnit = -3f;

    /// <summary>
    /// Its length, set before Start, decides how many vehicles the shop offers; acc, carsprice,
    /// Names and ObjButtons are matched to it by index and may be shorter.
    /// </summary>
    public GameObject[] cars = Array.Empty<GameObject>();
    public GameObject[] acc = Array.Empty<GameObject>();
    public string nextObjectToInstantiate = "";
    public string backObjectToInstantiate = "";
    public string menutoenable = "";
    public GameObject? carsparent;
    public Transform? Selector;
    public Transform? ContentPanel;
    public int[] carsprice = Array.Empty<int>();
    public string[] Names = Array.Empty<string>();
    public GameObject? cam;
    public GameObject? campoint;
    public GameObject? pointsparent;
    public GameObject? bikes;
    public GameObject? buybutton;
    public GameObject? scorebg;
    public Button? nextbutton;
    public Text? score;
    public Text? Namestxt;
    public GameObject? bikeselection;
    public GameObject? menupanel;
    public GameObject[] ObjButtons = Array.Empty<GameObject>();
    public Scrollbar? Target;
    public Button? TheOtherButton;
    public float Step = 0.1f;
    /// <summary>Says what is missing when "Buy" is pressed short.</summary>
    public ShortfallNote? shortfall;

    protected override void Start()
    {
        // The index is static and may still hold a weapon's position, so it is reset before
        // anything is looked up with it.
        Constants.currentcar = 0;
        carsparent = GameObject.FindWithTag(CarsTag);
        if (carsparent is not null)
        {
            var holder = carsparent.Transform;
            // Fills existing slots only: with 5 slots and 3 children, slots 0 to 2 are replaced
            // and 3 and 4 keep what they had.
            for (int k = 0; k < holder.ChildCount && k < cars.Length; k++) cars[k] = holder.GetChild(k).GameObject;
            if (cars.Length > 0) cars[Constants.currentcar]?.SetActive(true);
        }
        ReloadCoins();
        CheckCarUnlock();
        if (FirstChildText(buybutton) is { } price && carsprice.Length > 0)
            price.Value = carsprice[Constants.currentcar].ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        ReloadCoins();
        // Undoes the hiding done by Back when the panel is shown again.
        bikes?.SetActive(true);
    }

    public void SelectByIndex(int index)
    {
        // Only the index just past the end wraps: with 4 vehicles, 4 becomes 0. Other values are
        // stored unchanged, and one that matches no slot hides every vehicle.
        Constants.currentcar = index == cars.Length ? 0 : index;
        for (int i = 0; i < cars.Length; i++)
        {
            bool selected = i == Constants.currentcar;
            if (i < acc.Length) acc[i]?.SetActive(selected);
            cars[i]?.SetActive(selected);
            // The third child of a list button serves as its selection mark; buttons with fewer
            // children are left alone.
            if (i < ObjButtons.Length && ObjButtons[i] is { Transform.ChildCount: > 2 } button) button.Transform.GetChild(2).GameObject.SetActive(selected);
        }
        CheckCarUnlock();
    }

    /// <summary>The previous vehicle, wrapping from the first to the last.</summary>
    public void Left()
    {
        // With 4 vehicles, 0 goes to 3. With none it becomes -1, which the range checks before
        // each array access skip.
        Constants.currentcar = Constants.currentcar - 1 < 0 ? cars.Length - 1 : Constants.currentcar - 1;
        for (int i = 0; i < cars.Length; i++)
        {
            bool selected = i == Constants.currentcar;
            cars[i]?.SetActive(selected);
            if (i < acc.Length) acc[i]?.SetActive(selected);
        }
        CheckCarUnlock();
        UIManager.Instance?.btnsound();
    }

    public void Right(float value)
    {
    }

    public void Increment() => Scroll(Step);

    public void Decrement() => Scroll(-Step);

    /// <summary>Turns the shown vehicle with the pointer's sideways motion.</summary>
    public void RotateVehicles()
    {
        int current = Constants.currentcar;
        if (current < 0 || current >= cars.Length || cars[current] is not { } car) return;
        // An axis reading of 2 turns the vehicle by -6 degrees about the vertical axis on each
        // call.
        car.Transform.Rotate(new Vector3(0f, TurnPerMouseUnit * TouchControls.GetAxis(ControlNames.MouseX), 0f));
    }

    public void CheckCarUnlock()
    {
        int current = Constants.currentcar;
        // Ownership is looked up on every call, so calling this again after a purchase is enough
        // to update the panel.
        bool owned = ShopOwnership.Owns(PreferenceKeys.VehicleOwnedPrefix, current);
        if (owned)
        {
            if (buybutton is { ActiveSelf: true }) buybutton.SetActive(false);
            if (nextbutton is { Interactable: false }) nextbutton.Interactable = true;
        }
        else
        {
            buybutton?.SetActive(true);
            if (nextbutton is not null) nextbutton.Interactable = false;
        }
        if (scorebg is not null)
        {
            // The badge should be active exactly when the vehicle is not owned, so equality here
            // means it is in the wrong state and needs switching.
            if (scorebg.ActiveSelf == owned) scorebg.SetActive(!owned);
            if (!owned && current >= 0 && current < carsprice.Length && FirstChildText(scorebg) is { } price)
                price.Value = "$" + carsprice[current].ToString(CultureInfo.InvariantCulture);
        }
        if (!owned && current >= 0 && current < carsprice.Length && FirstChildText(buybutton) is { } cost)
            cost.Value = carsprice[current].ToString(CultureInfo.InvariantCulture);
        if (Namestxt is not null && current >= 0 && current < Names.Length) Namestxt.Value = Names[current];
    }

    public void Buy()
    {
        int current = Constants.currentcar;
        if (current < 0 || current >= carsprice.Length) return;
        // TryBuy's result picks the branch: a refusal reports the price to the shortfall note,
        // while success shows the remaining coins.
        if (!ShopOwnership.TryBuy(PreferenceKeys.VehicleOwnedPrefix, current, carsprice[current])) shortfall?.Report(carsprice[current]);
        else
        {
            if (score is not null) score.Value = Preferences.GetInt(PreferenceKeys.Coins).ToString(CultureInfo.InvariantCulture);
            UIManager.Instance?.btnsound();
        }
        CheckCarUnlock();
    }

    public void Next()
    {
        MenuUtility.InstantitatePrefab(nextObjectToInstantiate);
        // Removes the whole hierarchy this component sits in, not just its own object.
        Destroy(Transform.Root.GameObject);
    }

    public void Back()
    {
        menupanel?.SetActive(true);
        bikeselection?.SetActive(false);
        bikes?.SetActive(false);
    }

    /// <summary>Starts the course (build index 2) with the shown vehicle.</summary>
    public void LoadScene()
    {
        // SceneToLoad takes no argument, so the target has to be in the static field before the
        // call.
        Constants.scenetoload = SceneNames.CourseBuildIndex;
        MenuUtility.SceneToLoad();
    }

    public void ReloadCoins()
    {
        if (score is not null) score.Value = CoinBalanceText.Format(Preferences.GetInt(PreferenceKeys.Coins));
    }

    private void Scroll(float by)
    {
        // Keeps the scrollbar within 0 to 1: from 0.95, a step of 0.1 stops at 1.
        if (Target is not null) Target.Value = Math.Clamp(Target.Value + by, 0f, 1f);
    }

    /// <summary>
    /// Gives null for a missing or childless holder, or when the first child's tree has no Text;
    /// callers then skip the write.
    /// </summary>
    private static Text? FirstChildText(GameObject? holder)
        => holder is { Transform.ChildCount: > 0 } ? holder.Transform.GetChild(0).GameObject.GetComponentInChildren<Text>() : null;
}
