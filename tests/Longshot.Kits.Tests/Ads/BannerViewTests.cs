/*
 * Takes a banner through load, hide, show and destroy, then tries a unit the inventory lacks. Load
 * results are raised as events while the harness runs frames, so each test subscribes before
 * LoadAd and checks after Run.
 */
using Longshot.Kits.Ads;

namespace Longshot.Kits.Tests.Ads;

[Collection("Engine")]
public class BannerViewTests
{
    [Fact]
    public void Loaded_banner_is_on_screen_until_hidden_and_leaves_the_stage_when_destroyed()
    {
        TestHarness.Fresh();
        int loaded = 0;
        var banner = new BannerView(TestUnitIds.Banner, AdSize.Banner, AdPosition.TopRight);
        banner.Loaded += () => loaded++;
        banner.LoadAd(AdRequest.Default);
        // Loading takes effect in a later frame, and the banner then appears without a call to
        // Show.
        Assert.False(banner.IsVisible);

        TestHarness.Run();
        Assert.Equal(1, loaded);
        Assert.True(banner.IsVisible);
        banner.Hide();
        Assert.False(banner.IsVisible);
        banner.Show();
        Assert.True(banner.IsVisible);

        banner.Destroy();
        Assert.DoesNotContain(banner, AdStage.Current.Banners);
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void Unknown_unit_never_shows()
    {
        TestHarness.Fresh();
        AdError? error = null;
        var banner = new BannerView("nobody/knows", AdSize.MediumRectangle, AdPosition.BottomRight);
        banner.FailedToLoad += e => error = e;
        banner.LoadAd(AdRequest.Default);
        TestHarness.Run();
        // If the event never fired, error is null and this check fails.
        Assert.Contains("unknown to the inventory", error?.Message);
        Assert.False(banner.IsVisible);
    }
}
