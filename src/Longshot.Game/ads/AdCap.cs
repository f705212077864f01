using System.Globalization;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Kits.Ads;

/// <summary>
/// The frequency cap the game asks of its ad network: at most one interstitial or app-open ad
/// every three minutes, and none in a new player's first five minutes after installing.
/// Rewarded videos, which the player asks for, are not capped.
/// </summary>
public static class AdCap
{
    public static readonly TimeSpan MinimumGap = TimeSpan.FromMinutes(3);

    public static readonly TimeSpan NewPlayerQuiet = TimeSpan.FromMinutes(5);

    /// <summary>
    /// Sets the network's cap from the stored first start (written on a new install) and the stored
    /// time of the last full-screen ad, so closing and opening the game does not reopen the gap.
    /// </summary>
    public static void Apply(TimeProvider clock)
    {
        var firstStart = FirstStart(clock);
        var pacing = MobileAds.Pacing;
        pacing.Configure(MinimumGap, firstStart + NewPlayerQuiet, clock, Stored(PreferenceKeys.LastFullScreenAd));
        pacing.Shown -= Keep;
        pacing.Shown += Keep;
    }

    private static void Keep(DateTimeOffset when) => Preferences.SetString(PreferenceKeys.LastFullScreenAd, when.ToString("O", CultureInfo.InvariantCulture));

    private static DateTimeOffset? Stored(string key)
        => DateTimeOffset.TryParse(Preferences.GetString(key), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when) ? when : null;

    private static DateTimeOffset FirstStart(TimeProvider clock)
    {
        var stored = Preferences.GetString(PreferenceKeys.FirstStart);
        if (DateTimeOffset.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when)) return when;
        if (stored.Length > 0) Log.Warning($"The stored first start \"{LogText.Escape(stored)}\" is not a date; the ad cap counts from now.");
        // A player who consented before this key existed is not new.
        var first = stored.Length == 0 && Preferences.GetInt(PreferenceKeys.Privacy) != 0 ? DateTimeOffset.UnixEpoch : clock.GetUtcNow();
        Preferences.SetString(PreferenceKeys.FirstStart, first.ToString("O", CultureInfo.InvariantCulture));
        return first;
    }
}
