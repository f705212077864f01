/*
 * Holds the fixed table of rifles that the shop, its stat bars and the range card read. The table
 * is built once, when the type is initialised, and each entry joins shop figures, a model look and
 * a ballistic load. A weapon is identified by its position: the shop makes its models and list
 * buttons in this order, and the views index the table with the current selection. Indexing the
 * list directly needs a range check first, while Get turns an index such as -1 or 7 into the first
 * rifle.
 */
using Longshot.Engine.Rendering;

namespace Longshot.Content.Weapons;

/// <summary>
/// The weapons in shop order. Index 0 is owned from the start; index 1 costs less than the
/// 500 starting coins, so a new player can afford a first upgrade; the last ones take
/// several missions' rewards.
/// </summary>
public static class WeaponCatalogue
{
    /// <summary>
    /// Static initialisers run in textual order, so these colours must stay above the list that
    /// uses them; moved below it, they would still hold their default value when the looks are
    /// built.
    /// </summary>
    private static readonly Color Walnut = Color.FromRgba(112, 70, 38);
    private static readonly Color Olive = Color.FromRgba(78, 86, 58);
    private static readonly Color Black = Color.FromRgba(30, 31, 34);
    private static readonly Color Sand = Color.FromRgba(176, 150, 108);

    /// <summary>
    /// Reordering or inserting entries changes which weapon an index means. Names should differ by
    /// more than case, because RangeCard.Find returns the first match. Published converts the load
    /// to metric: the .308's 2650 ft/s becomes about 807.7 m/s, its 168 grains about 10.89 g and
    /// its 3.8 cm sight height 0.038 m. The stat bars divide zoom by 12 and power and stability by
    /// 100. The shop's list panel is 412 high with a button every 53 from 40: the seventh ends at
    /// 404, an eighth would end at 457.
    /// </summary>
    public static IReadOnlyList<WeaponProfile> All { get; } =
    [
        new("Ranger .22", Zoom: 2f, Power: 30, Stability: 70, Price: 0, FireRate: 1.2f, MagazineSize: 5, Damage: 35f, WeaponFireMode.BoltAction,
            "A light rimfire rifle for small game.",
            new WeaponLook { BarrelLength = 0.5f, ScopeLength = 0.22f, ScopeRadius = 0.016f, Furniture = Walnut },
            Cartridge.Published(".22 LR 40 gr solid", 40, 1080, 0.125f, 3.8f, 100)),
        new("Field Carbine", Zoom: 3f, Power: 45, Stability: 60, Price: 250, FireRate: 2.5f, MagazineSize: 10, Damage: 40f, WeaponFireMode.SemiAuto,
            "Quick follow-up shots for boar and wolves.",
            new WeaponLook { BarrelLength = 0.44f, StockLength = 0.28f, ScopeLength = 0f, MagazineLength = 0.09f, BoltHandle = false, Furniture = Olive },
            Cartridge.Published("7.62x39 123 gr soft point", 123, 2350, 0.275f, 4.5f, 100)),
        new("Timberline .308", Zoom: 6f, Power: 65, Stability: 75, Price: 300, FireRate: 0.9f, MagazineSize: 5, Damage: 75f, WeaponFireMode.BoltAction,
            "The classic deer rifle, accurate out to the tree line.",
            new WeaponLook { BarrelLength = 0.62f, ScopeLength = 0.32f, Furniture = Walnut },
            Cartridge.Published(".308 Winchester 168 gr BTHP", 168, 2650, 0.462f, 3.8f, 200)),
        new("Stormfront AR", Zoom: 4f, Power: 55, Stability: 50, Price: 350, FireRate: 8f, MagazineSize: 30, Damage: 30f, WeaponFireMode.FullAuto,
            "Full-auto fire for packs that charge.",
            new WeaponLook { BarrelLength = 0.46f, ReceiverLength = 0.3f, ScopeLength = 0.18f, ScopeRadius = 0.022f, MagazineLength = 0.16f, BoltHandle = false, MuzzleBrake = true, Furniture = Black, Metal = Color.FromRgba(38, 40, 44) },
            Cartridge.Published("5.56 NATO 62 gr", 62, 3020, 0.304f, 6.4f, 200)),
        new("Ridgeback Magnum", Zoom: 8f, Power: 85, Stability: 80, Price: 450, FireRate: 0.7f, MagazineSize: 4, Damage: 110f, WeaponFireMode.BoltAction,
            "Heavy rounds that stop a charging bear.",
            new WeaponLook { BarrelLength = 0.68f, BarrelRadius = 0.013f, ScopeLength = 0.36f, ScopeRadius = 0.024f, MuzzleBrake = true, Furniture = Sand },
            Cartridge.Published(".300 Win Mag 190 gr", 190, 2900, 0.533f, 4.5f, 200)),
        new("Nightjar DMR", Zoom: 10f, Power: 75, Stability: 85, Price: 550, FireRate: 1.8f, MagazineSize: 10, Damage: 80f, WeaponFireMode.SemiAuto,
            "A marksman rifle built for dusk and the long field.",
            new WeaponLook { BarrelLength = 0.64f, ReceiverLength = 0.3f, ScopeLength = 0.38f, ScopeRadius = 0.025f, MagazineLength = 0.11f, BoltHandle = false, Bipod = true, Furniture = Olive, Metal = Color.FromRgba(52, 56, 48) },
            Cartridge.Published(".243 Winchester 100 gr", 100, 2960, 0.405f, 4.5f, 200)),
        new("Longshot .50", Zoom: 12f, Power: 100, Stability: 90, Price: 700, FireRate: 0.5f, MagazineSize: 5, Damage: 200f, WeaponFireMode.BoltAction,
            "One shot across the valley. The last rifle you need.",
            new WeaponLook { BarrelLength = 0.86f, BarrelRadius = 0.016f, ReceiverLength = 0.34f, StockLength = 0.36f, ScopeLength = 0.42f, ScopeRadius = 0.028f, MagazineLength = 0.1f, MuzzleBrake = true, Bipod = true, Furniture = Black },
            Cartridge.Published(".50 BMG 750 gr A-MAX", 750, 2820, 1.050f, 6.5f, 300)),
    ];

    /// <summary>
    /// Follows the list's length, so the shop's arrays grow with a new entry; valid indices run
    /// from 0 to Count - 1.
    /// </summary>
    public static int Count => All.Count;

    /// <summary>The weapon at <paramref name="index"/>, or the first one for an index outside the list.</summary>
    public static WeaponProfile Get(int index) => index >= 0 && index < All.Count ? All[index] : All[0];
}
