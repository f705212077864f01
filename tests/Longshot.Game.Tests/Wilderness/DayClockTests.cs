/*
 * Checks the Wilderness day clock: its phases, the herd's needs, its text, the light and how
 * active animals are. One test steps a clock through a whole day, while the others build clocks at
 * set hours or ask for the light directly, so they depend on no earlier step.
 */
namespace Longshot.Game.Tests.Wilderness;

[Collection("Game")]
public class DayClockTests
{
    [Fact]
    public void A_whole_day_passes_in_half_an_hour_through_dawn_day_dusk_and_night()
    {
        var clock = new DayClock(startHour: 4f);
        var seen = new List<DayPhase>();
        for (float t = 0f; t < DayClock.DayLengthSeconds; t += 1f)
        {
            // A phase is noted only when it changes; a start at 4:00 lies in the night, so Night
            // both opens and closes the list.
            if (seen.Count == 0 || seen[^1] != clock.Phase) seen.Add(clock.Phase);
            clock.Advance(1f);
        }
        Assert.Equal([DayPhase.Night, DayPhase.Dawn, DayPhase.Day, DayPhase.Dusk, DayPhase.Night], seen);
        Assert.Equal(4f, clock.Hour, 2);
    }

    /// <summary>
    /// The text rounds down to the quarter: 5.6 is 5:36 and reads 05:30. Hours wrap, so -1 becomes
    /// 23:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00", DayPhase.Night, NeedKind.Resting)]
    [InlineData(5.6f, "05:30", DayPhase.Dawn, NeedKind.Feeding)]
    [InlineData(10f, "10:00", DayPhase.Day, NeedKind.Drinking)]
    [InlineData(12.5f, "12:30", DayPhase.Day, NeedKind.Resting)]
    [InlineData(18.75f, "18:45", DayPhase.Dusk, NeedKind.Feeding)]
    [InlineData(20f, "20:00", DayPhase.Dusk, NeedKind.Drinking)]
    [InlineData(23.99f, "23:45", DayPhase.Night, NeedKind.Resting)]
    [InlineData(-1f, "23:00", DayPhase.Night, NeedKind.Resting)]
    public void Each_hour_has_its_phase_need_and_clock_text(float hour, string text, DayPhase phase, NeedKind need)
    {
        var clock = new DayClock(hour);
        Assert.Equal(text, clock.Text);
        Assert.Equal(phase, clock.Phase);
        Assert.Equal(need, clock.Need);
    }

    [Fact]
    public void Light_peaks_at_midday_falls_to_moonlight_at_night_and_animals_are_busiest_at_dawn_and_dusk()
    {
        Assert.True(DayClock.LightAt(12.75f) > 0.99f);
        Assert.True(DayClock.LightAt(6f) is > 0.1f and < 0.6f);
        Assert.Equal(DayClock.MoonLight, DayClock.LightAt(2f));
        Assert.Equal(DayClock.MoonLight, DayClock.LightAt(21f));
        Assert.True(new DayClock(6f).Activity > new DayClock(13f).Activity && new DayClock(13f).Activity > new DayClock(1f).Activity);
    }
}
