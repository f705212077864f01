/// <summary>
/// The hour of a day that passes in <see cref="DayLengthSeconds"/> of game time: dawn from 5:00,
/// day from 7:00, dusk from 18:00, night from 20:30. Light follows the sun (a little moonlight at
/// night); animals are busiest at dawn and dusk, and each hour has its need: feeding at first
/// light and late afternoon, drinking mid-morning and after dusk, resting at midday and at night.
/// </summary>
public sealed class DayClock(float startHour = DayClock.DefaultStartHour)
{
    /// <summary>A whole day in game seconds: half an hour.</summary>
    public const float DayLengthSeconds = 1800f;

    /// <summary>The hunt starts just before sunrise.</summary>
    public const float DefaultStartHour = 5.5f;

    public const float DawnHour = 5f;
    public const float DayHour = 7f;
    public const float DuskHour = 18f;
    public const float NightHour = 20.5f;

    /// <summary>Light left at night (moon and stars).</summary>
    public const float MoonLight = 0.06f;

    private static readonly string[] Clock = BuildClock();

    /// <summary>0 ≤ hour &lt; 24.</summary>
    public float Hour { get; private set; } = Wrap(startHour);

    public DayPhase Phase => PhaseAt(Hour);

    /// <summary>0 at night … 1 at noon.</summary>
    public float Light => LightAt(Hour);

    /// <summary>Share of animals on the move: all at dawn and dusk, half by day, a third at night.</summary>
    public float Activity => Phase switch
    {
        DayPhase.Dawn or DayPhase.Dusk => 1f,
        DayPhase.Day => 0.5f,
        _ => 0.3f,
    };

    public NeedKind Need => NeedAt(Hour);

    /// <summary>"06:30", to the quarter hour, without allocating.</summary>
    public string Text => Clock[(int)(Hour * 4f) % Clock.Length];

    public void Advance(float seconds) => Hour = Wrap(Hour + seconds * 24f / DayLengthSeconds);

    public void Set(float hour) => Hour = Wrap(hour);

    public static DayPhase PhaseAt(float hour) => hour switch
    {
        >= DawnHour and < DayHour => DayPhase.Dawn,
        >= DayHour and < DuskHour => DayPhase.Day,
        >= DuskHour and < NightHour => DayPhase.Dusk,
        _ => DayPhase.Night,
    };

    /// <summary>Sunlight rises from 5:00, peaks at 12:30 and is gone by 20:30.</summary>
    public static float LightAt(float hour)
    {
        float sun = MathF.Sin(MathF.PI * (hour - DawnHour) / (NightHour - DawnHour));
        return MathF.Max(MoonLight, sun);
    }

    public static NeedKind NeedAt(float hour) => hour switch
    {
        >= 5f and < 9f => NeedKind.Feeding,
        >= 9f and < 11f => NeedKind.Drinking,
        >= 11f and < 15.5f => NeedKind.Resting,
        >= 15.5f and < 19.5f => NeedKind.Feeding,
        >= 19.5f and < 21.5f => NeedKind.Drinking,
        _ => NeedKind.Resting,
    };

    private static float Wrap(float hour) => ((hour % 24f) + 24f) % 24f;

    private static string[] BuildClock()
    {
        var texts = new string[96];
        for (int i = 0; i < texts.Length; i++) texts[i] = $"{i / 4:00}:{i % 4 * 15:00}";
        return texts;
    }
}
