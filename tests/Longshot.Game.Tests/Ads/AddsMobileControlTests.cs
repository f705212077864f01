/*
 * Checks AddsMobileControl: which component holds the static instance, what Initads does to its
 * unit ids and scene, and what a standard video request logs. OnlineHarness supplies a fresh
 * environment whose log the tests read.
 */
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Game.Tests.Online;
using Longshot.Kits.Ads;

namespace Longshot.Game.Tests.Ads;

[Collection("Engine")]
public class AddsMobileControlTests
{
    [Fact]
    public void The_first_controller_stays_the_instance_and_Initads_keeps_it_across_scenes()
    {
        using var env = OnlineHarness.Fresh();
        var first = new GameObject("Ads2").AddComponent<AddsMobileControl>(c =>
        {
            c.MobileAdsTesting = true;
            // With MobileAdsTesting on, Initads replaces this id by the test unit's.
            c.MOBILEADS_Banner = "mine";
        });
        // A later component must not displace the first as the instance.
        new GameObject("Ads2 later").AddComponent<AddsMobileControl>();
        Assert.Same(first, AddsMobileControl.instance);

        first.Initads();
        Assert.Equal(TestUnitIds.Banner, first.MOBILEADS_Banner);
        Assert.Same(World.Current.Scenes.Persistent, first.GameObject.Scene);
    }

    /// <summary>
    /// The first line is logged in both cases; a stored RemoveAds of 1 suppresses the second.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    public void Standard_video_logs_its_second_line_only_while_ads_are_not_removed(int removeAds, int lines)
    {
        using var env = OnlineHarness.Fresh();
        Preferences.SetInt(PreferenceKeys.RemoveAds, removeAds);
        var control = new GameObject("Ads2").AddComponent<AddsMobileControl>(c => c.IsVideoNetworkEnabled = true);

        control.ShowStandardVideoAd();

        Assert.Equal(removeAds == 1, control.removeads);
        Assert.Equal("showing video ad", env.Log.Infos[0]);
        Assert.Equal(lines, env.Log.Infos.Count);
    }
}
