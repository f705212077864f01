namespace Longshot.Kits.Ads;

/// <summary>
/// A full-screen ad on screen, timed in real seconds so a paused game does not stop it.
/// An interstitial offers its close button after <see cref="InterstitialCloseDelay"/>; a
/// rewarded ad plays a countdown "video" and earns its reward only when it runs to the end;
/// an app-open card can be closed at once and dismisses itself after a few seconds.
/// </summary>
public sealed class FullScreenPresentation
{
    public const float InterstitialCloseDelay = 3f;
    public const float RewardedVideoSeconds = 6f;
    public const float RewardedCloseDelay = 3f;
    public const float AppOpenAutoDismiss = 5f;

    private readonly Action onRewardEarned;
    private readonly Action onClosed;

    internal FullScreenPresentation(AdFormat format, AdFill fill, Action onRewardEarned, Action onClosed)
    {
        Format = format;
        Fill = fill;
        this.onRewardEarned = onRewardEarned;
        this.onClosed = onClosed;
        (CloseDelay, VideoSeconds) = format switch
        {
            AdFormat.Interstitial => (InterstitialCloseDelay, 0f),
            AdFormat.Rewarded => (RewardedCloseDelay, RewardedVideoSeconds),
            _ => (0f, 0f),
        };
    }

    public AdFormat Format { get; }

    public AdFill Fill { get; }

    /// <summary>Real seconds since the ad appeared.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Real seconds before the close button is offered.</summary>
    public float CloseDelay { get; }

    /// <summary>Length of the rewarded "video"; 0 for other formats.</summary>
    public float VideoSeconds { get; }

    public bool CanClose => !IsClosed && Elapsed >= CloseDelay;

    /// <summary>Whole seconds until the close button appears (0 once it is there).</summary>
    public int SecondsUntilClose => (int)MathF.Ceiling(MathF.Max(0f, CloseDelay - Elapsed));

    /// <summary>Whole seconds of video left (0 once it has run to the end).</summary>
    public int VideoSecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, VideoSeconds - Elapsed));

    /// <summary>0..1 share of the video watched.</summary>
    public float VideoProgress => VideoSeconds <= 0f ? 1f : Math.Clamp(Elapsed / VideoSeconds, 0f, 1f);

    public bool RewardEarned { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>Advances the ad's clock; the stage calls it each frame with the real frame time.</summary>
    public void Advance(float realSeconds)
    {
        if (IsClosed || !(realSeconds > 0f)) return;
        Elapsed += realSeconds;
        if (Format == AdFormat.Rewarded && !RewardEarned && Elapsed >= VideoSeconds)
        {
            RewardEarned = true;
            onRewardEarned();
        }
        if (Format == AdFormat.AppOpen && Elapsed >= AppOpenAutoDismiss) Finish();
    }

    /// <summary>The player pressed close; ignored until <see cref="CanClose"/>. Returns whether the ad closed.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        Finish();
        return true;
    }

    private void Finish()
    {
        if (IsClosed) return;
        IsClosed = true;
        onClosed();
    }
}
