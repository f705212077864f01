using System.Globalization;
using System.Text;
using Longshot.Engine.Physics.Ballistics;

namespace Longshot.Content.Weapons;

/// <summary>
/// A rifle's range card: drop below the line of sight, drift in a full-value crosswind, velocity,
/// energy and flight time every 100 m, for a zero. The shop shows it for the shown rifle; the
/// command line prints it (<see cref="Text"/>).
/// </summary>
public static class RangeCard
{
    /// <summary>The crosswind the card's drift column is worked out for, m/s.</summary>
    public const float Crosswind = 3f;

    public const int Step = 100;

    /// <summary>The farthest row of the printed card, metres.</summary>
    public const int Farthest = 1000;

    /// <summary>Rows from the muzzle to <paramref name="farthest"/> every <see cref="Step"/> metres, for <paramref name="zero"/>.</summary>
    public static TrajectoryPoint[] Rows(Cartridge cartridge, int zero, float crosswind = Crosswind, int farthest = Farthest)
    {
        var ranges = new float[farthest / Step + 1];
        for (int i = 0; i < ranges.Length; i++) ranges[i] = i * Step;
        var rows = new TrajectoryPoint[ranges.Length];
        float elevation = Trajectory.ZeroElevation(cartridge.Bullet, cartridge.SightHeight, zero);
        int reached = Trajectory.Compute(cartridge.Bullet, cartridge.SightHeight, elevation, crosswind, ranges, rows);
        return rows[..reached];
    }

    /// <summary>The rifle called <paramref name="name"/> (any case, surrounding blanks ignored), or null.</summary>
    public static WeaponProfile? Find(string name)
    {
        string wanted = name.Trim();
        return WeaponCatalogue.All.FirstOrDefault(w => string.Equals(w.Name, wanted, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The card as the command line prints it, for the rifle's own zero; one line each, '\n' separated.</summary>
    public static string Text(WeaponProfile weapon)
    {
        var c = weapon.Cartridge;
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(inv, $"range card: {weapon.Name}\n");
        text.Append(inv, $"muzzle_velocity_ms: {c.Bullet.MuzzleVelocity:F0}\n");
        text.Append(inv, $"g1_bc: {c.Bullet.BallisticCoefficient:0.000}\n");
        text.Append(inv, $"bullet_mass_g: {c.Bullet.MassGrams:F2}\n");
        text.Append(inv, $"sight_height_cm: {c.SightHeight * 100f:F1}\n");
        text.Append(inv, $"zero_m: {c.DefaultZero}\n");
        text.Append(inv, $"crosswind_ms: {Crosswind:0.#}\n");
        text.Append("range_m drop_cm drift_cm velocity_ms energy_j time_s\n");
        foreach (var row in Rows(c, c.DefaultZero))
            text.Append(inv, $"{row.Range:F0} {Centimetres(row.Drop)} {Centimetres(row.Drift)} {row.Velocity:F0} {row.Energy:F0} {row.Time:F3}\n");
        return text.ToString();
    }

    // Rounded first, so a zero row reads "0.0" and never "-0.0".
    private static string Centimetres(float metres) => (MathF.Round(metres * 100f, 1) + 0f).ToString("F1", CultureInfo.InvariantCulture);
}
