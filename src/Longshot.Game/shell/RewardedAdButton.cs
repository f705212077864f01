using Longshot.Engine;
using Longshot.Engine.UI;

/// <summary>Keeps a "watch an ad" button disabled while no rewarded ad is ready to show.</summary>
public class RewardedAdButton : Behaviour
{
    public Button? Target;

    protected override void Update()
    {
        if (Target is null) return;
        bool ready = AdsManager.instance?.rewardedAd?.IsLoaded() == true;
        if (Target.Interactable != ready) Target.Interactable = ready;
    }
}
