/*
 * Tests the weapon shop, the animal browser that shares its component, and the vehicle shop.
 * WeaponShop and VehicleShop store the coins, build the shop's objects and labels in code and run
 * one frame to start it; tests then call the button methods and read labels, active objects and
 * Preferences. Coins live under "score". An item is owned when its key, "Ar" or "unlockcar" plus
 * the index, stores that same index, so item 0 is owned with nothing stored. Both shops keep the
 * item on view in the static Constants.currentcar.
 */
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Catalogue;

[Collection("Engine")]
public class ShopTests
{
    /// <summary>
    /// The shop's guns take their prices from here by position. Weapon 0 costs nothing, and the
    /// tests use the exact price 3200 and one coin less than 450 as limits.
    /// </summary>
    private static readonly int[] Prices = [0, 450, 1200, 2000, 3200];

    /// <summary>
    /// The shop writes to a text below the object it is given, so the label is a child and not a
    /// component of the holder itself.
    /// </summary>
    private static GameObject Holder(string name, out Text text)
    {
        var holder = new GameObject(name);
        text = holder.CreateChild("Label").AddComponent<Text>();
        return holder;
    }

    /// <summary>A weapon shop over <see cref="Prices"/> with the given coins, started.</summary>
    private static Gun_Selection WeaponShop(int coins, int animals = 3)
    {
        TestHarness.Fresh();
        // The coins must be stored before the shop starts, because it shows the balance in its
        // first frame.
        Preferences.SetInt("score", coins);
        var buy = Holder("Buy", out _);
        var badgeRow = new GameObject("Badge Row");
        var badge = Holder("Badge", out _);
        // The badge gets a parent of its own here, which is why the tests read its text through
        // the parent: TextOf goes to the first child, the badge, and finds the label from there.
        badge.Transform.SetParent(badgeRow.Transform, false);
        var shop = new GameObject("Shop").AddComponent<Gun_Selection>(s =>
        {
            // Each figure is derived from the index, so a label shows which weapon it came from:
            // weapon 4 has zoom 4x, power 40 and stability 20, and the shop puts a minus sign in
            // front of each.
            s.Guns = Prices.Select((p, i) => new ObjectProperties
            {
                Name = "Gun " + i,
                Zoom = i + "x",
                Power = (10 * i).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Stability = (5 * i).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Price = p,
                Obj = new GameObject("Model " + i),
                PropertiesGUI = new GameObject("Notes " + i),
                ObjButtons = Holder("Button " + i, out _),
            }).ToArray();
            s.objectProperties = Enumerable.Range(0, animals).Select(i => new ObjectProperties { Name = "Animal " + i, Obj = new GameObject("Animal " + i) }).ToArray();
            s.buybutton = buy;
            s.scorebg = badge;
            s.nextbutton = new GameObject("Next").AddComponent<Button>();
            s.score = new GameObject("Score").AddComponent<Text>();
            s.Namestxt = new GameObject("Name").AddComponent<Text>();
            s.Zoom = new GameObject("Zoom").AddComponent<Text>();
            s.Power = new GameObject("Power").AddComponent<Text>();
            s.Stablity = new GameObject("Stability").AddComponent<Text>();
        });
        TestHarness.Run(1);
        return shop;
    }

    /// <summary>
    /// Starts at the first child and takes the first text on it or below it, so it works both for a
    /// holder with a label and for a row with a holder inside. It fails if the holder has no child.
    /// </summary>
    private static string TextOf(GameObject? holder) => holder!.Transform.GetChild(0).GameObject.GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void The_shop_opens_on_the_stored_weapon_once_weapon_0_has_been_checked()
    {
        var shop = WeaponShop(500);
        // Weapon 0 is owned, so its check stores it as the selection before the stored one is applied.
        Assert.Equal(0, Constants.currentcar);
        Assert.Equal(0, Preferences.GetInt("Gun"));
        Assert.Equal("$500", shop.score!.Value);
        Assert.False(shop.buybutton!.ActiveSelf);
        Assert.True(shop.nextbutton!.Interactable);
        Assert.Equal("-0x", shop.Zoom!.Value);
        Assert.Equal("Gun 0", shop.Namestxt!.Value);
    }

    /// <summary>
    /// The balance may equal the price: 3200 - 3200 leaves 0. The purchase stores 4 under "Ar4" as
    /// ownership and 4 under "Gun" as the selection, then swaps the buy button and price badge for
    /// the next button. The balance label carries a dollar sign when the shop opens but none after
    /// a purchase.
    /// </summary>
    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_and_owns_the_weapon()
    {
        var shop = WeaponShop(3200);
        shop.SelectByIndex(4);
        Assert.True(shop.buybutton!.ActiveSelf);
        Assert.False(shop.nextbutton!.Interactable);
        Assert.True(shop.scorebg!.ActiveSelf);
        Assert.Equal("$3200", TextOf(shop.scorebg.Transform.Parent!.GameObject));
        Assert.Equal("3200", TextOf(shop.buybutton));
        Assert.Equal(["-4x", "-40", "-20"], new[] { shop.Zoom!.Value, shop.Power!.Value, shop.Stablity!.Value });
        Assert.True(shop.Guns[4].Obj!.ActiveSelf && shop.Guns[4].PropertiesGUI!.ActiveSelf);
        Assert.False(shop.Guns[0].Obj!.ActiveSelf);

        shop.Buy();
        Assert.Equal(0, Preferences.GetInt("score"));
        Assert.Equal("0", shop.score!.Value);
        Assert.Equal(4, Preferences.GetInt("Ar4"));
        Assert.Equal(4, Preferences.GetInt("Gun"));
        Assert.False(shop.buybutton.ActiveSelf);
        Assert.False(shop.scorebg.ActiveSelf);
        Assert.True(shop.nextbutton.Interactable);
    }

    /// <summary>
    /// With 449 coins against a price of 450, Buy must change neither the balance nor the ownership
    /// key, and the buy button stays on offer.
    /// </summary>
    [Fact]
    public void A_short_balance_buys_nothing_and_the_name_follows_owned_weapons_too()
    {
        var shop = WeaponShop(449);
        shop.SelectByIndex(1);
        shop.Buy();
        Assert.Equal(449, Preferences.GetInt("score"));
        Assert.Equal(0, Preferences.GetInt("Ar1"));
        Assert.True(shop.buybutton!.ActiveSelf);
        Assert.Equal("Gun 1", shop.Namestxt!.Value);
        shop.SelectByIndex(0);
        Assert.Equal("Gun 0", shop.Namestxt.Value);
    }

    /// <summary>
    /// An index equal to the number of weapons wraps to 0. From there PreviousWeapon goes to 4 and
    /// NextWeapon back to 0. The first child of a weapon's button is its selection mark, active for
    /// the weapon on view.
    /// </summary>
    [Fact]
    public void Stepping_past_the_last_weapon_wraps_to_the_first_and_the_arrows_go_round_both_ways()
    {
        var shop = WeaponShop(0);
        shop.SelectByIndex(Prices.Length);
        Assert.Equal(0, Constants.currentcar);
        shop.PreviousWeapon();
        Assert.Equal(Prices.Length - 1, Constants.currentcar);
        shop.NextWeapon();
        Assert.Equal(0, Constants.currentcar);
        Assert.True(shop.Guns[0].ObjButtons!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(shop.Guns[1].ObjButtons!.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    /// <summary>
    /// Unlike the weapons, the animals do not wrap: a step below 0 or past the last one leaves the
    /// stored selection as it was.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(2, -1, 1)]
    public void The_animal_browser_ignores_steps_past_either_end(int start, int step, int expected)
    {
        var shop = WeaponShop(0, animals: 3);
        // Stored after the shop has started, so OnClick has to read the current selection from
        // Preferences at the time of the click.
        Preferences.SetInt("AnimalSelection", start);
        shop.OnClick(step);
        Assert.Equal(expected, Preferences.GetInt("AnimalSelection"));
        // An ignored step brings up no new animal, so there is no name or model to check.
        if (expected == start) return;
        Assert.Equal("Animal " + expected, shop.Namestxt!.Value);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == expected), shop.objectProperties.Select(a => a.Obj!.ActiveSelf));
    }

    /// <summary>A vehicle shop over four bikes under an object tagged "cars", with the given coins, started.</summary>
    private static CarSelection VehicleShop(int coins)
    {
        TestHarness.Fresh();
        Preferences.SetInt("score", coins);
        // The shop finds its bikes as the children of the object tagged "cars", in child order,
        // and fills the empty cars array with them. They start inactive, so an active bike was
        // shown by the shop.
        var garage = new GameObject("Bikes") { Tag = "cars" };
        for (int i = 0; i < 4; i++) garage.CreateChild("Bike " + i).SetActive(false);
        var shop = new GameObject("Vehicle Shop").AddComponent<CarSelection>(s =>
        {
            s.cars = new GameObject[4];
            s.acc = Enumerable.Range(0, 4).Select(i => new GameObject("Accessory " + i)).ToArray();
            s.carsprice = [0, 300, 900, 2400];
            s.Names = ["A", "B", "C", "D"];
            s.buybutton = Holder("Buy", out _);
            s.scorebg = Holder("Badge", out _);
            s.nextbutton = new GameObject("Next").AddComponent<Button>();
            s.score = new GameObject("Score").AddComponent<Text>();
            s.Namestxt = new GameObject("Name").AddComponent<Text>();
            s.ObjButtons = Enumerable.Range(0, 4).Select(i =>
            {
                var b = new GameObject("Bike Button " + i);
                // A bike button needs three children because its selection mark is the third one,
                // at index 2; the weapon buttons use index 0.
                for (int c = 0; c < 3; c++) b.CreateChild("Part " + c);
                return b;
            }).ToArray();
            s.Target = new GameObject("Scroll").AddComponent<Scrollbar>();
        });
        TestHarness.Run(1);
        return shop;
    }

    /// <summary>
    /// Left from bike 0 goes to bike 3, and index 4, one past the last, goes back to 0. Only the
    /// bike on view is active, and the mark moves with it.
    /// </summary>
    [Fact]
    public void The_vehicle_shop_wraps_left_from_the_first_bike_and_right_past_the_last()
    {
        var shop = VehicleShop(0);
        Assert.True(shop.cars[0].ActiveSelf);
        shop.Left();
        Assert.Equal(3, Constants.currentcar);
        Assert.Equal([false, false, false, true], shop.cars.Select(c => c.ActiveSelf));
        Assert.Equal("D", shop.Namestxt!.Value);
        Assert.Equal("$2400", TextOf(shop.scorebg));
        shop.SelectByIndex(4);
        Assert.Equal(0, Constants.currentcar);
        Assert.True(shop.ObjButtons[0].Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.False(shop.ObjButtons[3].Transform.GetChild(2).GameObject.ActiveSelf);
    }

    /// <summary>
    /// One step is 0.1, as 0.5 to 0.6 shows. Near the ends the value stops at the limit: 0.95 goes
    /// to 1 and not 1.05, and 0.05 goes to 0.
    /// </summary>
    [Theory]
    [InlineData(0.95f, true, 1f)]
    [InlineData(0.05f, false, 0f)]
    [InlineData(0.5f, true, 0.6f)]
    public void The_scroll_steps_stay_within_the_bar(float start, bool up, float expected)
    {
        var shop = VehicleShop(0);
        shop.Target!.Value = start;
        if (up) shop.Increment();
        else shop.Decrement();
        Assert.Equal(expected, shop.Target.Value, 4);
    }

    /// <summary>
    /// As with weapons, having exactly the price is enough: 900 - 900 leaves 0, and bike 2 is owned
    /// once "unlockcar2" stores 2. The next button is off until then.
    /// </summary>
    [Fact]
    public void Buying_a_bike_with_exactly_its_price_owns_it_and_opens_continue()
    {
        var shop = VehicleShop(900);
        shop.SelectByIndex(2);
        Assert.False(shop.nextbutton!.Interactable);
        shop.Buy();
        Assert.Equal(0, Preferences.GetInt("score"));
        Assert.Equal(2, Preferences.GetInt("unlockcar2"));
        Assert.Equal("0", shop.score!.Value);
        Assert.False(shop.buybutton!.ActiveSelf);
        Assert.True(shop.nextbutton.Interactable);
    }
}
