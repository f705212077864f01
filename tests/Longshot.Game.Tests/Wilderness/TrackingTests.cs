/*
 * Exercises wounds, track marks and footprints as plain objects with hand-fed time, without a
 * scene. Wound.Take receives the organ and says whether the animal drops at once. After that the
 * test moves the animal by the wound's SpeedShare and passes the new position, the hunter's
 * distance and the time to Wound.Advance, which bleeds it, changes its state and writes marks into
 * a TrackLog. The log is then queried by place, time and kind, as a tracker would do it, so the
 * time given to Advance and to the queries has to come from one running clock.
 */
using System.Numerics;

namespace Longshot.Game.Tests.Wilderness;

[Collection("Game")]
public class TrackingTests
{
    /// <summary>
    /// Thirty steps a second. At a SpeedShare of 1 the 7 m/s of FullRun make about 0.23 m a step.
    /// </summary>
    private const float Tick = 1f / 30f;
    private const float FullRun = 7f;

    /// <summary>
    /// A wounded deer running a long curve at its wounded speed until it beds down (or dies); the
    /// hunter stays far behind. Returns where it ended.
    /// </summary>
    private static Vector3 RunWounded(Wound wound, TrackLog log, ref float now, float limitSeconds = 400f)
    {
        // The run starts at the place of the hit, so Take has to be called before this.
        var at = wound.HitAt;
        float heading = 0f;
        // The clock is the caller's and goes on from one run to the next, while t only limits this
        // run. The loop ends as soon as the wound leaves the Running state.
        for (float t = 0f; t < limitSeconds && wound.State == WoundState.Running; t += Tick, now += Tick)
        {
            heading += 0.02f * Tick; // a slow arc, so the trail is no straight line
            // SpeedShare is read again at each step, so the run follows the wound as its state
            // changes. Heading 0 is north (+z).
            at += new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * FullRun * wound.SpeedShare * Tick;
            wound.Advance(Tick, at, 500f, log, "Deer", now);
        }
        return at;
    }

    [Fact]
    public void A_leg_hit_leaves_a_blood_trail_that_a_follower_can_walk_to_where_the_deer_lies()
    {
        var wound = new Wound();
        var log = new TrackLog();
        var hit = new Vector3(10f, 0f, 20f);
        // False means that the animal was not dropped on the spot and the wound has to be run.
        Assert.False(wound.Take(Organs.Of("Leg"), hit));
        float now = 0f;
        var lies = RunWounded(wound, log, ref now);
        Assert.Equal(WoundState.Bedded, wound.State);
        Assert.InRange(wound.TrailLength, 60f, 400f);

        // Follow it: from the hit, always to the nearest blood not yet visited within 12 m.
        var visited = new HashSet<Vector3>();
        var walker = hit;
        var near = new TrackMark[64];
        while (true)
        {
            // Around fills the buffer and returns how many marks it wrote; entries past n are left
            // from earlier rounds, hence the Take(n) below.
            int n = log.Around(walker, 12f, now, TrackKind.Blood, near);
            var next = near.Take(n).Where(m => !visited.Contains(m.Position)).OrderBy(m => Vector3.Distance(m.Position, walker)).FirstOrDefault();
            // When no unvisited blood is in reach, FirstOrDefault gives a default mark, whose
            // Species is null. Each round adds a new position to visited, so the walk comes to an
            // end.
            if (next.Species is null) break;
            visited.Add(next.Position);
            walker = next.Position;
        }
        Assert.True(visited.Count >= 10, $"only {visited.Count} drops of blood");
        // The follower may stop short by less than one search radius; from there the bed itself
        // must lie within 1 m of the deer.
        Assert.True(Vector3.Distance(walker, lies) < 12f, $"the trail ends {Vector3.Distance(walker, lies):0} m from the deer");
        Assert.True(log.Nearest(lies, 1f, now, out var bed, TrackKind.Bed));
        Assert.StartsWith("Deer bed", TrackReading.Describe(bed, now));
    }

    [Theory]
    [InlineData("Heart")]
    [InlineData("Head")]
    [InlineData("Spine")]
    public void A_clean_vital_hit_drops_the_animal_where_it_stands(string zone)
    {
        var wound = new Wound();
        var log = new TrackLog();
        Assert.True(wound.Take(Organs.Of(zone), Vector3.One));
        // The position handed in is about 7 m from the hit, yet a dead animal must gain neither
        // trail length nor marks from it.
        wound.Advance(1f, Vector3.One * 5f, 500f, log, "Deer", 1f);
        Assert.Equal(WoundState.Dead, wound.State);
        Assert.Equal(0f, wound.TrailLength);
        Assert.Equal(0, log.Count);
    }

    [Fact]
    public void Each_wound_runs_and_bleeds_by_its_organ_and_wounds_add_up()
    {
        // Takes all the hits before the first step and returns the seconds until the animal beds
        // down, so several zones act as one combined wound.
        float Run(params string[] zones)
        {
            var wound = new Wound();
            foreach (var zone in zones) wound.Take(Organs.Of(zone), Vector3.Zero);
            float now = 0f;
            RunWounded(wound, new TrackLog(), ref now);
            return now;
        }
        float lungs = Run("Lungs"), body = Run("Body"), leg = Run("Leg"), gut = Run("Gut"), legAndBody = Run("Leg", "Body");
        // The faster an organ bleeds, the sooner the animal beds down.
        Assert.True(lungs < body && body < leg && leg < gut, $"lungs {lungs:0} s, body {body:0} s, leg {leg:0} s, gut {gut:0} s");
        Assert.True(legAndBody < body);
        // A zone name without an organ of its own counts as a body hit.
        Assert.Equal(Organs.Body, Organs.Of("Tail"));
    }

    [Theory]
    // organ, dead within (s) from … to, trail (m) from … to
    [InlineData("Heart", 0f, 0f, 0f, 0f)]
    [InlineData("Brain", 0f, 0f, 0f, 0f)]
    [InlineData("Spine", 0f, 0f, 0f, 0f)]
    [InlineData("Lungs", 8f, 25f, 5f, 80f)]
    [InlineData("Liver", 60f, 150f, 40f, 250f)]
    [InlineData("Stomach", 240f, 900f, 200f, 800f)]
    [InlineData("Leg", 180f, 900f, 150f, 600f)]
    public void Each_organ_kills_in_its_own_time_after_its_own_run(string organ, float fromSeconds, float toSeconds, float fromMetres, float toMetres)
    {
        var wound = new Wound();
        var log = new TrackLog();
        bool dropped = wound.Take(Organs.Of(organ), Vector3.Zero);
        // An upper limit of 0 s marks the organs that drop the animal at once. For those the loop
        // below does not run, and time and trail both stay 0.
        Assert.Equal(toSeconds == 0f, dropped);
        var at = Vector3.Zero;
        float now = 0f;
        // The 1200 s limit lies above the longest time allowed in the table, 900 s, so a wound
        // that does not kill fails the assertions instead of hanging.
        for (; now < 1200f && wound.State != WoundState.Dead; now += Tick)
        {
            // The share is applied while the animal is bedded too, so the bed check at the end,
            // within 1 m, also requires that it hardly moves once it lies down.
            at += Vector3.UnitZ * FullRun * wound.SpeedShare * Tick;
            wound.Advance(Tick, at, 500f, log, "Deer", now);
        }
        Assert.Equal(WoundState.Dead, wound.State);
        Assert.InRange(now, fromSeconds, toSeconds);
        Assert.InRange(wound.TrailLength, fromMetres, toMetres);
        // Every wound that runs ends in a bed before it kills: there the hunter finds it.
        Assert.Equal(!dropped, log.Nearest(at, 1f, now, out _, TrackKind.Bed));
    }

    [Fact]
    public void A_bedded_animal_rises_when_the_hunter_comes_close_while_it_still_can_and_finally_bleeds_out()
    {
        var wound = new Wound();
        var log = new TrackLog();
        wound.Take(Organs.Leg, Vector3.Zero);
        float now = 0f;
        var lies = RunWounded(wound, log, ref now);
        Assert.Equal(WoundState.Bedded, wound.State);

        // One step with the hunter a metre inside RouseDistance is enough to get it up. The 500 m
        // used elsewhere leaves it lying.
        wound.Advance(Tick, lies, Wound.RouseDistance - 1f, log, "Deer", now);
        Assert.Equal(WoundState.Running, wound.State);
        lies = RunWounded(wound, log, ref now);
        Assert.Equal(WoundState.Bedded, wound.State);

        // Lying still it bleeds on until it dies; near the end it can no longer get up.
        while (wound.Blood > Wound.RiseBlood) wound.Advance(Tick, lies, 500f, log, "Deer", now += Tick);
        // The hunter is now only 1 m away, well inside the distance that roused it before, but its
        // blood is no longer above RiseBlood.
        wound.Advance(Tick, lies, 1f, log, "Deer", now += Tick);
        Assert.Equal(WoundState.Bedded, wound.State);
        // 100,000 steps are about 55 minutes of simulated time; the bound only keeps the test from
        // hanging.
        for (int i = 0; i < 100_000 && wound.State != WoundState.Dead; i++) wound.Advance(Tick, lies, 500f, log, "Deer", now += Tick);
        Assert.Equal(WoundState.Dead, wound.State);
    }

    [Fact]
    public void Footprints_fade_and_are_gone_after_their_life_while_blood_stays_longer()
    {
        var log = new TrackLog();
        var east = Vector3.UnitX;
        // Both marks are laid at time 0, so the time passed to each query below is also their age.
        log.Add(new TrackMark(TrackKind.Footprint, new Vector3(0f, 0f, 0f), east, "Boar", 0f));
        log.Add(new TrackMark(TrackKind.Blood, new Vector3(1f, 0f, 0f), east, "Boar", 0f));

        Assert.True(log.Nearest(Vector3.Zero, 3f, 10f, out var print, TrackKind.Footprint));
        Assert.Equal("Boar tracks, fresh, heading east", TrackReading.Describe(print, 10f));
        Assert.Equal("Boar tracks, a few minutes old, heading east", TrackReading.Describe(print, 120f));
        Assert.True(print.Freshness(TrackMark.FootprintLife / 2f) is > 0.4f and < 0.6f);

        float gone = TrackMark.FootprintLife + 1f;
        Assert.False(log.Nearest(Vector3.Zero, 3f, gone, out _, TrackKind.Footprint));
        // No kind is given, so any mark may answer. The print lies at the very spot and the blood
        // 1 m off; getting the blood shows that an expired print is passed over.
        Assert.True(log.Nearest(Vector3.Zero, 3f, gone, out var blood));
        Assert.Equal(TrackKind.Blood, blood.Kind);
        Assert.False(log.Nearest(Vector3.Zero, 3f, TrackMark.BloodLife + 1f, out _));
    }

    /// <summary>
    /// North is +z and east is +x. The pair (-1, 0.1) points about 6° north of due west and must
    /// still read as west.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, "north")]
    [InlineData(1f, 1f, "north-east")]
    [InlineData(0f, -1f, "south")]
    [InlineData(-1f, 0.1f, "west")]
    [InlineData(-1f, 1f, "north-west")]
    public void A_track_tells_its_compass_heading(float x, float z, string expected)
        => Assert.Equal(expected, TrackReading.Heading(new Vector3(x, 0f, z)));

    [Fact]
    public void A_full_log_replaces_its_oldest_marks_and_animals_lay_prints_by_distance()
    {
        var log = new TrackLog(capacity: 4);
        var layer = new TrackLayer();
        // Steps of 0.5 m against a stride of 2.5 m give a print at every fifth step, so many more
        // prints are laid than the four places hold. Index 0 is then the oldest one left.
        for (int step = 0; step <= 100; step++)
            if (layer.Step(new Vector3(step * 0.5f, 0f, 0f), 2.5f, out var heading))
                log.Add(new TrackMark(TrackKind.Footprint, new Vector3(step * 0.5f, 0f, 0f), heading, "Deer", step));
        Assert.Equal(4, log.Count);
        // 50 m walked, a print every 2.5 m: the last four lie at 42.5 … 50 m.
        Assert.Equal(42.5f, log[0].Position.X, 3);
        Assert.Equal(50f, log[3].Position.X, 3);
        Assert.Equal(Vector3.UnitX, log[3].Heading);
    }
}
