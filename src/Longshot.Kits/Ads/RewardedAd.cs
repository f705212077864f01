/*
 * Loads and presents a full-screen ad that pays a reward, reporting through events; the reward and
 * the close arrive as separate callbacks, so Closed alone does not mean the player earned
 * anything.
 */
namespace Longshot.Kits.Ads;

/// <summary>A full-screen countdown "video" that earns its reward only when watched to the end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    public RewardedAd(string unitId) : base(unitId, AdFormat.Rewarded)
    {
    }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action<AdError>? FailedToShow;
    public event Action<Reward>? UserEarnedReward;
    public event Action? Closed;

    public void LoadAd(AdRequest request) => BeginLoad(() => Loaded?.Invoke(), e => FailedToLoad?.Invoke(e));

    public void Show()
    {
        // Read before presenting, so the callback pays what the fill held when Show was called.
        // Without a fill or reward it is default: null Type, Amount 0.
        var reward = Fill?.Reward ?? default;
        var refused = TryPresent(
            onRewardEarned: () => Post(() => UserEarnedReward?.Invoke(reward)),
            onClosed: () => Post(() => Closed?.Invoke()));
        if (refused is null) Post(() => Opening?.Invoke());
        else Post(() => FailedToShow?.Invoke(refused));
    }
}
