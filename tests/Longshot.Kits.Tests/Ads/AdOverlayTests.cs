/*
 * Tests the ads as drawn on screen: banners, interstitials, rewarded ads and the app-open card.
 * Each test resets the harness, input and screen size, loads an ad, runs a frame so that it
 * becomes ready, and shows it. Assertions then look up overlay objects by name and read their
 * rectangles, texts and buttons while simulated time advances. Closing is checked both through the
 * ad's events and by the disappearance of its objects.
 */
using System.Drawing;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;
using Longshot.Kits.Ads;

namespace Longshot.Kits.Tests.Ads;

[Collection("Engine")]
public class AdOverlayTests
{
    private static void Fresh()
    {
        TestHarness.Fresh();
        Input.Feed.Reset();
        // The expected banner rectangles are computed from this size.
        Screen.SetSize(1280, 720);
    }

    /// <summary>
    /// Walks the tree depth first from the given object, or from the whole overlay, and returns
    /// null if nothing matches or no overlay exists. Inactive objects are found too, which the
    /// tests need for hidden buttons. If names repeat, later children win, so pass a narrower root
    /// for common names such as "Text".
    /// </summary>
    private static GameObject? Find(string name, GameObject? within = null)
    {
        var root = within ?? AdStage.Current.Overlay?.GameObject;
        if (root is null) return null;
        var stack = new Stack<Transform>();
        stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.GameObject.Name == name) return t.GameObject;
            for (int i = 0; i < t.ChildCount; i++) stack.Push(t.GetChild(i));
        }
        return null;
    }

    private static string TextOf(string name, GameObject? within = null) => Find(name, within)!.GetComponent<Text>()!.Value;

    private static void Click(GameObject target)
    {
        var rect = target.GetComponent<UiRect>()!.ScreenRect;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        // A click needs a press and a release seen in separate frames, so each state gets its own
        // input frame and engine frame.
        foreach (bool down in new[] { true, false })
        {
            Input.Feed.BeginFrame();
            Input.Feed.SetMousePosition(centre);
            Input.Feed.SetMouseButton(0, down);
            TestHarness.Run();
        }
    }

    [Fact]
    public void Banners_are_drawn_at_their_corners_at_their_sizes_while_visible()
    {
        Fresh();
        var banner = new BannerView(TestUnitIds.Banner, AdSize.Banner, AdPosition.TopRight);
        var rectangle = new BannerView(AdInventory.HouseUnits.MediumRectangle, AdSize.MediumRectangle, AdPosition.BottomRight);
        banner.LoadAd(AdRequest.Default);
        rectangle.LoadAd(AdRequest.Default);
        // Loading finishes and the layout settles over these frames; before that the rectangles
        // cannot be relied on.
        TestHarness.Run(3);

        var top = Find("Banner " + TestUnitIds.Banner)!;
        var bottom = Find("Banner " + AdInventory.HouseUnits.MediumRectangle)!;
        // Positions count from the top left: 1280 - 320 = 960 for the upper banner, and 1280 - 300
        // = 980 by 720 - 250 = 470 for the lower one.
        Assert.Equal(new RectangleF(960, 0, 320, 50), top.GetComponent<UiRect>()!.ScreenRect);
        Assert.Equal(new RectangleF(980, 470, 300, 250), bottom.GetComponent<UiRect>()!.ScreenRect);
        Assert.True(top.ActiveInHierarchy);
        // Both banners contain a chip with the same names inside, so each lookup is limited to its
        // own banner.
        Assert.Equal("Test Ad", TextOf("Text", Find("Ad chip", top)));
        Assert.Equal("Ad", TextOf("Text", Find("Ad chip", bottom)));
        Assert.Same(AdStage.Current.Overlay!.GameObject.Scene, World.Current.Scenes.Persistent);

        // Hiding keeps the object but deactivates it, whereas destroying a banner removes it from
        // the overlay.
        rectangle.Hide();
        TestHarness.Run();
        Assert.False(bottom.ActiveSelf);
        banner.Destroy();
        TestHarness.Run(2);
        Assert.Null(Find("Banner " + TestUnitIds.Banner));
    }

    [Fact]
    public void Interstitial_close_button_appears_after_three_seconds_and_a_click_closes_the_ad()
    {
        Fresh();
        int closed = 0;
        var ad = new InterstitialAd(TestUnitIds.Interstitial);
        ad.Closed += () => closed++;
        ad.LoadAd(AdRequest.Default);
        TestHarness.Run();
        ad.Show();
        TestHarness.Run(2);

        Assert.False(Find("Close")!.ActiveSelf);
        Assert.Equal("Close in 3", TextOf("Close countdown"));
        // The countdown rounds up: with 1.5 seconds left it reads 2. At 3.1 seconds in total the
        // button has replaced it.
        TestHarness.RunSeconds(1.5f);
        Assert.Equal("Close in 2", TextOf("Close countdown"));
        TestHarness.RunSeconds(1.6f);
        var close = Find("Close")!;
        Assert.True(close.ActiveSelf);

        Click(close);
        TestHarness.Run();
        // One click must raise Closed once and release the full-screen slot as well as the drawn
        // objects.
        Assert.Equal(1, closed);
        Assert.Null(AdStage.Current.FullScreen);
        Assert.Null(Find("Full-screen Interstitial"));
    }

    [Fact]
    public void Rewarded_countdown_fills_its_bar_and_says_when_the_reward_is_earned()
    {
        Fresh();
        var ad = new RewardedAd(TestUnitIds.Rewarded);
        ad.LoadAd(AdRequest.Default);
        TestHarness.Run();
        ad.Show();
        TestHarness.Run();
        TestHarness.RunSeconds(2f);
        var bar = Find("Fill")!.GetComponent<Image>()!;
        // Two seconds played and four remaining make six in all, so the bar stands near 2/6, about
        // 0.33.
        Assert.InRange(bar.FillAmount, 0.3f, 0.4f);
        Assert.Equal("Watch to the end for your reward: 4 s", TextOf("Reward status"));

        TestHarness.RunSeconds(1.5f);
        // Closable now, but leaving would forfeit the reward, and the call to action waits for it.
        Assert.True(Find("Close")!.ActiveSelf);
        Assert.Equal("Close (no reward)", Find("Close")!.GetComponent<Button>()!.LabelGraphic is Text t ? t.Value : "");
        Assert.False(Find("Call to action")!.GetComponent<Button>()!.Interactable);

        // Another full video length on top of the time already played is certain to pass the end.
        TestHarness.RunSeconds(FullScreenPresentation.RewardedVideoSeconds);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal("Reward earned!", TextOf("Reward status"));
        Assert.True(Find("Close")!.ActiveSelf);
        Assert.Equal("Close", ((Text)Find("Close")!.GetComponent<Button>()!.LabelGraphic!).Value);

        HouseCreative? pressed = null;
        MobileAds.CallToActionPressed += c => pressed = c;
        var cta = Find("Call to action")!.GetComponent<Button>()!;
        Assert.True(cta.Interactable);
        // Invoked directly instead of through a simulated click. Pressing it reports the creative
        // and also takes the ad off the screen.
        cta.OnClick.Invoke();
        TestHarness.Run();
        Assert.NotNull(pressed);
        Assert.Null(Find("Call to action"));
    }

    [Fact]
    public void App_open_card_continues_on_return_key()
    {
        Fresh();
        AppOpenAd? loaded = null;
        // The result arrives through the callback, so a frame has to run before loaded can be
        // used.
        AppOpenAd.Load(TestUnitIds.AppOpen, ScreenOrientation.LandscapeLeft, AdRequest.Default, (a, _) => loaded = a);
        TestHarness.Run();
        int dismissed = 0;
        loaded!.Dismissed += () => dismissed++;
        loaded.Show();
        TestHarness.Run(2);
        Assert.Equal("Continuing in 5 s", TextOf("Auto continue"));

        // The key stays down for both frames, yet the card may be dismissed only once, and well
        // before its five seconds run out.
        Input.Feed.BeginFrame();
        Input.Feed.SetKey(KeyCode.Return, true);
        TestHarness.Run(2);
        Assert.Equal(1, dismissed);
        Assert.Null(Find("Full-screen AppOpen"));
    }
}
