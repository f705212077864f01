using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;

/// <summary>
/// What both mission managers share: the music and sound settings, the countdown with its
/// single time-out panel, and the creation of the chosen bike. Each twin opens the time-out
/// panel through its own menu utility and starts its level its own way.
/// </summary>
public abstract class MissionManager : Behaviour
{
    public const string TimeOutPanel = "LevelFailMenu";

    /// <summary>Seconds after the scene starts at which the chosen level is set up.</summary>
    public const float LevelStartDelay = 0.1f;

    public AudioSource? bgmusic;
    public Text? timer;
    public int minutes;
    public bool once;

    private int shownMinutes = -1, shownSeconds = -1;

    /// <summary>One countdown step: the level's time left goes down by the last frame; at 1 s or less the time-out panel opens once.</summary>
    public void Timer()
    {
        var times = Constants.leveltime;
        int index = Constants.currentlevel - 1;
        if (times is null || index < 0 || index >= times.Length) return;
        float left = times[index];
        if (left > 1f)
        {
            left -= Time.DeltaTime;
            times[index] = left;
            minutes = (int)MathF.Floor(left / 60f);
            int seconds = (int)MathF.Floor(left % 60f);
            ShowClock(minutes, seconds);
        }
        else if (!once)
        {
            OpenPanel(TimeOutPanel)?.GetComponent<Gameover>()?.ShowCause(Gameover.TimesUpCause());
            once = true;
        }
    }

    /// <summary>Creates the chosen bike's template ("Bikes/bike" + vehicle index + 1) where the template stands.</summary>
    public void InstantiateBike()
    {
        var template = Resources.Load<GameObject>(SceneNames.BikeTemplate(Constants.currentcar));
        if (template is not null) Instantiate(template);
    }

    /// <summary>Clock texts made so far, by whole seconds, so a running clock allocates nothing once it has shown a second.</summary>
    private static readonly Dictionary<int, string> ClockTexts = new();

    /// <summary>The "{0:00}:{1:00}" clock text of a whole number of minutes and seconds.</summary>
    public static string ClockText(int minutes, int seconds)
    {
        int key = minutes * 60 + seconds;
        if (seconds is >= 0 and < 60 && minutes >= 0 && ClockTexts.TryGetValue(key, out var text)) return text;
        text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
        if (seconds is >= 0 and < 60 && minutes >= 0) ClockTexts[key] = text;
        return text;
    }

    /// <summary>Makes the clock texts of every second up to <paramref name="totalSeconds"/> ahead of play.</summary>
    public static void PrepareClockTexts(float totalSeconds)
    {
        for (int s = 0; s <= (int)totalSeconds; s++) ClockText(s / 60, s % 60);
    }

    /// <summary>Opens "Menus/" + <paramref name="panel"/> through the twin's own menu utility.</summary>
    protected abstract GameObject? OpenPanel(string panel);

    /// <summary>The stored music and sound settings, when present: music volume 0 or 1, the listener's volume likewise.</summary>
    protected void ApplySoundSettings()
    {
        if (Preferences.HasKey(PreferenceKeys.Music) && bgmusic is not null) bgmusic.Volume = Preferences.GetInt(PreferenceKeys.Music);
        if (Preferences.HasKey(PreferenceKeys.Sound)) AudioListener.Volume = Preferences.GetInt(PreferenceKeys.Sound);
    }

    private void ShowClock(int wholeMinutes, int seconds)
    {
        // The text is rebuilt only when the shown second changes.
        if (timer is null || (wholeMinutes == shownMinutes && seconds == shownSeconds)) return;
        shownMinutes = wholeMinutes;
        shownSeconds = seconds;
        timer.Value = ClockText(wholeMinutes, seconds);
    }
}
