namespace Longshot.Kits.Ads;

/// <summary>
/// How often the network serves the full-screen ads a player did not ask for (interstitials
/// and app-open ads), as an ad network's frequency cap would: none before
/// <see cref="QuietUntil"/>, none within <see cref="MinimumGap"/> of the last one, and none
/// while a screen holds them off. Rewarded videos, which the player chooses, are never held.
/// Without <see cref="Configure"/> nothing is capped.
/// </summary>
public sealed class AdPacing
{
    private TimeProvider clock = TimeProvider.System;
    private int holds;

    public TimeSpan MinimumGap { get; private set; }

    /// <summary>No paced ad is served before this moment (a new player's first minutes).</summary>
    public DateTimeOffset QuietUntil { get; private set; } = DateTimeOffset.MinValue;

    /// <summary>When the last paced ad went on screen; null before the first.</summary>
    public DateTimeOffset? LastShown { get; private set; }

    /// <summary>True while a screen holds full-screen ads off (a settings window, a pause).</summary>
    public bool IsHeld => holds > 0;

    /// <summary>Raised with the time whenever a paced ad goes on screen, so the game can keep it for its next launch.</summary>
    public event Action<DateTimeOffset>? Shown;

    /// <summary>
    /// Sets the cap; the holds in force are kept, and so is the last showing unless
    /// <paramref name="lastShown"/> (kept from an earlier launch) is later, so setting it up again changes no count.
    /// </summary>
    public void Configure(TimeSpan minimumGap, DateTimeOffset quietUntil, TimeProvider clock, DateTimeOffset? lastShown = null)
    {
        MinimumGap = minimumGap < TimeSpan.Zero ? TimeSpan.Zero : minimumGap;
        QuietUntil = quietUntil;
        this.clock = clock;
        if (lastShown is { } earlier && (LastShown is null || earlier > LastShown)) LastShown = earlier;
    }

    public void BeginHold() => holds++;

    public void EndHold()
    {
        if (holds > 0) holds--;
    }

    public static bool IsPaced(AdFormat format) => format is AdFormat.Interstitial or AdFormat.AppOpen;

    /// <summary>True when the cap lets an ad of <paramref name="format"/> be served now (holds aside).</summary>
    public bool Serves(AdFormat format)
    {
        if (!IsPaced(format)) return true;
        var now = clock.GetUtcNow();
        if (now < QuietUntil) return false;
        return LastShown is not { } last || now - last >= MinimumGap;
    }

    /// <summary>True when an ad of <paramref name="format"/> may go on screen now: served and not held off.</summary>
    public bool Allows(AdFormat format) => Serves(format) && !(IsPaced(format) && IsHeld);

    internal void RecordShown(AdFormat format)
    {
        if (!IsPaced(format)) return;
        var now = clock.GetUtcNow();
        LastShown = now;
        Shown?.Invoke(now);
    }
}
