using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.Weapons.Shop;

/// <summary>
/// The weapon shop's range card: for the shown rifle at its zero, the drop below the line of sight,
/// the drift in a 3 m/s crosswind, the velocity and the energy at 100–500 m. Filled only when the
/// shown rifle changes.
/// </summary>
internal sealed class RangeCardView : Behaviour
{
    public const int Rows = 5;

    public Text? Heading;

    /// <summary>The figures, row by row (100 m first), column by column: range, drop, drift, velocity, energy.</summary>
    public Text[] Cells = [];

    private int shown = -1;

    protected override void Update()
    {
        int current = Constants.currentcar;
        if (current == shown || current < 0 || current >= WeaponCatalogue.Count) return;
        shown = current;
        var cartridge = WeaponCatalogue.All[current].Cartridge;
        int zero = ShotModel.ZeroOf(current, cartridge.DefaultZero);
        var rows = RangeCard.Rows(cartridge, zero, farthest: Rows * RangeCard.Step);
        var inv = CultureInfo.InvariantCulture;
        if (Heading is not null) Heading.Value = $"{cartridge.Name} · zero {zero} m · {RangeCard.Crosswind:0} m/s crosswind";
        for (int r = 0; r < Rows; r++)
        {
            var row = r + 1 < rows.Length ? rows[r + 1] : default;
            string[] figures =
            [
                row.Range.ToString("0", inv) + " m",
                (row.Drop * 100f).ToString("+0;-0;0", inv),
                (row.Drift * 100f).ToString("0", inv),
                row.Velocity.ToString("0", inv),
                row.Energy.ToString("0", inv),
            ];
            for (int c = 0; c < figures.Length && r * figures.Length + c < Cells.Length; c++) Cells[r * figures.Length + c].Value = figures[c];
        }
    }
}
