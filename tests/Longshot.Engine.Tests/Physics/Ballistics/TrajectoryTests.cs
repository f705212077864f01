/*
 * Checks the drop, drift, speed and flight time worked out by Trajectory.Compute against a closed
 * formula, a printed table and plain physical rules. A test builds a Bullet, takes a barrel
 * elevation from Trajectory.ZeroElevation or uses 0, and then has Compute fill one TrajectoryPoint
 * per requested range into a buffer the test owns. Distances go in as metres, speeds as metres per
 * second and bullet mass as grams. G1Drag.Coefficient, the drag lookup by Mach number, is checked
 * on its own.
 */
using Longshot.Engine.Physics.Ballistics;

namespace Longshot.Engine.Tests.Physics.Ballistics;

public class TrajectoryTests
{
    /// <summary>
    /// Multiplying by these converts to metres or metres per second, dividing converts back: 2650
    /// ft/s * 0.3048 is 807.72 m/s.
    /// </summary>
    private const float Foot = 0.3048f, Yard = 0.9144f, Inch = 0.0254f, Mph = 0.44704f;

    /// <summary>
    /// In metres and ascending. The drift test relies on that order when it compares neighbouring
    /// rows and takes the last one as the farthest.
    /// </summary>
    private static readonly float[] Ranges = [100f, 200f, 300f, 400f, 500f];

    [Theory]
    [InlineData(330f)]
    [InlineData(800f)]
    [InlineData(900f)]
    public void Without_drag_the_drop_is_half_g_t_squared(float muzzleVelocity)
    {
        var bullet = new Bullet(muzzleVelocity, 0.4f, 10f);
        Span<TrajectoryPoint> rows = stackalloc TrajectoryPoint[Ranges.Length];
        // With sight height, elevation and wind all 0, the line of sight is the bore line, so the
        // drop is gravity's fall alone.
        Assert.Equal(Ranges.Length, Trajectory.Compute(bullet, 0f, 0f, 0f, Ranges, rows, drag: false));
        foreach (var row in rows)
        {
            float t = row.Range / muzzleVelocity;
            // Without drag a level bullet keeps its forward speed. At 800 m/s and 400 m, t is 0.5
            // s and the drop about -1.23 m.
            float expected = -0.5f * PointMass.Gravity * t * t;
            Assert.InRange(row.Time, t * 0.995f, t * 1.005f);
            // The drop is negative, so the factor 1.005 gives the lower bound and 0.995 the upper
            // one.
            Assert.InRange(row.Drop, expected * 1.005f, expected * 0.995f);
        }
    }

    /// <summary>
    /// .308 Winchester, 168 grain boat-tail hollow point, G1 BC 0.462, 2650 ft/s, sight 1.5 in over
    /// the bore, zeroed at 100 yd, standard air; a 10 mph full-value crosswind. The published G1
    /// point-mass figures:
    /// range 100 yd: 2457 ft/s, drop 0.0 in, drift 0.8 in;
    /// 200 yd: 2272 ft/s, −4.3 in, 3.2 in;
    /// 300 yd: 2094 ft/s, −15.3 in, 7.5 in;
    /// 400 yd: 1925 ft/s, −34.3 in, 13.9 in;
    /// 500 yd: 1765 ft/s, −62.7 in, 22.6 in.
    /// </summary>
    [Fact]
    public void A_308_load_matches_the_published_G1_table_within_two_percent()
    {
        (float Yards, float Fps, float DropIn, float DriftIn)[] table =
        [
            (100, 2457, 0.0f, 0.8f), (200, 2272, -4.3f, 3.2f), (300, 2094, -15.3f, 7.5f), (400, 1925, -34.3f, 13.9f), (500, 1765, -62.7f, 22.6f),
        ];
        // 168 grains at 0.06479891 g each make about 10.89 g; the ballistic coefficient goes in
        // unconverted.
        var bullet = new Bullet(2650f * Foot, 0.462f, 168f * 0.06479891f);
        float sight = 1.5f * Inch;
        // The zero is solved without wind, and the crosswind enters only in Compute, so drift
        // cannot alter the elevation.
        float elevation = Trajectory.ZeroElevation(bullet, sight, 100f * Yard);
        // Keeps the table's order, so rows[i] answers table[i] below.
        var ranges = table.Select(r => r.Yards * Yard).ToArray();
        var rows = new TrajectoryPoint[ranges.Length];
        Assert.Equal(ranges.Length, Trajectory.Compute(bullet, sight, elevation, 10f * Mph, ranges, rows));

        for (int i = 0; i < table.Length; i++)
        {
            var (yards, fps, dropIn, driftIn) = table[i];
            float velocity = rows[i].Velocity / Foot, drop = rows[i].Drop / Inch, drift = rows[i].Drift / Inch;
            // Two percent of 2457 ft/s allows about 49 ft/s either way.
            Assert.True(MathF.Abs(velocity - fps) <= 0.02f * fps, $"{yards} yd: {velocity:F0} ft/s, published {fps}");
            // The table rounds to a tenth of an inch, which is more than 2 % of the smallest figures.
            Assert.True(MathF.Abs(drop - dropIn) <= MathF.Max(0.02f * MathF.Abs(dropIn), 0.1f), $"{yards} yd: drop {drop:F2} in, published {dropIn}");
            // The 0.1 in floor rules up to 5 in. Beyond that the two percent takes over, which
            // gives 22.6 in a margin of about 0.45 in.
            Assert.True(MathF.Abs(drift - driftIn) <= MathF.Max(0.02f * driftIn, 0.1f), $"{yards} yd: drift {drift:F2} in, published {driftIn}");
        }
    }

    [Fact]
    public void Drift_grows_with_the_crosswind_and_vanishes_without_it()
    {
        var bullet = new Bullet(808f, 0.462f, 10.9f);
        // One elevation serves all the winds, so the runs differ in nothing but the crosswind.
        float elevation = Trajectory.ZeroElevation(bullet, 0.04f, 200f);
        float[] winds = [0f, 2f, 4f, 8f];
        var drifts = new float[winds.Length];
        Span<TrajectoryPoint> rows = stackalloc TrajectoryPoint[Ranges.Length];
        for (int w = 0; w < winds.Length; w++)
        {
            Trajectory.Compute(bullet, 0.04f, elevation, winds[w], Ranges, rows);
            // The next round overwrites rows, so the farthest drift has to be copied out here.
            drifts[w] = rows[^1].Drift;
            for (int i = 1; i < rows.Length; i++)
                if (winds[w] > 0f) Assert.True(rows[i].Drift > rows[i - 1].Drift, $"wind {winds[w]}: drift must grow downrange");
        }
        Assert.Equal(0f, drifts[0], 6);
        // Indices 1, 2 and 3 are the winds of 2, 4 and 8 m/s, so the ratio of the last to the
        // first should come out near 4.
        Assert.True(drifts[1] > 0.05f && drifts[2] > drifts[1] && drifts[3] > drifts[2]);
        // Drift is close to proportional to the crosswind.
        Assert.InRange(drifts[3] / drifts[1], 3.8f, 4.2f);

        // A wind from the other side pushes the other way; drift still counts downwind.
        Trajectory.Compute(bullet, 0.04f, elevation, -4f, Ranges, rows);
        // Index 2 is the run at +4 m/s, the mirror image of this one.
        Assert.Equal(drifts[2], rows[^1].Drift, 3);
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(200f)]
    [InlineData(300f)]
    public void A_zeroed_bullet_crosses_the_line_of_sight_at_the_zero(float zero)
    {
        var bullet = new Bullet(884f, 0.533f, 12.3f);
        float elevation = Trajectory.ZeroElevation(bullet, 0.045f, zero);
        // Muzzle, just short of the zero, the zero itself and twice as far: 0, 160, 200 and 400 m
        // for a 200 m zero.
        Span<float> ranges = [0f, zero * 0.8f, zero, zero * 2f];
        Span<TrajectoryPoint> rows = stackalloc TrajectoryPoint[4];
        Trajectory.Compute(bullet, 0.045f, elevation, 0f, ranges, rows);
        // At range 0 the bullet is still in line with the muzzle, the full sight height of 4.5 cm
        // below the line of sight.
        Assert.Equal(-0.045f, rows[0].Drop, 4);
        Assert.True(rows[1].Drop > 0f, "just short of the far zero the bullet rides above the line");
        Assert.Equal(0f, rows[2].Drop, 3);
        Assert.True(rows[3].Drop < 0f);
        Assert.Equal(884f, rows[0].Velocity, 1);
        Assert.True(rows[3].Energy < rows[0].Energy);
    }

    /// <summary>
    /// Mach 0.8625 lies halfway between the rows at 0.85 and 0.875, so it must give their mean,
    /// 0.30185. Mach 9 gives the same figure as Mach 5: past the end of the table the last value
    /// holds.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2629f)]
    [InlineData(0.85f, 0.2901f)]
    [InlineData(0.8625f, (0.2901f + 0.3136f) / 2f)]
    [InlineData(1.4f, 0.6625f)]
    [InlineData(5f, 0.4988f)]
    [InlineData(9f, 0.4988f)]
    public void The_G1_table_interpolates_between_rows(float mach, float cd) => Assert.Equal(cd, G1Drag.Coefficient(mach), 4);

    [Fact]
    public void Figures_that_cannot_fly_are_refused()
    {
        // Assert.Throws wants the exact type, so an ArgumentOutOfRangeException would fail this
        // check and the next one, though it derives from ArgumentException.
        Assert.Throws<ArgumentException>(() => Trajectory.ZeroElevation(new Bullet(0f, 0.4f, 10f), 0.04f, 100f));
        Assert.Throws<ArgumentException>(() => Trajectory.ZeroElevation(new Bullet(800f, float.NaN, 10f), 0.04f, 100f));
        // The bullet is valid here, so the zero distance of 0 alone must cause the refusal.
        Assert.Throws<ArgumentOutOfRangeException>(() => Trajectory.ZeroElevation(new Bullet(800f, 0.4f, 10f), 0.04f, 0f));
    }
}
