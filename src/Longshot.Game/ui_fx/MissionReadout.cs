using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

/// <summary>
/// The HUD's running numbers: rounds in the magazine and in reserve, the weapon's name and the kills
/// made of the level's target. Each text is rebuilt only when its number changes.
/// </summary>
public class MissionReadout : Behaviour
{
    public PlayerWeapons? weapons;
    public Text? magazine, reserve, weaponName, kills;

    private int shownMagazine = -1, shownReserve = -1, shownKills = -1, shownTarget = -1;
    private WeaponBehavior? shownWeapon;

    protected override void Update()
    {
        if (weapons?.CurrentWeapon is { } weapon)
        {
            if (weapon.BulletsLeft != shownMagazine && magazine is not null)
                magazine.Value = Number(shownMagazine = weapon.BulletsLeft);
            if (weapon.Ammo != shownReserve && reserve is not null)
                reserve.Value = Reserve(shownReserve = weapon.Ammo);
            if (!ReferenceEquals(weapon, shownWeapon) && weaponName is not null)
                weaponName.Value = (shownWeapon = weapon).DisplayName;
        }
        int made = Math.Max(0, Constants.TotalKills - Constants.EnemyCounter);
        // Kills made while the result panel is on its way do not run past the target; free hunting has none.
        if (Constants.TotalKills > 0) made = Math.Min(made, Constants.TotalKills);
        if (kills is not null && (made != shownKills || Constants.TotalKills != shownTarget))
        {
            shownKills = made;
            shownTarget = Constants.TotalKills;
            // Without a target (free hunting) the count stands alone.
            kills.Value = shownTarget > 0 ? Number(made) + " / " + Number(shownTarget) : Number(made);
        }
    }

    /// <summary>Texts of the counts a magazine or reserve shows, each made once, so a shot or a reload builds no string.</summary>
    private static readonly string?[] Numbers = new string?[1000], Reserves = new string?[1000];

    private static string Number(int value)
        => (uint)value < (uint)Numbers.Length ? Numbers[value] ??= Format(value) : Format(value);

    private static string Reserve(int value)
        => (uint)value < (uint)Reserves.Length ? Reserves[value] ??= "/ " + Format(value) : "/ " + Format(value);

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
