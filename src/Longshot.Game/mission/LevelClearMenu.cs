using Longshot.Engine.Platform;

namespace SniperMode;

/// <summary>
/// The lighter panel of a cleared course run: pays the reward, then pauses like every panel. In the
/// course it also opens the next course level, and "Next" rides that level rather than a hunt.
/// </summary>
public class LevelClearMenu : Gameover
{
    protected override void Start()
    {
        PayReward();
        if (CourseProgress.InCourse) CourseProgress.Cleared(Preferences.GetInt(PreferenceKeys.CourseMode), Constants.currentlevel);
        PanelSetup();
    }

    /// <summary>In the course: the next level of the same variant (the last one again after the last); elsewhere the next hunt.</summary>
    public override void Next()
    {
        if (!CourseProgress.InCourse)
        {
            base.Next();
            return;
        }
        CourseProgress.Ride(CourseProgress.NextLevel(Constants.currentlevel));
        Destroy(Transform.Root.GameObject);
        AdsManager.instance?.Show_Interstitial();
        AdsManager.instance?.DestroyBanner2();
    }
}
